/*
 * Drives buttons through simulated pointer input and checks clicks, tints, listeners and click
 * counts. Tests place a button on the shared canvas, then use host.Tap or the Press, MoveTo and
 * Release helpers, which change the input state and step the host so that the change is processed.
 * Results are read from the clicks counter, from listeners, or from the vertices of the last
 * rendered frame. Positions are given in the canvas's reference units and converted to window
 * pixels in MoveTo.
 */
using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Hosting;
using StyleStage.Engine.UI;

namespace StyleStage.Engine.Tests.UI;

public class ButtonTests
{
    private readonly GameHost host = new();
    private readonly Canvas canvas = Ui.Canvas();
    /// <summary>
    /// Shared by the listeners of a test. xUnit creates a new instance of the class for each test
    /// case, so it starts at zero.
    /// </summary>
    private int clicks;

    [Fact]
    public void A_click_fires_once_and_only_when_released_over_the_button()
    {
        Button button = Ui.Button("Play", canvas, 100, 100, 300, 120, () => clicks++);
        var events = new List<string>();
        button.OnPressed.AddListener(() => events.Add("down"));
        button.OnReleased.AddListener(() => events.Add("up"));

        host.Tap(new Vector2(200, 150));
        Assert.Equal(1, clicks);
        // Idle frames after the tap show that a click is not repeated while nothing changes.
        host.Step(5);
        Assert.Equal(1, clicks);

        Press(new Vector2(200, 150));
        Assert.True(button.IsPressed);
        // Leaving before the release cancels the click, yet the button still hears "up", which is
        // why the event list ends with two down/up pairs for one click.
        MoveTo(new Vector2(800, 800));
        Release();
        Assert.Equal(1, clicks);
        Assert.False(button.IsPressed);

        // A press that starts elsewhere and ends on the button is no click either.
        Press(new Vector2(800, 800));
        MoveTo(new Vector2(200, 150));
        Release();
        Assert.Equal(1, clicks);
        Assert.Equal(["down", "up", "down", "up"], events);
    }

    [Fact]
    public void A_button_shows_the_press_tint_while_held_and_the_hover_tint_while_under_the_pointer()
    {
        Button button = Ui.Button("Play", canvas, 100, 100, 300, 120);
        button.GetComponent<Image>()!.Color = new Color(0, 0, 1);

        Press(new Vector2(200, 150));
        // The tint multiplies the image's own colour. Six vertices are the two triangles of one
        // quad, so the count also shows that the image was drawn once and wholly in that tint.
        Assert.Equal(6, Ui.VerticesOf(host.Renderer.LastFrame, new Color(0, 0, 1) * button.PressedColor).Count);
        // Releasing does not move the pointer, so it still lies over the button and the hover tint
        // takes over from the press tint.
        Release();
        Assert.Equal(6, Ui.VerticesOf(host.Renderer.LastFrame, new Color(0, 0, 1) * button.HighlightedColor).Count);
        MoveTo(new Vector2(800, 800));
        Assert.Equal(6, Ui.VerticesOf(host.Renderer.LastFrame, new Color(0, 0, 1)).Count);
    }

    [Fact]
    public void A_disabled_button_gets_nothing()
    {
        Button button = Ui.Button("Play", canvas, 100, 100, 300, 120, () => clicks++);
        button.Interactable = false;
        var pressed = 0;
        button.OnPressed.AddListener(() => pressed++);

        host.Tap(new Vector2(200, 150));

        Assert.Equal(0, clicks);
        Assert.Equal(0, pressed);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void Copies_of_a_template_get_their_own_listeners()
    {
        GameObject template = GameObject.CreateTemplate("Cell", new RectTransform());
        template.AddComponent<Image>();
        var original = template.AddComponent<Button>();
        // Adds 100 so that a listener carried over to the copy would show up at once: the tap
        // would give 101 instead of 1.
        original.OnClick.AddListener(() => clicks += 100);
        ((RectTransform)template.Transform).Place(Vector2.Zero, new Vector2(0, 0), new Vector2(200, 200));

        Button copy = EngineObject.Instantiate(original, canvas.Transform);
        copy.OnClick.AddListener(() => clicks++);
        host.Tap(new Vector2(100, 100));

        Assert.Equal(1, clicks);
        Assert.Equal(1, original.OnClick.ListenerCount);
    }

    [Fact]
    public void Listeners_can_remove_themselves_while_the_event_runs()
    {
        Button button = Ui.Button("Play", canvas, 100, 100, 300, 120);
        Action? once = null;
        // The variable is declared before the lambda is assigned because the lambda has to name
        // itself in order to be removed.
        once = () =>
        {
            clicks++;
            button.OnClick.RemoveListener(once!);
        };
        button.OnClick.AddListener(once);
        button.OnClick.AddListener(() => clicks += 10);

        host.Tap(new Vector2(200, 150));
        host.Tap(new Vector2(200, 150));

        // The first tap runs both listeners (1 + 10) and the second only the one that is left
        // (10). Had the removal made the event skip the next listener, the total would be 11.
        Assert.Equal(21, clicks);
    }

    [Fact]
    public void Quick_second_click_counts_as_a_double_click()
    {
        Button button = Ui.Button("Play", canvas, 100, 100, 300, 120);
        var watcher = button.GameObject.AddComponent<ClickCounter>();

        host.Tap(new Vector2(200, 150));
        host.Tap(new Vector2(200, 150));
        // One second is long enough to end the double-click window, so the third tap counts from 1
        // again.
        host.RunFor(1f);
        host.Tap(new Vector2(200, 150));

        Assert.Equal([1, 2, 1], watcher.Counts);
    }

    /// <summary>
    /// Moves first, with a frame of its own, so the pointer is already over the target when the
    /// button goes down.
    /// </summary>
    private void Press(Vector2 at)
    {
        MoveTo(at);
        host.Input.PointerHeld = true;
        host.Step();
    }

    /// <summary>
    /// Steps a frame after moving; without it a following change would reach the input code
    /// together with the move.
    /// </summary>
    private void MoveTo(Vector2 at)
    {
        host.Input.PointerPosition = host.Renderer.Layout.ReferenceToWindow(at);
        host.Step();
    }

    private void Release()
    {
        host.Input.PointerHeld = false;
        host.Step();
    }

    public sealed class ClickCounter : Component, IPointerClickHandler
    {
        public List<int> Counts { get; } = new();

        public void OnPointerClick(PointerEventData eventData) => Counts.Add(eventData.ClickCount);
    }
}
