/*
 * Checks that AudioContentCache renders a clip once, stores it under its name and reuses it only
 * while the score's ContentKey still matches. ContentFiles.With swaps a piece of text in one score
 * file to produce a changed library, and the Hits and Misses counters tell a file read from a
 * render. Each test that touches the disk uses its own temporary folder and opens a second cache
 * object on it to imitate a later run.
 */
using StyleStage.Game.Content;

namespace StyleStage.Game.Tests.Content;

[Collection(nameof(AudioContentCacheTests))]
public sealed class AudioContentCacheTests
{
    [Theory]
    [InlineData("Fernvale")]
    [InlineData("BS_Coin")]
    public void SecondLoad_ReadsTheFileBack_SampleForSample(string name)
    {
        using var folder = new TempDirectory();
        ClipScore score = AudioTestContent.Load()[name];
        var first = new AudioContentCache(folder.Path);
        SynthesizedClip rendered = first.Load(score);
        Assert.Equal((0, 1), (first.Hits, first.Misses));
        Assert.True(File.Exists(first.PathFor(name)));

        // A new object starts with zeroed counters and has nothing from the first load in memory,
        // so a hit here must come from the file.
        var second = new AudioContentCache(folder.Path);
        SynthesizedClip cached = second.Load(score);
        Assert.Equal((1, 0, 1), (second.Hits, second.Misses, second.Completed));
        Assert.Equal(rendered.Name, cached.Name);
        Assert.Equal(rendered.IsLoop, cached.IsLoop);
        Assert.Equal(rendered.BeatsPerMinute, cached.BeatsPerMinute);
        Assert.Equal(rendered.SampleRate, cached.SampleRate);
        // Exact equality on the float samples means the first load must already return what the
        // file can reproduce, with no rounding difference between a cold and a warm start.
        Assert.Equal(rendered.Samples, cached.Samples);
    }

    [Fact]
    public void ChangedScore_ChangesOnlyTheKeysOfTheClipsMadeFromIt()
    {
        AudioScoreLibrary original = ContentFiles.Parse(ContentFiles.Read());
        AudioScoreLibrary retuned = ContentFiles.Parse(ContentFiles.With("songs/fernvale.json", "\"bpm\": 104", "\"bpm\": 106"));
        AudioScoreLibrary clicked = ContentFiles.Parse(ContentFiles.With("effects.json", "\"freq\": [1500, 900]", "\"freq\": [1400, 900]"));

        Assert.NotEqual(original["Fernvale"].ContentKey, retuned["Fernvale"].ContentKey);
        // BG_MUSIC is made from another song, so a new tempo in fernvale.json must not force it to
        // be rendered again.
        Assert.Equal(original["BG_MUSIC"].ContentKey, retuned["BG_MUSIC"].ContentKey);
        Assert.Equal(original["Click"].ContentKey, retuned["Click"].ContentKey);

        Assert.NotEqual(original["Click"].ContentKey, clicked["Click"].ContentKey);
        // Click and BS_Click sit close in name, but the key follows the content of each score, so
        // only the edited one changes.
        Assert.Equal(original["BS_Click"].ContentKey, clicked["BS_Click"].ContentKey);
        Assert.Equal(original["Fernvale"].ContentKey, clicked["Fernvale"].ContentKey);

        // No two clips in the library may share a key, even if their scores are nearly alike.
        Assert.Equal(original.Count, original.Clips.Select(c => c.ContentKey).Distinct().Count());
    }

    [Fact]
    public void StaleOrDamagedFile_IsRenderedAgain()
    {
        using var folder = new TempDirectory();
        AudioScoreLibrary original = ContentFiles.Parse(ContentFiles.Read());
        AudioScoreLibrary changed = ContentFiles.Parse(ContentFiles.With("effects.json", "\"freq\": [1500, 900]", "\"freq\": [1400, 900]"));
        var cache = new AudioContentCache(folder.Path);
        SynthesizedClip before = cache.Load(original["Click"]);

        // Both versions of Click map to the same path, so the file exists; it is turned down
        // because its stored key belongs to the old score.
        Assert.False(cache.TryRead(changed["Click"], out _));
        SynthesizedClip after = cache.Load(changed["Click"]);
        Assert.NotEqual(before.Samples, after.Samples);
        // The new render replaces the old file instead of sitting beside it, so one name keeps one
        // file.
        Assert.Equal(changed["Click"].ContentKey, PcmFile.ReadKey(cache.PathFor("Click")));

        // Five bytes are too few for a valid clip. TryRead must answer false rather than throw,
        // and the following Load must count a miss and render again.
        File.WriteAllBytes(cache.PathFor("Click"), [1, 2, 3, 4, 5]);
        Assert.False(cache.TryRead(changed["Click"], out _));
        var reloaded = new AudioContentCache(folder.Path);
        Assert.Equal(after.Samples, reloaded.Load(changed["Click"]).Samples);
        Assert.Equal((0, 1), (reloaded.Hits, reloaded.Misses));
    }

    [Fact]
    public void LoadAll_OnAWarmCache_ReadsEveryClipInLibraryOrder()
    {
        using var folder = new TempDirectory();
        Dictionary<string, string> files = ContentFiles.Read();
        // Only the effects and jingles: the music round trip is covered above and costs the most time.
        files["music.json"] = "{ \"clips\": {} }";
        AudioScoreLibrary library = ContentFiles.Parse(files);
        SynthesizedClip[] cold = new AudioContentCache(folder.Path).LoadAll(library);
        var warm = new AudioContentCache(folder.Path);
        SynthesizedClip[] cached = warm.LoadAll(library);

        Assert.Equal(library.Count, warm.Hits);
        Assert.Equal(0, warm.Misses);
        // Order matters because the loop below pairs cold and cached clips by index.
        Assert.Equal(library.Clips.Select(c => c.Name), cached.Select(c => c.Name));
        for (int i = 0; i < cold.Length; i++)
        {
            Assert.Equal(cold[i].Samples, cached[i].Samples);
        }
    }
}
