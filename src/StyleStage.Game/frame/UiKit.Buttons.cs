using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Input;
using StyleStage.Engine.Rendering;
using StyleStage.Engine.UI;
using StyleStage.Game.Content;
using Text = StyleStage.Engine.UI.Text;

namespace StyleStage.Game.Frame;

/// <summary>The kit's buttons: glossy pills with and without icons, and round icon buttons.</summary>
public static partial class UiKit
{
    /// <summary>A glossy pill button with a bold white label that casts a soft shadow.</summary>
    public static Button PillButton(string name, Component parent, Vector2 anchor, Vector2 position, Vector2 size,
        string label, Color color, Action? onClick = null, Key shortcut = Key.None)
    {
        Image image = Image(name, parent, anchor, position, size, UiSkin.Sprites.Pill, color);
        var button = image.GameObject.AddComponent<Button>();
        Text text = Label("Label", image, new Vector2(0.5f, 0.5f), new Vector2(0, 4), size - new Vector2(40, 10), label, size.Y * 0.38f, Color.White);
        text.ShadowColor = new Color(0.3f, 0.1f, 0.3f, 0.35f);
        text.ShadowOffset = new Vector2(0, -3);
        if (onClick is not null)
        {
            button.OnClick.AddListener(onClick);
        }

        if (shortcut != Key.None)
        {
            button.GameObject.AddComponent<KeyShortcut>().Key = shortcut;
        }

        return button;
    }

    /// <summary>
    /// A round white button with a picture on it (art id such as "ui/gear"), a soft lilac rim and the
    /// bouncy press of <see cref="ButtonEffect"/>.
    /// </summary>
    public static Button IconButton(string name, Component parent, Vector2 anchor, Vector2 position, float size, string icon, Action? onClick = null)
    {
        Image disc = Image(name, parent, anchor, position, new Vector2(size, size), UiSkin.Sprites.Disc, Color.White);
        Image rim = Image("Rim", disc, Center, Vector2.Zero, new Vector2(size, size), UiSkin.Sprites.Ring, new Color(0.72f, 0.6f, 1f, 0.55f));
        rim.RaycastTarget = false;
        var button = disc.GameObject.AddComponent<Button>();
        Image picture = Image("Icon", disc, Center, Vector2.Zero, new Vector2(size * 0.68f, size * 0.68f), null, Color.White);
        PictureLookup.Show(picture, icon);
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        disc.GameObject.AddComponent<ButtonEffect>();
        if (onClick is not null)
        {
            button.OnClick.AddListener(onClick);
        }

        return button;
    }

    /// <summary>A glossy pill with an outlined label, a bouncy press and, when given, an icon centred with its label.</summary>
    public static Button Pill(string name, Component parent, Vector2 position, Vector2 size, string label, Color color,
        Action? onClick, Sprite? icon = null)
    {
        Button button = OutlinedPill(name, parent, Center, position, size, label, color, onClick, Math.Min(size.Y * 0.4f, 52f), out Text text);
        if (icon is not null)
        {
            float iconSize = size.Y * 0.62f;
            float labelWidth = Math.Min(text.PreferredSize.X, size.X - iconSize - 90);
            float groupWidth = iconSize + 16 + labelWidth;
            Decor("Icon", button, Center, new Vector2((-groupWidth / 2f) + (iconSize / 2f), 4), new Vector2(iconSize, iconSize), icon, Color.White);
            RectTransform labelRect = text.RectTransform;
            labelRect.AnchoredPosition = new Vector2((iconSize + 16) / 2f, labelRect.AnchoredPosition.Y);
            labelRect.SizeDelta = new Vector2(size.X - iconSize - 60, labelRect.SizeDelta.Y);
        }

        button.GameObject.AddComponent<ButtonEffect>();
        return button;
    }

    /// <summary>
    /// The large pill of the character popups, placed from the board's top, with an outlined label, a
    /// bouncy press and, when given, an icon (art id such as "ui/home") at its left end.
    /// </summary>
    public static Button BoardPill(string name, Component parent, Vector2 position, Vector2 size, string label, Color color, Action onClick, string? icon)
    {
        Button button = OutlinedPill(name, parent, Top, position, size, label, color, onClick, Math.Min(size.Y * 0.34f, 50f), out _);
        if (icon is not null)
        {
            LeadingIcon(button, PictureLookup.Get(icon), size.Y * 0.62f);
        }

        button.GameObject.AddComponent<ButtonEffect>();
        return button;
    }

    /// <summary>Puts a picture at a pill's left end and shifts its label right by half the picture.</summary>
    public static Image LeadingIcon(Button pill, Sprite? icon, float size)
    {
        Image picture = Decor("Icon", pill, new Vector2(0, 0.5f), new Vector2(34 + (size / 2f), 5), new Vector2(size, size), icon, Color.White);
        picture.PreserveAspect = true;
        RectTransform label = pill.GetComponentInChildren<Text>()!.RectTransform;
        label.AnchoredPosition = new Vector2(size / 2f, label.AnchoredPosition.Y);
        return picture;
    }

    /// <summary>A tinted round button holding a white icon.</summary>
    public static Button RoundIconButton(string name, Component parent, Vector2 anchor, Vector2 position, float size, Sprite icon, Color color, Action? onClick)
    {
        Image image = Image(name, parent, anchor, position, new Vector2(size, size), PopupArt.Sprites.RoundButton, color);
        var button = image.GameObject.AddComponent<Button>();
        if (onClick is not null)
        {
            button.OnClick.AddListener(onClick);
        }

        Decor("Icon", image, Center, new Vector2(0, size * 0.03f), new Vector2(size * 0.62f, size * 0.62f), icon, Color.White);
        image.GameObject.AddComponent<ButtonEffect>();
        return button;
    }

    // The pill under both popup pills: its label sized and outlined in a darker shade of the pill; the
    // caller adds the bouncy press once the pill's children are in place.
    private static Button OutlinedPill(string name, Component parent, Vector2 anchor, Vector2 position, Vector2 size, string label, Color color,
        Action? onClick, float fontSize, out Text text)
    {
        Button button = PillButton(name, parent, anchor, position, size, label, color, onClick);
        text = button.GetComponentInChildren<Text>()!;
        text.FontSize = fontSize;
        text.OutlineColor = new Color(color.R * 0.7f, color.G * 0.7f, color.B * 0.7f, 1f);
        text.OutlineWidth = 3;
        return button;
    }
}
