namespace StyleStage.Game.Platform.Analytics;

/// <summary>One typed parameter of an analytics event: text, a 64-bit integer or a double.</summary>
public readonly record struct AnalyticsParameter(string Name, AnalyticsParameterKind Kind, string? Text, long Integer, double Double)
{
    public AnalyticsParameter(string name, string value)
        : this(name, AnalyticsParameterKind.Text, value ?? string.Empty, 0, 0)
    {
    }

    public AnalyticsParameter(string name, long value)
        : this(name, AnalyticsParameterKind.Integer, null, value, 0)
    {
    }

    public AnalyticsParameter(string name, double value)
        : this(name, AnalyticsParameterKind.Double, null, 0, value)
    {
    }
}
