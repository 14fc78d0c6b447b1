using System.Numerics;
using StyleStage.Engine.Rendering;

namespace StyleStage.Desktop.Demo;

/// <summary>
/// Two textured squares that show the texture path at a glance: a 4 × 4 checker sampled pixel-exact
/// (red texel at its top-left, colours swapped every second, so its pixels are uploaded again), and
/// a 2 × 2 colour square sampled smoothly (a blend of its four corners), clipped to its left 3/4.
/// </summary>
public sealed class TextureSwatchRenderer : Renderer
{
    private static readonly uint[] CheckerColors = [Vertex.Pack(Engine.Core.Color.White), Vertex.Pack(Engine.Core.Color.FromHex("#B9A3E8"))];

    private readonly Texture checker = new("demo-checker", 4, 4, new byte[4 * 4 * 4]) { Smooth = false };
    private readonly Texture blend = new("demo-blend", 2, 2, [255, 143, 199, 255, 255, 216, 74, 255, 127, 224, 195, 255, 140, 200, 255, 255]);
    private int shownPhase = -1;

    /// <summary>Side of each square in world units.</summary>
    public float Side { get; set; } = 1.8f;

    public override void Render(RenderContext context)
    {
        int phase = (int)World.Clock.Time % 2;
        if (phase != shownPhase)
        {
            FillChecker(phase);
            shownPhase = phase;
        }

        Matrix3x2 toWindow = Transform.WorldMatrix * context.WorldToWindow;
        float h = Side / 2f;
        float gap = Side * 0.6f;
        Square(context, checker, toWindow, new Vector2(-gap - h, 0f), h, Vector2.Zero, Vector2.One, null);

        // Texel centres at 0.25 and 0.75, so the smooth blend runs corner to corner.
        Vector2 left = Vector2.Transform(new Vector2(gap, h), toWindow);
        Vector2 right = Vector2.Transform(new Vector2(gap + (Side * 0.75f), -h), toWindow);
        RectF clip = RectF.FromMinMax(Vector2.Min(left, right), Vector2.Max(left, right));
        Square(context, blend, toWindow, new Vector2(gap + h, 0f), h, new Vector2(0.25f), new Vector2(0.75f), clip);
    }

    private static void Square(RenderContext context, Texture texture, Matrix3x2 toWindow, Vector2 centre, float h, Vector2 uvTopLeft, Vector2 uvBottomRight, RectF? clip)
    {
        context.DrawList.AddQuad(texture, clip,
            Vector2.Transform(centre + new Vector2(-h, h), toWindow), Vector2.Transform(centre + new Vector2(h, h), toWindow),
            Vector2.Transform(centre + new Vector2(h, -h), toWindow), Vector2.Transform(centre + new Vector2(-h, -h), toWindow),
            uvTopLeft, new Vector2(uvBottomRight.X, uvTopLeft.Y), uvBottomRight, new Vector2(uvTopLeft.X, uvBottomRight.Y),
            Vertex.Pack(Engine.Core.Color.White));
    }

    private void FillChecker(int phase)
    {
        byte[] p = checker.Pixels;
        for (int y = 0; y < 4; y++)
        {
            for (int x = 0; x < 4; x++)
            {
                uint c = (x == 0 && y == 0) ? 0xFF3030E0u : CheckerColors[(x + y + phase) % 2];
                int i = ((y * 4) + x) * 4;
                p[i] = (byte)c;
                p[i + 1] = (byte)(c >> 8);
                p[i + 2] = (byte)(c >> 16);
                p[i + 3] = (byte)(c >> 24);
            }
        }

        checker.MarkChanged();
    }
}
