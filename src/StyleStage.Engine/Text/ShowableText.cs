using System.Globalization;
using System.Text;

namespace StyleStage.Engine.Text;

/// <summary>
/// Which typed characters an entry field takes: those the game can show. A character (one text
/// element) is refused when it holds a control, format, private-use, unassigned or separator code
/// point, or a lone surrogate, or one the game's own fonts have no glyph for, because such text
/// would be saved and then show as nothing or as something else. Inside an emoji sequence the
/// joiner U+200D, the variation selectors U+FE0E/U+FE0F and the tag characters of subdivision
/// flags belong to the emoji and are not refused on their own.
/// </summary>
public static class ShowableText
{
    private const int KeycapMark = 0x20E3;

    /// <summary>Whether one typed character may go into a field; without an engine only the code points' kinds are checked.</summary>
    public static bool Accepts(ReadOnlySpan<char> element, ITextEngine? engine)
    {
        if (element.IsEmpty)
        {
            return false;
        }

        bool emoji = IsEmojiSequence(element);
        for (int i = 0; i < element.Length;)
        {
            if (Rune.DecodeFromUtf16(element[i..], out Rune rune, out int used) != System.Buffers.OperationStatus.Done)
            {
                return false;
            }

            i += used;
            if (emoji && IsEmojiJoiner(rune.Value))
            {
                continue;
            }

            if (IsRefusedKind(Rune.GetUnicodeCategory(rune)) || (engine is not null && !engine.CanDraw(rune)))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Whether the text shows any mark: some code point that is not a space, not a control or format
    /// character, and that the game's fonts can draw (every one that is not a space, without an engine).
    /// </summary>
    public static bool ShowsAnything(ReadOnlySpan<char> text, ITextEngine? engine)
    {
        for (int i = 0; i < text.Length;)
        {
            if (Rune.DecodeFromUtf16(text[i..], out Rune rune, out int used) != System.Buffers.OperationStatus.Done)
            {
                i += Math.Max(1, used);
                continue;
            }

            i += used;
            if (!Rune.IsWhiteSpace(rune) && !IsRefusedKind(Rune.GetUnicodeCategory(rune)) && (engine is null || engine.CanDraw(rune)))
            {
                return true;
            }
        }

        return false;
    }

    private static bool IsRefusedKind(UnicodeCategory category) => category is UnicodeCategory.Control or UnicodeCategory.Format
        or UnicodeCategory.Surrogate or UnicodeCategory.PrivateUse or UnicodeCategory.OtherNotAssigned
        or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator;

    /// <summary>An emoji sequence starts with a symbol (emoji and regional indicators are symbols) or is a keycap.</summary>
    private static bool IsEmojiSequence(ReadOnlySpan<char> element)
    {
        if (Rune.DecodeFromUtf16(element, out Rune first, out _) == System.Buffers.OperationStatus.Done
            && Rune.GetUnicodeCategory(first) == UnicodeCategory.OtherSymbol)
        {
            return true;
        }

        return element.Length >= 2 && element[^1] == (char)KeycapMark;
    }

    private static bool IsEmojiJoiner(int codePoint) => codePoint is 0x200D or 0xFE0E or 0xFE0F or (>= 0xE0020 and <= 0xE007F);
}
