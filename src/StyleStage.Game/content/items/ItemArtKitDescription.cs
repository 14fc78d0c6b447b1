/*
 * Reads and checks the JSON that lists a kind's items, and returns one entry per item in file
 * order. Read parses the document and passes each array element to Entry, which checks the keys,
 * collects families, options and colours and builds the palette. Text fetches the optional strings
 * and tells a missing key from a wrong type. Once all entries exist, Read rejects repeated art
 * names.
 */
using System.Text.Json;

namespace StyleStage.Game.Content;

/// <summary>
/// Reads a kind's description (content/art/items/KIND.json): <c>{ "items": [ { "art": …, "family": …,
/// PIECE: …, "options": […], "pattern": …, "motif": …, "finish": …, "colors": { "main": "#RRGGBB", … } } ] }</c>.
/// A piece key (e.g. "sleeves": "long") names the family file "PIECE-VALUE". Comments are allowed.
/// </summary>
public static class ItemArtKitDescription
{
    /// <summary>
    /// Keys allowed for every kind. A new key that Entry reads must be added here too, or the check
    /// for unknown keys rejects it.
    /// </summary>
    private static readonly string[] CommonKeys = ["art", "family", "options", "pattern", "motif", "finish", "colors"];

    public static List<ItemArtKitEntry> Read(string fileName, string json, IReadOnlyList<string> pieceKeys)
    {
        var entries = new List<ItemArtKitEntry>();
        try
        {
            using JsonDocument document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (!document.RootElement.TryGetProperty("items", out JsonElement items) || items.ValueKind != JsonValueKind.Array)
            {
                throw new ArtContentException(fileName, "a description is an object with an \"items\" array");
            }

            foreach (JsonElement item in items.EnumerateArray())
            {
                entries.Add(Entry(fileName, item, pieceKeys));
            }
        }
        catch (JsonException ex)
        {
            throw new ArtContentException(fileName, "not valid JSON (" + ex.Message + ")");
        }

        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (ItemArtKitEntry entry in entries)
        {
            // Art names become part of the art ids, so two equal names would give two items the
            // same ids. The comparison is case-sensitive.
            if (!seen.Add(entry.Art))
            {
                throw new ArtContentException(fileName, "'" + entry.Art + "' is described twice");
            }
        }

        return entries;
    }

    private static ItemArtKitEntry Entry(string fileName, JsonElement item, IReadOnlyList<string> pieceKeys)
    {
        string art = Text(fileName, item, "art", "?") ?? throw new ArtContentException(fileName, "an item without \"art\"");
        // Rejects misspelt keys, which would otherwise count as absent and silently leave out a
        // piece or pattern.
        foreach (JsonProperty property in item.EnumerateObject())
        {
            if (Array.IndexOf(CommonKeys, property.Name) < 0 && !pieceKeys.Contains(property.Name))
            {
                throw new ArtContentException(fileName, "'" + art + "': unknown key \"" + property.Name + "\"");
            }
        }

        // The main family comes first, then the pieces in the order of the kind's piece keys,
        // whatever order the JSON uses. An item with "sleeves": "long" adds "sleeves-long"; a
        // piece key the item lacks adds nothing.
        var families = new List<string> { Text(fileName, item, "family", art) ?? throw new ArtContentException(fileName, "'" + art + "' has no family") };
        foreach (string key in pieceKeys)
        {
            if (Text(fileName, item, key, art) is { } piece)
            {
                families.Add(key + "-" + piece);
            }
        }

        var options = new HashSet<string>(StringComparer.Ordinal);
        if (item.TryGetProperty("options", out JsonElement list))
        {
            if (list.ValueKind != JsonValueKind.Array)
            {
                throw new ArtContentException(fileName, "'" + art + "': \"options\" is an array of words");
            }

            foreach (JsonElement option in list.EnumerateArray())
            {
                options.Add(option.GetString() ?? throw new ArtContentException(fileName, "'" + art + "': an option is not a word"));
            }
        }

        var colors = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!item.TryGetProperty("colors", out JsonElement given) || given.ValueKind != JsonValueKind.Object)
        {
            throw new ArtContentException(fileName, "'" + art + "' has no \"colors\" object");
        }

        foreach (JsonProperty color in given.EnumerateObject())
        {
            string? value = color.Value.ValueKind == JsonValueKind.String ? color.Value.GetString() : null;
            if (value is null || !ItemArtKitPalette.IsColor(value))
            {
                throw new ArtContentException(fileName, "'" + art + "': colour '" + color.Name + "' is not #RRGGBB");
            }

            // A colour name given twice keeps its last value.
            colors[color.Name] = value;
        }

        string? pattern = Text(fileName, item, "pattern", art);
        string? motif = Text(fileName, item, "motif", art);
        // The finish is never null in an entry, so the expander can use it as a word and in
        // gradient ids without a check.
        string finish = Text(fileName, item, "finish", art) ?? "matte";
        return new ItemArtKitEntry(art, families, options, pattern, motif, finish, ItemArtKitPalette.Expand(art, colors));
    }

    /// <summary>
    /// Returns null only for an absent key. A key that is present must hold a string, so an
    /// explicit JSON null is an error too. The art name serves only the message.
    /// </summary>
    private static string? Text(string fileName, JsonElement item, string key, string art)
    {
        if (!item.TryGetProperty(key, out JsonElement value))
        {
            return null;
        }

        return value.ValueKind == JsonValueKind.String ? value.GetString() : throw new ArtContentException(fileName, "'" + art + "': \"" + key + "\" is not a string");
    }
}
