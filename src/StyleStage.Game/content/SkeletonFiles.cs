using System.Collections.Concurrent;
using StyleStage.Engine.Skeleton;
using StyleStage.Game.Data.Record;

namespace StyleStage.Game.Content;

/// <summary>
/// Skeletons authored as files, content/skeletons/NAME.json, read once per run and shared (skeleton data is
/// never changed by playing). A missing or broken file is logged by the caller and gives null.
/// </summary>
public static class SkeletonFiles
{
    public const string FolderName = "skeletons";

    private static readonly ConcurrentDictionary<string, SkeletonData> Cache = new(StringComparer.Ordinal);

    /// <summary>The skeleton, or null with the reason in <paramref name="error"/>.</summary>
    public static SkeletonData? Load(string name, out string? error)
    {
        error = null;
        if (Cache.TryGetValue(name, out SkeletonData? data))
        {
            return data;
        }

        string? content = GamePaths.ContentFolder;
        string path = Path.Combine(content ?? string.Empty, FolderName, name + ".json");
        try
        {
            data = SkeletonJson.Read(File.ReadAllText(path));
            return Cache.GetOrAdd(name, data);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or FormatException)
        {
            error = "Skeleton '" + name + "' could not be read: " + ex.Message;
            return null;
        }
    }
}
