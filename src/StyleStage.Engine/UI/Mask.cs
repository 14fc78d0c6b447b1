using StyleStage.Engine.Core;

namespace StyleStage.Engine.UI;

/// <summary>
/// Clips everything below this object to its rectangle (the bounding box when rotated), in drawing
/// and for the pointer. Nested masks clip to their intersection.
/// </summary>
public sealed class Mask : Component
{
    /// <summary>False hides the graphics on the mask's own object while still clipping the children.</summary>
    public bool ShowMaskGraphic { get; set; } = true;

    public RectTransform? RectTransform => Transform as RectTransform;
}
