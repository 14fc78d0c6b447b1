namespace StyleStage.Engine.Randomness;

/// <summary>
/// xoshiro128** generator: our own algorithm so a seed gives the same draws on every .NET version
/// and machine (saved games and tests depend on that).
/// </summary>
public sealed class SeededRandom : IRandomSource
{
    private uint s0;
    private uint s1;
    private uint s2;
    private uint s3;

    public SeededRandom(int seed)
    {
        // SplitMix32 spreads the seed over the whole state; an all-zero state would be stuck.
        uint x = unchecked((uint)seed);
        s0 = SplitMix(ref x);
        s1 = SplitMix(ref x);
        s2 = SplitMix(ref x);
        s3 = SplitMix(ref x);
        if ((s0 | s1 | s2 | s3) == 0)
        {
            s0 = 1;
        }
    }

    public static SeededRandom FromTime() => new(Environment.TickCount ^ Guid.NewGuid().GetHashCode());

    public int Range(int min, int max)
    {
        if (max <= min)
        {
            return min;
        }

        ulong span = (ulong)((long)max - min);
        // Lemire's multiply-shift keeps the draw uniform without division.
        ulong product = (ulong)NextUInt() * span;
        return (int)(min + (long)(product >> 32));
    }

    public float Range(float min, float max)
    {
        if (max <= min)
        {
            return min;
        }

        return min + (Value * (max - min));
    }

    public float Value => (NextUInt() >> 8) * (1f / 16777215f);

    public uint NextUInt()
    {
        uint result = RotateLeft(s1 * 5, 7) * 9;
        uint t = s1 << 9;
        s2 ^= s0;
        s3 ^= s1;
        s1 ^= s2;
        s0 ^= s3;
        s2 ^= t;
        s3 = RotateLeft(s3, 11);
        return result;
    }

    private static uint RotateLeft(uint x, int k) => (x << k) | (x >> (32 - k));

    private static uint SplitMix(ref uint x)
    {
        x += 0x9E3779B9;
        uint z = x;
        z = (z ^ (z >> 16)) * 0x85EBCA6B;
        z = (z ^ (z >> 13)) * 0xC2B2AE35;
        return z ^ (z >> 16);
    }
}
