/*
 * Checks how transforms form a tree: sibling order, world placement worked out from the parents,
 * moving between parents, and the effect of an inactive parent. The tests build small trees with
 * new GameObject and read the results straight from the transforms; no frame is stepped, so the
 * changes must take effect at once. Placement is compared through AssertNear, while order and hook
 * counts are compared exactly.
 */
using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Hosting;

namespace StyleStage.Engine.Tests.Core;

public class HierarchyTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the host exists before the test
    /// body creates objects and is not shared between tests.
    /// </summary>
    private readonly GameHost host = new();

    [Fact]
    public void Sibling_order_can_be_set_read_and_moved_to_last()
    {
        var parent = new GameObject("p");
        var a = new GameObject("a", parent.Transform);
        var b = new GameObject("b", parent.Transform);
        var c = new GameObject("c", parent.Transform);

        // The order goes from a, b, c to b, c, a, and then, with c moved to the front, to c, b, a.
        a.Transform.SetAsLastSibling();
        Assert.Equal(["b", "c", "a"], parent.Transform.Children.Select(t => t.GameObject.Name));
        c.Transform.SetSiblingIndex(0);
        Assert.Equal(["c", "b", "a"], parent.Transform.Children.Select(t => t.GameObject.Name));
        Assert.Equal(2, a.Transform.GetSiblingIndex());
        // An index past the end is clamped: 99 puts b last, at index 2 of three.
        b.Transform.SetSiblingIndex(99);
        Assert.Equal(2, b.Transform.GetSiblingIndex());
    }

    [Fact]
    public void World_placement_composes_parent_translation_rotation_and_scale()
    {
        var parent = new GameObject("p");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalRotation = 90;
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = new GameObject("c", parent.Transform);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);

        // Scale comes first, then rotation, then translation: (1, 0) becomes (2, 0), turns by 90
        // degrees to (0, 2), and moves by 10 to (10, 2).
        AssertNear(new Vector3(10, 2, 0), child.Transform.Position);
        Assert.Equal(90, child.Transform.Rotation, 3);

        // Setting the world position solves for the local one in reverse: (0, 0) - (10, 0) = (-10,
        // 0), turned back to (0, 10), divided by 2 to (0, 5).
        child.Transform.Position = new Vector3(0, 0, 0);
        AssertNear(new Vector3(0, 5, 0), child.Transform.LocalPosition);

        // The child keeps its local (0, 5), so its world position follows the parent: scaled to
        // (0, 10), then turned to (-10, 0).
        parent.Transform.LocalPosition = Vector3.Zero;
        AssertNear(new Vector3(-10, 0, 0), child.Transform.Position);
    }

    [Fact]
    public void Reparenting_keeps_world_placement_unless_asked_not_to()
    {
        var a = new GameObject("a");
        a.Transform.LocalPosition = new Vector3(5, 5, 0);
        var b = new GameObject("b");
        b.Transform.LocalPosition = new Vector3(100, 0, 0);
        var item = new GameObject("item", a.Transform);
        item.Transform.LocalPosition = new Vector3(1, 1, 0);

        // World (6, 6) is kept by changing the local position to (6 - 100, 6) = (-94, 6). The
        // second move keeps that local value instead, so the item jumps in the world.
        item.Transform.SetParent(b.Transform);
        AssertNear(new Vector3(6, 6, 0), item.Transform.Position);

        item.Transform.SetParent(a.Transform, worldPositionStays: false);
        AssertNear(new Vector3(-94, 6, 0), item.Transform.LocalPosition);
        // The item is a child of a at this point, so this move would close a loop in the tree and
        // must be refused.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(item.Transform));
    }

    [Fact]
    public void Moving_under_an_inactive_parent_deactivates_and_runs_the_disable_hook()
    {
        var off = new GameObject("off");
        off.SetActive(false);
        var go = new GameObject("go");
        // Adding to an active object enables the component at once. That is the first of the two
        // Enables expected below; the return to the root gives the second.
        var counter = go.AddComponent<EnableCounter>();

        go.Transform.SetParent(off.Transform);
        Assert.False(go.ActiveInHierarchy);
        Assert.Equal(1, counter.Disables);
        go.Transform.SetParent(null);
        Assert.True(go.ActiveInHierarchy);
        Assert.Equal(2, counter.Enables);
    }

    [Fact]
    public void Flip_on_the_y_axis_mirrors_horizontally()
    {
        var go = new GameObject("card");
        // Half a turn about y negates x and leaves y alone, so (3, 4) lands on (-3, 4).
        go.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        Vector2 p = go.Transform.TransformPoint(new Vector2(3, 4));
        Assert.Equal(-3, p.X, 3);
        Assert.Equal(4, p.Y, 3);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        // The tolerance absorbs the float error that rotation brings in; exact equality would fail
        // on results such as a tiny value in place of 0.
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }

    private sealed class EnableCounter : Component
    {
        public int Enables { get; private set; }

        public int Disables { get; private set; }

        protected internal override void OnEnable() => Enables++;

        protected internal override void OnDisable() => Disables++;
    }
}
