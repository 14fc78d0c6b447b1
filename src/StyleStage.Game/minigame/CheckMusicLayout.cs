/*
 * Assembles the recording screen in code and returns the CheckMusic tool with its references
 * filled in. Build creates the tool object inactive, has Top and Bottom make the interface and
 * World make the lane, the ball and the marker templates, and activates the object last. The three
 * builders hand their results over by writing them into the tool, which is the one object they
 * share. The arrow and plus/minus buttons call straight back into the tool, while the larger pills
 * are created without an action and only stored on it. The class itself keeps no state between
 * calls.
 */
using System.Numerics;
using StyleStage.Engine.Audio;
using StyleStage.Engine.Core;
using StyleStage.Engine.Input;
using StyleStage.Engine.Physics;
using StyleStage.Engine.Rendering;
using StyleStage.Engine.Text;
using StyleStage.Engine.UI;
using StyleStage.Game.Ads;
using StyleStage.Game.Content;
using StyleStage.Game.Frame;
using StyleStage.Game.Scenes;
using Text = StyleStage.Engine.UI.Text;

namespace StyleStage.Game.MiniGame;

/// <summary>
/// Builds the recording tool: the top board (title, level picker, clock, status line), the world lane with
/// the check ball and the marker templates between the boards, and the bottom board (tap pad, Record, Stop,
/// Clear, Play check, Save, the smoothing range). Interface positions are reference pixels from the
/// bottom-left; world sizes are world units (the camera shows 10 reference pixels a unit).
/// </summary>
public static class CheckMusicLayout
{
    /// <summary>Zoomed out to 10 reference pixels a unit, so about two seconds of notes fit between the boards.</summary>
    public const float ViewSize = 96f;

    /// <summary>
    /// The ball and the markers touch when their centres are this close (0.05 s of rise), so a marker breaks
    /// on its beat; the pictures are drawn larger than that to be seen.
    /// </summary>
    public const float TouchRadius = 0.5f;

    private static readonly Color Board = new(1f, 0.98f, 1f, 0.96f);
    /// <summary>
    /// The low alpha leaves the lane a faint guide behind the ball and markers, which use higher
    /// sorting orders.
    /// </summary>
    private static readonly Color Lane = new(0.72f, 0.6f, 1f, 0.35f);

    /// <summary>
    /// Changes the camera it is given as well as building new objects, so the caller's view stays
    /// zoomed out afterwards. The labels canvas is separate from the main one because the marker
    /// names are laid out on it.
    /// </summary>
    public static CheckMusic Build(Canvas canvas, Canvas labels, Camera view)
    {
        var toolObject = new GameObject("CheckMusic");
        // The tool stays inactive while it is only half wired; activating it before the builders
        // have run would let it start with empty references.
        toolObject.SetActive(false);
        CheckMusic tool = toolObject.AddComponent<CheckMusic>();
        tool.Aud = toolObject.AddComponent<AudioSource>();
        tool._CreateTxt = toolObject.AddComponent<CreateText>();
        // An orthographic size is half the visible height, so 96 shows 192 world units, which is
        // 1920 reference pixels at ten a unit.
        view.OrthographicSize = ViewSize;
        tool.view = view;

        Top(canvas, tool);
        Bottom(canvas, tool);
        World(tool, labels);
        toolObject.SetActive(true);
        return tool;
    }

    private static void Top(Canvas canvas, CheckMusic tool)
    {
        // The centre sits 265 below the top edge and the height is 570, so the board runs from 20
        // above the edge to 550 below it, and its upper border is off screen.
        Image board = UiKit.Panel("TopBoard", canvas, UiKit.Top, new Vector2(0, -265), new Vector2(1040, 570));
        board.Color = Board;
        SceneStage.Title(board, UiKit.Top, new Vector2(0, -115), "Recorder", 96);
        UiKit.Decor("LevelPill", board, UiKit.Top, new Vector2(0, -235), new Vector2(600, 96), UiSkin.Sprites.Pill, UiKit.Mist);
        tool.txtLevel = UiKit.Label("Level", board, UiKit.Top, new Vector2(0, -233), new Vector2(560, 80), string.Empty, 46, Palette.Ink);
        // The key shortcut is put on the button's own object, so the Left key and a click share
        // one action, a step of -1.
        Button previous = UiKit.IconButton("BtnPreviousLevel", board, UiKit.Top, new Vector2(-380, -235), 100, "ui/back", () => tool.StepLevel(-1));
        previous.GameObject.AddComponent<KeyShortcut>().Key = Key.Left;
        Button next = UiKit.IconButton("BtnNextLevel", board, UiKit.Top, new Vector2(380, -235), 100, "ui/back", () => tool.StepLevel(1));
        // Both arrows use the same back icon; mirroring the child at index 1 turns this one to the
        // right. It relies on the order in which IconButton adds its children, so a change there
        // would flip the wrong part.
        next.Transform.GetChild(1).LocalScale = new Vector3(-1f, 1f, 1f);
        next.GameObject.AddComponent<KeyShortcut>().Key = Key.Right;

        Image clock = UiKit.Decor("Clock", board, UiKit.Top, new Vector2(0, -355), new Vector2(360, 110), UiSkin.Sprites.Pill, Palette.Ink);
        tool.txtTime = UiKit.Label("Time", clock, UiKit.Center, new Vector2(0, 3), new Vector2(330, 96), "0.00 s", 64, Color.White);
        tool.txtStatus = UiKit.Label("Status", board, UiKit.Top, new Vector2(0, -465), new Vector2(980, 90), "Pick a level, press Record and tap along.", 34, UiKit.Soft, FontWeight.Medium);
    }

