/*
 * Holds the state of one pooled tween or sequence and plays it by jumping to absolute positions.
 * Advance(delta) and CompleteAndKill both lead into GoTo, which branches by kind: a tween turns
 * its position into a pass and an eased fraction and writes the value through Apply, while a
 * sequence works out its pass and lets PlayPass fire callbacks and call GoTo on its child tweens.
 * Both branches first run the private Advance, which handles a destroyed target, the delay and the
 * one-time start. User callbacks may kill the tween while it is being played, so methods remember
 * the version on entry and stop once it differs. Init has to run before each use; it sets the
 * settings that Reset leaves alone.
 */
using System.Globalization;
using System.Numerics;
using StyleStage.Engine.Core;

namespace StyleStage.Engine.Tweening;

/// <summary>
/// The pooled state behind a <see cref="Tween"/> or <see cref="Sequence"/> handle. Time is a local
/// position in seconds (delay included) kept in double; every update jumps to a position, which lets a
/// sequence drive its tweens forwards and backwards with the same code the engine uses to step them.
/// </summary>
internal sealed class TweenCore
{
    /// <summary>
    /// Slack for comparing times, so that a sum of frame deltas landing a hair short of a boundary
    /// still counts as having reached it.
    /// </summary>
    private const double Eps = World.TimeEpsilon;

    // Room for an int with group separators and a sign in any culture.
    private const int CounterCapacity = 64;

    internal readonly TweenEngine engine;

    // Bumped when the tween dies, so handles taken before that stop matching.
    internal int version = 1;
    /// <summary>
    /// Set by Init and cleared by Reset; handles compare the version, not this flag.
    /// </summary>
    internal bool alive;
    internal int createdFrame;
    /// <summary>
    /// The sequence this tween was added to, or null. While it is set, delay and loops are frozen
    /// and finishing does not retire the tween, because a later pass may drive it again.
    /// </summary>
    internal TweenCore? owner;

    /// <summary>
    /// Decides which of the value fields below are used and which delegate or interface type they
    /// are cast to, so it must agree with what was stored in them.
    /// </summary>
    internal TweenKind kind;
    internal float duration;
    internal float delay;
    /// <summary>
    /// Either -1 for endless or at least 1; SetLoops keeps it in that range.
    /// </summary>
    internal int loops;
    internal LoopType loopType;
    internal Ease ease;
    internal float overshoot;
    internal bool realTime;
    /// <summary>
    /// Read just once, in CaptureStart, so a change after the start has no effect.
    /// </summary>
    internal bool relative;
    internal bool paused;
    internal object? target;
    internal object? id;
    internal Action? onStart;
    internal Action? onUpdate;
    internal Action? onComplete;

    // A delayed call's own action, kept apart so OnComplete can be added without replacing it.
    internal Action? call;

    /// <summary>
    /// Includes the delay, so the played time is position minus delay. A sequence's child has its
    /// delay set to 0, which makes this the time within its slot; it moves backwards during a yoyo
    /// pass.
    /// </summary>
    internal double position;
    internal bool started;
    /// <summary>
    /// Keeps the completion callbacks to one firing, even when a looping sequence brings a child to
    /// its end again on each pass.
    /// </summary>
    internal bool completeFired;
    internal long completedLoops;

    internal Transform? transform;
    /// <summary>
    /// The object whose value is read and written, kept apart from target so that SetTarget changes
    /// what the tween is found by and not what it animates.
    /// </summary>
    internal object? valueTarget;
    internal Delegate? getter;
    internal Delegate? setter;
    /// <summary>
    /// One vector serves all value kinds: single numbers sit in X, the Y-axis kinds use Y, and
    /// colours fill X to W as R, G, B, A.
    /// </summary>
    internal Vector4 startValue;
    internal Vector4 endValue;
    /// <summary>
    /// What is added to startValue at full ease. From 5 with an end value of 3 it is -2, ending at
    /// 3; when relative it is 3, ending at 8.
    /// </summary>
    internal Vector4 change;

