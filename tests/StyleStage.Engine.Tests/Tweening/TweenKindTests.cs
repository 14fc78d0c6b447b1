/*
 * Checks that each kind of tween reads its start from the right property, passes through the
 * expected middle and lands exactly on its end. The two theories choose a reader, a writer and a
 * tween factory by name, so one test body serves every kind. Most tests use a linear ease, where
 * half the duration means half the distance. The remaining tests cover parents, independent axes,
 * rotation, colors and relative ends, and AssertNear compares vectors where rounding is expected.
 */
using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Tweening;

namespace StyleStage.Engine.Tests.Tweening;

public class TweenKindTests
{
    [Theory]
    [InlineData("moveX", 2f, 10f)]
    [InlineData("moveY", 2f, 10f)]
    [InlineData("localMoveX", 2f, 10f)]
    [InlineData("localMoveY", 2f, 10f)]
    [InlineData("rotateZ", 30f, 90f)]
    [InlineData("fade", 1f, 0f)]
    [InlineData("fill", 0f, 1f)]
    [InlineData("slider", 0.2f, 0.8f)]
    [InlineData("float", -4f, 4f)]
    public void FloatKinds_RunFromTheirStartToTheirEnd(string kind, float from, float to)
    {
        var world = new World();
        var go = new GameObject("item");
        var ui = new FakeUiTarget();
        // Backs the "float" kind, which tweens a plain variable. The casts in that arm give the
        // switch its tuple type, from which the lambdas in the other arms take theirs, so removing
        // them breaks compilation.
        float field = 0f;
        (Func<float> read, Action<float> write, Func<Tween> make) = kind switch
        {
            "moveX" => (() => go.Transform.Position.X, v => go.Transform.Position = go.Transform.Position with { X = v }, () => go.Transform.TweenMoveX(to, 1f)),
            "moveY" => (() => go.Transform.Position.Y, v => go.Transform.Position = go.Transform.Position with { Y = v }, () => go.Transform.TweenMoveY(to, 1f)),
            "localMoveX" => (() => go.Transform.LocalPosition.X, v => go.Transform.LocalPosition = go.Transform.LocalPosition with { X = v }, () => go.Transform.TweenLocalMoveX(to, 1f)),
            "localMoveY" => (() => go.Transform.LocalPosition.Y, v => go.Transform.LocalPosition = go.Transform.LocalPosition with { Y = v }, () => go.Transform.TweenLocalMoveY(to, 1f)),
            "rotateZ" => (() => go.Transform.LocalRotation, v => go.Transform.LocalRotation = v, () => go.Transform.TweenRotate(to, 1f)),
            "fade" => (() => ui.Alpha, v => ui.Alpha = v, () => ui.TweenFade(to, 1f)),
            "fill" => (() => ui.FillAmount, v => ui.FillAmount = v, () => ui.TweenFill(to, 1f)),
            "slider" => (() => ui.Value, v => ui.Value = v, () => ui.TweenSlider(to, 1f)),
            "float" => ((Func<float>)(() => field), (Action<float>)(v => field = v), (Func<Tween>)(() => world.Tweens.To(() => field, v => field = v, to, 1f))),
            _ => throw new ArgumentOutOfRangeException(nameof(kind)),
        };
        // The start value has to be in place before the tween first runs, because the tween is
        // given only its end. The factory delegate delays creation until after this write.
        write(from);
        make().SetEase(Ease.Linear);

        Frames.Step(world, 30);
        // For "rotateZ" this is (30 + 90) / 2 = 60. The end value below is compared without a
        // tolerance.
        Assert.Equal((from + to) / 2f, read(), 1e-3f);

        Frames.Step(world, 30);
        Assert.Equal(to, read());
    }

