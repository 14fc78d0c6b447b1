using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Hosting;
using StyleStage.Engine.Skeleton;

namespace StyleStage.Engine.Tests.Skeleton;

public class BoneFollowerTests
{
    private readonly GameHost host = new();

    private static SkeletonAnimator Doll(string name = "doll")
    {
        SkeletonAnimator animator = new GameObject(name).AddComponent<SkeletonAnimator>();
        animator.Initialize(SkeletonFixture.Data, "red");
        return animator;
    }

    private static float Turn(float degrees) => ((degrees % 360f) + 360f) % 360f;

    [Fact]
    public void Follows_a_point_of_the_bone_through_the_target_transform_and_pixels_per_unit()
    {
        SkeletonAnimator doll = Doll();
        doll.GameObject.AddComponent<SkeletonRenderer>().PixelsPerUnit = 50f;
        doll.Transform.Position = new Vector3(2f, 1f, 0f);
        doll.State.SetAnimation(0, "hold90", true);
        BoneFollower anchor = new GameObject("anchor").AddComponent<BoneFollower>();
        anchor.Offset = new Vector2(10f, 0f);
        anchor.Follow(doll, "arm", followRotation: true);
        host.Step();

        // The arm turned 90° in the body's space, which stands up and is stretched along its
        // length: 10 along the arm lies at (-10, 200) skeleton pixels, pointing to the left.
        Assert.True(anchor.IsFollowing);
        Assert.Equal(2f - 0.2f, anchor.Transform.Position.X, 0.001f);
        Assert.Equal(1f + 4f, anchor.Transform.Position.Y, 0.001f);
        Assert.Equal(180f, Turn(anchor.Transform.Rotation), 0.01f);

        // The character turned by 30° turns the anchor with it; without rotation it keeps its own.
        doll.Transform.LocalRotation = 30f;
        host.Step();
        Assert.Equal(210f, Turn(anchor.Transform.Rotation), 0.01f);
        anchor.FollowRotation = false;
        anchor.Transform.Rotation = 5f;
        host.Step();
        Assert.Equal(5f, anchor.Transform.Rotation, 0.001f);

        // No such bone, or a target gone: it stays where it is.
        Vector3 before = anchor.Transform.Position;
        anchor.BoneName = "tail";
        doll.Transform.Position = Vector3.Zero;
        host.Step();
        Assert.False(anchor.IsFollowing);
        Assert.Equal(before, anchor.Transform.Position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Sees_the_pose_of_the_same_frame_whichever_late_update_runs_first(bool followerFirst)
    {
        BoneFollower? anchor = followerFirst ? new GameObject("anchor").AddComponent<BoneFollower>() : null;
        SkeletonAnimator doll = Doll();
        anchor ??= new GameObject("anchor").AddComponent<BoneFollower>();
        anchor.Offset = new Vector2(40f, 0f);
        anchor.Follow(doll, "arm");
        doll.State.SetAnimation(0, "wave", true);

        for (int frame = 0; frame < 20; frame++)
        {
            host.Step();

            // The arm swings every frame, so a follower reading last frame's pose would lag behind.
            Vector2 tip = Vector2.Transform(new Vector2(40f, 0f), doll.Skeleton.FindBone("arm")!.WorldMatrix) / 100f;
            Assert.Equal(tip.X, anchor.Transform.Position.X, 0.0001f);
            Assert.Equal(tip.Y, anchor.Transform.Position.Y, 0.0001f);
        }

        // A track set after the skeleton was posed this frame is posed again, not a frame late.
        doll.State.SetAnimation(0, "hold90", true)!.MixDuration = 0f;
        anchor.FollowNow();
        Assert.Equal(-10f * 4f / 100f, anchor.Transform.Position.X, 0.0001f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_animator_copies_another_pose_by_bone_name_instead_of_its_tracks(bool copyFirst)
    {
        // A second skeleton with the arm and a tail of its own, but no torso bone of the same name.
        SkeletonData legs = SkeletonJson.Read("""
            {"name": "legs", "bones": [
              {"name": "root"}, {"name": "body", "parent": "root", "y": 100, "rotation": 90, "scaleX": 2},
              {"name": "arm", "parent": "body", "x": 50}, {"name": "tail", "parent": "root", "rotation": 15}],
             "animations": {"swish": {"bones": {"arm": {"rotate": [{"time": 0, "angle": -30}]}, "tail": {"rotate": [{"time": 0, "angle": 40}]}}}}}
            """);
        SkeletonAnimator? copy = copyFirst ? new GameObject("legs").AddComponent<SkeletonAnimator>() : null;
        SkeletonAnimator doll = Doll();
        copy ??= new GameObject("legs").AddComponent<SkeletonAnimator>();
        copy.Initialize(legs, null);
        copy.State.SetAnimation(0, "swish", true);
        copy.CopyPoseFrom(doll);
        doll.State.SetAnimation(0, "wave", true);

        for (int frame = 0; frame < 15; frame++)
        {
            host.Step();
            Bone arm = doll.Skeleton.FindBone("arm")!;
            Assert.True(arm.Rotation > 0f);
            Assert.Equal(arm.Rotation, copy.Skeleton.FindBone("arm")!.Rotation);
            Assert.Equal(arm.WorldMatrix, copy.Skeleton.FindBone("arm")!.WorldMatrix);
            Assert.Equal(15f, copy.Skeleton.FindBone("tail")!.Rotation);
        }

        copy.CopyPoseFrom(null);
        host.Step();
        Assert.Equal(-30f, copy.Skeleton.FindBone("arm")!.Rotation, 0.001f);
        Assert.Equal(55f, copy.Skeleton.FindBone("tail")!.Rotation, 0.001f);
        Assert.Throws<ArgumentException>(() => doll.CopyPoseFrom(doll));
    }

    [Fact]
    public void A_copied_character_follows_and_copies_its_own_skeleton()
    {
        var root = new GameObject("character");
        SkeletonAnimator body = new GameObject("body", root.Transform).AddComponent<SkeletonAnimator>();
        body.Initialize(SkeletonFixture.Data, "red");
        SkeletonAnimator legs = new GameObject("legs", root.Transform).AddComponent<SkeletonAnimator>();
        legs.Initialize(SkeletonFixture.Data, "blue");
        legs.CopyPoseFrom(body);
        BoneFollower hand = new GameObject("hand", root.Transform).AddComponent<BoneFollower>();
        hand.Offset = new Vector2(10f, 0f);
        hand.Follow(body, "arm");
        body.State.SetAnimation(0, "hold0", true);

        GameObject copy = EngineObject.Instantiate(root);
        copy.Transform.Position = new Vector3(3f, 0f, 0f);
        SkeletonAnimator copyBody = copy.Transform.Find("body")!.GetComponent<SkeletonAnimator>()!;
        copyBody.State.SetAnimation(0, "hold90", true);
        host.Step();
        host.Step();

        SkeletonAnimator copyLegs = copy.Transform.Find("legs")!.GetComponent<SkeletonAnimator>()!;
        Assert.Same(copyBody, copyLegs.PoseSource);
        Assert.Equal(90f, copyLegs.Skeleton.FindBone("arm")!.Rotation, 0.001f);
        Assert.Equal(0f, legs.Skeleton.FindBone("arm")!.Rotation, 0.001f);

        // The original's hand: 10 along the upright arm, over the body moved 20 by "hold0"; the
        // copy's: the arm turned to the left, 3 units to the right.
        Assert.Equal(new Vector2(0.2f, 2.2f), Flat(hand.Transform.Position));
        Assert.Equal(new Vector2(3f - 0.1f, 2f), Flat(copy.Transform.Find("hand")!.Position));
    }

    private static Vector2 Flat(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4));
}
