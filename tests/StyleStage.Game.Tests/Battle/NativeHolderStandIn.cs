using StyleStage.Engine.Core;
using StyleStage.Game.LiveShow;

namespace StyleStage.Game.Tests.Battle;

/// <summary>A native-ad block that loads when the test says so.</summary>
public sealed class NativeHolderStandIn : Component, INativeAdHolder
{
    public bool IsAdLoaded { get; set; }

    public int Fetches { get; private set; }

    public bool Shown { get; private set; }

    public void FetchAd() => Fetches++;

    public void HideAd() => Shown = false;

    public void ShowAd() => Shown = true;
}
