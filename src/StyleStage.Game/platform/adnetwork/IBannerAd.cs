namespace StyleStage.Game.Platform.AdNetwork;

/// <summary>
/// An ad drawn in a strip or box over the game (banner, medium rectangle). It loads once when
/// created; show and hide only change its visibility. Events arrive on the main thread.
/// </summary>
public interface IBannerAd
{
    string AdUnitId { get; }

    bool IsLoaded { get; }

    bool IsShowing { get; }

    event Action<AdInfo>? Loaded;

    event Action<AdError>? LoadFailed;

    event Action<AdInfo>? Clicked;

    event Action<AdInfo>? RevenuePaid;

    /// <summary>Loads again (a banner reloads itself after a failure only when asked).</summary>
    void Load();

    /// <summary>Shows the ad, or shows it as soon as it has loaded.</summary>
    void Show();

    void Hide();

    void Destroy();
}
