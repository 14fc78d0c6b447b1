/*
 * Feeds ad revenue figures to the reporter and compares what reaches the analytics and attribution
 * services with exact expected text. Both services write to one log, so a single list shows the
 * events of both in the order they were sent. Most tests make one report, turn the log entries
 * into short lines through a shared helper and compare the whole list, which also catches extra,
 * missing or reordered events. The last test covers input that yields no report and a service that
 * throws.
 */
using System.Globalization;
using System.Text.Json;
using StyleStage.Engine.Logging;
using StyleStage.Game.Ads;
using StyleStage.Game.Platform.AdNetwork;
using StyleStage.Game.Platform.Analytics;

namespace StyleStage.Game.Tests.Ads;

/// <summary>The reports of each ad source, read back as the analytics log writes them.</summary>
public class AdRevenueReporterTests : GameTest
{
    private readonly AnalyticsLog log;
    private readonly AdRevenueReporter reporter;

    public AdRevenueReporterTests()
    {
        // The log is shared by both services below, which lets a test check the order between
        // analytics and attribution events.
        log = new AnalyticsLog(Host.World, folder: null);
        reporter = new AdRevenueReporter(new LocalAnalyticsService(log), new LocalAttributionService(log), Host.World.Log);
    }

    /// <summary>Each line as "service/event params-json".</summary>
    public static List<string> Lines(IEnumerable<string> json)
    {
        var lines = new List<string>();
        foreach (string line in json)
        {
            using JsonDocument doc = JsonDocument.Parse(line);
            JsonElement root = doc.RootElement;
            // The raw text keeps property order and number formatting as written, so reordering
            // parameters or writing 0.0125 differently fails the comparisons.
            lines.Add(root.GetProperty("service").GetString() + "/" + root.GetProperty("event").GetString() + " " + root.GetProperty("params").GetRawText());
        }

        return lines;
    }

    /// <summary>
    /// The last column is the revenue as the attribution record's text field should show it. The
    /// MREC row covers a value small enough to be written with an exponent, 1.5E-05.
    /// </summary>
    [Theory]
    [InlineData("REWARDED", "beatshoot", 0.0125, "0.0125")]
    [InlineData("INTER", "back_home", 0.004, "0.004")]
    [InlineData("BANNER", "", 0.0002, "0.0002")]
    [InlineData("MREC", "", 1.5E-05, "1.5E-05")]
    public void Mediation_ads_send_the_pair_and_a_record_with_the_revenue_unchanged(string format, string placement, double revenue, string text)
    {
        // Serializing the same double gives the number literal expected in the JSON, without
        // rounding or scaling; mediation revenue is already in whole currency units, unlike the
        // micros used by the mobile reports.
        string value = JsonSerializer.Serialize(revenue);
        reporter.ReportMediation(new AdInfo("unit-1", format, "HouseAds", placement, revenue));

        string pair = "{\"ad_platform\":\"StageMediation\",\"ad_source\":\"HouseAds\",\"ad_unit_name\":\"unit-1\",\"ad_format\":\"" + format + "\",\"value\":" + value + ",\"currency\":\"USD\"}";
        // Three entries are expected in this order. The attribution record carries the revenue
        // twice, as a number in "revenue" and as a string in the nested "value", and the placement
        // appears only there.
        Assert.Equal(
            [
                "analytics/ad_impression " + pair,
                "analytics/ad_impression_abi " + pair,
                "attribution/ad_revenue {\"monetization_network\":\"HouseAds\",\"mediation_network\":\"MediationSdk\",\"currency\":\"USD\",\"revenue\":" + value
                    + ",\"additional\":{\"ad_platform\":\"stageMediation\",\"ad_source\":\"HouseAds\",\"ad_unit_name\":\"unit-1\",\"ad_format\":\"" + format
                    + "\",\"placement\":\"" + placement + "\",\"value\":\"" + text + "\",\"currency\":\"USD\"}}",
            ],
            Lines(log.Entries.Select(e => e.Json)));
    }

