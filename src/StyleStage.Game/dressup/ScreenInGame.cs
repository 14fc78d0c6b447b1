/*
 * Drives a dress-up run as a chain of delayed callbacks instead of an update loop. OnShow resets
 * the run's data, loads the characters and calls ShowStep; a tap reaches Choose, directly or after
 * a video or coin payment, and Choose schedules the flight and then NextStep, which loops back to
 * ShowStep or goes to HandleLastStep. Both that path and CallDoneAllStep end in HandOver, which
 * hides this screen and opens the next one by game mode. The outfit lives in DataManager, not
 * here. Delays go through Later where they must lapse once the screen is hidden.
 */
using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Rendering;
using StyleStage.Engine.Tweening;
using StyleStage.Engine.UI;
using StyleStage.Game.Ads;
using StyleStage.Game.Battle;
using StyleStage.Game.Character;
using StyleStage.Game.Data.Catalogues;
using StyleStage.Game.Data.Record;
using StyleStage.Game.Frame;
using StyleStage.Game.Home;
using StyleStage.Game.LiveShow;
using StyleStage.Game.Profile;

namespace StyleStage.Game.DressUp;

/// <summary>
/// One dress-up run: six steps (hair, shirt, skirt, accessory, shoes, face), each bringing two candidates
/// in the deliverer's hands; the pick flies into the step menu and is written to the outfit being composed.
/// A pet may be taken from the second step on. After the face step the curtain closes and the run hands
/// over to the results (dress-up mode) or the battle.
/// </summary>
public class ScreenInGame : ScreenBase
{
    /// <summary>
    /// Seconds on three clocks. Arrival and the two sounds count from ShowStep, with the hint 0.5
    /// after the right sound, at 2.7. FlyAt, OtherPopsAt and NextStepAt count from the pick: a
    /// flight starting at 1.5 and lasting 1.5 lands at 3, just when the next step begins, so change
    /// these together. CurtainAt separates closing the curtain from the hand-over.
    /// </summary>
    public const float CandidatesArrive = 0.8f;
    public const float LeftSoundAt = 1.6f;
    public const float RightSoundAt = 2.2f;
    public const float HintAfterRight = 0.5f;
    public const float FlyAt = 1.5f;
    public const float FlySeconds = 1.5f;
    public const float OtherPopsAt = 2.5f;
    public const float NextStepAt = 3f;
    public const float CurtainAt = 1f;

    /// <summary>
    /// NextStep walks this by incrementing it, so the enum's numeric order is the order of the run,
    /// and the step after Shoe must be the last one.
    /// </summary>
    public EquipmentTypeEnum currentStep = EquipmentTypeEnum.Hair;
    public EquipmentMenuController? equipmentMenuController;
    public DeliveryEquipmentController? deliveryEquipmentController;
    public EquipSparkController? equipSparkController;
    public InGameTutorialController? inGameTutorialController;
    public CurtainController? curtainController;
    public FollowTransformController? leftItemFollower;
    public FollowTransformController? rightItemFollower;
    public CharacterController? backCharacter;
    public CharacterController? frontCharacter;
    public Transform? tfBackCharacterHolder;
    public Transform? tfFrontCharacterHolder;
    public SelectionUIItem? leftSelection;
    public SelectionUIItem? rightSelection;
    public PetSelectUIItem? petSelectUIItem;
    public GameObject? goCover;
    public GameObject? goBtnHome;
    public GameObject? goBtnRefresh;
    public GameObject? goAdsBtnRefresh;
    public GameObject? goBtnSpecialOffer;
    public Image? imgBG;
    public List<Sprite?> Bgs = new();

