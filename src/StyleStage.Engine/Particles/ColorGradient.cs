using StyleStage.Engine.Core;

namespace StyleStage.Engine.Particles;

/// <summary>
/// Colour keys over 0–1, blended linearly between neighbours and held flat before the first and
/// after the last. Immutable, so systems and their copies can share one.
/// </summary>
public sealed class ColorGradient
{
    private readonly ColorKey[] keys;

    public ColorGradient(params ColorKey[] keys)
    {
        if (keys.Length == 0)
        {
            throw new ArgumentException("A gradient needs at least one key.", nameof(keys));
        }

        this.keys = (ColorKey[])keys.Clone();
        Array.Sort(this.keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    public ReadOnlySpan<ColorKey> Keys => keys;

    /// <summary>From one colour to another over the whole life.</summary>
    public static ColorGradient Between(Color start, Color end) => new(new ColorKey(0f, start), new ColorKey(1f, end));

    public Color Evaluate(float t)
    {
        if (t <= keys[0].Time)
        {
            return keys[0].Color;
        }

        for (int i = 1; i < keys.Length; i++)
        {
            if (t <= keys[i].Time)
            {
                ColorKey a = keys[i - 1];
                ColorKey b = keys[i];
                float span = b.Time - a.Time;
                return span <= 0f ? b.Color : Color.LerpUnclamped(a.Color, b.Color, (t - a.Time) / span);
            }
        }

        return keys[^1].Color;
    }
}
