using System.Text;

namespace StyleStage.Desktop.Tests;

/// <summary>
/// Runs a script in the real window under Xvfb (seed 3, ads off, a warm content cache) and compares its
/// screenshot with the reference image of that name in tests/StyleStage.Desktop.Tests/References, region by
/// region. Each frame of the window then lasts exactly 1/60 s of game time (STYLESTAGE_FIXED_STEP), so the
/// script's waits land on the same frames on any machine.
///
/// Only the regions a test names are compared: the seed fixes the interface, but the backdrop theme, the
/// offered items and the outfits are drawn from the same random source as the particles of the loading
/// screen, which runs for as long as the content takes to load in real time, so those differ from run to run.
///
/// To regenerate the references after an intended drawing change, run the tests with
/// STYLESTAGE_UPDATE_REFERENCES=1 (e.g. <c>STYLESTAGE_UPDATE_REFERENCES=1 dotnet test tests/StyleStage.Desktop.Tests
/// --filter Reference</c>), look at the new files and commit them.
/// </summary>
public static class ReferenceShot
{
    public const string UpdateVariable = "STYLESTAGE_UPDATE_REFERENCES";

    /// <summary>How far a cell's mean colour may drift in a channel (0 to 255) and still count as the same.</summary>
    public const int ColourTolerance = 32;

    /// <summary>The share of a region's cells that may differ: room for a passing sparkle or bubble, or a counter a few frames on.</summary>
    public const double MaxDifferingShare = 0.15;

    public static string ReferenceFolder => Path.Combine(GameProcess.RepositoryRoot, "tests", "StyleStage.Desktop.Tests", "References");

    /// <summary>Runs the script (a "shot {shot}" line marks where the screenshot goes) and checks the regions against the reference.</summary>
    public static void Check(string name, string script, IReadOnlyList<ScreenRegion> regions, string? prefs = null)
    {
        string? xvfbRun = GameProcess.FindOnPath("xvfb-run");
        Skip.If(xvfbRun is null, "xvfb-run is not installed (Debian package xvfb): there is no X server to open the window on.");
        using var temp = new TempDirectory();
        string shot = temp.File("shot.png");
        string data = WarmCache.SeedInto(temp.File("data"));
        if (prefs is not null)
        {
            File.WriteAllText(Path.Combine(data, "prefs.json"), prefs);
        }

        string scriptFile = temp.Write("script.txt", script.Replace("{shot}", shot, StringComparison.Ordinal));
        var environment = new Dictionary<string, string>
        {
            ["STYLESTAGE_FIXED_STEP"] = "1",

            // Frames as fast as the machine goes; with the fixed step the game sees the same frames.
            ["STYLESTAGE_FRAME_STATS"] = "uncapped",
        };

        (int exitCode, string output) = GameProcess.RunInWindow(xvfbRun!, ["--data-dir", data, "--seed", "3", "--no-ads", "--script", scriptFile], environment);

        Assert.True(exitCode == 0, "exit code " + exitCode + "\n" + output);
        PngImage png = PngImage.Load(shot);
        Assert.Equal((540, 960), (png.Width, png.Height));
        ReferenceImage actual = ReferenceImage.FromShot(png);
        string referencePath = Path.Combine(ReferenceFolder, name + ".png");
        if (Environment.GetEnvironmentVariable(UpdateVariable) == "1")
        {
            actual.Save(referencePath);
            return;
        }

        Assert.True(File.Exists(referencePath), "No reference image " + referencePath + "; run with " + UpdateVariable + "=1 to make it.");
        ReferenceImage reference = ReferenceImage.Load(referencePath);
        var failures = new StringBuilder();
        foreach (ScreenRegion region in regions)
        {
            double share = actual.DifferingShare(reference, region, ColourTolerance);
            if (share > MaxDifferingShare)
            {
                failures.Append(region.Name).Append(": ").Append(share.ToString("P0", System.Globalization.CultureInfo.InvariantCulture)).Append(" of the cells differ; ");
            }
        }

        if (failures.Length > 0)
        {
            string kept = Path.Combine(Path.GetTempPath(), "stylestage-" + name + "-actual.png");
            actual.Save(kept);
            Assert.Fail(name + " no longer looks like its reference: " + failures + "this run's picture is " + kept + ".");
        }
    }
}