    /// <summary>
    /// The backdrop of each theme, by level index: a theme's run is played in its own scene (a picnic in
    /// the garden, a gala in the ballroom) so the theme chosen in the picker shows. Levels without one draw from <see cref="Bgs"/>.
    /// </summary>
    public List<Sprite?> themeBgs = new();
    public SpecialTypeEnum currentSpecialType;
    /// <summary>
    /// Set when a guided run opens and kept for its whole length, so free picks and the tutorial's
    /// candidates do not depend on the saved flag staying unchanged. HandOver clears it on the way
    /// to the results; OnShow only ever sets it to true.
    /// </summary>
    public bool _tutorialPlay;
    public List<EquipmentItem> itemList = new();

    /// <summary>The run's native ad block (fetched once, then hidden and shown again).</summary>
    public NativeAdBlock? nativeAdHolder;

    /// <summary>
    /// The pending start of the native ad block, kept so that a stop or a restart within its one
    /// second can cancel it.
    /// </summary>
    private Tween nativeDelay;

    /// <summary>
    /// Assumes the user record is already loaded: the null is suppressed here, so a missing record
    /// fails at the first use of a member.
    /// </summary>
    private static DataUser User => DataManager.Instance.GetData<DataUser>()!;

    private static bool IsGuided => User.dataSave.tutorial.IsFirstMakeoverPlay;

    public override void OnShow()
    {
        base.OnShow();
        StartShowNative();
        currentStep = EquipmentTypeEnum.Hair;
        DataManager data = DataManager.Instance;
        currentSpecialType = data.currentSpecialType;
        data.ResetEquipmentData();
        // The new pack must be chosen before PrepareFashionPack, because the popup's LoadPack
        // reads the pack index from DataManager to dress its preview model.
        data.LoadNewFashionPack();
        PrepareFashionPack();

        petSelectUIItem?.ResetOffer();
        curtainController?.ResetCurtain();
        goAdsBtnRefresh?.SetActive(true);
        if (IsGuided)
        {
            _tutorialPlay = true;
            goBtnHome?.SetActive(false);
            goAdsBtnRefresh?.SetActive(false);
            goBtnSpecialOffer?.SetActive(false);
        }
        else
        {
            goBtnHome?.SetActive(true);
            goBtnSpecialOffer?.SetActive(true);
        }

        int level = DataManager.Instance.CurrentLRLevel;
        // A theme backdrop is used only if the level index is in range and its entry is not null.
        // With two entries, level 2 falls through to a random one from Bgs; if that list is empty
        // too, the image keeps the sprite it had.
        if (imgBG is not null && level >= 0 && level < themeBgs.Count && themeBgs[level] is Sprite theme)
        {
            imgBG.Sprite = theme;
        }
        else if (imgBG is not null && Bgs.Count > 0)
        {
            imgBG.Sprite = Bgs[World.Random.Range(0, Bgs.Count)];
        }

        // A false result ends the show before any step is scheduled. A true one guarantees that
        // both character fields are set, which the null-forgiving uses below rely on.
        if (!LoadCharacters())
        {
            return;
        }

        frontCharacter!.DoIdle();
        goCover?.SetActive(false);
        goBtnRefresh?.SetActive(false);
        ShowStep();
        // The followers are aimed again on each show because LoadCharacters has just replaced the
        // deliverer, and the hands of the previous one are no longer the right targets.
        if (leftItemFollower is not null && backCharacter!.GetLeftHandTransform() is Transform left)
        {
            leftItemFollower.SetTarget(left);
        }

        if (rightItemFollower is not null && backCharacter!.GetRightHandTransform() is Transform right)
        {
            rightItemFollower.SetTarget(right);
        }
    }

    /// <summary>
    /// Reached both from HandOver and from the home button in the middle of a step, so it has to
    /// clear whatever may be under way: characters, candidates, sparks, followers, hints and the ad
    /// block. Callbacks already scheduled through Later are not cancelled; they check the showing
    /// state when they fire and do nothing.
    /// </summary>
    public override void OnHide()
    {
        base.OnHide();
        StopShowNative();
        frontCharacter?.GameObject.SetActive(false);
        backCharacter?.GameObject.SetActive(false);
        leftSelection?.ResetState();
        rightSelection?.ResetState();
        equipSparkController?.HideEffect();
        leftItemFollower?.StopFollow();
        rightItemFollower?.StopFollow();
        leftSelection?.GameObject.SetActive(false);
        rightSelection?.GameObject.SetActive(false);
        inGameTutorialController?.HideSelectTutorial();
    }

