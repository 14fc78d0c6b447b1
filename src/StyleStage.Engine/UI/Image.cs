/*
 * Turns a sprite, or a plain white texture when there is none, into coloured rectangles and
 * triangles for the canvas. Populate picks the path from the image type: one quad, a grid of nine
 * cells, or a part cut to the fill amount, with radial fills built as a triangle fan. Nothing is
 * cached, so property changes show the next time Populate runs. Positions grow upwards while
 * texture rows grow downwards, and each path has to pair the two the right way round.
 */
using System.Numerics;
using StyleStage.Engine.Rendering;
using StyleStage.Engine.Tweening;

namespace StyleStage.Engine.UI;

/// <summary>
/// A sprite (or, without one, a plain colour rectangle) drawn simple, nine-sliced or partly filled.
/// </summary>
public sealed class Image : Graphic, IFillTarget
{
    private const float TwoPi = MathF.PI * 2f;

    private float fillAmount = 1f;

    public Image()
        : base(raycastTarget: true)
    {
    }

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; }

    /// <summary>Fits the sprite's aspect ratio inside the rectangle, centred (simple and filled images).</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Sliced images: draw the middle part too.</summary>
    public bool FillCenter { get; set; } = true;

    /// <summary>Sliced images: larger values make the borders thinner.</summary>
    public float PixelsPerUnitMultiplier { get; set; } = 1f;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    public FillOrigin FillOrigin { get; set; } = FillOrigin.Left;

    /// <summary>Radial fills: sweep clockwise from the origin.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>The filled part, 0–1; values outside are clamped.</summary>
    public float FillAmount
    {
        get => fillAmount;
        // NaN needs its own test because Math.Clamp would let it through and it would then reach
        // the fill geometry.
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Sizes the rectangle to the sprite's pixels (100 sprite pixels a unit draw one reference pixel each).</summary>
    public void SetNativeSize()
    {
        if (Sprite is null)
        {
            return;
        }

        // Example: at 200 pixels per unit k is 2, so a sprite 300 pixels wide gives a rectangle
        // 150 wide.
        float k = Sprite.PixelsPerUnit / 100f;
        RectTransform.Size = new Vector2(Sprite.Rect.Width / k, Sprite.Rect.Height / k);
    }

    protected internal override void Populate(UiDrawContext context)
    {
        if (context.Color.A <= 0f)
        {
            return;
        }

        Texture texture = Sprite?.Texture ?? Texture.White;
        (Vector2 uvTl, Vector2 uvBr) = Sprite?.Uv ?? (Vector2.Zero, Vector2.One);
        RectF r = context.Rect;
        switch (Type)
        {
            // A sliced image whose sprite is missing or has no border falls to the default case,
            // where it is stretched over the whole rectangle without aspect fitting.
            case ImageType.Sliced when Sprite is not null && Sprite.HasBorder:
                PopulateSliced(context, texture, r, uvTl, uvBr);
                break;
            case ImageType.Filled:
                PopulateFilled(context, texture, Fit(r), uvTl, uvBr);
                break;
            default:
                context.AddRect(texture, Type == ImageType.Simple ? Fit(r) : r, uvTl, uvBr, context.PackedColor);
                break;
        }
    }

    private RectF Fit(RectF r)
    {
        // The height checks keep both aspect divisions below from dividing by zero.
        if (!PreserveAspect || Sprite is null || Sprite.Rect.Height <= 0f || r.Height <= 0f)
        {
            return r;
        }

        float spriteAspect = Sprite.Rect.Width / Sprite.Rect.Height;
        float rectAspect = r.Width / r.Height;
        // A 200 × 100 sprite (aspect 2) in a 400 × 100 rectangle (aspect 4) is limited by height:
        // w is 200, with 100 left free on each side. In a 100 × 100 rectangle it is limited by
        // width: h is 50, with 25 free above and below.
        if (rectAspect > spriteAspect)
        {
            float w = r.Height * spriteAspect;
            return new RectF(r.X + ((r.Width - w) / 2f), r.Y, w, r.Height);
        }

        float h = r.Width / spriteAspect;
        return new RectF(r.X, r.Y + ((r.Height - h) / 2f), r.Width, h);
    }

    private void PopulateSliced(UiDrawContext context, Texture texture, RectF r, Vector2 uvTl, Vector2 uvBr)
    {
        // Cannot be null here, since Populate takes this path only for a sprite with a border.
        Sprite sprite = Sprite!;
        Vector4 border = sprite.Border;
        // Converts border pixels to rectangle units: a 20 pixel border at 200 pixels per unit is
        // 10 units wide. A multiplier of zero or less counts as 1, which avoids dividing by zero.
        float ppu = (sprite.PixelsPerUnit / 100f) * (PixelsPerUnitMultiplier > 0f ? PixelsPerUnitMultiplier : 1f);
        float left = border.X / ppu;
        float bottom = border.Y / ppu;
        float right = border.Z / ppu;
        float top = border.W / ppu;

        // Borders wider than the rectangle shrink together rather than overlap.
        if (left + right > r.Width && left + right > 0f)
        {
            // Borders of 30 and 10 in a width of 20 give k = 0.5, so they become 15 and 5 and the
            // middle column has no width.
            float k = r.Width / (left + right);
            left *= k;
            right *= k;
        }

        if (bottom + top > r.Height && bottom + top > 0f)
        {
            float k = r.Height / (bottom + top);
            bottom *= k;
            top *= k;
        }

        Span<float> xs = [r.X, r.X + left, r.XMax - right, r.XMax];
        Span<float> ys = [r.Y, r.Y + bottom, r.YMax - top, r.YMax];
        float tw = texture.Width;
        float th = texture.Height;
        // Texture cuts use the unscaled border pixels, so a border that was thinned or shrunk
        // above still shows all of its art, only smaller.
        Span<float> us = [uvTl.X, uvTl.X + (border.X / tw), uvBr.X - (border.Z / tw), uvBr.X];

        // Texture rows run top-down, so the bottom of the sprite is the larger v.
        Span<float> vs = [uvBr.Y, uvBr.Y - (border.Y / th), uvTl.Y + (border.W / th), uvTl.Y];
        uint color = context.PackedColor;
        for (int row = 0; row < 3; row++)
        {
            for (int col = 0; col < 3; col++)
            {
                if (row == 1 && col == 1 && !FillCenter)
                {
                    continue;
                }

                var cell = RectF.FromMinMax(new Vector2(xs[col], ys[row]), new Vector2(xs[col + 1], ys[row + 1]));
                // Both ys and vs run from bottom to top, so the cell's top-left texture corner
                // takes the v of row + 1 and its bottom-right that of row.
                context.AddRect(texture, cell, new Vector2(us[col], vs[row + 1]), new Vector2(us[col + 1], vs[row]), color);
            }
        }
    }

    private void PopulateFilled(UiDrawContext context, Texture texture, RectF r, Vector2 uvTl, Vector2 uvBr)
    {
        float amount = fillAmount;
        if (amount <= 0f)
        {
            return;
        }

        uint color = context.PackedColor;
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
                {
                    // The rectangle and its texture range are cut by the same fraction, so the
                    // fill uncovers the picture instead of squeezing it. At 0.25 a 200 wide image
                    // draws 50 units with a quarter of the u range. Any origin but Right grows
                    // from the left.
                    float w = r.Width * amount;
                    float du = (uvBr.X - uvTl.X) * amount;
                    if (FillOrigin == FillOrigin.Right)
                    {
                        context.AddRect(texture, new RectF(r.XMax - w, r.Y, w, r.Height), new Vector2(uvBr.X - du, uvTl.Y), uvBr, color);
                    }
                    else
                    {
                        context.AddRect(texture, new RectF(r.X, r.Y, w, r.Height), uvTl, new Vector2(uvTl.X + du, uvBr.Y), color);
                    }

                    break;
                }

            case FillMethod.Vertical:
                {
                    // A fill from the top keeps the top-left texture corner and one from the
                    // bottom keeps the bottom-right, because v is larger lower down. Any origin
                    // but Top grows from the bottom.
                    float h = r.Height * amount;
                    float dv = (uvBr.Y - uvTl.Y) * amount;
                    if (FillOrigin == FillOrigin.Top)
                    {
                        context.AddRect(texture, new RectF(r.X, r.YMax - h, r.Width, h), uvTl, new Vector2(uvBr.X, uvTl.Y + dv), color);
                    }
                    else
                    {
                        context.AddRect(texture, new RectF(r.X, r.Y, r.Width, h), new Vector2(uvTl.X, uvBr.Y - dv), uvBr, color);
                    }

                    break;
                }

            default:
                PopulateRadial(context, texture, r, uvTl, uvBr, amount, color);
                break;
        }
    }

    /// <summary>
    /// The sweep is cut in the rectangle's own 0–1 space (a square there), so the corners sit at
    /// 45° + k·90° and each eighth of the amount covers an eighth of the area.
    /// </summary>
    private void PopulateRadial(UiDrawContext context, Texture texture, RectF r, Vector2 uvTl, Vector2 uvBr, float amount, uint color)
    {
        if (amount >= 1f)
        {
            context.AddRect(texture, r, uvTl, uvBr, color);
            return;
        }

        // Angles run counter-clockwise from the right with y upwards, hence the negative direction
        // for a clockwise sweep. Bottom is the fallback.
        float start = FillOrigin switch
        {
            FillOrigin.Right => 0f,
            FillOrigin.Top => MathF.PI / 2f,
            FillOrigin.Left => MathF.PI,
            _ => -MathF.PI / 2f,
        };
        float dir = FillClockwise ? -1f : 1f;
        float sweep = amount * TwoPi;

        // Outline of the filled part: the start edge, the corners passed, the end edge (at most 6 points).
        Span<Vector2> points = stackalloc Vector2[6];
        int n = 0;
        points[n++] = SquareEdge(start);
        float quarter = MathF.PI / 2f;
        // Finds the first corner in the sweep direction. From Top (90°), clockwise gives
        // floor(0.5) = 0 and so 45°, while counter-clockwise gives ceiling(0.5) = 1 and so 135°.
        float firstCorner = FillClockwise
            ? (MathF.Floor((start - (MathF.PI / 4f)) / quarter) * quarter) + (MathF.PI / 4f)
            : (MathF.Ceiling((start - (MathF.PI / 4f)) / quarter) * quarter) + (MathF.PI / 4f);
        if (MathF.Abs(firstCorner - start) < 1e-5f)
        {
            firstCorner += dir * quarter;
        }

        // The tolerance leaves out a corner lying on the end edge, which is added after the loop,
        // and n < 5 keeps the last slot free for it. Half a clockwise sweep from Top collects 90°,
        // 45°, -45° and then -90°: four points, three triangles.
        for (float a = firstCorner; MathF.Abs(a - start) < sweep - 1e-5f && n < 5; a += dir * quarter)
        {
            points[n++] = SquareEdge(a);
        }

        points[n++] = SquareEdge(start + (dir * sweep));

        Vector2 centre = new(0.5f, 0.5f);
        Vector2 pc = Local(r, centre);
        Vector2 uc = Uv(uvTl, uvBr, centre);
        // Each neighbouring pair of outline points forms a triangle with the centre, so n points
        // make n - 1 triangles.
        for (int i = 0; i + 1 < n; i++)
        {
            context.AddTriangle(texture, pc, uc, Local(r, points[i]), Uv(uvTl, uvBr, points[i]),
                Local(r, points[i + 1]), Uv(uvTl, uvBr, points[i + 1]), color);
        }
    }

    /// <summary>Where a ray from the centre of the unit square at an angle leaves it (0–1 coordinates).</summary>
    private static Vector2 SquareEdge(float angle)
    {
        float c = MathF.Cos(angle);
        float s = MathF.Sin(angle);
        // Stretches the direction until its larger component reaches 0.5, the square's side; at
        // 45° this gives the corner (1, 1). The larger component is at least about 0.707, so the
        // divisor is never zero.
        float k = 0.5f / MathF.Max(MathF.Abs(c), MathF.Abs(s));
        return new Vector2(0.5f + (c * k), 0.5f + (s * k));
    }

    private static Vector2 Local(RectF r, Vector2 unit) => new(r.X + (unit.X * r.Width), r.Y + (unit.Y * r.Height));

    /// <summary>
    /// Unit y of 0 is the bottom edge, so v starts from the bottom-right corner and moves towards
    /// the top-left one.
    /// </summary>
    private static Vector2 Uv(Vector2 uvTl, Vector2 uvBr, Vector2 unit) =>
        new(uvTl.X + ((uvBr.X - uvTl.X) * unit.X), uvBr.Y + ((uvTl.Y - uvBr.Y) * unit.Y));
}
