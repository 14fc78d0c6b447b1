/*
 * Builds two controls in the top corners of the start screen and wires their clicks to its
 * handlers. The avatar picture and the name label are stored on the screen object, and the name
 * starts empty, so its text has to be set there later.
 */
using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Text;
using StyleStage.Engine.UI;
using StyleStage.Game.Content;
using StyleStage.Game.Frame;
using Text = StyleStage.Engine.UI.Text;

namespace StyleStage.Game.Home;

/// <summary>The home screen's way into the profile and the settings: the player's avatar and name top-left, a gear top-right.</summary>
public static class HomeProfileButtons
{
    public static void Build(ScreenStart start)
    {
        // Offsets run from the corner to the centre: 270 minus half of 420 leaves the plate's left
        // edge 60 pixels in from the screen's side.
        Image plate = UiKit.Image("BtnProfile", start, new Vector2(0, 1), new Vector2(270, -118), new Vector2(420, 120), UiSkin.Sprites.Pill, new Color(1f, 1f, 1f, 0.92f));
        var profile = plate.GameObject.AddComponent<Button>();
        profile.OnClick.AddListener(start.OnBtnProfileClick);
        plate.GameObject.AddComponent<ButtonEffect>();
        start.imgAvatar = UiKit.Avatar("Avatar", plate, new Vector2(0, 0.5f), new Vector2(64, 2), 132, Palette.Pink, out _);
        Text name = UiKit.Label("Name", plate, new Vector2(0, 0.5f), new Vector2(262, 4), new Vector2(250, 70), string.Empty, 42, Palette.Ink, FontWeight.Bold, TextAlign.MiddleLeft);
        name.Wrap = false;
        start.txtPlayerName = name;

        UiKit.IconButton("BtnSetting", start, new Vector2(1, 1), new Vector2(-112, -118), 124, "ui/gear", start.OnBtnSettingClick);
    }
}
