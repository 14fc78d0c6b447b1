/*
 * Turns automation calls into text entries that a test can compare, without sending input or
 * writing an image. The action methods format their arguments and pass them to Record, which
 * stamps the frame and restarts the busy period that IsBusy reads from the same world clock.
 */
using System.Globalization;
using System.Numerics;
using StyleStage.Engine.Automation;
using StyleStage.Engine.Core;
using StyleStage.Engine.Input;

namespace StyleStage.Engine.Tests.Automation;

/// <summary>Writes every call with the frame it came in; each call keeps the target busy for <see cref="BusyFrames"/> frames.</summary>
public sealed class FakeTarget(World world) : IAutomationTarget
{
    private int busyUntil;

    public List<string> Calls { get; } = new();

    public int BusyFrames { get; set; }

    public bool CanCapture { get; set; } = true;

    public string? MissingPath { get; set; }

    public bool IsBusy => world.Clock.FrameCount < busyUntil;

    public void Click(string path)
    {
        // Thrown before Record, so a failed click leaves no entry and does not extend the busy
        // time.
        if (path == MissingPath)
        {
            throw new AutomationException("click " + path + ": no such object");
        }

        Record("click " + path);
    }

    public void TapText(string text) => Record("tap-text " + text);

    public void Tap(Vector2 reference) => Record(string.Create(CultureInfo.InvariantCulture, $"tap {reference.X} {reference.Y}"));

    public void Drag(Vector2 from, Vector2 to, float seconds) =>
        Record(string.Create(CultureInfo.InvariantCulture, $"drag {from.X} {from.Y} {to.X} {to.Y} {seconds}"));

    public void PressKey(Key key) => Record("key " + key);

    public void Type(string text) => Record("type " + text);

    public bool Screenshot(string path)
    {
        Record("shot " + Path.GetFileName(path));
        return CanCapture;
    }

    private void Record(string call)
    {
        Calls.Add("frame " + world.Clock.FrameCount + ": " + call);
        // With BusyFrames 2, a call in frame 5 keeps the target busy in frames 5 and 6; with 0 it
        // is never busy.
        busyUntil = world.Clock.FrameCount + BusyFrames;
    }
}
