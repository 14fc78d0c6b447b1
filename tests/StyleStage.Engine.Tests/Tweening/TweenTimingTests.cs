/*
 * Pins down the exact frame on which tweens and delayed calls start, move, fire their callbacks
 * and finish. A test creates a World, registers work on world.Tweens, steps a known number of
 * frames and compares Clock.FrameCount values captured inside callbacks. Several frame rates are
 * used because adding up rounded float deltas could otherwise finish a frame early or late. Delay,
 * pause and creation in the middle of a frame are covered as shifts of the same count.
 */
using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Tweening;

namespace StyleStage.Engine.Tests.Tweening;

public class TweenTimingTests
{
    // 1/50 s rounds down as a float and 1/60 s rounds up, so both sides of the slack are covered.
    [Theory]
    [InlineData(60, 0.5f, 0f, 30)]
    [InlineData(60, 1f, 0f, 60)]
    [InlineData(60, 0.25f, 0.5f, 45)]
    [InlineData(60, 2f, 0.1f, 126)]
    [InlineData(60, 0f, 0f, 1)]
    [InlineData(50, 0.5f, 0f, 25)]
    [InlineData(50, 1f, 0.2f, 60)]
    [InlineData(144, 0.5f, 0.25f, 108)]
    public void Tween_CompletesOnTheExactFrame(int fps, float seconds, float delay, int frames)
    {
        var world = new World();
        float delta = 1f / fps;
        // Starting at frame 7 proves that the time is counted from the tween's creation and not
        // from the world's first frame.
        Frames.Step(world, 7, delta);
        int createdAt = world.Clock.FrameCount;
        int completedAt = -1;
        float value = 0f;
        Tween tween = world.Tweens.To(() => value, v => value = v, 1f, seconds)
            .SetDelay(delay)
            .OnComplete(() => completedAt = world.Clock.FrameCount);

        // Stopping one frame short catches early completion, and the single step after it catches
        // late completion. For 0.25 s plus a 0.5 s delay at 60 fps that is 44 frames, then the
        // 45th. A zero duration steps no frames here and completes on the first one.
        Frames.Step(world, frames - 1, delta);
        Assert.True(tween.IsActive);
        Assert.Equal(-1, completedAt);

        Frames.Step(world, 1, delta);
        Assert.Equal(createdAt + frames, completedAt);
        Assert.False(tween.IsActive);
        Assert.Equal(1f, value);
    }

    [Theory]
    [InlineData(60, 0.5f, 30)]
    [InlineData(60, 0.1f, 6)]
    [InlineData(60, 3f, 180)]
    [InlineData(50, 0.1f, 5)]
    [InlineData(50, 3f, 150)]
    public void DelayedCall_FiresOnTheExactFrame(int fps, float seconds, int frames)
    {
        var world = new World();
        float delta = 1f / fps;
        Frames.Step(world, 3, delta);
        int createdAt = world.Clock.FrameCount;
        var firedAt = new List<int>();
        world.Tweens.DelayedCall(seconds, () => firedAt.Add(world.Clock.FrameCount));

        // The 60 extra frames would expose a second firing, which the list would record as another
        // entry.
        Frames.Step(world, frames + 60, delta);

        Assert.Equal(new[] { createdAt + frames }, firedAt);
    }

    [Fact]
    public void DelayedCall_WithOnComplete_RunsBothOnce()
    {
        var world = new World();
        var order = new List<string>();
        world.Tweens.DelayedCall(0.2f, () => order.Add("call")).OnComplete(() => order.Add("complete"));

        Frames.Step(world, 30);

        Assert.Equal(new[] { "call", "complete" }, order);
    }

    [Fact]
    public void Tween_MadeDuringAFrame_FirstMovesInTheNextFrame()
    {
        var world = new World();
        float value = 0f;
        int completedAt = -1;
        int createdAt = -1;
        // The posted action runs inside the next Step, when the frame count is already 1, so the
        // tween is born in the middle of a frame. That frame must not count towards it: the value
        // stays 0 and completion comes 30 frames later, at 31.
        world.MainThread.Post(() =>
        {
            createdAt = world.Clock.FrameCount;
            world.Tweens.To(() => value, v => value = v, 1f, 0.5f)
                .OnComplete(() => completedAt = world.Clock.FrameCount);
        });

        world.Step(Frames.Delta);
        Assert.Equal(1, createdAt);
        Assert.Equal(0f, value);

        Frames.Step(world, 40);
        Assert.Equal(createdAt + 30, completedAt);
    }

