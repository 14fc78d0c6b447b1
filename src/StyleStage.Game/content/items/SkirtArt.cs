using StyleStage.Game.Data.Catalogues;

namespace StyleStage.Game.Content;

/// <summary>
/// The art of every skirt item, from content/art/items/skirt.json and the families in
/// content/art/items/skirt/: each item names its skirt or seat family, then trouser legs ("legs-…") and a back piece ("back-…").
/// </summary>
public static class SkirtArt
{
    /// <summary>The description keys that add a piece family to an item.</summary>
    public static readonly string[] PieceKeys = ["legs", "back"];

    public static IReadOnlyList<ItemArt> Load(string contentFolder) => ItemArtKit.Load(contentFolder, EquipmentTypeEnum.Skirt, PieceKeys);
}
