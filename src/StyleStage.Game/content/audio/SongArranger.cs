/*
 * Turns a song and its variant into an Arrangement whose notes and drum hits are placed on
 * absolute steps, sixteen to a bar. Arrange checks tempo, form, kit, part names and phrases and
 * adds up the length, then walks the form again and expands the sections at a running offset.
 * Pattern names go through Resolve to find their text and Cycle to fit it to the section; Scan or
 * AddDrumBars then reads the symbols, while melodies go through MelodyParser. Faults in the score
 * raise FormatException, with the section's name added once expansion has begun.
 */
using System.Text.Json;

namespace StyleStage.Game.Content;

/// <summary>Expands a song and a variant of it into notes and drum hits; every reference is checked here.</summary>
internal static class SongArranger
{
    private const int Steps = MelodyParser.StepsPerBar;
    private const string CrashVoice = "crash";

    public static Arrangement Arrange(SongScore song, MusicVariant variant, InstrumentsDocument instruments, PatternBook shared)
    {
        // Null in the variant means "keep the song's value"; Form and Kit below follow the same
        // rule.
        double bpm = variant.Bpm ?? song.Bpm;
        if (bpm < 60 || bpm > 200)
        {
            throw new FormatException($"Tempo {bpm} is outside 60 … 200 BPM.");
        }

        IReadOnlyList<string> form = variant.Form ?? song.Form;
        if (form.Count == 0)
        {
            throw new FormatException("The form lists no sections.");
        }

        string kitName = variant.Kit ?? song.Kit;
        if (!instruments.Kits.TryGetValue(kitName, out Dictionary<string, DrumVoiceSettings>? kit))
        {
            throw new FormatException($"No drum kit named '{kitName}'.");
        }

        // Without this check and the next, a misspelt part name would be ignored and the variant
        // would quietly sound like the song.
        foreach (string name in variant.Instruments.Keys)
        {
            Require(song.Parts.ContainsKey(name), $"The variant re-orchestrates '{name}', which is not a part.");
        }

        foreach (string name in variant.Mute)
        {
            Require(song.Parts.ContainsKey(name), $"The variant mutes '{name}', which is not a part.");
        }

        // Works on a copy, so the song stays as it was for other variants. Replacements are looked
        // up in the song and not in the copy, so swaps do not chain: A → B together with B → A
        // exchanges the two.
        var phrases = new Dictionary<string, string>(song.Phrases);
        foreach ((string from, string to) in variant.Phrases)
        {
            Require(song.Phrases.TryGetValue(to, out string? replacement), $"No phrase named '{to}'.");
            phrases[from] = replacement!;
        }

        // A first walk over the form, because Arrangement needs the total length up front. A
        // section listed twice counts twice. It also proves that the sections exist, so the second
        // walk can index them directly.
        int totalSteps = 0;
        foreach (string sectionName in form)
        {
            Require(song.Sections.TryGetValue(sectionName, out SongSection? section), $"No section named '{sectionName}'.");
            Require(section!.Bars > 0, $"Section '{sectionName}' has no bars.");
            totalSteps += section.Bars * Steps;
        }

        var arrangement = new Arrangement(song, bpm, totalSteps, kit);
        var parts = new Dictionary<string, ArrangedPart>();
        foreach ((string name, SongPart part) in song.Parts)
        {
            // Drums and muted parts get no entry in parts, so the section loop has to skip both
            // before it looks a part up there.
            if (part.Kind == PartKind.Drums || Contains(variant.Mute, name))
            {
                continue;
            }

            string? instrumentName = variant.Instruments.TryGetValue(name, out string? swapped) ? swapped : part.Instrument;
            Require(instrumentName != null && instruments.Instruments.ContainsKey(instrumentName), $"Part '{name}' has no instrument '{instrumentName}'.");
            var arranged = new ArrangedPart(name, part, instruments.Instruments[instrumentName!]);
            parts[name] = arranged;
            arrangement.Parts.Add(arranged);
        }

        // Last voicing per chord part, kept across sections so that a section's first chord is
        // voiced close to the one that ended the section before.
        var voicings = new Dictionary<string, int[]>();
        int offset = 0;
        foreach (string sectionName in form)
        {
            SongSection section = song.Sections[sectionName];
            try
            {
                // Transposition enters here for bass, chords and arpeggios, which take their
                // pitches from this array; melodies are transposed separately in AddMelody.
                Chord[] chords = ChordsByStep(section, variant.Transpose);
                // A kit without a crash just goes without one, whereas a drum pattern that names a
                // missing voice is an error.
                if (section.Crash && kit.ContainsKey(CrashVoice))
                {
                    arrangement.Drums.Add(new DrumHit(offset, CrashVoice, 0.8f));
                }

                foreach ((string partName, JsonElement value) in section.Parts)
                {
                    Require(song.Parts.TryGetValue(partName, out SongPart? part), $"'{partName}' is not a part of the song.");
                    Require(value.ValueKind == JsonValueKind.String, $"Part '{partName}' needs a pattern name or melody text.");
                    if (Contains(variant.Mute, partName))
                    {
                        continue;
                    }

                    string text = value.GetString()!;
                    if (part!.Kind == PartKind.Drums)
                    {
                        // Drums have no ArrangedPart to carry the part's gain, so it is multiplied
                        // into the velocity of the hits.
                        AddDrums(arrangement, kit, Resolve(variant, song.Patterns.Drums, shared.Drums, text, "drum"), section, offset, part.Gain, variant, song, shared);
                        continue;
                    }

                    ArrangedPart target = parts[partName];
                    switch (part.Kind)
                    {
                        case PartKind.Bass:
                            AddBass(target, Cycle(Resolve(variant, song.Patterns.Bass, shared.Bass, text, "bass"), section.Bars), chords, offset);
                            break;
                        case PartKind.Chords:
                            voicings.TryGetValue(partName, out int[]? previous);
                            voicings[partName] = AddChords(target, Cycle(Resolve(variant, song.Patterns.Rhythm, shared.Rhythm, text, "rhythm"), section.Bars), chords, offset, previous);
                            break;
                        case PartKind.Arp:
                            AddArp(target, Cycle(Resolve(variant, song.Patterns.Arp, shared.Arp, text, "arpeggio"), section.Bars), chords, offset);
                            break;
                        // Drums were handled above, so Melody is the kind left here; its text is
                        // the melody itself and not a pattern name.
                        default:
                            AddMelody(target, text, phrases, section.Bars, offset, variant.Transpose);
                            break;
                    }
                }
            }
            catch (FormatException e)
            {
                throw new FormatException($"Section '{sectionName}': {e.Message}", e);
            }

            // Moves on by the section's full length, even if its parts were silent, to match
            // totalSteps.
            offset += section.Bars * Steps;
        }

        return arrangement;
    }

