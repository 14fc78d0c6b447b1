namespace StyleStage.Game.Content;

/// <summary>
/// How an item's composed preview differs from what is worn: layers drawn under it (a plain head under
/// a face), and slots the game tints at run time shown in a sample colour (the colour multiplies the
/// slot's greys, as the tint does).
/// </summary>
public sealed record ItemArtKitPreview(IReadOnlyList<ItemArtKitLayer> Under, IReadOnlyDictionary<string, string> Tints)
{
    public static ItemArtKitPreview Plain { get; } = new([], new Dictionary<string, string>());
}
