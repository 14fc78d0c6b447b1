using System.Collections.Concurrent;
using System.Diagnostics;
using StyleStage.Engine.Audio;
using StyleStage.Engine.Core;
using StyleStage.Game.Content;

namespace StyleStage.Game.Frame;

/// <summary>
/// Turns the audio content into the clip table: every clip named after an <see cref="AudioType"/>
/// is taken from the build's audio folder, else from the disk cache, else synthesised (and cached),
/// off the main thread, and the finished table is handed over on the main thread (see
/// <see cref="AudioClipLoader"/> for how each clip is held). <see cref="Asset"/> exists from the start, empty, so an
/// audio manager can hold it before the clips arrive; a type whose clip is absent stays missing.
/// </summary>
public sealed class AudioLibrary
{
    public const string AudioFolderName = "audio";

    private readonly AudioContentCache cache;
    private AudioClipLoader? loader;
    private int total = -1;
    private int converted;
    private volatile bool isDone;

    /// <param name="contentFolder">The game's content folder (its audio/ scores are read).</param>
    /// <param name="cacheFolder">Where rendered clips are kept, normally <see cref="CacheFolderFor"/>.</param>
    public AudioLibrary(string contentFolder, string cacheFolder)
    {
        AudioFolder = Path.Combine(contentFolder, AudioFolderName);
        cache = new AudioContentCache(cacheFolder);
    }

    /// <summary>The table the clips go into; filled on the main thread when loading ends.</summary>
    public AudioAsset Asset { get; } = new();

    public string AudioFolder { get; }

    public string CacheFolder => cache.Folder;

    /// <summary>The audio folder the build made (see <see cref="BuiltAudioIndex"/>); null to use only the cache. Set before loading.</summary>
    public string? BuiltFolder { get; set; }

    /// <summary>False when nothing can be heard: clips then keep their lengths and no samples. Set before loading.</summary>
    public bool Playable { get; set; } = true;

    /// <summary>The host's decoder for the build's compressed music; without one music comes from the cache. Set before loading.</summary>
    public IAudioDecoder? Decoder { get; set; }

    /// <summary>Clips to load by name besides the sound identifiers' (the mini-game's level songs); clips named nowhere are skipped.</summary>
    public IReadOnlyCollection<string> NamedClips { get; set; } = [];

    /// <summary>0 → 1 while loading; 1 once the table is filled. Safe to poll from the main thread every frame.</summary>
    public float Progress
    {
        get
        {
            if (isDone)
            {
                return 1f;
            }

            int count = Volatile.Read(ref total);
            if (count <= 0)
            {
                return 0f;
            }

            return Math.Min(Volatile.Read(ref converted) / (float)count, 0.99f);
        }
    }

    /// <summary>True once the table is filled (or loading failed), seen on the main thread.</summary>
    public bool IsDone => isDone;

    /// <summary>Why loading failed, if it did; the table then stays empty.</summary>
    public Exception? Error { get; private set; }

    /// <summary>Clips taken from the build's audio folder.</summary>
    public int BuiltHits => loader?.BuiltHits ?? 0;

    /// <summary>Clips read from the cache.</summary>
    public int CacheHits => cache.Hits;

    /// <summary>Clips synthesised (and written to the cache).</summary>
    public int Rendered => cache.Misses;

    /// <summary>Wall time of the last load, from reading the scores to the last clip.</summary>
    public TimeSpan LoadTime { get; private set; }

    /// <summary>Sound identifiers the content has no clip for.</summary>
    public IReadOnlyList<AudioType> Missing { get; private set; } = [];

    /// <summary>Raised on the main thread once <see cref="IsDone"/> is set.</summary>
    public event Action<AudioLibrary>? Loaded;

    /// <summary>The rendered-clip cache under a data folder: &lt;data&gt;/cache/audio/.</summary>
    public static string CacheFolderFor(string dataFolder) => Path.Combine(dataFolder, "cache", "audio");

