namespace StyleStage.Engine.Skeleton;

/// <summary>
/// A skeleton with its animation state, as the world and interface components hold it: built from
/// data with an initial skin, advanced by time, posed, and rebuilt from the data on request.
/// </summary>
public sealed class SkeletonPlayer
{
    public SkeletonPlayer(SkeletonData data, string? initialSkin)
    {
        Data = data;
        InitialSkin = initialSkin;
        State = new AnimationState(data);
        Skeleton = Build(out bool found);
        InitialSkinFound = found;
    }

    public SkeletonData Data { get; }

    /// <summary>The skin a fresh skeleton gets; a change shows at the next <see cref="Reinitialize"/>.</summary>
    public string? InitialSkin { get; set; }

    /// <summary>False when the initial skin named no skin of the data (the skeleton then has none).</summary>
    public bool InitialSkinFound { get; private set; }

    public Skeleton Skeleton { get; private set; }

    public AnimationState State { get; }

    /// <summary>A fresh skeleton in the setup pose with the initial skin; every track dropped without events.</summary>
    public void Reinitialize()
    {
        State.Discard();
        Skeleton = Build(out bool found);
        InitialSkinFound = found;
    }

    /// <summary>Advances the animations and poses the skeleton, world transforms included.</summary>
    public void Advance(float delta)
    {
        State.Update(delta);
        Pose();
    }

    public void Pose()
    {
        State.Apply(Skeleton);
        Skeleton.UpdateWorldTransforms();
    }

    private Skeleton Build(out bool skinFound)
    {
        var skeleton = new Skeleton(Data);
        skinFound = InitialSkin is null || skeleton.SetSkin(InitialSkin);
        skeleton.UpdateWorldTransforms();
        return skeleton;
    }
}
