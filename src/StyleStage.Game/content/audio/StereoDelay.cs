/*
 * Adds the echoes of a mono send to the left and right buses in place, using two ring buffers that
 * feed each other. All buffers must be at least as long as the send, and a delay of zero or less
 * adds nothing.
 */
namespace StyleStage.Game.Content;

/// <summary>Ping-pong echo: a mono send bounces between left and right, each repeat a little darker.</summary>
internal static class StereoDelay
{
    public static void Process(float[] send, float[] left, float[] right, float[]? reverbSend, int delayFrames, float feedback, float tone, float toReverb, int sampleRate)
    {
        if (delayFrames <= 0)
        {
            return;
        }

        var lineLeft = new float[delayFrames];
        var lineRight = new float[delayFrames];
        float coef = 1f - MathF.Exp(-MathF.Tau * tone / sampleRate);
        float lowLeft = 0f;
        float lowRight = 0f;
        int index = 0;
        int frames = send.Length;
        for (int i = 0; i < frames; i++)
        {
            // Reading before the slot is overwritten gives a delay of exactly delayFrames.
            float outLeft = lineLeft[index];
            float outRight = lineRight[index];
            lowLeft += coef * (outLeft - lowLeft);
            lowRight += coef * (outRight - lowRight);
            // The crossing makes the bounce: an impulse comes out left after one delay, right
            // after two and left again after three, with feedback applied once per round trip.
            lineLeft[index] = send[i] + (lowRight * feedback);
            lineRight[index] = lowLeft;
            index = index + 1 == delayFrames ? 0 : index + 1;
            left[i] += outLeft;
            right[i] += outRight;
            if (reverbSend != null)
            {
                reverbSend[i] += (outLeft + outRight) * toReverb;
            }
        }
    }
}
