/*
 * Ties the inherited equipment catalogue to hair; DataManager finds it by exact class.
 */
namespace StyleStage.Game.Data.Catalogues;

/// <summary>The hair catalogue.</summary>
public sealed class HairAsset : EquipmentAsset
{
    public override EquipmentTypeEnum Kind => EquipmentTypeEnum.Hair;
}
