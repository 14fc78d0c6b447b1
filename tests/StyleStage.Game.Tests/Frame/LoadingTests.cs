/*
 * Checks the way from the loading scene to home, and two duties of the Master boot object: haptics
 * and surviving scene loads. Start configures the game with the content field and runs one frame,
 * so a test sets prefs and content before calling it. The timing tests then step the host and
 * compare the label, the scene load and the active scene at chosen moments. xUnit builds a new
 * instance for each case, so the folder and the content are not shared between cases.
 */
using StyleStage.Engine.Hosting;
using StyleStage.Engine.Logging;
using StyleStage.Engine.Platform;
using StyleStage.Engine.Scenes;
using StyleStage.Game.Ads;
using StyleStage.Game.Data.Remote;
using StyleStage.Game.Frame;
using StyleStage.Game.Scenes;
using StyleStage.Game.Tests.Data;
using Text = StyleStage.Engine.UI.Text;

namespace StyleStage.Game.Tests.Frame;

public class LoadingTests : GameTest
{
    private readonly TempDirectory temp = new();
    private readonly StubContent content = new();

    public override void Dispose()
    {
        temp.Dispose();
        base.Dispose();
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(0, true)]
    [InlineData(2, true)]
    public void Home_activates_only_after_the_continuation_that_adsFlow_picks(int adsFlow, bool nativePath)
    {
        // The value is set in the prefs before boot and again on the live config object after the
        // first frame, so a reader of either one sees the case under test.
        Prefs.SetInt("adsFlow", adsFlow);
        Start();
        RemoteConfigControl.instance!.adsFlow = adsFlow;
        var control = Host.Find<LoadingControl>()!;
        var label = Host.Find("Canvas/Loading")!.GetComponent<Text>()!;
        int highest = 0;
        float filledAt = -1;
        // The time limit only ends the loop; the HasContinued assertion after it is what fails if
        // loading got stuck.
        while (!control.HasContinued && Host.World.Clock.UnscaledTime < 10f)
        {
            Assert.Equal(LoadingScene.Name, Host.World.Scenes.ActiveScene.Name);
            Host.Step();
            // Cuts off the prefix and the percent sign: "Loading 30%" leaves "30". The range check
            // below also demands that the figure never falls.
            int percent = int.Parse(label.Content["Loading ".Length..^1], System.Globalization.CultureInfo.InvariantCulture);
            Assert.True(percent >= highest && percent <= 100, label.Content);
            highest = percent;
            if (percent == 100 && filledAt < 0)
            {
                filledAt = Host.World.Clock.UnscaledTime;
            }
        }

        float continuedAt = Host.World.Clock.UnscaledTime;
        Assert.True(control.HasContinued);
        Assert.Equal("Loading 100%", label.Content);
        // The bar must fill between 1.75 and 1.9 s and the continuation come between 2.25 and 2.4
        // s, so the full bar stays up for about half a second.
        Assert.InRange(filledAt, 0.25f + 1.5f, 0.25f + 1.5f + 0.15f);
        Assert.InRange(continuedAt, 0.25f + 2f, 0.25f + 2f + 0.15f);
        // The continuation only releases the scene; home becomes active in the frame after it,
        // which is why the loop could still demand the loading scene on each pass.
        Host.Step();
        Assert.Equal(HomeScene.Name, Host.World.Scenes.ActiveScene.Name);

        AppOpenAdManager appOpen = AppOpenAdManager.instance!;
        Assert.False(appOpen.isStart);
        Assert.True(appOpen.isFirstOpen);
        Assert.False(AppOpenAdManager.ResumeFromAds);
        Assert.True(AdsManager.instance!.isBannerShowing);
        NativeAdClient native = NativeAdClient.Instance!;
        // The two runs bracket the start of the full-screen ad: still off after 0.9 s, on after
        // 1.05 s for values 0 and 2. For value 1 it stays off, no load is requested and the start
        // delay applies.
        Host.RunFor(0.9f);
        Assert.False(native.isFullScreenInter);
        Host.RunFor(0.15f);
        Assert.Equal(nativePath, native.isFullScreenInter);
        Assert.Equal(nativePath ? 1 : 0, native.fullScreenLoadRequests);
        Assert.Equal(nativePath ? NativeAdClient.InterCloseDelay : NativeAdClient.StartCloseDelay, native.fullScreenCloseDelay);
    }

