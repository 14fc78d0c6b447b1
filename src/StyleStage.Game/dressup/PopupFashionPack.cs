using System.Globalization;
using StyleStage.Engine.Core;
using StyleStage.Engine.Tweening;
using StyleStage.Engine.UI;
using StyleStage.Game.Ads;
using StyleStage.Game.Character;
using StyleStage.Game.Data.Catalogues;
using StyleStage.Game.Data.Record;
using StyleStage.Game.Frame;
using StyleStage.Game.LiveShow;
using Color = StyleStage.Engine.Core.Color;
using Text = StyleStage.Engine.UI.Text;

namespace StyleStage.Game.DressUp;

/// <summary>
/// Offers a whole outfit during a dress-up run, for coins or a rewarded video; taking it puts the pack's
/// items into the outfit being composed and ends the run at once. The preview model wears the pack and
/// cheers on a little stage while the popup shows.
/// </summary>
public class PopupFashionPack : PopupBase
{
    public const float CongratsDelay = 0.1f;
    public const int CharacterSortingOrder = 7;
    public const float BoardAnimationSeconds = GrowSeconds + SettleSeconds;

    public static readonly Color PriceAffordable = Color.White;
    public static readonly Color PriceTooHigh = new(1f, 0f, 0f, 1f);

    /// <summary>The pack on offer.</summary>
    public FashionPackItem? data;

    /// <summary>The preview model.</summary>
    public CharacterController? character;

    public MeteorEffectController? meteorEffectController;

    public Transform? tfCharacterHolder;

    /// <summary>The video button.</summary>
    public GameObject? goAds;

    public Text? txtCoinPrice;

    public int coinPrice = 2500;

    /// <summary>True only between the end of the opening animation and the start of the closing one.</summary>
    public bool isShowing;

    /// <summary>The stage's world objects (model holder, meteors, sparkles): active only while the popup shows.</summary>
    public GameObject? goWorldStage;

    /// <summary>The pack's pieces, in pack order; tiles past the pack's length show nothing.</summary>
    public List<Image> imgPackItems = new();

    private DataManager? subscribed;
    private Action? refreshPrice;
    private Action? markShowing;
    private Action? afterClosing;
    private Action? congrats;
    private Action? applyPack;

    public override void OnInit()
    {
        base.OnInit();
        Unsubscribe();
        subscribed = DataManager.Instance;
        subscribed.OnCoinChange += refreshPrice ??= RefreshPriceColor;
    }

    /// <summary>
    /// Prepares the run's pack (the one at <see cref="DataManager.fashionPackIndex"/>; none there keeps the
    /// previous one) on a new copy of the current level's character, hidden until the popup shows.
    /// </summary>
    public void LoadPack()
    {
        DataManager manager = DataManager.Instance;
        FashionPackItem? pack = manager.GetAsset<FashionPackAsset>()?.GetData(manager.fashionPackIndex, SpecialTypeEnum.none);
        if (pack is not null)
        {
            data = pack;
        }

        ShowPackItems(manager);
        LevelItem? level = manager.GetAsset<LevelAsset>()?.GetData(manager.CurrentLRLevel);
        CharacterAssetItem? item = level is null ? null : manager.GetAsset<CharacterAsset>()?.GetData(level.Index);
        CharacterTemplates? templates = CharacterTemplates.Current;
        if (item is null || templates is null || tfCharacterHolder is null)
        {
            World.Log.Error("No character for the fashion pack of level " + manager.CurrentLRLevel + ".");
            return;
        }

        character = templates.Replace(character, item.Character, tfCharacterHolder);
        if (character is null)
        {
            return;
        }

        if (data is not null)
        {
            foreach (AttachmentDataItem entry in data.packItemList)
            {
                character.ChangeEquipment(entry.Type, entry.Index);
            }
        }

        character.GameObject.SetActive(false);
        character.HideBaseCharacter();
        character.SetSortingLayerNameToUI();
        character.SetSortingLayer(CharacterSortingOrder);
    }

    public override void OnShow()
    {
        base.OnShow();
        goWorldStage?.SetActive(true);
        if (EngineObject.IsAlive(character))
        {
            character.GameObject.SetActive(true);
            Tweens.DelayedCall(CongratsDelay, congrats ??= CongratsIfAlive, ignoreTimeScale: true);
        }

        bool guided = IsGuidedRun();
        goAds?.SetActive(!guided);

        // Tied to the board, so a close or a reopening during the animation drops it.
        if (board is null)
        {
            isShowing = true;
        }
        else
        {
            Tweens.DelayedCall(BoardAnimationSeconds, markShowing ??= MarkShowing).SetTarget(board);
        }

        meteorEffectController?.StartSpawnMeteor();
        if (txtCoinPrice is not null)
        {
            txtCoinPrice.Content = guided ? "0" : coinPrice.ToString(CultureInfo.InvariantCulture);
        }

        RefreshPriceColor();
    }

