using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;
using StyleStage.Engine.Core;
using StyleStage.Game.Data.Record;

namespace StyleStage.Game.Platform.Analytics;

/// <summary>
/// Where the local analytics and attribution services put what they are told: one JSON object a line
/// ({"time", "service", "event", "params"}) appended to analytics.jsonl in the data folder, and kept
/// in memory too. Without a data folder only the memory copy exists. The time is the world's wall clock.
/// </summary>
public sealed class AnalyticsLog
{
    public const string FileName = "analytics.jsonl";

    private readonly World world;
    private readonly List<AnalyticsEntry> entries = new();
    private readonly object gate = new();

    public AnalyticsLog(World world, string? folder = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        this.world = world;
        Folder = folder ?? GamePaths.DataFolder;
    }

    /// <summary>The folder of analytics.jsonl; null keeps the entries in memory only.</summary>
    public string? Folder { get; }

    public string? FilePath => Folder is null ? null : Path.Combine(Folder, FileName);

    /// <summary>A copy of the entries written so far.</summary>
    public IReadOnlyList<AnalyticsEntry> Entries
    {
        get
        {
            lock (gate)
            {
                return entries.ToArray();
            }
        }
    }

    /// <summary>Writes one line; <paramref name="writeParams"/> writes the members of the "params" object.</summary>
    public void Append(string service, string eventName, Action<Utf8JsonWriter> writeParams)
    {
        DateTime time = world.WallClock.Now;
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("time", time.ToString("yyyy-MM-ddTHH:mm:ss.fff", CultureInfo.InvariantCulture));
            writer.WriteString("service", service);
            writer.WriteString("event", eventName);
            writer.WriteStartObject("params");
            writeParams(writer);
            writer.WriteEndObject();
            writer.WriteEndObject();
        }

        string json = Encoding.UTF8.GetString(buffer.WrittenSpan);
        lock (gate)
        {
            entries.Add(new AnalyticsEntry(time, service, eventName, json));
            if (FilePath is string path)
            {
                try
                {
                    File.AppendAllText(path, json + "\n");
                }
                catch (IOException ex)
                {
                    world.Log.Warning("Analytics: cannot write " + path + ": " + ex.Message);
                }
                catch (UnauthorizedAccessException ex)
                {
                    world.Log.Warning("Analytics: cannot write " + path + ": " + ex.Message);
                }
            }
        }
    }
}
