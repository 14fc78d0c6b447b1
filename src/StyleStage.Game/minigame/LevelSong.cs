using StyleStage.Engine.Audio;
using StyleStage.Engine.Core;
using StyleStage.Game.Frame;

namespace StyleStage.Game.MiniGame;

/// <summary>A level's song from its clip id (<c>AudioBGR</c>): a clip of the clip table named by the id or by its last part.</summary>
public static class LevelSong
{
    public static AudioClip? Find(AudioAsset? asset, string? id)
    {
        if (asset is null || string.IsNullOrEmpty(id))
        {
            return null;
        }

        string last = id[(id.LastIndexOf('/') + 1)..];
        foreach (AudioClip? clip in asset.dicClips.Values)
        {
            if (clip is not null && (clip.Name == id || clip.Name == last))
            {
                return clip;
            }
        }

        if (Enum.TryParse(last, ignoreCase: false, out AudioType type) && asset.GetClip(type) is AudioClip named)
        {
            return named;
        }

        World.Current.Log.Error("No song " + id + " for the mini-game level.");
        return null;
    }
}
