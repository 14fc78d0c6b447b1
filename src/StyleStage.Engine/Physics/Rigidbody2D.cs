using System.Numerics;
using StyleStage.Engine.Core;

namespace StyleStage.Engine.Physics;

/// <summary>
/// Moves its object each frame by its velocity over the scaled frame time (in the physics phase,
/// after the late updates). Colliders on the object and below it belong to the body, which lets
/// them start trigger contacts. There is no collision response: bodies pass through each other.
/// </summary>
public sealed class Rigidbody2D : Component
{
    /// <summary>World units a second.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>Multiplies the physics system's gravity for a dynamic body; 0 (the default) floats.</summary>
    public float GravityScale { get; set; }

    public RigidbodyType2D BodyType { get; set; }

    /// <summary>World position in the plane.</summary>
    public Vector2 Position
    {
        get
        {
            Vector3 p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }

        set => Transform.Position = new Vector3(value, Transform.Position.Z);
    }

    protected internal override void OnEnable() => PhysicsSystem.Of(World)?.Add(this);

    protected internal override void OnDisable() => PhysicsSystem.Of(World)?.Remove(this);

    /// <summary>Advances one frame; gravity is integrated exactly for a constant pull.</summary>
    internal void Advance(float dt, Vector2 gravity)
    {
        Vector2 displacement;
        switch (BodyType)
        {
            case RigidbodyType2D.Dynamic:
                Vector2 a = gravity * GravityScale;
                displacement = (Velocity * dt) + (a * (0.5f * dt * dt));
                Velocity += a * dt;
                break;
            case RigidbodyType2D.Kinematic:
                displacement = Velocity * dt;
                break;
            default:
                return;
        }

        if (displacement != Vector2.Zero)
        {
            Vector3 p = Transform.Position;
            Transform.Position = new Vector3(p.X + displacement.X, p.Y + displacement.Y, p.Z);
        }
    }
}
