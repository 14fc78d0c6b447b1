/*
 * Steps through a parsed script against a live world, keeping its place between calls so that the
 * host's frame loop is never held up. Update starts the command at the current index through Run,
 * which leaves behind either a time to reach, a frame to get past, or neither; WaitIsOver reads
 * those two fields to decide when the index may move on. Commands that leave neither run back to
 * back within one call. A quit, a failure or the end of the list moves State off Running, after
 * which further calls do nothing.
 */
using System.Globalization;
using StyleStage.Engine.Core;
using StyleStage.Engine.Logging;
using StyleStage.Engine.UI;

namespace StyleStage.Engine.Automation;

/// <summary>
/// Plays a script against a running game without blocking: the host calls <see cref="Update"/>
/// once between frames, and the runner carries out commands until one needs frames to pass (a wait,
/// a gesture, a screenshot). Waits count unscaled game time, so a headless run and a window run of
/// the same script see the same game.
/// </summary>
public sealed class AutomationRunner
{
    private readonly AutomationScript script;
    private readonly World world;
    private readonly IAutomationTarget target;
    /// <summary>
    /// Index of the command to run or, while waiting is set, of the one still playing out; it moves
    /// on only when that wait is over.
    /// </summary>
    private int next;
    private bool waiting;
    private double waitUntil;
    /// <summary>
    /// Frame count at which an acting command was issued, or −1 when the current command is not
    /// tied to frames; when set, it takes precedence over waitUntil.
    /// </summary>
    private int issuedFrame = -1;

    public AutomationRunner(AutomationScript script, World world, IAutomationTarget target)
    {
        this.script = script;
        this.world = world;
        this.target = target;
    }

    public AutomationRunState State { get; private set; }

    public bool IsDone => State != AutomationRunState.Running;

    /// <summary>0 when the script quit or ran out; 3 when an expectation failed; 1 when a command crashed.</summary>
    public int ExitCode { get; private set; }

    /// <summary>Why the script stopped early, with its file and line, printable (<see cref="PrintableText"/>); null otherwise.</summary>
    public string? Failure { get; private set; }

    private Logger Log => world.Log;

    public void Update()
    {
        while (State == AutomationRunState.Running)
        {
            if (waiting)
            {
                if (!WaitIsOver())
                {
                    return;
                }

                waiting = false;
                next++;
            }

            // Checked after the wait above, so the script finishes only once its last command has
            // played out; an empty script finishes on the first call.
            if (next >= script.Commands.Count)
            {
                State = AutomationRunState.Finished;
                Log.Debug(script.Source + ": script finished");
                return;
            }

            ScriptCommand command = script.Commands[next];
            try
            {
                Run(command);
            }
            catch (AutomationException ex)
            {
                Fail(command, ExitCodes.ExpectationFailed, ex.Message);
                return;
            }
            catch (Exception ex)
            {
                // An unexpected exception is logged whole here, since Failure keeps only its
                // message; a failed expectation needs no stack trace.
                Log.Exception(ex);
                Fail(command, ExitCodes.Failure, ex.Message);
                return;
            }

            // Set even for commands that finish at once: the next pass finds their wait over and
            // moves the index on. After a quit it stays false and the loop ends.
            waiting = State == AutomationRunState.Running;
        }
    }

    private void Run(ScriptCommand command)
    {
        Log.Debug(PrintableText.Escape(Where(command) + Describe(command)));
        // Both marks are cleared before the command runs, so one that sets neither is over
        // immediately. A frame number left from an earlier click would make a following wait end
        // by frame count instead of by time.
        waitUntil = double.NegativeInfinity;
        issuedFrame = -1;
        switch (command.Kind)
        {
            case ScriptCommandKind.Wait:
                // Counted from the moment the command is reached: at 12.5 s, a wait of 2 ends at
                // 14.5 s.
                waitUntil = world.Clock.UnscaledTimeAsDouble + command.Seconds;
                break;
            case ScriptCommandKind.Click:
                target.Click(command.Text);
                Issued();
                break;
            case ScriptCommandKind.TapText:
                target.TapText(command.Text);
                Issued();
                break;
            case ScriptCommandKind.Tap:
                target.Tap(command.From);
                Issued();
                break;
            case ScriptCommandKind.Drag:
                target.Drag(command.From, command.To, command.Seconds);
                Issued();
                break;
            case ScriptCommandKind.Key:
                target.PressKey(command.Key);
                Issued();
                break;
            case ScriptCommandKind.Type:
                target.Type(command.Text);
                Issued();
                break;
            case ScriptCommandKind.Shot:
                // A relative path is resolved against the process's current directory. When no
                // capture is made, the script goes on within the same update.
                if (target.Screenshot(Path.GetFullPath(command.Text)))
                {
                    Issued();
                }
                else
                {
                    Log.Warning(Where(command) + "shot skipped: this run has no window to capture");
                }

                break;
            case ScriptCommandKind.ExpectScreen:
                ExpectScreen(command.Text);
                break;
            case ScriptCommandKind.ExpectText:
                ExpectText(command.Text);
                break;
            case ScriptCommandKind.DumpState:
                StateDump.WriteFile(world, command.Text);
                break;
            case ScriptCommandKind.Quit:
                // ExitCode keeps its initial 0.
                State = AutomationRunState.Quit;
                break;
        }
    }

