/*
 * Checks the host's helpers for driving the interface from a test: clicking an object by its path,
 * tapping a button by its label, and querying positions. Buttons made by Labelled add their name
 * to a shared list when clicked, so the tests can tell which button was reached and in what order.
 * Failed lookups are expected to throw and not to pass silently.
 */
using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Hosting;
using StyleStage.Engine.Tests.Support;
using StyleStage.Engine.UI;
using UiText = StyleStage.Engine.UI.Text;

namespace StyleStage.Engine.Tests.UI;

public class HostUiTests
{
    private readonly GameHost host = new(TestFonts.Options);
    /// <summary>
    /// Field initialisers run in textual order, so this must stay below the host: Ui.Canvas() is
    /// given no host and is called once one exists.
    /// </summary>
    private readonly Canvas canvas = Ui.Canvas();
    private readonly List<string> clicks = new();

    [Fact]
    public void Click_by_path_delivers_a_real_click_and_names_a_missing_or_inactive_path()
    {
        RectTransform screen = Ui.Rect("ScreenStart", canvas, 0, 0, 1080, 1920);
        Labelled("BtnPlay", screen, 200, 200, "Play");

        host.Click("Canvas/ScreenStart/BtnPlay");
        Assert.Equal(["BtnPlay"], clicks);

        var missing = Assert.Throws<InvalidOperationException>(() => host.Click("Canvas/ScreenStart/BtnShop"));
        Assert.Contains("Canvas/ScreenStart/BtnShop", missing.Message);
        // Deactivating the parent is enough to make the button's path fail, and the message must
        // tell this apart from a path that does not exist.
        screen.GameObject.SetActive(false);
        var inactive = Assert.Throws<InvalidOperationException>(() => host.Click("Canvas/ScreenStart/BtnPlay"));
        Assert.Contains("inactive", inactive.Message);
    }

    [Fact]
    public void TapText_picks_the_topmost_interactable_button_showing_the_text()
    {
        Labelled("Behind", canvas, 100, 100, "Play now");
        // Matches the text exactly, so only its not being interactable keeps it from being chosen.
        Labelled("Locked", canvas, 500, 500, "Play").Interactable = false;
        Labelled("Front", canvas, 100, 900, "Play");
        Labelled("Other", canvas, 500, 1300, "Shop");

        host.TapText("Play");
        Assert.Equal(["Front"], clicks);

        Assert.Throws<InvalidOperationException>(() => host.TapText("Settings"));
    }

    [Fact]
    public void TapText_prefers_an_exact_label_and_skips_buttons_a_player_cannot_reach()
    {
        Labelled("Exact", canvas, 100, 100, "Play");
        RectTransform list = Ui.Rect("List", canvas, 100, 500, 400, 200);
        list.GameObject.AddComponent<Mask>();
        // Lies at y 500 + 600 = 1100 while the mask shows only 500 to 700, so this second exact
        // match is out of reach.
        Labelled("ScrolledAway", list, 0, 600, "Play");
        Labelled("Partial", canvas, 600, 900, "Pixel Play");
        Labelled("Covered", canvas, 600, 1300, "Shop");
        // Added last, so it lies on top, and its 500 to 1000 by 1200 to 1500 covers the whole
        // "Shop" button.
        Ui.Image("Popup", canvas, 500, 1200, 500, 300);

        host.TapText("Play");
        Assert.Equal(["Exact"], clicks);
        // No label equals "Pixel", so the tap falls back to a label that contains it.
        host.TapText("Pixel");
        Assert.Equal(["Exact", "Partial"], clicks);
        Assert.Throws<InvalidOperationException>(() => host.TapText("Shop"));
    }

    [Fact]
    public void Query_gives_centres_in_reference_and_window_pixels()
    {
        host.Backend.SurfaceSize = (1000, 960);
        host.Step();
        // Created after the step, so the queries below must work from the current hierarchy
        // without waiting for another frame.
        RectTransform rect = Ui.Image("Badge", canvas, 100, 200, 200, 100).RectTransform;

        Assert.Equal(new Vector2(200, 250), UiQuery.ReferenceCenter(rect));

        // Half scale, centred horizontally in a 1000-pixel-wide window (230-pixel bars).
        Assert.Equal(new Vector2(230 + 100, 960 - 125), UiQuery.WindowCenter(rect, host.Renderer.Layout));
        Assert.Same(rect.GameObject, UiQuery.ObjectAt(host.World, new Vector2(200, 250)));
        Assert.Null(UiQuery.ObjectAt(host.World, new Vector2(900, 900)));
    }

    /// <summary>
    /// The label is a child filling the button, and the button's object name is what ends up in the
    /// click list.
    /// </summary>
    private Button Labelled(string name, Component parent, float x, float y, string label)
    {
        Button button = Ui.Button(name, parent, x, y, 300, 120, () => clicks.Add(name));
        Ui.Rect("Label", button, 0, 0, 300, 120).GameObject.AddComponent<UiText>().Content = label;
        return button;
    }
}
