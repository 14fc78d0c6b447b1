namespace StyleStage.Game.Content;

/// <summary>
/// Reads melody text: one token per sixteenth step — a note name (E5, F#4, Bb3) starts a note,
/// '-' holds the previous one, '.' is a rest — with '|' between bars and '@name' for a phrase
/// (bars of its own) defined elsewhere in the score.
/// </summary>
internal static class MelodyParser
{
    public const int StepsPerBar = 16;
    private const int MaxPhraseDepth = 4;

    /// <summary>Parses <paramref name="text"/> into bars of <see cref="StepsPerBar"/> tokens each.</summary>
    public static List<string[]> Bars(string text, IReadOnlyDictionary<string, string> phrases, bool requireFullBars)
    {
        var bars = new List<string[]>();
        AddBars(text, phrases, requireFullBars, bars, 0);
        return bars;
    }

    /// <summary>The notes of <paramref name="bars"/>, the first bar starting at step 0.</summary>
    public static List<StepNote> Notes(IReadOnlyList<string[]> bars, int transpose)
    {
        var notes = new List<StepNote>();
        int step = 0;
        int currentMidi = -1;
        int currentStart = 0;
        foreach (string[] bar in bars)
        {
            foreach (string token in bar)
            {
                if (token == "-")
                {
                    step++;
                    continue;
                }

                Close(notes, ref currentMidi, currentStart, step);
                if (token != ".")
                {
                    if (!NoteName.TryParse(token, out int midi))
                    {
                        throw new FormatException($"'{token}' is not a note, '-' or '.'.");
                    }

                    currentMidi = midi + transpose;
                    currentStart = step;
                }

                step++;
            }
        }

        Close(notes, ref currentMidi, currentStart, step);
        return notes;
    }

    private static void Close(List<StepNote> notes, ref int midi, int start, int step)
    {
        if (midi < 0)
        {
            return;
        }

        // Notes on the beat a touch louder than those between: the phrase breathes.
        float velocity = start % 4 == 0 ? 1f : (start % 2 == 0 ? 0.9f : 0.82f);
        notes.Add(new StepNote(start, step - start, midi, velocity));
        midi = -1;
    }

    private static void AddBars(string text, IReadOnlyDictionary<string, string> phrases, bool requireFullBars, List<string[]> bars, int depth)
    {
        var current = new List<string>();
        foreach (string token in text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|")
            {
                CloseBar(current, bars, requireFullBars);
            }
            else if (token[0] == '@')
            {
                string name = token[1..];
                if (depth >= MaxPhraseDepth || !phrases.TryGetValue(name, out string? phrase))
                {
                    throw new FormatException(depth >= MaxPhraseDepth ? $"Phrases nest too deeply at '@{name}'." : $"No phrase named '{name}'.");
                }

                CloseBar(current, bars, requireFullBars);
                AddBars(phrase, phrases, requireFullBars, bars, depth + 1);
            }
            else
            {
                current.Add(token);
            }
        }

        CloseBar(current, bars, requireFullBars);
    }

    private static void CloseBar(List<string> current, List<string[]> bars, bool requireFullBars)
    {
        if (current.Count == 0)
        {
            return;
        }

        if (requireFullBars && current.Count != StepsPerBar)
        {
            throw new FormatException($"Bar {bars.Count + 1} has {current.Count} steps, not {StepsPerBar}: {string.Join(' ', current)}");
        }

        bars.Add([.. current]);
        current.Clear();
    }
}
