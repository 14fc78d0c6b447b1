namespace StyleStage.Game.Content;

/// <summary>Band-limited waveforms from a phase in [0, 1): saw and square use polynomial band-limited steps.</summary>
internal static class Oscillator
{
    public static float Sample(Waveform wave, float phase, float increment)
    {
        switch (wave)
        {
            case Waveform.Sine:
                return SineTable.Sin(phase);
            case Waveform.Saw:
                return (2f * phase) - 1f - Blep(phase, increment);
            case Waveform.Square:
                float half = phase + 0.5f;
                if (half >= 1f)
                {
                    half -= 1f;
                }

                return (phase < 0.5f ? 1f : -1f) + Blep(phase, increment) - Blep(half, increment);
            default:
                // The triangle's harmonics fall fast enough that the plain shape does not alias audibly.
                return 1f - (4f * MathF.Abs(phase - 0.5f));
        }
    }

    private static float Blep(float t, float dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - (t * t) - 1f;
        }

        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return (t * t) + t + t + 1f;
        }

        return 0f;
    }
}
