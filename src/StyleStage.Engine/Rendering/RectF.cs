/*
 * Does rectangle arithmetic on minimum and maximum edges, so it serves both y-up reference space
 * and y-down window pixels.
 */
using System.Numerics;

namespace StyleStage.Engine.Rendering;

/// <summary>An axis-aligned rectangle; X/Y is the minimum corner.</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;

    public float YMax => Y + Height;

    public Vector2 Center => new(X + (Width / 2f), Y + (Height / 2f));

    public Vector2 Min => new(X, Y);

    public Vector2 Max => new(XMax, YMax);

    public static RectF FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    /// <summary>
    /// Edges are inclusive, so adjoining rectangles both contain a point on their shared border.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X <= XMax && p.Y >= Y && p.Y <= YMax;

    /// <summary>
    /// Strict comparisons, unlike Contains: rectangles that merely touch do not overlap.
    /// </summary>
    public bool Overlaps(RectF other) => X < other.XMax && XMax > other.X && Y < other.YMax && YMax > other.Y;

    public RectF Intersect(RectF other)
    {
        float x0 = Math.Max(X, other.X);
        float y0 = Math.Max(Y, other.Y);
        float x1 = Math.Min(XMax, other.XMax);
        float y1 = Math.Min(YMax, other.YMax);
        // For disjoint spans 0 to 2 and 5 to 9, x0 is 5 and x1 is 2; clamping turns width -3 into
        // 0.
        return new RectF(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }
}
