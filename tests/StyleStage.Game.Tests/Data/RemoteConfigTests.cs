/*
 * Drives the remote configuration from the readiness check to the fetched values, using a local
 * service that reads a JSON file from a temporary folder. The manager polls the service's
 * dependency status; once that is available, the control applies stored values or fallbacks and
 * then fetches. A successful fetch is applied to the control's fields and stored in the
 * preferences, while a failed one leaves both alone. Tests set up files, preferences or service
 * state first, then advance the host's clock and check fields and log lines.
 */
using System.Globalization;
using StyleStage.Engine.Core;
using StyleStage.Engine.Logging;
using StyleStage.Game.Data.Record;
using StyleStage.Game.Data.Remote;
using StyleStage.Game.Platform.RemoteConfig;

namespace StyleStage.Game.Tests.Data;

public sealed class RemoteConfigTests : GameTest
{
    private readonly TempDirectory folder = new();
    private readonly LocalRemoteConfigService service;
    private readonly RemoteConfigControl control;
    private readonly RemoteServiceManager manager;

    public RemoteConfigTests()
    {
        // The folder and the service are put in place before the components that depend on them
        // are added.
        GamePaths.DataFolder = folder.Path;
        service = new LocalRemoteConfigService(Host.World);
        Host.World.Services.Set<IRemoteConfigService>(service);
        var go = new GameObject("RemoteConfig");
        control = go.AddComponent<RemoteConfigControl>();
        manager = go.AddComponent<RemoteServiceManager>();
    }

    private IEnumerable<string> Lines => Host.Log.Lines(LogLevel.Debug);

    private void WriteRemote(string json) => File.WriteAllText(folder.File(LocalRemoteConfigService.FileName), json);

    [Fact]
    public void First_run_without_network_keeps_initial_values_until_the_check_then_the_stored_fallbacks()
    {
        // The three stages have different values. While the service is unavailable the fields keep
        // their initial ones, such as rate_on_off true; when it becomes ready the fallbacks turn
        // that to false and localization to true. With no remote file the fetch then fails, and
        // nothing is stored.
        service.DependencyResult = DependencyStatus.UnavailableOther;
        Host.RunFor(3f);

        Assert.Same(control, RemoteConfigControl.instance);
        Assert.False(control.isRemoteServiceInitialized);
        Assert.True(control.rate_on_off);
        Assert.False(control.localization);
        Assert.Equal(2, control.adsFlow);

        service.DependencyResult = DependencyStatus.Available;
        Host.RunFor(1.5f);

        Assert.True(manager.isInitialized);
        Assert.True(control.isRemoteServiceInitialized);
        Assert.False(control.rate_on_off);
        Assert.True(control.localization);

        Host.RunFor(1f);
        Assert.Equal(
            ["RemoteConfig configured and ready!", "Fetching data...", "Fetch encountered an error.", "Fetch failed for unknown reason"],
            Lines);
        Assert.False(control.isDataFetched);
        Assert.False(control.rate_on_off);
        Assert.False(Prefs.HasKey("rate_on_off"));
    }

    [Fact]
    public void Dependency_check_runs_once_a_second_and_gives_up_after_60_tries()
    {
        service.DependencyResult = DependencyStatus.UnavailableMissing;

        Host.RunFor(10.4f);
        // The manager's time counts whole one-second checks, so 10.4 seconds give exactly 10.
        // After 90.4 seconds in all it stands at 60, because polling has stopped.
        Assert.Equal(10f, manager.time);

        Host.RunFor(80f);
        Assert.Equal(60f, manager.time);
        Assert.False(manager.isInitialized);
        Assert.False(control.isRemoteServiceInitialized);
    }

    [Fact]
    public void Stored_values_apply_once_the_service_is_ready()
    {
        // Switches are stored as integers, so 0 reads back as false. Keys without a stored value
        // take their fallback, as collap_capping does with 30.
        Prefs.SetInt("adsFlow", 1);
        Prefs.SetInt("show_mrec", 0);
        Prefs.SetInt("ads_interval_android", 40);

        Host.RunFor(1f);

        Assert.Equal(1, control.adsFlow);
        Assert.False(control.show_mrec);
        Assert.Equal(40, control.ads_interval_android);
        Assert.Equal(30, control.collap_capping);
    }

