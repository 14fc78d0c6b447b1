/*
 * Checks what a skeleton puts on screen by stepping a headless host and reading the batches and
 * vertices of its last frame. Each test has its own host and camera, and most build a doll through
 * the Doll helper and compare texture names in draw order. The atlas passed in decides which
 * attachments can be drawn, so tests leave out regions they don't want. Other tests cover slot
 * sorting, copied characters, the interface variant, which is fitted into a rectangle, and a
 * steady scene that must not allocate.
 */
using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Hosting;
using StyleStage.Engine.Rendering;
using StyleStage.Engine.Skeleton;
using StyleStage.Engine.Tests.Support;
using StyleStage.Engine.Tests.UI;
using StyleStage.Engine.UI;

namespace StyleStage.Engine.Tests.Skeleton;

public class SkeletonDrawingTests
{
    /// <summary>
    /// Vertices of the background quad, which come first in the frame; the skeleton's own vertices
    /// start at this index.
    /// </summary>
    private const int Background = 6;

    private readonly GameHost host = new();

    public SkeletonDrawingTests()
    {
        new GameObject("cam").AddComponent<Camera>();
    }

    /// <summary>
    /// The animator is initialized before the renderer joins it on the same game object, where the
    /// renderer's Animator property finds it.
    /// </summary>
    private static SkeletonRenderer Doll(ISkeletonAtlas atlas, string skin = "red")
    {
        var go = new GameObject("doll");
        go.AddComponent<SkeletonAnimator>().Initialize(SkeletonFixture.Data, skin);
        SkeletonRenderer renderer = go.AddComponent<SkeletonRenderer>();
        renderer.Atlas = atlas;
        return renderer;
    }

    /// <summary>Textures of the last frame's batches after the background, in draw order.</summary>
    private string DrawnTextures()
    {
        // Each call advances the animation by one frame, so calling it twice in a test also moves
        // time on.
        host.Step();
        IReadOnlyList<DrawBatch> batches = host.Renderer.LastFrame.Batches;
        // A quad is six vertices. A batch holding several quads gets a count, so 12 vertices of
        // hand_red read "hand_red×2".
        return string.Join(",", batches.Skip(1).Select(b => b.Texture.Name + (b.VertexCount == 6 ? string.Empty : "×" + (b.VertexCount / 6))));
    }

    /// <summary>
    /// The first atlas has no hand_red region, so the hand's attachment is left out of the frame
    /// without stopping the others.
    /// </summary>
    [Fact]
    public void One_quad_per_visible_attachment_placed_on_its_bone()
    {
        SkeletonRenderer doll = Doll(SkeletonFixture.Atlas("torso", "arm_red"));

        Assert.Equal("torso,arm_red", DrawnTextures());

        // The arm's 40 × 10 region is centred 20 along the arm, which points up from (0, 200):
        // (0, 240) in skeleton pixels, one reference pixel each at 100 a unit, from the window's centre.
        ReadOnlySpan<Vertex> v = host.Renderer.LastFrame.Vertices[(Background + 6)..];
        // A quad is two triangles sharing two corners, so vertices 0, 1, 2 and 5 are the four
        // distinct corners and their mean is the centre.
        Vector2 centre = (v[0].Position + v[1].Position + v[2].Position + v[5].Position) / 4f;
        Assert.Equal(540f, centre.X, 0.01f);
        Assert.Equal(720f, centre.Y, 0.01f);
        // Its length runs along the body's doubled axis.
        Assert.Equal(80f, Vector2.Distance(v[0].Position, v[1].Position), 0.01f);
        // Only the length is doubled, 40 to 80; the 10 across the arm stays as it is.
        Assert.Equal(10f, Vector2.Distance(v[1].Position, v[2].Position), 0.01f);

        // A new atlas with the hand; then the arm hidden by code and the hand by an animation,
        // which gives the hand back once it stops keying it.
        doll.Atlas = SkeletonFixture.Atlas("torso", "arm_red", "hand_red");
        Assert.Equal("torso,arm_red,hand_red", DrawnTextures());
        // Slot 1 is the arm. No animation here keys it, so it stays hidden after the track is
        // cleared, while the hand returns.
        doll.Animator!.Skeleton.SetAttachment(1, null);
        doll.Animator.State.SetAnimation(0, "blink", false);
        host.RunFor(0.2f);
        Assert.Equal("torso", DrawnTextures());
        doll.Animator.State.ClearTrack(0);
        Assert.Equal("torso,hand_red", DrawnTextures());
    }

    [Fact]
    public void Quad_colour_is_slot_colour_times_tint_times_renderer_colour()
    {
        SkeletonRenderer doll = Doll(SkeletonFixture.Atlas("hand_red"));
        doll.Color = new Color(1f, 1f, 1f, 0.5f);

        host.Step();

        // With only hand_red in the atlas, its quad follows the background directly. The
        // renderer's colour supplies the alpha of 0.5; slot colour and tint give 128/255 in green
        // and blue.
        Assert.Equal(Vertex.Pack(new Color(1f, 128 / 255f, 128 / 255f, 0.5f)), host.Renderer.LastFrame.Vertices[Background].Color);
    }

