namespace StyleStage.Game.Ads;

/// <summary>
/// The placement names screens pass to <see cref="AdsManager.ShowAdUnit"/> and
/// <see cref="AdsManager.ShowRewardVideo"/>. Critical-point interstitials pass the remote switch
/// <c>can_inter_critical_point</c> as <c>canShowInter</c>; <see cref="Completed"/> and <see cref="EndBattle"/> pass true.
/// </summary>
public static class AdPlacements
{
    /// <summary>Leaderboard, back.</summary>
    public const string BackLeaderboard = "back_leaderboard";

    /// <summary>Leaderboard, play.</summary>
    public const string Event = "event";

    /// <summary>Vere Dizazar pause panel, home.</summary>
    public const string BackHomeBeat = "back_home_beat";

    /// <summary>Vere Dizazar result panel, again.</summary>
    public const string Restart = "restart";

    /// <summary>Vere Dizazar result panel, home.</summary>
    public const string HomeClick = "home_click";

    /// <summary>Live show result, home.</summary>
    public const string BackHome = "back_home";

    /// <summary>Live show result, replay.</summary>
    public const string ReplayClick = "replay_click";

    /// <summary>Live show result, beat shoot.</summary>
    public const string BeatShoot = "beat_shoot";

    /// <summary>Live show result, save; shown regardless of the critical-point switch.</summary>
    public const string Completed = "completed";

    /// <summary>Live show result, remote save; shown regardless of the critical-point switch.</summary>
    public const string EndBattle = "end_battle";

    /// <summary>Battle end, home screen, save archives and archive selection: home.</summary>
    public const string Home = "home";

    /// <summary>Level select on the home screen.</summary>
    public const string LevelSelect = "level_select";

    /// <summary>Archives, home; missing condition popup, close.</summary>
    public const string Close = "close";

    /// <summary>Missing condition popup, dress up.</summary>
    public const string Dress = "dress";

    /// <summary>Reward popup, close.</summary>
    public const string GetReward = "get_reward";

    /// <summary>Avatar and profile popups, close; the fashion pack and dress-up rewarded videos.</summary>
    public const string None = "";

    /// <summary>Rewarded video of the missing condition popup's unlock.</summary>
    public const string RewardBeatShoot = "beatshoot";
}
