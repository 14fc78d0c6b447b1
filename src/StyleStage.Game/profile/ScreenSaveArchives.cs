using System.Collections;
using System.Globalization;
using System.Numerics;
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
using StyleStage.Game.Platform.Device;
using Text = StyleStage.Engine.UI.Text;

namespace StyleStage.Game.Profile;

/// <summary>
/// The outfit-saving screen after a live show: the dressed character is photographed on a backdrop with a
/// white flash, remembered as the home outfit and archived without a tap; stickers can be put on the photo,
/// and the coins of the show count up on a pill.
/// </summary>
public class ScreenSaveArchives : NativeAdScreen
{
    /// <summary>
    /// Puts the character over the screen's canvas, and must stay below the order of anything meant
    /// to cover it.
    /// </summary>
    public const int CharacterSortingOrder = 1;
    public const float CongratsDelay = 0.1f;
    public const float FlashOutSeconds = 0.3f;
    public const float FlashInSeconds = 0.5f;
    public const float StarFallDelay = 1f;
    public const float CoinCountSeconds = 1.5f;
    public const float CoinPopSeconds = 0.2f;
    public const float CoinPopScale = 1.1f;
    public const int BackgroundEventIndex = 2;

    /// <summary>The photo toast's centre above the bottom edge: over the photo's floor, clear of the buttons and the sticker strip.</summary>
    public const float PhotoToastHeight = 680f;

    /// <summary>"Photo saved: outfit_2025-03-14_7.png", the toast of a written photo.</summary>
    public const string PhotoToastText = "Photo saved: ";

    /// <summary>The coins the last saved show credited, counted up on this screen.</summary>
    public int coinGain;

    /// <summary>The background the results screen handed over, shown behind the outfit.</summary>
    public Sprite? bgSprite;

    /// <summary>Set when the results screen asks for the arrival effect, before this screen shows.</summary>
    public bool fxRequested;

    public Transform? tfCharacterHolder;
    /// <summary>
    /// Kept after the screen hides, so the next LoadCharacter can hand it to Replace. It may be
    /// null or no longer alive, so users check IsAlive first.
    /// </summary>
    public CharacterController? character;

    /// <summary>The world side of the photo (the character's holder): active only while the screen shows.</summary>
    public GameObject? goWorldStage;

    /// <summary>
    /// Template for the palette's tiles; without it the palette stays empty.
    /// </summary>
    public StickerUIItem? stickerUIItem;
    /// <summary>
    /// Template for stickers on the photo, copied only when no hidden one can be reused.
    /// </summary>
    public StickerUIItem? movableStickerUIItem;
    /// <summary>
    /// Tile i shows sticker i of the asset. The list only grows; tiles beyond the sticker count are
    /// hidden.
    /// </summary>
    public List<StickerUIItem> stickerUIItemList = new();
    /// <summary>
    /// Every sticker made for the photo so far, hidden ones included. Being active is what marks a
    /// sticker as placed, so code that reads this list must test ActiveSelf.
    /// </summary>
    public List<StickerUIItem> moveableStickerUIItemList = new();

    public GameObject? goBtnHome;
    public GameObject? goHandHomeTutorial;
    public GameObject? goCameraFilter;
    public Text? txtCoinGain;
    public Image? imgFlashEffect;
    public Image? imgBG;
    public Image? imgBGCapture;
    public ParticleSystem? fxCamera;
    public ParticleSystem? fxStarFall;
    public INativeAdHolder? nativeAdHolderTop;
    public INativeAdHolder? nativeAdHolderBottom;

    /// <summary>The photo being written, if any; its task ends with the file's path.</summary>
    public Task<string>? photoTask;

    /// <summary>The entry archived on arrival whose photo is taken once the flash has cleared, if not yet taken.</summary>
    private SavedCharacterItemData? arrivalPhotoEntry;

    private Action? congrats;
    private Action? starFall;
    private Action? leave;
    private Action? arrivalPhoto;

    public CharacterTemplates? Templates { get; set; }

    /// <summary>
    /// Templates set on this screen win over the current shared ones; with neither, no character is
    /// loaded.
    /// </summary>
    private CharacterTemplates? TemplatesOrCurrent => Templates ?? CharacterTemplates.Current;

    private static DataUser? User => EngineObject.IsAlive(DataManager.Instance) ? DataManager.Instance.GetData<DataUser>() : null;

    private static int AdsFlow => Advertising.AdsFlow;