    public override void OnHide()
    {
        isShowing = false;
        meteorEffectController?.StopSpawnMeteor();
        bool animates = board is not null && IsVisible;
        base.OnHide();
        if (animates)
        {
            Tweens.DelayedCall(BoardAnimationSeconds, afterClosing ??= AfterClosing).SetTarget(board!);
        }
        else
        {
            AfterClosing();
        }
    }

    public bool IsShowing() => isShowing;

    /// <summary>The video button: in the guided run the pack is free, otherwise it is taken once a video was watched.</summary>
    public void OnBtnAdsClick()
    {
        if (!isShowing || !HasPack())
        {
            return;
        }

        ButtonFeedback.Click();
        if (IsGuidedRun())
        {
            ApplyPack();
            return;
        }

        Advertising.Rewarded(AdPlacements.None, applyPack ??= ApplyPack);
    }

    /// <summary>The coin button: free in the guided run; too few coins open the coin offer and keep this popup open.</summary>
    public void OnBtnCoinClick()
    {
        if (!isShowing || !HasPack())
        {
            return;
        }

        ButtonFeedback.Click();
        if (IsGuidedRun())
        {
            ApplyPack();
            return;
        }

        DataUser? user = DataManager.Instance.GetData<DataUser>();
        if (user is null)
        {
            return;
        }

        if (user.GetCoin() < coinPrice)
        {
            Advertising.HideCollapsible();
            UIManager.Instance.ShowPopup<PopupNotEnoughCoin>();
            return;
        }

        user.AddCoin(-coinPrice);
        ApplyPack();
    }

    /// <summary>The native interstitial first, then the popup closes.</summary>
    public void OnBtnCloseClick()
    {
        ButtonFeedback.Click();
        Advertising.NativeInterstitial(() =>
        {
            OnHide();
            UIManager.Instance.GetScreen<ScreenInGame>()?.StartShowNative();
        });
    }

    /// <summary>White when the player can pay (always in the guided run), full red otherwise.</summary>
    public void RefreshPriceColor()
    {
        if (txtCoinPrice is null)
        {
            return;
        }

        DataUser? user = DataManager.Instance.GetData<DataUser>();
        bool affordable = IsGuidedRun() || (user is not null && user.GetCoin() >= coinPrice);
        txtCoinPrice.Color = affordable ? PriceAffordable : PriceTooHigh;
    }

    protected override void OnDestroy() => Unsubscribe();

    private static bool IsGuidedRun()
    {
        DataUser? user = DataManager.Instance.GetData<DataUser>();
        return user is not null && user.DataSave.tutorial.IsFirstMakeoverPlay;
    }

    /// <summary>Without a pack on offer nothing is sold: no coins are taken and the run goes on.</summary>
    private bool HasPack()
    {
        if (data is not null)
        {
            return true;
        }

        World.Log.Error("No fashion pack on offer.");
        return false;
    }

    /// <summary>Each piece goes into the outfit's entry of its kind (kinds the outfit lacks are skipped); the run ends and the popup closes.</summary>
    private void ApplyPack()
    {
        if (data is null)
        {
            return;
        }

        List<AttachmentDataItem> outfit = DataManager.Instance.equipmentList;
        foreach (AttachmentDataItem piece in data.packItemList)
        {
            AttachmentDataItem? entry = outfit.Find(e => e.Type == piece.Type);
            if (entry is not null)
            {
                entry.Index = piece.Index;
            }
        }

        UIManager.Instance.GetScreen<ScreenInGame>()?.CallDoneAllStep();
        OnHide();
    }

    private void ShowPackItems(DataManager manager)
    {
        for (int i = 0; i < imgPackItems.Count; i++)
        {
            string icon = string.Empty;
            if (data is not null && i < data.packItemList.Count)
            {
                AttachmentDataItem piece = data.packItemList[i];
                icon = manager.GetEquipmentAsset(piece.Type)?.GetData(piece.Index, manager.currentSpecialType)?.Icon ?? string.Empty;
            }

            PictureLookup.Show(imgPackItems[i], icon);
        }
    }

    private void MarkShowing() => isShowing = true;

    private void CongratsIfAlive()
    {
        if (EngineObject.IsAlive(character))
        {
            character.DoCongrats();
        }
    }

    private void AfterClosing()
    {
        if (EngineObject.IsAlive(character))
        {
            character.GameObject.SetActive(false);
        }

        if (EngineObject.IsAlive(goWorldStage))
        {
            goWorldStage.SetActive(false);
        }
    }

    private void Unsubscribe()
    {
        if (subscribed is not null)
        {
            if (refreshPrice is not null)
            {
                subscribed.OnCoinChange -= refreshPrice;
            }

            subscribed = null;
        }
    }
}
