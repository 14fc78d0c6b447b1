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

    private static void ProcessSide(float[] send, float[] output, float scale, int spread, float feedback, float damp, float gain, int sampleRate)
    {
        int combCount = CombLengths.Length;
        var combs = new float[combCount][];
        var combIndex = new int[combCount];
        var combStore = new float[combCount];
        for (int c = 0; c < combCount; c++)
        {
            combs[c] = new float[(int)((CombLengths[c] + spread) * scale)];
        }

        int passCount = AllPassLengths.Length;
        var passes = new float[passCount][];
        var passIndex = new int[passCount];
        for (int p = 0; p < passCount; p++)
        {
            passes[p] = new float[(int)((AllPassLengths[p] + spread) * scale)];
        }

        // Low end in a reverb only muddies the mix: a one-pole high-pass on the input.
        float highCoef = MathF.Exp(-MathF.Tau * 180f / sampleRate);
        float highPrevIn = 0f;
        float highPrevOut = 0f;
        int frames = send.Length;
        for (int i = 0; i < frames; i++)
        {
            float x = send[i];
            float highOut = highCoef * (highPrevOut + x - highPrevIn);
            highPrevIn = x;
            highPrevOut = highOut;
            float input = highOut * gain;
            float sum = 0f;
            for (int c = 0; c < combCount; c++)
            {
                float[] buffer = combs[c];
                int index = combIndex[c];
                float y = buffer[index];
                combStore[c] = (y * (1f - damp)) + (combStore[c] * damp);
                buffer[index] = input + (combStore[c] * feedback);
                combIndex[c] = index + 1 == buffer.Length ? 0 : index + 1;
                sum += y;
            }

            for (int p = 0; p < passCount; p++)
            {
                float[] buffer = passes[p];
                int index = passIndex[p];
                float stored = buffer[index];
                buffer[index] = sum + (stored * 0.5f);
                sum = stored - sum;
                passIndex[p] = index + 1 == buffer.Length ? 0 : index + 1;
            }

            output[i] += sum;
        }
    }
}
