namespace StyleStage.Game.Content;

/// <summary>How item icons are drawn: a square of <see cref="Size"/> pixels, the art fitted inside <see cref="Padding"/>.</summary>
public sealed record ArtIconStyle
{
    public int Size { get; init; } = 128;

    public int Padding { get; init; } = 12;

    /// <summary>Draw the art on a soft rounded tile (a vertical gradient of the two colours).</summary>
    public bool Tile { get; init; } = true;

    public string TileTop { get; init; } = "#FFF4FA";

    public string TileBottom { get; init; } = "#F0DDF5";

    /// <summary>The id of an image's icon sprite.</summary>
    public static string IconId(string id) => id + "#icon";
}