    internal int counterFrom;
    internal int counterTo;
    /// <summary>
    /// The number last written to the text. It is a long so that Init can set a value no int can
    /// equal, which makes the first update write.
    /// </summary>
    internal long counterShown;
    internal bool counterSeparators;
    internal CultureInfo? counterCulture;

    /// <summary>
    /// Null until this object first serves as a sequence. Reset clears the list but keeps it, so a
    /// reused object need not allocate again.
    /// </summary>
    internal List<SequenceEntry>? entries;
    internal double sequenceDuration;
    /// <summary>
    /// Where Join places the next tween: the start of the last appended or joined slot, before that
    /// tween's own delay.
    /// </summary>
    internal double lastStart;
    /// <summary>
    /// The pass being played, counted from 0. Together with sequencePassTime it marks how far the
    /// timeline has been played, so the next update resumes there.
    /// </summary>
    internal long sequencePass;
    internal double sequencePassTime;

    internal TweenCore(TweenEngine engine)
    {
        this.engine = engine;
    }

    internal bool IsSequence => kind == TweenKind.Sequence;

    /// <summary>Played seconds after the delay; infinite for endless loops.</summary>
    internal double TotalLength
    {
        get
        {
            // Three passes of 0.5 s give 1.5. An endless tween is infinite even when its pass has
            // no length.
            double pass = IsSequence ? sequenceDuration : duration;
            return loops < 0 ? double.PositiveInfinity : pass * loops;
        }
    }

    /// <summary>
    /// The position is still below the delay while waiting, so the difference is held at 0.
    /// </summary>
    internal float Elapsed => (float)Math.Max(0.0, position - delay);

    internal void Init(TweenKind tweenKind, float seconds, int frame)
    {
        kind = tweenKind;
        // A negative duration counts as 0, which GoToTween treats as finished on its first reach
        // past the delay.
        duration = Math.Max(0f, seconds);
        delay = 0f;
        loops = 1;
        loopType = LoopType.Restart;
        ease = Ease.OutQuad;
        overshoot = Easing.BackOvershoot;
        createdFrame = frame;
        alive = true;
        counterShown = long.MinValue;
        sequencePassTime = double.NegativeInfinity;
        if (tweenKind == TweenKind.Sequence)
        {
            entries ??= new List<SequenceEntry>();
        }
    }

    /// <summary>Drops every reference so a pooled tween keeps nothing alive.</summary>
    internal void Reset()
    {
        // The version and the settings that Init overwrites are left as they are here.
        alive = false;
        owner = null;
        paused = false;
        realTime = false;
        relative = false;
        target = null;
        id = null;
        onStart = null;
        onUpdate = null;
        onComplete = null;
        call = null;
        position = 0.0;
        started = false;
        completeFired = false;
        completedLoops = 0;
        transform = null;
        valueTarget = null;
        getter = null;
        setter = null;
        startValue = default;
        endValue = default;
        change = default;
        counterCulture = null;
        entries?.Clear();
        sequenceDuration = 0.0;
        lastStart = 0.0;
        sequencePass = 0;
    }

    /// <summary>
    /// Looks at target alone; a null target, or one that is not an EngineObject, never counts as
    /// destroyed.
    /// </summary>
    internal bool TargetDestroyed => target is EngineObject obj && obj.IsDestroyed;

    internal void SetLoops(int count, LoopType type)
    {
        // The entry's length was computed from the loop count when the tween was added, so a later
        // change would no longer match its slot.
        if (owner is not null)
        {
            return;
        }

        // Any negative count becomes -1 and 0 becomes 1, so a tween plays at least one pass.
        loops = count < 0 ? -1 : Math.Max(1, count);
        loopType = type;
    }

    /// <summary>
    /// Refused after the start too: played time is position minus delay, so changing the delay then
    /// would make the value jump.
    /// </summary>
    internal void SetDelay(float seconds)
    {
        // A tween inside a sequence has its slot fixed on the timeline already.
        if (owner is not null || started)
        {
            return;
        }

        delay = Math.Max(0f, seconds);
    }

