namespace StyleStage.Desktop.Hosting;

/// <summary>
/// An operating-system lock on a data folder, held for the life of the process, so that two copies
/// of the game never write the same saves. The system drops it when the process ends, crash or kill
/// included, so a stale lock file never keeps the game from starting.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "stylestage.lock";

    // EWOULDBLOCK on Linux and macOS; ERROR_SHARING_VIOLATION and ERROR_LOCK_VIOLATION on Windows.
    private const int WouldBlock = 11;
    private const int MacWouldBlock = 35;
    private const int SharingViolation = 0x20;
    private const int LockViolation = 0x21;

    private readonly FileStream? stream;

    private DataFolderLock(FileStream? stream, string? warning)
    {
        this.stream = stream;
        Warning = warning;
    }

    /// <summary>Why the folder runs unlocked (it cannot hold a lock file, e.g. it is read-only), or null when locked.</summary>
    public string? Warning { get; }

    /// <summary>
    /// Takes the folder's lock. Returns null with a message for the player when another process holds
    /// it. A folder that cannot hold a lock file at all is run unlocked with a warning: nobody can
    /// write saves there, so there is nothing for two copies to lose.
    /// </summary>
    public static DataFolderLock? TryAcquire(string dataDir, out string? heldMessage)
    {
        string path = Path.Combine(dataDir, FileName);
        heldMessage = null;
        try
        {
            // FileShare.None is an exclusive advisory lock on Unix (flock) and a sharing lock on Windows.
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new DataFolderLock(stream, null);
        }
        catch (IOException ex) when ((ex.HResult & 0xFFFF) is WouldBlock or MacWouldBlock or SharingViolation or LockViolation)
        {
            heldMessage = "StyleStage is already running with the data folder " + dataDir
                + ". Close it first, or start this copy with another folder (--data-dir DIR).";
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return new DataFolderLock(null, "the data folder " + dataDir + " cannot hold its lock file (" + ex.Message + "); running without it");
        }
    }

    public void Dispose() => stream?.Dispose();
}
