using StyleStage.Engine.Core;

namespace StyleStage.Game.MiniGame;

/// <summary>Marks the tap marker the recording tool drops at each recorded tap; it has no behaviour of its own.</summary>
public sealed class InforAddNote : Component
{
}
