namespace StyleStage.Game.Platform.RemoteConfig;

/// <summary>A remote value, readable as a number or as a boolean.</summary>
public readonly record struct RemoteConfigValue(double DoubleValue, bool BooleanValue)
{
    public static RemoteConfigValue FromNumber(double value) => new(value, value != 0);

    public static RemoteConfigValue FromBoolean(bool value) => new(value ? 1 : 0, value);
}
