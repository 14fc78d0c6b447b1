/*
 * Tests FilePreferenceStore when it saves on the calling thread. Set calls change memory only;
 * Save writes a temporary file, renames it to prefs.json and keeps the file before it as
 * prefs.json.bak. Many tests save and then build another store on the same folder, because the
 * constructor loads and a value seen there must have come from disk. BeforeCommit runs between the
 * write and the rename, which lets a test fail a save or slip in another at that point.
 */
using StyleStage.Engine.Logging;
using StyleStage.Engine.Prefs;

namespace StyleStage.Engine.Tests.Prefs;

public sealed class FilePreferenceStoreTests : IDisposable
{
    private readonly TempDirectory dir = new();
    private readonly Logger log = new();
    private readonly LogCapture capture = new();

    public FilePreferenceStoreTests()
    {
        log.AddSink(capture);
    }

    /// <summary>
    /// Bit patterns are used because float comparison hides what is tested here: 0 equals -0, and
    /// one NaN cannot be told from another.
    /// </summary>
    public static TheoryData<uint> FloatBits() => new()
    {
        0x3DCCCCCD, // 0.1f
        0x3EAAAAAB, // 1/3f
        0x00000000, // 0
        0x80000000, // -0
        0x00000001, // smallest subnormal
        0x007FFFFF, // largest subnormal
        0x00800000, // smallest normal
        0x7F7FFFFF, // float.MaxValue
        0xFF7FFFFF, // float.MinValue
        0x4B800001, // 16777218, past the integer-exact range
        0x7F800000, // +infinity
        0xFF800000, // -infinity
        0xFFC00000, // the NaN 0/0 gives
        0x7FC00001, // NaN with a payload
    };

    public void Dispose() => dir.Dispose();

    [Fact]
    public void Save_UnusualKeysAndValues_ReadBackByNewStore()
    {
        // Base64 turns 3 bytes into 4 characters, so 786,432 bytes give 1,048,576 characters with
        // no padding. The cast keeps the low 8 bits: i = 9 gives 279, stored as 23.
        string bigBase64 = Convert.ToBase64String(Enumerable.Range(0, 786_432).Select(i => (byte)(i * 31)).ToArray());
        // Covers an empty key and value, quotes, a backslash, a NUL, line breaks, characters
        // outside ASCII, markup and both ends of the int range.
        var expected = new Dictionary<string, PreferenceEntry>
        {
            [string.Empty] = PreferenceEntry.FromString(string.Empty),
            ["say \"hi\""] = PreferenceEntry.FromString("it's \"quoted\" \\ and \u0000 nul"),
            ["line\nbreak\r\n"] = PreferenceEntry.FromString("two\nlines\r\n\t"),
            ["déjà 日本 😀"] = PreferenceEntry.FromString("\u2028 emoji 💃 ü"),
            ["</script>"] = PreferenceEntry.FromInt(int.MinValue),
            ["max"] = PreferenceEntry.FromInt(int.MaxValue),
            ["volume"] = PreferenceEntry.FromFloat(0.8f),
            ["outfit"] = PreferenceEntry.FromString(bigBase64),
        };
        var store = new FilePreferenceStore(dir.Path, log);
        foreach ((string key, PreferenceEntry entry) in expected)
        {
            Set(store, key, entry);
        }

        store.Save();
        var reloaded = new FilePreferenceStore(dir.Path, log);

        Assert.Equal(1_048_576, bigBase64.Length);
        // Both sides are sorted, so the order in which the store lists its keys does not matter.
        Assert.Equal(expected.Keys.Order(StringComparer.Ordinal), reloaded.Keys.Order(StringComparer.Ordinal));
        foreach ((string key, PreferenceEntry entry) in expected)
        {
            // Entries are compared whole, so a value that came back as another kind would fail.
            Assert.Equal(entry, reloaded.GetEntry(key));
        }

        Assert.Empty(capture.Entries);
    }

