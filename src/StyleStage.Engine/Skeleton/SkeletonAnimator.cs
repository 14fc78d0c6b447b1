using StyleStage.Engine.Core;

namespace StyleStage.Engine.Skeleton;

/// <summary>
/// Plays a skeleton in the world: owns a <see cref="Skeleton"/> and its <see cref="AnimationState"/>,
/// advances them every frame in scaled time (or unscaled) and poses the skeleton in the late update,
/// so animations set during the frame's updates show in the same frame. A
/// <see cref="SkeletonRenderer"/> on the same object draws it.
/// <para>
/// The skeleton is posed once a frame, by whichever comes first: its own late update, or a reader
/// that needs this frame's pose earlier (a <see cref="BoneFollower"/>, an animator copying the pose)
/// and calls <see cref="EnsurePosed"/>. It poses again only if the animation state changed since.
/// </para>
/// <para>
/// An animator given a <see cref="PoseSource"/> copies that animator's bones by name instead of
/// applying its own tracks (a second skeleton of a character that must move with the first).
/// </para>
/// </summary>
public sealed class SkeletonAnimator : Component
{
    private SkeletonPlayer? player;
    private SkeletonAnimator? poseSource;
    private int posedFrame = -1;
    private int posedStateVersion;
    private int posedSourceCount;
    private bool posing;
    private SkeletonData? mapData;
    private SkeletonData? mapSourceData;
    private int[] boneMap = [];

    public bool IsInitialized => player is not null;

    /// <summary>Advance in unscaled time (keeps playing while the game is paused).</summary>
    public bool UseUnscaledTime { get; set; }

    public SkeletonPlayer Player => player ?? throw new InvalidOperationException("Skeleton animator on '" + GameObject.Name + "' is not initialised.");

    public Skeleton Skeleton => Player.Skeleton;

    public AnimationState State => Player.State;

    public SkeletonData? Data => player?.Data;

    /// <summary>The skin a rebuilt skeleton starts with: set it, then <see cref="Reinitialize"/>.</summary>
    public string? InitialSkinName
    {
        get => player?.InitialSkin;
        set => Player.InitialSkin = value;
    }

    /// <summary>The animator whose pose this one copies (bones matched by name); null plays its own tracks.</summary>
    public SkeletonAnimator? PoseSource => poseSource is { IsDestroyed: false } ? poseSource : null;

    /// <summary>Counts the poses made; a reader compares it to see whether the pose moved since it last looked.</summary>
    public int PoseCount { get; private set; }

    /// <summary>
    /// Builds the skeleton from data with an initial skin (null for none). An unknown skin name is
    /// logged as a warning and leaves the skeleton without a skin.
    /// </summary>
    public void Initialize(SkeletonData data, string? initialSkin)
    {
        player = new SkeletonPlayer(data, initialSkin);
        posedFrame = -1;
        WarnIfSkinMissing();
    }

    /// <summary>Rebuilds the skeleton from its data and initial skin, discarding the animation state (tracks go without events).</summary>
    public void Reinitialize()
    {
        Player.Reinitialize();
        posedFrame = -1;
        WarnIfSkinMissing();
    }

    /// <summary>
    /// Copies another animator's pose from now on, after that one is posed each frame, instead of
    /// applying this animator's own tracks (which keep their time). Bones this skeleton has and the
    /// source lacks stay in the setup pose. Null goes back to the own tracks.
    /// </summary>
    public void CopyPoseFrom(SkeletonAnimator? source)
    {
        if (ReferenceEquals(source, this))
        {
            throw new ArgumentException("An animator cannot copy its own pose.", nameof(source));
        }

        poseSource = source;
        mapData = null;
        posedFrame = -1;
        if (source is null && player is not null)
        {
            player.Skeleton.SetBonesToSetupPose();
        }
    }

    /// <summary>
    /// Poses the skeleton for this frame unless that is done and nothing changed since: readers call
    /// it before reading bones, so their result never depends on the order of late updates.
    /// </summary>
    public void EnsurePosed()
    {
        if (player is null || posing)
        {
            return;
        }

        int frame = GameObject.World.Clock.FrameCount;
        SkeletonAnimator? source = PoseSource is { IsInitialized: true } s ? s : null;
        posing = true;
        try
        {
            if (source is not null)
            {
                source.EnsurePosed();
                if (frame == posedFrame && source.PoseCount == posedSourceCount)
                {
                    return;
                }

                CopyPose(source);
                posedSourceCount = source.PoseCount;
            }
            else
            {
                if (frame == posedFrame && player.State.Version == posedStateVersion)
                {
                    return;
                }

                player.Pose();
            }

            posedFrame = frame;
            posedStateVersion = player.State.Version;
            PoseCount++;
        }
        finally
        {
            posing = false;
        }
    }

    protected internal override void Update()
    {
        if (player is null)
        {
            return;
        }

        player.State.Update(UseUnscaledTime ? World.Clock.UnscaledDeltaTime : World.Clock.DeltaTime);
    }

    protected internal override void LateUpdate() => EnsurePosed();

    /// <summary>A copy plays a skeleton of its own, fresh from the data (the original's tracks are not copied).</summary>
    protected internal override void OnCloned(Component original)
    {
        if (player is not null)
        {
            player = new SkeletonPlayer(player.Data, player.InitialSkin);
        }

        posedFrame = -1;
        mapData = null;
        boneMap = [];
    }

    private void CopyPose(SkeletonAnimator source)
    {
        Skeleton own = player!.Skeleton;
        Skeleton from = source.Skeleton;
        if (!ReferenceEquals(mapData, own.Data) || !ReferenceEquals(mapSourceData, from.Data))
        {
            BuildBoneMap(own.Data, from.Data);
        }

        ReadOnlySpan<Bone> to = own.Bones;
        ReadOnlySpan<Bone> bones = from.Bones;
        for (int i = 0; i < to.Length; i++)
        {
            int j = boneMap[i];
            if (j < 0)
            {
                to[i].SetToSetupPose();
                continue;
            }

            Bone a = to[i];
            Bone b = bones[j];
            a.X = b.X;
            a.Y = b.Y;
            a.Rotation = b.Rotation;
            a.ScaleX = b.ScaleX;
            a.ScaleY = b.ScaleY;
        }

        own.UpdateWorldTransforms();
    }

    private void BuildBoneMap(SkeletonData own, SkeletonData source)
    {
        ReadOnlySpan<BoneData> bones = own.Bones;
        boneMap = new int[bones.Length];
        for (int i = 0; i < bones.Length; i++)
        {
            boneMap[i] = source.FindBone(bones[i].Name)?.Index ?? -1;
        }

        mapData = own;
        mapSourceData = source;
    }

    private void WarnIfSkinMissing()
    {
        if (player is { InitialSkinFound: false })
        {
            World.Log.Warning("Skeleton '" + player.Data.Name + "' on '" + GameObject.Name + "' has no skin '" + player.InitialSkin + "'.");
        }
    }
}
