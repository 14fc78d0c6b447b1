using System.Globalization;
using StyleStage.Engine.Logging;

namespace StyleStage.Engine.Prefs;

/// <summary>
/// Keeps preferences in memory and writes <c>prefs.json</c> only on <see cref="Save"/>. Saves go
/// through a temp file and a rename so a crash never leaves a torn file, and the previous good
/// file is kept as <c>prefs.json.bak</c>. Values are read and set from the game's main loop only;
/// with <see cref="WriteInBackground"/> the files are written by a thread of the store's own.
/// </summary>
public sealed class FilePreferenceStore : PreferenceStoreBase, IDisposable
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

    // Held while the files are written, renamed or copied, by whichever thread does it.
    private readonly object fileGate = new();

    // Guards the snapshots between the main thread and the writer.
    private readonly object queueGate = new();

    private Thread? writer;
    private double coalesceSeconds;
    private double windowStart = double.NaN;
    private PreferenceSnapshot? latest;
    private PreferenceSnapshot? submitted;
    private SynchronizationContext? submittedContext;
    private bool stopping;
    private long version;
    private long writtenVersion;
    private volatile bool lastWriteFailed;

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

    /// <summary>True once <see cref="WriteInBackground"/> has started the writer thread.</summary>
    public bool WritesInBackground => writer is not null;

    /// <summary>
    /// From now on <see cref="Save"/> only takes a snapshot: <see cref="Pump"/> hands the newest one to a
    /// writer thread once <paramref name="windowSeconds"/> of the caller's clock have passed since the
    /// first save not yet handed over, so a burst of saves costs one write. <see cref="Flush"/> writes at
    /// once; <see cref="FlushPending"/> is for a dying process.
    /// </summary>
    public void WriteInBackground(double windowSeconds)
    {
        if (writer is not null)
        {
            return;
        }

        coalesceSeconds = windowSeconds;
        writer = new Thread(WriterLoop) { IsBackground = true, Name = "Preferences writer" };
        writer.Start();
    }

    public override void Save()
    {
        if (writer is null)
        {
            if (HasUnsavedChanges || lastWriteFailed)
            {
                WriteNow(TakeSnapshot(), report: true);
            }

            return;
        }

        if (!HasUnsavedChanges && !lastWriteFailed)
        {
            return;
        }

        PreferenceSnapshot snapshot = TakeSnapshot();
        lock (queueGate)
        {
            latest = snapshot;
        }
    }

    /// <summary>Main thread, once a frame: hands the newest snapshot to the writer when its window has passed.</summary>
    public void Pump(double now)
    {
        if (writer is null)
        {
            return;
        }

        lock (queueGate)
        {
            if (latest is null)
            {
                return;
            }

            if (double.IsNaN(windowStart))
            {
                windowStart = now;
            }

            if (now - windowStart < coalesceSeconds)
            {
                return;
            }

            submitted = latest;
            submittedContext = SynchronizationContext.Current;
            latest = null;
            windowStart = double.NaN;
            Monitor.PulseAll(queueGate);
        }
    }

    /// <summary>Writes every change so far on the calling thread before returning (quit).</summary>
    public override void Flush()
    {
        if (writer is null)
        {
            Save();
            return;
        }

        if (HasUnsavedChanges || lastWriteFailed)
        {
            Save();
        }

        if (TakeNewest() is PreferenceSnapshot snapshot)
        {
            WriteNow(snapshot, report: true);
        }
    }

    /// <summary>
    /// Writes the newest snapshot taken by a save, from any thread, for a process about to die (an
    /// unhandled exception, a termination signal). Live entries are not read: the main thread may be
    /// changing them.
    /// </summary>
    public void FlushPending()
    {
        if (TakeNewest() is PreferenceSnapshot snapshot)
        {
            WriteNow(snapshot, report: false);
        }
    }

    /// <summary>Writes what is pending and stops the writer thread.</summary>
    public void Dispose()
    {
        Flush();
        Thread? thread = writer;
        if (thread is null)
        {
            return;
        }

        lock (queueGate)
        {
            stopping = true;
            Monitor.PulseAll(queueGate);
        }

        thread.Join();
        writer = null;
    }

    private PreferenceSnapshot TakeSnapshot()
    {
        var copy = new Dictionary<string, PreferenceEntry>(Entries, StringComparer.Ordinal);
        HasUnsavedChanges = false;
        lastWriteFailed = false;
        return new PreferenceSnapshot(Interlocked.Increment(ref version), copy);
    }

    private PreferenceSnapshot? TakeNewest()
    {
        lock (queueGate)
        {
            PreferenceSnapshot? newest = latest ?? submitted;
            latest = null;
            submitted = null;
            windowStart = double.NaN;
            return newest;
        }
    }

    private void WriterLoop()
    {
        while (true)
        {
            PreferenceSnapshot snapshot;
            SynchronizationContext? context;
            lock (queueGate)
            {
                while (submitted is null && !stopping)
                {
                    Monitor.Wait(queueGate);
                }

                if (submitted is null)
                {
                    return;
                }

                snapshot = submitted;
                context = submittedContext;
                submitted = null;
            }

            PreferenceWriteResult result = Write(snapshot);
            if (result.Skipped)
            {
                continue;
            }

            // Log lines and reports go to the thread that handed the snapshot over, where the game listens.
            if (context is null)
            {
                Report(result);
            }
            else
            {
                context.Post(_ => Report(result), null);
            }
        }
    }

    private void WriteNow(PreferenceSnapshot snapshot, bool report)
    {
        PreferenceWriteResult result = Write(snapshot);
        if (!report && result.LogLine is string line)
        {
            log.Error(line);
        }
        else if (report && !result.Skipped)
        {
            Report(result);
        }
    }

    private void Report(PreferenceWriteResult result)
    {
        if (result.Failure is null)
        {
            ReportSaved();
        }
        else
        {
            log.Error(result.LogLine!);
            lastWriteFailed = true;
            ReportSaveFailed(result.Failure);
        }
    }

    /// <summary>Writes a snapshot unless a newer one is already on disk. Logs nothing itself: it may run on the writer thread.</summary>
    private PreferenceWriteResult Write(PreferenceSnapshot snapshot)
    {
        lock (fileGate)
        {
            if (snapshot.Version <= writtenVersion)
            {
                return PreferenceWriteResult.Skip;
            }

            // Unique names, so that nothing else writing in the folder can delete or replace our half-written file.
            string tempPath = UniqueTempPath(mainPath);
            string backupTempPath = UniqueTempPath(backupPath);
            try
            {
                Directory.CreateDirectory(dataDir);
                using (var stream = new FileStream(tempPath, FileMode.CreateNew, FileAccess.Write, FileShare.None))
                {
                    PreferenceFile.Write(stream, snapshot.Entries);

                    // The one fsync: the new main file is whole on disk before its rename.
                    stream.Flush(true);
                }

                if (mainIsGood && !backupHeld && File.Exists(mainPath))
                {
                    // Copy rather than move, so prefs.json exists at every instant.
                    CopyBeside(mainPath, backupTempPath);
                    File.Move(backupTempPath, backupPath, true);
                }

                BeforeCommit?.Invoke(tempPath);
                File.Move(tempPath, mainPath, true);
                mainIsGood = true;
                writtenVersion = snapshot.Version;
                return PreferenceWriteResult.Done;
            }
            catch (Exception ex)
            {
                // The game calls Save at quit; a full disk must not turn into a crash, and the old file is
                // untouched. The next save tries again.
                TryDelete(tempPath);
                TryDelete(backupTempPath);
                return new PreferenceWriteResult(false, DescribeFailure(ex), "Preferences: could not save " + mainPath + ": " + ex.Message);
            }
        }
    }

    public override PreferenceEntry? GetBackupEntry(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (fileGate)
        {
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
    }

    public override void DistrustLoadedFile()
    {
        lock (fileGate)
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
    }

    public override void HoldBackup()
    {
        lock (fileGate)
        {
            if (!backupHeld)
            {
                backupHeld = true;
                log.Warning("Preferences: the backup " + backupPath + " is kept as it is for this run");
            }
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

    /// <summary>
    /// The backup is not synced on its own: it is a copy of a main file that was synced when written, and
    /// the main file it stands in for is replaced only after its own sync.
    /// </summary>
    private static void CopyBeside(string source, string destination)
    {
        using var input = new FileStream(source, FileMode.Open, FileAccess.Read, FileShare.Read);
        using var output = new FileStream(destination, FileMode.Create, FileAccess.Write, FileShare.None);
        input.CopyTo(output);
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
