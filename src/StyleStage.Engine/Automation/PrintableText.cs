/*
 * Escape scans for the first character that must not be printed and returns the same string when
 * there is none, so ordinary text costs no allocation. Otherwise it copies the clean start and
 * rebuilds the rest one UTF-16 unit at a time. Both passes share IsUnsafe, which decides by
 * Unicode category.
 */
using System.Globalization;
using System.Text;

namespace StyleStage.Engine.Automation;

/// <summary>
/// Script text made safe to print: control characters become \xHH and invisible format characters,
/// line separators and lone surrogates \uHHHH, so a message quoting a bad line can never carry a
/// terminal control sequence or turn text around (U+202E).
/// </summary>
public static class PrintableText
{
    public static string Escape(string text)
    {
        int first = FirstUnsafe(text);
        if (first < 0)
        {
            return text;
        }

        var escaped = new StringBuilder(text.Length + 8);
        escaped.Append(text, 0, first);
        for (int i = first; i < text.Length; i++)
        {
            char c = text[i];
            if (!IsUnsafe(text, i))
            {
                escaped.Append(c);
            }
            else if (char.IsControl(c))
            {
                // Control characters end at U+009F, so two hex digits suffice: ESC (27) becomes
                // \x1B.
                escaped.Append("\\x").Append(((int)c).ToString("X2", CultureInfo.InvariantCulture));
            }
            else
            {
                escaped.Append("\\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
            }
        }

        return escaped.ToString();
    }

    private static int FirstUnsafe(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            if (IsUnsafe(text, i))
            {
                return i;
            }
        }

        return -1;
    }

    private static bool IsUnsafe(string text, int i)
    {
        char c = text[i];
        if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
        {
            return IsUnsafe(CharUnicodeInfo.GetUnicodeCategory(char.ConvertToUtf32(c, text[i + 1])));
        }

        if (char.IsLowSurrogate(c) && i > 0 && char.IsHighSurrogate(text[i - 1]))
        {
            return IsUnsafe(CharUnicodeInfo.GetUnicodeCategory(char.ConvertToUtf32(text[i - 1], c)));
        }

        // An unpaired surrogate reaches this line and has category Surrogate, so it is escaped.
        return IsUnsafe(CharUnicodeInfo.GetUnicodeCategory(c));
    }

    private static bool IsUnsafe(UnicodeCategory category) => category
        is UnicodeCategory.Control
        or UnicodeCategory.Format
        or UnicodeCategory.LineSeparator
        or UnicodeCategory.ParagraphSeparator
        or UnicodeCategory.Surrogate;
}
