using System.Numerics;

namespace StyleStage.Engine.Skeleton;

/// <summary>A bone of a live skeleton: its local pose (starting from the setup) and its world transform in skeleton space.</summary>
public sealed class Bone
{
    internal Bone(BoneData data, Bone? parent)
    {
        Data = data;
        Parent = parent;
        SetToSetupPose();
    }

    public BoneData Data { get; }

    public Bone? Parent { get; }

    public float X { get; set; }

    public float Y { get; set; }

    /// <summary>Degrees counter-clockwise in the parent's space.</summary>
    public float Rotation { get; set; }

    public float ScaleX { get; set; }

    public float ScaleY { get; set; }

    /// <summary>Bone space to skeleton space, valid after <see cref="Skeleton.UpdateWorldTransforms"/>.</summary>
    public Matrix3x2 WorldMatrix { get; private set; } = Matrix3x2.Identity;

    public Vector2 WorldPosition => new(WorldMatrix.M31, WorldMatrix.M32);

    public void SetToSetupPose()
    {
        BoneData d = Data;
        X = d.X;
        Y = d.Y;
        Rotation = d.Rotation;
        ScaleX = d.ScaleX;
        ScaleY = d.ScaleY;
    }

    /// <summary>Rebuilds the world transform from the local pose; the parent's must be current.</summary>
    internal void UpdateWorldTransform()
    {
        float rad = Rotation * (MathF.PI / 180f);
        float cos = MathF.Cos(rad);
        float sin = MathF.Sin(rad);

        // Scale, then turn, then move (row vectors, as System.Numerics composes them).
        var local = new Matrix3x2(ScaleX * cos, ScaleX * sin, -ScaleY * sin, ScaleY * cos, X, Y);
        WorldMatrix = Parent is null ? local : local * Parent.WorldMatrix;
    }
}
