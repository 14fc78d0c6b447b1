/*
 * Assembles the settings board and hands its buttons and switches to PopupSetting, which does the
 * work behind them. Build makes three rows through Row, which adds a Switch, which in turn stacks
 * two State pictures for on and off. Nothing here reads the player record, so the switches show a
 * starting state until the popup loads it.
 */
using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Rendering;
using StyleStage.Engine.Text;
using StyleStage.Engine.UI;
using StyleStage.Game.Content;
using StyleStage.Game.Frame;

namespace StyleStage.Game.Profile;

/// <summary>Builds the settings popup: one row per switch, each row a button with its icon, name and an on/off switch.</summary>
public static class PopupSettingLayout
{
    public static PopupSetting Build(Component parent)
    {
        PopupSetting popup = UiKit.PopupRoot<PopupSetting>(parent);
        Image board = UiKit.Board(popup, new Vector2(880, 780), "Settings");
        // The popup's OnInit clears this button's click listeners before adding the same handler,
        // so one press does not run it twice.
        popup.btnExit = UiKit.CloseButton(board, popup.OnBtnExitClick);
        PopupArtSprites art = PopupArt.Sprites;
        // The row buttons get no handler here: OnInit binds them through these fields and skips a
        // null one, which would leave its row dead.
        popup.btnMusic = Row("Music", board, 170, art.MusicNote, Palette.Pink, out popup.musicToggle);
        popup.btnSound = Row("Sound", board, 0, art.Speaker, Palette.Lilac, out popup.soundToggle);
        popup.btnVibration = Row("Vibration", board, -170, art.Vibrate, Palette.Mint, out popup.vibrateToggle);
        UiKit.Label("Footer", board, UiKit.Center, new Vector2(0, -305), new Vector2(700, 50), "Style it up, superstar!", 34, UiKit.Soft, FontWeight.Medium);
        return popup;
    }

    /// <summary>
    /// The label is both the visible text and part of the object's name, so "Music" gives
    /// "BtnMusic".
    /// </summary>
    private static Button Row(string label, Component board, float y, Sprite icon, Color tint, out ToggleController? toggle)
    {
        Image card = UiKit.Image("Btn" + label, board, UiKit.Center, new Vector2(0, y), new Vector2(760, 150), PopupArt.Sprites.Card, UiKit.Mist);
        var button = card.GameObject.AddComponent<Button>();
        // Measured from the middle of the 760-wide card, the disc spans -346 to -234, the label
        // -215 to 115 and the switch 160 to 350, so they stay clear of each other.
        Image disc = UiKit.Image("IconDisc", card, UiKit.Center, new Vector2(-290, 0), new Vector2(112, 112), PopupArt.Sprites.RoundButton, tint);
        disc.RaycastTarget = false;
        UiKit.Image("Icon", disc, UiKit.Center, new Vector2(0, 3), new Vector2(70, 70), icon, Color.White).RaycastTarget = false;
        UiKit.Label("Label", card, UiKit.Center, new Vector2(-50, 2), new Vector2(330, 80), label, 50, Palette.Ink, FontWeight.Bold, TextAlign.MiddleLeft);
        toggle = Switch(card, new Vector2(255, 0));
        return button;
    }

    /// <summary>A pill switch: mint with the knob on the right when on, grey with it on the left when off.</summary>
    private static ToggleController Switch(Component card, Vector2 at)
    {
        RectTransform holder = UiKit.Rect("Switch", card, UiKit.Center, at, new Vector2(190, 96));
        ToggleController toggle = holder.GameObject.AddComponent<ToggleController>();
        toggle.goOn = State(holder, "On", Palette.Mint, 46, "ON", -34);
        toggle.goOff = State(holder, "Off", UiKit.Switch, -46, "OFF", 34);
        // Shows on until IELoadSetting applies the saved value; with no player record it stays on.
        toggle.ChangeState(true);
        return toggle;
    }

    /// <summary>
    /// Both states fill the same 190 by 96 holder. The 92-wide knob at 46 ends at 92, 3 short of
    /// the track's edge at 95, and the caption sits on the opposite side.
    /// </summary>
    private static GameObject State(RectTransform holder, string name, Color color, float knobX, string caption, float captionX)
    {
        Image track = UiKit.Image(name, holder, UiKit.Center, Vector2.Zero, new Vector2(190, 96), UiSkin.Sprites.Pill, color);
        track.RaycastTarget = false;
        var text = UiKit.Label("Caption", track, UiKit.Center, new Vector2(captionX, 4), new Vector2(90, 50), caption, 30, Color.White);
        text.ShadowColor = new Color(0.2f, 0.1f, 0.3f, 0.3f);
        text.ShadowOffset = new Vector2(0, -2);
        UiKit.Image("Knob", track, UiKit.Center, new Vector2(knobX, 2), new Vector2(92, 92), UiSkin.Sprites.Knob, Color.White).RaycastTarget = false;
        return track.GameObject;
    }
}
