/*
 * Flies one reused image from start to end, then hides it and runs the callback.
 */
using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Rendering;
using StyleStage.Engine.Tweening;
using StyleStage.Engine.UI;

namespace StyleStage.Game.DressUp;

/// <summary>The picture of a chosen item flying from its candidate view to the step menu.</summary>
public class DeliveryEquipmentController : Component
{
    public Image? imgEquipment;
    public Transform? tfImageHolder;

    public void ShowEffect(Vector3 start, Vector3 end, Sprite? sprite, Action? callback, float duration)
    {
        // With no image there is nothing to fly, so the callback runs at once and the caller still
        // gets its completion.
        if (imgEquipment is null)
        {
            callback?.Invoke();
            return;
        }

        Transform flying = tfImageHolder ?? imgEquipment.Transform;
        // Ends any earlier flight first, since two tweens would otherwise move the same transform.
        Tweens.Kill(flying);
        imgEquipment.Sprite = sprite;
        imgEquipment.GameObject.SetActive(true);
        flying.GameObject.SetActive(true);
        flying.Position = start;
        flying.TweenMove(end, duration).SetEase(Ease.InBack).SetRealTime().OnComplete(() =>
        {
            flying.GameObject.SetActive(false);
            callback?.Invoke();
        });
    }
}
