using StyleStage.Engine.Core;

namespace StyleStage.Game;

/// <summary>
/// A native-ad block widget as the results screen uses it: it fetches one ad, says when that ad has loaded,
/// and hides or shows it. The in-game native placements provide the widget; until then the screen has none.
/// </summary>
public interface INativeAdHolder
{
    GameObject GameObject { get; }

    bool IsAdLoaded { get; }

    void FetchAd();

    void HideAd();

    void ShowAd();
}
