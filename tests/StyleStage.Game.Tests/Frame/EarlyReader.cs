using StyleStage.Engine.Core;

namespace StyleStage.Game.Tests.Frame;

/// <summary>Reads the manager in its own creation hook, before the manager's hook has run.</summary>
public sealed class EarlyReader : Component
{
    public TestManager? Seen;

    /// <summary>Initiate calls the manager had had when the reader got it.</summary>
    public int InitiatesWhenSeen;

    protected override void Awake()
    {
        Seen = TestManager.Instance;
        InitiatesWhenSeen = Seen.InitiateCount;
    }
}
