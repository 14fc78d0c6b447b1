/*
 * Checks which characters the game's fonts can draw, and that a text counts as showing something
 * as soon as one of its characters is drawable. Both tests query one shared engine.
 */
using StyleStage.Engine.Tests.Support;
using StyleStage.Engine.Text;

namespace StyleStage.Engine.Tests.Text;

public class ShowableTextTests
{
    private static readonly SkiaTextEngine Engine = new(TestFonts.Folder);

    /// <summary>
    /// A name followed by an emoji passes on its letters alone, while spaces, zero-width and
    /// direction marks count for nothing.
    /// </summary>
    [Theory]
    [InlineData("Mia", true)]
    [InlineData("  Zo\u00EB ", true)]
    [InlineData("Mia\U0001F600", true)]
    [InlineData("", false)]
    [InlineData(" \u00A0\t", false)]
    [InlineData("\u200B\u202E\u2060", false)]
    [InlineData("\U0001F600\U0001F469\u200D\U0001F467", false)]
    [InlineData("\u05E9\u05DC\u05D5\u05DD", false)]
    [InlineData("\u0645\u0631\u064A\u0645 ", false)]
    public void A_text_shows_something_only_when_the_game_fonts_draw_one_of_its_characters(string text, bool shows)
    {
        Assert.Equal(shows, ShowableText.ShowsAnything(text, Engine));
    }

    [Fact]
    public void The_game_fonts_draw_latin_letters_and_accents_but_not_other_scripts_or_emoji()
    {
        // A plain letter, a precomposed accented letter and a combining accent, against Hebrew,
        // Arabic and an emoji.
        Assert.True(Engine.CanDraw(new System.Text.Rune('a')));
        Assert.True(Engine.CanDraw(new System.Text.Rune(0x1EC5)));
        Assert.True(Engine.CanDraw(new System.Text.Rune(0x0301)));
        Assert.False(Engine.CanDraw(new System.Text.Rune(0x05D0)));
        Assert.False(Engine.CanDraw(new System.Text.Rune(0x0627)));
        Assert.False(Engine.CanDraw(new System.Text.Rune(0x1F600)));
    }
}
