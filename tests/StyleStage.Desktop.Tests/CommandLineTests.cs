/*
 * Checks how CommandLine.Parse turns an argument list into HostOptions, an error text or a request
 * for help. The environment is passed in as a lookup delegate and the home folder as a string, so
 * a test decides both without touching the process it runs in. A refused line is judged by its
 * exact wording, so changing a message in the parser means changing it here too.
 */
using StyleStage.Desktop.Hosting;
using StyleStage.Engine.Hosting;
using StyleStage.Game.Scenes;

namespace StyleStage.Desktop.Tests;

public class CommandLineTests
{
    /// <summary>
    /// Answers null for any name, as if no variable were set.
    /// </summary>
    private static readonly Func<string, string?> NoEnvironment = _ => null;

    [Fact]
    public void Every_option_is_read_into_the_host_options()
    {
        // The seed -12 shows that a value may begin with a single dash; "--data-dir --headless"
        // further down shows that a following option is not taken as a value.
        CommandLineResult result = CommandLine.Parse(
            ["--data-dir", "/tmp/ss", "--seed", "-12", "--headless", "--script", "s.txt", "--no-ads", "--window", "1080x1920", "--strict", "--viewer"],
            NoEnvironment, "/home/zoe");

        HostOptions o = Assert.IsType<HostOptions>(result.Options);
        Assert.Equal(("/tmp/ss", -12, true, "s.txt", true, (1080, 1920), true, "Viewer"), (o.DataDir, o.Seed, o.Headless, o.ScriptPath, o.IsOn(GameSwitches.NoAds), o.WindowSize, o.Strict, o.StartScene));
    }

    [Fact]
    public void Recorder_starts_the_game_in_the_level_recorder_scene()
    {
        CommandLineResult result = CommandLine.Parse(["--recorder"], NoEnvironment, "/home/zoe");

        Assert.Equal(RecorderScene.Name, Assert.IsType<HostOptions>(result.Options).StartScene);
    }

    /// <summary>
    /// Only an absolute XDG_DATA_HOME counts: unset, empty and relative values all fall back to
    /// .local/share under the home folder.
    /// </summary>
    [Theory]
    [InlineData(null, "/home/zoe/.local/share/stylestage")]
    [InlineData("", "/home/zoe/.local/share/stylestage")]
    [InlineData("relative/data", "/home/zoe/.local/share/stylestage")]
    [InlineData("/srv/xdg", "/srv/xdg/stylestage")]
    public void The_data_folder_defaults_to_the_xdg_data_home(string? xdgDataHome, string expected)
    {
        CommandLineResult result = CommandLine.Parse([], name => name == "XDG_DATA_HOME" ? xdgDataHome : null, "/home/zoe");

        HostOptions o = Assert.IsType<HostOptions>(result.Options);
        // An option left out stays null or false, so a missing seed can be told from a seed of 0.
        Assert.Equal((expected, null, false, null, false, null, false, null), (o.DataDir, o.Seed, o.Headless, o.ScriptPath, o.IsOn(GameSwitches.NoAds), o.WindowSize, o.Strict, o.StartScene));
    }

    /// <summary>
    /// The arguments are split at single spaces, so a case cannot hold an argument containing one.
    /// 99999999999 is above the int maximum of 2147483647 and gets the same message as 1.5.
    /// 540x-960 fails on its form, while 20x960 is well formed and fails on the range, 20 being
    /// below 64.
    /// </summary>
    [Theory]
    [InlineData("--fast", "unknown option '--fast'")]
    [InlineData("--seed=4", "unknown option '--seed=4'")]
    [InlineData("play", "unexpected argument 'play'")]
    [InlineData("--seed", "--seed needs a value")]
    [InlineData("--data-dir --headless", "--data-dir needs a value")]
    [InlineData("--seed 1.5", "--seed: '1.5' is not a whole number")]
    [InlineData("--seed 99999999999", "--seed: '99999999999' is not a whole number")]
    [InlineData("--window 540", "--window: '540' is not WIDTHxHEIGHT, e.g. 540x960")]
    [InlineData("--window 540x-960", "--window: '540x-960' is not WIDTHxHEIGHT, e.g. 540x960")]
    [InlineData("--window 20x960", "--window: each side must be from 64 to 16384 pixels")]
    public void A_bad_command_line_is_explained(string args, string error)
    {
        CommandLineResult result = CommandLine.Parse(args.Split(' '), NoEnvironment, "/home/zoe");

        Assert.Equal((null, error, false), (result.Options, result.Error, result.ShowHelp));
    }

    [Theory]
    [InlineData("2027-01-05T10:20", 10, 20, 0)]
    [InlineData("2027-01-05T23:59:30", 23, 59, 30)]
    public void The_clock_starts_at_the_local_time_given(string text, int hour, int minute, int second)
    {
        HostOptions o = Assert.IsType<HostOptions>(CommandLine.Parse(["--clock", text, "--tester"], NoEnvironment, "/home/zoe").Options);

        Assert.Equal(new DateTime(2027, 1, 5, hour, minute, second, DateTimeKind.Local), o.StartClock);
        // DateTime equality compares ticks and ignores the kind, so the kind needs a check of its
        // own.
        Assert.Equal(DateTimeKind.Local, o.StartClock!.Value.Kind);
        Assert.True(o.IsOn(GameSwitches.Tester));
    }

    /// <summary>
    /// 2027-02-30T10:00 has the right form but names no real day, so matching the pattern alone is
    /// not enough.
    /// </summary>
    [Theory]
    [InlineData("--clock 5.1.2027", "--clock: '5.1.2027' is not YYYY-MM-DDTHH:MM[:SS], e.g. 2027-01-05T10:20")]
    [InlineData("--clock 2027-02-30T10:00", "--clock: '2027-02-30T10:00' is not YYYY-MM-DDTHH:MM[:SS], e.g. 2027-01-05T10:20")]
    public void A_clock_that_is_not_a_time_is_explained(string args, string error) =>
        Assert.Equal(error, CommandLine.Parse(args.Split(' '), NoEnvironment, "/home/zoe").Error);

    [Fact]
    public void Help_wins_over_everything_after_it()
    {
        // On its own --bogus would be an unknown option; parsing must not get as far as reporting
        // it.
        Assert.True(CommandLine.Parse(["--help", "--bogus"], NoEnvironment, "/home/zoe").ShowHelp);
    }
}
