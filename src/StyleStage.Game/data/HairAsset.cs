/*
 * Gives the hair items' catalogue its kind, Hair; the rest comes from EquipmentAsset.
 */
namespace StyleStage.Game;

/// <summary>The hair catalogue.</summary>
public sealed class HairAsset : EquipmentAsset
{
    public override EquipmentTypeEnum Kind => EquipmentTypeEnum.Hair;
}
