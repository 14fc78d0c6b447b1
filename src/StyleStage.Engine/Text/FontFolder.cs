namespace StyleStage.Engine.Text;

/// <summary>Finds the game's fonts folder: the copy next to the binaries first, else content/fonts in a folder above them.</summary>
public static class FontFolder
{
    private static readonly Lazy<string> Found = new(Search);

    /// <summary>The folder holding the game's font files; throws when there is none.</summary>
    public static string Find() => Found.Value;

    private static string Search()
    {
        string start = AppContext.BaseDirectory;
        for (DirectoryInfo? dir = new(start); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "content", "fonts");
            if (Directory.Exists(candidate))
            {
                return candidate;
            }
        }

        throw new DirectoryNotFoundException("No content/fonts folder next to or above " + start + ".");
    }
}
