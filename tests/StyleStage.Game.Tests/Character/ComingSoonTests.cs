/*
 * Checks that the mini-game buttons on the results screen and in the archive picker load the
 * gameplay scene and show no toast. The constructor clears away the home and run screens, then the
 * test registers the scene and hands a button's name to Press. Press picks the helper that opens
 * the right view and clicks in it, and the test steps the host before reading the active scene.
 */
using StyleStage.Engine.Logging;
using StyleStage.Engine.UI;
using StyleStage.Game.Data.Catalogues;
using StyleStage.Game.Data.Record;
using StyleStage.Game.DressUp;
using StyleStage.Game.Frame;
using StyleStage.Game.Home;
using StyleStage.Game.LiveShow;
using StyleStage.Game.Platform.Device;
using StyleStage.Game.Profile;

namespace StyleStage.Game.Tests.Character;

/// <summary>
/// The buttons whose part of the game is not in this build yet: each shows the short "Coming soon" toast,
/// logs what was asked for, and leaves the player on a screen.
/// </summary>
public sealed class ComingSoonTests : CharacterPopupTest
{
    public ComingSoonTests()
    {
        // Past the home screen's first-visit event introduction, which covers the home until closed.
        Host.World.Prefs.SetString(ScreenStart.IntroduceEventKey, ScreenStart.IntroduceEventShowed);
        UI.GetScreen<ScreenStart>()!.ShowPopupIntroduceEvent(false);
        UI.HideScreen<ScreenStart>();
        UI.HideScreen<ScreenInGame>();
    }

    private static string? Toast => ToastPlugin.GetInstance().Showing;

    [Theory]
    [InlineData("results mini-game")]
    [InlineData("archive picker play")]
    public void The_mini_game_buttons_load_the_mini_game_instead_of_saying_coming_soon(string button)
    {
        // Registered before the press, under the index and name the test later compares. The
        // loader does nothing, so only the change of scene is tested, not what the scene contains.
        Host.World.Scenes.Register(Game.Scenes.GamePlayScene.BuildIndex, Game.Scenes.GamePlayScene.Name, static (_, _) => { });
        Press(button);
        Host.Step(2);

        Assert.Null(Toast);
        Assert.Equal(Game.Scenes.GamePlayScene.Name, Host.World.Scenes.ActiveScene.Name);
    }

    /// <summary>
    /// Any name but the results one falls through to the archive picker, so a new InlineData needs
    /// its own case here. The returned function tells whether the view that was pressed is still
    /// showing.
    /// </summary>
    private Func<bool> Press(string button)
    {
        switch (button)
        {
            case "results mini-game":
                return PressOnResults(r => r.OnBtnBeatShootClick());
            default:
                return PressPlayInPicker();
        }
    }

    private Func<bool> PressOnResults(Action<ScreenResult> press)
    {
        DataManager.Instance.SetGameMode(GameModeEnum.DressUp);
        ScreenResult results = UI.ShowScreen<ScreenResult>()!;
        Host.Step();
        press(results);
        return () => results.isShowing;
    }

    private Func<bool> PressPlayInPicker()
    {
        // The outfit goes into the record before OnShow, because the tap below needs a first cell
        // in the list.
        User.DataSave.savedCharacterList.Add(new SavedCharacterItemData
        {
            Index = User.NextArchiveIndex(),
            CharacterIndex = 2,
            equipmentList = [new(EquipmentTypeEnum.Hair, 1)],
        });
        PopupSelectArchive picker = UI.GetPopup<PopupSelectArchive>()!;
        picker.OnShow();
        Host.RunFor(0.35f);
        Host.Tap(UiQuery.ReferenceCenter((RectTransform)picker.archiveUIItemList[0].Transform));
        Host.Click("CharacterPopups/PopupSelectArchive/Board/BtnPlay");
        return () => picker.IsVisible;
    }
}
