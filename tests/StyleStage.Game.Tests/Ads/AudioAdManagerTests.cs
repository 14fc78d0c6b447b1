/*
 * Checks the audio ad manager's stored flag, its icon calls and its delayed reload. The reload is
 * observed through a debug log line, so the tests start it, advance the host and count that line.
 */
using StyleStage.Engine.Core;
using StyleStage.Engine.Logging;
using StyleStage.Engine.UI;
using StyleStage.Game.Ads;
using StyleStage.Game.Data.Remote;

namespace StyleStage.Game.Tests.Ads;

public class AudioAdManagerTests : GameTest
{
    private const string Reloaded = "========== RELOAD";

    private AudioAdManager Build(int adsInterval)
    {
        // The interval is set before the manager is created and the host stepped.
        new GameObject("RemoteConfigControl").AddComponent<RemoteConfigControl>().ads_interval_android = adsInterval;
        AudioAdManager manager = new GameObject("AudioAdManager").AddComponent<AudioAdManager>();
        Host.Step();
        return manager;
    }

    private int ReloadCount => Host.Log.Lines(LogLevel.Debug).Count(l => l == Reloaded);

    [Fact]
    public void Creating_it_stores_that_no_audio_ad_shows_and_the_icon_calls_change_nothing()
    {
        // Starts from 1 so that the 0 read below must have been written by the manager; the -1
        // default would expose a deleted key.
        Prefs.SetInt(AudioAdManager.IsShowAdsKey, 1);
        AudioAdManager manager = Build(25);
        Assert.Equal(0, Prefs.GetInt(AudioAdManager.IsShowAdsKey, -1));
        // Still 30 with an interval of 25: the delay is worked out from the interval only when a
        // reload is requested.
        Assert.Equal(30f, manager._reloadTime);

        RectTransform slot = new GameObject("Slot").AddComponent<RectTransform>();
        // Inactive objects are counted too, so an icon created but hidden would also be noticed.
        int objects = Host.World.FindObjectsOfType<Transform>(includeInactive: true).Count;
        manager.ShowAdIconDelay();
        manager.ShowAdIcon();
        manager.ShowAdIcon(true);
        manager.ShowAdIconWithCutstomRectTransform(slot, true);
        manager.RemoveAdIcon();
        manager.AdOnShow();
        Host.Step();

        Assert.Equal(objects, Host.World.FindObjectsOfType<Transform>(includeInactive: true).Count);
        Assert.Contains("===== SHOW AUDIO ADS", Host.Log.Lines(LogLevel.Debug));
        Assert.Contains("==========Ad Show", Host.Log.Lines(LogLevel.Debug));
        manager.SetDoneInterCapping(true);
        Assert.True(manager._cappingShow);
        manager.SetDoneInterCapping(false);
        Assert.False(manager._cappingShow);
    }

    /// <summary>
    /// Halving drops the fraction: 25 / 2 gives 12 seconds, not 12.5.
    /// </summary>
    [Theory]
    [InlineData(25, 12f)]
    [InlineData(30, 15f)]
    public void The_reload_waits_half_the_ad_interval_in_whole_seconds_and_restarts_when_called_again(int interval, float expected)
    {
        AudioAdManager manager = Build(interval);
        manager.SetReloadShow();
        Assert.Contains("==========CALL RELOAD", Host.Log.Lines(LogLevel.Debug));
        Assert.Equal(expected, manager._reloadTime);

        Host.RunFor(expected - 1f);
        // With an interval of 25, the second call comes after 11 seconds. Another 11.5 seconds
        // pass without a reload, though 22.5 have gone by since the first call, and one more
        // second brings exactly one.
        manager.SetReloadShow();
        Host.RunFor(expected - 0.5f);
        Assert.Equal(0, ReloadCount);
        Host.RunFor(1f);
        Assert.Equal(1, ReloadCount);
        Assert.False(manager.IsReloadPending);
    }

    [Fact]
    public void A_stopped_reload_never_fires()
    {
        AudioAdManager manager = Build(25);
        manager.SetReloadShow();
        Host.RunFor(5f);
        manager.StopReload();
        // Together with the 5 seconds above this makes 25, well past the 12 second delay.
        Host.RunFor(20f);
        Assert.Equal(0, ReloadCount);
        Assert.False(manager.IsReloadPending);
    }
}
