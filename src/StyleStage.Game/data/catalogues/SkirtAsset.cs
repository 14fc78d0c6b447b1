/*
 * Supplies the Skirt kind; DataManager returns this catalogue for that kind.
 */
namespace StyleStage.Game.Data.Catalogues;

/// <summary>The skirt catalogue.</summary>
public sealed class SkirtAsset : EquipmentAsset
{
    public override EquipmentTypeEnum Kind => EquipmentTypeEnum.Skirt;
}
