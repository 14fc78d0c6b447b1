using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Rendering;
using StyleStage.Engine.Text;

namespace StyleStage.Engine.UI;

/// <summary>
/// What a graphic draws with: its rectangle in local reference pixels, the transform to window
/// pixels, its final colour (tint and group alpha applied) and the clip. Shapes are given in local
/// space and land in the frame's draw list.
/// </summary>
public sealed class UiDrawContext
{
    private RenderContext render = null!;

    internal UiDrawContext()
    {
    }

    public DrawList DrawList => render.DrawList;

    public ScreenLayout Layout => render.Layout;

    /// <summary>Window pixels per reference pixel.</summary>
    public float Scale => render.Layout.Scale;

    /// <summary>Clip rectangle in window pixels; null draws unclipped.</summary>
    public RectF? Clip { get; private set; }

    public Matrix3x2 LocalToWindow { get; private set; }

    /// <summary>The graphic's rectangle in its local space (relative to the pivot).</summary>
    public RectF Rect { get; private set; }

    /// <summary>The graphic's rectangle in window pixels (the bounding box when rotated).</summary>
    public RectF WindowBounds { get; private set; }

    /// <summary>The graphic's colour with the selectable tint and the group alpha applied.</summary>
    public Color Color { get; private set; }

    public uint PackedColor { get; private set; }

    /// <summary>Product of the canvas group alphas above the graphic.</summary>
    public float Alpha { get; private set; }

    /// <summary>The installed text engine; null in runs without one (text then draws nothing).</summary>
    public ITextEngine? TextEngine { get; private set; }

    internal Matrix3x2 ReferenceToWindow { get; private set; }

    /// <summary>Packs another colour of the graphic (an outline, a shadow) with the group alpha applied.</summary>
    public uint Pack(Color c) => Vertex.Pack(c with { A = c.A * Alpha });

    public Vector2 ToWindow(Vector2 local) => Vector2.Transform(local, LocalToWindow);

    /// <summary>Adds a triangle given in local space; winding is made consistent, degenerate ones are dropped.</summary>
    public void AddTriangle(Texture texture, Vector2 a, Vector2 uvA, Vector2 b, Vector2 uvB, Vector2 c, Vector2 uvC, uint color)
    {
        Vector2 pa = ToWindow(a);
        Vector2 pb = ToWindow(b);
        Vector2 pc = ToWindow(c);
        float cross = ((pb.X - pa.X) * (pc.Y - pa.Y)) - ((pb.Y - pa.Y) * (pc.X - pa.X));
        if (cross == 0f)
        {
            return;
        }

        Span<Vertex> v = DrawList.Reserve(texture, Clip, 3);
        v[0] = new Vertex(pa, uvA, color);
        if (cross > 0f)
        {
            v[1] = new Vertex(pb, uvB, color);
            v[2] = new Vertex(pc, uvC, color);
        }
        else
        {
            v[1] = new Vertex(pc, uvC, color);
            v[2] = new Vertex(pb, uvB, color);
        }
    }

    /// <summary>Adds a quad from local corners: bottom-left, top-left, top-right, bottom-right, with their texture coordinates.</summary>
    public void AddQuad(Texture texture, Vector2 bl, Vector2 tl, Vector2 tr, Vector2 br,
        Vector2 uvBl, Vector2 uvTl, Vector2 uvTr, Vector2 uvBr, uint color)
    {
        AddTriangle(texture, tl, uvTl, tr, uvTr, br, uvBr, color);
        AddTriangle(texture, tl, uvTl, br, uvBr, bl, uvBl, color);
    }

    /// <summary>Adds a local axis-aligned rectangle with a texture region (texture coordinates of its top-left and bottom-right).</summary>
    public void AddRect(Texture texture, RectF local, Vector2 uvTopLeft, Vector2 uvBottomRight, uint color)
    {
        if (!local.HasArea())
        {
            return;
        }

        AddQuad(texture,
            new Vector2(local.X, local.Y), new Vector2(local.X, local.YMax), new Vector2(local.XMax, local.YMax), new Vector2(local.XMax, local.Y),
            new Vector2(uvTopLeft.X, uvBottomRight.Y), uvTopLeft, new Vector2(uvBottomRight.X, uvTopLeft.Y), uvBottomRight,
            color);
    }

    internal void Begin(RenderContext context, ITextEngine? textEngine)
    {
        render = context;
        TextEngine = textEngine;
        ReferenceToWindow = RectTransform.ReferenceToWindow(context.Layout);
    }

    internal void Draw(Graphic graphic, float alpha, RectF? clip)
    {
        if (graphic.Transform is not RectTransform rt)
        {
            return;
        }

        Matrix3x2 m = rt.WorldMatrix * ReferenceToWindow;
        RectF bounds = rt.Bounds(m);
        if (clip is RectF c && (!c.HasArea() || !c.Overlaps(bounds)))
        {
            return;
        }

        Color color = graphic.EffectiveColor;
        color = color with { A = color.A * alpha };
        LocalToWindow = m;
        Rect = rt.Rect;
        WindowBounds = bounds;
        Alpha = alpha;
        Clip = clip;
        Color = color;
        PackedColor = Vertex.Pack(color);
        render.Clip = clip;
        try
        {
            graphic.Populate(this);
        }
        catch (Exception ex)
        {
            graphic.World.Log.Exception(ex);
        }
    }
}