    public void ShowStep()
    {
        EquipmentAsset? catalogue = DataManager.Instance.GetEquipmentAsset(currentStep);
        if (catalogue is null)
        {
            return;
        }

        // The guided run takes precedence over the game mode, so even an event run uses the
        // tutorial's pair while _tutorialPlay is set. There is nothing on screen to exclude yet,
        // hence the -1 indexes and the empty list.
        List<EquipmentItem> candidates = _tutorialPlay ? catalogue.GetTwoFernvaleItem(-1, -1)
            : DataManager.Instance.currentGameMode == GameModeEnum.Event ? catalogue.GetEventItem()
            : catalogue.GetDataExclude([], currentSpecialType);
        itemList = candidates;
        if (candidates.Count < 2)
        {
            World.Log.Error("Step " + currentStep + " has fewer than two candidates.");
            return;
        }

        SetCandidates(candidates);
        equipmentMenuController?.SetStep(currentStep);
        backCharacter?.DoDeliver();
        goBtnRefresh?.SetActive(false);
        Later(LeftSoundAt, () => Sound(AudioType.Left));
        Later(RightSoundAt, () =>
        {
            Sound(AudioType.Right);
            // More than three means at least four: a refresh passes the two shown indexes as
            // exclusions and needs two further items, and 4 - 2 = 2 is the smallest count that
            // leaves them.
            goBtnRefresh?.SetActive(catalogue.DataCount(currentSpecialType) > 3);
            Later(HintAfterRight, ShowHintIfNeeded);
        });
    }

    public void NextStep()
    {
        // Tested before the increment: at Shoe the run still advances once more, and only the step
        // after it ends the run. The home confirmation is hidden as well, so it does not stay open
        // over the closing curtain.
        if (currentStep > EquipmentTypeEnum.Shoe)
        {
            HandleLastStep();
            UIManager.Instance.HidePopup<PopupBackToHome>();
            return;
        }

        currentStep++;
        // Since pets are offered only here, the first step has none. ShowPet draws a new random
        // pet at each step and returns early once one was taken.
        petSelectUIItem?.ShowPet();
        ShowStep();
    }

    /// <summary>
    /// The first refresh ever is free, and so is each one in the guided run; the flag is saved
    /// before the refresh starts, so the free one cannot be repeated by leaving. Later refreshes
    /// run as the reward of a video. The hint is hidden first and comes back through
    /// ShowHintIfNeeded if no pick was ever made.
    /// </summary>
    public void RefreshItem()
    {
        inGameTutorialController?.HideSelectTutorial();
        DataUser user = User;
        if (!user.dataSave.tutorial.IsDoneRefreshTutorial || _tutorialPlay)
        {
            user.dataSave.tutorial.IsDoneRefreshTutorial = true;
            user.SaveData();
            Refresh();
        }
        else
        {
            Advertising.Rewarded(AdPlacements.None, Refresh);
        }
    }

    public void OnSelectLeftClick(SelectionUIItem view)
    {
        if (!view.canSelect)
        {
            return;
        }

        // On this side a locked item is opened by a video alone. The pick is the reward callback,
        // so nothing is chosen before the video has paid out.
        if (!view.IsLocked() || _tutorialPlay)
        {
            Choose(view, left: true);
        }
        else
        {
            Advertising.Rewarded(AdPlacements.None, () => Choose(view, left: true));
        }
    }

