using System.Text.Json;
using System.Text.Json.Serialization;

namespace StyleStage.Game.Content;

internal sealed class SongSection
{
    public int Bars { get; init; }

    /// <summary>One chord per bar ("C G Am F"), two in a bar joined by a comma ("C,G"); repeats to fill the section.</summary>
    public string Chords { get; init; } = "";

    /// <summary>Drum pattern that replaces the last bar's.</summary>
    public string? Fill { get; init; }

    /// <summary>A cymbal on the section's first beat.</summary>
    public bool Crash { get; init; }

    /// <summary>Every other property names a part: a pattern name, or melody text for melody parts.</summary>
    [JsonExtensionData]
    public Dictionary<string, JsonElement> Parts { get; set; } = new();
}
