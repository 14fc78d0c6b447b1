/*
 * Checks that a failing save is shown to the player once per run and that saving resumes when the
 * obstacle is gone. A folder named like the preferences file makes writes fail while the scene,
 * coins and a second notice provoke further attempts. Removing it lets the next change through,
 * which is confirmed by reading the file with a new store.
 */
using System.Text;
using StyleStage.Engine.Core;
using StyleStage.Engine.Hosting;
using StyleStage.Engine.Logging;
using StyleStage.Engine.Prefs;
using StyleStage.Game.Data.Record;
using StyleStage.Game.Frame;
using StyleStage.Game.Platform.Device;
using StyleStage.Tests.Shared;

namespace StyleStage.Game.Tests.Data;

public sealed class SaveFailureNoticeTests : IDisposable
{
    private const string Expected = "Progress can't be saved: a folder named prefs.json is in the way. Play on; it will try again.";

    private readonly TempDirectory dir = new();

    public SaveFailureNoticeTests()
    {
        GameStatics.Reset();
    }

    public void Dispose()
    {
        GameStatics.Reset();
        dir.Dispose();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_failing_save_is_told_once_per_run_and_the_next_change_saves_when_it_can(bool noticeFirst)
    {
        // A folder where the file belongs fails every save, even for an administrator.
        Directory.CreateDirectory(dir.File("prefs.json"));
        var host = new GameHost(new GameHostOptions { Prefs = new FilePreferenceStore(dir.Path, new Logger()), FontsFolder = GamePaths.FontsFolder });
        host.World.MakeCurrent();
        var noticeObject = new GameObject("Notice");
        // Built inactive so that the test decides when the notice wakes: before the scene's first
        // failing save, or after it, when the failure has already happened and must still be
        // reported.
        noticeObject.SetActive(false);
        noticeObject.AddComponent<SaveFailureNotice>();
        if (noticeFirst)
        {
            noticeObject.SetActive(true);
        }

        DataScene scene = DataScene.Create(host);
        noticeObject.SetActive(true);
        host.Step();

        Assert.Equal(Expected, SaveFailureNotice.Shown);
        Assert.Equal(Expected, ToastPlugin.GetInstance().Showing);

        // More failures, and a second notice as a reloaded scene builds one: still told only once.
        scene.User.AddCoin(5);
        new GameObject("Again").AddComponent<SaveFailureNotice>();
        scene.User.AddCoin(5);

        Assert.Single(host.Log.Lines(LogLevel.Warning), l => l.StartsWith("Told the player: ", StringComparison.Ordinal));

        // Nothing is retried by hand: the next coin change writes the whole record, so the coins
        // added during the failures are stored along with the last one.
        Directory.Delete(dir.File("prefs.json"));
        scene.User.AddCoin(1);

        Assert.Null(host.World.Prefs.LastSaveError);
        string stored = new FilePreferenceStore(dir.Path, new Logger()).GetString("DataUser");
        Assert.Equal(scene.User.GetCoin(), RecordJsonReader.Read<DataSaveUser>(Encoding.UTF8.GetString(Convert.FromBase64String(stored))).coin);
    }
}
