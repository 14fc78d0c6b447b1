/*
 * Tests the fashion pack popup over a running dress-up run: its price colour, buying by coins or
 * video, the delay before its buttons work, and the model on its stage. Most tests set the coins,
 * call Open to start a run with a known pack, then click the board's buttons through the host. A
 * purchase writes the pack into DataManager's outfit, closes the popup and ends the run, while a
 * refusal leaves all three as they were. Visibility and IsShowing are checked apart, since the
 * popup stays visible while its board is still moving.
 */
using StyleStage.Engine.Logging;
using StyleStage.Game.Character;
using StyleStage.Game.Data.Catalogues;
using StyleStage.Game.Data.Record;
using StyleStage.Game.DressUp;
using StyleStage.Game.Home;
using StyleStage.Game.LiveShow;

namespace StyleStage.Game.Tests.Character;

public sealed class FashionPackPopupTests : CharacterPopupTest
{
    private const string Board = "CharacterPopups/PopupFashionPack/Board/";

    /// <summary>
    /// Hair 2 and skirt 6 both have a skin in the fixture rigs, so the model can really wear this
    /// pack.
    /// </summary>
    private static readonly FashionPackItem Pack = new() { packItemList = [new(EquipmentTypeEnum.Hair, 2), new(EquipmentTypeEnum.Skirt, 6)] };

    private PopupFashionPack Popup => UI.GetPopup<PopupFashionPack>()!;

    [Fact]
    public void The_price_turns_red_as_soon_as_the_coins_drop_below_it_and_white_again_while_open()
    {
        SetCoins(Popup.coinPrice - 1);
        Open();

        Assert.Equal(Popup.coinPrice.ToString(System.Globalization.CultureInfo.InvariantCulture), Popup.txtCoinPrice!.Content);
        Assert.Equal(PopupFashionPack.PriceTooHigh, Popup.txtCoinPrice.Color);
        // One coin lifts the balance from price - 1 to exactly the price, which is enough. No
        // frame is stepped in between, so the colour has to follow the coin change itself.
        User.AddCoin(1);
        Assert.Equal(PopupFashionPack.PriceAffordable, Popup.txtCoinPrice.Color);
        User.AddCoin(-1);
        Assert.Equal(PopupFashionPack.PriceTooHigh, Popup.txtCoinPrice.Color);
    }

    [Fact]
    public void Bought_for_coins_the_pack_fills_its_kinds_keeps_the_others_and_ends_the_run_at_once()
    {
        SetCoins(Popup.coinPrice + 40);
        Open();
        // The pack has no shirt, so this 4 must survive the purchase while hair and skirt are
        // replaced.
        DataManager.Instance.equipmentList.Find(e => e.Type == EquipmentTypeEnum.Shirt)!.Index = 4;

        Host.Click(Board + "BtnCoin");

        // The price is taken once: (price + 40) - price = 40, both in memory and in the stored
        // record.
        Assert.Equal(40, User.GetCoin());
        Assert.Equal(40, Stored().coin);
        Assert.Equal(
            new[] { (EquipmentTypeEnum.Hair, 2), (EquipmentTypeEnum.Shirt, 4), (EquipmentTypeEnum.Skirt, 6), (EquipmentTypeEnum.Accessory, 0), (EquipmentTypeEnum.Shoe, 0), (EquipmentTypeEnum.Face, 0) },
            DataManager.Instance.equipmentList.Select(e => (e.Type, e.Index)));
        // The popup stops showing in the same call as the click, before any time passes.
        Assert.False(Popup.IsShowing());

        // The curtain closes at once and the run hands over to the results a second later.
        Host.RunFor(1.05f);
        Assert.False(UI.GetScreen<ScreenInGame>()!.isShowing);
        Assert.True(UI.GetScreen<ScreenResult>()!.isShowing);
        Assert.False(Popup.IsVisible);
        Assert.False(Popup.character!.GameObject.ActiveSelf);
        Assert.False(Popup.goWorldStage!.ActiveSelf);
    }

