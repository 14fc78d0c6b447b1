/*
 * Builds a name lookup of clip scores from JSON texts, checking them on the way. Load gathers the
 * files by relative path and hands them to Parse, which works on the texts alone. Music entries
 * are laid out by SongArranger, while effects and jingles go through Check and stay as read. Each
 * clip gets a key hashed from the texts it depends on, and AudioContentCache compares that key
 * with the stored one to choose between reading and rendering.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace StyleStage.Game.Content;

/// <summary>
/// The sound catalogue read from content/audio/: music.json (songs and their variants), effects.json,
/// jingles.json, instruments.json, grooves.json and songs/*.json. Every clip is checked while loading,
/// so a mistake in a score shows at start-up with the file and place named.
/// </summary>
public sealed class AudioScoreLibrary
{
    public const string InstrumentsFile = "instruments.json";
    public const string GroovesFile = "grooves.json";
    public const string MusicFile = "music.json";
    public const string EffectsFile = "effects.json";
    public const string JinglesFile = "jingles.json";
    public const string SongsFolder = "songs";

    private readonly Dictionary<string, ClipScore> byName;

    private AudioScoreLibrary(List<ClipScore> clips)
    {
        Clips = clips;
        byName = new Dictionary<string, ClipScore>(StringComparer.Ordinal);
        foreach (ClipScore clip in clips)
        {
            // Music, effects and jingles share one set of names, because the cache derives a
            // clip's file name from its name alone.
            if (!byName.TryAdd(clip.Name, clip))
            {
                throw new FormatException($"Two clips are named '{clip.Name}'.");
            }
        }
    }

    public IReadOnlyList<ClipScore> Clips { get; }

    public int Count => Clips.Count;

    public ClipScore this[string name] => byName.TryGetValue(name, out ClipScore? clip)
        ? clip
        : throw new KeyNotFoundException($"No clip named '{name}'.");

    public bool Contains(string name) => byName.ContainsKey(name);

    public static AudioScoreLibrary Load(string folder)
    {
        var files = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (string path in Directory.EnumerateFiles(folder, "*.json", SearchOption.AllDirectories))
        {
            // Parse looks songs up with a forward slash, so "songs\x.json" on Windows has to
            // become "songs/x.json" to be found.
            string relative = Path.GetRelativePath(folder, path).Replace('\\', '/');
            files[relative] = File.ReadAllText(path);
        }

        return Parse(files);
    }

    /// <summary>Reads the catalogue from file texts keyed by their path under content/audio/ ("songs/x.json").</summary>
    public static AudioScoreLibrary Parse(IReadOnlyDictionary<string, string> files)
    {
        string instrumentsText = Text(files, InstrumentsFile);
        string groovesText = Text(files, GroovesFile);
        // Parsed once and shared by the clips; the raw texts are kept as well because the content
        // keys hash them.
        InstrumentsDocument instruments = AudioJson.Read<InstrumentsDocument>(instrumentsText, InstrumentsFile);
        PatternBook grooves = AudioJson.Read<PatternBook>(groovesText, GroovesFile);
        var clips = new List<ClipScore>();
        var songs = new Dictionary<string, SongScore>(StringComparer.Ordinal);

        foreach ((string name, JsonElement entry) in Entries(files, MusicFile))
        {
            string where = $"{MusicFile}, '{name}'";
            MusicVariant variant = AudioJson.Read<MusicVariant>(entry, where);
            string songPath = $"{SongsFolder}/{variant.Song}.json";
            // The text is fetched even when the song is already parsed, because each variant's key
            // needs it.
            if (!files.TryGetValue(songPath, out string? songText))
            {
                throw new FormatException($"{where}: no song file {songPath}.");
            }

            // Variants of one song share a single parsed score, so arranging one variant must
            // leave it unchanged for the next.
            if (!songs.TryGetValue(variant.Song, out SongScore? song))
            {
                song = AudioJson.Read<SongScore>(songText, songPath);
                songs[variant.Song] = song;
            }

            Arrangement arrangement;
            try
            {
                // Arranging here, not at render time, brings out score mistakes during loading;
                // the result is kept in the clip for rendering.
                arrangement = SongArranger.Arrange(song, variant, instruments, grooves);
            }
            catch (FormatException e)
            {
                throw new FormatException($"{where} ({songPath}): {e.Message}", e);
            }

            // Only this entry's text is hashed, so editing another clip in music.json leaves the
            // key alone. The groove and instrument texts go in whole, so any edit to them changes
            // every music key.
            string key = Key(name, "music", entry.GetRawText(), songText, groovesText, instrumentsText);
            clips.Add(new ClipScore(name, key, arrangement));
        }

        foreach (string file in new[] { EffectsFile, JinglesFile })
        {
            foreach ((string name, JsonElement entry) in Entries(files, file))
            {
                string where = $"{file}, '{name}'";
                EffectScore effect = AudioJson.Read<EffectScore>(entry, where);
                Check(effect, instruments, where);
                // Grooves are left out because effects do not use them; a groove edit keeps these
                // keys valid.
                string key = Key(name, "effect", entry.GetRawText(), instrumentsText);
                clips.Add(new ClipScore(name, key, effect, instruments));
            }
        }

        return new AudioScoreLibrary(clips);
    }

    private static void Check(EffectScore effect, InstrumentsDocument instruments, string where)
    {
        try
        {
            if (effect.Layers.Count == 0)
            {
                throw new FormatException("No layers.");
            }

            // A length of zero or less is accepted for a one-shot but not for a loop.
            if (effect.Loop && effect.Length <= 0)
            {
                throw new FormatException("A loop needs its length.");
            }

            foreach (EffectLayer layer in effect.Layers)
            {
                // Only these two layer types must name a known instrument; for the others the
                // field is not checked.
                if (layer.Type is EffectLayerType.Notes or EffectLayerType.Chord
                    && (layer.Instrument == null || !instruments.Instruments.ContainsKey(layer.Instrument)))
                {
                    throw new FormatException($"No instrument named '{layer.Instrument}'.");
                }

                if (layer.Type == EffectLayerType.Chord)
                {
                    // The parsed chord is thrown away; the call is made for the FormatException it
                    // raises on a bad one.
                    Chord.Parse(layer.Chord ?? "", 0);
                }

                // Applies to every layer type. Cutoff may be absent, but if given it needs a
                // positive first value. Adsr indexes an envelope from 0 to 3, so one with three
                // numbers has to be stopped here.
                if (layer.Freq.Length == 0 || layer.Freq[0] <= 0 || layer.Env.Length != 4 || layer.Pan.Length == 0
                    || (layer.Cutoff != null && (layer.Cutoff.Length == 0 || layer.Cutoff[0] <= 0)))
                {
                    throw new FormatException("A layer needs positive frequencies, a four-part envelope and a pan.");
                }

                if (layer.Type == EffectLayerType.Notes)
                {
                    MelodyParser.Notes(MelodyParser.Bars(layer.Notes ?? "", new Dictionary<string, string>(), false), 0);
                }
            }
        }
        catch (FormatException e)
        {
            throw new FormatException($"{where}: {e.Message}", e);
        }
    }

    private static List<(string Name, JsonElement Entry)> Entries(IReadOnlyDictionary<string, string> files, string file)
    {
        var result = new List<(string, JsonElement)>();
        // Matches the leniency of AudioJson.Options, since this parse meets comments and trailing
        // commas first.
        var options = new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
        JsonElement root;
        try
        {
            using JsonDocument document = JsonDocument.Parse(Text(files, file), options);
            // The document is disposed on leaving the try block, and its elements with it. The
            // clone stays readable, which the callers rely on when they deserialise entries and
            // take their raw text.
            root = document.RootElement.Clone();
        }
        catch (JsonException e)
        {
            throw new FormatException($"{file}: {e.Message}", e);
        }

        if (!root.TryGetProperty("clips", out JsonElement clips) || clips.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException($"{file} needs a \"clips\" object.");
        }

        // Entries keep their file order, and a name written twice yields two entries, which the
        // constructor then rejects.
        foreach (JsonProperty property in clips.EnumerateObject())
        {
            result.Add((property.Name, property.Value));
        }

        return result;
    }

    private static string Text(IReadOnlyDictionary<string, string> files, string file)
    {
        return files.TryGetValue(file, out string? text) ? text : throw new FormatException($"The audio content has no {file}.");
    }

    private static string Key(string name, string kind, params string[] texts)
    {
        var builder = new StringBuilder();
        // The synthesiser version and sample rate lead the hashed text, so changing either one
        // gives every clip a new key.
        builder.Append("synth ").Append(AudioSynthesizer.Version).Append(" rate ").Append(AudioSynthesizer.SampleRate)
            .Append('\n').Append(kind).Append(' ').Append(name).Append('\n');
        foreach (string text in texts)
        {
            // Line endings depend on how the files were checked out, not on what they say.
            string normalised = text.Replace("\r\n", "\n", StringComparison.Ordinal);
            // The length prefix marks where each text ends: "ab" then "c" gives 2:ab and 1:c,
            // while "a" then "bc" gives 1:a and 2:bc, so moving text across a boundary changes the
            // key. The length is taken after normalising, or line endings would still count.
            builder.Append(normalised.Length).Append(':').Append(normalised).Append('\n');
        }

        return Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(builder.ToString())));
    }
}
