/*
 * Reuses the lists and lookups of EquipmentAsset, fixing the kind to Accessory.
 */
namespace StyleStage.Game.Data.Catalogues;

/// <summary>The accessory catalogue.</summary>
public sealed class AccessoryAsset : EquipmentAsset
{
    public override EquipmentTypeEnum Kind => EquipmentTypeEnum.Accessory;
}
