/*
 * Checks how an animator's tracks play, queue, crossfade, complete and end, and what a rebuild
 * keeps or throws away. xUnit builds a new instance of the class for each test, so every test gets
 * its own host and its own "doll" in the "red" skin. A typical test sets animations on the state,
 * steps the host to let frames pass, then reads track entries, bones and slots. The expected
 * numbers follow from 1/60 s steps and the clip lengths in SkeletonFixture, so changing either
 * moves them.
 */
using StyleStage.Engine.Core;
using StyleStage.Engine.Hosting;
using StyleStage.Engine.Logging;
using StyleStage.Engine.Skeleton;
using SkeletonPose = StyleStage.Engine.Skeleton.Skeleton;

namespace StyleStage.Engine.Tests.Skeleton;

/// <summary>Animation state driven by a skeleton animator on the headless host, 1/60 s a frame.</summary>
public class AnimationStateTests
{
    private readonly GameHost host = new();
    private readonly SkeletonAnimator animator;

    /// <summary>
    /// The field initializer has already made the host when this body runs; the game object is
    /// created without being handed one.
    /// </summary>
    public AnimationStateTests()
    {
        animator = new GameObject("doll").AddComponent<SkeletonAnimator>();
        animator.Initialize(SkeletonFixture.Data, "red");
    }

    private AnimationState State => animator.State;

    /// <summary>
    /// Read through the animator each time, because Reinitialize puts a new skeleton in place and a
    /// stored one would go stale. The alias is needed since plain Skeleton names the enclosing
    /// namespace here.
    /// </summary>
    private SkeletonPose Pose => animator.Skeleton;

    private float ArmRotation => Pose.FindBone("arm")!.Rotation;

    [Fact]
    public void Unknown_animation_gives_null_and_changes_nothing()
    {
        Assert.Null(State.SetAnimation(0, "moonwalk", true));
        Assert.Null(State.AddAnimation(0, "moonwalk", true));
        Assert.Null(State.GetCurrent(0));
    }

    /// <summary>
    /// 1.5 s is 90 frames of a one-second loop: TrackTime runs on to 1.5 while AnimationTime wraps
    /// to 0.5, where the arm stands at 90°. One more second brings the track to 2.5, past the
    /// second full cycle but not the third.
    /// </summary>
    [Fact]
    public void Looping_wraps_and_completes_every_cycle()
    {
        TrackEntry entry = State.SetAnimation(0, "wave", loop: true)!;
        int completions = 0;
        entry.Complete += _ => completions++;

        host.RunFor(1.5f);

        Assert.Equal(1.5f, entry.TrackTime, 0.001f);
        Assert.Equal(0.5f, entry.AnimationTime, 0.001f);
        Assert.Equal(90f, ArmRotation, 0.1f);
        Assert.Equal(1, completions);

        host.RunFor(1f);
        Assert.Equal(2, completions);
        Assert.False(entry.IsComplete);
    }

    /// <summary>
    /// Past 0.26 s the animation time stops exactly at the clip's end, so the last pose stays: no
    /// attachment and a red slot. The entry is complete but not ended, because nothing has replaced
    /// it on the track.
    /// </summary>
    [Fact]
    public void One_shot_completes_once_and_holds_its_last_pose()
    {
        TrackEntry entry = State.SetAnimation(0, "blink", loop: false)!;
        int completions = 0;
        entry.Complete += _ => completions++;
        Slot hand = Pose.FindSlot("hand")!;

        host.Step();
        Assert.Equal("hand_red", hand.Attachment?.RegionId);

        host.RunFor(1f);

        Assert.Equal(1, completions);
        Assert.True(entry.IsComplete);
        Assert.False(entry.HasEnded);
        Assert.Equal(0.26f, entry.AnimationTime);
        Assert.Null(hand.Attachment);
        Assert.Equal(Color.Red, hand.Color);
    }

