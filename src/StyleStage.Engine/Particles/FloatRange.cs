using StyleStage.Engine.Randomness;

namespace StyleStage.Engine.Particles;

/// <summary>A value drawn uniformly between two bounds for each particle; equal bounds make it a constant.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public FloatRange(float constant)
        : this(constant, constant)
    {
    }

    public bool IsConstant => Min == Max;

    /// <summary>Draws a value; a constant draws nothing from the source.</summary>
    public float Pick(IRandomSource random) => IsConstant ? Min : random.Range(Math.Min(Min, Max), Math.Max(Min, Max));

    public static implicit operator FloatRange(float constant) => new(constant);
}
