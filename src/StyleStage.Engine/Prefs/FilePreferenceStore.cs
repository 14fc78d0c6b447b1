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

    private readonly string dataDir;
    private readonly string mainPath;
    private readonly string tempPath;
    private readonly string backupPath;
    private readonly string backupTempPath;
    private readonly Logger log;
    private readonly Func<DateTime> clock;

    // Only a main file we loaded or wrote ourselves may become the backup; copying an unreadable
    // one that could not be moved aside would overwrite the last good backup with garbage.
    private bool mainIsGood;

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
        tempPath = mainPath + ".tmp";
        backupPath = mainPath + ".bak";
        backupTempPath = backupPath + ".tmp";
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

        try
        {
            Directory.CreateDirectory(dataDir);
            using (var stream = new FileStream(tempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                PreferenceFile.Write(stream, Entries);
                stream.Flush(true);
            }

            if (mainIsGood && File.Exists(mainPath))
            {
                // Copy rather than move, so prefs.json exists at every instant.
                CopyDurably(mainPath, backupTempPath);
                File.Move(backupTempPath, backupPath, true);
            }

            BeforeCommit?.Invoke(tempPath);
            File.Move(tempPath, mainPath, true);
            mainIsGood = true;
            HasUnsavedChanges = false;
        }
        catch (Exception ex)
        {
            // The game calls Save at quit; a full disk must not turn into a crash, and the old file is untouched.
            log.Error("Preferences: could not save " + mainPath + ": " + ex.Message);
            TryDelete(tempPath);
            TryDelete(backupTempPath);
        }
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
            RemoveLeftover(tempPath);
            RemoveLeftover(backupTempPath);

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
            log.Error("Preferences: could not load from " + dataDir + ": " + ex.Message);
            ReplaceAll(new Dictionary<string, PreferenceEntry>());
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
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            reason = "read failed: " + ex.Message;
        }

        MoveAside(path, reason);
        return false;
    }

    private void MoveAside(string path, string reason)
    {
        string stamp = clock().ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        string target = path + ".corrupt-" + stamp;
        for (int counter = 1; File.Exists(target); counter++)
        {
            target = path + ".corrupt-" + stamp + "-" + counter.ToString(CultureInfo.InvariantCulture);
        }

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

    private void RemoveLeftover(string path)
    {
        if (File.Exists(path))
        {
            // A save died before its rename; the main file still holds the last committed state.
            TryDelete(path);
            log.Debug("Preferences: removed leftover " + path);
        }
    }
}
