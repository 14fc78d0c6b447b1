/*
 * Checks the single-line text field: focus, typing, caret movement, limits, refused characters and
 * the events it raises. The constructor builds one field over a full-screen background and
 * collects its events in lists. Tests then tap the field to focus it and send text and keys
 * through the host. Many cases concern characters made of several UTF-16 units, such as emoji,
 * flags and accented letters. Limits count such a character as one and editing keys treat it as
 * one, while CaretPosition counts UTF-16 units.
 */
using System.Buffers;
using System.Numerics;
using System.Text;
using StyleStage.Engine.Hosting;
using StyleStage.Engine.Input;
using StyleStage.Engine.Tests.Support;
using StyleStage.Engine.Text;
using StyleStage.Engine.UI;
using UiText = StyleStage.Engine.UI.Text;

namespace StyleStage.Engine.Tests.UI;

public class InputFieldTests
{
    /// <summary>
    /// The middle of the box built in the constructor, which spans 100 to 500 by 100 to 200 in
    /// reference space.
    /// </summary>
    private static readonly Vector2 FieldCentre = new(300, 150);

    private readonly GameHost host = new();
    private readonly InputField field;
    private readonly UiText label;
    private readonly List<string> ended = new();
    private readonly List<string> changes = new();
    private readonly List<string> refused = new();
    private readonly FakeTextEngine engine = new();

    /// <summary>
    /// Builds the scene shared by the tests. The fake text engine gives predictable widths and a
    /// controllable set of missing characters, and the background is an image that receives taps
    /// made outside the field.
    /// </summary>
    public InputFieldTests()
    {
        host.World.Services.Set<ITextEngine>(engine);
        Canvas canvas = Ui.Canvas();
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
        field.OnRefused.AddListener(refused.Add);
    }

    /// <summary>Typed in one frame, then Backspace pressed so many times, under a limit (0 for none).</summary>
    [Theory]
    [InlineData("ab\\U0001F600", 1, 0, "ab", "")]
    [InlineData("ab\\U0001F600", 0, 3, "ab\\U0001F600", "")]
    [InlineData("abcdefghijklmno\\U0001F600", 0, 16, "abcdefghijklmno\\U0001F600", "")]
    [InlineData("x\\U0001F469\\u200D\\U0001F469\\u200D\\U0001F467", 1, 0, "x", "")]
    [InlineData("a\\U0001F469\\u200D\\U0001F469\\u200D\\U0001F467b", 0, 2, "a\\U0001F469\\u200D\\U0001F469\\u200D\\U0001F467", "")]
    [InlineData("\\U0001F1EB\\U0001F1F7\\U0001F1E9\\U0001F1EA", 1, 0, "\\U0001F1EB\\U0001F1F7", "")]
    [InlineData("a\\U0001F3F4\\U000E0067\\U000E0062\\U000E0065\\U000E006E\\U000E0067\\U000E007F", 1, 0, "a", "")]
    [InlineData("\\u2764\\uFE0F\\u2764\\uFE0F", 1, 2, "\\u2764\\uFE0F", "")]
    [InlineData("Zoe\\u0301", 1, 0, "Zo", "")]
    [InlineData("abe\\u0301", 0, 3, "abe\\u0301", "")]
    [InlineData("ab\\u202Ec", 0, 0, "abc", "\\u202E")]
    [InlineData("a\\u0000b", 0, 0, "ab", "\\u0000")]
    [InlineData("a\\u200Db\\u200B", 0, 0, "ab", "\\u200D\\u200B")]
    [InlineData("a\\uD800b\\uDC00", 0, 0, "ab", "\\uD800\\uDC00")]
    [InlineData("a\\uE000b", 0, 0, "ab", "\\uE000")]
    [InlineData("Mia\\u05E9\\u05DC\\u05D5\\u05DD", 0, 0, "Mia", "\\u05E9\\u05DC\\u05D5\\u05DD")]
    [InlineData("\\u0645\\u0631\\u064A\\u0645 Lu", 0, 0, " Lu", "\\u0645\\u0631\\u064A\\u0645")]
    public void Typing_and_Backspace_go_by_whole_characters_and_leave_out_what_cannot_be_shown(
        string typed, int backspaces, int limit, string expected, string expectedRefused)
    {
        // Hebrew and Arabic stand for scripts the game's fonts lack.
        engine.Missing.UnionWith([0x05D5, 0x05DC, 0x05DD, 0x05E9, 0x0631, 0x0645, 0x064A]);
        // The limit counts whole characters: fifteen letters and an emoji fit a limit of 16
        // although they take 17 UTF-16 units. Text past the limit is dropped without being
        // reported as refused, as the row whose trailing b disappears shows.
        field.CharacterLimit = limit;
        host.Tap(FieldCentre);

        host.Type(Unescape(typed));
        // One press removes one whole character: a joined family of three emoji, a flag made of
        // two code points, or a letter with its accent.
        for (int i = 0; i < backspaces; i++)
        {
            host.PressKey(Key.Backspace);
        }

        Assert.True(IsWellFormed(field.Text), "broken UTF-16: " + Escape(field.Text));
        Assert.Equal(Escape(Unescape(expected)), Escape(field.Text));
        // The caret ends after the last UTF-16 unit: for "ab" and an emoji that is 4, not 3.
        Assert.Equal(field.Text.Length, field.CaretPosition);
        // Joined before comparing, so it does not matter over how many events the refused
        // characters were spread. A joiner is refused when it stands between plain letters but
        // kept inside an emoji sequence.
        Assert.Equal(Escape(Unescape(expectedRefused)), Escape(string.Concat(refused)));
    }

