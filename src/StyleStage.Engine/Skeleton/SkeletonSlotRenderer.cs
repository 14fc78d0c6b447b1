using StyleStage.Engine.Rendering;

namespace StyleStage.Engine.Skeleton;

/// <summary>
/// Draws one slot of a <see cref="SkeletonRenderer"/> at that slot's own sorting order. Made by the
/// renderer on a child object named after the slot (<see cref="SkeletonRenderer.SlotRenderer"/>);
/// inactive while the slot draws in the owner's main pass.
/// </summary>
public sealed class SkeletonSlotRenderer : Renderer
{
    public SkeletonRenderer? Owner { get; internal set; }

    public int SlotIndex { get; internal set; }

    public string SlotName => GameObject.Name;

    /// <summary>
    /// Draws the slot at an absolute sorting order: the owner keeps the offset from its own order
    /// (so its late-update sync keeps the slot there); the owner's own order puts the slot back in
    /// the main pass.
    /// </summary>
    public void SetSortingOrder(int order)
    {
        if (Owner is { IsDestroyed: false } owner)
        {
            owner.SetSlotOffset(SlotIndex, order - owner.SortingOrder);
        }
    }

    public override void Render(RenderContext context)
    {
        if (Owner is { IsDestroyed: false } owner && owner.IsActiveAndEnabled)
        {
            owner.DrawSlotAlone(context, SlotIndex);
        }
    }
}
