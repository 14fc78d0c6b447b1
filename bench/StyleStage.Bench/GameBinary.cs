using System.Diagnostics;

namespace StyleStage.Bench;

/// <summary>
/// Finds the built game (the desktop project's Release build) from the repository around the working
/// folder or this program, building it once when it is missing.
/// </summary>
public static class GameBinary
{
    public const string RelativeDll = "src/StyleStage.Desktop/bin/Release/net10.0/StyleStage.dll";

    /// <summary>The game's dll, or null after telling the user why there is none.</summary>
    public static string? Locate()
    {
        string? root = FindRepository(Environment.CurrentDirectory) ?? FindRepository(AppContext.BaseDirectory);
        if (root is null)
        {
            Console.Error.WriteLine("The repository (StyleStage.sln) was not found above " + Environment.CurrentDirectory + ".");
            return null;
        }

        string dll = Path.Combine(root, RelativeDll);
        if (File.Exists(dll))
        {
            return dll;
        }

        Console.WriteLine(RelativeDll + " is missing; building it: dotnet build -c Release src/StyleStage.Desktop");
        using Process build = Process.Start(new ProcessStartInfo("dotnet", ["build", "-c", "Release", "src/StyleStage.Desktop"])
        {
            WorkingDirectory = root,
            UseShellExecute = false,
        })!;
        build.WaitForExit();
        if (build.ExitCode != 0 || !File.Exists(dll))
        {
            Console.Error.WriteLine("The build failed (exit code " + build.ExitCode + "); build the game first: dotnet build -c Release src/StyleStage.Desktop");
            return null;
        }

        return dll;
    }

    private static string? FindRepository(string start)
    {
        for (DirectoryInfo? dir = new(start); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "StyleStage.sln")))
            {
                return dir.FullName;
            }
        }

        return null;
    }
}