    /// <summary>
    /// Fractions are cut towards zero: -2.9 gives -2, where rounding down would give -3.
    /// </summary>
    [Theory]
    [InlineData("2.9", 2)]
    [InlineData("-2.9", -2)]
    [InlineData("45", 45)]
    public void Fetched_values_are_applied_truncated_and_stored(string remote, int expected)
    {
        WriteRemote("{\"native_collapse_force_open_time\":" + remote + ",\"rate_on_off\":true,\"adsFlow\":1}");
        int done = 0;
        control.OnFetchDone += () => done++;

        Host.RunFor(2f);

        Assert.True(control.isDataFetched);
        Assert.Equal(expected, control.native_collapse_force_open_time);
        Assert.Equal(1, control.adsFlow);
        Assert.True(control.rate_on_off);
        Assert.True(control.localization);
        Assert.Equal(1, done);
        Assert.Equal(expected, Prefs.GetInt("native_collapse_force_open_time"));
        Assert.Equal(1, Prefs.GetInt("rate_on_off"));
        // The file does not mention localization, yet it is stored: a successful fetch writes
        // current values for absent keys too.
        Assert.Equal(1, Prefs.GetInt("localization"));
        string fetchTime = service.Info.FetchTime.ToString(CultureInfo.CurrentCulture);
        Assert.Equal(
            ["RemoteConfig configured and ready!", "Fetching data...", "Fetch completed successfully!", "Remote data loaded and ready (last fetch time " + fetchTime + ")."],
            Lines);
    }

    /// <summary>
    /// The result is the key's default, not the absolute value, as -1 turning into 5 shows. The
    /// check follows truncation, so 0.5 becomes 0 and then 30. It applies to values from the
    /// preferences as well as to fetched ones.
    /// </summary>
    [Theory]
    [InlineData("ads_interval_android", "0", true, 25)]
    [InlineData("ads_interval_android", "-25", true, 25)]
    [InlineData("collap_capping", "0.5", true, 30)]
    [InlineData("native_collapse_show_time", "-1", true, 5)]
    [InlineData("native_collapse_reload_time", "0", true, 30)]
    [InlineData("ads_interval_android", "0", false, 25)]
    [InlineData("collap_capping", "-30", false, 30)]
    [InlineData("native_collapse_reload_time", "-2147483648", false, 30)]
    public void An_interval_of_zero_or_less_takes_its_default_with_a_warning(string key, string value, bool fetched, int fallback)
    {
        // Values the game has a meaning for pass as they are: a force-open time of -1, a flow other than 1.
        if (fetched)
        {
            WriteRemote("{\"" + key + "\":" + value + ",\"native_collapse_force_open_time\":-1,\"adsFlow\":0}");
        }
        else
        {
            Prefs.SetInt(key, int.Parse(value, CultureInfo.InvariantCulture));
            Prefs.SetInt("native_collapse_force_open_time", -1);
            Prefs.SetInt("adsFlow", 0);
        }

        // Stored values are in force after one second; a fetch needs longer to finish.
        Host.RunFor(fetched ? 2f : 1f);

        Assert.Equal(fetched, control.isDataFetched);
        RemoteConfigKey config = RemoteConfigKeys.All.Single(k => k.Name == key);
        Assert.Equal(fallback, config.Get(control));
        Assert.Equal((-1, 0), (control.native_collapse_force_open_time, control.adsFlow));
        Assert.Single(Host.Log.Lines(LogLevel.Warning), l => l.Contains(" remote value " + key + " = ", StringComparison.Ordinal));
        if (fetched)
        {
            // After a fetch the corrected value is stored, not the one that was refused.
            Assert.Equal(fallback, Prefs.GetInt(key));
        }
    }

