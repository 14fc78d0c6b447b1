namespace StyleStage.Game.Data.Record;

/// <summary>
/// Folders the game reads and writes. The desktop host sets <see cref="DataFolder"/> from its command
/// line; tests point it at a temporary folder. The content folder is found next to the binaries or
/// above them (a source checkout) unless set.
/// </summary>
public static class GamePaths
{
    public const string ContentFolderName = "content";

    /// <summary>The folder next to the binaries that the build draws the art and renders the sound into.</summary>
    public const string BuiltFolderName = "built";

    private static string? contentFolder;
    private static string? builtFolder;

    /// <summary>Saves, logs and player-editable files such as remote-config.json; null when not set.</summary>
    public static string? DataFolder { get; set; }

    /// <summary>The content folder: set explicitly, or the first "content" folder from the binaries upwards.</summary>
    public static string? ContentFolder
    {
        get => contentFolder ??= FindContentFolder(AppContext.BaseDirectory);
        set => contentFolder = value;
    }

    /// <summary>
    /// The content the build made (atlases, sound), next to the binaries, or set explicitly. Loaders look
    /// here first and fall back to the data folder's cache for anything missing or out of date.
    /// </summary>
    public static string BuiltFolder
    {
        get => builtFolder ??= Path.Combine(AppContext.BaseDirectory, BuiltFolderName);
        set => builtFolder = value;
    }

    /// <summary>The game's fonts, in the content folder; throws when there is no content folder.</summary>
    public static string FontsFolder => Path.Combine(
        ContentFolder ?? throw new DirectoryNotFoundException("GamePaths: no " + ContentFolderName + " folder next to or above " + AppContext.BaseDirectory + "."),
        "fonts");

    public static string? FindContentFolder(string start)
    {
        for (DirectoryInfo? dir = new(start); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, ContentFolderName);
            if (Directory.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }
}
