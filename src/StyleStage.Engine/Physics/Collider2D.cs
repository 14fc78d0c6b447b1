using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Rendering;

namespace StyleStage.Engine.Physics;

/// <summary>
/// A 2D shape that follows its object's transform (position and scale). Contacts start between two
/// overlapping colliders when at least one is a trigger and at least one belongs to a moving body;
/// components implementing <see cref="ITriggerHandler"/> hear them.
/// </summary>
public abstract class Collider2D : Component
{
    /// <summary>Triggers report contacts; the engine has no solid collisions, so a pair of non-triggers reports nothing.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>Centre of the shape in the object's local units.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>The nearest active, enabled body on this object or above it.</summary>
    public Rigidbody2D? AttachedRigidbody
    {
        get
        {
            for (Transform? t = Transform; t is not null; t = t.Parent)
            {
                Rigidbody2D? body = t.GameObject.GetComponent<Rigidbody2D>();
                if (body is not null && body.IsActiveAndEnabled)
                {
                    return body;
                }
            }

            return null;
        }
    }

    /// <summary>Axis-aligned bounds in world units.</summary>
    public RectF Bounds
    {
        get
        {
            WorldShape s = GetWorldShape();
            Vector2 half = s.IsCircle ? new Vector2(s.Radius) : s.HalfExtents;
            return RectF.FromMinMax(s.Center - half, s.Center + half);
        }
    }

    public bool OverlapPoint(Vector2 worldPoint) => GetWorldShape().Contains(worldPoint);

    public bool Overlaps(Collider2D other)
    {
        WorldShape a = GetWorldShape();
        WorldShape b = other.GetWorldShape();
        return WorldShape.Overlap(a, b);
    }

    internal abstract WorldShape GetWorldShape();

    protected internal sealed override void OnEnable() => PhysicsSystem.Of(World)?.Add(this);

    protected internal sealed override void OnDisable() => PhysicsSystem.Of(World)?.Remove(this);

    /// <summary>Lengths of the world matrix's axes: the object's world scale, tilt included.</summary>
    private protected static Vector2 AxisScale(Matrix3x2 m) =>
        new(MathF.Sqrt((m.M11 * m.M11) + (m.M12 * m.M12)), MathF.Sqrt((m.M21 * m.M21) + (m.M22 * m.M22)));
}
