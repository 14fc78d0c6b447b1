using StyleStage.Engine.Core;

namespace StyleStage.Engine.Skeleton;

/// <summary>
/// Makes the <see cref="SkeletonAnimator"/> on its object wear the pose of another one: every late
/// update the bones of the same name take the source's local values. Add it after the animator, so
/// it runs after the animator's own pass.
/// </summary>
public sealed class SkeletonPoseCopy : Component
{
    private SkeletonAnimator? target;
    private SkeletonData? mappedFrom;
    private SkeletonData? mappedTo;
    private int[] sourceBone = [];

    public SkeletonAnimator? Source { get; set; }

    /// <summary>Copies the source's current pose now.</summary>
    public void CopyPose()
    {
        target = EngineObject.IsAlive(target) ? target : GetComponent<SkeletonAnimator>();
        SkeletonAnimator? source = Source;
        if (target is not { IsInitialized: true } || source is not { IsDestroyed: false, IsInitialized: true })
        {
            return;
        }

        // The source may come later in the frame's order; posing it again is cheap and keeps both in step.
        source.Player.Pose();
        Skeleton from = source.Skeleton;
        Skeleton to = target.Skeleton;
        Map(from.Data, to.Data);
        ReadOnlySpan<Bone> fromBones = from.Bones;
        ReadOnlySpan<Bone> toBones = to.Bones;
        for (int i = 0; i < toBones.Length; i++)
        {
            int j = sourceBone[i];
            if (j < 0)
            {
                continue;
            }

            Bone a = fromBones[j];
            Bone b = toBones[i];
            b.X = a.X;
            b.Y = a.Y;
            b.Rotation = a.Rotation;
            b.ScaleX = a.ScaleX;
            b.ScaleY = a.ScaleY;
        }

        to.UpdateWorldTransforms();
    }

    protected internal override void LateUpdate() => CopyPose();

    private void Map(SkeletonData from, SkeletonData to)
    {
        if (ReferenceEquals(from, mappedFrom) && ReferenceEquals(to, mappedTo))
        {
            return;
        }

        mappedFrom = from;
        mappedTo = to;
        ReadOnlySpan<BoneData> bones = to.Bones;
        sourceBone = new int[bones.Length];
        for (int i = 0; i < bones.Length; i++)
        {
            sourceBone[i] = from.FindBone(bones[i].Name)?.Index ?? -1;
        }
    }
}
