/*
 * Turns the argument list into HostOptions, or into an error text or a help request, without
 * printing or exiting itself. Parse walks the arguments once and stops at the first error. Options
 * with a value go through Value, which also moves the index past that value, and then, where
 * needed, through a parser for the type. These helpers share one convention: null means success,
 * and a string is the message for the user. The environment and the home folder are passed in, so
 * the result doesn't depend on reading them here.
 */
using System.Globalization;
using StyleStage.Engine.Hosting;
using StyleStage.Game.Scenes;

namespace StyleStage.Desktop.Hosting;

/// <summary>The game's command line: options and their values, each as its own argument.</summary>
public static class CommandLine
{
    /// <summary>
    /// Both limits are inclusive and apply to width and height alike.
    /// </summary>
    public const int MinWindowSide = 64;
    public const int MaxWindowSide = 16384;

    /// <summary>The scene <c>--viewer</c> starts in.</summary>
    public const string ViewerScene = "Viewer";

    /// <summary>The scene <c>--recorder</c> starts in.</summary>
    public const string RecorderScene = "Recorder";

    /// <summary>
    /// Parse doesn't read this text, so a new or changed option has to be edited both here and in
    /// the switch.
    /// </summary>
    public const string Usage = """
        Usage: StyleStage [options]

          --data-dir DIR   where saves, logs and screenshots live (default
                           $XDG_DATA_HOME/stylestage, else ~/.local/share/stylestage)
          --seed N         seed the random source (default: taken from the time)
          --headless       no window, no sound: simulated time at a fixed step
          --script FILE    run an automation script (see docs/automation.md)
          --no-ads         ads off
          --window WxH     window size for this run, e.g. 540x960
          --strict         exit with code 1 if any exception was logged
          --viewer         open the character viewer (a tool for reviewing art)
          --recorder       open the level recorder (tap along with a mini-game
                           song to make its level file)
          --clock TIME     start the game's clock at this local time, then let it
                           run (YYYY-MM-DDTHH:MM[:SS]), to try the timed events
          --tester         show tester entries (the event screen's theme switch
                           and score cheat)
          --help           show this text

        Exit codes: 0 ok, 1 crash or strict failure, 2 usage or script error,
        3 a script's expectation failed.
        """;

    /// <param name="args">The arguments after the program name.</param>
    /// <param name="environment">Reads an environment variable (XDG_DATA_HOME).</param>
    /// <param name="home">The user's home folder.</param>
    public static CommandLineResult Parse(IReadOnlyList<string> args, Func<string, string?> environment, string home)
    {
        string? dataDir = null;
        int? seed = null;
        bool headless = false;
        string? script = null;
        // Holds an entry only for switches that were given; a missing key means the option was not
        // on the command line.
        var gameOptions = new Dictionary<string, string>(StringComparer.Ordinal);
        (int, int)? window = null;
        bool strict = false;
        bool viewer = false;
        bool recorder = false;
        DateTime? clock = null;
        // A repeated option overwrites its earlier value, so the last one wins.
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string? error = null;
            switch (arg)
            {
                case "--help":
                case "-h":
                    // Returns at once, so arguments after the help option aren't checked, while an
                    // error before it is still reported first.
                    return new CommandLineResult(null, null, ShowHelp: true);
                case "--headless":
                    headless = true;
                    break;
                case "--no-ads":
                    gameOptions[GameSwitches.NoAds] = HostOptions.On;
                    break;
                case "--tester":
                    gameOptions[GameSwitches.Tester] = HostOptions.On;
                    break;
                case "--clock":
                    // The parser runs only when Value returned null; otherwise the message from
                    // Value is kept and the parser is skipped.
                    error = Value(args, ref i, out string time) ?? ParseClock(time, out clock);
                    break;
                case "--strict":
                    strict = true;
                    break;
                case "--viewer":
                    viewer = true;
                    break;
                case "--recorder":
                    recorder = true;
                    break;
                case "--data-dir":
                    error = Value(args, ref i, out string dir);
                    // When the value is missing this stores an empty string, which does no harm
                    // because the error check below returns before it is used.
                    dataDir = dir;
                    break;
                case "--script":
                    error = Value(args, ref i, out string file);
                    script = file;
                    break;
                case "--seed":
                    error = Value(args, ref i, out string n) ?? ParseSeed(n, out seed);
                    break;
                case "--window":
                    error = Value(args, ref i, out string size) ?? ParseWindow(size, out window);
                    break;
                default:
                    // Reached by a stray word as well as by a misspelt option, and the leading
                    // dash decides which message fits.
                    error = arg.StartsWith('-') ? "unknown option '" + arg + "'" : "unexpected argument '" + arg + "'";
                    break;
            }

            if (error is not null)
            {
                return new CommandLineResult(null, error);
            }
        }

