/*
 * Checks that running tweens allocate no memory once they have warmed up. Each test starts its
 * tweens, steps 60 frames so that first-time allocations are over, and then measures single frames
 * through Allocations.PerWindow.
 */
using System.Globalization;
using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Tests.Support;
using StyleStage.Engine.Tweening;

namespace StyleStage.Engine.Tests.Tweening;

public class TweenAllocationTests
{
    [Fact]
    public void SteadyLoopingTweens_AllocateNothingPerFrame()
    {
        var world = new World();
        var go = new GameObject("dancer");
        var ui = new FakeUiTarget();
        float value = 0f;
        int beats = 0;
        go.Transform.TweenMove(new Vector3(5f, 5f, 0f), 0.5f).SetLoops(-1, LoopType.Yoyo);
        go.Transform.TweenScale(2f, 0.3f).SetLoops(-1);
        go.Transform.TweenRotate(90f, 0.7f).SetEase(Ease.InOutBack).SetLoops(-1, LoopType.Yoyo);
        ui.TweenFade(0f, 0.4f).SetLoops(-1, LoopType.Yoyo);
        ui.TweenColor(Color.Red, 0.4f).SetLoops(-1);
        world.Tweens.To(() => value, v => value = v, 1f, 0.25f).SetLoops(-1);
        world.Tweens.Sequence()
            .Append(go.Transform.TweenLocalMoveX(3f, 0.2f))
            .AppendCallback(() => beats++)
            .Append(ui.TweenFill(1f, 0.2f))
            .SetLoops(-1, LoopType.Yoyo);
        Frames.Step(world, 60);

        long allocated = Allocations.PerWindow(() => Frames.Step(world, 1), 600);

        Assert.Equal(0, allocated);
        // The warm-up covers only about three beats, so passing 20 shows that the sequence kept
        // looping while it was measured.
        Assert.True(beats > 20);
    }

    [Fact]
    public void FinishingAndRestartingTweens_ReuseThePoolWithoutAllocating()
    {
        var world = new World();
        var ui = new FakeUiTarget();
        // The lambda below captures this variable and passes it on as its own completion callback,
        // so it needs a value before that lambda is assigned.
        Action again = () => { };
        again = () => ui.TweenFade(ui.Alpha > 0.5f ? 0f : 1f, 0.1f).OnComplete(again);
        again();
        world.Tweens.DelayedCall(0.05f, again);
        Frames.Step(world, 60);

        long allocated = Allocations.PerWindow(() => Frames.Step(world, 1), 600);

        Assert.Equal(0, allocated);
        // One chain starts directly and one from the delayed call; each fade starts its successor
        // on completion, so two remain active.
        Assert.Equal(2, world.Tweens.ActiveCount);
    }
}
