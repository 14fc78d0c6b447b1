using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Input;
using StyleStage.Engine.Text;
using StyleStage.Engine.Tweening;
using StyleStage.Engine.UI;
using StyleStage.Game.Content;
using StyleStage.Game.Frame;
using StyleStage.Game.Scenes;

namespace StyleStage.Game.LiveShow;

/// <summary>
/// Builds the reward popup on a canvas of its own above the screens: a dimmed backdrop and a board with
/// a ribbon title, a turning sunburst, a row of up to two reward cards, a lower row of three more, and the OK button;
/// a card shows only with a reward on it.
/// </summary>
public static class PopupGetRewardLayout
{
    public const int CanvasOrder = 30;

    public static PopupGetReward Build()
    {
        Canvas canvas = UiKit.Canvas("PopupCanvas", CanvasOrder);
        RectTransform root = UiKit.Stretch(nameof(PopupGetReward), canvas);
        PopupGetReward popup = root.GameObject.AddComponent<PopupGetReward>();
        popup.canvasGroup = root.GameObject.AddComponent<CanvasGroup>();

        Image dim = UiKit.Image("Dim", root, UiKit.Center, Vector2.Zero, new Vector2(1080, 1920), null, new Color(0.2f, 0.1f, 0.28f, 0.68f));
        dim.RectTransform.SetAnchorsStretch();

        RectTransform board = UiKit.Rect("Board", root, UiKit.Center, new Vector2(0, 20), new Vector2(900, 1040));
        popup.board = board;

        Image burst = UiKit.Image("Sunburst", board, UiKit.Center, new Vector2(0, 60), new Vector2(1100, 1100), null, new Color(1f, 1f, 1f, 0.7f));
        PictureLookup.Show(burst, "fx/sunburst");
        burst.RaycastTarget = false;
        burst.Transform.TweenRotate(-360f, 24f).SetEase(Ease.Linear).SetLoops(-1);

        UiKit.Panel("Panel", board, UiKit.Center, new Vector2(0, -20), new Vector2(860, 900));
        Image ribbon = UiKit.Image("Ribbon", board, UiKit.Top, new Vector2(0, -80), new Vector2(660, 140), UiSkin.Sprites.Pill, Palette.Pink);
        SceneStage.Title(ribbon, UiKit.Center, new Vector2(0, 6), "New Outfits!", 80);
        UiKit.Label("Subtitle", board, UiKit.Top, new Vector2(0, -210), new Vector2(760, 60), "Your live show unlocked:", 42, Palette.Ink, FontWeight.Medium);

        // The first two cards share a row that centres whichever of them show.
        RectTransform topRow = UiKit.Rect("TopRow", board, UiKit.Center, new Vector2(0, 90), new Vector2(550, 250));
        GridLayout grid = topRow.GameObject.AddComponent<GridLayout>();
        grid.CellSize = new Vector2(250, 250);
        grid.Spacing = new Vector2(50, 0);
        grid.Columns = 2;
        popup.topRow = grid;
        for (int i = 0; i < 2; i++)
        {
            popup.rewardUIItemList.Add(Slot(topRow, popup.rewardUIItemList.Count, Vector2.Zero, 250));
        }

        // Under the lower row, so it shows only while that row is hidden.
        Image hanger = UiKit.Image("WardrobeIcon", board, UiKit.Center, new Vector2(-262, -200), new Vector2(70, 70), null, Color.White);
        PictureLookup.Show(hanger, "ui/hanger");
        hanger.PreserveAspect = true;
        hanger.RaycastTarget = false;
        UiKit.Label("WardrobeHint", board, UiKit.Center, new Vector2(40, -200), new Vector2(520, 60), "Find them in your wardrobe!", 38, Palette.Ink, FontWeight.Medium, TextAlign.MiddleLeft);

        RectTransform lowRow = UiKit.Rect("LowReward", board, UiKit.Center, new Vector2(0, -200), new Vector2(820, 240));
        UiKit.Image("Cover", lowRow, UiKit.Center, Vector2.Zero, new Vector2(820, 250), null, Color.White).RaycastTarget = false;
        foreach (float x in new[] { -270f, 0f, 270f })
        {
            popup.rewardUIItemList.Add(Slot(lowRow, popup.rewardUIItemList.Count, new Vector2(x, 0), 220));
        }

        lowRow.GameObject.SetActive(false);
        popup.goLowReward = lowRow.GameObject;

        Button ok = UiKit.PillButton("BtnOK", board, UiKit.Bottom, new Vector2(0, 110), new Vector2(380, 130), "OK", Palette.Mint, popup.OnBtnCloseClick, Key.Enter);
        ok.GameObject.SetActive(false);
        popup.goBtnOK = ok.GameObject;
        return popup;
    }

    /// <summary>A pastel card that stays, and the icon slot on it that pops in and out.</summary>
    private static RewardUIItem Slot(Component parent, int index, Vector2 at, float size)
    {
        Color[] tints = [Color.FromHex("#FFE3F1"), Color.FromHex("#E6F9F3"), Color.FromHex("#EEE6FF"), Color.FromHex("#E3F3FF"), Color.FromHex("#FFF4D6")];
        Image card = UiKit.Image("Card" + index, parent, UiKit.Center, at, new Vector2(size, size), UiSkin.Sprites.Panel, tints[index % tints.Length]);
        card.RaycastTarget = false;

        RectTransform slot = UiKit.Rect("Reward" + index, card, UiKit.Center, new Vector2(0, 4), new Vector2(size * 0.82f, size * 0.82f));
        RewardUIItem item = slot.GameObject.AddComponent<RewardUIItem>();
        Image icon = UiKit.Image("Icon", slot, UiKit.Center, Vector2.Zero, new Vector2(size * 0.82f, size * 0.82f), null, Color.White);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        item.imgIcon = icon;
        item.goCard = card.GameObject;
        slot.GameObject.SetActive(false);
        card.GameObject.SetActive(false);
        return item;
    }
}
