namespace StyleStage.Game.Content;

/// <summary>How an instrument makes its tone.</summary>
public enum InstrumentType
{
    /// <summary>Oscillators and noise through a low-pass filter.</summary>
    Analog,

    /// <summary>Two-operator phase modulation (bells, electric piano, mallets).</summary>
    Fm,

    /// <summary>A plucked string (a delay line fed with a short noise burst).</summary>
    Pluck,
}
