namespace StyleStage.Engine.Tweening;

/// <summary>
/// A handle to a running tween or delayed call, configured fluently in the frame it is made. The tween
/// behind it is pooled: once it has finished or been killed the handle is stale, every call on it does
/// nothing and <see cref="IsActive"/> is false, even after the pooled object runs another tween.
/// </summary>
public readonly struct Tween
{
    private readonly TweenCore? core;
    private readonly int version;

    internal Tween(TweenCore core)
    {
        this.core = core;
        version = core.version;
    }

    /// <summary>True until the tween finishes or is killed.</summary>
    public bool IsActive => Live is not null;

    /// <summary>Active and not paused (a tween waiting out its delay is playing).</summary>
    public bool IsPlaying => Live is { paused: false };

    /// <summary>Seconds played since the delay ended, across loops; 0 for a stale handle.</summary>
    public float Elapsed => Live?.Elapsed ?? 0f;

    /// <summary>Length of one pass in seconds, without delay or loops; 0 for a stale handle.</summary>
    public float Duration => Live?.duration ?? 0f;

    /// <summary>Passes played to their end so far.</summary>
    public int CompletedLoops => (int)(Live?.completedLoops ?? 0);

    internal TweenCore? Live => core is not null && core.version == version ? core : null;

    /// <summary>The curve of each pass; the default is <see cref="Ease.OutQuad"/>.</summary>
    public Tween SetEase(Ease ease)
    {
        if (Live is { } c)
        {
            c.ease = ease;
        }

        return this;
    }

    /// <summary>An ease with its own back overshoot (for the back eases; others ignore it).</summary>
    public Tween SetEase(Ease ease, float overshoot)
    {
        if (Live is { } c)
        {
            c.ease = ease;
            c.overshoot = overshoot;
        }

        return this;
    }

    /// <summary>Seconds to wait before starting; start values are read when the wait ends.</summary>
    public Tween SetDelay(float seconds)
    {
        Live?.SetDelay(seconds);
        return this;
    }

    /// <summary>Number of passes (-1 plays forever) and how each new pass runs.</summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        Live?.SetLoops(count, type);
        return this;
    }

    /// <summary>Runs on unscaled time, so it keeps going while the time scale is 0.</summary>
    public Tween SetRealTime(bool realTime = true)
    {
        if (Live is { } c)
        {
            c.realTime = realTime;
        }

        return this;
    }

    /// <summary>The end value is an offset from the start value read when the tween starts.</summary>
    public Tween SetRelative(bool relative = true)
    {
        if (Live is { } c && !c.started)
        {
            c.relative = relative;
        }

        return this;
    }

    /// <summary>The object <see cref="TweenEngine.Kill"/> finds this tween by; a destroyed one kills it.</summary>
    public Tween SetTarget(object? target)
    {
        if (Live is { } c)
        {
            c.target = target;
        }

        return this;
    }

    /// <summary>A key <see cref="TweenEngine.Kill"/> also finds this tween by (compared with Equals).</summary>
    public Tween SetId(object? id)
    {
        if (Live is { } c)
        {
            c.id = id;
        }

        return this;
    }

    /// <summary>Called once, when the delay is over and the start values have been read.</summary>
    public Tween OnStart(Action? callback)
    {
        if (Live is { } c)
        {
            c.onStart = callback;
        }

        return this;
    }

    /// <summary>Called after every update that set the value.</summary>
    public Tween OnUpdate(Action? callback)
    {
        if (Live is { } c)
        {
            c.onUpdate = callback;
        }

        return this;
    }

    /// <summary>Called once, after the last pass reached its end (or on a completing kill).</summary>
    public Tween OnComplete(Action? callback)
    {
        if (Live is { } c)
        {
            c.onComplete = callback;
        }

        return this;
    }

    public Tween Pause()
    {
        if (Live is { } c)
        {
            c.paused = true;
        }

        return this;
    }

    public Tween Play()
    {
        if (Live is { } c)
        {
            c.paused = false;
        }

        return this;
    }

    /// <summary>
    /// Stops the tween. With <paramref name="complete"/> it first jumps to its final value (the end of the
    /// current pass when it loops forever) and fires OnComplete.
    /// </summary>
    public void Kill(bool complete = false)
    {
        TweenCore? c = Live;
        if (c is null)
        {
            return;
        }

        if (complete)
        {
            c.CompleteAndKill();
        }
        else
        {
            c.engine.Retire(c);
        }
    }

    /// <summary>Same as <c>Kill(complete: true)</c>.</summary>
    public void Complete() => Kill(true);
}
