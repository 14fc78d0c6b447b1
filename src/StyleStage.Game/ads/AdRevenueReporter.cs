using System.Globalization;
using StyleStage.Engine.Logging;
using StyleStage.Game.Platform.AdNetwork;
using StyleStage.Game.Platform.Analytics;

namespace StyleStage.Game.Ads;

/// <summary>
/// Turns every paid impression into its two reports: the analytics pair "ad_impression" /
/// "ad_impression_abi" and the attribution service's ad revenue record. One method per ad source;
/// each runs inside one guard, so a report that cannot be built is logged and dropped and the game
/// goes on. Nothing is retried.
/// </summary>
public sealed class AdRevenueReporter
{
    public const string ImpressionEvent = "ad_impression";
    public const string ImpressionAbiEvent = "ad_impression_abi";
    public const string Currency = "USD";

    /// <summary>The mediation SDK's vendor, as the analytics report names it.</summary>
    public const string MediationPlatformLabel = "StageMediation";

    /// <summary>The same vendor in the attribution table's lower camel case.</summary>
    public const string MediationPlatformKey = "stageMediation";

    /// <summary>The mobile ads network, as the native plug-in's reports name it.</summary>
    public const string MobileAdsPlatformLabel = "stagemobileads";

    public const string NativeCollapseFormat = "native_collapse";
    public const string NativeCollapseSubFormat = "native_collapse_sub";
    public const string NativeFullScreenFormat = "native_fullscreen";

    public const double MicrosPerUnit = 1_000_000d;

    private readonly IAnalyticsService analytics;
    private readonly IAttributionService attribution;
    private readonly Logger log;

    public AdRevenueReporter(IAnalyticsService analytics, IAttributionService attribution, Logger log)
    {
        ArgumentNullException.ThrowIfNull(analytics);
        ArgumentNullException.ThrowIfNull(attribution);
        ArgumentNullException.ThrowIfNull(log);
        this.analytics = analytics;
        this.attribution = attribution;
        this.log = log;
    }

    /// <summary>Interstitial, rewarded video, banner or medium rectangle of the mediation SDK; the revenue is already in dollars.</summary>
    public void ReportMediation(AdInfo? info)
    {
        try
        {
            if (info is null)
            {
                log.Error("Ad revenue: no ad information, report dropped");
                return;
            }

            SendImpressions(MediationPlatformLabel, info.NetworkName, info.AdUnitId, info.AdFormat, info.Revenue, sendAbi: true);
            SendRecord(info.NetworkName, MediationNetworkKind.MediationSdk, MediationPlatformKey, info.AdUnitId, info.AdFormat, info.Placement, info.Revenue);
        }
        catch (Exception ex)
        {
            log.Exception(ex);
        }
    }

    /// <summary>The mobile ads SDK's plain interstitial (old flow).</summary>
    public void ReportMobileInterstitial(string? adapterClassName, string? adSourceName, string adUnitId, long valueMicros)
    {
        try
        {
            if (!HasResponse(adapterClassName, adSourceName))
            {
                return;
            }

            double value = FromMicros(valueMicros);
            SendImpressions(adapterClassName!, adSourceName!, adUnitId, AdFormats.Interstitial, value, sendAbi: true);
            SendRecord(adSourceName!, MediationNetworkKind.MobileAdsSdk, adapterClassName!, adUnitId, AdFormats.Interstitial, string.Empty, value);
        }
        catch (Exception ex)
        {
            log.Exception(ex);
        }
    }

    /// <summary>The mobile ads SDK's image interstitial: only "ad_impression", no attribution record.</summary>
    public void ReportMobileImageInterstitial(string? adapterClassName, string? adSourceName, string adUnitId, long valueMicros)
    {
        try
        {
            if (!HasResponse(adapterClassName, adSourceName))
            {
                return;
            }

            SendImpressions(adapterClassName!, adSourceName!, adUnitId, AdFormats.ImageInterstitial, FromMicros(valueMicros), sendAbi: false);
        }
        catch (Exception ex)
        {
            log.Exception(ex);
        }
    }

