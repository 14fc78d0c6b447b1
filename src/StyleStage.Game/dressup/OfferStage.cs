using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Particles;
using StyleStage.Engine.Rendering;
using StyleStage.Engine.UI;
using StyleStage.Game.Content;
using StyleStage.Game.Frame;
using StyleStage.Game.Scenes;

namespace StyleStage.Game.DressUp;

/// <summary>
/// The stage of the popups that show a character: the stage window on their board (built through
/// <see cref="UiKit"/>) and the stage's world objects. The character is a world object drawn at UI order 7, so these
/// popups live in a canvas of their own just under it (<see cref="CanvasOrder"/>) and any popup opened over
/// them, in a canvas of higher order, covers the character too. Positions are reference pixels.
/// </summary>
public static class OfferStage
{
    /// <summary>Under the popups' characters (UI order 7), over the screens and their characters.</summary>
    public const int CanvasOrder = 6;

    /// <summary>A character's height in skeleton units (one unit is one reference pixel at scale 1).</summary>
    public const float CharacterUnits = 351f;

    /// <summary>
    /// The stage window on the board: its back wall, a spotlight, a glow behind the character, the round
    /// floor at the feet and a few sparkles. Returns the window; <paramref name="feet"/> is measured from
    /// its bottom centre.
    /// </summary>
    public static Image StageWindow(Image board, Vector2 position, Vector2 size, float feet)
    {
        Image stage = UiKit.Decor("Stage", board, UiKit.Top, position, size, OfferPopupArt.Sprites.StageBack, Color.White);
        Vector2 bottom = new(0, feet);
        UiKit.Decor("Spotlight", stage, UiKit.Top, new Vector2(0, -size.Y * 0.42f), new Vector2(size.X * 0.78f, size.Y * 0.86f), OfferPopupArt.Sprites.Spotlight, new Color(1f, 0.93f, 1f, 0.75f));
        UiKit.Decor("Glow", stage, UiKit.Bottom, bottom + new Vector2(0, 300), new Vector2(620, 620), OfferPopupArt.Sprites.Glow, new Color(1f, 0.96f, 1f, 0.8f));
        UiKit.Decor("Floor", stage, UiKit.Bottom, bottom + new Vector2(0, -38), new Vector2(520, 178), OfferPopupArt.Sprites.Floor, Color.White);
        ReadOnlySpan<Vector3> spots = [new(-0.4f, 0.84f, 56), new(0.41f, 0.74f, 44), new(-0.43f, 0.4f, 34), new(0.44f, 0.3f, 60), new(-0.36f, 0.14f, 40)];
        for (int i = 0; i < spots.Length; i++)
        {
            Vector3 s = spots[i];
            UiKit.Decor("Sparkle" + i, stage, UiKit.Bottom, new Vector2(s.X * size.X, s.Y * size.Y), new Vector2(s.Z, s.Z), UiSkin.Sprites.Sparkle,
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
}