        // A relative folder is resolved against the current directory here, so a later change of
        // directory can't move the data. When both tool options are given, the viewer wins over
        // the recorder; with neither, the start scene stays null.
        var options = new HostOptions
        {
            DataDir = Path.GetFullPath(dataDir ?? DefaultDataDir(environment, home)),
            Seed = seed,
            Headless = headless,
            ScriptPath = script,
            GameOptions = gameOptions,
            WindowSize = window,
            Strict = strict,
            StartScene = viewer ? ViewerScene : recorder ? RecorderScene : null,
            StartClock = clock,
        };
        return new CommandLineResult(options, null);
    }

    /// <summary>$XDG_DATA_HOME/stylestage when that is set to an absolute path, else ~/.local/share/stylestage.</summary>
    public static string DefaultDataDir(Func<string, string?> environment, string home)
    {
        // A relative path in the variable is ignored rather than resolved, as the XDG base
        // directory rules ask.
        string? xdg = environment("XDG_DATA_HOME");
        return !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? Path.Combine(xdg, "stylestage")
            : Path.Combine(home, ".local", "share", "stylestage");
    }

    /// <summary>
    /// Fetches the argument after the option at i. On success i is left on the value, so the loop's
    /// own increment goes on to the next option; on failure i stays put and the message names the
    /// option.
    /// </summary>
    private static string? Value(IReadOnlyList<string> args, ref int i, out string value)
    {
        value = string.Empty;
        // Only a double dash marks the next argument as another option, so "--seed -5" passes -5
        // as the value, while "--seed --strict" reports a missing one.
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal) || args[i + 1].Length == 0)
        {
            return args[i] + " needs a value";
        }

        value = args[++i];
        return null;
    }

    private static string? ParseSeed(string text, out int? seed)
    {
        seed = null;
        // Accepts digits with an optional leading sign, but no spaces or separators. A number
        // outside the int range, such as 3000000000, fails here too and gets the same message.
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value))
        {
            return "--seed: '" + text + "' is not a whole number";
        }

        seed = value;
        return null;
    }

    private static string? ParseClock(string text, out DateTime? clock)
    {
        clock = null;
        // The two patterns make the seconds optional, and leaving them out gives :00. The match is
        // exact, so a space in place of the T or a single-digit hour is refused.
        if (!DateTime.TryParseExact(text, ["yyyy-MM-dd'T'HH:mm", "yyyy-MM-dd'T'HH:mm:ss"], CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out DateTime value))
        {
            return "--clock: '" + text + "' is not YYYY-MM-DDTHH:MM[:SS], e.g. 2027-01-05T10:20";
        }

        // Marks the value as local without shifting it, so the hour typed is the hour the clock
        // starts at.
        clock = DateTime.SpecifyKind(value, DateTimeKind.Local);
        return null;
    }

    private static string? ParseWindow(string text, out (int, int)? window)
    {
        window = null;
        // For "540x960" the separator is at index 3, so the width is read from "540" and the
        // height from "960".
        int x = text.IndexOfAny(['x', 'X']);
        // Zero means an empty width and -1 no separator; testing this first keeps the slice below
        // from getting a negative length. NumberStyles.None allows digits only, so signs and
        // spaces fail, as does a second separator, which ends up in the height text.
        if (x <= 0
            || !int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out int width)
            || !int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int height))
        {
            return "--window: '" + text + "' is not WIDTHxHEIGHT, e.g. 540x960";
        }

        // Checked apart from the format, so a well-formed size such as 10x960 gets a message that
        // states the limits.
        if (width < MinWindowSide || height < MinWindowSide || width > MaxWindowSide || height > MaxWindowSide)
        {
            return "--window: each side must be from " + MinWindowSide + " to " + MaxWindowSide + " pixels";
        }

        window = (width, height);
        return null;
    }
}
