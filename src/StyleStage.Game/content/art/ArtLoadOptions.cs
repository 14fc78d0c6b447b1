using System.Globalization;

namespace StyleStage.Game.Content;

/// <summary>How art is rasterised and packed. Every value takes part in the cache key.</summary>
public sealed record ArtLoadOptions
{
    /// <summary>Pixels per SVG unit.</summary>
    public float Scale { get; init; } = 2f;

    /// <summary>Texture pixels per world unit of the sprites made.</summary>
    public float PixelsPerUnit { get; init; } = 100f;

    /// <summary>Largest atlas page side; pages are cropped to what they use.</summary>
    public int PageSize { get; init; } = 2048;

    /// <summary>Pixels of extruded edge round every image (so images sit 2 × this apart).</summary>
    public int Padding { get; init; } = 2;

    /// <summary>Icons to make for every image; null for none.</summary>
    public ArtIconStyle? Icons { get; init; } = new();

    /// <summary>
    /// Images at least this many pixels wide and tall are backdrops (full-screen pictures): each on a page of its
    /// own, uploaded only while something shows it. Null packs every image.
    /// </summary>
    public (int Width, int Height)? Backdrops { get; init; }

    /// <summary>True for an image of a backdrop's size.</summary>
    public bool IsBackdrop(int width, int height) => Backdrops is (int w, int h) && width >= w && height >= h;

    /// <summary>A stable text of every setting, for the cache key.</summary>
    public string KeyText()
    {
        CultureInfo c = CultureInfo.InvariantCulture;
        string icons = Icons is null ? "none" : string.Join(",", Icons.Size.ToString(c), Icons.Padding.ToString(c), Icons.Tile ? "tile" : "bare", Icons.TileTop, Icons.TileBottom);
        string key = string.Join(";", Scale.ToString("R", c), PixelsPerUnit.ToString("R", c), PageSize.ToString(c), Padding.ToString(c), icons);
        // Added only when set, so libraries without backdrops keep the keys they had.
        return Backdrops is (int w, int h) ? key + ";backdrops " + w.ToString(c) + "x" + h.ToString(c) : key;
    }
}
