namespace StyleStage.Game.Platform.Device;

/// <summary>A connection that is there or not as a test or the showcase sets it.</summary>
public sealed class FakeNetworkStatus : INetworkStatus
{
    public FakeNetworkStatus(bool isAvailable = true)
    {
        IsAvailable = isAvailable;
    }

    public bool IsAvailable { get; set; }
}
