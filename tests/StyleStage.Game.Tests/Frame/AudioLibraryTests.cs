/*
 * Covers the loading of synthesized audio clips: rendering from JSON scores, the cache on disk,
 * the background load, and the hand-over of finished clips to the asset table. Most tests write a
 * small content folder with WriteContent, point an AudioLibrary at it and at a cache in the same
 * temporary directory, then load with LoadNow or BeginLoad. A background load publishes its result
 * only when a frame runs, so those tests await the task, make the world current and step the host.
 * The last test checks the real content instead.
 */
using StyleStage.Engine.Audio;
using StyleStage.Engine.Logging;
using StyleStage.Game.Content;
using StyleStage.Game.Data.Catalogues;
using StyleStage.Game.Frame;
using StyleStage.Game.Tests.Content;

namespace StyleStage.Game.Tests.Frame;

public sealed class AudioLibraryTests : GameTest
{
    /// <summary>
    /// Click and Bounce match AudioType names, while Unplayed matches none, so a default load takes
    /// two of the three clips.
    /// </summary>
    private const string TwoEffects = """
        { "clips": {
          "Click": { "peak": -9, "layers": [ { "type": "tone", "wave": "sine", "freq": [1500, 900], "dur": 0.02, "env": [0.001, 0.03, 0, 0.02] } ] },
          "Bounce": { "peak": -8, "layers": [ { "type": "tone", "wave": "triangle", "freq": [300, 600], "dur": 0.08, "env": [0.002, 0.08, 0, 0.04] } ] },
          "Unplayed": { "peak": -8, "layers": [ { "type": "tone", "wave": "sine", "freq": [440], "dur": 0.05, "env": [0.002, 0.05, 0, 0.02] } ] },
        } }
        """;

    /// <summary>
    /// xUnit builds a new instance for each test, so each one starts with an empty cache and its
    /// own content folder.
    /// </summary>
    private readonly TempDirectory temp = new();

