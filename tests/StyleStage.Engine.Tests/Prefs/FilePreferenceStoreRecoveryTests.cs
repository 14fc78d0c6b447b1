/*
 * Tests what FilePreferenceStore does on loading when its files are damaged. Loading happens in
 * the constructor: an unreadable prefs.json is moved aside under a time-stamped name, then
 * prefs.json.bak is tried, and failing that the store starts empty. Each test plants files in a
 * temporary folder, builds a store over them and checks the values, the files left behind and the
 * logged warnings. The clock is passed in, which makes the stamped names predictable.
 */
using System.Text;
using StyleStage.Engine.Logging;
using StyleStage.Engine.Prefs;

namespace StyleStage.Engine.Tests.Prefs;

public sealed class FilePreferenceStoreRecoveryTests : IDisposable
{
    /// <summary>
    /// This is Now written as year to second without separators, so the two must change together.
    /// </summary>
    private const string Stamp = "20250304050607";
    private const string StartingEmpty = "Preferences: no readable preferences file, starting empty";

    private static readonly DateTime Now = new(2025, 3, 4, 5, 6, 7, DateTimeKind.Utc);

    private readonly TempDirectory dir = new();
    private readonly Logger log = new();
    private readonly LogCapture capture = new();

    public FilePreferenceStoreRecoveryTests()
    {
        log.AddSink(capture);
    }

    /// <summary>
    /// Each row holds a label for failure messages, the file's bytes and the reason the log must
    /// give.
    /// </summary>
    public static TheoryData<string, byte[], string> UnreadableFiles()
    {
        // Leaves the entries array open: a row that should be valid JSON has to close it with
        // "]}", and the truncated row leaves that out.
        const string head = "{\"format\":\"stylestage-prefs\",\"version\":1,\"entries\":[";
        var noise = new byte[512];
        // The fixed seed gives the same bytes on each run, so a failure can be repeated.
        new Random(20250304).NextBytes(noise);
        // The rows go from the outside in: bytes that do not parse, JSON of the wrong shape, an
        // unsupported version, then bad entries. One bad entry rejects the whole file: in the row
        // with a good entry first, index 1 is reported and the good "a" is not kept either.
        // Indexes count from 0, and a duplicate is reported at its second place.
        return new TheoryData<string, byte[], string>
        {
            { "empty", [], "empty file" },
            { "open brace", Utf8("{"), "not valid JSON" },
            { "truncated", Utf8(head + "{\"key\":\"a\",\"type\":\"int\",\"val"), "not valid JSON" },
            { "random bytes", noise, "not valid JSON" },
            { "null", Utf8("null"), "not a preferences document" },
            { "array", Utf8("[1,2]"), "not a preferences document" },
            { "no entries", Utf8("{\"format\":\"stylestage-prefs\",\"version\":1}"), "not a preferences document" },
            { "version as text", Utf8("{\"format\":\"stylestage-prefs\",\"version\":\"1\",\"entries\":[]}"), "not a preferences document" },
            { "version true", Utf8("{\"format\":\"stylestage-prefs\",\"version\":true,\"entries\":[]}"), "not a preferences document" },
            { "version object", Utf8("{\"format\":\"stylestage-prefs\",\"version\":{},\"entries\":[]}"), "not a preferences document" },
            { "newer version", Utf8("{\"format\":\"stylestage-prefs\",\"version\":2,\"entries\":[]}"), "unsupported version 2" },
            { "int as string", Utf8(head + "{\"key\":\"a\",\"type\":\"int\",\"value\":\"12\"}]}"), "bad entry at index 0" },
            { "float as bool after a good entry", Utf8(head + "{\"key\":\"a\",\"type\":\"int\",\"value\":1},{\"key\":\"b\",\"type\":\"float\",\"value\":true}]}"), "bad entry at index 1" },
            { "fractional int", Utf8(head + "{\"key\":\"a\",\"type\":\"int\",\"value\":1.5}]}"), "bad entry at index 0" },
            { "unknown type", Utf8(head + "{\"key\":\"a\",\"type\":\"bool\",\"value\":true}]}"), "bad entry at index 0" },
            { "duplicate key", Utf8(head + "{\"key\":\"a\",\"type\":\"int\",\"value\":1},{\"key\":\"a\",\"type\":\"int\",\"value\":2}]}"), "duplicate key at index 1" },
        };
    }

    public void Dispose() => dir.Dispose();

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void Load_UnreadableMainWithoutBackup_MovesItAsideAndStartsEmpty(string label, byte[] content, string reason)
    {
        File.WriteAllBytes(dir.File("prefs.json"), content);

        var store = new FilePreferenceStore(dir.Path, log, () => Now);

        // Assert.True is used because it takes a message, so the failing row is named.
        Assert.True(store.Keys.Count == 0, label);
        string moved = dir.File("prefs.json.corrupt-" + Stamp);
        // Both the lines and their order matter: first the move, then the decision to start empty.
        Assert.Equal(
            new[] { MovedLine("prefs.json", reason, moved), StartingEmpty },
            capture.Lines(LogLevel.Warning));
        // The damaged file is kept byte for byte, so its content can still be examined or rescued.
        Assert.Equal(content, File.ReadAllBytes(moved));
        Assert.False(File.Exists(dir.File("prefs.json")));
    }

