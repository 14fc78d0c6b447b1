/*
 * Exercises the start screen: its hints and badges, the model it shows, the pose and backdrop
 * panels, and the buttons that leave it. Each test first arranges the user record, the preferences
 * and the catalogues, then calls ShowStart, because the screen's state on show depends on them.
 * Later steps go through taps on the host or direct OnHide and OnShow calls, with simulated time
 * run between them for fades, panels and dances. Tests that need the plain home finish the guided
 * run and store the IntroduceEvent key, since the event introduction would otherwise take the
 * model's place.
 */
using StyleStage.Engine.Core;
using StyleStage.Engine.Logging;
using StyleStage.Engine.Skeleton;
using StyleStage.Game.Battle;
using StyleStage.Game.Character;
using StyleStage.Game.Data.Catalogues;
using StyleStage.Game.Data.Record;
using StyleStage.Game.Data.Remote;
using StyleStage.Game.DressUp;
using StyleStage.Game.Frame;
using StyleStage.Game.Home;

namespace StyleStage.Game.Tests.Character;

public sealed class ScreenStartTests : HomeScreenTest
{
    /// <summary>
    /// Row one is the guided run, which shows its own hand and keeps the introduction back although
    /// the event is on. Row two ends the guided run, so the introduction opens and the battle hand
    /// appears, with battle still locked at 0 dress-ups. Row three turns the event off and has 3
    /// dress-ups with no battle played, so the lock goes and the notice shows. In row four 2
    /// battles have been played, which removes the notice.
    /// </summary>
    [Theory]
    [InlineData(true, 1, 0, 0, true, false, false, true, false)]
    [InlineData(false, 1, 0, 0, false, true, true, true, false)]
    [InlineData(false, 0, 3, 0, false, true, false, false, true)]
    [InlineData(false, 1, 4, 2, false, true, true, false, false)]
    public void Showing_sets_the_pointers_the_event_introduction_and_the_battle_badges(
        bool guided, int eventOnOff, int dressUps, int battles, bool hand, bool battleHand, bool intro, bool locked, bool noti)
    {
        new GameObject("Config").AddComponent<RemoteConfigControl>().event_on_off = eventOnOff;
        User.dataSave.tutorial.IsFirstMakeoverPlay = guided;
        User.dataSave.dressUpGameCount = dressUps;
        User.dataSave.totalGame = battles;

        ScreenStart start = ShowStart();
        Host.RunFor(0.25f);

        Assert.Equal(hand, start.goHandTutorial!.ActiveSelf);
        Assert.Equal(battleHand, start.goBattleHandTutorial!.ActiveSelf);
        Assert.Equal(intro, start.introduceEventHolder!.GameObject.ActiveSelf);
        // The stored value is read only when the key exists, so a missing key compares as null.
        // This proves that the key is written in the rows where the introduction opens and in no
        // other row.
        Assert.Equal(intro ? "Showed" : null, Host.World.Prefs.HasKey("IntroduceEvent") ? Host.World.Prefs.GetString("IntroduceEvent", "") : null);
        // The holder has faded in to 0.8 alpha within the 0.25 s run above, and stays at 0 when it
        // is not opened.
        Assert.Equal(intro ? 0.8f : 0f, start.introduceEventHolder.Color.A, 3);
        // The introduction and the model's holder exclude each other, so exactly one of them is
        // active.
        Assert.Equal(!intro, start.characterHolder!.GameObject.ActiveSelf);
        Assert.Equal(locked, start.goLockModeBattle!.ActiveSelf);
        Assert.Equal(noti, start.goNotiBattle!.ActiveSelf);
    }

