namespace StyleStage.Game.Content;

/// <summary>A chord symbol such as C, Am7, Fmaj7, Gsus4 or F/A.</summary>
internal sealed class Chord
{
    private static readonly Dictionary<string, int[]> Qualities = new()
    {
        [""] = [0, 4, 7],
        ["m"] = [0, 3, 7],
        ["7"] = [0, 4, 7, 10],
        ["maj7"] = [0, 4, 7, 11],
        ["m7"] = [0, 3, 7, 10],
        ["6"] = [0, 4, 7, 9],
        ["m6"] = [0, 3, 7, 9],
        ["9"] = [0, 4, 7, 10, 14],
        ["m9"] = [0, 3, 7, 10, 14],
        ["maj9"] = [0, 4, 7, 11, 14],
        ["add9"] = [0, 4, 7, 14],
        ["madd9"] = [0, 3, 7, 14],
        ["sus2"] = [0, 2, 7],
        ["sus4"] = [0, 5, 7],
        ["7sus4"] = [0, 5, 7, 10],
        ["dim"] = [0, 3, 6],
        ["aug"] = [0, 4, 8],
    };

    private Chord(int root, int bass, int[] intervals)
    {
        Root = root;
        Bass = bass;
        Intervals = intervals;
    }

    /// <summary>Pitch class 0 (C) … 11 (B).</summary>
    public int Root { get; }

    /// <summary>Pitch class of the bass note (the root unless written after a slash).</summary>
    public int Bass { get; }

    /// <summary>Semitones above the root, ascending.</summary>
    public int[] Intervals { get; }

    public static Chord Parse(string symbol, int transpose)
    {
        string body = symbol;
        string? bassText = null;
        int slash = symbol.IndexOf('/');
        if (slash >= 0)
        {
            body = symbol[..slash];
            bassText = symbol[(slash + 1)..];
        }

        if (!NoteName.TryPitchClass(body, out int root, out int used) || !Qualities.TryGetValue(body[used..], out int[]? intervals))
        {
            throw new FormatException($"'{symbol}' is not a chord this synthesiser knows.");
        }

        int bass = root;
        if (bassText != null && (!NoteName.TryPitchClass(bassText, out bass, out int bassUsed) || bassUsed != bassText.Length))
        {
            throw new FormatException($"'{symbol}' has an unreadable bass note.");
        }

        return new Chord(Mod12(root + transpose), Mod12(bass + transpose), intervals);
    }

    /// <summary>
    /// Semitones above the root for a bass or arpeggio degree: 1 root, 2 second, 3 the chord's third,
    /// 4 fourth, 5 the chord's fifth, 6 sixth, 7 the chord's seventh (minor seventh if it has none), 8 octave.
    /// </summary>
    public int Degree(int degree)
    {
        return degree switch
        {
            1 => 0,
            2 => 2,
            3 => Find(3, 4, 2, 5, 4),
            4 => 5,
            5 => Find(7, 6, 8, 8, 7),
            6 => 9,
            7 => Find(10, 11, 9, 9, 10),
            _ => 12,
        };
    }

    /// <summary>The chord's pitch classes above the root (0 … 11), ascending, without repeats.</summary>
    public int[] Tones()
    {
        var tones = new SortedSet<int>();
        foreach (int interval in Intervals)
        {
            tones.Add(interval % 12);
        }

        return [.. tones];
    }

    private static int Mod12(int value) => ((value % 12) + 12) % 12;

    private int Find(int first, int second, int third, int fourth, int fallback)
    {
        ReadOnlySpan<int> wanted = [first, second, third, fourth];
        foreach (int w in wanted)
        {
            if (Array.IndexOf(Intervals, w) >= 0)
            {
                return w;
            }
        }

        return fallback;
    }
}
