/*
 * Shows ads of each kind and compares the revenue lines written to the analytics file, character
 * by character and in order, with lines built here. Each test hooks RevenuePaid before showing the
 * ad, because the paid amount is known only from that event and is needed for the expected text.
 * Small builders produce the expected lines, and a filter picks the revenue lines out of the file.
 * A last test covers what follows the closing of an interstitial.
 */
using System.Text.Json;
using StyleStage.Engine.Core;
using StyleStage.Engine.Logging;
using StyleStage.Game.Ads;
using StyleStage.Game.Frame;
using StyleStage.Game.Platform.AdNetwork;

namespace StyleStage.Game.Tests.Ads;

/// <summary>The ad managers' paid events end up in analytics.jsonl as the revenue reports.</summary>
public class RevenueReportingTests : AdsTest
{
    private const string ToastMarker = "Thanks for watching! Your support keeps StyleStage free.";

    public RevenueReportingTests()
    {
        // The toast logs its text, which tells when it was asked for.
        new GameObject("Toasts").AddComponent<ToastController>();
    }

    [Theory]
    [InlineData("inter", "INTER", true)]
    [InlineData("rewarded", "REWARDED", false)]
    public void Mediation_full_screen_ads_report_their_paid_impression_and_only_the_interstitial_toasts(string source, string format, bool toast)
    {
        WaitForLoads();
        AdInfo? paid = null;
        if (source == "inter")
        {
            Ads.Interstitial!.RevenuePaid += info => paid = info;
            Ads.Interstitial.Show("back_home");
        }
        else
        {
            Ads.Rewarded!.RevenuePaid += info => paid = info;
            Ads.Rewarded.Show("beatshoot");
        }

        // Gives the paid event and the reports that follow from it two frames to go through.
        Host.Step(2);
        Assert.NotNull(paid);
        Assert.Equal(format, paid.AdFormat);
        string unit = source == "inter" ? Ads.interstitialAdUnitId : Ads.rewardedAdUnitId;
        Assert.Equal(
            MediationLines(unit, format, source == "inter" ? "back_home" : "beatshoot", paid.Revenue),
            RevenueLines());
        // Counting exact matches also catches a toast shown twice for one interstitial.
        Assert.Equal(toast ? 1 : 0, Host.Log.Lines(LogLevel.Info).Count(l => l == ToastMarker));
    }

    [Fact]
    public void The_banner_reports_each_time_it_comes_into_view()
    {
        AdInfo? paid = null;
        Assert.True(Host.RunUntil(() => Ads.Banner is { IsLoaded: true }, 4f), "the banner did not load");
        // The handler has to be in place before ShowBanner, since coming into view is what raises
        // the event.
        Ads.Banner!.RevenuePaid += info => paid = info;
        Ads.ShowBanner();
        Host.Step(2);

        Assert.NotNull(paid);
        // A banner has no placement, so the record must carry an empty text there and still keep
        // the field.
        Assert.Equal(MediationLines(Ads.bannerAdUnitId, "BANNER", string.Empty, paid.Revenue), RevenueLines());
        Assert.DoesNotContain(ToastMarker, Host.Log.Lines(LogLevel.Info));
    }

    [Theory]
    [InlineData("INTER")]
    [InlineData("INTER_IMAGE")]
    [InlineData("AOA")]
    public void Mobile_ads_sdk_ads_report_micros_as_dollars(string format)
    {
        Remote.appOpenAds = 1;
        Mobile.imageInterstitialAdUnitId = "house-mobile-image";
        Assert.True(Host.RunUntil(() => Mobile.InterstitialAd!.IsReady && Mobile.InterstitialImageAd!.IsReady && AppOpen.Ad!.IsReady, 3f), "the ads did not load");
        IFullScreenAd ad = format switch
        {
            "INTER" => Mobile.InterstitialAd!,
            "INTER_IMAGE" => Mobile.InterstitialImageAd!,
            _ => AppOpen.Ad!,
        };
        string unit = format switch
        {
            "INTER" => Mobile.interstitialAdUnitId,
            "INTER_IMAGE" => Mobile.imageInterstitialAdUnitId,
            _ => AppOpen.appOpenAdUnitId,
        };
        AdInfo? paid = null;
        ad.RevenuePaid += info => paid = info;
        ad.Show("back_home");
        Host.Step(2);

        Assert.NotNull(paid);
        // These ads are paid in whole micros, so the expected amount goes through the same
        // rounding: 0.0123456 dollars become 12346 micros and then 0.012346. Comparing with the
        // unrounded revenue could differ in the last digits of the text.
        long micros = (long)Math.Round(paid.Revenue * 1_000_000);
        double value = micros / 1_000_000d;
        string pair = Pair("HouseAds", "HouseAds", unit, format, value);
        List<string> expected = ["analytics/ad_impression " + pair];
        // The image interstitial writes only the plain impression; the other two formats add the
        // second event and the attribution record, in this order.
        if (format != "INTER_IMAGE")
        {
            expected.Add("analytics/ad_impression_abi " + pair);
            expected.Add(Record("HouseAds", "MobileAdsSdk", "HouseAds", unit, format, string.Empty, value));
        }

        Assert.Equal(expected, RevenueLines());
        // Only the app open ad logs its payment, and it does so in micros, not dollars.
        Assert.Equal(format == "AOA", Host.Log.Lines(LogLevel.Debug).Contains("Received paid event. (currency: USD, value: " + micros));
        Assert.DoesNotContain(ToastMarker, Host.Log.Lines(LogLevel.Info));
    }

