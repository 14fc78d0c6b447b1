/*
 * Drives the simulated native ad plug-in as a game would, through static calls chosen by name, and
 * checks the JSON events it sends back. The constructor names a receiver object and its method,
 * then sets the unit ids. Each test loads and shows ads by slot, moves simulated time on and reads
 * what the RecordingReceiver kept. Loads end only as the host runs, so each wait must be long
 * enough for the load before the next step.
 */
using System.Text.Json;
using StyleStage.Engine.Core;
using StyleStage.Engine.Input;
using StyleStage.Game.Platform.AdNetwork;

namespace StyleStage.Game.Tests.Platform;

public class NativeAdPluginTests : AdTest
{
    private readonly SimulatedNativeAdPlugin plugin;
    private readonly RecordingReceiver receiver;

    public NativeAdPluginTests()
    {
        plugin = new SimulatedNativeAdPlugin(Network);
        receiver = new GameObject("NativeAdListener").AddComponent<RecordingReceiver>();
        // These two names are how the plug-in finds its receiver: the first must equal the
        // GameObject's name, the second the method on RecordingReceiver.
        plugin.SetStatic("gameListenerObject", "NativeAdListener");
        plugin.SetStatic("onAdsEventReceived", "OnAdsEventReceived");
        plugin.CallStatic("setKey", "unit-full", "unit-collapse", string.Empty, "unit-sub");
    }

    [Fact]
    public void A_full_screen_ad_is_loaded_shown_paid_and_closed_with_json_events_to_the_named_receiver()
    {
        plugin.CallStatic("initMobileAds", plugin.CurrentActivity);
        // Closing is held back for 3 seconds after the ad is shown. Escape at 2.5 s must leave the
        // view up, and Escape at about 3.1 s (2.5 + 0.6) must close it.
        plugin.CallStatic("setDelayEnableCloseFullScreen", 3);
        plugin.CallStatic("loadFullscreen", plugin.CurrentActivity);
        Assert.False(plugin.CallStatic<bool>("isNativeAdFullReady"));
        Host.RunFor(1.1f);
        Assert.True(plugin.CallStatic<bool>("isNativeAdFullReady"));

        plugin.RunOnUiThread(() => plugin.CallStatic("showNativeFull", plugin.CurrentActivity));
        Host.RunFor(2.5f);
        Host.PressKey(Key.Escape);
        Assert.NotNull(plugin.FullScreenView);
        Host.RunFor(0.6f);
        Host.PressKey(Key.Escape);
        Host.Step();

        // The raw text is compared, which fixes the field order and shows that fields without a
        // value, such as the slot of INITIALIZED, are left out while zero numbers are kept.
        Assert.Equal(
            [
                """{"event":"INITIALIZED","code":0,"value_micros":0,"value":0,"precision":0}""",
                """{"event":"LOAD_SUCCESS","slot":"FULLSCREEN","ad_unit_id":"unit-full","code":0,"value_micros":0,"value":0,"precision":0}""",
            ],
            receiver.Json.Take(2));
        List<AdPayload> events = receiver.Payloads;
        Assert.Equal(["INITIALIZED", "LOAD_SUCCESS", "DISPLAYED", "PAID", "HIDDEN_FULLSCREEN"], events.Select(e => e.Event));
        Assert.All(events.Skip(1), e => Assert.Equal(("FULLSCREEN", "unit-full"), (e.Slot, e.AdUnitId)));
        AdPayload paid = events[3];
        // Micros are millionths, so the upper bound of 100,000 is 0.10 USD.
        Assert.InRange(paid.ValueMicros, 1, 100_000);
        // Value repeats the amount in micros, not in whole dollars.
        Assert.Equal(paid.ValueMicros, paid.Value);
        Assert.Equal(("USD", "HouseAds"), (paid.Currency, paid.AdSource));
        Assert.All(receiver.InFrame, Assert.True);
        // Showing uses the ad up, so another load is needed before the slot is ready again.
        Assert.False(plugin.CallStatic<bool>("isNativeAdFullReady"));
    }

