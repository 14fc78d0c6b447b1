using StyleStage.Engine.Rendering;

namespace StyleStage.Engine.Skeleton;

/// <summary>Where the game keeps the pictures of attachments: a region id to a sprite, or null when it has none.</summary>
public interface ISkeletonAtlas
{
    Sprite? FindRegion(string regionId);
}
