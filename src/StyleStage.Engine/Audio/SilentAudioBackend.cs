namespace StyleStage.Engine.Audio;

/// <summary>
/// No device: each frame moves every voice on by the frame's unscaled delta, so playing state and
/// positions are the same as with a sound card (headless runs, tests, machines without sound).
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public bool IsAudible => false;

    public void Update(AudioMixer mixer, float unscaledDelta) =>
        mixer.Advance(unscaledDelta * (double)AudioMixer.SampleRate);

    public void Dispose()
    {
    }
}
