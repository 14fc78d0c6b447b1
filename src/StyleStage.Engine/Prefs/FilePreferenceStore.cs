using System.Globalization;
using StyleStage.Engine.Logging;

namespace StyleStage.Engine.Prefs;

/// <summary>
/// Keeps preferences in memory and writes <c>prefs.json</c> only on <see cref="Save"/>. Saves go
/// through a temp file and a rename so a crash never leaves a torn file, and the previous good
/// file is kept as <c>prefs.json.bak</c>. Not thread-safe: the game touches it from its main loop.
/// </summary>
public sealed class FilePreferenceStore : PreferenceStoreBase
{
    public const string FileName = "prefs.json";

    private const string TempSuffix = ".tmp";

    private readonly string dataDir;
    private readonly string mainPath;
    private readonly string backupPath;
    private readonly Logger log;
    private readonly Func<DateTime> clock;

    // Only a main file we loaded or wrote ourselves may become the backup; copying an unreadable
    // one that could not be moved aside would overwrite the last good backup with garbage.
    private bool mainIsGood;

    // Set when the loaded state is one the owner could not fully use: the backup then stays as it
    // is for the rest of the run, so a good older copy is never rotated out by first-run data.
    private bool backupHeld;

    public FilePreferenceStore(string dataDir, Logger log)
        : this(dataDir, log, () => DateTime.UtcNow)
    {
    }

    internal FilePreferenceStore(string dataDir, Logger log, Func<DateTime> clock)
    {
        ArgumentNullException.ThrowIfNull(dataDir);
        ArgumentNullException.ThrowIfNull(log);
        this.dataDir = dataDir;
        this.log = log;
        this.clock = clock;
        mainPath = Path.Combine(dataDir, FileName);
        backupPath = mainPath + ".bak";
        Load();
    }

    public string FilePath => mainPath;

    /// <summary>Called with the finished temp file just before it replaces the main file; tests throw here to act out a crash.</summary>
    internal Action<string>? BeforeCommit { get; set; }

