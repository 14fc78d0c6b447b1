using System.Collections;
using System.Globalization;
using StyleStage.Engine.Core;
using StyleStage.Engine.Routines;
using StyleStage.Engine.Text;
using StyleStage.Engine.Tweening;
using StyleStage.Engine.UI;
using StyleStage.Game.Ads;
using StyleStage.Game.Battle;
using StyleStage.Game.Character;
using StyleStage.Game.Data.Catalogues;
using StyleStage.Game.Data.Record;
using StyleStage.Game.Data.Remote;
using StyleStage.Game.DressUp;
using StyleStage.Game.Frame;
using StyleStage.Game.LiveShow;
using StyleStage.Game.Platform.AdNetwork;
using StyleStage.Game.Profile;
using Text = StyleStage.Engine.UI.Text;

namespace StyleStage.Game.Home;

/// <summary>
/// The home screen: the player's model dancing in front of the chosen backdrop, and the hub every
/// mode starts from. It also hosts the pose list, the background board, the one-time event
/// introduction, the tutorial pointers and a native ad.
/// </summary>
public class ScreenStart : NativeAdScreen
{
    public const string IntroduceEventKey = "IntroduceEvent";
    public const string IntroduceEventShowed = "Showed";
    public const float IntroduceAlpha = 0.8f;
    public const float IntroduceFadeSeconds = 0.2f;
    public const float RefreshDelay = 0.15f;
    public const float DanceFirstWait = 0.15f;
    public const float DanceSecondWait = 9.85f;

    /// <summary>An index no pose has: marks none.</summary>
    public const int NoPose = -1;

    public Text? txtPlayerName;
    public Image? imgAvatar;

    /// <summary>The home backdrop; shows the chosen background.</summary>
    public Image? imgBG;

    /// <summary>The coin balance in the top bar.</summary>
    public Text? txtCoin;

    public GameObject? goHandTutorial;
    public GameObject? goBattleHandTutorial;
    public GameObject? goLockModeBattle;
    public GameObject? goNotiBattle;

    /// <summary>World holder of the model, outside the canvases.</summary>
    public Transform? characterHolder;

    public CharacterController? character;

    public MeteorEffectController? meteorEffectController;

    public SelectBackgroundController? selectBGController;

    public SelectPoseController? selectPoseController;

    /// <summary>Keeps one of the pose list and the backdrop board open at a time, closed by a tap outside.</summary>
    public HomePanels? homePanels;

    public NativeAdHolderWidget? nativeAdHolder;

    public Image? introduceEventHolder;

    /// <summary>Its <see cref="FashionPackItem.packItemList"/> is the outfit being shown.</summary>
    public FashionPackItem data = new();

    public int cachedBGIndex;

    private readonly WaitForSeconds danceFirstWait = new(DanceFirstWait);
    private readonly WaitForSeconds danceSecondWait = new(DanceSecondWait);
    private Routine? danceRoutine;
    private Action? coinChanged;
    private DataManager? coinSource;

    private static DataUser? User => EngineObject.IsAlive(DataManager.Instance) ? DataManager.Instance.GetData<DataUser>() : null;

    private static RemoteConfigControl? Remote => EngineObject.IsAlive(RemoteConfigControl.instance) ? RemoteConfigControl.instance : null;

    private static bool AdsFlowIsOne => Advertising.AdsFlow == 1;

    public override void OnInit()
    {
        base.OnInit();
        DataUser? user = User;
        cachedBGIndex = user?.dataSave.bgIndex ?? 0;
        if (selectBGController is not null)
        {
            selectBGController.LoadBG();
            selectBGController.ForceHide();
            selectBGController.SelectItem(cachedBGIndex);
        }

        ShowBackdrop(cachedBGIndex);
        goHandTutorial?.SetActive(false);
        goBattleHandTutorial?.SetActive(false);
        SubscribeCoins();
    }