    [Fact]
    public void The_event_introduction_opens_once_after_the_guided_run_and_its_button_brings_the_model_back()
    {
        ScreenStart start = ShowStart();
        Assert.False(start.introduceEventHolder!.GameObject.ActiveSelf);

        FinishGuidedRun();
        // Hiding and showing again makes the screen re-evaluate the introduction, now that the
        // guided run is over.
        start.OnHide();
        start.OnShow();
        Host.RunFor(0.3f);
        Assert.True(start.introduceEventHolder.GameObject.ActiveSelf);
        // Checked through the hierarchy because the introduction switches off the model's holder,
        // which leaves the model's own flag unable to tell whether it can be seen.
        Assert.False(start.character!.GameObject.ActiveInHierarchy);

        Host.TapText("Let's go!");
        Host.Step();
        Assert.False(start.introduceEventHolder.GameObject.ActiveSelf);
        Assert.True(start.character.GameObject.ActiveInHierarchy);

        // A further show must not reopen the introduction: the first opening stored its key, and
        // that key outlives the button press.
        start.OnHide();
        start.OnShow();
        Host.RunFor(0.3f);
        Assert.False(start.introduceEventHolder.GameObject.ActiveSelf);
    }

    /// <summary>
    /// An index of -1 stands for no saved outfit and leads to the random choice. Index 4 is banban
    /// in TestCatalogues, so the saved outfit must come back on that character.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    public void The_model_is_the_saved_home_outfit_or_a_random_character_in_one_of_the_newest_packs(int savedIndex)
    {
        FashionPackAsset packs = DataManager.Instance.GetAsset<FashionPackAsset>()!;
        // Inserted at the front, this pack becomes the oldest of three. The two after it both hold
        // hair 2 and skirt 6, so the random draw has one expected outfit, and hair_7 or skirt_9
        // would reveal that an old pack was used.
        packs.dataList.Insert(0, new FashionPackItem { packItemList = [new(EquipmentTypeEnum.Hair, 7), new(EquipmentTypeEnum.Skirt, 9)] });
        FinishGuidedRun();
        Host.World.Prefs.SetString("IntroduceEvent", "Showed");
        SavedCharacterItemData home = User.dataSave.latestCharacterData;
        home.Index = savedIndex;
        // The list is filled for -1 as well. Seeing hair_2 instead of hair_1 in that case shows
        // that the index, not the presence of equipment, decides whether the saved outfit is used.
        home.equipmentList = [new(EquipmentTypeEnum.Hair, 1), new(EquipmentTypeEnum.Skirt, 1)];

        ScreenStart start = ShowStart();
        // The second show must not leave an extra model behind, which the single-controller check
        // below would catch.
        start.OnHide();
        start.OnShow();
        Host.RunFor(0.5f);

        CharacterController model = start.character!;
        Assert.Single(start.characterHolder!.GameObject.GetComponentsInChildren<CharacterController>());
        Assert.Same(start.characterHolder, model.Transform.Parent);
        Assert.True(model.GameObject.ActiveInHierarchy);
        Assert.Equal(("UI", 1), (model.sortingGroup!.SortingLayer, model.sortingGroup.SortingOrder));
        Assert.Equal("empty", Skin(model, EquipmentTypeEnum.Base));
        if (savedIndex == -1)
        {
            // The character is drawn at random, so any catalogue name is accepted; only the outfit
            // is fixed.
            Assert.Contains(model.GameObject.Name, TestCatalogues.Characters.Select(c => c.Type.ToString()));
            Assert.Equal(("hair_2", "skirt_6"), (Skin(model, EquipmentTypeEnum.Hair), Skin(model, EquipmentTypeEnum.Skirt)));
        }
        else
        {
            Assert.Equal("banban", model.GameObject.Name);
            Assert.Equal(("hair_1", "skirt_1"), (Skin(model, EquipmentTypeEnum.Hair), Skin(model, EquipmentTypeEnum.Skirt)));
        }

        Assert.StartsWith("dance", Track(model)!.Animation.Name);
    }