    [Theory]
    [InlineData("move")]
    [InlineData("localMove")]
    [InlineData("scale")]
    [InlineData("rotate")]
    [InlineData("vector3")]
    public void VectorKinds_RunFromTheirStartToTheirEnd(string kind)
    {
        var world = new World();
        var go = new GameObject("item");
        var from = new Vector3(1f, 2f, 3f);
        var to = new Vector3(3f, -2f, 5f);
        // Backs the "vector3" kind, whose casts give this switch its type as in the float test.
        Vector3 field = default;
        (Func<Vector3> read, Action<Vector3> write, Func<Tween> make) = kind switch
        {
            "move" => (() => go.Transform.Position, v => go.Transform.Position = v, () => go.Transform.TweenMove(to, 1f)),
            "localMove" => (() => go.Transform.LocalPosition, v => go.Transform.LocalPosition = v, () => go.Transform.TweenLocalMove(to, 1f)),
            "scale" => (() => go.Transform.LocalScale, v => go.Transform.LocalScale = v, () => go.Transform.TweenScale(to, 1f)),
            "rotate" => (() => go.Transform.LocalEulerAngles, v => go.Transform.LocalEulerAngles = v, () => go.Transform.TweenRotate(to, 1f)),
            "vector3" => ((Func<Vector3>)(() => field), (Action<Vector3>)(v => field = v), (Func<Tween>)(() => world.Tweens.To(() => field, v => field = v, to, 1f))),
            _ => throw new ArgumentOutOfRangeException(nameof(kind)),
        };
        write(from);
        make().SetEase(Ease.Linear);

        Frames.Step(world, 30);
        // The middle of (1, 2, 3) and (3, -2, 5). Each axis has its own value, so swapped or
        // skipped axes would show.
        AssertNear(new Vector3(2f, 0f, 4f), read());

        Frames.Step(world, 30);
        Assert.Equal(to, read());
    }

    [Fact]
    public void Move_TargetsTheWorldPositionUnderAMovedParent()
    {
        var world = new World();
        var parent = new GameObject("stage");
        parent.Transform.Position = new Vector3(100f, 50f, 0f);
        var child = new GameObject("dancer", parent.Transform);

        child.Transform.TweenMove(new Vector3(110f, 60f, 0f), 0.5f);
        // The delay makes this tween begin when the first one ends, so the two do not fight over
        // the position.
        child.Transform.TweenLocalMove(new Vector3(0f, 0f, 0f), 0.5f).SetDelay(0.5f);
        Frames.Step(world, 30);

        AssertNear(new Vector3(110f, 60f, 0f), child.Transform.Position);
        // World (110, 60) less the parent's (100, 50) leaves a local offset of (10, 10). The
        // second tween brings that offset to zero, which puts the child on the parent.
        AssertNear(new Vector3(10f, 10f, 0f), child.Transform.LocalPosition);
        Frames.Step(world, 30);
        AssertNear(new Vector3(100f, 50f, 0f), child.Transform.Position);
    }

    [Fact]
    public void MoveX_LeavesTheOtherAxesToOtherMovers()
    {
        var world = new World();
        var go = new GameObject("dancer");
        go.Transform.TweenMoveX(10f, 1f);
        go.Transform.TweenMoveY(-6f, 0.5f);

        Frames.Step(world, 60);

        // The Y move ends on frame 30 while the X move runs on to frame 60. If the X move wrote
        // the whole position from its own start, Y would be lost.
        Assert.Equal(new Vector3(10f, -6f, 0f), go.Transform.Position);
    }

