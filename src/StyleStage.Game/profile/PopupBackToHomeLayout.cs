/*
 * Builds the leave question and gives each button its popup method; the caller's own actions
 * arrive later, through ShowWithAction.
 */
using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.UI;
using StyleStage.Game.Content;
using StyleStage.Game.Frame;

namespace StyleStage.Game.Profile;

/// <summary>Builds the leave confirmation: a little house, the question, stay and leave buttons.</summary>
public static class PopupBackToHomeLayout
{
    public static PopupBackToHome Build(Component parent)
    {
        PopupBackToHome popup = UiKit.PopupRoot<PopupBackToHome>(parent);
        Image board = UiKit.Board(popup, new Vector2(880, 720), "Go Home?");
        UiKit.Illustration(board, new Vector2(0, 125), 220, PopupArt.Sprites.House, new Color(1f, 0.86f, 0.93f));
        UiKit.Heading(board, new Vector2(0, -40), 800, "Leave the stage?");
        UiKit.Body(board, new Vector2(0, -102), new Vector2(760, 60), "Your look so far won't be saved.");
        UiKit.EscapeCloses(UiKit.Pill("BtnStay", board, new Vector2(-200, -245), new Vector2(360, 124), "Stay", Palette.Mint, popup.OnCloseClick));
        // Kept on the popup because ShowWithAction clears this button's listeners, then adds the
        // leave action and OnBtnClick again in that order. A listener added here would be lost at
        // that call.
        popup.btnConfirm = UiKit.EnterPresses(UiKit.Pill("BtnLeave", board, new Vector2(200, -245), new Vector2(360, 124), "Leave", Palette.Pink, popup.OnBtnClick));
        return popup;
    }
}
