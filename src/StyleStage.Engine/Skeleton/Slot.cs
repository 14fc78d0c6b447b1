using StyleStage.Engine.Core;

namespace StyleStage.Engine.Skeleton;

/// <summary>
/// A slot of a live skeleton: its colour and the attachment it shows. The attachment is kept by name
/// too, so a skin switch finds the same part in the new skin even when the old one lacked it.
/// </summary>
public sealed class Slot
{
    internal Slot(SlotData data, Bone bone)
    {
        Data = data;
        Bone = bone;
        Color = data.Color;
    }

    public SlotData Data { get; }

    public Bone Bone { get; }

    public int Index => Data.Index;

    public Color Color { get; set; }

    /// <summary>The attachment drawn, or null (hidden, or the skin has no part of that name).</summary>
    public RegionAttachment? Attachment { get; internal set; }

    public string? AttachmentName { get; internal set; }

    /// <summary>The name the animation pass asks for; resolved against the skin once the pass ends.</summary>
    internal string? PendingAttachmentName { get; set; }

    /// <summary>Whether an attachment timeline set the slot in this pass, and in the one before.</summary>
    internal bool AttachmentKeyed { get; set; }

    internal bool AttachmentKeyedBefore { get; set; }
}
