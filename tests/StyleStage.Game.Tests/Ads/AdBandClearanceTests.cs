using StyleStage.Engine.Core;
using StyleStage.Engine.Rendering;
using StyleStage.Engine.UI;
using StyleStage.Game.Ads;
using StyleStage.Game.Data.Catalogues;
using StyleStage.Game.Data.Record;
using StyleStage.Game.DressUp;
using StyleStage.Game.Events;
using StyleStage.Game.Frame;
using StyleStage.Game.Home;
using StyleStage.Game.Tests.Character;

namespace StyleStage.Game.Tests.Ads;

/// <summary>
/// Walks the main scene's screens, home panels and popups and checks, in window pixels at both window
/// sizes, that no active, interactable button reaches into the bottom band the banner and the collapsed
/// native ad take. A button is measured where the player can see it: cut to the masks above it.
/// </summary>
public sealed class AdBandClearanceTests : CharacterPopupTest
{
    private const string PoseList = "ScreenStart+PoseList";
    private const string BackdropBoard = "ScreenStart+BackdropBoard";
    private const string EventIntroduction = "ScreenStart+EventIntroduction";
    private const string NewPair = "ScreenInGame+NewPair";
    private const string EventRewards = "ScreenLeaderboard+Rewards";

    public AdBandClearanceTests()
    {
        Host.World.Prefs.SetString(ScreenStart.IntroduceEventKey, ScreenStart.IntroduceEventShowed);
        UI.GetScreen<ScreenStart>()!.ShowPopupIntroduceEvent(false);
        UI.HideScreen<ScreenInGame>();
        UI.HideScreen<ScreenStart>();
        for (int i = 0; i < 6; i++)
        {
            User.DataSave.savedCharacterList.Add(new SavedCharacterItemData
            {
                Index = User.NextArchiveIndex(),
                CharacterIndex = i % 4,
                equipmentList = [new(EquipmentTypeEnum.Hair, i)],
            });
        }

        User.SaveData();
    }

    public static TheoryData<string, int, int> Table()
    {
        string[] open =
        [
            nameof(ScreenStart), PoseList, BackdropBoard, EventIntroduction,
            nameof(ScreenInGame), NewPair, "ScreenHome", "ScreenResult", "ScreenSaveArchives", "ScreenArchives",
            "ScreenInGameSolo", "ScreenEndgameBattle", "ScreenEventMode", "ScreenLeaderboard", EventRewards,
            "PopupPlayerProfile", "PopupChooseAvatar", "PopupSetting", "PopupNotEnoughCondition", "PopupNewModeUnlocked",
            "PopupRating", "PopupBackToHome", "PopupNotEnoughCoin", "PopupFashionPack", "PopupInspectCharacter",
            "PopupSelectArchive", "PopupGetReward",
        ];
        var table = new TheoryData<string, int, int>();
        foreach (string name in open)
        {
            table.Add(name, 540, 960);
            table.Add(name, 1080, 1920);
        }

        return table;
    }

    [Theory]
    [MemberData(nameof(Table))]
    public void No_control_lies_under_the_ad_band(string open, int windowWidth, int windowHeight)
    {
        Transform owner = Open(open);
        Host.RunFor(1.2f);
        var layout = new ScreenLayout();
        layout.Update(windowWidth, windowHeight);
        RectF band = AdBand.WindowRect(layout);

        List<Button> buttons = owner.GameObject.GetComponentsInChildren<Button>();
        Assert.NotEmpty(buttons);
        var offending = new List<string>();
        foreach (Button button in buttons)
        {
            if (!button.IsInteractable() || button.Transform is not RectTransform rect)
            {
                continue;
            }

            RectF seen = Visible(rect);
            if (seen.Width <= 0f || seen.Height <= 0f)
            {
                continue;
            }

            RectF window = layout.ReferenceToWindow(seen);
            if (window.Overlaps(band))
            {
                offending.Add($"{PathOf(rect)} bottom at {window.YMax:0.#} px, band from {band.Y:0.#} px");
            }
        }

        Assert.True(offending.Count == 0, $"{open} at {windowWidth} x {windowHeight}: under the ad band: " + string.Join("; ", offending));
    }

    /// <summary>Shows the screen, panel or popup and gives the objects whose buttons are checked.</summary>
    private Transform Open(string open)
    {
        ScreenStart start = UI.GetScreen<ScreenStart>()!;
        switch (open)
        {
            case PoseList:
                UI.ShowScreen<ScreenStart>();
                start.selectPoseController!.ShowPoseList();
                return start.Transform;
            case BackdropBoard:
                UI.ShowScreen<ScreenStart>();
                start.selectBGController!.ShowBoard();
                return start.Transform;
            case EventIntroduction:
                UI.ShowScreen<ScreenStart>();
                start.ShowPopupIntroduceEvent(true);
                return start.introduceEventHolder!.Transform;
            case EventRewards:
                // Every reward claimable, so every claim button is pressable and measured.
                ScreenLeaderboard board = UI.ShowScreen<ScreenLeaderboard>()!;
                board.eventController!.leaderboardTabController!.OnRewardsClick();
                board.eventRewardController!.CheckClaimableEventRewards(1);
                return board.Transform;
            case NewPair:
                // The run offers a new pair on the steps with more than two choices.
                DataManager.Instance.SetCurrentLRLevel(0);
                ScreenInGame run = UI.ShowScreen<ScreenInGame>()!;
                run.goBtnRefresh!.SetActive(true);
                return run.Transform;
        }

        if (UI.arrScreens.SingleOrDefault(s => s.GetName() == open) is ScreenBase screen)
        {
            if (screen is ScreenInGame)
            {
                DataManager.Instance.SetCurrentLRLevel(0);
            }

            screen.OnShow();
            return screen.Transform;
        }

        PopupBase popup = UI.arrPopups.Single(p => p.GetName() == open);
        popup.OnShow();
        return popup.Transform;
    }

    /// <summary>The part of a rectangle inside the game area that the masks above it let show, in reference pixels.</summary>
    private static RectF Visible(RectTransform rect)
    {
        // Off the game area (a panel slid out of view) nothing shows.
        RectF seen = rect.GetReferenceRect().Intersect(new RectF(0f, 0f, ScreenLayout.ReferenceWidth, ScreenLayout.ReferenceHeight));
        for (Transform? up = rect.Parent; up is not null; up = up.Parent)
        {
            if (up.GameObject.GetComponent<Mask>() is { Enabled: true } && up is RectTransform clip)
            {
                seen = seen.Intersect(clip.GetReferenceRect());
            }
        }

        return seen;
    }

    private static string PathOf(Transform t)
    {
        string path = t.GameObject.Name;
        for (Transform? up = t.Parent; up is not null; up = up.Parent)
        {
            path = up.GameObject.Name + "/" + path;
        }

        return path;
    }
}
