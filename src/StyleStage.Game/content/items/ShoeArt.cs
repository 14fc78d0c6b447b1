using StyleStage.Game.Data.Catalogues;

namespace StyleStage.Game.Content;

/// <summary>
/// The art of every shoe item, from content/art/items/shoe.json and the families in
/// content/art/items/shoe/: each item names its shoe family, then a boot shaft ("shaft-…").
/// </summary>
public static class ShoeArt
{
    /// <summary>The description keys that add a piece family to an item.</summary>
    public static readonly string[] PieceKeys = ["shaft"];

    public static IReadOnlyList<ItemArt> Load(string contentFolder) => ItemArtKit.Load(contentFolder, EquipmentTypeEnum.Shoe, PieceKeys);
}
