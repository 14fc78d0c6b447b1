using StyleStage.Engine.Audio;
using StyleStage.Engine.Core;

namespace StyleStage.Game.Frame;

/// <summary>
/// Plays the game's music and sound effects by identifier. Music has one source of its own; plain
/// and looping effects take sources from a self-recycling pool kept under the manager; one-shots
/// overlap on one shared source on the manager's own object. The music and sound switches come from
/// the player record and mute their output. Nothing plays before <see cref="OnInit"/>; stopping,
/// pausing, muting and switching work at any time.
/// </summary>
public class AudioManager : MonoSingleton<AudioManager>
{
    /// <summary>Volume of the background tracks.</summary>
    public const float BgmVolume = 0.6f;

    private static readonly AudioType[] lumiTracks =
    [
        AudioType.Dance_Lumi_1, AudioType.Fernvale, AudioType.Dance_Lumi_3,
        AudioType.Dance_Lumi_4, AudioType.Fernvale, AudioType.Dance_Lumi_6,
    ];

    /// <summary>Copied to make pooled sources; authored (a plain source is made when it is not).</summary>
    public AudioSource? audioTemplate;

    /// <summary>The pool of effect sources, made by <see cref="OnInit"/>.</summary>
    public AudioSourcePool? audioSourcePool;

    /// <summary>The clip table; authored.</summary>
    public AudioAsset? audioAsset;

    /// <summary>The effect source used last: the pooled source of the last plain or looping effect, or the shared one-shot source.</summary>
    public AudioSource? soundSource;

    /// <summary>The music source; authored (one is added to the manager's object when it is not).</summary>
    public AudioSource? musicSource;

    public bool isMusicOn = true;

    public bool isSoundOn = true;

    /// <summary>True once <see cref="OnInit"/> has run.</summary>
    public bool isInit;

    private AudioSource? oneShotSource;

    /// <summary>
    /// The six background and battle tracks drawn from uniformly (<see cref="AudioType.Fernvale"/>
    /// twice, so it comes up 2 times in 6).
    /// </summary>
    public static IReadOnlyList<AudioType> LumiTracks => lumiTracks;

    /// <summary>The recorded manager of the current world, without making one.</summary>
    internal static AudioManager? Existing =>
        EngineObject.IsAlive(m_Instance) && ReferenceEquals(m_Instance.World, World.CurrentOrNull) ? m_Instance : null;

    /// <summary>The shared one-shot source, once a one-shot has needed it.</summary>
    public AudioSource? OneShotSource => EngineObject.IsAlive(oneShotSource) ? oneShotSource : null;

    /// <summary>Deliberately empty: the manager is set up by <see cref="OnInit"/>, from its start or the boot sequence.</summary>
    public override void Initiate()
    {
    }

    /// <summary>
    /// The first call makes the source pool and builds the clip map; from then on the player record's
    /// music switch reaches the manager. Later calls do nothing.
    /// </summary>
    public void OnInit()
    {
        if (isInit)
        {
            return;
        }

        isInit = true;
        if (!EngineObject.IsAlive(audioTemplate))
        {
            audioTemplate = CreateDefaultTemplate();
        }

        audioSourcePool = new AudioSourcePool(audioTemplate);
        if (!EngineObject.IsAlive(musicSource))
        {
            musicSource = GameObject.AddComponent<AudioSource>();
        }

        audioAsset?.InitDic();
    }

    /// <summary>A pooled source, active; null before <see cref="OnInit"/>.</summary>
    public AudioSource? GetSource() => audioSourcePool?.Get();

    /// <summary>The table's clip of a type, or null.</summary>
    public AudioClip? GetClip(AudioType type) => audioAsset?.GetClip(type);

    /// <summary>
    /// Plays a type's clip on the music source (muted while music is off). Without a clip the music
    /// stops and "Miss AudioType :{type}" is logged.
    /// </summary>
    public void PlayMusic(AudioType type, float volume, bool isLoop)
    {
        if (!isInit)
        {
            return;
        }

        AudioClip? clip = GetClip(type);
        if (clip is null)
        {
            StopMusic();
            World.Log.Error("Miss AudioType :" + type.ToString());
            return;
        }

        StartMusic(clip, volume, isLoop);
    }

    /// <summary>Plays a clip once on the music source; a missing clip stops the music.</summary>
    public void PlayMusicOnceShot(AudioClip? clip, float volume)
    {
        if (!isInit)
        {
            return;
        }

        if (clip is null)
        {
            StopMusic();
            return;
        }

        StartMusic(clip, volume, false);
    }

    public void StopMusic()
    {
        if (EngineObject.IsAlive(musicSource))
        {
            musicSource.Stop();
        }
    }