    internal void Advance(double delta) => GoTo(position + delta, false);

    /// <summary>Jumps to the final state (the end of the current pass for endless loops) and dies.</summary>
    internal void CompleteAndKill()
    {
        // GoTo normally retires a finished tween itself and its callbacks may kill it, so the
        // version tells whether there is still something to retire. An owned child survives its
        // finish and is retired below.
        int v = version;
        if (TotalLength < double.PositiveInfinity)
        {
            // With a delay of 1, a duration of 2 and 3 loops this goes to 7. A tween still waiting
            // starts on the way, so its start values are read and OnStart fires.
            GoTo(delay + TotalLength, false);
        }
        else
        {
            // There is no last pass to jump to, so the current one is forced to its end; taking at
            // least the delay puts a waiting tween at the beginning of its first pass.
            GoTo(Math.Max(position, delay), true);
        }

        if (version == v)
        {
            engine.Retire(this);
        }
    }

    /// <summary>
    /// The position is absolute and includes the delay. Callers must expect the tween to have been
    /// retired when this returns.
    /// </summary>
    internal void GoTo(double pos, bool forceFinish)
    {
        if (IsSequence)
        {
            GoToSequence(pos, forceFinish);
        }
        else
        {
            GoToTween(pos, forceFinish);
        }
    }

    internal void AddChild(TweenCore child, double slotStart, bool becomesLast)
    {
        // A position above 0 on an unstarted tween means part of its delay has already run, so its
        // slot could no longer be placed correctly. Both checks come before anything is changed.
        if (child.owner is not null || child.started || child.position > 0.0)
        {
            throw new InvalidOperationException("Only a tween that has not started yet can be added to a sequence.");
        }

        if (child.loops < 0)
        {
            throw new ArgumentException("A tween that loops forever can't be added to a sequence.", nameof(child));
        }

        child.owner = this;
        // The delay moves into the slot's time and is then zeroed so it is not waited out twice. A
        // slot at 2 with a delay of 0.5 and a length of 1 gives an entry from 2.5 to 3.5.
        double at = slotStart + child.delay;
        child.delay = 0f;
        double length = child.TotalLength;
        AddEntry(new SequenceEntry(at, length, child, child.version, null));
        // A joined or inserted tween may end before the present end, so the timeline only ever
        // grows here.
        sequenceDuration = Math.Max(sequenceDuration, at + length);
        if (becomesLast)
        {
            lastStart = slotStart;
        }
    }

    internal void AddCallback(double at, Action callback)
    {
        // A negative time becomes 0. The entry has no length and leaves sequenceDuration
        // unchanged.
        AddEntry(new SequenceEntry(Math.Max(0.0, at), 0.0, null, 0, callback));
    }

    internal void Prepend(double seconds)
    {
        List<SequenceEntry> list = entries!;
        for (int i = 0; i < list.Count; i++)
        {
            // Shifting all entries by the same amount keeps them sorted; entries are immutable
            // structs, so each one is replaced.
            list[i] = list[i].ShiftedBy(seconds);
        }

        sequenceDuration += seconds;
        lastStart += seconds;
    }

    /// <summary>Kills the sequence's own tweens that are still alive.</summary>
    internal void RetireChildren()
    {
        List<SequenceEntry> list = entries!;
        for (int i = 0; i < list.Count; i++)
        {
            TweenCore? child = list[i].Tween;
            // A child that already died has a new version and may be running as another tween,
            // which must not be killed here.
            if (child is not null && child.version == list[i].Version)
            {
                engine.Retire(child);
            }
        }
    }

    private void AddEntry(SequenceEntry entry)
    {
        // Kept sorted by time (stable), so within one update the later item writes last.
        List<SequenceEntry> list = entries!;
        int index = list.Count;
        // Walks back past strictly later items only, so an equal time goes after those already
        // there: adding 1 to 0, 1, 2 inserts at index 2.
        while (index > 0 && list[index - 1].At > entry.At)
        {
            index--;
        }

        list.Insert(index, entry);
    }