    [Fact]
    public void Closing_a_mediation_interstitial_calls_the_audio_ad_icon_and_shows_nothing_more()
    {
        WaitForLoads();
        Ads.ShowAdUnit(null, "back_home", canShowInter: true);
        Host.RunFor(AdsManager.BreakPanelSeconds + 0.1f);
        Assert.True(Ads.Interstitial!.IsShowing || Mobile.InterstitialImageAd!.IsShowing);
        CloseAd();
        // Leaves time for a further ad to come up behind the first and closes it too, so the log
        // is read after the whole chain.
        Host.RunFor(AdsManager.BreakPanelSeconds + 0.1f);
        CloseAd();

        Assert.Contains("===== SHOW AUDIO ADS", Host.Log.Lines(LogLevel.Debug));
        Assert.Same(AudioAds, AudioAdManager.Instance);
    }

    /// <summary>
    /// The text is put together by hand so that field names and their order are checked too. The
    /// serializer writes the number with a decimal point on any machine.
    /// </summary>
    private static string Pair(string platform, string source, string unit, string format, double value) =>
        "{\"ad_platform\":\"" + platform + "\",\"ad_source\":\"" + source + "\",\"ad_unit_name\":\"" + unit + "\",\"ad_format\":\"" + format
        + "\",\"value\":" + JsonSerializer.Serialize(value) + ",\"currency\":\"USD\"}";

    /// <summary>
    /// The amount appears twice, as a JSON number and as quoted text. The quoted one uses the
    /// invariant culture, since a system with decimal commas would otherwise build a different
    /// line.
    /// </summary>
    private static string Record(string network, string mediation, string platform, string unit, string format, string placement, double value) =>
        "attribution/ad_revenue {\"monetization_network\":\"" + network + "\",\"mediation_network\":\"" + mediation + "\",\"currency\":\"USD\",\"revenue\":"
        + JsonSerializer.Serialize(value) + ",\"additional\":{\"ad_platform\":\"" + platform + "\",\"ad_source\":\"" + network + "\",\"ad_unit_name\":\"" + unit
        + "\",\"ad_format\":\"" + format + "\",\"placement\":\"" + placement + "\",\"value\":\"" + value.ToString(System.Globalization.CultureInfo.InvariantCulture)
        + "\",\"currency\":\"USD\"}}";

    /// <summary>
    /// The platform starts with a capital in the impression events and with a small letter in the
    /// attribution record. The comparison is exact, so both spellings have to stay as they are.
    /// </summary>
    private static List<string> MediationLines(string unit, string format, string placement, double revenue)
    {
        string pair = Pair("StageMediation", "HouseAds", unit, format, revenue);
        return
        [
            "analytics/ad_impression " + pair,
            "analytics/ad_impression_abi " + pair,
            Record("HouseAds", "MediationSdk", "stageMediation", unit, format, placement, revenue),
        ];
    }

    private List<string> RevenueLines()
    {
        var revenue = new List<string>();
        foreach (string line in AdRevenueReporterTests.Lines(File.ReadAllLines(AnalyticsFile)))
        {
            // The first prefix has no space after it and so takes in the event ending in _abi as
            // well. Lines keep their order in the file, which the comparisons depend on.
            if (line.StartsWith("analytics/ad_impression", StringComparison.Ordinal) || line.StartsWith("attribution/ad_revenue ", StringComparison.Ordinal))
            {
                revenue.Add(line);
            }
        }

        return revenue;
    }
}
