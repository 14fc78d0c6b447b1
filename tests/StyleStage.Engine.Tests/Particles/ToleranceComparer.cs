namespace StyleStage.Engine.Tests.Particles;

/// <summary>Float equality within a tolerance, for comparing whole sequences.</summary>
public sealed class ToleranceComparer(float tolerance) : IEqualityComparer<float>
{
    public bool Equals(float x, float y) => Math.Abs(x - y) <= tolerance;

    public int GetHashCode(float obj) => 0;
}
