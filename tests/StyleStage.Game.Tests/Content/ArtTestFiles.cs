using StyleStage.Game.Content;

namespace StyleStage.Game.Tests.Content;

/// <summary>Tiny art fixtures and a scratch folder per test.</summary>
public sealed class ArtTestFiles : IDisposable
{
    public ArtTestFiles()
    {
        Folder = Path.Combine(Path.GetTempPath(), "stylestage-art-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
    }

    public string Folder { get; }

    public string CacheFolder => Path.Combine(Folder, "cache");

    /// <summary>A small art folder of sample item families (four SVGs with palettes) kept with the tests.</summary>
    public static string ContentArtFolder { get; } = FindFixtures();

    private static string FindFixtures()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "tests", "StyleStage.Game.Tests", "Content", "ArtFixtures");
            if (Directory.Exists(candidate))
            {
                return candidate;
            }
        }

        throw new DirectoryNotFoundException("tests/StyleStage.Game.Tests/Content/ArtFixtures not found above the test binaries.");
    }

    /// <summary>A 20 × 10 unit view box with its origin 4 units right of its left edge, on the bottom edge.</summary>
    public static string Svg(string body) =>
        "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"-4 -10 20 10\">" + body + "</svg>";

    public static ArtSource Source(string id, string body) => ArtSource.From(ArtTemplate.Parse(id + ".svg", Svg(body)), id, null);

    /// <summary>A family of one rectangle per palette, coloured from slot "main".</summary>
    public static List<ArtSource> Family(string family, params (string Name, string Main)[] palettes)
    {
        ArtTemplate template = ArtTemplate.Parse(family + ".svg", Svg("<rect x=\"0\" y=\"-8\" width=\"6\" height=\"6\" fill=\"{main}\"/>"));
        var sources = new List<ArtSource>();
        foreach ((string name, string main) in palettes)
        {
            sources.Add(ArtSource.From(template, family, new ArtPalette(name, new Dictionary<string, string> { ["main"] = main })));
        }

        return sources;
    }

    public static byte[] Pixel(ArtImage image, int x, int y) => image.Pixels.AsSpan(((y * image.Width) + x) * 4, 4).ToArray();

    public void Dispose()
    {
        try
        {
            Directory.Delete(Folder, true);
        }
        catch (IOException)
        {
            // A scratch folder left behind in the temp folder does no harm.
        }
    }
}
