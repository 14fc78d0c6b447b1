using System.Numerics;
using StyleStage.Engine.Rendering;

namespace StyleStage.Engine.Skeleton;

/// <summary>
/// A live pose of a <see cref="SkeletonData"/>: bones with local and world transforms, slots with
/// their current attachment and colour, and the current skin. Several skeletons of one data can move
/// independently; nothing here changes the data.
/// </summary>
public sealed class Skeleton
{
    private readonly Bone[] bones;
    private readonly Slot[] slots;

    public Skeleton(SkeletonData data)
    {
        Data = data;
        ReadOnlySpan<BoneData> boneData = data.Bones;
        bones = new Bone[boneData.Length];
        for (int i = 0; i < bones.Length; i++)
        {
            BoneData b = boneData[i];
            bones[i] = new Bone(b, b.Parent is null ? null : bones[b.Parent.Index]);
        }

        ReadOnlySpan<SlotData> slotData = data.Slots;
        slots = new Slot[slotData.Length];
        for (int i = 0; i < slots.Length; i++)
        {
            slots[i] = new Slot(slotData[i], bones[slotData[i].Bone.Index]);
        }

        SetSlotsToSetupPose();
        UpdateWorldTransforms();
    }

    public SkeletonData Data { get; }

    public ReadOnlySpan<Bone> Bones => bones;

    /// <summary>Slots in draw order (first drawn first, under the later ones).</summary>
    public ReadOnlySpan<Slot> Slots => slots;

    public Skin? Skin { get; private set; }

    public Bone? FindBone(string name)
    {
        BoneData? d = Data.FindBone(name);
        return d is null ? null : bones[d.Index];
    }

    public Slot? FindSlot(string name)
    {
        SlotData? d = Data.FindSlot(name);
        return d is null ? null : slots[d.Index];
    }

    /// <summary>Switches to the data's skin of that name; false (and no change) when there is none.</summary>
    public bool SetSkin(string name)
    {
        Skin? skin = Data.FindSkin(name);
        if (skin is null)
        {
            return false;
        }

        SetSkin(skin);
        return true;
    }

    /// <summary>
    /// Switches skin (a data skin or a combined one). Each slot looks up the part it shows by name in
    /// the new skin, then in the default skin; a part neither has is hidden.
    /// </summary>
    public void SetSkin(Skin? skin)
    {
        Skin = skin;
        for (int i = 0; i < slots.Length; i++)
        {
            Slot s = slots[i];
            s.Attachment = Resolve(i, s.AttachmentName);
        }
    }

    /// <summary>Shows the attachment of that name (looked up in the skin, then the default skin) on a slot; null hides it.</summary>
    public void SetAttachment(int slotIndex, string? name)
    {
        Slot s = slots[slotIndex];
        s.AttachmentName = name;
        s.PendingAttachmentName = name;
        s.Attachment = Resolve(slotIndex, name);
    }

    public RegionAttachment? GetAttachment(int slotIndex, string name) => Resolve(slotIndex, name);

    public void SetToSetupPose()
    {
        SetBonesToSetupPose();
        SetSlotsToSetupPose();
    }

    public void SetBonesToSetupPose()
    {
        for (int i = 0; i < bones.Length; i++)
        {
            bones[i].SetToSetupPose();
        }
    }

    /// <summary>Setup colour and setup attachment on every slot.</summary>
    public void SetSlotsToSetupPose()
    {
        for (int i = 0; i < slots.Length; i++)
        {
            Slot s = slots[i];
            s.Color = s.Data.Color;
            SetAttachment(i, s.Data.AttachmentName);
        }
    }

    /// <summary>World transforms of every bone, parents before children.</summary>
    public void UpdateWorldTransforms()
    {
        for (int i = 0; i < bones.Length; i++)
        {
            bones[i].UpdateWorldTransform();
        }
    }

    /// <summary>Bounds in skeleton space of the visible attachments in the current world pose; empty when none.</summary>
    public RectF GetBounds()
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < slots.Length; i++)
        {
            Slot s = slots[i];
            if (s.Attachment is not RegionAttachment a)
            {
                continue;
            }

            Matrix3x2 m = s.Bone.WorldMatrix;
            ReadOnlySpan<Vector2> corners = a.Corners;
            for (int c = 0; c < corners.Length; c++)
            {
                Vector2 p = Vector2.Transform(corners[c], m);
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
        }

        return min.X > max.X ? default : RectF.FromMinMax(min, max);
    }

    /// <summary>
    /// Start of an animation pass: bones and slot colours back to setup; attachments stay as they
    /// are unless a timeline keys them.
    /// </summary>
    internal void BeginAnimationPass()
    {
        SetBonesToSetupPose();
        for (int i = 0; i < slots.Length; i++)
        {
            Slot s = slots[i];
            s.Color = s.Data.Color;
            s.PendingAttachmentName = s.AttachmentName;
            s.AttachmentKeyed = false;
        }
    }

    /// <summary>
    /// End of an animation pass: a slot no animation keys any more goes back to its setup attachment;
    /// slots whose name changed look it up (only then, so a steady pass does no lookups).
    /// </summary>
    internal void EndAnimationPass()
    {
        for (int i = 0; i < slots.Length; i++)
        {
            Slot s = slots[i];
            if (!s.AttachmentKeyed && s.AttachmentKeyedBefore)
            {
                s.PendingAttachmentName = s.Data.AttachmentName;
            }

            s.AttachmentKeyedBefore = s.AttachmentKeyed;
            if (!string.Equals(s.PendingAttachmentName, s.AttachmentName, StringComparison.Ordinal))
            {
                s.AttachmentName = s.PendingAttachmentName;
                s.Attachment = Resolve(i, s.AttachmentName);
            }
        }
    }

    private RegionAttachment? Resolve(int slotIndex, string? name)
    {
        if (name is null)
        {
            return null;
        }

        return Skin?.GetAttachment(slotIndex, name) ?? Data.DefaultSkin?.GetAttachment(slotIndex, name);
    }
}
