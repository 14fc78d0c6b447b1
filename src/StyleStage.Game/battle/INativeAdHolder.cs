using StyleStage.Engine.Core;

namespace StyleStage.Game;

/// <summary>
/// A native-ad block widget as the results screen uses it: it fetches one ad, says when that ad has loaded,
/// and hides or shows it. <see cref="Platform.NativeAdHolderWidget"/> is one.
/// </summary>
public interface INativeAdHolder
{
    GameObject GameObject { get; }

    bool IsAdLoaded { get; }

    void FetchAd();

    void HideAd();

    void ShowAd();
}
