using System.Text.Json;
using System.Text.Json.Serialization;
using StyleStage.Engine.Logging;

namespace StyleStage.Desktop.Hosting;

/// <summary>
/// The window's size and place, remembered between runs in <c>window.json</c> in the data folder
/// (apart from the game's preferences: they belong to the machine, not to the player's progress).
/// </summary>
public sealed record WindowSettings
{
    public const string FileName = "window.json";
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    private static readonly JsonSerializerOptions JsonOptions = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        WriteIndented = true,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
    };

    public int Width { get; init; } = DefaultWidth;

    public int Height { get; init; } = DefaultHeight;

    /// <summary>Top-left corner of the window's inside on the desktop; null lets the system place it.</summary>
    public int? X { get; init; }

    public int? Y { get; init; }

    /// <summary>False when nothing was remembered (first start, or an unreadable file).</summary>
    [JsonIgnore]
    public bool Remembered { get; init; }

    /// <summary>The remembered settings, or the defaults when the file is missing or unusable.</summary>
    public static WindowSettings Load(string dataDir, Logger log)
    {
        string path = Path.Combine(dataDir, FileName);
        if (!File.Exists(path))
        {
            return new WindowSettings();
        }

        try
        {
            WindowSettings? read = JsonSerializer.Deserialize<WindowSettings>(File.ReadAllBytes(path), JsonOptions);
            if (read is null || !InRange(read.Width) || !InRange(read.Height))
            {
                log.Warning(path + " holds no usable window size; using " + DefaultWidth + " x " + DefaultHeight + ".");
                return new WindowSettings();
            }

            return read with { Remembered = true };
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException)
        {
            log.Warning(path + " could not be read (" + ex.Message + "); using the default window.");
            return new WindowSettings();
        }
    }

    public void Save(string dataDir, Logger log)
    {
        string path = Path.Combine(dataDir, FileName);
        try
        {
            File.WriteAllBytes(path, JsonSerializer.SerializeToUtf8Bytes(this, JsonOptions));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warning(path + " could not be written: " + ex.Message);
        }
    }

    private static bool InRange(int side) => side >= CommandLine.MinWindowSide && side <= CommandLine.MaxWindowSide;
}
