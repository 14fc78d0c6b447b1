/*
 * Reads score JSON through one shared set of options and turns parse failures into a
 * FormatException that begins with the caller's file or place.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace StyleStage.Game.Content;

/// <summary>How the score files are read: camelCase names, comments allowed, unknown names rejected (they are typos).</summary>
internal static class AudioJson
{
    /// <summary>
    /// Enum values must be written by name, since the converter refuses integers.
    /// </summary>
    public static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        Converters = { new JsonStringEnumConverter(JsonNamingPolicy.CamelCase, allowIntegerValues: false) },
    };

    public static T Read<T>(string text, string file)
    {
        try
        {
            // Deserialize gives null when the JSON is the literal null; text with nothing in it
            // throws JsonException and goes through the catch below.
            return JsonSerializer.Deserialize<T>(text, Options) ?? throw new FormatException($"{file} is empty.");
        }
        catch (JsonException e)
        {
            throw new FormatException($"{file}: {e.Message}", e);
        }
    }

    public static T Read<T>(JsonElement element, string where)
    {
        try
        {
            return element.Deserialize<T>(Options) ?? throw new FormatException($"{where} is empty.");
        }
        catch (JsonException e)
        {
            throw new FormatException($"{where}: {e.Message}", e);
        }
    }
}
