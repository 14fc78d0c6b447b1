namespace StyleStage.Game.Content;

/// <summary>Everything needed to render one clip, and the key that names its rendering.</summary>
public sealed class ClipScore
{
    internal ClipScore(string name, string contentKey, Arrangement arrangement)
    {
        Name = name;
        ContentKey = contentKey;
        Arrangement = arrangement;
        IsMusic = true;
        IsLoop = true;
    }

    internal ClipScore(string name, string contentKey, EffectScore effect, InstrumentsDocument instruments)
    {
        Name = name;
        ContentKey = contentKey;
        Effect = effect;
        Instruments = instruments;
        IsLoop = effect.Loop;
    }

    public string Name { get; }

    /// <summary>SHA-256 (hex) of the score text this clip is made from and the synthesiser's version.</summary>
    public string ContentKey { get; }

    public bool IsMusic { get; }

    public bool IsLoop { get; }

    internal Arrangement? Arrangement { get; }

    internal EffectScore? Effect { get; }

    internal InstrumentsDocument? Instruments { get; }

    /// <summary>A rough render cost, so the longest jobs start first.</summary>
    public double Cost => Arrangement != null ? Arrangement.TotalSteps * 15.0 / Arrangement.Bpm * 10 : 1;
}
