namespace StyleStage.Engine.Text;

/// <summary>
/// One pair-adjustment subtable of a font's positioning table, reduced to the horizontal advance
/// change of the first glyph: either a list of second glyphs per covered first glyph, or a class
/// matrix.
/// </summary>
internal sealed class KerningSubtable
{
    private readonly GlyphRange[] coverage;
    private readonly ushort[][]? seconds;
    private readonly short[][]? pairValues;
    private readonly GlyphRange[]? firstClasses;
    private readonly GlyphRange[]? secondClasses;
    private readonly int secondClassCount;
    private readonly short[]? classValues;

    /// <summary>A subtable that lists pairs: per coverage index, sorted second glyphs and their adjustments.</summary>
    public KerningSubtable(GlyphRange[] coverage, ushort[][] seconds, short[][] values)
    {
        this.coverage = coverage;
        this.seconds = seconds;
        pairValues = values;
    }

    /// <summary>A subtable that adjusts by class: value = matrix[firstClass × secondClassCount + secondClass].</summary>
    public KerningSubtable(GlyphRange[] coverage, GlyphRange[] firstClasses, GlyphRange[] secondClasses, int secondClassCount, short[] matrix)
    {
        this.coverage = coverage;
        this.firstClasses = firstClasses;
        this.secondClasses = secondClasses;
        this.secondClassCount = secondClassCount;
        classValues = matrix;
    }

    /// <summary>True when this subtable decides the pair (later subtables of the lookup are then skipped).</summary>
    public bool TryAdjust(ushort left, ushort right, out int value)
    {
        value = 0;
        int index = GlyphRange.Find(coverage, left, true);
        if (index < 0)
        {
            return false;
        }

        if (seconds is not null && pairValues is not null)
        {
            if (index >= seconds.Length)
            {
                return false;
            }

            int at = Array.BinarySearch(seconds[index], right);
            if (at < 0)
            {
                return false;
            }

            value = pairValues[index][at];
            return true;
        }

        if (classValues is null || firstClasses is null || secondClasses is null)
        {
            return false;
        }

        int c1 = Math.Max(0, GlyphRange.Find(firstClasses, left, false));
        int c2 = Math.Max(0, GlyphRange.Find(secondClasses, right, false));
        int cell = (c1 * secondClassCount) + c2;
        if (c2 >= secondClassCount || cell >= classValues.Length)
        {
            return false;
        }

        value = classValues[cell];
        return true;
    }
}
