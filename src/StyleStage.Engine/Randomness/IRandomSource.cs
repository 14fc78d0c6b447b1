namespace StyleStage.Engine.Randomness;

/// <summary>The one uniform random source the game draws from; seeded in tests and with --seed.</summary>
public interface IRandomSource
{
    /// <summary>An integer in [min, max); returns min when max &lt;= min.</summary>
    int Range(int min, int max);

    /// <summary>A float in [min, max], both ends included.</summary>
    float Range(float min, float max);

    /// <summary>A float in [0, 1].</summary>
    float Value { get; }
}
