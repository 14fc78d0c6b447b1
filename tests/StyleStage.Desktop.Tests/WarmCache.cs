namespace StyleStage.Desktop.Tests;

/// <summary>
/// Whatever content cache a first start makes in its data folder, built once per test run by one cold
/// headless start and copied into each test's own data folder, so only that start pays for it. With the
/// build's content up to date the start makes none, and each test starts from an empty folder.
/// </summary>
public static class WarmCache
{
    private static readonly Lazy<string> Built = new(Build, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Gives a fresh data folder holding a copy of the warm cache and nothing else.</summary>
    public static string SeedInto(string dataFolder)
    {
        string cache = Path.Combine(Built.Value, "cache");
        if (Directory.Exists(cache))
        {
            CopyTree(cache, Path.Combine(dataFolder, "cache"));
        }

        Directory.CreateDirectory(dataFolder);
        return dataFolder;
    }

    private static string Build()
    {
        // Removed when the test process ends; each test works on its own copy.
        string folder = Directory.CreateTempSubdirectory("stylestage-warm-cache-").FullName;
        AppDomain.CurrentDomain.ProcessExit += (_, _) => TryDelete(folder);
        string script = Path.Combine(folder, "script.txt");
        File.WriteAllText(script, "wait 0.5\nquit\n");
        string data = Path.Combine(folder, "data");
        (int exitCode, string output) = GameProcess.Run(["--headless", "--data-dir", data, "--script", script]);
        if (exitCode != 0)
        {
            throw new InvalidOperationException("The cold start that fills the content cache failed (exit code " + exitCode + ").\n" + output);
        }

        return data;
    }

    private static void CopyTree(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (string file in Directory.EnumerateFiles(from))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }

        foreach (string dir in Directory.EnumerateDirectories(from))
        {
            CopyTree(dir, Path.Combine(to, Path.GetFileName(dir)));
        }
    }

    private static void TryDelete(string folder)
    {
        try
        {
            Directory.Delete(folder, true);
        }
        catch (IOException)
        {
        }
    }
}
