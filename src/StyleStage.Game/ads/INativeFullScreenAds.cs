namespace StyleStage.Game.Ads;

/// <summary>The native full-screen ad as the interstitial pacing sees it: whether one is loaded, and showing it.</summary>
public interface INativeFullScreenAds
{
    bool IsFullScreenAvailable { get; }

    /// <summary>Shows the loaded ad at a placement; <paramref name="onClosed"/> runs once when it is closed or could not show.</summary>
    void ShowAdFullScreen(string position, Action? onClosed);
}
