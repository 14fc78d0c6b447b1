/*
 * Tests how the listener turns the plug-in's JSON text into notifications. The constructor
 * subscribes to them and writes what it hears as lines of text into one list, so the tests can
 * compare order and arguments. OnAdsEventReceived raises the general OnEvent first, then the
 * notification that matches the upper-cased event name. Unreadable text and exceptions from
 * subscribers end up in the host's log and do not reach the caller.
 */
using StyleStage.Engine.Core;
using StyleStage.Engine.Logging;
using StyleStage.Game.Ads;

namespace StyleStage.Game.Tests.Ads;

public class NativeAdListenerTests : GameTest
{
    private readonly NativeAdListener listener;
    /// <summary>
    /// Holds what was heard, in order. The lambdas below join the arguments with bars, so a missing
    /// one shows as nothing between two bars.
    /// </summary>
    private readonly List<string> heard = new();

    public NativeAdListenerTests()
    {
        listener = new GameObject(NativeAdListener.ListenerName).AddComponent<NativeAdListener>();
        listener.OnEvent += e => heard.Add("event " + e.Event);
        listener.OnInitialized += () => heard.Add("initialized");
        listener.OnLoadSuccess += (slot, unit) => heard.Add("loaded " + slot + "|" + unit);
        listener.OnLoadFailed += (slot, unit, code, message) => heard.Add("load failed " + slot + "|" + unit + "|" + code + "|" + message);
        listener.OnDisplayFailed += (slot, unit, reason) => heard.Add("display failed " + slot + "|" + reason);
        listener.OnHiddenCollapse += slot => heard.Add("hidden collapse " + slot);
        listener.OnHiddenFullscreen += (slot, unit) => heard.Add("hidden full " + slot + "|" + unit);
        listener.OnAdPaid += (slot, unit, payload) => heard.Add("paid " + slot + "|" + unit + "|" + payload.ValueMicros);
    }

    /// <summary>
    /// The rows mix spellings such as paid, Paid and Load_Failed, and some leave fields out: the
    /// failed load has no ad_unit_id and so reads FULLSCREEN||3.
    /// </summary>
    [Theory]
    [InlineData("""{"event":"paid","slot":"FULLSCREEN","ad_unit_id":"u1","value_micros":2500}""", "paid FULLSCREEN|u1|2500")]
    [InlineData("""{"event":"Paid","slot":"COLLAPSIBLE","ad_unit_id":"u2","value_micros":7}""", "paid COLLAPSIBLE|u2|7")]
    [InlineData("""{"event":"load_success","slot":"COLLAPSIBLE_SUB","ad_unit_id":"u3"}""", "loaded COLLAPSIBLE_SUB|u3")]
    [InlineData("""{"event":"Load_Failed","slot":"FULLSCREEN","code":3,"message":"No fill."}""", "load failed FULLSCREEN||3|No fill.")]
    [InlineData("""{"event":"display_failed","slot":"FULLSCREEN","reason":"busy"}""", "display failed FULLSCREEN|busy")]
    [InlineData("""{"event":"hidden_collapse"}""", "hidden collapse ")]
    [InlineData("""{"event":"HIDDEN_FULLSCREEN","slot":"FULLSCREEN","ad_unit_id":"u4"}""", "hidden full FULLSCREEN|u4")]
    [InlineData("""{"event":"initialized"}""", "initialized")]
    public void Events_go_to_the_notification_of_their_upper_cased_name_after_the_general_one(string json, string expected)
    {
        listener.OnAdsEventReceived(json);

        // Exactly two entries: the general notification and one specific one, with no other raised
        // by mistake.
        Assert.Equal(2, heard.Count);
        Assert.StartsWith("event ", heard[0], StringComparison.Ordinal);
        Assert.Equal(expected, heard[1]);
    }

    [Fact]
    public void Unknown_events_are_only_logged_and_empty_text_is_ignored()
    {
        listener.OnAdsEventReceived("""{"event":"rewarded","slot":"FULLSCREEN"}""");
        listener.OnAdsEventReceived(string.Empty);

        // The general notification keeps the event name as it was sent, while the log shows it in
        // upper case. A single entry also proves that the empty text raised nothing.
        Assert.Equal(["event rewarded"], heard);
        Assert.Contains(Host.Log.Entries, e => e.Message.Contains("REWARDED", StringComparison.Ordinal));
    }

    /// <summary>
    /// The rows cover broken syntax, a field of the wrong type and a JSON array where an object is
    /// expected.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("""{"event":"PAID","value_micros":"lots"}""")]
    [InlineData("[1,2]")]
    public void Unreadable_json_is_logged_with_its_text_and_dropped(string json)
    {
        listener.OnAdsEventReceived(json);

        // Not even the general notification is raised, so parsing has to succeed before any
        // subscriber is called.
        Assert.Empty(heard);
        Assert.Contains(Host.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains(json, StringComparison.Ordinal));
    }

    [Fact]
    public void A_throwing_subscriber_is_logged_and_the_others_still_hear_the_event()
    {
        var order = new List<string>();
        var second = new GameObject("Other").AddComponent<NativeAdListener>();
        // A second listener is no longer alive right after it is added, so the first stays the one
        // that receives events.
        Assert.False(EngineObject.IsAlive(second));
        // A plain delegate call would stop at this exception and skip the subscriber added next,
        // so the listener has to call its subscribers one by one.
        listener.OnLoadSuccess += (_, _) => throw new InvalidOperationException("subscriber broke");
        listener.OnLoadSuccess += (slot, _) => order.Add(slot);
        // The general notification comes first, so its failure must not keep the specific one from
        // being raised.
        listener.OnEvent += _ => throw new InvalidOperationException("general subscriber broke");

        listener.OnAdsEventReceived("""{"event":"LOAD_SUCCESS","slot":"COLLAPSIBLE","ad_unit_id":"u"}""");

        Assert.Equal(["event LOAD_SUCCESS", "loaded COLLAPSIBLE|u"], heard);
        Assert.Equal(["COLLAPSIBLE"], order);
        Assert.Contains(Host.Log.Entries, e => e.Message.Contains("subscriber broke", StringComparison.Ordinal));
        Assert.Contains(Host.Log.Entries, e => e.Message.Contains("general subscriber broke", StringComparison.Ordinal));
    }
}
