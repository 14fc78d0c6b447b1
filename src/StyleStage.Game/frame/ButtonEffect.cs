/*
 * Enabling the component or releasing the pointer starts an endless scale tween around baseScale;
 * pressing or disabling kills it.
 */
using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Tweening;
using StyleStage.Engine.UI;

namespace StyleStage.Game.Frame;

/// <summary>A button that pulses gently while idle (when <see cref="isScale"/>) and dips while pressed.</summary>
public class ButtonEffect : Component, IPointerDownHandler, IPointerUpHandler
{
    public bool isScale;

    public Vector3 baseScale = Vector3.One;

    public virtual void StartScale()
    {
        if (!isScale)
        {
            return;
        }

        Transform.LocalScale = baseScale * 1.05f;
        // Yoyo with -1 loops runs forever, so only a kill ends it; a base of 1 swings between 1.05
        // and 0.95.
        Transform.TweenScale(baseScale * 0.95f, 0.5f).SetLoops(-1, LoopType.Yoyo);
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        // Killed first, or the running pulse would overwrite the pressed scale.
        Tweens.Kill(Transform);
        Transform.LocalScale = baseScale * 0.9f;
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        // When isScale is false StartScale returns at once, so this line alone undoes the dip.
        Transform.LocalScale = baseScale;
        StartScale();
    }

    public virtual void CallStartScale() => StartScale();

    protected override void Awake()
    {
        baseScale = Transform.LocalScale;
        // An object that wakes nearly collapsed, say at X 0.05, would otherwise pulse around that
        // size and stay almost invisible.
        if (baseScale.X < 0.1f)
        {
            baseScale = Vector3.One;
        }
    }

    protected override void OnEnable() => StartScale();

    protected override void OnDisable() => Tweens.Kill(Transform);
}
