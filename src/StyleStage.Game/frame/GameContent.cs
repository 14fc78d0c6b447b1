using StyleStage.Engine.Audio;
using StyleStage.Engine.Core;
using StyleStage.Engine.Rendering;
using StyleStage.Game.Character;
using StyleStage.Game.Content;
using StyleStage.Game.Data.Catalogues;
using StyleStage.Game.Data.Record;
using StyleStage.Game.Profile;

namespace StyleStage.Game.Frame;

/// <summary>
/// The game's content for this run: the catalogues, read on the main thread when loading begins (they
/// are small), the audio library and the pictures, each read from what the build made
/// (<see cref="GamePaths.BuiltFolder"/>), else from its cache under &lt;data&gt;/cache/ or made there off the main thread. <see cref="Current"/> outlives the loading scene, so every later scene
/// takes its catalogues, clips and pictures from here instead of loading them again.
/// </summary>
public sealed class GameContent : IGameContent
{
    /// <summary>The pictures' folder in the cache and in what the build made.</summary>
    public const string PicturesFolderName = "pictures";

    private const float CatalogueShare = 0.1f;
    private const float AudioShare = 0.35f;
    private const float PictureShare = 0.2f;

    private AudioLibrary? audio;
    private ArtLibrary? pictures;
    private CharacterLibrary? characters;
    private bool catalogueDone;

    /// <summary>The content of this run once the loading scene has begun loading it.</summary>
    public static IGameContent? Current { get; set; }

    public List<GameAsset> Catalogues { get; } = new();

    public AudioAsset Audio => audio?.Asset ?? emptyAudio;

    public AudioLibrary? Library => audio;

    /// <summary>The standalone pictures: pets, avatars, stickers, icons, backgrounds.</summary>
    public ArtLibrary? Pictures => pictures;

    public float Progress => !catalogueDone ? 0f
        : CatalogueShare + (AudioShare * (audio?.Progress ?? 1f)) + (PictureShare * (pictures?.Progress ?? 1f))
            + ((1f - CatalogueShare - AudioShare - PictureShare) * (characters?.Progress ?? 1f));

    public bool IsReady => catalogueDone && (audio is null || audio.IsDone) && (pictures is null || pictures.IsDone) && (characters is null || characters.IsDone);

    /// <summary>The character art, rigs and templates.</summary>
    public CharacterLibrary? Characters => characters;

    /// <summary>
    /// Load on the main thread before the first frame goes on: headless runs step simulated time far
    /// faster than real time, so a background load would leave a script waiting on the loading scene
    /// for as long as the machine takes, and make the run's timeline depend on the machine.
    /// </summary>
    public bool LoadInline { get; set; }

    private readonly AudioAsset emptyAudio = new();

    public Sprite? Picture(string id) =>
        pictures is not null && pictures.TryGet(id, out Sprite sprite) ? sprite
        : CharacterPictures is not null && CharacterPictures.TryGet(id, out Sprite part) ? part
        : null;

    /// <summary>The characters' and items' art (item icons among it), once the character library is loaded.</summary>
    public ArtLibrary? CharacterPictures => characters?.Art;

    /// <summary>The songs the mini-game's levels name (the tutorial's too).</summary>
    private List<string> LevelSongNames()
    {
        var names = new List<string>();
        if (Catalogues.OfType<MusicLevelAsset>().FirstOrDefault() is { } levels)
        {
            foreach (InforClickMusic level in levels.GetAllData().Append(levels.demoInforMusic))
            {
                if (level.AudioBGR.Length > 0)
                {
                    names.Add(level.AudioBGR[(level.AudioBGR.LastIndexOf('/') + 1)..]);
                }
            }
        }

        return names;
    }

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
        string built = GamePaths.BuiltFolder;
        audio = new AudioLibrary(content, AudioLibrary.CacheFolderFor(data))
        {
            BuiltFolder = Path.Combine(built, AudioLibrary.AudioFolderName),
            // With no device nothing is heard: the clips keep their lengths (which the game's timing uses) and no samples.
            Playable = world.Services.Get<AudioSystem>()?.Backend.IsAudible ?? false,
            Decoder = world.Services.Get<IAudioDecoder>(),
            NamedClips = LevelSongNames(),
        };
        audio.Loaded += library => world.Log.Debug("Audio ready: " + library.BuiltHits + " built, " + library.CacheHits + " cached, " + library.Rendered + " rendered in "
            + Milliseconds(library.LoadTime));
        pictures = new ArtLibrary(PictureSources(content), Path.Combine(data, "cache", PicturesFolderName), PictureOptions)
        {
            BuiltFolder = Path.Combine(built, PicturesFolderName),
        };
        // The round avatars are cut on a worker behind the loading bar: cutting reads their page, which on the
        // main thread would cost the main scene's build a page's decoding.
        if (!LoadInline)
        {
            pictures.Loaded += library => Task.Run(() => RoundAvatars(library));
            CodeWarmup.Start(world.Log);
        }

        pictures.Loaded += library => world.Log.Debug("Pictures ready: " + library.Ids.Count + (library.FromBuild ? " built" : library.FromCache ? " from the cache" : " drawn") + " in "
            + Milliseconds(library.LoadTime));
        characters = new CharacterLibrary(content, data, Catalogues);
        characters.Art.BuiltFolder = Path.Combine(built, CharacterLibrary.CacheFolderName);
        // A window run puts the pages on the GPU behind the loading screen, a few a frame, instead of at their first draw.
        if (world.Services.Get<TextureUploads>() is { } uploads)
        {
            pictures.Loaded += library => library.RequestUploads(uploads);
            characters.Art.Loaded += library => library.RequestUploads(uploads);
        }
        if (LoadInline)
        {
            audio.LoadNow(world);
            pictures.LoadNow(world);
            characters.LoadNow(world);
        }
        else
        {
            audio.BeginLoad(world);
            pictures.BeginLoad(world);
            characters.BeginLoad(world);
        }
    }

    private static void RoundAvatars(ArtLibrary library)
    {
        RoundPicture.Prepare(library.Ids.Where(static id => id.StartsWith("avatars/", StringComparison.Ordinal)).Select(library.Get));
    }

    /// <summary>
    /// How the pictures are drawn: the library's defaults without icon tiles; pictures that fill the whole
    /// 1080 × 1920 reference area are backdrops, each a texture of its own, on the GPU only while shown.
    /// </summary>
    public static ArtLoadOptions PictureOptions => new() { Icons = null, Backdrops = (1080, 1920) };

    /// <summary>Every SVG under content/art except the character and item parts, which the character library draws.</summary>
    public static List<ArtSource> PictureSources(string contentFolder)
    {
        List<ArtSource> all = ArtFolder.Read(Path.Combine(contentFolder, ArtLibrary.ArtFolderName));
        all.RemoveAll(static s => s.Id.StartsWith("items/", StringComparison.Ordinal) || s.Id.StartsWith("characters/", StringComparison.Ordinal));
        return all;
    }

    private static string Milliseconds(TimeSpan time) => time.TotalMilliseconds.ToString("0", System.Globalization.CultureInfo.InvariantCulture) + " ms";
}
