using System.Diagnostics;
using System.Text.Json;
using StyleStage.Engine.Automation;
using StyleStage.Tests.Shared;

namespace StyleStage.Desktop.Tests;

/// <summary>
/// Saves are written off the main thread a little later: a killed game keeps all but the last moments'
/// changes, a game that quits keeps everything.
/// </summary>
public sealed class PreferenceSavingTests
{
    [Fact]
    public void A_kill_well_after_the_last_change_loses_nothing()
    {
        using var temp = new TempDirectory();
        string data = WarmCache.SeedInto(temp.File("data"));
        string marker = temp.File("marker.json");
        // Loaded and in the guided run; then long enough without a change for every write to be handed over and done.
        string script = temp.Write("script.txt", "wait 8\nexpect-screen ScreenInGame\nwait 30\ndump-state " + marker + "\nwait 86400\n");

        using Process game = GameProcess.Start(["--headless", "--seed", "1", "--no-ads", "--data-dir", data, "--script", script]);
        var clock = Stopwatch.StartNew();
        while (!File.Exists(marker) && !game.HasExited && clock.Elapsed < GameProcess.TimeLimit)
        {
            game.WaitForExit(TimeSpan.FromMilliseconds(20));
        }

        Assert.False(game.HasExited, "the game ended before the kill, exit code " + (game.HasExited ? game.ExitCode : 0));
        Assert.True(File.Exists(marker), "the script never reached its state dump");
        game.Kill(entireProcessTree: true);
        game.WaitForExit();

        // What was saved is on disk as it stood; a value set without a save (set_data_game) may not be.
        Dictionary<string, string> held = DumpedPrefs(marker);
        Dictionary<string, string> onDisk = FilePrefs(Path.Combine(data, "prefs.json"));
        Assert.Equal(held["DataUser"], onDisk["DataUser"]);
        Assert.All(onDisk, entry => Assert.Equal(held[entry.Key], entry.Value));
    }

    [Fact]
    public void Quitting_right_after_a_change_keeps_it()
    {
        using var temp = new TempDirectory();
        string data = WarmCache.SeedInto(temp.File("data"));
        string before = temp.File("before.json");
        string after = temp.File("after.json");
        // The first guided pick changes the record, and the game quits within the same moment.
        string script = temp.Write("script.txt", "wait 8\nexpect-screen ScreenInGame\ndump-state " + before
            + "\nclick Canvas/ScreenInGame/Front/LeftSelection\ndump-state " + after + "\nquit\n");

        (int exitCode, string output) = GameProcess.Run(["--headless", "--seed", "1", "--no-ads", "--data-dir", data, "--script", script]);

        Assert.True(exitCode == ExitCodes.Ok, "exit code " + exitCode + "\n" + output);
        Dictionary<string, string> changed = DumpedPrefs(after);
        Assert.NotEqual(DumpedPrefs(before), changed);
        Assert.Equal(changed, FilePrefs(Path.Combine(data, "prefs.json")));
    }

    /// <summary>Each preference of a state dump as its type and value's JSON text.</summary>
    private static Dictionary<string, string> DumpedPrefs(string dump)
    {
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllBytes(dump));
        return doc.RootElement.GetProperty("prefs").EnumerateObject().ToDictionary(
            p => p.Name, p => p.Value.GetProperty("type").GetString() + " " + p.Value.GetProperty("value").GetRawText());
    }

    private static Dictionary<string, string> FilePrefs(string file)
    {
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllBytes(file));
        return doc.RootElement.GetProperty("entries").EnumerateArray().ToDictionary(
            e => e.GetProperty("key").GetString()!, e => e.GetProperty("type").GetString() + " " + e.GetProperty("value").GetRawText());
    }
}
