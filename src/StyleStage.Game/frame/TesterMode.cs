namespace StyleStage.Game.Frame;

/// <summary>
/// Whether the game was started for testing (--tester): screens then show their tester entries, such as
/// the event screen's theme switch and score cheat, which a player never sees.
/// </summary>
public static class TesterMode
{
    public static bool On { get; set; }
}