    private void GoToTween(double pos, bool forceFinish)
    {
        int v = version;
        if (!Advance(pos, forceFinish, captureStart: true, v))
        {
            return;
        }

        // A start within the tolerance, or a forced one, can come slightly before the delay ends,
        // so negative time is cut to 0.
        double active = Math.Max(0.0, pos - delay);
        bool finished;
        long pass;
        double fraction;
        if (duration <= Eps)
        {
            // Avoids dividing by a zero duration. The last pass is taken as done so that its yoyo
            // direction is right; an endless tween uses pass 0 and finishes at once.
            finished = true;
            pass = Math.Max(0, loops - 1);
            fraction = 1.0;
        }
        else if (loops > 0 && active >= (duration * (double)loops) - Eps)
        {
            // Tested before the general case, where the exact end would count as the beginning of
            // another pass and snap a restarting tween back to its start.
            finished = true;
            pass = loops - 1;
            fraction = 1.0;
        }
        else
        {
            // With a duration of 1, a time of 2.5 gives pass 2 and fraction 0.5. The tolerance can
            // pick the next pass slightly early, leaving a negative fraction that the clamp lifts
            // to 0.
            pass = (long)Math.Floor((active + Eps) / duration);
            fraction = Math.Clamp((active - (pass * (double)duration)) / duration, 0.0, 1.0);
            finished = forceFinish;
            if (forceFinish)
            {
                fraction = 1.0;
            }
        }

        completedLoops = finished ? pass + 1 : pass;
        // Odd yoyo passes are mirrored before easing, so 0.25 becomes 0.75 and the curve is
        // retraced. Two passes therefore finish at 0, the start value.
        double t = loopType == LoopType.Yoyo && (pass & 1) == 1 ? 1.0 - fraction : fraction;
        Apply(Easing.Evaluate(ease, (float)t, overshoot));
        Invoke(onUpdate);
        if (version != v || !finished || completeFired)
        {
            return;
        }

        // Set before the callbacks run, so one that calls Complete on this same tween does not
        // fire them again.
        completeFired = true;
        if (call is not null)
        {
            Invoke(call);
            if (version != v)
            {
                return;
            }
        }

        Invoke(onComplete);
        // An owned tween stays alive after finishing because later passes of its sequence drive it
        // again.
        if (version == v && owner is null)
        {
            engine.Retire(this);
        }
    }

    /// <summary>
    /// What every go-to starts with: retire a tween whose target is gone, move the position, and at the
    /// first reach past the delay capture start values and call OnStart. False when nothing more to do
    /// this time (still in the delay, retired, or OnStart killed or recycled it).
    /// </summary>
    private bool Advance(double pos, bool forceFinish, bool captureStart, int v)
    {
        // Checked before any value is read or written, so a destroyed target is not touched.
        if (TargetDestroyed)
        {
            engine.Retire(this);
            return false;
        }

        // Stored even while waiting, since that is how the delay gets used up.
        position = pos;
        if (started)
        {
            return true;
        }

        if (pos < delay - Eps && !forceFinish)
        {
            return false;
        }

        // Set before the callback so that OnStart cannot run twice. It stays set across passes, so
        // a child tween reuses the start values from its first pass.
        started = true;
        if (captureStart)
        {
            CaptureStart();
        }

        Invoke(onStart);
        return version == v;
    }

