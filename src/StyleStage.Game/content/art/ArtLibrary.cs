using System.Collections.Concurrent;
using System.Diagnostics;
using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Rendering;

namespace StyleStage.Game.Content;

/// <summary>
/// Turns the art into sprites: the resolved SVGs are hashed; an atlas for that key is read from the
/// build's folder or the cache, else every image (and its icon) is rasterised in parallel, packed and cached. The CPU work runs
/// off the main thread in <see cref="BeginLoad"/>; textures and sprites are handed over at the
/// start of a later frame, after which <see cref="IsDone"/> is true and <see cref="TryGet"/> answers.
/// </summary>
public sealed class ArtLibrary
{
    public const string ArtFolderName = "art";

    private readonly Func<IReadOnlyList<ArtSource>> readSources;
    private readonly ArtAtlasCache cache;
    private readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);
    private int total = -1;
    private int completed;
    private int rasterised;
    private volatile bool isDone;

    /// <summary>Art read from <paramref name="artFolder"/> (see <see cref="ArtFolder"/>).</summary>
    public ArtLibrary(string artFolder, string cacheFolder, ArtLoadOptions? options = null)
        : this(() => ArtFolder.Read(artFolder), cacheFolder, options)
    {
    }

    /// <summary>Art from sources made elsewhere (generated families, tests).</summary>
    public ArtLibrary(IReadOnlyList<ArtSource> sources, string cacheFolder, ArtLoadOptions? options = null)
        : this(() => sources, cacheFolder, options)
    {
    }

    /// <summary>Art whose sources are read when loading runs (off the main thread for <see cref="BeginLoad"/>), so making the library costs nothing.</summary>
    public ArtLibrary(Func<IReadOnlyList<ArtSource>> readSources, string cacheFolder, ArtLoadOptions? options = null)
    {
        this.readSources = readSources;
        cache = new ArtAtlasCache(cacheFolder);
        Options = options ?? new ArtLoadOptions();
    }

    public ArtLoadOptions Options { get; }

    public string CacheFolder => cache.Folder;

    /// <summary>The folder the build drew this library into (read only, looked in before the cache); null for none. Set before loading.</summary>
    public string? BuiltFolder { get; set; }

    /// <summary>True when the last load took the build's atlas.</summary>
    public bool FromBuild { get; private set; }

    /// <summary>0 → 1 while loading; 1 once the sprites are handed over. Safe to poll every frame.</summary>
    public float Progress
    {
        get
        {
            if (isDone)
            {
                return 1f;
            }

            int count = Volatile.Read(ref total);
            return count <= 0 ? 0f : Math.Min(0.99f, Volatile.Read(ref completed) / (float)count);
        }
    }

    public bool IsDone => isDone;

    /// <summary>Why loading failed, if it did (an <see cref="ArtContentException"/> names the file); no sprites then.</summary>
    public Exception? Error { get; private set; }

    /// <summary>Images rasterised by the last load (images and icons); 0 when it came from the cache.</summary>
    public int Rasterised => Volatile.Read(ref rasterised);

    public bool FromCache { get; private set; }

    public TimeSpan LoadTime { get; private set; }

    public IReadOnlyList<Texture> Pages { get; private set; } = [];

    /// <summary>Asks for every page but the backdrops' to be uploaded ahead of its first draw (a window run, behind the loading screen).</summary>
    public void RequestUploads(TextureUploads uploads)
    {
        foreach (Texture page in Pages)
        {
            uploads.Request(page);
        }
    }

    public IReadOnlyCollection<string> Ids => sprites.Keys;

    /// <summary>Raised on the main thread once <see cref="IsDone"/> is set.</summary>
    public event Action<ArtLibrary>? Loaded;

    /// <summary>The art cache under a data folder: &lt;data&gt;/cache/art/.</summary>
    public static string CacheFolderFor(string dataFolder) => Path.Combine(dataFolder, "cache", ArtFolderName);

    public bool TryGet(string id, out Sprite sprite) => sprites.TryGetValue(id, out sprite!);

    /// <summary>The sprite of an image ("family/palette").</summary>
    public Sprite Get(string id) => sprites.TryGetValue(id, out Sprite? s) ? s : throw new KeyNotFoundException("No art named '" + id + "'.");

    /// <summary>The square icon of an image.</summary>
    public Sprite Icon(string id) => Get(ArtIconStyle.IconId(id));

    /// <summary>Loads on a background thread; the sprites arrive at the start of a later frame of <paramref name="world"/>.</summary>
    public Task BeginLoad(World world) => BackgroundLoad.Start(world, Build, Apply);

    /// <summary>
    /// Draws the library into <paramref name="folder"/> unless it already holds the atlas of the current
    /// art (the build's content step). Returns true when it drew.
    /// </summary>
    public bool WriteInto(string folder)
    {
        IReadOnlyList<ArtSource> sources = readSources();
        string key = ArtAtlasCache.KeyFor(sources, Options);
        var target = new ArtAtlasCache(folder);
        if (target.Holds(key))
        {
            return false;
        }

        ArtAtlas atlas = ArtAtlas.Build(RasterizeAll(sources), Options.PageSize, Options.Padding, OwnPage);
        if (!target.Write(key, atlas))
        {
            throw new IOException(folder + ": the atlas could not be written.");
        }

        return true;
    }

    /// <summary>Loads on the calling thread (tools, tests, hosts that load before their first frame).</summary>
    public ArtLibrary LoadNow(World? world = null)
    {
        Apply(Build(), world);
        return this;
    }

    private ArtLoadResult Build()
    {
        var watch = Stopwatch.StartNew();
        try
        {
            IReadOnlyList<ArtSource> sources = readSources();
            string key = ArtAtlasCache.KeyFor(sources, Options);
            Volatile.Write(ref total, 1 + sources.Count);
            // A stored atlas is only checked here (its pages' sizes): pages are read when they are uploaded or their pixels wanted.
            ArtAtlasCache? built = BuiltFolder is null ? null : new ArtAtlasCache(BuiltFolder);
            ArtAtlasIndex? index = built?.TryReadIndex(key, () => Interlocked.Increment(ref completed));
            bool fromBuild = index is not null;
            ArtAtlasCache pagesFrom = fromBuild ? built! : cache;
            index ??= cache.TryReadIndex(key, () => Interlocked.Increment(ref completed));
            bool fromCache = index is not null;
            if (index is not null)
            {
                return new ArtLoadResult(MakeSprites(pagesFrom, key, index.Pages, index.Entries, null, Borders(sources)), fromCache, fromBuild, null, watch.Elapsed);
            }

            ArtAtlas atlas = ArtAtlas.Build(RasterizeAll(sources), Options.PageSize, Options.Padding, OwnPage);
            bool written = cache.Write(key, atlas);
            var sizes = new int[atlas.Pages.Count][];
            var pixels = new byte[atlas.Pages.Count][];
            for (int i = 0; i < sizes.Length; i++)
            {
                sizes[i] = [atlas.Pages[i].Width, atlas.Pages[i].Height];
                pixels[i] = atlas.Pages[i].Pixels;
            }

            // Once written, the pages are read back from the files like a stored atlas's, so none is held twice.
            return new ArtLoadResult(MakeSprites(cache, key, sizes, atlas.Entries, written ? null : pixels, Borders(sources)), false, false, null, watch.Elapsed);
        }
        catch (Exception ex)
        {
            // Reported on the main thread, so a loading screen never waits forever.
            return new ArtLoadResult(([], []), false, false, ex is AggregateException { InnerException: { } inner } ? inner : ex, watch.Elapsed);
        }
    }

    private bool OwnPage(ArtImage image) => Options.IsBackdrop(image.Width, image.Height);

    private List<(string Id, ArtImage Image)> RasterizeAll(IReadOnlyList<ArtSource> sources)
    {
        ArtIconStyle? icons = Options.Icons;
        var images = new (string Id, ArtImage Image)?[sources.Count * 2];
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (ArtSource source in sources)
        {
            if (!seen.Add(source.Id))
            {
                throw new ArtContentException(source.FileName, "the id '" + source.Id + "' is used twice");
            }
        }

        if (sources.Count == 0)
        {
            return [];
        }

        var options = new ParallelOptions { MaxDegreeOfParallelism = ContentThreads.Count };
        Parallel.ForEach(Partitioner.Create(0, sources.Count, 4), options, range =>
        {
            for (int i = range.Item1; i < range.Item2; i++)
            {
                ArtSource source = sources[i];
                bool icon = icons is not null && source.Output.HasFlag(ArtOutput.Icon);
                bool full = source.Output.HasFlag(ArtOutput.Image) || icons is null;
                ArtImage image = ArtRasterizer.Rasterize(source, source.Scale ?? Options.Scale);
                if (full)
                {
                    images[i] = (source.Id, image);
                    Interlocked.Increment(ref rasterised);
                }

                if (icon)
                {
                    images[sources.Count + i] = (ArtIconStyle.IconId(source.Id), ArtRasterizer.RenderIcon(source, image.Bounds, icons!));
                    Interlocked.Increment(ref rasterised);
                }

                Interlocked.Increment(ref completed);
            }
        });

        var made = new List<(string Id, ArtImage Image)>(images.Length);
        foreach ((string Id, ArtImage Image)? entry in images)
        {
            if (entry is { } e)
            {
                made.Add(e);
            }
        }

        return made;
    }

    // Borders come from the sources, not the cache: the key already covers the SVG text that sets them.
    private Dictionary<string, float> Borders(IReadOnlyList<ArtSource> sources)
    {
        var borders = new Dictionary<string, float>(StringComparer.Ordinal);
        foreach (ArtSource source in sources)
        {
            if (source.Border > 0f)
            {
                borders[source.Id] = source.Border * (source.Scale ?? Options.Scale);
            }
        }

        return borders;
    }

    private (Texture[] Pages, (string Id, Sprite Sprite)[] Sprites) MakeSprites(ArtAtlasCache pageStore, string key, int[][] sizes,
        IReadOnlyList<ArtAtlasEntry> entries, byte[][]? held, Dictionary<string, float> borders)
    {
        var alone = new int[sizes.Length];
        foreach (ArtAtlasEntry e in entries)
        {
            alone[e.Page] = Options.IsBackdrop(e.Width, e.Height) ? alone[e.Page] + 1 : int.MinValue;
        }

        var pages = new Texture[sizes.Length];
        for (int i = 0; i < pages.Length; i++)
        {
            string name = "art-" + i;
            if (held is not null)
            {
                // Pages that could not be written stay in memory for good.
                pages[i] = new Texture(name, sizes[i][0], sizes[i][1], held[i]) { Reducible = true };
                continue;
            }

            // A page on disk (the build's or the cache's) is read when it is uploaded or its pixels are wanted (photos),
            // and dropped again once on the GPU; a backdrop's page is on the GPU only while something shows it.
            int index = i;
            string path = pageStore.PagePath(key, i);
            pages[i] = new Texture(name, sizes[i][0], sizes[i][1],
                () => pageStore.ReadPage(key, index) ?? throw new InvalidOperationException("Texture " + name + ": the page " + path + " cannot be read."))
            {
                // Uploads read straight into a buffer of their own, freed after: no page passes through the collected heap.
                ReadInto = into => pageStore.ReadPageInto(key, index, into),
                Transient = alone[i] == 1,
                // Art is drawn at most at its own size on the reference screen, so small windows may hold half.
                Reducible = true,
            };
        }

        var made = new (string, Sprite)[entries.Count];
        for (int i = 0; i < made.Length; i++)
        {
            ArtAtlasEntry e = entries[i];
            float border = borders.GetValueOrDefault(e.Id);
            made[i] = (e.Id, new Sprite(e.Id, pages[e.Page], new RectF(e.X, e.Y, e.Width, e.Height), new Vector2(e.PivotX, e.PivotY), Options.PixelsPerUnit, new Vector4(border)));
        }

        return (pages, made);
    }

    private void Apply(ArtLoadResult result, World? world)
    {
        LoadTime = result.Elapsed;
        Error = result.Error;
        FromCache = result.FromCache;
        FromBuild = result.FromBuild;
        if (result.Error is not null)
        {
            world?.Log.Error("Art could not be loaded: " + result.Error.Message);
        }

        Pages = result.Made.Pages;
        sprites.Clear();
        foreach ((string id, Sprite sprite) in result.Made.Sprites)
        {
            sprites[id] = sprite;
        }

        isDone = true;
        Loaded?.Invoke(this);
    }
}