    /// <summary>
    /// Stores the gain even when there is no label, then restarts the count. With 250 coins the
    /// label runs from 0 to 250 in 1.5 seconds, while the pill grows to 1.1 at the start and
    /// returns to 1 at the end.
    /// </summary>
    public void SetCoinGain(int coins)
    {
        coinGain = coins;
        if (txtCoinGain is null)
        {
            return;
        }

        // The count is targeted at the label and the pops at its transform, so both must be killed
        // or an earlier run would go on beside the new one.
        Tweens.Kill(txtCoinGain);
        Tweens.Kill(txtCoinGain.Transform);
        Transform pill = txtCoinGain.Transform;
        txtCoinGain.TweenCounter(0, coins, CoinCountSeconds, true, CultureInfo.InvariantCulture).SetRealTime()
            .OnStart(() => pill.TweenScale(CoinPopScale, CoinPopSeconds).SetTarget(pill))
            .OnComplete(() => pill.TweenScale(1f, CoinPopSeconds).SetTarget(pill))
            .SetTarget(txtCoinGain);
    }

    public void SetBG(Sprite? sprite)
    {
        bgSprite = sprite;
        if (imgBG is null)
        {
            return;
        }

        imgBG.Sprite = sprite;
        UIManager ui = UIManager.Instance;
        if (EngineObject.IsAlive(ui))
        {
            ui.SetBackgroundEventRandom(imgBG, BackgroundEventIndex);
            if (imgBGCapture is not null)
            {
                ui.SetBackgroundEventRandom(imgBGCapture, BackgroundEventIndex);
            }
        }

        FitCapture();
    }

    /// <summary>The photo's backdrop fills the photo keeping its proportions, cut at the photo's edges as the written photo is.</summary>
    public void FitCapture()
    {
        if (imgBGCapture?.Sprite is Sprite picture)
        {
            imgBGCapture.RectTransform.SizeDelta = OutfitPhotographer.CoverSize(new Vector2(OutfitPhotographer.PhotoWidth, OutfitPhotographer.PhotoHeight), picture);
        }
    }

    public void ShowFx()
    {
        fxRequested = true;
        if (fxCamera is not null)
        {
            fxCamera.GameObject.SetActive(true);
            fxCamera.Play();
        }

        if (EngineObject.IsAlive(AudioManager.Instance))
        {
            AudioManager.Instance.PlayOnceShot(AudioType.CameraFlash);
        }

        // The star fall comes a second later in unscaled time, and checks then whether the screen
        // is showing, because this method can run before the screen opens.
        Tweens.DelayedCall(StarFallDelay, starFall ??= StarFallWhileShowing, ignoreTimeScale: true).SetTarget(this);
    }

    /// <summary>
    /// The palette is filled once, when the screen starts: nothing else fills it, and an empty strip under
    /// the photo would leave the stickers unreachable.
    /// </summary>
    public override void OnInit()
    {
        base.OnInit();
        LoadListSticker();
    }

    public override void OnShow()
    {
        base.OnShow();
        goWorldStage?.SetActive(true);
        LoadCharacter();
        StartShowNative();
        Advertising.HideMrecs();
        if (AdsFlow == 1)
        {
            Advertising.ShowCollapsible();
        }

        goBtnHome?.SetActive(true);
        goCameraFilter?.SetActive(false);
        DataUser? user = User;
        if (user is not null && user.dataSave.tutorial.IsFirstMakeoverPlay)
        {
            goHandHomeTutorial?.SetActive(true);
            user.dataSave.tutorial.IsFirstMakeoverPlay = false;
            user.SaveData();
        }
        else
        {
            goHandHomeTutorial?.SetActive(false);
        }

        goCameraFilter?.SetActive(true);
        if (imgFlashEffect is not null)
        {
            Tweens.Kill(imgFlashEffect);
            imgFlashEffect.Color = imgFlashEffect.Color with { A = 1f };
            imgFlashEffect.TweenFade(0f, FlashOutSeconds).SetRealTime().SetTarget(imgFlashEffect);
        }

        if (user is null)
        {
            return;
        }

        List<StickerDataItem> stickers = VisibleStickers();
        user.RememberHomeOutfit(DataManager.Instance.equipmentList, stickers);
        SavedCharacterItemData? entry = EngineObject.IsAlive(character) ? user.ArchiveOutfit(DataManager.Instance.equipmentList, stickers) : null;

        // The results screen sets the backdrop just after showing this screen, so the photo waits for the
        // flash to clear: it then shows the backdrop, and the pose, that the preview shows.
        arrivalPhotoEntry = entry;
        if (entry is not null)
        {
            Tweens.DelayedCall(FlashOutSeconds, arrivalPhoto ??= TakeArrivalPhoto, ignoreTimeScale: true).SetTarget(this);
        }
    }

