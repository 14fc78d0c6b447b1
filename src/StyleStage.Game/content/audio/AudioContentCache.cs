namespace StyleStage.Game.Content;

/// <summary>
/// Rendered clips on disk, one WAV per clip in a folder the caller owns (e.g. &lt;data&gt;/cache/audio/).
/// A file is used only when the key stored in it matches the score's, so an edited score or a new
/// synthesiser version re-renders just what changed. Safe to use from several threads.
/// </summary>
public sealed class AudioContentCache
{
    private int hits;
    private int misses;
    private int completed;

    public AudioContentCache(string folder)
    {
        Folder = folder;
    }

    public string Folder { get; }

    /// <summary>Clips read from disk so far.</summary>
    public int Hits => Volatile.Read(ref hits);

    /// <summary>Clips rendered (and written) so far.</summary>
    public int Misses => Volatile.Read(ref misses);

    /// <summary>Clips ready so far; a loading screen can poll it against the library's count.</summary>
    public int Completed => Volatile.Read(ref completed);

    public string PathFor(string clipName) => Path.Combine(Folder, clipName + ".wav");

    /// <summary>The cached rendering of <paramref name="score"/>, if the cache holds one for its current key.</summary>
    public bool TryRead(ClipScore score, out SynthesizedClip clip)
    {
        clip = null!;
        try
        {
            SynthesizedClip? read = PcmFile.Read(PathFor(score.Name), score.Name, out string? key);
            if (read == null || key != score.ContentKey || read.SampleRate != AudioSynthesizer.SampleRate)
            {
                return false;
            }

            clip = read;
            return true;
        }
        catch (IOException)
        {
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Reads the clip from the cache, or renders it and stores it.</summary>
    public SynthesizedClip Load(ClipScore score)
    {
        if (TryRead(score, out SynthesizedClip cached))
        {
            CountHit();
            return cached;
        }

        return RenderAndStore(score);
    }

    /// <summary>
    /// Makes sure the cache holds the current rendering of <paramref name="score"/> without reading it:
    /// null when it already did, else the clip just rendered (and stored, unless the folder is not writable).
    /// </summary>
    public SynthesizedClip? Ensure(ClipScore score)
    {
        if (HasCurrent(score))
        {
            CountHit();
            return null;
        }

        return RenderAndStore(score);
    }

    private void CountHit()
    {
        Interlocked.Increment(ref hits);
        Interlocked.Increment(ref completed);
    }

    private SynthesizedClip RenderAndStore(ClipScore score)
    {
        SynthesizedClip clip = AudioSynthesizer.Render(score);
        Store(score, clip);
        Interlocked.Increment(ref misses);
        Interlocked.Increment(ref completed);
        return clip;
    }

    /// <summary>Loads every clip of the library, reading and rendering in parallel; results follow the library's order.</summary>
    public SynthesizedClip[] LoadAll(AudioScoreLibrary library) => LoadAll(library.Clips);

    /// <summary>Loads the given clips in parallel; results follow their order.</summary>
    public SynthesizedClip[] LoadAll(IReadOnlyList<ClipScore> scores)
    {
        return AudioSynthesizer.RenderAll(scores, Load);
    }

    private bool HasCurrent(ClipScore score)
    {
        try
        {
            return PcmFile.TryReadHeader(PathFor(score.Name), out PcmHeader header) && header.Key == score.ContentKey && header.SampleRate == AudioSynthesizer.SampleRate;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private void Store(ClipScore score, SynthesizedClip clip)
    {
        try
        {
            Directory.CreateDirectory(Folder);
            string path = PathFor(score.Name);
            // Written aside and moved over, so a crash mid-write never leaves a torn file under the real name.
            string temporary = $"{path}.{Environment.CurrentManagedThreadId}.tmp";
            PcmFile.Write(temporary, clip, score.ContentKey);
            File.Move(temporary, path, true);
        }
        catch (IOException)
        {
            // A cache that cannot be written only costs the next start its speed.
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
