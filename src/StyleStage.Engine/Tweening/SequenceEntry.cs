namespace StyleStage.Engine.Tweening;

/// <summary>One item on a sequence's timeline: a tween (with the version it had when added) or a callback.</summary>
internal readonly struct SequenceEntry
{
    public SequenceEntry(double at, double length, TweenCore? tween, int version, Action? callback)
    {
        At = at;
        Length = length;
        Tween = tween;
        Version = version;
        Callback = callback;
    }

    public double At { get; }

    public double Length { get; }

    public TweenCore? Tween { get; }

    public int Version { get; }

    public Action? Callback { get; }

    public SequenceEntry ShiftedBy(double seconds) => new(At + seconds, Length, Tween, Version, Callback);
}
