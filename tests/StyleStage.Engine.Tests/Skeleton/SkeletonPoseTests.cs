/*
 * Checks how a posed skeleton computes world transforms and resolves its slots' attachments
 * through skins. Bone changes are local until UpdateWorldTransforms runs, while a skin change
 * shows in the slots at once. Attachments are looked up in the current skin and then in the
 * default one, and Regions turns the result into one string that the skin tests compare.
 */
using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Skeleton;
using SkeletonPose = StyleStage.Engine.Skeleton.Skeleton;

namespace StyleStage.Engine.Tests.Skeleton;

public class SkeletonPoseTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so poses and skins set in one test
    /// do not reach another; the fixture's data is shared.
    /// </summary>
    private readonly SkeletonPose skeleton = new(SkeletonFixture.Data);

    private static void Near(float x, float y, Vector2 actual)
    {
        Assert.Equal(x, actual.X, 0.001f);
        Assert.Equal(y, actual.Y, 0.001f);
    }

    /// <summary>
    /// Lists the slots in their order: torso, arm, hand. A slot that resolves to no attachment
    /// shows as "-".
    /// </summary>
    private string Regions() => string.Join(",", skeleton.Slots.ToArray().Select(s => s.Attachment?.RegionId ?? "-"));

    [Fact]
    public void Setup_pose_world_transforms_carry_parent_rotation_and_scale()
    {
        // The body is turned 90° and doubled along its own x, so the arm 50 along it sits 100 up.
        Near(0, 100, skeleton.FindBone("body")!.WorldPosition);
        Bone arm = skeleton.FindBone("arm")!;
        Near(0, 200, arm.WorldPosition);
        // The arm inherits the body's scale and turn, so its local (10, 0) becomes 20 upwards: 200
        // + 20 = 220.
        Near(0, 220, Vector2.Transform(new Vector2(10, 0), arm.WorldMatrix));

        // A posed parent moves the child only after the world transforms are rebuilt.
        skeleton.FindBone("body")!.Rotation = 0;
        Near(0, 200, arm.WorldPosition);
        skeleton.UpdateWorldTransforms();
        // With the turn gone, the doubled 50 runs along x from the body at (0, 100), giving (100,
        // 100).
        Near(100, 100, arm.WorldPosition);

        // Restoring the setup pose resets local values; the rebuild after it brings the world
        // positions back.
        skeleton.SetToSetupPose();
        skeleton.UpdateWorldTransforms();
        Near(0, 200, arm.WorldPosition);
    }

    [Fact]
    public void Skin_switch_changes_attachments_and_an_unknown_skin_fails()
    {
        // Without a skin only the default skin's torso shows.
        Assert.Equal("torso,-,-", Regions());

        Assert.True(skeleton.SetSkin("red"));
        Assert.Equal("torso,arm_red,hand_red", Regions());

        // Blue has no hand: it is hidden, yet the slot keeps asking for "hand" for the next skin.
        Assert.True(skeleton.SetSkin("blue"));
        Assert.Equal("torso,arm_blue,-", Regions());
        Assert.Equal("hand", skeleton.FindSlot("hand")!.AttachmentName);

        // A failed switch must leave both the skin and the attachments as they were.
        Assert.False(skeleton.SetSkin("green"));
        Assert.Equal("blue", skeleton.Skin!.Name);
        Assert.Equal("torso,arm_blue,-", Regions());

        Assert.True(skeleton.SetSkin("red"));
        Assert.Equal("torso,arm_red,hand_red", Regions());
    }

    [Fact]
    public void Combined_skin_takes_parts_from_each_later_ones_winning_and_skips_missing_parts()
    {
        SkeletonData data = SkeletonFixture.Data;
        // No skin is called "shoes_9", so that lookup passes null, which Combine has to skip.
        Skin mix = Skin.Combine("outfit", data.FindSkin("red"), data.FindSkin("shoes_9"), data.FindSkin("blue"));

        skeleton.SetSkin(mix);

        Assert.Equal("torso,arm_blue,hand_red", Regions());
        // Red brings arm and hand, blue replaces the arm, so two entries remain. Red itself still
        // has two, and as a skin of the loaded data it refuses additions.
        Assert.Equal(2, mix.Count);
        Assert.Equal(2, data.FindSkin("red")!.Count);
        Assert.Throws<InvalidOperationException>(() => data.FindSkin("red")!.AddSkin(mix));

        // AddSkin grows a runtime skin in place.
        var grown = new Skin("grown");
        grown.AddSkin(data.FindSkin("blue")!);
        skeleton.SetSkin(grown);
        Assert.Equal("torso,arm_blue,-", Regions());
        grown.AddSkin(data.FindSkin("red")!);
        // The same Skin object is set again after it grew, and the slots must then show its new
        // entries.
        skeleton.SetSkin(grown);
        Assert.Equal("torso,arm_red,hand_red", Regions());
    }

    [Fact]
    public void Slots_to_setup_pose_restores_setup_attachment_and_colour()
    {
        skeleton.SetSkin("red");
        Slot hand = skeleton.FindSlot("hand")!;
        skeleton.SetAttachment(hand.Index, null);
        hand.Color = Color.Red;

        skeleton.SetSlotsToSetupPose();

        // The setup attachment name is resolved through the skin in use, so the hand returns as
        // red's and not as empty.
        Assert.Equal("hand_red", hand.Attachment?.RegionId);
        Assert.Equal(Color.White, hand.Color);
    }
}