    [Fact]
    public void Collapsibles_load_fail_show_hide_and_report_by_slot()
    {
        // With a fill rate of 0 the sub slot's load fails. The run of 1.1 s lets that load end
        // before the rate goes back to 1 for the other slot.
        Config.FillRate = 0f;
        plugin.CallStatic("loadCollapsibleSub", plugin.CurrentActivity);
        Host.RunFor(1.1f);
        Config.FillRate = 1f;
        plugin.CallStatic("loadCollapsible", plugin.CurrentActivity);
        Assert.True(plugin.CallStatic<bool>("isLoadingNativeCollapsable"));
        Host.RunFor(1.1f);
        // While the close button is off, the first Escape must leave the collapsible open. Only
        // the second, after the button is on again, closes it.
        plugin.CallStatic("enableButtonCloseCollapse", false);
        plugin.CallStatic("showNativeCollapse", plugin.CurrentActivity, 0);
        // This slot's load failed above, so showing it must report DISPLAY_FAILED and leave the
        // other collapsible on screen.
        plugin.CallStatic("showNativeCollapseSub", plugin.CurrentActivity, 0);
        Host.Step();
        Assert.True(plugin.CallStatic<bool>("isShowingCollapsable"));
        Host.PressKey(Key.Escape);
        Assert.True(plugin.CallStatic<bool>("isShowingCollapsable"));
        plugin.CallStatic("enableButtonCloseCollapse", true);
        Host.PressKey(Key.Escape);
        Host.Step();

        List<AdPayload> events = receiver.Payloads;
        Assert.Equal(
            [("LOAD_FAILED", "COLLAPSIBLE_SUB"), ("LOAD_SUCCESS", "COLLAPSIBLE"), ("DISPLAYED", "COLLAPSIBLE"), ("PAID", "COLLAPSIBLE"), ("DISPLAY_FAILED", "COLLAPSIBLE_SUB"), ("HIDDEN_COLLAPSE", "COLLAPSIBLE")],
            events.Select(e => (e.Event!, e.Slot!)));
        Assert.Equal((AdError.NoFillCode, "unit-sub"), (events[0].Code, events[0].AdUnitId));
        Assert.False(string.IsNullOrEmpty(events[0].Message));
        Assert.False(string.IsNullOrEmpty(events[4].Reason));
        Assert.False(plugin.CallStatic<bool>("isShowingCollapsable"));
    }

    /// <summary>
    /// Each row breaks a call in its own way: text in place of the activity, a number for a bool,
    /// three keys where the constructor passes four, text for a colour, and a null activity.
    /// </summary>
    [Theory]
    [InlineData("showNativeCollapse", new object[] { "activity" })]
    [InlineData("enableButtonCloseFullscreen", new object[] { 1 })]
    [InlineData("setKey", new object[] { "a", "b", "c" })]
    [InlineData("setCTAButtonColor", new object[] { "red" })]
    [InlineData("loadFullscreen", new object?[] { null })]
    public void Calls_with_wrong_arguments_throw(string method, object?[] args)
    {
        Assert.Throws<ArgumentException>(() => plugin.CallStatic(method, args));
    }

    [Fact]
    public void Events_for_a_missing_receiver_are_logged_and_dropped()
    {
        // No object has this name, so the load's event has nowhere to go: the old receiver must
        // stay empty and the log must name the missing object.
        plugin.SetStatic("gameListenerObject", "Nobody");
        plugin.CallStatic("loadFullscreen", plugin.CurrentActivity);
        Host.RunFor(1.1f);

        Assert.Empty(receiver.Json);
        Assert.Contains(Host.Log.Entries, e => e.Message.Contains("no receiver object 'Nobody'", StringComparison.Ordinal));
    }
}
