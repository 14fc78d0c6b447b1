using StyleStage.Engine.Rendering;
using StyleStage.Engine.Skeleton;

namespace StyleStage.Game.Content;

/// <summary>Skeleton regions looked up by art id in an art library (null while it loads or for an id it lacks).</summary>
public sealed class ArtSkeletonAtlas : ISkeletonAtlas
{
    private readonly ArtLibrary art;

    public ArtSkeletonAtlas(ArtLibrary art)
    {
        this.art = art;
    }

    public Sprite? FindRegion(string regionId) => art.TryGet(regionId, out Sprite sprite) ? sprite : null;
}
