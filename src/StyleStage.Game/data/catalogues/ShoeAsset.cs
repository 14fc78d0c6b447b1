/*
 * Supplies the Shoe kind to the behaviour inherited from EquipmentAsset.
 */
namespace StyleStage.Game.Data.Catalogues;

/// <summary>The shoe catalogue.</summary>
public sealed class ShoeAsset : EquipmentAsset
{
    public override EquipmentTypeEnum Kind => EquipmentTypeEnum.Shoe;
}
