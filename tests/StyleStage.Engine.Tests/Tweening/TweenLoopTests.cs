/*
 * Checks how looping tweens behave over repeated passes: yoyo loops that reverse, restart loops
 * that jump back, endless loops and forced completion. Every test builds its own World, starts a
 * 0.5 s tween from 0 to 10 whose setter writes a local, and moves time by hand with Frames.Step.
 * One pass lasts 30 default frames, so values and CompletedLoops follow from the frame count.
 */
using StyleStage.Engine.Core;
using StyleStage.Engine.Tweening;

namespace StyleStage.Engine.Tests.Tweening;

public class TweenLoopTests
{
    [Theory]
    [InlineData(2, 0f)]
    [InlineData(3, 10f)]
    [InlineData(4, 0f)]
    public void Yoyo_GoesThereAndBack_AndEndsByTheCount(int loops, float expectedEnd)
    {
        var world = new World();
        float value = 0f;
        int completedAt = -1;
        Tween tween = world.Tweens.To(() => value, v => value = v, 10f, 0.5f)
            .SetEase(Ease.Linear)
            .SetLoops(loops, LoopType.Yoyo)
            .OnComplete(() => completedAt = world.Clock.FrameCount);

        Frames.Step(world, 15);
        Assert.Equal(5f, value, 1e-3f);
        Frames.Step(world, 15);
        Assert.Equal(10f, value, 1e-3f);
        // Frame 36 is 6 frames into the second pass, which runs backwards: 10 - 10 * 6/30 = 8.
        Frames.Step(world, 6);
        Assert.Equal(8f, value, 1e-3f);
        Frames.Step(world, 9);
        Assert.Equal(5f, value, 1e-3f);
        Assert.Equal(1, tween.CompletedLoops);

        // 45 frames have run, so this stops 30 frames past the expected end; with 2 loops it steps
        // 45 more, to frame 90, while completion must be recorded at 60. An even count ends back
        // at 0, an odd one at 10.
        Frames.Step(world, (loops * 30) - 45 + 30);
        Assert.Equal(loops * 30, completedAt);
        Assert.Equal(expectedEnd, value);
    }

    [Fact]
    public void Restart_JumpsBackToTheStartEachPass()
    {
        var world = new World();
        float value = 0f;
        int completes = 0;
        int completedAt = -1;
        Tween tween = world.Tweens.To(() => value, v => value = v, 10f, 0.5f)
            .SetEase(Ease.Linear)
            .SetLoops(3)
            .OnComplete(() =>
            {
                completes++;
                completedAt = world.Clock.FrameCount;
            });

        Frames.Step(world, 29);
        Assert.Equal(9.667f, value, 1e-2f);
        // The frame that closes a pass already shows the start of the next one, so 10 is never
        // seen here; the last pass alone rests on its end value.
        Frames.Step(world, 1);
        Assert.Equal(0f, value, 1e-3f);
        Assert.Equal(1, tween.CompletedLoops);
        Frames.Step(world, 15);
        Assert.Equal(5f, value, 1e-3f);

        Frames.Step(world, 60);
        Assert.Equal(90, completedAt);
        Assert.Equal(1, completes);
        Assert.Equal(10f, value);
    }

    [Fact]
    public void InfiniteLoops_KeepRunning()
    {
        var world = new World();
        float value = 0f;
        bool completed = false;
        Tween tween = world.Tweens.To(() => value, v => value = v, 10f, 0.5f)
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Yoyo)
            .OnComplete(() => completed = true);

        // 3600 frames make 120 passes of 30, an even number, so the yoyo is back at 0.
        Frames.Step(world, 60 * 60);
        Assert.True(tween.IsActive);
        Assert.False(completed);
        Assert.Equal(120, tween.CompletedLoops);
        Assert.Equal(0f, value, 1e-3f);

        Frames.Step(world, 15);
        Assert.Equal(5f, value, 1e-3f);
    }

    [Fact]
    public void Complete_OnAnEndlessLoop_LandsOnTheEndOfTheCurrentPass()
    {
        var world = new World();
        float value = 0f;
        int completes = 0;
        Tween tween = world.Tweens.To(() => value, v => value = v, 10f, 0.5f)
            .SetLoops(-1, LoopType.Yoyo)
            .OnComplete(() => completes++);

        // Frame 40 lies 10 frames into the second, backward pass, whose end is 0 rather than 10.
        Frames.Step(world, 40);
        tween.Complete();

        Assert.Equal(0f, value);
        Assert.Equal(1, completes);
        Assert.False(tween.IsActive);
    }
}
