/*
 * Checks that a KeyShortcut clicks the button it sits on when its key goes down, under the
 * conditions that would let a player click that button. The constructor sets up a Back button
 * bound to Escape and a counter of its clicks. The tests then cover it, disable it or give the
 * keyboard to a text field, and compare the counters after a key press.
 */
using StyleStage.Engine.Core;
using StyleStage.Engine.Hosting;
using StyleStage.Engine.Input;
using StyleStage.Engine.Tests.Support;
using StyleStage.Engine.UI;

namespace StyleStage.Engine.Tests.UI;

public class KeyShortcutTests
{
    private readonly GameHost host = new(TestFonts.Options);
    private readonly Canvas canvas = Ui.Canvas();
    private readonly Button back;
    private int clicks;

    public KeyShortcutTests()
    {
        back = Ui.Button("Back", canvas, 40, 1780, 100, 100, () => clicks++);
        back.GameObject.AddComponent<KeyShortcut>().Key = Key.Escape;
    }

    [Fact]
    public void The_key_clicks_an_uncovered_interactable_button_once_per_press()
    {
        host.PressKey(Key.Escape);
        Assert.Equal(1, clicks);

        // Holds the key down over ten frames. Only the frame in which it goes down may click, so
        // the count rises by one and not by ten.
        host.Input.SetKey(Key.Escape, true);
        host.Step(10);
        host.Input.SetKey(Key.Escape, false);
        host.Step();
        Assert.Equal(2, clicks);

        host.PressKey(Key.Enter);
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void A_button_covered_by_a_popup_is_not_clicked_but_the_popup_button_is()
    {
        int closes = 0;
        RectTransform popup = Ui.Rect("Popup", canvas, 0, 0, 1080, 1920);
        // Fills the screen on top of Back, which is what makes Back count as covered.
        Ui.Image("Dim", popup, 0, 0, 1080, 1920);
        Button close = Ui.Button("Close", popup, 800, 1500, 100, 100, () => closes++);
        // Both buttons listen for the same key, so being uncovered is what decides between them.
        close.GameObject.AddComponent<KeyShortcut>().Key = Key.Escape;

        host.PressKey(Key.Escape);
        Assert.Equal((0, 1), (clicks, closes));

        // With the popup gone, Back is uncovered again and the same key reaches it.
        popup.GameObject.SetActive(false);
        host.PressKey(Key.Escape);
        Assert.Equal((1, 1), (clicks, closes));
    }

    [Theory]
    [InlineData("button")]
    [InlineData("group")]
    [InlineData("inactive")]
    public void A_button_that_cannot_be_used_is_not_clicked(string how)
    {
        switch (how)
        {
            case "button":
                back.Interactable = false;
                break;
            case "group":
                // The group sits on the canvas, above the button, so the shortcut has to respect
                // the state of its ancestors as well as the button's own.
                canvas.GameObject.AddComponent<CanvasGroup>().Interactable = false;
                break;
            default:
                back.GameObject.SetActive(false);
                break;
        }

        host.PressKey(Key.Escape);

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Keys_go_to_a_text_field_being_edited()
    {
        var submit = 0;
        Button ok = Ui.Button("Ok", canvas, 500, 500, 200, 100, () => submit++);
        ok.GameObject.AddComponent<KeyShortcut>().Key = Key.Enter;
        Image box = Ui.Image("Field", canvas, 100, 100, 300, 100);
        var field = box.GameObject.AddComponent<InputField>();

        host.Tap(new System.Numerics.Vector2(250, 150));
        // This Enter belongs to the field and ends its edit. The shortcut must not see the same
        // press, or finishing a text would also submit.
        host.PressKey(Key.Enter);
        Assert.Equal(0, submit);
        Assert.False(field.IsFocused);

        // Nothing is being edited any more, so the same key now clicks the button.
        host.PressKey(Key.Enter);
        Assert.Equal(1, submit);
    }
}
