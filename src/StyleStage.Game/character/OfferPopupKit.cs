using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Particles;
using StyleStage.Engine.Rendering;
using StyleStage.Engine.UI;
using StyleStage.Game.Content;
using Text = StyleStage.Engine.UI.Text;

namespace StyleStage.Game;

/// <summary>
/// The parts of the popups that show a character: a dimmed root, a board with a ribbon title, a stage
/// window, and the stage's world objects. The character is a world object drawn at UI order 7, so these
/// popups live in a canvas of their own just under it (<see cref="CanvasOrder"/>) and any popup opened over
/// them, in a canvas of higher order, covers the character too. Positions are reference pixels.
/// </summary>
public static class OfferPopupKit
{
    /// <summary>Under the popups' characters (UI order 7), over the screens and their characters.</summary>
    public const int CanvasOrder = 6;

    /// <summary>A character's height in skeleton units (one unit is one reference pixel at scale 1).</summary>
    public const float CharacterUnits = 351f;

    public static readonly Color Dim = new(0.2f, 0.09f, 0.26f, 0.62f);
    public static readonly Color Soft = Color.FromHex("#8C6FA8");

    /// <summary>The canvas both popups are built into.</summary>
    public static Canvas Canvas() => UiKit.Canvas("CharacterPopups", CanvasOrder);

    /// <summary>The popup's root over the whole game area, with its group and a dimmer that takes every press outside the board.</summary>
    public static T Root<T>(Component parent)
        where T : PopupBase, new()
    {
        RectTransform rect = UiKit.Stretch(typeof(T).Name, parent);
        T popup = rect.GameObject.AddComponent<T>();
        popup.canvasGroup = rect.GameObject.AddComponent<CanvasGroup>();
        Image dimmer = UiKit.Stretch("Dimmer", rect).GameObject.AddComponent<Image>();
        dimmer.Color = Dim;
        return popup;
    }

    /// <summary>The board, its centre <paramref name="offset"/> from the middle of the game area, with the ribbon title and the close button.</summary>
    public static Image Board(PopupBase popup, Vector2 offset, Vector2 size, string title, Action onClose)
    {
        Image board = UiKit.Panel("Board", popup, UiKit.Center, offset, size);
        popup.board = board.Transform;
        float width = Math.Min(size.X - 200f, Math.Max(540f, (title.Length * 34f) + 260f));
        Image ribbon = UiKit.Image("Ribbon", board, UiKit.Top, new Vector2(0, -6), new Vector2(width, 160), OfferPopupArt.Sprites.Ribbon, Color.White);
        ribbon.RaycastTarget = false;
        Text text = UiKit.Label("Title", ribbon, UiKit.Center, new Vector2(0, 14), new Vector2(width - 220, 104), title, 66, Color.White);
        text.Wrap = false;
        text.OutlineColor = Palette.PinkDeep;
        text.OutlineWidth = 5;
        text.ShadowColor = new Color(0.45f, 0.06f, 0.3f, 0.45f);
        text.ShadowOffset = new Vector2(0, -5);
        UiKit.IconButton("BtnClose", board, new Vector2(1, 1), new Vector2(-62, -58), 104, "ui/close", onClose);
        return board;
    }

    /// <summary>
    /// The stage window on the board: its back wall, a spotlight, a glow behind the character, the round
    /// floor at the feet and a few sparkles. Returns the window; <paramref name="feet"/> is measured from
    /// its bottom centre.
    /// </summary>
    public static Image StageWindow(Image board, Vector2 position, Vector2 size, float feet)
    {
        Image stage = UiKit.Image("Stage", board, UiKit.Top, position, size, OfferPopupArt.Sprites.StageBack, Color.White);
        stage.RaycastTarget = false;
        Vector2 bottom = new(0, feet);
        Decor(stage, "Spotlight", UiKit.Top, new Vector2(0, -size.Y * 0.42f), new Vector2(size.X * 0.78f, size.Y * 0.86f), OfferPopupArt.Sprites.Spotlight, new Color(1f, 0.93f, 1f, 0.75f));
        Decor(stage, "Glow", UiKit.Bottom, bottom + new Vector2(0, 300), new Vector2(620, 620), OfferPopupArt.Sprites.Glow, new Color(1f, 0.96f, 1f, 0.8f));
        Decor(stage, "Floor", UiKit.Bottom, bottom + new Vector2(0, -38), new Vector2(520, 178), OfferPopupArt.Sprites.Floor, Color.White);
        ReadOnlySpan<Vector3> spots = [new(-0.4f, 0.84f, 56), new(0.41f, 0.74f, 44), new(-0.43f, 0.4f, 34), new(0.44f, 0.3f, 60), new(-0.36f, 0.14f, 40)];
        for (int i = 0; i < spots.Length; i++)
        {
            Vector3 s = spots[i];
            Decor(stage, "Sparkle" + i, UiKit.Bottom, new Vector2(s.X * size.X, s.Y * size.Y), new Vector2(s.Z, s.Z), UiSkin.Sprites.Sparkle,
                i % 2 == 0 ? Palette.Gold : Color.White);
        }

        return stage;
    }

