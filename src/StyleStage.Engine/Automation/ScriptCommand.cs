using System.Numerics;
using StyleStage.Engine.Input;

namespace StyleStage.Engine.Automation;

/// <summary>
/// One parsed script line. Points are already in reference coordinates (origin at the game area's
/// bottom-left, y up); the script writes them from the top-left with y down, as read off a screenshot.
/// </summary>
public sealed record ScriptCommand(ScriptCommandKind Kind, int Line)
{
    /// <summary>Object path, button text, typed text, screen name or file, by command.</summary>
    public string Text { get; init; } = string.Empty;

    /// <summary>Seconds of a wait or of a drag.</summary>
    public float Seconds { get; init; }

    /// <summary>The tap point, or where a drag starts.</summary>
    public Vector2 From { get; init; }

    /// <summary>Where a drag ends.</summary>
    public Vector2 To { get; init; }

    public Key Key { get; init; }
}
