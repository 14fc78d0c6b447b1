using System.Globalization;
using System.Text.Json;

namespace StyleStage.Bench;

/// <summary>
/// One data folder of the crash loop and what is known of it: the record's identity (its first-start
/// time) and the last counter seen in it. Only one game runs on a folder at a time, and a killed game
/// is waited for before the next starts there.
/// </summary>
public sealed class CrashLoopFolder
{
    private const double MinKillSeconds = 0.3;

    private const double EarlyKillSeconds = 2.0;

    private const double EarlyKillShare = 0.15;

    private const double SavingKillSeconds = 1.5;

    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(30);

    private readonly string dll;
    private readonly string workDir;
    private readonly Random random;
    private string startTime = string.Empty;
    private string lastName = string.Empty;
    private long lastCounter;
    private long issuedMax;
    private int copies;

    public CrashLoopFolder(string dll, string workDir, int number, int seed)
    {
        this.dll = dll;
        this.workDir = workDir;
        Number = number;
        random = new Random(seed);
        DataDir = Path.Combine(workDir, "data");
        Directory.CreateDirectory(DataDir);
    }

    public int Number { get; }

    public string DataDir { get; }

    /// <summary>Runs the first start to the home screen, unkilled; null when it worked, else what went wrong.</summary>
    public string? Prepare()
    {
        foreach (string file in Directory.GetFiles(DataDir, "prefs.json*"))
        {
            File.Delete(file);
        }

        string script = Path.Combine(workDir, "first-run.txt");
        File.WriteAllText(script, CrashLoopScript.FirstRun());
        using var child = new GameChild(dll, ["--headless", "--no-ads", "--seed", "1", "--data-dir", DataDir, "--script", script]);
        if (!child.WaitForExit(TimeSpan.FromMinutes(3)))
        {
            child.Kill();
            return "the first run did not end within 3 minutes";
        }

        if (child.ExitCode != 0)
        {
            return "the first run exited with code " + child.ExitCode + ":" + Environment.NewLine + child.Tail;
        }

        SavedRecord? record = PrefsRecordReader.ReadFolder(DataDir, out string problem);
        if (record is null || CrashLoopScript.Counter(record.Name) != 0 || record.FirstRun || !record.HasFirstRunMarker)
        {
            return "after the first run the folder does not hold the renamed record: "
                + (record is null ? problem : record.ToString());
        }

        startTime = record.StartTime;
        lastName = record.Name;
        lastCounter = 0;
        issuedMax = 0;
        return null;
    }

    /// <summary>Starts the game on the folder, kills it at a random moment and checks the record it left.</summary>
    public CrashLoopOutcome RunOnce(int iteration, int seed)
    {
        long first = (iteration + 1) * CrashLoopScript.CounterStride;
        issuedMax = first + CrashLoopScript.RenamesPerRun - 1;
        string dump = Path.Combine(workDir, "start-state.json");
        File.Delete(dump);
        string script = Path.Combine(workDir, "run.txt");
        File.WriteAllText(script, CrashLoopScript.Run(first, dump));

        bool killed;
        string note;
        using (var child = new GameChild(dll, ["--headless", "--no-ads", "--seed", seed.ToString(CultureInfo.InvariantCulture), "--data-dir", DataDir, "--script", script]))
        {
            double killAt = KillMoment(child, dump);
            killed = killAt >= 0 && !child.WaitForExit(TimeSpan.FromSeconds(Math.Max(0, killAt - child.Started.Elapsed.TotalSeconds)));
            if (killed)
            {
                child.Kill();
                note = "killed after " + killAt.ToString("0.00", CultureInfo.InvariantCulture) + " s";
            }
            else
            {
                child.WaitForExit(Timeout.InfiniteTimeSpan);
                note = "ended by itself with code " + child.ExitCode + " after "
                    + child.Started.Elapsed.TotalSeconds.ToString("0.00", CultureInfo.InvariantCulture) + " s: " + LastLine(child.Tail);
            }
        }

        return Check(killed, note, dump);
    }

    /// <summary>
    /// When to kill, in seconds from the start; −1 when the child ended first. Most kills fall within
    /// <see cref="SavingKillSeconds"/> after the start dump appears, which is when the renames begin on
    /// any machine; the rest fall during the start itself.
    /// </summary>
    private double KillMoment(GameChild child, string dump)
    {
        if (random.NextDouble() < EarlyKillShare)
        {
            return MinKillSeconds + (random.NextDouble() * (EarlyKillSeconds - MinKillSeconds));
        }

        double after = random.NextDouble() * SavingKillSeconds;
        while (!File.Exists(dump))
        {
            if (child.WaitForExit(TimeSpan.FromMilliseconds(5)))
            {
                return -1;
            }

            if (child.Started.Elapsed > StartLimit)
            {
                // Not at the renames yet: kill now rather than wait for ever.
                return child.Started.Elapsed.TotalSeconds;
            }
        }

        return child.Started.Elapsed.TotalSeconds + after;
    }

