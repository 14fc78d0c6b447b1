using StyleStage.Engine.Core;
using StyleStage.Game.Data.Record;

namespace StyleStage.Game.MiniGame;

/// <summary>
/// A level's notes from its <c>txtInfor</c>: the level file's text itself, or, while a catalogue still
/// names a file, the path of that file inside the content folder. What cannot be read gives no notes (logged).
/// </summary>
public static class LevelNotes
{
    /// <summary>The level file's text: <paramref name="txtInfor"/> when it is one, else the content file it names ("" when absent).</summary>
    public static string Text(string? txtInfor)
    {
        string value = (txtInfor ?? string.Empty).Trim();
        if (value.Length == 0 || value.StartsWith('{'))
        {
            return value;
        }

        string? content = GamePaths.ContentFolder;
        if (content is null)
        {
            World.Current.Log.Error("Level file " + value + " was not read: no content folder.");
            return string.Empty;
        }

        // Only files inside the content folder: the name comes from a catalogue.
        string root = Path.GetFullPath(content);
        string path = Path.GetFullPath(Path.Combine(root, value));
        if (!path.StartsWith(root.TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            World.Current.Log.Error("Level file " + value + " was not read: it lies outside the content folder.");
            return string.Empty;
        }

        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            World.Current.Log.Error("Level file " + value + " was not read: " + ex.Message);
            return string.Empty;
        }
    }

    /// <summary>Appends the notes of a level file's text to <paramref name="into"/>; a text that is no level file adds none (logged).</summary>
    public static void Read(string text, List<InforClick> into)
    {
        if (text.Length == 0)
        {
            return;
        }

        try
        {
            foreach (InforClick note in JsonHelper.FromJson<InforClick>(text))
            {
                if (note is not null && float.IsFinite(note._idTime))
                {
                    into.Add(note);
                }
            }
        }
        catch (FormatException ex)
        {
            World.Current.Log.Error("The level file could not be read: " + ex.Message);
        }
    }
}
