/*
 * Runs value tweens on UI widgets inside a game host and checks the values they leave, the memory
 * a running counter allocates and how a text component keeps content given as characters or as a
 * string. Each test builds its widgets under a new canvas. The tween tests move time only by
 * stepping the shared host, so they start tweens first, advance the host, then read the widgets.
 */
using System.Globalization;
using StyleStage.Engine.Hosting;
using StyleStage.Engine.Tests.Support;
using StyleStage.Engine.Tweening;
using StyleStage.Engine.UI;
using UiText = StyleStage.Engine.UI.Text;

namespace StyleStage.Engine.Tests.UI;

public class UiTweenTests
{
    private readonly GameHost host = new(TestFonts.Options);

    [Fact]
    public void Widgets_take_fades_fills_counters_and_slider_values()
    {
        Canvas canvas = Ui.Canvas();
        Image image = Ui.Image("Bar", canvas, 0, 0, 100, 20);
        image.Type = ImageType.Filled;
        var label = Ui.Rect("Label", canvas, 0, 50, 300, 60).GameObject.AddComponent<UiText>();
        var group = canvas.GameObject.AddComponent<CanvasGroup>();
        var slider = Ui.Rect("Slider", canvas, 0, 100, 300, 40).GameObject.AddComponent<Slider>();

        // Linear easing makes the halfway check predictable: after 0.25 of 0.5 seconds alpha is
        // near 0.5, with 0.1 either way for frame timing.
        image.TweenFade(0f, 0.5f).SetEase(Ease.Linear);
        image.TweenFill(0.25f, 0.5f);
        label.TweenCounter(0, 12500, 0.5f, true, CultureInfo.GetCultureInfo("en-US"));
        group.TweenFade(0.5f, 0.5f);
        slider.TweenSlider(0.75f, 0.5f);
        host.RunFor(0.25f);
        Assert.InRange(image.Alpha, 0.4f, 0.6f);

        // This brings the total to 0.55 seconds, past the 0.5 second duration, so the end values
        // can be compared exactly.
        host.RunFor(0.3f);
        Assert.Equal(0f, image.Alpha);
        Assert.Equal(0.25f, image.FillAmount);
        Assert.Equal("12,500", label.Content);
        Assert.Equal(0.5f, group.Alpha);
        Assert.Equal(0.75f, slider.Value, 3);
    }

    [Fact]
    public void A_counter_that_changes_every_frame_writes_no_string()
    {
        Canvas canvas = Ui.Canvas();
        var label = Ui.Rect("Views", canvas, 0, 50, 600, 80).GameObject.AddComponent<UiText>();
        var grouped = Ui.Rect("Coins", canvas, 0, 150, 600, 80).GameObject.AddComponent<UiText>();
        // Over 1000 seconds this climbs about 2.1 million a second, so the shown number differs on
        // every frame.
        label.TweenCounter(0, int.MaxValue, 1000f, false, CultureInfo.InvariantCulture).SetEase(Ease.Linear);
        grouped.TweenCounter(0, int.MaxValue, 1000f, true, CultureInfo.GetCultureInfo("de-DE")).SetEase(Ease.Linear);

        // A long warm-up lets the runtime finish compiling the hot path before the windows are measured
        // (its first passes allocate now and then); the windows then stay within eight digits.
        host.Step(2000);
        // Content is read outside the measured window, so a string made for the comparison is not
        // counted.
        string before = label.Content;

        long allocated = Allocations.PerWindow(() => host.Step(), 120);

        Assert.Equal(0, allocated);
        Assert.NotEqual(before, label.Content);
        Assert.Equal(label.Content, new string(label.Chars));
        Assert.Matches("^[0-9]{1,3}(\\.[0-9]{3})+$", grouped.Content);
        // Both counters share range, duration and easing, so once the grouping is parsed away they
        // must hold the same number.
        Assert.Equal(int.Parse(grouped.Content, NumberStyles.AllowThousands, CultureInfo.GetCultureInfo("de-DE")), int.Parse(label.Content, CultureInfo.InvariantCulture));
    }

    [Fact]
    public void Text_written_as_characters_reads_back_and_a_copy_keeps_its_own()
    {
        Canvas canvas = Ui.Canvas();
        var label = Ui.Rect("Label", canvas, 0, 50, 300, 60).GameObject.AddComponent<UiText>();
        label.SetText("12345".AsSpan());
        // The copy is made while the label reads 12345. If both shared one character buffer, the
        // next write to the label would change the copy too.
        UiText copy = StyleStage.Engine.Core.EngineObject.Instantiate(label.GameObject, canvas.Transform).GetComponent<UiText>()!;
        label.SetText("7".AsSpan());

        Assert.Equal("7", label.Content);
        Assert.Equal("12345", copy.Content);
        label.Content = "Home";
        Assert.Equal("Home", new string(label.Chars));
        // An empty span must clear the text, not leave "Home" behind.
        label.SetText([]);
        Assert.Equal(string.Empty, label.Content);
    }
}
