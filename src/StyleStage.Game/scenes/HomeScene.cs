using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Scenes;
using StyleStage.Engine.Text;
using StyleStage.Engine.UI;
using StyleStage.Game.Ads;
using StyleStage.Game.Battle;
using StyleStage.Game.Content;
using StyleStage.Game.Data.Catalogues;
using StyleStage.Game.Data.Record;
using StyleStage.Game.DressUp;
using StyleStage.Game.Events;
using StyleStage.Game.Frame;
using StyleStage.Game.Home;
using StyleStage.Game.LiveShow;
using StyleStage.Game.Profile;

namespace StyleStage.Game.Scenes;

/// <summary>
/// The main scene "Home" (build index 1): the data manager with the player record, the audio manager
/// with this run's clips, the navigator with its screens, and the shared overlays.
/// </summary>
public static class HomeScene
{
    public const string Name = "Home";

    public const int BuildIndex = 1;

    public static void Build(Scene scene, World world)
    {
        IGameContent content = SceneManagers.CurrentContent(world);
        SceneManagers.Build(content);

        // The event record loads before anything that reads the live theme wakes.
        new GameObject("EventUser").AddComponent<EventUser>();
        SceneManagers.Audio(content);

        SceneStage.CameraAndBackdrop();
        SceneStage.Sparkles("Sparkles", 4f, playNow: true);
        Canvas canvas = UiKit.Canvas("Canvas");

        // Built in this order, so the screens stand in the canvas as they always have.
        var screens = new List<ScreenBase>();
        var popupList = new List<PopupBase>();
        GameObject? breakAds = null;
        Canvas? popups = null;
        Canvas? characterPopups = null;
        Action[] slices =
        [
            () => screens.Add(ScreenStartLayout.Build(canvas)),
            () => screens.AddRange([ScreenInGameLayout.Build(canvas), ScreenHomeLayout.Build(canvas), ScreenResultLayout.Build(canvas)]),
            () => screens.AddRange([ScreenSaveArchivesLayout.Build(canvas), ScreenArchivesLayout.Build(canvas)]),
            () =>
            {
                ScreenFindOpponent findOpponent = ScreenFindOpponentLayout.Build(canvas);
                ScreenInGameSolo battle = ScreenInGameSoloLayout.Build(canvas);
                screens.AddRange([findOpponent, battle, Screen<ScreenScoring>(canvas), ScreenEndgameBattleLayout.Build(canvas)]);
                (ScreenEventMode eventMode, ScreenLeaderboard leaderboard) = BuildEvents(canvas, content, battle);
                screens.AddRange([eventMode, leaderboard]);
            },
            // The popups in four slices (their layouts are the heaviest); each popup canvas has an order of its own,
            // so the reward's, made last, still draws where it did.
            () =>
            {
                popups = UiKit.Canvas("Popups", order: 20);
                characterPopups = UiKit.Canvas("CharacterPopups", OfferStage.CanvasOrder);
                popupList.AddRange([PopupPlayerProfileLayout.Build(popups), PopupChooseAvatarLayout.Build(popups), PopupSettingLayout.Build(popups)]);
            },
            () => popupList.AddRange([PopupNotEnoughConditionLayout.Build(popups!), PopupNewModeUnlockedLayout.Build(popups!), PopupRatingLayout.Build(popups!),
                PopupBackToHomeLayout.Build(popups!)]),
            () => popupList.AddRange([PopupNotEnoughCoinLayout.Build(popups!), PopupLoadAdsLayout.Build(popups!), PopupFashionPackLayout.Build(characterPopups!)]),
            () => popupList.AddRange([OutfitCloseUpLayout.Build(characterPopups!), PopupSelectArchiveLayout.Build(characterPopups!), PopupGetRewardLayout.Build()]),
            () =>
            {
                Canvas overlay = UiKit.Canvas("Overlay", order: 50);
                Image breakImage = UiKit.Image("PopupBreakAds", overlay, UiKit.Center, Vector2.Zero, new Vector2(1080, 1920), null, new Color(0.16f, 0.1f, 0.2f, 0.7f));
                UiKit.Label("Label", breakImage, UiKit.Center, Vector2.Zero, new Vector2(900, 120), "Ad break...", 64, Color.White);
                breakAds = breakImage.GameObject;
                breakAds.SetActive(false);

                NativeAdLayout.CreateNativeInterManager();
                NativeAdLayout.CreateNativeCollapManager();
            },
        ];

        if (GameContent.Current is GameContent { LoadInline: false })
        {
            // A window run: the navigator first, then a slice of screens a frame, each registered as it comes;
            // the first screen waits until the last is in.
            UIManager sliced = Navigator(canvas, content, [], [], null);
            sliced.screensPending = true;
            int screensIn = 0;
            int popupsIn = 0;
            new GameObject("HomeSceneBuilder").AddComponent<SlicedBuild>().Begin(slices, () =>
            {
                // Registered as soon as built, so each starts hidden and can be looked up by name.
                sliced.Register([.. screens.Skip(screensIn)], [.. popupList.Skip(popupsIn)]);
                (screensIn, popupsIn) = (screens.Count, popupList.Count);
                sliced.popupBreaKAds ??= breakAds;
            }, () => sliced.screensPending = false);
            return;
        }

        foreach (Action slice in slices)
        {
            slice();
        }

        Navigator(canvas, content, [.. screens], [.. popupList], breakAds);
    }