    public void OnSelectRightClick(SelectionUIItem view)
    {
        if (!view.canSelect)
        {
            return;
        }

        EquipmentItem? item = view.CachedData;
        if (item is null || !item.IsLock || _tutorialPlay)
        {
            Choose(view, left: false);
            return;
        }

        switch (item.BuyType)
        {
            case BuyType.Ads:
                Advertising.Rewarded(AdPlacements.None, () => Choose(view, left: false));
                break;
            case BuyType.Coin:
                DataUser user = User;
                // A balance equal to the price is enough: 500 coins buy an item at 500, while 499
                // open the coin offer and leave the step waiting. The coins are taken before
                // Choose, which writes the outfit.
                if (user.GetCoin() < item.BuyPrice)
                {
                    HideCollapsibleNative();
                    UIManager.Instance.ShowPopup<PopupNotEnoughCoin>();
                    return;
                }

                user.AddCoin(-item.BuyPrice);
                Choose(view, left: false);
                break;
            default:
                break;
        }
    }

    public void OnPetClick()
    {
        PetSelectUIItem? offer = petSelectUIItem;
        if (offer is null || !offer.canClick)
        {
            return;
        }

        ButtonFeedback.Click();
        DataUser user = User;
        // The first pet is free, and the saved flag makes later ones cost a video. The guided run
        // is always free but sets the flag too, so it uses up the free pet.
        if (user.dataSave.isDoneGetFreePet && !_tutorialPlay)
        {
            Advertising.Rewarded(AdPlacements.None, TakePet);
        }
        else
        {
            user.dataSave.isDoneGetFreePet = true;
            user.SaveData();
            TakePet();
        }
    }

    public void HandleLastStep()
    {
        goBtnHome?.SetActive(false);
        equipmentMenuController?.SetDone(currentStep);
        HideFashionPack();

        // The curtain starts one second after the last step and HandOver follows a second later,
        // two seconds in all. The inner delay is scheduled from within the outer one, so leaving
        // the screen at either point stops the rest.
        Later(CurtainAt, () =>
        {
            ShowCollapsibleNativeOnOldFlow();
            curtainController?.DoCurtainAction();
            Later(CurtainAt, HandOver);
        });
    }

    /// <summary>A whole fashion pack was taken: straight to the curtain.</summary>
    public void CallDoneAllStep()
    {
        // The popup writes the pack into the outfit before calling this, so with the run off
        // screen the outfit changes but no curtain or hand-over starts. Unlike HandleLastStep, the
        // curtain starts at once and the hand-over comes one second later.
        if (!isShowing)
        {
            return;
        }

        goBtnHome?.SetActive(false);
        ShowCollapsibleNativeOnOldFlow();
        curtainController?.DoCurtainAction();
        Later(CurtainAt, HandOver);
    }

    /// <summary>The back key is the Home button, while that button is on screen and no popup covers it.</summary>
    public override bool OnBack()
    {
        // The home button is switched off in the guided run and once the run is ending, so the
        // back key reports itself unhandled in those phases as well.
        if (goBtnHome is not { ActiveInHierarchy: true } || UIManager.Instance.IsPopupShowing())
        {
            return false;
        }

        OnBtnHomeClick();
        return true;
    }

    public void OnBtnHomeClick()
    {
        ButtonFeedback.Sound();
        StopShowNative();
        HideCollapsibleNative();
        // The first action leaves the run, but only after the interstitial has called back; the
        // second restarts the ad block that was stopped above.
        UIManager.Instance.GetPopup<PopupBackToHome>()?.ShowWithAction(
            () => Advertising.NativeInterstitial(() =>
            {
                ButtonFeedback.Haptic();
                OnHide();
                HideFashionPack();
                UIManager.Instance.ShowScreen<ScreenStart>();
            }),
            StartShowNative);
    }

    public void OnBtnFashionPackClick()
    {
        ButtonFeedback.Click();
        HideCollapsibleNative();
        UIManager.Instance.ShowPopup<PopupFashionPack>();
        // The popup's close handler calls StartShowNative on this screen again, which balances
        // this stop.
        StopShowNative();
    }

    public void OnBtnSettingClick()
    {
        ButtonFeedback.Click();
        StopShowNative();
    }

