/*
 * Filters one channel a sample at a time, with SetCutoff computing the coefficients and Tick
 * advancing the two state values behind all three outputs. Call SetCutoff first, since a default
 * instance has zero coefficients and its low-pass stays silent. Use one instance per signal: a
 * copy carries its own state.
 */
namespace StyleStage.Game.Content;

/// <summary>
/// Two-pole state-variable filter in trapezoidal form: stays stable while its cut-off moves, which
/// the per-note filter envelopes need.
/// </summary>
internal struct StateVariableFilter
{
    private float ic1;
    private float ic2;
    private float a1;
    private float a2;
    private float a3;
    private float k;

    public void SetCutoff(float cutoffHz, float resonance, int sampleRate)
    {
        float limited = Math.Clamp(cutoffHz, 20f, sampleRate * 0.45f);
        float g = MathF.Tan(MathF.PI * limited / sampleRate);
        // Resonance 0 gives a damping of 2 and the 0.95 limit gives 0.1, so damping never reaches
        // zero.
        k = 2f - (2f * Math.Clamp(resonance, 0f, 0.95f));
        a1 = 1f / (1f + (g * (g + k)));
        a2 = g * a1;
        a3 = g * a2;
    }

    public float LowPass(float input)
    {
        Tick(input, out _, out float low);
        return low;
    }

    public float BandPass(float input)
    {
        Tick(input, out float band, out _);
        return band;
    }

    public float HighPass(float input)
    {
        Tick(input, out float band, out float low);
        return input - (k * band) - low;
    }

    private void Tick(float input, out float band, out float low)
    {
        float v3 = input - ic2;
        float v1 = (a1 * ic1) + (a2 * v3);
        float v2 = ic2 + (a2 * ic1) + (a3 * v3);
        // State changes only after both outputs are computed from the old values.
        ic1 = (2f * v1) - ic1;
        ic2 = (2f * v2) - ic2;
        band = v1;
        low = v2;
    }
}
