/*
 * Checks the geometry that an Image produces for radial, linear, nine-slice and aspect-preserving
 * drawing. Apart from the clamping test, each test sets up an image, steps the host once so that a
 * frame is rendered, and then reads the vertices back from that frame. The Ink tint picks the
 * image's vertices out of the frame. Images are placed in reference units with y upwards, while
 * vertices come back in window pixels with y downwards, so expected boxes are flipped with 1920 -
 * y.
 */
using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Hosting;
using StyleStage.Engine.Rendering;
using StyleStage.Engine.UI;

namespace StyleStage.Engine.Tests.UI;

public class ImageTests
{
    private static readonly Color Ink = new(0.2f, 0.4f, 0.6f);

    private readonly GameHost host = new();

    /// <summary>
    /// NaN must become 0. A plain Math.Clamp would not do, since it passes NaN through.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(2f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Fill_amount_is_clamped_to_0_1(float set, float expected)
    {
        var image = new GameObject("I").AddComponent<Image>();

        image.FillAmount = set;

        Assert.Equal(expected, image.FillAmount);
    }

    /// <summary>
    /// Expected counts are three vertices per triangle, fanned from the centre and split at the
    /// corners the sweep passes. For 0.5 from the bottom, two corners are passed, giving three
    /// triangles and 9 vertices; 0.875 ends on the fourth corner, giving 12, and 0.9 goes beyond
    /// it, giving 15. A full fill is a plain quad of 6. An areaShare of -1 skips the area check,
    /// because in a square the area matches the swept angle only at multiples of an eighth.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, 0f)]
    [InlineData(0.1f, 3, -1f)]
    [InlineData(0.125f, 3, 0.125f)]
    [InlineData(0.25f, 6, 0.25f)]
    [InlineData(0.5f, 9, 0.5f)]
    [InlineData(0.875f, 12, 0.875f)]
    [InlineData(0.9f, 15, -1f)]
    [InlineData(1f, 6, 1f)]
    public void Radial_fill_cuts_a_sweep_whose_area_follows_the_amount_at_each_eighth(float amount, int vertices, float areaShare)
    {
        Image image = Radial(amount, FillOrigin.Bottom, clockwise: true);

        host.Step();

        List<Vertex> drawn = Ui.VerticesOf(host.Renderer.LastFrame, Ink);
        Assert.Equal(vertices, drawn.Count);
        // Reference y 100 to 500 becomes window y 1420 to 1820, so the top edge is 1920 - 500.
        RectF box = new(100, 1920 - 500, 400, 400);
        Assert.All(drawn, v => Assert.True(Inside(box, v.Position), $"{v.Position} outside {box}"));
        if (areaShare >= 0f)
        {
            // At 0.125 the single triangle has legs of 200, so its area is 20000, which is 0.125 ×
            // 160000. The last argument allows an error of one square pixel.
            Assert.Equal(areaShare * 400 * 400, Area(drawn), 1f);
        }
    }

    /// <summary>
    /// sideX and sideY give the expected quadrant as signs, with +1 meaning right and up. Clockwise
    /// from the bottom heads for the left edge, so that row expects (-1, -1).
    /// </summary>
    [Theory]
    [InlineData(FillOrigin.Bottom, true, -1f, -1f)]
    [InlineData(FillOrigin.Bottom, false, 1f, -1f)]
    [InlineData(FillOrigin.Top, true, 1f, 1f)]
    [InlineData(FillOrigin.Left, false, -1f, -1f)]
    public void Radial_fill_starts_at_its_origin_and_turns_the_chosen_way(FillOrigin origin, bool clockwise, float sideX, float sideY)
    {
        Radial(0.25f, origin, clockwise);

        host.Step();

        // A quarter sweep covers the quadrant between the origin and the next edge; its centroid says which.
        List<Vertex> drawn = Ui.VerticesOf(host.Renderer.LastFrame, Ink);
        Vector2 centroid = Vector2.Zero;
        foreach (Vertex v in drawn)
        {
            centroid += v.Position;
        }

        // This is the mean of the vertices, not the true centroid of the area, but it lies in the
        // same quadrant: for the first row it is 100 pixels left of and 100 below the centre.
        centroid /= drawn.Count;
        Vector2 centre = new(300, 1920 - 300);
        Assert.Equal(sideX, MathF.Sign(centroid.X - centre.X));
        // Negated because window y grows downwards while sideY counts upwards as positive.
        Assert.Equal(sideY, -MathF.Sign(centroid.Y - centre.Y));
    }

    /// <summary>
    /// A quarter of 400 is 100. Filling from the right therefore starts at x = 100 + 300, and
    /// filling from the bottom starts at window y = 1420 + 300.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 100f, 1420f, 100f, 400f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 400f, 1420f, 100f, 400f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, 100f, 1720f, 400f, 100f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 100f, 1420f, 400f, 100f)]
    public void Linear_fills_grow_from_their_origin(FillMethod method, FillOrigin origin, float x, float y, float w, float h)
    {
        Image image = Ui.Image("Bar", Ui.Canvas(), 100, 100, 400, 400, Ink);
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = 0.25f;

        host.Step();

        Assert.Equal(new RectF(x, y, w, h), Ui.Bounds(Ui.VerticesOf(host.Renderer.LastFrame, Ink)));
    }

