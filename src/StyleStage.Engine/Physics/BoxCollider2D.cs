using System.Numerics;

namespace StyleStage.Engine.Physics;

/// <summary>
/// A box of <see cref="Size"/> local units. In the world it is the axis-aligned box around the
/// transformed shape: exact for scaled objects, a little larger for turned ones.
/// </summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = Vector2.One;

    internal override WorldShape GetWorldShape()
    {
        Matrix3x2 m = Transform.WorldMatrix;
        float hx = Size.X * 0.5f;
        float hy = Size.Y * 0.5f;
        var half = new Vector2(
            (MathF.Abs(m.M11) * hx) + (MathF.Abs(m.M21) * hy),
            (MathF.Abs(m.M12) * hx) + (MathF.Abs(m.M22) * hy));
        return WorldShape.Box(Vector2.Transform(Offset, m), half);
    }
}
