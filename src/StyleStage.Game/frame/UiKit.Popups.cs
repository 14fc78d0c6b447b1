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
/// The kit's popup parts: a dimmed root, a white board with a ribbon title, a close button, and the
/// headings, body texts and captions in the round font.
/// </summary>
public static partial class UiKit
{
    /// <summary>Space kept above an upper board: the safe margin, a little air and the ribbon's overhang.</summary>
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
    public static T PopupRoot<T>(Component parent, bool dims = true)
        where T : PopupBase, new()
    {
        RectTransform rect = Stretch(typeof(T).Name, parent);
        T popup = rect.GameObject.AddComponent<T>();
        popup.canvasGroup = rect.GameObject.AddComponent<CanvasGroup>();
        Fill("Dimmer", rect, null, dims ? Dim : Color.Clear);
        return popup;
    }

    /// <summary>
    /// The board placed in the upper part of the game area, so the rectangle ad that some popups show
    /// at the bottom never covers it; <paramref name="centered"/> puts it in the middle instead.
    /// </summary>
    public static Image Board(PopupBase popup, Vector2 size, string title, bool centered = false)
    {
        float y = centered ? 0f : (ScreenLayout.ReferenceHeight / 2f) - TopReserve - (size.Y / 2f);
        Image board = Panel("Board", popup, Center, new Vector2(0, y), size);
        popup.board = board.Transform;
        Ribbon(board, title, size.X);
        return board;
    }

    /// <summary>
    /// The tall board of the popups that show a character, its centre <paramref name="offset"/> from the
    /// middle of the game area, with their wider ribbon title and the round close icon.
    /// </summary>
    public static Image Board(PopupBase popup, Vector2 offset, Vector2 size, string title, Action onClose)
    {
        Image board = Panel("Board", popup, Center, offset, size);
        popup.board = board.Transform;
        float width = Math.Min(size.X - 200f, Math.Max(540f, (title.Length * 34f) + 260f));
        Image ribbon = Decor("Ribbon", board, Top, new Vector2(0, -6), new Vector2(width, 160), OfferPopupArt.Sprites.Ribbon, Color.White);
        RibbonTitle(ribbon, title, new Vector2(0, 14), new Vector2(width - 220, 104), 66);
        EscapeCloses(IconButton("BtnClose", board, new Vector2(1, 1), new Vector2(-62, -58), 104, "ui/close", onClose));
        return board;
    }

    public static Image Ribbon(Component board, string title, float boardWidth)
    {
        float width = Math.Min(boardWidth - 40f, Math.Max(520f, (title.Length * 30f) + 240f));
        Image ribbon = Decor("Ribbon", board, Top, new Vector2(0, -10), new Vector2(width, 164), PopupArt.Sprites.Ribbon, Color.White);
        RibbonTitle(ribbon, title, new Vector2(0, 12), new Vector2(width - 220, 110), 68);
        return ribbon;
    }

    /// <summary>The round pink close button on the board's top-right corner, <paramref name="inset"/> in from its right edge.</summary>
    public static Button CloseButton(Component board, Action? onClick, float inset = 40)
    {
        Image image = Image("BtnClose", board, new Vector2(1, 1), new Vector2(-inset, -46), new Vector2(112, 112), PictureLookup.Get("ui/close"), Color.White);
        var button = image.GameObject.AddComponent<Button>();
        if (onClick is not null)
        {
            button.OnClick.AddListener(onClick);
        }

        image.GameObject.AddComponent<ButtonEffect>();
        EscapeCloses(button);
        return button;
    }

    /// <summary>
    /// Escape presses a popup's close button, as the back key does on a phone. The shortcut fires only
    /// while nothing covers the button, so an ad over the popup takes Escape for itself.
    /// </summary>
    public static Button EscapeCloses(Button close) => WithKey(close, Key.Escape);

    /// <summary>Enter presses a popup's primary button; one per popup, so the key never has two meanings.</summary>
    public static Button EnterPresses(Button primary) => WithKey(primary, Key.Enter);

    private static Button WithKey(Button button, Key key)
    {
        button.GameObject.AddComponent<KeyShortcut>().Key = key;
        return button;
    }

    public static Text Heading(Component parent, Vector2 position, float width, string content, float size = 54) =>
        Label("Heading", parent, Center, position, new Vector2(width, size * 1.5f), content, size, Palette.Ink);

    public static Text Body(Component parent, Vector2 position, Vector2 size, string content, float fontSize = 40)
    {
        Text text = Label("Body", parent, Center, position, size, content, fontSize, Soft, FontWeight.Medium);
        text.LineSpacing = 1.1f;
        return text;
    }

    public static Text Caption(Component parent, Vector2 anchor, Vector2 position, float width, string content, float size = 40) =>
        Label("Caption", parent, anchor, position, new Vector2(width, size * 1.5f), content, size, Soft, FontWeight.Medium);

    // A ribbon's title: white on one line, outlined in deep pink over a soft shadow.
    private static void RibbonTitle(Image ribbon, string title, Vector2 position, Vector2 size, float fontSize)
    {
        Text text = Label("Title", ribbon, Center, position, size, title, fontSize, Color.White);
        text.Wrap = false;
        text.OutlineColor = Palette.PinkDeep;
        text.OutlineWidth = 5;
        text.ShadowColor = new Color(0.45f, 0.06f, 0.3f, 0.45f);
        text.ShadowOffset = new Vector2(0, -5);
    }
}
