namespace StyleStage.Game.Content;

internal sealed class SongPart
{
    public PartKind Kind { get; init; }

    public string? Instrument { get; init; }

    /// <summary>Register: the bass root, the lowest chord note or the arpeggio's base sits in this octave.</summary>
    public int Octave { get; init; } = 4;

    public float Gain { get; init; } = 0.5f;

    public float Pan { get; init; }

    /// <summary>Send to the song's echo.</summary>
    public float Delay { get; init; }

    /// <summary>Send to the song's reverb.</summary>
    public float Reverb { get; init; }

    /// <summary>Whether the part dips under each kick (the dance "pump").</summary>
    public bool Duck { get; init; }

    /// <summary>How much of a note's last step it sounds for (1 = legato).</summary>
    public float Gate { get; init; } = 0.85f;

    /// <summary>Seconds between the notes of a struck chord (a strum); alternate strikes go up.</summary>
    public float Strum { get; init; }
}
