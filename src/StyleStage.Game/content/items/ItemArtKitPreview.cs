namespace StyleStage.Game.Content;

/// <summary>
/// How an item's composed preview differs from what is worn: layers drawn under it (a plain head under
/// a face), slots the game tints at run time shown in a sample colour (the colour multiplies the
/// slot's greys, as the tint does), slots with a shape cut out of them (the head's outline out of the
/// back hair, which the head hides when worn), and slots whose two halves slide this many units
/// towards the middle (a pair of earrings shown side by side instead of a head's width apart).
/// </summary>
public sealed record ItemArtKitPreview(
    IReadOnlyList<ItemArtKitLayer> Under,
    IReadOnlyDictionary<string, string> Tints,
    IReadOnlyDictionary<string, ItemArtKitTemplate> Cuts,
    IReadOnlyDictionary<string, float> Closer)
{
    public static ItemArtKitPreview Plain { get; } =
        new([], new Dictionary<string, string>(), new Dictionary<string, ItemArtKitTemplate>(), new Dictionary<string, float>());
}