    [Fact]
    public void Throttled_fetch_logs_the_end_time_and_keeps_the_values()
    {
        WriteRemote("{\"adsFlow\":1}");
        var until = new DateTime(2026, 1, 5, 11, 0, 0);
        service.ThrottledUntil = until;

        Host.RunFor(2f);

        // The end time is formatted with the current culture here because the log line is too.
        Assert.Contains("Fetch throttled until " + until.ToString(CultureInfo.CurrentCulture), Lines);
        Assert.Equal(2, control.adsFlow);
        Assert.False(control.isDataFetched);
    }

    /// <summary>
    /// One bad member rejects the whole file: the second case has a valid adsFlow but an unknown
    /// key, and its 1 is not applied. The stored 3 therefore stays in force. The failure is
    /// reported by a single warning and must not surface as an exception.
    /// </summary>
    [Theory]
    [InlineData("{\"adsFlow\":\"1\"}")]
    [InlineData("{\"adsFlow\":1,\"brand_new_key\":3}")]
    [InlineData("{\"rate_on_off\":1}")]
    [InlineData("{\"adsFlow\":1e20}")]
    [InlineData("{\"adsFlow\":null}")]
    [InlineData("[1,2]")]
    [InlineData("{\"adsFlow\":1")]
    [InlineData("")]
    public void Bad_remote_file_is_a_failed_fetch_that_changes_nothing(string json)
    {
        Prefs.SetInt("adsFlow", 3);
        WriteRemote(json);

        Host.RunFor(2f);

        Assert.Equal(3, control.adsFlow);
        Assert.False(control.rate_on_off);
        Assert.False(control.isDataFetched);
        Assert.Contains("Fetch encountered an error.", Lines);
        Assert.Contains("Fetch failed for unknown reason", Lines);
        Assert.Single(Host.Log.Lines(LogLevel.Warning), l => l.StartsWith("Remote config: ", StringComparison.Ordinal));
        Assert.DoesNotContain(Host.Log.Entries, e => e.Level == LogLevel.Exception);
    }

    [Fact]
    public void A_fetch_completing_while_another_runs_reports_it_pending()
    {
        WriteRemote("{\"adsFlow\":1}");
        Host.RunFor(2f);
        Host.Log.Clear();

        // The second fetch starts one frame after the first, so it is still running when the first
        // completes. That completion reports the pending call instead of applying values, and the
        // second one goes on as usual. Take(5) leaves out whatever the second logs afterwards.
        control.FetchDataAsync();
        Host.Step();
        control.FetchDataAsync();
        Host.RunFor(1f);

        Assert.Equal(["Fetching data...", "Fetching data...", "Fetch completed successfully!", "Latest Fetch call still pending.", "Fetch completed successfully!"], Lines.Take(5));
    }

    [Fact]
    public void Development_build_forces_the_advertising_switches_after_each_stage()
    {
        control.developmentBuild = true;
        WriteRemote("{\"adsFlow\":1,\"appOpenAds\":0,\"show_mrec\":false,\"collap_on_off\":0}");

        Host.RunFor(2f);

        Assert.Equal((2, 1, 1), (control.adsFlow, control.appOpenAds, control.collap_on_off));
        Assert.True(control.show_mrec && control.collap_ad_on_off && control.native_inter_on_off);
        // Forcing changes the live fields but not the preferences, which keep the fetched 0. The
        // default of -1 tells a stored 0 from a missing key.
        Assert.Equal(0, Prefs.GetInt("appOpenAds", -1));
    }

    [Fact]
    public void A_second_copy_is_destroyed_and_the_first_survives_scene_loads()
    {
        var copy = new GameObject("copy");
        // Kept inactive until both components are attached, so that they wake together on
        // activation.
        copy.SetActive(false);
        copy.AddComponent<RemoteConfigControl>();
        copy.AddComponent<RemoteServiceManager>();
        copy.SetActive(true);
        Host.Step();

        Assert.True(copy.IsDestroyed);
        Assert.Same(control, RemoteConfigControl.instance);
        Assert.Same(manager, RemoteServiceManager.instance);
        Assert.Same(Host.World.Scenes.Survivors, control.GameObject.Scene);
    }

    public override void Dispose()
    {
        base.Dispose();
        folder.Dispose();
    }
}
