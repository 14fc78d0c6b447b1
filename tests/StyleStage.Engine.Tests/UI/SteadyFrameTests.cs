/*
 * Guards against garbage in the frame loop: once a busy screen has settled, stepping the host must
 * allocate nothing. The scene combines a masked scrolling list with sliced, filled and text
 * elements and a focused input field, so many drawing and input paths run together. A silent text
 * engine keeps the cost of real text out of the measurement.
 */
using System.Numerics;
using System.Text;
using StyleStage.Engine.Hosting;
using StyleStage.Engine.Rendering;
using StyleStage.Engine.Tests.Support;
using StyleStage.Engine.Text;
using StyleStage.Engine.UI;
using UiText = StyleStage.Engine.UI.Text;

namespace StyleStage.Engine.Tests.UI;

public class SteadyFrameTests
{
    [Fact]
    public void A_busy_screen_draws_and_dispatches_without_allocating()
    {
        var host = new GameHost();
        host.World.Services.Set<ITextEngine>(new SilentTextEngine());
        Canvas canvas = Ui.Canvas();
        // The border of 10 on a 30 × 30 texture leaves a middle part of 10 × 10, as nine-slice
        // drawing needs.
        var panelSprite = new Sprite("panel", new Texture("panel", 30, 30, new byte[30 * 30 * 4]), border: new Vector4(10, 10, 10, 10));
        Image viewport = Ui.Image("List", canvas, 40, 200, 1000, 1400);
        viewport.GameObject.AddComponent<Mask>();
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        // The content is 5000 high and starts at -3600, so its top edge is at 1400, level with the
        // top of the viewport.
        RectTransform content = Ui.Rect("Content", viewport, 0, -3600, 1000, 5000);
        scroll.Content = content;
        for (int i = 0; i < 40; i++)
        {
            Button row = Ui.Button("Row" + i, content, 0, i * 120, 1000, 110);
            row.GetComponent<Image>()!.Sprite = panelSprite;
            row.GetComponent<Image>()!.Type = ImageType.Sliced;
            Ui.Rect("Label", row, 20, 10, 600, 90).GameObject.AddComponent<UiText>().Content = "Outfit " + i;
            Image timer = Ui.Image("Timer", row, 900, 10, 90, 90);
            timer.Type = ImageType.Filled;
            timer.FillMethod = FillMethod.Radial360;
            // Gives the timers different fills from 0 to 39/40, so the radial drawing meets many
            // angles.
            timer.FillAmount = i / 40f;
        }

        Image box = Ui.Image("Field", canvas, 100, 1700, 600, 100);
        var field = box.GameObject.AddComponent<InputField>();
        field.TextComponent = Ui.Rect("Text", box, 0, 0, 600, 100).GameObject.AddComponent<UiText>();
        field.Text = "Mia";

        // A quick drag of 300 units in 0.1 seconds leaves the list coasting, so scrolling goes on
        // during the measured frames.
        host.Drag(new Vector2(500, 600), new Vector2(500, 900), 0.1f);
        // Done after the drag, because pressing outside a field ends its edit.
        field.ActivateInputField();
        // Rests the pointer over the list, so finding what lies under it is part of the frames.
        host.Input.PointerPosition = host.Renderer.Layout.ReferenceToWindow(new Vector2(500, 800));

        // Warm up past a whole caret blink, so one-time caches (hook delegates) exist.
        host.Step(70);
        // Confirms that the list is still moving after the warm-up; a list at rest would leave
        // scrolling out of the test.
        Assert.NotEqual(Vector2.Zero, scroll.Velocity);

        long allocated = Allocations.PerWindow(() => host.Step(), 120);

        Assert.True(field.IsFocused);
        // Guards against a hollow pass: an empty or unfocused screen could also avoid allocating.
        Assert.True(host.Renderer.LastFrame.VertexCount > 500);
        Assert.Equal(0, allocated);
    }

    /// <summary>A text engine that measures and draws nothing, so only the interface's own costs are counted.</summary>
    private sealed class SilentTextEngine : ITextEngine
    {
        /// <summary>
        /// Gives text a size from its length alone, so layout and caret code have widths to work
        /// with without creating objects.
        /// </summary>
        public Vector2 Measure(ReadOnlySpan<char> text, in TextStyle style, float maxWidth) => new(text.Length * 10f, style.Size);

        public bool CanDraw(Rune character) => true;

        public void Draw(DrawList list, RectF? clip, ReadOnlySpan<char> text, in TextStyle style, in TextEffects effects,
            RectF windowRect, float scale, uint color)
        {
        }
    }
}
