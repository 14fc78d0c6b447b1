namespace StyleStage.Engine.Physics;

/// <summary>How a body moves.</summary>
public enum RigidbodyType2D
{
    /// <summary>Moved by its velocity and by gravity times its gravity scale.</summary>
    Dynamic,

    /// <summary>Moved by its velocity only.</summary>
    Kinematic,

    /// <summary>Never moved; its colliders count as having no body.</summary>
    Static,
}
