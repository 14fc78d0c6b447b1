/*
 * Checks scrolling of a tall list by drag, flick, wheel and code, including how it behaves at both
 * ends. The constructor builds a masked viewport with a ScrollRect and a content rectangle five
 * times as tall. Tests move the pointer through the host, or set the input by hand, and then read
 * the content's offset through Y. Inertia is switched off where a test needs the offset to equal
 * the pointer's travel exactly.
 */
using System.Numerics;
using StyleStage.Engine.Hosting;
using StyleStage.Engine.UI;

namespace StyleStage.Engine.Tests.UI;

public class ScrollRectTests
{
    private readonly GameHost host = new();
    private readonly ScrollRect scroll;
    private readonly RectTransform content;

    public ScrollRectTests()
    {
        Canvas canvas = Ui.Canvas();

        // A 400 × 600 viewport at (100, 100) over a 3000-tall list pinned to its top: 2400 to scroll.
        Image viewport = Ui.Image("Viewport", canvas, 100, 100, 400, 600);
        viewport.GameObject.AddComponent<Mask>();
        scroll = viewport.GameObject.AddComponent<ScrollRect>();
        content = (RectTransform)StyleStage.Engine.Core.GameObject.Create<RectTransform>("Content", viewport.Transform).Transform;
        // Anchors and pivot on the top edge make an offset of 0 mean that the start of the list is
        // showing.
        content.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = new Vector2(0, 3000);
        scroll.Content = content;
    }

    /// <summary>
    /// Grows as the content moves up: 0 at the top of the list and 3000 - 600 = 2400 at its end.
    /// </summary>
    private float Y => content.AnchoredPosition.Y;

    [Fact]
    public void Dragging_moves_the_content_with_the_pointer_and_stops_at_both_ends()
    {
        scroll.Inertia = false;

        host.Drag(new Vector2(300, 300), new Vector2(300, 600), 0.25f);
        Assert.Equal(300f, Y, 3);

        host.Drag(new Vector2(300, 500), new Vector2(300, 200), 0.25f);
        // The first drag down has already brought the content back to 0, so this one pulls against
        // the end.
        host.Drag(new Vector2(300, 500), new Vector2(300, 200), 0.25f);
        Assert.Equal(0f, Y);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition);

        // Six drags of 500 ask for 3000, which is more than the 2400 available, so the end must
        // stop them.
        for (int i = 0; i < 6; i++)
        {
            host.Drag(new Vector2(300, 150), new Vector2(300, 650), 0.25f);
        }

        Assert.Equal(2400f, Y);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition);
    }

    [Fact]
    public void After_a_flick_the_content_coasts_slower_and_slower_then_stops()
    {
        host.Drag(new Vector2(300, 200), new Vector2(300, 500), 0.15f);
        float released = Y;
        // The pointer covers 300 units in 0.15 seconds, about 2000 per second, so 1000 leaves a
        // wide margin.
        Assert.True(scroll.Velocity.Y > 1000f, $"velocity {scroll.Velocity}");

        var speeds = new List<float>();
        float last = Y;
        for (int i = 0; i < 30; i++)
        {
            host.Step();
            speeds.Add(Y - last);
            last = Y;
        }

        // Over these 30 steps the content must keep moving and each step must be shorter than the
        // one before. Reaching the end or stopping early would fail this.
        Assert.All(speeds, s => Assert.True(s > 0f));
        for (int i = 1; i < speeds.Count; i++)
        {
            Assert.True(speeds[i] < speeds[i - 1]);
        }

        host.RunFor(8f);
        float stopped = Y;
        host.RunFor(1f);
        // Velocity must be exactly zero, not merely small, so that the content comes to rest
        // instead of creeping on.
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        Assert.Equal(stopped, Y);
        // The upper bound is the distance that was left at release, so the coasting stayed within
        // the range.
        Assert.InRange(stopped - released, 300f, 2400f - released);
    }

    [Fact]
    public void A_flick_towards_an_end_stops_at_the_end()
    {
        // The list is already at its top and the flick pulls further that way, so the speed must
        // be dropped too, not just the position held.
        host.Drag(new Vector2(300, 500), new Vector2(300, 200), 0.1f);
        host.RunFor(3f);

        Assert.Equal(0f, Y);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    [Fact]
    public void The_wheel_scrolls_by_notches_within_the_ends()
    {
        host.Input.PointerPosition = host.Renderer.Layout.ReferenceToWindow(new Vector2(300, 400));
        // Negative notches scroll towards the end of the list. The five positive ones that follow
        // exceed the two made here, so they must stop at 0.
        host.Input.Scroll(-2);
        host.Step();
        Assert.Equal(2 * scroll.ScrollSensitivity, Y);

        host.Input.Scroll(5);
        host.Step();
        Assert.Equal(0f, Y);

        // Outside the view the wheel does nothing.
        host.Input.PointerPosition = host.Renderer.Layout.ReferenceToWindow(new Vector2(800, 1000));
        host.Input.Scroll(-2);
        host.Step();
        Assert.Equal(0f, Y);
    }

    [Fact]
    public void A_drag_that_starts_on_a_button_in_the_list_scrolls_instead_of_clicking()
    {
        scroll.Inertia = false;
        int clicks = 0;
        var row = Ui.Button("Row", content, 0, 2500, 400, 200, () => clicks++);

        host.Drag(new Vector2(300, 500), new Vector2(300, 650), 0.25f);

        Assert.Equal(0, clicks);
        Assert.Equal(150f, Y, 3);
        Assert.False(row.IsPressed);

        // A plain tap at the point where the drag began does click, so the drag leaves the button
        // usable.
        host.Tap(new Vector2(300, 500));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Normalized_position_and_code_set_positions_respect_the_range()
    {
        scroll.VerticalNormalizedPosition = 0f;
        Assert.Equal(2400f, Y);
        // The normalized value runs from 1 at the top to 0 at the end, so 0.25 means (1 - 0.25) ×
        // 2400 = 1800.
        scroll.VerticalNormalizedPosition = 0.25f;
        Assert.Equal(1800f, Y, 3);

        content.AnchoredPosition = new Vector2(0, 5000);
        // A position set directly on the content is brought back into range by the scroll view
        // during the step.
        host.Step();
        Assert.Equal(2400f, Y);
    }

    [Fact]
    public void A_disabled_scroll_view_does_not_move()
    {
        scroll.Enabled = false;

        host.Drag(new Vector2(300, 200), new Vector2(300, 500), 0.25f);
        host.RunFor(1f);

        Assert.Equal(0f, Y);
    }

    [Fact]
    public void Elastic_ends_stretch_under_the_finger_and_spring_back()
    {
        scroll.MovementType = ScrollMovement.Elastic;

        host.Input.PointerPosition = host.Renderer.Layout.ReferenceToWindow(new Vector2(300, 600));
        // The pointer is driven by hand rather than with Drag, so that the offset can be read
        // while the finger is still down.
        host.Input.PointerHeld = true;
        host.Step();
        host.Input.PointerPosition = host.Renderer.Layout.ReferenceToWindow(new Vector2(300, 200));
        host.Step(2);
        Assert.InRange(Y, -400f, -1f);
        // The finger moved 400 past the top, but the content must have followed by less than 300.
        Assert.True(Y > -400f + 100f, "pulling past the end gives less than the finger moved");

        host.Input.PointerHeld = false;
        // Gives the spring time to bring the content back to 0, compared to two decimals.
        host.RunFor(1.5f);
        Assert.Equal(0f, Y, 2);
    }
}