    /// <summary>Runs the native ad block one second after showing; the ads' debug mode hides it.</summary>
    public void StartShowNative()
    {
        // Killing the earlier delay keeps at most one start pending, however often this is called.
        // The showing state is tested again when the delay ends, because the screen may have been
        // hidden in between.
        nativeDelay.Kill();
        nativeDelay = Tweens.DelayedCall(1f, () =>
        {
            if (isShowing)
            {
                nativeAdHolder?.OnScreenShow();
            }
        }, ignoreTimeScale: true);
    }

    public void SetShowNative(bool show)
    {
        if (show)
        {
            StartShowNative();
        }
        else
        {
            StopShowNative();
        }
    }

    private void StopShowNative()
    {
        // Hiding the block alone is not enough: a start still pending would show it again up to a
        // second later.
        nativeDelay.Kill();
        nativeAdHolder?.OnScreenHide();
    }

    private static void HideCollapsibleNative() => Advertising.HideCollapsible();

    private static void ShowCollapsibleNativeOnOldFlow()
    {
        if (Advertising.AdsFlow == 1)
        {
            Advertising.ShowNativeCollapse();
        }
    }

    /// <summary>The offer popup dresses its model in this run's pack.</summary>
    private static void PrepareFashionPack() => UIManager.Instance.GetPopup<PopupFashionPack>()?.LoadPack();

    private static void HideFashionPack()
    {
        // The visibility test matters because OnHide would otherwise run the popup's closing steps
        // on one that is not open.
        if (UIManager.Instance.GetPopup<PopupFashionPack>() is { IsVisible: true } pack)
        {
            pack.OnHide();
        }
    }

    private static void ShowResults() => UIManager.Instance.ShowScreen<ScreenResult>();

    private static void ShowBattle() => UIManager.Instance.ShowScreen<ScreenInGameSolo>();

    private bool LoadCharacters()
    {
        DataManager data = DataManager.Instance;
        LevelItem? level = data.GetAsset<LevelAsset>()?.GetData(data.CurrentLRLevel);
        CharacterAsset? characters = data.GetAsset<CharacterAsset>();
        CharacterAssetItem? model = level is null ? null : characters?.GetData(level.Index);
        CharacterAssetItem? deliverer = level is null ? null : characters?.GetDeliverData(level.Index, level.SpecialType);
        CharacterTemplates? templates = CharacterTemplates.Current;
        if (model is null || deliverer is null || templates is null || tfFrontCharacterHolder is null || tfBackCharacterHolder is null)
        {
            World.Log.Error("The dress-up run has no characters to show.");
            return false;
        }

        // The former character is passed in to be replaced, and the result may be null, so both
        // are checked before use. The front character sorts at 2 and the deliverer at 0, both
        // below the pack preview's 7.
        frontCharacter = templates.Replace(frontCharacter, model.Character, tfFrontCharacterHolder);
        backCharacter = templates.Replace(backCharacter, deliverer.Character, tfBackCharacterHolder);
        if (frontCharacter is null || backCharacter is null)
        {
            return false;
        }

        frontCharacter.SetRandomStartHair();
        frontCharacter.SetSortingLayerNameToUI();
        frontCharacter.SetSortingLayer(2);
        frontCharacter.GameObject.SetActive(true);
        backCharacter.SetSortingLayerNameToUI();
        backCharacter.SetSortingLayer(0);
        backCharacter.GameObject.SetActive(true);
        return true;
    }

    /// <summary>
    /// Needs at least two candidates, which both callers check. The data is set at once, but the
    /// views appear only after CandidatesArrive, in time with the deliverer.
    /// </summary>
    private void SetCandidates(List<EquipmentItem> candidates)
    {
        DataSaveUser save = User.dataSave;
        EquipmentItem left = candidates[0];
        EquipmentItem right = candidates[1];
        leftSelection?.SetData(left, false);
        rightSelection?.SetData(right, save.unlockedEquipment.Exists(e => e.Index == right.Index && e.Type == right.Type));
        Later(CandidatesArrive, () =>
        {
            foreach (SelectionUIItem? view in new[] { leftSelection, rightSelection })
            {
                if (view is not null)
                {
                    view.GameObject.SetActive(true);
                    view.ResetState();
                }
            }
        });
    }