    public override void OnShow()
    {
        base.OnShow();
        StartShowNative();
        LoadCharacter();
        ShowCharacter();
        LoadPlayerProfile();
        RefreshCoin();
        TutorialAndEventChecks();

        DataManager dataManager = DataManager.Instance;
        goLockModeBattle?.SetActive(!dataManager.CanPlaySolo());
        DataUser? user = User;
        goNotiBattle?.SetActive(user is not null && user.dataSave.dressUpGameCount > 0 && user.dataSave.totalGame == 0);

        meteorEffectController?.StartSpawnMeteor();
        if (selectBGController is not null)
        {
            selectBGController.ForceHide();

            // The board's own first load clears the marks, so the choice is marked again here.
            selectBGController.SelectItem(cachedBGIndex);
        }

        ShowBackdrop(cachedBGIndex);
        StopRoutine(danceRoutine);
        danceRoutine = StartRoutine(IEDance());
    }

    public override void OnHide()
    {
        base.OnHide();
        SetShowNative(false);
        goHandTutorial?.SetActive(false);
        goBattleHandTutorial?.SetActive(false);
        HideCharacter();

        // Stopped rather than restarted: meteors must not keep falling over the screens that follow.
        meteorEffectController?.StopSpawnMeteor();
        StopRoutine(danceRoutine);
        danceRoutine = null;
    }

    /// <summary>
    /// Puts the home model under the holder: the saved home outfit, or with none a random character in
    /// one of the newest fashion packs. Dressed, drawn among the interface and dancing.
    /// </summary>
    public void LoadCharacter()
    {
        DataManager dataManager = DataManager.Instance;
        CharacterAsset? characters = dataManager.GetAsset<CharacterAsset>();
        DataUser? user = User;
        if (characters is null || user is null || characterHolder is null)
        {
            World.Log.Error("No character catalogue, player record or holder for the home model.");
            return;
        }

        SavedCharacterItemData latest = user.dataSave.latestCharacterData;
        int drawn = World.Random.Range(0, characters.GetAllData().Count);
        int index = latest.Index == -1 ? drawn : latest.Index;
        CharacterAssetItem? item = characters.GetData(index);
        if (item is null)
        {
            World.Log.Error("No character item " + index + " for the home model.");
            return;
        }

        FashionPackItem? pack = dataManager.GetAsset<FashionPackAsset>()?.GetSpecificData();
        if (pack is not null)
        {
            data.packItemList = Copy(pack.packItemList);
        }

        if (latest.Index != -1)
        {
            data.packItemList = Copy(latest.equipmentList);
        }

        CharacterTemplates? templates = CharacterTemplates.Current;
        if (templates is null)
        {
            World.Log.Error("No character templates for the home model.");
            return;
        }

        CharacterController? model = templates.Replace(character, item.Character, characterHolder);
        character = model;
        if (model is null)
        {
            return;
        }

        foreach (AttachmentDataItem entry in data.packItemList)
        {
            model.ChangeOtherEquipment(entry.Type, entry.Index, item.Type, item.SpecialType);
        }

        model.HideBaseCharacter();
        model.SetSortingLayerNameToUI();
        model.SetSortingLayer(1);
        model.GameObject.SetActive(true);
        model.DoRandomDance();
        Tweens.DelayedCall(RefreshDelay, () => Refresh(model), ignoreTimeScale: true).SetTarget(this);
    }

    /// <summary>Shows the player's name and the avatar picture of the opponent catalogue.</summary>
    public void LoadPlayerProfile()
    {
        DataUser? user = User;
        if (user is null)
        {
            return;
        }

        if (txtPlayerName is not null)
        {
            // Shown as the profile shows it, so a name the fonts cannot draw never leaves the label blank.
            txtPlayerName.Content = PopupPlayerProfile.ShownName(user.dataSave.name, World.Services.Get<ITextEngine>());
        }

        AvatarPictures.Show(imgAvatar, AvatarPictures.ForIndex(user.dataSave.avatarIndex));
    }

    public void ShowCharacter() => SetCharacterActive(true);

    public void HideCharacter() => SetCharacterActive(false);

    public void OnBtnPlaySoloClick()
    {
        ButtonFeedback.Sound();
        SetShowNative(false);
        Advertising.NativeInterstitial(PlaySolo);
    }

    public void OnBtnDressUpClick()
    {
        ButtonFeedback.Sound();
        SetShowNative(false);
        Advertising.NativeInterstitial(DressUp);
    }

    public void OnButtonEventClick()
    {
        ButtonFeedback.Haptic();
        ButtonFeedback.Sound();
        Advertising.NativeInterstitial(OpenEvent);
    }