    private CrashLoopOutcome Check(bool killed, string note, string dump)
    {
        string before = lastName;
        string? loaded = LoadedName(dump);
        SavedRecord? record = PrefsRecordReader.ReadFolder(DataDir, out string problem);
        if (record is null)
        {
            return Failed(killed, note, unrecoverable: true, "no readable record: " + problem);
        }

        string? loss = Loss(record);
        if (loss is null && loaded is not null && loaded != before)
        {
            loss = "the start loaded '" + loaded + "' but the folder held '" + before + "'";
        }

        if (loss is not null)
        {
            return Failed(killed, note, unrecoverable: false, loss + " (" + record.File + ")");
        }

        long counter = CrashLoopScript.Counter(record.Name)!.Value;
        bool saved = counter > lastCounter;
        lastName = record.Name;
        lastCounter = counter;
        string torn = record.PrimaryProblem is null ? string.Empty : "; prefs.json unusable (" + record.PrimaryProblem + "), backup used";
        string line = note + "; " + record.File + ": " + record.Name + " (was " + before + ")" + torn;
        return new CrashLoopOutcome(killed, false, false, record.PrimaryProblem is not null, line) { Saved = saved };
    }

    /// <summary>Why the record is not one this folder can hold now, or null.</summary>
    private string? Loss(SavedRecord record)
    {
        if (record.FirstRun || record.StartTime != startTime)
        {
            return "the record was recreated as on a first run (start '" + record.StartTime + "', was '" + startTime + "', name '" + record.Name + "')";
        }

        if (!record.HasFirstRunMarker)
        {
            return "the first-run marker " + PrefsRecordReader.FirstRunMarkerKey + " is missing, so the next start recreates the record";
        }

        long? counter = CrashLoopScript.Counter(record.Name);
        if (counter is null)
        {
            return "the name '" + record.Name + "' is none the loop wrote";
        }

        if (counter < lastCounter)
        {
            return "the record went back from " + lastName + " to " + record.Name;
        }

        return counter > issuedMax ? "the name " + record.Name + " was never written" : null;
    }

    private CrashLoopOutcome Failed(bool killed, string note, bool unrecoverable, string what)
    {
        string kept = KeepCopy();
        string line = note + "; " + (unrecoverable ? "UNRECOVERABLE: " : "LOST: ") + what + "; files kept in " + kept;
        string? again = Prepare();
        if (again is not null)
        {
            line += Environment.NewLine + "  the folder could not be prepared again: " + again;
        }

        return new CrashLoopOutcome(killed, !unrecoverable, unrecoverable, false, line) { Broken = again is not null };
    }

    /// <summary>Copies the folder's preference files aside for a look, before the folder is prepared again.</summary>
    private string KeepCopy()
    {
        copies++;
        string target = Path.Combine(workDir, "kept-" + copies.ToString(CultureInfo.InvariantCulture));
        Directory.CreateDirectory(target);
        foreach (string file in Directory.GetFiles(DataDir))
        {
            File.Copy(file, Path.Combine(target, Path.GetFileName(file)), overwrite: true);
        }

        string log = Path.Combine(DataDir, "logs", "last-run.log");
        if (File.Exists(log))
        {
            File.Copy(log, Path.Combine(target, "last-run.log"), overwrite: true);
        }

        return target;
    }

    /// <summary>The name in the record as the start loaded it, from the script's state dump; null when the run died before writing it whole.</summary>
    private static string? LoadedName(string dump)
    {
        try
        {
            using JsonDocument doc = JsonDocument.Parse(File.ReadAllBytes(dump));
            return doc.RootElement.TryGetProperty("dataUser", out JsonElement user) && user.ValueKind == JsonValueKind.Object
                && user.TryGetProperty("name", out JsonElement name) && name.ValueKind == JsonValueKind.String
                ? name.GetString() : null;
        }
        catch (Exception ex) when (ex is IOException or JsonException)
        {
            return null;
        }
    }

    private static string LastLine(string text)
    {
        int cut = text.LastIndexOf('\n');
        return cut < 0 ? text : text[(cut + 1)..];
    }
}
