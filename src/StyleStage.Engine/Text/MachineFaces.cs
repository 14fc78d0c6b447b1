using SkiaSharp;

namespace StyleStage.Engine.Text;

/// <summary>
/// Faces installed on the machine, for characters the game's fonts lack. The font manager is
/// asked first; where it cannot match by character (builds without a font configuration library),
/// the installed families are tried in turn, sans-serif ones first.
/// </summary>
internal static class MachineFaces
{
    private static readonly Lock Gate = new();
    private static readonly Dictionary<(string Family, SKFontStyleWeight Weight), SKTypeface?> Loaded = new();
    private static string[]? families;

    /// <summary>A face with a glyph for the code point, or null. Returned faces are shared: never dispose them.</summary>
    public static SKTypeface? Find(int codePoint, SKFontStyleWeight weight)
    {
        SKFontManager manager = SKFontManager.Default;
        SKTypeface? matched = manager.MatchCharacter(null, weight, SKFontStyleWidth.Normal, SKFontStyleSlant.Upright, null, codePoint);
        if (matched is not null && HasGlyph(matched, codePoint))
        {
            return matched;
        }

        lock (Gate)
        {
            families ??= OrderedFamilies(manager);
            var style = new SKFontStyle(weight, SKFontStyleWidth.Normal, SKFontStyleSlant.Upright);
            foreach (string family in families)
            {
                if (!Loaded.TryGetValue((family, weight), out SKTypeface? face))
                {
                    face = manager.MatchFamily(family, style);
                    Loaded.Add((family, weight), face);
                }

                if (face is not null && HasGlyph(face, codePoint))
                {
                    return face;
                }
            }
        }

        return null;
    }

    private static bool HasGlyph(SKTypeface face, int codePoint)
    {
        using var font = new SKFont(face);
        return font.GetGlyph(codePoint) != 0;
    }

    private static string[] OrderedFamilies(SKFontManager manager)
    {
        var names = new List<string>(manager.FontFamilies);
        static int Rank(string name) =>
            name.Contains("Sans", StringComparison.OrdinalIgnoreCase) && !name.Contains("Mono", StringComparison.OrdinalIgnoreCase) ? 0
            : name.Contains("Mono", StringComparison.OrdinalIgnoreCase) || name.Contains("Math", StringComparison.OrdinalIgnoreCase) ? 2 : 1;
        names.Sort((a, b) =>
        {
            int c = Rank(a).CompareTo(Rank(b));
            return c != 0 ? c : string.CompareOrdinal(a, b);
        });
        return names.ToArray();
    }
}
