using StyleStage.Engine.Core;

namespace StyleStage.Engine.Skeleton;

/// <summary>A slot's setup: the bone it rides on, the attachment it shows by name and its colour. Slots draw in index order.</summary>
public sealed class SlotData
{
    public SlotData(int index, string name, BoneData bone)
    {
        Index = index;
        Name = name;
        Bone = bone;
    }

    public int Index { get; }

    public string Name { get; }

    public BoneData Bone { get; }

    /// <summary>Name of the attachment shown in the setup pose, looked up in the skin; null shows nothing.</summary>
    public string? AttachmentName { get; init; }

    public Color Color { get; init; } = Color.White;
}
