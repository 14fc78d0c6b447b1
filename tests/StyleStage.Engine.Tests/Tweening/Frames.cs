using StyleStage.Engine.Core;

namespace StyleStage.Engine.Tests.Tweening;

/// <summary>Steps a world at a fixed 60 fps.</summary>
internal static class Frames
{
    public const float Delta = 1f / 60f;

    public static void Step(World world, int count, float delta = Delta)
    {
        for (int i = 0; i < count; i++)
        {
            world.Step(delta);
        }
    }

    /// <summary>Steps until the condition holds and returns the frame it held in (or -1 after the limit).</summary>
    public static int StepUntil(World world, Func<bool> condition, int limit = 10_000)
    {
        for (int i = 0; i < limit; i++)
        {
            world.Step(Delta);
            if (condition())
            {
                return world.Clock.FrameCount;
            }
        }

        return -1;
    }
}
