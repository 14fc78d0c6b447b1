/*
 * Shows the winner, saves the outfit and leads back to the start screen. OnShow makes the
 * character from the current level and stores the outfit straight away, so the saving does not
 * depend on how the player leaves. ShowFx and SetBG are called from outside to add effects and
 * backdrop. Leaving runs from OnBtnHomeClick through the interstitial's callback and a fade to
 * white into LeaveForHome, which hides this screen before it opens the next. Delayed calls check
 * that their screen or character is still there when they fire.
 */
using System.Collections;
using StyleStage.Engine.Core;
using StyleStage.Engine.Particles;
using StyleStage.Engine.Rendering;
using StyleStage.Engine.Routines;
using StyleStage.Engine.Tweening;
using StyleStage.Engine.UI;
using StyleStage.Game.Ads;
using StyleStage.Game.Character;
using StyleStage.Game.Data.Catalogues;
using StyleStage.Game.Data.Record;
using StyleStage.Game.Frame;
using StyleStage.Game.Home;
using StyleStage.Game.LiveShow;

namespace StyleStage.Game.Battle;

/// <summary>
/// The winner screen after a won solo battle: the player's character congratulates under camera flashes
/// and falling stars; the outfit becomes the home outfit (unless the home outfit is pinned) and joins the
/// archive once. Only its Home button leaves it.
/// </summary>
public class ScreenEndgameBattle : NativeAdScreen
{
    public const float CongratsDelay = 0.1f;
    public const float FlashSeconds = 0.3f;
    public const float StarFallDelay = 1f;
    public const float HomeFadeSeconds = 0.5f;
    public const int EventBackgroundIndex = 0;

    public Transform? tfCharacterHolder;
    public CharacterController? character;
    public GameObject? goBtnHome;
    public GameObject? goCameraFilter;
    public Image? imgFlashEffect;
    public Image? imgBG;
    public ParticleSystem? fxCamera;
    public ParticleSystem? fxStarFall;
    public INativeAdHolder? nativeAdHolderTop;
    public INativeAdHolder? nativeAdHolderBot;

    private CharacterTemplates? templates;
    /// <summary>
    /// Kept so that OnHide or a second ShowFx can cancel star fall that is still pending.
    /// </summary>
    private Tween starFallCall;
    /// <summary>
    /// Holds the LeaveForHome delegate, made at the first click and reused after that.
    /// </summary>
    private Action? leave;

    /// <summary>The templates characters are made from; those of the run unless set.</summary>
    public CharacterTemplates? Templates
    {
        get => templates ?? CharacterTemplates.Current;
        set => templates = value;
    }

    /// <summary>
    /// Null when the data manager is gone or holds no user record; callers then skip their saving.
    /// </summary>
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
        StartShowNative();
        base.OnShow();
        Advertising.RemoveAudioAdIcon();
        LoadCharacter();
        goBtnHome?.SetActive(true);
        goCameraFilter?.SetActive(false);

        // Switched off just above and on here, so a filter left on by an earlier visit is
        // restarted too.
        goCameraFilter?.SetActive(true);
        if (imgFlashEffect is not null)
        {
            // Stops a fade to white left from the last leaving, then starts from full white and
            // clears in 0.3 s.
            Tweens.Kill(imgFlashEffect);
            imgFlashEffect.Alpha = 1f;
            imgFlashEffect.TweenFade(0f, FlashSeconds);
        }

