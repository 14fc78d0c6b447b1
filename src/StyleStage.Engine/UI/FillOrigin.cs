namespace StyleStage.Engine.UI;

/// <summary>
/// Where a fill starts: the side a horizontal (Left/Right) or vertical (Bottom/Top) fill grows from,
/// or the direction of a radial fill's first edge as seen from the centre.
/// </summary>
public enum FillOrigin
{
    Left,
    Right,
    Bottom,
    Top,
}
