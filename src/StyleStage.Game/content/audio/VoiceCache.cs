namespace StyleStage.Game.Content;

/// <summary>
/// Notes of one part that repeat exactly (same pitch, length and velocity — a loop is full of them)
/// are rendered once and reused, up to a memory budget; the rest render into the shared scratch.
/// </summary>
internal sealed class VoiceCache
{
    private const long BudgetFrames = 1_500_000;

    private readonly VoiceRenderer renderer;
    private readonly Dictionary<(int Midi, int Gate, float Velocity), VoiceTake> takes = new();
    private long storedFrames;
    private uint seed = 1;

    public VoiceCache(VoiceRenderer renderer)
    {
        this.renderer = renderer;
    }

    /// <summary>Forgets the notes of the previous part.</summary>
    public void Clear()
    {
        takes.Clear();
        storedFrames = 0;
    }

    /// <summary>The note, valid until the next call when it came from the scratch buffers.</summary>
    public VoiceTake Get(InstrumentPatch patch, int midi, int gate, float velocity)
    {
        var key = (midi, gate, velocity);
        if (takes.TryGetValue(key, out VoiceTake cached))
        {
            return cached;
        }

        int length = renderer.Render(patch, NoteName.Frequency(midi), gate, velocity, seed++);
        if (storedFrames + length > BudgetFrames)
        {
            return new VoiceTake(renderer.Left, renderer.Right, length);
        }

        var take = new VoiceTake(renderer.Left.AsSpan(0, length).ToArray(), renderer.Right.AsSpan(0, length).ToArray(), length);
        takes[key] = take;
        storedFrames += length;
        return take;
    }
}
