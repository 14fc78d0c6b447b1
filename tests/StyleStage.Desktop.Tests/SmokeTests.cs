/*
 * Runs the built game as a separate process, in a window or headless, and judges it from outside
 * by its exit code, its output and the files it leaves. Each test writes a small script into its
 * own temporary folder, starts the game on a data folder there and then checks the results. Most
 * runs take their data folder from WarmCache; the first-start test passes an unseeded one, because
 * the empty start is what it checks.
 */
using System.Text.Json;

namespace StyleStage.Desktop.Tests;

public class SmokeTests
{
    [SkippableFact]
    public void The_window_opens_draws_takes_a_shot_dumps_the_state_and_quits()
    {
        string? xvfbRun = GameProcess.FindOnPath("xvfb-run");
        Skip.If(xvfbRun is null, "xvfb-run is not installed (Debian package xvfb): there is no X server to open the window on.");
        using var temp = new TempDirectory();
        string shot = temp.File("shot.png");
        string state = temp.File("state.json");
        // The paths are written into the script itself, so the game process saves both files where
        // the test looks for them.
        string script = temp.Write("script.txt", "wait 1\nshot " + shot + "\ndump-state " + state + "\nquit\n");

        (int exitCode, string output) = GameProcess.RunInWindow(xvfbRun, ["--data-dir", WarmCache.SeedInto(temp.File("data")), "--script", script]);

        // The exit code is checked first and carries the game's output, so a crash is reported as
        // such and not as a missing file.
        Assert.True(exitCode == 0, "exit code " + exitCode + "\n" + output);
        Assert.True(File.Exists(shot), "no screenshot was written\n" + output);
        PngImage png = PngImage.Load(shot);
        Assert.Equal((540, 960), (png.Width, png.Height));
        // A window that opened but drew nothing would still give a picture of the right size, so
        // at least two colours are required.
        Assert.True(CountColours(png) > 1, "the screenshot is all one colour");
        AssertState(state);
    }

    [Fact]
    public void Headless_runs_the_script_on_fixed_steps_and_writes_the_state()
    {
        using var temp = new TempDirectory();
        string state = temp.File("state.json");
        string script = temp.Write("script.txt", "wait 1\ndump-state " + state + "\nquit\n");

        (int exitCode, string output) = GameProcess.Run(["--headless", "--data-dir", WarmCache.SeedInto(temp.File("data")), "--script", script]);

        Assert.True(exitCode == 0, "exit code " + exitCode + "\n" + output);
        JsonElement time = AssertState(state).GetProperty("time");
        // One second of waiting is 60 steps of 1/60 s. The time is compared exactly, which works
        // only because headless steps do not follow the real clock.
        Assert.Equal((60, 1.0), (time.GetProperty("frames").GetInt32(), time.GetProperty("unscaled").GetDouble()));
        Assert.True(File.Exists(temp.File("data/logs/last-run.log")));
    }

    /// <summary>
    /// The rows cover exit code 0 for a normal end, 2 for a bad option or an unknown script
    /// command, 3 for an expectation that fails and 1 for a command that breaks while running. In
    /// the last of these, script.txt is a file, so no state.json can be created beneath it.
    /// </summary>
    [Theory]
    [InlineData("", new[] { "--help" }, 0, "Usage: StyleStage [options]")]
    [InlineData("", new[] { "--headless", "--bogus" }, 2, "StyleStage: unknown option '--bogus'")]
    [InlineData("wait 1\nclik Canvas/BtnPlay\n", new[] { "--headless" }, 2, "script.txt:2: unknown command 'clik'")]
    [InlineData("wait 0.5\nexpect-screen ScreenStart\nquit\n", new[] { "--headless" }, 3, "script.txt:2: expect-screen ScreenStart: not showing (screens: none; popups: none)")]
    [InlineData("dump-state {dir}/script.txt/state.json\n", new[] { "--headless" }, 1, "script.txt:1: ")]
    [InlineData("wait 0.5\n", new[] { "--headless", "--strict", "--seed", "7", "--no-ads", "--window", "1080x1920" }, 0, "seed 7")]
    public void The_exit_code_tells_how_the_run_ended(string script, string[] args, int expectedExitCode, string expectedOutput)
    {
        using var temp = new TempDirectory();
        string[] scriptArgs = script.Length > 0 ? ["--script", temp.Write("script.txt", script.Replace("{dir}", temp.Path, StringComparison.Ordinal))] : [];
        // Rows without a script get a path that is not seeded, so they do not themselves set off
        // the cold start in WarmCache.
        string data = script.Length > 0 ? WarmCache.SeedInto(temp.File("data")) : temp.File("data");

        (int exitCode, string output) = GameProcess.Run([.. args, "--data-dir", data, .. scriptArgs]);

        Assert.True(exitCode == expectedExitCode, "exit code " + exitCode + "\n" + output);
        Assert.Contains(expectedOutput, output);
    }

    [Fact]
    public void A_first_start_takes_every_picture_and_sound_from_the_build_and_makes_no_cache()
    {
        using var temp = new TempDirectory();
        string data = temp.File("data");

        (int exitCode, string output) = GameProcess.Run(["--headless", "--data-dir", data, "--script", temp.Write("script.txt", "wait 0.5\nquit\n")]);

        Assert.True(exitCode == 0, output);
        // The zeros matter as much as the match: a sound taken from a cache or rendered at start
        // would mean the build's content was incomplete.
        Assert.Matches(@"Audio ready: \d+ built, 0 cached, 0 rendered", output);
        Assert.Matches(@"Pictures ready: \d+ built", output);
        Assert.False(Directory.Exists(Path.Combine(data, "cache")), "the first start made a cache:\n" + output);
    }

    /// <summary>
    /// The returned element reads from its JsonDocument, so the document must not be disposed here
    /// while callers still look up properties.
    /// </summary>
    private static JsonElement AssertState(string path)
    {
        Assert.True(File.Exists(path), "no state file was written");
        JsonElement root = JsonDocument.Parse(File.ReadAllText(path)).RootElement;
        Assert.True(root.TryGetProperty("scene", out JsonElement scene), "the state has no scene");
        Assert.False(string.IsNullOrEmpty(scene.GetString()));
        return root;
    }

    private static int CountColours(PngImage png)
    {
        var colours = new HashSet<int>();
        for (int y = 0; y < png.Height; y++)
        {
            for (int x = 0; x < png.Width; x++)
            {
                colours.Add(png[x, y]);
            }
        }

        return colours.Count;
    }
}
