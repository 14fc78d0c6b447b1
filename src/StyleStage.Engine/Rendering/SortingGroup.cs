using StyleStage.Engine.Core;

namespace StyleStage.Engine.Rendering;

/// <summary>
/// Sorts every renderer below it as one unit at the group's layer and order (a whole character
/// stays in front of or behind another); inside the group, renderers keep their own order.
/// </summary>
public sealed class SortingGroup : Component
{
    public string SortingLayer { get; set; } = SortingLayers.Default;

    public int SortingOrder { get; set; }
}
