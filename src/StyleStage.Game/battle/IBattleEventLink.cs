using StyleStage.Engine.Rendering;

namespace StyleStage.Game.Battle;

/// <summary>
/// What a battle in event mode asks of the running event: the event's stage background, the battle's
/// score added to the event score, and the way to the event leaderboard. The events part of the game
/// gives the battle screen one; without it an event battle keeps the solo stage and its score stays out.
/// </summary>
public interface IBattleEventLink
{
    /// <summary>The stage background of the live event, or null to keep the solo one.</summary>
    Sprite? GetGameBackground();

    /// <summary>Adds a battle's total to the live event's score and saves the event record.</summary>
    void AddScrore(int value);

    /// <summary>Shows the event leaderboard.</summary>
    void ShowLeaderboard();
}