    /// <summary>
    /// Times count from ShowStart. The first dance is seen at 0.5 s and still runs at 9.7 s, the
    /// second has replaced it by 10.3 s and still runs at 19.7 s, and the third is there by 20.3 s.
    /// Each pair of checks brackets a change to within 0.6 s.
    /// </summary>
    [Fact]
    public void The_model_changes_dance_every_10_s_and_meteors_fall_while_the_home_shows_and_both_stop_once_it_hides()
    {
        FinishGuidedRun();
        Host.World.Prefs.SetString("IntroduceEvent", "Showed");
        ScreenStart start = ShowStart();
        CharacterController model = start.character!;

        Host.RunFor(0.5f);
        Assert.True(start.meteorEffectController!.IsSpawning);
        TrackEntry first = Track(model)!;
        Assert.StartsWith("dance", first.Animation.Name);
        Host.RunFor(9.2f);
        // Track entries are compared by identity, because a fresh entry marks a change even where
        // the animation name alone could not prove one.
        Assert.Same(first, Track(model));
        Host.RunFor(0.6f);
        TrackEntry second = Track(model)!;
        Assert.NotSame(first, second);
        Assert.StartsWith("dance", second.Animation.Name);
        Host.RunFor(9.4f);
        Assert.Same(second, Track(model));
        Host.RunFor(0.6f);
        Assert.NotSame(second, Track(model));

        start.OnHide();
        Assert.False(start.meteorEffectController.IsSpawning);
        TrackEntry held = Track(model)!;
        // 15 s is longer than one dance interval, so a timer that survived the hide would have
        // replaced the held entry.
        Host.RunFor(15f);
        Assert.False(model.GameObject.ActiveSelf);
        Assert.Same(held, Track(model));
    }

    /// <summary>
    /// Background 6 costs 300 coins, so 299 is one short and 300 is exactly enough. Background 3
    /// keeps its catalogue type in the third row and is won by a video with no coins. The last row
    /// forces it to BuyType.None, where a tap neither buys it nor opens the coin popup.
    /// </summary>
    [Theory]
    [InlineData(6, null, 299, false)]
    [InlineData(6, null, 300, true)]
    [InlineData(3, null, 0, true)]
    [InlineData(3, BuyType.None, 0, false)]
    public void A_locked_background_is_bought_with_coins_or_a_video_then_chosen_and_kept(int index, BuyType? buyType, int coins, bool bought)
    {
        FinishGuidedRun();
        Host.World.Prefs.SetString("IntroduceEvent", "Showed");
        BackgroundDataItem entry = DataManager.Instance.GetAsset<BackgroundAsset>()!.GetAllData().Find(b => b.Index == index)!;
        // This changes the shared catalogue entry itself, so it has to happen before the screen
        // and its cells are loaded. A null in the row keeps the catalogue's own type.
        entry.BuyType = buyType ?? entry.BuyType;
        User.dataSave.coin = coins;
        ScreenStart start = ShowStart();
        SelectBackgroundController board = start.selectBGController!;
        // Loading fills the cell list that the lookup below searches by background index.
        board.LoadBG();
        Host.TapText("Backdrop");
        // Gives the panel time to finish opening, so that the tap lands on the cell in its final
        // place.
        Host.RunFor(1.1f);

        TapCell(board.cells.Find(c => c.GetIndex() == index)!);

        // Only a coin purchase can fail for lack of money: 299 against 300 is poor, while the
        // video row with 0 coins is not.
        bool poor = entry.BuyType == BuyType.Coin && coins < entry.BuyPrice;
        Assert.Equal(poor, UIManager.Instance.GetPopup<PopupNotEnoughCoin>()!.IsVisible);
        // A video unlock leaves the balance alone; a coin purchase at 300 brings it down to 0.
        Assert.Equal(bought && entry.BuyType == BuyType.Coin ? coins - entry.BuyPrice : coins, User.GetCoin());
        Assert.Equal(bought, User.dataSave.UnlockedBackground.Contains(index));
        Assert.Equal(bought ? index : 0, start.cachedBGIndex);
        Assert.Equal(bought ? Content.Picture(entry.BGSprite) : Content.Picture("backgrounds/pastel_studio"), start.imgBG!.Sprite);
        // Reads the record back from storage, which shows that the choice was saved and not just
        // applied on screen. Without a purchase the saved index stays 0, the pastel studio.
        Assert.Equal(bought ? index : 0, DataManager.Instance.LoadData<DataSaveUser>("DataUser")!.bgIndex);

        // Cells are refreshed from the user record on load, so the lock and both badges are
        // checked after a second load. A BuyType.None background stays locked with neither badge.
        board.LoadBG();
        BackgroundUIItem cell = board.cells.Find(c => c.GetIndex() == index)!;
        Assert.Equal(!bought, cell.IsLock());
        Assert.Equal(!bought && entry.BuyType == BuyType.Coin, cell.goCoinBadge!.ActiveSelf);
        Assert.Equal(!bought && entry.BuyType == BuyType.Ads, cell.goAdBadge!.ActiveSelf);
    }