    /// <summary>The navigator with these screens and popups, the hide switch and the pool of random backgrounds.</summary>
    private static UIManager Navigator(Canvas canvas, IGameContent content, ScreenBase[] screens, PopupBase[] popups, GameObject? breakAds)
    {
        var uiObject = new GameObject("UIManager");
        uiObject.SetActive(false);
        UIManager ui = uiObject.AddComponent<UIManager>();
        ui.arrScreens = screens;
        ui.arrPopups = popups;
        ui.canvasScaler = canvas;
        ui.popupBreaKAds = breakAds;
        ui.UIHide.Add(canvas.GameObject);
        ui.ListBGRandom.Add(UiSkin.Sprites.Backdrop);
        foreach (BackgroundDataItem backdrop in content.Catalogues.OfType<BackgroundAsset>().FirstOrDefault()?.GetAllData() ?? [])
        {
            if (PictureLookup.Get(backdrop.BGSprite) is Engine.Rendering.Sprite picture)
            {
                ui.ListBGRandom.Add(picture);
            }
        }

        uiObject.AddComponent<ToastController>();
        uiObject.SetActive(true);
        return ui;
    }

    /// <summary>The event screen, the leaderboard with its rewards, and the controller that runs the schedule.</summary>
    private static (ScreenEventMode, ScreenLeaderboard) BuildEvents(Canvas canvas, IGameContent content, ScreenInGameSolo battle)
    {
        EventDataSO? events = content.Catalogues.OfType<EventDataSO>().FirstOrDefault();
        var eventObject = new GameObject("EventController");
        eventObject.SetActive(false);
        EventController controller = eventObject.AddComponent<EventController>();
        LeaderboardController leaderboard = eventObject.AddComponent<LeaderboardController>();
        LeaderboardTabController tabs = eventObject.AddComponent<LeaderboardTabController>();
        EventPanelController panels = eventObject.AddComponent<EventPanelController>();
        EventRewardController rewards = new GameObject("EventRewards").AddComponent<EventRewardController>();

        ScreenEventMode eventMode = ScreenEventModeLayout.Build(canvas, panels);
        ScreenLeaderboard board = ScreenLeaderboardLayout.Build(canvas, events, leaderboard, rewards, tabs);
        eventMode.eventController = controller;
        board.eventController = controller;
        controller.data = events;
        controller.leaderboardController = leaderboard;
        controller.eventRewardController = rewards;
        controller.panelController = panels;
        controller.leaderboardTabController = tabs;
        panels.data = events;
        OpponentAsset? opponents = content.Catalogues.OfType<OpponentAsset>().FirstOrDefault();
        int avatarCount = opponents is null || opponents.AvatarList.Count == 0 ? 0 : opponents.AvatarList.Max(a => a.index) + 1;
        for (int i = 0; i < avatarCount; i++)
        {
            string? id = opponents!.GetAvatarSprite(i);
            leaderboard.avatarSprites.Add(id is null ? null : PictureLookup.Get(id));
        }

        battle.eventData = new EventBattleLink(events);
        eventObject.SetActive(true);
        return (eventMode, board);
    }

    private static T Screen<T>(Canvas canvas)
        where T : ScreenBase, new()
    {
        RectTransform rect = UiKit.Stretch(typeof(T).Name, canvas);
        T screen = rect.GameObject.AddComponent<T>();
        screen.cvGroup = rect.GameObject.AddComponent<CanvasGroup>();
        return screen;
    }
}