    /// <summary>
    /// The app-open ad. One impression is attributed once: a single record with the full table, so the
    /// attributed revenue matches what was paid.
    /// </summary>
    public void ReportAppOpen(string? adapterClassName, string? adSourceName, string adUnitId, long valueMicros, string? currencyCode)
    {
        try
        {
            log.Debug(string.Format(CultureInfo.InvariantCulture, "Received paid event. (currency: {0}, value: {1}", currencyCode, valueMicros));
            if (!HasResponse(adapterClassName, adSourceName))
            {
                return;
            }

            double value = FromMicros(valueMicros);
            SendImpressions(adapterClassName!, adSourceName!, adUnitId, AdFormats.AppOpen, value, sendAbi: true);
            SendRecord(adSourceName!, MediationNetworkKind.MobileAdsSdk, adapterClassName!, adUnitId, AdFormats.AppOpen, string.Empty, value);
        }
        catch (Exception ex)
        {
            log.Exception(ex);
        }
    }

    /// <summary>A "PAID" event of the native-ad plug-in; slots without a native format report nothing.</summary>
    public void ReportNative(string slot, string adUnit, AdPayload? payload, string placement)
    {
        try
        {
            string? format = NativeFormat(slot);
            if (format is null)
            {
                return;
            }

            if (payload is null)
            {
                log.Error("Ad revenue: native paid event without payload, report dropped");
                return;
            }

            string adSource = payload.AdSource ?? string.Empty;
            double value = payload.Value / MicrosPerUnit;
            SendImpressions(MobileAdsPlatformLabel, adSource, adUnit ?? string.Empty, format, value, sendAbi: true);
            SendRecord(adSource, MediationNetworkKind.MobileAdsSdk, MobileAdsPlatformLabel, adUnit ?? string.Empty, format, placement ?? string.Empty, value);
        }
        catch (Exception ex)
        {
            log.Exception(ex);
        }
    }

    /// <summary>The native format reported for a plug-in slot name; null for slots that report nothing.</summary>
    public static string? NativeFormat(string? slot) => slot switch
    {
        nameof(NativeAdSlotEnum.COLLAPSIBLE) => NativeCollapseFormat,
        nameof(NativeAdSlotEnum.COLLAPSIBLE_SUB) => NativeCollapseSubFormat,
        nameof(NativeAdSlotEnum.FULLSCREEN) => NativeFullScreenFormat,
        _ => null,
    };

    /// <summary>The revenue as the attribution table writes it: the shortest text that reads back the same, with a point whatever the player's culture.</summary>
    public static string FormatValue(double value) => value.ToString(CultureInfo.InvariantCulture);

    private static double FromMicros(long micros) => micros / MicrosPerUnit;

    private bool HasResponse(string? adapterClassName, string? adSourceName)
    {
        if (adapterClassName is null || adSourceName is null)
        {
            log.Error("Ad revenue: no response information, report dropped");
            return false;
        }

        return true;
    }

    private void SendImpressions(string platform, string source, string unit, string format, double value, bool sendAbi)
    {
        AnalyticsParameter[] parameters =
        [
            new("ad_platform", platform),
            new("ad_source", source),
            new("ad_unit_name", unit),
            new("ad_format", format),
            new("value", value),
            new("currency", Currency),
        ];
        analytics.LogEvent(ImpressionEvent, parameters);
        if (sendAbi)
        {
            analytics.LogEvent(ImpressionAbiEvent, parameters);
        }
    }

    private void SendRecord(string monetizationNetwork, MediationNetworkKind mediation, string platform, string unit, string format, string placement, double value)
    {
        KeyValuePair<string, string>[] table =
        [
            new("ad_platform", platform),
            new("ad_source", monetizationNetwork),
            new("ad_unit_name", unit),
            new("ad_format", format),
            new("placement", placement),
            new("value", FormatValue(value)),
            new("currency", Currency),
        ];
        attribution.LogAdRevenue(new AdRevenueRecord(monetizationNetwork, mediation, Currency, value, table));
    }
}
