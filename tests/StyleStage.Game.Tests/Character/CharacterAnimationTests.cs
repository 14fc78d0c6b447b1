/*
 * Plays animations on spawned characters and checks the effect on each equipment layer: which
 * animation runs, whether it loops, and how hands, sleeves and legs are ordered against the body.
 * Spawn, Layer, Playing and SkinOf come from the base class; Hand and Bounces here read sorting
 * orders and played sounds. The timed tests step the simulated clock to just before and just after
 * a delayed change, so their waits add up and must be changed together.
 */
using StyleStage.Engine.Audio;
using StyleStage.Engine.Core;
using StyleStage.Engine.Logging;
using StyleStage.Engine.Skeleton;
using StyleStage.Game.Character;
using StyleStage.Game.Data.Catalogues;
using StyleStage.Game.Frame;
using StyleStage.Game.Tests.Frame;

namespace StyleStage.Game.Tests.Character;

public class CharacterAnimationTests : CharacterTest
{
    /// <summary>
    /// Attribute arguments must be constants, so the theory below passes a name and looks up the
    /// call here. A name used there without an entry here fails with a KeyNotFoundException.
    /// </summary>
    private static readonly Dictionary<string, Action<CharacterController>> operations = new()
    {
        ["DoIdle"] = c => c.DoIdle(),
        ["DoIdleBattle"] = c => c.DoIdleBattle(),
        ["DoDanceAPT"] = c => c.DoDanceAPT(),
        ["DoStandIdle"] = c => c.DoStandIdle(),
        ["DoDeliver"] = c => c.DoDeliver(),
        ["DoHandRight"] = c => c.DoHandRight(),
        ["DoHandLeft"] = c => c.DoHandLeft(),
        ["DoDance"] = c => c.DoDance("dance5"),
        ["DoPose"] = c => c.DoPose("pose_1"),
    };

    [Theory]
    [InlineData("DoIdle", "idle_choose", true)]
    [InlineData("DoIdleBattle", "idle_battle", true)]
    [InlineData("DoDanceAPT", "dance7", true)]
    [InlineData("DoStandIdle", "idle_deliver", true)]
    [InlineData("DoDeliver", "deliver_lor", false)]
    [InlineData("DoHandRight", "hands_right_up", false)]
    [InlineData("DoHandLeft", "hands_left_up", false)]
    [InlineData("DoDance", "dance5", true)]
    [InlineData("DoPose", "pose_1", true)]
    public void An_animation_starts_on_every_layer_and_on_the_combined_skeleton(string operation, string animation, bool loop)
    {
        CharacterController c = Spawn(CharacterEnum.sophia);

        operations[operation](c);

        Assert.Equal(animation, c.currentAnimationName);
        var skeletons = new List<SkeletonAnimator> { c.refactorSkeleton! };
        c.attachmentList.ForEach(a => skeletons.Add(a.Skeleton!));
        // Seven equipment layers plus the combined skeleton. The count keeps the next check from
        // passing on a character that was only partly built.
        Assert.Equal(8, skeletons.Count);
        Assert.All(skeletons, s => Assert.Equal((animation, loop), (Playing(s), s.State.GetCurrent(0)!.Loop)));
    }

    [Fact]
    public void Playing_again_after_a_rebuild_restarts_the_current_animation_with_the_new_skins()
    {
        CharacterController c = Spawn(CharacterEnum.wednesday);
        c.DoDance("dance2");
        c.ChangeEquipment(EquipmentTypeEnum.Skirt, 1);
        c.RefreshSkeleton();
        // The rebuild leaves the layers with no animation, so the one seen after DoAnimAgain was
        // started by that call, from the name the character had kept.
        Assert.Null(Playing(Layer(c, EquipmentTypeEnum.Hair)));

        c.DoAnimAgain();

        Assert.All(c.attachmentList, a => Assert.Equal("dance2", Playing(a.Skeleton!)));
        Assert.Equal("skirt_1", SkinOf(c, EquipmentTypeEnum.Skirt));
    }

