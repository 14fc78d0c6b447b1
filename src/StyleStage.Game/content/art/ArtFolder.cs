namespace StyleStage.Game.Content;

/// <summary>
/// Reads an art folder: every <c>NAME.svg</c> is a silhouette family; a <c>NAME.palettes.json</c>
/// beside it makes one image per palette ("NAME/palette"), else the SVG is one image ("NAME").
/// Sub-folders prefix the id ("items/skirt-tulip/rose").
/// </summary>
public static class ArtFolder
{
    public const string PaletteSuffix = ".palettes.json";

    public static List<ArtSource> Read(string folder)
    {
        var sources = new List<ArtSource>();
        if (!Directory.Exists(folder))
        {
            return sources;
        }

        string[] files = Directory.GetFiles(folder, "*.svg", SearchOption.AllDirectories);
        Array.Sort(files, StringComparer.Ordinal);
        foreach (string path in files)
        {
            string relative = Path.GetRelativePath(folder, path).Replace('\\', '/');
            string family = relative[..^".svg".Length];
            ArtTemplate template = ArtTemplate.Parse(relative, File.ReadAllText(path));
            string palettePath = path[..^".svg".Length] + PaletteSuffix;
            if (!File.Exists(palettePath))
            {
                sources.Add(ArtSource.From(template, family, null));
                continue;
            }

            foreach (ArtPalette palette in ArtPalette.ReadAll(family + PaletteSuffix, File.ReadAllText(palettePath)))
            {
                sources.Add(ArtSource.From(template, family, palette));
            }
        }

        return sources;
    }
}