    public void OnBtnProfileClick()
    {
        ButtonFeedback.Sound();
        SetShowNative(false);
        Advertising.NativeInterstitial(OpenProfile);
    }

    public void OnBtnArchiveClick()
    {
        ButtonFeedback.Sound();
        SetShowNative(false);
        Advertising.NativeInterstitial(OpenArchives);
    }

    public void OnBtnSettingClick()
    {
        SetShowNative(false);
        ButtonFeedback.Click();
        Advertising.HideCollapsible();
        UIManager.Instance.GetPopup<PopupSetting>()?.ShowWithAction(StartShowNative);
    }

    /// <summary>Click and tap; the button also toggles the pose list it is wired to.</summary>
    public void OnBtnPoseClick() => ButtonFeedback.Click();

    public void OnBtnBGClick()
    {
        ButtonFeedback.Click();
        if (homePanels is not null)
        {
            homePanels.ToggleBackdrops();
        }
        else
        {
            selectBGController?.HandleShowHide();
        }
    }

    /// <summary>The open panel's close button.</summary>
    public void OnBtnClosePanelsClick()
    {
        ButtonFeedback.Click();
        homePanels?.CloseAll();
    }

    /// <summary>Poses the model; a locked pose first asks for a rewarded video and is then unlocked for good.</summary>
    public void OnPoseItemClick(PoseUIItem item)
    {
        if (!item.GameObject.ActiveSelf)
        {
            return;
        }

        ButtonFeedback.Click();
        if (!item.IsLock())
        {
            character?.DoPose(item.GetAnimName());
            selectPoseController?.SelectItem(item.GetIndex());
            return;
        }

        Advertising.Rewarded(AdPlacements.None, () =>
        {
            string animName = item.GetAnimName();
            int index = item.GetIndex();
            item.Unlock();
            User?.UnlockPose(index);
            if (EngineObject.IsAlive(character))
            {
                character.DoPose(animName);
            }

            // The unlock reloads the list, so the cell is marked after it.
            selectPoseController?.SelectItem(index);
        });
    }

    /// <summary>Chooses a backdrop: a locked one is bought with coins or a rewarded video first; a backdrop with no way to buy it stays locked.</summary>
    public void OnBgItemClick(BackgroundUIItem item)
    {
        if (!item.GameObject.ActiveSelf)
        {
            return;
        }

        ButtonFeedback.Click();
        if (!item.IsLock())
        {
            ChooseBackground(item);
            return;
        }

        switch (item.GetBuyType())
        {
            case BuyType.Ads:
                Advertising.Rewarded(AdPlacements.None, () => BuyBackground(item));
                return;
            case BuyType.Coin:
                DataUser? user = User;
                if (user is null)
                {
                    return;
                }

                if (user.GetCoin() < item.GetBuyPrice())
                {
                    Advertising.HideCollapsible();
                    UIManager.Instance.ShowPopup<PopupNotEnoughCoin>();
                    return;
                }

                user.AddCoin(-item.GetBuyPrice());
                BuyBackground(item);
                return;
            default:
                return;
        }
    }

    /// <summary>Opens (true) or closes (false) the event introduction; the model hides while it is open.</summary>
    public void ShowPopupIntroduceEvent(bool value)
    {
        characterHolder?.GameObject.SetActive(!value);
        if (value)
        {
            ButtonFeedback.Haptic();
            if (introduceEventHolder is not null)
            {
                introduceEventHolder.GameObject.SetActive(true);
                Tweens.Kill(introduceEventHolder);
                introduceEventHolder.TweenFade(IntroduceAlpha, IntroduceFadeSeconds);
            }

            if (!AdsFlowIsOne)
            {
                Advertising.HideCollapsible();
                Advertising.ShowNativeCollapse();
            }

            return;
        }

        ButtonFeedback.Click();
        if (introduceEventHolder is not null)
        {
            Tweens.Kill(introduceEventHolder);
            Engine.Core.Color c = introduceEventHolder.Color;
            introduceEventHolder.Color = new Engine.Core.Color(c.R, c.G, c.B, 0f);
            introduceEventHolder.GameObject.SetActive(false);
        }

        if (!AdsFlowIsOne)
        {
            Advertising.HideNativeCollapse();
        }
    }

