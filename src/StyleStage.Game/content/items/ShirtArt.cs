using StyleStage.Game.Data.Catalogues;

namespace StyleStage.Game.Content;

/// <summary>
/// The art of every shirt item, from content/art/items/shirt.json and the families in
/// content/art/items/shirt/: each item names its torso family, then its sleeves ("sleeves-…") and a back piece ("back-…": hood, cape, wings).
/// </summary>
public static class ShirtArt
{
    /// <summary>The description keys that add a piece family to an item.</summary>
    public static readonly string[] PieceKeys = ["sleeves", "back"];

    public static IReadOnlyList<ItemArt> Load(string contentFolder) => ItemArtKit.Load(contentFolder, EquipmentTypeEnum.Shirt, PieceKeys);
}
