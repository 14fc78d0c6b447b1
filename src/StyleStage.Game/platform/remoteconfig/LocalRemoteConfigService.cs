/*
 * Serves configuration values from three layers: registered defaults, a fetched set waiting for
 * activation, and the active set that overrides the defaults. Defaults must be registered before a
 * fetch completes, because they decide which keys the file may hold and whether each is a number
 * or a boolean. FetchAsync waits on the world's timers, then CompleteFetch checks throttling,
 * reads and validates the file, and publishes Info before finishing the caller's task.
 * ActivateAsync then moves the fetched set into the active one, which GetValue consults first.
 */
using System.Globalization;
using System.Text.Json;
using StyleStage.Engine.Core;
using StyleStage.Game.Data.Record;

namespace StyleStage.Game.Platform.RemoteConfig;

/// <summary>
/// Stands in for the remote configuration service on the desktop. There is no server: a fetch reads
/// "remote-config.json" (one flat object of key → number or true/false) from the data folder, after a
/// simulated network latency on the game clock. A missing or unreadable file, an unknown key, or a
/// value of the wrong type makes the fetch fail and leaves every value as it was. Activation takes
/// effect at once.
/// </summary>
public sealed class LocalRemoteConfigService : IRemoteConfigService
{
    public const string FileName = "remote-config.json";

    private readonly World world;
    private readonly Dictionary<string, RemoteConfigValue> defaults = new(StringComparer.Ordinal);
    /// <summary>
    /// Keys whose latest default was a boolean; TryConvert uses this to pick the JSON type it
    /// accepts.
    /// </summary>
    private readonly HashSet<string> booleanKeys = new(StringComparer.Ordinal);
    private readonly Dictionary<string, RemoteConfigValue> active = new(StringComparer.Ordinal);
    /// <summary>
    /// Null when nothing awaits activation. A failed fetch leaves an earlier unactivated set here,
    /// so it can still be activated.
    /// </summary>
    private Dictionary<string, RemoteConfigValue>? fetched;
    /// <summary>
    /// Counts overlapping fetches, so that Info stays Pending until the last one completes.
    /// </summary>
    private int fetchesInFlight;

    public LocalRemoteConfigService(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        this.world = world;
    }

    /// <summary>Simulated round trip of a check or a fetch, in milliseconds of game time.</summary>
    public int LatencyMilliseconds { get; set; } = 300;

    /// <summary>What the dependency check reports.</summary>
    public DependencyStatus DependencyResult { get; set; } = DependencyStatus.Available;

    /// <summary>While the wall clock is before this moment, fetches fail as throttled.</summary>
    public DateTime? ThrottledUntil { get; set; }

    /// <summary>The folder holding remote-config.json; the game's data folder unless set.</summary>
    public string? Folder { get; set; }

    public RemoteFetchInfo Info { get; private set; }

    /// <summary>
    /// DependencyResult is read when the delay ends, so a change made while the check is waiting
    /// still counts.
    /// </summary>
    public Task<DependencyStatus> CheckAndFixDependenciesAsync() =>
        world.Timers.Delay(LatencyMilliseconds).ContinueWith(
            _ => DependencyResult,
            CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);

    /// <summary>
    /// Registering a key again replaces its default and its type; a value already active still wins
    /// in GetValue.
    /// </summary>
    public void SetDefault(string key, long value)
    {
        defaults[key] = RemoteConfigValue.FromNumber(value);
        booleanKeys.Remove(key);
    }

