/*
 * Checks that a data folder has one holder at a time, first with two attempts inside this process,
 * then with this process holding the lock while a real game process is started on the same folder.
 * Both tests finish by releasing the lock and using the folder again, so a lock that outlived its
 * holder would fail them.
 */
using StyleStage.Desktop.Hosting;
using StyleStage.Engine.Automation;
using StyleStage.Tests.Shared;

namespace StyleStage.Desktop.Tests;

public sealed class DataFolderLockTests
{
    [Fact]
    public void A_held_folder_refuses_a_second_holder_until_it_is_released()
    {
        using var temp = new TempDirectory();

        // The block form of using matters: the lock is released at the closing brace, before the
        // last attempt below.
        using (DataFolderLock? first = DataFolderLock.TryAcquire(temp.Path, out string? none))
        {
            Assert.NotNull(first);
            Assert.Null(none);
            Assert.Null(first.Warning);

            // A refusal comes back as null with a message, not as an exception.
            Assert.Null(DataFolderLock.TryAcquire(temp.Path, out string? message));
            Assert.Equal(
                "StyleStage is already running with the data folder " + temp.Path + ". Close it first, or start this copy with another folder (--data-dir DIR).",
                message);
        }

        using DataFolderLock? again = DataFolderLock.TryAcquire(temp.Path, out _);
        Assert.NotNull(again);
    }

    [Fact]
    public void A_second_game_on_a_held_folder_exits_with_its_code_and_leaves_the_folder_alone()
    {
        using var temp = new TempDirectory();
        string data = WarmCache.SeedInto(temp.File("data"));
        string script = temp.Write("script.txt", "wait 0.5\nquit\n");

        using (DataFolderLock.TryAcquire(data, out _))
        {
            (int exitCode, string output) = GameProcess.Run(["--headless", "--data-dir", data, "--script", script]);

            Assert.True(exitCode == ExitCodes.AlreadyRunning, "exit code " + exitCode + "\n" + output);
            Assert.Contains("StyleStage is already running with the data folder " + data, output);
            // Looked at before the last run, which gets the lock and may write to this same
            // folder.
            Assert.False(File.Exists(Path.Combine(data, "logs", "last-run.log")), "the second copy wrote the log");
            Assert.False(File.Exists(Path.Combine(data, "prefs.json")), "the second copy saved");
        }

        (int freedCode, string freedOutput) = GameProcess.Run(["--headless", "--data-dir", data, "--script", script]);
        Assert.True(freedCode == ExitCodes.Ok, "exit code " + freedCode + "\n" + freedOutput);
    }
}
