using StyleStage.Engine.Core;
using StyleStage.Engine.UI;

namespace StyleStage.Game.MiniGame;

/// <summary>The recording tool's tap area: finger down is a tap starting, finger up the tap recorded.</summary>
public sealed class TouchPad : Component, IPointerDownHandler, IPointerUpHandler
{
    public void OnPointerDown(PointerEventData eventData) => CheckMusic.Instance.Touch();

    public void OnPointerUp(PointerEventData eventData) => CheckMusic.Instance.AddTouch();
}
