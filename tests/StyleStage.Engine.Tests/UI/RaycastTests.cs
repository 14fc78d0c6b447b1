/*
 * Checks which interface element a pointer position reaches when several overlap. The Button
 * helper makes buttons that record their name when clicked, and tests tap points in reference
 * space and compare the recorded names. Between them they cover sibling order, canvas sorting,
 * groups, masks and graphics that ignore the pointer. What is drawn on top is generally what
 * should be hit, with the exceptions spelled out in the tests.
 */
using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Hosting;
using StyleStage.Engine.Input;
using StyleStage.Engine.Tests.Support;
using StyleStage.Engine.UI;

namespace StyleStage.Engine.Tests.UI;

public class RaycastTests
{
    private readonly GameHost host = new(TestFonts.Options);
    private readonly List<string> clicks = new();

    [Fact]
    public void Of_overlapping_siblings_the_later_one_gets_the_click()
    {
        Canvas canvas = Ui.Canvas();
        Button first = Button("First", canvas, 100, 100, 300, 300);
        Button("Second", canvas, 200, 200, 300, 300);

        host.Tap(new Vector2(250, 250));
        // Moves First to the end of its siblings, so it is now on top at (250, 250), where both
        // buttons overlap. The point (450, 450) lies in Second alone, whose far corner is at 500.
        first.Transform.SetAsLastSibling();
        host.Tap(new Vector2(250, 250));
        host.Tap(new Vector2(450, 450));

        Assert.Equal(["Second", "First", "Second"], clicks);
    }

    [Fact]
    public void A_higher_sorting_canvas_is_hit_first_whatever_the_hierarchy_order()
    {
        // Created before the other canvas, so creation order alone would put it underneath; only
        // its sorting order of 10 brings it to the front.
        Button("Top", Ui.Canvas("Popup", order: 10), 0, 0, 500, 500);
        Button("Bottom", Ui.Canvas("Screen", order: 0), 0, 0, 500, 500);

        host.Tap(new Vector2(100, 100));

        Assert.Equal(["Top"], clicks);
    }

    [Theory]
    [InlineData(true, "Popup")]
    [InlineData(false, "Hud")]
    public void A_nested_canvas_that_overrides_sorting_is_hit_by_its_own_order(bool overrideSorting, string clicked)
    {
        Canvas screen = Ui.Canvas("Screen", order: 0);
        RectTransform holder = Ui.Rect("PopupCanvas", screen, 0, 0, 1080, 1920);
        var nested = holder.GameObject.AddComponent<Canvas>();
        nested.OverrideSorting = overrideSorting;
        // With the override, 20 beats the Hud's 10. Without it the popup sorts with its parent
        // canvas at 0 and the Hud wins.
        nested.SortingOrder = 20;
        Button("Popup", holder, 0, 0, 500, 500);
        Button("Hud", Ui.Canvas("Hud", order: 10), 0, 0, 500, 500);

        host.Tap(new Vector2(100, 100));

        Assert.Equal([clicked], clicks);
    }

    [Theory]
    [InlineData(false, "Below")]
    [InlineData(true, "Fading")]
    public void A_group_that_does_not_block_lets_clicks_through_to_what_is_below(bool blocks, string? clicked)
    {
        Canvas canvas = Ui.Canvas();
        Button("Below", canvas, 0, 0, 500, 500);
        RectTransform overlay = Ui.Rect("Overlay", canvas, 0, 0, 1080, 1920);
        var group = overlay.GameObject.AddComponent<CanvasGroup>();
        // Invisible on purpose: being transparent does not let clicks through, only BlocksRaycasts
        // does.
        group.Alpha = 0f;
        group.BlocksRaycasts = blocks;
        Button("Fading", overlay, 0, 0, 1080, 1920);

        host.Tap(new Vector2(100, 100));

        Assert.Equal(clicked is null ? [] : [clicked], clicks);
    }

    [Fact]
    public void A_group_that_is_not_interactable_blocks_its_buttons_and_shows_them_dimmed()
    {
        Canvas canvas = Ui.Canvas();
        Button("Below", canvas, 0, 0, 500, 500);
        RectTransform panel = Ui.Rect("Panel", canvas, 0, 0, 500, 500);
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        // The locked button still catches the pointer, so the tap must not fall through to Below
        // even though nothing reacts to it.
        group.Interactable = false;
        Button locked = Button("Locked", panel, 0, 0, 500, 500);
        locked.GetComponent<Image>()!.Color = new Color(1, 0, 0);
        var pressed = 0;
        locked.OnPressed.AddListener(() => pressed++);

        host.Tap(new Vector2(100, 100));

        Assert.Empty(clicks);
        Assert.Equal(0, pressed);
        Assert.False(locked.IsInteractable());
        // The dimmed look comes from multiplying the image's colour by the button's DisabledColor,
        // so the quad is searched for by that product.
        Assert.Equal(6, Ui.VerticesOf(host.Renderer.LastFrame, new Color(1, 0, 0) * locked.DisabledColor).Count);

        group.Interactable = true;
        host.Tap(new Vector2(100, 100));
        Assert.Equal(["Locked"], clicks);
    }

    [Fact]
    public void A_point_outside_a_mask_does_not_hit_what_the_mask_hides()
    {
        Canvas canvas = Ui.Canvas();
        Button("Background", canvas, 0, 0, 1080, 1920);
        RectTransform viewport = Ui.Rect("Viewport", canvas, 100, 100, 400, 400);
        viewport.GameObject.AddComponent<Mask>();
        // Row spans y 400 to 700, but the mask ends at 500. A tap at 450 hits it, while one at 550
        // is inside the row yet outside the mask and reaches the background.
        Button("Row", viewport, 0, 300, 400, 300);

        host.Tap(new Vector2(300, 450));
        host.Tap(new Vector2(300, 550));

        Assert.Equal(["Row", "Background"], clicks);
    }

    [Fact]
    public void The_world_hears_when_the_pointer_is_over_the_interface()
    {
        Ui.Image("Bar", Ui.Canvas(), 0, 0, 1080, 200);
        InputState state = host.World.Services.Get<InputState>()!;

        // The input takes window pixels, so the reference point is converted first. The flag is
        // worked out during a step, which is why one follows each move.
        host.Input.PointerPosition = host.Renderer.Layout.ReferenceToWindow(new Vector2(500, 100));
        host.Step();
        Assert.True(state.PointerOverInterface);

        host.Input.PointerPosition = host.Renderer.Layout.ReferenceToWindow(new Vector2(500, 1000));
        host.Step();
        Assert.False(state.PointerOverInterface);
    }

    [Fact]
    public void Texts_and_disabled_graphics_do_not_catch_the_pointer()
    {
        Canvas canvas = Ui.Canvas();
        Button("Button", canvas, 0, 0, 500, 500);
        // Caption and Hidden both come after the button and lie over it, so either would take the
        // tap if it caught the pointer.
        Ui.Rect("Caption", canvas, 0, 0, 500, 500).GameObject.AddComponent<StyleStage.Engine.UI.Text>().Content = "Over";
        Ui.Image("Hidden", canvas, 0, 0, 500, 500).Enabled = false;

        host.Tap(new Vector2(100, 100));

        Assert.Equal(["Button"], clicks);
    }

    /// <summary>
    /// Makes a button that adds its name to the click list, so the list shows which buttons were
    /// hit and in what order.
    /// </summary>
    private Button Button(string name, Component parent, float x, float y, float w, float h) =>
        Ui.Button(name, parent, x, y, w, h, () => clicks.Add(name));
}
