namespace StyleStage.Engine.Audio;

/// <summary>
/// One clip being played by the mixer. Voices are pooled: a source keeps the voice together with
/// its <see cref="Generation"/> and knows the voice is no longer its own once the number changed.
/// </summary>
internal sealed class AudioVoice
{
    public AudioClip Clip = null!;

    /// <summary>Read position in clip frames; fractional when resampling or after a silent advance.</summary>
    public double Position;

    public float Volume = 1f;
    public float Pitch = 1f;
    public bool Loop;
    public bool Mute;
    public bool Paused;

    /// <summary>The source whose volume, pitch and mute also apply; null for a voice of its own.</summary>
    public AudioSource? Owner;

    public int Generation;

    /// <summary>The block being read, while the clip is a streamed one.</summary>
    public AudioClipCursor? Cursor;

    /// <summary>Place in the mixer's active list, or −1 while pooled.</summary>
    public int Slot = -1;

    public bool IsActive => Slot >= 0;

    public float Gain
    {
        get
        {
            if (Mute || (Owner is not null && Owner.Mute))
            {
                return 0f;
            }

            return Owner is null ? Volume : Volume * Owner.Volume;
        }
    }

    /// <summary>Clip frames consumed per output frame.</summary>
    public double Step(int outputRate)
    {
        float pitch = Owner is null ? Pitch : Pitch * Owner.Pitch;
        return pitch * (double)Clip.SampleRate / outputRate;
    }
}
