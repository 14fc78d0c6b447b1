/*
 * Gives ad tests a simulated network on the host's world, with settings and connection state that
 * a test can change. Loaded requests an ad and runs the clock until it is ready, failing after
 * three seconds, well beyond the one-second load.
 */
using StyleStage.Game.Platform.AdNetwork;
using StyleStage.Game.Platform.Device;

namespace StyleStage.Game.Tests.Platform;

/// <summary>A headless host with a simulated ad network whose loads take exactly one second.</summary>
public abstract class AdTest : GameTest
{
    protected AdTest()
    {
        Config = new SimulatedAdConfig { MinLoadSeconds = 1f, MaxLoadSeconds = 1f };
        Online = new FakeNetworkStatus();
        Network = new SimulatedAdNetwork(Host.World, Config, Online);
    }

    protected SimulatedAdConfig Config { get; }

    protected FakeNetworkStatus Online { get; }

    protected SimulatedAdNetwork Network { get; }

    protected T Loaded<T>(T ad)
        where T : IFullScreenAd
    {
        ad.Load();
        Assert.True(Host.RunUntil(() => ad.IsReady, 3f), "the ad did not load");
        return ad;
    }
}
