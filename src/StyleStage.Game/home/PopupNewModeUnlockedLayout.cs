/*
 * Assembles the popup in code and returns it with both buttons already wired to its handlers.
 * PopupRoot creates the component first because the clicks are bound to that instance, and the
 * other widgets are then placed by offsets from the board's centre.
 */
using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Text;
using StyleStage.Engine.UI;
using StyleStage.Game.Content;
using StyleStage.Game.Frame;
using Text = StyleStage.Engine.UI.Text;

namespace StyleStage.Game.Home;

/// <summary>Builds the new mode announcement: a trophy in sparkles, the news, "Try Now" and a quiet "No, thanks".</summary>
public static class PopupNewModeUnlockedLayout
{
    public static PopupNewModeUnlocked Build(Component parent)
    {
        PopupNewModeUnlocked popup = UiKit.PopupRoot<PopupNewModeUnlocked>(parent);
        Image board = UiKit.Board(popup, new Vector2(880, 800), "New Mode!");
        UiKit.Illustration(board, new Vector2(0, 178), 210, PopupArt.Sprites.Trophy, new Color(1f, 0.9f, 0.6f));
        // Shares the trophy's centre of (0, 178), so move both together.
        UiKit.Sparkles(board, new Vector2(0, 178), 160);
        Text news = UiKit.Heading(board, new Vector2(0, 20), 800, "Solo Battle unlocked!", 56);
        news.Color = Palette.PinkDeep;
        UiKit.Body(board, new Vector2(0, -48), new Vector2(780, 60), "Win a dance-off in your best look!");
        UiKit.EnterPresses(UiKit.Pill("BtnTryNow", board, new Vector2(0, -180), new Vector2(480, 128), "Try Now", Palette.Pink, popup.OnBtnTryNowClick));

        RectTransform quiet = UiKit.Rect("BtnNoThanks", board, UiKit.Center, new Vector2(0, -305), new Vector2(320, 76));
        var noThanks = quiet.GameObject.AddComponent<Button>();
        noThanks.OnClick.AddListener(popup.OnBtnNoThankClick);
        Text label = UiKit.Label("Label", quiet, UiKit.Center, Vector2.Zero, new Vector2(320, 76), "No, thanks", 38, UiKit.Soft, FontWeight.Bold);
        // The quiet button has no image of its own; its label, the same 320 by 76 in size, takes
        // the presses for it.
        label.RaycastTarget = true;
        return popup;
    }
}
