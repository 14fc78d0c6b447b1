namespace StyleStage.Engine.Rendering;

/// <summary>How a sprite renderer lays its sprite out.</summary>
public enum SpriteDrawMode
{
    /// <summary>The sprite at its own size (texture pixels over pixels per unit).</summary>
    Simple,

    /// <summary>Nine-slice over <see cref="SpriteRenderer.Size"/>: corners keep their size, edges and centre stretch.</summary>
    Sliced,
}
