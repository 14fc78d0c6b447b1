/*
 * Checks the order in which renderers are drawn: by sorting layer, then order, then place in the
 * hierarchy, with sorting groups treated as one unit. RecordingRenderer objects write their labels
 * into the shared journal when drawn, and Frame clears it, steps the host once and returns it.
 * Objects are added in a deliberate sequence, since siblings that tie are drawn in that sequence.
 */
using StyleStage.Engine.Core;
using StyleStage.Engine.Hosting;
using StyleStage.Engine.Rendering;

namespace StyleStage.Engine.Tests.Rendering;

public class SortingTests
{
    private readonly GameHost host = new();
    private readonly List<string> journal = new();

    /// <summary>
    /// Creates a renderer tied to the shared journal; without a parent it becomes a root object.
    /// The call sequence matters, because it sets the hierarchy place used to break ties.
    /// </summary>
    private RecordingRenderer Add(string label, Transform? parent = null, string layer = SortingLayers.Default, int order = 0)
    {
        GameObject go = parent is null ? new GameObject(label) : new GameObject(label, parent);
        var r = go.AddComponent<RecordingRenderer>();
        r.Journal = journal;
        r.Label = label;
        r.SortingLayer = layer;
        r.SortingOrder = order;
        return r;
    }

    private static SortingGroup Group(string name, int order, string layer = SortingLayers.Default)
    {
        var sg = new GameObject(name).AddComponent<SortingGroup>();
        sg.SortingOrder = order;
        sg.SortingLayer = layer;
        return sg;
    }

    /// <summary>
    /// Returns the journal list itself, not a copy, so a result must be checked before the next
    /// call clears it.
    /// </summary>
    private List<string> Frame()
    {
        journal.Clear();
        host.Step();
        return journal;
    }

    [Fact]
    public void Renderers_sort_by_layer_then_order_then_hierarchy()
    {
        Add("front", layer: "Front");
        // Order -5 does not pull this one ahead of the default layer, because the layer is
        // compared first.
        Add("ui", layer: SortingLayers.UI, order: -5);
        Add("d5", order: 5);
        Add("d0a");
        Transform parent = Add("d0b").Transform;
        Add("d0b-child", parent);
        Add("d0c");
        // An unknown layer name sorts as the default layer, so order 1 puts it between the order 0
        // entries and d5.
        Add("unknown-layer", layer: "NoSuchLayer", order: 1);

        Assert.Equal(["d0a", "d0b", "d0b-child", "d0c", "unknown-layer", "d5", "ui", "front"], Frame());
    }

    [Fact]
    public void Changing_sibling_index_or_order_resorts_next_frame()
    {
        Add("a");
        RecordingRenderer b = Add("b");
        Assert.Equal(["a", "b"], Frame());

        // Both orders are 0, so the sibling index alone decides and b moves to the front.
        b.Transform.SetAsFirstSibling();
        Assert.Equal(["b", "a"], Frame());

        // The siblings end up as a, b, c, but order 1 draws b after both others, which shows that
        // order outranks hierarchy place.
        b.SortingOrder = 1;
        b.Transform.SetAsLastSibling();
        Add("c");
        Assert.Equal(["a", "c", "b"], Frame());
    }

    [Fact]
    public void Inactive_and_disabled_renderers_are_skipped()
    {
        Add("a");
        // Three ways to be left out: b has its renderer disabled, c is inactive itself, and
        // c-child is inactive through its parent.
        Add("b").Enabled = false;
        Transform p = Add("c").Transform;
        Add("c-child", p);
        p.GameObject.SetActive(false);

        Assert.Equal(["a"], Frame());
    }

    [Fact]
    public void Two_characters_in_sorting_groups_do_not_interleave()
    {
        // Each character's parts have orders 0..2; without groups the parts would mix by order.
        SortingGroup girl = Group("girl", 1);
        SortingGroup boy = Group("boy", 0);
        Add("girl-body", girl.Transform, order: 0);
        Add("girl-hand", girl.Transform, order: 2);
        Add("girl-dress", girl.Transform, order: 1);
        Add("boy-body", boy.Transform, order: 0);
        // Order 9 counts inside the boy's group only. The group as a whole sits at 0, so the hat
        // is still drawn before the girl at 1.
        Add("boy-hat", boy.Transform, order: 9);
        Add("loose", order: 1);

        // The ungrouped renderer at order 1 ties with the girl's group and loses on hierarchy place.
        Assert.Equal(["boy-body", "boy-hat", "girl-body", "girl-dress", "girl-hand", "loose"], Frame());

        // Moving the group from 1 to -1 carries its three parts ahead of the boy, while their
        // order among themselves stays the same.
        girl.SortingOrder = -1;
        Assert.Equal(["girl-body", "girl-dress", "girl-hand", "boy-body", "boy-hat", "loose"], Frame());
    }

