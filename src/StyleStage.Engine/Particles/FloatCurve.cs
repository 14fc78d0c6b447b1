namespace StyleStage.Engine.Particles;

/// <summary>
/// Value keys over 0–1, interpolated linearly and held flat outside the first and last key.
/// Immutable, so systems and their copies can share one.
/// </summary>
public sealed class FloatCurve
{
    private readonly CurveKey[] keys;

    public FloatCurve(params CurveKey[] keys)
    {
        if (keys.Length == 0)
        {
            throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        }

        this.keys = (CurveKey[])keys.Clone();
        Array.Sort(this.keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    public ReadOnlySpan<CurveKey> Keys => keys;

    /// <summary>A straight line from one value at birth to another at death.</summary>
    public static FloatCurve Linear(float start, float end) => new(new CurveKey(0f, start), new CurveKey(1f, end));

    public float Evaluate(float t)
    {
        if (t <= keys[0].Time)
        {
            return keys[0].Value;
        }

        for (int i = 1; i < keys.Length; i++)
        {
            if (t <= keys[i].Time)
            {
                CurveKey a = keys[i - 1];
                CurveKey b = keys[i];
                float span = b.Time - a.Time;
                return span <= 0f ? b.Value : a.Value + ((b.Value - a.Value) * (t - a.Time) / span);
            }
        }

        return keys[^1].Value;
    }
}
