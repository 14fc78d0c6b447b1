using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Rendering;

namespace StyleStage.Desktop.Demo;

/// <summary>
/// A flat rounded card in world units: a darker outline, the fill, and a soft highlight band across
/// its upper part. Built from triangle fans and one quad on the white texture, straight into the
/// frame's draw list.
/// </summary>
public sealed class ColorQuadRenderer : Renderer
{
    private const int CornerSegments = 6;
    private const int OutlinePoints = 4 * (CornerSegments + 1);

    // Unit directions of each corner's arc, counter-clockwise from the top-right corner.
    private static readonly Vector2[] Arc = CreateArc();

    private Color color;
    private uint fill;
    private uint outline;
    private uint highlight;

    public ColorQuadRenderer()
    {
        Color = Color.White;
    }

    /// <summary>Width and height in world units.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>Corner radius as a share of the shorter side.</summary>
    public float Roundness { get; set; } = 0.22f;

    /// <summary>Outline width in world units.</summary>
    public float OutlineWidth { get; set; } = 0.05f;

    public Color Color
    {
        get => color;
        set
        {
            color = value;
            fill = Vertex.Pack(value);
            outline = Vertex.Pack(new Color(value.R * 0.62f, value.G * 0.55f, value.B * 0.68f, value.A));
            highlight = Vertex.Pack(new Color(1f, 1f, 1f, 0.35f * value.A));
        }
    }

    public override void Render(RenderContext context)
    {
        Matrix3x2 toWindow = Transform.WorldMatrix * context.WorldToWindow;
        Vector2 half = Size / 2f;
        float radius = MathF.Min(half.X, half.Y) * 2f * Roundness;
        Vector2 pad = new(OutlineWidth, OutlineWidth);
        RoundedRect(context, toWindow, half + pad, radius + OutlineWidth, outline);
        RoundedRect(context, toWindow, half, radius, fill);

        // The gloss: a band from just under the top edge to a third of the way down.
        float left = -half.X + radius;
        float right = half.X - radius;
        float top = half.Y - (radius * 0.45f);
        float bottom = half.Y - (Size.Y * 0.34f);
        context.DrawList.AddQuad(Texture.White, context.Clip,
            Vector2.Transform(new Vector2(left, top), toWindow), Vector2.Transform(new Vector2(right, top), toWindow),
            Vector2.Transform(new Vector2(right, bottom), toWindow), Vector2.Transform(new Vector2(left, bottom), toWindow),
            default, default, default, default, highlight);
    }

    private static void RoundedRect(RenderContext context, Matrix3x2 toWindow, Vector2 half, float radius, uint packed)
    {
        Span<Vertex> v = context.DrawList.Reserve(Texture.White, context.Clip, OutlinePoints * 3);
        Vector2 centre = Vector2.Transform(Vector2.Zero, toWindow);
        Vector2 inner = new(half.X - radius, half.Y - radius);
        Vector2 previous = Corner(OutlinePoints - 1, inner, radius, toWindow);
        for (int i = 0; i < OutlinePoints; i++)
        {
            Vector2 current = Corner(i, inner, radius, toWindow);
            v[i * 3] = new Vertex(centre, default, packed);
            v[(i * 3) + 1] = new Vertex(previous, default, packed);
            v[(i * 3) + 2] = new Vertex(current, default, packed);
            previous = current;
        }
    }

    private static Vector2 Corner(int index, Vector2 inner, float radius, Matrix3x2 toWindow)
    {
        int quarter = index / (CornerSegments + 1);
        Vector2 sign = quarter switch
        {
            0 => new Vector2(1f, 1f),
            1 => new Vector2(-1f, 1f),
            2 => new Vector2(-1f, -1f),
            _ => new Vector2(1f, -1f),
        };
        return Vector2.Transform((inner * sign) + (Arc[index] * radius), toWindow);
    }

    private static Vector2[] CreateArc()
    {
        var arc = new Vector2[OutlinePoints];
        for (int i = 0; i < OutlinePoints; i++)
        {
            int quarter = i / (CornerSegments + 1);
            float angle = (quarter + ((i % (CornerSegments + 1)) / (float)CornerSegments)) * MathF.PI / 2f;
            arc[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }

        return arc;
    }
}
