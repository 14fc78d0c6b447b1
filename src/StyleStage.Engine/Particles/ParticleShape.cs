namespace StyleStage.Engine.Particles;

/// <summary>Where new particles appear and which way they start moving (in the emitter's axes, y up).</summary>
public enum ParticleShape
{
    /// <summary>At the emitter, in any direction.</summary>
    Point,

    /// <summary>Anywhere inside a disc of <see cref="ParticleSystem.ShapeRadius"/>, moving away from its centre.</summary>
    Circle,

    /// <summary>At the emitter, within <see cref="ParticleSystem.ConeAngle"/> degrees either side of up.</summary>
    Cone,

    /// <summary>Anywhere inside a box of <see cref="ParticleSystem.BoxSize"/>, moving up.</summary>
    Box,
}
