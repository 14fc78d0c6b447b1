namespace StyleStage.Engine.Skeleton;

/// <summary>A named set of timelines that poses a skeleton over a duration.</summary>
public sealed class Animation
{
    private readonly Timeline[] timelines;
    private readonly HashSet<int> properties = new();

    public Animation(string name, IReadOnlyList<Timeline> timelines, float? duration = null)
    {
        Name = name;
        this.timelines = new Timeline[timelines.Count];
        float last = 0f;
        for (int i = 0; i < timelines.Count; i++)
        {
            this.timelines[i] = timelines[i];
            properties.Add(timelines[i].PropertyId);
            last = Math.Max(last, timelines[i].LastTime);
        }

        Duration = duration ?? last;
        if (Duration < 0f || float.IsNaN(Duration))
        {
            throw new ArgumentException("Animation '" + name + "' has a negative duration.", nameof(duration));
        }
    }

    public string Name { get; }

    /// <summary>Seconds; the time of the last key unless given.</summary>
    public float Duration { get; }

    public ReadOnlySpan<Timeline> Timelines => timelines;

    /// <summary>Whether a timeline of this animation drives the property (see <see cref="Timeline.PropertyId"/>).</summary>
    public bool Keys(int propertyId) => properties.Contains(propertyId);

    /// <summary>Poses the skeleton at a time of the animation, blending every timeline by <paramref name="alpha"/>.</summary>
    public void Apply(Skeleton skeleton, float time, float alpha)
    {
        Timeline[] t = timelines;
        for (int i = 0; i < t.Length; i++)
        {
            t[i].Apply(skeleton, time, alpha);
        }
    }

    /// <summary>
    /// Applies the animation while it fades out: properties the incoming animation also keys are
    /// posed fully (the incoming one blends over them), the others fade by <paramref name="alpha"/>.
    /// </summary>
    internal void ApplyFadingOut(Skeleton skeleton, float time, bool[] sharedWithIncoming, float fullAlpha, float alpha)
    {
        Timeline[] t = timelines;
        for (int i = 0; i < t.Length; i++)
        {
            t[i].Apply(skeleton, time, sharedWithIncoming[i] ? fullAlpha : alpha);
        }
    }
}
