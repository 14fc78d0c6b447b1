using StyleStage.Engine.Core;
using StyleStage.Engine.Skeleton;

namespace StyleStage.Game.Character;

/// <summary>
/// The few skeleton-runtime calls the rig is built and dressed with (initial skin, slot renderers at an
/// absolute order, bone followers, pose copies), in one place so the rig's rules read plainly.
/// </summary>
internal static class RigSkeletonCalls
{
    /// <summary>Gives a layer a new initial skin and rebuilds its skeleton with it (the animation state goes).</summary>
    public static void SetInitialSkin(SkeletonAnimator animator, string skin)
    {
        if (!animator.IsInitialized)
        {
            return;
        }

        animator.InitialSkinName = skin;
        animator.Reinitialize();
    }

    /// <summary>The skin the layer was last built with; null for none or an animator without data.</summary>
    public static string? InitialSkin(SkeletonAnimator animator) => animator.IsInitialized ? animator.InitialSkinName : null;

    public static void Reinitialize(SkeletonAnimator animator)
    {
        if (animator.IsInitialized)
        {
            animator.Reinitialize();
        }
    }

    /// <summary>The child renderer that draws one slot of a layer on its own (made on first use); null when the skeleton has no such slot.</summary>
    public static SkeletonSlotRenderer? SlotRenderer(SkeletonRenderer renderer, string slot) => renderer.SlotRenderer(slot);

    /// <summary>Draws the slot at this sorting order; at its layer's own order it draws in the layer's pass.</summary>
    public static void SetSortingOrder(SkeletonSlotRenderer slotRenderer, int absoluteOrder) => slotRenderer.SetSortingOrder(absoluteOrder);

    /// <summary>Puts a follower of a bone of the animator on the object.</summary>
    public static BoneFollower Follow(GameObject go, SkeletonAnimator animator, string bone)
    {
        BoneFollower follower = go.AddComponent<BoneFollower>();
        follower.Follow(animator, bone);
        return follower;
    }

    /// <summary>Makes the animator wear the pose of <paramref name="source"/>.</summary>
    public static void CopyPose(SkeletonAnimator copy, SkeletonAnimator source) => copy.CopyPoseFrom(source);

    /// <summary>The animator whose pose the object's animator follows, or null.</summary>
    public static SkeletonAnimator? PoseSource(GameObject go) => go.GetComponent<SkeletonAnimator>()?.PoseSource;
}
