using System.Globalization;

namespace StyleStage.Game.Content;

/// <summary>
/// An item's colours from a few given ones: each base colour (main, trim, accent) gets its lighter,
/// shaded and deep tones, and the outline is a dark tone of the main colour, so a description names
/// three colours and every template slot is filled. Any slot given explicitly wins.
/// </summary>
public static class ItemArtKitPalette
{
    /// <summary>The colours a description may give with derived tones: NAME, NAME_light, NAME_shade, NAME_deep.</summary>
    public static readonly string[] Bases = ["main", "trim", "accent", "pattern"];

    public static ArtPalette Expand(string name, IReadOnlyDictionary<string, string> given)
    {
        var colors = new Dictionary<string, string>(StringComparer.Ordinal);
        string main = given.TryGetValue("main", out string? m) ? m : "#FFFFFF";
        string trim = given.TryGetValue("trim", out string? t) ? t : main;
        string accent = given.TryGetValue("accent", out string? a) ? a : trim;
        string pattern = given.TryGetValue("pattern", out string? p) ? p : trim;
        AddTones(colors, "main", main);
        AddTones(colors, "trim", trim);
        AddTones(colors, "accent", accent);
        AddTones(colors, "pattern", pattern);

        // Templates use the short names for the main colour's tones.
        colors["light"] = colors["main_light"];
        colors["shade"] = colors["main_shade"];
        colors["deep"] = colors["main_deep"];
        colors["outline"] = Outline(main);
        foreach ((string slot, string value) in given)
        {
            colors[slot] = value.ToUpperInvariant();
        }

        // An explicit light/shade/deep of main also answers to the short names, and the reverse.
        foreach (string tone in new[] { "light", "shade", "deep" })
        {
            if (given.TryGetValue(tone, out string? shortName))
            {
                colors["main_" + tone] = shortName.ToUpperInvariant();
            }
            else if (given.TryGetValue("main_" + tone, out string? longName))
            {
                colors[tone] = longName.ToUpperInvariant();
            }
        }

        return new ArtPalette(name, colors);
    }

    public static bool IsColor(string value) =>
        value.Length == 7 && value[0] == '#' && int.TryParse(value.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out _);

    private static void AddTones(Dictionary<string, string> colors, string name, string color)
    {
        (float h, float s, float l) = ToHsl(color);
        colors[name] = color.ToUpperInvariant();
        colors[name + "_light"] = Mix(color, "#FFFFFF", 0.55f);
        colors[name + "_shade"] = FromHsl(h, Math.Min(1f, s * 1.05f), l * 0.84f);
        colors[name + "_deep"] = FromHsl(h, Math.Min(1f, s * 1.1f), l * 0.64f);
    }

    // Dark and a little more saturated than the colour, so pastel garments keep a coloured edge.
    private static string Outline(string color)
    {
        (float h, float s, float l) = ToHsl(color);
        return FromHsl(h, s < 0.08f ? s : Math.Clamp((s * 0.8f) + 0.2f, 0f, 0.85f), Math.Min(l * 0.42f, 0.36f));
    }

    private static string Mix(string a, string b, float t)
    {
        (float ar, float ag, float ab) = Rgb(a);
        (float br, float bg, float bb) = Rgb(b);
        return Hex(ar + ((br - ar) * t), ag + ((bg - ag) * t), ab + ((bb - ab) * t));
    }

    private static (float R, float G, float B) Rgb(string color)
    {
        int v = int.Parse(color.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return (((v >> 16) & 255) / 255f, ((v >> 8) & 255) / 255f, (v & 255) / 255f);
    }

    private static string Hex(float r, float g, float b) =>
        "#" + Byte(r).ToString("X2", CultureInfo.InvariantCulture) + Byte(g).ToString("X2", CultureInfo.InvariantCulture) + Byte(b).ToString("X2", CultureInfo.InvariantCulture);

    private static int Byte(float v) => (int)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);

    private static (float H, float S, float L) ToHsl(string color)
    {
        (float r, float g, float b) = Rgb(color);
        float max = Math.Max(r, Math.Max(g, b));
        float min = Math.Min(r, Math.Min(g, b));
        float l = (max + min) / 2f;
        if (max - min < 1e-5f)
        {
            return (0f, 0f, l);
        }

        float d = max - min;
        float s = l > 0.5f ? d / (2f - max - min) : d / (max + min);
        float h = max == r ? ((g - b) / d) + (g < b ? 6f : 0f) : max == g ? ((b - r) / d) + 2f : ((r - g) / d) + 4f;
        return (h / 6f, s, l);
    }

    private static string FromHsl(float h, float s, float l)
    {
        if (s < 1e-5f)
        {
            return Hex(l, l, l);
        }

        float q = l < 0.5f ? l * (1f + s) : l + s - (l * s);
        float p = (2f * l) - q;
        return Hex(Hue(p, q, h + (1f / 3f)), Hue(p, q, h), Hue(p, q, h - (1f / 3f)));
    }

    private static float Hue(float p, float q, float t)
    {
        t = t < 0f ? t + 1f : t > 1f ? t - 1f : t;
        return t < 1f / 6f ? p + ((q - p) * 6f * t) : t < 0.5f ? q : t < 2f / 3f ? p + ((q - p) * ((2f / 3f) - t) * 6f) : p;
    }
}
