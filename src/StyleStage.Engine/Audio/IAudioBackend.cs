namespace StyleStage.Engine.Audio;

/// <summary>
/// Where the mix goes. Called once per frame on the main thread, after game logic; a backend either
/// pulls from the mixer what its device needs or, with no device, advances the mixer's voices by
/// the time that passed.
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>True when sound reaches a device.</summary>
    bool IsAudible { get; }

    void Update(AudioMixer mixer, float unscaledDelta);
}