    [Theory]
    [InlineData("idle_choose", 5, 5, 5)]
    [InlineData("congrat", 0, 0, 0)]
    [InlineData("dance1", 0, 5, 0)]
    [InlineData("dance3", 5, 0, 5)]
    [InlineData("congrat3", 21, 21, 21)]
    [InlineData("dance4", 21, 21, 21)]
    [InlineData("dance5", 21, 5, 21)]
    [InlineData("dance2", 5, 5, 5)]
    public void Hands_pass_behind_or_in_front_of_the_body_by_animation(string animation, int rightHand, int leftHand, int heldItem)
    {
        CharacterController c = Spawn(CharacterEnum.wednesday);
        // Starts with everything at 21, so a row expecting 0 or 5 passes only if the new animation
        // really writes its own orders.
        c.DoPose("congrat3");

        c.DoPose(animation);

        Assert.Equal((rightHand, leftHand, heldItem), (Hand(c, "arm_r_hand"), Hand(c, "arm_l_hand"), Hand(c, "acc_hand")));
        // Sleeves must move with their hand. In dance5 the right hand and sleeve are at 21 while
        // the left pair is at 5.
        Assert.Equal(Hand(c, "arm_r_hand"), Hand(c, "sleeve_r_upper"));
        Assert.Equal(Hand(c, "arm_l_hand"), Hand(c, "sleeve_l_fore"));
    }

    [Fact]
    public void Dance3_kicks_the_legs_over_the_skirt_and_the_next_dance_or_idle_puts_them_back()
    {
        CharacterController c = Spawn(CharacterEnum.camera_woman);
        Transform legs = c.baseLegSkeleton!.Transform;
        Assert.Equal(2, legs.GetSiblingIndex());

        c.DoDance("dance3");
        // Legs and skirt have swapped places: the legs go from 2 to 3 and the skirt ends at 2.
        // Sibling order decides which is drawn over the other.
        Assert.Equal(3, legs.GetSiblingIndex());
        Assert.Equal(2, Layer(c, EquipmentTypeEnum.Skirt).Transform.GetSiblingIndex());

        // A pose and a cheer leave the legs where dance3 put them; DoIdle then restores index 2.
        c.DoPose("pose_1");
        c.DoCongrats();
        Assert.Equal(3, legs.GetSiblingIndex());

        c.DoIdle();
        Assert.Equal(2, legs.GetSiblingIndex());
    }

    [Fact]
    public void The_first_random_dance_of_an_installation_is_dance7_and_later_ones_any_of_seven()
    {
        CharacterController c = Spawn(CharacterEnum.wednesday);
        for (int i = 0; i < 20; i++)
        {
            // Without the key the character behaves as on a new installation. Twenty rounds make
            // it practically impossible for a random pick to give dance7 each time.
            Prefs.DeleteKey("frist_dance");
            Assert.Equal("dance7", c.RandomDance());
            Assert.True(Prefs.HasKey("frist_dance"));
        }

        var later = new SortedSet<string>(StringComparer.Ordinal);
        // The key is still set from the last round above, so these picks are random. With seven
        // equally likely dances, the chance that 300 picks miss one is negligible. The ordinal set
        // puts the names in a fixed order for comparison.
        for (int i = 0; i < 300; i++)
        {
            later.Add(c.RandomDance());
        }

        Assert.Equal(["dance1", "dance2", "dance3", "dance4", "dance5", "dance6", "dance7"], later);
    }

    [Fact]
    public void Cheers_are_congrat_congrat3_half_the_time_and_congrat4_never_congrat2()
    {
        CharacterController c = Spawn(CharacterEnum.wednesday);
        var counts = new Dictionary<string, int>();
        for (int i = 0; i < 400; i++)
        {
            string name = c.RandomCongrat();
            counts[name] = counts.GetValueOrDefault(name) + 1;
        }

        // A single congrat2 would add a fourth key and fail here.
        Assert.Equal(["congrat", "congrat3", "congrat4"], counts.Keys.Order(StringComparer.Ordinal));
        // Half of 400 is 200; the margin of 40 is four standard deviations, so a fair pick very
        // rarely fails.
        Assert.InRange(counts["congrat3"], 160, 240);
    }