    [Fact]
    public void Complete_and_End_events_land_on_fixed_frames()
    {
        var log = new List<string>();
        State.Complete += e => log.Add(host.World.Clock.FrameCount + " complete " + e.Animation.Name);
        State.End += e => log.Add(host.World.Clock.FrameCount + " end " + e.Animation.Name);

        // blink lasts 0.26 s: done on frame 16 (0.267 s). wave then fades in over 0.09 s (six frames)
        // and, starting 0.0067 s in, completes its first second on frame 76.
        TrackEntry blink = State.SetAnimation(0, "blink", loop: false)!;
        TrackEntry wave = State.AddAnimation(0, "wave", loop: true)!;
        // Set while wave is still queued, so the value is in place when the mix begins.
        wave.MixDuration = 0.09f;
        // For the same entry, the state's End handler logs before the entry's own one, as the two
        // lines for frame 22 require.
        blink.End += e => log.Add(host.World.Clock.FrameCount + " blink's own end");
        Assert.Same(blink, State.GetCurrent(0));

        host.Step(80);
        // Clearing raises wave's End within the call, at frame count 80. The ten steps after it
        // would show a late or repeated event.
        State.ClearTrack(0);
        host.Step(10);

        Assert.Equal(
            [
                "16 complete blink",
                "22 end blink",
                "22 blink's own end",
                "76 complete wave",
                "80 end wave",
            ],
            log);
        Assert.Null(wave.MixingFrom);
        Assert.Null(State.GetCurrent(0));
    }

    [Fact]
    public void Replacing_without_a_mix_ends_at_once_and_a_dropped_queue_entry_ends_too()
    {
        var log = new List<string>();
        State.End += e => log.Add(e.Animation.Name);
        State.DefaultMix = 0f;
        State.SetAnimation(0, "wave", true);
        State.AddAnimation(0, "steps", true);

        // No frame is stepped in this test, so both End events must come from inside this call:
        // first the queued "steps", which never played, then the current "wave", which has no mix
        // to wait for.
        State.SetAnimation(0, "curve", true);

        Assert.Equal(["steps", "wave"], log);
    }

    /// <summary>
    /// After 0.5 s blink is well past its 0.26 s, so the new entry has nothing left to wait for and
    /// one step is enough.
    /// </summary>
    [Fact]
    public void Entry_queued_behind_a_held_one_shot_starts_on_the_next_frame()
    {
        State.SetAnimation(0, "blink", loop: false);
        host.RunFor(0.5f);

        TrackEntry next = State.AddAnimation(0, "hold90", true)!;
        host.Step();

        Assert.Same(next, State.GetCurrent(0));
    }

    /// <summary>
    /// The handler changes the track while the state is raising Complete. Blink finishes at about
    /// 0.27 s and the default 0.1 s mix is over before 0.5 s, so blink has ended and the arm is
    /// fully at 90°.
    /// </summary>
    [Fact]
    public void Completion_handler_may_set_the_next_animation()
    {
        TrackEntry blink = State.SetAnimation(0, "blink", loop: false)!;
        blink.Complete += _ => State.SetAnimation(0, "hold90", true);

        host.RunFor(0.5f);

        Assert.Equal("hold90", State.GetCurrent(0)!.Animation.Name);
        Assert.True(blink.HasEnded);
        Assert.Equal(90f, ArmRotation, 0.01f);
    }

    [Fact]
    public void Higher_track_overrides_what_it_keys_and_leaves_the_rest()
    {
        State.SetAnimation(0, "wave", true);
        State.SetAnimation(1, "raise", true);

        host.RunFor(0.25f);

        Assert.Equal(45f, ArmRotation, 0.01f);
        Assert.Equal(100f, Pose.FindBone("body")!.Rotation, 0.01f);

        // Cleared, the lower track shows again (wave's arm at about a quarter cycle).
        State.ClearTrack(1);
        host.Step();
        // Frame 16 is 16/60 s into wave, which turns the arm to 90° in its first half second:
        // about 180 × 0.267 = 48°.
        Assert.Equal(48f, ArmRotation, 1f);
    }

    [Fact]
    public void Crossfade_is_halfway_at_the_middle_of_its_mix()
    {
        State.SetAnimation(0, "hold0", true);
        host.Step();
        TrackEntry next = State.SetAnimation(0, "hold90", true)!;
        Assert.Equal(0.1f, next.MixDuration);

        // Three of the six frames in a 0.1 s mix.
        host.Step(3);

        // Arm is keyed by both: halfway between 0 and 90. The body offset is keyed only by the
        // outgoing animation, so it fades towards the setup pose.
        Assert.Equal(0.5f, next.MixAlpha, 0.001f);
        Assert.Equal(45f, ArmRotation, 0.05f);
        Assert.Equal(10f, Pose.FindBone("body")!.X, 0.05f);

        host.Step(3);
        Assert.Null(next.MixingFrom);
        Assert.Equal(90f, ArmRotation, 0.001f);
        Assert.Equal(0f, Pose.FindBone("body")!.X);
    }