    private void GoToSequence(double pos, bool forceFinish)
    {
        int v = version;
        if (!Advance(pos, forceFinish, captureStart: false, v))
        {
            return;
        }

        double active = Math.Max(0.0, pos - delay);
        double length = sequenceDuration;
        bool finished;
        long targetPass;
        double targetTime;
        if (length <= Eps)
        {
            // A timeline without length finishes at once, even when endless, after playing its
            // items at time 0 a single time.
            finished = true;
            targetPass = sequencePass;
            targetTime = length;
        }
        else if (loops > 0 && active >= (length * loops) - Eps)
        {
            finished = true;
            targetPass = loops - 1;
            targetTime = length;
        }
        else
        {
            // The pass never moves back, even if the timeline was lengthened while running and the
            // division now gives a smaller number.
            targetPass = Math.Max(sequencePass, (long)Math.Floor((active + Eps) / length));
            // The tolerance can select a pass just before its exact start, which would make this
            // slightly negative.
            targetTime = Math.Max(0.0, active - (targetPass * length));
            finished = forceFinish;
            if (forceFinish)
            {
                targetTime = length;
            }
        }

        // Passes jumped over by a long frame still play, so their callbacks fire and tweens land.
        while (sequencePass < targetPass)
        {
            // With a length of 1, going from 0.8 to 2.3 plays pass 0 from 0.8 to 1, pass 1 in
            // full, then pass 2 up to 0.3 after the loop.
            PlayPass(sequencePass, sequencePassTime, length);
            if (version != v)
            {
                return;
            }

            sequencePass++;
            sequencePassTime = double.NegativeInfinity;
        }

        PlayPass(sequencePass, sequencePassTime, targetTime);
        if (version != v)
        {
            return;
        }

        // The next update continues from here, so callbacks at or before this time do not fire
        // again in this pass.
        sequencePassTime = targetTime;
        completedLoops = finished ? sequencePass + 1 : sequencePass;
        Invoke(onUpdate);
        if (version != v || !finished || completeFired)
        {
            return;
        }

        completeFired = true;
        Invoke(onComplete);
        if (version == v && owner is null)
        {
            engine.Retire(this);
        }
    }

    /// <summary>
    /// Plays part of one pass, from pass time <paramref name="from"/> (negative infinity for a fresh
    /// pass, so items at 0 are reached) to <paramref name="to"/>. A backward (yoyo) pass walks the
    /// timeline from its end, visiting items in reverse.
    /// </summary>
    private void PlayPass(long pass, double from, double to)
    {
        int v = version;
        List<SequenceEntry> list = entries!;
        int count = list.Count;
        if (loopType != LoopType.Yoyo || (pass & 1) == 0)
        {
            for (int i = 0; i < count; i++)
            {
                SequenceEntry e = list[i];
                if (e.Callback is not null)
                {
                    // The window excludes its start and includes its end: a callback at 1 fires
                    // when moving from 0.5 to 1, and not again when moving on from 1.
                    if (e.At > from + Eps && e.At <= to + Eps)
                    {
                        Invoke(e.Callback);
                    }
                }
                else if (e.Tween!.version == e.Version && to + Eps >= e.At && from < e.At + e.Length - Eps)
                {
                    // A slot jumped over whole still lands on its end: for 1 to 1.5, a move from
                    // 0.9 to 2 clamps to 0.5. A slot that ended by the window's start is left
                    // alone.
                    e.Tween.GoTo(Math.Clamp(to - e.At, 0.0, e.Length), false);
                }

                // A callback here or in a child may have killed the sequence, and Reset empties
                // this list, so the next index must not be read.
                if (version != v)
                {
                    return;
                }
            }

            return;
        }

        double length = sequenceDuration;
        // Mirrors pass time into timeline time: with a length of 2, going from 0.5 to 0.8 walks
        // from 1.5 back to 1.2. A fresh pass gives positive infinity, so items at the very end are
        // reached.
        double innerFrom = length - from;
        double innerTo = length - to;
        // In reverse the earlier item writes last, so where two tweens share a value, going
        // backwards ends on the earlier one's start.
        for (int i = count - 1; i >= 0; i--)
        {
            SequenceEntry e = list[i];
            if (e.Callback is not null)
            {
                if (e.At < innerFrom - Eps && e.At >= innerTo - Eps)
                {
                    Invoke(e.Callback);
                }
            }
            else if (e.Tween!.version == e.Version && innerTo - Eps <= e.At + e.Length && innerFrom > e.At + Eps)
            {
                // A time before the slot clamps to 0, which puts the child back on its start
                // value.
                e.Tween.GoTo(Math.Clamp(innerTo - e.At, 0.0, e.Length), false);
            }

            if (version != v)
            {
                return;
            }
        }
    }

