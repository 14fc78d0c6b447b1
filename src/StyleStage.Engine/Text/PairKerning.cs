/*
 * Turns the raw bytes of a positioning table into arrays that can be searched per glyph pair. Read
 * is the way in: ReadLookups follows features to lookups to subtables, and ReadPairSubtable turns
 * each pair subtable into a KerningSubtable with the help of the coverage and class readers. The
 * bytes are parsed once; afterwards Adjust only searches the result and changes nothing. Offsets
 * in the table count from the structure that holds them, so the readers pass absolute positions to
 * one another.
 */
using System.Buffers.Binary;

namespace StyleStage.Engine.Text;

/// <summary>
/// Pair kerning read from the "kern" feature of a font's glyph positioning (GPOS) table, in font
/// units. Only horizontal advance changes of pair adjustments are kept; that is all left-to-right
/// label text needs. A table that cannot be read gives no kerning rather than an error.
/// </summary>
internal sealed class PairKerning
{
    /// <summary>
    /// The ASCII bytes of "kern" as one big-endian number, so a tag is compared in a single step.
    /// </summary>
    private const uint KernTag = 0x6B65726E;
    private const int PairAdjustment = 2;
    private const int Extension = 9;

    /// <summary>
    /// Outer order is ascending lookup index, inner order is the font's own; Adjust stops at the
    /// first deciding subtable, so the inner order affects results.
    /// </summary>
    private readonly KerningSubtable[][] lookups;

    private PairKerning(KerningSubtable[][] lookups)
    {
        this.lookups = lookups;
    }

    public static PairKerning None { get; } = new([]);

    /// <summary>
    /// Also true for a readable table that holds no pair adjustments, because lookups left without
    /// subtables are dropped.
    /// </summary>
    public bool IsEmpty => lookups.Length == 0;

    /// <summary>Change of the left glyph's advance before the right one; lookups add up, the first deciding subtable of each counts.</summary>
    public int Adjust(ushort left, ushort right)
    {
        int total = 0;
        for (int i = 0; i < lookups.Length; i++)
        {
            KerningSubtable[] subtables = lookups[i];
            for (int s = 0; s < subtables.Length; s++)
            {
                // A pair decided with value 0 still ends its lookup. If one lookup decides 0 and
                // the next -20, the total is -20, whatever later subtables of the first one say.
                if (subtables[s].TryAdjust(left, right, out int value))
                {
                    total += value;
                    break;
                }
            }
        }

        return total;
    }

    public static PairKerning Read(byte[]? gpos)
    {
        // The header fields used here end at byte 10.
        if (gpos is null || gpos.Length < 10)
        {
            return None;
        }

        // Reads outside the table throw from Slice, and lookups gathered before that point are
        // discarded too.
        try
        {
            return new PairKerning(ReadLookups(gpos));
        }
        catch (ArgumentOutOfRangeException)
        {
            return None;
        }
        catch (IndexOutOfRangeException)
        {
            return None;
        }
    }

    private static KerningSubtable[][] ReadLookups(ReadOnlySpan<byte> table)
    {
        int featureList = U16(table, 6);
        int lookupList = U16(table, 8);

        // Lookups of every "kern" feature of any script, applied in lookup-list order.
        var indices = new SortedSet<int>();
        int featureCount = U16(table, featureList);
        for (int f = 0; f < featureCount; f++)
        {
            // A feature record takes 6 bytes, a 4-byte tag and a 2-byte offset, after the 2-byte
            // count.
            int record = featureList + 2 + (f * 6);
            if (BinaryPrimitives.ReadUInt32BigEndian(table.Slice(record, 4)) != KernTag)
            {
                continue;
            }

            int feature = featureList + U16(table, record + 4);
            int count = U16(table, feature + 2);
            for (int i = 0; i < count; i++)
            {
                // Features of several scripts often share a lookup; the set keeps it once, or
                // Adjust would add its value twice.
                indices.Add(U16(table, feature + 4 + (i * 2)));
            }
        }

        int lookupCount = U16(table, lookupList);
        var result = new List<KerningSubtable[]>();
        foreach (int index in indices)
        {
            if (index >= lookupCount)
            {
                continue;
            }

            int lookup = lookupList + U16(table, lookupList + 2 + (index * 2));
            int type = U16(table, lookup);
            int subtableCount = U16(table, lookup + 4);
            var subtables = new List<KerningSubtable>();
            for (int s = 0; s < subtableCount; s++)
            {
                int subtable = lookup + U16(table, lookup + 6 + (s * 2));
                int subtableType = type;
                if (type == Extension)
                {
                    // An extension subtable only wraps another: the real type is at +2, and a
                    // 32-bit offset at +4 counts from the wrapper itself. Unwrapping must come
                    // before the type check below.
                    subtableType = U16(table, subtable + 2);
                    subtable += (int)BinaryPrimitives.ReadUInt32BigEndian(table.Slice(subtable + 4, 4));
                }

                if (subtableType != PairAdjustment)
                {
                    continue;
                }

                KerningSubtable? read = ReadPairSubtable(table, subtable);
                if (read is not null)
                {
                    subtables.Add(read);
                }
            }

            if (subtables.Count > 0)
            {
                result.Add(subtables.ToArray());
            }
        }

        return result.ToArray();
    }