    public void OnBtnCloseIntroduceEventClick() => ShowPopupIntroduceEvent(false);

    /// <summary>
    /// The back key closes the event introduction, else an open pose or backdrop panel; with nothing
    /// open it does nothing, as home is the first screen and the key never quits the game.
    /// </summary>
    public override bool OnBack()
    {
        if (UIManager.Instance.IsPopupShowing())
        {
            return false;
        }

        if (introduceEventHolder is not null && introduceEventHolder.GameObject.ActiveSelf)
        {
            OnBtnCloseIntroduceEventClick();
            return true;
        }

        if (homePanels is not null)
        {
            return homePanels.CloseAll();
        }

        bool closed = false;
        if (selectPoseController is { IsShown: true })
        {
            selectPoseController.HidePoseList();
            closed = true;
        }

        if (selectBGController is { IsShown: true })
        {
            selectBGController.HideBoard();
            closed = true;
        }

        return closed;
    }

    protected override void OnDestroy()
    {
        if (coinSource is not null && coinChanged is not null)
        {
            coinSource.OnCoinChange -= coinChanged;
        }
    }

    private static List<AttachmentDataItem> Copy(List<AttachmentDataItem> entries)
    {
        var copy = new List<AttachmentDataItem>(entries.Count);
        foreach (AttachmentDataItem entry in entries)
        {
            copy.Add(new AttachmentDataItem(entry.Type, entry.Index));
        }

        return copy;
    }

    private void TutorialAndEventChecks()
    {
        DataUser? user = User;
        if (user is null)
        {
            return;
        }

        TutorialData tutorial = user.dataSave.tutorial;
        if (tutorial.IsFirstMakeoverPlay)
        {
            goHandTutorial?.SetActive(true);
            return;
        }

        if (!tutorial.IsDoneSelectBattleTutorial)
        {
            goBattleHandTutorial?.SetActive(true);
        }

        int eventOnOff = Remote?.event_on_off ?? 1;
        if (eventOnOff == 1 && !World.Prefs.HasKey(IntroduceEventKey))
        {
            World.Prefs.SetString(IntroduceEventKey, IntroduceEventShowed);
            World.Prefs.Save();
            ShowPopupIntroduceEvent(true);
            return;
        }

        if (ShouldAnnounceBattle(user))
        {
            UIManager.Instance.ShowPopup<PopupNewModeUnlocked>();
        }
    }

    /// <summary>
    /// The battle is announced once, on the first return home after the dress-up runs unlocked it; a player
    /// who unlocked it by video went straight into it, and one who has battled knows it already.
    /// </summary>
    private static bool ShouldAnnounceBattle(DataUser user)
    {
        DataSaveUser save = user.dataSave;
        return !save.isShowedPopupNewMode && !save.isUnlockBattleByAds && save.totalGame == 0 && DataManager.Instance.CanPlaySolo();
    }

    /// <summary>After the skeleton refresh, which drops every animation, the model takes up its dance again.</summary>
    private void Refresh(CharacterController model)
    {
        if (!EngineObject.IsAlive(model) || !ReferenceEquals(model, character))
        {
            return;
        }

        model.RefreshSkeleton();
        if (model.currentAnimationName.Length > 0)
        {
            model.DoAnimAgain();
        }
    }

    private void SetCharacterActive(bool isActive)
    {
        if (EngineObject.IsAlive(character))
        {
            character.GameObject.SetActive(isActive);
        }
    }

    private IEnumerator IEDance()
    {
        while (true)
        {
            if (EngineObject.IsAlive(character) && character.GameObject.ActiveInHierarchy)
            {
                character.DoRandomDance();

                // A dance replaces the pose held, so no pose stays marked.
                selectPoseController?.SelectItem(NoPose);
            }

            yield return danceFirstWait;
            yield return danceSecondWait;
        }
    }

    protected override void HideNative() => nativeAdHolder?.Hide();

    protected override IEnumerator IEShowNative()
    {
        if (Advertising.IsDebug)
        {
            nativeAdHolder?.GameObject.SetActive(false);
            yield return null;
        }

        bool fetch = TakeFetch();
        yield return NativeAdSingle.FetchOrShow(nativeAdHolder, fetch);
    }