    /// <summary>
    /// The expected corner is the 10-texel border divided by the multiplier and scaled by
    /// windowWidth / 1080. A multiplier of 2 and a half-width window thus both give 5 pixels,
    /// whatever the panel's size.
    /// </summary>
    [Theory]
    [InlineData(100f, 100f, 1f, 1080, 10f)]
    [InlineData(600f, 250f, 1f, 1080, 10f)]
    [InlineData(600f, 250f, 2f, 1080, 5f)]
    [InlineData(600f, 250f, 1f, 540, 5f)]
    public void Nine_slice_corners_keep_their_size_when_stretched(float w, float h, float multiplier, int windowWidth, float cornerPixels)
    {
        // Keeps the window at 9:16, so the canvas fills it without bars and one scale holds for
        // both axes.
        host.Backend.SurfaceSize = (windowWidth, windowWidth * 16 / 9);
        var texture = new Texture("panel", 30, 30, new byte[30 * 30 * 4]);
        Image image = Ui.Image("Panel", Ui.Canvas(), 100, 100, w, h, Ink);
        image.Sprite = new Sprite("panel", texture, border: new Vector4(10, 10, 10, 10));
        image.Type = ImageType.Sliced;
        image.PixelsPerUnitMultiplier = multiplier;

        host.Step();

        List<Vertex> drawn = Ui.VerticesOf(host.Renderer.LastFrame, Ink);
        Assert.Equal(9 * 6, drawn.Count);
        // Each of the nine slices is one quad of six vertices. The first and the last quad in the
        // list are corners.
        RectF bottomLeft = Ui.Bounds(drawn.GetRange(0, 6));
        RectF topRight = Ui.Bounds(drawn.GetRange(8 * 6, 6));
        Assert.Equal(cornerPixels, bottomLeft.Width, 3);
        Assert.Equal(cornerPixels, bottomLeft.Height, 3);
        Assert.Equal(cornerPixels, topRight.Width, 3);
        Assert.Equal(cornerPixels, topRight.Height, 3);

        // The corner samples exactly the sprite's corner: 10 of 30 texels.
        Assert.Equal(1f / 3f, UvWidth(drawn.GetRange(0, 6)), 4);
        float scale = windowWidth / 1080f;
        // The corners are taken out of the requested size, not added to it.
        Assert.Equal(w * scale, Ui.Bounds(drawn).Width, 2);
    }

    [Fact]
    public void Preserve_aspect_fits_the_sprite_centred_in_the_rectangle()
    {
        // A 2:1 sprite in a 400 square becomes 400 × 200 with 100 left free above and below. It
        // covers reference y 100 to 300, so its window top is 1920 - 300.
        var texture = new Texture("icon", 20, 10, new byte[20 * 10 * 4]);
        Image image = Ui.Image("Icon", Ui.Canvas(), 0, 0, 400, 400, Ink);
        image.Sprite = new Sprite("icon", texture);
        image.PreserveAspect = true;

        host.Step();

        Assert.Equal(new RectF(0, 1920 - 300, 400, 200), Ui.Bounds(Ui.VerticesOf(host.Renderer.LastFrame, Ink)));
    }

    private static Image Radial(float amount, FillOrigin origin, bool clockwise)
    {
        Image image = Ui.Image("Timer", Ui.Canvas(), 100, 100, 400, 400, Ink);
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillOrigin = origin;
        image.FillClockwise = clockwise;
        image.FillAmount = amount;
        return image;
    }

    /// <summary>
    /// Gives the horizontal texture span of the vertices. The list must not be empty, or the start
    /// values would yield negative infinity.
    /// </summary>
    private static float UvWidth(List<Vertex> v)
    {
        float min = float.MaxValue;
        float max = float.MinValue;
        foreach (Vertex x in v)
        {
            min = MathF.Min(min, x.Uv.X);
            max = MathF.Max(max, x.Uv.X);
        }

        return max - min;
    }

    /// <summary>
    /// The 0.01 slack absorbs float rounding for vertices lying on the edge.
    /// </summary>
    private static bool Inside(RectF r, Vector2 p) =>
        p.X >= r.X - 0.01f && p.X <= r.XMax + 0.01f && p.Y >= r.Y - 0.01f && p.Y <= r.YMax + 0.01f;

    /// <summary>
    /// Adds half the absolute cross product of each vertex triple, so winding does not matter.
    /// Overlapping triangles would count twice, and an empty list gives 0.
    /// </summary>
    private static float Area(List<Vertex> v)
    {
        float sum = 0f;
        for (int i = 0; i + 2 < v.Count; i += 3)
        {
            Vector2 a = v[i].Position;
            Vector2 b = v[i + 1].Position;
            Vector2 c = v[i + 2].Position;
            sum += MathF.Abs(((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X))) / 2f;
        }

        return sum;
    }
}
