using StyleStage.Game.Frame;

namespace StyleStage.Game.Tests.Frame;

/// <summary>A manager that cannot be created on demand.</summary>
public abstract class BrokenManager : MonoSingleton<BrokenManager>
{
}
