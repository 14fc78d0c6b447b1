using System.Globalization;
using System.Numerics;
using StyleStage.Engine.Input;
using StyleStage.Engine.Rendering;

namespace StyleStage.Engine.Automation;

/// <summary>
/// Turns script text into commands: one command a line, blank lines and lines starting with '#'
/// skipped. The whole text is parsed before anything runs, so a typo on the last line is reported
/// before the first command has touched the game.
/// </summary>
public static class ScriptParser
{
    /// <summary>The longest wait or drag, one day: a longer one is a typo that would hang a headless run.</summary>
    private const double MaxSeconds = 86400;

    public static AutomationScript Parse(string text, string scriptName)
    {
        var commands = new List<ScriptCommand>();
        string[] lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i].TrimEnd('\r');
            if (line.Contains('\0'))
            {
                // Checked before comments are skipped: a NUL means a binary or UTF-16 file, not a script.
                throw new ScriptException(scriptName, i + 1, "the line holds a NUL byte; a script is plain text");
            }

            string trimmed = line.Trim();
            if (trimmed.Length == 0 || trimmed[0] == '#')
            {
                continue;
            }

            try
            {
                commands.Add(ParseLine(trimmed, i + 1));
            }
            catch (FormatException ex)
            {
                // Helpers report a line's fault as a FormatException; the file and number are added here.
                throw new ScriptException(scriptName, i + 1, ex.Message);
            }
        }

        return new AutomationScript(scriptName, commands);
    }

    private static ScriptCommand ParseLine(string line, int number)
    {
        int space = line.IndexOfAny([' ', '\t']);
        string name = space < 0 ? line : line[..space];
        // What follows the command; texts and paths are taken whole, trimmed at both ends.
        string rest = space < 0 ? string.Empty : line[(space + 1)..].TrimStart(' ', '\t');
        string[] args = rest.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
        return name switch
        {
            "wait" => new ScriptCommand(ScriptCommandKind.Wait, number) { Seconds = Seconds(name, "wait SECONDS", args, 0, 1) },
            "click" => new ScriptCommand(ScriptCommandKind.Click, number) { Text = Required(name, "click PATH", rest) },
            "tap-text" => new ScriptCommand(ScriptCommandKind.TapText, number) { Text = Required(name, "tap-text TEXT", rest) },
            "tap" => new ScriptCommand(ScriptCommandKind.Tap, number) { From = Point(name, "tap X Y", args, 0, 2) },
            "drag" => new ScriptCommand(ScriptCommandKind.Drag, number)
            {
                From = Point(name, "drag X1 Y1 X2 Y2 SECONDS", args, 0, 5),
                To = Point(name, "drag X1 Y1 X2 Y2 SECONDS", args, 2, 5),
                Seconds = Seconds(name, "drag X1 Y1 X2 Y2 SECONDS", args, 4, 5),
            },
            "key" => new ScriptCommand(ScriptCommandKind.Key, number) { Key = KeyByName(args) },
            "type" => new ScriptCommand(ScriptCommandKind.Type, number) { Text = Required(name, "type TEXT", rest) },
            "shot" => new ScriptCommand(ScriptCommandKind.Shot, number) { Text = PngFile(rest) },
            "expect-text" => new ScriptCommand(ScriptCommandKind.ExpectText, number) { Text = Required(name, "expect-text TEXT", rest) },
            "expect-screen" => new ScriptCommand(ScriptCommandKind.ExpectScreen, number) { Text = Required(name, "expect-screen NAME", rest) },
            "dump-state" => new ScriptCommand(ScriptCommandKind.DumpState, number) { Text = Required(name, "dump-state FILE", rest) },
            "quit" => args.Length == 0 ? new ScriptCommand(ScriptCommandKind.Quit, number) : throw new FormatException("quit takes no arguments"),
            _ => throw new FormatException("unknown command '" + name + "'"),
        };
    }

    private static string Required(string name, string usage, string rest)
    {
        string value = rest.TrimEnd(' ', '\t');
        return value.Length > 0 ? value : throw new FormatException(name + " expects: " + usage);
    }

    /// <summary>
    /// Checking the ending while parsing refuses a wrong name before the run starts; "a.PNG"
    /// passes.
    /// </summary>
    private static string PngFile(string rest)
    {
        string file = Required("shot", "shot FILE", rest);
        return file.EndsWith(".png", StringComparison.OrdinalIgnoreCase)
            ? file
            : throw new FormatException("shot writes PNG files; the name must end in .png");
    }

    private static float Seconds(string name, string usage, string[] args, int index, int count)
    {
        double value = Number(name, usage, args, index, count);
        if (value < 0)
        {
            throw new FormatException(name + ": seconds must not be negative");
        }

        return value <= MaxSeconds
            ? (float)value
            : throw new FormatException(name + ": seconds " + args[index] + " is too large (at most 86400, one day)");
    }

    /// <summary>A point written from the top-left with y down, returned in reference space (y up).</summary>
    private static Vector2 Point(string name, string usage, string[] args, int index, int count)
    {
        double x = Number(name, usage, args, index, count);
        double y = Number(name, usage, args, index + 1, count);
        if (x < 0 || x > ScreenLayout.ReferenceWidth)
        {
            throw new FormatException(name + ": x " + args[index] + " is outside the game area (0 to 1080)");
        }

        if (y < 0 || y > ScreenLayout.ReferenceHeight)
        {
            throw new FormatException(name + ": y " + args[index + 1] + " is outside the game area (0 to 1920)");
        }

        return new Vector2((float)x, ScreenLayout.ReferenceHeight - (float)y);
    }

    /// <summary>
    /// A number as written; one too large for a double comes back infinite, so the caller's range check
    /// calls it too large rather than not a number.
    /// </summary>
    private static double Number(string name, string usage, string[] args, int index, int count)
    {
        if (args.Length != count)
        {
            throw new FormatException(name + " expects: " + usage);
        }

        return double.TryParse(args[index], NumberStyles.Float, CultureInfo.InvariantCulture, out double value) && !double.IsNaN(value)
            ? value
            : throw new FormatException(name + ": '" + args[index] + "' is not a number");
    }

    private static Key KeyByName(string[] args)
    {
        if (args.Length != 1)
        {
            throw new FormatException("key expects: key NAME");
        }

        string name = args[0];
        Key key = name.ToLowerInvariant() switch
        {
            "esc" => Key.Escape,
            // Letters and digits only: Enum.TryParse also takes numbers and "A, B" lists.
            _ => IsWord(name) && Enum.TryParse(name, true, out Key parsed) ? parsed : Key.None,
        };
        // Key.None doubles as "not found", so the name "none" is refused too.
        return key != Key.None ? key : throw new FormatException("key: unknown key '" + name + "'");
    }

    private static bool IsWord(string name)
    {
        // The name has a first character because the split dropped empty arguments. "F5" passes,
        // "5" fails.
        if (!char.IsAsciiLetter(name[0]))
        {
            return false;
        }

        for (int i = 1; i < name.Length; i++)
        {
            if (!char.IsAsciiLetterOrDigit(name[i]))
            {
                return false;
            }
        }

        return true;
    }
}
