using System.Globalization;
using System.Numerics;
using StyleStage.Engine.Core;

namespace StyleStage.Engine.Tweening;

/// <summary>
/// Runs a world's tweens, sequences and delayed calls in the animation phase of each frame, with the
/// scaled delta (or the unscaled one for real-time tweens). A tween made during a frame first moves in
/// the next one, so a 0.5 s tween made in frame k lands in frame k + 30 at 60 fps. Finished and killed
/// tweens go back to a pool at the end of the frame; their handles go stale at once.
/// </summary>
public sealed class TweenEngine : IFrameSystem
{
    private readonly World world;
    private readonly List<TweenCore> active = new(64);
    private readonly List<TweenCore> retired = new(16);
    private readonly Stack<TweenCore> pool = new();

    internal TweenEngine(World world)
    {
        this.world = world;
    }

    /// <summary>Tweens and sequences alive on their own (tweens inside sequences are not counted).</summary>
    public int ActiveCount
    {
        get
        {
            int count = 0;
            for (int i = 0; i < active.Count; i++)
            {
                if (active[i].alive && active[i].owner is null)
                {
                    count++;
                }
            }

            return count;
        }
    }

    internal int PooledCount => pool.Count;

    public Tween To(Func<float> getter, Action<float> setter, float to, float seconds) =>
        Generic(TweenKind.Float, getter, setter, new Vector4(to, 0f, 0f, 0f), seconds);

