using StyleStage.Engine.Rendering;

namespace StyleStage.Engine.Tests.Text;

/// <summary>One quad of a draw list as the text engine emits it: where on screen, which texture region, which colour.</summary>
public readonly record struct DrawnQuad(RectF Screen, RectF Uv, uint Color, Texture Texture)
{
    /// <summary>The draw list's quads in order (each quad is six vertices: corners 0 and 2 are top-left and bottom-right).</summary>
    public static List<DrawnQuad> Read(DrawList list)
    {
        var quads = new List<DrawnQuad>();
        ReadOnlySpan<Vertex> v = list.Vertices;
        foreach (DrawBatch batch in list.Batches)
        {
            for (int i = batch.FirstVertex; i < batch.FirstVertex + batch.VertexCount; i += 6)
            {
                quads.Add(new DrawnQuad(
                    RectF.FromMinMax(v[i].Position, v[i + 2].Position),
                    RectF.FromMinMax(v[i].Uv, v[i + 2].Uv),
                    v[i].Color,
                    batch.Texture));
            }
        }

        return quads;
    }

    /// <summary>The smallest rectangle holding all the quads.</summary>
    public static RectF Bounds(IReadOnlyList<DrawnQuad> quads)
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (DrawnQuad q in quads)
        {
            x0 = Math.Min(x0, q.Screen.X);
            y0 = Math.Min(y0, q.Screen.Y);
            x1 = Math.Max(x1, q.Screen.XMax);
            y1 = Math.Max(y1, q.Screen.YMax);
        }

        return new RectF(x0, y0, x1 - x0, y1 - y0);
    }
}
