namespace StyleStage.Engine.Skeleton;

/// <summary>
/// An animation playing (or queued) on a track of an <see cref="AnimationState"/>. Its events fire
/// after the state's own events of the same name, on the main thread, during the state's update.
/// </summary>
public sealed class TrackEntry
{
    internal bool[] sharedWithIncoming = [];

    internal TrackEntry(int trackIndex, Animation animation, bool loop, float mixDuration)
    {
        TrackIndex = trackIndex;
        Animation = animation;
        Loop = loop;
        MixDuration = mixDuration;
    }

    /// <summary>Fires each time the animation reaches its end: once for a one-shot, every cycle when looping.</summary>
    public event Action<TrackEntry>? Complete;

    /// <summary>Fires once, when the entry stops being applied: replaced (after its fade-out), cleared, or dropped from the queue.</summary>
    public event Action<TrackEntry>? End;

    public int TrackIndex { get; }

    public Animation Animation { get; }

    public bool Loop { get; set; }

    /// <summary>Seconds played, growing past the duration (loops wrap only in <see cref="AnimationTime"/>).</summary>
    public float TrackTime { get; set; }

    /// <summary>Multiplies the state's time scale for this entry.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Weight of this entry over the tracks below (0–1).</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>Seconds of the crossfade from the entry it replaced; 0 switches at once.</summary>
    public float MixDuration { get; set; }

    /// <summary>Seconds of that crossfade done so far.</summary>
    public float MixTime { get; internal set; }

    /// <summary>The entry fading out under this one, if a crossfade is running.</summary>
    public TrackEntry? MixingFrom { get; internal set; }

    /// <summary>The entry queued to start when this one next completes.</summary>
    public TrackEntry? Next { get; internal set; }

    /// <summary>True once a one-shot reached its end (it then holds the last frame).</summary>
    public bool IsComplete { get; internal set; }

    /// <summary>True once the entry has ended; it is no longer applied.</summary>
    public bool HasEnded { get; internal set; }

    /// <summary>The time within the animation that is posed: wrapped when looping, held at the end otherwise.</summary>
    public float AnimationTime
    {
        get
        {
            float d = Animation.Duration;
            if (d <= 0f)
            {
                return 0f;
            }

            return Loop ? TrackTime % d : Math.Min(TrackTime, d);
        }
    }

    /// <summary>Crossfade progress, 0–1 (1 without one).</summary>
    public float MixAlpha => MixingFrom is null || MixDuration <= 0f ? 1f : Math.Min(1f, MixTime / MixDuration);

    internal void RaiseComplete() => Complete?.Invoke(this);

    internal void RaiseEnd() => End?.Invoke(this);
}
