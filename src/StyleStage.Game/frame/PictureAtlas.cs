using StyleStage.Engine.Rendering;
using StyleStage.Engine.Skeleton;

namespace StyleStage.Game.Frame;

/// <summary>Skeleton regions looked up by art id among this run's pictures (the curtain, interface skeletons).</summary>
public sealed class PictureAtlas : ISkeletonAtlas
{
    public static readonly PictureAtlas Instance = new();

    public Sprite? FindRegion(string regionId) => PictureLookup.Get(regionId);
}
