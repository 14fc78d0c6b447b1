/*
 * Checks the ways a tween can end early: killed by target, by id, all at once, through its own
 * handle, or because its target was destroyed. Most tests step part of the way, kill or destroy,
 * and then step past the normal end to show that values stay put and callbacks do not fire late. A
 * kill leaves the value where it is unless completion is asked for, which lands the end value and
 * fires the completion callback. The tests on destroyed targets and throwing callbacks also watch
 * the world's log through a LogCapture sink.
 */
using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Logging;
using StyleStage.Engine.Tweening;

namespace StyleStage.Engine.Tests.Tweening;

public class TweenKillTests
{
    [Theory]
    [InlineData(false, 5f, 0)]
    [InlineData(true, 10f, 1)]
    public void KillByTarget_StopsOnlyThatTargetsTweens(bool complete, float expectedX, int expectedCompletes)
    {
        var world = new World();
        var dancer = new GameObject("dancer");
        var other = new GameObject("other");
        int completes = 0;
        dancer.Transform.TweenMoveX(10f, 1f).SetEase(Ease.Linear).OnComplete(() => completes++);
        Tween scale = dancer.Transform.TweenScale(2f, 1f);
        Tween otherMove = other.Transform.TweenMoveX(10f, 1f);
        Frames.Step(world, 30);

        // Both the move and the scale have this transform as their target, hence a count of 2. The
        // linear move is half way, so X stays at 5 without completion and jumps to 10 with it.
        int killed = world.Tweens.Kill(dancer.Transform, complete);

        Assert.Equal(2, killed);
        Assert.Equal(expectedX, dancer.Transform.Position.X, 1e-3f);
        Assert.False(scale.IsActive);
        Assert.True(otherMove.IsActive);
        Frames.Step(world, 60);
        Assert.Equal(expectedX, dancer.Transform.Position.X, 1e-3f);
        Assert.Equal(expectedCompletes, completes);
        Assert.Equal(10f, other.Transform.Position.X);
    }

    [Fact]
    public void KillById_MatchesByEquality()
    {
        var world = new World();
        float a = 0f;
        float b = 0f;
        Tween first = world.Tweens.To(() => a, v => a = v, 1f, 1f).SetId("intro");
        Tween second = world.Tweens.To(() => b, v => b = v, 1f, 1f).SetId("outro");

        // Building a new string from the characters gives a separate instance from the literal, so
        // a comparison by reference would find nothing.
        int killed = Tweens.Kill(new string("intro".AsSpan()));

        Assert.Equal(1, killed);
        Assert.False(first.IsActive);
        Assert.True(second.IsActive);
    }

    [Fact]
    public void KillAll_KillsEveryTweenAndReturnsTheCount()
    {
        var world = new World();
        float value = 0f;
        bool called = false;
        world.Tweens.To(() => value, v => value = v, 1f, 1f);
        world.Tweens.DelayedCall(0.5f, () => called = true);
        world.Tweens.Sequence().Append(world.Tweens.To(() => value, v => value = v, 2f, 1f));

        // The plain tween, the delayed call and the sequence make 3; the tween inside the sequence
        // is not counted separately.
        Assert.Equal(3, world.Tweens.KillAll());

        Frames.Step(world, 90);
        Assert.Equal(0f, value);
        Assert.False(called);
        Assert.Equal(0, world.Tweens.ActiveCount);
    }