    public override void Save()
    {
        if (!HasUnsavedChanges)
        {
            return;
        }

        // Unique names, so that nothing else writing in the folder can delete or replace our half-written file.
        string tempPath = UniqueTempPath(mainPath);
        string backupTempPath = UniqueTempPath(backupPath);
        try
        {
            Directory.CreateDirectory(dataDir);
            using (var stream = new FileStream(tempPath, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                PreferenceFile.Write(stream, Entries);
                stream.Flush(true);
            }

            if (mainIsGood && !backupHeld && File.Exists(mainPath))
            {
                // Copy rather than move, so prefs.json exists at every instant.
                CopyDurably(mainPath, backupTempPath);
                File.Move(backupTempPath, backupPath, true);
            }

            BeforeCommit?.Invoke(tempPath);
            File.Move(tempPath, mainPath, true);
            mainIsGood = true;
            HasUnsavedChanges = false;
            ReportSaved();
        }
        catch (Exception ex)
        {
            // The game calls Save at quit; a full disk must not turn into a crash, and the old file is
            // untouched. The changes stay unsaved, so the next save tries again.
            log.Error("Preferences: could not save " + mainPath + ": " + ex.Message);
            TryDelete(tempPath);
            TryDelete(backupTempPath);
            ReportSaveFailed(DescribeFailure(ex));
        }
    }

    public override PreferenceEntry? GetBackupEntry(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        try
        {
            if (File.Exists(backupPath)
                && PreferenceFile.TryRead(File.ReadAllBytes(backupPath), out Dictionary<string, PreferenceEntry> backup, out _)
                && backup.TryGetValue(key, out PreferenceEntry entry))
            {
                return entry;
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warning("Preferences: could not read the backup " + backupPath + ": " + ex.Message);
        }

        return null;
    }

    public override void DistrustLoadedFile()
    {
        if (!mainIsGood)
        {
            return;
        }

        // Copied, not moved, so that prefs.json exists at every instant until the next save replaces it.
        mainIsGood = false;
        string target = AsidePath(mainPath);
        try
        {
            File.Copy(mainPath, target);
            log.Warning("Preferences: " + mainPath + " held something the game could not use, copied it to " + target);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warning("Preferences: " + mainPath + " could not be copied aside: " + ex.Message);
        }
    }

    public override void HoldBackup()
    {
        if (!backupHeld)
        {
            backupHeld = true;
            log.Warning("Preferences: the backup " + backupPath + " is kept as it is for this run");
        }
    }

    private static string UniqueTempPath(string path) => path + "." + Guid.NewGuid().ToString("N") + TempSuffix;

    /// <summary>A short reason a player can act on (the log line has the details): a folder in the way, no write access, a full disk.</summary>
    private string DescribeFailure(Exception ex)
    {
        if (Directory.Exists(mainPath))
        {
            return "a folder named " + FileName + " is in the way";
        }

        if (ex is UnauthorizedAccessException)
        {
            return "the data folder is read-only";
        }

        // ENOSPC on Linux and macOS, ERROR_DISK_FULL and ERROR_HANDLE_DISK_FULL on Windows.
        int code = ex.HResult & 0xFFFF;
        if (ex is IOException && (code is 28 or 0x70 or 0x27 || ex.Message.Contains("No space left", StringComparison.OrdinalIgnoreCase)))
        {
            return "the disk is full";
        }

        return "the save file could not be written";
    }

    private static void CopyDurably(string source, string destination)
    {
        using var input = new FileStream(source, FileMode.Open, FileAccess.Read, FileShare.Read);
        using var output = new FileStream(destination, FileMode.Create, FileAccess.Write, FileShare.None);
        input.CopyTo(output);
        output.Flush(true);
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }

    private void Load()
    {
        try
        {
            RemoveLeftovers();

            bool mainExists = File.Exists(mainPath);
            if (mainExists && TryLoad(mainPath))
            {
                mainIsGood = true;
                return;
            }

            bool backupExists = File.Exists(backupPath);
            if (backupExists && TryLoad(backupPath))
            {
                log.Warning("Preferences: loaded the backup " + backupPath);

                // The main file is gone or unusable; the next save must write it again.
                HasUnsavedChanges = true;
                return;
            }

            if (mainExists || backupExists)
            {
                log.Warning("Preferences: no readable preferences file, starting empty");
            }
        }
        catch (Exception ex)
        {
            // Whatever went wrong, the files on disk are left as they are and never rotated this run.
            log.Error("Preferences: could not load from " + dataDir + ": " + ex.Message);
            ReplaceAll(new Dictionary<string, PreferenceEntry>());
            mainIsGood = false;
            backupHeld = true;
        }
    }

    private bool TryLoad(string path)
    {
        string reason;
        try
        {
            byte[] bytes = File.ReadAllBytes(path);
            if (PreferenceFile.TryRead(bytes, out Dictionary<string, PreferenceEntry> loaded, out reason))
            {
                ReplaceAll(loaded);
                return true;
            }
        }
        catch (Exception ex)
        {
            // Any failure to read takes the corrupt-file path: bytes kept aside, then the next candidate.
            reason = "read failed: " + ex.Message;
        }

        MoveAside(path, reason);
        return false;
    }

    private void MoveAside(string path, string reason)
    {
        string target = AsidePath(path);
        try
        {
            File.Move(path, target);
            log.Warning("Preferences: " + path + " could not be read (" + reason + "), moved it to " + target);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warning("Preferences: " + path + " could not be read (" + reason + ") and could not be moved aside: " + ex.Message);
        }
    }

    /// <summary>A free "corrupt" name beside a file: a time stamp, then a counter when that is taken.</summary>
    private string AsidePath(string path)
    {
        string stamp = clock().ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        string target = path + ".corrupt-" + stamp;
        for (int counter = 1; File.Exists(target); counter++)
        {
            target = path + ".corrupt-" + stamp + "-" + counter.ToString(CultureInfo.InvariantCulture);
        }

        return target;
    }

    private void RemoveLeftovers()
    {
        if (!Directory.Exists(dataDir))
        {
            return;
        }

        // Saves that died before their rename (the data folder's lock keeps other processes out, so
        // no live writer owns one); the main file still holds the last committed state.
        foreach (string path in Directory.EnumerateFiles(dataDir, FileName + "*" + TempSuffix))
        {
            TryDelete(path);
            log.Debug("Preferences: removed leftover " + path);
        }
    }
}
