namespace StyleStage.Game.Platform;

/// <summary>The type an analytics parameter is sent with.</summary>
public enum AnalyticsParameterKind
{
    Text,
    Integer,
    Double,
}
