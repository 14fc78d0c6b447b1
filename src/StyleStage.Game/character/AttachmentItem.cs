using StyleStage.Engine.Core;
using StyleStage.Engine.Skeleton;
using StyleStage.Game.Data.Catalogues;

namespace StyleStage.Game.Character;

/// <summary>One layer of a character: the kind it draws, its skeleton and the anchor of its effects.</summary>
public class AttachmentItem : ICopyableField
{
    public EquipmentTypeEnum Type;
    public SkeletonAnimator? Skeleton;
    public Transform? tfFx;

    /// <summary>A copied character gets layers of its own, pointing into the copy.</summary>
    public object CopyForClone(Func<EngineObject, EngineObject> remap) => new AttachmentItem
    {
        Type = Type,
        Skeleton = Skeleton is null ? null : (SkeletonAnimator)remap(Skeleton),
        tfFx = tfFx is null ? null : (Transform)remap(tfFx),
    };
}
