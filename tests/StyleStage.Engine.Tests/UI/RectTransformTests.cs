/*
 * Checks how anchors, pivot, size and offset turn into a rectangle in reference space, and how
 * that rectangle follows its parent, copying, rotation and scale. Tests set layout properties and
 * read GetReferenceRect directly, without stepping the host, so the result must be up to date as
 * soon as a property changes. Rectangles are given as left, bottom, width and height, with y
 * upwards.
 */
using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Hosting;
using StyleStage.Engine.Rendering;
using StyleStage.Engine.UI;

namespace StyleStage.Engine.Tests.UI;

public class RectTransformTests
{
    private readonly GameHost host = new();

    [Fact]
    public void Root_canvas_fills_the_reference_area_with_its_bottom_left_at_the_origin()
    {
        Canvas canvas = Ui.Canvas();

        Assert.Equal(new RectF(0, 0, 1080, 1920), canvas.RectTransform!.GetReferenceRect());
    }

    /// <summary>
    /// The size is the anchor span of the 1080 × 1920 parent plus SizeDelta, and the pivot, here
    /// the middle, sits at the anchor point plus the offset. The first row gives 540 - 100 = 440
    /// and 960 - 50 = 910. The stretched third row gives 1080 - 96 = 984, starting at 48. The last
    /// is a strip 100 tall whose middle is 50 below the top, so its bottom is at 1820.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 200f, 100f, 440f, 910f, 200f, 100f)]
    [InlineData(0f, 0f, 0f, 0f, 48f, 48f, 200f, 100f, -52f, -2f, 200f, 100f)]
    [InlineData(0f, 0f, 1f, 1f, 0f, 0f, -96f, -96f, 48f, 48f, 984f, 1824f)]
    [InlineData(0f, 1f, 1f, 1f, 0f, -50f, 0f, 100f, 0f, 1820f, 1080f, 100f)]
    public void Anchors_size_and_position_place_the_rectangle_in_the_parent(
        float minX, float minY, float maxX, float maxY, float posX, float posY, float sizeX, float sizeY,
        float x, float y, float w, float h)
    {
        Canvas canvas = Ui.Canvas();
        var rt = (RectTransform)GameObject.Create<RectTransform>("Panel", canvas.Transform).Transform;

        rt.SetAnchors(new Vector2(minX, minY), new Vector2(maxX, maxY));
        rt.SizeDelta = new Vector2(sizeX, sizeY);
        rt.AnchoredPosition = new Vector2(posX, posY);

        Assert.Equal(new RectF(x, y, w, h), rt.GetReferenceRect());
    }

    [Fact]
    public void Children_follow_when_the_parent_rectangle_changes_and_code_moves_keep_their_place()
    {
        Canvas canvas = Ui.Canvas();
        RectTransform panel = Ui.Rect("Panel", canvas, 100, 100, 400, 400);
        var fill = (RectTransform)GameObject.Create<RectTransform>("Fill", panel).Transform;
        // The margins are left, bottom, right and top: the width is 400 - 10 - 30 = 360 and the
        // height 400 - 20 - 40 = 340.
        fill.SetAnchorsStretch(10, 20, 30, 40);
        Assert.Equal(new RectF(110, 120, 360, 340), fill.GetReferenceRect());

        // The child keeps its margins, not its size, so it grows to 560 × 440 without being
        // touched.
        panel.Size = new Vector2(600, 500);
        Assert.Equal(new RectF(110, 120, 560, 440), fill.GetReferenceRect());

        // A move through the plain transform (as a tween does) survives the next layout pass.
        panel.Position += new Vector3(50, 0, 0);
        // Resizing forces a new layout. The move survives because it is also reflected in
        // AnchoredPosition, which now reads 150; otherwise the panel would jump back to 100.
        panel.Size = new Vector2(600, 600);
        Assert.Equal(new RectF(150, 100, 600, 600), panel.GetReferenceRect());
        Assert.Equal(new Vector2(150, 100), panel.AnchoredPosition);
    }

    [Fact]
    public void Copies_keep_anchors_pivot_and_size()
    {
        Canvas canvas = Ui.Canvas();
        // The template is laid out without a parent, so its rectangle only gets its real width
        // once the copy is under the canvas.
        GameObject template = GameObject.CreateTemplate("Row", new RectTransform());
        var rt = (RectTransform)template.Transform;
        rt.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
        rt.Pivot = new Vector2(0.5f, 1);
        rt.SizeDelta = new Vector2(-20, 120);
        rt.AnchoredPosition = new Vector2(0, -30);

        GameObject copy = EngineObject.Instantiate(template, canvas.Transform);

        var c = (RectTransform)copy.Transform;
        Assert.Equal(rt.AnchorMin, c.AnchorMin);
        Assert.Equal(rt.Pivot, c.Pivot);
        // The width is 1080 - 20 = 1060, centred with 10 on each side. The pivot is on the top
        // edge, 30 below the canvas top, so the bottom is 1920 - 30 - 120.
        Assert.Equal(new RectF(10, 1920 - 30 - 120, 1060, 120), c.GetReferenceRect());
    }

    [Fact]
    public void Rotated_and_scaled_rectangles_hit_test_their_true_shape()
    {
        Canvas canvas = Ui.Canvas();
        RectTransform parent = Ui.Rect("Parent", canvas, 500, 500, 0, 0);
        var rt = (RectTransform)GameObject.Create<RectTransform>("Bar", parent).Transform;
        rt.SizeDelta = new Vector2(200, 20);
        // Turning and doubling the parent makes the bar 400 × 40 on a diagonal through (500, 500).
        parent.LocalRotation = 45f;
        parent.LocalScale = new Vector3(2, 2, 1);

        // This point is about 170 along the bar, within its half length of 200. The next one is
        // about 85 off its axis, beyond the half thickness of 20, though still inside the bounding
        // box.
        Assert.True(rt.ContainsReferencePoint(new Vector2(500 + 120, 500 + 120)));
        Assert.False(rt.ContainsReferencePoint(new Vector2(500 + 120, 500)));
        RectF bounds = rt.GetReferenceRect();
        // The box around the turned bar is (400 + 40) × cos 45°, about 311.1 wide.
        Assert.InRange(bounds.Width, 311f, 313f);
    }
}