    /// <summary>
    /// The stage's world objects, inactive: a root at the character's feet that pops with the board, a
    /// holder scaling the character to <paramref name="modelHeight"/> reference pixels, and sparkles about
    /// it at the character's sorting order, under the character.
    /// </summary>
    public static GameObject WorldStage(string name, Transform board, Vector2 boardCentre, Vector2 feetPoint, float modelHeight, out Transform holder)
    {
        var root = new GameObject(name);
        root.SetActive(false);
        Vector3 rest = SceneStage.WorldAt(feetPoint);
        root.Transform.Position = rest;
        BoardScaleFollower follower = root.AddComponent<BoardScaleFollower>();
        follower.board = board;
        follower.pivot = SceneStage.WorldAt(boardCentre);
        follower.restPosition = rest;

        ParticleSystem sparkles = SceneStage.Sparkles("Sparkles", 5f, playNow: true);
        sparkles.Transform.SetParent(root.Transform, false);
        sparkles.Transform.LocalPosition = new Vector3(0, modelHeight / 200f, 0);
        sparkles.BoxSize = new Vector2(7f, modelHeight / 120f);
        sparkles.StartSize = new FloatRange(0.18f, 0.45f);
        sparkles.StartLifetime = new FloatRange(1.5f, 2.5f);
        sparkles.StartSpeed = new FloatRange(0.05f, 0.2f);
        sparkles.SortingLayer = SortingLayers.UI;
        sparkles.SortingOrder = PopupFashionPack.CharacterSortingOrder;

        var holderObject = new GameObject("CharacterHolder", root.Transform);
        float scale = modelHeight / CharacterUnits;
        holderObject.Transform.LocalScale = new Vector3(scale, scale, 1f);
        holder = holderObject.Transform;
        return root;
    }

    /// <summary>Falling stars across the top of the stage, under the character; they start with the popup.</summary>
    public static MeteorEffectSeam Meteors(GameObject worldStage, float modelHeight)
    {
        var go = new GameObject("Meteors", worldStage.Transform);
        go.Transform.SetSiblingIndex(0);

        // The shower falls along its own up axis, turned to come down from the upper right, and stays
        // inside the stage window: world objects are not clipped by the interface's masks.
        go.Transform.LocalPosition = new Vector3(1.4f, (modelHeight / 100f) * 0.875f, 0);
        go.Transform.LocalRotation = 150f;
        ParticleSystem shower = go.AddComponent<ParticleSystem>();
        shower.PlayOnAwake = false;
        shower.Sprite = OfferPopupArt.Sprites.Meteor;
        shower.Shape = ParticleShape.Box;
        shower.BoxSize = new Vector2(3.6f, 0.4f);
        shower.RateOverTime = 3f;
        shower.StartLifetime = new FloatRange(0.6f, 0.9f);
        shower.StartSpeed = new FloatRange(2.4f, 3.2f);
        shower.StartSize = new FloatRange(1.3f, 1.8f);
        shower.StartColor = new Color(1f, 0.84f, 0.38f, 1f);
        shower.SimulationSpace = SimulationSpace.Local;
        shower.ColorOverLifetime = new ColorGradient(
            new ColorKey(0f, new Color(1f, 1f, 1f, 0f)),
            new ColorKey(0.15f, Color.White),
            new ColorKey(0.7f, new Color(1f, 0.85f, 1f, 0.8f)),
            new ColorKey(1f, new Color(1f, 0.7f, 0.95f, 0f)));
        shower.SortingLayer = SortingLayers.UI;
        shower.SortingOrder = PopupFashionPack.CharacterSortingOrder;
        MeteorEffectSeam effect = go.AddComponent<MeteorEffectSeam>();
        effect.shower = shower;
        return effect;
    }

    /// <summary>A glossy pill with a bouncy press, its label shifted right to leave room for an icon on its left.</summary>
    public static Button Pill(string name, Component parent, Vector2 position, Vector2 size, string label, Color color, Action onClick, string? icon)
    {
        Button button = UiKit.PillButton(name, parent, UiKit.Top, position, size, label, color, onClick);
        Text text = button.GetComponentInChildren<Text>()!;
        text.FontSize = Math.Min(size.Y * 0.34f, 50f);
        text.OutlineColor = new Color(color.R * 0.7f, color.G * 0.7f, color.B * 0.7f, 1f);
        text.OutlineWidth = 3;
        if (icon is not null)
        {
            float iconSize = size.Y * 0.62f;
            Image picture = UiKit.Image("Icon", button, new Vector2(0, 0.5f), new Vector2(34 + (iconSize / 2f), 5), new Vector2(iconSize, iconSize), PictureLookup.Get(icon), Color.White);
            picture.PreserveAspect = true;
            picture.RaycastTarget = false;
            text.RectTransform.AnchoredPosition = new Vector2(iconSize / 2f, text.RectTransform.AnchoredPosition.Y);
        }

        button.GameObject.AddComponent<ButtonEffect>();
        return button;
    }

    public static Text Caption(Component parent, Vector2 anchor, Vector2 position, float width, string content, float size = 40) =>
        UiKit.Label("Caption", parent, anchor, position, new Vector2(width, size * 1.5f), content, size, Soft, Engine.Text.FontWeight.Medium);

    public static Image Decor(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Sprite? sprite, Color color)
    {
        Image image = UiKit.Image(name, parent, anchor, position, size, sprite, color);
        image.RaycastTarget = false;
        return image;
    }
}
