/*
 * Checks how automation scripts run against a game world: on which frame each command acts, how a
 * run ends and what a state dump contains. Run parses the text and alternates runner updates with
 * host steps. Timing and failure tests use a FakeTarget that records calls, while tests of real
 * clicks, texts and gestures use a HostAutomationTarget whose input Overlay has put in place of
 * the input system's source. Screens, popups and game state come from a FakeProbe registered as a
 * service, which must be set before the script or dump needs it.
 */
using StyleStage.Engine.Automation;
using StyleStage.Engine.Core;
using StyleStage.Engine.Hosting;
using StyleStage.Engine.Input;
using StyleStage.Engine.Logging;
using StyleStage.Engine.Tests.Prefs;
using StyleStage.Engine.Tests.Support;
using StyleStage.Engine.Tests.UI;
using StyleStage.Engine.UI;

namespace StyleStage.Engine.Tests.Automation;

public class AutomationRunnerTests
{
    /// <summary>
    /// xUnit builds a new instance for each test, so every test starts with its own world at frame
    /// 0.
    /// </summary>
    private readonly GameHost host = new(TestFonts.Options);
    private readonly FakeTarget target;

    /// <summary>
    /// The target needs the host's world, and a field initialiser cannot refer to another instance
    /// field, so it is created here.
    /// </summary>
    public AutomationRunnerTests()
    {
        target = new FakeTarget(host.World);
    }

    /// <summary>
    /// At 60 frames a second, wait 1 puts the tap on frame 60. The tap takes one frame even with no
    /// busy frames, so wait 0.5 ends on 60 + 1 + 30 = 91 and quit comes on 92. With 3 busy frames
    /// the sums are 60 + 3 + 30 = 93 and 93 + 3 = 96. In the third row, wait 0 takes no frame at
    /// all.
    /// </summary>
    [Theory]
    [InlineData("wait 1\ntap 540 960\nwait 0.5\nkey esc\nquit", 0, "frame 60: tap 540 960|frame 91: key Escape", 92)]
    [InlineData("wait 1\ntap 540 960\nwait 0.5\nkey esc\nquit", 3, "frame 60: tap 540 960|frame 93: key Escape", 96)]
    [InlineData("wait 0\ntype hi\ntype ho", 0, "frame 0: type hi|frame 1: type ho", 2)]
    [InlineData("wait 0.1\nwait 0.1\nshot a.png\nquit", 0, "frame 12: shot a.png", 13)]
    public void Commands_run_on_the_frames_their_waits_and_gestures_take(string text, int busyFrames, string calls, int lastFrame)
    {
        target.BusyFrames = busyFrames;

        AutomationRunner runner = Run(text, target);

        Assert.Equal(calls.Split('|'), target.Calls);
        Assert.Equal(lastFrame, host.World.Clock.FrameCount);
        // Running out of commands and reaching quit are different end states, though both give
        // exit code 0.
        Assert.Equal(text.EndsWith("quit", StringComparison.Ordinal) ? AutomationRunState.Quit : AutomationRunState.Finished, runner.State);
        Assert.Equal(0, runner.ExitCode);
    }

    [Fact]
    public void Expect_screen_passes_on_a_showing_screen_or_popup_and_fails_with_exit_code_3()
    {
        var probe = new FakeProbe { Screens = { "ScreenStart" }, Popups = { "PopupRate" } };
        host.World.Services.Set<IGameProbe>(probe);

        AutomationRunner runner = Run("expect-screen ScreenStart\nexpect-screen PopupRate\nexpect-screen ScreenShop\nkey a", target);

        Assert.Equal(AutomationRunState.Failed, runner.State);
        Assert.Equal(3, runner.ExitCode);
        const string failure = "script.txt:3: expect-screen ScreenShop: not showing (screens: ScreenStart; popups: PopupRate)";
        Assert.Equal(failure, runner.Failure);
        Assert.True(host.Log.Contains(LogLevel.Error, failure));
        // The key command follows the failed expectation, so an empty call list shows that the
        // script stopped there.
        Assert.Empty(target.Calls);
    }

    [Theory]
    [InlineData("expect-screen ScreenStart", 3, "script.txt:1: expect-screen ScreenStart: not showing (screens: none; popups: none)")]
    [InlineData("wait 0.5\nclick Canvas/Nope", 3, "script.txt:2: click Canvas/Nope: no such object")]
    [InlineData("expect-screen Screen\u001b[2J\u202E", 3, "script.txt:1: expect-screen Screen\\x1B[2J\\u202E: not showing (screens: none; popups: none)")]
    public void A_command_the_game_cannot_carry_out_stops_the_script(string text, int exitCode, string failure)
    {
        target.MissingPath = "Canvas/Nope";

        AutomationRunner runner = Run(text, target);

        Assert.Equal((AutomationRunState.Failed, exitCode, failure), (runner.State, runner.ExitCode, runner.Failure));
    }

