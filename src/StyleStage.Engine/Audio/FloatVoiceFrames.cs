/*
 * Serves a clip's float samples by frame index, taking left and right from interleaved pairs when
 * the clip has two channels and repeating the one sample otherwise.
 */
namespace StyleStage.Engine.Audio;

/// <summary>Frames of a clip held as 32-bit floats.</summary>
internal readonly struct FloatVoiceFrames : IVoiceFrames
{
    private readonly float[] data;
    private readonly bool stereo;

    public FloatVoiceFrames(AudioClip clip)
    {
        data = clip.Data!;
        stereo = clip.Channels == 2;
    }

    public void Read(int frame, out float left, out float right)
    {
        if (stereo)
        {
            // Frame 3 is at indexes 6 and 7.
            left = data[2 * frame];
            right = data[(2 * frame) + 1];
        }
        else
        {
            left = data[frame];
            right = left;
        }
    }
}