    /// <summary>A command that acts on the game lasts at least one frame, and as long as the target is busy.</summary>
    private void Issued() => issuedFrame = world.Clock.FrameCount;

    private bool WaitIsOver()
    {
        if (issuedFrame >= 0)
        {
            // A click issued at frame 10 is over at frame 11 at the earliest, even if the target
            // already reports idle, and later while a gesture still plays.
            return world.Clock.FrameCount > issuedFrame && !target.IsBusy;
        }

        // The tolerance keeps rounding in the summed clock from costing an extra frame.
        return world.Clock.UnscaledTimeAsDouble >= waitUntil - World.TimeEpsilon;
    }

    private void ExpectScreen(string name)
    {
        // Without a registered probe both lists are empty, so the expectation fails and reports
        // "none" for each. The check is made once, without retrying, so a script must wait for a
        // transition first.
        IGameProbe? probe = world.Services.Get<IGameProbe>();
        IReadOnlyList<string> screens = probe?.ShowingScreens ?? [];
        IReadOnlyList<string> popups = probe?.ShowingPopups ?? [];
        if (Contains(screens, name) || Contains(popups, name))
        {
            return;
        }

        throw new AutomationException("expect-screen " + name + ": not showing (screens: " + List(screens) + "; popups: " + List(popups) + ")");
    }

    private void ExpectText(string text)
    {
        List<string> shown = UiQuery.VisibleTexts(world);
        foreach (string content in shown)
        {
            // A case-sensitive part of one text is enough, unlike screen names, which must match
            // whole. Text split over two elements is not found.
            if (content.Contains(text, StringComparison.Ordinal))
            {
                return;
            }
        }

        throw new AutomationException("expect-text " + text + ": no visible text contains it (texts: " + string.Join(" | ", shown.Take(40)) + ")");
    }

    /// <summary>
    /// Ends the run: Update's loop stops once State is Failed, so later commands are not carried
    /// out.
    /// </summary>
    private void Fail(ScriptCommand command, int exitCode, string message)
    {
        State = AutomationRunState.Failed;
        ExitCode = exitCode;
        // The message may quote the script line, and it goes to the terminal.
        Failure = PrintableText.Escape(Where(command) + message);
        Log.Error(Failure);
    }

    private string Where(ScriptCommand command) => script.Source + ":" + command.Line + ": ";

    private static bool Contains(IReadOnlyList<string> names, string name)
    {
        for (int i = 0; i < names.Count; i++)
        {
            if (names[i] == name)
            {
                return true;
            }
        }

        return false;
    }

    private static string List(IReadOnlyList<string> names) => names.Count == 0 ? "none" : string.Join(", ", names);

    private static string Point(System.Numerics.Vector2 p) =>
        "(" + p.X.ToString(CultureInfo.InvariantCulture) + ", " + p.Y.ToString(CultureInfo.InvariantCulture) + ")";

    /// <summary>
    /// The last arm serves dump-state and any kind not listed above it. A new kind needs an arm
    /// here and a case in Run, or it is logged as dump-state and passed over without effect.
    /// </summary>
    private static string Describe(ScriptCommand c) => c.Kind switch
    {
        ScriptCommandKind.Wait => "wait " + c.Seconds.ToString(CultureInfo.InvariantCulture),
        ScriptCommandKind.Tap => "tap at reference " + Point(c.From),
        ScriptCommandKind.Drag => "drag from reference " + Point(c.From) + " to " + Point(c.To),
        ScriptCommandKind.Key => "key " + c.Key,
        ScriptCommandKind.Quit => "quit",
        ScriptCommandKind.Click => "click " + c.Text,
        ScriptCommandKind.TapText => "tap-text " + c.Text,
        ScriptCommandKind.Type => "type " + c.Text,
        ScriptCommandKind.Shot => "shot " + c.Text,
        ScriptCommandKind.ExpectScreen => "expect-screen " + c.Text,
        ScriptCommandKind.ExpectText => "expect-text " + c.Text,
        _ => "dump-state " + c.Text,
    };
}
