/*
 * Reuses the lists and lookups of EquipmentAsset, fixing the kind to Face.
 */
namespace StyleStage.Game.Data.Catalogues;

/// <summary>The face catalogue.</summary>
public sealed class FaceAsset : EquipmentAsset
{
    public override EquipmentTypeEnum Kind => EquipmentTypeEnum.Face;
}
