using System.Numerics;
using StyleStage.Engine.Core;

namespace StyleStage.Engine.Skeleton;

/// <summary>
/// A textured rectangle on a slot's bone: the atlas region it shows, its size in skeleton units, the
/// point of it (pivot, 0–1 from its bottom-left) that sits at the offset from the bone, and a turn
/// about that point. An optional tint multiplies the slot colour.
/// </summary>
public sealed class RegionAttachment
{
    private readonly Vector2[] corners = new Vector2[4];

    public RegionAttachment(string name, string regionId, float width, float height,
        float x = 0f, float y = 0f, float rotation = 0f, Vector2? pivot = null, Color? tint = null)
    {
        Name = name;
        RegionId = regionId;
        Width = width;
        Height = height;
        X = x;
        Y = y;
        Rotation = rotation;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        Tint = tint;

        float left = -Pivot.X * width;
        float bottom = -Pivot.Y * height;
        Matrix3x2 m = Matrix3x2.CreateRotation(rotation * (MathF.PI / 180f)) * Matrix3x2.CreateTranslation(x, y);
        corners[0] = Vector2.Transform(new Vector2(left, bottom), m);
        corners[1] = Vector2.Transform(new Vector2(left, bottom + height), m);
        corners[2] = Vector2.Transform(new Vector2(left + width, bottom + height), m);
        corners[3] = Vector2.Transform(new Vector2(left + width, bottom), m);
    }

    public string Name { get; }

    /// <summary>Id the game's atlas resolves to a sprite.</summary>
    public string RegionId { get; }

    public float X { get; }

    public float Y { get; }

    public float Rotation { get; }

    public float Width { get; }

    public float Height { get; }

    public Vector2 Pivot { get; }

    public Color? Tint { get; }

    /// <summary>Corners in the bone's space: bottom-left, top-left, top-right, bottom-right.</summary>
    public ReadOnlySpan<Vector2> Corners => corners;
}
