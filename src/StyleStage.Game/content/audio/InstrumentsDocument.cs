namespace StyleStage.Game.Content;

/// <summary>content/audio/instruments.json: the instruments and drum kits every score draws on.</summary>
internal sealed class InstrumentsDocument
{
    public Dictionary<string, InstrumentPatch> Instruments { get; init; } = new();

    public Dictionary<string, Dictionary<string, DrumVoiceSettings>> Kits { get; init; } = new();
}
