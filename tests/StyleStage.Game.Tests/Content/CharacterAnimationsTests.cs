/*
 * Joins the shipped animations to a bone table held in the test, then samples the resulting poses.
 * ReadRig builds the skeleton data once, behind the lazy Rig, and the tests share it, while poses
 * are worked out on skeletons the tests create themselves. Loops and OneShots list the expected
 * names and lengths; they feed the two pose theories and also the check that the file holds
 * exactly those animations. Pose comparisons go through PoseAt and AssertSamePose on world
 * matrices, whereas the joint test reads each bone's own rotation.
 */
using System.Numerics;
using System.Text.Json;
using StyleStage.Engine.Skeleton;
using SkeletonPose = StyleStage.Engine.Skeleton.Skeleton;

namespace StyleStage.Game.Tests.Content;

/// <summary>content/characters/animations.json read against the character rig's bones (docs/character-rig.md).</summary>
public sealed class CharacterAnimationsTests
{
    // The rig's bone table: every layer of every character shares these bones and so these animations.
    private const string RigBones = """
        [
          {"name": "root"},
          {"name": "hip", "parent": "root", "y": 165},
          {"name": "chest", "parent": "hip", "y": 36},
          {"name": "neck", "parent": "chest", "y": 68},
          {"name": "head", "parent": "neck", "y": 14},
          {"name": "hair", "parent": "head", "y": 36},
          {"name": "hair_back", "parent": "head", "y": 40},
          {"name": "upper_arm_r", "parent": "chest", "x": -30, "y": 62},
          {"name": "forearm_r", "parent": "upper_arm_r", "y": -54},
          {"name": "hand_r", "parent": "forearm_r", "y": -48},
          {"name": "upper_arm_l", "parent": "chest", "x": 30, "y": 62},
          {"name": "forearm_l", "parent": "upper_arm_l", "y": -54},
          {"name": "hand_l", "parent": "forearm_l", "y": -48},
          {"name": "thigh_r", "parent": "hip", "x": -13, "y": -6},
          {"name": "shin_r", "parent": "thigh_r", "y": -80},
          {"name": "foot_r", "parent": "shin_r", "y": -71},
          {"name": "thigh_l", "parent": "hip", "x": 13, "y": -6},
          {"name": "shin_l", "parent": "thigh_l", "y": -80},
          {"name": "foot_l", "parent": "shin_l", "y": -71}
        ]
        """;

    /// <summary>
    /// Parsed on first use and then shared. If reading fails, Lazy keeps the exception and throws
    /// it again, so every test that needs the rig reports the same cause.
    /// </summary>
    private static readonly Lazy<SkeletonData> Rig = new(ReadRig);

    /// <summary>
    /// Name and length in seconds. An animation added to the file needs a row here or in OneShots,
    /// or the check of the file's names fails.
    /// </summary>
    public static TheoryData<string, double> Loops => new()
    {
        { "idle_choose", 2.4 }, { "idle_battle", 1 }, { "congrat", 2 }, { "congrat3", 2 }, { "congrat4", 2 }, { "idle_deliver", 2 },
        { "dance1", 2 }, { "dance2", 2 }, { "dance3", 2 }, { "dance4", 2 }, { "dance5", 2 }, { "dance6", 4 }, { "dance7", 4 },
        { "pose_hand_on_hip", 2.4 }, { "pose_peace_sign", 2.4 }, { "pose_twirl", 3 }, { "pose_blow_kiss", 2.4 }, { "pose_shy_wave", 2.4 },
        { "pose_power_stance", 2.4 }, { "pose_heart_hands", 2.4 }, { "pose_jump_cheer", 2.4 }, { "pose_over_shoulder", 2.4 }, { "pose_chin_rest", 3 },
    };

    /// <summary>
    /// Name, length in seconds, and the idle whose first pose it must leave from and return to.
    /// </summary>
    public static TheoryData<string, double, string> OneShots => new()
    {
        { "hands_left_up", 2.4, "idle_choose" },
        { "hands_right_up", 2.4, "idle_choose" },
        { "deliver_lor", 3, "idle_deliver" },
    };

