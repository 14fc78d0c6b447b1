using StyleStage.Engine.Audio;
using StyleStage.Engine.Core;
using StyleStage.Engine.Hosting;
using StyleStage.Game.Frame;

namespace StyleStage.Game.Tests.Frame;

/// <summary>An audio manager with a small clip table, set up before it becomes active as a scene would author it.</summary>
public static class AudioScene
{
    public const float EffectSeconds = 0.1f;
    public const float LongSeconds = 2f;

    /// <summary>Every type the tests play, with a short silent clip; Fernvale, the tracks and the loop are long.</summary>
    public static readonly AudioType[] Table =
    [
        AudioType.Click, AudioType.Bounce, AudioType.Mark_1, AudioType.SoundClock, AudioType.Fernvale,
        AudioType.Dance_Lumi_1, AudioType.Dance_Lumi_3, AudioType.Dance_Lumi_4, AudioType.Dance_Lumi_6,
    ];

    public static AudioClip Clip(string name, float seconds) =>
        AudioClip.FromSamples(name, new float[(int)(seconds * AudioMixer.SampleRate) * 2], 2, AudioMixer.SampleRate);

    public static AudioAsset Asset()
    {
        var asset = new AudioAsset { audioDataSet = new AudioData[Table.Length] };
        for (int i = 0; i < Table.Length; i++)
        {
            AudioType type = Table[i];
            bool isLong = type is AudioType.SoundClock or AudioType.Fernvale || type.ToString().StartsWith("Dance", StringComparison.Ordinal);
            asset.audioDataSet[i] = new AudioData(type, Clip(type.ToString(), isLong ? LongSeconds : EffectSeconds));
        }

        return asset;
    }

    /// <summary>The manager, started (one frame run) unless asked not to.</summary>
    public static AudioManager Create(GameHost host, AudioAsset? asset = null, bool start = true)
    {
        host.World.MakeCurrent();
        var go = new GameObject("AudioManager");
        go.SetActive(false);
        AudioManager manager = go.AddComponent<AudioManager>();
        manager.audioAsset = asset ?? Asset();
        go.SetActive(true);
        if (start)
        {
            host.Step();
        }

        return manager;
    }

    /// <summary>Every source the manager owns: on its object and its pooled children.</summary>
    public static List<AudioSource> Sources(AudioManager manager) => manager.GameObject.GetComponentsInChildren<AudioSource>(includeInactive: true);

    public static bool Sounding(AudioSource source) => source.IsPlaying || source.PlayingOneShots > 0;
}
