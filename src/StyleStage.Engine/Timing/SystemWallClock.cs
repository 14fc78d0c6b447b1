/*
 * Reads the system's local time at each call, so values can jump backwards.
 */
namespace StyleStage.Engine.Timing;

public sealed class SystemWallClock : IWallClock
{
    public DateTime Now => DateTime.Now;
}
