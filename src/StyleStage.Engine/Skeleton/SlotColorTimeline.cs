/*
 * Poses a slot's colour by reading four channels at one shared key and progress, then writing the
 * blend to the live slot.
 */
using StyleStage.Engine.Core;

namespace StyleStage.Engine.Skeleton;

/// <summary>Tints a slot: each key is an RGBA colour that replaces the slot's colour.</summary>
public sealed class SlotColorTimeline : CurveTimeline
{
    public SlotColorTimeline(int slotIndex, float[] times, float[] rgba, KeyCurves? curves = null)
        : base(TimelineKind.Color, slotIndex, times, rgba, 4, curves)
    {
    }

    public override void Apply(Skeleton skeleton, float time, float alpha)
    {
        Slot slot = skeleton.Slots[TargetIndex];
        Locate(time, out int key, out float progress);
        var keyed = new Color(Value(key, 0, progress), Value(key, 1, progress), Value(key, 2, progress), Value(key, 3, progress));
        // Below full weight the blend starts from the slot's current colour, so the order of calls
        // matters: red 1 keyed to 0 at alpha 0.25 gives 0.75.
        slot.Color = alpha >= 1f ? keyed : Color.LerpUnclamped(slot.Color, keyed, alpha);
    }
}
