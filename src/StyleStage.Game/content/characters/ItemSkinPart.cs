using StyleStage.Game.Data.Catalogues;

namespace StyleStage.Game.Content;

/// <summary>
/// One part of an item skin: the skin (e.g. "hair_3") of a layer shows the art <paramref name="RegionId"/>
/// (e.g. "items/hair/long_waves_honey/hair") on one slot. The same list serves every character type.
/// </summary>
public sealed record ItemSkinPart(EquipmentTypeEnum Kind, string SkinName, string Slot, string RegionId);
