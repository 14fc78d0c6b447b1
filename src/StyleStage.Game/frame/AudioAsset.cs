using StyleStage.Engine.Audio;

namespace StyleStage.Game.Frame;

/// <summary>
/// The clip table: the authored pairs and, once <see cref="InitDic"/> has run, a map from identifier
/// to clip. The first pair of a type wins.
/// </summary>
public class AudioAsset
{
    /// <summary>The authored table; empty by default.</summary>
    public AudioData[] audioDataSet = [];

    /// <summary>Built from <see cref="audioDataSet"/> at start-up; empty until then.</summary>
    public Dictionary<AudioType, AudioClip?> dicClips = new();

    /// <summary>Adds every pair whose type is not in the map yet, in table order; calling it again adds only new types.</summary>
    public void InitDic()
    {
        AudioData[] set = audioDataSet;
        for (int i = 0; i < set.Length; i++)
        {
            AudioData? pair = set[i];
            if (pair is not null)
            {
                dicClips.TryAdd(pair.audioType, pair.audioClip);
            }
        }
    }

    /// <summary>Clips named in the content but tied to no sound identifier (the mini-game's level songs), by clip name.</summary>
    public Dictionary<string, AudioClip> namedClips = new(StringComparer.Ordinal);

    /// <summary>The clip of a name, or null when the content has none.</summary>
    public AudioClip? GetClip(string name) => namedClips.TryGetValue(name, out AudioClip? clip) ? clip : null;

    /// <summary>The clip of a type, or null when the table has none.</summary>
    public AudioClip? GetClip(AudioType type) => dicClips.TryGetValue(type, out AudioClip? clip) ? clip : null;
}
