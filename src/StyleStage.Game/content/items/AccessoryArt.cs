using StyleStage.Game.Data.Catalogues;

namespace StyleStage.Game.Content;

/// <summary>
/// The art of every accessory item, expanded from content/art/items/accessory.json and the templates in
/// content/art/items/accessory/ (docs/item-art-head.md).
/// </summary>
public static class AccessoryArt
{
    /// <summary>The slots accessory items fill, in draw order.</summary>
    public static IReadOnlyList<string> Slots { get; } = ["acc_back", "acc_neck", "acc_wrist", "acc_hand", "acc_ears", "acc_face", "acc_head"];

    public static IReadOnlyList<ItemArt> Load(string contentFolder) =>
        ItemArtKitLoader.Load(contentFolder, EquipmentTypeEnum.Accessory, "head", Slots);
}
