/*
 * Builds the profile popup's object tree once and hands its live parts to the popup component.
 * Build creates the root and board, then the avatar, name field, hint and statistics cards,
 * storing in the popup's public fields the parts that change later. Clicks and field events are
 * bound here to the popup's handlers. The texts are only starting values:
 * PopupPlayerProfile.ReloadData writes the player's name, avatar and numbers when the popup shows.
 */
using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Rendering;
using StyleStage.Engine.Text;
using StyleStage.Engine.UI;
using StyleStage.Game.Content;
using StyleStage.Game.Frame;
using Text = StyleStage.Engine.UI.Text;

namespace StyleStage.Game.Profile;

/// <summary>Builds the profile popup: the avatar with its change badge, the name field with its edit button and hint line, three statistics cards.</summary>
public static class PopupPlayerProfileLayout
{
    public static PopupPlayerProfile Build(Component parent)
    {
        PopupPlayerProfile popup = UiKit.PopupRoot<PopupPlayerProfile>(parent);
        Image board = UiKit.Board(popup, new Vector2(880, 800), "Profile");
        UiKit.CloseButton(board, popup.OnBtnCloseClick);
        PopupArtSprites art = PopupArt.Sprites;

        popup.imgAvatar = UiKit.Avatar("Avatar", board, UiKit.Center, new Vector2(0, 168), 250, Palette.Pink, out Image ring);
        var avatarButton = ring.GameObject.AddComponent<Button>();
        // The button sits on the ring, so the ring must be a raycast target to receive taps; the
        // camera badge below leads to the same handler.
        ring.RaycastTarget = true;
        avatarButton.OnClick.AddListener(popup.OnBtnChangeAvatarClick);
        UiKit.RoundIconButton("BtnChangeAvatar", board, UiKit.Center, new Vector2(92, 88), 92, art.Camera, Palette.Lilac, popup.OnBtnChangeAvatarClick);

        Image field = UiKit.Image("NameField", board, UiKit.Center, new Vector2(-40, -18), new Vector2(600, 112), UiSkin.Sprites.Field, Color.White);
        InputField input = field.GameObject.AddComponent<InputField>();
        Text text = UiKit.Label("Text", field, UiKit.Center, Vector2.Zero, new Vector2(540, 80), string.Empty, 50, Palette.Ink);
        text.Wrap = false;
        Text placeholder = UiKit.Label("Placeholder", field, UiKit.Center, Vector2.Zero, new Vector2(540, 80), "Your name", 46, new Color(0.66f, 0.58f, 0.72f), FontWeight.Medium);
        input.TextComponent = text;
        input.Placeholder = placeholder;
        input.CharacterLimit = PopupPlayerProfile.NameMaxLength;
        input.CaretColor = Palette.PinkDeep;
        // Locked until OnEditNameClick lifts it; OnInputUnfocus and ReloadData lock it again.
        input.ReadOnly = true;
        // The event's argument is dropped because OnInputUnfocus reads the text from
        // popup.inputName, which must therefore be assigned below.
        input.OnEndEdit.AddListener(_ => popup.OnInputUnfocus());
        input.OnRefused.AddListener(_ => popup.OnNameRefused());
        popup.inputName = input;

        // In the gap between the field and the statistics cards.
        Text hint = UiKit.Label("NameHint", board, UiKit.Center, new Vector2(-40, -98), new Vector2(600, 40), PopupPlayerProfile.RefusedHint, 30, Palette.PinkDeep, FontWeight.Medium);
        // Kept to one line: the hint is 40 high, between the field's bottom at -74 and the cards'
        // top at -122.
        hint.Wrap = false;
        hint.RaycastTarget = false;
        // Hidden until OnNameRefused enables it for HintSeconds.
        hint.Enabled = false;
        popup.txtNameHint = hint;
        UiKit.RoundIconButton("BtnEditName", board, UiKit.Center, new Vector2(322, -18), 104, art.Pencil, Palette.Pink, popup.OnEditNameClick);

        // Cards 240 wide placed 262 apart leave gaps of 22 and reach from -382 to 382, inside the
        // board's half width of 440.
        popup.txtTotalGame = Stat(board, "Battles", -262, art.Medal);
        popup.txtTotalWin = Stat(board, "Wins", 0, art.Trophy);
        popup.txtHighscore = Stat(board, "Best Score", 262, UiSkin.Sprites.Star);
        return popup;
    }

    /// <summary>
    /// Returns only the value label, the one part ReloadData rewrites; icon and caption stay fixed.
    /// </summary>
    private static Text Stat(Component board, string caption, float x, Sprite icon)
    {
        Image card = UiKit.Image("Stat" + caption.Replace(" ", string.Empty, StringComparison.Ordinal), board, UiKit.Center, new Vector2(x, -222), new Vector2(240, 200), PopupArt.Sprites.Card, UiKit.Mist);
        card.RaycastTarget = false;
        UiKit.Image("Icon", card, UiKit.Top, new Vector2(0, -50), new Vector2(74, 74), icon, Color.White).RaycastTarget = false;
        Text value = UiKit.Label("Value", card, UiKit.Center, new Vector2(0, -8), new Vector2(220, 70), "0", 56, Palette.PinkDeep);
        value.Wrap = false;
        UiKit.Label("Caption", card, UiKit.Bottom, new Vector2(0, 34), new Vector2(220, 44), caption, 32, UiKit.Soft, FontWeight.Medium);
        return value;
    }
}
