using System.Globalization;

namespace StyleStage.Desktop.Hosting;

/// <summary>Names F12 screenshots screenshot-0001.png, -0002, … in the data folder's screenshots/.</summary>
public static class ScreenshotFiles
{
    public const string FolderName = "screenshots";

    /// <summary>The path after the highest number already there, so earlier shots are never overwritten.</summary>
    public static string Next(string dataDir)
    {
        string folder = Path.Combine(dataDir, FolderName);
        int highest = 0;
        if (Directory.Exists(folder))
        {
            foreach (string file in Directory.EnumerateFiles(folder, "screenshot-*.png"))
            {
                string digits = Path.GetFileNameWithoutExtension(file)["screenshot-".Length..];
                if (int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > highest)
                {
                    highest = n;
                }
            }
        }

        return Path.Combine(folder, "screenshot-" + (highest + 1).ToString("D4", CultureInfo.InvariantCulture) + ".png");
    }
}
