using StyleStage.Engine.Core;
using StyleStage.Game.Platform.AdNetwork;

namespace StyleStage.Game.LiveShow;

/// <summary>
/// A native-ad block widget as the results screen uses it: it fetches one ad, says when that ad has loaded,
/// and hides or shows it. <see cref="NativeAdHolderWidget"/> is one.
/// </summary>
public interface INativeAdHolder
{
    GameObject GameObject { get; }

    bool IsAdLoaded { get; }

    void FetchAd();

    void HideAd();

    void ShowAd();
}