    /// <summary>
    /// Thirty steps are 0.5 s. A stopped world gives 0, a state scale of 0.5 gives 0.25, and
    /// unscaled time ignores the stopped world and gives the full 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, false, 0f)]
    [InlineData(1f, 0.5f, false, 0.25f)]
    [InlineData(0f, 1f, true, 0.5f)]
    public void Half_a_second_plays_by_the_world_and_state_time_scales(float worldScale, float stateScale, bool unscaled, float expected)
    {
        host.World.Clock.TimeScale = worldScale;
        State.TimeScale = stateScale;
        animator.UseUnscaledTime = unscaled;
        TrackEntry entry = State.SetAnimation(0, "wave", true)!;

        host.Step(30);

        Assert.Equal(expected, entry.TrackTime, 0.001f);
    }

    /// <summary>
    /// The rebuild drops the entry without raising End, and returns to the initial skin "red" even
    /// though "blue" was set on the old skeleton.
    /// </summary>
    [Fact]
    public void Reinitialize_discards_the_animation_and_rebuilds_the_setup_pose()
    {
        TrackEntry entry = State.SetAnimation(0, "wave", true)!;
        int ended = 0;
        entry.End += _ => ended++;
        host.RunFor(0.5f);
        SkeletonPose before = Pose;
        Pose.SetSkin("blue");
        Assert.Equal(90f, ArmRotation, 0.1f);

        animator.Reinitialize();
        host.Step();

        Assert.NotSame(before, Pose);
        Assert.Null(State.GetCurrent(0));
        Assert.Equal(0f, ArmRotation);
        Assert.Equal("red", Pose.Skin!.Name);
        Assert.Equal(0, ended);
    }

    [Fact]
    public void Unknown_initial_skin_is_logged_by_the_animator_only()
    {
        var skeleton = new SkeletonPose(SkeletonFixture.Data);
        Assert.False(skeleton.SetSkin("green"));
        Assert.Empty(host.Log.Entries);

        new GameObject("other").AddComponent<SkeletonAnimator>().Initialize(SkeletonFixture.Data, "green");

        // The first name in the message comes from the skeleton data, the second from the game
        // object.
        Assert.True(host.Log.Contains(LogLevel.Warning, "Skeleton 'doll' on 'other' has no skin 'green'."));
    }

    [Fact]
    public void Initial_skin_can_change_before_a_rebuild_in_the_world_and_the_interface()
    {
        SkeletonAnimator doll = new GameObject("doll").AddComponent<SkeletonAnimator>();
        doll.Initialize(SkeletonFixture.Data, "red");
        doll.State.SetAnimation(0, "hold90", true);
        host.Step();
        SkeletonGraphic preview = UI.Ui.Rect("Preview", UI.Ui.Canvas(), 0, 0, 300, 300).GameObject.AddComponent<SkeletonGraphic>();
        preview.Initialize(SkeletonFixture.Data, "red");

        doll.InitialSkinName = "blue";
        preview.InitialSkinName = "blue";
        // Assigning InitialSkinName leaves the live skeleton alone; the name is applied only by
        // Reinitialize.
        Assert.Equal("red", doll.Skeleton.Skin!.Name);
        Assert.Equal("red", preview.Skeleton.Skin!.Name);
        doll.Reinitialize();
        preview.Reinitialize();
        host.Step();

        Assert.Equal("blue", doll.Skeleton.Skin!.Name);
        Assert.Equal("blue", doll.InitialSkinName);
        Assert.Null(doll.State.GetCurrent(0));
        Assert.Equal(0f, doll.Skeleton.FindBone("arm")!.Rotation);
        Assert.Equal("blue", preview.Skeleton.Skin!.Name);

        // No skin at all is allowed; an unknown one is reported on the rebuild.
        preview.InitialSkinName = null;
        preview.Reinitialize();
        Assert.Null(preview.Skeleton.Skin);
        doll.InitialSkinName = "green";
        doll.Reinitialize();
        Assert.True(host.Log.Contains(Logging.LogLevel.Warning, "Skeleton 'doll' on 'doll' has no skin 'green'."));
        // The name can't be assigned before Initialize has given the animator its data.
        Assert.Throws<InvalidOperationException>(() => new GameObject("bare").AddComponent<SkeletonAnimator>().InitialSkinName = "red");
    }
}
