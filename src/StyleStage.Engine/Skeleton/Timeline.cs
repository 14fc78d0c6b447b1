namespace StyleStage.Engine.Skeleton;

/// <summary>
/// Keys over time for one property of one bone or slot. Key times are strictly increasing; before
/// the first key the first key's value holds, after the last the last one's.
/// </summary>
public abstract class Timeline
{
    private readonly float[] times;

    protected Timeline(TimelineKind kind, int targetIndex, float[] times)
    {
        if (times.Length == 0)
        {
            throw new ArgumentException("A timeline needs at least one key.", nameof(times));
        }

        for (int i = 1; i < times.Length; i++)
        {
            if (!(times[i] > times[i - 1]))
            {
                throw new ArgumentException("Key " + i + " at " + times[i] + " s is not after key " + (i - 1) + " at " + times[i - 1] + " s.", nameof(times));
            }
        }

        Kind = kind;
        TargetIndex = targetIndex;
        this.times = times;
    }

    public TimelineKind Kind { get; }

    /// <summary>Index of the bone or slot the timeline animates.</summary>
    public int TargetIndex { get; }

    public ReadOnlySpan<float> Times => times;

    public int KeyCount => times.Length;

    /// <summary>Time of the last key.</summary>
    public float LastTime => times[^1];

    /// <summary>One number per animated property of a skeleton (kind and bone or slot).</summary>
    public int PropertyId => PropertyIdOf(Kind, TargetIndex);

    public static int PropertyIdOf(TimelineKind kind, int targetIndex) => ((int)kind << 24) | targetIndex;

    /// <summary>Poses the skeleton at a time, blending the keyed value in by <paramref name="alpha"/> (1 replaces).</summary>
    public abstract void Apply(Skeleton skeleton, float time, float alpha);

    /// <summary>The key at or before <paramref name="time"/> (0 before the first key).</summary>
    protected int KeyAt(float time)
    {
        float[] t = times;
        if (time < t[0])
        {
            return 0;
        }

        int lo = 0;
        int hi = t.Length - 1;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) >> 1;
            if (t[mid] <= time)
            {
                lo = mid;
            }
            else
            {
                hi = mid - 1;
            }
        }

        return lo;
    }

    /// <summary>Fraction of the time from key <paramref name="key"/> to the next (0 on or past the last key).</summary>
    protected float FractionAfter(int key, float time)
    {
        float[] t = times;
        if (key >= t.Length - 1 || time <= t[key])
        {
            return 0f;
        }

        return (time - t[key]) / (t[key + 1] - t[key]);
    }
}