    private static void AddDrums(Arrangement arrangement, Dictionary<string, DrumVoiceSettings> kit, Dictionary<string, string> pattern, SongSection section, int offset, float gain, MusicVariant variant, SongScore song, PatternBook shared)
    {
        Dictionary<string, string>? fill = section.Fill == null ? null : Resolve(variant, song.Patterns.Drums, shared.Drums, section.Fill, "drum");
        int bars = section.Bars;
        // A fill takes the place of the section's last bar. With 4 bars the pattern plays 3 and
        // the fill starts 48 steps in; with 1 bar the pattern is cut to nothing and the fill plays
        // alone.
        AddDrumBars(arrangement, kit, pattern, offset, fill == null ? bars : bars - 1, gain);
        if (fill != null)
        {
            AddDrumBars(arrangement, kit, fill, offset + ((bars - 1) * Steps), 1, gain);
        }
    }

    private static void AddDrumBars(Arrangement arrangement, Dictionary<string, DrumVoiceSettings> kit, Dictionary<string, string> pattern, int offset, int bars, float gain)
    {
        foreach ((string voice, string line) in pattern)
        {
            Require(kit.ContainsKey(voice), $"The kit has no '{voice}'.");
            // Lines are fitted one by one, so a one-bar hi-hat may run against a two-bar kick.
            string steps = Cycle(line, bars);
            for (int s = 0; s < steps.Length; s++)
            {
                float velocity = steps[s] switch
                {
                    'X' => 1f,
                    'x' => 0.8f,
                    'o' => 0.45f,
                    '.' => 0f,
                    _ => throw new FormatException($"'{steps[s]}' in drum line '{line}' is not X, x, o or '.'."),
                };
                if (velocity > 0f)
                {
                    arrangement.Drums.Add(new DrumHit(offset + s, voice, velocity * gain));
                }
            }
        }
    }