    public override void Dispose()
    {
        temp.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// A named clip can be fetched by its string but does not enter dicClips, which stays at two
    /// entries in both libraries. A requested name with no score gives null and does not fail the
    /// load.
    /// </summary>
    [Fact]
    public void Clips_of_no_sound_identifier_load_by_name_only_when_asked_for()
    {
        string content = WriteContent(TwoEffects);

        var plain = new AudioLibrary(content, AudioLibrary.CacheFolderFor(temp.Path));
        plain.LoadNow(Host.World);
        var asked = new AudioLibrary(content, AudioLibrary.CacheFolderFor(temp.Path)) { NamedClips = ["Unplayed", "NoSuchSong"] };
        asked.LoadNow(Host.World);

        Assert.Null(plain.Asset.GetClip("Unplayed"));
        Assert.Equal(2, plain.Asset.dicClips.Count);
        AudioClip song = asked.Asset.GetClip("Unplayed")!;
        Assert.InRange(song.FrameCount, 1, int.MaxValue);
        Assert.Null(asked.Asset.GetClip("NoSuchSong"));
        Assert.Equal(2, asked.Asset.dicClips.Count);
    }

    /// <summary>
    /// The manager receives library.Asset while it is still empty, so the load has to fill that
    /// same object in place; replacing it would leave the manager without clips.
    /// </summary>
    [Fact]
    public async Task Clips_load_off_the_main_thread_and_reach_a_manager_already_holding_the_table()
    {
        string content = WriteContent(TwoEffects);
        var library = new AudioLibrary(content, AudioLibrary.CacheFolderFor(temp.Path));
        AudioManager manager = AudioScene.Create(Host, library.Asset);
        int loadedOn = -1;
        library.Loaded += _ => loadedOn = Environment.CurrentManagedThreadId;
        Assert.Equal(0f, library.Progress);

        // The await may resume on another thread, so the world is made current again before it is
        // stepped. The timeout turns a stuck load into a failure.
        await library.BeginLoad(Host.World).WaitAsync(TimeSpan.FromSeconds(60));
        Host.World.MakeCurrent();

        // Finished in the background, but nothing is handed over before a frame runs.
        Assert.False(library.IsDone);
        // Progress is held at 0.99 until the hand-over, so 1 means the clips can be used.
        Assert.Equal(0.99f, library.Progress);
        Assert.Empty(library.Asset.dicClips);
        manager.PlayOnceShot(AudioType.Click);
        Assert.Null(manager.OneShotSource);

        Host.Step();

        Assert.True(library.IsDone);
        Assert.Equal(1f, library.Progress);
        // No await follows, so the step, the Loaded handler and this comparison share one thread.
        Assert.Equal(Environment.CurrentManagedThreadId, loadedOn);
        // Two clips are rendered and none read from the cache, so Unplayed was skipped. Missing
        // holds the other identifiers, each of them absent from the small content.
        Assert.Equal((0, 2), (library.CacheHits, library.Rendered));
        Assert.Equal(Enum.GetValues<AudioType>().Length - 2, library.Missing.Count);
        Assert.DoesNotContain(AudioType.Click, library.Missing);
        Assert.Single(Host.Log.Lines(LogLevel.Warning), l => l.StartsWith("Audio content has no clip for BG_MUSIC, ", StringComparison.Ordinal));
        Assert.True(File.Exists(Path.Combine(temp.Path, "cache", "audio", "Click.wav")));

        AudioClip click = library.Asset.GetClip(AudioType.Click)!;
        // Renders the same score separately as the reference, then quantizes it, since the
        // library's clip holds 16-bit samples and not the raw output.
        SynthesizedClip rendered = AudioSynthesizer.Render(AudioScoreLibrary.Load(Path.Combine(content, "audio"))["Click"]);
        Assert.Equal(("Click", 2, AudioSynthesizer.SampleRate), (click.Name, click.Channels, click.SampleRate));
        // Held as the 16-bit samples the cache stores.
        Assert.Equal(PcmFile.Quantize(rendered.Samples), click.Pcm16.ToArray());

        manager.PlayOnceShot(AudioType.Click);
        manager.PlaySound(AudioType.Bounce);
        Assert.Equal(1, manager.OneShotSource!.PlayingOneShots);
        Assert.True(manager.soundSource!.IsPlaying);
    }

    /// <summary>
    /// The cold load renders and stores both clips, and the warm one counts two hits and no
    /// renders. Samples can be compared exactly because both sides hold 16-bit data.
    /// </summary>
    [Fact]
    public void Second_start_reads_every_clip_from_the_cache()
    {
        string content = WriteContent(TwoEffects);
        string cache = AudioLibrary.CacheFolderFor(temp.Path);
        AudioAsset cold = new AudioLibrary(content, cache).LoadNow(Host.World);

        var warm = new AudioLibrary(content, cache);
        warm.LoadNow(Host.World);

        Assert.Equal((2, 0), (warm.CacheHits, warm.Rendered));
        Assert.True(warm.IsDone);
        foreach (AudioType type in new[] { AudioType.Click, AudioType.Bounce })
        {
            Assert.Equal(cold.GetClip(type)!.Samples.ToArray(), warm.Asset.GetClip(type)!.Samples.ToArray());
        }
    }

    /// <summary>
    /// The awaited task ends normally and the FormatException is kept in Error, so a caller has to
    /// look there. The two error lines are the load failure and then the manager's complaint about
    /// the missing song.
    /// </summary>
    [Fact]
    public async Task Unreadable_content_ends_the_load_with_an_error_and_an_empty_table()
    {
        string content = WriteContent("{ \"clips\": { \"Click\": { \"layers\": [] } } }");
        var library = new AudioLibrary(content, AudioLibrary.CacheFolderFor(temp.Path));
        AudioManager manager = AudioScene.Create(Host, library.Asset);

        await library.BeginLoad(Host.World).WaitAsync(TimeSpan.FromSeconds(60));
        Host.World.MakeCurrent();
        Host.Step();
        manager.PlayMusic(AudioType.Fernvale, 1f, true);

        Assert.True(library.IsDone);
        Assert.IsType<FormatException>(library.Error);
        Assert.Empty(library.Asset.dicClips);
        Assert.Equal(2, Host.Log.Lines(LogLevel.Error).Count());
        Assert.StartsWith("Audio content could not be loaded from ", Host.Log.Lines(LogLevel.Error).First(), StringComparison.Ordinal);
        Assert.Equal("Miss AudioType :Fernvale", Host.Log.Lines(LogLevel.Error).Last());
    }

    /// <summary>
    /// Both sides are sorted sequences and not sets, so a duplicate name fails as surely as a
    /// missing or surplus one.
    /// </summary>
    [Fact]
    public void Content_has_a_clip_for_every_sound_identifier_and_nothing_else()
    {
        AudioScoreLibrary scores = AudioTestContent.Load();

        // Besides the identifiers' clips, only the mini-game levels' songs, which their catalogue names.
        string catalogue = Path.Combine(Path.GetDirectoryName(AudioTestContent.Folder)!, CatalogueLoader.FolderName, nameof(MusicLevelAsset) + ".json");
        var levels = (MusicLevelAsset)CatalogueLoader.LoadFile(catalogue);
        Assert.Equal(
            Enum.GetNames<AudioType>().Concat(levels.dataList.Append(levels.demoInforMusic).Select(l => l.AudioBGR)).Order(StringComparer.Ordinal),
            scores.Clips.Select(c => c.Name).Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// Instruments and grooves are copied from the real content, music and jingles stay empty, and
    /// only the effects vary. Returns the parent of the audio folder, which is what AudioLibrary
    /// takes. File.Copy does not overwrite, so a second call within one test would throw.
    /// </summary>
    private string WriteContent(string effects)
    {
        string audio = Path.Combine(temp.Path, "content", "audio");
        Directory.CreateDirectory(audio);
        foreach (string shared in new[] { AudioScoreLibrary.InstrumentsFile, AudioScoreLibrary.GroovesFile })
        {
            File.Copy(Path.Combine(AudioTestContent.Folder, shared), Path.Combine(audio, shared));
        }

        File.WriteAllText(Path.Combine(audio, AudioScoreLibrary.MusicFile), "{ \"clips\": {} }");
        File.WriteAllText(Path.Combine(audio, AudioScoreLibrary.JinglesFile), "{ \"clips\": {} }");
        File.WriteAllText(Path.Combine(audio, AudioScoreLibrary.EffectsFile), effects);
        return Path.Combine(temp.Path, "content");
    }
}
