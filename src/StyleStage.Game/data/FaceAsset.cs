/*
 * Gives the face items' catalogue its kind, Face; the rest comes from EquipmentAsset.
 */
namespace StyleStage.Game;

/// <summary>The face catalogue.</summary>
public sealed class FaceAsset : EquipmentAsset
{
    public override EquipmentTypeEnum Kind => EquipmentTypeEnum.Face;
}
