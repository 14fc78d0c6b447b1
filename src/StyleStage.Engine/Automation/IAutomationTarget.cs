using System.Numerics;
using StyleStage.Engine.Input;

namespace StyleStage.Engine.Automation;

/// <summary>
/// What a host lets a script do to the running game. The runner calls these between frames; a call
/// may start something that lasts several frames (a tap, a drag), and the runner goes on once
/// <see cref="IsBusy"/> is false again. A command that cannot be carried out throws
/// <see cref="AutomationException"/>.
/// </summary>
public interface IAutomationTarget
{
    /// <summary>True while a gesture, key press, typed text or screenshot is still being played out.</summary>
    bool IsBusy { get; }

    /// <summary>Clicks the interface object at a path of names from the scene root.</summary>
    void Click(string path);

    /// <summary>Clicks the topmost interactable button whose label contains the text.</summary>
    void TapText(string text);

    /// <summary>Presses and releases the pointer at a reference point (origin bottom-left, y up).</summary>
    void Tap(Vector2 reference);

    /// <summary>Presses at one reference point, moves to another over the given seconds and releases.</summary>
    void Drag(Vector2 from, Vector2 to, float seconds);

    void PressKey(Key key);

    void Type(string text);

    /// <summary>Saves a PNG of the window; false when the host has no window to capture.</summary>
    bool Screenshot(string path);
}
