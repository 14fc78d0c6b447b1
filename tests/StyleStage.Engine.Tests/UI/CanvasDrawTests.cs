/*
 * Checks what the canvas renderer puts into a frame: draw order, group alpha, mask clipping,
 * sorting against other renderers, and text. The tests build a small scene, call host.Step() once,
 * then search the resulting draw list by vertex colour, so the objects under test get distinct
 * colours. Positions are given in a 1080 × 1920 reference space with y pointing up, while the draw
 * list holds window pixels with y pointing down. Expected rectangles are therefore scaled and
 * measured from the window's bottom edge.
 */
using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Hosting;
using StyleStage.Engine.Rendering;
using StyleStage.Engine.Tests.Support;
using StyleStage.Engine.Text;
using StyleStage.Engine.UI;

namespace StyleStage.Engine.Tests.UI;

public class CanvasDrawTests
{
    private static readonly Color Red = new(1, 0, 0);
    private static readonly Color Green = new(0, 1, 0);
    private static readonly Color Blue = new(0, 0, 1);

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no scene carries over from
    /// one test to the next.
    /// </summary>
    private readonly GameHost host = new(TestFonts.Options);

    /// <summary>
    /// Read through the renderer at each use, so it shows the frame of the latest host.Step(); a
    /// scene change is not visible here until another step has run.
    /// </summary>
    private DrawList Frame => host.Renderer.LastFrame;

    [Fact]
    public void Children_draw_over_their_parent_and_later_siblings_over_earlier_ones()
    {
        Canvas canvas = Ui.Canvas();
        Image parent = Ui.Image("Parent", canvas, 0, 0, 500, 500, Red);
        Ui.Image("Child", parent, 10, 10, 100, 100, Blue);
        Ui.Image("Later", canvas, 50, 50, 100, 100, Green);

        host.Step();

        int red = Ui.FirstIndexOf(Frame, Red);
        int blue = Ui.FirstIndexOf(Frame, Blue);
        int green = Ui.FirstIndexOf(Frame, Green);
        // The check on red rejects a negative index, and the chain then forces the other two above
        // it, so a colour missing from the frame cannot pass as correctly ordered.
        Assert.True(red >= 0 && red < blue && blue < green, $"order {red} {blue} {green}");
        // The child's top edge is at 10 + 100 = 110 in reference space, which becomes 1920 - 110 =
        // 1810 from the top of the window.
        Assert.Equal(new RectF(10, 1920 - 110, 100, 100), Ui.Bounds(Ui.VerticesOf(Frame, Blue)));
    }

    [Fact]
    public void Group_alpha_multiplies_down_the_tree_into_the_vertex_colours()
    {
        Canvas canvas = Ui.Canvas();
        RectTransform outer = Ui.Rect("Outer", canvas, 0, 0, 1080, 1920);
        outer.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        RectTransform inner = Ui.Rect("Inner", outer, 0, 0, 1080, 1920);
        inner.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        Ui.Image("Faded", inner, 0, 0, 10, 10, new Color(1, 0, 0, 0.8f));
        RectTransform fresh = Ui.Rect("Fresh", outer, 0, 0, 1080, 1920);
        var own = fresh.GameObject.AddComponent<CanvasGroup>();
        own.Alpha = 0.5f;
        // Cuts this group off from Outer, so its images are faded by its own 0.5 alone and not by
        // 0.5 × 0.5.
        own.IgnoreParentGroups = true;
        Ui.Image("Own", fresh, 0, 0, 10, 10, new Color(0, 1, 0, 0.8f));
        RectTransform hidden = Ui.Rect("Hidden", canvas, 0, 0, 1080, 1920);
        hidden.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
        Ui.Image("Invisible", hidden, 0, 0, 10, 10, Blue);

        host.Step();

        // The image's own alpha is multiplied by both groups: 0.8 × 0.5 × 0.5 = 0.2. Six vertices
        // are the two triangles of one quad.
        Assert.Equal(6, Ui.VerticesOf(Frame, new Color(1, 0, 0, 0.2f)).Count);
        // Only the group's own alpha applies here: 0.8 × 0.5 = 0.4.
        Assert.Equal(6, Ui.VerticesOf(Frame, new Color(0, 1, 0, 0.4f)).Count);
        // An image under a group of alpha 0 adds no vertices, rather than fully transparent ones.
        Assert.Empty(Ui.VerticesOf(Frame, Blue));
        Assert.Equal(0.25f, inner.GetComponent<CanvasGroup>()!.EffectiveAlpha);
    }

