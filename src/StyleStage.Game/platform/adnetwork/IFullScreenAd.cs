namespace StyleStage.Game.Platform.AdNetwork;

/// <summary>
/// A full-screen ad of one ad unit (interstitial, image interstitial, app-open ad): load it, ask
/// whether it is ready, show it at a placement. A shown ad is used up; load again for the next one.
/// Every event arrives on the main thread.
/// </summary>
public interface IFullScreenAd
{
    string AdUnitId { get; }

    bool IsReady { get; }

    /// <summary>True from a show until the ad is hidden.</summary>
    bool IsShowing { get; }

    event Action<AdInfo>? Loaded;

    event Action<AdError>? LoadFailed;

    event Action<AdInfo>? Displayed;

    event Action<AdError, AdInfo>? DisplayFailed;

    event Action<AdInfo>? Clicked;

    /// <summary>The player closed the ad.</summary>
    event Action<AdInfo>? Hidden;

    event Action<AdInfo>? RevenuePaid;

    /// <summary>Starts loading; may be called from any thread. Ignored while a load is pending or an ad is ready.</summary>
    void Load();

    /// <summary>Shows the ready ad; without one, reports a display failure.</summary>
    void Show(string placement);

    /// <summary>Closes a shown ad without events and drops everything; the object is unusable afterwards.</summary>
    void Destroy();
}
