using StyleStage.Engine.Core;

namespace StyleStage.Game;

/// <summary>
/// The advertising calls of the popups, in one place. Every continuation runs exactly once: through
/// the ads manager when there is one, at once when there is none (a scene started on its own).
/// </summary>
public static class PopupAds
{
    /// <summary>An interstitial at a placement, allowed by the remote <c>can_inter_critical_point</c> flag.</summary>
    public static void Interstitial(Action done, string placement)
    {
        AdsManager? ads = AdsManager.instance;
        if (!EngineObject.IsAlive(ads))
        {
            done();
            return;
        }

        RemoteConfigControl? remote = RemoteConfigControl.instance;
        bool allowed = EngineObject.IsAlive(remote) && remote.can_inter_critical_point;
        ads.ShowAdUnit(done, placement, allowed);
    }

    /// <summary>A rewarded video; <paramref name="onWatched"/> runs only when it was watched to its reward.</summary>
    public static void RewardVideo(Action onWatched, string placement)
    {
        AdsManager? ads = AdsManager.instance;
        if (EngineObject.IsAlive(ads))
        {
            ads.ShowRewardVideo(onWatched, placement);
        }
    }

    public static void ShowMrecBottom()
    {
        AdsManager? ads = AdsManager.instance;
        if (EngineObject.IsAlive(ads))
        {
            ads.ShowMRECsBottom();
        }
    }

    public static void HideMrecs()
    {
        AdsManager? ads = AdsManager.instance;
        if (EngineObject.IsAlive(ads))
        {
            ads.HideMRECs();
        }
    }

    public static void HideCollapsible() => NativeCollapManager.Existing?.HideAndStopCollap();
}
