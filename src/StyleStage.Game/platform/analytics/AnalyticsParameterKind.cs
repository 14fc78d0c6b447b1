namespace StyleStage.Game.Platform.Analytics;

/// <summary>The type an analytics parameter is sent with.</summary>
public enum AnalyticsParameterKind
{
    Text,
    Integer,
    Double,
}
