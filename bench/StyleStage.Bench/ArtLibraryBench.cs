/*
 * Times two loads of one generated image set against the same output folder, where the first load
 * fills the cache that the second reads. Run finds the content folder, empties the output folder,
 * and has Expand build the source list that both libraries share. Expand pairs each parsed
 * silhouette with its palettes, and Turned supplies recoloured copies once the shipped palettes
 * are used up. The cold load has to finish before the warm one starts, or the second time would
 * not measure the cache.
 */
using System.Globalization;
using StyleStage.Game.Content;
using StyleStage.Game.Data.Record;

namespace StyleStage.Bench;

/// <summary>
/// art-library [COUNT] [OUTDIR]: makes about COUNT images (default 300) from the shipped silhouettes
/// with generated palettes, loads them once with an empty cache and once from it, and prints both
/// times. The atlas pages (icons included) are left as PNGs in OUTDIR (default /tmp/stylestage-art).
/// </summary>
public static class ArtLibraryBench
{
    public static int Run(string[] args)
    {
        string? content = GamePaths.FindContentFolder(Directory.GetCurrentDirectory()) ?? GamePaths.ContentFolder;
        if (content is null)
        {
            Console.Error.WriteLine("content folder not found above the current folder");
            return 1;
        }

        // Text that is not a whole number throws here. Zero or a negative count gives an empty
        // source list, because the loop in Expand then never starts.
        int count = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 300;
        string output = args.Length > 1 ? Path.GetFullPath(args[1]) : Path.Combine(Path.GetTempPath(), "stylestage-art");
        // The whole folder goes, with whatever else it holds, so the first load finds nothing
        // cached from an earlier run.
        if (Directory.Exists(output))
        {
            Directory.Delete(output, true);
        }

        List<ArtSource> sources = Expand(Path.Combine(content, ArtLibrary.ArtFolderName), count);
        ArtLibrary cold = new ArtLibrary(sources, output).LoadNow();
        ArtLibrary warm = new ArtLibrary(sources, output).LoadNow();
        if (cold.Error is not null || warm.Error is not null)
        {
            Console.Error.WriteLine((cold.Error ?? warm.Error)!.Message);
            return 1;
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{sources.Count} images + icons, {cold.Pages.Count} page(s)"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"cold: {cold.LoadTime.TotalMilliseconds:0} ms ({cold.Rasterised} rasterised)"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"cached: {warm.LoadTime.TotalMilliseconds:0} ms ({warm.Rasterised} rasterised, from cache {warm.FromCache})"));
        Console.WriteLine("pages in " + output);
        return 0;
    }

    /// <summary>Each shipped family with its own palettes, then with hue-turned copies of them until there are enough.</summary>
    private static List<ArtSource> Expand(string artFolder, int count)
    {
        var templates = new List<(string Family, ArtTemplate Template, List<ArtPalette> Palettes)>();
        // Ordinal order keeps the list independent of file system order and culture, so the same
        // images make the cut when count ends a turn early.
        foreach (string path in Directory.GetFiles(artFolder, "*.svg", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            string relative = Path.GetRelativePath(artFolder, path).Replace('\\', '/');
            string palettes = path[..^".svg".Length] + ArtFolder.PaletteSuffix;
            if (!File.Exists(palettes))
            {
                // Only families with palettes can be multiplied into many images.
                continue;
            }

            templates.Add((relative[..^".svg".Length], ArtTemplate.Parse(relative, File.ReadAllText(path)), ArtPalette.ReadAll(palettes, File.ReadAllText(palettes))));
        }

        var sources = new List<ArtSource>();
        // With 10 palettes in all and a count of 25, turns 0 and 1 give 10 images each and turn 2
        // gives the last 5.
        for (int turn = 0; sources.Count < count; turn++)
        {
            foreach ((string family, ArtTemplate template, List<ArtPalette> palettes) in templates)
            {
                foreach (ArtPalette palette in palettes)
                {
                    if (sources.Count < count)
                    {
                        sources.Add(ArtSource.From(template, family, Turned(palette, turn)));
                    }
                }
            }
        }

        return sources;
    }

    private static ArtPalette Turned(ArtPalette palette, int turn)
    {
        // Turn 0 passes the shipped colours through untouched, without a trip through HSL and its
        // rounding.
        if (turn == 0)
        {
            return palette;
        }

        var colors = new Dictionary<string, string>();
        foreach ((string slot, string hex) in palette.Colors)
        {
            SkiaSharp.SKColor.Parse(hex).ToHsl(out float h, out float s, out float l);
            // Each turn moves the hue by 37 degrees and wraps at 360: hue 350 on turn 1 becomes
            // 387, so 27. As 37 and 360 share no factor, a shift comes back only after 360 turns.
            SkiaSharp.SKColor turned = SkiaSharp.SKColor.FromHsl((h + (turn * 37f)) % 360f, s, l);
            // X2 pads to two digits, so 10 is written 0A and the text keeps its six digits; alpha
            // is not carried over.
            colors[slot] = "#" + turned.Red.ToString("X2", CultureInfo.InvariantCulture) + turned.Green.ToString("X2", CultureInfo.InvariantCulture) + turned.Blue.ToString("X2", CultureInfo.InvariantCulture);
        }

        // The turn in the name tells the copies of one palette apart.
        return new ArtPalette(palette.Name + "-" + turn, colors);
    }
}
