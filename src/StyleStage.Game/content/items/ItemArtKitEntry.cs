namespace StyleStage.Game.Content;

/// <summary>
/// One item of a description: its art name, the families it is built from (the kind's main family
/// first, then pieces such as sleeves or a boot shaft), the options its templates test, the overlay
/// pattern and motif, the surface finish and the colours.
/// </summary>
public sealed record ItemArtKitEntry(
    string Art,
    IReadOnlyList<string> Families,
    IReadOnlySet<string> Options,
    string? Pattern,
    string? Motif,
    string Finish,
    ArtPalette Palette);
