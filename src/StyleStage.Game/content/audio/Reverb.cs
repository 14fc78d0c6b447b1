namespace StyleStage.Game.Content;

/// <summary>
/// A Schroeder–Moorer room: eight damped combs in parallel and four all-passes in series per side,
/// the right side slightly longer than the left for width. Mono send in, stereo out (added).
/// </summary>
internal static class Reverb
{
    private static readonly int[] CombLengths = [1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617];
    private static readonly int[] AllPassLengths = [556, 441, 341, 225];
    private const int StereoSpread = 23;

    public static void Process(float[] send, float[] left, float[] right, ReverbSettings settings, int sampleRate)
    {
        float scale = sampleRate / 44100f;
        float feedback = 0.7f + (0.28f * Math.Clamp(settings.Size, 0f, 1f));
        float damp = 0.4f * Math.Clamp(settings.Damp, 0f, 1f);
        float gain = 0.03f * settings.Wet;
        ProcessSide(send, left, scale, 0, feedback, damp, gain, sampleRate);
        ProcessSide(send, right, scale, StereoSpread, feedback, damp, gain, sampleRate);
    }

    /// <summary>One comb at a time over the whole send: tight loops, and the sum is the same as sample by sample.</summary>
    private static void ProcessSide(float[] send, float[] output, float scale, int spread, float feedback, float damp, float gain, int sampleRate)
    {
        int frames = send.Length;
        var input = new float[frames];
        // Low end in a reverb only muddies the mix: a one-pole high-pass on the input.
        float highCoef = MathF.Exp(-MathF.Tau * 180f / sampleRate);
        float highPrevIn = 0f;
        float highPrevOut = 0f;
        for (int i = 0; i < frames; i++)
        {
            float x = send[i];
            highPrevOut = highCoef * (highPrevOut + x - highPrevIn);
            highPrevIn = x;
            input[i] = highPrevOut * gain;
        }

        var sum = new float[frames];
        foreach (int combLength in CombLengths)
        {
            var buffer = new float[(int)((combLength + spread) * scale)];
            int index = 0;
            float store = 0f;
            for (int i = 0; i < frames; i++)
            {
                float y = buffer[index];
                store = (y * (1f - damp)) + (store * damp);
                buffer[index] = input[i] + (store * feedback);
                index = index + 1 == buffer.Length ? 0 : index + 1;
                sum[i] += y;
            }
        }

        foreach (int passLength in AllPassLengths)
        {
            var buffer = new float[(int)((passLength + spread) * scale)];
            int index = 0;
            for (int i = 0; i < frames; i++)
            {
                float x = sum[i];
                float stored = buffer[index];
                buffer[index] = x + (stored * 0.5f);
                sum[i] = stored - x;
                index = index + 1 == buffer.Length ? 0 : index + 1;
            }
        }

        for (int i = 0; i < frames; i++)
        {
            output[i] += sum[i];
        }
    }
}