    /// <summary>
    /// Writes the pick to the outfit at once and plays the rest as a timed sequence: flight at 1.5
    /// s, the other candidate pops at 2.5, next step at 3. The sequence, and with it the advance to
    /// the next step, is scheduled only when the outfit has an entry of the item's kind.
    /// </summary>
    private void Choose(SelectionUIItem chosen, bool left)
    {
        petSelectUIItem?.HidePet();
        ButtonFeedback.Haptic();
        if (left)
        {
            frontCharacter?.DoHandRight();
        }
        else
        {
            frontCharacter?.DoHandLeft();
        }

        SelectionUIItem? other = left ? rightSelection : leftSelection;
        EquipmentItem? item = chosen.CachedData;
        AttachmentDataItem? entry = item is null ? null : DataManager.Instance.equipmentList.Find(e => e.Type == item.Type);
        if (entry is not null && item is not null)
        {
            entry.Index = item.Index;
            goCover?.SetActive(true);
            // Captured so that the callbacks keep aiming at the menu slot of the picked step,
            // whatever currentStep holds when they fire.
            EquipmentTypeEnum step = currentStep;
            Later(FlyAt, () =>
            {
                chosen.ShowSelectEffect(true);
                Vector3? menu = equipmentMenuController?.GetPos(step);
                if (menu is Vector3 to && deliveryEquipmentController is not null)
                {
                    deliveryEquipmentController.ShowEffect(chosen.Transform.Position, to, chosen.imgItem?.Sprite, null, FlySeconds);
                }
            });
            Later(OtherPopsAt, () => other?.ShowSelectEffect(true));
            Later(NextStepAt, () =>
            {
                Master.Instance?.HapticMedium();
                Sound(AudioType.GetItem);
                Sound(AudioType.GetItem);
                if (equipmentMenuController?.GetPos(step) is Vector3 at)
                {
                    equipSparkController?.ShowMenuEffect(WorldOf(at));
                }

                equipmentMenuController?.DoDoneEffect(step);
                goCover?.SetActive(false);
                // Comes last, since it moves currentStep on and starts the next step or the
                // ending; the spark, the done mark and the cover all belong to the step just
                // finished.
                NextStep();
            });
        }

        DataUser user = User;
        // The first pick ever retires the select hint for good: ShowHintIfNeeded reads this saved
        // flag before it starts the loop.
        if (!user.dataSave.tutorial.IsDoneSelectTutorial)
        {
            user.dataSave.tutorial.IsDoneSelectTutorial = true;
            user.SaveData();
            inGameTutorialController?.HideSelectTutorial();
        }
    }

    private void Refresh()
    {
        goBtnRefresh?.SetActive(false);
        ButtonFeedback.Click();
        leftSelection?.ShowSelectEffect(true);
        rightSelection?.ShowSelectEffect(true);
        Later(1f, () => backCharacter?.DoDeliver());
        // The new pair is set at 1.8 s and appears CandidatesArrive later, at 2.6, together with
        // the left sound. The sounds keep ShowStep's distance from the deliverer's animation,
        // which starts at 1 s here: 1 + 1.6 = 2.6 and 1 + 2.2 = 3.2.
        Later(1.8f, () =>
        {
            EquipmentAsset? catalogue = DataManager.Instance.GetEquipmentAsset(currentStep);
            // Still the old pair, because SetCandidates has not yet replaced the cached data;
            // these indexes keep the same items from being drawn again. A side without an item
            // gives -1.
            int leftIndex = leftSelection?.CachedData?.Index ?? -1;
            int rightIndex = rightSelection?.CachedData?.Index ?? -1;
            List<EquipmentItem>? candidates = catalogue is null ? null
                : _tutorialPlay ? catalogue.GetTwoFernvaleItem(leftIndex, rightIndex)
                : catalogue.GetDataExclude([leftIndex, rightIndex], currentSpecialType);
            if (candidates is null || candidates.Count < 2)
            {
                return;
            }

            itemList = candidates;
            SetCandidates(candidates);
        });
        Later(2.6f, () => Sound(AudioType.Left));
        Later(3.2f, () =>
        {
            Sound(AudioType.Right);
            goBtnRefresh?.SetActive(true);
            Later(HintAfterRight, ShowHintIfNeeded);
        });
    }

