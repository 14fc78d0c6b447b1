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
    [InlineData("results mini-game", "The Vere Dizazar")]
    [InlineData("archive picker play", "The mini-game with archived outfit 0 of level 2")]
    public void A_button_of_a_part_not_in_the_build_says_coming_soon_and_stays_on_a_screen(string button, string asked)
    {
        Func<bool> stays = Press(button);
        Host.Step(2);

        Assert.Equal(ComingSoon.Message, Toast);
        Assert.Contains(asked + " is not in this build yet.", Host.Log.Lines(LogLevel.Debug));
        Assert.True(stays(), "after " + button);

        // A short toast: it is gone again after its one showing.
        Host.RunFor(ToastPlugin.HoldSeconds + (2 * ToastPlugin.FadeSeconds) + 0.1f);
        Assert.Null(Toast);
    }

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
