/*
 * Supplies the kind that CatalogueLoader stamps on each item it expands into this catalogue.
 */
namespace StyleStage.Game;

/// <summary>The accessory catalogue.</summary>
public sealed class AccessoryAsset : EquipmentAsset
{
    public override EquipmentTypeEnum Kind => EquipmentTypeEnum.Accessory;
}
