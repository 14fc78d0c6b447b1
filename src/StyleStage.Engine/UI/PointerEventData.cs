using System.Numerics;
using StyleStage.Engine.Core;

namespace StyleStage.Engine.UI;

/// <summary>The pointer as the event system sees it; one instance is reused for every event.</summary>
public sealed class PointerEventData
{
    /// <summary>Pointer in reference pixels (origin at the game area's bottom-left, y up).</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Where the current press went down, in reference pixels.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Movement since the last frame, in reference pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Wheel movement this frame in notches (y positive = away from the user).</summary>
    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>1 for a single click, 2 for a double click, and so on.</summary>
    public int ClickCount { get; internal set; }

    /// <summary>The object that took the press (its down or click handler), if any.</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object receiving the drag, if any.</summary>
    public GameObject? PointerDrag { get; internal set; }

    /// <summary>The object whose graphic was hit when the press went down.</summary>
    public GameObject? PressedObject { get; internal set; }

    /// <summary>The object under the pointer now.</summary>
    public GameObject? PointerOver { get; internal set; }

    public bool IsPressed { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>True until the press becomes a drag; a click needs it.</summary>
    public bool EligibleForClick { get; internal set; }
}
