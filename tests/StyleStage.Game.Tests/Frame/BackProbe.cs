namespace StyleStage.Game.Tests.Frame;

/// <summary>Where the back-key probes note who was offered the key.</summary>
public sealed class BackProbe
{
    public List<string> Offered { get; } = new();
}
