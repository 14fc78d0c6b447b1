using StyleStage.Engine.Rendering;

namespace StyleStage.Engine.Skeleton;

/// <summary>
/// Draws one slot of a <see cref="SkeletonRenderer"/> at that slot's own sorting order. Created by
/// the renderer on a child object; it has no state of its own.
/// </summary>
public sealed class SkeletonSlotRenderer : Renderer
{
    public SkeletonRenderer? Owner { get; internal set; }

    public int SlotIndex { get; internal set; }

    public override void Render(RenderContext context)
    {
        if (Owner is { IsDestroyed: false } owner && owner.IsActiveAndEnabled)
        {
            owner.DrawSlotAlone(context, SlotIndex);
        }
    }
}
