/*
 * Damages one genuine preferences file in many repeatable ways and loads each result through the
 * real store and DataScene, with an undamaged backup beside it. The test method gives each item of
 * Mutations its own folder, works out the expected record with a decoder of its own, and lets
 * Check start the game and compare. Records are compared as the JSON text that Canonical writes.
 * The game keeps static state, so GameStatics is reset before each start and again when the test
 * ends.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using StyleStage.Engine.Hosting;
using StyleStage.Engine.Logging;
using StyleStage.Engine.Prefs;
using StyleStage.Game.Data.Catalogues;
using StyleStage.Game.Data.Record;
using StyleStage.Game.Frame;
using StyleStage.Tests.Shared;
using Xunit.Abstractions;

namespace StyleStage.Game.Tests.Data;

/// <summary>
/// A real saved file and its backup, the file damaged in several hundred seeded ways: the store and
/// the data manager must load the file's record or the backup's, keep unloaded bytes aside, keep a
/// good backup through the next save, and never throw.
/// </summary>
public sealed class SaveMutationTests : IDisposable
{
    /// <summary>
    /// A fixed seed gives the same byte positions and masks on each run for a file of the same
    /// length, so a failing label can be reproduced.
    /// </summary>
    private const int Seed = 20261231;

    /// <summary>
    /// Built on first use and then shared, because xUnit creates a new instance of the class for
    /// each test. Building it starts a game and resets GameStatics, so read it before a test sets
    /// up state of its own.
    /// </summary>
    private static readonly Lazy<(byte[] Main, byte[] Backup)> Fixture = new(MakeFixture);

    private readonly TempDirectory dir = new();
    private readonly ITestOutputHelper output;

    public SaveMutationTests(ITestOutputHelper output)
    {
        this.output = output;
        GameStatics.Reset();
    }

    public void Dispose()
    {
        GameStatics.Reset();
        dir.Dispose();
    }

    [Fact]
    public void Every_damaged_save_loads_the_file_or_the_backup_and_keeps_what_it_did_not_load()
    {
        (byte[] main, byte[] backup) = Fixture.Value;
        // Not passed through Repaired, unlike the file's record: the game wrote this record
        // itself, so loading it must change nothing.
        string backupRecord = Canonical(DecodeRecord(backup)!);
        // With equal records a load from the backup could not be told from a load from the file,
        // and the counts below would mean nothing.
        Assert.NotEqual(backupRecord, Canonical(DecodeRecord(main)!));

        var failures = new List<string>();
        int fromFile = 0;
        int fromBackup = 0;
        foreach ((string label, byte[] damaged) in Mutations(main))
        {
            // Each finished case raises exactly one of the three counts, so their sum numbers the
            // folders 0, 1, 2 and so on without a repeat.
            string folder = Path.Combine(dir.Path, "case-" + (fromFile + fromBackup + failures.Count).ToString(System.Globalization.CultureInfo.InvariantCulture));
            Directory.CreateDirectory(folder);
            File.WriteAllBytes(Path.Combine(folder, "prefs.json"), damaged);
            File.WriteAllBytes(Path.Combine(folder, "prefs.json.bak"), backup);
            // Null when the damaged file yields no record, which leaves the backup as the only
            // accepted result. Otherwise the record is sanitised first, since the game also brings
            // values into range on loading.
            string? fileRecord = DecodeRecord(damaged) is DataSaveUser decoded ? Canonical(Repaired(decoded)) : null;

            string? problem = Check(folder, damaged, fileRecord, backupRecord, out bool loadedFile);
            if (problem is not null)
            {
                failures.Add(label + ": " + problem);
            }
            else if (loadedFile)
            {
                fromFile++;
            }
            else
            {
                fromBackup++;
            }

            Directory.Delete(folder, true);
        }

        output.WriteLine("loaded from the file " + fromFile + ", from the backup " + fromBackup + ", wrong " + failures.Count);
        // Failures are collected and not asserted one by one, so a single run shows how far a
        // fault reaches; the message lists at most twenty.
        Assert.True(failures.Count == 0, failures.Count + " damaged saves went wrong:\n" + string.Join("\n", failures.Take(20)));

        // The table must exercise both outcomes, or it proves little.
        Assert.True(fromFile > 20 && fromBackup > 200, "from the file " + fromFile + ", from the backup " + fromBackup);
    }

    /// <summary>
    /// Returns null when the case passes, otherwise a description of the first rule broken. The
    /// caller reads loadedFile only after a null result.
    /// </summary>
    private static string? Check(string folder, byte[] damaged, string? fileRecord, string backupRecord, out bool loadedFile)
    {
        loadedFile = false;
        GameStatics.Reset();
        var host = new GameHost(new GameHostOptions { Prefs = new FilePreferenceStore(folder, new Logger()), FontsFolder = GamePaths.FontsFolder });
        DataScene scene;
        try
        {
            scene = DataScene.Create(host);
        }
        catch (Exception ex)
        {
            // Turned into text so that one throwing case does not end the loop over the others.
            return "threw " + ex.GetType().Name + ": " + ex.Message;
        }

        // An exception the host caught and logged never reaches the catch above, so the log has to
        // be searched as well.
        if (host.Log.Lines(LogLevel.Exception).FirstOrDefault() is string logged)
        {
            return "logged an exception: " + Clip(logged);
        }

        string loaded = Canonical(scene.User.DataSave);
        // The loaded text is never null, so a null fileRecord compares as false and the backup
        // check decides.
        loadedFile = loaded == fileRecord;
        if (!loadedFile && loaded != backupRecord)
        {
            return "loaded neither the file's record nor the backup's: " + Clip(loaded);
        }

        // Runs only when the backup was used: the player's newer data then exists nowhere but in
        // the damaged bytes.
        if (!loadedFile && !KeptAside(folder, damaged, host))
        {
            return "the file was not loaded and its bytes were not kept aside";
        }

        // The next save must leave a backup that still holds one of the two good records.
        scene.User.AddCoin(1);
        // The backup may now hold the mutated file's record, whose values can still be out of
        // range on disk. Repaired brings them to the form in which fileRecord was computed.
        string? backupAfter = DecodeRecord(File.ReadAllBytes(Path.Combine(folder, "prefs.json.bak"))) is DataSaveUser b ? Canonical(Repaired(b)) : null;
        if (backupAfter != backupRecord && backupAfter != fileRecord)
        {
            return "the save left a backup without a good record: " + Clip(backupAfter ?? "(unreadable)");
        }

        return null;
    }

    /// <summary>The whole file moved aside as it was, or the record's text kept beside it.</summary>
    private static bool KeptAside(string folder, byte[] damaged, GameHost host)
    {
        foreach (string aside in Directory.GetFiles(folder, "prefs.json.corrupt-*"))
        {
            // Compared byte for byte, so a truncated or re-encoded copy does not count as kept.
            if (File.ReadAllBytes(aside).AsSpan().SequenceEqual(damaged))
            {
                return true;
            }
        }

        // Here the preferences file itself could be used but its DataUser text could not. Both
        // traces are required: exactly one text file and the preference under the unreadable
        // suffix.
        return Directory.GetFiles(folder, "DataUser-unreadable-*.txt").Length == 1
            && host.World.Prefs.HasKey("DataUser" + DataManager.UnreadableSuffix);
    }

    /// <summary>
    /// Yields lazily, from coarse damage to fine: truncation, changed bytes, wrong document
    /// members, wrong entry members, then odd values inside a record that is still properly
    /// encoded. The label is what identifies a case in the failure message.
    /// </summary>
    private static IEnumerable<(string Label, byte[] Bytes)> Mutations(byte[] main)
    {
        // Lengths run 0, 7, 14 and so on, so the empty file is included and the complete file
        // never is.
        for (int length = 0; length < main.Length; length += 7)
        {
            yield return ("truncated at " + length, main[..length]);
        }

        var random = new Random(Seed);
        for (int i = 0; i < 150; i++)
        {
            byte[] flipped = (byte[])main.Clone();
            int at = random.Next(flipped.Length);
            // The mask lies between 1 and 255. A mask of 0 would leave the byte as it was and test
            // nothing.
            flipped[at] ^= (byte)random.Next(1, 256);
            yield return ("byte " + at + " flipped", flipped);
        }

        // One value of each JSON kind. Some may happen to suit a member, which does no harm,
        // because the expected result is worked out from the damaged bytes and not from the label.
        JsonNode?[] others = [JsonValue.Create("1"), JsonValue.Create(true), null, JsonValue.Create(1.5), new JsonObject(), new JsonArray()];
        JsonObject document = JsonNode.Parse(main)!.AsObject();
        foreach (string member in new[] { "format", "version", "entries" })
        {
            foreach (JsonNode? other in others)
            {
                JsonObject copy = document.DeepClone().AsObject();
                // A JsonNode can have only one parent, so each use needs its own clone. A null
                // here writes a JSON null and does not remove the member.
                copy[member] = other?.DeepClone();
                yield return ("document " + member + " = " + (other?.ToJsonString() ?? "null"), Encoding.UTF8.GetBytes(copy.ToJsonString()));
            }
        }

        int entryCount = document["entries"]!.AsArray().Count;
        for (int e = 0; e < entryCount; e++)
        {
            foreach (string member in new[] { "key", "type", "value" })
            {
                foreach (JsonNode? other in others)
                {
                    JsonObject copy = document.DeepClone().AsObject();
                    copy["entries"]![e]![member] = other?.DeepClone();
                    yield return ("entry " + e + " " + member + " = " + (other?.ToJsonString() ?? "null"), Encoding.UTF8.GetBytes(copy.ToJsonString()));
                }
            }
        }

        JsonObject record = JsonNode.Parse(RecordText(main)!)!.AsObject();
        // Covers both ends of int, a number too large for int or long, empty and very long text,
        // and the wrong JSON kinds.
        JsonNode?[] extremes =
        [
            JsonValue.Create(int.MaxValue), JsonValue.Create(int.MinValue), JsonValue.Create(-1), JsonValue.Create(1e20),
            JsonValue.Create(""), JsonValue.Create("lots"), null, new JsonArray(), new JsonObject(), JsonValue.Create(true),
            JsonValue.Create(new string('x', 100_000)),
        ];
        // Only top-level fields are varied; a nested object or list is replaced as a whole.
        foreach (string field in record.Select(p => p.Key).ToArray())
        {
            foreach (JsonNode? extreme in extremes)
            {
                JsonObject copy = record.DeepClone().AsObject();
                copy[field] = extreme?.DeepClone();
                yield return ("record " + field + " = " + Clip(extreme?.ToJsonString() ?? "null"), WithRecord(document, copy.ToJsonString()));
            }
        }
    }

    /// <summary>
    /// Encodes the changed record again as Base64 inside a copy of the document, so the outer file
    /// stays well formed and the damage shows only once the record is read. The shared document is
    /// left untouched for the next case.
    /// </summary>
    private static byte[] WithRecord(JsonObject document, string recordJson)
    {
        JsonObject copy = document.DeepClone().AsObject();
        foreach (JsonNode? entry in copy["entries"]!.AsArray())
        {
            if (entry!["key"]!.GetValue<string>() == "DataUser")
            {
                entry["value"] = Convert.ToBase64String(Encoding.UTF8.GetBytes(recordJson));
            }
        }

        return Encoding.UTF8.GetBytes(copy.ToJsonString());
    }

    /// <summary>The player record of a preferences file, decoded independently of the store; null when any step fails.</summary>
    private static DataSaveUser? DecodeRecord(byte[] file)
    {
        try
        {
            return RecordText(file) is string json ? RecordJsonReader.Read<DataSaveUser>(json) : null;
        }
        catch (FormatException)
        {
            return null;
        }
    }

    /// <summary>
    /// Gives the decoded text of the first entry whose key is DataUser, or null when there is none
    /// or a step fails.
    /// </summary>
    private static string? RecordText(byte[] file)
    {
        try
        {
            using JsonDocument document = JsonDocument.Parse(file);
            foreach (JsonElement entry in document.RootElement.GetProperty("entries").EnumerateArray())
            {
                if (entry.GetProperty("key").GetString() == "DataUser")
                {
                    // The strict encoding throws on invalid UTF-8 where the default would put in
                    // replacement characters. That exception, like the one for a null value,
                    // derives from ArgumentException and is caught below.
                    return new UTF8Encoding(false, true).GetString(Convert.FromBase64String(entry.GetProperty("value").GetString()!));
                }
            }
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or KeyNotFoundException or FormatException or ArgumentException)
        {
        }

        return null;
    }

    /// <summary>What the game makes of a decoded record on a later run: values out of range brought back in.</summary>
    private static DataSaveUser Repaired(DataSaveUser record)
    {
        // Changes the record in place. The separate logger keeps these repairs out of the host's
        // log, which Check searches.
        PlayerRecordSanitiser.Sanitise(record, null, new Logger());
        return record;
    }

    private static string Canonical(DataSaveUser record) => Encoding.UTF8.GetString(RecordJsonWriter.ToUtf8(record));

    private static string Clip(string text) => text.Length <= 80 ? text : text[..80] + "…";

    /// <summary>A played record: first run, the marker, a named player with coins and an archived outfit; saved twice so the backup differs.</summary>
    private static (byte[] Main, byte[] Backup) MakeFixture()
    {
        using var folder = new TempDirectory();
        GameStatics.Reset();
        var host = new GameHost(new GameHostOptions { Prefs = new FilePreferenceStore(folder.Path, new Logger()), FontsFolder = GamePaths.FontsFolder });
        DataScene scene = DataScene.Create(host);
        host.RunFor(3.1f);
        scene.User.SetName("Backup");

        DataSaveUser save = scene.User.DataSave;
        // These fields are set directly, so nothing is saved until SaveData below. That one save
        // writes the full record and leaves the earlier one, named Backup, in the backup file.
        save.name = "Main";
        save.coin = 250;
        save.totalGame = 7;
        save.totalWin = 4;
        save.dressUpGameCount = 5;
        save.savedCharacterList.Add(new SavedCharacterItemData
        {
            Index = 0,
            CharacterIndex = 1,
            equipmentList = [new AttachmentDataItem(EquipmentTypeEnum.Hair, 2), new AttachmentDataItem(EquipmentTypeEnum.Shirt, 3)],
        });
        scene.User.SaveData();
        GameStatics.Reset();
        // Both files are read into memory before the using declaration disposes of the folder.
        return (File.ReadAllBytes(folder.File("prefs.json")), File.ReadAllBytes(folder.File("prefs.json.bak")));
    }
}
