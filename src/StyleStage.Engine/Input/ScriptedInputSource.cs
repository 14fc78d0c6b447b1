/*
 * Holds input set by code until the frame's input update reads it: the pointer and held keys
 * persist until changed, while wheel movement and typed text are handed over once and then
 * emptied.
 */
using System.Numerics;

namespace StyleStage.Engine.Input;

/// <summary>Input for headless runs and tests: the pointer, keys and text are set by code.</summary>
public sealed class ScriptedInputSource : IInputSource
{
    private readonly HashSet<Key> held = new();
    private readonly List<char> pendingText = new();
    private float pendingWheel;

    public Vector2 PointerPosition { get; set; }

    public bool PointerHeld { get; set; }

    public float WheelDelta { get; private set; }

    public void SetKey(Key key, bool down)
    {
        if (down)
        {
            held.Add(key);
        }
        else
        {
            held.Remove(key);
        }
    }

    public void Type(string text) => pendingText.AddRange(text);

    public void Scroll(float notches) => pendingWheel += notches;

    public bool IsKeyHeld(Key key) => held.Contains(key);

    public void ReadTypedText(List<char> into)
    {
        into.AddRange(pendingText);
        pendingText.Clear();
    }

    public void Poll()
    {
        // Publishes the notches summed since the last poll, then restarts the sum, so Scroll(1)
        // and Scroll(2) before a frame read as 3 there and 0 in the next.
        WheelDelta = pendingWheel;
        pendingWheel = 0;
    }
}
