/*
 * Puts together a backing pill, a coin picture and an amount label, then adds a CoinController to
 * the pill and hands it the label. The controller's Start replaces the "0" placeholder with the
 * real amount.
 */
using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Text;
using StyleStage.Engine.UI;
using StyleStage.Game.Content;
using StyleStage.Game.Frame;

namespace StyleStage.Game.LiveShow;

/// <summary>Builds the player's coin pill: a coin and a number that counts when the coins change.</summary>
public static class CoinControllerLayout
{
    public static CoinController Build(Component parent, Vector2 anchor, Vector2 position)
    {
        Image pill = UiKit.Image("Wallet", parent, anchor, position, new Vector2(260, 84), UiSkin.Sprites.Pill, new Color(0.29f, 0.18f, 0.36f, 0.6f));
        // Neither picture takes raycasts, so they don't catch presses meant for what lies beneath
        // them.
        pill.RaycastTarget = false;
        Image coin = UiKit.Image("Coin", pill, new Vector2(0f, 0.5f), new Vector2(48, 3), new Vector2(60, 60), UiSkin.Sprites.Coin, Color.White);
        coin.RaycastTarget = false;
        CoinController controller = pill.GameObject.AddComponent<CoinController>();
        controller.txtCoin = UiKit.Label("Amount", pill, UiKit.Center, new Vector2(26, 3), new Vector2(170, 60), "0", 40, Color.White, FontWeight.Bold, TextAlign.MiddleLeft);
        return controller;
    }
}
