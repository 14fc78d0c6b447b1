/*
 * Dispatches the command line to one benchmark: the first argument picks an entry from a static
 * table, the remaining arguments go to that entry's delegate, and the delegate's result becomes
 * the process exit code. A missing or unknown name prints the table's names to standard error and
 * exits with 2.
 */
namespace StyleStage.Bench;

/// <summary>Runs one benchmark by name: <c>dotnet run -c Release --project bench/StyleStage.Bench -- NAME</c>.</summary>
public static class Program
{
    /// <summary>
    /// Main takes the first entry whose name matches, so names must be unique for later entries to
    /// be reached. The usage text is built from this same table, so a new entry appears there by
    /// itself.
    /// </summary>
    private static readonly (string Name, Func<string[], int> Run)[] Benchmarks =
    [
        ("tweens", _ => TweenBench.Run()),
        ("foundation", _ => FoundationBench.Run()),
        ("gallery", args => GalleryBench.Run(args)),
        ("text-png", args => TextPngCommand.Run(args)),
        ("export-audio", args => AudioExportCommand.Run(args)),
        ("level-notes", args => LevelNotesCommand.Run(args)),
        ("audio-library", args => AudioLibraryBench.Run(args)),
        ("art-library", args => ArtLibraryBench.Run(args)),
        ("text-timing", _ => TextTimingCommand.Run()),
        ("svg-png", args => SvgPngCommand.Run(args)),
        ("rig-sheet", args => RigSheetCommand.Run(args)),
        ("rig-frames", args => RigFrameBench.Run(args)),
        ("crashloop", args => CrashLoopCommand.Run(args)),
        ("soak", args => SoakCommand.Run(args)),
        ("frames", args => FramesCommand.Run(args)),
        ("startup", args => StartupCommand.Run(args)),
        ("save-cost", args => SaveCostBench.Run(args)),
        ("sprites", _ =>
        {
            // The table's delegates must return an exit code, so the block supplies 0 once the run
            // has finished.
            SpritesBench.Run();
            return 0;
        }),
        ("skeleton", _ =>
        {
            SkeletonBench.Run();
            return 0;
        }),
        ("characters", _ =>
        {
            CharacterBench.Run();
            return 0;
        }),
    ];

    public static int Main(string[] args)
    {
        string name = args.Length > 0 ? args[0] : string.Empty;
        foreach ((string n, Func<string[], int> run) in Benchmarks)
        {
            // The match is exact and case-sensitive: "Tweens" does not find "tweens".
            if (n == name)
            {
                return run(args[1..]);
            }
        }

        Console.Error.WriteLine("usage: StyleStage.Bench <benchmark> [arguments]");
        Console.Error.WriteLine("benchmarks: " + string.Join(", ", Benchmarks.Select(b => b.Name)));
        return 2;
    }
}
