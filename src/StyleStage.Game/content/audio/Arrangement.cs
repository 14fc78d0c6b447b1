namespace StyleStage.Game.Content;

/// <summary>A song laid out in steps: every note of every part and every drum hit, ready to render.</summary>
internal sealed class Arrangement
{
    public Arrangement(SongScore song, double bpm, int totalSteps, IReadOnlyDictionary<string, DrumVoiceSettings> kit)
    {
        Song = song;
        Bpm = bpm;
        TotalSteps = totalSteps;
        Kit = kit;
    }

    public SongScore Song { get; }

    public double Bpm { get; }

    public int TotalSteps { get; }

    public IReadOnlyDictionary<string, DrumVoiceSettings> Kit { get; }

    public List<ArrangedPart> Parts { get; } = [];

    /// <summary>Hits of every drum part, their velocity already scaled by the part's gain.</summary>
    public List<DrumHit> Drums { get; } = [];
}
