using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Rendering;
using StyleStage.Engine.Text;
using StyleStage.Engine.UI;
using StyleStage.Game.Content;
using Text = StyleStage.Engine.UI.Text;

namespace StyleStage.Game;

/// <summary>
/// The parts every popup layout is made of: a dimmed backdrop, a white board with a ribbon title,
/// a round close button, glossy pill buttons with a bouncy press, labels in the round font.
/// </summary>
public static class PopupKit
{
    /// <summary>Space kept above the board: the safe margin, a little air and the ribbon's overhang.</summary>
    public const float TopReserve = 152f;

    public static readonly Color Dim = new(0.2f, 0.09f, 0.26f, 0.62f);
    public static readonly Color Soft = Color.FromHex("#8C6FA8");
    public static readonly Color Mist = Color.FromHex("#F6EEFF");
    public static readonly Color Switch = Color.FromHex("#D9CFE6");

    /// <summary>
    /// The popup's root, stretched over the game area, with its group and a dimmer that takes every
    /// press outside the board, so nothing beneath reacts. A popup that only ever opens over another
    /// one leaves the shading to it (<paramref name="dims"/> false): its dimmer still takes the presses
    /// but draws nothing, which spares a full screen of blending.
    /// </summary>
    public static T Root<T>(Component parent, bool dims = true)
        where T : PopupBase, new()
    {
        RectTransform rect = UiKit.Stretch(typeof(T).Name, parent);
        T popup = rect.GameObject.AddComponent<T>();
        popup.canvasGroup = rect.GameObject.AddComponent<CanvasGroup>();
        Image dimmer = UiKit.Stretch("Dimmer", rect).GameObject.AddComponent<Image>();
        dimmer.Color = dims ? Dim : Color.Clear;
        return popup;
    }

    /// <summary>
    /// The board placed in the upper part of the game area, so the rectangle ad that some popups show
    /// at the bottom never covers it; <paramref name="centered"/> puts it in the middle instead.
    /// </summary>
    public static Image Board(PopupBase popup, Vector2 size, string title, bool centered = false)
    {
        float y = centered ? 0f : (ScreenLayout.ReferenceHeight / 2f) - TopReserve - (size.Y / 2f);
        Image board = UiKit.Panel("Board", popup, UiKit.Center, new Vector2(0, y), size);
        popup.board = board.Transform;
        Ribbon(board, title, size.X);
        return board;
    }

    public static Image Ribbon(Component board, string title, float boardWidth)
    {
        float width = Math.Min(boardWidth - 40f, Math.Max(520f, (title.Length * 30f) + 240f));
        Image ribbon = UiKit.Image("Ribbon", board, UiKit.Top, new Vector2(0, -10), new Vector2(width, 164), PopupArt.Sprites.Ribbon, Color.White);
        ribbon.RaycastTarget = false;
        Text text = UiKit.Label("Title", ribbon, UiKit.Center, new Vector2(0, 12), new Vector2(width - 220, 110), title, 68, Color.White);
        text.Wrap = false;
        text.OutlineColor = Palette.PinkDeep;
        text.OutlineWidth = 5;
        text.ShadowColor = new Color(0.45f, 0.06f, 0.3f, 0.45f);
        text.ShadowOffset = new Vector2(0, -5);
        return ribbon;
    }

    /// <summary>The round pink close button on the board's top-right corner, <paramref name="inset"/> in from its right edge.</summary>
    public static Button CloseButton(Component board, Action? onClick, float inset = 40)
    {
        Image image = UiKit.Image("BtnClose", board, new Vector2(1, 1), new Vector2(-inset, -46), new Vector2(112, 112), PictureLookup.Get("ui/close"), Color.White);
        var button = image.GameObject.AddComponent<Button>();
        if (onClick is not null)
        {
            button.OnClick.AddListener(onClick);
        }

        image.GameObject.AddComponent<ButtonEffect>();
        return button;
    }

