using StyleStage.Game.Frame;

namespace StyleStage.Game.Content;

/// <summary>
/// The last stage of every clip: loop folding, DC removal, loudness, a look-ahead limiter and 16-bit
/// rounding. Loops are processed as circles so the seam sounds like any other moment of the music.
/// </summary>
internal static class MasterBus
{
    private const float DcCutoffHz = 20f;

    /// <summary>Adds everything rendered past the loop end onto the loop's start, as the next pass would hear it.</summary>
    public static void FoldTail(float[] channel, int loopFrames)
    {
        for (int i = loopFrames; i < channel.Length; i++)
        {
            channel[i % loopFrames] += channel[i];
        }
    }

    public static void RemoveDc(float[] channel, int frames, bool circular, int sampleRate)
    {
        float coef = MathF.Exp(-MathF.Tau * DcCutoffHz / sampleRate);
        float previousIn = 0f;
        float previousOut = 0f;
        if (circular)
        {
            // A first lap only settles the filter, so the second starts in the state the loop's end leaves.
            for (int i = 0; i < frames; i++)
            {
                float x = channel[i];
                previousOut = coef * (previousOut + x - previousIn);
                previousIn = x;
            }
        }

        for (int i = 0; i < frames; i++)
        {
            float x = channel[i];
            previousOut = coef * (previousOut + x - previousIn);
            previousIn = x;
            channel[i] = previousOut;
        }
    }

    /// <summary>Brings a song to <paramref name="targetRmsDb"/> with peaks held under <paramref name="ceilingDb"/>.</summary>
    public static void Master(float[] left, float[] right, int frames, float targetRmsDb, float ceilingDb, int sampleRate)
    {
        float target = DbToGain(targetRmsDb);
        float ceiling = DbToGain(ceilingDb);
        var limited = new float[frames * 2];
        var gain = new float[frames];
        float rms = Rms(left, right, frames);
        float drive = rms > 0f ? target / rms : 1f;
        for (int pass = 0; pass < 3; pass++)
        {
            LimiterGain(left, right, frames, drive, ceiling, gain, sampleRate);
            for (int i = 0; i < frames; i++)
            {
                float g = gain[i] * drive;
                limited[2 * i] = left[i] * g;
                limited[(2 * i) + 1] = right[i] * g;
            }

            float measured = RmsInterleaved(limited);
            if (measured <= 0f || MathF.Abs(measured - target) < target * 0.01f)
            {
                break;
            }

            // Limiting takes a little level away; push the drive up to make it back, within reason.
            drive *= MathF.Min(target / measured, 1.5f);
        }

        // Gain riding on lopsided waveforms leaves a trace of offset; a constant shift is seam-neutral.
        double meanLeft = 0;
        double meanRight = 0;
        for (int i = 0; i < frames; i++)
        {
            meanLeft += limited[2 * i];
            meanRight += limited[(2 * i) + 1];
        }

        float offsetLeft = (float)(meanLeft / Math.Max(1, frames));
        float offsetRight = (float)(meanRight / Math.Max(1, frames));
        for (int i = 0; i < frames; i++)
        {
            left[i] = limited[2 * i] - offsetLeft;
            right[i] = limited[(2 * i) + 1] - offsetRight;
        }
    }

    /// <summary>Scales a clip so its highest sample sits at <paramref name="peakDb"/>.</summary>
    public static void NormalisePeak(float[] left, float[] right, int frames, float peakDb)
    {
        float peak = 0f;
        for (int i = 0; i < frames; i++)
        {
            peak = MathF.Max(peak, MathF.Max(MathF.Abs(left[i]), MathF.Abs(right[i])));
        }

        if (peak <= 0f)
        {
            return;
        }

        float g = DbToGain(peakDb) / peak;
        for (int i = 0; i < frames; i++)
        {
            left[i] *= g;
            right[i] *= g;
        }
    }

    /// <summary>Interleaves and rounds to the 16-bit grid, so a 16-bit cache file holds the clip exactly.</summary>
    public static float[] Interleave(float[] left, float[] right, int frames)
    {
        var output = new float[frames * 2];
        for (int i = 0; i < frames; i++)
        {
            output[2 * i] = Quantise(left[i]);
            output[(2 * i) + 1] = Quantise(right[i]);
        }

        return output;
    }

    public static float Quantise(float value)
    {
        float clamped = Math.Clamp(value, -1f, 1f);
        return MathF.Round(clamped * PcmFile.FullScale) / PcmFile.FullScale;
    }

    public static float DbToGain(float db) => MathF.Pow(10f, db / 20f);

    /// <summary>
    /// Gain per frame that keeps |x · drive · gain| ≤ ceiling. A sliding minimum over the look-ahead
    /// window followed by a box average of the same length never exceeds the gain each frame needs,
    /// yet moves smoothly; a slow release lets the level recover. All indices wrap around the loop.
    /// </summary>
    private static void LimiterGain(float[] left, float[] right, int frames, float drive, float ceiling, float[] gain, int sampleRate)
    {
        int window = Math.Max(1, (int)(0.003f * sampleRate));
        window = Math.Min(window, frames);
        var required = new float[frames];
        for (int i = 0; i < frames; i++)
        {
            float peak = MathF.Max(MathF.Abs(left[i]), MathF.Abs(right[i])) * drive;
            required[i] = peak > ceiling ? ceiling / peak : 1f;
        }

        var windowMin = new float[frames];
        var deque = new int[frames + window];
        int head = 0;
        int tail = 0;
        for (int j = 0; j < frames + window - 1; j++)
        {
            float value = required[j % frames];
            while (tail > head && required[deque[tail - 1] % frames] >= value)
            {
                tail--;
            }

            deque[tail++] = j;
            int start = j - window + 1;
            if (start < 0)
            {
                continue;
            }

            while (deque[head] < start)
            {
                head++;
            }

            windowMin[start] = required[deque[head] % frames];
        }

        float releaseCoef = 1f - MathF.Exp(-1f / (0.08f * sampleRate));
        float level = 1f;
        for (int lap = 0; lap < 2; lap++)
        {
            for (int i = 0; i < frames; i++)
            {
                level = MathF.Min(windowMin[i], level + ((1f - level) * releaseCoef));
                if (lap == 1)
                {
                    windowMin[i] = level;
                }
            }
        }

        double sum = 0;
        for (int k = frames - window; k < frames; k++)
        {
            sum += windowMin[k];
        }

        for (int n = 0; n < frames; n++)
        {
            int leaving = n - window;
            sum += windowMin[n] - windowMin[leaving < 0 ? leaving + frames : leaving];
            gain[n] = (float)(sum / window);
        }
    }

    private static float Rms(float[] left, float[] right, int frames)
    {
        double sum = 0;
        for (int i = 0; i < frames; i++)
        {
            sum += (left[i] * left[i]) + (right[i] * right[i]);
        }

        return frames == 0 ? 0f : (float)Math.Sqrt(sum / (2.0 * frames));
    }

    private static float RmsInterleaved(float[] samples)
    {
        double sum = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            sum += samples[i] * samples[i];
        }

        return samples.Length == 0 ? 0f : (float)Math.Sqrt(sum / samples.Length);
    }
}
