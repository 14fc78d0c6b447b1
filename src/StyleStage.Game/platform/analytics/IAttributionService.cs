using StyleStage.Game.Platform.AdNetwork;

namespace StyleStage.Game.Platform.Analytics;

/// <summary>The attribution service: named events and ad revenue records. May be called from any thread.</summary>
public interface IAttributionService
{
    void SendEvent(string name, IReadOnlyList<KeyValuePair<string, string>>? values = null);

    void LogAdRevenue(AdRevenueRecord record);
}
