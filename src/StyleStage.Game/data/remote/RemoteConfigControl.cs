using System.Globalization;
using StyleStage.Engine.Core;
using StyleStage.Game.Frame;
using StyleStage.Game.Platform.RemoteConfig;

namespace StyleStage.Game.Data.Remote;

/// <summary>
/// Holds the remote configuration values that the rest of the game reads. They pass through three
/// stages in a run: the initial values below; the stored values once the service's dependency check
/// succeeded (<see cref="InitializeRemoteService"/>); the fetched values once a fetch succeeds, which
/// are then stored for the next run. A failed stage leaves the previous values in place.
/// </summary>
public class RemoteConfigControl : Component
{
    /// <summary>The live object; null until one is created.</summary>
    public static RemoteConfigControl? instance;

    public bool isDataFetched;

    public int adsFlow = 2;
    public int appOpenAds;
    public int time_load_startapp = 6;
    public int ads_interval_android = 25;
    public int collap_on_off;
    public int collap_capping = 30;
    public bool localization;
    public int event_on_off = 1;
    public int count_to_native = 3;
    public int native_show_count = 3;
    public int native_collapse_force_open_time = 5;
    public int native_collapse_show_time = 5;
    public int collapse_count_to_double = 5;
    public int native_collapse_reload_time = 30;
    public int native_before_max_inter = 3;
    public bool show_mrec = true;
    public bool audio_ads_on_off = true;
    public bool collap_ad_on_off = true;
    public bool native_inter_on_off = true;
    public bool can_inter_critical_point;
    public bool rate_on_off = true;

    public bool isStart = true;
    public bool isShowBanner = true;
    public bool isRemoteServiceInitialized;
    public DependencyStatus dependencyStatus = DependencyStatus.UnavailableOther;

    /// <summary>A development build forces the advertising switches on after every stage; tests flip it.</summary>
    internal bool developmentBuild = BuildSettings.IsDevelopmentBuild;

    /// <summary>Raised after every fetch completion.</summary>
    public event Action? OnFetchDone;

    private IRemoteConfigService Service => RemoteServiceLookup.For(World);

    /// <summary>Reads the stored values; a key never stored, or stored with a value it cannot use, takes its fallback.</summary>
    public void LoadData()
    {
        foreach (RemoteConfigKey key in RemoteConfigKeys.All)
        {
            key.Set(this, Usable(key, World.Prefs.GetInt(key.Name, key.StoredFallback), "stored"));
        }

        ApplyDevelopmentOverrides();
    }

    /// <summary>Stores every value as an integer; not flushed (the store writes it at its next flush or at quit).</summary>
    public void SaveData()
    {
        foreach (RemoteConfigKey key in RemoteConfigKeys.All)
        {
            World.Prefs.SetInt(key.Name, key.Get(this));
        }
    }

    /// <summary>After a successful dependency check: stored values, registered as the defaults, then a fetch.</summary>
    public void InitializeRemoteService()
    {
        LoadData();
        IRemoteConfigService service = Service;
        foreach (RemoteConfigKey key in RemoteConfigKeys.All)
        {
            if (key.IsBoolean)
            {
                service.SetDefault(key.Name, key.Get(this) != 0);
            }
            else
            {
                service.SetDefault(key.Name, key.Get(this));
            }
        }

        World.Log.Debug("RemoteConfig configured and ready!");
        isRemoteServiceInitialized = true;
        FetchDataAsync();
    }

    /// <summary>Fetches with a zero cache expiration; the completion is handled on the main thread.</summary>
    public Task FetchDataAsync()
    {
        World.Log.Debug("Fetching data...");
        World world = World;
        Task fetch = Service.FetchAsync(TimeSpan.Zero);
        fetch.ContinueWith(
            task => world.MainThread.Post(() => FetchComplete(task)),
            CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);
        return fetch;
    }

    public void FetchComplete(Task task)
    {
        if (task.IsCanceled)
        {
            World.Log.Debug("Fetch canceled.");
        }
        else if (task.IsFaulted)
        {
            _ = task.Exception;
            World.Log.Debug("Fetch encountered an error.");
        }
        else
        {
            World.Log.Debug("Fetch completed successfully!");
        }

        IRemoteConfigService service = Service;
        RemoteFetchInfo info = service.Info;
        switch (info.LastFetchStatus)
        {
            case LastFetchStatus.Success:
                _ = service.ActivateAsync();
                World.Log.Debug(string.Format(CultureInfo.CurrentCulture, "Remote data loaded and ready (last fetch time {0}).", info.FetchTime));
                RefrectProperties();
                break;
            case LastFetchStatus.Failure:
                if (info.LastFetchFailureReason == FetchFailureReason.Throttled)
                {
                    World.Log.Debug("Fetch throttled until " + info.ThrottledEndTime.ToString(CultureInfo.CurrentCulture));
                }
                else if (info.LastFetchFailureReason == FetchFailureReason.Error)
                {
                    World.Log.Debug("Fetch failed for unknown reason");
                }

                break;
            case LastFetchStatus.Pending:
                World.Log.Debug("Latest Fetch call still pending.");
                break;
        }

        OnFetchDone?.Invoke();
        ApplyDevelopmentOverrides();
    }

    /// <summary>
    /// Copies the service's current values into the fields (integers truncated; an interval the key cannot
    /// use takes its fallback), stores them and marks the data fetched.
    /// </summary>
    public void RefrectProperties()
    {
        IRemoteConfigService service = Service;
        foreach (RemoteConfigKey key in RemoteConfigKeys.All)
        {
            RemoteConfigValue value = service.GetValue(key.Name);
            key.Set(this, key.IsBoolean ? (value.BooleanValue ? 1 : 0) : Usable(key, Truncate(value.DoubleValue), "fetched"));
        }

        SaveData();
        isDataFetched = true;
        ApplyDevelopmentOverrides();
    }

    internal static void ResetStatic() => instance = null;

    protected override void Awake() => LongLivedInstance.Claim(ref instance, this);

    /// <summary>The value, or the key's fallback (with a warning) when the key cannot work with it.</summary>
    private int Usable(RemoteConfigKey key, int value, string stage)
    {
        if (key.Accepts(value))
        {
            return value;
        }

        World.Log.Warning(string.Format(
            CultureInfo.InvariantCulture, "The {0} remote value {1} = {2} cannot be used; {3} is used instead.", stage, key.Name, value, key.StoredFallback));
        return key.StoredFallback;
    }

    private static int Truncate(double value)
    {
        if (double.IsNaN(value))
        {
            return 0;
        }

        return (int)Math.Clamp(Math.Truncate(value), int.MinValue, int.MaxValue);
    }

    private void ApplyDevelopmentOverrides()
    {
        if (!developmentBuild)
        {
            return;
        }

        collap_on_off = 1;
        collap_ad_on_off = true;
        show_mrec = true;
        adsFlow = 2;
        appOpenAds = 1;
        native_inter_on_off = true;
    }
}
