using StyleStage.Engine.Hosting;

namespace StyleStage.Engine.Tests.Support;

/// <summary>The game's fonts in the source checkout, which text tests measure and draw with.</summary>
public static class TestFonts
{
    private static readonly Lazy<string> Found = new(Search);

    public static string Folder => Found.Value;

    /// <summary>Host options whose text engine reads <see cref="Folder"/>.</summary>
    public static GameHostOptions Options => new() { FontsFolder = Folder };

    private static string Search()
    {
        string start = AppContext.BaseDirectory;
        for (DirectoryInfo? dir = new(start); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "content", "fonts");
            // A folder without fonts is a stale build output; the checkout's own folder lies further up.
            if (Directory.Exists(candidate) && Directory.EnumerateFiles(candidate, "*.ttf").Any())
            {
                return candidate;
            }
        }

        throw new DirectoryNotFoundException("TestFonts: no content/fonts folder above " + start + ".");
    }
}
