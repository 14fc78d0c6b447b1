namespace StyleStage.Engine.Text;

/// <summary>
/// Recently used layouts by (text, style, wrapping width): a fixed number of sets of four, the
/// least recently used of a set giving way. Looking up hashes and compares the characters, so a
/// label drawn every frame costs no layout and no allocation; a replaced entry reuses its buffers.
/// </summary>
internal sealed class LayoutCache
{
    private const int Ways = 4;

    private readonly TextLayout?[] slots;
    private readonly long[] lastUse;
    private readonly int setMask;
    private long tick;

    public LayoutCache(int sets = 64)
    {
        int count = (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)Math.Max(1, sets));
        setMask = count - 1;
        slots = new TextLayout?[count * Ways];
        lastUse = new long[count * Ways];
    }

    public int Capacity => slots.Length;

    /// <summary>Layouts built so far (cache misses).</summary>
    public int Builds { get; private set; }

    public int Count
    {
        get
        {
            int n = 0;
            for (int i = 0; i < slots.Length; i++)
            {
                n += slots[i] is null ? 0 : 1;
            }

            return n;
        }
    }

    public TextLayout Get(FontLibrary library, ReadOnlySpan<char> text, in TextStyle style, float maxWidth)
    {
        // Alignment is applied when drawing, so it is no part of the key; the width only matters when wrapping.
        TextStyle key = style with { Align = TextAlign.UpperLeft };
        float width = style.Wrap && maxWidth > 0f && float.IsFinite(maxWidth)
            ? MathF.Round(maxWidth * 64f) / 64f
            : float.PositiveInfinity;
        int hash = HashCode.Combine(string.GetHashCode(text), key, width);

        int first = (hash & setMask) * Ways;
        int victim = first;
        tick++;
        for (int i = first; i < first + Ways; i++)
        {
            TextLayout? layout = slots[i];
            if (layout is null)
            {
                victim = i;
                break;
            }

            if (layout.Matches(hash, text, key, width))
            {
                lastUse[i] = tick;
                return layout;
            }

            if (lastUse[i] < lastUse[victim])
            {
                victim = i;
            }
        }

        TextLayout target = slots[victim] ??= new TextLayout();
        target.Build(library, text, key, width, hash);
        lastUse[victim] = tick;
        Builds++;
        return target;
    }
}
