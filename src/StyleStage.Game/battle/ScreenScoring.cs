using StyleStage.Game.Frame;

namespace StyleStage.Game.Battle;

/// <summary>A screen of the battle set with nothing of its own; no flow shows it.</summary>
public class ScreenScoring : ScreenBase
{
}
