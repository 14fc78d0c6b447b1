namespace StyleStage.Game.Content;

/// <summary>Sine from a table with linear interpolation: several times cheaper than MathF.Sin and far below audible error.</summary>
internal static class SineTable
{
    private const int Size = 4096;
    private static readonly float[] Table = Build();

    /// <summary>sin(2π · <paramref name="cycles"/>) for any finite input.</summary>
    public static float Sin(float cycles)
    {
        float position = (cycles - MathF.Floor(cycles)) * Size;
        int index = (int)position;
        float frac = position - index;
        return Table[index] + ((Table[index + 1] - Table[index]) * frac);
    }

    private static float[] Build()
    {
        var table = new float[Size + 2];
        for (int i = 0; i < table.Length; i++)
        {
            table[i] = (float)Math.Sin(2.0 * Math.PI * i / Size);
        }

        return table;
    }
}