    private void TakeArrivalPhoto()
    {
        SavedCharacterItemData? entry = arrivalPhotoEntry;
        arrivalPhotoEntry = null;
        if (entry is not null && isShowing)
        {
            TakePhoto(entry);
        }
    }

    public override void OnHide()
    {
        // Leaving before the flash has cleared still leaves the arrival's photo, taken as the screen last showed.
        if (arrivalPhotoEntry is SavedCharacterItemData pending)
        {
            arrivalPhotoEntry = null;
            TakePhoto(pending);
        }

        base.OnHide();
        StopShowNative();
        nativeAdHolderTop?.GameObject.SetActive(false);
        nativeAdHolderBottom?.GameObject.SetActive(false);
        fxCamera?.GameObject.SetActive(false);
        fxStarFall?.GameObject.SetActive(false);
        if (txtCoinGain is not null)
        {
            Tweens.Kill(txtCoinGain);
            Tweens.Kill(txtCoinGain.Transform);
            txtCoinGain.Transform.LocalScale = Vector3.One;
            txtCoinGain.Content = "0";
        }

        // Stickers belong to the photo of one outfit; the next outfit starts on a clean photo.
        foreach (StickerUIItem placed in moveableStickerUIItemList)
        {
            placed.GameObject.SetActive(false);
        }

        goWorldStage?.SetActive(false);
    }

    /// <summary>The back key is the Home button, while that button is on screen and no popup covers it.</summary>
    public override bool OnBack()
    {
        if (goBtnHome is not { ActiveInHierarchy: true } || UIManager.Instance.IsPopupShowing())
        {
            return false;
        }

        OnBtnHomeClick();
        return true;
    }

    public void OnBtnHomeClick()
    {
        ButtonFeedback.Click();
        StopShowNative();
        Advertising.Interstitial(AdPlacements.Home, leave ??= LeaveHome);
    }

    /// <summary>
    /// Archives the outfit again with the stickers now on the photo, then goes home. The outfit was archived
    /// when the screen opened, so the entry found keeps these stickers and the photo is taken again with them.
    /// </summary>
    public void OnBtnSaveClick()
    {
        DataUser? user = User;
        if (user is not null && EngineObject.IsAlive(character))
        {
            List<StickerDataItem> stickers = VisibleStickers();
            SavedCharacterItemData? entry = user.ArchiveOutfit(DataManager.Instance.equipmentList, stickers);
            if (entry is not null)
            {
                entry.StickerList = stickers;
                user.SaveData();

                // This photo, stickers and all, is the visit's photo when the arrival's was not taken yet.
                arrivalPhotoEntry = null;
                TakePhoto(entry);
            }
        }

        OnBtnHomeClick();
    }

    /// <summary>
    /// Skips the ad gate and the white fade. The game mode is set before ScreenHome opens, so that
    /// screen starts in dress-up mode.
    /// </summary>
    public void OnBtnDressUpClick()
    {
        ButtonFeedback.Click();
        OnHide();
        DataManager.Instance.SetGameMode(GameModeEnum.DressUp);
        PlayRandomMusic();
        UIManager.Instance.ShowScreen<ScreenHome>();
    }

    public void OnBtnDoneClick() => ButtonFeedback.Click();

    /// <summary>
    /// Brings the palette in line with the sticker asset; a missing asset counts as no stickers.
    /// With 12 stickers and no tiles yet it makes 12, numbered 0 to 11, and a second call makes
    /// none and only refreshes them.
    /// </summary>
    public void LoadListSticker()
    {
        List<StickerItem> stickers = DataManager.Instance.GetAsset<StickerAsset>()?.GetAllData() ?? [];
        if (stickerUIItem is null)
        {
            return;
        }

        while (stickerUIItemList.Count < stickers.Count)
        {
            StickerUIItem tile = Instantiate(stickerUIItem, stickerUIItem.Transform.Parent);
            tile.GameObject.Name = stickerUIItem.GameObject.Name + stickerUIItemList.Count;
            // The variable is declared inside the loop, so each handler keeps its own tile.
            tile.GetComponent<Button>()?.OnClick.AddListener(() => OnStickerItemClick(tile));
            stickerUIItemList.Add(tile);
        }

        for (int i = 0; i < stickerUIItemList.Count; i++)
        {
            StickerUIItem tile = stickerUIItemList[i];
            if (i < stickers.Count)
            {
                tile.SetData(PictureLookup.Get(stickers[i].Sprite), stickers[i].Index, 0f, Vector3.Zero, 1f);
            }
            else
            {
                tile.GameObject.SetActive(false);
            }
        }
    }

