/*
 * Plays the game for tests that need an IGameProbe: a test fills the lists, and the read-only
 * views show later changes at once.
 */
using StyleStage.Engine.Automation;

namespace StyleStage.Engine.Tests.Automation;

public sealed class FakeProbe : IGameProbe
{
    public List<string> Screens { get; } = new();

    public List<string> Popups { get; } = new();

    public IReadOnlyList<string> ShowingScreens => Screens;

    public IReadOnlyList<string> ShowingPopups => Popups;

    public object? State { get; set; }
}
