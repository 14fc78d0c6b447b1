using System.Numerics;
using StyleStage.Engine.Core;

namespace StyleStage.Engine.Skeleton;

/// <summary>
/// Keeps its object on a named bone of a <see cref="SkeletonAnimator"/>: the world position of the
/// bone (plus an offset in the bone's space), and its world rotation when
/// <see cref="FollowRotation"/> is on. It asks the animator to pose first, so it always sees the
/// frame's pose, whichever of the two runs its late update first. Skeleton units are pixels: the
/// target's <see cref="SkeletonRenderer.PixelsPerUnit"/> (100 without a renderer) make one unit of the
/// target's transform. Hand anchors, effect anchors and sprite pieces of a character use it.
/// </summary>
public sealed class BoneFollower : Component
{
    private SkeletonAnimator? target;
    private string boneName = string.Empty;
    private Skeleton? boneSkeleton;
    private Bone? bone;
    private SkeletonAnimator? rendererOf;
    private SkeletonRenderer? renderer;

    public SkeletonAnimator? Target
    {
        get => target;
        set
        {
            target = value;
            boneSkeleton = null;
            rendererOf = null;
        }
    }

    public string BoneName
    {
        get => boneName;
        set
        {
            boneName = value ?? string.Empty;
            boneSkeleton = null;
        }
    }

    /// <summary>Also turn with the bone (its x axis); off keeps the object's own rotation.</summary>
    public bool FollowRotation { get; set; }

    /// <summary>A point in the bone's space (skeleton units) to follow instead of the bone's origin.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>Whether the last follow found the bone (false: no target, not initialised, or no such bone).</summary>
    public bool IsFollowing { get; private set; }

    /// <summary>Follows a bone of an animator from now on and moves there at once.</summary>
    public void Follow(SkeletonAnimator animator, string bone, bool followRotation = false)
    {
        Target = animator;
        BoneName = bone;
        FollowRotation = followRotation;
        FollowNow();
    }

    /// <summary>Moves onto the bone now (the late update does this every frame); false when there is nothing to follow.</summary>
    public bool FollowNow()
    {
        SkeletonAnimator? a = target;
        if (a is not { IsDestroyed: false, IsInitialized: true })
        {
            IsFollowing = false;
            return false;
        }

        a.EnsurePosed();
        Skeleton skeleton = a.Skeleton;
        if (!ReferenceEquals(boneSkeleton, skeleton))
        {
            boneSkeleton = skeleton;
            bone = skeleton.FindBone(boneName);
        }

        if (bone is null)
        {
            IsFollowing = false;
            return false;
        }

        float ppu = PixelsPerUnit(a);
        Matrix3x2 boneMatrix = bone.WorldMatrix;
        Matrix3x2 toWorld = a.Transform.WorldMatrix;
        Vector2 at = Vector2.Transform(Vector2.Transform(Offset, boneMatrix) / ppu, toWorld);
        Transform.Position = new Vector3(at, Transform.Position.Z);
        if (FollowRotation)
        {
            Vector2 axis = Vector2.TransformNormal(new Vector2(boneMatrix.M11, boneMatrix.M12), toWorld);
            Transform.Rotation = MathF.Atan2(axis.Y, axis.X) * (180f / MathF.PI);
        }

        IsFollowing = true;
        return true;
    }

    protected internal override void LateUpdate() => FollowNow();

    private float PixelsPerUnit(SkeletonAnimator a)
    {
        if (!ReferenceEquals(rendererOf, a) || renderer is { IsDestroyed: true })
        {
            rendererOf = a;
            renderer = a.GetComponent<SkeletonRenderer>();
        }

        return renderer is { PixelsPerUnit: > 0f } r ? r.PixelsPerUnit : 100f;
    }
}