    /// <summary>
    /// JSON has no number form for infinity or NaN, and -0 or a NaN payload is easily lost in text,
    /// so these rows fail if such values are written as ordinary numbers.
    /// </summary>
    [Theory]
    [MemberData(nameof(FloatBits))]
    public void Save_Float_ReadsBackBitForBit(uint bits)
    {
        var store = new FilePreferenceStore(dir.Path, log);
        store.SetFloat("f", BitConverter.UInt32BitsToSingle(bits));

        store.Save();
        var reloaded = new FilePreferenceStore(dir.Path, log);

        Assert.Equal(PreferenceKind.Float, reloaded.GetEntry("f")?.Kind);
        // The default 12345 is not among the rows, so a missing entry cannot pass for a value read
        // back.
        Assert.Equal(bits, BitConverter.SingleToUInt32Bits(reloaded.GetFloat("f", 12345f)));
    }

    [Fact]
    public void Save_ReplacedTypeAndDeletions_ArePersisted()
    {
        var store = new FilePreferenceStore(dir.Path, log);
        store.SetInt("coins", 120);
        store.SetInt("gone", 1);
        store.SetFloat("kept", 0.5f);
        store.Save();

        // A key holds one entry of one kind: setting a string replaces the int, and GetInt on it
        // then returns the caller's default, -1.
        store.SetString("coins", "lots");
        store.DeleteKey("gone");
        store.Save();
        var reloaded = new FilePreferenceStore(dir.Path, log);

        Assert.Equal(new[] { "coins", "kept" }, reloaded.Keys.Order(StringComparer.Ordinal));
        Assert.Equal("lots", reloaded.GetString("coins"));
        Assert.Equal(-1, reloaded.GetInt("coins", -1));

        reloaded.DeleteAll();
        reloaded.Save();

        // The backup still holds the old entries, so this also shows that a valid but empty main
        // file is accepted and not replaced by the backup.
        Assert.Empty(new FilePreferenceStore(dir.Path, log).Keys);
    }

    [Fact]
    public void Set_WithoutSave_WritesNothing()
    {
        string dataDir = dir.File("fresh");
        var store = new FilePreferenceStore(dataDir, log);
        store.SetInt("a", 1);
        store.DeleteAll();
        store.SetString("b", "x");

        // Neither building the store nor setting values creates the folder; the first Save does.
        Assert.False(Directory.Exists(dataDir));

        store.Save();
        store.SetString("b", "changed after save");

        Assert.Equal("x", new FilePreferenceStore(dataDir, log).GetString("b"));
        // There is no backup after a first save, as there was no earlier file to keep.
        Assert.Equal(new[] { "prefs.json" }, Directory.GetFiles(dataDir).Select(Path.GetFileName));
    }

