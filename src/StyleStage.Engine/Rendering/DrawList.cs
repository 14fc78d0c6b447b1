using System.Numerics;

namespace StyleStage.Engine.Rendering;

/// <summary>
/// The frame's geometry in draw order: triangles (three vertices each) grouped in batches. Buffers
/// are kept from frame to frame, so a steady scene allocates nothing here.
/// </summary>
public sealed class DrawList
{
    private Vertex[] vertices = new Vertex[4096];
    private readonly List<DrawBatch> batches = new();
    private int count;

    public ReadOnlySpan<Vertex> Vertices => vertices.AsSpan(0, count);

    public IReadOnlyList<DrawBatch> Batches => batches;

    public int VertexCount => count;

    /// <summary>Window background colour behind the letterboxed game area.</summary>
    public Core.Color ClearColor { get; set; } = Core.Color.Black;

    public void Clear()
    {
        count = 0;
        batches.Clear();
    }

    /// <summary>
    /// Adds a textured quad; corners go top-left, top-right, bottom-right, bottom-left (as seen on
    /// screen), with their texture coordinates in the same order.
    /// </summary>
    public void AddQuad(Texture texture, RectF? clip, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3,
        Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3, uint color)
    {
        Span<Vertex> v = Reserve(texture, clip, 6);
        v[0] = new Vertex(p0, uv0, color);
        v[1] = new Vertex(p1, uv1, color);
        v[2] = new Vertex(p2, uv2, color);
        v[3] = new Vertex(p0, uv0, color);
        v[4] = new Vertex(p2, uv2, color);
        v[5] = new Vertex(p3, uv3, color);
    }

    /// <summary>Adds an axis-aligned quad in window pixels with a texture region (uv top-left and bottom-right).</summary>
    public void AddRect(Texture texture, RectF? clip, RectF screen, Vector2 uvTopLeft, Vector2 uvBottomRight, uint color)
    {
        AddQuad(texture, clip,
            new Vector2(screen.X, screen.Y), new Vector2(screen.XMax, screen.Y),
            new Vector2(screen.XMax, screen.YMax), new Vector2(screen.X, screen.YMax),
            uvTopLeft, new Vector2(uvBottomRight.X, uvTopLeft.Y), uvBottomRight, new Vector2(uvTopLeft.X, uvBottomRight.Y),
            color);
    }

    public void AddTriangle(Texture texture, RectF? clip, Vertex a, Vertex b, Vertex c)
    {
        Span<Vertex> v = Reserve(texture, clip, 3);
        v[0] = a;
        v[1] = b;
        v[2] = c;
    }

    /// <summary>Room for <paramref name="n"/> vertices (a multiple of 3) in a batch of this texture and clip.</summary>
    public Span<Vertex> Reserve(Texture texture, RectF? clip, int n)
    {
        if (count + n > vertices.Length)
        {
            Array.Resize(ref vertices, Math.Max(vertices.Length * 2, count + n));
        }

        int last = batches.Count - 1;
        if (last >= 0 && ReferenceEquals(batches[last].Texture, texture) && batches[last].Clip == clip)
        {
            DrawBatch b = batches[last];
            batches[last] = b with { VertexCount = b.VertexCount + n };
        }
        else
        {
            batches.Add(new DrawBatch(texture, count, n, clip));
        }

        Span<Vertex> span = vertices.AsSpan(count, n);
        count += n;
        return span;
    }
}
