/*
 * Checks the vertices SpriteRenderer produces: position, flips, texture region, colour, slicing,
 * and the cases where nothing is drawn. The constructor adds a camera, Add creates a sprite on a
 * shared 4 by 4 texture, and Drawn steps one frame and returns what follows the background quad.
 * Expected positions are window pixels with y growing downwards, while world y grows upwards. In a
 * 1080 by 1920 window with the default camera, the world origin falls on (540, 960).
 */
using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Hosting;
using StyleStage.Engine.Rendering;

namespace StyleStage.Engine.Tests.Rendering;

public class SpriteRendererTests
{
    /// <summary>
    /// Number of vertices in the background quad that opens the frame: two triangles.
    /// </summary>
    private const int Background = 6;

    private readonly GameHost host = new();
    private readonly Camera camera;
    private readonly Texture texture = new("t", 4, 4, new byte[64]);

    public SpriteRendererTests()
    {
        camera = new GameObject("cam").AddComponent<Camera>();
    }

    /// <summary>
    /// With no arguments the sprite covers the whole texture and is centred on its pivot, so at the
    /// origin it spans 490 to 590 across and 910 to 1010 down.
    /// </summary>
    private SpriteRenderer Add(Vector2? pivot = null, Vector4 border = default, RectF? rect = null)
    {
        // 4 texture pixels at 4 pixels per unit: one world unit, 100 window pixels with the default camera.
        var sr = new GameObject("s").AddComponent<SpriteRenderer>();
        sr.Sprite = new Sprite("s", texture, rect, pivot, pixelsPerUnit: 4, border: border);
        return sr;
    }

    /// <summary>
    /// Renders one frame, so set up objects and camera before calling it. The result is a copy
    /// without the background, so index 0 is the first sprite vertex.
    /// </summary>
    private Vertex[] Drawn()
    {
        host.Step();
        return host.Renderer.LastFrame.Vertices[Background..].ToArray();
    }

    private static void Near(float x, float y, Vector2 actual)
    {
        Assert.Equal(x, actual.X, 0.01f);
        Assert.Equal(y, actual.Y, 0.01f);
    }

    // Corners are top-left, top-right, bottom-right as seen on screen; uv of the top-left corner last.
    [Theory]
    [InlineData(0, 0, 0, 1, 1, 0, false, false, true, 490, 910, 590, 910, 590, 1010, 0, 0)]
    [InlineData(1, 2, 0, 1, 1, 0, false, false, true, 590, 710, 690, 710, 690, 810, 0, 0)]
    [InlineData(0, 0, 90, 1, 1, 0, false, false, true, 490, 1010, 490, 910, 590, 910, 0, 0)]
    [InlineData(0, 0, 0, 2, 3, 0, false, false, true, 440, 810, 640, 810, 640, 1110, 0, 0)]
    [InlineData(0, 0, 0, 1, 1, 0, true, false, false, 440, 860, 540, 860, 540, 960, 1, 0)]
    [InlineData(0, 0, 0, 1, 1, 0, false, true, false, 540, 960, 640, 960, 640, 1060, 0, 1)]
    [InlineData(0, 0, 0, 1, 1, 0, true, true, true, 490, 910, 590, 910, 590, 1010, 1, 1)]
    [InlineData(0, 0, 0, 1, 1, 180, false, false, true, 590, 910, 490, 910, 490, 1010, 0, 0)]
    public void Simple_quad_follows_transform_and_flips(
        float px, float py, float rotation, float sx, float sy, float tiltY, bool flipX, bool flipY, bool centred,
        float tlx, float tly, float trx, float tr_y, float brx, float bry, float u, float v)
    {
        // Cases that are not centred put the pivot at the bottom-left corner, which shows that a
        // flip mirrors about the pivot: with FlipX the quad moves from 540..640 to 440..540.
        SpriteRenderer sr = Add(centred ? null : Vector2.Zero);
        sr.Transform.LocalPosition = new Vector3(px, py, 0);
        // A tilt of 180 also mirrors the sprite, but by moving the corners: q[0] lands on the
        // right at 590 and keeps uv (0, 0). A flip keeps q[0] at the top-left on screen and swaps
        // the uv instead.
        sr.Transform.LocalEulerAngles = new Vector3(0, tiltY, rotation);
        sr.Transform.LocalScale = new Vector3(sx, sy, 1);
        sr.FlipX = flipX;
        sr.FlipY = flipY;

        Vertex[] q = Drawn();

        Assert.Equal(6, q.Length);
        Near(tlx, tly, q[0].Position);
        Near(trx, tr_y, q[1].Position);
        Near(brx, bry, q[2].Position);
        // The last vertex is the bottom-left corner, worked out from the other three as top-left +
        // bottom-right - top-right. In the first case that is (490 + 590 - 590, 910 + 1010 - 910)
        // = (490, 1010).
        Near(tlx + brx - trx, tly + bry - tr_y, q[5].Position);
        Near(u, v, q[0].Uv);
        // The opposite corner has the opposite uv, because the region is the whole texture.
        Near(1 - u, 1 - v, q[2].Uv);
    }

