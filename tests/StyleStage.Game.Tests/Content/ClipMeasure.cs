using StyleStage.Game.Content;

namespace StyleStage.Game.Tests.Content;

/// <summary>Level figures of a clip, computed independently of the synthesiser's own mastering code.</summary>
public static class ClipMeasure
{
    public static double Db(double value) => 20 * Math.Log10(Math.Max(value, 1e-12));

    public static double Peak(SynthesizedClip clip)
    {
        double peak = 0;
        foreach (float s in clip.Samples)
        {
            peak = Math.Max(peak, Math.Abs(s));
        }

        return peak;
    }

    public static double Rms(SynthesizedClip clip, int firstFrame = 0, int frames = -1)
    {
        int count = frames < 0 ? clip.FrameCount - firstFrame : frames;
        double sum = 0;
        for (int i = firstFrame * 2; i < (firstFrame + count) * 2; i++)
        {
            sum += clip.Samples[i] * clip.Samples[i];
        }

        return Math.Sqrt(sum / Math.Max(1, count * 2));
    }

    public static double Mean(SynthesizedClip clip, int channel)
    {
        double sum = 0;
        for (int i = channel; i < clip.Samples.Length; i += 2)
        {
            sum += clip.Samples[i];
        }

        return sum / clip.FrameCount;
    }

    /// <summary>
    /// How far the step from the last frame to the first stands out from the steps around it: the
    /// largest jump across the seam divided by the RMS of sample-to-sample steps within 20 ms on both sides.
    /// A click at the seam reads far above 1; ordinary music reads around 1.
    /// </summary>
    public static double SeamJumpRatio(SynthesizedClip clip)
    {
        float[] s = clip.Samples;
        int frames = clip.FrameCount;
        int window = clip.SampleRate / 50;
        double worst = 0;
        for (int channel = 0; channel < 2; channel++)
        {
            double sum = 0;
            int count = 0;
            for (int k = -window; k < window; k++)
            {
                if (k == -1)
                {
                    continue;
                }

                int a = (k + frames) % frames;
                int b = (k + 1 + frames) % frames;
                double step = s[(2 * b) + channel] - s[(2 * a) + channel];
                sum += step * step;
                count++;
            }

            double typical = Math.Sqrt(sum / count);
            double seam = Math.Abs(s[channel] - s[(2 * (frames - 1)) + channel]);
            worst = Math.Max(worst, seam / Math.Max(typical, 1e-4));
        }

        return worst;
    }

    public static string Hash(SynthesizedClip clip)
    {
        byte[] bytes = new byte[clip.Samples.Length * sizeof(float)];
        Buffer.BlockCopy(clip.Samples, 0, bytes, 0, bytes.Length);
        return Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(bytes));
    }
}
