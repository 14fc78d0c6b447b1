namespace StyleStage.Engine.Skeleton;

/// <summary>
/// Plays animations of one <see cref="SkeletonData"/> on numbered tracks. Each pass starts from the
/// setup pose and applies tracks from the lowest up, so a higher track overrides the lower ones on
/// whatever it keys and leaves the rest. Changing a track's animation crossfades over the new
/// entry's <see cref="TrackEntry.MixDuration"/> (<see cref="DefaultMix"/> unless changed).
/// Events are noted while time advances and raised after, in the order they happened, so handlers
/// may set animations freely.
/// </summary>
public sealed class AnimationState
{
    private readonly List<TrackEntry?> tracks = new(4);
    private readonly List<PendingAnimationEvent> pending = new(16);
    private bool raising;

    public AnimationState(SkeletonData data)
    {
        Data = data;
    }

    /// <summary>Fires when any entry completes (before the entry's own event).</summary>
    public event Action<TrackEntry>? Complete;

    /// <summary>Fires when any entry ends (before the entry's own event).</summary>
    public event Action<TrackEntry>? End;

    public SkeletonData Data { get; }

    /// <summary>Multiplies every track's time; 0 freezes the animation (crossfades too).</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Crossfade given to new entries, in seconds.</summary>
    public float DefaultMix { get; set; } = 0.1f;

    public int TrackCount => tracks.Count;

    /// <summary>Goes up whenever what the state would pose may have changed (time passed, tracks set or cleared).</summary>
    internal int Version { get; private set; }

    public TrackEntry? GetCurrent(int track) => track >= 0 && track < tracks.Count ? tracks[track] : null;

    /// <summary>Plays an animation by name now, replacing (crossfading from) what the track played; null for an unknown name.</summary>
    public TrackEntry? SetAnimation(int track, string name, bool loop)
    {
        Animation? animation = Data.FindAnimation(name);
        return animation is null ? null : SetAnimation(track, animation, loop);
    }

    public TrackEntry SetAnimation(int track, Animation animation, bool loop)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(track);
        Version++;
        var entry = new TrackEntry(track, animation, loop, DefaultMix);
        TrackEntry? current = GetCurrent(track);
        if (current is not null)
        {
            DropQueue(current);
        }

