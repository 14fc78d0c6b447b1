/*
 * Checks the timeline of a Sequence: where appended, joined, inserted and prepended items land,
 * how loops and delays replay or shift them, and what becomes of the child tweens. The tests build
 * a sequence on world.Tweens, step the world at 60 frames per second and compare values or the
 * frame numbers recorded by callbacks. Seconds times 60 gives the frame, so an item at 0.25 s
 * fires on frame 15, while items at time zero fire on frame 1, the first step. A tween added to a
 * sequence is driven by it from then on.
 */
using StyleStage.Engine.Core;
using StyleStage.Engine.Tweening;

namespace StyleStage.Engine.Tests.Tweening;

public class SequenceTests
{
    [Fact]
    public void Timeline_ItemsFireOnTheirExactFrames()
    {
        var world = new World();
        Frames.Step(world, 4);
        // The world has already run four frames, so recorded frames are taken relative to k; frame
        // 1 is the first step after the sequence is built.
        int k = world.Clock.FrameCount;
        var events = new List<(string Name, int Frame)>();
        Action Mark(string name) => () => events.Add((name, world.Clock.FrameCount - k));
        var a = new GameObject("a");
        var b = new GameObject("b");
        var c = new GameObject("c");

        Sequence sequence = world.Tweens.Sequence()
            .Append(a.Transform.TweenMoveX(1f, 0.5f).OnStart(Mark("a start")).OnComplete(Mark("a done")))
            .Join(b.Transform.TweenMoveX(1f, 0.25f).OnComplete(Mark("b done")))
            .AppendInterval(0.25f)
            .AppendCallback(Mark("after interval"))
            .Insert(1f, c.Transform.TweenMoveX(1f, 0.5f).OnStart(Mark("c start")).OnComplete(Mark("c done")))
            .InsertCallback(0f, Mark("at zero"))
            .InsertCallback(0.5f, Mark("at half"))
            .OnStart(Mark("sequence start"))
            .OnComplete(Mark("sequence done"));

        // The appended move ends at 0.5 s, the interval at 0.75 s, and the move inserted at 1 s
        // lasts until 1.5 s. The joined move starts with the first one and ends earlier, so it
        // adds nothing.
        Assert.Equal(1.5f, sequence.Duration);
        Frames.Step(world, 120);

        // Within a frame, items run in the order of their start on the timeline, ties in the order added.
        Assert.Equal(
            new[]
            {
                ("sequence start", 1), ("a start", 1), ("at zero", 1), ("b done", 15), ("a done", 30), ("at half", 30),
                ("after interval", 45), ("c start", 60), ("c done", 90), ("sequence done", 90),
            },
            events);
    }

    [Fact]
    public void Join_StartsWithTheLastAppendedTween_NotAnInsertedOne()
    {
        var world = new World();
        var events = new List<(string Name, int Frame)>();
        Action Mark(string name) => () => events.Add((name, world.Clock.FrameCount));
        float x = 0f;
        Tween Make(float seconds, string name) => world.Tweens.To(() => x, v => x = v, 1f, seconds).OnStart(Mark(name));

        world.Tweens.Sequence()
            .Append(Make(0.5f, "first"))
            .Append(Make(0.5f, "second"))
            .Insert(0.1f, Make(0.1f, "inserted"))
            .Join(Make(0.5f, "joined"));
        Frames.Step(world, 90);

        // The inserted tween starts at 0.1 s, frame 6. The joined one goes with "second" at 0.5 s,
        // frame 30, although the insert was the latest call before it.
        Assert.Equal(new[] { ("first", 1), ("inserted", 6), ("second", 30), ("joined", 30) }, events);
    }

    [Fact]
    public void PrependInterval_ShiftsTheWholeTimeline()
    {
        var world = new World();
        var fired = new List<int>();
        float x = 0f;
        Sequence sequence = world.Tweens.Sequence()
            .Append(world.Tweens.To(() => x, v => x = v, 1f, 0.5f).OnStart(() => fired.Add(world.Clock.FrameCount)))
            .AppendCallback(() => fired.Add(world.Clock.FrameCount))
            .PrependInterval(0.25f);

        // The interval pushes the tween's start from 0 to 0.25 s (frame 15) and the callback from
        // 0.5 s to 0.75 s (frame 45), even though both were added before it.
        Assert.Equal(0.75f, sequence.Duration);
        Frames.Step(world, 60);

        Assert.Equal(new[] { 15, 45 }, fired);
    }

