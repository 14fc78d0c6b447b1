/*
 * Assembles the rating popup and fills the fields that PopupRating works with: star images, their
 * buttons, both star sprites and the close and rate buttons. No click handlers are attached here;
 * PopupRating.StartOnce binds them on first activation, so Build must have filled the arrays by
 * then.
 */
using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.UI;
using StyleStage.Game.Content;
using StyleStage.Game.Frame;

namespace StyleStage.Game.Profile;

/// <summary>Builds the rating popup: a heart, the question, five star buttons and the rate button.</summary>
public static class PopupRatingLayout
{
    public const int StarCount = 5;

    public static PopupRating Build(Component parent)
    {
        PopupRating popup = UiKit.PopupRoot<PopupRating>(parent);
        Image board = UiKit.Board(popup, new Vector2(880, 800), "Rate Us");
        // Null because StartOnce adds OnHide itself and also hides this button.
        popup.btnClose = UiKit.CloseButton(board, null);

        UiKit.Illustration(board, new Vector2(0, 155), 200, UiSkin.Sprites.Heart, new Color(1f, 0.8f, 0.9f));
        UiKit.Sparkles(board, new Vector2(0, 155), 150);
        UiKit.Heading(board, new Vector2(0, 5), 800, "Loving StyleStage?");
        UiKit.Body(board, new Vector2(0, -58), new Vector2(760, 60), "Tap a star to rate your runway!");

        popup.goldStar = UiSkin.Sprites.Star;
        popup.silverStar = PopupArt.Sprites.SilverStar;
        popup.btnArray = new Button[StarCount];
        popup.imgArray = new Image[StarCount];
        // Both arrays share one index: tapping star 2 passes 2, and images 0 to 2 turn gold.
        // Centres run from -284 to 284, leaving 16 between stars.
        for (int i = 0; i < StarCount; i++)
        {
            Image star = UiKit.Image("Star" + (i + 1), board, UiKit.Center, new Vector2((i - 2) * 142, -170), new Vector2(126, 126), popup.silverStar, Color.White);
            popup.imgArray[i] = star;
            popup.btnArray[i] = star.GameObject.AddComponent<Button>();
            star.GameObject.AddComponent<ButtonEffect>();
        }

        popup.btnRate = UiKit.EnterPresses(UiKit.Pill("BtnRate", board, new Vector2(0, -310), new Vector2(420, 124), "Rate", Palette.Pink, null));
        return popup;
    }
}
