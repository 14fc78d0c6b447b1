/*
 * Maps region ids to sprites by exact, case-sensitive match; adding an id again replaces its
 * sprite, and looking up an unknown id gives null.
 */
using StyleStage.Engine.Rendering;

namespace StyleStage.Engine.Skeleton;

/// <summary>An atlas kept in a dictionary of region ids.</summary>
public sealed class SkeletonAtlas : ISkeletonAtlas
{
    private readonly Dictionary<string, Sprite> regions = new(StringComparer.Ordinal);

    public int Count => regions.Count;

    public void Add(string regionId, Sprite sprite) => regions[regionId] = sprite;

    public Sprite? FindRegion(string regionId) => regions.TryGetValue(regionId, out Sprite? s) ? s : null;
}
