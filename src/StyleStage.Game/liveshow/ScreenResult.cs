using System.Collections;
using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Particles;
using StyleStage.Engine.Prefs;
using StyleStage.Engine.Rendering;
using StyleStage.Engine.Routines;
using StyleStage.Engine.Tweening;
using StyleStage.Engine.UI;
using StyleStage.Game.Ads;
using StyleStage.Game.Battle;
using StyleStage.Game.Character;
using StyleStage.Game.Data.Catalogues;
using StyleStage.Game.Data.Record;
using StyleStage.Game.Data.Remote;
using StyleStage.Game.Frame;
using StyleStage.Game.Home;
using StyleStage.Game.MiniGame;
using StyleStage.Game.Profile;

namespace StyleStage.Game.LiveShow;

/// <summary>
/// The results of a dress-up run: the dressed character dances on stage while the live show counts views,
/// hearts and coins for ten seconds. Then the screen flashes white, saves the show and hands over to the
/// outfit-saving screen by itself: show (0 s) → effects (1 s) → flash (10 s) → save (10.3 s) → rating check (11 s).
/// </summary>
public class ScreenResult : NativeAdScreen
{
    public const float EffectsDelay = 1f;
    public const float ButtonsDelay = 10f;
    public const float FlashSeconds = 0.3f;
    public const float RatingDelay = 11f;
    public const int EventBackgroundIndex = 2;
    public const string RatingKey = "Rating";

    public LiveController? liveEffect;
    public Transform? tfBtnHome;
    public Transform? tfBtnReplay;
    public Transform? tfBtnBeatShot;
    public Transform? tfBtnSave;
    public Transform? tfCharacterHolder;
    public GameObject? goHandTutorial;
    public CharacterController? character;
    public ParticleSystem? fxFirework;
    public ParticleSystem? fxDiscoLight;
    public SpawnEmojiController? spawnEmojiController;
    public CurtainController? curtainController;
    public ResultPetController? petController;
    public Image? imgFlashEffect;
    public Image? imgBG;
    public List<Sprite?> Bgs = new();
    public INativeAdHolder? nativeAdHolderLeft;
    public INativeAdHolder? nativeAdHolderRight;
    public BubbleController? bubbleController;

    private CharacterTemplates? templates;
    private Tween effectsCall;
    private Tween buttonsCall;
    private Tween ratingCall;
    private Action? effects;
    private Action? showButtons;
    private Action? rating;
    private Action? saveStep;
    private Action? handOver;

    /// <summary>The templates characters are made from; those of the run unless set.</summary>
    public CharacterTemplates? Templates
    {
        get => templates ?? CharacterTemplates.Current;
        set => templates = value;
    }

    private static RemoteConfigControl? Remote => EngineObject.IsAlive(RemoteConfigControl.instance) ? RemoteConfigControl.instance : null;

    private static int AdsFlow => Advertising.AdsFlow;

    private static DataUser? User
    {
        get
        {
            DataManager data = DataManager.Instance;
            return EngineObject.IsAlive(data) ? data.GetData<DataUser>() : null;
        }
    }

    public override void OnShow()
    {
        base.OnShow();
        StartShowNative();
        Advertising.RemoveAudioAdIcon();
        Advertising.AllowInterstitials();

        curtainController?.DoCurtainAction();
        bubbleController?.StartBubbleRain();
        SetBubblesShown(true);
        liveEffect?.ShowEffect();
        LoadCharacter();
        HideButtons();

        effectsCall.Kill();
        buttonsCall.Kill();
        ratingCall.Kill();
        buttonsCall = Tweens.DelayedCall(ButtonsDelay, showButtons ??= ShowButtonsWhileShowing, ignoreTimeScale: true);

        DataUser? user = User;
        bool guidedRun = user?.dataSave.tutorial.IsFirstMakeoverPlay ?? false;
        tfBtnHome?.GameObject.SetActive(!guidedRun);
        AudioManager audio = AudioManager.Instance;
        if (EngineObject.IsAlive(audio))
        {
            audio.PlayRandomCompleteBGM();
        }

        if (imgBG is not null)
        {
            if (Bgs.Count > 0)
            {
                imgBG.Sprite = Bgs[World.Random.Range(0, Bgs.Count)];
            }

            UIManager.Instance.SetBackgroundEventRandom(imgBG, EventBackgroundIndex);
        }

        effectsCall = Tweens.DelayedCall(EffectsDelay, effects ??= PlayShowEffects, ignoreTimeScale: true);
        ratingCall = Tweens.DelayedCall(RatingDelay, rating ??= CheckRating, ignoreTimeScale: true);
        tfBtnSave?.GameObject.SetActive(true);
        if (tfBtnBeatShot is not null)
        {
            // The mini-game is offered while the show runs; it pops in with the show's effects.
            tfBtnBeatShot.GameObject.SetActive(true);
            tfBtnBeatShot.TweenScale(1f, 0.3f).SetEase(Ease.OutBack).SetDelay(EffectsDelay).SetRealTime();
        }

        if (DataManager.Instance.currentGameMode == GameModeEnum.DressUp && user is not null)
        {
            // After the live show has read the count, so this run's show grows with the runs before it.
            user.UpdatePlayedDressUpGame();
            if (guidedRun)
            {
                goHandTutorial?.SetActive(true);
            }
        }

        if (imgFlashEffect is not null)
        {
            Tweens.Kill(imgFlashEffect);
            imgFlashEffect.Alpha = 0f;
        }

        if (AdsFlow == 2 && user is not null && user.dataSave.dressUpGameCount > 1)
        {
            Advertising.ShowNativeCollapse();
        }
    }