    [Fact]
    public void Slot_sorting_order_draws_a_slot_in_front_of_or_behind_others()
    {
        SkeletonRenderer doll = Doll(SkeletonFixture.Atlas("torso", "arm_red", "hand_red"));
        doll.SortingOrder = 5;
        SpriteRenderer prop = new GameObject("prop").AddComponent<SpriteRenderer>();
        prop.Sprite = new Sprite("prop", new Texture("prop", 2, 2, new byte[16]));
        prop.SortingOrder = 5;
        Assert.Equal("torso,arm_red,hand_red,prop", DrawnTextures());

        // Slot orders are offsets from the doll's 5: the hand goes to 6 and the arm to 4, while
        // the torso ties with the prop at 5. An unknown slot returns false and changes nothing.
        Assert.True(doll.SetSlotSortingOrder("hand", 1));
        Assert.True(doll.SetSlotSortingOrder("arm", -1));
        Assert.False(doll.SetSlotSortingOrder("tail", 1));
        Assert.Equal("arm_red,torso,prop,hand_red", DrawnTextures());
        Assert.Equal(1, doll.GetSlotSortingOrder("hand"));

        // The offsets follow the base order: the arm at 6 now draws over the prop at 5.
        doll.SortingOrder = 7;
        Assert.Equal("prop,arm_red,torso,hand_red", DrawnTextures());

        // The zero offset returns the hand to the base order, and clearing then removes the arm's
        // -1, so all three draw at 7 in slot order.
        Assert.True(doll.SetSlotSortingOrder("hand", 0));
        doll.ClearSlotSortingOrders();
        Assert.Equal("prop,torso,arm_red,hand_red", DrawnTextures());
    }

    [Fact]
    public void Slot_renderers_hold_an_absolute_order_until_given_the_owner_order_back()
    {
        SkeletonRenderer doll = Doll(SkeletonFixture.Atlas("torso", "arm_red", "hand_red"));
        doll.SortingOrder = 5;
        SpriteRenderer prop = new GameObject("prop").AddComponent<SpriteRenderer>();
        prop.Sprite = new Sprite("prop", new Texture("prop", 2, 2, new byte[16]));
        prop.SortingOrder = 20;

        // Asking again returns the same object. It stays inactive while the slot has the owner's
        // order, and the slot is then drawn with the rest of the skeleton.
        SkeletonSlotRenderer hand = doll.SlotRenderer("hand")!;
        Assert.Same(hand, doll.SlotRenderer("hand"));
        Assert.Null(doll.SlotRenderer("tail"));
        Assert.Equal("hand", hand.SlotName);
        Assert.False(hand.GameObject.ActiveSelf);
        Assert.Equal("torso,arm_red,hand_red,prop", DrawnTextures());

        // Absolute 21: in front of the prop at 20, and the late-update sync keeps it there.
        hand.SetSortingOrder(21);
        host.RunFor(0.5f);
        Assert.Equal(21, hand.SortingOrder);
        // The absolute order is kept as an offset from the owner: 21 - 5 = 16.
        Assert.Equal(16, doll.GetSlotSortingOrder("hand"));
        Assert.Equal("torso,arm_red,prop,hand_red", DrawnTextures());
        doll.SlotRenderer("arm")!.SetSortingOrder(0);
        Assert.Equal("arm_red,torso,prop,hand_red", DrawnTextures());

        // The owner's own order puts the slot back in the main pass.
        hand.SetSortingOrder(5);
        Assert.False(hand.GameObject.ActiveSelf);
        Assert.Equal("arm_red,torso,hand_red,prop", DrawnTextures());

        // Other data with the slots in another order: the held renderer still draws the hand.
        const string torsoSlot = "{\"name\": \"torso\", \"bone\": \"body\", \"attachment\": \"torso\"},";
        const string handSlot = "{\"name\": \"hand\", \"bone\": \"arm\", \"attachment\": \"hand\", \"color\": \"#FFFFFF\"}";
        // Moves the torso slot behind the hand, giving arm, hand, torso. Both literals must match
        // the fixture's text character for character, since Replace does nothing when it finds no
        // match. The comma is trimmed because the torso is now the last entry.
        SkeletonData turned = SkeletonJson.Read(SkeletonFixture.Json.Replace(torsoSlot, string.Empty).Replace(handSlot, handSlot + "," + torsoSlot.TrimEnd(',')));
        doll.Animator!.Initialize(turned, "red");
        Assert.Equal("arm_red,hand_red,torso,prop", DrawnTextures());
        Assert.Same(hand, doll.SlotRenderer("hand"));
        hand.SetSortingOrder(21);
        // The hand was slot 2 and is now slot 1: the renderer is tied to the slot's name, and its
        // index is looked up again for the new data.
        Assert.Equal(1, hand.SlotIndex);
        Assert.Equal("arm_red,torso,prop,hand_red", DrawnTextures());
    }

