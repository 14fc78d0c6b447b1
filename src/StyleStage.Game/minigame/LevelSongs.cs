using StyleStage.Engine.Audio;
using StyleStage.Engine.Core;
using StyleStage.Engine.Rendering;
using StyleStage.Game.Content;
using StyleStage.Game.Frame;

namespace StyleStage.Game.MiniGame;

/// <summary>
/// A level's song and icon from their content ids. A song is the clip of the scene's clip table whose name
/// is the id or its last part ("music/sugar_step" finds "sugar_step"); a level whose art is not in yet shows
/// the music-note picture instead of its logo.
/// </summary>
public static class LevelSongs
{
    /// <summary>The song of a clip id in the scene's clip table, or null when it has none (looked up on a press, not per frame).</summary>
    public static AudioClip? Find(string id) => Find(AudioManager.Existing?.audioAsset, id);

    /// <summary>The song of a clip id: a clip loaded by that name (or its last part), or a table clip of that name.</summary>
    public static AudioClip? Find(AudioAsset? table, string? id)
    {
        if (table is null || string.IsNullOrEmpty(id))
        {
            return null;
        }

        string shortName = id[(id.LastIndexOf('/') + 1)..];
        if ((table.GetClip(id) ?? table.GetClip(shortName)) is AudioClip song)
        {
            return song;
        }

        foreach (AudioClip? clip in table.dicClips.Values)
        {
            if (clip is not null && (clip.Name == id || clip.Name == shortName))
            {
                return clip;
            }
        }

        return Enum.TryParse(shortName, ignoreCase: false, out AudioType type) ? table.GetClip(type) : null;
    }

    /// <summary>The level's logo, or the placeholder while the logo is missing.</summary>
    public static Sprite? Icon(string id) => PictureLookup.Get(id) ?? PopupArt.Sprites.MusicNote;

    /// <summary>Whether the level's own logo is in (the placeholder is tinted, a real logo is not).</summary>
    public static bool HasIcon(string id) => PictureLookup.Get(id) is not null;

    /// <summary>Logs a missing song once per look-up so a silent preview is explained in the log.</summary>
    public static AudioClip? FindOrLog(string id, string songName) => FindOrLog(AudioManager.Existing?.audioAsset, id, songName);

    /// <summary>As <see cref="FindOrLog(string, string)"/> in a given clip table.</summary>
    public static AudioClip? FindOrLog(AudioAsset? table, string id, string songName)
    {
        AudioClip? clip = Find(table, id);
        if (clip is null)
        {
            World.Current.Log.Warning("No song \"" + id + "\" for " + songName + " yet.");
        }

        return clip;
    }
}
