namespace StyleStage.Engine.Skeleton;

/// <summary>
/// Switches a slot's attachment by name (null hides it); always stepped. Before the first key the
/// slot keeps what it had; once no animation keys it, it returns to its setup attachment. Blended in at half weight or more, so a crossfade switches at its middle.
/// </summary>
public sealed class SlotAttachmentTimeline : Timeline
{
    private readonly string?[] names;

    public SlotAttachmentTimeline(int slotIndex, float[] times, string?[] names)
        : base(TimelineKind.Attachment, slotIndex, times)
    {
        if (names.Length != times.Length)
        {
            throw new ArgumentException("Expected one name for each of " + times.Length + " keys.", nameof(names));
        }

        this.names = names;
    }

    public ReadOnlySpan<string?> Names => names;

    public override void Apply(Skeleton skeleton, float time, float alpha)
    {
        if (alpha < 0.5f || time < Times[0])
        {
            return;
        }

        Slot slot = skeleton.Slots[TargetIndex];
        slot.PendingAttachmentName = names[KeyAt(time)];
        slot.AttachmentKeyed = true;
    }
}
