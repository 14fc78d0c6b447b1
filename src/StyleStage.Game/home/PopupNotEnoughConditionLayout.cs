/*
 * Builds the popup's widgets and hands it the ones it changes at run time: the message, the bar's
 * fill, the count and the video button. The message starts empty and the count at "0/0" because
 * SetProgress writes both. Button clicks are bound to the popup instance, so it is created first.
 */
using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.UI;
using StyleStage.Game.Content;
using StyleStage.Game.Frame;
using Text = StyleStage.Engine.UI.Text;

namespace StyleStage.Game.Home;

/// <summary>Builds the battle lock popup: a padlock, the message, the dress-up progress bar, and the dress-up and video buttons.</summary>
public static class PopupNotEnoughConditionLayout
{
    public static PopupNotEnoughCondition Build(Component parent)
    {
        PopupNotEnoughCondition popup = UiKit.PopupRoot<PopupNotEnoughCondition>(parent);
        Image board = UiKit.Board(popup, new Vector2(900, 800), "Battle Locked");
        UiKit.CloseButton(board, popup.OnBtnCloseClick);
        UiKit.Illustration(board, new Vector2(0, 170), 190, PopupArt.Sprites.Lock, new Color(1f, 0.9f, 0.65f));

        Text message = UiKit.Heading(board, new Vector2(0, 5), 640, string.Empty, 46);
        // Replaces the size Heading gave, keeping the 640 width and allowing 130 in height for the
        // message.
        message.RectTransform.SizeDelta = new Vector2(640, 130);
        popup.txtMess = message;

        Image track = UiKit.Image("Progress", board, UiKit.Center, new Vector2(0, -115), new Vector2(660, 60), UiSkin.Sprites.Track, Color.White);
        track.RaycastTarget = false;
        Image fill = UiKit.Image("Fill", track, UiKit.Center, Vector2.Zero, new Vector2(660, 60), PopupArt.Sprites.BarFill, Palette.Pink);
        // The fill covers the whole track and is cut from the left by FillAmount, so progress is
        // shown by setting that value between 0 and 1, not by resizing.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        popup.imgProgress = fill;
        Text progress = UiKit.Label("Count", track, UiKit.Center, new Vector2(0, 2), new Vector2(300, 56), "0/0", 40, Color.White);
        progress.OutlineColor = Palette.PinkDeep;
        progress.OutlineWidth = 4;
        popup.txtProgress = progress;

        // Centres at 205 either side and widths of 370 leave a 40 pixel gap between the two
        // buttons.
        UiKit.EnterPresses(UiKit.Pill("BtnDressUp", board, new Vector2(-205, -262), new Vector2(370, 124), "Dress Up", Palette.Pink, popup.OnBtnDressUpClick));
        Button ads = UiKit.Pill("BtnUnlock", board, new Vector2(205, -262), new Vector2(370, 124), "Unlock", Palette.Mint, popup.OnBtnUnlockByAdsClick, PopupArt.Sprites.Video);
        popup.goBtnAds = ads.GameObject;
        return popup;
    }
}
