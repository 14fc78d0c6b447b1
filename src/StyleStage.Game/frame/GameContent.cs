using StyleStage.Engine.Core;

namespace StyleStage.Game;

/// <summary>
/// The game's content for this run: the catalogues, read on the main thread when loading begins (they
/// are small), and the audio library, read from its cache under &lt;data&gt;/cache/audio/ or synthesised
/// off the main thread. <see cref="Current"/> outlives the loading scene, so every later scene takes its
/// catalogues and clips from here instead of loading them again.
/// </summary>
public sealed class GameContent : IGameContent
{
    private const float CatalogueShare = 0.1f;

    private AudioLibrary? audio;
    private bool catalogueDone;

    /// <summary>The content of this run once the loading scene has begun loading it.</summary>
    public static IGameContent? Current { get; set; }

    public List<GameAsset> Catalogues { get; } = new();

    public AudioAsset Audio => audio?.Asset ?? emptyAudio;

    public AudioLibrary? Library => audio;

    public float Progress => !catalogueDone ? 0f : CatalogueShare + ((1f - CatalogueShare) * (audio?.Progress ?? 1f));

    public bool IsReady => catalogueDone && (audio is null || audio.IsDone);

    /// <summary>
    /// Load on the main thread before the first frame goes on: headless runs step simulated time far
    /// faster than real time, so a background load would leave a script waiting on the loading scene
    /// for as long as the machine takes, and make the run's timeline depend on the machine.
    /// </summary>
    public bool LoadInline { get; set; }

    private readonly AudioAsset emptyAudio = new();

    public void Begin(World world)
    {
        if (catalogueDone)
        {
            return;
        }

        Catalogues.AddRange(CatalogueLoader.LoadDefault(world.Log));
        catalogueDone = true;
        string? content = GamePaths.ContentFolder;
        if (content is null)
        {
            return;
        }

        string data = GamePaths.DataFolder ?? Path.Combine(Path.GetTempPath(), "stylestage");
        audio = new AudioLibrary(content, AudioLibrary.CacheFolderFor(data));
        audio.Loaded += library => world.Log.Debug("Audio ready: " + library.CacheHits + " cached, " + library.Rendered + " rendered in "
            + library.LoadTime.TotalMilliseconds.ToString("0", System.Globalization.CultureInfo.InvariantCulture) + " ms");
        if (LoadInline)
        {
            audio.LoadNow(world);
        }
        else
        {
            audio.BeginLoad(world);
        }
    }
}