    [Fact]
    public void Too_few_coins_open_the_coin_offer_over_the_pack_and_buy_nothing()
    {
        SetCoins(Popup.coinPrice - 1);
        Open();

        Host.Click(Board + "BtnCoin");
        Host.RunFor(0.35f);

        Assert.True(UI.GetPopup<PopupNotEnoughCoin>()!.IsVisible);
        Assert.True(Popup.IsShowing());
        Assert.Equal(Popup.coinPrice - 1, User.GetCoin());
        // Every kind still has index 0, so no part of the pack was put on.
        Assert.All(DataManager.Instance.equipmentList, e => Assert.Equal(0, e.Index));
        Assert.True(UI.GetScreen<ScreenInGame>()!.isShowing);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_video_gives_the_pack_free_only_once_watched(bool watched)
    {
        if (!watched)
        {
            NoVideoAvailable();
        }

        SetCoins(0);
        Open();
        Host.Click(Board + "BtnAds");

        // The outfit is checked straight after the click, with no time run: 2 is the pack's hair,
        // 0 the untouched start value.
        Assert.Equal(watched ? 2 : 0, DataManager.Instance.equipmentList.Find(e => e.Type == EquipmentTypeEnum.Hair)!.Index);
        Host.RunFor(1.05f);
        Assert.Equal(!watched, UI.GetScreen<ScreenInGame>()!.isShowing);
        Assert.Equal(!watched, Popup.IsShowing());
        Assert.Equal(0, User.GetCoin());
    }

    [Fact]
    public void The_buttons_wait_for_the_board_to_finish_opening_and_a_close_meanwhile_keeps_them_off()
    {
        SetCoins(Popup.coinPrice);
        Open(settle: false);
        Host.RunFor(0.1f);
        // Closes 0.1 seconds into the opening. The half second that follows outlasts the opening,
        // so a leftover end of that animation would wrongly switch the buttons on.
        Popup.OnHide();
        Host.RunFor(0.5f);
        Assert.False(Popup.IsShowing());

        UI.ShowPopup<PopupFashionPack>();
        Host.RunFor(0.25f);
        // At 0.25 seconds the board is still opening, so both handlers must do nothing. They are
        // called directly to test the popup's own guard.
        Popup.OnBtnCoinClick();
        Popup.OnBtnAdsClick();
        Assert.False(Popup.IsShowing());
        Assert.Equal(Popup.coinPrice, User.GetCoin());
        Assert.True(UI.GetScreen<ScreenInGame>()!.isShowing);

        // Brings the total to 0.6 seconds, past the opening, after which the same button sells the
        // pack.
        Host.RunFor(0.35f);
        Host.Click(Board + "BtnCoin");
        Assert.Equal(0, User.GetCoin());
        Host.RunFor(1.05f);
        Assert.False(UI.GetScreen<ScreenInGame>()!.isShowing);
    }

    [Fact]
    public void With_no_pack_on_offer_nothing_is_sold_and_the_run_goes_on()
    {
        SetCoins(Popup.coinPrice);
        // Open only replaces the first pack if there is one, so the emptied list stays empty.
        DataManager.Instance.GetAsset<FashionPackAsset>()!.dataList.Clear();
        Open();

        Host.Click(Board + "BtnCoin");
        Host.Click(Board + "BtnAds");

        // One error for each of the two clicks; neither may fail silently or take coins.
        Assert.Equal(2, Host.Log.Lines(LogLevel.Error).Count(l => l == "No fashion pack on offer."));
        Assert.Equal(Popup.coinPrice, User.GetCoin());
        Assert.True(UI.GetScreen<ScreenInGame>()!.isShowing);
    }

    [Fact]
    public void The_model_wears_the_pack_and_shows_with_the_popup_only()
    {
        Open();

        CharacterController model = Popup.character!;
        Assert.Same(Popup.tfCharacterHolder, model.Transform.Parent);
        // The skin's name ends in the pack's hair index, which proves that the pack reached the
        // model and not only the popup's data.
        Assert.Equal("hair_2", model.attachmentList.Find(a => a.Type == EquipmentTypeEnum.Hair)!.Skeleton!.Skeleton.Skin?.Name);
        Assert.Equal((Engine.Rendering.SortingLayers.UI, PopupFashionPack.CharacterSortingOrder), (model.sortingGroup!.SortingLayer, model.sortingGroup.SortingOrder));
        Assert.True(model.GameObject.ActiveInHierarchy);
        Assert.True(Popup.meteorEffectController!.IsSpawning);
        Assert.StartsWith("congrat", model.currentAnimationName, StringComparison.Ordinal);

        Host.Click(Board + "BtnClose");
        // The meteors stop with the click, but the model stays until the board has closed, 0.35
        // seconds later.
        Assert.False(Popup.meteorEffectController.IsSpawning);
        Assert.True(model.GameObject.ActiveInHierarchy);
        Host.RunFor(0.35f);
        Assert.False(model.GameObject.ActiveSelf);
        Assert.False(Popup.goWorldStage!.ActiveSelf);
        Assert.True(UI.GetScreen<ScreenInGame>()!.isShowing);
    }

    /// <summary>
    /// Sets the balance directly and saves it, so the record in memory and the stored one agree
    /// before the test begins.
    /// </summary>
    private static void SetCoins(int coins)
    {
        User.dataSave.coin = coins;
        User.SaveData();
    }

    /// <summary>A run of level 1 offering <see cref="Pack"/>, with the popup opened (and settled).</summary>
    private void Open(bool settle = true)
    {
        DataManager data = DataManager.Instance;
        data.SetCurrentLRLevel(1);
        FashionPackAsset packs = data.GetAsset<FashionPackAsset>()!;
        if (packs.dataList.Count > 0)
        {
            packs.dataList[0] = Pack;
        }

        UI.HideScreen<ScreenStart>();
        UI.ShowScreen<ScreenInGame>();

        // The run drew its own pack on showing; this test offers the first one.
        data.fashionPackIndex = 0;
        // LoadPack must follow the change of index and come before the popup is shown, or the
        // popup would still hold the pack the run drew.
        Popup.LoadPack();
        UI.ShowPopup<PopupFashionPack>();
        // The buttons ignore clicks until the board has opened. Tests of that delay pass false and
        // run the clock themselves.
        if (settle)
        {
            Host.RunFor(0.35f);
        }
    }
}
