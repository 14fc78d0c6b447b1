/*
 * Boots the game headless on a temporary data folder with stub content, then reads it through the
 * IGameProbe service. The test steps the host until a screen shows, then checks the screen list,
 * the popups and the player record.
 */
using StyleStage.Engine.Automation;
using StyleStage.Engine.Hosting;
using StyleStage.Game.Data.Record;
using StyleStage.Game.Frame;
using StyleStage.Game.Scenes;

namespace StyleStage.Game.Tests.Frame;

public class GameProbeTests : GameTest
{
    private readonly TempDirectory temp = new();

    public override void Dispose()
    {
        temp.Dispose();
        base.Dispose();
    }

    [Fact]
    public void Scripts_see_the_showing_screen_and_the_first_run_player_record_once_home_is_up()
    {
        new GameSetup(() => new StubContent()).Configure(Host.World, new HostOptions { DataDir = temp.Path, Headless = true });
        IGameProbe probe = Host.World.Services.Require<IGameProbe>();
        Assert.Empty(probe.ShowingScreens);

        // No screen shows right after setup, so the test polls, with 10 s as the limit, instead of
        // running a fixed time.
        Assert.True(Host.RunUntil(() => probe.ShowingScreens.Count > 0, 10f));

        // A first launch opens on the guided first dress-up run.
        Assert.Equal(["ScreenInGame"], probe.ShowingScreens);
        Assert.Empty(probe.ShowingPopups);
        var record = Assert.IsType<DataSaveUser>(Assert.IsType<ProbeState>(probe.State).DataUser);
        Assert.Equal("You", record.name);
        Assert.True(record.isMusicOn);
    }
}