    [Fact]
    public void A_locked_pose_is_unlocked_for_good_by_a_video_and_poses_the_model()
    {
        FinishGuidedRun();
        Host.World.Prefs.SetString("IntroduceEvent", "Showed");
        // Pose 3 is given this animation name before the screen loads, so the check after the tap
        // has a known name to find on the model's track.
        DataManager.Instance.GetAsset<PoseAsset>()!.GetAllData().Find(p => p.Index == 3)!.AnimName = "pose_1";
        ScreenStart start = ShowStart();
        SelectPoseController poses = start.GetComponentInChildren<SelectPoseController>()!;
        poses.LoadPose();
        // Index 0 resolves through the catalogue, while 99 matches no pose and falls back to
        // idle_battle.
        Assert.Equal(("pose_hand_on_hip", "idle_battle"), (poses.GetItemAnimName(0), poses.GetItemAnimName(99)));
        Host.TapText("Pose");
        Host.RunFor(1.1f);
        PoseUIItem cell = poses.cells.Find(c => c.GetIndex() == 3)!;
        Assert.True(cell.IsLock());

        TapCell(cell);

        // The unlock goes into the user record, which is why the cell stays open after the list is
        // loaded again below.
        Assert.Contains(3, User.dataSave.UnlockedPose);
        Assert.Equal("pose_1", Track(start.character!)!.Animation.Name);
        poses.LoadPose();
        Assert.False(cell.IsLock());
        Assert.False(cell.goAdBadge!.ActiveSelf);
    }

    /// <summary>
    /// Both orders run, so the rule is checked with either panel as the one already open.
    /// </summary>
    [Theory]
    [InlineData("Pose", "Backdrop")]
    [InlineData("Backdrop", "Pose")]
    public void One_panel_is_open_at_a_time_and_a_tap_outside_closes_it_without_pressing_what_is_under_it(string first, string second)
    {
        FinishGuidedRun();
        Host.World.Prefs.SetString("IntroduceEvent", "Showed");
        ScreenStart start = ShowStart();
        SelectPoseController poses = start.selectPoseController!;
        SelectBackgroundController board = start.selectBGController!;

        Host.TapText(first);
        Host.RunFor(1.1f);
        Assert.Equal((first == "Pose", first == "Backdrop"), (poses.IsShown, board.IsShown));

        // The catcher covers the other buttons, so the second button needs a tap of its own after the first closes the panel.
        Host.Click("Canvas/ScreenStart/Front/" + (second == "Pose" ? "BtnPose" : "BtnBG"));
        Host.RunFor(1.1f);
        Assert.Equal((false, false), (poses.IsShown, board.IsShown));
        // These calls skip the catcher and go straight to the toggles. Poses opens, then opening
        // the backdrops closes it, and toggling poses again swaps them back. IsShown changes at
        // once, without waiting for the slide.
        start.homePanels!.TogglePoses();
        start.homePanels.ToggleBackdrops();
        Assert.Equal((false, true), (poses.IsShown, board.IsShown));
        start.homePanels.TogglePoses();
        Assert.Equal((true, false), (poses.IsShown, board.IsShown));
        Host.RunFor(1.1f);

        // A tap on the Archives button, outside the open list, only closes the list.
        Host.Click("Canvas/ScreenStart/Front/BtnArchive");
        Host.RunFor(1.1f);
        Assert.Equal((false, false), (poses.IsShown, board.IsShown));
        // The home still showing means that the Archives button under the catcher never got the
        // press. The catcher must be off too, or it would go on swallowing taps meant for the
        // buttons.
        Assert.True(start.isShowing);
        Assert.False(start.homePanels.goCatcher!.ActiveSelf);
    }

