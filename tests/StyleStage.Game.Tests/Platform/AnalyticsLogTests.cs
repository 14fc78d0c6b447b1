/*
 * Checks how ad revenue and other events travel through the two local reporting services into one
 * shared AnalyticsLog, which keeps entries in memory and, with a data folder set, writes them as
 * JSON lines. The first test shows a simulated rewarded ad, reports its payment to both services
 * from the RevenuePaid handler and reads the file back. The second leaves the data folder alone
 * and expects the entry in memory only. The tests lean on the static GamePaths.DataFolder, so it
 * must be unset when the second one starts.
 */
using System.Globalization;
using System.Text.Json;
using StyleStage.Game.Data.Record;
using StyleStage.Game.Platform.AdNetwork;
using StyleStage.Game.Platform.Analytics;

namespace StyleStage.Game.Tests.Platform;

public class AnalyticsLogTests : AdTest
{
    private readonly TempDirectory temp = new();

    public override void Dispose()
    {
        temp.Dispose();
        base.Dispose();
    }

    [Fact]
    public void Paid_impressions_reported_to_both_services_land_in_analytics_jsonl_with_their_fields()
    {
        // The log writes under this folder, and the file is read back from the same place below.
        GamePaths.DataFolder = temp.Path;
        var log = new AnalyticsLog(Host.World);
        IAnalyticsService analytics = new LocalAnalyticsService(log);
        IAttributionService attribution = new LocalAttributionService(log);
        IRewardedAd ad = Loaded(Network.CreateRewarded("unit-rewarded"));
        var paidAt = new List<DateTime>();
        ad.RevenuePaid += info =>
        {
            // The simulated time is noted inside the handler, so the logged time can be compared
            // to the exact millisecond.
            paidAt.Add(Host.World.WallClock.Now);
            analytics.LogEvent("ad_impression",
                new AnalyticsParameter("ad_platform", "HouseMediation"),
                new AnalyticsParameter("ad_source", info.NetworkName),
                new AnalyticsParameter("ad_unit_name", info.AdUnitId),
                new AnalyticsParameter("ad_format", info.AdFormat),
                new AnalyticsParameter("value", info.Revenue),
                new AnalyticsParameter("currency", "USD"));
            attribution.LogAdRevenue(new AdRevenueRecord(info.NetworkName, MediationNetworkKind.MediationSdk, "USD", info.Revenue,
            [
                new("placement", info.Placement),
                new("value", info.Revenue.ToString(CultureInfo.InvariantCulture)),
            ]));
        };
        analytics.LogEvent("reward_ad", new AnalyticsParameter("placement", "RewardedVideoAdDisplayedEvent"), new AnalyticsParameter("count", 3L));

        ad.Show("beatshoot");
        Host.Step(2);

        string[] lines = File.ReadAllLines(Path.Combine(temp.Path, AnalyticsLog.FileName));
        Assert.Equal(3, lines.Length);
        using JsonDocument impression = JsonDocument.Parse(lines[1]);
        using JsonDocument revenue = JsonDocument.Parse(lines[2]);
        JsonElement p = impression.RootElement.GetProperty("params");
        Assert.Equal(("analytics", "ad_impression"), (impression.RootElement.GetProperty("service").GetString(), impression.RootElement.GetProperty("event").GetString()));
        Assert.Equal(paidAt[0].ToString("yyyy-MM-ddTHH:mm:ss.fff", CultureInfo.InvariantCulture), impression.RootElement.GetProperty("time").GetString());
        // The names are compared as a sequence, so the parameters must be written in the order
        // they were passed.
        Assert.Equal(["ad_platform", "ad_source", "ad_unit_name", "ad_format", "value", "currency"], p.EnumerateObject().Select(o => o.Name));
        double value = p.GetProperty("value").GetDouble();
        // The price varies, so it is only held to a range here. The same value then serves as the
        // expected revenue on the attribution line.
        Assert.InRange(value, 0.01, 0.03);
        Assert.Equal(("HouseAds", "unit-rewarded", "REWARDED", "USD"),
            (p.GetProperty("ad_source").GetString(), p.GetProperty("ad_unit_name").GetString(), p.GetProperty("ad_format").GetString(), p.GetProperty("currency").GetString()));

        JsonElement r = revenue.RootElement.GetProperty("params");
        Assert.Equal(("attribution", "ad_revenue"), (revenue.RootElement.GetProperty("service").GetString(), revenue.RootElement.GetProperty("event").GetString()));
        Assert.Equal(("HouseAds", "MediationSdk", "USD", value),
            (r.GetProperty("monetization_network").GetString(), r.GetProperty("mediation_network").GetString(), r.GetProperty("currency").GetString(), r.GetProperty("revenue").GetDouble()));
        Assert.Equal("beatshoot", r.GetProperty("additional").GetProperty("placement").GetString());
        // The extra values travel as text. Writing and parsing both use the invariant culture, so
        // a machine with a decimal comma gives the same number.
        Assert.Equal(value, double.Parse(r.GetProperty("additional").GetProperty("value").GetString()!, CultureInfo.InvariantCulture));

        using JsonDocument counted = JsonDocument.Parse(lines[0]);
        Assert.Equal(JsonValueKind.Number, counted.RootElement.GetProperty("params").GetProperty("count").ValueKind);
        Assert.Equal(3, log.Entries.Count);
    }

    [Fact]
    public void Without_a_data_folder_entries_stay_in_memory()
    {
        var log = new AnalyticsLog(Host.World);
        new LocalAttributionService(log).SendEvent("af_inters_displayed");

        Assert.Null(log.FilePath);
        AnalyticsEntry entry = Assert.Single(log.Entries);
        Assert.Equal(("attribution", "af_inters_displayed", Host.World.WallClock.Now), (entry.Service, entry.Event, entry.Time));
        Assert.Empty(Directory.GetFiles(temp.Path));
    }
}
