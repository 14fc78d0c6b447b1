namespace StyleStage.Game.Content;

/// <summary>How many threads draw art or render sound at once.</summary>
public static class ContentThreads
{
    /// <summary>A few, one core left to the main thread: more threads hardly shorten the work but multiply its memory.</summary>
    public const int Most = 4;

    public static int Count => Math.Clamp(Environment.ProcessorCount - 1, 1, Most);
}
