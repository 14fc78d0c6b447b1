using StyleStage.Game.Data.Catalogues;

namespace StyleStage.Game.Content;

/// <summary>
/// The art of every face item, expanded from content/art/items/face.json and the templates in
/// content/art/items/face/ (docs/item-art-head.md).
/// </summary>
public static class FaceArt
{
    /// <summary>The slots face items fill, in draw order.</summary>
    public static IReadOnlyList<string> Slots { get; } = ["face_cheeks", "face_eyes", "face_iris", "face_lashes", "face_brows", "face_mouth"];

    public static IReadOnlyList<ItemArt> Load(string contentFolder) =>
        ItemArtKitLoader.Load(contentFolder, EquipmentTypeEnum.Face, "head", Slots);
}