    [Fact]
    public void A_copied_character_plays_and_draws_on_its_own()
    {
        SkeletonRenderer doll = Doll(SkeletonFixture.Atlas("torso", "arm_red", "hand_red"));
        doll.SetSlotSortingOrder("hand", 1);
        doll.Animator!.State.SetAnimation(0, "hold90", true);
        host.Step();

        SkeletonRenderer copy = EngineObject.Instantiate(doll);
        copy.Transform.Position = new Vector3(3, 0, 0);
        // One step is enough to reach 45°, so the copy isn't fading out of the original's hold90.
        copy.Animator!.State.SetAnimation(0, "raise", true);
        host.Step();

        Assert.NotSame(doll.Animator.Skeleton, copy.Animator.Skeleton);
        Assert.Equal(90f, doll.Animator.Skeleton.FindBone("arm")!.Rotation, 0.001f);
        Assert.Equal(45f, copy.Animator.Skeleton.FindBone("arm")!.Rotation, 0.1f);
        // Both hands sit at offset 1, so they follow both bodies and, sharing a texture, merge
        // into one batch. Torso and arm alternate textures and stay separate.
        Assert.Equal("torso,arm_red,torso,arm_red,hand_red×2", DrawnTextures());
        // The copied slot renderer must belong to the copy, not point back at the original doll.
        Assert.Equal(copy.Transform, copy.Transform.Find("hand")!.GetComponent<SkeletonSlotRenderer>()!.Owner!.Transform);
    }

    [Fact]
    public void Interface_variant_fits_its_rectangle_and_centres()
    {
        Canvas canvas = Ui.Canvas();
        RectTransform rect = Ui.Rect("Preview", canvas, 100, 300, 400, 600);
        SkeletonGraphic graphic = rect.GameObject.AddComponent<SkeletonGraphic>();
        graphic.Atlas = SkeletonFixture.Atlas("torso", "arm_red", "hand_red");
        graphic.Initialize(SkeletonFixture.Data, "red");

        host.Step();

        // The figure is 100 wide (the torso lies across the turned body) and 180 tall: 600 / 180 is
        // the tighter fit, so it fills the height and centres across.
        Assert.Equal(100f, graphic.FitBounds.Width, 0.01f);
        Assert.Equal(180f, graphic.FitBounds.Height, 0.01f);
        List<Vertex> drawn = [.. host.Renderer.LastFrame.Vertices[Background..]];
        Assert.Equal(3 * 6, drawn.Count);
        RectF bounds = Ui.Bounds(drawn);
        RectF window = rect.GetWindowRect(host.Renderer.Layout);
        Assert.Equal(window.Y, bounds.Y, 0.5f);
        Assert.Equal(window.Height, bounds.Height, 0.5f);
        Assert.Equal(window.Center.X, bounds.Center.X, 0.5f);
        // Across, 400 / 100 = 4 would fit, but the smaller scale of 600 / 180 = 3.33 applies to
        // both axes, so the figure is about 333 wide.
        Assert.Equal(window.Height / 180f * 100f, bounds.Width, 0.5f);
    }

    /// <summary>
    /// Each round adds a doll with two tracks, a raised slot and a bone follower, plus a second
    /// doll copying its pose, so these paths all run in every measured frame.
    /// </summary>
    [Fact]
    public void A_steady_loop_allocates_nothing()
    {
        SkeletonAtlas atlas = SkeletonFixture.Atlas("torso", "arm_red", "hand_red");
        for (int i = 0; i < 3; i++)
        {
            SkeletonRenderer doll = Doll(atlas);
            doll.Animator!.State.SetAnimation(0, i == 0 ? "wave" : "curve", true);
            doll.Animator.State.SetAnimation(1, "blink", true);
            doll.SetSlotSortingOrder("hand", 1);
            new GameObject("anchor").AddComponent<BoneFollower>().Follow(doll.Animator, "arm", followRotation: true);
            Doll(atlas).Animator!.CopyPoseFrom(doll.Animator);
        }

        SkeletonGraphic preview = Ui.Rect("Preview", Ui.Canvas(), 0, 0, 300, 300).GameObject.AddComponent<SkeletonGraphic>();
        preview.Atlas = atlas;
        preview.Initialize(SkeletonFixture.Data, "red");
        preview.State.SetAnimation(0, "wave", true);
        // Two seconds of warm-up let first-use allocations happen before measuring, and take wave
        // and blink through several loops.
        host.RunFor(2f);

        long allocated = Allocations.PerWindow(() => host.Step(), 120);

        // Guards against an empty pass: more than ten quads must really have been drawn for the
        // zero to mean anything.
        Assert.True(host.Renderer.LastFrame.VertexCount > 6 * 10);
        Assert.Equal(0, allocated);
    }
}
