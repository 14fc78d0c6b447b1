using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Input;
using StyleStage.Engine.Rendering;
using StyleStage.Engine.Text;
using StyleStage.Engine.UI;
using StyleStage.Game.Content;
using Text = StyleStage.Engine.UI.Text;

namespace StyleStage.Game.Frame;

/// <summary>
/// The one interface kit: every screen, popup and ad view builds its widgets here, so all of them get
/// the same pills, boards, dim layers and labels. An element is placed by its centre: the position is in
/// reference pixels from the parent's anchor point to the element's centre, whatever the anchor. The kit
/// is one type in a few files by widget family: these basics, the buttons (UiKit.Buttons.cs), the popup
/// parts (UiKit.Popups.cs) and the pictures (UiKit.Pictures.cs).
/// </summary>
public static partial class UiKit
{
    public static Canvas Canvas(string name, int order = 0)
    {
        GameObject go = GameObject.Create<RectTransform>(name);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = order;
        return canvas;
    }

    public static RectTransform Rect(string name, Component parent, Vector2 anchor, Vector2 position, Vector2 size) =>
        Rect(name, parent, anchor, position, size, Center);

    /// <summary>A rectangle whose position is that of its <paramref name="pivot"/>, such as a list that grows down from its top.</summary>
    public static RectTransform Rect(string name, Component parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2 pivot)
    {
        var rt = (RectTransform)GameObject.Create<RectTransform>(name, parent.Transform).Transform;
        rt.Place(anchor, position, size, pivot);
        return rt;
    }

    public static RectTransform Stretch(string name, Component parent, float inset = 0f)
    {
        var rt = (RectTransform)GameObject.Create<RectTransform>(name, parent.Transform).Transform;
        rt.SetAnchorsStretch(inset, inset, inset, inset);
        return rt;
    }

    /// <summary>An image over the whole of its parent: a backdrop, a dimmer, a shade that takes the presses.</summary>
    public static Image Fill(string name, Component parent, Sprite? sprite, Color color)
    {
        Image image = Stretch(name, parent).GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        return image;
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

    /// <summary>An image that only shows: presses go through it to what lies beneath.</summary>
    public static Image Decor(string name, Component parent, Vector2 anchor, Vector2 position, Vector2 size, Sprite? sprite, Color color)
    {
        Image image = Image(name, parent, anchor, position, size, sprite, color);
        image.RaycastTarget = false;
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
