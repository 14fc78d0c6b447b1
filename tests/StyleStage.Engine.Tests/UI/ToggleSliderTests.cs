/*
 * Drives toggles and a slider with simulated taps and drags, then reads back their state and the
 * values their listeners heard. The test framework creates a new instance for each test, so
 * neither test sees the other's host or canvas. Widgets are placed at round reference positions,
 * which lets the expected values be worked out from the pointer position alone.
 */
using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Hosting;
using StyleStage.Engine.UI;

namespace StyleStage.Engine.Tests.UI;

public class ToggleSliderTests
{
    private readonly GameHost host = new();
    private readonly Canvas canvas = Ui.Canvas();

    [Fact]
    public void Toggles_in_a_group_keep_one_on_and_show_their_check_mark()
    {
        var group = canvas.GameObject.AddComponent<ToggleGroup>();
        Toggle music = MakeToggle("Music", 100, group);
        Toggle sound = MakeToggle("Sound", 400, group);
        var heard = new List<bool>();
        music.OnValueChanged.AddListener(heard.Add);

        host.Tap(new Vector2(150, 150));
        Assert.True(music.IsOn);
        Assert.True(music.Checkmark!.Enabled);
        // Tapping the toggle that is already on leaves it on, since the group keeps one active.
        host.Tap(new Vector2(150, 150));
        Assert.True(music.IsOn);

        host.Tap(new Vector2(450, 150));
        Assert.True(sound.IsOn);
        Assert.False(music.IsOn);
        Assert.False(music.Checkmark.Enabled);
        Assert.Same(sound, group.ActiveToggle);
        // True comes from the first tap and false from the switch to the other toggle; the second
        // tap changed nothing and so raised no event.
        Assert.Equal([true, false], heard);
    }

    [Fact]
    public void A_slider_follows_the_pointer_and_clamps_its_value()
    {
        Image track = Ui.Image("Volume", canvas, 100, 100, 500, 40);
        var slider = track.GameObject.AddComponent<Slider>();
        RectTransform fill = Ui.Rect("Fill", track, 0, 0, 0, 40);
        slider.FillRect = fill;
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);

        // The track spans x 100 to 600, so the start at 200 gives (200 - 100) / 500 = 0.2 and the
        // end at 475 gives 0.75.
        host.Drag(new Vector2(200, 120), new Vector2(475, 120), 0.2f);
        Assert.Equal(0.75f, slider.Value, 3);
        Assert.Equal(new Vector2(375, 40), fill.Size);
        Assert.Equal(0.2f, values[0], 3);

        host.Drag(new Vector2(475, 120), new Vector2(900, 120), 0.2f);
        Assert.Equal(1f, slider.Value);

        slider.Value = -3f;
        Assert.Equal(0f, slider.Value);
        slider.MinValue = 10f;
        slider.MaxValue = 20f;
        // Halfway between 10 and 20 is 10 + 0.5 * 10 = 15.
        slider.NormalizedValue = 0.5f;
        Assert.Equal(15f, slider.Value);
    }

    /// <summary>
    /// The box covers x to x + 100 and y 100 to 200, so a tap at x + 50, 150 hits its centre.
    /// </summary>
    private Toggle MakeToggle(string name, float x, ToggleGroup group)
    {
        Image box = Ui.Image(name, canvas, x, 100, 100, 100);
        var toggle = box.GameObject.AddComponent<Toggle>();
        toggle.Checkmark = Ui.Image("Check", box, 10, 10, 80, 80);
        toggle.Group = group;
        return toggle;
    }
}