    [Fact]
    public void Clicks_tap_the_interface_object_and_a_missing_one_fails_with_exit_code_3()
    {
        var hostTarget = new HostAutomationTarget(host.World, Overlay());
        Canvas canvas = Ui.Canvas();
        var clicks = new List<string>();
        Button play = Ui.Button("BtnPlay", canvas, 300, 300, 200, 100, () => clicks.Add("play"));
        // The label covers the button as its child, so tapping the text has to reach the same
        // click handler as tapping the button by path.
        Ui.Rect("Label", play, 0, 0, 200, 100).GameObject.AddComponent<StyleStage.Engine.UI.Text>().Content = "Play now";

        AutomationRunner runner = Run("click Canvas/BtnPlay\ntap-text Play now\nquit", hostTarget);

        Assert.Equal(AutomationRunState.Quit, runner.State);
        Assert.Equal(["play", "play"], clicks);

        runner = Run("click Canvas/Nope", hostTarget);
        Assert.Equal((AutomationRunState.Failed, 3), (runner.State, runner.ExitCode));
        Assert.Equal("script.txt:1: No object at path 'Canvas/Nope'.", runner.Failure);
    }

    [Fact]
    public void Expect_text_passes_on_a_visible_text_and_fails_on_a_hidden_or_missing_one()
    {
        var hostTarget = new HostAutomationTarget(host.World, Overlay());
        Canvas canvas = Ui.Canvas();
        Ui.Rect("Countdown", canvas, 0, 0, 400, 100).GameObject.AddComponent<StyleStage.Engine.UI.Text>().Content = "Ends in: 01d 24h";
        RectTransform hidden = Ui.Rect("Hidden", canvas, 0, 200, 400, 100);
        hidden.GameObject.AddComponent<StyleStage.Engine.UI.Text>().Content = "Secret";
        // The object stays active and keeps its text; only the zero alpha makes it count as not
        // visible.
        hidden.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;

        Assert.Equal(AutomationRunState.Quit, Run("expect-text 01d 24h\nquit", hostTarget).State);

        AutomationRunner runner = Run("expect-text Secret", hostTarget);
        Assert.Equal((AutomationRunState.Failed, 3), (runner.State, runner.ExitCode));
        // The message goes on to list the visible texts, and only its beginning is compared.
        Assert.StartsWith("script.txt:1: expect-text Secret: no visible text contains it (texts: Ends in: 01d 24h", runner.Failure, StringComparison.Ordinal);
    }

    [Fact]
    public void A_shot_without_a_window_is_skipped_with_a_warning()
    {
        target.CanCapture = false;

        AutomationRunner runner = Run("shot a.png\nkey a", target);

        Assert.Equal(AutomationRunState.Finished, runner.State);
        // The key falls on frame 0 as well, so a skipped shot uses up no frame.
        Assert.Equal(["frame 0: shot a.png", "frame 0: key A"], target.Calls);
        Assert.True(host.Log.Contains(LogLevel.Warning, "script.txt:1: shot skipped: this run has no window to capture"));
    }

    [Fact]
    public void Gestures_reach_the_game_as_pointer_key_and_text_events_frame_by_frame()
    {
        var recorder = new GameObject("recorder").AddComponent<InputRecorder>();
        var hostTarget = new HostAutomationTarget(host.World, Overlay());

        Run("tap 100 200\ndrag 0 1920 1080 0 0.05\nkey a\ntype hi\nquit", hostTarget);

        // Script positions count y from the top and events count it from the bottom of a 1920-high
        // screen, so 200 arrives as 1720. A drag of 0.05 s lasts three frames, each moving a third
        // of the way: 360, 720, 1080 across and 640, 1280, 1920 up. The release follows on a frame
        // of its own.
        Assert.Equal(
            [
                "1 press 100 1720", "2 release 100 1720",
                "3 press 0 0", "4 move 360 640", "5 move 720 1280", "6 move 1080 1920", "7 release 1080 1920",
                "8 key A down", "9 key A up",
                "10 typed hi",
            ],
            recorder.Lines);
    }

