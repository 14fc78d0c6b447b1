/*
 * Ties one song part to the instrument patch that plays it and gathers its notes, starting from an
 * empty list.
 */
namespace StyleStage.Game.Content;

internal sealed class ArrangedPart
{
    public ArrangedPart(string name, SongPart part, InstrumentPatch patch)
    {
        Name = name;
        Part = part;
        Patch = patch;
    }

    public string Name { get; }

    public SongPart Part { get; }

    public InstrumentPatch Patch { get; }

    public List<ArrangedNote> Notes { get; } = [];
}