    [Fact]
    public void Masks_clip_their_children_to_the_intersection_and_can_hide_their_own_graphic()
    {
        // Half the reference size in both directions, so lengths are halved in the window.
        host.Backend.SurfaceSize = (540, 960);
        Canvas canvas = Ui.Canvas();
        Image outer = Ui.Image("Outer", canvas, 100, 100, 400, 400, Red);
        outer.GameObject.AddComponent<Mask>().ShowMaskGraphic = false;
        // Children are placed relative to their parent, so Inner spans 300 to 700 on both axes,
        // and only 300 to 500 of that lies within Outer.
        Image inner = Ui.Image("Inner", outer, 200, 200, 400, 400, Green);
        inner.GameObject.AddComponent<Mask>();
        Ui.Image("Content", inner, -100, -100, 1000, 1000, Blue);
        Ui.Image("Outside", outer, 600, 600, 50, 50, Color.Yellow);

        host.Step();

        Assert.Empty(Ui.VerticesOf(Frame, Red));
        // The yellow image starts at 100 + 600 = 700, past Outer's edge at 500, and is left out of
        // the draw list altogether.
        Assert.Empty(Ui.VerticesOf(Frame, Color.Yellow));
        DrawBatch blue = FindBatch(Blue);

        // Reference (300..500) × (300..500) at half scale, y flipped.
        Assert.Equal(new RectF(150, 710, 100, 100), blue.Clip);
        // A mask clips its children but not its own graphic: green is cut by Outer only, whose 100
        // to 500 becomes 50 to 250 in x and 960 - 250 = 710 for the top.
        Assert.Equal(new RectF(50, 710, 200, 200), FindBatch(Green).Clip);
    }