    /// <summary>The game's own fonts decide: what they lack is left out whole, never half a character.</summary>
    [Theory]
    [InlineData("Zoe\\u0308\\U0001F600 Nguy\\u1EC5n", "Zoe\\u0308 Nguy\\u1EC5n", "\\U0001F600")]
    [InlineData("Mia\\U0001F600", "Mia", "\\U0001F600")]
    [InlineData("\\U0001F469\\u200D\\U0001F469\\u200D\\U0001F467x", "x", "\\U0001F469\\u200D\\U0001F469\\u200D\\U0001F467")]
    [InlineData("\\U0001F1EB\\U0001F1F7", "", "\\U0001F1EB\\U0001F1F7")]
    [InlineData("\\u05E9\\u05DC\\u05D5\\u05DD", "", "\\u05E9\\u05DC\\u05D5\\u05DD")]
    [InlineData("\\u0645\\u0631\\u064A\\u0645", "", "\\u0645\\u0631\\u064A\\u0645")]
    [InlineData("\\u0416\\u0435\\u043D\\u044F", "", "\\u0416\\u0435\\u043D\\u044F")]
    public void With_the_game_fonts_only_what_they_can_draw_is_taken(string typed, string expected, string expectedRefused)
    {
        // Replaces the fake engine from the constructor, so the real font files decide which
        // characters can be drawn.
        host.World.Services.Set<ITextEngine>(new SkiaTextEngine(TestFonts.Folder));
        host.Tap(FieldCentre);

        host.Type(Unescape(typed));

        Assert.True(IsWellFormed(field.Text), "broken UTF-16: " + Escape(field.Text));
        Assert.Equal(Escape(Unescape(expected)), Escape(field.Text));
        // A joined emoji is refused together with its joiners, so no invisible remainder stays in
        // the text.
        Assert.Equal(Escape(Unescape(expectedRefused)), Escape(string.Concat(refused)));
    }

    [Fact]
    public void An_accent_typed_in_a_later_frame_joins_its_letter_and_goes_with_it()
    {
        // "Le" already fills the limit. The accent is still accepted because it joins the e and
        // leaves the count at two, while the x would be a third character.
        field.CharacterLimit = 2;
        host.Tap(FieldCentre);
        host.Type("Le");
        host.Type("\u0301");
        host.Type("x");
        Assert.Equal("Le\u0301", field.Text);

        host.PressKey(Key.Backspace);
        Assert.Equal("L", field.Text);
        // The x was stopped by the limit, and that does not count as a refusal.
        Assert.Empty(refused);
    }

    [Fact]
    public void Left_Right_and_Delete_step_over_whole_characters()
    {
        // Three emoji of two UTF-16 units each and two joiners of one: 8 units that the keys must
        // cross in one step.
        const string family = "\U0001F469\u200D\U0001F469\u200D\U0001F467";
        host.Tap(FieldCentre);
        host.Type("a" + family + "b\U0001F600");

        host.PressKey(Key.Left);
        // The text is 1 + 8 + 1 + 2 = 12 units long, and stepping back over the last emoji gives
        // 10.
        Assert.Equal(2 + family.Length, field.CaretPosition);
        host.PressKey(Key.Left);
        host.PressKey(Key.Left);
        Assert.Equal(1, field.CaretPosition);
        // With the caret at 1, Delete takes the whole family after it and leaves the caret where
        // it is.
        host.PressKey(Key.Delete);
        Assert.Equal("ab\U0001F600", field.Text);
        host.PressKey(Key.Right);
        host.PressKey(Key.Right);
        // The first press passes b to reach 2, the second passes both units of the emoji to reach
        // 4.
        Assert.Equal(4, field.CaretPosition);
        host.PressKey(Key.Left);
        host.PressKey(Key.Delete);
        Assert.Equal("ab", field.Text);

        field.CaretPosition = 1;
        field.Text = "x\U0001F600";
        // Position 2 falls between the two halves of the emoji, so the caret moves back to 1,
        // where the emoji starts.
        field.CaretPosition = 2;
        Assert.Equal(1, field.CaretPosition);
    }

