namespace StyleStage.Game.Content;

/// <summary>One song of content/audio/songs/: parts, phrases, sections and the order they play in.</summary>
internal sealed class SongScore
{
    public string Title { get; init; } = "";

    public double Bpm { get; init; } = 120;

    /// <summary>Delay of every second sixteenth, as a share of a step.</summary>
    public float Swing { get; init; }

    public string Kit { get; init; } = "pop";

    public DelaySettings Delay { get; init; } = new();

    public ReverbSettings Reverb { get; init; } = new();

    /// <summary>Depth of the dip under each kick for parts that duck (0 … 1).</summary>
    public float Duck { get; init; }

    /// <summary>Mastered loudness, RMS in dBFS.</summary>
    public float Loudness { get; init; } = -14f;

    public Dictionary<string, SongPart> Parts { get; init; } = new();

    public Dictionary<string, string> Phrases { get; init; } = new();

    public PatternBook Patterns { get; init; } = new();

    public Dictionary<string, SongSection> Sections { get; init; } = new();

    public IReadOnlyList<string> Form { get; init; } = [];
}
