using StyleStage.Game.Data.Catalogues;

namespace StyleStage.Game.Content;

/// <summary>
/// The art of every hair item, expanded from content/art/items/hair.json and the templates in
/// content/art/items/hair/ (docs/item-art-head.md).
/// </summary>
public static class HairArt
{
    /// <summary>The slots hair items fill, in draw order.</summary>
    public static IReadOnlyList<string> Slots { get; } = ["hair_back", "hair"];

    public static IReadOnlyList<ItemArt> Load(string contentFolder) =>
        ItemArtKitLoader.Load(contentFolder, EquipmentTypeEnum.Hair, "head", Slots);
}
