namespace StyleStage.Game.Content;

/// <summary>
/// Named step patterns, sixteen characters a bar (longer ones span several bars and repeat):
/// drums per voice ('X' accent, 'x' hit, 'o' ghost, '.' rest), bass degrees ('1'…'8', '-', '.'),
/// chord rhythms ('x' strike, 'o' soft strike, '-', '.') and arpeggio indices ('1'…'9', '-', '.').
/// </summary>
internal sealed class PatternBook
{
    public Dictionary<string, Dictionary<string, string>> Drums { get; init; } = new();

    public Dictionary<string, string> Bass { get; init; } = new();

    public Dictionary<string, string> Rhythm { get; init; } = new();

    public Dictionary<string, string> Arp { get; init; } = new();
}