    /// <summary>
    /// A save that stops before the rename must leave the old file in force and the new value still
    /// waiting to be written.
    /// </summary>
    [Fact]
    public void Save_InterruptedBeforeCommit_KeepsPreviousFileAndRetries()
    {
        var store = new FilePreferenceStore(dir.Path, log);
        store.SetInt("level", 3);
        store.Save();
        store.SetInt("level", 4);
        string? tempSeen = null;
        store.BeforeCommit = path =>
        {
            // The temp file must be complete before anything is renamed.
            Assert.True(PreferenceFile.TryRead(File.ReadAllBytes(path), out var pending, out _));
            Assert.Equal(4, pending["level"].IntValue);
            // Set only after the checks above pass. Should Save catch their exceptions as it does
            // the IOException, tempSeen stays null and the folder check below fails instead.
            tempSeen = path;
            throw new IOException("power cut");
        };

        store.Save();

        // The temporary file lies in the same folder, so the commit is a rename within one volume
        // and not a copy.
        Assert.Equal(dir.Path, Path.GetDirectoryName(tempSeen));
        // The 32 hex digits differ from save to save, which keeps two writers off each other's
        // temporary file.
        Assert.Matches(@"^prefs\.json\.[0-9a-f]{32}\.tmp$", Path.GetFileName(tempSeen));
        Assert.Equal(3, new FilePreferenceStore(dir.Path, log).GetInt("level"));
        Assert.Equal(new[] { "Preferences: could not save " + dir.File("prefs.json") + ": power cut" }, capture.Lines(LogLevel.Error));

        store.BeforeCommit = null;
        // Nothing was set again: the failed save left level 4 marked as unwritten.
        store.Save();

        Assert.Equal(4, new FilePreferenceStore(dir.Path, log).GetInt("level"));
        // The backup holds 3, the last committed value, so the interrupted attempt did not rotate
        // anything.
        Assert.Equal(3, ReadFile(dir.File("prefs.json.bak"))["level"].IntValue);
        Assert.Equal(
            new[] { "prefs.json", "prefs.json.bak" },
            Directory.GetFiles(dir.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Save_DataDirCannotBeCreated_LogsErrorWithoutThrowing()
    {
        // A file stands where the parent folder would have to be, so the folder cannot be created.
        File.WriteAllText(dir.File("blocker"), "a file, not a folder");
        string dataDir = Path.Combine(dir.File("blocker"), "prefs");
        var store = new FilePreferenceStore(dataDir, log);
        store.SetInt("a", 1);

        store.Save();

        string line = Assert.Single(capture.Lines(LogLevel.Error));
        Assert.StartsWith("Preferences: could not save " + Path.Combine(dataDir, "prefs.json") + ": ", line);
        // The value stays usable in memory although it could not be written.
        Assert.Equal(1, store.GetInt("a"));
    }

    [Fact]
    public void Save_AnotherWriterSavingMidCommit_NeitherLosesItsFile()
    {
        // Two writers in one folder, one saving while the other is between its write and its rename:
        // with one fixed temp name each removed or replaced the other's file.
        var first = new FilePreferenceStore(dir.Path, log);
        var second = new FilePreferenceStore(dir.Path, log);
        first.SetInt("a", 1);
        second.SetInt("b", 2);
        // The order is: first writes its temporary file, second saves completely, then first
        // renames. The last rename decides prefs.json, so "a" is read back from it.
        first.BeforeCommit = _ => second.Save();

        first.Save();

        Assert.Empty(capture.Lines(LogLevel.Error));
        Assert.Equal(1, new FilePreferenceStore(dir.Path, log).GetInt("a"));
        Assert.Empty(Directory.GetFiles(dir.Path, "*.tmp"));
    }

    [Fact]
    public void Load_LeftoverTempsOfAnyName_AreRemoved()
    {
        // Loading removes leftovers of both the main file and the backup. A .tmp file whose name
        // does not start with prefs.json is left alone, even in the same folder.
        var store = new FilePreferenceStore(dir.Path, log);
        store.SetInt("coins", 5);
        store.Save();
        dir.Write("prefs.json.0123456789abcdef0123456789abcdef.tmp", "half");
        dir.Write("prefs.json.bak.fedcba9876543210fedcba9876543210.tmp", "half");
        dir.Write("notes.tmp", "not ours");

        Assert.Equal(5, new FilePreferenceStore(dir.Path, log).GetInt("coins"));
        Assert.Equal(
            new[] { "notes.tmp", "prefs.json" },
            Directory.GetFiles(dir.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Save_Failing_ReportsAReasonEachTimeAndRetriesOnTheNextSave()
    {
        // The folder takes the file's place and blocks the rename until it is deleted further
        // down.
        Directory.CreateDirectory(dir.File("prefs.json"));
        var store = new FilePreferenceStore(dir.Path, log);
        var reasons = new List<string>();
        store.SaveFailed += reasons.Add;
        store.SetInt("coins", 5);

        store.Save();
        store.SetInt("coins", 6);
        store.Save();

        // Each failed save raises the event, even when the reason has not changed.
        Assert.Equal(new[] { "a folder named prefs.json is in the way", "a folder named prefs.json is in the way" }, reasons);
        Assert.Equal("a folder named prefs.json is in the way", store.LastSaveError);
        Assert.Empty(Directory.GetFiles(dir.Path, "*.tmp"));

        Directory.Delete(dir.File("prefs.json"));
        // Saves with no new Set call: 6 is still unwritten, and success also clears LastSaveError.
        store.Save();

        Assert.Null(store.LastSaveError);
        Assert.Equal(6, new FilePreferenceStore(dir.Path, log).GetInt("coins"));
    }

    /// <summary>
    /// Normally a save moves the current main file to the backup. After DistrustLoadedFile, the
    /// loaded main file with 2 is replaced without that, so the backup keeps 1. The file with 3 was
    /// written by this store, so the next save rotates it as usual.
    /// </summary>
    [Fact]
    public void DistrustLoadedFile_NextSaveKeepsTheBackupThenRotationResumes()
    {
        var store = new FilePreferenceStore(dir.Path, log);
        store.SetInt("coins", 1);
        store.Save();
        store.SetInt("coins", 2);
        store.Save();

        var reloaded = new FilePreferenceStore(dir.Path, log);
        Assert.Equal(1, reloaded.GetBackupEntry("coins")?.IntValue);
        Assert.Null(reloaded.GetBackupEntry("absent"));
        reloaded.DistrustLoadedFile();
        reloaded.SetInt("coins", 3);
        reloaded.Save();

        Assert.Equal(1, ReadFile(dir.File("prefs.json.bak"))["coins"].IntValue);

        reloaded.SetInt("coins", 4);
        reloaded.Save();

        Assert.Equal(3, ReadFile(dir.File("prefs.json.bak"))["coins"].IntValue);
        Assert.Equal(4, ReadFile(dir.File("prefs.json"))["coins"].IntValue);
    }

    /// <summary>
    /// Unlike DistrustLoadedFile, which spares the backup for one save, HoldBackup lasts: three
    /// saves write 10, 11 and 12, and the backup stays as it was.
    /// </summary>
    [Fact]
    public void HoldBackup_KeepsTheBackupBytesForTheRestOfTheRun()
    {
        var store = new FilePreferenceStore(dir.Path, log);
        store.SetInt("coins", 1);
        store.Save();
        store.SetInt("coins", 2);
        store.Save();
        byte[] backup = File.ReadAllBytes(dir.File("prefs.json.bak"));

        var reloaded = new FilePreferenceStore(dir.Path, log);
        reloaded.HoldBackup();
        for (int coins = 10; coins < 13; coins++)
        {
            reloaded.SetInt("coins", coins);
            reloaded.Save();
        }

        Assert.Equal(backup, File.ReadAllBytes(dir.File("prefs.json.bak")));
        Assert.Equal(12, ReadFile(dir.File("prefs.json"))["coins"].IntValue);
    }

    /// <summary>
    /// Entries are set through the public method for their kind; the default branch takes strings.
    /// </summary>
    private static void Set(FilePreferenceStore store, string key, PreferenceEntry entry)
    {
        switch (entry.Kind)
        {
            case PreferenceKind.Int:
                store.SetInt(key, entry.IntValue);
                break;
            case PreferenceKind.Float:
                store.SetFloat(key, entry.FloatValue);
                break;
            default:
                store.SetString(key, entry.StringValue);
                break;
        }
    }

    /// <summary>
    /// Reads one file directly, because a store would fall back to the backup and hide which file
    /// held the value. The parser's reason becomes the failure message.
    /// </summary>
    private static Dictionary<string, PreferenceEntry> ReadFile(string path)
    {
        Assert.True(PreferenceFile.TryRead(File.ReadAllBytes(path), out var entries, out string reason), reason);
        return entries;
    }
}
