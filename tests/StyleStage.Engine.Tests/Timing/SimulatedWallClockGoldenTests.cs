using System.Globalization;
using StyleStage.Engine.Hosting;

namespace StyleStage.Engine.Tests.Timing;

/// <summary>
/// Readings of the headless host's wall clock over a fixed run: it starts at the host's start moment and
/// follows unscaled game time to the tick (frames of 1/60 s kept as floats, summed in double precision), also
/// while the game is paused or a frame stalls; jumps and resets move it without moving game time.
/// </summary>
public class SimulatedWallClockGoldenTests
{
    [Fact]
    public void The_wall_clock_reads_the_same_over_a_fixed_run()
    {
        var host = new GameHost();
        var readings = new List<string> { Reading(host) };

        host.Step();
        readings.Add(Reading(host));
        host.Step(59);
        readings.Add(Reading(host));

        // Paused game: the wall clock goes on.
        host.World.Clock.TimeScale = 0f;
        host.Step(60);
        readings.Add(Reading(host));

        // A stalled frame is clamped for game time only.
        host.World.Clock.TimeScale = 1f;
        host.World.Step(5f);
        readings.Add(Reading(host));

        // Past midnight without a frame, then one frame more.
        host.WallClock.Advance(TimeSpan.FromHours(14));
        readings.Add(Reading(host));
        host.Step();
        readings.Add(Reading(host));

        // Set to the last second of February (no leap day in 2026), then two seconds of frames.
        host.WallClock.Set(new DateTime(2026, 2, 28, 23, 59, 59, DateTimeKind.Local));
        readings.Add(Reading(host));
        host.Step(120);
        readings.Add(Reading(host));

        Assert.Equal(
            [
                "2026-01-05 10:00:00.0000000",
                "2026-01-05 10:00:00.0166666",
                "2026-01-05 10:00:01.0000000",
                "2026-01-05 10:00:02.0000001",
                "2026-01-05 10:00:07.0000001",
                "2026-01-06 00:00:07.0000001",
                "2026-01-06 00:00:07.0166667",
                "2026-02-28 23:59:59.0000000",
                "2026-03-01 00:00:01.0000001",
            ],
            readings);

        // Game time meanwhile: one second, nothing while paused, a third for the stall, then 121 frames.
        Assert.Equal(242, host.World.Clock.FrameCount);
        Assert.Equal(1.0 + (1.0 / 3.0) + (121.0 / 60.0), host.World.Clock.TimeAsDouble, 5);
    }

    private static string Reading(GameHost host) => host.WallClock.Now.ToString("yyyy-MM-dd HH:mm:ss.fffffff", CultureInfo.InvariantCulture);
}
