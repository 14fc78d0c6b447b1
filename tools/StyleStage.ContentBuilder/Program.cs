/*
 * Reads the two folder options, takes the output lock, runs the build and reports the parts made
 * with the time taken. The exit code is 0 on success, 1 when the build fails in an expected way
 * and 2 when the arguments are wrong.
 */
using System.Diagnostics;
using System.Globalization;
using StyleStage.ContentBuilder;

// StyleStage.ContentBuilder --content DIR --out DIR: makes (or brings up to date) the built content.
string? content = null;
string? output = null;
// Reads name and value pairs; a trailing name without a value is not visited here, and the odd
// length is caught below.
for (int i = 0; i + 1 < args.Length; i += 2)
{
    switch (args[i])
    {
        case "--content":
            content = args[i + 1];
            break;
        case "--out":
            output = args[i + 1];
            break;
        default:
            Console.Error.WriteLine("ContentBuilder: unknown option " + args[i]);
            return 2;
    }
}

if (content is null || output is null || args.Length % 2 != 0)
{
    Console.Error.WriteLine("usage: StyleStage.ContentBuilder --content DIR --out DIR");
    return 2;
}

// Started before the lock is taken, so the reported time includes waiting for another build.
var watch = Stopwatch.StartNew();
try
{
    using OutputLock held = OutputLock.Take(output, TimeSpan.FromMinutes(10));
    IReadOnlyList<string> made = new ContentBuild(Path.GetFullPath(content), Path.GetFullPath(output)).Run();
    Console.WriteLine("ContentBuilder: " + (made.Count == 0 ? "up to date" : "made " + string.Join(", ", made)) + " in "
        + watch.Elapsed.TotalSeconds.ToString("0.0", CultureInfo.InvariantCulture) + " s (" + output + ")");
    return 0;
}
catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException or FormatException or TimeoutException)
{
    Console.Error.WriteLine("ContentBuilder: error: " + ex.Message);
    return 1;
}