    /// <summary>A glossy pill with a bouncy press and, when given, an icon before its label.</summary>
    public static Button Pill(string name, Component parent, Vector2 position, Vector2 size, string label, Color color,
        Action? onClick, Sprite? icon = null)
    {
        Button button = UiKit.PillButton(name, parent, UiKit.Center, position, size, label, color, onClick);
        Text text = button.GetComponentInChildren<Text>()!;
        text.FontSize = Math.Min(size.Y * 0.4f, 52f);
        text.OutlineColor = new Color(color.R * 0.7f, color.G * 0.7f, color.B * 0.7f, 1f);
        text.OutlineWidth = 3;
        if (icon is not null)
        {
            float iconSize = size.Y * 0.62f;
            float labelWidth = Math.Min(text.PreferredSize.X, size.X - iconSize - 90);
            float groupWidth = iconSize + 16 + labelWidth;
            Image picture = UiKit.Image("Icon", button, UiKit.Center, new Vector2((-groupWidth / 2f) + (iconSize / 2f), 4), new Vector2(iconSize, iconSize), icon, Color.White);
            picture.RaycastTarget = false;
            RectTransform labelRect = text.RectTransform;
            labelRect.AnchoredPosition = new Vector2((iconSize + 16) / 2f, labelRect.AnchoredPosition.Y);
            labelRect.SizeDelta = new Vector2(size.X - iconSize - 60, labelRect.SizeDelta.Y);
        }

        button.GameObject.AddComponent<ButtonEffect>();
        return button;
    }

    /// <summary>A tinted round button holding a white icon.</summary>
    public static Button RoundIconButton(string name, Component parent, Vector2 anchor, Vector2 position, float size, Sprite icon, Color color, Action? onClick)
    {
        Image image = UiKit.Image(name, parent, anchor, position, new Vector2(size, size), PopupArt.Sprites.RoundButton, color);
        var button = image.GameObject.AddComponent<Button>();
        if (onClick is not null)
        {
            button.OnClick.AddListener(onClick);
        }

        Image picture = UiKit.Image("Icon", image, UiKit.Center, new Vector2(0, size * 0.03f), new Vector2(size * 0.62f, size * 0.62f), icon, Color.White);
        picture.RaycastTarget = false;
        image.GameObject.AddComponent<ButtonEffect>();
        return button;
    }

    public static Text Heading(Component parent, Vector2 position, float width, string content, float size = 54) =>
        UiKit.Label("Heading", parent, UiKit.Center, position, new Vector2(width, size * 1.5f), content, size, Palette.Ink);

    public static Text Body(Component parent, Vector2 position, Vector2 size, string content, float fontSize = 40)
    {
        Text text = UiKit.Label("Body", parent, UiKit.Center, position, size, content, fontSize, Soft, FontWeight.Medium);
        text.LineSpacing = 1.1f;
        return text;
    }

    /// <summary>An illustration with a soft coloured light behind it.</summary>
    public static Image Illustration(Component parent, Vector2 position, float size, Sprite picture, Color glow)
    {
        Image light = UiKit.Image("Glow", parent, UiKit.Center, position, new Vector2(size * 1.55f, size * 1.55f), PopupArt.Sprites.Glow, glow);
        light.RaycastTarget = false;
        Image image = UiKit.Image("Picture", parent, UiKit.Center, position, new Vector2(size, size), picture, Color.White);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A few sparkles scattered around a point, for the happy illustrations.</summary>
    public static void Sparkles(Component parent, Vector2 around, float radius)
    {
        ReadOnlySpan<Vector3> spots = [new(-1f, 0.55f, 54), new(0.95f, 0.75f, 40), new(1.05f, -0.35f, 58), new(-0.85f, -0.6f, 36)];
        for (int i = 0; i < spots.Length; i++)
        {
            Vector3 s = spots[i];
            Image sparkle = UiKit.Image("Sparkle" + i, parent, UiKit.Center, around + (new Vector2(s.X, s.Y) * radius), new Vector2(s.Z, s.Z),
                UiSkin.Sprites.Sparkle, i % 2 == 0 ? Palette.Gold : Color.White);
            sparkle.RaycastTarget = false;
        }
    }

    /// <summary>A round avatar: the picture (shown as a circle) inside a tinted ring.</summary>
    public static Image Avatar(string name, Component parent, Vector2 anchor, Vector2 position, float size, Color ring, out Image frame)
    {
        RectTransform holder = UiKit.Rect(name, parent, anchor, position, new Vector2(size, size));
        Vector2 inner = new(size * 0.88f, size * 0.88f);
        Image picture = UiKit.Image("Picture", holder, UiKit.Center, Vector2.Zero, inner, AvatarPictures.Placeholder, Color.White);
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        frame = UiKit.Image("Ring", holder, UiKit.Center, Vector2.Zero, new Vector2(size, size), PopupArt.Sprites.AvatarRing, ring);
        frame.RaycastTarget = false;
        return picture;
    }
}
