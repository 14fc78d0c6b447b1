/*
 * Loads a home scene with rigs and dance previews, then checks that GameStatics.Reset sets four
 * static values back to null. The check before the reset proves that the previews had been filled,
 * so their null means something.
 */
using StyleStage.Game.Character;
using StyleStage.Game.Data.Record;
using StyleStage.Game.Frame;
using StyleStage.Game.Home;
using StyleStage.Game.Tests.Character;

namespace StyleStage.Game.Tests.Frame;

public sealed class GameStaticsTests : GameTest
{
    [Fact]
    public void A_reset_leaves_nothing_of_the_last_home_scene_for_the_next_test()
    {
        SetUpHome(new HomeTestContent()).WithRigs(TestCatalogues.Characters.Select(c => RigFixture.Rig(c.Type)), dancePreviews: true).Load();
        Host.RunFor(0.2f);
        Assert.NotNull(DanceUIItemPreviews.Current);

        GameStatics.Reset();

        Assert.Equal((null, null, null, null), (GamePaths.DataFolder, GameContent.Current, CharacterTemplates.Current, DanceUIItemPreviews.Current));
    }
}
