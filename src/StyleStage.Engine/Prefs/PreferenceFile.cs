/*
 * Turns a table of typed entries into an indented JSON document and back. Write emits a header
 * with a format name and version, then one object per entry; TryRead parses the bytes, checks that
 * header in TryReadDocument, and takes each array item through TryReadEntry and, for floats,
 * TryReadFloat. WriteValue and TryReadEntry are two halves of one contract, so a new type name or
 * value form on one side needs its match on the other. No state is kept between calls, and faulty
 * content comes back as false with a short reason.
 */
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace StyleStage.Engine.Prefs;

/// <summary>Reads and writes the prefs.json document (layout in docs/prefs-format.md).</summary>
internal static class PreferenceFile
{
    public const string FormatName = "stylestage-prefs";
    /// <summary>
    /// TryReadDocument demands exactly this number, so raising it makes files that carry the old
    /// one unreadable unless the reader is taught to accept both.
    /// </summary>
    public const int CurrentVersion = 1;

    /// <summary>
    /// TryReadFloat's length test (2 + 8 hex digits = 10) and its slice offset of 2 both depend on
    /// this prefix.
    /// </summary>
    private const string HexPrefix = "0x";

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        // Keeps accented names readable in the file; quotes and control characters are still escaped.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Indented = true,
    };

    public static void Write(Stream stream, IReadOnlyDictionary<string, PreferenceEntry> entries)
    {
        // Disposing the writer pushes its buffered bytes into the stream but leaves the stream
        // open, so flushing to disk and closing stay with the caller.
        using var writer = new Utf8JsonWriter(stream, WriterOptions);
        writer.WriteStartObject();
        writer.WriteString("format", FormatName);
        writer.WriteNumber("version", CurrentVersion);
        writer.WriteStartArray("entries");

        // Sorted so the file is stable from save to save and easy to diff.
        foreach (KeyValuePair<string, PreferenceEntry> pair in entries.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            writer.WriteStartObject();
            writer.WriteString("key", pair.Key);
            WriteValue(writer, pair.Value);
            writer.WriteEndObject();
        }

        writer.WriteEndArray();
        writer.WriteEndObject();
    }

    /// <summary>Parses a whole document; any fault rejects the file so half a file is never used.</summary>
    public static bool TryRead(byte[] bytes, out Dictionary<string, PreferenceEntry> entries, out string reason)
    {
        entries = new Dictionary<string, PreferenceEntry>(StringComparer.Ordinal);
        // The parser would refuse zero bytes as well; testing first gives an empty file its own
        // reason.
        if (bytes.Length == 0)
        {
            reason = "empty file";
            return false;
        }

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(bytes);
        }
        catch (JsonException)
        {
            reason = "not valid JSON";
            return false;
        }

        // The elements are views into the document and die with it, so all reading happens inside
        // this block; GetString returns independent strings, which lets the entries outlive it.
        using (document)
        {
            try
            {
                return TryReadDocument(document.RootElement, entries, out reason);
            }
            catch (Exception ex) when (ex is InvalidOperationException or FormatException or ArgumentException)
            {
                // A member of an unexpected JSON type; whatever the reader trips over, the file is rejected, never half used.
                entries.Clear();
                reason = "not a preferences document (" + ex.GetType().Name + ")";
                return false;
            }
        }
    }

    /// <summary>Writes an entry's "type" and "value" properties; state dumps show entries the same way.</summary>
    internal static void WriteValue(Utf8JsonWriter writer, PreferenceEntry entry)
    {
        // Adds just the two properties, so the caller must have an object open and close it
        // afterwards, as Write does.
        switch (entry.Kind)
        {
            case PreferenceKind.Int:
                writer.WriteString("type", "int");
                writer.WriteNumber("value", entry.IntValue);
                break;
            case PreferenceKind.Float:
                writer.WriteString("type", "float");
                writer.WritePropertyName("value");
                float value = entry.FloatValue;
                // For example, 0.1f becomes the number 0.1 and positive infinity becomes the
                // string "0x7F800000"; the JSON type tells TryReadFloat which form it has.
                if (float.IsFinite(value))
                {
                    // Shortest text that parses back to the same bits.
                    writer.WriteRawValue(value.ToString("R", CultureInfo.InvariantCulture));
                }
                else
                {
                    // JSON has no NaN or infinity; the raw bits also keep NaN payloads.
                    writer.WriteStringValue(HexPrefix + BitConverter.SingleToUInt32Bits(value).ToString("X8", CultureInfo.InvariantCulture));
                }

                break;
            default:
                writer.WriteString("type", "string");
                writer.WriteString("value", entry.StringValue);
                break;
        }
    }

    private static bool TryReadDocument(JsonElement root, Dictionary<string, PreferenceEntry> entries, out string reason)
    {
        // The order matters: TryGetProperty throws on anything but an object, and each kind is
        // tested before the value is read.
        if (root.ValueKind != JsonValueKind.Object
            || !root.TryGetProperty("format", out JsonElement format)
            || format.ValueKind != JsonValueKind.String
            || format.GetString() != FormatName
            || !root.TryGetProperty("version", out JsonElement version)
            || version.ValueKind != JsonValueKind.Number
            || !version.TryGetInt32(out int versionNumber)
            || !root.TryGetProperty("entries", out JsonElement list)
            || list.ValueKind != JsonValueKind.Array)
        {
            reason = "not a preferences document";
            return false;
        }

        // Version 2 with an entries array ends here as "unsupported version 2", while 1.5 already
        // failed TryGetInt32 above and got the general reason.
        if (versionNumber != CurrentVersion)
        {
            reason = "unsupported version " + versionNumber.ToString(CultureInfo.InvariantCulture);
            return false;
        }

        int index = 0;
        foreach (JsonElement item in list.EnumerateArray())
        {
            if (!TryReadEntry(item, out string key, out PreferenceEntry entry))
            {
                reason = "bad entry at index " + index.ToString(CultureInfo.InvariantCulture);
                return false;
            }

            // A repeated key rejects the document instead of letting the last one win; keys "a",
            // "b", "a" give "duplicate key at index 2", counting from zero.
            if (!entries.TryAdd(key, entry))
            {
                reason = "duplicate key at index " + index.ToString(CultureInfo.InvariantCulture);
                return false;
            }

            index++;
        }

        reason = string.Empty;
        return true;
    }

    private static bool TryReadEntry(JsonElement item, out string key, out PreferenceEntry entry)
    {
        key = string.Empty;
        entry = default;
        if (item.ValueKind != JsonValueKind.Object
            || !item.TryGetProperty("key", out JsonElement keyElement)
            || keyElement.ValueKind != JsonValueKind.String
            || !item.TryGetProperty("type", out JsonElement type)
            || type.ValueKind != JsonValueKind.String
            || !item.TryGetProperty("value", out JsonElement value))
        {
            return false;
        }

        try
        {
            key = keyElement.GetString()!;
            // Type names match exactly, and a case whose guard fails ends in default. So "int"
            // with 1.5 or 3000000000, or "string" with null, rejects the entry rather than
            // converting the value.
            switch (type.GetString())
            {
                case "int" when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int number):
                    entry = PreferenceEntry.FromInt(number);
                    return true;
                case "float" when TryReadFloat(value, out float real):
                    entry = PreferenceEntry.FromFloat(real);
                    return true;
                case "string" when value.ValueKind == JsonValueKind.String:
                    entry = PreferenceEntry.FromString(value.GetString()!);
                    return true;
                default:
                    return false;
            }
        }
        catch (InvalidOperationException)
        {
            // Raised for string text that is not valid UTF-8.
            return false;
        }
    }

    private static bool TryReadFloat(JsonElement value, out float result)
    {
        result = 0f;
        // A number too large for a float, such as 1e40, parses to infinity instead of failing, so
        // the IsFinite test is what rejects it.
        if (value.ValueKind == JsonValueKind.Number)
        {
            // Parsing the raw text directly to float avoids rounding twice through double.
            return float.TryParse(value.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture, out result)
                && float.IsFinite(result);
        }

        string? text = value.ValueKind == JsonValueKind.String ? value.GetString() : null;
        // Hex text must be exactly ten characters, so "0x7F" is refused rather than padded.
        // AllowHexSpecifier takes digits of either case but no sign or spaces. Finite patterns are
        // accepted too: "0x3F800000" gives 1.
        if (text is { Length: 10 }
            && text.StartsWith(HexPrefix, StringComparison.Ordinal)
            && uint.TryParse(text.AsSpan(2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint bits))
        {
            result = BitConverter.UInt32BitsToSingle(bits);
            return true;
        }

        return false;
    }
}