    [Fact]
    public void TheFileHoldsEveryAnimationOfTheRigAndKeysOnlyBones()
    {
        // Sets are compared, so the order of animations in the file is free; ordinal comparison
        // keeps names case-sensitive.
        var expected = new SortedSet<string>(StringComparer.Ordinal);
        foreach (object[] row in Loops)
        {
            expected.Add((string)row[0]);
        }

        foreach (object[] row in OneShots)
        {
            expected.Add((string)row[0]);
        }

        var actual = new SortedSet<string>(StringComparer.Ordinal);
        foreach (Animation animation in Rig.Value.Animations)
        {
            actual.Add(animation.Name);
            foreach (Timeline timeline in animation.Timelines)
            {
                // Body, hair, clothes and face layers have different slots; only bone keys fit them all.
                Assert.True(timeline.Kind is TimelineKind.Rotate or TimelineKind.Translate or TimelineKind.Scale,
                    animation.Name + " keys a slot (" + timeline.Kind + ")");
            }
        }

        Assert.Equal(expected, actual);
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void ALoopLastsItsLengthAndEndsOnItsFirstPose(string name, double seconds)
    {
        Animation animation = Find(name);

        Assert.Equal(seconds, animation.Duration, 0.001);
        // Sampling at exactly Duration reads the last keys; if they differed from the pose at 0,
        // the character would jump each time the loop restarts.
        AssertSamePose(PoseAt(animation, 0f), PoseAt(animation, animation.Duration), name + " at its end");
    }

    [Theory]
    [MemberData(nameof(OneShots))]
    public void AOneShotStartsAndEndsOnTheFirstPoseOfItsIdle(string name, double seconds, string idle)
    {
        Animation animation = Find(name);
        // Only the idle's pose at time 0 matters. For deliver_lor, idle_deliver at 0 s must match
        // the one-shot at both 0 s and 3 s, so the idle can restart from its beginning without a
        // jump.
        Matrix3x2[] idlePose = PoseAt(Find(idle), 0f);

        Assert.Equal(seconds, animation.Duration, 0.001);
        AssertSamePose(idlePose, PoseAt(animation, 0f), name + " at its start");
        AssertSamePose(idlePose, PoseAt(animation, animation.Duration), name + " at its end");
    }

    [Fact]
    public void NoJointBendsFurtherThanABodyCan()
    {
        // Elbow flexion tops out near 150°, a wrist near 80°; a knee bends one way only, so within an
        // animation a shin never turns to the other side of its thigh.
        var faults = new List<string>();
        // One skeleton serves all samples, which is why the bones are put back to the setup pose
        // before each Apply; otherwise a bone the current animation does not key could keep a
        // rotation from an earlier one.
        var skeleton = new SkeletonPose(Rig.Value);
        foreach (Animation animation in Rig.Value.Animations)
        {
            // Zero means no bend seen yet. The signs start afresh for each animation, so two
            // animations may bend a knee in different directions without a fault.
            int shinSignR = 0;
            int shinSignL = 0;
            // About 60 samples a second with both ends included: a 2 s animation gives 120 steps
            // and 121 samples, and i = 60 falls at 1 s.
            int steps = (int)MathF.Ceiling(animation.Duration * 60f);
            for (int i = 0; i <= steps; i++)
            {
                float t = animation.Duration * i / steps;
                skeleton.SetBonesToSetupPose();
                animation.Apply(skeleton, t, 1f);
                string at = animation.Name + " at " + t.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture) + " s: ";
                Limit(skeleton, "forearm_r", 152f, at, faults);
                Limit(skeleton, "forearm_l", 152f, at, faults);
                Limit(skeleton, "hand_r", 80f, at, faults);
                Limit(skeleton, "hand_l", 80f, at, faults);
                Limit(skeleton, "neck", 10f, at, faults);
                Limit(skeleton, "head", 15f, at, faults);
                Limit(skeleton, "shin_r", 110f, at, faults);
                Limit(skeleton, "shin_l", 110f, at, faults);
                OneWay(skeleton, "shin_r", ref shinSignR, at, faults);
                OneWay(skeleton, "shin_l", ref shinSignL, at, faults);
            }
        }

        // Faults are gathered over all animations before failing, so one run shows several; the
        // message stops at 20 to stay readable.
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(20)));
    }

    private static void Limit(SkeletonPose skeleton, string bone, float degrees, string at, List<string> faults)
    {
        // Rotation is read straight after Apply without updating world transforms, since the limit
        // concerns the bone's own turn and not where it ends up pointing.
        float r = skeleton.FindBone(bone)!.Rotation;
        if (MathF.Abs(r) > degrees)
        {
            faults.Add(at + bone + " turned " + r + "°, past ±" + degrees + "°");
        }
    }

    private static void OneWay(SkeletonPose skeleton, string bone, ref int sign, string at, List<string> faults)
    {
        float r = skeleton.FindBone(bone)!.Rotation;
        // Turns under 1° count as straight: they neither fix the direction nor break it. With 0.5,
        // -20, 0.8 and 5, the sign stays 0, becomes -1, is left alone, and then 5 is reported.
        if (MathF.Abs(r) < 1f)
        {
            return;
        }

        int s = Math.Sign(r);
        if (sign == 0)
        {
            sign = s;
        }
        else if (s != sign)
        {
            faults.Add(at + bone + " bends the other way (" + r + "°)");
        }
    }

    private static void AssertSamePose(Matrix3x2[] expected, Matrix3x2[] actual, string what)
    {
        // Names are paired with matrices by index, so this relies on the data's bones and the
        // skeleton's bones being in the same order.
        ReadOnlySpan<BoneData> bones = Rig.Value.Bones;
        for (int i = 0; i < expected.Length; i++)
        {
            Matrix3x2 e = expected[i];
            Matrix3x2 a = actual[i];
            // Comparing matrix cells instead of angles makes 0° and 360° equal. For an unscaled
            // bone, 0.002 allows a difference of roughly 0.1°.
            bool turn = MathF.Abs(e.M11 - a.M11) < 0.002f && MathF.Abs(e.M12 - a.M12) < 0.002f
                && MathF.Abs(e.M21 - a.M21) < 0.002f && MathF.Abs(e.M22 - a.M22) < 0.002f;
            // M31 and M32 hold the translation, in rig units, so they get a wider tolerance than
            // the rotation and scale cells.
            bool place = MathF.Abs(e.M31 - a.M31) < 0.05f && MathF.Abs(e.M32 - a.M32) < 0.05f;
            Assert.True(turn && place, what + ": bone " + bones[i].Name + " is at " + a + " instead of " + e);
        }
    }

    private static Matrix3x2[] PoseAt(Animation animation, float time)
    {
        // A new skeleton for each call keeps earlier poses out. World transforms must be updated
        // after Apply, because the matrices copied below are derived from the bone values it sets.
        var skeleton = new SkeletonPose(Rig.Value);
        animation.Apply(skeleton, time, 1f);
        skeleton.UpdateWorldTransforms();
        var pose = new Matrix3x2[skeleton.Bones.Length];
        for (int i = 0; i < pose.Length; i++)
        {
            pose[i] = skeleton.Bones[i].WorldMatrix;
        }

        return pose;
    }

    /// <summary>
    /// Turns a missing animation into a failure that names it, instead of a null reference later in
    /// the test.
    /// </summary>
    private static Animation Find(string name) =>
        Rig.Value.FindAnimation(name) ?? throw new Xunit.Sdk.XunitException("no animation '" + name + "'");

    private static SkeletonData ReadRig()
    {
        using JsonDocument file = JsonDocument.Parse(File.ReadAllText(AnimationsFile()));
        JsonElement root = file.RootElement;
        // The file may hold nothing but "animations". A bone list of its own would be dropped
        // silently below, where RigBones is used instead.
        foreach (JsonProperty member in root.EnumerateObject())
        {
            Assert.Equal("animations", member.Name);
        }

        // The raw JSON text is spliced in beside RigBones unchanged, so SkeletonJson reads the
        // animations just as they are written in the file.
        string animations = root.GetProperty("animations").GetRawText();
        return SkeletonJson.Read("{\"name\": \"rig\", \"bones\": " + RigBones + ", \"animations\": " + animations + "}");
    }

    private static string AnimationsFile()
    {
        // Climbs from the test binaries towards the drive root and takes the first match, so the
        // depth of the build output folder does not matter.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "content", "characters", "animations.json");
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        throw new FileNotFoundException("content/characters/animations.json not found above the test binaries.");
    }
}
