using System.Collections;
using StyleStage.Engine.Core;

namespace StyleStage.Engine.Routines;

/// <summary>Handle of a running timed sequence; yield it from another routine to wait for it.</summary>
public sealed class Routine
{
    internal readonly List<IEnumerator> Frames = new(2);
    internal RoutineWait Wait;
    internal double ResumeAt;
    internal IWaitCondition? Condition;
    internal Routine? Awaited;
    internal Task? AwaitedTask;
    internal int LastStepFrame;

    internal Routine(Component? owner)
    {
        Owner = owner;
    }

    public Component? Owner { get; }

    public bool IsRunning { get; internal set; }

    internal static Routine Finished { get; } = new(null);
}
