using System.Text.Json;

namespace StyleStage.Game.Content;

/// <summary>
/// The index of the audio the build renders (<c>clips.json</c> in its folder): music compressed, in a
/// format the host decodes while playing, effects and jingles as 16-bit WAV. Each entry carries its
/// score's key, so a clip whose score changed since the build is not taken from here.
/// </summary>
public sealed record BuiltAudioIndex(int Version, BuiltClip[] Clips)
{
    public const string FileName = "clips.json";
    public const int CurrentVersion = 1;

    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    /// <summary>The index in <paramref name="folder"/>, or null when there is none or it cannot be read.</summary>
    public static BuiltAudioIndex? TryRead(string? folder)
    {
        if (folder is null)
        {
            return null;
        }

        try
        {
            string path = Path.Combine(folder, FileName);
            BuiltAudioIndex? index = File.Exists(path) ? JsonSerializer.Deserialize<BuiltAudioIndex>(File.ReadAllText(path)) : null;
            return index is { Version: CurrentVersion, Clips: not null } ? index : null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException)
        {
            return null;
        }
    }

    /// <summary>Writes the index last, aside and moved into place, so a half-built folder is never taken for a whole one.</summary>
    public void Write(string folder)
    {
        string path = Path.Combine(folder, FileName);
        File.WriteAllText(path + ".tmp", JsonSerializer.Serialize(this, Indented));
        File.Move(path + ".tmp", path, true);
    }

    public BuiltClip? Find(string name)
    {
        foreach (BuiltClip clip in Clips)
        {
            if (clip.Name == name)
            {
                return clip;
            }
        }

        return null;
    }
}
