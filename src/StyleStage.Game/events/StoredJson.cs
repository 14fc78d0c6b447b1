using System.Text;
using System.Text.Json;

namespace StyleStage.Game.Events;

/// <summary>The stored event records' JSON: written member by member, read with the reason a text cannot be used.</summary>
internal static class StoredJson
{
    public static string Write(Action<Utf8JsonWriter> write)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            write(writer);
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>Hands the text's object to <paramref name="read"/>; false with the reason when it is not JSON, not an object, or a member has the wrong kind.</summary>
    public static bool TryRead(string text, Action<JsonElement> read, out string reason)
    {
        try
        {
            using JsonDocument document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                reason = "not a JSON object";
                return false;
            }

            read(document.RootElement);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            reason = e.Message;
            return false;
        }

        reason = string.Empty;
        return true;
    }

    public static int Int(JsonElement root, string name, int fallback = 0) =>
        root.TryGetProperty(name, out JsonElement value) ? value.GetInt32() : fallback;

    public static string Text(JsonElement root, string name) =>
        root.TryGetProperty(name, out JsonElement value) ? value.GetString() ?? string.Empty : string.Empty;
}
