using StyleStage.Engine.Skeleton;
using SkeletonPose = StyleStage.Engine.Skeleton.Skeleton;

namespace StyleStage.Engine.Tests.Skeleton;

public class TimelineTests
{
    // Linear 0 → 90 → 0 over a second; stepped holds 0 until the key at 0.5; the curve
    // [0.5, 0, 0.5, 1] eases in and out from 0 to 100 (10.59 at a quarter, solved by hand).
    [Theory]
    [InlineData("wave", 0f, 0f)]
    [InlineData("wave", 0.25f, 45f)]
    [InlineData("wave", 0.5f, 90f)]
    [InlineData("wave", 0.75f, 45f)]
    [InlineData("wave", 1f, 0f)]
    [InlineData("wave", 3f, 0f)]
    [InlineData("steps", 0.25f, 0f)]
    [InlineData("steps", 0.49f, 0f)]
    [InlineData("steps", 0.5f, 90f)]
    [InlineData("steps", 0.75f, 45f)]
    [InlineData("curve", 0.25f, 10.59f)]
    [InlineData("curve", 0.5f, 50f)]
    [InlineData("curve", 0.75f, 89.41f)]
    [InlineData("curve", 1f, 100f)]
    public void Keys_interpolate_linear_stepped_and_curved(string animation, float time, float degrees)
    {
        var skeleton = new SkeletonPose(SkeletonFixture.Data);

        SkeletonFixture.Data.FindAnimation(animation)!.Apply(skeleton, time, 1f);

        Assert.Equal(degrees, skeleton.FindBone("arm")!.Rotation, 0.02f);
    }

    [Theory]
    [InlineData(0.42f, 0f, 0.58f, 1f)]
    [InlineData(0.1f, 0.8f, 0.3f, 1.4f)]
    [InlineData(0.9f, -0.3f, 1f, 0.2f)]
    public void Bezier_is_solved_for_x(float cx1, float cy1, float cx2, float cy2)
    {
        // Points of the curve from its parameter must come back from the solver by their x.
        for (float s = 0.05f; s < 1f; s += 0.1f)
        {
            float u = 1f - s;
            float x = (3 * u * u * s * cx1) + (3 * u * s * s * cx2) + (s * s * s);
            float y = (3 * u * u * s * cy1) + (3 * u * s * s * cy2) + (s * s * s);

            Assert.Equal(y, KeyCurves.SolveBezier(x, cx1, cy1, cx2, cy2), 0.0005f);
        }
    }
}
