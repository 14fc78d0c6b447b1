using StyleStage.Engine.Core;
using StyleStage.Game.Data.Remote;

namespace StyleStage.Game.Ads;

/// <summary>
/// The one way screens and popups ask for ads. A request whose manager is absent (a scene started on
/// its own, a test without ads) continues at once, as the ads' debug mode does, so a flow never waits
/// for an ad that cannot come; every continuation runs exactly once, or for a rewarded video only
/// when it was watched.
/// </summary>
public static class Advertising
{
    /// <summary>The remote switch critical-point interstitials pass: <c>can_inter_critical_point</c>, off without the remote configuration.</summary>
    public static bool CriticalPoint => Remote?.can_inter_critical_point ?? false;

    /// <summary>The remote <c>adsFlow</c>: 1 the old flow, anything else the new one (2 without the remote configuration).</summary>
    public static int AdsFlow => Remote?.adsFlow ?? 2;

    /// <summary>Whether the ads manager is in its debug mode, where screens deactivate their native blocks.</summary>
    public static bool IsDebug => Manager is { isDebug: true };

    private static AdsManager? Manager => EngineObject.IsAlive(AdsManager.instance) ? AdsManager.instance : null;

    private static RemoteConfigControl? Remote => EngineObject.IsAlive(RemoteConfigControl.instance) ? RemoteConfigControl.instance : null;

    private static NativeAdClient? NativeClient => EngineObject.IsAlive(NativeAdClient.Instance) ? NativeAdClient.Instance : null;

    /// <summary>A critical-point interstitial at <paramref name="placement"/>, allowed by <see cref="CriticalPoint"/>.</summary>
    public static void Interstitial(string placement, Action done) => Interstitial(placement, CriticalPoint, done);

    /// <summary>An interstitial at <paramref name="placement"/>; <paramref name="done"/> runs when the game may go on.</summary>
    public static void Interstitial(string placement, bool canShowInter, Action done)
    {
        if (Manager is AdsManager ads)
        {
            ads.ShowAdUnit(done, placement, canShowInter);
        }
        else
        {
            done();
        }
    }

    /// <summary>A rewarded video; <paramref name="onRewarded"/> runs only when it was watched to its reward.</summary>
    public static void Rewarded(string placement, Action onRewarded)
    {
        if (Manager is AdsManager ads)
        {
            ads.ShowRewardVideo(onRewarded, placement);
        }
        else
        {
            onRewarded();
        }
    }

    /// <summary>The native interstitial before <paramref name="then"/>, which runs when it closes or at once when none is shown.</summary>
    public static void NativeInterstitial(Action then)
    {
        if (NativeInterManager.Existing is NativeInterManager native)
        {
            native.ShowAd(then);
        }
        else
        {
            then();
        }
    }

    /// <summary>The medium rectangle at the bottom of the screen.</summary>
    public static void ShowMrecBottom() => Manager?.ShowMRECsBottom();

    public static void HideMrecs() => Manager?.HideMRECs();

    /// <summary>The old flow's collapsible placement (the medium rectangle in a closable frame for a few seconds).</summary>
    public static void ShowCollapsible() => NativeCollapManager.Existing?.ShowCollap();

    public static void HideCollapsible() => NativeCollapManager.Existing?.HideAndStopCollap();

    /// <summary>The native plug-in's closable collapsible ad.</summary>
    public static void ShowNativeCollapse() => NativeClient?.ShowAdCollapse(true, false, false);

    public static void HideNativeCollapse() => NativeClient?.HideAndStopAdCollapse(false, false);

    /// <summary>Allows interstitials from now on (the first results screen does this).</summary>
    public static void AllowInterstitials() => Manager?.SetDone();

    /// <summary>Takes the audio ad's icon away.</summary>
    public static void RemoveAudioAdIcon() => Manager?.GetComponent<AudioAdManager>()?.RemoveAdIcon();
}
