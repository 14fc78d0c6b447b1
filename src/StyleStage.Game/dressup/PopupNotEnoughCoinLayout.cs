/*
 * Creates the coins offer under a given parent from the shared UI kit, wires its two buttons to
 * the popup's own handlers and hands back the popup with its reward text assigned. Positions are
 * offsets from the board's centre or top-level anchor passed to each kit call, so the pieces move
 * with the board.
 */
using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.UI;
using StyleStage.Game.Content;
using StyleStage.Game.Frame;
using Text = StyleStage.Engine.UI.Text;

namespace StyleStage.Game.DressUp;

/// <summary>Builds the coins offer: a heap of coins, the reward on a gold pill and the video button.</summary>
public static class PopupNotEnoughCoinLayout
{
    public static PopupNotEnoughCoin Build(Component parent)
    {
        PopupNotEnoughCoin popup = UiKit.PopupRoot<PopupNotEnoughCoin>(parent);
        Image board = UiKit.Board(popup, new Vector2(880, 820), "Need Coins?", centered: true);
        UiKit.CloseButton(board, popup.OnBtnCloseClick);

        Vector2 heap = new(0, 165);
        UiKit.Image("Glow", board, UiKit.Center, heap, new Vector2(360, 360), PopupArt.Sprites.Glow, new Color(1f, 0.9f, 0.6f)).RaycastTarget = false;
        // X and Y are offsets from the heap's centre and Z is the coin's side, so one row
        // describes a whole square. The last entry, (-8, -50, 110), lands at (-8, 165 - 50) = (-8,
        // 115), 110 wide.
        ReadOnlySpan<Vector3> coins = [new(-70, -20, 120), new(70, -20, 120), new(0, 30, 150), new(-8, -50, 110)];
        for (int i = 0; i < coins.Length; i++)
        {
            Vector3 c = coins[i];
            UiKit.Image("Coin" + i, board, UiKit.Center, heap + new Vector2(c.X, c.Y), new Vector2(c.Z, c.Z), UiSkin.Sprites.Coin, Color.White).RaycastTarget = false;
        }

        UiKit.Sparkles(board, heap, 150);
        UiKit.Heading(board, new Vector2(0, 0), 800, "Oops, not enough coins!");
        UiKit.Body(board, new Vector2(0, -62), new Vector2(760, 60), "Watch a short video to get");

        Image reward = UiKit.Image("Reward", board, UiKit.Center, new Vector2(0, -160), new Vector2(420, 104), UiSkin.Sprites.Pill, new Color(1f, 0.95f, 0.8f));
        reward.RaycastTarget = false;
        UiKit.Image("Coin", reward, UiKit.Center, new Vector2(-130, 3), new Vector2(80, 80), UiSkin.Sprites.Coin, Color.White).RaycastTarget = false;
        Text amount = UiKit.Label("Amount", reward, UiKit.Center, new Vector2(40, 4), new Vector2(260, 80), "0", 58, Color.FromHex("#D9861A"));
        amount.Wrap = false;
        // The popup's OnInit writes the reward into this text and skips a null one, so the field
        // must be set before OnInit runs; 10000 then shows as 10,000.
        popup.txtRewardCoin = amount;

        UiKit.EnterPresses(UiKit.Pill("BtnGetCoin", board, new Vector2(0, -290), new Vector2(480, 128), "Get Coins", Palette.Mint, popup.OnBtnGetCoinClick, PopupArt.Sprites.Video));
        return popup;
    }
}
