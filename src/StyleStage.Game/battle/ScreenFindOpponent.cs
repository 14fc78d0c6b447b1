using StyleStage.Game.Frame;

namespace StyleStage.Game.Battle;

/// <summary>The opponent search that opens every battle.</summary>
public class ScreenFindOpponent : ScreenBase
{
}
