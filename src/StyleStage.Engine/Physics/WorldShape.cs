using System.Numerics;

namespace StyleStage.Engine.Physics;

/// <summary>A collider's shape in world space for one frame: an axis-aligned box or a circle.</summary>
internal readonly record struct WorldShape(bool IsCircle, Vector2 Center, Vector2 HalfExtents, float Radius)
{
    public static WorldShape Box(Vector2 center, Vector2 halfExtents) => new(false, center, halfExtents, 0f);

    public static WorldShape Circle(Vector2 center, float radius) => new(true, center, Vector2.Zero, radius);

    /// <summary>True when the shapes share area; shapes that only touch do not overlap.</summary>
    public static bool Overlap(in WorldShape a, in WorldShape b)
    {
        if (a.IsCircle && b.IsCircle)
        {
            float r = a.Radius + b.Radius;
            return Vector2.DistanceSquared(a.Center, b.Center) < r * r;
        }

        if (!a.IsCircle && !b.IsCircle)
        {
            Vector2 d = Vector2.Abs(a.Center - b.Center);
            Vector2 reach = a.HalfExtents + b.HalfExtents;
            return d.X < reach.X && d.Y < reach.Y;
        }

        WorldShape box = a.IsCircle ? b : a;
        WorldShape circle = a.IsCircle ? a : b;
        Vector2 nearest = Vector2.Clamp(circle.Center, box.Center - box.HalfExtents, box.Center + box.HalfExtents);
        return Vector2.DistanceSquared(nearest, circle.Center) < circle.Radius * circle.Radius;
    }

    /// <summary>True when the point is inside or on the edge.</summary>
    public bool Contains(Vector2 point)
    {
        if (IsCircle)
        {
            return Vector2.DistanceSquared(point, Center) <= Radius * Radius;
        }

        Vector2 d = Vector2.Abs(point - Center);
        return d.X <= HalfExtents.X && d.Y <= HalfExtents.Y;
    }
}