    [Fact]
    public void A_raised_hand_bounces_once_and_returns_to_idle_whatever_started_meanwhile_even_with_time_stopped()
    {
        AudioManager audio = AudioScene.Create(Host);
        CharacterController c = Spawn(CharacterEnum.wednesday);
        // Stopped before the hand goes up, so the bounce and the return to idle can only come from
        // timing that ignores the time scale.
        Host.World.Clock.TimeScale = 0f;

        c.DoHandLeft();
        Host.RunFor(0.45f);
        Assert.Equal(0, Bounces());

        // The bounce falls between 0.45 s and 0.55 s after the hand goes up.
        Host.RunFor(0.1f);
        Assert.Equal(1, Bounces());
        Assert.Contains(AudioScene.Sources(audio), s => s.Clip?.Name == "Bounce" && AudioScene.Sounding(s));

        // Starting another animation does not cancel the pending return: congrat still plays at
        // 2.35 s and is replaced by idle_choose by 2.45 s.
        c.DoPose("congrat");
        Host.RunFor(1.8f);
        Assert.Equal("congrat", Playing(Layer(c, EquipmentTypeEnum.Shirt)));

        Host.RunFor(0.1f);
        Assert.All(c.attachmentList, a => Assert.Equal("idle_choose", Playing(a.Skeleton!)));
        // 5 is the right hand's order for idle_choose, so the return also resets the hands, not
        // just the animation.
        Assert.Equal(5, Hand(c, "arm_r_hand"));
        Host.RunFor(1f);
        Assert.Equal(1, Bounces());
    }

    [Fact]
    public void The_deliverer_stands_holding_the_items_3_s_after_delivering_and_a_destroyed_one_is_left_alone()
    {
        CharacterController deliverer = Spawn(CharacterEnum.amanda);
        CharacterController gone = Spawn(CharacterEnum.amanda);
        deliverer.DoDeliver();
        gone.DoDeliver();
        gone.DoHandRight();
        // Destroyed with both a delivery and a raised hand pending. Its last animation must stay
        // as it was past 3 s, with no exception logged and no warning about the audio manager.
        EngineObject.Destroy(gone.GameObject);

        // 2.95 s is just short of the 3 s delay; the following 0.1 s passes it.
        Host.RunFor(2.95f);
        Assert.Equal("deliver_lor", Playing(Layer(deliverer, EquipmentTypeEnum.Face)));

        Host.RunFor(0.1f);
        Assert.Equal("idle_deliver", Playing(Layer(deliverer, EquipmentTypeEnum.Face)));
        Assert.Equal("hands_right_up", Playing(Layer(gone, EquipmentTypeEnum.Face)));
        Assert.Empty(Host.Log.Lines(LogLevel.Exception));
        Assert.DoesNotContain(Host.Log.Lines(LogLevel.Warning), l => l.Contains("AudioManager", StringComparison.Ordinal));
    }

    /// <summary>
    /// Reads the order from the group of type all. A slot name missing from it makes Find return
    /// null, so a misspelt name ends in a NullReferenceException.
    /// </summary>
    private static int Hand(CharacterController c, string slot) =>
        c.handRenderList.Find(h => h.Type == AnimNameEnum.all)!.meshRenderers.Find(r => r.GameObject.Name == slot)!.SortingOrder;

    /// <summary>
    /// Counts each PlayAudio line logged since the host started, whichever clip was played, so it
    /// equals the bounces only while nothing else makes a sound.
    /// </summary>
    private int Bounces() => Host.Log.Lines(LogLevel.Debug).Count(l => l == "PlayAudio");
}
