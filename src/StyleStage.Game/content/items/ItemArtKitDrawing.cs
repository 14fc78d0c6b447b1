namespace StyleStage.Game.Content;

/// <summary>
/// A template drawn in one palette with its options: the SVG of its definitions (gradients, clip
/// paths) and the SVG of each slot it draws, in the template's space. An ornament's drawing is under
/// the empty slot name.
/// </summary>
public sealed record ItemArtKitDrawing(string Defs, IReadOnlyDictionary<string, string> Slots);
