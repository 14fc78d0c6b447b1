/*
 * Finds and validates the saved player record in three layers: the file, the document with its
 * typed entries, and the record encoded inside one of them. ReadFolder tries the primary file and
 * then the backup through TryReadFile, which hands the bytes to TryParse; that calls CheckDocument
 * first and DecodeRecord only once the document holds. Problems travel as text, with an empty
 * string meaning success, and the first one found ends the check of that file. A backup is used
 * only after the primary has failed, and the result then carries the primary's problem.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace StyleStage.Bench;

/// <summary>
/// Reads the player record out of a data folder the way a start would find it: prefs.json, or
/// prefs.json.bak when prefs.json is missing or unreadable. The document is checked against
/// docs/prefs-format.md on its own terms, not with the game's reader, so a lenient reader cannot
/// hide a bad file.
/// </summary>
public static class PrefsRecordReader
{
    public const string FileName = "prefs.json";

    public const string BackupName = "prefs.json.bak";

    public const string RecordKey = "DataUser";

    public const string FirstRunMarkerKey = "set_data_game";

    /// <summary>
    /// Invalid bytes throw here, where the default UTF-8 decoder would replace them and let a
    /// damaged record pass as text.
    /// </summary>
    private static readonly UTF8Encoding strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The record a start would load, or null with both files' problems.</summary>
    public static SavedRecord? ReadFolder(string dataDir, out string problem)
    {
        string primary = Path.Combine(dataDir, FileName);
        if (TryReadFile(primary, out SavedRecord? record, out string primaryProblem))
        {
            problem = string.Empty;
            return record;
        }

        if (TryReadFile(Path.Combine(dataDir, BackupName), out SavedRecord? backup, out string backupProblem))
        {
            problem = string.Empty;
            // The read counts as a success, so problem is empty; PrimaryProblem is what tells a
            // caller that the primary was passed over. It stays null when the primary itself was
            // read.
            return backup! with { PrimaryProblem = primaryProblem };
        }

        problem = FileName + ": " + primaryProblem + "; " + BackupName + ": " + backupProblem;
        return null;
    }

    /// <summary>Reads one file; false with the reason when it is missing, not the document, or its record does not decode.</summary>
    public static bool TryReadFile(string path, out SavedRecord? record, out string problem)
    {
        record = null;
        if (!File.Exists(path))
        {
            problem = "missing";
            return false;
        }

        byte[] bytes;
        try
        {
            // The file can still vanish or be locked after the existence check; such an
            // IOException becomes a problem text, so ReadFolder can go on to the backup.
            bytes = File.ReadAllBytes(path);
        }
        catch (IOException ex)
        {
            problem = "unreadable: " + ex.Message;
            return false;
        }

        return TryParse(bytes, Path.GetFileName(path), out record, out problem);
    }

    /// <summary>Checks a document's bytes; <paramref name="fileName"/> only labels the result.</summary>
    public static bool TryParse(byte[] bytes, string fileName, out SavedRecord? record, out string problem)
    {
        record = null;
        // Caught apart from the parser, so a zero-length file is reported as empty and not as a
        // JSON error.
        if (bytes.Length == 0)
        {
            problem = "empty";
            return false;
        }

        try
        {
            using JsonDocument doc = JsonDocument.Parse(bytes);
            string? recordText = null;
            bool marker = false;
            problem = CheckDocument(doc.RootElement, ref recordText, ref marker);
            if (problem.Length > 0)
            {
                return false;
            }

            // A well-formed document without the record entry still fails, which sends ReadFolder
            // on to the backup.
            if (recordText is null)
            {
                problem = "no " + RecordKey + " entry";
                return false;
            }

            problem = DecodeRecord(recordText, out string name, out string startTime, out bool firstRun);
            if (problem.Length > 0)
            {
                return false;
            }

            record = new SavedRecord(fileName, name, startTime, firstRun, marker, null);
            return true;
        }
        catch (JsonException ex)
        {
            problem = "not JSON: " + ex.Message;
            return false;
        }
    }

    /// <summary>
    /// Returns the first departure from the format, or an empty string. recordText and marker may
    /// already be set when a later entry fails, so they count only after an empty result.
    /// </summary>
    private static string CheckDocument(JsonElement root, ref string? recordText, ref bool marker)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            return "the document is not an object";
        }

        if (!root.TryGetProperty("format", out JsonElement format) || format.ValueKind != JsonValueKind.String || format.GetString() != "stylestage-prefs")
        {
            return "format is not \"stylestage-prefs\"";
        }

        // The kind is tested before TryGetInt32, which throws on anything but a number; a version
        // written as the string "1" is therefore refused, not converted.
        if (!root.TryGetProperty("version", out JsonElement version) || version.ValueKind != JsonValueKind.Number || !version.TryGetInt32(out int v) || v != 1)
        {
            return "version is not 1";
        }

        if (!root.TryGetProperty("entries", out JsonElement entries) || entries.ValueKind != JsonValueKind.Array)
        {
            return "entries is not an array";
        }

        var keys = new HashSet<string>(StringComparer.Ordinal);
        int index = 0;
        foreach (JsonElement entry in entries.EnumerateArray())
        {
            // Positions count from zero, so the first entry is reported as "entry 0".
            string where = "entry " + index.ToString(CultureInfo.InvariantCulture);
            index++;
            if (entry.ValueKind != JsonValueKind.Object
                || !entry.TryGetProperty("key", out JsonElement key) || key.ValueKind != JsonValueKind.String
                || !entry.TryGetProperty("type", out JsonElement type) || type.ValueKind != JsonValueKind.String
                || !entry.TryGetProperty("value", out JsonElement value))
            {
                return where + " lacks a key, type or value";
            }

            string name = key.GetString()!;
            // Keys are compared by exact characters: two that differ only in case are separate,
            // while a true repeat fails the whole document.
            if (!keys.Add(name))
            {
                return where + ": key '" + name + "' is repeated";
            }

            // The declared type must fit the value: "int" with 2147483648 fails as one above the
            // 32-bit range, and an unlisted type name fails whatever its value.
            string? bad = type.GetString() switch
            {
                "int" => value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out _) ? null : "not a 32-bit integer",
                "float" => IsFloat(value) ? null : "not a float",
                "string" => value.ValueKind == JsonValueKind.String ? null : "not a string",
                _ => "unknown type '" + type.GetString() + "'",
            };
            if (bad is not null)
            {
                return where + " ('" + name + "'): " + bad;
            }

            if (name == RecordKey)
            {
                recordText = value.GetString();
            }
            else if (name == FirstRunMarkerKey)
            {
                // Only the key's presence counts; its value is checked against its type above but
                // not read.
                marker = true;
            }
        }

        return string.Empty;
    }

    /// <summary>
    /// Accepts a JSON number or a string of "0x" and eight hex digits. A number must stay finite as
    /// a float, so 1e39 fails although a double holds it. In the string form "0x3F800000" passes
    /// and "0x3F8" fails on length; the digits are not turned into a value.
    /// </summary>
    private static bool IsFloat(JsonElement value)
    {
        if (value.ValueKind == JsonValueKind.Number)
        {
            return value.TryGetDouble(out double d) && float.IsFinite((float)d);
        }

        string? text = value.ValueKind == JsonValueKind.String ? value.GetString() : null;
        return text is { Length: 10 } && text.StartsWith("0x", StringComparison.Ordinal)
            && uint.TryParse(text.AsSpan(2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out _);
    }

    /// <summary>
    /// Undoes the layers in order: Base64 to bytes, bytes to text, text to JSON. The out values are
    /// set first because each early return needs them assigned.
    /// </summary>
    private static string DecodeRecord(string text, out string name, out string startTime, out bool firstRun)
    {
        name = string.Empty;
        startTime = string.Empty;
        firstRun = false;
        string json;
        try
        {
            // FromBase64String throws FormatException, and the strict decoder's exception is an
            // ArgumentException, so the one filter below covers both steps.
            json = strictUtf8.GetString(Convert.FromBase64String(text));
        }
        catch (Exception ex) when (ex is FormatException or ArgumentException)
        {
            return RecordKey + " is not Base64 of UTF-8: " + ex.Message;
        }

        try
        {
            using JsonDocument doc = JsonDocument.Parse(json);
            JsonElement root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                return RecordKey + " is not a JSON object";
            }

            // A missing or non-string name gives an empty string, not a problem, so a record can
            // be accepted without one.
            name = root.TryGetProperty("name", out JsonElement n) && n.ValueKind == JsonValueKind.String ? n.GetString()! : string.Empty;
            // The record keeps its first start as text; it is the record's identity across runs.
            startTime = root.TryGetProperty("startTimeString", out JsonElement s) ? s.ToString() : string.Empty;
            // True only when tutorial is an object whose flag is a literal JSON true; an absent
            // flag, a number or the text "true" reads as false.
            firstRun = root.TryGetProperty("tutorial", out JsonElement t) && t.ValueKind == JsonValueKind.Object
                && t.TryGetProperty("IsFirstMakeoverPlay", out JsonElement f) && f.ValueKind == JsonValueKind.True;
            return string.Empty;
        }
        catch (JsonException ex)
        {
            // Caught here so the message names the record; left to TryParse's own handler, it
            // would blame the outer document.
            return RecordKey + " is not JSON: " + ex.Message;
        }
    }
}
