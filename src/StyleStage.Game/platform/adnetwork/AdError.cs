namespace StyleStage.Game.Platform.AdNetwork;

/// <summary>Why an ad failed to load or to show: a network's numeric code and a readable message.</summary>
public sealed record AdError(int Code, string Message)
{
    public const int InternalErrorCode = 0;
    public const int NetworkErrorCode = 2;
    public const int NoFillCode = 3;
    public const int NotReadyCode = 4;

    public static AdError NoFill { get; } = new(NoFillCode, "No fill.");

    public static AdError NoNetwork { get; } = new(NetworkErrorCode, "No network connection.");

    public static AdError NotReady { get; } = new(NotReadyCode, "The ad is not ready.");

    public static AdError Forced { get; } = new(InternalErrorCode, "Failure forced by the ad configuration.");
}
