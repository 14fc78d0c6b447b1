using StyleStage.Engine.Audio;

namespace StyleStage.Game.Content;

/// <summary>
/// Makes the engine clip of a score from the first place that holds its current rendering: the
/// build's audio folder, then the cache (rendering into it when it has nothing). Music is streamed
/// from its file, effects are held as 16-bit samples, and when nothing can be heard
/// (<see cref="Playable"/> false) only the lengths are kept. Safe to use from several threads.
/// </summary>
public sealed class AudioClipLoader
{
    private readonly BuiltAudioIndex? built;
    private int builtHits;

    /// <param name="builtFolder">The build's audio folder, or null.</param>
    /// <param name="cache">Where clips the build lacks are rendered to.</param>
    /// <param name="playable">False to keep lengths only (no sound device).</param>
    /// <param name="decoder">Plays the build's compressed music; without one, music comes from the cache.</param>
    public AudioClipLoader(string? builtFolder, AudioContentCache cache, bool playable = true, IAudioDecoder? decoder = null)
    {
        BuiltFolder = builtFolder;
        built = BuiltAudioIndex.TryRead(builtFolder);
        Cache = cache;
        Playable = playable;
        Decoder = decoder;
    }

    public string? BuiltFolder { get; }

    public AudioContentCache Cache { get; }

    public bool Playable { get; }

    public IAudioDecoder? Decoder { get; }

    /// <summary>Clips taken from the build's folder.</summary>
    public int BuiltHits => Volatile.Read(ref builtHits);

    public AudioClip Load(ClipScore score)
    {
        if (TryBuilt(score) is { } clip)
        {
            Interlocked.Increment(ref builtHits);
            return clip;
        }

        string path = Cache.PathFor(score.Name);
        SynthesizedClip? rendered = Cache.Ensure(score);
        if (!Playable)
        {
            return rendered is not null
                ? AudioClip.Silent(score.Name, rendered.Channels, rendered.SampleRate, rendered.FrameCount)
                : PcmFileSource.TryOpen(path) is { } header ? AudioClip.Silent(score.Name, header.Channels, header.SampleRate, header.FrameCount)
                : throw new IOException(path + ": the cached clip cannot be read.");
        }

        if (score.IsMusic && PcmFileSource.TryOpen(path) is { } stream)
        {
            return AudioClip.Streamed(score.Name, stream);
        }

        // An effect, or music whose cache file could not be written: held in memory as 16-bit samples.
        short[] samples = rendered is not null ? PcmFile.Quantize(rendered.Samples)
            : PcmFile.ReadPcm16(path, out _) ?? throw new IOException(path + ": the cached clip cannot be read.");
        return AudioClip.FromPcm16(score.Name, samples, SynthesizedClip.StereoChannels, AudioSynthesizer.SampleRate);
    }

    private AudioClip? TryBuilt(ClipScore score)
    {
        if (built?.Find(score.Name) is not { } entry || entry.Key != score.ContentKey || BuiltFolder is null)
        {
            return null;
        }

        string path = Path.Combine(BuiltFolder, entry.File);
        if (!File.Exists(path))
        {
            return null;
        }

        if (!Playable)
        {
            return AudioClip.Silent(score.Name, entry.Channels, entry.SampleRate, entry.Frames);
        }

        try
        {
            if (Decoder is not null && path.EndsWith(Decoder.Extension, StringComparison.OrdinalIgnoreCase))
            {
                return AudioClip.Streamed(score.Name, Decoder.Open(path));
            }

            if (path.EndsWith(".wav", StringComparison.OrdinalIgnoreCase) && PcmFile.ReadPcm16(path, out string? key) is { } samples && key == score.ContentKey)
            {
                return AudioClip.FromPcm16(score.Name, samples, entry.Channels, entry.SampleRate);
            }
        }
        catch (InvalidDataException)
        {
            // A damaged file: the cache stands in for it.
        }

        return null;
    }
}
