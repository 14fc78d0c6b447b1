/*
 * Copies the given lists into arrays, checks their order once, then answers lookups by name. A
 * live Skeleton uses the Index of a bone or slot directly as an array position, so the constructor
 * throws when an index and its list position differ. Lookups scan from the start with an ordinal
 * comparison and return the first match or null, so of two equal names the later is not found by
 * name.
 */
namespace StyleStage.Engine.Skeleton;

/// <summary>
/// The setup of a skeleton, shared by every instance and never changed by them: bones (parents
/// first), slots in draw order, skins and animations. Read one from JSON with <see cref="SkeletonJson"/>.
/// </summary>
public sealed class SkeletonData
{
    public const string DefaultSkinName = "default";

    private readonly BoneData[] bones;
    private readonly SlotData[] slots;
    private readonly Skin[] skins;
    private readonly Animation[] animations;

    public SkeletonData(string name, IReadOnlyList<BoneData> bones, IReadOnlyList<SlotData> slots,
        IReadOnlyList<Skin> skins, IReadOnlyList<Animation> animations)
    {
        Name = name;
        this.bones = [.. bones];
        this.slots = [.. slots];
        this.skins = [.. skins];
        this.animations = [.. animations];
        for (int i = 0; i < this.bones.Length; i++)
        {
            BoneData b = this.bones[i];
            if (b.Index != i)
            {
                throw new ArgumentException("Bone '" + b.Name + "' has index " + b.Index + " but is listed at " + i + ".", nameof(bones));
            }

            // Skeleton creates its bones in one pass and takes the parent from those already made.
            // At position 2 a parent index of 0 or 1 passes, while 2 or more throws.
            if (b.Parent is not null && b.Parent.Index >= i)
            {
                throw new ArgumentException("Bone '" + b.Name + "' is listed before its parent '" + b.Parent.Name + "'.", nameof(bones));
            }
        }

        for (int i = 0; i < this.slots.Length; i++)
        {
            if (this.slots[i].Index != i)
            {
                throw new ArgumentException("Slot '" + this.slots[i].Name + "' has index " + this.slots[i].Index + " but is listed at " + i + ".", nameof(slots));
            }
        }

        // Runs only after the bone and slot checks, so rejected data throws before any skin is
        // made read-only.
        for (int i = 0; i < this.skins.Length; i++)
        {
            this.skins[i].MakeReadOnly();
        }

        // Needs the skins array filled first. Stays null when no skin has that exact name, and
        // Skeleton then has no fallback for attachments its current skin lacks.
        DefaultSkin = FindSkin(DefaultSkinName);
    }

    public string Name { get; }

    public ReadOnlySpan<BoneData> Bones => bones;

    public ReadOnlySpan<SlotData> Slots => slots;

    public ReadOnlySpan<Skin> Skins => skins;

    public ReadOnlySpan<Animation> Animations => animations;

    /// <summary>The skin named "default", whose attachments every skin falls back to.</summary>
    public Skin? DefaultSkin { get; }

    public BoneData? FindBone(string name)
    {
        for (int i = 0; i < bones.Length; i++)
        {
            if (bones[i].Name == name)
            {
                return bones[i];
            }
        }

        return null;
    }

    public SlotData? FindSlot(string name)
    {
        for (int i = 0; i < slots.Length; i++)
        {
            if (slots[i].Name == name)
            {
                return slots[i];
            }
        }

        return null;
    }

    public Skin? FindSkin(string name)
    {
        for (int i = 0; i < skins.Length; i++)
        {
            if (skins[i].Name == name)
            {
                return skins[i];
            }
        }

        return null;
    }

    public Animation? FindAnimation(string name)
    {
        for (int i = 0; i < animations.Length; i++)
        {
            if (animations[i].Name == name)
            {
                return animations[i];
            }
        }

        return null;
    }
}