    public void SetDefault(string key, bool value)
    {
        defaults[key] = RemoteConfigValue.FromBoolean(value);
        booleanKeys.Add(key);
    }

    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        var completion = new TaskCompletionSource();
        fetchesInFlight++;
        // Only the status changes here; the previous fetch's reason and times stay readable while
        // this one runs.
        Info = Info with { LastFetchStatus = LastFetchStatus.Pending };
        world.Timers.Delay(LatencyMilliseconds).ContinueWith(
            _ => CompleteFetch(completion),
            CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);
        return completion.Task;
    }

    public Task<bool> ActivateAsync()
    {
        if (fetched is null)
        {
            return Task.FromResult(false);
        }

        // Clearing first makes a key that is absent from the new file fall back to its default
        // instead of keeping its old active value.
        active.Clear();
        foreach (KeyValuePair<string, RemoteConfigValue> pair in fetched)
        {
            active[pair.Key] = pair.Value;
        }

        // A second activation without a new fetch in between returns false.
        fetched = null;
        return Task.FromResult(true);
    }

    public RemoteConfigValue GetValue(string key)
    {
        if (active.TryGetValue(key, out RemoteConfigValue value) || defaults.TryGetValue(key, out value))
        {
            return value;
        }

        // The default struct reads as 0 and false.
        return default;
    }

    /// <summary>
    /// Info and the fetched set are updated before the task is completed, because a continuation
    /// may run inside SetResult or SetException and must already see them.
    /// </summary>
    private void CompleteFetch(TaskCompletionSource completion)
    {
        // Must come before SetInfo, which would otherwise still count this fetch and report
        // Pending.
        fetchesInFlight--;
        DateTime now = world.WallClock.Now;
        // The end moment itself is no longer throttled, as the comparison is strict.
        if (ThrottledUntil is DateTime until && now < until)
        {
            SetInfo(new RemoteFetchInfo(LastFetchStatus.Failure, FetchFailureReason.Throttled, until, Info.FetchTime));
            completion.SetException(new RemoteConfigFetchException("Fetching is throttled until " + until.ToString(CultureInfo.InvariantCulture) + "."));
            return;
        }

        if (!TryReadFile(out Dictionary<string, RemoteConfigValue> values, out string reason))
        {
            world.Log.Warning("Remote config: " + reason);
            SetInfo(new RemoteFetchInfo(LastFetchStatus.Failure, FetchFailureReason.Error, Info.ThrottledEndTime, Info.FetchTime));
            completion.SetException(new RemoteConfigFetchException(reason));
            return;
        }

        fetched = values;
        // FetchTime moves only on success; both failure paths carry the old one over.
        SetInfo(new RemoteFetchInfo(LastFetchStatus.Success, FetchFailureReason.Unknown, Info.ThrottledEndTime, now));
        completion.SetResult();
    }

    /// <summary>
    /// With two fetches running, the first to finish leaves the count at 1 and shows Pending; the
    /// second brings it to 0 and shows its own status. The other fields are stored either way.
    /// </summary>
    private void SetInfo(RemoteFetchInfo info) =>
        Info = fetchesInFlight > 0 ? info with { LastFetchStatus = LastFetchStatus.Pending } : info;

    /// <summary>
    /// On false, values may already hold the entries before the bad one, so the caller must discard
    /// it; CompleteFetch assigns it only after true.
    /// </summary>
    private bool TryReadFile(out Dictionary<string, RemoteConfigValue> values, out string reason)
    {
        values = new Dictionary<string, RemoteConfigValue>(StringComparer.Ordinal);
        string? folder = Folder ?? GamePaths.DataFolder;
        if (folder is null)
        {
            reason = "no data folder is set, so there is no " + FileName + ".";
            return false;
        }

        string path = Path.Combine(folder, FileName);
        string text;
        try
        {
            if (!File.Exists(path))
            {
                reason = "no " + path + ".";
                return false;
            }

            text = File.ReadAllText(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            reason = "could not read " + path + ": " + ex.Message;
            return false;
        }

        try
        {
            using JsonDocument document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                reason = path + " must hold one JSON object of key and value pairs.";
                return false;
            }

            foreach (JsonProperty member in document.RootElement.EnumerateObject())
            {
                if (!TryConvert(member, out RemoteConfigValue value, out reason))
                {
                    reason = path + ": " + reason;
                    return false;
                }

                // A name repeated in the file keeps its last value.
                values[member.Name] = value;
            }
        }
        catch (JsonException ex)
        {
            reason = path + " is not valid JSON: " + ex.Message;
            return false;
        }

        reason = string.Empty;
        return true;
    }

    /// <summary>
    /// Accepts a member only if its key has a default and its JSON type matches that default's; a
    /// boolean key refuses 1, and a number key refuses true.
    /// </summary>
    private bool TryConvert(JsonProperty member, out RemoteConfigValue value, out string reason)
    {
        value = default;
        if (!defaults.ContainsKey(member.Name))
        {
            reason = "unknown key \"" + member.Name + "\".";
            return false;
        }

        JsonElement v = member.Value;
        if (booleanKeys.Contains(member.Name))
        {
            if (v.ValueKind is JsonValueKind.True or JsonValueKind.False)
            {
                value = RemoteConfigValue.FromBoolean(v.ValueKind == JsonValueKind.True);
                reason = string.Empty;
                return true;
            }

            reason = "\"" + member.Name + "\" must be true or false, not " + v.GetRawText() + ".";
            return false;
        }

        // The bounds are exclusive and one beyond the int range, so a fraction that truncates to a
        // valid int passes: 2147483647.5 is accepted, 2147483648 is not. The fraction is kept in
        // the stored value.
        if (v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out double d) && double.IsFinite(d)
            && d > int.MinValue - 1.0 && d < int.MaxValue + 1.0)
        {
            value = RemoteConfigValue.FromNumber(d);
            reason = string.Empty;
            return true;
        }

        reason = "\"" + member.Name + "\" must be a number in the integer range, not " + v.GetRawText() + ".";
        return false;
    }
}
