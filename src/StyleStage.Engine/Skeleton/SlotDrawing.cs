using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Rendering;

namespace StyleStage.Engine.Skeleton;

/// <summary>
/// The sprites a skeleton's slots draw with, looked up in the atlas only when a slot's attachment
/// changes, and the corners of a slot's quad.
/// </summary>
internal sealed class SlotDrawing
{
    private RegionAttachment?[] attachments = [];
    private Sprite?[] sprites = [];
    private ISkeletonAtlas? atlas;

    /// <summary>The sprite of a slot's current attachment, or null (nothing to draw).</summary>
    public Sprite? SpriteOf(Slot slot, ISkeletonAtlas? currentAtlas)
    {
        int i = slot.Index;
        if (!ReferenceEquals(atlas, currentAtlas))
        {
            atlas = currentAtlas;
            Array.Clear(attachments);
        }

        if (i >= attachments.Length)
        {
            Array.Resize(ref attachments, i + 1);
            Array.Resize(ref sprites, i + 1);
        }

        RegionAttachment? a = slot.Attachment;
        if (!ReferenceEquals(attachments[i], a))
        {
            attachments[i] = a;
            sprites[i] = a is null ? null : currentAtlas?.FindRegion(a.RegionId);
        }

        return a is null ? null : sprites[i];
    }

    /// <summary>Slot colour times the attachment tint times the drawer's own colour.</summary>
    public static Color ColorOf(Slot slot, Color tint)
    {
        Color c = slot.Color * tint;
        return slot.Attachment?.Tint is Color t ? c * t : c;
    }

    /// <summary>Corners of a slot's quad through a matrix from skeleton space: bottom-left, top-left, top-right, bottom-right.</summary>
    public static void Corners(Slot slot, RegionAttachment a, Matrix3x2 skeletonTo, out Vector2 bl, out Vector2 tl, out Vector2 tr, out Vector2 br)
    {
        Matrix3x2 m = slot.Bone.WorldMatrix * skeletonTo;
        ReadOnlySpan<Vector2> c = a.Corners;
        bl = Vector2.Transform(c[0], m);
        tl = Vector2.Transform(c[1], m);
        tr = Vector2.Transform(c[2], m);
        br = Vector2.Transform(c[3], m);
    }
}
