/*
 * Checks focus, typing, caret movement and the end of an edit on a text field driven by simulated
 * taps and keys. The constructor builds one field with a label, a placeholder and a full-screen
 * background, and connects both events to lists that the tests compare. A test normally taps the
 * field first, because typing reaches it only while it has focus. Text widths come from the fake
 * text engine, which makes caret positions predictable.
 */
using System.Numerics;
using StyleStage.Engine.Hosting;
using StyleStage.Engine.Input;
using StyleStage.Engine.Text;
using StyleStage.Engine.UI;
using UiText = StyleStage.Engine.UI.Text;

namespace StyleStage.Engine.Tests.UI;

public class InputFieldTests
{
    /// <summary>
    /// The field's box starts at (100, 100) and measures 400 × 100, so this is its middle.
    /// </summary>
    private static readonly Vector2 FieldCentre = new(300, 150);

    private readonly GameHost host = new();
    private readonly InputField field;
    private readonly UiText label;
    private readonly List<string> ended = new();
    private readonly List<string> changes = new();

    public InputFieldTests()
    {
        // Replaces the real text measuring: at the label's font size of 40, every character is 20
        // units wide.
        host.World.Services.Set<ITextEngine>(new FakeTextEngine());
        Canvas canvas = Ui.Canvas();
        // Gives taps outside the field something to land on.
        Ui.Image("Background", canvas, 0, 0, 1080, 1920);
        Image box = Ui.Image("Name", canvas, 100, 100, 400, 100);
        field = box.GameObject.AddComponent<InputField>();
        label = Ui.Rect("Text", box, 10, 10, 380, 80).GameObject.AddComponent<UiText>();
        label.Align = TextAlign.MiddleLeft;
        label.FontSize = 40;
        UiText placeholder = Ui.Rect("Placeholder", box, 10, 10, 380, 80).GameObject.AddComponent<UiText>();
        placeholder.Content = "Your name";
        field.TextComponent = label;
        field.Placeholder = placeholder;
        field.OnEndEdit.AddListener(ended.Add);
        field.OnValueChanged.AddListener(changes.Add);
    }

    [Fact]
    public void Clicking_focuses_then_typing_and_editing_keys_change_the_text_at_the_caret()
    {
        host.Tap(FieldCentre);
        Assert.True(field.IsFocused);

        host.Type("Mia");
        Assert.Equal("Mia", field.Text);
        Assert.Equal("Mia", label.Content);
        Assert.False(field.Placeholder!.Enabled);

        // The caret goes from 3 to 1, so "y" lands after "M" and leaves the caret at 2. Backspace
        // then removes the "y" before the caret and Delete the "i" after it, leaving "Ma".
        host.PressKey(Key.Left);
        host.PressKey(Key.Left);
        Assert.Equal(1, field.CaretPosition);
        host.Type("y");
        Assert.Equal("Myia", field.Text);
        host.PressKey(Key.Backspace);
        host.PressKey(Key.Delete);
        Assert.Equal("Ma", field.Text);
        host.PressKey(Key.Home);
        host.Type("E");
        host.PressKey(Key.End);
        host.Type("!");

        Assert.Equal("EMa!", field.Text);
        Assert.Equal(4, field.CaretPosition);
        // One entry per Type call or deleting key, not per character. Moving the caret adds none.
        Assert.Equal(["Mia", "Myia", "Mia", "Ma", "EMa", "EMa!"], changes);
        Assert.Empty(ended);
    }

    [Fact]
    public void The_caret_blinks_in_unscaled_time_after_the_text_before_it()
    {
        host.Tap(FieldCentre);
        host.Type("abc");
        host.PressKey(Key.Left);
        // Stops scaled time, so the blinking below can come only from unscaled time.
        host.World.Clock.TimeScale = 0f;

        RectTransform caret = (RectTransform)label.Transform.Find("Caret")!;
        var caretImage = caret.GetComponent<Image>()!;

        // Two characters of 20 reference pixels each, from the text's left edge at x = 110.
        Assert.Equal(150f, caret.GetReferenceRect().Center.X, 3);
        Assert.True(caretImage.Enabled);
        // The extra 0.05 seconds carries the clock safely past the first switch, so the next half
        // period ends within the visible phase again.
        host.RunFor(InputField.BlinkHalfPeriod + 0.05f);
        Assert.False(caretImage.Enabled);
        host.RunFor(InputField.BlinkHalfPeriod);
        Assert.True(caretImage.Enabled);
    }

    [Fact]
    public void The_character_limit_stops_typing_and_read_only_refuses_every_change()
    {
        field.CharacterLimit = 4;
        host.Tap(FieldCentre);
        // Eight characters against a limit of four: the first four are kept and the rest dropped,
        // rather than the whole input being refused.
        host.Type("Isabella");
        Assert.Equal("Isab", field.Text);

        field.ReadOnly = true;
        host.Type("x");
        host.PressKey(Key.Backspace);
        // Read-only blocks changes but not navigation, so the caret still moves from 4 to 3 and
        // the focus stays.
        host.PressKey(Key.Left);

        Assert.Equal("Isab", field.Text);
        Assert.Equal(3, field.CaretPosition);
        Assert.True(field.IsFocused);
    }

    [Fact]
    public void Enter_ends_the_edit_once_with_the_text()
    {
        host.Tap(FieldCentre);
        host.Type("Zoe");

        host.PressKey(Key.Enter);
        // The first Enter has taken the focus away, so this text goes nowhere and the second Enter
        // must not report another end.
        host.Type("more");
        host.PressKey(Key.Enter);

        Assert.False(field.IsFocused);
        Assert.Equal(["Zoe"], ended);
        Assert.Equal("Zoe", field.Text);
        // The event system must let go of the field too, not just the field's own focus flag.
        Assert.Null(host.World.Services.Get<UiEventSystem>()!.Selected);
    }

    [Fact]
    public void Clicking_elsewhere_ends_the_edit()
    {
        host.Tap(FieldCentre);
        host.Type("Ava");

        host.Tap(new Vector2(800, 1500));
        // The second tap outside shows that the end is reported once, not on every outside tap.
        host.Tap(new Vector2(800, 1500));

        Assert.False(field.IsFocused);
        Assert.Equal(["Ava"], ended);
    }

    [Fact]
    public void A_field_that_is_not_interactable_cannot_be_focused()
    {
        field.Interactable = false;

        host.Tap(FieldCentre);
        host.Type("x");

        Assert.False(field.IsFocused);
        Assert.Equal(string.Empty, field.Text);
    }
}