    [Fact]
    public void The_pose_held_is_marked_until_the_next_dance_replaces_it()
    {
        FinishGuidedRun();
        Host.World.Prefs.SetString("IntroduceEvent", "Showed");
        ScreenStart start = ShowStart();
        SelectPoseController poses = start.selectPoseController!;
        poses.LoadPose();
        Host.TapText("Pose");
        Host.RunFor(1.1f);
        PoseUIItem cell = poses.cells.Find(c => c.GetIndex() == 0)!;

        TapCell(cell);

        Assert.True(cell.goSelected!.ActiveSelf);
        // Holding a pose marks exactly one cell.
        Assert.Single(poses.cells, c => c.goSelected!.ActiveSelf);
        // Together the two waits span the time to the next dance. That dance takes the pose off
        // the model, so its mark has to go as well.
        Host.RunFor(ScreenStart.DanceFirstWait + ScreenStart.DanceSecondWait);
        Assert.DoesNotContain(poses.cells, c => c.goSelected!.ActiveSelf);
    }

    [Fact]
    public void Dress_up_starts_the_first_theme_in_the_guided_run_and_hides_the_home_and_its_model()
    {
        ScreenStart start = ShowStart();
        // A level other than 0 is set first, so the 0 found at the end proves that the guided run
        // resets the choice to the first theme.
        DataManager.Instance.SetCurrentLRLevel(5);

        Host.TapText("Dress Up");
        Host.Step();

        Assert.False(start.isShowing);
        Assert.True(UIManager.Instance.GetScreen<ScreenInGame>()!.isShowing);
        // The model is checked apart from the screen: it has to be switched off itself when the
        // home gives way.
        Assert.False(start.character!.GameObject.ActiveSelf);
        Assert.Equal((0, GameModeEnum.DressUp), (DataManager.Instance.CurrentLRLevel, DataManager.Instance.currentGameMode));
    }

    [Fact]
    public void The_event_button_opens_the_event_screen_in_place_of_the_home()
    {
        FinishGuidedRun();
        Host.World.Prefs.SetString("IntroduceEvent", "Showed");
        ScreenStart start = ShowStart();

        Host.TapText("Event");
        Host.Step();

        Assert.False(start.isShowing);
        Assert.False(start.character!.GameObject.ActiveSelf);
        Assert.True(UIManager.Instance.GetScreen<StyleStage.Game.Events.ScreenEventMode>()!.isShowing);
    }

    [Fact]
    public void The_battle_button_once_unlocked_opens_the_search_in_solo_mode_and_ends_the_battle_hint()
    {
        FinishGuidedRun();
        Host.World.Prefs.SetString("IntroduceEvent", "Showed");
        // The count is set exactly to the requirement, which shows that reaching the threshold is
        // enough to unlock the battle.
        User.dataSave.dressUpGameCount = DataManager.Instance.ModeBattleRequire;
        // Marks the new-mode news as already answered, so this test deals with the battle button
        // alone.
        User.dataSave.isShowedPopupNewMode = true;
        ScreenStart start = ShowStart();
        Assert.True(start.goBattleHandTutorial!.ActiveSelf);

        Host.TapText("Battle");
        Host.Step();

        Assert.False(start.isShowing);
        Assert.False(start.character!.GameObject.ActiveSelf);
        Assert.False(start.goBattleHandTutorial.ActiveSelf);
        Assert.True(UIManager.Instance.GetScreen<ScreenFindOpponent>()!.isShowing);
        Assert.Equal(GameModeEnum.Solo, DataManager.Instance.currentGameMode);
        // The hint's end is read from the stored record, so it holds for later sessions and not
        // only for the object on this screen.
        Assert.True(DataManager.Instance.LoadData<DataSaveUser>(User.GetName())!.tutorial.IsDoneSelectBattleTutorial);
    }
}
