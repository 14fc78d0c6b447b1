/*
 * Checks that tween and sequence handles go stale when their tween ends, and that finished objects
 * are pooled and reused. The central case keeps an old handle, lets a new tween take over the
 * pooled object and then calls everything through the old handle. PooledCount and ActiveCount show
 * where the objects are at each step. Calls on stale or default handles must neither throw nor
 * change anything.
 */
using StyleStage.Engine.Core;
using StyleStage.Engine.Tweening;

namespace StyleStage.Engine.Tests.Tweening;

public class TweenHandleTests
{
    [Fact]
    public void StaleHandle_AfterItsObjectWasReused_DoesNothingToTheNewTween()
    {
        var world = new World();
        float a = 0f;
        float b = 0f;
        Tween old = world.Tweens.To(() => a, v => a = v, 1f, 0.25f);
        Frames.Step(world, 15);
        Assert.False(old.IsActive);
        // The 0.25 s tween ended on frame 15 and its object now waits in the pool.
        Assert.Equal(1, world.Tweens.PooledCount);

        int completedAt = -1;
        Tween fresh = world.Tweens.To(() => b, v => b = v, 1f, 0.5f)
            .SetEase(Ease.Linear)
            .OnComplete(() => completedAt = world.Clock.FrameCount);
        // The empty pool proves that the new tween took over the object the old handle refers to;
        // without this the calls below would test nothing.
        Assert.Equal(0, world.Tweens.PooledCount);

        old.Pause();
        old.SetEase(Ease.InBack).SetLoops(5).SetDelay(3f).SetRelative().OnComplete(() => b = -1f);
        old.Kill();
        old.Complete();

        Assert.True(fresh.IsActive);
        Assert.True(fresh.IsPlaying);
        Assert.False(old.IsActive);
        Assert.False(old.IsPlaying);
        Assert.Equal(0f, old.Elapsed);
        Assert.Equal(0f, old.Duration);
        Frames.Step(world, 15);
        Assert.Equal(0.5f, b, 1e-3f);
        Frames.Step(world, 30);
        // The new tween starts after frame 15 and lasts 30 frames, so finishing on 45 shows that
        // neither the delay of 3 s nor the five loops reached it.
        Assert.Equal(45, completedAt);
        Assert.Equal(1f, b);
    }

    [Fact]
    public void StaleSequenceHandle_DoesNothingToTheReusedObject()
    {
        var world = new World();
        Sequence old = world.Tweens.Sequence().AppendInterval(0.1f);
        Frames.Step(world, 10);
        Assert.False(old.IsActive);
        Assert.Equal(1, world.Tweens.PooledCount);

        int calls = 0;
        Sequence fresh = world.Tweens.Sequence().AppendInterval(0.5f).AppendCallback(() => calls++);
        Assert.Equal(0, world.Tweens.PooledCount);
        // If the stale handle got through, the duration would grow to 5.5 s, or calls would jump
        // by 100.
        old.AppendCallback(() => calls += 100).AppendInterval(5f).Kill();

        Assert.True(fresh.IsActive);
        Assert.Equal(0.5f, fresh.Duration);
        Frames.Step(world, 40);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void KilledHandle_IsStaleAtOnce()
    {
        var world = new World();
        float value = 0f;
        Tween tween = world.Tweens.To(() => value, v => value = v, 1f, 1f);

        tween.Kill();

        Assert.False(tween.IsActive);
        Assert.Equal(0, world.Tweens.ActiveCount);
        Frames.Step(world, 60);
        Assert.Equal(0f, value);
    }

    [Fact]
    public void DefaultHandles_AreInertAndSafe()
    {
        Tween tween = default;
        Sequence sequence = default;

        // A default handle belongs to no world, yet the chained calls must still return something
        // that can be called.
        tween.SetEase(Ease.Linear).SetLoops(2).Pause().Play().Kill(true);
        sequence.Append(tween).AppendInterval(1f).Kill(true);

        Assert.False(tween.IsActive);
        Assert.False(sequence.IsActive);
        Assert.Equal(0f, sequence.Duration);
    }

    [Fact]
    public void FinishedTweens_AreReusedSoASteadyGameStopsAllocatingThem()
    {
        var world = new World();
        float value = 0f;
        for (int round = 0; round < 5; round++)
        {
            for (int i = 0; i < 10; i++)
            {
                world.Tweens.To(() => value, v => value = v, 1f, 0.1f);
            }

            Frames.Step(world, 7);
            Assert.Equal(0, world.Tweens.ActiveCount);
            // Each tween needs 6 frames, so 7 finish all ten. The pool stays at 10 over five
            // rounds; without reuse it would grow by 10 each round.
            Assert.Equal(10, world.Tweens.PooledCount);
        }
    }
}
