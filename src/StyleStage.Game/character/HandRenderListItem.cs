using StyleStage.Engine.Core;
using StyleStage.Engine.Skeleton;
using StyleStage.Game.Data.Catalogues;

namespace StyleStage.Game.Character;

/// <summary>The hand renderers one kind of animation re-layers.</summary>
public class HandRenderListItem : ICopyableField
{
    public AnimNameEnum Type;
    public List<SkeletonSlotRenderer> meshRenderers = new();

    /// <summary>A copied character re-layers its own hands.</summary>
    public object CopyForClone(Func<EngineObject, EngineObject> remap)
    {
        var copy = new HandRenderListItem { Type = Type, meshRenderers = new List<SkeletonSlotRenderer>(meshRenderers.Count) };
        foreach (SkeletonSlotRenderer r in meshRenderers)
        {
            copy.meshRenderers.Add((SkeletonSlotRenderer)remap(r));
        }

        return copy;
    }
}
