using StyleStage.Engine.Core;

namespace StyleStage.Engine.Skeleton;

/// <summary>
/// Plays a skeleton in the world: owns a <see cref="Skeleton"/> and its <see cref="AnimationState"/>,
/// advances them every frame in scaled time (or unscaled) and poses the skeleton in the late update,
/// so animations set during the frame's updates show in the same frame. A
/// <see cref="SkeletonRenderer"/> on the same object draws it.
/// </summary>
public sealed class SkeletonAnimator : Component
{
    private SkeletonPlayer? player;

    public bool IsInitialized => player is not null;

    /// <summary>Advance in unscaled time (keeps playing while the game is paused).</summary>
    public bool UseUnscaledTime { get; set; }

    public SkeletonPlayer Player => player ?? throw new InvalidOperationException("Skeleton animator on '" + GameObject.Name + "' is not initialised.");

    public Skeleton Skeleton => Player.Skeleton;

    public AnimationState State => Player.State;

    public SkeletonData? Data => player?.Data;

    /// <summary>
    /// Builds the skeleton from data with an initial skin (null for none). An unknown skin name is
    /// logged as a warning and leaves the skeleton without a skin.
    /// </summary>
    public void Initialize(SkeletonData data, string? initialSkin)
    {
        player = new SkeletonPlayer(data, initialSkin);
        WarnIfSkinMissing();
    }

    /// <summary>Rebuilds the skeleton from its data and initial skin, discarding the animation state (tracks go without events).</summary>
    public void Reinitialize()
    {
        Player.Reinitialize();
        WarnIfSkinMissing();
    }

    protected internal override void Update()
    {
        if (player is null)
        {
            return;
        }

        player.State.Update(UseUnscaledTime ? World.Clock.UnscaledDeltaTime : World.Clock.DeltaTime);
    }

    protected internal override void LateUpdate() => player?.Pose();

    /// <summary>A copy plays a skeleton of its own, fresh from the data (the original's tracks are not copied).</summary>
    protected internal override void OnCloned(Component original)
    {
        if (player is not null)
        {
            player = new SkeletonPlayer(player.Data, player.InitialSkin);
        }
    }

    private void WarnIfSkinMissing()
    {
        if (player is { InitialSkinFound: false })
        {
            World.Log.Warning("Skeleton '" + player.Data.Name + "' on '" + GameObject.Name + "' has no skin '" + player.InitialSkin + "'.");
        }
    }
}
