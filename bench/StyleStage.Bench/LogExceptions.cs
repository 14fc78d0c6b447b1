namespace StyleStage.Bench;

/// <summary>
/// Finds exceptions in the game's log lines: the logger writes each as "[exception] Type: message"
/// followed by its stack trace; a crash that escapes the game is printed by the runtime as
/// "Unhandled exception. Type: message" on standard error only.
/// </summary>
public static class LogExceptions
{
    private const string LoggedPrefix = "[exception] ";

    private const string UnhandledPrefix = "Unhandled exception. ";

    /// <summary>The exception's "Type: message" when the line starts one, else null.</summary>
    public static string? Headline(string line)
    {
        if (line.StartsWith(LoggedPrefix, StringComparison.Ordinal))
        {
            return line[LoggedPrefix.Length..];
        }

        int unhandled = line.IndexOf(UnhandledPrefix, StringComparison.Ordinal);
        return unhandled < 0 ? null : "unhandled: " + line[(unhandled + UnhandledPrefix.Length)..];
    }

    /// <summary>The headlines of a log file, in order; none when the file is missing.</summary>
    public static List<string> InFile(string path)
    {
        var found = new List<string>();
        if (!File.Exists(path))
        {
            return found;
        }

        using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete));
        while (reader.ReadLine() is string line)
        {
            if (Headline(line) is string headline)
            {
                found.Add(headline);
            }
        }

        return found;
    }
}
