using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Input;
using StyleStage.Engine.Rendering;
using StyleStage.Engine.Text;
using StyleStage.Engine.UI;
using StyleStage.Game.Content;
using Text = StyleStage.Engine.UI.Text;

namespace StyleStage.Game;

/// <summary>
/// Small builders for the game's layouts, so every screen gets the same pills, panels and labels.
/// An element is placed by its centre: the position is in reference pixels from the parent's anchor
/// point to the element's centre, whatever the anchor.
/// </summary>
public static class UiKit
{
    public static Canvas Canvas(string name, int order = 0)
    {
        GameObject go = GameObject.Create<RectTransform>(name);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = order;
        return canvas;
    }

    public static RectTransform Rect(string name, Component parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rt = (RectTransform)GameObject.Create<RectTransform>(name, parent.Transform).Transform;
        rt.Place(anchor, position, size, Center);
        return rt;
    }

    public static RectTransform Stretch(string name, Component parent, float inset = 0f)
    {
        var rt = (RectTransform)GameObject.Create<RectTransform>(name, parent.Transform).Transform;
        rt.SetAnchorsStretch(inset, inset, inset, inset);
        return rt;
    }

    public static Image Image(string name, Component parent, Vector2 anchor, Vector2 position, Vector2 size, Sprite? sprite, Color color)
    {
        Image image = Rect(name, parent, anchor, position, size).GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        if (sprite is not null && sprite.HasBorder)
        {
            image.Type = ImageType.Sliced;
        }

        return image;
    }

    public static Image Panel(string name, Component parent, Vector2 anchor, Vector2 position, Vector2 size) =>
        Image(name, parent, anchor, position, size, UiSkin.Sprites.Panel, Color.White);

    public static Text Label(string name, Component parent, Vector2 anchor, Vector2 position, Vector2 size, string content,
        float fontSize, Color color, FontWeight weight = FontWeight.Bold, TextAlign align = TextAlign.MiddleCenter)
    {
        Text text = Rect(name, parent, anchor, position, size).GameObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Color = color;
        text.FontWeight = weight;
        text.Align = align;
        return text;
    }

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

    /// <summary>A full-size nested canvas that sorts on its own order, for the parts of a screen drawn above or below its characters.</summary>
    public static Canvas Layer(string name, Component parent, int order)
    {
        RectTransform rect = Stretch(name, parent);
        Canvas layer = rect.GameObject.AddComponent<Canvas>();
        layer.OverrideSorting = true;
        layer.SortingOrder = order;
        return layer;
    }

    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
}