    public Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float seconds) =>
        Generic(TweenKind.Vector2, getter, setter, new Vector4(to, 0f, 0f), seconds);

    public Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float seconds) =>
        Generic(TweenKind.Vector3, getter, setter, new Vector4(to, 0f), seconds);

    public Tween To(Func<Color> getter, Action<Color> setter, Color to, float seconds) =>
        Generic(TweenKind.Color, getter, setter, new Vector4(to.R, to.G, to.B, to.A), seconds);

    /// <summary>An empty sequence; fill it in the frame it is made, it starts playing in the next.</summary>
    public Sequence Sequence() => new(Rent(TweenKind.Sequence, 0f));

    /// <summary>Calls <paramref name="callback"/> once <paramref name="seconds"/> have passed.</summary>
    public Tween DelayedCall(float seconds, Action callback, bool ignoreTimeScale = false)
    {
        ArgumentNullException.ThrowIfNull(callback);
        TweenCore core = Rent(TweenKind.Call, seconds);
        core.call = callback;
        core.realTime = ignoreTimeScale;
        return new Tween(core);
    }

    /// <summary>
    /// Kills the tweens whose target is <paramref name="targetOrId"/> (same reference) or whose id equals
    /// it, including tweens inside sequences. With <paramref name="complete"/> each first jumps to its end
    /// and fires its OnComplete. Returns how many were killed.
    /// </summary>
    public int Kill(object targetOrId, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(targetOrId);
        int killed = 0;
        int count = active.Count;
        for (int i = 0; i < count; i++)
        {
            TweenCore core = active[i];
            if (!core.alive || core.owner is not null)
            {
                continue;
            }

            if (core.IsSequence)
            {
                killed += KillInSequence(core, targetOrId, complete);
            }

            if (core.alive && Matches(core, targetOrId))
            {
                Finish(core, complete);
                killed++;
            }
        }

        return killed;
    }

    public int KillAll(bool complete = false)
    {
        int killed = 0;
        int count = active.Count;
        for (int i = 0; i < count; i++)
        {
            TweenCore core = active[i];
            if (core.alive && core.owner is null)
            {
                Finish(core, complete);
                killed++;
            }
        }

        return killed;
    }

    void IFrameSystem.RunFrame(World frameWorld)
    {
        int frame = world.Clock.FrameCount;
        double scaled = world.Clock.DeltaTime;
        double unscaled = world.Clock.UnscaledDeltaTime;

        // Tweens made by callbacks during this loop land past the count and wait for the next frame.
        int count = active.Count;
        for (int i = 0; i < count; i++)
        {
            TweenCore core = active[i];
            if (!core.alive || core.owner is not null || core.createdFrame == frame)
            {
                continue;
            }

            if (core.TargetDestroyed)
            {
                Retire(core);
                continue;
            }

            double delta = core.realTime ? unscaled : scaled;
            if (core.paused || delta <= 0.0)
            {
                continue;
            }

            core.Advance(delta);
        }

        Compact();
        Recycle();
    }

    internal TweenCore Rent(TweenKind kind, float seconds)
    {
        TweenCore core = pool.Count > 0 ? pool.Pop() : new TweenCore(this);
        core.Init(kind, seconds, world.Clock.FrameCount);
        active.Add(core);
        return core;
    }

    internal Tween TransformTween(TweenKind kind, Transform transform, Vector4 to, float seconds)
    {
        ArgumentNullException.ThrowIfNull(transform);
        TweenCore core = Rent(kind, seconds);
        core.transform = transform;
        core.target = transform;
        core.endValue = to;
        return new Tween(core);
    }

    internal Tween TargetTween(TweenKind kind, object valueTarget, Vector4 to, float seconds)
    {
        ArgumentNullException.ThrowIfNull(valueTarget);
        TweenCore core = Rent(kind, seconds);
        core.valueTarget = valueTarget;
        core.target = valueTarget;
        core.endValue = to;
        return new Tween(core);
    }

    internal Tween Counter(ITextTarget text, int from, int to, float seconds, bool separators, CultureInfo? culture)
    {
        ArgumentNullException.ThrowIfNull(text);
        TweenCore core = Rent(TweenKind.Counter, seconds);
        core.valueTarget = text;
        core.target = text;
        core.counterFrom = from;
        core.counterTo = to;
        core.counterSeparators = separators;
        core.counterCulture = culture ?? CultureInfo.CurrentCulture;
        return new Tween(core);
    }

    /// <summary>Kills now (handles go stale); the pooled object is reused only after the frame's loop.</summary>
    internal void Retire(TweenCore core)
    {
        if (!core.alive)
        {
            return;
        }

        core.alive = false;
        core.version++;
        retired.Add(core);
        if (core.IsSequence)
        {
            core.RetireChildren();
        }
    }

    internal void Log(Exception ex) => world.Log.Exception(ex);

    private static bool Matches(TweenCore core, object targetOrId) =>
        ReferenceEquals(core.target, targetOrId) || (core.id is not null && core.id.Equals(targetOrId));

    private static void Finish(TweenCore core, bool complete)
    {
        if (complete)
        {
            core.CompleteAndKill();
        }
        else
        {
            core.engine.Retire(core);
        }
    }

    private static int KillInSequence(TweenCore sequence, object targetOrId, bool complete)
    {
        int killed = 0;
        List<SequenceEntry> list = sequence.entries!;
        for (int i = 0; i < list.Count && sequence.alive; i++)
        {
            TweenCore? child = list[i].Tween;
            if (child is not null && child.version == list[i].Version && Matches(child, targetOrId))
            {
                Finish(child, complete);
                killed++;
            }
        }

        return killed;
    }

    private Tween Generic(TweenKind kind, Delegate getter, Delegate setter, Vector4 to, float seconds)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        TweenCore core = Rent(kind, seconds);
        core.getter = getter;
        core.setter = setter;
        core.endValue = to;
        return new Tween(core);
    }

    private void Compact()
    {
        // Keeps creation order, so tweens on the same value resolve the same way every frame.
        int write = 0;
        for (int read = 0; read < active.Count; read++)
        {
            TweenCore core = active[read];
            if (core.alive && core.owner is null)
            {
                active[write++] = core;
            }
        }

        active.RemoveRange(write, active.Count - write);
    }

    private void Recycle()
    {
        for (int i = 0; i < retired.Count; i++)
        {
            retired[i].Reset();
            pool.Push(retired[i]);
        }

        retired.Clear();
    }
}
