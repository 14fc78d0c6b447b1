namespace StyleStage.Engine.Skeleton;

/// <summary>How a key's value moves towards the next key's.</summary>
public enum CurveKind : byte
{
    Linear,
    Stepped,
    Bezier,
}