    [Fact]
    public void Canvases_sort_with_world_renderers_by_layer_and_order()
    {
        Ui.Image("Back", Ui.Canvas("Low", order: 0), 0, 0, 10, 10, Red);
        Ui.Image("Front", Ui.Canvas("High", order: 10), 0, 0, 10, 10, Blue);
        AddQuad("Sprite", SortingLayers.UI, 5, Green);
        // Its order of 100 is the highest in the scene, yet it must be drawn first, because the
        // layer is compared before the order.
        AddQuad("World", SortingLayers.Default, 100, Color.Yellow);

        host.Step();

        int world = Ui.FirstIndexOf(Frame, Color.Yellow);
        int red = Ui.FirstIndexOf(Frame, Red);
        int green = Ui.FirstIndexOf(Frame, Green);
        int blue = Ui.FirstIndexOf(Frame, Blue);
        Assert.True(world >= 0 && world < red && red < green && green < blue, $"order {world} {red} {green} {blue}");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Nested_canvas_sorts_on_its_own_only_when_it_overrides_sorting(bool overrideSorting)
    {
        Canvas root = Ui.Canvas("Root", order: 0);
        Ui.Image("Back", root, 0, 0, 10, 10, Red);
        RectTransform holder = Ui.Rect("Popup", root, 0, 0, 1080, 1920);
        var nested = holder.GameObject.AddComponent<Canvas>();
        nested.OverrideSorting = overrideSorting;
        nested.SortingOrder = 10;
        Ui.Image("Front", holder, 0, 0, 10, 10, Blue);
        // Order 5 lies between the root canvas at 0 and the nested one at 10, so this quad's place
        // relative to blue tells which of the two orders was used.
        AddQuad("Sprite", SortingLayers.UI, 5, Green);

        host.Step();

        int green = Ui.FirstIndexOf(Frame, Green);
        int blue = Ui.FirstIndexOf(Frame, Blue);
        // Makes sure blue was drawn at all; without this, an absent blue could satisfy the false
        // case of the next assertion.
        Assert.Equal(6, Ui.VerticesOf(Frame, Blue).Count);
        Assert.Equal(overrideSorting, blue > green);
        Assert.True(Ui.FirstIndexOf(Frame, Red) < green);
    }

    [Fact]
    public void Text_draws_through_the_text_engine_in_window_pixels_with_group_alpha_and_clip()
    {
        var engine = new FakeTextEngine();
        host.World.Services.Set<ITextEngine>(engine);
        host.Backend.SurfaceSize = (540, 960);
        Canvas canvas = Ui.Canvas();
        RectTransform panel = Ui.Rect("Panel", canvas, 0, 0, 1080, 400);
        panel.GameObject.AddComponent<Mask>();
        panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var label = Ui.Rect("Label", panel, 100, 200, 400, 80).GameObject.AddComponent<StyleStage.Engine.UI.Text>();
        label.Content = "Play";
        label.FontSize = 60;
        label.OutlineWidth = 4;
        label.ShadowOffset = new Vector2(0, -3);

        host.Step();

        (string text, RectF rect, float scale, uint color, RectF? clip, TextEffects effects) = Assert.Single(engine.Draws);
        Assert.Equal("Play", text);
        // The label spans 100 to 500 in x and 200 to 280 in y; halved, that is x 50, width 200,
        // height 40, with its top at 140 above the bottom edge.
        Assert.Equal(new RectF(50, 960 - 140, 200, 40), rect);
        Assert.Equal(0.5f, scale);
        Assert.Equal(Vertex.Pack(new Color(1, 1, 1, 0.5f)), color);
        // The clip is the panel's mask: 1080 × 400 halves to 540 × 200 at the bottom of the
        // window.
        Assert.Equal(new RectF(0, 960 - 200, 540, 200), clip);
        Assert.Equal(-3f, effects.ShadowY);
        // The preferred size stays in reference units whatever the window scale: 4 characters × 60
        // × 0.5 = 120 wide, and 60 high.
        Assert.Equal(new Vector2(120, 60), label.PreferredSize);
    }

    [Fact]
    public void Without_a_text_engine_text_measures_zero_and_draws_nothing()
    {
        host.World.Services.Remove<ITextEngine>();
        Canvas canvas = Ui.Canvas();
        var label = Ui.Rect("Label", canvas, 0, 0, 400, 80).GameObject.AddComponent<StyleStage.Engine.UI.Text>();
        label.Content = "Hello";

        host.Step();

        Assert.Equal(Vector2.Zero, label.PreferredSize);
        Assert.Equal(6, Frame.VertexCount);
        // Running without a text engine is an accepted state, so nothing may be logged about it.
        Assert.Empty(host.Log.Entries);
    }

    /// <summary>
    /// Finds the batch whose vertex range contains the first vertex of the colour, which gives
    /// access to the clip it was drawn with. An index outside the batches ends in the exception, so
    /// the test stops here instead of comparing an unrelated clip.
    /// </summary>
    private DrawBatch FindBatch(Color color)
    {
        int index = Ui.FirstIndexOf(Frame, color);
        foreach (DrawBatch b in Frame.Batches)
        {
            if (index >= b.FirstVertex && index < b.FirstVertex + b.VertexCount)
            {
                return b;
            }
        }

        throw new InvalidOperationException("No batch holds that colour.");
    }

    /// <summary>
    /// Adds a renderer outside any canvas, to be sorted against canvases by layer and order.
    /// </summary>
    private static void AddQuad(string name, string layer, int order, Color color)
    {
        var quad = new GameObject(name).AddComponent<QuadRenderer>();
        quad.SortingLayer = layer;
        quad.SortingOrder = order;
        quad.Color = color;
    }

    /// <summary>Stands in for a world sprite: a small square in window pixels.</summary>
    public sealed class QuadRenderer : Renderer
    {
        public Color Color { get; set; }

        /// <summary>
        /// The quad sits in the window's corner wherever its object is, which is enough because the
        /// tests look only at its place in the draw order.
        /// </summary>
        public override void Render(RenderContext context) =>
            context.DrawList.AddRect(Texture.White, context.Clip, new RectF(0, 0, 10, 10), default, default, Vertex.Pack(Color));
    }
}
