using StyleStage.Engine.Core;

namespace StyleStage.Game.Content;

/// <summary>Content built on a worker thread and handed to the main thread, where the game may touch it.</summary>
internal static class BackgroundLoad
{
    /// <summary>Runs <paramref name="build"/> off the main thread; <paramref name="apply"/> gets the result at the start of a later frame.</summary>
    public static Task Start<T>(World world, Func<T> build, Action<T, World> apply)
    {
        ArgumentNullException.ThrowIfNull(world);
        return Task.Run(() =>
        {
            T result = build();
            world.MainThread.Post(() => apply(result, world));
        });
    }
}
