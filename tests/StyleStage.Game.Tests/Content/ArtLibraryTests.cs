/*
 * Checks how ArtLibrary gets its atlas pages: from a build folder, from the cache, or by
 * rasterising the SVG sources and storing the result. Tests usually load the same sources twice,
 * cold and then warm, and compare pixels, sprites and the FromCache and Rasterised values. Others
 * cover the cache key, which decides whether stored art still fits, the backdrop pages, the
 * background load and how a content error is kept. Files go into an ArtTestFiles folder made for
 * each test.
 */
using StyleStage.Engine.Hosting;
using StyleStage.Engine.Rendering;
using StyleStage.Game.Content;
using StyleStage.Game.Data.Record;

namespace StyleStage.Game.Tests.Content;

public sealed class ArtLibraryTests
{
    /// <summary>
    /// Pages of 256 pixels are small enough that the content art needs several. Since icons are on,
    /// a source with the default output is rasterised twice, once as a sprite and once as an icon.
    /// </summary>
    private static readonly ArtLoadOptions Small = new() { PageSize = 256, Icons = new ArtIconStyle { Size = 32, Padding = 4 } };

    [Fact]
    public void ASecondLoadReadsTheCacheWithoutRasterisingAndGetsTheSamePixels()
    {
        using var files = new ArtTestFiles();
        List<ArtSource> sources = ArtFolder.Read(ArtTestFiles.ContentArtFolder);

        // The order matters: the first load finds an empty cache and fills it, and the second has
        // to live from what the first stored.
        ArtLibrary cold = new ArtLibrary(sources, files.CacheFolder, Small).LoadNow();
        ArtLibrary warm = new ArtLibrary(sources, files.CacheFolder, Small).LoadNow();

        Assert.Null(cold.Error);
        Assert.Null(warm.Error);
        Assert.Equal((false, sources.Count * 2), (cold.FromCache, cold.Rasterised));
        Assert.Equal((true, 0), (warm.FromCache, warm.Rasterised));
        Assert.True(cold.Pages.Count > 1, "the small pages should make several");
        Assert.Equal(cold.Pages.Count, warm.Pages.Count);
        for (int i = 0; i < cold.Pages.Count; i++)
        {
            Assert.Equal((cold.Pages[i].Width, cold.Pages[i].Height), (warm.Pages[i].Width, warm.Pages[i].Height));
            Assert.True(cold.Pages[i].Pixels.AsSpan().SequenceEqual(warm.Pages[i].Pixels), "page " + i + " differs after the cache");
        }

        Assert.Equal(sources.Count * 2, warm.Ids.Count);
        foreach (string id in cold.Ids)
        {
            Sprite a = cold.Get(id);
            Sprite b = warm.Get(id);
            Assert.Equal((a.Rect, a.Pivot, a.PixelsPerUnit), (b.Rect, b.Pivot, b.PixelsPerUnit));
            // The two libraries have textures of their own, so the sprites are compared by page
            // number and not by reference.
            Assert.Equal(cold.Pages.ToList().IndexOf(a.Texture), warm.Pages.ToList().IndexOf(b.Texture));
        }

        // Where the icon sits on its page is up to the packing, so the position is zeroed and the
        // size alone is compared.
        Assert.Equal(new RectF(0, 0, 32, 32), cold.Icon("items/shoe-pump/ruby").Rect with { X = 0, Y = 0 });
    }

    [Fact]
    public void ArtTheBuildDrewIsReadFromItsFolderAndNothingGoesToTheCache()
    {
        using var files = new ArtTestFiles();
        List<ArtSource> sources = ArtFolder.Read(ArtTestFiles.ContentArtFolder);
        string built = Path.Combine(files.Folder, "built");

        bool drew = new ArtLibrary(sources, files.CacheFolder, Small).WriteInto(built);
        // The folder already holds art for these sources and options, so the second call returns
        // false without drawing.
        bool drewAgain = new ArtLibrary(sources, files.CacheFolder, Small).WriteInto(built);
        ArtLibrary loaded = new ArtLibrary(sources, files.CacheFolder, Small) { BuiltFolder = built }.LoadNow();
        // The drawing used for comparison gets another cache folder; with the shared one, the
        // check that no cache folder exists would fail.
        ArtLibrary drawn = new ArtLibrary(sources, Path.Combine(files.Folder, "other"), Small).LoadNow();

        Assert.Equal((true, false), (drew, drewAgain));
        Assert.Null(loaded.Error);
        // FromCache is true as well when the pages come from the build folder; FromBuild tells the
        // two apart.
        Assert.Equal((true, true, 0), (loaded.FromBuild, loaded.FromCache, loaded.Rasterised));
        Assert.False(Directory.Exists(files.CacheFolder));
        Assert.Equal(drawn.Pages.Count, loaded.Pages.Count);
        for (int i = 0; i < drawn.Pages.Count; i++)
        {
            Assert.True(drawn.Pages[i].Pixels.AsSpan().SequenceEqual(loaded.Pages[i].Pixels), "page " + i + " differs from a drawing of the same art");
        }
    }

