/*
 * Checks how Clock.TimeScale affects tweens, sequences and delayed calls, and which of them escape
 * it. Scaled items stop at scale zero, while those marked with SetRealTime or ignoreTimeScale keep
 * running. FrameCount rises even while scaled time stands still, so it serves as the common
 * measure for both kinds.
 */
using StyleStage.Engine.Core;
using StyleStage.Engine.Tweening;

namespace StyleStage.Engine.Tests.Tweening;

public class TweenTimeScaleTests
{
    [Fact]
    public void TimeScaleZero_FreezesScaledTweensSequencesAndCalls_ButNotRealTimeOnes()
    {
        var world = new World();
        float scaled = 0f;
        float real = 0f;
        float inSequence = 0f;
        bool scaledCall = false;
        int realCallAt = -1;
        int realDoneAt = -1;
        world.Tweens.To(() => scaled, v => scaled = v, 1f, 0.5f).SetEase(Ease.Linear);
        world.Tweens.Sequence().Append(world.Tweens.To(() => inSequence, v => inSequence = v, 1f, 0.5f).SetEase(Ease.Linear));
        world.Tweens.DelayedCall(0.5f, () => scaledCall = true);
        world.Tweens.To(() => real, v => real = v, 1f, 1f)
            .SetEase(Ease.Linear)
            .SetRealTime()
            .OnComplete(() => realDoneAt = world.Clock.FrameCount);
        world.Tweens.DelayedCall(0.5f, () => realCallAt = world.Clock.FrameCount, ignoreTimeScale: true);
        // Six frames use up 0.1 s of the 0.5 s items, so the freeze catches them partly played
        // instead of untouched.
        Frames.Step(world, 6);
        float scaledBefore = scaled;
        float sequenceBefore = inSequence;

        world.Clock.TimeScale = 0f;
        Frames.Step(world, 120);

        Assert.Equal(scaledBefore, scaled);
        Assert.Equal(sequenceBefore, inSequence);
        Assert.False(scaledCall);
        Assert.Equal(30, realCallAt);
        Assert.Equal(60, realDoneAt);
        Assert.Equal(1f, real);

        world.Clock.TimeScale = 1f;
        // The freeze ends at frame 126 (6 + 120). The scaled items still need 30 - 6 = 24 frames,
        // so they finish at 150; a later frame would mean that progress was lost in the freeze.
        int resumedCallAt = Frames.StepUntil(world, () => scaledCall);
        Assert.Equal(126 + 24, resumedCallAt);
        Assert.Equal(1f, scaled);
        Assert.Equal(1f, inSequence);
    }

    [Theory]
    [InlineData(1f, 30)]
    [InlineData(0.5f, 60)]
    [InlineData(2f, 15)]
    public void ScaledTween_FollowsTheTimeScale(float timeScale, int frames)
    {
        var world = new World();
        // The scale changes how much time a frame adds: at 0.5 a 1/60 s frame counts as 1/120 s,
        // so 0.5 s takes 60 frames.
        world.Clock.TimeScale = timeScale;
        float value = 0f;
        int completedAt = -1;
        world.Tweens.To(() => value, v => value = v, 1f, 0.5f).OnComplete(() => completedAt = world.Clock.FrameCount);

        Frames.Step(world, 100);

        Assert.Equal(frames, completedAt);
    }
}
