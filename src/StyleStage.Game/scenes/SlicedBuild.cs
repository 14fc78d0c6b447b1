using System.Diagnostics;
using StyleStage.Engine.Core;

namespace StyleStage.Game.Scenes;

/// <summary>
/// Builds a scene's parts over several frames: each frame runs slices, each as one build batch (the
/// whole slice exists before its objects wake) followed by the after-slice step, until the frame's
/// share of time is spent; after the last one it calls the finish step and goes.
/// </summary>
public sealed class SlicedBuild : Component
{
    /// <summary>Slices are started in a frame while less than this has been spent on them.</summary>
    public const double BudgetMilliseconds = 8.0;

    private Action[] slices = [];
    private Action? afterEach;
    private Action? finish;
    private int next;

    public void Begin(Action[] parts, Action afterSlice, Action done)
    {
        slices = parts;
        afterEach = afterSlice;
        finish = done;
        next = 0;
    }

    protected override void Update()
    {
        if (finish is null)
        {
            return;
        }

        long started = Stopwatch.GetTimestamp();
        while (next < slices.Length && Stopwatch.GetElapsedTime(started).TotalMilliseconds < BudgetMilliseconds)
        {
            World.Batch(slices[next++]);
            afterEach?.Invoke();
        }

        if (next == slices.Length)
        {
            Action done = finish;
            finish = null;
            done();
            Destroy(GameObject);
        }
    }
}