    public override void OnHide()
    {
        if (AdsFlow == 2)
        {
            Advertising.HideNativeCollapse();
        }

        base.OnHide();
        StopShowNative();

        // A show left another way than by the timed save would otherwise keep counting and reaching steps unseen.
        liveEffect?.HideEffect();
        if (EngineObject.IsAlive(character))
        {
            character.GameObject.SetActive(false);
        }

        fxFirework?.GameObject.SetActive(false);
        fxDiscoLight?.GameObject.SetActive(false);
        goHandTutorial?.SetActive(false);
        spawnEmojiController?.HideEffect();
        petController?.HidePet();
        SetBubblesShown(false);
    }

    /// <summary>A tap of the tap button; it boosts the show only while this screen is showing.</summary>
    public void OnTapHandle()
    {
        if (isShowing)
        {
            liveEffect?.OnTapHandle();
        }
    }

    /// <summary>The reward steps the last live show reached.</summary>
    public int GetRewardCount() => liveEffect?.RewardCount() ?? 0;

    /// <summary>Puts the dressed character of the current level on stage, with the pet, dancing.</summary>
    public void LoadCharacter()
    {
        DataManager data = DataManager.Instance;
        LevelItem? level = data.GetAsset<LevelAsset>()?.GetData(data.CurrentLRLevel);
        CharacterAssetItem? entry = level is null ? null : data.GetAsset<CharacterAsset>()?.GetData(level.Index);
        CharacterController? made = null;
        if (entry is not null && tfCharacterHolder is not null && Templates is CharacterTemplates source)
        {
            made = source.Replace(character, entry.Character, tfCharacterHolder);
            character = made;
            if (made is not null)
            {
                made.SetUserEquipmentData();
                made.HideBaseCharacter();
                made.SetSortingLayerNameToUI();
                made.SetSortingLayer(1);
                made.GameObject.SetActive(true);
            }
        }

        petController?.LoadPet();
        made?.DoDanceAPT();
    }

    public void HideButtons()
    {
        HideButton(tfBtnHome);
        HideButton(tfBtnReplay);
        HideButton(tfBtnBeatShot);
        HideButton(tfBtnSave);
    }

    /// <summary>
    /// The end of the show: the counts stop, the archive screen gets ready and the screen flashes white, then
    /// saves. The buttons stay hidden, so the save follows by itself.
    /// </summary>
    public void ShowButtons()
    {
        liveEffect?.HideEffect();
        Archives?.ShowFx();
        if (imgFlashEffect is null)
        {
            OnBtnSaveClick();
            return;
        }

        Tweens.Kill(imgFlashEffect);
        imgFlashEffect.TweenFade(1f, FlashSeconds).SetRealTime().OnComplete(saveStep ??= OnBtnSaveClick);
    }

    public void OnBtnSaveClick()
    {
        ButtonFeedback.Click();
        OnHide();
        StopShowNative();
        liveEffect?.SaveProcess();
        Advertising.Interstitial(AdPlacements.Completed, true, handOver ??= HandOverToArchives);
    }

    /// <summary>The back key is the Home button, while that button is on screen and no popup covers it.</summary>
    public override bool OnBack()
    {
        if (tfBtnHome is null || !tfBtnHome.GameObject.ActiveInHierarchy || UIManager.Instance.IsPopupShowing())
        {
            return false;
        }

        OnBtnHomeClick();
        return true;
    }

    public void OnBtnHomeClick()
    {
        ButtonFeedback.Sound();
        Advertising.Interstitial(AdPlacements.BackHome, () =>
        {
            ButtonFeedback.Haptic();
            OnHide();
            liveEffect?.SaveProcess();
            UIManager.Instance.ShowScreen<ScreenStart>();
            PlayBackgroundMusic();
        });
    }

    /// <summary>A new battle: a new search, opponent and theme. The live show is not saved on this path.</summary>
    public void OnBtnReplayClick()
    {
        ButtonFeedback.Sound();
        Advertising.Interstitial(AdPlacements.ReplayClick, () =>
        {
            ButtonFeedback.Haptic();
            PlayBackgroundMusic();
            OnHide();
            UIManager.Instance.ShowScreen<ScreenFindOpponent>()?.StartShowNative();
        });
    }

