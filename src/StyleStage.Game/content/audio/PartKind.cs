namespace StyleStage.Game.Content;

public enum PartKind
{
    /// <summary>Plays the section's drum pattern on the song's kit.</summary>
    Drums,

    /// <summary>Follows the chords with a pattern of degrees (1 root, 5 fifth, 8 octave …).</summary>
    Bass,

    /// <summary>Strikes the voiced chord on a rhythm pattern (pads, stabs, strums).</summary>
    Chords,

    /// <summary>Walks the chord tones on a pattern of indices.</summary>
    Arp,

    /// <summary>Plays written melody text.</summary>
    Melody,
}
