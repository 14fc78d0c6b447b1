using System.Numerics;
using StyleStage.Engine.Core;

namespace StyleStage.Engine.Particles;

/// <summary>
/// One live particle, kept by value in its system's preallocated buffer. Position and velocity are
/// in the system's simulation space; <see cref="Color"/> and <see cref="Size"/> are the values for
/// its current age (start values shaped by the over-lifetime settings).
/// </summary>
public struct Particle
{
    public Vector2 Position { get; internal set; }

    /// <summary>World units a second.</summary>
    public Vector2 Velocity { get; internal set; }

    /// <summary>Degrees, counter-clockwise.</summary>
    public float Rotation { get; internal set; }

    /// <summary>Degrees a second.</summary>
    public float AngularVelocity { get; internal set; }

    public float StartSize { get; internal set; }

    /// <summary>Width and height in world units.</summary>
    public float Size { get; internal set; }

    public Color StartColor { get; internal set; }

    public Color Color { get; internal set; }

    /// <summary>Seconds since emission.</summary>
    public float Age { get; internal set; }

    public float Lifetime { get; internal set; }

    /// <summary>Age as 0–1 of the lifetime.</summary>
    public readonly float NormalizedAge => Lifetime > 0f ? Age / Lifetime : 1f;
}
