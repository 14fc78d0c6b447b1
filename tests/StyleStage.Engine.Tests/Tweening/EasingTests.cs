/*
 * Checks the easing curves, first as plain functions through Easing.Evaluate and then as seen
 * through running tweens. The pure tests compare sample points, endpoints and the overshoot of the
 * back curves. The last two tests step a World to show which ease a tween gets by default and that
 * a back ease passes its end value before landing on it.
 */
using StyleStage.Engine.Core;
using StyleStage.Engine.Tweening;

namespace StyleStage.Engine.Tests.Tweening;

public class EasingTests
{
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (Ease ease in Enum.GetValues<Ease>())
        {
            data.Add(ease);
        }

        return data;
    }

    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.Linear, 0.7f, 0.7f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.OutQuad, 0.25f, 0.4375f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.5f, 0.5f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289322f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70710677f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.14644661f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InBack, 0.25f, -0.06413656f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.OutBack, 0.75f, 1.0641366f)]
    [InlineData(Ease.InOutBack, 0.25f, -0.09968184f)]
    [InlineData(Ease.InOutBack, 0.5f, 0.5f)]
    [InlineData(Ease.InOutBack, 0.75f, 1.0996818f)]
    public void Evaluate_MatchesTheCurve(Ease ease, float t, float expected)
    {
        // The expected values come from the curve formulas: OutQuad at 0.25 is 1 - 0.75 * 0.75 =
        // 0.4375, and InOutCubic at 0.25 is 4 * 0.25^3 = 0.0625.
        Assert.Equal(expected, Easing.Evaluate(ease, t), 1e-5f);
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Evaluate_EndpointsAreExactAndClamped(Ease ease)
    {
        // These comparisons have no tolerance, so a curve that ends at 0.9999999 fails.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
    }

    [Fact]
    public void InBack_PullsBackAboutATenthWithTheStandardOvershoot()
    {
        float lowest = 0f;
        // Samples the open interval in steps of 0.001; the dip lies near t = 0.42, fine enough for
        // the 1e-4 tolerance.
        for (int i = 1; i < 1000; i++)
        {
            lowest = Math.Min(lowest, Easing.Evaluate(Ease.InBack, i / 1000f));
        }

        Assert.Equal(-0.1f, lowest, 1e-4f);
    }

    [Theory]
    [InlineData(0.2f)]
    [InlineData(0.6f)]
    public void OutBack_WithoutOvershoot_IsOutCubic(float t)
    {
        // With zero overshoot the back formula loses its extra term and leaves 1 + (t - 1)^3, for
        // example 0.488 at t = 0.2.
        Assert.Equal(Easing.Evaluate(Ease.OutCubic, t), Easing.Evaluate(Ease.OutBack, t, 0f), 1e-6f);
    }

    [Fact]
    public void Tween_WithoutSetEase_UsesOutQuad()
    {
        var world = new World();
        float value = 0f;
        world.Tweens.To(() => value, v => value = v, 1f, 1f);

        Frames.Step(world, 30);

        // Half way through, OutQuad gives 0.75 where a linear default would give 0.5.
        Assert.Equal(0.75f, value, 1e-4f);
    }

    [Fact]
    public void Tween_WithBackEase_OvershootsItsEndValue()
    {
        var world = new World();
        float value = 0f;
        world.Tweens.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.OutBack);

        Frames.Step(world, 30);
        Assert.Equal(10.876975f, value, 1e-3f);

        Frames.Step(world, 30);
        // The final frame must land exactly on the end value, despite the overshoot before it.
        Assert.Equal(10f, value);
    }
}
