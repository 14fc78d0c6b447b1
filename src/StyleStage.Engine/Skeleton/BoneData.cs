namespace StyleStage.Engine.Skeleton;

/// <summary>
/// A bone's setup: its parent and its place in the parent's space (position, rotation in degrees
/// counter-clockwise, scale), plus a length for tools. Bones are listed parents first.
/// </summary>
public sealed class BoneData
{
    public BoneData(int index, string name, BoneData? parent)
    {
        Index = index;
        Name = name;
        Parent = parent;
    }

    public int Index { get; }

    public string Name { get; }

    public BoneData? Parent { get; }

    public float X { get; init; }

    public float Y { get; init; }

    public float Rotation { get; init; }

    public float ScaleX { get; init; } = 1f;

    public float ScaleY { get; init; } = 1f;

    public float Length { get; init; }
}
