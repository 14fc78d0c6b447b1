using System.Numerics;
using StyleStage.Engine.Input;
using StyleStage.Engine.Rendering;
using StyleStage.Engine.Timing;

namespace StyleStage.Engine.Automation;

/// <summary>
/// An input source that passes a device through and plays scripted gestures over it: a tap, a drag,
/// a key press or typed text, one at a time, frame by frame. While a gesture plays, its pointer
/// replaces the device's; keys and text are added to the device's.
/// </summary>
public sealed class AutomationInput : IInputSource
{
    private readonly IInputSource device;
    private readonly ScreenLayout layout;
    private readonly Clock clock;
    private Gesture gesture;
    private int step;
    private Vector2 from;
    private Vector2 to;
    private float seconds;
    private double startTime;
    private Key key;
    private string text = string.Empty;
    private bool pointerOverridden;
    private Vector2 pointer;
    private bool pointerHeld;
    private bool keyHeld;
    private bool textDue;

    public AutomationInput(IInputSource device, ScreenLayout layout, Clock clock)
    {
        this.device = device;
        this.layout = layout;
        this.clock = clock;
    }

    private enum Gesture
    {
        None,
        Tap,
        Drag,
        Key,
        Text,
    }

    /// <summary>True until the last frame of the current gesture has been read.</summary>
    public bool IsBusy => gesture != Gesture.None;

    public Vector2 PointerPosition => pointerOverridden ? pointer : device.PointerPosition;

    public bool PointerHeld => pointerOverridden ? pointerHeld : device.PointerHeld;

    public float WheelDelta => device.WheelDelta;

    /// <summary>Presses at a reference point in the next frame and releases in the one after.</summary>
    public void Tap(Vector2 reference)
    {
        Begin(Gesture.Tap);
        from = reference;
    }

    /// <summary>Presses at <paramref name="start"/>, moves to <paramref name="end"/> over the seconds of game time, then releases.</summary>
    public void Drag(Vector2 start, Vector2 end, float duration)
    {
        Begin(Gesture.Drag);
        from = start;
        to = end;
        seconds = duration;
    }

    /// <summary>Holds a key for one frame.</summary>
    public void PressKey(Key pressed)
    {
        Begin(Gesture.Key);
        key = pressed;
    }

    /// <summary>Delivers text with the next frame's typed characters.</summary>
    public void Type(string typed)
    {
        Begin(Gesture.Text);
        text = typed;
    }

    public bool IsKeyHeld(Key k) => device.IsKeyHeld(k) || (keyHeld && k == key);

    public void ReadTypedText(List<char> into)
    {
        device.ReadTypedText(into);
        if (textDue)
        {
            for (int i = 0; i < text.Length; i++)
            {
                into.Add(text[i]);
            }

            textDue = false;
        }
    }

    public void Poll()
    {
        device.Poll();
        pointerOverridden = false;
        keyHeld = false;
        switch (gesture)
        {
            case Gesture.Tap:
                Point(from, step == 0);
                if (step++ == 1)
                {
                    gesture = Gesture.None;
                }

                break;
            case Gesture.Drag:
                PollDrag();
                break;
            case Gesture.Key:
                keyHeld = step == 0;
                if (step++ == 1)
                {
                    gesture = Gesture.None;
                }

                break;
            case Gesture.Text:
                textDue = true;
                gesture = Gesture.None;
                break;
        }
    }

    private void PollDrag()
    {
        // step 0 presses, step 1 moves until the time is up, step 2 releases.
        if (step == 0)
        {
            startTime = clock.UnscaledTimeAsDouble;
            Point(from, true);
            step = 1;
            return;
        }

        if (step == 2)
        {
            Point(to, false);
            gesture = Gesture.None;
            return;
        }

        double elapsed = clock.UnscaledTimeAsDouble - startTime;
        float t = 1f;
        if (elapsed < seconds - Core.World.TimeEpsilon)
        {
            t = (float)(elapsed / seconds);
        }
        else
        {
            step = 2;
        }

        Point(Vector2.Lerp(from, to, t), true);
    }

    private void Point(Vector2 reference, bool held)
    {
        pointerOverridden = true;
        pointer = layout.ReferenceToWindow(reference);
        pointerHeld = held;
    }

    private void Begin(Gesture next)
    {
        if (gesture != Gesture.None)
        {
            throw new InvalidOperationException("A scripted " + gesture + " is still playing.");
        }

        gesture = next;
        step = 0;
    }
}
