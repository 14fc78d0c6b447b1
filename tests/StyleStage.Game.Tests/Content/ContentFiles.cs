using StyleStage.Game.Content;

namespace StyleStage.Game.Tests.Content;

/// <summary>The audio content's files as texts, so a test can change one and parse the lot.</summary>
public static class ContentFiles
{
    public static Dictionary<string, string> Read()
    {
        var files = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (string path in Directory.EnumerateFiles(AudioTestContent.Folder, "*.json", SearchOption.AllDirectories))
        {
            files[Path.GetRelativePath(AudioTestContent.Folder, path).Replace('\\', '/')] = File.ReadAllText(path);
        }

        return files;
    }

    /// <summary>The files with one exact piece of text replaced; fails if the text is not there.</summary>
    public static Dictionary<string, string> With(string file, string find, string replace)
    {
        Dictionary<string, string> files = Read();
        Assert.Contains(find, files[file], StringComparison.Ordinal);
        files[file] = files[file].Replace(find, replace, StringComparison.Ordinal);
        return files;
    }

    public static AudioScoreLibrary Parse(Dictionary<string, string> files) => AudioScoreLibrary.Parse(files);
}