    private static void Bottom(Canvas canvas, CheckMusic tool)
    {
        // All heights below are measured from this floor, so the whole set of controls moves up or
        // down with it.
        float floor = AdBand.ControlsFloor;
        // The board reaches down over the band: the tool shows no ads, and nothing pressable lies there.
        Image board = UiKit.Panel("BottomBoard", canvas, Vector2.Zero, new Vector2(540, (floor + 600) / 2f - 20f), new Vector2(1040, floor + 640));
        board.Color = Board;
        // Minus the board's centre, so that origin + (x, y) places a child of the board at screen
        // position (x, y) from the bottom-left. With a floor of 200 the board's centre is at 380
        // and the pad's offset is 695 - 380 = 315, which puts it back at 695. The same expression
        // sets the board's position above, and the two must change together.
        var origin = new Vector2(-540, -((floor + 600) / 2f - 20f));

        Image pad = UiKit.Image("TapPad", board, UiKit.Center, origin + new Vector2(540, floor + 495), new Vector2(960, 170), UiSkin.Sprites.Panel, Palette.Pink92);
        pad.GameObject.AddComponent<TouchPad>();
        Image hand = UiKit.Decor("Icon", pad, new Vector2(0f, 0.5f), new Vector2(110, 0), new Vector2(96, 96), PopupArt.Sprites.MusicNote, Palette.PinkDeep);
        hand.PreserveAspect = true;
        UiKit.Label("Label", pad, UiKit.Center, new Vector2(40, 2), new Vector2(700, 80), "Tap here or hold Space", 48, Palette.PinkDeep);

        tool.btRecoding = Pill(board, "BtnRecord", origin + new Vector2(200, floor + 350), new Vector2(300, 110), "Record", Palette.Pink);
        tool.btStop = Pill(board, "BtnStop", origin + new Vector2(540, floor + 350), new Vector2(300, 110), "Stop", Palette.Lilac);
        tool.btClearCache = Pill(board, "BtnClear", origin + new Vector2(880, floor + 350), new Vector2(300, 110), "Clear", Palette.Gold);
        tool.btPlayDemo = Pill(board, "BtnPlayCheck", origin + new Vector2(290, floor + 220), new Vector2(460, 110), "Play check", Palette.Mint);
        tool.btSave = Pill(board, "BtnSave", origin + new Vector2(790, floor + 220), new Vector2(460, 110), "Save", Palette.PinkDeep);
        tool.btSave.GameObject.AddComponent<KeyShortcut>().Key = Key.Enter;

        // The first argument of StepRange picks the end of the range, 0 for the first note and 1
        // for the last; the second is the step. The four buttons differ only in these two numbers.
        Step(board, "BtnFromDown", origin + new Vector2(80, floor + 75), "-", () => tool.StepRange(0, -1));
        Step(board, "BtnFromUp", origin + new Vector2(180, floor + 75), "+", () => tool.StepRange(0, 1));
        Image range = UiKit.Decor("Range", board, UiKit.Center, origin + new Vector2(405, floor + 75), new Vector2(320, 90), UiSkin.Sprites.Pill, UiKit.Mist);
        tool.txtRange = UiKit.Label("Value", range, UiKit.Center, new Vector2(0, 2), new Vector2(300, 70), "Notes 0 to 0", 36, Palette.Ink);
        Step(board, "BtnToDown", origin + new Vector2(630, floor + 75), "-", () => tool.StepRange(1, -1));
        Step(board, "BtnToUp", origin + new Vector2(730, floor + 75), "+", () => tool.StepRange(1, 1));
        tool.btSmoot = Pill(board, "BtnSmooth", origin + new Vector2(910, floor + 75), new Vector2(220, 100), "Smooth", Palette.Lilac);
    }

    /// <summary>
    /// Passes null as the click action; the returned button is stored on the tool, which is how it
    /// can be reached later.
    /// </summary>
    private static Button Pill(Component parent, string name, Vector2 position, Vector2 size, string label, Color color) =>
        UiKit.Pill(name, parent, position, size, label, color, null);

    private static void Step(Component parent, string name, Vector2 position, string label, Action onClick) =>
        UiKit.Pill(name, parent, position, new Vector2(90, 90), label, Palette.Lilac, onClick);

