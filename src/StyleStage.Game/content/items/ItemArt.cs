using StyleStage.Game.Data.Catalogues;

namespace StyleStage.Game.Content;

/// <summary>
/// The art of one equipment item: the parts the character wears, one per rig slot (sprites only), and
/// a composed preview that becomes the item's icon.
/// </summary>
/// <param name="Kind">The equipment kind.</param>
/// <param name="Art">The item's art name in its catalogue, e.g. "soft_bob_rose".</param>
/// <param name="Parts">Slot name → source of that part; part ids are "items/KIND/ART/SLOT".</param>
/// <param name="Preview">The whole item drawn once, id "items/KIND/ART", output icon only.</param>
public sealed record ItemArt(EquipmentTypeEnum Kind, string Art, IReadOnlyList<ItemArtPart> Parts, ArtSource Preview)
{
    /// <summary>The folder name of a kind in art ids: "hair", "shirt", "skirt", "accessory", "shoe", "face".</summary>
    public static string Folder(EquipmentTypeEnum kind) => kind.ToString().ToLowerInvariant();

    /// <summary>"items/KIND/ART": the preview's id, and the catalogue item's icon id before "#icon".</summary>
    public static string PreviewId(EquipmentTypeEnum kind, string art) => "items/" + Folder(kind) + "/" + art;

    /// <summary>"items/KIND/ART/SLOT".</summary>
    public static string PartId(EquipmentTypeEnum kind, string art, string slot) => PreviewId(kind, art) + "/" + slot;
}
