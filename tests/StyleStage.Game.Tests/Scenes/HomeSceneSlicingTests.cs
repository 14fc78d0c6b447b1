/*
 * Checks that the home scene, when its content is not loaded inline, spreads the building of
 * screens and popups over several frames. The test steps one frame at a time, recording how many
 * are registered, until the first screen shows. It then checks that everything was registered by
 * that moment and that the object doing the sliced building is gone.
 */
using StyleStage.Game.Frame;

namespace StyleStage.Game.Tests.Scenes;

public sealed class HomeSceneSlicingTests : GameTest
{
    [Fact]
    public void A_window_run_builds_the_screens_over_frames_each_registered_hidden_until_the_first_one_shows()
    {
        SetUpHome(new GameContent { LoadInline = false }).Load();
        var registered = new List<int>();
        // Stays at -1 if no screen shows within 60 frames, which then fails the comparison with
        // 25.
        int registeredAtFirstShow = -1;
        for (int frame = 0; frame < 60 && registeredAtFirstShow < 0; frame++)
        {
            Host.Step();
            UIManager? ui = Host.World.FindObjectOfType<UIManager>();
            if (ui is null)
            {
                continue;
            }

            registered.Add(ui.dicScreens.Count + ui.dicPopups.Count);
            foreach (ScreenBase screen in Host.World.FindObjectsOfType<ScreenBase>())
            {
                Assert.Same(screen, ui.dicScreens[screen.GetName()]);
            }

            List<ScreenBase> showing = ui.arrScreens.Where(s => s.isShowing).ToList();
            if (showing.Count > 0)
            {
                registeredAtFirstShow = ui.dicScreens.Count + ui.dicPopups.Count;
                Assert.Single(showing);
                Assert.False(ui.screensPending);
            }
        }

        UIManager navigator = Host.World.FindObjectOfType<UIManager>()!;
        // Building everything in one frame could give at most two totals, such as 0 and 25, so a
        // third proves the work was spread out.
        Assert.True(registered.Distinct().Count() > 2, "registered per frame: " + string.Join(" ", registered));
        Assert.Equal(12, navigator.arrScreens.Length);
        Assert.Equal(13, navigator.arrPopups.Length);
        Assert.Equal(25, registeredAtFirstShow);
        Assert.NotNull(navigator.popupBreaKAds);
        Assert.Null(Host.World.FindObjectOfType<Game.Scenes.SlicedBuild>());
    }
}