    private static void AddBass(ArrangedPart target, string steps, Chord[] chords, int offset)
    {
        // The C of the part's octave as a MIDI number: octave 2 gives 36.
        int baseMidi = (target.Part.Octave + 1) * 12;
        Scan(steps, "bass", (start, length, symbol) =>
        {
            int degree = symbol - '0';
            Require(degree >= 1 && degree <= 8, $"'{symbol}' is not a bass degree 1 … 8.");
            // The chord at the note's first step decides the pitch, even when the note is held
            // into the next chord.
            Chord chord = chords[start];
            // Degree 1 uses the chord's Bass, the others count up from its Root. The floor three
            // semitones below C keeps the placed note in a narrow range: for octave 2 it lies
            // between 33 and 44.
            int midi = degree == 1 ? Place(chord.Bass, baseMidi - 3) : Place(chord.Root, baseMidi - 3) + chord.Degree(degree);
            target.Notes.Add(new ArrangedNote(offset + start, length, midi, StepVelocity(start, 1f, 0.9f, 0.8f), 0));
        });
    }

    /// <summary>
    /// Voices the chord afresh for each strike, starting from the previous voicing, and returns the
    /// last one for the part's next section.
    /// </summary>
    private static int[] AddChords(ArrangedPart target, string steps, Chord[] chords, int offset, int[]? previous)
    {
        int low = (target.Part.Octave + 1) * 12;
        int strike = 0;
        int[]? voicing = previous;
        Scan(steps, "rhythm", (start, length, symbol) =>
        {
            Require(symbol == 'x' || symbol == 'o', $"'{symbol}' is not a chord strike (x or o).");
            voicing = Voice(chords[start], low, voicing);
            float velocity = symbol == 'x' ? 1f : 0.6f;
            // Every second strike runs the other way, like an upstroke: three notes take slots 0,
            // 1, 2 from low to high, then 2, 1, 0, at 0.85 of the velocity. The count restarts
            // with the section.
            bool up = strike % 2 == 1;
            for (int i = 0; i < voicing.Length; i++)
            {
                int slot = up ? voicing.Length - 1 - i : i;
                target.Notes.Add(new ArrangedNote(offset + start, length, voicing[i], velocity * (up ? 0.85f : 1f), slot));
            }

            strike++;
        });
        // With no strike in the section the earlier voicing passes through; an empty array stands
        // for "none yet", which Voice accepts.
        return voicing ?? [];
    }

    private static void AddArp(ArrangedPart target, string steps, Chord[] chords, int offset)
    {
        int baseMidi = (target.Part.Octave + 1) * 12;
        Scan(steps, "arpeggio", (start, length, symbol) =>
        {
            int index = symbol - '1';
            Require(index >= 0 && index <= 8, $"'{symbol}' is not an arpeggio index 1 … 9.");
            Chord chord = chords[start];
            int[] tones = chord.Tones();
            // Indices beyond the chord's tones climb by octaves. With tones 0, 4, 7 the symbol 5
            // is index 4, so it takes tones[1] and adds one octave: 4 + 12 = 16 above the root.
            int midi = Place(chord.Root, baseMidi) + tones[index % tones.Length] + (12 * (index / tones.Length));
            target.Notes.Add(new ArrangedNote(offset + start, length, midi, StepVelocity(start, 1f, 0.85f, 0.7f), 0));
        });
    }

