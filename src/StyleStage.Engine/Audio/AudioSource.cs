using StyleStage.Engine.Core;

namespace StyleStage.Engine.Audio;

/// <summary>
/// Plays a clip on its object through the world's <see cref="AudioSystem"/>. The main clip is
/// controlled with <see cref="Play"/>, <see cref="Stop"/>, <see cref="Pause"/> and
/// <see cref="UnPause"/>; one-shots are fire-and-forget: they overlap, never touch the main clip,
/// follow the source's volume, pitch and mute, and end on their own. Disabling or destroying the
/// source silences everything it plays. Time runs on the unscaled clock, so a time scale of 0 does
/// not stop sound. One source set to loop serves as the music source.
/// </summary>
public sealed class AudioSource : Component
{
    public const float MaxPitch = 4f;

    private AudioVoice? voice;
    private int voiceGeneration;
    private AudioClip? clip;
    private float volume = 1f;
    private float pitch = 1f;
    private bool loop;
    private double pendingSeconds;

    /// <summary>The main clip. Assigning a different clip stops the one playing.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value))
            {
                return;
            }

            Stop();
            clip = value;
        }
    }

    /// <summary>0–1; applies to the main clip and to one-shots, at once.</summary>
    public float Volume
    {
        get => volume;
        set => volume = AudioMixer.Clamp01(value);
    }

    /// <summary>Playback speed (and so pitch), 0–<see cref="MaxPitch"/>; 1 plays the clip as recorded.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, MaxPitch);
    }

    public bool Loop
    {
        get => loop;
        set
        {
            loop = value;
            AudioVoice? v = MainVoice;
            if (v is not null)
            {
                v.Loop = value;
            }
        }
    }

    /// <summary>Silences the source; its clips keep advancing, so unmuting resumes where playback has got to.</summary>
    public bool Mute { get; set; }

    /// <summary>Play the main clip each time the source becomes enabled and active.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>True from <see cref="Play"/> until the clip has played to its end (never, when looping), unless paused or stopped.</summary>
    public bool IsPlaying => MainVoice is { Paused: false };

    public bool IsPaused => MainVoice is { Paused: true };

    /// <summary>One-shots of this source still sounding.</summary>
    public int PlayingOneShots => Mixer?.CountOwnedBy(this, MainVoice) ?? 0;

    /// <summary>
    /// Position of the main clip in seconds. Set while playing or paused to seek; set while stopped
    /// to choose where the next <see cref="Play"/> starts.
    /// </summary>
    public float Time
    {
        get
        {
            AudioVoice? v = MainVoice;
            return v is not null ? (float)(v.Position / v.Clip.SampleRate) : (float)pendingSeconds;
        }

        set
        {
            double seconds = float.IsNaN(value) ? 0.0 : Math.Max(0.0, value);
            if (clip is not null)
            {
                seconds = Math.Min(seconds, clip.LengthAsDouble);
            }

            AudioVoice? v = MainVoice;
            if (v is not null)
            {
                v.Position = Math.Min(seconds * v.Clip.SampleRate, v.Clip.FrameCount);
            }
            else
            {
                pendingSeconds = seconds;
            }
        }
    }

    private AudioMixer? Mixer => World.Services.Get<AudioSystem>()?.Mixer;

    private AudioVoice? MainVoice =>
        voice is not null && voice.Generation == voiceGeneration && voice.IsActive ? voice : null;

    /// <summary>Plays the main clip from the start (or from a position set while stopped), restarting it if it was playing.</summary>
    public void Play()
    {
        if (clip is null || !CanSound("play"))
        {
            return;
        }

        AudioMixer? mixer = Mixer;
        if (mixer is null)
        {
            return;
        }

        AudioVoice? old = MainVoice;
        if (old is not null)
        {
            mixer.Release(old);
        }

        double start = pendingSeconds * clip.SampleRate;
        pendingSeconds = 0.0;
        voice = mixer.Start(clip, this, 1f, loop, start);
        voiceGeneration = voice?.Generation ?? 0;
        if (voice is null)
        {
            World.Log.Warning("AudioSource '" + GameObject.Path + "': no free voice for '" + clip.Name + "'.");
        }
    }

    /// <summary>Stops the main clip and rewinds it; one-shots play on.</summary>
    public void Stop()
    {
        AudioVoice? v = MainVoice;
        if (v is not null)
        {
            Mixer?.Release(v);
        }

        voice = null;
        pendingSeconds = 0.0;
    }

    /// <summary>Holds the main clip where it is.</summary>
    public void Pause()
    {
        AudioVoice? v = MainVoice;
        if (v is not null)
        {
            v.Paused = true;
        }
    }

    /// <summary>Continues a paused main clip from where it was held.</summary>
    public void UnPause()
    {
        AudioVoice? v = MainVoice;
        if (v is not null)
        {
            v.Paused = false;
        }
    }

    /// <summary>Plays a clip once over whatever the source is playing, at the source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip oneShot, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(oneShot);
        if (!CanSound("play a one-shot"))
        {
            return;
        }

        AudioMixer? mixer = Mixer;
        if (mixer is not null && mixer.Start(oneShot, this, volumeScale, false, 0.0) is null)
        {
            World.Log.Warning("AudioSource '" + GameObject.Path + "': no free voice for '" + oneShot.Name + "'.");
        }
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }

    protected internal override void OnDisable() => Silence();

    protected internal override void OnDestroy() => Silence();

    protected internal override void OnCloned(Component original)
    {
        // A copy starts silent; it must not steer the original's voice.
        voice = null;
        voiceGeneration = 0;
    }

    private void Silence()
    {
        Mixer?.StopOwnedBy(this);
        voice = null;
        pendingSeconds = 0.0;
    }

    private bool CanSound(string what)
    {
        if (IsActiveAndEnabled)
        {
            return true;
        }

        World.Log.Warning("AudioSource '" + GameObject.Path + "' cannot " + what + ": it is disabled or its object is inactive.");
        return false;
    }
}
