using StyleStage.Engine.Core;

namespace StyleStage.Engine.Rendering;

/// <summary>
/// Anything that draws: sprites, particles, whole interface canvases. Renderers draw sorted by
/// sorting layer, then order in layer, then their place in the hierarchy (depth first, later
/// siblings over earlier ones).
/// </summary>
public abstract class Renderer : Component
{
    public string SortingLayer { get; set; } = SortingLayers.Default;

    public int SortingOrder { get; set; }

    /// <summary>True when the renderer draws its own subtree (a canvas), so the walk does not go below it.</summary>
    public virtual bool DrawsChildren => false;

    /// <summary>Place in the draw order of the frame it was last drawn in (later draws over earlier).</summary>
    internal int DrawRank { get; set; }

    /// <summary>Frame number of the last frame that drew this renderer.</summary>
    internal int DrawnFrame { get; set; } = -1;

    /// <summary>Adds this renderer's geometry to the frame.</summary>
    public abstract void Render(RenderContext context);
}
