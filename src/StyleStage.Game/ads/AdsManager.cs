using StyleStage.Engine.Core;

namespace StyleStage.Game;

/// <summary>
/// The single entry for interstitials, rewarded videos, the banner and the medium rectangle. The ad
/// networks arrive later: for now no ad is ever loaded, so every request runs its continuation at once
/// (a rewarded video pays at once, as the debug mode does) and the banner and rectangle only keep their
/// shown state. <see cref="isDebug"/> is on by default; --no-ads keeps it on once it no longer is.
/// </summary>
public class AdsManager : Component
{
    public static AdsManager? instance;

    /// <summary>No ad is requested and every request continues at once.</summary>
    public bool isDebug = true;

    /// <summary>True when the interval since the last full-screen ad has passed; true at start.</summary>
    public bool doneAdsInterval = true;

    public bool isBannerShowing;

    public bool isMRecShowing;

    /// <summary>A full-screen ad is open; never, until the networks arrive.</summary>
    public bool isAdsShowing;

    /// <summary>Asks for an interstitial at a placement; <paramref name="actionDone"/> runs exactly once, here at once.</summary>
    public void ShowAdUnit(Action? actionDone, string position, bool canShowInter = false, Action? hasAd = null, bool ignore_ads_interval = false)
    {
        World.Log.Debug("=====[log] call show inter by ads manager");
        actionDone?.Invoke();
    }

    /// <summary>Asks for a rewarded video; with no network to show one, the reward is paid at once.</summary>
    public void ShowRewardVideo(Action? actionDone, string position)
    {
        World.Log.Debug("=====[log] call show rewarded");
        actionDone?.Invoke();
    }

    public void ShowBanner() => isBannerShowing = true;

    public void HideBanner() => isBannerShowing = false;

    /// <summary>Shows the medium rectangle; there is none to show yet.</summary>
    public void ShowMRECsBottom() => World.Log.Debug("=====[log] show mrec bottom");

    public void HideMRECs() => isMRecShowing = false;

    internal static void ResetStatic() => instance = null;

    protected override void Awake() => LongLivedInstance.Claim(ref instance, this);
}
