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

        image.TweenFade(0f, 0.5f).SetEase(Ease.Linear);
        image.TweenFill(0.25f, 0.5f);
        label.TweenCounter(0, 12500, 0.5f, true, CultureInfo.GetCultureInfo("en-US"));
        group.TweenFade(0.5f, 0.5f);
        slider.TweenSlider(0.75f, 0.5f);
        host.RunFor(0.25f);
        Assert.InRange(image.Alpha, 0.4f, 0.6f);

        host.RunFor(0.3f);
        Assert.Equal(0f, image.Alpha);
        Assert.Equal(0.25f, image.FillAmount);
        Assert.Equal("12,500", label.Content);
        Assert.Equal(0.5f, group.Alpha);
        Assert.Equal(0.75f, slider.Value, 3);
    }
}
