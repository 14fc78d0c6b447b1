/*
 * Hit-tests a reference point against the interface. Raycast has Refresh rebuild the canvas order
 * from the registry, then sends Walk down each canvas in turn and returns the first graphic hit.
 * Walk hands the blocking state and the mask clip from parent to child. A nested canvas that
 * overrides sorting is left out of its parent's walk, because it is tested from its own place in
 * the order.
 */
using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Rendering;

namespace StyleStage.Engine.UI;

/// <summary>
/// Finds the topmost graphic under a reference point: canvases from the highest sort key down,
/// inside each the reverse of drawing order (children before their parent, later siblings first).
/// Graphics under a group that does not block raycasts are skipped; masks cut off what lies outside.
/// </summary>
internal sealed class UiRaycaster
{
    private readonly UiRegistry registry;
    private readonly List<Canvas> order = new();

    public UiRaycaster(UiRegistry registry)
    {
        this.registry = registry;
    }

    /// <summary>Canvases that are hit-tested on their own, topmost first (valid after <see cref="Refresh"/>).</summary>
    public List<Canvas> Order => order;

    public void Refresh()
    {
        // The one list is refilled in place on each Raycast, so a foreach over Order would throw
        // if a Raycast ran inside it; loop by index.
        order.Clear();
        List<Canvas> all = registry.Canvases;
        for (int i = 0; i < all.Count; i++)
        {
            Canvas c = all[i];
            if (c.IsActiveAndEnabled && c.SortsOnItsOwn && c.Transform is RectTransform)
            {
                order.Add(c);
            }
        }

        // Insertion sort: few canvases, no allocation, and a stable order.
        for (int i = 1; i < order.Count; i++)
        {
            Canvas c = order[i];
            int j = i - 1;
            // Only a canvas strictly above moves forward. On one layer, sorting orders 0, 5, 3
            // become 5, 0, 3 and then 5, 3, 0.
            while (j >= 0 && IsAbove(c, order[j]))
            {
                order[j + 1] = order[j];
                j--;
            }

            order[j + 1] = c;
        }
    }

    public Graphic? Raycast(Vector2 point)
    {
        Refresh();
        for (int i = 0; i < order.Count; i++)
        {
            Canvas c = order[i];
            bool blocks = true;
            RectF? clip = null;
            Transform? parent = c.Transform.Parent;
            // The walk starts at this canvas and never visits its ancestors, so their groups and
            // masks are gathered here first.
            if (parent is not null && c.OverrideSorting)
            {
                blocks = CanvasGroup.BlocksRaycastsAt(parent);
                clip = UiTree.AncestorClip(parent, Matrix3x2.Identity);
            }

            Graphic? hit = Walk(c.Transform, point, blocks, clip, top: true);
            if (hit is not null)
            {
                return hit;
            }
        }

        return null;
    }

    /// <summary>Whether the point is inside every mask above (and on) the object.</summary>
    public static bool IsVisibleAt(Transform t, Vector2 point)
    {
        // A null clip means no mask applies, so the point counts as visible.
        RectF? clip = UiTree.AncestorClip(t, Matrix3x2.Identity);
        return clip is not RectF c || c.Contains(point);
    }

    /// <summary>
    /// Layer outranks order: order 0 on a higher layer is above order 100 on a lower one. On a full
    /// tie, the canvas later in drawing order wins.
    /// </summary>
    private static bool IsAbove(Canvas a, Canvas b)
    {
        int c = SortingLayers.IndexOf(a.SortingLayer).CompareTo(SortingLayers.IndexOf(b.SortingLayer));
        if (c != 0)
        {
            return c > 0;
        }

        c = a.SortingOrder.CompareTo(b.SortingOrder);
        if (c != 0)
        {
            return c > 0;
        }

        return UiTree.CompareHierarchy(a.Transform, b.Transform) > 0;
    }

    private static Graphic? Walk(Transform t, Vector2 point, bool blocks, RectF? clip, bool top)
    {
        GameObject go = t.GameObject;
        if (!go.ActiveInHierarchy || (clip is RectF outer && !outer.Contains(point)))
        {
            return null;
        }

        IReadOnlyList<Component> components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (c is CanvasGroup g)
            {
                if (g.IsActiveAndEnabled)
                {
                    // A group that ignores its parents starts afresh: under a non-blocking parent
                    // it can turn blocking on again. That is why a false value doesn't end the
                    // walk here.
                    blocks = g.IgnoreParentGroups ? g.BlocksRaycasts : blocks && g.BlocksRaycasts;
                }
            }
            else if (c is Mask m)
            {
                if (m.IsActiveAndEnabled && t is RectTransform rt)
                {
                    RectF r = rt.GetReferenceRect();
                    if (!r.Contains(point))
                    {
                        // Outside the mask the whole subtree is out, the object's own graphics
                        // included.
                        return null;
                    }

                    clip = clip is RectF o ? o.Intersect(r) : r;
                }
            }
            else if (!top && c is Canvas nested && nested.IsActiveAndEnabled && nested.OverrideSorting)
            {
                // Without the top exemption, an overriding canvas would end its own walk at once.
                return null;
            }
        }

        IReadOnlyList<Transform> children = t.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            Graphic? hit = Walk(children[i], point, blocks, clip, top: false);
            if (hit is not null)
            {
                return hit;
            }
        }

        // Tested only after the children, since one of them may have found a hit through a group
        // that ignores its parents.
        if (!blocks)
        {
            return null;
        }

        for (int i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is Graphic graphic && graphic.RaycastTarget && graphic.IsActiveAndEnabled && graphic.Raycast(point))
            {
                return graphic;
            }
        }

        return null;
    }
}
