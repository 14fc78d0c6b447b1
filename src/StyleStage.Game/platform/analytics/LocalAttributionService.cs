/*
 * Turns attribution events and ad revenue records into entries of the shared analytics log. Both
 * methods check their arguments first and then give Append a callback that fills the params
 * object. Append runs that callback before it returns, so the caller's list or record is read
 * during the call and not kept.
 */
using StyleStage.Game.Platform.AdNetwork;

namespace StyleStage.Game.Platform.Analytics;

/// <summary>
/// The desktop's attribution service: events and ad revenue records go to the analytics log as
/// service "attribution"; a revenue record is the event "ad_revenue" with its fields and its
/// table under "additional".
/// </summary>
public sealed class LocalAttributionService : IAttributionService
{
    public const string ServiceName = "attribution";
    public const string RevenueEvent = "ad_revenue";

    private readonly AnalyticsLog log;

    public LocalAttributionService(AnalyticsLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        this.log = log;
    }

    public void SendEvent(string name, IReadOnlyList<KeyValuePair<string, string>>? values = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        log.Append(ServiceName, name, writer =>
        {
            // An event without values is still logged, with an empty params object.
            if (values is null)
            {
                return;
            }

            foreach (KeyValuePair<string, string> pair in values)
            {
                writer.WriteString(pair.Key, pair.Value);
            }
        });
    }

    public void LogAdRevenue(AdRevenueRecord record)
    {
        ArgumentNullException.ThrowIfNull(record);
        log.Append(ServiceName, RevenueEvent, writer =>
        {
            writer.WriteString("monetization_network", record.MonetizationNetwork);
            writer.WriteString("mediation_network", record.MediationNetwork.ToString());
            writer.WriteString("currency", record.Currency);
            writer.WriteNumber("revenue", record.Revenue);
            // The record's own table gets a nested object, so a key such as 'currency' in it
            // cannot clash with the fixed member of that name.
            writer.WriteStartObject("additional");
            foreach (KeyValuePair<string, string> pair in record.AdditionalParameters)
            {
                writer.WriteString(pair.Key, pair.Value);
            }

            // Closes only 'additional'. Append closes the params object and the line itself, so
            // the callback must leave open nothing that it opened.
            writer.WriteEndObject();
        });
    }
}
