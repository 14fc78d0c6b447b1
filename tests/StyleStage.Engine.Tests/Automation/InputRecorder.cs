/*
 * Samples GameInput.State once per Update and appends text lines stamped with the frame number, so
 * a test can compare injected input with what components receive. A hovering pointer writes
 * nothing, and only key A is watched.
 */
using System.Globalization;
using StyleStage.Engine.Core;
using StyleStage.Engine.Input;

namespace StyleStage.Engine.Tests.Automation;

/// <summary>Writes down each frame's pointer, key and text events as the game sees them.</summary>
public sealed class InputRecorder : Component
{
    public List<string> Lines { get; } = new();

    protected internal override void Update()
    {
        InputState s = GameInput.State;
        int frame = World.Clock.FrameCount;
        if (s.PointerHeld || s.PointerReleased)
        {
            // Press is tested first, so a frame with both a press and a release is written as a
            // press only.
            string what = s.PointerPressed ? "press" : s.PointerReleased ? "release" : "move";
            Lines.Add(string.Create(CultureInfo.InvariantCulture, $"{frame} {what} {s.Pointer.X:0.#} {s.Pointer.Y:0.#}"));
        }

        if (s.GetKeyDown(Key.A))
        {
            Lines.Add(frame + " key A down");
        }

        if (s.GetKeyUp(Key.A))
        {
            Lines.Add(frame + " key A up");
        }

        if (s.TypedText.Count > 0)
        {
            Lines.Add(frame + " typed " + new string([.. s.TypedText]));
        }
    }
}