    private void PlaySolo()
    {
        ButtonFeedback.Haptic();
        DataManager dataManager = DataManager.Instance;
        if (!dataManager.CanPlaySolo())
        {
            PopupNotEnoughCondition? popup = UIManager.Instance.GetPopup<PopupNotEnoughCondition>();
            if (popup is not null)
            {
                popup.SetProgress(dataManager.ModeBattleRequire);
                popup.OnShow();
                popup.SetShowAds();
            }

            return;
        }

        Advertising.HideMrecs();
        UIManager.Instance.ShowScreen<ScreenFindOpponent>();
        dataManager.SetGameMode(GameModeEnum.Solo);
        OnHide();
        DataUser? user = User;
        if (user is not null && !user.dataSave.tutorial.IsDoneSelectBattleTutorial)
        {
            user.dataSave.tutorial.IsDoneSelectBattleTutorial = true;
            user.SaveData();
            goBattleHandTutorial?.SetActive(false);
        }
    }

    private void DressUp()
    {
        ButtonFeedback.Haptic();
        DataManager dataManager = DataManager.Instance;
        List<LevelItem> levels = dataManager.GetAsset<LevelAsset>()?.GetAllData() ?? [];
        bool guided = User?.dataSave.tutorial.IsFirstMakeoverPlay ?? false;
        LevelItem? level = guided ? levels.Find(l => l.Index == 0) : levels.Count == 0 ? null : levels[World.Random.Range(0, levels.Count)];
        if (level is null)
        {
            World.Log.Error("No level to dress up for.");
            StartShowNative();
            return;
        }

        OnHide();
        dataManager.SetCurrentLRLevel(level.Index);
        dataManager.SetSpecialType(level.SpecialType);
        UIManager.Instance.ShowScreen<ScreenInGame>();
        dataManager.SetGameMode(GameModeEnum.DressUp);
    }

    private void OpenProfile()
    {
        ButtonFeedback.Haptic();
        Advertising.ShowMrecBottom();
        HideCharacter();
        Advertising.HideCollapsible();
        UIManager.Instance.ShowPopup<PopupPlayerProfile>();
        OnHide();
    }

    private void OpenArchives()
    {
        HideCharacter();
        ButtonFeedback.Haptic();
        OnHide();
        UIManager.Instance.ShowScreen<ScreenArchives>();
    }

    private void OpenEvent()
    {
        HideCharacter();
        UIManager.Instance.ShowScreen<Events.ScreenEventMode>();
        OnHide();
    }

    private void BuyBackground(BackgroundUIItem item)
    {
        User?.UnlockBackground(item.GetIndex());
        item.Unlock();
        ChooseBackground(item);
    }

    /// <summary>Marks the backdrop on the board, shows it behind the model and keeps it in the player record.</summary>
    private void ChooseBackground(BackgroundUIItem item)
    {
        int index = item.GetIndex();
        selectBGController?.SelectItem(index);
        cachedBGIndex = index;
        if (imgBG is not null && item.GetBGSprite() is { } sprite)
        {
            imgBG.Sprite = sprite;
        }

        DataUser? user = User;
        if (user is not null && user.dataSave.bgIndex != index)
        {
            user.dataSave.bgIndex = index;
            user.SaveData();
        }
    }

    private void ShowBackdrop(int index)
    {
        BackgroundDataItem? background = DataManager.Instance.GetAsset<BackgroundAsset>()?.GetAllData().Find(b => b.Index == index);
        if (imgBG is not null && background is not null && PictureLookup.Get(background.BGSprite) is { } sprite)
        {
            imgBG.Sprite = sprite;
        }
    }

    private void SubscribeCoins()
    {
        if (coinSource is not null || !EngineObject.IsAlive(DataManager.Instance))
        {
            return;
        }

        coinSource = DataManager.Instance;
        coinChanged ??= RefreshCoin;
        coinSource.OnCoinChange += coinChanged;
    }

    private void RefreshCoin()
    {
        if (txtCoin is not null && User is { } user)
        {
            txtCoin.Content = user.GetCoin().ToString("#,0", CultureInfo.InvariantCulture);
        }
    }
}
