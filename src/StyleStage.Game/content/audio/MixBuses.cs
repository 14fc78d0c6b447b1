/*
 * Sums voices into four buffers of equal length: dry left and right, and mono feeds for echo and
 * reverb. Add takes stereo voices with optional ducking, while AddMono takes single-channel ones
 * and leaves the echo feed alone. Both add to what is already there, so voices may overlap, and
 * both drop whatever runs past the last frame.
 */
namespace StyleStage.Game.Content;

/// <summary>The dry stereo mix and the mono sends to the echo and the reverb.</summary>
internal sealed class MixBuses
{
    public MixBuses(int frames)
    {
        Left = new float[frames];
        Right = new float[frames];
        DelaySend = new float[frames];
        ReverbSend = new float[frames];
    }

    public float[] Left { get; }

    public float[] Right { get; }

    public float[] DelaySend { get; }

    public float[] ReverbSend { get; }

    public int Frames => Left.Length;

    /// <summary>
    /// Adds a stereo voice at <paramref name="start"/>; <paramref name="duck"/> (indexed around the loop)
    /// scales it under the kicks when given.
    /// </summary>
    public void Add(float[] left, float[] right, int length, int start, float gainLeft, float gainRight, float delay, float reverb, float[]? duck, int loopFrames)
    {
        // Zero or negative when the voice starts at or beyond the end, so nothing is added; start
        // must not be negative.
        int count = Math.Min(length, Frames - start);
        // Averages both channels and both gains: l = r = 0.5 with gains of 1 sends 0.5.
        float sendScale = (gainLeft + gainRight) * 0.25f;
        int duckIndex = duck == null ? 0 : start % loopFrames;
        for (int i = 0; i < count; i++)
        {
            int frame = start + i;
            float d = 1f;
            if (duck != null)
            {
                d = duck[duckIndex];
                duckIndex = duckIndex + 1 == loopFrames ? 0 : duckIndex + 1;
            }

            // Ducking comes before the sends, so they dip too.
            float l = left[i] * d;
            float r = right[i] * d;
            Left[frame] += l * gainLeft;
            Right[frame] += r * gainRight;
            float mono = (l + r) * sendScale;
            DelaySend[frame] += mono * delay;
            ReverbSend[frame] += mono * reverb;
        }
    }

    public void AddMono(float[] samples, int start, float gainLeft, float gainRight, float reverb)
    {
        int count = Math.Min(samples.Length, Frames - start);
        for (int i = 0; i < count; i++)
        {
            float s = samples[i];
            Left[start + i] += s * gainLeft;
            Right[start + i] += s * gainRight;
            ReverbSend[start + i] += s * reverb;
        }
    }
}