    private void CaptureStart()
    {
        // Runs once per tween, at its start. A counter has no case because its range is held in
        // counterFrom and counterTo.
        switch (kind)
        {
            case TweenKind.Move:
            case TweenKind.MoveX:
            case TweenKind.MoveY:
                startValue = new Vector4(transform!.Position, 0f);
                break;
            case TweenKind.LocalMove:
            case TweenKind.LocalMoveX:
            case TweenKind.LocalMoveY:
                startValue = new Vector4(transform!.LocalPosition, 0f);
                break;
            case TweenKind.Scale:
            case TweenKind.ScaleX:
            case TweenKind.ScaleY:
                startValue = new Vector4(transform!.LocalScale, 0f);
                break;
            case TweenKind.Rotate:
                // Angles are subtracted as plain numbers, so going from 350 to 10 turns back by
                // 340 rather than forward by 20.
                startValue = new Vector4(transform!.LocalEulerAngles, 0f);
                break;
            case TweenKind.RotateZ:
                startValue = new Vector4(transform!.LocalRotation, 0f, 0f, 0f);
                break;
            case TweenKind.Float:
                startValue = new Vector4(((Func<float>)getter!)(), 0f, 0f, 0f);
                break;
            case TweenKind.Vector2:
                startValue = new Vector4(((Func<Vector2>)getter!)(), 0f, 0f);
                break;
            case TweenKind.Vector3:
                startValue = new Vector4(((Func<Vector3>)getter!)(), 0f);
                break;
            case TweenKind.Color:
                startValue = ToVector(((Func<Color>)getter!)());
                break;
            case TweenKind.Alpha:
                startValue = new Vector4(((IAlphaTarget)valueTarget!).Alpha, 0f, 0f, 0f);
                break;
            case TweenKind.ColorTarget:
                startValue = ToVector(((IColorTarget)valueTarget!).Color);
                break;
            case TweenKind.Fill:
                startValue = new Vector4(((IFillTarget)valueTarget!).FillAmount, 0f, 0f, 0f);
                break;
            case TweenKind.Slider:
                startValue = new Vector4(((ISliderTarget)valueTarget!).Value, 0f, 0f, 0f);
                break;
            default:
                break;
        }

        // Per-axis moves only change one component; the others are re-read every update.
        change = relative ? endValue : endValue - startValue;
        if (kind is TweenKind.MoveX or TweenKind.LocalMoveX or TweenKind.ScaleX)
        {
            // The end vector holds 0 on the unused axes, so the plain difference there would be a
            // change nobody asked for.
            change = new Vector4(change.X, 0f, 0f, 0f);
        }
        else if (kind is TweenKind.MoveY or TweenKind.LocalMoveY or TweenKind.ScaleY)
        {
            change = new Vector4(0f, change.Y, 0f, 0f);
        }
    }

