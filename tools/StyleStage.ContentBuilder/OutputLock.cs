namespace StyleStage.ContentBuilder;

/// <summary>
/// A lock file beside the output folder, held for the whole run, so two builds started at once never
/// write the same folder together: the second waits, then finds the work done.
/// </summary>
public sealed class OutputLock : IDisposable
{
    private readonly FileStream file;

    private OutputLock(FileStream file)
    {
        this.file = file;
    }

    public static OutputLock Take(string outputFolder, TimeSpan patience)
    {
        string path = Path.GetFullPath(outputFolder).TrimEnd(Path.DirectorySeparatorChar) + ".lock";
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (true)
        {
            try
            {
                return new OutputLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
            }
            catch (IOException) when (waited.Elapsed < patience)
            {
                Thread.Sleep(200);
            }
            catch (IOException ex)
            {
                throw new TimeoutException(path + ": still held by another build after " + patience.TotalMinutes + " minutes.", ex);
            }
        }
    }

    public void Dispose() => file.Dispose();
}
