/*
 * Supplies the Shirt kind; DataManager's lookup would not match a subclass.
 */
namespace StyleStage.Game.Data.Catalogues;

/// <summary>The shirt catalogue.</summary>
public sealed class ShirtAsset : EquipmentAsset
{
    public override EquipmentTypeEnum Kind => EquipmentTypeEnum.Shirt;
}