    [Fact]
    public void Dump_state_writes_scene_screens_popups_raw_prefs_player_record_and_time()
    {
        using var dir = new TempDirectory();
        host.World.Services.Set<IGameProbe>(new FakeProbe { Screens = { "ScreenStart" }, State = new { dataUser = new SampleRecord() } });
        host.World.Prefs.SetString("name", "Zoé \"Z\"");
        host.World.Prefs.SetInt("coins", 5);
        host.World.Prefs.SetFloat("volume", 0.8f);
        // JSON has no number for NaN, so the dump writes the float's bits as a hexadecimal string
        // instead.
        host.World.Prefs.SetFloat("odd", float.NaN);
        // Waits follow unscaled time: half a second is still 30 frames, while the scaled clock
        // reaches only 0.25.
        host.World.Clock.TimeScale = 0.5f;

        Run("wait 0.5\ndump-state " + dir.File("out/state.json"), target);

        // The prefs come out sorted by name, not in the order they were set. The blank line before
        // the closing quotes stands for the file's final line break. A raw string keeps the line
        // endings of its source file, so this one has to be saved with the endings the dump
        // writes.
        const string expected = """
            {
              "scene": "Untitled",
              "screens": [
                "ScreenStart"
              ],
              "popups": [],
              "prefs": {
                "coins": {
                  "type": "int",
                  "value": 5
                },
                "name": {
                  "type": "string",
                  "value": "Zoé \"Z\""
                },
                "odd": {
                  "type": "float",
                  "value": "0xFFC00000"
                },
                "volume": {
                  "type": "float",
                  "value": 0.8
                }
              },
              "dataUser": {
                "IsVibrationOn": true,
                "namePlayer": "Zoé",
                "coin": 120,
                "outfitIds": [
                  3,
                  7
                ]
              },
              "time": {
                "unscaled": 0.5,
                "scaled": 0.25,
                "frames": 30
              }
            }

            """;
        Assert.Equal(expected, File.ReadAllText(dir.File("out/state.json")));
    }

    [Fact]
    public void Dump_state_without_a_probe_has_empty_lists_and_no_player_record()
    {
        string json = StateDump.ToJson(host.World);

        // Matching prefs directly followed by time shows that without a probe the player record is
        // left out, not written as null.
        Assert.Contains("\"screens\": [],\n  \"popups\": [],\n  \"prefs\": {},\n  \"time\": {", json);
    }

    [Fact]
    public void Dump_state_writes_each_member_of_the_game_state_in_order_nulls_included()
    {
        // The cast gives the anonymous member a type, which a bare null lacks. A null member is
        // still written, so a reader can tell it from an absent one.
        host.World.Services.Set<IGameProbe>(new FakeProbe { State = new { dataUser = (SampleRecord?)null, level = 3 } });

        string json = StateDump.ToJson(host.World);

        Assert.Contains("\"prefs\": {},\n  \"dataUser\": null,\n  \"level\": 3,\n  \"time\": {", json);
    }

    [Theory]
    [InlineData("text", "the game probe's state must be an object with members, not String")]
    [InlineData("scene", "the game probe's state member 'scene' would repeat one of the document's own")]
    [InlineData("time", "the game probe's state member 'time' would repeat one of the document's own")]
    public void Dump_state_refuses_a_game_state_that_is_no_object_or_repeats_a_member(string kind, string message)
    {
        // Attribute arguments must be constants, so each row passes a word from which the state
        // object is built here.
        object state = kind switch
        {
            "scene" => new { scene = "Mine" },
            "time" => new { time = 1 },
            _ => "just text",
        };
        host.World.Services.Set<IGameProbe>(new FakeProbe { State = state });

        var error = Assert.Throws<InvalidOperationException>(() => StateDump.ToJson(host.World));

        Assert.Equal("StateDump: " + message + ".", error.Message);
    }

    /// <summary>
    /// Gestures reach the game only through the input system's source, so this has to be called
    /// before the script runs.
    /// </summary>
    private AutomationInput Overlay()
    {
        var input = new AutomationInput(host.Input, host.Renderer.Layout, host.World.Clock);
        host.World.Services.Require<InputSystem>().Source = input;
        return input;
    }

    /// <summary>Runs the script as the hosts do: one update between frames until it is done.</summary>
    private AutomationRunner Run(string text, IAutomationTarget automationTarget)
    {
        var runner = new AutomationRunner(ScriptParser.Parse(text, "script.txt"), host.World, automationTarget);
        // The limit of 10,000 frames, about 166 seconds of game time, turns a script that never
        // ends into a failure instead of a hang.
        for (int frame = 0; frame < 10_000; frame++)
        {
            runner.Update();
            // The check comes before the step, so the first command acts on frame 0 and the clock
            // stays on the frame where the script ended.
            if (runner.IsDone)
            {
                return runner;
            }

            host.Step();
        }

        throw new InvalidOperationException("The script did not finish.");
    }
}
