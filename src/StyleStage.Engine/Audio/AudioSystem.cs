using StyleStage.Engine.Core;

namespace StyleStage.Engine.Audio;

/// <summary>
/// The world's sound: owns the mixer and drives the backend once per frame in the draw phase,
/// after game logic and deferred destruction, so what a frame started or stopped is heard from it.
/// Installed as a world service (and its mixer too); at quit the backend is closed and playback
/// goes on silently.
/// </summary>
public sealed class AudioSystem : IFrameSystem, IDisposable
{
    public AudioSystem(IAudioBackend backend)
    {
        Backend = backend;
    }

    public AudioMixer Mixer { get; } = new();

    /// <summary>The backend in use; a host may swap the silent one for a device (state lives in the mixer).</summary>
    public IAudioBackend Backend { get; set; }

    public static AudioSystem Install(World world, IAudioBackend backend)
    {
        var system = new AudioSystem(backend);
        world.AddSystem(FramePhase.Draw, system);
        world.Services.Set(system);
        world.Services.Set(system.Mixer);
        world.Quitting += system.Dispose;
        return system;
    }

    public void RunFrame(World world) => Backend.Update(Mixer, world.Clock.UnscaledDeltaTime);

    public void Dispose()
    {
        IAudioBackend closing = Backend;
        Backend = new SilentAudioBackend();
        closing.Dispose();
    }
}