    [Fact]
    public void The_bar_waits_for_the_scene_at_exactly_point_nine_and_for_the_content()
    {
        content.IsReady = false;
        content.Progress = 0.5f;
        Start();
        var control = Host.Find<LoadingControl>()!;
        var label = Host.Find("Canvas/Loading")!.GetComponent<Text>()!;
        Host.RunFor(0.2f);
        // No load exists at 0.2 s but one does by 0.4 s, so the operation can be fetched only
        // after the second run.
        Assert.Null(control.async);
        Host.RunFor(0.2f);
        SceneLoadOperation async = control.async!;
        Assert.False(async.AllowSceneActivation);
        // Six seconds is far beyond the 2.4 s by which a ready game has continued, so still being
        // here shows that the content holds it back. The load itself stops at 0.9 because
        // activation is not allowed.
        Host.RunFor(6f);
        Assert.Equal(0.9f, async.Progress);
        Assert.Equal("Loading 30%", label.Content);
        Assert.Equal(LoadingScene.Name, Host.World.Scenes.ActiveScene.Name);

        // Nothing is restarted: the waiting loader has to notice the change by itself and reach
        // home within 3 s.
        content.IsReady = true;
        content.Progress = 1f;
        Assert.True(Host.RunUntil(() => Host.World.Scenes.ActiveScene.Name == HomeScene.Name, 3f));
    }

    /// <summary>
    /// 0.29f is stored as about 0.28999999, so multiplying by 100 in double and cutting off would
    /// give 28, while the float product rounds to 29. 0.999 gives 99 because the fraction is
    /// dropped, not rounded.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.29f, 29)]
    [InlineData(0.999f, 99)]
    [InlineData(1f, 100)]
    [InlineData(1.2f, 100)]
    public void The_percentage_is_the_whole_part_and_never_above_100(float value, int percent) =>
        Assert.Equal("Loading " + percent + "%", LoadingControl.Label(value));

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Haptics_vibrate_50_200_500_ms_only_with_vibration_on(bool vibrationOn)
    {
        DataScene data = DataScene.Create(Host);
        data.User.DataSave.isVibrationOn = vibrationOn;
        var master = new Engine.Core.GameObject("Master").AddComponent<Master>();
        var vibration = (LoggedVibration)Host.World.Services.Get<IVibration>()!;
        var seen = new List<int>();
        foreach (Action tap in new Action[] { master.HapticLight, master.HapticMedium, master.HapticHard })
        {
            tap();
            // Takes the duration only if this tap added exactly one vibration. With vibration on,
            // the first tap makes the count 1 while seen is empty, giving 50; with it off the
            // count stays 0 and -1 is noted.
            seen.Add(vibration.Count == seen.Count + 1 ? vibration.LastMilliseconds : -1);
        }

        Assert.Equal(vibrationOn ? [50, 200, 500] : [-1, -1, -1], seen);
        Assert.Equal(vibrationOn ? 3 : 0, vibration.Count);
    }

    [Fact]
    public void The_boot_object_survives_loads_and_a_second_one_removes_itself()
    {
        Start();
        Host.Step();
        Master first = Master.Instance!;
        Assert.True(first.isMasterReady);
        // Loading the first scene again brings in a second Master, which must log the error and
        // go, leaving the first as the instance.
        Host.World.Scenes.LoadScene(0);
        Host.Step();
        Assert.Same(first, Master.Instance);
        Assert.Single(Host.World.FindObjectsOfType<Master>());
        Assert.Contains("Another instance of Master is already exist! Destroying self...", Host.Log.Lines(LogLevel.Error));
    }

    private void Start()
    {
        new GameSetup(() => content).Configure(Host.World, new HostOptions { DataDir = temp.Path, Headless = true });
        Host.Step();
    }
}
