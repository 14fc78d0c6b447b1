using System.Globalization;
using System.Text;

namespace StyleStage.Bench;

/// <summary>
/// Random automation scripts for the soak: taps anywhere in the 1080 × 1920 area, drags, keys, typed
/// text with emoji and odd characters, waits, and now and then a tap on a button label of the game's
/// screens and popups so the run gets everywhere. The same seed gives the same script.
/// </summary>
public static class SoakScript
{
    /// <summary>Labels of the game's buttons (screens, popups, ads), tapped by text.</summary>
    public static readonly string[] Labels =
    [
        "Dress Up", "Battle", "Archives", "Event", "Pose", "Backdrop", "Let's go!", "Music", "Sound", "Vibration",
        "New pair", "Dance!", "OK", "Save", "Home", "New theme", "Play", "Delete", "Make Home", "Done", "Try Now",
        "Unlock", "Get it free", "Get Coins", "Stay", "Leave", "Rate", "Close", "Continue to app", "Random outfits", "Shop",
    ];

    private static readonly string[] Keys =
    [
        "Escape", "esc", "Enter", "Backspace", "Space", "Tab", "Delete", "Left", "Right", "Up", "Down", "Home", "End",
        "A", "Z", "Digit0", "Digit7", "LeftShift", "F5",
    ];

    /// <summary>Pieces typed text is made of: plain, emoji (with modifiers, joiners and flags), combining marks, other scripts, invisible characters.</summary>
    private static readonly string[] TextPieces =
    [
        "a", "Zoé", "x", "42", " ", "#", "\"", "'", "\\", "{}", "%s", "<b>", "&amp;", "😀", "👗", "💃🏽", "👩‍🎤", "🇫🇷", "❤️",
        "e\u0301", "\u0301", "日本語", "한국어", "עברית", "العربية", "Ωμέγα", "𝒜𝒷𝒸", "\u200B", "\u200D", "\uFEFF", "\u00AD",
        "\uFFFD", "\u2028", "ﷺ", "ẞ", "İ", "ß", "…", "🧵🪡", new string('W', 40),
    ];

    /// <summary>Commands between two state dumps, which tell the soak which screens the game reached.</summary>
    public const int DumpEvery = 60;

    /// <summary>
    /// About <paramref name="simulatedSeconds"/> of game time of random commands, with a state dump to
    /// <paramref name="dumpPrefix"/> plus a number every <see cref="DumpEvery"/> commands; no quit, so a
    /// headless run ends when it runs out.
    /// </summary>
    public static string Generate(Random random, double simulatedSeconds, double labelShare, string dumpPrefix)
    {
        var s = new StringBuilder();
        s.AppendLine("# soak script, generated");

        // Past the loading scene first: a label tapped while it shows could only miss.
        s.AppendLine("wait 3");
        double time = 3;
        for (int n = 0; time < simulatedSeconds; n++)
        {
            if (n % DumpEvery == 0)
            {
                s.Append("dump-state ").Append(dumpPrefix).Append((n / DumpEvery).ToString(CultureInfo.InvariantCulture)).AppendLine(".json");
            }

            double pick = random.NextDouble();
            if (pick < labelShare)
            {
                s.Append("tap-text ").AppendLine(Labels[random.Next(Labels.Length)]);
                time += 2 / 60.0;
                continue;
            }

            pick = random.NextDouble();
            if (pick < 0.40)
            {
                s.Append("tap ").Append(X(random)).Append(' ').AppendLine(Y(random));
                time += 2 / 60.0;
            }
            else if (pick < 0.55)
            {
                double seconds = random.NextDouble() < 0.1 ? 3 : 0.05 + (random.NextDouble() * 1.45);
                s.Append("wait ").AppendLine(Number(seconds));
                time += seconds;
            }
            else if (pick < 0.67)
            {
                double seconds = 0.1 + (random.NextDouble() * 0.9);
                s.Append("drag ").Append(X(random)).Append(' ').Append(Y(random)).Append(' ').Append(X(random)).Append(' ')
                    .Append(Y(random)).Append(' ').AppendLine(Number(seconds));
                time += seconds + (2 / 60.0);
            }
            else if (pick < 0.87)
            {
                s.Append("key ").AppendLine(Keys[random.Next(Keys.Length)]);
                time += 2 / 60.0;
            }
            else
            {
                s.Append("type ").AppendLine(Text(random));
                time += 1 / 60.0;
            }
        }

        return s.ToString();
    }

    private static string X(Random random) => random.Next(0, 1080).ToString(CultureInfo.InvariantCulture);

    private static string Y(Random random) => random.Next(0, 1920).ToString(CultureInfo.InvariantCulture);

    private static string Number(double value) => value.ToString("0.###", CultureInfo.InvariantCulture);

    /// <summary>One to six pieces; the parser drops the blanks at both ends of the line.</summary>
    private static string Text(Random random)
    {
        var text = new StringBuilder();
        int count = 1 + random.Next(6);
        for (int i = 0; i < count; i++)
        {
            text.Append(TextPieces[random.Next(TextPieces.Length)]);
        }

        // A line of blanks only would leave 'type' without its text, which the parser rejects.
        return string.IsNullOrWhiteSpace(text.ToString()) ? text.Append('a').ToString() : text.ToString();
    }
}