        SaveLatestCharacter();
        SaveArchive();
        DataUser? user = User;
        // A totalGame of 0 or 1 shows no collapsing ad, even in flow 2.
        if (Advertising.AdsFlow == 2 && user is not null && user.dataSave.totalGame > 1)
        {
            Advertising.ShowNativeCollapse();
        }
    }

    public override void OnHide()
    {
        // Tests the flow alone, so the hide is also asked for when OnShow held the ad back.
        if (Advertising.AdsFlow == 2)
        {
            Advertising.HideNativeCollapse();
        }

        base.OnHide();
        StopShowNative();
        starFallCall.Kill();
        fxCamera?.GameObject.SetActive(false);
        fxStarFall?.GameObject.SetActive(false);
    }

    /// <summary>The back key is the Home button.</summary>
    public override bool OnBack()
    {
        // Once the Home button is hidden the leaving is under way, and the key must not start it
        // again; it still counts as handled.
        if (goBtnHome is { ActiveSelf: true })
        {
            OnBtnHomeClick();
        }

        return true;
    }

    /// <summary>The camera flashes, then the falling stars; the battle calls it just before handing over.</summary>
    public void ShowFx()
    {
        Play(fxCamera);
        AudioManager.Existing?.PlayOnceShot(AudioType.CameraFlash);
        // A repeated call drops the pending star fall, so only the newest one fires.
        starFallCall.Kill();
        starFallCall = Tweens.DelayedCall(StarFallDelay, () =>
        {
            if (isShowing)
            {
                Play(fxStarFall);
            }
        }, ignoreTimeScale: true);
    }

    /// <summary>The results' background, or with events on the navigator's first event background.</summary>
    public void SetBG(Sprite? bgSprite)
    {
        if (imgBG is null)
        {
            return;
        }

        // The given sprite goes in first; in the other order it would overwrite the event
        // background.
        imgBG.Sprite = bgSprite;
        UIManager.Instance.SetBackgroundEventRandom(imgBG, EventBackgroundIndex);
    }

    public void OnBtnHomeClick()
    {
        ButtonFeedback.Click();
        StopShowNative();
        // Everything that leaves the screen sits in this callback, so the button stays until the
        // ad step calls back.
        Advertising.Interstitial(AdPlacements.Home, () =>
        {
            goBtnHome?.SetActive(false);
            if (imgFlashEffect is null)
            {
                LeaveForHome();
                return;
            }

            Tweens.Kill(imgFlashEffect);
            imgFlashEffect.Alpha = 0f;
            // Runs in real time, so a paused or slowed game cannot hold up the way home;
            // LeaveForHome waits for full white.
            imgFlashEffect.TweenFade(1f, HomeFadeSeconds).SetRealTime().OnComplete(leave ??= LeaveForHome);
        });
    }

    /// <summary>The battle's outfit becomes the home outfit, unless the player pinned the home outfit.</summary>
    public void SaveLatestCharacter() => User?.RememberHomeOutfit(DataManager.Instance.equipmentList, []);

    private static void SaveArchive() => User?.ArchiveOutfit(DataManager.Instance.equipmentList, []);

    /// <summary>
    /// Follows the current level to its LevelItem, and that item's Index to the character entry. If
    /// a link, the holder or the templates are missing, it logs an error and leaves the character
    /// field as it was.
    /// </summary>
    private void LoadCharacter()
    {
        DataManager data = DataManager.Instance;
        LevelItem? level = data.GetAsset<LevelAsset>()?.GetData(data.CurrentLRLevel);
        CharacterAssetItem? entry = level is null ? null : data.GetAsset<CharacterAsset>()?.GetData(level.Index);
        if (entry is null || tfCharacterHolder is null || Templates is not CharacterTemplates source)
        {
            World.Log.Error("No winner character for level " + data.CurrentLRLevel + ".");
            return;
        }

        CharacterController? made = source.Replace(character, entry.Character, tfCharacterHolder);
        // Stored before the null check, so a failed replacement leaves null here and not the
        // earlier character.
        character = made;
        if (made is null)
        {
            return;
        }

        made.GameObject.SetActive(true);
        made.SetUserEquipmentData();
        made.HideBaseCharacter();
        made.SetSortingLayerNameToUI();
        made.SetSortingLayer(1);
        // The call holds the character made here, not the field, so one that replaces it within
        // the 0.1 s is not made to congratulate by this call.
        Tweens.DelayedCall(CongratsDelay, () =>
        {
            if (EngineObject.IsAlive(made))
            {
                made.DoCongrats();
            }
        }, ignoreTimeScale: true);
    }

    private void LeaveForHome()
    {
        OnHide();
        // The character stands under a world holder outside this screen's object, so it has to be
        // hidden separately.
        if (EngineObject.IsAlive(character))
        {
            character.GameObject.SetActive(false);
        }

        UIManager.Instance.ShowScreen<ScreenStart>();
        AudioManager.Existing?.PlayRandomBGM();
    }

    private static void Play(ParticleSystem? fx)
    {
        if (fx is not null)
        {
            // OnHide deactivates the effect objects, so they must be active again before they can
            // play.
            fx.GameObject.SetActive(true);
            fx.Play();
        }
    }

    protected override void HideNative() => NativeAdPair.Hide(nativeAdHolderTop, nativeAdHolderBot);

    protected override IEnumerator IEShowNative()
    {
        INativeAdHolder? top = nativeAdHolderTop;
        INativeAdHolder? bottom = nativeAdHolderBot;
        if (Advertising.IsDebug)
        {
            // Debug mode switches both blocks off and lets a frame pass before the usual fetch or
            // show.
            NativeAdPair.SetActive(top, bottom, false);
            yield return null;
        }

        bool fetch = TakeFetch();
        yield return NativeAdPair.FetchOrShow(top, bottom, fetch, lowerFetchesFirst: true);
    }
}