    /// <summary>Puts the chosen sticker on the photo, reusing a hidden placed sticker first.</summary>
    public void OnStickerItemClick(StickerUIItem sticker)
    {
        ButtonFeedback.Click();
        StickerUIItem? placed = moveableStickerUIItemList.Find(s => !s.GameObject.ActiveSelf);
        if (placed is null)
        {
            if (movableStickerUIItem is null)
            {
                return;
            }

            placed = Instantiate(movableStickerUIItem, movableStickerUIItem.Transform.Parent);
            StickerUIItem made = placed;
            // Added once, when the sticker is made; a reused sticker still has it, and adding it
            // again would run the handler twice per tap.
            placed.GetComponent<Button>()?.OnClick.AddListener(() => OnStickerDeleteClick(made));
            moveableStickerUIItemList.Add(placed);
        }

        placed.SetData(sticker.GetSprite(), sticker.Index, 0f, Vector3.Zero, 1f);
        PlaceOnPhoto(placed);
    }

    /// <summary>
    /// Deleting only hides the sticker, which takes it out of the saved list and the photo and
    /// frees it for reuse.
    /// </summary>
    public void OnStickerDeleteClick(StickerUIItem sticker)
    {
        ButtonFeedback.Click();
        if (moveableStickerUIItemList.Contains(sticker) && sticker.GameObject.ActiveSelf)
        {
            sticker.GameObject.SetActive(false);
        }
    }

    /// <summary>The placed stickers that are visible: their index and local position on the photo.</summary>
    public List<StickerDataItem> VisibleStickers()
    {
        var list = new List<StickerDataItem>();
        foreach (StickerUIItem placed in moveableStickerUIItemList)
        {
            if (placed.GameObject.ActiveSelf)
            {
                // Only the index and position are kept, not turn or scale.
                list.Add(new StickerDataItem { StickerIndex = placed.Index, Position = placed.Transform.LocalPosition });
            }
        }

        return list;
    }

    /// <summary>
    /// Photographs what the photo shows (backdrop, character, visible stickers) into a new file of the photos
    /// folder, then names the file in a short toast. No photo replaces another.
    /// </summary>
    public void TakePhoto(SavedCharacterItemData? entry)
    {
        string? folder = OutfitPhotographer.Folder;
        if (entry is null || folder is null || !EngineObject.IsAlive(character))
        {
            return;
        }

        PhotoShot shot = OutfitPhotographer.Capture(character, imgBGCapture?.Sprite ?? imgBG?.Sprite ?? bgSprite);
        foreach (StickerUIItem placed in moveableStickerUIItemList)
        {
            if (placed.GameObject.ActiveSelf && placed.GetSprite() is Sprite sprite && placed.Transform is RectTransform rect)
            {
                Vector3 p = rect.LocalPosition;
                var centre = new Vector2((OutfitPhotographer.PhotoWidth / 2f) + p.X, (OutfitPhotographer.PhotoHeight / 2f) - p.Y);
                OutfitPhotographer.AddSticker(shot, sprite, centre, rect.SizeDelta * rect.LocalScale.X);
            }
        }

        string path = Path.Combine(folder, OutfitPhotographer.FileName(World.WallClock.Now, entry.Index));
        World world = World;
        Task<string> task = OutfitPhotographer.WriteNewAsync(shot, folder, Path.GetFileName(path));

        // The task callers see ends only once the result is on its way to the main thread.
        photoTask = task.ContinueWith(
            t =>
            {
                world.MainThread.Post(() => OnPhotoWritten(t, path));
                return t;
            },
            TaskScheduler.Default).Unwrap();
    }

    private void OnPhotoWritten(Task<string> task, string path)
    {
        if (task.IsFaulted)
        {
            World.Log.Error("Photo not saved to " + path + ": " + task.Exception?.GetBaseException().Message);
            return;
        }

        World.Log.Info("Photo saved to " + task.Result);

        // One short toast above the buttons; the file's name is what the player looks for in the folder.
        ToastPlugin.GetInstance().ShowAt(PhotoToastText + Path.GetFileName(task.Result), PhotoToastHeight);
    }

