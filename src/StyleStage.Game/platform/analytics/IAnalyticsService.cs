namespace StyleStage.Game.Platform.Analytics;

/// <summary>The analytics service: named events with typed parameters. May be called from any thread.</summary>
public interface IAnalyticsService
{
    void LogEvent(string name, params AnalyticsParameter[] parameters);
}
