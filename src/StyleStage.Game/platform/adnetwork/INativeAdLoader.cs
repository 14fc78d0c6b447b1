namespace StyleStage.Game.Platform.AdNetwork;

/// <summary>Loads native ads for one ad unit; events arrive on the main thread.</summary>
public interface INativeAdLoader
{
    string AdUnitId { get; }

    event Action<INativeAd>? Loaded;

    event Action<AdError>? LoadFailed;

    event Action<INativeAd>? Clicked;

    /// <summary>The page a click opened was closed and the player is back in the game.</summary>
    event Action<INativeAd>? Closed;

    /// <summary>Requests one ad; may be called from any thread.</summary>
    void Load();
}
