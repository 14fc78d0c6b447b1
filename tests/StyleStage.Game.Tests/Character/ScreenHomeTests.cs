/*
 * Drives the level picker screen through the running test host. The constructor loads a home
 * setup, and Show leaves the game screen that the first start opens before it shows the picker.
 * One test compares the card list with the level catalogue and times the scale pulse that moves
 * from card to card. The other taps a card and follows the chosen level into DataManager, the
 * screen switch and the end of the pulse.
 */
using StyleStage.Engine.Core;
using StyleStage.Engine.UI;
using StyleStage.Game.Data.Catalogues;
using StyleStage.Game.Data.Record;
using StyleStage.Game.DressUp;
using StyleStage.Game.Frame;
using StyleStage.Game.Home;
using StyleStage.Tests.Shared;

namespace StyleStage.Game.Tests.Character;

public sealed class ScreenHomeTests : GameTest
{
    public ScreenHomeTests()
    {
        SetUpHome(new CatalogueContent()).Load();
        Host.RunFor(0.2f);
    }

    [Fact]
    public void The_grid_has_a_card_per_level_cycling_four_backgrounds_and_the_first_pulse_hits_the_first_card()
    {
        ScreenHome home = Show();
        List<LevelItem> levels = DataManager.Instance.GetAsset<LevelAsset>()!.GetAllData();

        Assert.Equal(levels.Count, home.levelUIItemList.Count);
        Assert.Equal(levels.Select(l => l.Name), home.levelUIItemList.Select(c => c.txtName!.Content));
        home.Bgs.Clear();
        // Four distinct sprites let IndexOf tell the backgrounds apart. LoadData then deals them
        // out by card position modulo four, so the seven cards get 0, 1, 2, 3, 0, 1, 2.
        home.Bgs.AddRange(Enumerable.Range(0, 4).Select(i => new Engine.Rendering.Sprite("bg" + i, new Engine.Rendering.Texture("t", 1, 1, new byte[4]))));
        home.LoadData();
        Assert.Equal(new[] { 0, 1, 2, 3, 0, 1, 2 }, home.levelUIItemList.Select(c => home.Bgs.IndexOf(c.imgBG!.Sprite)));

        // The index starts on the last card, so the first advance wraps round to card 0.
        Assert.Equal(levels.Count - 1, home.currentEffectIndex);
        Host.RunFor(1.1f);
        Assert.Equal(0, home.currentEffectIndex);
        Host.RunFor(0.2f);
        Assert.True(home.levelUIItemList[0].Transform.LocalScale.X > 1.02f);
        Host.RunFor(0.5f);
        Assert.Equal(1f, home.levelUIItemList[0].Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_card_starts_a_run_for_its_level_and_the_pulse_stops_with_the_screen()
    {
        ScreenHome home = Show();
        LevelUIItem camera = home.levelUIItemList.First(c => c.LevelItem!.SpecialType == SpecialTypeEnum.cameraMan);

        // Its card is in the last row, which the list ends above the ad band: scrolled to the end, as a player would.
        home.GameObject.GetComponentsInChildren<ScrollRect>().Single().VerticalNormalizedPosition = 0f;
        Host.Step();
        Host.Tap(UiQuery.ReferenceCenter((RectTransform)camera.Transform));
        Host.Step();

        Assert.Equal(camera.LevelItem!.Index, DataManager.Instance.CurrentLRLevel);
        Assert.Equal(SpecialTypeEnum.cameraMan, DataManager.Instance.currentSpecialType);
        Assert.False(home.isShowing);
        Assert.True(UIManager.Instance.GetScreen<ScreenInGame>()!.isShowing);
        // The index is read after the screen has hidden. Three seconds is well past the 1.1 s
        // within which the other test sees an advance, so a pulse still running would change it.
        int index = home.currentEffectIndex;
        Host.RunFor(3f);
        Assert.Equal(index, home.currentEffectIndex);
    }

    private ScreenHome Show()
    {
        // The first start opens the guided run; the picker is reached from home instead.
        UIManager.Instance.HideScreen<ScreenInGame>();
        ScreenHome home = UIManager.Instance.ShowScreen<ScreenHome>()!;
        Host.Step();
        return home;
    }
}
