using System.Text.Encodings.Web;
using System.Text.Json;
using StyleStage.Engine.Core;
using StyleStage.Engine.Prefs;

namespace StyleStage.Engine.Automation;

/// <summary>
/// The <c>dump-state</c> document: active scene, screens and popups showing, every preference
/// entry as stored, the game's own members (<see cref="IGameProbe.State"/>) and the game time. Keys
/// come in a fixed order (preferences sorted by key) so two dumps of the same state are the same text.
/// </summary>
public static class StateDump
{
    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Indented = true,
    };

    /// <summary>Members of the document that a game's state cannot replace.</summary>
    private static readonly string[] OwnMembers = ["scene", "screens", "popups", "prefs", "time"];

    // Game records keep their data in public fields as often as in properties.
    private static readonly JsonSerializerOptions RecordOptions = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        IncludeFields = true,
        WriteIndented = true,
    };

    public static void WriteFile(World world, string path)
    {
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null)
        {
            Directory.CreateDirectory(folder);
        }

        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
        Write(world, stream);
    }

    public static string ToJson(World world)
    {
        using var stream = new MemoryStream();
        Write(world, stream);
        return System.Text.Encoding.UTF8.GetString(stream.ToArray());
    }

    public static void Write(World world, Stream stream)
    {
        IGameProbe? probe = world.Services.Get<IGameProbe>();
        using var writer = new Utf8JsonWriter(stream, WriterOptions);
        writer.WriteStartObject();
        writer.WriteString("scene", world.Scenes.ActiveScene.Name);
        WriteNames(writer, "screens", probe?.ShowingScreens);
        WriteNames(writer, "popups", probe?.ShowingPopups);
        WritePrefs(writer, world.Prefs);

        WriteGameState(writer, probe?.State);
        writer.WriteStartObject("time");
        // Microseconds are plenty, and they keep sums of float frame steps readable (0.5, not 0.50000002607).
        writer.WriteNumber("unscaled", Math.Round(world.Clock.UnscaledTimeAsDouble, 6));
        writer.WriteNumber("scaled", Math.Round(world.Clock.TimeAsDouble, 6));
        writer.WriteNumber("frames", world.Clock.FrameCount);
        writer.WriteEndObject();
        writer.WriteEndObject();
        writer.Flush();
        stream.WriteByte((byte)'\n');
    }

    private static void WriteGameState(Utf8JsonWriter writer, object? state)
    {
        if (state is null)
        {
            return;
        }

        JsonElement members = JsonSerializer.SerializeToElement(state, state.GetType(), RecordOptions);
        if (members.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidOperationException("StateDump: the game probe's state must be an object with members, not " + members.ValueKind + ".");
        }

        foreach (JsonProperty member in members.EnumerateObject())
        {
            if (Array.IndexOf(OwnMembers, member.Name) >= 0)
            {
                throw new InvalidOperationException("StateDump: the game probe's state member '" + member.Name + "' would repeat one of the document's own.");
            }

            member.WriteTo(writer);
        }
    }

    private static void WriteNames(Utf8JsonWriter writer, string name, IReadOnlyList<string>? names)
    {
        writer.WriteStartArray(name);
        for (int i = 0; names is not null && i < names.Count; i++)
        {
            writer.WriteStringValue(names[i]);
        }

        writer.WriteEndArray();
    }

    private static void WritePrefs(Utf8JsonWriter writer, IPreferenceStore prefs)
    {
        var keys = new List<string>(prefs.Keys);
        keys.Sort(StringComparer.Ordinal);
        writer.WriteStartObject("prefs");
        foreach (string key in keys)
        {
            if (prefs.GetEntry(key) is not PreferenceEntry entry)
            {
                continue;
            }

            writer.WriteStartObject(key);
            PreferenceFile.WriteValue(writer, entry);
            writer.WriteEndObject();
        }

        writer.WriteEndObject();
    }
}