    [Fact]
    public void AppendedMoves_StartWhereThePreviousOneEnded()
    {
        var world = new World();
        var go = new GameObject("dancer");
        world.Tweens.Sequence()
            .Append(go.Transform.TweenMoveX(10f, 0.5f).SetEase(Ease.Linear))
            .Append(go.Transform.TweenMoveX(20f, 0.5f).SetEase(Ease.Linear));

        Frames.Step(world, 15);
        Assert.Equal(5f, go.Transform.Position.X, 1e-3f);
        Frames.Step(world, 30);
        // Frame 45 is half way through the second move, and 15 is the middle of 10 and 20. Had
        // that move taken its start when it was created, at 0, X would be 10 here.
        Assert.Equal(15f, go.Transform.Position.X, 1e-3f);
        Frames.Step(world, 15);
        Assert.Equal(20f, go.Transform.Position.X);
    }

    [Fact]
    public void TweenInASequence_CapturesItsStartWhenTheSequenceReachesIt()
    {
        var world = new World();
        var go = new GameObject("dancer");
        world.Tweens.Sequence()
            .AppendInterval(0.5f)
            .Append(go.Transform.TweenMoveX(10f, 1f).SetEase(Ease.Linear))
            .SetDelay(0.25f);

        Frames.Step(world, 20);
        // The move begins after the 0.25 s delay and the 0.5 s interval, on frame 45. This change
        // on frame 20 comes before that, so the move runs from 4 to 10 and reaches 7 after half
        // its second.
        go.Transform.Position = go.Transform.Position with { X = 4f };
        Frames.Step(world, 25 + 30);

        Assert.Equal(7f, go.Transform.Position.X, 1e-3f);
    }

    [Fact]
    public void TweensInASequence_AreNotUpdatedOnTheirOwn()
    {
        var world = new World();
        float x = 0f;
        Tween child = world.Tweens.To(() => x, v => x = v, 1f, 0.5f);
        Sequence sequence = world.Tweens.Sequence().Append(child).Pause();

        Frames.Step(world, 60);

        Assert.Equal(0f, x);
        Assert.True(child.IsActive);
        // The child is active but not counted by itself; the count of 1 is the sequence.
        Assert.Equal(1, world.Tweens.ActiveCount);
        sequence.Play();
        Frames.Step(world, 30);
        Assert.Equal(1f, x);
        Assert.False(child.IsActive);
    }

    [Theory]
    [InlineData(LoopType.Restart, 3, 10f)]
    [InlineData(LoopType.Yoyo, 2, 0f)]
    [InlineData(LoopType.Yoyo, 3, 10f)]
    public void Loops_ReplayTheTimelineAndFireCallbacksOncePerPass(LoopType type, int loops, float expectedEnd)
    {
        var world = new World();
        float x = 0f;
        var callbackFrames = new List<int>();
        int completedAt = -1;
        int childStarts = 0;
        int childCompletes = 0;
        world.Tweens.Sequence()
            .Append(world.Tweens.To(() => x, v => x = v, 10f, 0.5f)
                .SetEase(Ease.Linear)
                .OnStart(() => childStarts++)
                .OnComplete(() => childCompletes++))
            .InsertCallback(0.1f, () => callbackFrames.Add(world.Clock.FrameCount))
            .SetLoops(loops, type)
            .OnComplete(() => completedAt = world.Clock.FrameCount);

        Frames.Step(world, 45);
        // Frame 45 is the middle of the second pass, where the value is 5 whether the pass runs
        // forwards or backwards.
        Assert.Equal(5f, x, 1e-3f);
        Frames.Step(world, 120);

        // A pass takes 30 frames. The callback at 0.1 s comes 6 frames into a forward pass, but 24
        // frames into a backward one, which starts from the 0.5 s end. The second pass therefore
        // fires on frame 36 with Restart and on frame 54 with Yoyo.
        int[] expectedFrames = Enumerable.Range(0, loops)
            .Select(pass => (pass * 30) + (type == LoopType.Yoyo && pass % 2 == 1 ? 24 : 6))
            .ToArray();
        Assert.Equal(expectedFrames, callbackFrames);
        Assert.Equal(loops * 30, completedAt);
        Assert.Equal(expectedEnd, x);

        // A tween's own start and end callbacks fire once; per-pass events are sequence callbacks.
        Assert.Equal((1, 1), (childStarts, childCompletes));
    }

