/*
 * Tests FilePreferenceStore once WriteInBackground has been called. Save then only records what to
 * write, Pump starts the write when the window has passed, and the outcome comes back as a
 * callback that RunNext runs on the test's thread. Flush, FlushPending and quitting the world
 * write without waiting for the window. Time is just the number given to Pump, so no test sleeps
 * through a window.
 */
using StyleStage.Engine.Core;
using StyleStage.Engine.Logging;
using StyleStage.Engine.Prefs;
using StyleStage.Engine.Tests.Support;

namespace StyleStage.Engine.Tests.Prefs;

/// <summary>The file store writing on a thread of its own: saves coalesced over a window of the caller's clock, flushes at once.</summary>
public sealed class FilePreferenceStoreBackgroundTests : IDisposable
{
    private const double Window = 0.5;

    private readonly TempDirectory dir = new();
    private readonly Logger log = new();
    private readonly LogCapture capture = new();
    private readonly PostedCallbacks mainThread = new();
    private readonly FilePreferenceStore store;
    /// <summary>
    /// Raised with Interlocked because the hook runs on the writing thread. Tests read it only
    /// after RunNext or Flush, when the write is over.
    /// </summary>
    private int commits;

    public FilePreferenceStoreBackgroundTests()
    {
        log.AddSink(capture);
        store = new FilePreferenceStore(dir.Path, log);
        store.BeforeCommit = _ => Interlocked.Increment(ref commits);
        store.WriteInBackground(Window);
    }

    /// <summary>
    /// The store is closed before the folder it writes to is deleted.
    /// </summary>
    public void Dispose()
    {
        store.Dispose();
        dir.Dispose();
    }

    [Fact]
    public void Saves_WithinTheWindow_AreOneWriteOfTheLastValues()
    {
        // The pumps run from 0.09 to 0.45. The window counts from the first pump after a save, so
        // it ends at 0.59; counted from the last save it would end at 0.95, and the pump at 0.59
        // would write nothing.
        for (int coins = 1; coins <= 5; coins++)
        {
            store.SetInt("coins", coins);
            store.Save();
            Pump(coins * 0.09);
        }

        Assert.False(File.Exists(store.FilePath));

        Pump(0.09 + Window);
        mainThread.RunNext();

        Assert.Equal(1, commits);
        Assert.Equal(5, new FilePreferenceStore(dir.Path, log).GetInt("coins"));
        Assert.Null(store.LastSaveError);
    }

    [Fact]
    public void Save_WritesNothingOnTheCallingThread_FlushWritesEverythingAtOnce()
    {
        store.SetInt("coins", 7);
        store.Save();
        store.SetString("name", "Ada");

        Assert.False(File.Exists(store.FilePath));

        // Flush also takes the name, which was set after the last Save.
        store.Flush();

        var reloaded = new FilePreferenceStore(dir.Path, log);
        Assert.Equal(7, reloaded.GetInt("coins"));
        Assert.Equal("Ada", reloaded.GetString("name"));
        Assert.Equal(1, commits);
    }

    /// <summary>
    /// Each RunNext completes one write before the next begins, so the second finds 1 in the main
    /// file and moves it to the backup.
    /// </summary>
    [Fact]
    public void WritesInTurn_RotateTheBackupAsBefore()
    {
        store.SetInt("coins", 1);
        store.Save();
        Pump(0);
        Pump(Window);
        mainThread.RunNext();
        store.SetInt("coins", 2);
        store.Save();
        Pump(1);
        Pump(1 + Window);
        mainThread.RunNext();

        Assert.Equal(2, new FilePreferenceStore(dir.Path, log).GetInt("coins"));
        Assert.Equal(1, store.GetBackupEntry("coins")?.IntValue);
        Assert.Empty(Directory.GetFiles(dir.Path, "*.tmp"));
    }

    [Fact]
    public void FailedWrite_IsReportedOnTheMainThread_AndTheNextSaveTriesAgain()
    {
        // A folder with the file's name makes the commit fail.
        Directory.CreateDirectory(store.FilePath);
        var reasons = new List<(string Reason, int Thread)>();
        // The thread id is recorded to prove that the handler runs inside RunNext and not on the
        // writing thread.
        store.SaveFailed += reason => reasons.Add((reason, Environment.CurrentManagedThreadId));
        store.SetInt("coins", 5);
        store.Save();
        Pump(0);
        Pump(Window);
        mainThread.RunNext();

        Assert.Equal([("a folder named prefs.json is in the way", Environment.CurrentManagedThreadId)], reasons);
        Assert.Equal("a folder named prefs.json is in the way", store.LastSaveError);
        Assert.StartsWith("Preferences: could not save " + store.FilePath + ": ", Assert.Single(capture.Lines(LogLevel.Error)));

        Directory.Delete(store.FilePath);
        // Nothing was set since the failure, so this save works only if the store still counts 5
        // as unwritten.
        store.Save();
        Pump(1);
        Pump(1 + Window);
        mainThread.RunNext();

        Assert.Null(store.LastSaveError);
        Assert.Equal(5, new FilePreferenceStore(dir.Path, log).GetInt("coins"));
    }

    /// <summary>
    /// Save fixes the values at the moment it is called: the later 4 stays in memory and 3 reaches
    /// the disk. Flush would have written 4.
    /// </summary>
    [Fact]
    public void FlushPending_WritesTheLastSaveOnly()
    {
        store.SetInt("coins", 3);
        store.Save();
        store.SetInt("coins", 4);

        store.FlushPending();

        Assert.Equal(3, new FilePreferenceStore(dir.Path, log).GetInt("coins"));
    }

    [Fact]
    public void Quit_OfTheWorld_WritesWhatTheWindowHeld()
    {
        var world = new World(new WorldOptions { Prefs = store, Log = log });
        PreferenceWriteSystem.Install(world);
        store.SetInt("coins", 9);
        store.Save();
        // One step of a sixtieth of a second is far shorter than the window, so the save is still
        // waiting when the world quits.
        world.Step(1f / 60);

        world.Quit();

        Assert.Equal(9, new FilePreferenceStore(dir.Path, log).GetInt("coins"));
    }

    /// <summary>
    /// Pumping inside mainThread lets the store post its outcome there, for RunNext to pick up.
    /// </summary>
    private void Pump(double now) => mainThread.Within(() => store.Pump(now));
}
