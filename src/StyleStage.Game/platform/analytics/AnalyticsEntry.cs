namespace StyleStage.Game.Platform.Analytics;

/// <summary>One recorded line: when, which service, which event, and the line's whole JSON text.</summary>
public sealed record AnalyticsEntry(DateTime Time, string Service, string Event, string Json);