    [Fact]
    public void KillDelayedCall_WithComplete_CallsItOnceNow()
    {
        var world = new World();
        int calls = 0;
        Tween call = world.Tweens.DelayedCall(1f, () => calls++);
        Frames.Step(world, 10);

        call.Kill(complete: true);
        Assert.Equal(1, calls);

        // Steps past the original one-second mark to show that the early call replaced the
        // scheduled one.
        Frames.Step(world, 90);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void KillByTarget_InsideASequence_StopsThatTweenAndTheSequenceGoesOn()
    {
        var world = new World();
        var a = new GameObject("a");
        var b = new GameObject("b");
        bool sequenceDone = false;
        Sequence sequence = world.Tweens.Sequence()
            .Append(a.Transform.TweenMoveX(10f, 0.5f))
            .Join(b.Transform.TweenMoveX(10f, 1f))
            .OnComplete(() => sequenceDone = true);
        Frames.Step(world, 15);
        // Frame 15 is in the middle of the first move, so this is neither its start nor its end
        // value.
        float frozenX = a.Transform.Position.X;

        Assert.Equal(1, world.Tweens.Kill(a.Transform));

        // The second move still has 45 frames to go; 60 are enough for it and for the sequence to
        // complete.
        Frames.Step(world, 60);
        Assert.Equal(frozenX, a.Transform.Position.X);
        Assert.Equal(10f, b.Transform.Position.X);
        Assert.True(sequenceDone);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void KillSequence_KillsItsTweens()
    {
        var world = new World();
        var go = new GameObject("dancer");
        Tween move = go.Transform.TweenMoveX(10f, 1f);
        Sequence sequence = world.Tweens.Sequence().Append(move);
        Frames.Step(world, 30);
        float x = go.Transform.Position.X;

        sequence.Kill();

        Assert.False(move.IsActive);
        Frames.Step(world, 30);
        // The child was stopped along with the sequence, not landed on its end value, so X stays
        // where it was at frame 30.
        Assert.Equal(x, go.Transform.Position.X);
    }

    [Fact]
    public void DestroyedTarget_IsKilledSilently()
    {
        var log = new LogCapture();
        var world = new World(new WorldOptions { Log = new Logger() });
        // The sink records what this world logs, so the empty check below fails if updating a
        // tween with a destroyed target reports an error.
        world.Log.AddSink(log);
        var go = new GameObject("dancer");
        int updates = 0;
        int completes = 0;
        Tween move = go.Transform.TweenMove(new Vector3(10f, 0f, 0f), 1f)
            .OnUpdate(() => updates++)
            .OnComplete(() => completes++);
        Frames.Step(world, 10);

        world.Destroy(go);
        Frames.Step(world, 60);

        Assert.False(move.IsActive);
        // The ten frames before the destruction give ten updates; none follows, and completion
        // does not fire either.
        Assert.Equal(10, updates);
        Assert.Equal(0, completes);
        Assert.Empty(log.Entries);
        Assert.Equal(0, world.Tweens.ActiveCount);
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0f)]
    public void DestroyedTarget_OfAFrozenTween_IsStillReleased(bool paused, float timeScale)
    {
        var world = new World();
        var go = new GameObject("dancer");
        Tween move = go.Transform.TweenMoveX(10f, 1f);
        if (paused)
        {
            move.Pause();
        }

        // Either the tween is paused or the world's time scale is 0, so the tween makes no
        // progress in both cases. Its destroyed target must still be noticed within one frame, or
        // the tween would stay active for good.
        world.Clock.TimeScale = timeScale;
        Frames.Step(world, 2);
        world.Destroy(go);
        Frames.Step(world, 1);

        Assert.False(move.IsActive);
        Assert.Equal(1, world.Tweens.PooledCount);
    }

    [Fact]
    public void DestroyedTarget_InsideASequence_OnlyDropsThatTween()
    {
        var log = new LogCapture();
        var world = new World(new WorldOptions { Log = new Logger() });
        world.Log.AddSink(log);
        var doomed = new GameObject("doomed");
        var survivor = new GameObject("survivor");
        int doomedCompletes = 0;
        bool sequenceDone = false;
        world.Tweens.Sequence()
            .Append(doomed.Transform.TweenMoveX(10f, 1f).OnComplete(() => doomedCompletes++))
            .Join(survivor.Transform.TweenMoveX(10f, 1f))
            .OnComplete(() => sequenceDone = true);
        Frames.Step(world, 10);

        world.Destroy(doomed);
        // Brings the total to 70 frames, past the sequence's end at 60, so the sequence can
        // complete with the surviving move alone.
        Frames.Step(world, 60);

        Assert.Equal(0, doomedCompletes);
        Assert.True(sequenceDone);
        Assert.Equal(10f, survivor.Transform.Position.X);
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void ThrowingCallback_IsLoggedAndOtherTweensKeepRunning()
    {
        var log = new LogCapture();
        var world = new World(new WorldOptions { Log = new Logger() });
        world.Log.AddSink(log);
        float a = 0f;
        float b = 0f;
        // This callback throws on frame 30, while the second tween has 30 frames left. Its arrival
        // at 1 shows that the exception did not break the update loop.
        world.Tweens.To(() => a, v => a = v, 1f, 0.5f).OnComplete(() => throw new InvalidOperationException("boom"));
        world.Tweens.To(() => b, v => b = v, 1f, 1f);

        Frames.Step(world, 60);

        Assert.Equal(1f, a);
        Assert.Equal(1f, b);
        // Requires exactly one matching entry, so the failure is neither swallowed nor reported
        // again on later frames.
        Assert.Single(log.Entries, e => e.Level == LogLevel.Exception && e.Message.Contains("boom", StringComparison.Ordinal));
    }
}
