using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.UI;
using StyleStage.Game.Content;
using StyleStage.Game.Frame;
using StyleStage.Game.LiveShow;
using Text = StyleStage.Engine.UI.Text;

namespace StyleStage.Game.DressUp;

/// <summary>
/// Builds the fashion pack offer: the dressed model cheering on a little stage under falling stars, the
/// pack's six pieces on cards, the price on a gold pill and the video button. Positions are reference
/// pixels; the board's top is 1740 from the bottom of the game area.
/// </summary>
public static class PopupFashionPackLayout
{
    public const int PieceCount = 6;

    /// <summary>The model is drawn about this many reference pixels tall.</summary>
    public const float ModelHeight = 480f;

    private static readonly Vector2 BoardOffset = new(0, 10);
    private static readonly Vector2 BoardSize = new(960, 1540);
    private static readonly Vector2 StageSize = new(880, 700);
    private const float StageTop = 150f;
    private const float FeetAboveStageBottom = 92f;

    public static PopupFashionPack Build(Component parent)
    {
        PopupFashionPack popup = UiKit.PopupRoot<PopupFashionPack>(parent);
        Image board = UiKit.Board(popup, BoardOffset, BoardSize, "Fashion Pack", popup.OnBtnCloseClick);
        OfferStage.StageWindow(board, new Vector2(0, -StageTop - (StageSize.Y / 2f)), StageSize, FeetAboveStageBottom);

        UiKit.Caption(board, UiKit.Top, new Vector2(0, -908), 800, "The whole look, ready to wear", 44).Color = Palette.Ink;
        float tile = 126f;
        float gap = 14f;
        float rowStart = -(((PieceCount * tile) + ((PieceCount - 1) * gap)) / 2f) + (tile / 2f);
        for (int i = 0; i < PieceCount; i++)
        {
            Image card = UiKit.Decor("Piece" + i, board, UiKit.Top, new Vector2(rowStart + (i * (tile + gap)), -1005), new Vector2(tile, tile),
                OfferPopupArt.Sprites.ItemTile, Color.White);
            Image icon = UiKit.Decor("Icon", card, UiKit.Center, new Vector2(0, 2), new Vector2(tile * 0.8f, tile * 0.8f), null, Color.White);
            icon.PreserveAspect = true;
            popup.imgPackItems.Add(icon);
        }

        UiKit.Caption(board, UiKit.Top, new Vector2(0, -1113), 840, "Take every piece at once and finish your run!", 38);

        Button coin = UiKit.PillButton("BtnCoin", board, UiKit.Top, new Vector2(0, -1240), new Vector2(520, 140), string.Empty, Palette.Gold, popup.OnBtnCoinClick);
        coin.GameObject.AddComponent<ButtonEffect>();
        UiKit.Decor("Coin", coin, new Vector2(0, 0.5f), new Vector2(110, 6), new Vector2(96, 96), UiSkin.Sprites.Coin, Color.White);
        Text price = UiKit.Label("Price", coin, UiKit.Center, new Vector2(40, 6), new Vector2(300, 100), "0", 64, Color.White);
        price.Wrap = false;
        price.OutlineColor = new Color(0.62f, 0.36f, 0.02f, 1f);
        price.OutlineWidth = 4;
        price.ShadowColor = new Color(0.4f, 0.2f, 0f, 0.35f);
        price.ShadowOffset = new Vector2(0, -3);
        popup.txtCoinPrice = price;

        Button video = UiKit.EnterPresses(UiKit.BoardPill("BtnAds", board, new Vector2(0, -1402), new Vector2(520, 130), "Get it free", Palette.Pink, popup.OnBtnAdsClick, "ui/video"));
        popup.goAds = video.GameObject;

        float boardTop = (Engine.Rendering.ScreenLayout.ReferenceHeight / 2f) + BoardOffset.Y + (BoardSize.Y / 2f);
        var centre = new Vector2(540, (Engine.Rendering.ScreenLayout.ReferenceHeight / 2f) + BoardOffset.Y);
        var feet = new Vector2(540, boardTop - StageTop - StageSize.Y + FeetAboveStageBottom);
        GameObject stage = OfferStage.WorldStage("FashionPackStage", board.Transform, centre, feet, ModelHeight, out Transform holder);
        popup.goWorldStage = stage;
        popup.tfCharacterHolder = holder;
        popup.meteorEffectController = Meteors(stage);
        return popup;
    }

    /// <summary>
    /// Meteors over the stage, under the character: they start where a whole streak and its slide down and
    /// to the left stay inside the stage window, since world objects are not clipped by the interface's masks.
    /// </summary>
    private static MeteorEffectController Meteors(GameObject stage)
    {
        float top = StageSize.Y - FeetAboveStageBottom;
        MeteorEffectController shower = LiveEffectsLayout.MeteorShower("Meteors", stage.Transform,
            new Vector3(-0.4f, (top - 190f) / 100f, 0f), new Vector3(1.7f, (top - 360f) / 100f, 0f), Engine.Rendering.SortingLayers.UI, PopupFashionPack.CharacterSortingOrder);
        shower.Transform.SetSiblingIndex(0);
        return shower;
    }
}