    private void Apply(float e)
    {
        // The back eases can take e outside 0 to 1, so the value may pass its end and return.
        Vector4 value = startValue + (change * e);
        switch (kind)
        {
            case TweenKind.Move:
                transform!.Position = AsVector3(value);
                break;
            case TweenKind.LocalMove:
                transform!.LocalPosition = AsVector3(value);
                break;
            case TweenKind.MoveX:
                {
                    Vector3 p = transform!.Position;
                    transform.Position = p with { X = value.X };
                    break;
                }

            case TweenKind.MoveY:
                {
                    Vector3 p = transform!.Position;
                    transform.Position = p with { Y = value.Y };
                    break;
                }

            case TweenKind.LocalMoveX:
                {
                    Vector3 p = transform!.LocalPosition;
                    transform.LocalPosition = p with { X = value.X };
                    break;
                }

            case TweenKind.LocalMoveY:
                {
                    Vector3 p = transform!.LocalPosition;
                    transform.LocalPosition = p with { Y = value.Y };
                    break;
                }

            case TweenKind.Scale:
                transform!.LocalScale = AsVector3(value);
                break;
            case TweenKind.ScaleX:
                {
                    Vector3 s = transform!.LocalScale;
                    transform.LocalScale = s with { X = value.X };
                    break;
                }

            case TweenKind.ScaleY:
                {
                    Vector3 s = transform!.LocalScale;
                    transform.LocalScale = s with { Y = value.Y };
                    break;
                }
            case TweenKind.Rotate:
                transform!.LocalEulerAngles = AsVector3(value);
                break;
            case TweenKind.RotateZ:
                transform!.LocalRotation = value.X;
                break;
            case TweenKind.Float:
                ((Action<float>)setter!)(value.X);
                break;
            case TweenKind.Vector2:
                ((Action<Vector2>)setter!)(new Vector2(value.X, value.Y));
                break;
            case TweenKind.Vector3:
                ((Action<Vector3>)setter!)(AsVector3(value));
                break;
            case TweenKind.Color:
                ((Action<Color>)setter!)(new Color(value.X, value.Y, value.Z, value.W));
                break;
            case TweenKind.Alpha:
                ((IAlphaTarget)valueTarget!).Alpha = value.X;
                break;
            case TweenKind.ColorTarget:
                ((IColorTarget)valueTarget!).Color = new Color(value.X, value.Y, value.Z, value.W);
                break;
            case TweenKind.Fill:
                ((IFillTarget)valueTarget!).FillAmount = value.X;
                break;
            case TweenKind.Slider:
                ((ISliderTarget)valueTarget!).Value = value.X;
                break;
            case TweenKind.Counter:
                // Passes the eased fraction instead of the vector value, since a float cannot hold
                // every int above 16,777,216.
                ApplyCounter(e);
                break;
            default:
                break;
        }
    }

    private void ApplyCounter(float e)
    {
        // Widened to double before subtracting, because a range from -2,000,000,000 to
        // 2,000,000,000 would overflow an int.
        double exact = counterFrom + ((counterTo - (double)counterFrom) * e);
        // Halves round outwards, so 2.5 shows 3 and -2.5 shows -3. The clamp keeps an overshooting
        // ease within int range for the cast below.
        long shown = (long)Math.Clamp(Math.Round(exact, MidpointRounding.AwayFromZero), int.MinValue, int.MaxValue);
        if (shown == counterShown)
        {
            return;
        }

        // Formatted on the stack and copied into the target's buffer: a counter makes no string per frame.
        counterShown = shown;
        int number = (int)shown;
        Span<char> digits = stackalloc char[CounterCapacity];
        // Without separators the default format is used; a null culture means the current one.
        // False means the text did not fit the buffer.
        bool formatted = counterSeparators
            ? number.TryFormat(digits, out int written, "N0", counterCulture)
            : number.TryFormat(digits, out written, default, counterCulture);
        var target = (ITextTarget)valueTarget!;
        if (formatted)
        {
            target.SetText(digits[..written]);
        }
        else
        {
            // A culture with unusually long separators or signs.
            target.Text = counterSeparators ? number.ToString("N0", counterCulture) : number.ToString(counterCulture);
        }
    }

    private void Invoke(Action? callback)
    {
        if (callback is null)
        {
            return;
        }

        // An exception is logged and playing goes on as if the callback had returned, so one
        // failing callback does not stop the rest of the update.
        try
        {
            callback();
        }
        catch (Exception ex)
        {
            engine.Log(ex);
        }
    }

    private static Vector4 ToVector(Color c) => new(c.R, c.G, c.B, c.A);

    private static Vector3 AsVector3(Vector4 v) => new(v.X, v.Y, v.Z);
}
