namespace StyleStage.Engine.Tweening;

/// <summary>
/// A handle to a timeline of tweens and callbacks. Tweens added to it belong to it: they are not updated
/// on their own, they capture their start values when the timeline first reaches them, and they die with
/// it. Like <see cref="Tween"/>, the handle goes stale when the sequence finishes or is killed.
/// </summary>
public readonly struct Sequence
{
    private readonly TweenCore? core;
    private readonly int version;

    internal Sequence(TweenCore core)
    {
        this.core = core;
        version = core.version;
    }

    public bool IsActive => Live is not null;

    public bool IsPlaying => Live is { paused: false };

    /// <summary>Seconds played since the delay ended, across loops; 0 for a stale handle.</summary>
    public float Elapsed => Live?.Elapsed ?? 0f;

    /// <summary>Length of one pass of the timeline in seconds; 0 for a stale handle.</summary>
    public float Duration => (float)(Live?.sequenceDuration ?? 0.0);

    public int CompletedLoops => (int)(Live?.completedLoops ?? 0);

    internal TweenCore? Live => core is not null && core.version == version ? core : null;

    /// <summary>Adds a tween after everything on the timeline so far.</summary>
    public Sequence Append(Tween tween)
    {
        if (Live is { } c && tween.Live is { } child)
        {
            c.AddChild(child, c.sequenceDuration, true);
        }

        return this;
    }

    /// <summary>Adds a tween starting with the last appended or joined one.</summary>
    public Sequence Join(Tween tween)
    {
        if (Live is { } c && tween.Live is { } child)
        {
            c.AddChild(child, c.lastStart, true);
        }

        return this;
    }

    /// <summary>Adds a tween at a time on the timeline (it does not move where the next Join goes).</summary>
    public Sequence Insert(float atTime, Tween tween)
    {
        if (Live is { } c && tween.Live is { } child)
        {
            c.AddChild(child, Math.Max(0f, atTime), false);
        }

        return this;
    }

    /// <summary>Lengthens the timeline by a pause at its end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        if (Live is { } c)
        {
            c.sequenceDuration += Math.Max(0f, seconds);
        }

        return this;
    }

    /// <summary>Moves everything on the timeline later by a pause at its start.</summary>
    public Sequence PrependInterval(float seconds)
    {
        if (Live is { } c && seconds > 0f)
        {
            c.Prepend(seconds);
        }

        return this;
    }

    /// <summary>A callback at the current end of the timeline.</summary>
    public Sequence AppendCallback(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (Live is { } c)
        {
            c.AddCallback(c.sequenceDuration, callback);
        }

        return this;
    }

    /// <summary>A callback at a time; it fires once per pass, when the timeline crosses it.</summary>
    public Sequence InsertCallback(float atTime, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (Live is { } c)
        {
            c.AddCallback(atTime, callback);
        }

        return this;
    }

    public Sequence SetDelay(float seconds)
    {
        Live?.SetDelay(seconds);
        return this;
    }

    /// <summary>Number of passes (-1 plays forever); a yoyo pass plays the timeline backwards.</summary>
    public Sequence SetLoops(int count, LoopType type = LoopType.Restart)
    {
        Live?.SetLoops(count, type);
        return this;
    }

    /// <summary>Runs on unscaled time; the sequence's tweens follow its clock, not their own.</summary>
    public Sequence SetRealTime(bool realTime = true)
    {
        if (Live is { } c)
        {
            c.realTime = realTime;
        }

        return this;
    }

    public Sequence SetTarget(object? target)
    {
        if (Live is { } c)
        {
            c.target = target;
        }

        return this;
    }

    public Sequence SetId(object? id)
    {
        if (Live is { } c)
        {
            c.id = id;
        }

        return this;
    }

    public Sequence OnStart(Action? callback)
    {
        if (Live is { } c)
        {
            c.onStart = callback;
        }

        return this;
    }

    public Sequence OnUpdate(Action? callback)
    {
        if (Live is { } c)
        {
            c.onUpdate = callback;
        }

        return this;
    }

    public Sequence OnComplete(Action? callback)
    {
        if (Live is { } c)
        {
            c.onComplete = callback;
        }

        return this;
    }

    public Sequence Pause()
    {
        if (Live is { } c)
        {
            c.paused = true;
        }

        return this;
    }

    public Sequence Play()
    {
        if (Live is { } c)
        {
            c.paused = false;
        }

        return this;
    }

    /// <summary>
    /// Stops the sequence and its tweens. With <paramref name="complete"/> the rest of the timeline plays
    /// at once first (tweens land on their ends, callbacks on the way fire) and OnComplete fires.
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

    public void Complete() => Kill(true);
}
