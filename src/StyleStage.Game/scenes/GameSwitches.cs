namespace StyleStage.Game.Scenes;

/// <summary>Names of the game's own command-line switches, as the host passes them in <c>HostOptions.GameOptions</c>.</summary>
public static class GameSwitches
{
    /// <summary>Ads off (--no-ads): the ad managers run in their debug mode and no ad platform is installed.</summary>
    public const string NoAds = "no-ads";

    /// <summary>Tester entries on (--tester): the event screen's theme switch and score cheat.</summary>
    public const string Tester = "tester";
}
