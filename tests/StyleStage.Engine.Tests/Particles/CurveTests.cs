/*
 * Checks that gradients and curves sort their keys, blend linearly between neighbours and hold the
 * end values outside the key range.
 */
using StyleStage.Engine.Core;
using StyleStage.Engine.Particles;

namespace StyleStage.Engine.Tests.Particles;

public class CurveTests
{
    // Keys given out of order: 0 → white, 0.25 → red half transparent, 1 → clear black.
    private static readonly ColorGradient Gradient = new(
        new ColorKey(1f, Color.Clear), new ColorKey(0f, Color.White), new ColorKey(0.25f, new Color(1f, 0f, 0f, 0.5f)));

    /// <summary>
    /// At 0.125, halfway from white to red, green is (1 + 0) / 2 = 0.5 and alpha (1 + 0.5) / 2 =
    /// 0.75. At 0.625, halfway from 0.25 to 1, red is 0.5 and alpha 0.25.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1f, 1f, 1f)]
    [InlineData(0f, 1f, 1f, 1f)]
    [InlineData(0.125f, 1f, 0.5f, 0.75f)]
    [InlineData(0.25f, 1f, 0f, 0.5f)]
    [InlineData(0.625f, 0.5f, 0f, 0.25f)]
    [InlineData(2f, 0f, 0f, 0f)]
    public void Gradient_blends_colour_and_alpha_between_keys(float t, float r, float g, float a)
    {
        Color c = Gradient.Evaluate(t);
        Assert.Equal(r, c.R, 0.0001f);
        Assert.Equal(g, c.G, 0.0001f);
        Assert.Equal(g, c.B, 0.0001f);
        Assert.Equal(a, c.A, 0.0001f);
    }

    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.25f, 1f)]
    [InlineData(0.5f, 2f)]
    [InlineData(0.75f, 1f)]
    [InlineData(1.5f, 0f)]
    public void Curve_interpolates_between_keys_and_holds_outside(float t, float expected)
    {
        // The peak is listed first; 0.25 lies halfway from 0 to 2 and gives 1.
        var curve = new FloatCurve(new CurveKey(0.5f, 2f), new CurveKey(0f, 0f), new CurveKey(1f, 0f));
        Assert.Equal(expected, curve.Evaluate(t), 0.0001f);
    }
}