    private static void AddMelody(ArrangedPart target, string text, IReadOnlyDictionary<string, string> phrases, int sectionBars, int offset, int transpose)
    {
        List<string[]> bars = MelodyParser.Bars(text, phrases, true);
        // The melody must fit a whole number of times: 2 bars play four times in a section of 8,
        // while 3 bars are refused.
        Require(bars.Count > 0 && sectionBars % bars.Count == 0, $"A melody of {bars.Count} bars does not fill {sectionBars} bars.");
        var filled = new List<string[]>(sectionBars);
        while (filled.Count < sectionBars)
        {
            filled.AddRange(bars);
        }

        // Notes are read after the repeats are laid out, so a '-' that opens the melody holds the
        // last note of the pass before it; on the first pass it is silent.
        foreach (StepNote note in MelodyParser.Notes(filled, transpose))
        {
            target.Notes.Add(new ArrangedNote(offset + note.Step, note.Length, note.Midi, note.Velocity, 0));
        }
    }

    /// <summary>Calls <paramref name="note"/> for each symbol with its start and its length including the holds after it.</summary>
    private static void Scan(string steps, string what, Action<int, int, char> note)
    {
        int start = -1;
        char symbol = ' ';
        // Runs one step past the end, where an imaginary rest closes the last note. "1--.5-" gives
        // '1' at step 0 with length 3 and '5' at step 4 with length 2. A '-' with no note before
        // it does nothing.
        for (int s = 0; s <= steps.Length; s++)
        {
            char c = s < steps.Length ? steps[s] : '.';
            if (c == '-')
            {
                continue;
            }

            if (start >= 0)
            {
                note(start, s - start, symbol);
                start = -1;
            }

            if (c != '.')
            {
                start = s;
                symbol = c;
            }
        }

        Require(steps.Length > 0, $"Empty {what} pattern.");
    }

    /// <summary>Picks the inversion of the chord above <paramref name="low"/> that moves least from the last voicing.</summary>
    private static int[] Voice(Chord chord, int low, int[]? previous)
    {
        int[] tones = chord.Tones();
        if (tones.Length > 4)
        {
            // Five-note chords lose their fifth: it adds the least colour and the most mud.
            tones = Array.FindAll(tones, t => t != 7);
        }

        int[]? best = null;
        double bestCost = double.MaxValue;
        // With nothing to move from, the target is a fifth above the floor, about the middle of a
        // close triad.
        double previousCentre = previous == null || previous.Length == 0 ? low + 7 : Average(previous);
        // Each rotation starts on another chord tone. For root 0 with tones 0, 4, 7 and low 60 the
        // candidates are 60 64 67, 64 67 72 and 67 72 76; against a centre of 67 the second wins,
        // with a cost of about 0.68.
        for (int rotation = 0; rotation < tones.Length; rotation++)
        {
            var candidate = new int[tones.Length];
            int note = Place((chord.Root + tones[rotation]) % 12, low);
            candidate[0] = note;
            for (int i = 1; i < tones.Length; i++)
            {
                int pitchClass = (chord.Root + tones[(rotation + i) % tones.Length]) % 12;
                // Searching from one semitone above the last note keeps the voicing rising and as
                // close as possible.
                note = Place(pitchClass, note + 1);
                candidate[i] = note;
            }

            // Distance is measured between average pitches; the small term per rotation settles
            // ties in favour of the earlier one.
            double cost = Math.Abs(Average(candidate) - previousCentre) + (0.01 * rotation);
            if (cost < bestCost)
            {
                bestCost = cost;
                best = candidate;
            }
        }

        return best!;
    }

