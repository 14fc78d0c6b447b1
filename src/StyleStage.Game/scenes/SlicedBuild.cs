using StyleStage.Engine.Core;

namespace StyleStage.Game.Scenes;

/// <summary>
/// Builds a scene's parts over several frames: each frame runs one slice as one build batch (the whole
/// slice exists before its objects wake) followed by the after-slice step; after the last one it calls
/// the finish step and goes. A slice a frame, not a time budget, so the build takes the same frames on
/// every machine.
/// </summary>
public sealed class SlicedBuild : Component
{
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

        if (next < slices.Length)
        {
            long start = System.Diagnostics.Stopwatch.GetTimestamp();
            World.Batch(slices[next++]);
            afterEach?.Invoke();
            World.Log.Debug("Slice " + next + " of " + slices.Length + " built in "
                + System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + " ms");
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