        Begin(track, entry, current);
        RaisePending();
        return entry;
    }

    /// <summary>
    /// Queues an animation by name to start when the track's current entry next completes (at once
    /// on an empty track); null for an unknown name. A later queued entry replaces an earlier one.
    /// </summary>
    public TrackEntry? AddAnimation(int track, string name, bool loop)
    {
        Animation? animation = Data.FindAnimation(name);
        if (animation is null)
        {
            return null;
        }

        TrackEntry? current = GetCurrent(track);
        if (current is null)
        {
            return SetAnimation(track, animation, loop);
        }

        Version++;
        var entry = new TrackEntry(track, animation, loop, DefaultMix);
        DropQueue(current);
        current.Next = entry;
        RaisePending();
        return entry;
    }

    /// <summary>Stops a track at once; what it keyed returns to the lower tracks (or the setup pose).</summary>
    public void ClearTrack(int track)
    {
        TrackEntry? current = GetCurrent(track);
        if (current is null)
        {
            return;
        }

        Version++;
        tracks[track] = null;
        DropQueue(current);
        if (current.MixingFrom is TrackEntry from)
        {
            current.MixingFrom = null;
            Ended(from);
        }

        Ended(current);
        RaisePending();
    }

    public void ClearTracks()
    {
        for (int i = 0; i < tracks.Count; i++)
        {
            ClearTrack(i);
        }
    }

    /// <summary>Drops every track without raising events (a skeleton rebuilt from its data).</summary>
    public void Discard()
    {
        Version++;
        tracks.Clear();
        pending.Clear();
    }

    /// <summary>Advances every track and crossfade by <paramref name="delta"/> seconds (times the time scales).</summary>
    public void Update(float delta)
    {
        Version++;
        float scaled = delta * TimeScale;
        for (int t = 0; t < tracks.Count; t++)
        {
            TrackEntry? entry = tracks[t];
            if (entry is not null)
            {
                UpdateTrack(t, entry, scaled);
            }
        }

        RaisePending();
    }

    /// <summary>Poses the skeleton from the setup pose and the tracks; call <see cref="Skeleton.UpdateWorldTransforms"/> after.</summary>
    public void Apply(Skeleton skeleton)
    {
        skeleton.BeginAnimationPass();
        for (int t = 0; t < tracks.Count; t++)
        {
            TrackEntry? entry = tracks[t];
            if (entry is null)
            {
                continue;
            }

            float alpha = entry.Alpha;
            if (entry.MixingFrom is TrackEntry from)
            {
                float mix = entry.MixAlpha;
                from.Animation.ApplyFadingOut(skeleton, from.AnimationTime, from.sharedWithIncoming, from.Alpha, from.Alpha * (1f - mix));
                alpha *= mix;
            }

            entry.Animation.Apply(skeleton, entry.AnimationTime, alpha);
        }

        skeleton.EndAnimationPass();
    }

    private void UpdateTrack(int track, TrackEntry entry, float scaled)
    {
        if (entry.MixingFrom is TrackEntry from)
        {
            from.TrackTime += scaled * from.TimeScale;
            entry.MixTime += scaled;
            if (entry.MixTime >= entry.MixDuration)
            {
                entry.MixingFrom = null;
                Ended(from);
            }
        }

        float before = entry.TrackTime;
        float after = before + (scaled * entry.TimeScale);
        entry.TrackTime = after;
        float d = entry.Animation.Duration;
        float overshoot;
        if (entry.Loop && d > 0f)
        {
            int cyclesBefore = (int)(before / d);
            int cyclesAfter = (int)(after / d);
            if (cyclesAfter <= cyclesBefore)
            {
                return;
            }

            for (int i = cyclesBefore; i < cyclesAfter; i++)
            {
                pending.Add(new PendingAnimationEvent(AnimationEventKind.Complete, entry));
            }

            overshoot = after - (cyclesAfter * d);
        }
        else if (!entry.IsComplete)
        {
            if (after < d)
            {
                return;
            }

            entry.IsComplete = true;
            pending.Add(new PendingAnimationEvent(AnimationEventKind.Complete, entry));
            overshoot = after - d;
        }
        else
        {
            // A one-shot already holding its last frame lets a newly queued entry start at once.
            overshoot = 0f;
        }

        if (entry.Next is TrackEntry next)
        {
            entry.Next = null;
            next.TrackTime = overshoot;
            Begin(track, next, entry);
        }
    }

    /// <summary>Puts an entry on a track, crossfading from the one it replaces (which ends at once without a fade).</summary>
    private void Begin(int track, TrackEntry entry, TrackEntry? replaced)
    {
        while (tracks.Count <= track)
        {
            tracks.Add(null);
        }

        tracks[track] = entry;
        if (replaced is null)
        {
            return;
        }

        // Only one entry fades out at a time: one still fading from an earlier change ends now.
        if (replaced.MixingFrom is TrackEntry older)
        {
            replaced.MixingFrom = null;
            Ended(older);
        }

        if (entry.MixDuration <= 0f)
        {
            Ended(replaced);
            return;
        }

        ReadOnlySpan<Timeline> fading = replaced.Animation.Timelines;
        if (replaced.sharedWithIncoming.Length != fading.Length)
        {
            replaced.sharedWithIncoming = new bool[fading.Length];
        }

        for (int i = 0; i < fading.Length; i++)
        {
            replaced.sharedWithIncoming[i] = entry.Animation.Keys(fading[i].PropertyId);
        }

        entry.MixingFrom = replaced;
        entry.MixTime = 0f;
    }

    private void DropQueue(TrackEntry entry)
    {
        if (entry.Next is TrackEntry queued)
        {
            entry.Next = null;
            Ended(queued);
        }
    }

    private void Ended(TrackEntry entry)
    {
        if (entry.HasEnded)
        {
            return;
        }

        entry.HasEnded = true;
        pending.Add(new PendingAnimationEvent(AnimationEventKind.End, entry));
    }

    private void RaisePending()
    {
        // Handlers may change tracks, which notes more events; they join the end of this same run.
        if (raising)
        {
            return;
        }

        raising = true;
        try
        {
            for (int i = 0; i < pending.Count; i++)
            {
                PendingAnimationEvent e = pending[i];
                if (e.Kind == AnimationEventKind.Complete)
                {
                    Complete?.Invoke(e.Entry);
                    e.Entry.RaiseComplete();
                }
                else
                {
                    End?.Invoke(e.Entry);
                    e.Entry.RaiseEnd();
                }
            }
        }
        finally
        {
            pending.Clear();
            raising = false;
        }
    }
}