    /// <summary>
    /// Finds the character through the current level: the level's index selects the asset item
    /// whose character is created. If the level, item, holder or templates are missing, it returns
    /// and leaves the field as it was.
    /// </summary>
    private void LoadCharacter()
    {
        DataManager data = DataManager.Instance;
        LevelItem? level = data.GetAsset<LevelAsset>()?.GetData(data.CurrentLRLevel);
        CharacterAssetItem? template = level is null ? null : data.GetAsset<CharacterAsset>()?.GetData(level.Index);
        if (template is null || tfCharacterHolder is null || TemplatesOrCurrent is not CharacterTemplates templates)
        {
            return;
        }

        // Receives the previous character along with the new template, so the holder's occupant is
        // managed in one place; a null result ends the set-up.
        character = templates.Replace(character, template.Character, tfCharacterHolder);
        if (character is null)
        {
            return;
        }

        character.GameObject.SetActive(true);
        character.SetUserEquipmentData();
        character.HideBaseCharacter();
        character.SetSortingLayerNameToUI();
        character.SetSortingLayer(CharacterSortingOrder);
        Tweens.DelayedCall(CongratsDelay, congrats ??= StartCongrats, ignoreTimeScale: true).SetTarget(this);
    }

    /// <summary>
    /// The delayed call isn't cancelled when the screen hides, so it checks again that the screen
    /// shows and the character is alive.
    /// </summary>
    private void StartCongrats()
    {
        if (isShowing && EngineObject.IsAlive(character))
        {
            character.DoCongrats();
        }
    }

    private void StarFallWhileShowing()
    {
        if (isShowing && fxStarFall is not null)
        {
            fxStarFall.GameObject.SetActive(true);
            fxStarFall.Play();
        }
    }

    private void LeaveHome()
    {
        // Hidden first, so Home can't be tapped again during the half-second fade.
        goBtnHome?.SetActive(false);
        if (imgFlashEffect is null)
        {
            GoHome();
            return;
        }

        Tweens.Kill(imgFlashEffect);
        // Starts from clear, whatever the opening flash left, and calls GoHome only once the
        // screen is white; without a flash image GoHome runs at once.
        imgFlashEffect.Color = imgFlashEffect.Color with { A = 0f };
        imgFlashEffect.TweenFade(1f, FlashInSeconds).SetRealTime().SetTarget(imgFlashEffect).OnComplete(GoHome);
    }

    /// <summary>
    /// Hides this screen before the start screen is shown, and clears the white so that it isn't
    /// left covering the view.
    /// </summary>
    private void GoHome()
    {
        PlayRandomMusic();
        OnHide();
        if (EngineObject.IsAlive(character))
        {
            character.GameObject.SetActive(false);
        }

        if (imgFlashEffect is not null)
        {
            imgFlashEffect.Color = imgFlashEffect.Color with { A = 0f };
        }

        UIManager.Instance.ShowScreen<ScreenStart>();
    }

    /// <summary>A tap places a sticker at a random spot of the photo, a little turned and sized.</summary>
    private void PlaceOnPhoto(StickerUIItem placed)
    {
        // Keeps the sticker's centre at least 90 units inside each edge. Only the position is set
        // here; turn and scale stay as SetData left them.
        float halfW = (OutfitPhotographer.PhotoWidth / 2f) - 90f;
        float halfH = (OutfitPhotographer.PhotoHeight / 2f) - 90f;
        placed.Transform.LocalPosition = new Vector3(World.Random.Range(-halfW, halfW), World.Random.Range(-halfH, halfH), 0f);
    }

    private static void PlayRandomMusic()
    {
        if (EngineObject.IsAlive(AudioManager.Instance))
        {
            AudioManager.Instance.PlayRandomBGM();
        }
    }

    protected override void HideNative() => NativeAdPair.Hide(nativeAdHolderTop, nativeAdHolderBottom);

    protected override IEnumerator IEShowNative()
    {
        INativeAdHolder? top = nativeAdHolderTop;
        INativeAdHolder? bottom = nativeAdHolderBottom;
        if (Advertising.IsDebug)
        {
            NativeAdPair.SetActive(top, bottom, false);
            yield break;
        }

        NativeAdPair.SetActive(top, bottom, true);
        bool fetch = TakeFetch();
        yield return NativeAdPair.FetchOrShow(top, bottom, fetch);
    }
}