    private static KerningSubtable? ReadPairSubtable(ReadOnlySpan<byte> table, int at)
    {
        int format = U16(table, at);
        GlyphRange[] coverage = ReadCoverage(table, at + U16(table, at + 2));
        int format1 = U16(table, at + 4);
        int format2 = U16(table, at + 6);
        // Both sizes are needed to step over records, although the second glyph's values are never
        // read.
        int size1 = ValueRecordSize(format1);
        int size2 = ValueRecordSize(format2);
        int advanceAt = XAdvanceOffset(format1);

        if (format == 1)
        {
            int setCount = U16(table, at + 8);
            var seconds = new ushort[setCount][];
            var values = new short[setCount][];
            for (int i = 0; i < setCount; i++)
            {
                int set = at + U16(table, at + 10 + (i * 2));
                int pairs = U16(table, set);
                var second = new ushort[pairs];
                var value = new short[pairs];
                int record = set + 2;
                for (int p = 0; p < pairs; p++)
                {
                    second[p] = (ushort)U16(table, record);
                    // A record without an advance is kept as 0, so its pair still counts as
                    // decided.
                    value[p] = advanceAt < 0 ? (short)0 : S16(table, record + 2 + advanceAt);
                    record += 2 + size1 + size2;
                }

                // Pairs are stored sorted by second glyph; sort anyway so a careless font still looks up.
                Array.Sort(second, value);
                // Position i is the coverage index that TryAdjust gets from the coverage ranges,
                // so sets must stay in table order.
                seconds[i] = second;
                values[i] = value;
            }

            return new KerningSubtable(coverage, seconds, values);
        }

        if (format == 2)
        {
            GlyphRange[] classes1 = ReadClasses(table, at + U16(table, at + 8));
            GlyphRange[] classes2 = ReadClasses(table, at + U16(table, at + 10));
            int class1Count = U16(table, at + 12);
            int class2Count = U16(table, at + 14);
            // One row per first class, matching the index in TryAdjust: with 3 second classes,
            // first class 1 and second class 2 land in cell 5.
            var matrix = new short[class1Count * class2Count];
            int record = at + 16;
            for (int c = 0; c < matrix.Length; c++)
            {
                matrix[c] = advanceAt < 0 ? (short)0 : S16(table, record + advanceAt);
                record += size1 + size2;
            }

            return new KerningSubtable(coverage, classes1, classes2, class2Count, matrix);
        }

        return null;
    }

    private static GlyphRange[] ReadCoverage(ReadOnlySpan<byte> table, int at)
    {
        int format = U16(table, at);
        int count = U16(table, at + 2);
        var ranges = new GlyphRange[count];
        for (int i = 0; i < count; i++)
        {
            if (format == 1)
            {
                ushort glyph = (ushort)U16(table, at + 4 + (i * 2));
                // The value is the position in the table, taken before sorting, so it still points
                // to the right pair set afterwards.
                ranges[i] = new GlyphRange(glyph, glyph, (ushort)i);
            }
            else
            {
                int r = at + 4 + (i * 6);
                ranges[i] = new GlyphRange((ushort)U16(table, r), (ushort)U16(table, r + 2), (ushort)U16(table, r + 4));
            }
        }

        // GlyphRange.Find is a binary search and needs ascending starts.
        Array.Sort(ranges, (a, b) => a.Start.CompareTo(b.Start));
        return ranges;
    }

    private static GlyphRange[] ReadClasses(ReadOnlySpan<byte> table, int at)
    {
        int format = U16(table, at);
        var ranges = new List<GlyphRange>();
        if (format == 1)
        {
            int start = U16(table, at + 2);
            int count = U16(table, at + 4);
            for (int i = 0; i < count; i++)
            {
                ushort value = (ushort)U16(table, at + 6 + (i * 2));
                // Class 0 needs no range, since TryAdjust treats a glyph found in none as class 0.
                // Start 30 with values 0, 2 yields just 31 to 31 with class 2.
                if (value != 0)
                {
                    ranges.Add(new GlyphRange((ushort)(start + i), (ushort)(start + i), value));
                }
            }
        }
        else if (format == 2)
        {
            int count = U16(table, at + 2);
            for (int i = 0; i < count; i++)
            {
                int r = at + 4 + (i * 6);
                ranges.Add(new GlyphRange((ushort)U16(table, r), (ushort)U16(table, r + 2), (ushort)U16(table, r + 4)));
            }
        }

        ranges.Sort((a, b) => a.Start.CompareTo(b.Start));
        return ranges.ToArray();
    }

    /// <summary>
    /// Each set bit in the low byte stands for one 2-byte field: 0x5 gives 4 bytes.
    /// </summary>
    private static int ValueRecordSize(int format) => System.Numerics.BitOperations.PopCount((uint)(format & 0xFF)) * 2;

    /// <summary>Byte offset of the horizontal advance inside a value record, or -1 when the record has none.</summary>
    private static int XAdvanceOffset(int format)
    {
        if ((format & 0x4) == 0)
        {
            return -1;
        }

        // Fields follow bit order, so only those of bits 0x1 and 0x2 can precede the advance: 0x4
        // gives 0, 0x5 gives 2, 0x7 gives 4.
        return ((format & 0x1) != 0 ? 2 : 0) + ((format & 0x2) != 0 ? 2 : 0);
    }

    private static int U16(ReadOnlySpan<byte> table, int at) => BinaryPrimitives.ReadUInt16BigEndian(table.Slice(at, 2));

    private static short S16(ReadOnlySpan<byte> table, int at) => BinaryPrimitives.ReadInt16BigEndian(table.Slice(at, 2));
}