    [Theory]
    [InlineData("ab\\U0001F600c", 3, "ab\\U0001F600")]
    [InlineData("abcdefghijklmno\\U0001F600\\U0001F600", 16, "abcdefghijklmno\\U0001F600")]
    [InlineData("Zoe\\u0301y", 3, "Zoe\\u0301")]
    [InlineData("\\U0001F1EB\\U0001F1F7\\U0001F1E9\\U0001F1EA", 1, "\\U0001F1EB\\U0001F1F7")]
    public void Text_set_by_code_is_cut_to_the_limit_between_characters(string value, int limit, string expected)
    {
        field.CharacterLimit = limit;
        field.Text = Unescape(value);
        Assert.Equal(Escape(Unescape(expected)), Escape(field.Text));
        // The extra leading character shifts where the limit falls, and the cut must still not
        // split a surrogate pair on this path, which raises no change event.
        field.SetTextWithoutNotify("-" + Unescape(value));
        Assert.True(IsWellFormed(field.Text), "broken UTF-16: " + Escape(field.Text));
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

        host.PressKey(Key.Left);
        host.PressKey(Key.Left);
        Assert.Equal(1, field.CaretPosition);
        host.Type("y");
        Assert.Equal("Myia", field.Text);
        // The caret stands at 2, after the y. Backspace removes the y and moves it to 1, then
        // Delete removes the i after it, leaving "Ma".
        host.PressKey(Key.Backspace);
        host.PressKey(Key.Delete);
        Assert.Equal("Ma", field.Text);
        host.PressKey(Key.Home);
        host.Type("E");
        host.PressKey(Key.End);
        host.Type("!");

        Assert.Equal("EMa!", field.Text);
        Assert.Equal(4, field.CaretPosition);
        // One entry per edit that altered the text: typing "Mia" in one call gives a single
        // change, and moving the caret gives none.
        Assert.Equal(["Mia", "Myia", "Mia", "Ma", "EMa", "EMa!"], changes);
        Assert.Empty(ended);
    }

    [Fact]
    public void The_caret_blinks_in_unscaled_time_after_the_text_before_it()
    {
        host.Tap(FieldCentre);
        host.Type("abc");
        host.PressKey(Key.Left);
        // Stops scaled time, so the blinking checked below can only come from unscaled time.
        host.World.Clock.TimeScale = 0f;

        RectTransform caret = (RectTransform)label.Transform.Find("Caret")!;
        var caretImage = caret.GetComponent<Image>()!;

        // Two characters of 20 reference pixels each, from the text's left edge at x = 110.
        Assert.Equal(150f, caret.GetReferenceRect().Center.X, 3);
        Assert.True(caretImage.Enabled);
        // The extra 0.05 seconds carries the time past the first switch; the next run of exactly
        // one half period then lands the same distance past the second.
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
        host.Type("Isabella");
        Assert.Equal("Isab", field.Text);

        // Read-only blocks edits but not navigation: Left still moves the caret from 4 to 3, and
        // the field keeps its focus.
        field.ReadOnly = true;
        host.Type("x");
        host.PressKey(Key.Backspace);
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
        // The field has lost its focus by now, so this text goes nowhere and the second Enter must
        // not raise the event again.
        host.Type("more");
        host.PressKey(Key.Enter);

        Assert.False(field.IsFocused);
        Assert.Equal(["Zoe"], ended);
        Assert.Equal("Zoe", field.Text);
        Assert.Null(host.World.Services.Get<UiEventSystem>()!.Selected);
    }

    [Fact]
    public void Clicking_elsewhere_ends_the_edit()
    {
        host.Tap(FieldCentre);
        host.Type("Ava");

        // The point lies on the background, outside the field. The second tap shows that an edit
        // already ended is not reported twice.
        host.Tap(new Vector2(800, 1500));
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

    /// <summary>The table holds escapes, so lone surrogates reach the test as they were written.</summary>
    private static string Unescape(string s) => System.Text.RegularExpressions.Regex.Replace(s, @"\\U([0-9A-F]{8})|\\u([0-9A-F]{4})", m =>
        m.Groups[1].Success ? char.ConvertFromUtf32(Convert.ToInt32(m.Groups[1].Value, 16)) : ((char)Convert.ToInt32(m.Groups[2].Value, 16)).ToString());

    private static string Escape(string s) => string.Concat(s.Select(c => c is >= ' ' and <= '~' ? c.ToString() : $"\\u{(int)c:X4}"));

    /// <summary>
    /// Decodes the string one code point at a time and fails on a surrogate without its partner. An
    /// empty string counts as well formed.
    /// </summary>
    private static bool IsWellFormed(string s)
    {
        for (int i = 0; i < s.Length; i += 1)
        {
            if (Rune.DecodeFromUtf16(s.AsSpan(i), out _, out int used) != OperationStatus.Done)
            {
                return false;
            }

            // The loop adds one itself, so only the rest is added here: 0 for a single unit, 1 for
            // a surrogate pair.
            i += used - 1;
        }

        return true;
    }
}