    [Fact]
    public void Delay_StartValueIsReadWhenTheDelayEnds()
    {
        var world = new World();
        var go = new GameObject("dancer");
        Tween tween = go.Transform.TweenMoveX(10f, 1f).SetDelay(0.5f).SetEase(Ease.Linear);

        Frames.Step(world, 10);
        Assert.Equal(0f, go.Transform.Position.X);
        // Moved at frame 10, while the 0.5 s delay lasts until frame 30. The tween must therefore
        // start from 4 and not from the 0 that held when it was created.
        go.Transform.Position = new Vector3(4f, 2f, 0f);

        // Of these 50 frames, 20 finish the delay and 30 play half of the 1 s move: 4 + (10 - 4) *
        // 0.5 = 7. Y keeps the 2 set by hand because the tween drives X alone.
        Frames.Step(world, 20 + 30);
        Assert.Equal(7f, go.Transform.Position.X, 1e-3f);
        Assert.Equal(2f, go.Transform.Position.Y);
        Assert.Equal(0.5f, tween.Elapsed, 1e-4f);
    }

    [Fact]
    public void Callbacks_FireTheExpectedNumberOfTimes()
    {
        var world = new World();
        int starts = 0;
        int updates = 0;
        int completes = 0;
        int startedAt = -1;
        float value = 0f;
        world.Tweens.To(() => value, v => value = v, 1f, 0.5f)
            .OnStart(() =>
            {
                starts++;
                startedAt = world.Clock.FrameCount;
            })
            .OnUpdate(() => updates++)
            .OnComplete(() => completes++);

        // Running 60 frames past the end shows that updates stop with the tween: 30 updates, one
        // per played frame, the completing frame included.
        Frames.Step(world, 90);

        Assert.Equal(1, starts);
        Assert.Equal(1, startedAt);
        Assert.Equal(30, updates);
        Assert.Equal(1, completes);
    }

    [Theory]
    [InlineData(60, 0.25f, 15)]
    [InlineData(50, 0.2f, 10)]
    public void OnStart_AfterADelay_FiresWhenTheDelayEnds(int fps, float delay, int frame)
    {
        var world = new World();
        int startedAt = -1;
        float value = 0f;
        world.Tweens.To(() => value, v => value = v, 1f, 0.5f)
            .SetDelay(delay)
            .OnStart(() => startedAt = world.Clock.FrameCount);

        // The start callback belongs to the frame in which the delay runs out, not the one after:
        // 0.2 s at 50 fps gives frame 10.
        Frames.Step(world, 60, 1f / fps);

        Assert.Equal(frame, startedAt);
    }

    [Fact]
    public void ElapsedAndDuration_ReportPlayedTimeAndPassLength()
    {
        var world = new World();
        float value = 0f;
        Tween tween = world.Tweens.To(() => value, v => value = v, 1f, 0.5f).SetDelay(0.25f);

        // 30 frames are 0.5 s, of which the delay takes 0.25 s. Elapsed counts the played part
        // only, and Duration leaves the delay out.
        Frames.Step(world, 30);

        Assert.Equal(0.25f, tween.Elapsed, 1e-4f);
        Assert.Equal(0.5f, tween.Duration);
    }

    [Fact]
    public void Pause_HoldsTheTweenUntilPlay()
    {
        var world = new World();
        float value = 0f;
        int completedAt = -1;
        Tween tween = world.Tweens.To(() => value, v => value = v, 1f, 0.5f)
            .SetEase(Ease.Linear)
            .OnComplete(() => completedAt = world.Clock.FrameCount);

        Frames.Step(world, 15);
        tween.Pause();
        Assert.False(tween.IsPlaying);
        Assert.True(tween.IsActive);
        // A paused tween remains active but gains no time. 15 played frames, 20 paused ones and
        // the 15 still needed put completion at frame 50.
        Frames.Step(world, 20);
        Assert.Equal(0.5f, value, 1e-4f);

        tween.Play();
        Frames.Step(world, 30);

        Assert.Equal(50, completedAt);
    }
}
