namespace StyleStage.Engine.Timing;

/// <summary>Local date and time; injected so daily and hourly rules can be tested.</summary>
public interface IWallClock
{
    DateTime Now { get; }
}