    [Fact]
    public void Group_layer_wins_over_the_layers_of_its_members()
    {
        // The group sits on the default layer, so its member on Front is still drawn before
        // plain-ui. The second group shows the reverse: a default-layer member is drawn last
        // because its group is on Front.
        SortingGroup back = Group("back", 0);
        Add("back-front-layer", back.Transform, layer: "Front");
        Add("plain-ui", layer: SortingLayers.UI);
        SortingGroup top = Group("top", 0, "Front");
        Add("top-default", top.Transform);

        Assert.Equal(["back-front-layer", "plain-ui", "top-default"], Frame());
    }

    [Fact]
    public void Nested_group_sorts_inside_its_parent_group()
    {
        // A hand with its own group (order 5) must stay inside its character, not jump over the other one.
        SortingGroup first = Group("first", 0);
        Add("first-body", first.Transform, order: 1);
        var hand = new GameObject("hand", first.Transform).AddComponent<SortingGroup>();
        // Within the first character the hand competes as one item: body 1, sleeve 3, hand 5. Its
        // own members then sort among themselves, skin 0 before nail 1.
        hand.SortingOrder = 5;
        Add("hand-nail", hand.Transform, order: 1);
        Add("hand-skin", hand.Transform, order: 0);
        Add("first-sleeve", first.Transform, order: 3);
        SortingGroup second = Group("second", 1);
        Add("second-body", second.Transform);

        Assert.Equal(["first-body", "first-sleeve", "hand-skin", "hand-nail", "second-body"], Frame());
    }

    [Fact]
    public void Disabled_group_lets_members_sort_on_their_own()
    {
        SortingGroup g = Group("g", 10);
        Add("member", g.Transform, order: 0);
        Add("outside", order: 1);
        Assert.Equal(["outside", "member"], Frame());

        // While enabled, the group's order 10 puts member after outside at 1. Once it is disabled,
        // the member's own order 0 counts and it is drawn first.
        g.Enabled = false;
        Assert.Equal(["member", "outside"], Frame());
    }

    [Fact]
    public void Ui_layer_sprite_draws_among_canvases_by_order()
    {
        var texture = new Texture("t", 4, 4, new byte[64]);
        RecordingRenderer back = Add("canvas-back", layer: SortingLayers.UI, order: 0);
        back.IsCanvas = true;
        back.Tint = Color.Red;
        // This child must not show up in the journal: its parent acts as a canvas that draws its
        // own subtree, so the sorter does not visit it, even on another layer.
        Add("inside-canvas", back.Transform, layer: "Front");
        RecordingRenderer popup = Add("canvas-popup", layer: SortingLayers.UI, order: 10);
        popup.IsCanvas = true;
        popup.Tint = Color.Black;
        var sprite = new GameObject("sparkle").AddComponent<SpriteRenderer>();
        sprite.Sprite = new Sprite("s", texture, pixelsPerUnit: 4);
        sprite.Color = Color.Yellow;
        sprite.SortingLayer = SortingLayers.UI;
        sprite.SortingOrder = 5;
        new GameObject("cam").AddComponent<Camera>();

        // The sprite writes no label, so its place between the canvases has to be read from the
        // vertex colours below.
        Assert.Equal(["canvas-back", "canvas-popup"], Frame());

        // Background first, then one quad each: back canvas, sprite, popup canvas.
        ReadOnlySpan<Vertex> v = host.Renderer.LastFrame.Vertices;
        // Four quads of 6 vertices each make 24, so the quads start at 0, 6, 12 and 18. The orders
        // 0, 5 and 10 put the sprite in the middle.
        Assert.Equal(24, v.Length);
        Assert.Equal(Vertex.Pack(Color.Red), v[6].Color);
        Assert.Equal(Vertex.Pack(Color.Yellow), v[12].Color);
        Assert.Equal(Vertex.Pack(Color.Black), v[18].Color);
    }
}
