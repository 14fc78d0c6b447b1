namespace StyleStage.Engine.Skeleton;

/// <summary>A timeline of numbers (one or more per key) that move between keys along each key's curve.</summary>
public abstract class CurveTimeline : Timeline
{
    private readonly float[] values;

    protected CurveTimeline(TimelineKind kind, int targetIndex, float[] times, float[] values, int stride, KeyCurves? curves)
        : base(kind, targetIndex, times)
    {
        if (values.Length != times.Length * stride)
        {
            throw new ArgumentException("Expected " + stride + " values for each of " + times.Length + " keys.", nameof(values));
        }

        if (curves is not null && curves.Count != times.Length)
        {
            throw new ArgumentException("Expected one curve for each of " + times.Length + " keys.", nameof(curves));
        }

        this.values = values;
        Stride = stride;
        Curves = curves ?? new KeyCurves(times.Length);
    }

    /// <summary>Numbers per key.</summary>
    public int Stride { get; }

    public KeyCurves Curves { get; }

    public ReadOnlySpan<float> Values => values;

    /// <summary>Locates a time: the value of channel c is <c>Value(key, c, progress)</c>.</summary>
    protected void Locate(float time, out int key, out float progress)
    {
        key = KeyAt(time);
        float fraction = FractionAfter(key, time);
        progress = fraction > 0f ? Curves.Progress(key, fraction) : 0f;
    }

    protected float Value(int key, int channel, float progress)
    {
        float a = values[(key * Stride) + channel];
        if (progress == 0f)
        {
            return a;
        }

        float b = values[((key + 1) * Stride) + channel];
        return a + ((b - a) * progress);
    }
}
