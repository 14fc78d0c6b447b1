using System.Numerics;

namespace StyleStage.Engine.Rendering;

/// <summary>A corner of a drawn triangle: position in window pixels (y down), texture coordinate, colour.</summary>
public struct Vertex
{
    public Vector2 Position;
    public Vector2 Uv;
    public uint Color;

    public Vertex(Vector2 position, Vector2 uv, uint color)
    {
        Position = position;
        Uv = uv;
        Color = color;
    }

    /// <summary>Packs a colour as R, G, B, A bytes (R in the lowest byte).</summary>
    public static uint Pack(Core.Color c)
    {
        static uint B(float v) => (uint)Math.Clamp((int)((v * 255f) + 0.5f), 0, 255);
        return B(c.R) | (B(c.G) << 8) | (B(c.B) << 16) | (B(c.A) << 24);
    }
}