    /// <summary>The lane, the check ball and the three marker templates, in world units.</summary>
    private static void World(CheckMusic tool, Canvas labels)
    {
        // Centred at 1000 and 2020 long, the line runs from -10 to 2010, so it already reaches
        // below the start of the rise.
        var lane = new GameObject("Lane");
        lane.Transform.Position = new Vector3(0f, 1000f, 0f);
        SpriteRenderer laneLine = lane.AddComponent<SpriteRenderer>();
        laneLine.Sprite = UiSkin.Sprites.Pill;
        laneLine.DrawMode = SpriteDrawMode.Sliced;
        laneLine.Size = new Vector2(1f, 2020f);
        laneLine.Color = Lane;

        var ball = new GameObject("CheckBall");
        // The picture is 6 units wide but the collider's radius is only 0.25. Markers have the
        // same radius, so two circles meet when their centres are 0.25 + 0.25 = 0.5 apart, which
        // is TouchRadius. Halving it on one side only would move the moment of touch.
        ball.Transform.Position = new Vector3(0f, KeySave.DefaultBallY, 0f);
        Sprite(ball, UiSkin.Sprites.Disc, new Vector2(6f, 6f), Palette.Mint, 3);
        Rigidbody2D body = ball.AddComponent<Rigidbody2D>();
        // Kinematic with no gravity: physics reports the touches but does not move the ball.
        body.BodyType = RigidbodyType2D.Kinematic;
        body.GravityScale = 0f;
        ball.AddComponent<CircleCollider2D>().IsTrigger = true;
        ((CircleCollider2D)ball.GetComponent<Collider2D>()!).Radius = TouchRadius / 2f;
        tool.Ball = ball.AddComponent<BallCheckTest>();

        // One inactive label serves as the template for both the note markers and the finish bar;
        // Labelled gives each of them a reference to it.
        Text label = UiKit.Label("NoteLabel", labels, Vector2.Zero, Vector2.Zero, new Vector2(200, 50), string.Empty, 30, Palette.Ink, FontWeight.Bold, TextAlign.MiddleLeft);
        label.OutlineColor = Color.White;
        label.OutlineWidth = 3;
        label.GameObject.SetActive(false);
        RectTransform layer = (RectTransform)labels.Transform;

        // The tag, the collider and the picture are set on the template, so what is made from it
        // needs no further set-up. The marker also keeps its picture and collider as direct
        // references.
        GameObject point = GameObject.CreateTemplate("Point");
        point.Tag = BreakCheck.PointTag;
        BreakCheck marker = point.AddComponent<BreakCheck>();
        marker.Body = Sprite(point, UiSkin.Sprites.Disc, new Vector2(5f, 5f), Palette.Pink, 2);
        CircleCollider2D hit = point.AddComponent<CircleCollider2D>();
        hit.IsTrigger = true;
        hit.Radius = TouchRadius / 2f;
        marker.Collider = hit;
        Labelled(point, label, layer);
        tool.TemplatePoint = point;

        GameObject win = GameObject.CreateTemplate("Win");
        win.Tag = BallCheckTest.WinTag;
        Sprite(win, UiSkin.Sprites.Pill, new Vector2(40f, 3f), Palette.Gold, 2);
        // The box is as wide as the picture but only 0.5 high. Half of that plus the ball's radius
        // gives 0.5 again, so the bar is touched at the same distance as a note.
        win.AddComponent<BoxCollider2D>().Size = new Vector2(40f, TouchRadius);
        win.GetComponent<BoxCollider2D>()!.IsTrigger = true;
        Labelled(win, label, layer).offset = new Vector2(300, 0);
        tool.TemplateWin = win;

        // A tap mark is only feedback: it has no collider and no label, and its AutoDestroy time
        // is 0.4.
        GameObject tap = GameObject.CreateTemplate("Tap");
        tap.AddComponent<InforAddNote>();
        Sprite(tap, UiSkin.Sprites.Ring, new Vector2(8f, 8f), Palette.PinkDeep, 2);
        tap.AddComponent<AutoDestroy>().time = 0.4f;
        tool.InforAddNote = tap;
    }

    /// <summary>
    /// Sliced drawing makes Size the drawn size in world units, whatever the sprite's own
    /// dimensions are. The renderer is returned for callers that keep it, as the note marker does.
    /// </summary>
    private static SpriteRenderer Sprite(GameObject owner, Sprite sprite, Vector2 size, Color color, int order)
    {
        SpriteRenderer renderer = owner.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.DrawMode = SpriteDrawMode.Sliced;
        renderer.Size = size;
        renderer.Color = color;
        renderer.SortingOrder = order;
        return renderer;
    }

    /// <summary>
    /// Returns the added component so that the caller can adjust it further, as the finish bar does
    /// with its offset.
    /// </summary>
    private static SetNameBreakCheck Labelled(GameObject marker, Text template, RectTransform layer)
    {
        SetNameBreakCheck name = marker.AddComponent<SetNameBreakCheck>();
        name.labelTemplate = template;
        name.labelLayer = layer;
        return name;
    }
}
