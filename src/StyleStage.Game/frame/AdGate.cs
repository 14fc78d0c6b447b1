using StyleStage.Engine.Core;

namespace StyleStage.Game;

/// <summary>
/// The ad requests screens make, continuing at once when the advertising objects are absent (a scene
/// started on its own, a test without ads), so a flow never waits for an ad that cannot come.
/// </summary>
public static class AdGate
{
    /// <summary>The remote switch critical-point interstitials pass.</summary>
    public static bool CriticalPoint => RemoteConfigControl.instance?.can_inter_critical_point ?? false;

    public static void Interstitial(string placement, bool canShowInter, Action done)
    {
        AdsManager? ads = AdsManager.instance;
        if (EngineObject.IsAlive(ads))
        {
            ads.ShowAdUnit(done, placement, canShowInter);
        }
        else
        {
            done();
        }
    }

    /// <summary>A rewarded video; <paramref name="onRewarded"/> runs only when it was watched (at once without ads).</summary>
    public static void Rewarded(string placement, Action onRewarded)
    {
        AdsManager? ads = AdsManager.instance;
        if (EngineObject.IsAlive(ads))
        {
            ads.ShowRewardVideo(onRewarded, placement);
        }
        else
        {
            onRewarded();
        }
    }
}
