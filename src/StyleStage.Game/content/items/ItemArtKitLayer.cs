using System.Numerics;

namespace StyleStage.Game.Content;

/// <summary>
/// One template of an item in one palette with its options, placed in its own space (the bone its
/// template is drawn on; for an ornament, the bone of the slot it goes to): moved to <see cref="At"/>, turned by <see cref="Rotate"/> degrees (clockwise, as SVG turns) and scaled.
/// <see cref="Mirror"/> adds a copy mirrored about the item's x = 0 (earrings, clips on both sides).
/// </summary>
public sealed record ItemArtKitLayer(ItemArtKitTemplate Template, ArtPalette Palette, IReadOnlyList<string> Options)
{
    /// <summary>The slot an ornament's drawing goes to (templates with slot groups say their own).</summary>
    public string? Slot { get; init; }

    public Vector2 At { get; init; }

    public float Scale { get; init; } = 1f;

    public float Rotate { get; init; }

    public bool Mirror { get; init; }
}