    private void TakePet()
    {
        PetSelectUIItem? offer = petSelectUIItem;
        PetItem? pet = offer?.petItem;
        if (offer is null || pet is null)
        {
            return;
        }

        offer.HidePet();
        // Set at the tap, not on arrival, so a step that begins during the flight does not offer
        // another pet.
        offer.taken = true;
        Vector3 from = offer.startPos?.Position ?? offer.Transform.Position;
        Vector3 to = offer.endPos?.Position ?? from;
        Sprite? sprite = offer.imgPet?.Sprite;
        if (deliveryEquipmentController is null)
        {
            Arrived();
            return;
        }

        deliveryEquipmentController.ShowEffect(from, to, sprite, Arrived, FlySeconds);

        void Arrived()
        {
            // Only the sound and the sparks depend on the run being on screen. The pet is shown as
            // taken and its index stored even if the run ended during the flight, since it was
            // already paid for.
            if (isShowing)
            {
                Sound(AudioType.GetItem);
                Sound(AudioType.GetItem);
                equipSparkController?.ShowMenuEffect(WorldOf(to));
            }

            offer.ShowUsingPet(pet);
            DataManager.Instance.petIndex = pet.index;
        }
    }

    private void HandOver()
    {
        // The curtain's reset is scheduled with Tweens.DelayedCall instead of Later, because
        // OnHide ends the run right after and Later would then drop it.
        CurtainController? curtain = curtainController;
        curtain?.DoReverseCurtainAction();

        // Once open the curtain goes away; its valance would otherwise hang over the next run's menu.
        Tweens.DelayedCall(CurtainAt, () => curtain?.ResetCurtain(), ignoreTimeScale: true);
        OnHide();
        switch (DataManager.Instance.currentGameMode)
        {
            case GameModeEnum.Solo:
            case GameModeEnum.Event:
                ShowBattle();
                break;
            default:
                StopShowNative();
                // Cleared before the results open; otherwise the next run would still use the
                // tutorial's candidates and free picks.
                _tutorialPlay = false;
                ShowResults();
                break;
        }
    }

    private void ShowHintIfNeeded()
    {
        if (!User.dataSave.tutorial.IsDoneSelectTutorial)
        {
            inGameTutorialController?.ShowSelectTutorial();
        }
    }

    /// <summary>Runs <paramref name="action"/> after a real-time delay, only if the run is still on screen then.</summary>
    private void Later(float seconds, Action action) =>
        Tweens.DelayedCall(seconds, () =>
        {
            // Evaluated when the delay ends, not when it is scheduled, and nested calls test it
            // again at each level, so a sequence stops at the first step that finds the screen
            // hidden or destroyed.
            if (isShowing && !IsDestroyed)
            {
                action();
            }
        }, ignoreTimeScale: true);

    private static void Sound(AudioType type)
    {
        if (EngineObject.IsAlive(AudioManager.Instance))
        {
            AudioManager.Instance.PlaySound(type);
        }
    }

    /// <summary>An interface point as a world point, for particles drawn among the interface.</summary>
    private static Vector3 WorldOf(Vector3 reference) =>
        Camera.Main is Camera camera ? camera.ReferenceToWorld(new Vector2(reference.X, reference.Y)) : reference;
}
