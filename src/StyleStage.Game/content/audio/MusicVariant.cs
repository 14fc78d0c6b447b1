namespace StyleStage.Game.Content;

/// <summary>An entry of content/audio/music.json: a song, possibly re-keyed, re-paced or re-orchestrated.</summary>
internal sealed class MusicVariant
{
    public string Song { get; init; } = "";

    public int Transpose { get; init; }

    public double? Bpm { get; init; }

    public string? Kit { get; init; }

    /// <summary>Part name → instrument to play it instead.</summary>
    public Dictionary<string, string> Instruments { get; init; } = new();

    /// <summary>Pattern name → pattern to use in its place (drums, bass, rhythm, arpeggio).</summary>
    public Dictionary<string, string> Patterns { get; init; } = new();

    /// <summary>Phrase name → phrase to play in its place.</summary>
    public Dictionary<string, string> Phrases { get; init; } = new();

    /// <summary>Parts left silent.</summary>
    public IReadOnlyList<string> Mute { get; init; } = [];

    /// <summary>Section order instead of the song's.</summary>
    public IReadOnlyList<string>? Form { get; init; }
}
