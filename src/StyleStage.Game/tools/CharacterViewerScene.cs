/*
 * Lays out the stage on which CharacterViewer works and hands it the parts it fills. Build first
 * sets up a DataManager with the catalogues, which the viewer reads through DataManager.Instance,
 * then makes the labels, the pickers and one floor, name tag and holder per entry of Feet. The
 * characters are not made here: the viewer puts them into the holders later, from its own Update.
 * Buttons and keys reach it through closures over the viewer component.
 */
using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Input;
using StyleStage.Engine.Rendering;
using StyleStage.Engine.Scenes;
using StyleStage.Engine.UI;
using StyleStage.Game.Content;
using StyleStage.Game.Data.Record;
using StyleStage.Game.Frame;
using StyleStage.Game.Scenes;

namespace StyleStage.Game.Tools;

/// <summary>The character viewer scene (<c>--viewer</c>): seven stages in two rows, the pickers above and below.</summary>
public static class CharacterViewerScene
{
    public const string Name = "Viewer";

    /// <summary>After the game's own scenes; registered only when the viewer is asked for.</summary>
    public const int BuildIndex = 90;

    /// <summary>Where the characters stand (reference pixels, their feet) and how large they are drawn.</summary>
    private static readonly Vector2[] Feet =
    [
        new(150, 960), new(410, 960), new(670, 960), new(930, 960),
        new(280, 320), new(540, 320), new(800, 320),
    ];

    /// <summary>
    /// Applied to each holder in x and y, so a character placed under it grows with it; z stays 1.
    /// </summary>
    private const float CharacterScale = 1.4f;

    public static void Build(Scene scene, World world)
    {
        // Fails at once with a clear message, because the catalogues added below come from this
        // content.
        IGameContent content = GameContent.Current ?? throw new InvalidOperationException("The viewer needs the game's content.");
        var dataObject = new GameObject("DataManager");
        // Kept inactive while the component is added and its list filled, then switched on, so the
        // manager becomes active with the catalogues already in place.
        dataObject.SetActive(false);
        dataObject.AddComponent<DataManager>().assetsList.AddRange(content.Catalogues);
        dataObject.SetActive(true);

        SceneStage.CameraAndBackdrop();
        SceneStage.Sparkles("Sparkles", 3f, playNow: true);
        Canvas canvas = UiKit.Canvas("Canvas");
        var viewerObject = new GameObject("CharacterViewer");
        CharacterViewer viewer = viewerObject.AddComponent<CharacterViewer>();

        SceneStage.Title(canvas, UiKit.Top, new Vector2(0, -90), "Character Viewer", 84);
        // The closures call the viewer only on a press, so they can be made before its holders
        // exist.
        viewer.txtAnimation = Picker(canvas, "Animation", new Vector2(0, -210), () => viewer.NextAnimation(-1), () => viewer.NextAnimation(1), Key.Left, Key.Right);
        viewer.txtOutfit = Picker(canvas, "Outfit", new Vector2(0, -330), () => viewer.NextOutfit(-1), () => viewer.NextOutfit(1), Key.Up, Key.Down);
        UiKit.PillButton("BtnRandom", canvas, UiKit.Bottom, new Vector2(0, 150), new Vector2(420, 110), "Random outfits", Palette.Mint, viewer.Shuffle, Key.R);
        // Stands until the viewer has built its characters and writes the key help over it.
        viewer.txtStatus = UiKit.Label("Status", canvas, UiKit.Bottom, new Vector2(0, 60), new Vector2(1000, 60), "Loading the characters...", 34, Palette.Ink, Engine.Text.FontWeight.Medium);

        for (int i = 0; i < Feet.Length; i++)
        {
            Image floor = UiKit.Image("Floor" + i, canvas, Vector2.Zero, Feet[i] + new Vector2(0, -6), new Vector2(220, 56), UiSkin.Sprites.Disc, new Color(0.55f, 0.35f, 0.7f, 0.18f));
            floor.RaycastTarget = false;
            Image tag = UiKit.Image("Tag" + i, canvas, Vector2.Zero, Feet[i] + new Vector2(0, -60), new Vector2(230, 64), UiSkin.Sprites.Pill, Color.White);
            tag.RaycastTarget = false;
            // Names and holders are added in the same pass, so index i means the same stage in
            // both lists; the viewer pairs them by that index.
            viewer.names.Add(UiKit.Label("Name", tag, UiKit.Center, new Vector2(0, 2), new Vector2(220, 56), "", 28, Palette.PinkDeep));
            var holder = new GameObject("Holder" + i);
            // Floor and tag sit on the canvas in reference pixels, but the holder is a world
            // object, so the same point is converted to keep the three together.
            holder.Transform.Position = SceneStage.WorldAt(Feet[i]);
            holder.Transform.LocalScale = new Vector3(CharacterScale, CharacterScale, 1f);
            viewer.holders.Add(holder.Transform);
        }

    }

    /// <summary>
    /// Builds one value panel with a step button on each side, each also bound to a key, and
    /// returns the empty label for the viewer to write the current choice into.
    /// </summary>
    private static Engine.UI.Text Picker(Canvas canvas, string name, Vector2 at, Action previous, Action next, Key previousKey, Key nextKey)
    {
        Image panel = UiKit.Image(name, canvas, UiKit.Top, at, new Vector2(640, 100), UiSkin.Sprites.Pill, Color.White);
        Button back = UiKit.IconButton(name + "Previous", canvas, UiKit.Top, at + new Vector2(-390, 0), 100, "ui/back", previous);
        back.GameObject.AddComponent<KeyShortcut>().Key = previousKey;
        Button forward = UiKit.IconButton(name + "Next", canvas, UiKit.Top, at + new Vector2(390, 0), 100, "ui/back", next);
        // Both buttons use the "ui/back" picture; a scale of -1 in x on the button's first child
        // mirrors it to point forward.
        forward.Transform.GetChild(0).LocalScale = new Vector3(-1f, 1f, 1f);
        forward.GameObject.AddComponent<KeyShortcut>().Key = nextKey;
        return UiKit.Label("Value", panel, UiKit.Center, new Vector2(0, 2), new Vector2(600, 80), "", 40, Palette.Ink);
    }
}