    /// <summary>Silences the music where it is (for instance while an ad speaks).</summary>
    public void PauseMusic()
    {
        if (EngineObject.IsAlive(musicSource))
        {
            musicSource.Mute = true;
        }
    }

    /// <summary>Lifts <see cref="PauseMusic"/>; the music stays silent while the music switch is off.</summary>
    public void UnPauseMusic()
    {
        if (EngineObject.IsAlive(musicSource))
        {
            musicSource.Mute = !isMusicOn;
        }
    }

    /// <summary>Holds the music (true) or lets it carry on (false).</summary>
    public void PauseGameMusic(bool isPause) => HoldMusic(isPause);

    /// <summary>Holds the music (true) or lets it carry on (false).</summary>
    public void SetPauseMusic(bool isPause) => HoldMusic(isPause);

    /// <summary>Logs "PlayAudio" and plays the type's clip on a pooled source, once.</summary>
    public void PlaySound(AudioType type)
    {
        if (!isInit)
        {
            return;
        }

        try
        {
            World.Log.Debug("PlayAudio");
            PlayPooled(GetClip(type), false);
        }
        catch (Exception ex)
        {
            LogFailure(ex);
        }
    }

    /// <summary>Plays a clip once on a pooled source, which becomes <see cref="soundSource"/>.</summary>
    public void PlaySound(AudioClip? clip)
    {
        if (!isInit)
        {
            return;
        }

        try
        {
            PlayPooled(clip, false);
        }
        catch (Exception ex)
        {
            LogFailure(ex);
        }
    }

    /// <summary>
    /// Loops the type's clip on a pooled source and returns it, for the caller to stop. With the sound
    /// switch off or no clip, nothing plays and the current <see cref="soundSource"/> is returned.
    /// </summary>
    public AudioSource? PlaySoundLoop(AudioType type)
    {
        if (!isInit)
        {
            return null;
        }

        try
        {
            AudioClip? clip = GetClip(type);
            if (!isSoundOn || clip is null)
            {
                return soundSource;
            }

            return PlayPooled(clip, true);
        }
        catch (Exception ex)
        {
            LogFailure(ex);
            return null;
        }
    }

    /// <summary>Plays the type's clip as a one-shot on the shared source, over anything playing; only with the sound switch on.</summary>
    public void PlayOnceShot(AudioType type)
    {
        if (!isInit)
        {
            return;
        }

        try
        {
            if (!isSoundOn)
            {
                return;
            }

            AudioClip? clip = GetClip(type);
            if (clip is not null)
            {
                SharedOneShotSource().PlayOneShot(clip);
            }
        }
        catch (Exception ex)
        {
            LogFailure(ex);
        }
    }

    // The count's name is kept as the callers know it.
#pragma warning disable IDE1006
    /// <summary>As <see cref="PlayOnceShot(AudioType)"/>, the clip started <paramref name="Count"/> times at once.</summary>
    public void PlayOnceShot(AudioType type, int Count)
#pragma warning restore IDE1006
    {
        if (!isInit)
        {
            return;
        }

        try
        {
            if (!isSoundOn)
            {
                return;
            }

            AudioClip? clip = GetClip(type);
            if (clip is null || Count <= 0)
            {
                return;
            }

            AudioSource shared = SharedOneShotSource();
            for (int i = 0; i < Count; i++)
            {
                shared.PlayOneShot(clip);
            }
        }
        catch (Exception ex)
        {
            LogFailure(ex);
        }
    }

    /// <summary>One-shot of a clip on the shared source, which is returned; null with the sound switch off.</summary>
    public AudioSource? PlayClipOnceShot(AudioClip? clip)
    {
        if (!isInit)
        {
            return null;
        }

        try
        {
            if (!isSoundOn)
            {
                return null;
            }

            if (clip is null)
            {
                return soundSource;
            }

            AudioSource shared = SharedOneShotSource();
            shared.PlayOneShot(clip);
            return shared;
        }
        catch (Exception ex)
        {
            LogFailure(ex);
            return null;
        }
    }

    /// <summary>One-shot of a clip on the shared source, whatever the sound switch says.</summary>
    public void PlayOnceShot(AudioClip? clip)
    {
        if (!isInit)
        {
            return;
        }

        try
        {
            if (clip is not null)
            {
                SharedOneShotSource().PlayOneShot(clip);
            }
        }
        catch (Exception ex)
        {
            LogFailure(ex);
        }
    }

    /// <summary>
    /// Stops <see cref="soundSource"/> and whatever the shared source is sounding, then one-shots the
    /// clip there: each song preview replaces the one before.
    /// </summary>
    public void StopAndPlayOnceShot(AudioClip? clip)
    {
        if (!isInit)
        {
            return;
        }

        try
        {
            StopSound();
            AudioSource shared = SharedOneShotSource();
            Silence(shared);
            if (clip is not null)
            {
                shared.PlayOneShot(clip);
            }
        }
        catch (Exception ex)
        {
            LogFailure(ex);
        }
    }

