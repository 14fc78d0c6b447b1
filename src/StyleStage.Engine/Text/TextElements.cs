using System.Globalization;

namespace StyleStage.Engine.Text;

/// <summary>
/// Steps through a text by the characters a reader sees (grapheme clusters: a letter with its
/// accents, a surrogate pair, an emoji sequence joined by U+200D, a flag), so that editing and
/// limits never split one. Indices are UTF-16 positions; nothing is allocated.
/// </summary>
public static class TextElements
{
    public static int Count(ReadOnlySpan<char> text)
    {
        int count = 0;
        for (int i = 0; i < text.Length; i += StringInfo.GetNextTextElementLength(text[i..]))
        {
            count++;
        }

        return count;
    }

    /// <summary>Length of the first <paramref name="elements"/> characters of the text (all of it when it has fewer).</summary>
    public static int LengthOf(ReadOnlySpan<char> text, int elements)
    {
        int i = 0;
        for (int n = 0; n < elements && i < text.Length; n++)
        {
            i += StringInfo.GetNextTextElementLength(text[i..]);
        }

        return i;
    }

    /// <summary>The last character boundary at or before <paramref name="index"/>.</summary>
    public static int Floor(ReadOnlySpan<char> text, int index)
    {
        index = Math.Clamp(index, 0, text.Length);
        int start = 0;
        while (start < text.Length)
        {
            int end = start + StringInfo.GetNextTextElementLength(text[start..]);
            if (end > index)
            {
                return start;
            }

            start = end;
        }

        return text.Length;
    }

    /// <summary>The first character boundary at or after <paramref name="index"/>.</summary>
    public static int Ceiling(ReadOnlySpan<char> text, int index)
    {
        int floor = Floor(text, index);
        return floor >= Math.Clamp(index, 0, text.Length) ? floor : Next(text, floor);
    }

    /// <summary>The boundary after the character that starts at <paramref name="index"/> (or holds it).</summary>
    public static int Next(ReadOnlySpan<char> text, int index)
    {
        int start = Floor(text, index);
        return start >= text.Length ? text.Length : start + StringInfo.GetNextTextElementLength(text[start..]);
    }

    /// <summary>The start of the character that ends at <paramref name="index"/> (or holds the one before it).</summary>
    public static int Previous(ReadOnlySpan<char> text, int index) => index <= 0 ? 0 : Floor(text, Math.Min(index, text.Length) - 1);
}
