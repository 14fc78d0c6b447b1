using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Rendering;

namespace StyleStage.Engine.Physics;

/// <summary>Queries over a world's colliders.</summary>
public static class Physics2D
{
    /// <summary>
    /// The topmost enabled collider containing a world point (triggers included), for tapping world
    /// objects. Topmost means drawn last in the previous frame: a collider ranks with the first
    /// renderer on its object or below it (else above it); colliders with nothing drawn rank lowest,
    /// and among equals the one enabled later wins. Null when nothing is there or no physics is installed.
    /// </summary>
    public static Collider2D? OverlapPoint(World world, Vector2 point)
    {
        PhysicsSystem? physics = PhysicsSystem.Of(world);
        if (physics is null)
        {
            return null;
        }

        RenderSystem? render = world.Services.Get<RenderSystem>();
        IReadOnlyList<Collider2D> colliders = physics.Colliders;
        Collider2D? best = null;
        int bestRank = int.MinValue;
        for (int i = 0; i < colliders.Count; i++)
        {
            Collider2D c = colliders[i];
            if (!c.IsActiveAndEnabled || !c.OverlapPoint(point))
            {
                continue;
            }

            int rank = DrawRank(c, render);
            if (rank >= bestRank)
            {
                best = c;
                bestRank = rank;
            }
        }

        return best;
    }

    /// <summary>The topmost collider under a world point in the current world.</summary>
    public static Collider2D? OverlapPoint(Vector2 point) => OverlapPoint(World.Current, point);

    private static int DrawRank(Collider2D collider, RenderSystem? render)
    {
        if (render is null)
        {
            return -1;
        }

        GameObject go = collider.GameObject;
        Renderer? r = go.GetComponentInChildren<Renderer>() ?? go.GetComponentInParent<Renderer>();
        return r is not null && r.DrawnFrame == render.LastDrawnFrame ? r.DrawRank : -1;
    }
}