    /// <summary>
    /// Gives each step of the section its chord, so the part builders can index by a note's start.
    /// One token covers a bar, '%' repeats the bar before, and commas split a bar evenly.
    /// </summary>
    private static Chord[] ChordsByStep(SongSection section, int transpose)
    {
        string[] tokens = section.Chords.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        Require(tokens.Length > 0 && section.Bars % tokens.Length == 0, $"{tokens.Length} chords do not fill {section.Bars} bars.");
        var byStep = new Chord[section.Bars * Steps];
        string previous = tokens[0];
        var perBar = new Chord[tokens.Length][];
        for (int b = 0; b < tokens.Length; b++)
        {
            string token = tokens[b] == "%" ? previous : tokens[b];
            previous = token;
            string[] parts = token.Split(',');
            // These counts divide 16 steps evenly, into 16, 8 or 4 steps per chord.
            Require(parts.Length is 1 or 2 or 4, $"'{token}' splits a bar into {parts.Length}; use 1, 2 or 4 chords.");
            perBar[b] = Array.ConvertAll(parts, p => Chord.Parse(p, transpose));
        }

        for (int s = 0; s < byStep.Length; s++)
        {
            // A short progression starts over: 4 tokens in 8 bars play twice.
            Chord[] bar = perBar[(s / Steps) % tokens.Length];
            // Integer division picks the share of the bar: with 2 chords, step 7 gives 14 / 16 = 0
            // and step 8 gives 16 / 16 = 1.
            byStep[s] = bar[(s % Steps) * bar.Length / Steps];
        }

        return byStep;
    }

    private static Dictionary<string, string> Resolve(MusicVariant variant, Dictionary<string, Dictionary<string, string>> local, Dictionary<string, Dictionary<string, string>> shared, string name, string what)
    {
        // The variant's swap is applied once, and one map serves all pattern kinds. The song's own
        // pattern then hides a shared one of the same name.
        string mapped = variant.Patterns.TryGetValue(name, out string? swapped) ? swapped : name;
        if (local.TryGetValue(mapped, out Dictionary<string, string>? found) || shared.TryGetValue(mapped, out found))
        {
            return found;
        }

        throw new FormatException($"No {what} pattern named '{mapped}'.");
    }

    private static string Resolve(MusicVariant variant, Dictionary<string, string> local, Dictionary<string, string> shared, string name, string what)
    {
        string mapped = variant.Patterns.TryGetValue(name, out string? swapped) ? swapped : name;
        if (local.TryGetValue(mapped, out string? found) || shared.TryGetValue(mapped, out found))
        {
            return found.Replace(" ", "", StringComparison.Ordinal);
        }

        throw new FormatException($"No {what} pattern named '{mapped}'.");
    }

    /// <summary>A pattern repeated or cut to <paramref name="bars"/> bars; spaces in it only help reading.</summary>
    private static string Cycle(string pattern, int bars)
    {
        string compact = pattern.Replace(" ", "", StringComparison.Ordinal);
        // Whole bars keep repeats aligned with the bar lines. A two-bar pattern in 3 bars plays
        // its bars 1, 2, 1; in 1 bar it plays just the first.
        Require(compact.Length > 0 && compact.Length % Steps == 0, $"Pattern '{pattern}' is not whole bars of {Steps} steps.");
        var result = new char[bars * Steps];
        for (int i = 0; i < result.Length; i++)
        {
            result[i] = compact[i % compact.Length];
        }

        return new string(result);
    }

    private static float StepVelocity(int step, float beat, float eighth, float sixteenth)
    {
        // Sections start on a bar line, so a step counted from the section's start has the same
        // place in the beat as in the song.
        return step % 4 == 0 ? beat : (step % 2 == 0 ? eighth : sixteenth);
    }

    /// <summary>The lowest MIDI note of <paramref name="pitchClass"/> at or above <paramref name="floor"/>.</summary>
    private static int Place(int pitchClass, int floor)
    {
        // Adding 12 before the remainder keeps it from going negative: pitch class 0 over floor 33
        // gives (0 - 9 + 12) % 12 = 3, so note 36.
        int note = floor + ((pitchClass - (floor % 12) + 12) % 12);
        return note;
    }

    private static double Average(int[] notes)
    {
        double sum = 0;
        foreach (int n in notes)
        {
            sum += n;
        }

        // An empty array would give 0 / 0, which is NaN, so Voice tests the length first.
        return sum / notes.Length;
    }

    private static bool Contains(IReadOnlyList<string> list, string value)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] == value)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The compiler's null analysis does not see through this check, which is why callers put '!'
    /// on values it has vouched for.
    /// </summary>
    private static void Require(bool condition, string message)
    {
        if (!condition)
        {
            throw new FormatException(message);
        }
    }
}
