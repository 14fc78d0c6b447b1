using System.Text.Json;
using StyleStage.Engine.Core;
using StyleStage.Game.Data.Record;

namespace StyleStage.Game.Platform.Device;

/// <summary>
/// The localisation service: string tables read from content/strings/, one JSON object of entries per
/// table ("ToastTable.json"). A missing table or entry is logged and reads as absent.
/// </summary>
public static class StringTables
{
    public const string FolderName = "strings";

    public static IReadOnlyDictionary<string, string>? GetTable(World world, string tableName)
    {
        string? content = GamePaths.ContentFolder;
        string? path = content is null ? null : Path.Combine(content, FolderName, tableName + ".json");
        if (path is null || !File.Exists(path))
        {
            world.Log.Error("No string table " + tableName);
            return null;
        }

        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(path));
        }
        catch (Exception ex) when (ex is JsonException or IOException)
        {
            world.Log.Error("String table " + tableName + " was not read: " + ex.Message);
            return null;
        }
    }
}