    /// <summary>
    /// Starts loading on a background thread; the table is filled, and <see cref="Loaded"/> raised,
    /// at the start of a later frame of <paramref name="world"/>. The task ends when the work is
    /// posted, not when it has been handed over.
    /// </summary>
    public Task BeginLoad(World world) => BackgroundLoad.Start(world, Build, Apply);

    /// <summary>Loads on the calling thread and fills the table at once (tools, and hosts that load before their first frame).</summary>
    public AudioAsset LoadNow(World? world = null)
    {
        Apply(Build(), world);
        return Asset;
    }

    private AudioLoadResult Build()
    {
        var watch = Stopwatch.StartNew();
        try
        {
            AudioScoreLibrary scores = AudioScoreLibrary.Load(AudioFolder);
            loader = new AudioClipLoader(BuiltFolder, cache, Playable, Decoder);
            AudioType[] types = Enum.GetValues<AudioType>();
            var wanted = new List<(AudioType Type, ClipScore Score)>(types.Length);
            var missing = new List<AudioType>();
            foreach (AudioType type in types)
            {
                string name = type.ToString();
                if (scores.Contains(name))
                {
                    wanted.Add((type, scores[name]));
                }
                else
                {
                    missing.Add(type);
                }
            }

            // Clips of no sound identifier (the level songs) are loaded by name after the table's own.
            var named = new List<ClipScore>();
            foreach (string name in NamedClips)
            {
                if (scores.Contains(name))
                {
                    named.Add(scores[name]);
                }
            }

            Volatile.Write(ref total, wanted.Count + named.Count);
            var pairs = new AudioData[wanted.Count];

            // Longest first, one at a time, so the long songs are not queued behind each other; each
            // clip becomes an engine clip on its own thread and its rendering is dropped at once.
            AudioClipLoader clips = loader;
            int[] order = new int[wanted.Count];
            for (int i = 0; i < order.Length; i++)
            {
                order[i] = i;
            }

            Array.Sort(order, (a, b) => wanted[b].Score.Cost.CompareTo(wanted[a].Score.Cost) is int c && c != 0 ? c : a.CompareTo(b));
            var options = new ParallelOptions { MaxDegreeOfParallelism = ContentThreads.Count };
            Parallel.ForEach(
                Partitioner.Create(order, EnumerablePartitionerOptions.NoBuffering),
                options,
                index =>
                {
                    (AudioType type, ClipScore score) = wanted[index];
                    pairs[index] = new AudioData(type, clips.Load(score));
                    Interlocked.Increment(ref converted);
                });

            var namedClips = new (string, AudioClip)[named.Count];
            Parallel.For(0, named.Count, options, i =>
            {
                namedClips[i] = (named[i].Name, clips.Load(named[i]));
                Interlocked.Increment(ref converted);
            });

            return new AudioLoadResult(pairs, namedClips, missing, null, watch.Elapsed);
        }
        catch (Exception ex)
        {
            // Whatever went wrong is reported on the main thread, so a loading screen never waits forever.
            return new AudioLoadResult([], [], [], ex is AggregateException { InnerException: { } inner } ? inner : ex, watch.Elapsed);
        }
    }

    private void Apply(AudioLoadResult result, World? world)
    {
        LoadTime = result.Elapsed;
        Error = result.Error;
        Missing = result.Missing;
        if (result.Error is not null)
        {
            world?.Log.Error("Audio content could not be loaded from " + AudioFolder + ": " + result.Error.Message);
        }
        else if (result.Missing.Count > 0)
        {
            world?.Log.Warning("Audio content has no clip for " + string.Join(", ", result.Missing));
        }

        Asset.audioDataSet = result.Pairs;
        Asset.InitDic();
        foreach ((string name, AudioClip clip) in result.Named)
        {
            Asset.namedClips[name] = clip;
        }
        isDone = true;
        Loaded?.Invoke(this);
    }
}