    [Fact]
    public void Load_CorruptMain_RecoversFromBackupAndRewritesMainOnSave()
    {
        // Two saves are needed to get a backup: the second moves the file with 10 to
        // prefs.json.bak and puts 20 in prefs.json. Once the main file is cut short, 10 is the
        // newest value that can be read.
        var first = new FilePreferenceStore(dir.Path, log);
        first.SetInt("coins", 10);
        first.Save();
        first.SetInt("coins", 20);
        first.Save();
        File.WriteAllText(dir.File("prefs.json"), "{\"format\":\"stylestage-prefs\",\"ver");

        var store = new FilePreferenceStore(dir.Path, log, () => Now);

        Assert.Equal(10, store.GetInt("coins"));
        string moved = dir.File("prefs.json.corrupt-" + Stamp);
        Assert.Equal(
            new[]
            {
                MovedLine("prefs.json", "not valid JSON", moved),
                "Preferences: loaded the backup " + dir.File("prefs.json.bak"),
            },
            capture.Lines(LogLevel.Warning));
        Assert.Equal("{\"format\":\"stylestage-prefs\",\"ver", File.ReadAllText(moved));

        // No value changed since loading, yet this save must write, because prefs.json was moved
        // away and only the backup is left.
        store.Save();
        // Drops the recovery warnings, so that the empty log below speaks for the next load alone.
        // A load that still needed the backup would log a warning.
        capture.Clear();

        Assert.Equal(10, new FilePreferenceStore(dir.Path, log).GetInt("coins"));
        Assert.Empty(capture.Entries);
    }

    /// <summary>
    /// The backup is judged and moved by the same rules as the main file, after it, and the stamp
    /// follows its full name, ".bak" included.
    /// </summary>
    [Fact]
    public void Load_MainAndBackupUnreadable_MovesBothAsideAndStartsEmpty()
    {
        File.WriteAllText(dir.File("prefs.json"), "garbage");
        File.WriteAllText(dir.File("prefs.json.bak"), string.Empty);

        var store = new FilePreferenceStore(dir.Path, log, () => Now);

        Assert.Empty(store.Keys);
        Assert.Equal(
            new[]
            {
                MovedLine("prefs.json", "not valid JSON", dir.File("prefs.json.corrupt-" + Stamp)),
                MovedLine("prefs.json.bak", "empty file", dir.File("prefs.json.bak.corrupt-" + Stamp)),
                StartingEmpty,
            },
            capture.Lines(LogLevel.Warning));
        Assert.False(File.Exists(dir.File("prefs.json")));
        Assert.False(File.Exists(dir.File("prefs.json.bak")));
    }

    /// <summary>
    /// These files are valid JSON with the right format name, and only the version is not a whole
    /// number. With their empty entries list, a loader that let them through would find no coins
    /// instead of 10.
    /// </summary>
    [Theory]
    [InlineData("\"1\"")]
    [InlineData("true")]
    [InlineData("null")]
    [InlineData("1.5")]
    public void Load_MainWithVersionOfAnotherType_RecoversFromBackup(string version)
    {
        var first = new FilePreferenceStore(dir.Path, log);
        first.SetInt("coins", 10);
        first.Save();
        first.SetInt("coins", 20);
        first.Save();
        string text = "{\"format\":\"stylestage-prefs\",\"version\":" + version + ",\"entries\":[]}";
        File.WriteAllText(dir.File("prefs.json"), text);

        var store = new FilePreferenceStore(dir.Path, log, () => Now);

        Assert.Equal(10, store.GetInt("coins"));
        Assert.Equal(text, File.ReadAllText(dir.File("prefs.json.corrupt-" + Stamp)));
        // A successful recovery is worth warnings but is not logged as an error.
        Assert.Empty(capture.Lines(LogLevel.Error));
    }

    /// <summary>
    /// Files set aside earlier must not be overwritten. The plain name and "-1" are both taken
    /// here, so the counter moves on to "-2".
    /// </summary>
    [Fact]
    public void Load_CorruptNameTaken_AddsCounter()
    {
        File.WriteAllText(dir.File("prefs.json"), "[");
        File.WriteAllText(dir.File("prefs.json.corrupt-" + Stamp), "older");
        File.WriteAllText(dir.File("prefs.json.corrupt-" + Stamp + "-1"), "older still");

        // Building the store is the whole action, since the constructor does the loading.
        _ = new FilePreferenceStore(dir.Path, log, () => Now);

        string moved = dir.File("prefs.json.corrupt-" + Stamp + "-2");
        Assert.Contains(MovedLine("prefs.json", "not valid JSON", moved), capture.Lines(LogLevel.Warning));
        Assert.Equal("[", File.ReadAllText(moved));
        Assert.Equal("older", File.ReadAllText(dir.File("prefs.json.corrupt-" + Stamp)));
    }

    [Fact]
    public void Load_LeftoverTemp_IsIgnoredAndRemoved()
    {
        var committed = new FilePreferenceStore(dir.Path, log);
        committed.SetInt("coins", 5);
        committed.Save();

        // A complete but uncommitted temp file, as a crash right before the rename leaves it.
        var other = new FilePreferenceStore(dir.File("other"), log);
        // 999 differs from the committed 5, so reading the leftover file by mistake would show in
        // the value.
        other.SetInt("coins", 999);
        other.Save();
        File.Copy(other.FilePath, dir.File("prefs.json.tmp"));

        var store = new FilePreferenceStore(dir.Path, log);

        Assert.Equal(5, store.GetInt("coins"));
        // Cleaning up is part of loading; no Save is called on this store.
        Assert.False(File.Exists(dir.File("prefs.json.tmp")));
        Assert.Empty(capture.Lines(LogLevel.Warning));
    }

    /// <summary>
    /// GetBytes adds no byte order mark, so each row holds just the text shown.
    /// </summary>
    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>
    /// Repeats the store's warning word for word, so a change of wording there has to be made here
    /// too.
    /// </summary>
    private string MovedLine(string name, string reason, string movedTo) =>
        "Preferences: " + dir.File(name) + " could not be read (" + reason + "), moved it to " + movedTo;
}
