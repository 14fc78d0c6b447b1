using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Tweening;

namespace StyleStage.Game.LiveShow;

/// <summary>One emoji of the rain: grows in, floats from a start anchor to an end anchor, shrinks away and hides.</summary>
public class EmojiItem : Component
{
    public const float ScaleSeconds = 0.5f;
    public const float MoveSeconds = 4f;

    /// <summary>The emoji's own x scale, the size it grows to.</summary>
    public float cachedScale = 1f;

    private bool scaleRead;
    private double hideAt = double.NegativeInfinity;
    private Action? scaleOut;
    private Action? deactivate;

    /// <summary>How long one emoji stays visible: the float, then the shrink.</summary>
    public static float VisibleSeconds => MoveSeconds + ScaleSeconds;

    /// <summary>Hidden, or hiding in this very frame: free to show again.</summary>
    public bool IsFree => !GameObject.ActiveSelf || World.Clock.TimeAsDouble >= hideAt - World.TimeEpsilon;

    public void ShowEmoji(Transform startPos, Transform endPos)
    {
        ReadScale();
        ForceKill();
        Transform.LocalScale = Vector3.Zero;
        Transform.TweenScale(cachedScale, ScaleSeconds);
        Transform.Position = startPos.Position;
        GameObject.SetActive(true);

        // Tweens made now start moving next frame, so the float and the shrink end this many seconds from now.
        hideAt = World.Clock.TimeAsDouble + VisibleSeconds;
        Transform.TweenMove(endPos.Position, MoveSeconds).OnComplete(scaleOut ??= ScaleOut);
    }

    public void ForceKill() => Tweens.Kill(Transform);

    // Copies are made from a hidden template, so they wake only when first shown: the scale is read before it is changed.
    protected override void Awake() => ReadScale();

    private void ReadScale()
    {
        if (!scaleRead)
        {
            scaleRead = true;
            cachedScale = Transform.LocalScale.X;
        }
    }

    private void ScaleOut() => Transform.TweenScale(0f, ScaleSeconds).OnComplete(deactivate ??= Deactivate);

    private void Deactivate() => GameObject.SetActive(false);
}
