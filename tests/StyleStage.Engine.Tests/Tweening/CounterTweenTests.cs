/*
 * Checks that a counter tween turns its running number into formatted text on a UI target. Each
 * test creates a World, starts TweenCounter on a FakeUiTarget, advances time with Frames.Step and
 * then reads the last text or the list of writes. At 60 steps per second a one-second counter ends
 * on frame 60, so the frame counts follow from the durations.
 */
using System.Globalization;
using StyleStage.Engine.Core;
using StyleStage.Engine.Tweening;

namespace StyleStage.Engine.Tests.Tweening;

public class CounterTweenTests
{
    [Theory]
    [InlineData("en-US", true, "12,345")]
    [InlineData("de-DE", true, "12.345")]
    [InlineData("fr-FR", true, "12\u202F345")]
    [InlineData("en-US", false, "12345")]
    [InlineData("fr-FR", false, "12345")]
    public void Counter_WritesTheEndNumberInTheCulturesFormat(string culture, bool separators, string expected)
    {
        var world = new World();
        var label = new FakeUiTarget();
        label.TweenCounter(0, 12_345, 1f, separators, new CultureInfo(culture));

        Frames.Step(world, 60);

        Assert.Equal(expected, label.Text);
    }

    [Fact]
    public void Counter_WritesOnlyWhenTheShownNumberChanges()
    {
        var world = new World();
        var label = new FakeUiTarget();
        label.TweenCounter(0, 3, 1f, false, CultureInfo.InvariantCulture).SetEase(Ease.Linear);

        Frames.Step(world, 90);

        // The tween spans 60 frames and 30 more follow, yet there are four writes: frames that
        // round to the number already shown write nothing, and neither do frames after the end.
        Assert.Equal(new[] { "0", "1", "2", "3" }, label.TextWrites);
    }

    [Fact]
    public void Counter_CountsDownAndGroupsMidway()
    {
        var world = new World();
        var label = new FakeUiTarget();
        label.TweenCounter(20_000, 0, 1f, true, new CultureInfo("en-US")).SetEase(Ease.Linear);

        Frames.Step(world, 30);
        // Frame 30 of 60 is half way on a linear ease, so 20,000 has dropped to 10,000.
        Assert.Equal("10,000", label.Text);

        Frames.Step(world, 30);
        Assert.Equal("0", label.Text);
    }

    [Fact]
    public void Counter_WithoutACulture_UsesTheCurrentOne()
    {
        CultureInfo previous = CultureInfo.CurrentCulture;
        try
        {
            // The culture belongs to the running thread and outlives the test, so the finally
            // block must put it back.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            var world = new World();
            var label = new FakeUiTarget();
            label.TweenCounter(0, 1_000_000, 0.5f);

            Frames.Step(world, 30);

            Assert.Equal("1.000.000", label.Text);
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }
}
