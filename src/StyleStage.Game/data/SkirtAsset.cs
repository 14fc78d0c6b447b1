/*
 * Supplies the Skirt kind to EquipmentAsset, which provides the rest by inheritance.
 */
namespace StyleStage.Game;

/// <summary>The skirt catalogue.</summary>
public sealed class SkirtAsset : EquipmentAsset
{
    public override EquipmentTypeEnum Kind => EquipmentTypeEnum.Skirt;
}
