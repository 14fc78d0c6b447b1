using StyleStage.Engine.Core;
using StyleStage.Engine.UI;

namespace StyleStage.Game.Platform.AdNetwork;

/// <summary>Put on an object registered as a native ad's asset: a tap on it counts as a click on the ad.</summary>
public sealed class NativeAdClickTracker : Component, IPointerClickHandler
{
    public Action? Clicked { get; set; }

    public void OnPointerClick(PointerEventData eventData) => Clicked?.Invoke();
}