    [Fact]
    public void Yoyo_PlaysTheTimelineBackwards()
    {
        var world = new World();
        var go = new GameObject("dancer");
        world.Tweens.Sequence()
            .Append(go.Transform.TweenMoveX(10f, 0.5f).SetEase(Ease.Linear))
            .Append(go.Transform.TweenMoveX(20f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(2, LoopType.Yoyo);

        Frames.Step(world, 75);
        // Frame 75 is 15 frames into the backward pass, so the timeline stands at 0.75 s, half way
        // between 10 and 20. At frame 105 it stands at 0.25 s, half way between 0 and 10.
        Assert.Equal(15f, go.Transform.Position.X, 1e-3f);
        Frames.Step(world, 30);
        Assert.Equal(5f, go.Transform.Position.X, 1e-3f);
        Frames.Step(world, 15);
        Assert.Equal(0f, go.Transform.Position.X);
    }

    [Fact]
    public void InfiniteLoops_KeepTheSequenceRunning()
    {
        var world = new World();
        int passes = 0;
        Sequence sequence = world.Tweens.Sequence()
            .AppendInterval(0.5f)
            .AppendCallback(() => passes++)
            .SetLoops(-1);

        Frames.Step(world, 600);

        Assert.True(sequence.IsActive);
        // 600 frames hold 20 passes of 30 frames, and the callback at the end of the last pass
        // still fires on frame 600.
        Assert.Equal(20, passes);
        Assert.Equal(20, sequence.CompletedLoops);
    }

    [Fact]
    public void KillWithComplete_LandsEveryTweenAndFiresTheRemainingCallbacksOnce()
    {
        var world = new World();
        var a = new GameObject("a");
        var b = new GameObject("b");
        int early = 0;
        int late = 0;
        int completes = 0;
        Sequence sequence = world.Tweens.Sequence()
            .InsertCallback(0.1f, () => early++)
            .Append(a.Transform.TweenMoveX(10f, 1f))
            .Append(b.Transform.TweenMoveX(-5f, 1f))
            .AppendCallback(() => late++)
            .OnComplete(() => completes++);
        Frames.Step(world, 30);

        // At frame 30 the first move is half done, the second has not begun, and the early
        // callback has already fired. Completing must land both moves and fire the late callback
        // without repeating the early one.
        sequence.Kill(complete: true);
        Frames.Step(world, 120);

        Assert.Equal(10f, a.Transform.Position.X);
        Assert.Equal(-5f, b.Transform.Position.X);
        Assert.Equal((1, 1, 1), (early, late, completes));
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void AddingAPlayingOrEndlessTween_Throws()
    {
        var world = new World();
        float x = 0f;
        Tween playing = world.Tweens.To(() => x, v => x = v, 1f, 1f);
        // These frames set the first tween running, which is what makes Append reject it. The
        // endless tween is created afterwards and not stepped, so its infinite loop count alone
        // causes the other exception.
        Frames.Step(world, 2);
        Tween endless = world.Tweens.To(() => x, v => x = v, 1f, 1f).SetLoops(-1);
        Sequence sequence = world.Tweens.Sequence();

        Assert.Throws<InvalidOperationException>(() => sequence.Append(playing));
        Assert.Throws<ArgumentException>(() => sequence.Append(endless));
    }

    [Fact]
    public void ChildDelayAndLoops_TakeTheirSlotOnTheTimeline()
    {
        var world = new World();
        float x = 0f;
        int doneAt = -1;
        Sequence sequence = world.Tweens.Sequence()
            .Append(world.Tweens.To(() => x, v => x = v, 1f, 0.25f).SetDelay(0.25f).SetLoops(2, LoopType.Yoyo))
            .OnComplete(() => doneAt = world.Clock.FrameCount);

        // The delay counts once and the loop twice: 0.25 + 2 * 0.25 = 0.75 s. The value peaks at 1
        // on frame 30 and is back at 0 on frame 45.
        Assert.Equal(0.75f, sequence.Duration);
        Frames.Step(world, 30);
        Assert.Equal(1f, x, 1e-3f);
        Frames.Step(world, 30);
        Assert.Equal(45, doneAt);
        Assert.Equal(0f, x);
    }
}
