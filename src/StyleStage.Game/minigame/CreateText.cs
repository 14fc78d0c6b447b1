using StyleStage.Engine.Core;
using StyleStage.Game.Data.Record;

namespace StyleStage.Game.MiniGame;

/// <summary>
/// Writes the recording tool's level files into "ListInforMusic/" under the data folder. A file that exists
/// is never overwritten: to save again the old file has to be deleted first (<see cref="DeleteFileText"/>).
/// </summary>
public sealed class CreateText : Component
{
    public const string FolderName = "ListInforMusic";

    /// <summary>The level file this writer was given (kept for the tool's inspector).</summary>
    public string txtInfor = "";

    /// <summary>The file name <see cref="DeleteFileText"/> removes.</summary>
    public string Level = "Level";

    /// <summary>The data folder's "ListInforMusic" folder, or null when the run has no data folder.</summary>
    public static string? Folder => GamePaths.DataFolder is { } data ? Path.Combine(data, FolderName) : null;

    /// <summary>"ListInforMusic/NAME.txt", as the tool shows where a file goes.</summary>
    public static string ShownPath(string name) => FolderName + "/" + name + ".txt";

    /// <summary>
    /// Writes the file unless it exists. Names that are not a plain file name (a path, "..", characters a
    /// file name cannot hold) are refused, so a level name never writes outside the folder.
    /// </summary>
    public SaveResult CreateTextFile(string name, string content)
    {
        string? path = PathOf(name);
        if (path is null)
        {
            World.Log.Error("CreateText.CreateTextFile: '" + name + "' is not a file name; nothing written.");
            return SaveResult.Refused;
        }

        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);

            // CreateNew fails if the file exists, so the check and the write are one step.
            using var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write);
            using var writer = new StreamWriter(stream);
            writer.Write(content);
        }
        catch (IOException) when (File.Exists(path))
        {
            World.Log.Info("CreateText.CreateTextFile: " + path + " exists; it is kept as it is.");
            return SaveResult.Exists;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            World.Log.Error("CreateText.CreateTextFile: " + path + " could not be written: " + ex.Message);
            return SaveResult.Failed;
        }

        txtInfor = content;
        World.Log.Info("Level file written: " + path);
        return SaveResult.Written;
    }

    /// <summary>Deletes "ListInforMusic/" + <see cref="Level"/> + ".txt"; a missing file is no error.</summary>
    public bool DeleteFileText()
    {
        string? path = PathOf(Level);
        if (path is null)
        {
            World.Log.Error("CreateText.DeleteFileText: '" + Level + "' is not a file name; nothing deleted.");
            return false;
        }

        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            World.Log.Error("CreateText.DeleteFileText: " + path + " could not be deleted: " + ex.Message);
            return false;
        }
    }

    /// <summary>Makes the folder when the writer starts.</summary>
    protected override void Start()
    {
        if (Folder is not { } folder)
        {
            World.Log.Warning("CreateText: no data folder; level files cannot be saved in this run.");
            return;
        }

        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            World.Log.Error("CreateText: " + folder + " could not be made: " + ex.Message);
        }
    }

    private static string? PathOf(string name)
    {
        if (Folder is not { } folder || name.Length == 0 || name is "." or ".." || name != Path.GetFileName(name)
            || name.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0 || name.Contains('\\'))
        {
            return null;
        }

        return Path.Combine(folder, name + ".txt");
    }
}