    [Fact]
    public void The_table_value_is_written_with_a_point_whatever_the_culture()
    {
        // The current culture outlives this method on the thread, so it is put back in the finally
        // block even when an assertion fails.
        CultureInfo before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            // Confirms that the German culture is in force and would write a comma; without this
            // the final check could pass for the wrong reason.
            Assert.Equal("0,0125", string.Format(CultureInfo.CurrentCulture, "{0}", 0.0125));
            reporter.ReportMediation(new AdInfo("unit-1", "REWARDED", "HouseAds", "beatshoot", 0.0125));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }

        // Index 2 is the attribution record, which follows the two analytics events and is the one
        // that holds the value as text.
        Assert.Contains("\"value\":\"0.0125\"", log.Entries[2].Json, StringComparison.Ordinal);
    }

    [Fact]
    public void The_mobile_interstitial_divides_micros_and_attributes_to_the_mobile_ads_sdk()
    {
        // The amount is in micros, millionths of a currency unit: 2500 / 1,000,000 = 0.0025. This
        // call passes no placement, so the record carries an empty one.
        reporter.ReportMobileInterstitial("HouseAdapter", "HouseAds", "mobile-inter", 2500);

        string pair = "{\"ad_platform\":\"HouseAdapter\",\"ad_source\":\"HouseAds\",\"ad_unit_name\":\"mobile-inter\",\"ad_format\":\"INTER\",\"value\":0.0025,\"currency\":\"USD\"}";
        Assert.Equal(
            [
                "analytics/ad_impression " + pair,
                "analytics/ad_impression_abi " + pair,
                "attribution/ad_revenue {\"monetization_network\":\"HouseAds\",\"mediation_network\":\"MobileAdsSdk\",\"currency\":\"USD\",\"revenue\":0.0025,"
                    + "\"additional\":{\"ad_platform\":\"HouseAdapter\",\"ad_source\":\"HouseAds\",\"ad_unit_name\":\"mobile-inter\",\"ad_format\":\"INTER\",\"placement\":\"\",\"value\":\"0.0025\",\"currency\":\"USD\"}}",
            ],
            Lines(log.Entries.Select(e => e.Json)));
    }

    [Fact]
    public void The_image_interstitial_sends_only_ad_impression()
    {
        reporter.ReportMobileImageInterstitial("HouseAdapter", "HouseAds", "mobile-image", 7000);

        // Comparing the full list proves that neither the second analytics event nor an
        // attribution record is sent. The value is 7000 / 1,000,000 = 0.007.
        Assert.Equal(
            ["analytics/ad_impression {\"ad_platform\":\"HouseAdapter\",\"ad_source\":\"HouseAds\",\"ad_unit_name\":\"mobile-image\",\"ad_format\":\"INTER_IMAGE\",\"value\":0.007,\"currency\":\"USD\"}"],
            Lines(log.Entries.Select(e => e.Json)));
    }

    [Fact]
    public void The_app_open_ad_logs_the_paid_event_and_is_attributed_once()
    {
        reporter.ReportAppOpen("HouseAdapter", "HouseAds", "app-open", 2500, "USD");

        // The debug line shows the raw 2500 micros, while the events below carry the divided
        // 0.0025.
        Assert.Contains("Received paid event. (currency: USD, value: 2500", Host.Log.Lines(LogLevel.Debug));
        string pair = "{\"ad_platform\":\"HouseAdapter\",\"ad_source\":\"HouseAds\",\"ad_unit_name\":\"app-open\",\"ad_format\":\"AOA\",\"value\":0.0025,\"currency\":\"USD\"}";
        Assert.Equal(
            [
                "analytics/ad_impression " + pair,
                "analytics/ad_impression_abi " + pair,
                "attribution/ad_revenue {\"monetization_network\":\"HouseAds\",\"mediation_network\":\"MobileAdsSdk\",\"currency\":\"USD\",\"revenue\":0.0025,"
                    + "\"additional\":{\"ad_platform\":\"HouseAdapter\",\"ad_source\":\"HouseAds\",\"ad_unit_name\":\"app-open\",\"ad_format\":\"AOA\",\"placement\":\"\",\"value\":\"0.0025\",\"currency\":\"USD\"}}",
            ],
            Lines(log.Entries.Select(e => e.Json)));
    }

    /// <summary>
    /// The slot name selects the reported ad format, and the placement passed with the call ends up
    /// in the attribution record only.
    /// </summary>
    [Theory]
    [InlineData("COLLAPSIBLE", "native_collapse", "back_home")]
    [InlineData("COLLAPSIBLE_SUB", "native_collapse_sub", "back_home")]
    [InlineData("FULLSCREEN", "native_fullscreen", "aoa_loading")]
    public void Native_paid_events_report_by_slot_with_the_current_placement(string slot, string format, string placement)
    {
        // Both value fields hold 12345, so this test does not tell which one the reporter reads;
        // either gives 12345 / 1,000,000 = 0.012345.
        var payload = new AdPayload { AdSource = "HouseAds", Value = 12345, ValueMicros = 12345, Currency = "USD" };
        reporter.ReportNative(slot, "native-unit", payload, placement);

        string pair = "{\"ad_platform\":\"stagemobileads\",\"ad_source\":\"HouseAds\",\"ad_unit_name\":\"native-unit\",\"ad_format\":\"" + format + "\",\"value\":0.012345,\"currency\":\"USD\"}";
        Assert.Equal(
            [
                "analytics/ad_impression " + pair,
                "analytics/ad_impression_abi " + pair,
                "attribution/ad_revenue {\"monetization_network\":\"HouseAds\",\"mediation_network\":\"MobileAdsSdk\",\"currency\":\"USD\",\"revenue\":0.012345,"
                    + "\"additional\":{\"ad_platform\":\"stagemobileads\",\"ad_source\":\"HouseAds\",\"ad_unit_name\":\"native-unit\",\"ad_format\":\"" + format
                    + "\",\"placement\":\"" + placement + "\",\"value\":\"0.012345\",\"currency\":\"USD\"}}",
            ],
            Lines(log.Entries.Select(e => e.Json)));
    }

    [Fact]
    public void Reports_that_cannot_be_built_or_sent_are_dropped_with_a_log_and_never_throw()
    {
        // Four inputs that must produce no event: a slot name outside the three tested above, a
        // missing payload, a missing ad info and a missing platform name.
        reporter.ReportNative("BANNER", "native-unit", new AdPayload { AdSource = "HouseAds", Value = 1000 }, "back_home");
        reporter.ReportNative("FULLSCREEN", "native-unit", null, "back_home");
        reporter.ReportMediation(null);
        reporter.ReportMobileInterstitial(null, "HouseAds", "mobile-inter", 1000);
        Assert.Empty(log.Entries);
        // The four calls leave three error lines with this prefix. The count does not tell which
        // calls wrote them.
        Assert.Equal(3, Host.Log.Lines(LogLevel.Error).Count(l => l.StartsWith("Ad revenue:", StringComparison.Ordinal)));

        var failing = new AdRevenueReporter(new ThrowingAnalytics(), new LocalAttributionService(log), Host.World.Log);
        failing.ReportMediation(new AdInfo("unit-1", "INTER", "HouseAds", "back_home", 0.01));
        // The attribution service here works, yet it receives nothing: a failure in analytics ends
        // the whole report before the attribution record. The exception is caught and logged
        // instead of reaching the caller.
        Assert.Empty(log.Entries);
        Assert.Contains(Host.Log.Entries, e => e.Level == LogLevel.Exception && e.Message.Contains("analytics down", StringComparison.Ordinal));
    }

    private sealed class ThrowingAnalytics : IAnalyticsService
    {
        public void LogEvent(string name, params AnalyticsParameter[] parameters) => throw new InvalidOperationException("analytics down");
    }
}
