using System.Numerics;
using StyleStage.Engine.Core;

namespace StyleStage.Engine.Skeleton;

/// <summary>
/// Keeps its object on a bone of a <see cref="SkeletonAnimator"/>: every late update the object takes
/// the bone's world position (and, when asked, its rotation), so effects and held items ride along
/// with the animation.
/// </summary>
public sealed class BoneFollower : Component
{
    private Skeleton? resolvedSkeleton;
    private Bone? bone;
    private string? resolvedName;

    public SkeletonAnimator? SkeletonAnimator { get; set; }

    public string BoneName { get; set; } = "";

    public bool FollowRotation { get; set; }

    /// <summary>The followed bone of the animator's current skeleton, or null.</summary>
    public Bone? Bone => Resolve();

    /// <summary>Moves the object onto the bone now.</summary>
    public void Snap()
    {
        Bone? b = Resolve();
        if (b is null)
        {
            return;
        }

        SkeletonAnimator animator = SkeletonAnimator!;
        float ppu = animator.GetComponent<SkeletonRenderer>()?.PixelsPerUnit ?? 100f;
        float k = ppu > 0f ? 1f / ppu : 1f;
        Vector2 world = animator.Transform.TransformPoint(b.WorldPosition * k);
        Transform.Position = new Vector3(world, Transform.Position.Z);
        if (FollowRotation)
        {
            Matrix3x2 m = b.WorldMatrix;
            Transform.Rotation = animator.Transform.Rotation + (MathF.Atan2(m.M12, m.M11) * 180f / MathF.PI);
        }
    }

    protected internal override void LateUpdate() => Snap();

    private Bone? Resolve()
    {
        SkeletonAnimator? animator = SkeletonAnimator;
        if (animator is not { IsDestroyed: false, IsInitialized: true })
        {
            return null;
        }

        Skeleton skeleton = animator.Skeleton;
        if (!ReferenceEquals(skeleton, resolvedSkeleton) || resolvedName != BoneName)
        {
            resolvedSkeleton = skeleton;
            resolvedName = BoneName;
            bone = skeleton.FindBone(BoneName);
        }

        return bone;
    }
}
