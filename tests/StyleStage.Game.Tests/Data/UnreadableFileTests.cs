/*
 * Checks that a DataUser value that cannot be decoded is copied unaltered to a text file beside
 * the preferences, which needs a FilePreferenceStore in a temporary folder.
 */
using StyleStage.Engine.Logging;
using StyleStage.Engine.Prefs;
using StyleStage.Game.Data.Record;

namespace StyleStage.Game.Tests.Data;

public sealed class UnreadableFileTests : GameTest
{
    public UnreadableFileTests()
        : base(new FilePreferenceStore(Directory.CreateTempSubdirectory("stylestage-game-").FullName, new Logger()))
    {
    }

    private string Folder => Path.GetDirectoryName(((FilePreferenceStore)Prefs).FilePath)!;

    [Fact]
    public void Unreadable_record_is_also_written_to_a_timestamped_file_beside_the_preferences()
    {
        // Percent signs are not Base64 characters, so decoding fails.
        Prefs.SetString("DataUser", "%%%");
        Prefs.SetInt(DataManager.FlagKey, 0);

        DataScene.Create(Host);

        string file = Assert.Single(Directory.GetFiles(Folder, "DataUser-unreadable-*.txt"));
        // The exact name can be expected only because the test host's clock starts at a fixed
        // time.
        Assert.Equal("DataUser-unreadable-20260105-100000.txt", Path.GetFileName(file));
        Assert.Equal("%%%", File.ReadAllText(file));
        Assert.Contains(Host.Log.Lines(LogLevel.Error), l => l.Contains(file, StringComparison.Ordinal));
    }

    public override void Dispose()
    {
        // The base is disposed first, so the folder is deleted last.
        base.Dispose();
        Directory.Delete(Folder, true);
    }
}