    [Fact]
    public void ScaleX_and_ScaleY_run_side_by_side_like_a_breath()
    {
        var world = new World();
        var go = new GameObject("pet");
        go.Transform.TweenScaleY(1.05f, 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        go.Transform.TweenScaleX(0.95f, 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);

        Frames.Step(world, 30);
        // Frame 30 ends the first pass, with both axes at their ends and Z untouched.
        Assert.Equal(new Vector3(0.95f, 1.05f, 1f), go.Transform.LocalScale);
        Frames.Step(world, 15);
        // Half way back from 0.95 to 1 is 0.975. The last argument is a number of decimal places
        // here, not a tolerance.
        Assert.Equal(0.975f, go.Transform.LocalScale.X, 3);
        Assert.Equal(1.025f, go.Transform.LocalScale.Y, 3);
    }

    [Fact]
    public void UniformScale_SetsAllAxes()
    {
        var world = new World();
        var go = new GameObject("dancer");
        // Starts with three different scales, so the result is uniform only if each axis is driven
        // to 0.5.
        go.Transform.LocalScale = new Vector3(1f, 2f, 3f);
        go.Transform.TweenScale(0.5f, 0.5f);

        Frames.Step(world, 30);

        Assert.Equal(new Vector3(0.5f), go.Transform.LocalScale);
    }

    [Fact]
    public void PlanarRotation_DoesNotWrap()
    {
        var world = new World();
        var go = new GameObject("spinner");
        go.Transform.TweenRotate(360f, 1f).SetEase(Ease.Linear);

        Frames.Step(world, 45);

        // Three quarters of a full turn is 270 degrees. A tween that took the shortest way round
        // would see 0 and 360 as the same angle and not move.
        Assert.Equal(270f, go.Transform.LocalRotation, 1e-2f);
    }

    [Fact]
    public void GenericVector2AndColor_ReachTheirEnds()
    {
        var world = new World();
        Vector2 offset = Vector2.Zero;
        Color tint = Color.White;
        world.Tweens.To(() => offset, v => offset = v, new Vector2(4f, -8f), 1f).SetEase(Ease.Linear);
        Tweens.To(() => tint, v => tint = v, Color.Clear, 1f).SetEase(Ease.Linear);

        Frames.Step(world, 30);
        Assert.Equal(2f, offset.X, 1e-3f);
        Assert.Equal(-4f, offset.Y, 1e-3f);
        // Red falls along with alpha, so half way from white to clear both are 0.5.
        Assert.Equal(0.5f, tint.R, 1e-3f);
        Assert.Equal(0.5f, tint.A, 1e-3f);

        Frames.Step(world, 30);
        Assert.Equal(new Vector2(4f, -8f), offset);
        Assert.Equal(Color.Clear, tint);
    }

    [Fact]
    public void ColorTarget_BlendsEveryChannel()
    {
        var world = new World();
        // Starting from zero in all four channels makes each expected middle value half of its end
        // value.
        var ui = new FakeUiTarget { Color = new Color(0f, 0f, 0f, 0f) };
        ui.TweenColor(new Color(1f, 0.5f, 0.25f, 1f), 1f).SetEase(Ease.Linear);

        Frames.Step(world, 30);
        Assert.Equal(0.5f, ui.Color.R, 1e-3f);
        Assert.Equal(0.25f, ui.Color.G, 1e-3f);
        Assert.Equal(0.125f, ui.Color.B, 1e-3f);
        Assert.Equal(0.5f, ui.Color.A, 1e-3f);

        Frames.Step(world, 30);
        Assert.Equal(new Color(1f, 0.5f, 0.25f, 1f), ui.Color);
    }

    [Fact]
    public void Relative_EndIsTheStartPlusTheValue()
    {
        var world = new World();
        var go = new GameObject("dancer");
        go.Transform.Position = new Vector3(1f, 2f, 3f);
        go.Transform.TweenMove(new Vector3(5f, 0f, -1f), 0.5f).SetRelative();
        go.Transform.TweenLocalMoveY(10f, 0.5f).SetRelative().SetDelay(0.5f);

        Frames.Step(world, 60);

        // The first move adds (5, 0, -1) to (1, 2, 3) and gives (6, 2, 2); the second adds 10 to
        // Y. The object has no parent, so local and world positions agree.
        Assert.Equal(new Vector3(6f, 12f, 2f), go.Transform.Position);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        // Measures the distance between the points, so small rounding errors pass, and puts both
        // vectors in the message because a failed Assert.True shows no values by itself.
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