    /// <summary>
    /// The Vere Dizazar on a random level. The show is saved as the Home button saves it, and leaving the guided
    /// first run this way ends it, so the main scene opens on the home screen when the mini-game returns.
    /// </summary>
    public void OnBtnBeatShootClick()
    {
        ButtonFeedback.Sound();
        Advertising.Interstitial(AdPlacements.BeatShoot, () =>
        {
            spawnEmojiController?.ForceStop();
            ButtonFeedback.Haptic();
            DataManager data = DataManager.Instance;
            if (!MiniGameEntry.PickRandomLevel(data))
            {
                ComingSoon.Show("The Vere Dizazar without levels");
                return;
            }

            OnHide();
            liveEffect?.SaveProcess();
            DataUser? user = User;
            if (user is not null && user.dataSave.tutorial.IsFirstMakeoverPlay)
            {
                user.dataSave.tutorial.IsFirstMakeoverPlay = false;
                user.SaveData();
            }

            MiniGameEntry.Load(data);
        });
    }

    /// <summary>After a won solo battle: from here to the winner screen, on this screen's background.</summary>
    public void RemoteSaveClick()
    {
        ButtonFeedback.Click();
        OnHide();
        Advertising.Interstitial(AdPlacements.EndBattle, true, () =>
            UIManager.Instance.ShowScreen<ScreenEndgameBattle>()?.SetBG(imgBG?.Sprite));
    }

    /// <summary>Opens the rating popup.</summary>
    public void OpenRatingPopup()
    {
        if (UIManager.Instance.GetPopup<PopupRating>() is PopupRating popup)
        {
            popup.OnShow();
        }
        else
        {
            World.Log.Warning("No PopupRating to open.");
        }
    }

    private static ScreenSaveArchives? Archives
    {
        get
        {
            UIManager ui = UIManager.Instance;
            return EngineObject.IsAlive(ui) ? ui.GetScreen<ScreenSaveArchives>() : null;
        }
    }

    private static void HideButton(Transform? button)
    {
        if (button is not null)
        {
            Tweens.Kill(button);
            button.LocalScale = Vector3.Zero;
        }
    }

    private static void PlayBackgroundMusic()
    {
        AudioManager audio = AudioManager.Instance;
        if (EngineObject.IsAlive(audio))
        {
            audio.PlayRandomBGM();
        }
    }

    private void ShowButtonsWhileShowing()
    {
        if (isShowing)
        {
            ShowButtons();
        }
    }

    private void PlayShowEffects()
    {
        if (!isShowing)
        {
            return;
        }

        Master? master = Master.Instance;
        if (EngineObject.IsAlive(master))
        {
            master.HapticMedium();
        }

        Play(fxFirework);
        Play(fxDiscoLight);
    }

    private static void Play(ParticleSystem? fx)
    {
        if (fx is not null)
        {
            fx.GameObject.SetActive(true);
            fx.Play();
        }
    }

    // Runs even when the screen has already handed over: the prompt comes once per installation.
    private void CheckRating()
    {
        IPreferenceStore prefs = World.Prefs;
        if (!prefs.HasKey(RatingKey) && (Remote?.rate_on_off ?? true))
        {
            prefs.SetInt(RatingKey, 1);
            prefs.Save();
            Advertising.HideCollapsible();
            Advertising.HideNativeCollapse();
            OpenRatingPopup();
        }

        if (isShowing)
        {
            spawnEmojiController?.SpawnEmoji();
        }
    }

    private void HandOverToArchives()
    {
        UIManager ui = UIManager.Instance;
        ui.ShowScreen<ScreenSaveArchives>()?.SetBG(imgBG?.Sprite);

        // The reward popup opens over the archive screen once the show is saved, so its count is final.
        if (GetRewardCount() > 0)
        {
            ui.ShowPopup<PopupGetReward>();
        }
    }

    // The bubbles keep rising behind other screens otherwise: the rain itself is never stopped by the screens.
    private void SetBubblesShown(bool shown) => bubbleController?._bubbleHolder?.GameObject.SetActive(shown);

    protected override void HideNative() => NativeAdPair.Hide(nativeAdHolderLeft, nativeAdHolderRight);

    protected override IEnumerator IEShowNative()
    {
        INativeAdHolder? left = nativeAdHolderLeft;
        INativeAdHolder? right = nativeAdHolderRight;
        if (Advertising.IsDebug)
        {
            NativeAdPair.SetActive(left, right, false);
            yield return null;
        }

        NativeAdPair.SetActive(left, right, true);
        bool fetch = TakeFetch();
        yield return NativeAdPair.FetchOrShow(left, right, fetch);
    }
}