    /// <summary>Stops <see cref="soundSource"/>, its one-shots included.</summary>
    public void StopSound()
    {
        if (EngineObject.IsAlive(soundSource))
        {
            soundSource.Stop();
            if (ReferenceEquals(soundSource, oneShotSource))
            {
                Silence(soundSource);
            }
        }
    }

    public void PauseSound()
    {
        if (EngineObject.IsAlive(soundSource))
        {
            soundSource.Pause();
        }
    }

    public void UnPauseSound()
    {
        if (EngineObject.IsAlive(soundSource))
        {
            soundSource.UnPause();
        }
    }

    public void MuteSound()
    {
        if (EngineObject.IsAlive(soundSource))
        {
            soundSource.Mute = true;
        }
    }

    /// <summary>Lifts <see cref="MuteSound"/>; the source stays silent while the sound switch is off.</summary>
    public void UnMuteSound()
    {
        if (EngineObject.IsAlive(soundSource))
        {
            soundSource.Mute = !isSoundOn;
        }
    }

    /// <summary>Records the music switch and mutes or unmutes the music where it has got to.</summary>
    public void SetMusic(bool isOn)
    {
        isMusicOn = isOn;
        if (EngineObject.IsAlive(musicSource))
        {
            musicSource.Mute = !isOn;
        }
    }

    /// <summary>Records the sound switch and mutes or unmutes <see cref="soundSource"/> and the shared one-shot source.</summary>
    public void SetSound(bool isOn)
    {
        isSoundOn = isOn;
        if (EngineObject.IsAlive(soundSource))
        {
            soundSource.Mute = !isOn;
        }

        if (EngineObject.IsAlive(oneShotSource))
        {
            oneShotSource.Mute = !isOn;
        }
    }

    /// <summary>Loops a background track drawn from <see cref="LumiTracks"/> at <see cref="BgmVolume"/>.</summary>
    public void PlayRandomBGM() => PlayRandomTrack();

    /// <summary>The same draw and call as <see cref="PlayRandomBGM"/>, when the results open.</summary>
    public void PlayRandomCompleteBGM() => PlayRandomTrack();

    protected override void Start() => OnInit();

    private static AudioSource CreateDefaultTemplate() =>
        GameObject.CreateTemplate("AudioSource").AddComponent<AudioSource>();

    // A source made silent by the engine's own rule: a disabled source stops its main clip and every one-shot.
    private static void Silence(AudioSource source)
    {
        if (source.PlayingOneShots == 0 && !source.IsPlaying && !source.IsPaused)
        {
            return;
        }

        source.Enabled = false;
        source.Enabled = true;
    }

    private void PlayRandomTrack()
    {
        if (!isInit)
        {
            return;
        }

        try
        {
            PlayMusic(lumiTracks[World.Random.Range(0, lumiTracks.Length)], BgmVolume, true);
        }
        catch (Exception ex)
        {
            LogFailure(ex);
        }
    }

    private void StartMusic(AudioClip clip, float volume, bool isLoop)
    {
        AudioSource music = musicSource!;
        music.Volume = volume;
        music.Loop = isLoop;
        music.Clip = clip;
        music.Mute = !isMusicOn;
        music.Play();
    }

    private void HoldMusic(bool isPause)
    {
        if (!EngineObject.IsAlive(musicSource))
        {
            return;
        }

        if (isPause)
        {
            musicSource.Pause();
        }
        else if (musicSource.IsPaused)
        {
            musicSource.UnPause();
        }
        else if (!musicSource.IsPlaying)
        {
            musicSource.Play();
        }
    }

    private AudioSource? PlayPooled(AudioClip? clip, bool loop)
    {
        if (clip is null || audioSourcePool is null)
        {
            return null;
        }

        AudioSource source = audioSourcePool.Get();
        if (!ReferenceEquals(source.Transform.Parent, Transform))
        {
            source.Transform.SetParent(Transform, false);
        }

        // A recycled source may still carry the mute of an earlier switch; it takes the current one.
        source.Mute = !isSoundOn;
        soundSource = source;
        source.Clip = clip;
        source.Loop = loop;
        source.Play();
        return source;
    }

    private AudioSource SharedOneShotSource()
    {
        if (!EngineObject.IsAlive(oneShotSource))
        {
            oneShotSource = GameObject.AddComponent<AudioSource>();
            oneShotSource.Mute = !isSoundOn;
        }

        if (!EngineObject.IsAlive(soundSource))
        {
            soundSource = oneShotSource;
        }

        return oneShotSource;
    }

    private void LogFailure(Exception ex) => World.Log.Error("[Exception]" + ex.Message);
}
