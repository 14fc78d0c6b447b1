using System.Numerics;

namespace StyleStage.Engine.Physics;

/// <summary>A circle of <see cref="Radius"/> local units, scaled by the larger of the object's two world scales.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float Radius { get; set; } = 0.5f;

    internal override WorldShape GetWorldShape()
    {
        Matrix3x2 m = Transform.WorldMatrix;
        Vector2 scale = AxisScale(m);
        return WorldShape.Circle(Vector2.Transform(Offset, m), Radius * MathF.Max(scale.X, scale.Y));
    }
}