    [Fact]
    public void ArtChangedSinceTheBuildIsDrawnIntoTheCacheAndTheBuildFolderIsLeftAlone()
    {
        using var files = new ArtTestFiles();
        List<ArtSource> sources = ArtFolder.Read(ArtTestFiles.ContentArtFolder);
        string built = Path.Combine(files.Folder, "built");
        new ArtLibrary(sources, files.CacheFolder, Small).WriteInto(built);
        string[] before = Directory.GetFiles(built).Order(StringComparer.Ordinal).ToArray();
        // Leaving out one source is enough to make the built art no longer fit.
        List<ArtSource> changed = [.. sources.Skip(1)];

        ArtLibrary loaded = new ArtLibrary(changed, files.CacheFolder, Small) { BuiltFolder = built }.LoadNow();

        Assert.Equal((false, false, changed.Count * 2), (loaded.FromBuild, loaded.FromCache, loaded.Rasterised));
        Assert.NotEmpty(Directory.GetFiles(files.CacheFolder, "art-*.json"));
        // This compares file names, so it catches files added or removed in the build folder.
        Assert.Equal(before, Directory.GetFiles(built).Order(StringComparer.Ordinal).ToArray());
    }

    [Fact]
    public void DrawingTheSameArtTwiceWritesTheSameBytes()
    {
        using var files = new ArtTestFiles();
        List<ArtSource> sources = ArtFolder.Read(ArtTestFiles.ContentArtFolder);
        string first = Path.Combine(files.Folder, "first");
        string second = Path.Combine(files.Folder, "second");

        new ArtLibrary(sources, files.CacheFolder, Small).WriteInto(first);
        new ArtLibrary(sources, files.CacheFolder, Small).WriteInto(second);

        string[] names = Directory.GetFiles(first).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;
        // The names are compared first, so a file written in one folder and not in the other fails
        // here and not while its bytes are read.
        Assert.Equal(names, Directory.GetFiles(second).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray());
        foreach (string name in names)
        {
            Assert.True(File.ReadAllBytes(Path.Combine(first, name)).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(second, name))), name + " differs");
        }
    }

    [Fact]
    public void BackdropsGetPagesOfTheirOwnShownOnlyWhileDrawnAndStoredPagesAreReadOnlyWhenWanted()
    {
        using var files = new ArtTestFiles();
        // Sprites are drawn at two pixels per SVG unit here, so "wide" becomes 60 by 40 and meets
        // the backdrop size exactly. "tall" becomes 20 by 60: high enough but too narrow, so it
        // shares an ordinary page with "small".
        ArtLoadOptions options = Small with { Icons = null, Backdrops = (60, 40) };
        static ArtSource Box(string id, int width, int height, string colour) => ArtSource.From(ArtTemplate.Parse(id + ".svg",
            "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 " + width + " " + height + "\"><rect width=\"" + width + "\" height=\"" + height + "\" fill=\"" + colour + "\"/></svg>"), id, null);
        ArtSource[] sources = [Box("wide", 30, 20, "#00FF00"), Box("small", 4, 3, "#FF0000"), Box("tall", 10, 30, "#0000FF")];

        ArtLibrary cold = new ArtLibrary(sources, files.CacheFolder, options).LoadNow();
        ArtLibrary warm = new ArtLibrary(sources, files.CacheFolder, options).LoadNow();

        Assert.Null(cold.Error);
        Assert.True(warm.FromCache);
        foreach (ArtLibrary library in new[] { cold, warm })
        {
            Texture backdrop = library.Get("wide").Texture;
            Assert.True(backdrop.Transient);
            Assert.Equal(1, library.Ids.Count(id => ReferenceEquals(library.Get(id).Texture, backdrop)));
            Assert.Same(library.Get("small").Texture, library.Get("tall").Texture);
            Assert.False(library.Get("small").Texture.Transient);
            // Right after loading, the pixels are not held in memory, neither for a fresh drawing
            // nor for one read from the cache.
            Assert.All(library.Pages, page => Assert.True(page.PixelsReleased, page.Name + " was read before anything wanted it"));
        }

        Sprite wide = warm.Get("wide");
        // A point five pixels inside the sprite keeps clear of its edges. The index counts pixels
        // row by row, and each takes four bytes in the order red, green, blue, alpha.
        int at = ((int)(wide.Rect.Y + 5) * wide.Texture.Width) + (int)wide.Rect.X + 5;
        // Asking for Pixels brings a released page back from the store, so the green read here has
        // been through the cache.
        Assert.Equal(new byte[] { 0x00, 0xFF, 0x00, 0xFF }, wide.Texture.Pixels.AsSpan(at * 4, 4).ToArray());
        // The backdrop size decides how pages are laid out, so it must be part of the key, or a
        // load with other options would pick up unsuitable pages.
        Assert.NotEqual(ArtAtlasCache.KeyFor(sources, options), ArtAtlasCache.KeyFor(sources, options with { Backdrops = null }));
    }

    [Fact]
    public void APictureWithItsOwnScaleIsDrawnAtItAndSlicedAtItsBorder()
    {
        using var files = new ArtTestFiles();
        const string body = "<rect x=\"-4\" y=\"-10\" width=\"20\" height=\"10\" fill=\"#FF0000\"/>";
        ArtSource plain = ArtTestFiles.Source("plain", body);
        // The attributes are put into the root element: a scale of 3 in place of the library's
        // own, and a border of 2.5 SVG units.
        ArtSource own = ArtSource.From(ArtTemplate.Parse("own.svg", ArtTestFiles.Svg(body).Replace("<svg ", "<svg data-scale=\"3\" data-border=\"2.5\" ", StringComparison.Ordinal)), "own", null);

        ArtLibrary cold = new ArtLibrary([plain, own], files.CacheFolder, Small).LoadNow();
        ArtLibrary warm = new ArtLibrary([plain, own], files.CacheFolder, Small).LoadNow();

        Assert.Null(cold.Error);
        Assert.True(warm.FromCache);
        foreach (ArtLibrary library in new[] { cold, warm })
        {
            // The 20 by 10 rectangle gives 40 by 20 at the usual scale of 2, and 60 by 30 in the
            // picture that asks for 3.
            Assert.Equal((40f, 20f, false), (library.Get("plain").Rect.Width, library.Get("plain").Rect.Height, library.Get("plain").HasBorder));
            Sprite sliced = library.Get("own");
            Assert.Equal((60f, 30f), (sliced.Rect.Width, sliced.Rect.Height));
            // The border is scaled with the picture: 2.5 units at 3 pixels each are 7.5 pixels on
            // each side.
            Assert.Equal(new System.Numerics.Vector4(7.5f), sliced.Border);
        }
    }

    [Theory]
    [InlineData(ArtOutput.Image, true, false)]
    [InlineData(ArtOutput.Icon, false, true)]
    [InlineData(ArtOutput.Both, true, true)]
    public void AnOutputChoiceMakesOnlyTheSpriteOrOnlyTheIcon(ArtOutput output, bool image, bool icon)
    {
        using var files = new ArtTestFiles();
        ArtSource source = ArtTestFiles.Source("part", "<rect x=\"0\" y=\"-8\" width=\"6\" height=\"6\" fill=\"#FF0000\"/>") with { Output = output };

        ArtLibrary library = new ArtLibrary([source], files.CacheFolder, Small).LoadNow();

        Assert.Null(library.Error);
        Assert.Equal((image, icon), (library.TryGet("part", out _), library.TryGet(ArtIconStyle.IconId("part"), out _)));
        // Both gives 1 + 1 = 2 drawings, while Image and Icon give one each, so the unwanted
        // picture is not even rasterised.
        Assert.Equal((image ? 1 : 0) + (icon ? 1 : 0), library.Rasterised);
    }

    [Theory]
    [InlineData("svg")]
    [InlineData("palette")]
    [InlineData("scale")]
    [InlineData("icons")]
    public void TheKeyChangesWithTheSvgThePaletteAndTheOptions(string change)
    {
        // Each case changes one input and leaves the rest alone, so a key that ignores that input
        // is caught.
        List<ArtSource> sources = ArtTestFiles.Family("skirt", ("rose", "#FF7FB5"), ("mint", "#6FD9B4"));
        ArtLoadOptions options = Small;
        string before = ArtAtlasCache.KeyFor(sources, options);
        switch (change)
        {
            case "svg":
                sources[0] = sources[0] with { Svg = sources[0].Svg.Replace("width=\"6\"", "width=\"7\"", StringComparison.Ordinal) };
                break;
            case "palette":
                // One colour differs in its last digit, B5 against B6, and that must already
                // change the key.
                sources = ArtTestFiles.Family("skirt", ("rose", "#FF7FB6"), ("mint", "#6FD9B4"));
                break;
            case "scale":
                options = options with { Scale = 3f };
                break;
            default:
                options = options with { Icons = options.Icons! with { Tile = false } };
                break;
        }

        Assert.NotEqual(before, ArtAtlasCache.KeyFor(sources, options));
        // The same family listed in the other order has the same key, so the order in which
        // sources are found does not make the cache stale.
        Assert.Equal(before, ArtAtlasCache.KeyFor([.. ArtTestFiles.Family("skirt", ("mint", "#6FD9B4"), ("rose", "#FF7FB5"))], Small));
    }

    [Fact]
    public void AChangedPaletteIsRasterisedAgainAndReplacesTheOldAtlas()
    {
        using var files = new ArtTestFiles();
        new ArtLibrary(ArtTestFiles.Family("skirt", ("rose", "#FF7FB5")), files.CacheFolder, Small).LoadNow();
        ArtLibrary changed = new ArtLibrary(ArtTestFiles.Family("skirt", ("rose", "#FF00B5")), files.CacheFolder, Small).LoadNow();

        Assert.Equal((false, 2), (changed.FromCache, changed.Rasterised));
        Sprite sprite = changed.Get("skirt/rose");
        // Two pixels in from the corner lies inside the filled part of the sprite, away from the
        // edge.
        int at = (((int)sprite.Rect.Y + 2) * sprite.Texture.Width) + (int)sprite.Rect.X + 2;
        Assert.Equal(new byte[] { 0xFF, 0x00, 0xB5, 0xFF }, sprite.Texture.Pixels.AsSpan(at * 4, 4).ToArray());
        // Two files are what one atlas leaves in the cache here, so the files of the old palette
        // must be gone.
        Assert.Equal(2, Directory.GetFiles(files.CacheFolder, "art-*").Length);
    }

    [Fact]
    public void BackgroundLoadingHandsTheSpritesOverOnTheMainThread()
    {
        using var files = new ArtTestFiles();
        var host = new GameHost(new GameHostOptions { FontsFolder = GamePaths.FontsFolder });
        var library = new ArtLibrary(ArtTestFiles.Family("skirt", ("rose", "#FF7FB5"), ("mint", "#6FD9B4")), files.CacheFolder, Small);
        // No managed thread has the number -1, so the value shows whether Loaded was raised at
        // all.
        int loadedOn = -1;
        library.Loaded += _ => loadedOn = Environment.CurrentManagedThreadId;

        Task work = library.BeginLoad(host.World);
        // Waits for the worker to post its result; nothing here is timed.
        Assert.True(SpinWait.SpinUntil(() => work.IsCompleted, TimeSpan.FromSeconds(30)));
        Assert.True(work.IsCompletedSuccessfully);

        // The worker has finished, yet the library is not done and gives out no sprites until the
        // host runs a step. Progress stays below 1 for the same reason.
        Assert.False(library.IsDone);
        Assert.InRange(library.Progress, 0.5f, 0.99f);
        Assert.False(library.TryGet("skirt/rose", out _));
        // The step runs the posted result on this thread, which is why Loaded is expected to
        // report the test's own thread.
        host.Step();
        Assert.True(library.IsDone);
        Assert.Equal(1f, library.Progress);
        Assert.Equal(Environment.CurrentManagedThreadId, loadedOn);
        Assert.True(library.TryGet("skirt/mint", out Sprite mint));
        Assert.Equal(Small.PixelsPerUnit, mint.PixelsPerUnit);
    }

    [Fact]
    public void ArtThatCannotBeLoadedIsReportedNotThrownAtTheLoadingScreen()
    {
        using var files = new ArtTestFiles();
        File.WriteAllText(Path.Combine(files.Folder, "top.svg"), ArtTestFiles.Svg("<rect width=\"4\" height=\"4\" fill=\"{main}\"/>"));
        // The palette defines shade but not main, which the drawing asks for, so the drawing
        // cannot be filled in.
        File.WriteAllText(Path.Combine(files.Folder, "top" + ArtFolder.PaletteSuffix), "{ \"sky\": { \"shade\": \"#8CCBFF\" } }");

        ArtLibrary library = new ArtLibrary(files.Folder, files.CacheFolder, Small).LoadNow();

        // A failed load still counts as done, so whoever waits on IsDone does not wait for ever;
        // Error has to be looked at afterwards.
        Assert.True(library.IsDone);
        ArtContentException error = Assert.IsType<ArtContentException>(library.Error);
        // The error names the drawing that uses the missing colour, not the palette file that
        // lacks it.
        Assert.Equal("top.svg", error.File);
        Assert.Contains("'main'", error.Message, StringComparison.Ordinal);
        Assert.Empty(library.Ids);
    }
}
