namespace StyleStage.Engine.Text;

/// <summary>
/// A run of glyph ids with a value: the first coverage index of the run in a coverage table, or
/// the class of every glyph in it in a class table.
/// </summary>
internal readonly record struct GlyphRange(ushort Start, ushort End, ushort Value)
{
    /// <summary>The value for a glyph in sorted, non-overlapping ranges; -1 when none holds it.</summary>
    public static int Find(GlyphRange[] ranges, ushort glyph, bool offsetByStart)
    {
        int lo = 0;
        int hi = ranges.Length - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            GlyphRange r = ranges[mid];
            if (glyph < r.Start)
            {
                hi = mid - 1;
            }
            else if (glyph > r.End)
            {
                lo = mid + 1;
            }
            else
            {
                return offsetByStart ? r.Value + (glyph - r.Start) : r.Value;
            }
        }

        return -1;
    }
}
