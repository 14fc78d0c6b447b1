using System.Numerics;
using StyleStage.Engine.Rendering;

namespace StyleStage.Game.Content;

/// <summary>One image to make: a template with its palette applied, ready for the rasteriser.</summary>
/// <param name="Id">The sprite id: "family/palette", or "family" for art without palettes.</param>
/// <param name="FileName">The SVG it came from, for error messages.</param>
/// <param name="Svg">The SVG text with every slot resolved.</param>
public sealed record ArtSource(string Id, string FileName, string Svg, RectF ViewBox, Vector2 Origin)
{
    /// <summary>
    /// What to make of it: parts of a character are sprites only; an item's composed preview is an
    /// icon only (the parts are what the character wears).
    /// </summary>
    public ArtOutput Output { get; init; } = ArtOutput.Both;

    /// <summary>Pixels per SVG unit for this picture alone; null for the library's <see cref="ArtLoadOptions.Scale"/>.</summary>
    public float? Scale { get; init; }

    /// <summary>The sprite's nine-slice border on every side, in SVG units (0: not sliced).</summary>
    public float Border { get; init; }

    /// <summary>Resolves a template against one of its palettes (or none, for art without slots).</summary>
    public static ArtSource From(ArtTemplate template, string family, ArtPalette? palette) =>
        new(palette is null ? family : family + "/" + palette.Name, template.FileName, template.Apply(palette), template.ViewBox, template.Origin)
        {
            Scale = template.Scale,
            Border = template.Border,
        };
}
