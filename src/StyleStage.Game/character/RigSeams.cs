using StyleStage.Engine.Core;
using StyleStage.Engine.Skeleton;

namespace StyleStage.Game;

/// <summary>
/// The few skeleton-runtime calls the rig is built and dressed with, kept in one place so that the
/// runtime's own members for them (initial skin, slot renderers with an absolute order, bone
/// followers, pose copies) slot in here without touching the rig's rules.
/// </summary>
internal static class RigSeams
{
    /// <summary>Gives a layer a new initial skin and rebuilds its skeleton with it (the animation state goes).</summary>
    public static void SetInitialSkin(SkeletonAnimator animator, string skin) => animator.Initialize(animator.Data!, skin);

    /// <summary>The skin the layer was last built with; null for none or an animator without data.</summary>
    public static string? InitialSkin(SkeletonAnimator animator) => animator.IsInitialized ? animator.Player.InitialSkin : null;

    public static void Reinitialize(SkeletonAnimator animator)
    {
        if (animator.IsInitialized)
        {
            animator.Reinitialize();
        }
    }

    /// <summary>The child renderer that draws one slot of a layer on its own (made on first use); null when the skeleton has no such slot.</summary>
    public static SkeletonSlotRenderer? SlotRenderer(SkeletonRenderer renderer, string slot)
    {
        SkeletonSlotRenderer? existing = FindSlotRenderer(renderer, slot);
        if (existing is not null)
        {
            return existing;
        }

        int offset = renderer.GetSlotSortingOrder(slot);
        if (!renderer.SetSlotSortingOrder(slot, offset == 0 ? 1 : offset))
        {
            return null;
        }

        SkeletonSlotRenderer? made = FindSlotRenderer(renderer, slot);
        if (made is not null)
        {
            SetSortingOrder(made, renderer.SortingOrder + offset);
        }

        return made;
    }

    /// <summary>Draws the slot at this sorting order; at its layer's own order it draws in the layer's pass.</summary>
    public static void SetSortingOrder(SkeletonSlotRenderer slotRenderer, int absoluteOrder)
    {
        if (slotRenderer.Owner is SkeletonRenderer owner && SlotName(slotRenderer) is string slot)
        {
            owner.SetSlotSortingOrder(slot, absoluteOrder - owner.SortingOrder);
        }

        slotRenderer.SortingOrder = absoluteOrder;
    }

    /// <summary>Puts a follower of a bone of the animator on the object.</summary>
    public static BoneFollower Follow(GameObject go, SkeletonAnimator animator, string bone)
    {
        BoneFollower follower = go.AddComponent<BoneFollower>();
        follower.SkeletonAnimator = animator;
        follower.BoneName = bone;
        follower.Snap();
        return follower;
    }

    /// <summary>Makes the animator on the object wear the pose of <paramref name="source"/>.</summary>
    public static void CopyPose(SkeletonAnimator copy, SkeletonAnimator source) =>
        copy.GameObject.AddComponent<SkeletonPoseCopy>().Source = source;

    /// <summary>The animator whose pose a pose copy on the object follows, or null.</summary>
    public static SkeletonAnimator? PoseSource(GameObject go) => go.GetComponent<SkeletonPoseCopy>()?.Source;

    private static SkeletonSlotRenderer? FindSlotRenderer(SkeletonRenderer renderer, string slot)
    {
        IReadOnlyList<Transform> children = renderer.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].GameObject.Name == slot && children[i].GameObject.GetComponent<SkeletonSlotRenderer>() is SkeletonSlotRenderer r
                && ReferenceEquals(r.Owner, renderer))
            {
                return r;
            }
        }

        return null;
    }

    private static string? SlotName(SkeletonSlotRenderer slotRenderer)
    {
        SkeletonAnimator? animator = slotRenderer.Owner?.Animator;
        if (animator is not { IsInitialized: true })
        {
            return null;
        }

        ReadOnlySpan<SlotData> slots = animator.Skeleton.Data.Slots;
        return slotRenderer.SlotIndex < slots.Length ? slots[slotRenderer.SlotIndex].Name : null;
    }
}
