using System.Globalization;
using Raylib_cs;
using StyleStage.Engine.Audio;
using StyleStage.Engine.Core;
using StyleStage.Engine.Hosting;
using StyleStage.Engine.Logging;

namespace StyleStage.Desktop.Audio;

/// <summary>
/// The sound card through Raylib: one 44.1 kHz stereo float stream of two 2205-frame chunks
/// (50 ms each), refilled from the main thread whenever Raylib reports a chunk played, so 50–100 ms
/// is queued. No callback runs on the audio thread.
/// </summary>
public sealed class RaylibAudioDevice : IAudioStream
{
    public const int DefaultChunkFrames = 2205;

    private AudioStream stream;
    private bool open = true;

    private RaylibAudioDevice(AudioStream stream, int chunkFrames)
    {
        this.stream = stream;
        ChunkFrames = chunkFrames;
    }

    public int ChunkFrames { get; }

    // Raylib double-buffers a stream: two chunks of the default buffer size.
    public int ChunkCount => 2;

    public bool NeedsData => open && Raylib.IsAudioStreamProcessed(stream);

    /// <summary>
    /// Opens the default sound device. Where none opens (no sound card, a CI machine) it logs one
    /// warning and returns null; the host then keeps the silent backend, and the game runs the same.
    /// </summary>
    public static IAudioBackend? TryCreate(Logger log, int chunkFrames = DefaultChunkFrames)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(chunkFrames);
        try
        {
            Raylib.SetAudioStreamBufferSizeDefault(chunkFrames);
            Raylib.InitAudioDevice();
            if (!Raylib.IsAudioDeviceReady())
            {
                log.Warning("Audio: no sound device could be opened; sound is off and the game runs on the silent backend.");
                return null;
            }

            AudioStream s = Raylib.LoadAudioStream(AudioMixer.SampleRate, 32, AudioMixer.Channels);
            if (!Raylib.IsAudioStreamValid(s))
            {
                Raylib.CloseAudioDevice();
                log.Warning("Audio: the sound device opened but refused a 44100 Hz stereo float stream; sound is off and the game runs on the silent backend.");
                return null;
            }

            return new StreamedAudioBackend(new RaylibAudioDevice(s, chunkFrames));
        }
        catch (Exception ex)
        {
            // Whatever goes wrong opening sound (a missing native library included), the game runs without it.
            log.Warning("Audio: the sound device could not be opened (" + ex.GetType().Name + ": " + ex.Message + "); sound is off and the game runs on the silent backend.");
            return null;
        }
    }

    /// <summary>The device backend, or the silent one when no device opens.</summary>
    public static IAudioBackend OpenOrSilent(Logger log) => TryCreate(log) ?? new SilentAudioBackend();

    public unsafe void Submit(ReadOnlySpan<float> interleavedStereo)
    {
        if (!open)
        {
            return;
        }

        fixed (float* samples = interleavedStereo)
        {
            Raylib.UpdateAudioStream(stream, samples, interleavedStereo.Length / AudioMixer.Channels);
        }
    }

    public void Start()
    {
        if (open)
        {
            Raylib.PlayAudioStream(stream);
        }
    }

    public void Dispose()
    {
        if (!open)
        {
            return;
        }

        open = false;
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
        stream = default;
        Raylib.CloseAudioDevice();
    }

    /// <summary>
    /// Hand check of the device path: plays a looping chime for the given seconds of real time
    /// through a headless host and logs how soon the device began to pull and how fast it pulled
    /// after that (44100 frames per second is real time). Returns 0 when sound reached a device,
    /// 1 when the silent fallback was used.
    /// </summary>
    internal static int Smoke(float seconds = 3f, int chunkFrames = DefaultChunkFrames)
    {
        var host = new GameHost(new GameHostOptions { EchoLog = true });
        IAudioBackend? device = TryCreate(host.World.Log, chunkFrames);
        if (device is null)
        {
            return 1;
        }

        var streamed = (StreamedAudioBackend)device;
        host.Audio.Backend = device;
        var source = new GameObject("Chime").AddComponent<AudioSource>();
        source.Clip = Tone("A4", 440f, 0.4f);
        source.Loop = true;
        source.Volume = 0.5f;
        source.Play();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        host.Step();
        long primed = streamed.FramesMixed;
        double pullStart = -1;
        long pulledFrom = 0;
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            Thread.Sleep(16);
            host.Step();
            if (pullStart < 0 && streamed.FramesMixed > primed)
            {
                pullStart = clock.Elapsed.TotalSeconds;
                pulledFrom = streamed.FramesMixed;
            }
        }

        double elapsed = clock.Elapsed.TotalSeconds;
        string rate = pullStart < 0 ? "never pulled" : ((streamed.FramesMixed - pulledFrom) / (elapsed - pullStart)).ToString("0", CultureInfo.InvariantCulture) + " frames/s";
        host.World.Log.Debug("Audio smoke: " + primed + " frames queued at start; the device began pulling after "
            + pullStart.ToString("0.000", CultureInfo.InvariantCulture) + " s, then " + rate + " over "
            + (elapsed - pullStart).ToString("0.000", CultureInfo.InvariantCulture) + " s.");
        host.Quit();
        return 0;
    }

    private static AudioClip Tone(string name, float hertz, float seconds)
    {
        int frames = (int)(seconds * AudioMixer.SampleRate);
        float[] samples = new float[frames];
        for (int i = 0; i < frames; i++)
        {
            float fade = 1f - (i / (float)frames);
            samples[i] = 0.3f * fade * MathF.Sin(2f * MathF.PI * hertz * i / AudioMixer.SampleRate);
        }

        return AudioClip.FromSamples(name, samples, 1, AudioMixer.SampleRate);
    }
}
