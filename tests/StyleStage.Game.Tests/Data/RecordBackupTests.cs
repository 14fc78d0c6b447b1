/*
 * Checks what happens when the player record inside a valid preferences file cannot be decoded or
 * needs repair. WriteFiles puts one record in the main file and another in the backup, then Start
 * opens a new host on the same folder so that loading runs from disk. The tests compare the live
 * user with both files, read directly by StoredCoin. Game statics are reset before and after each
 * test, because this class builds its own hosts.
 */
using System.Text;
using System.Text.Json;
using StyleStage.Engine.Hosting;
using StyleStage.Engine.Logging;
using StyleStage.Engine.Prefs;
using StyleStage.Game.Data.Record;
using StyleStage.Game.Frame;
using StyleStage.Tests.Shared;

namespace StyleStage.Game.Tests.Data;

/// <summary>A readable preferences file whose player record does not decode, with and without a good backup.</summary>
public sealed class RecordBackupTests : IDisposable
{
    private readonly TempDirectory dir = new();

    public RecordBackupTests()
    {
        GameStatics.Reset();
    }

    /// <summary>
    /// The four cases fail at different steps: text where a number belongs, a number too large for
    /// an int, text that is not base64, and a number where text belongs. The two Replace calls
    /// depend on the writer's exact spelling of the coin member; if that changed, they would leave
    /// a good record.
    /// </summary>
    public static TheoryData<string> BadRecords() => new()
    {
        { Encode(GoodJson(321).Replace("\"coin\":321", "\"coin\":\"lots\"", StringComparison.Ordinal)) },
        { Encode(GoodJson(321).Replace("\"coin\":321", "\"coin\":1e20", StringComparison.Ordinal)) },
        { "%%% not base64" },
        { Encode("{\"name\":5}") },
    };

    public void Dispose()
    {
        GameStatics.Reset();
        dir.Dispose();
    }

    [Theory]
    [MemberData(nameof(BadRecords))]
    public void Unreadable_record_is_taken_from_the_backup_and_later_saves_keep_a_good_backup(string bad)
    {
        WriteFiles(backupRecord: Encode(GoodJson(321)), mainRecord: bad);

        (GameHost host, DataScene scene) = Start();

        Assert.Equal(321, scene.User.GetCoin());
        Assert.Equal("Ada", scene.User.DataSave.name);
        Assert.Equal(bad, host.World.Prefs.GetString("DataUser_unreadable"));
        Assert.Contains("Stored DataUser could not be read; it was taken from the preferences backup.", host.Log.Lines(LogLevel.Warning));

        for (int i = 0; i < 3; i++)
        {
            scene.User.AddCoin(1);
        }

        Assert.Equal(324, StoredCoin(dir.File("prefs.json")));
        // The backup trails the main file, so any count from 321 to 323 is acceptable. What
        // matters is that StoredCoin can decode it: had the bad record moved into the backup
        // during these saves, this read would throw.
        Assert.InRange(StoredCoin(dir.File("prefs.json.bak")), 321, 323);
    }

    [Theory]
    [MemberData(nameof(BadRecords))]
    public void Unreadable_record_and_backup_start_afresh_without_touching_the_backup(string bad)
    {
        string badBackup = Encode("{\"coin\":\"none\"}");
        WriteFiles(backupRecord: badBackup, mainRecord: bad);
        byte[] backupBytes = File.ReadAllBytes(dir.File("prefs.json.bak"));

        (GameHost host, DataScene scene) = Start();

        Assert.Equal("You", scene.User.DataSave.name);
        for (int i = 0; i < 3; i++)
        {
            scene.User.AddCoin(1);
        }

        // Ordinary saves replace the backup with the previous main file. With neither record
        // readable, the backup must stay byte for byte as it was, even after three saves.
        Assert.Equal(backupBytes, File.ReadAllBytes(dir.File("prefs.json.bak")));
        Assert.Equal(bad, host.World.Prefs.GetString("DataUser_unreadable"));
        Assert.Equal(scene.User.GetCoin(), StoredCoin(dir.File("prefs.json")));
    }

    [Fact]
    public void A_repaired_record_keeps_its_stored_text_beside_the_preferences()
    {
        // A count of -5 decodes well, so the backup is not consulted: the result is 0 by repair,
        // not the 1 held there. The text as it stood before the repair goes to a file of its own.
        string stored = Encode(GoodJson(-5));
        WriteFiles(backupRecord: Encode(GoodJson(1)), mainRecord: stored);

        (_, DataScene scene) = Start();

        Assert.Equal(0, scene.User.GetCoin());
        string kept = Assert.Single(Directory.GetFiles(dir.Path, "DataUser-before-repair-*.txt"));
        Assert.Equal(stored, File.ReadAllText(kept));
    }

    private static string GoodJson(int coin) =>
        Encoding.UTF8.GetString(RecordJsonWriter.ToUtf8(new DataSaveUser { coin = coin, name = "Ada" }));

    private static string Encode(string json) => Convert.ToBase64String(Encoding.UTF8.GetBytes(json));

    /// <summary>The coin count of the player record in a preferences file, read as the file stands.</summary>
    private static int StoredCoin(string path)
    {
        using JsonDocument document = JsonDocument.Parse(File.ReadAllBytes(path));
        // Single makes the read fail if the player record is missing or stored twice.
        JsonElement entry = document.RootElement.GetProperty("entries").EnumerateArray()
            .Single(e => e.GetProperty("key").GetString() == "DataUser");
        string json = Encoding.UTF8.GetString(Convert.FromBase64String(entry.GetProperty("value").GetString()!));
        return RecordJsonReader.Read<DataSaveUser>(json).coin;
    }

    /// <summary>Two saves leave the backup holding the first record and the main file the second.</summary>
    private void WriteFiles(string backupRecord, string mainRecord)
    {
        var store = new FilePreferenceStore(dir.Path, new Logger());
        store.SetInt(DataManager.FlagKey, 0);
        store.SetString("DataUser", backupRecord);
        store.Save();
        store.SetString("DataUser", mainRecord);
        store.Save();
    }

    private (GameHost Host, DataScene Scene) Start()
    {
        // A new store reads the folder again, so the host sees the files and not the memory of the
        // store that wrote them.
        var host = new GameHost(new GameHostOptions { Prefs = new FilePreferenceStore(dir.Path, new Logger()), FontsFolder = GamePaths.FontsFolder });
        return (host, DataScene.Create(host));
    }
}
