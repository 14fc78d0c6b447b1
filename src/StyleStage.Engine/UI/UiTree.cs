/*
 * Answers questions about the interface tree by following Parent links, and keeps no state. The
 * raycaster takes from it the masks above a canvas and the tie-break between canvases of equal
 * layer and order.
 */
using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Rendering;
using StyleStage.Engine.Scenes;

namespace StyleStage.Engine.UI;

/// <summary>Walks up and across the interface tree without allocating.</summary>
internal static class UiTree
{
    /// <summary>Intersection of the masks from <paramref name="from"/> up to the root, in the space of <paramref name="toSpace"/>.</summary>
    public static RectF? AncestorClip(Transform? from, Matrix3x2 toSpace)
    {
        // Null means no mask was found, which differs from an empty intersection.
        RectF? clip = null;
        for (Transform? t = from; t is not null; t = t.Parent)
        {
            if (t is RectTransform rt && HasMask(t.GameObject))
            {
                RectF r = rt.Bounds(rt.WorldMatrix * toSpace);
                clip = clip is RectF c ? c.Intersect(r) : r;
            }
        }

        return clip;
    }

    public static bool HasMask(GameObject go)
    {
        IReadOnlyList<Component> components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Mask m && m.IsActiveAndEnabled)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Negative when <paramref name="a"/> comes before <paramref name="b"/> in depth-first drawing order.</summary>
    public static int CompareHierarchy(Transform a, Transform b)
    {
        if (ReferenceEquals(a, b))
        {
            return 0;
        }

        int da = Depth(a);
        int db = Depth(b);
        Transform x = a;
        Transform y = b;
        // Lifts the deeper side to the other's depth. With a at depth 3 and b at depth 1, x climbs
        // two steps; if it lands on b, then b is an ancestor, is drawn first, and the result is 1.
        while (da > db)
        {
            x = x.Parent!;
            da--;
            if (ReferenceEquals(x, b))
            {
                return 1;
            }
        }

        while (db > da)
        {
            y = y.Parent!;
            db--;
            if (ReferenceEquals(y, a))
            {
                return -1;
            }
        }

        // Both are equally deep now, so they reach their roots together and the parents can't be
        // null inside the loop. It stops at siblings or at two roots.
        while (!ReferenceEquals(x.Parent, y.Parent))
        {
            x = x.Parent!;
            y = y.Parent!;
        }

        if (x.Parent is not null)
        {
            return x.GetSiblingIndex().CompareTo(y.GetSiblingIndex());
        }

        Scene? sx = x.GameObject.Scene;
        Scene? sy = y.GameObject.Scene;
        if (!ReferenceEquals(sx, sy))
        {
            Scene[] loaded = x.World.Scenes.LoadedScenes;
            // Roots of different scenes follow the loaded order; a scene not in the array gets -1
            // and sorts first.
            return Array.IndexOf(loaded, sx).CompareTo(Array.IndexOf(loaded, sy));
        }

        return x.GetSiblingIndex().CompareTo(y.GetSiblingIndex());
    }

    /// <summary>First enabled component of a type on the object or its nearest ancestor that has one.</summary>
    public static T? FindHandler<T>(GameObject? go)
        where T : class
    {
        // A null object skips the loop and gives null.
        for (Transform? t = go?.Transform; t is not null; t = t.Parent)
        {
            IReadOnlyList<Component> components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                // T may be an interface, so the enabled state is read from the component; a
                // disabled match is passed over and the search goes on.
                if (components[i] is T handler && components[i].IsActiveAndEnabled)
                {
                    return handler;
                }
            }
        }

        return null;
    }

    private static int Depth(Transform t)
    {
        // A root has depth 0.
        int d = 0;
        for (Transform? p = t.Parent; p is not null; p = p.Parent)
        {
            d++;
        }

        return d;
    }
}