    [Theory]
    [InlineData(0, 0, 9.6f, 1080, 1920, 490, 910, 590, 1010)]
    [InlineData(2, -1, 9.6f, 1080, 1920, 290, 810, 390, 910)]
    [InlineData(0, 0, 4.8f, 1080, 1920, 440, 860, 640, 1060)]
    [InlineData(0, 0, 9.6f, 540, 960, 245, 455, 295, 505)]
    [InlineData(0, 0, 9.6f, 1080, 1080, 511.875f, 511.875f, 568.125f, 568.125f)]
    public void Camera_position_size_and_window_place_the_sprite(
        float camX, float camY, float size, int windowW, int windowH, float tlx, float tly, float brx, float bry)
    {
        Add();
        // Moving the camera shifts the picture the other way: at (2, -1) the sprite's centre lands
        // on (540 - 200, 960 - 100) = (340, 860).
        camera.Transform.Position = new Vector3(camX, camY, -10);
        camera.OrthographicSize = size;
        // The square window is limited by its height: 1080 / 19.2 = 56.25 pixels per unit, so the
        // half-unit sprite edge lies 28.125 from the centre, at 511.875.
        host.Backend.SurfaceSize = (windowW, windowH);

        Vertex[] q = Drawn();

        Near(tlx, tly, q[0].Position);
        Near(brx, bry, q[2].Position);
    }

    [Fact]
    public void Sprite_follows_parent_and_uses_its_region_colour_and_pivot()
    {
        var parent = new GameObject("p");
        parent.Transform.LocalPosition = new Vector3(1, 0, 0);
        parent.Transform.LocalRotation = 90;
        SpriteRenderer sr = Add(pivot: new Vector2(0, 1), rect: new RectF(2, 0, 2, 4));
        // Passing false keeps the local values rather than the world position. The local offset
        // (1, 0) is then turned by the parent's 90 degrees and ends at world (1, 1).
        sr.Transform.SetParent(parent.Transform, false);
        sr.Transform.LocalPosition = new Vector3(1, 0, 0);
        sr.Color = new Color(1, 0, 0, 0.5f);

        Vertex[] q = Drawn();

        // Region 2 × 4 px = 0.5 × 1 unit hanging below its top-left pivot, then turned 90° about the parent at (1, 0).
        // World corners: top-left (1, 1), top-right (1, 1.5), bottom-right (2, 1.5).
        Near(640, 860, q[0].Position);
        Near(640, 810, q[1].Position);
        Near(740, 810, q[2].Position);
        // The region starts at pixel 2 of 4, so u runs from 0.5 to 1, while v covers the full
        // height.
        Near(0.5f, 0, q[0].Uv);
        Near(1, 1, q[2].Uv);
        Assert.Equal(Vertex.Pack(new Color(1, 0, 0, 0.5f)), q[0].Color);
    }

    [Fact]
    public void Sliced_sprite_keeps_corners_and_stretches_the_middle()
    {
        // 4-pixel texture, 1-pixel border on each side = 0.25 units of border at 4 pixels per unit.
        SpriteRenderer sr = Add(border: new Vector4(1, 1, 1, 1));
        sr.DrawMode = SpriteDrawMode.Sliced;
        // Size replaces the natural 1 by 1 unit, giving 300 by 200 pixels on screen.
        sr.Size = new Vector2(3, 2);

        Vertex[] q = Drawn();

        // Nine cells of 6 vertices, bottom row first and left to right, so the centre cell starts
        // at 4 * 6 = 24.
        Assert.Equal(9 * 6, q.Length);
        // Bottom-left cell: 25 × 25 px at the bottom-left of a 300 × 200 px rectangle centred at (540, 960).
        Near(390, 1035, q[0].Position);
        Near(415, 1060, q[2].Position);
        Near(0, 0.75f, q[0].Uv);
        Near(0.25f, 1, q[2].Uv);
        // Centre cell (fifth) spans the middle with the texture's middle half.
        Near(415, 885, q[24].Position);
        // The centre cell is the full rectangle, 390..690 by 860..1060, less 25 pixels on each
        // side.
        Near(665, 1035, q[26].Position);
        Near(0.25f, 0.25f, q[24].Uv);
        Near(0.75f, 0.75f, q[26].Uv);
    }

    [Fact]
    public void Sliced_sprite_smaller_than_its_borders_shrinks_them_and_drops_empty_cells()
    {
        // Borders of 2 pixels are 0.5 units each, so left and right need 1 unit where the width is
        // 0.5. Both are halved to 0.25 units, 25 pixels, and the middle column has no width left.
        // The height of 2 has room for its borders, so the rows are not shrunk.
        SpriteRenderer sr = Add(border: new Vector4(2, 2, 2, 2));
        sr.DrawMode = SpriteDrawMode.Sliced;
        sr.Size = new Vector2(0.5f, 2);

        Vertex[] q = Drawn();

        // Columns collapse to two corner columns of 25 px; rows keep 50 / 100 / 50 px. Fifth cell: top-left corner.
        Assert.Equal(6 * 6, q.Length);
        // With two columns per row, cells five and six form the top row. Index 24 opens the fifth,
        // and 32 is the bottom-right corner of the sixth, at the right edge 540 + 25 = 565.
        Near(515, 860, q[24].Position);
        Near(540, 910, q[26].Position);
        Near(565, 910, q[32].Position);
    }

    [Fact]
    public void Null_sprite_transparent_colour_and_offscreen_sprite_draw_nothing()
    {
        // Four sprites, each left out for a different reason: no sprite, transparent colour, out
        // of view, disabled.
        Add().Sprite = null;
        Add().Color = Color.Clear;
        // 20 units is 2000 pixels right of the centre, far beyond the 540 pixels visible on that
        // side.
        Add().Transform.LocalPosition = new Vector3(20, 0, 0);
        SpriteRenderer disabled = Add();
        disabled.Enabled = false;

        Assert.Empty(Drawn());
    }
}
