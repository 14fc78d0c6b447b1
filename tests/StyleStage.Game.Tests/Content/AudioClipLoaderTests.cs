/*
 * Checks where AudioClipLoader gets a clip from: the build folder if its index holds the score's
 * current key, otherwise the content cache, which renders on a miss. WriteBuilt fakes a build
 * folder of one clip, and the tests then read BuiltHits, Hits and Misses to see which route was
 * taken. Two further cases cover music streamed from the cache file and loading with sound turned
 * off.
 */
using StyleStage.Engine.Audio;
using StyleStage.Game.Content;

namespace StyleStage.Game.Tests.Content;

public sealed class AudioClipLoaderTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each case, so each one starts with its own empty folder,
    /// which Dispose cleans up.
    /// </summary>
    private readonly TempDirectory temp = new();
    private readonly AudioScoreLibrary library = AudioTestContent.Load();

    private string Built => Path.Combine(temp.Path, "built");

    /// <summary>
    /// Each access makes a new cache object with its own counters over the same folder. A test that
    /// reads Hits or Misses must therefore keep one instance in a local and pass that to the
    /// loader.
    /// </summary>
    private AudioContentCache Cache => new(Path.Combine(temp.Path, "cache"));

    public void Dispose() => temp.Dispose();

    /// <summary>A build folder holding the effect as the content step writes it, under the given key.</summary>
    private SynthesizedClip WriteBuilt(string name, string key)
    {
        ClipScore score = library[name];
        SynthesizedClip clip = AudioSynthesizer.Render(score);
        Directory.CreateDirectory(Built);
        PcmFile.Write(Path.Combine(Built, name + ".wav"), clip, key);
        // The key goes into both the WAV and this index entry, so a stale key passed by a test is
        // stale in both places.
        new BuiltAudioIndex(BuiltAudioIndex.CurrentVersion, [new BuiltClip(name, key, name + ".wav", clip.IsLoop, clip.BeatsPerMinute, clip.FrameCount, 2, clip.SampleRate)]).Write(Built);
        return clip;
    }

    [Fact]
    public void A_clip_the_build_holds_for_its_current_score_is_read_from_there_as_sixteen_bit_samples()
    {
        SynthesizedClip rendered = WriteBuilt("Click", library["Click"].ContentKey);
        AudioContentCache cache = Cache;
        var loader = new AudioClipLoader(Built, cache);

        AudioClip clip = loader.Load(library["Click"]);

        Assert.Equal((1, 0, 0), (loader.BuiltHits, cache.Hits, cache.Misses));
        Assert.Equal(PcmFile.Quantize(rendered.Samples), clip.Pcm16.ToArray());
        // The cache folder is not even created, which shows that a build hit does no cache work on
        // disk.
        Assert.False(Directory.Exists(cache.Folder));
    }

    [Theory]
    [InlineData("stale key")]
    [InlineData("file missing")]
    [InlineData("damaged file")]
    [InlineData("no index")]
    public void A_clip_the_build_lacks_or_holds_out_of_date_is_rendered_into_the_cache(string fault)
    {
        // "0123" stands in for the key of an older score; the other faults start from a valid
        // build and then break one piece of it.
        WriteBuilt("Click", fault == "stale key" ? "0123" : library["Click"].ContentKey);
        string file = Path.Combine(Built, "Click.wav");
        switch (fault)
        {
            case "file missing":
                File.Delete(file);
                break;
            case "damaged file":
                File.WriteAllBytes(file, [1, 2, 3]);
                break;
            case "no index":
                File.Delete(Path.Combine(Built, BuiltAudioIndex.FileName));
                break;
        }

        AudioContentCache cache = Cache;
        var loader = new AudioClipLoader(Built, cache);

        AudioClip clip = loader.Load(library["Click"]);

        // Whatever the fault, the outcome is the same: no build hit, no exception, and one render
        // that leaves its file in the cache.
        Assert.Equal((0, 1), (loader.BuiltHits, cache.Misses));
        Assert.True(File.Exists(cache.PathFor("Click")));
        Assert.Equal(PcmFile.Quantize(AudioSynthesizer.Render(library["Click"]).Samples), clip.Pcm16.ToArray());
    }

    [Fact]
    public void Music_from_the_cache_is_streamed_from_its_file_sample_for_sample()
    {
        ClipScore score = library["BG_MUSIC"];
        AudioContentCache cache = Cache;
        // Fills the cache first, so the loader below finds the music file on disk; with a null
        // build folder the cache is its only source.
        SynthesizedClip rendered = cache.Load(score);
        var loader = new AudioClipLoader(null, cache);

        AudioClip clip = loader.Load(score);

        Assert.True(clip.IsStreamed);
        // A streamed clip carries no samples in memory, so the audio has to be compared through a
        // block reader on the file.
        Assert.True(clip.Pcm16.IsEmpty);
        Assert.Equal((rendered.FrameCount, 2, rendered.SampleRate), (clip.FrameCount, clip.Channels, clip.SampleRate));
        short[] expected = PcmFile.Quantize(rendered.Samples);
        var source = PcmFileSource.TryOpen(cache.PathFor("BG_MUSIC"))!;
        using IAudioBlockReader reader = source.Open();
        var block = new short[source.BlockFrames * 2];
        // Subtracting 1 first gives the index of the final block even when the length is an exact
        // multiple: with blocks of 4 frames, 10 frames give 2 and 8 frames give 1.
        int last = (rendered.FrameCount - 1) / source.BlockFrames;
        foreach (int b in new[] { 0, 1, last })
        {
            int frames = reader.Read(b, block);
            int first = b * source.BlockFrames;
            // The final block may be partly filled, so Read must return only the frames that
            // remain. The rest of the buffer is not compared, as it can hold samples from the
            // previous block.
            Assert.Equal(Math.Min(source.BlockFrames, rendered.FrameCount - first), frames);
            Assert.Equal(expected.AsSpan(first * 2, frames * 2).ToArray(), block.AsSpan(0, frames * 2).ToArray());
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_nothing_to_hear_clips_keep_their_lengths_and_no_samples(bool fromBuild)
    {
        SynthesizedClip rendered = fromBuild ? WriteBuilt("SoundClock", library["SoundClock"].ContentKey) : AudioSynthesizer.Render(library["SoundClock"]);
        var loader = new AudioClipLoader(fromBuild ? Built : null, Cache, playable: false);

        AudioClip clip = loader.Load(library["SoundClock"]);

        // Frame count, rate and channels must still match the real render, so code that relies on
        // a clip's length works without audio output.
        Assert.False(clip.HasSound);
        Assert.Equal((rendered.FrameCount, rendered.SampleRate, 2), (clip.FrameCount, clip.SampleRate, clip.Channels));
        Assert.Equal(fromBuild ? 1 : 0, loader.BuiltHits);
    }
}
