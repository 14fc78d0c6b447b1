using System.Text;

namespace StyleStage.Game.Content;

/// <summary>Small symbol outlines as SVG path data, for patterns and motifs.</summary>
public static class ItemArtKitShapes
{
    /// <summary>A five-pointed star of outer radius <paramref name="r"/>, point up.</summary>
    public static string Star(float cx, float cy, float r, float inner = 0.45f) => Polygon(cx, cy, r, r * inner, 5);

    /// <summary>A star polygon of <paramref name="points"/> points.</summary>
    public static string Polygon(float cx, float cy, float outer, float inner, int points)
    {
        var d = new StringBuilder();
        for (int i = 0; i < points * 2; i++)
        {
            float angle = (MathF.PI * i / points) - (MathF.PI / 2f);
            float radius = i % 2 == 0 ? outer : inner;
            d.Append(i == 0 ? "M" : "L").Append(N(cx + (radius * MathF.Cos(angle)))).Append(' ').Append(N(cy + (radius * MathF.Sin(angle)))).Append(' ');
        }

        return d.Append('Z').ToString();
    }

    /// <summary>A heart <paramref name="size"/> wide, centred.</summary>
    public static string Heart(float cx, float cy, float size)
    {
        float s = size / 2f;
        string P(float x, float y) => N(cx + (x * s)) + " " + N(cy + (y * s));
        return "M" + P(0, 0.9f) + " C" + P(-0.25f, 0.7f) + " " + P(-1f, 0.25f) + " " + P(-1f, -0.3f) + " C" + P(-1f, -0.85f) + " " + P(-0.3f, -1.05f) + " " + P(0, -0.55f)
            + " C" + P(0.3f, -1.05f) + " " + P(1f, -0.85f) + " " + P(1f, -0.3f) + " C" + P(1f, 0.25f) + " " + P(0.25f, 0.7f) + " " + P(0, 0.9f) + " Z";
    }

    /// <summary>A four-pointed twinkle of radius <paramref name="r"/>.</summary>
    public static string Sparkle(float cx, float cy, float r)
    {
        string P(float x, float y) => N(cx + (x * r)) + " " + N(cy + (y * r));
        return "M" + P(0, -1) + " Q" + P(0.14f, -0.14f) + " " + P(1, 0) + " Q" + P(0.14f, 0.14f) + " " + P(0, 1) + " Q" + P(-0.14f, 0.14f) + " " + P(-1, 0)
            + " Q" + P(-0.14f, -0.14f) + " " + P(0, -1) + " Z";
    }

    /// <summary>A six-armed snowflake as strokes (draw with fill none), radius <paramref name="r"/>.</summary>
    public static string Snowflake(float cx, float cy, float r)
    {
        var d = new StringBuilder();
        for (int i = 0; i < 6; i++)
        {
            float a = MathF.PI * i / 3f;
            float ex = cx + (r * MathF.Sin(a));
            float ey = cy - (r * MathF.Cos(a));
            d.Append("M").Append(N(cx)).Append(' ').Append(N(cy)).Append(" L").Append(N(ex)).Append(' ').Append(N(ey)).Append(' ');

            // A small V across each arm, two thirds out.
            float mx = cx + (r * 0.6f * MathF.Sin(a));
            float my = cy - (r * 0.6f * MathF.Cos(a));
            for (int side = -1; side <= 1; side += 2)
            {
                float b = a + (side * 0.7f);
                d.Append("M").Append(N(mx)).Append(' ').Append(N(my)).Append(" L").Append(N(mx + (r * 0.32f * MathF.Sin(b)))).Append(' ')
                    .Append(N(my - (r * 0.32f * MathF.Cos(b)))).Append(' ');
            }
        }

        return d.ToString().TrimEnd();
    }

    /// <summary>A pointed leaf along the x axis from its stem at (cx, cy), <paramref name="length"/> long, turned <paramref name="angle"/> degrees.</summary>
    public static string Leaf(float cx, float cy, float length, float angle)
    {
        float a = angle * MathF.PI / 180f;
        float c = MathF.Cos(a);
        float s = MathF.Sin(a);
        string P(float x, float y) => N(cx + (x * c) - (y * s)) + " " + N(cy + (x * s) + (y * c));
        float w = length * 0.36f;
        return "M" + P(0, 0) + " Q" + P(length * 0.45f, -w) + " " + P(length, 0) + " Q" + P(length * 0.45f, w) + " " + P(0, 0) + " Z";
    }

    /// <summary>A round flower of <paramref name="petals"/> petals, radius <paramref name="r"/>, as one path.</summary>
    public static string Flower(float cx, float cy, float r, int petals = 5)
    {
        var d = new StringBuilder();
        float pr = r * 0.42f;
        for (int i = 0; i < petals; i++)
        {
            float a = (MathF.PI * 2f * i / petals) - (MathF.PI / 2f);
            float px = cx + ((r - pr) * MathF.Cos(a));
            float py = cy + ((r - pr) * MathF.Sin(a));
            d.Append(Circle(px, py, pr)).Append(' ');
        }

        return d.ToString().TrimEnd();
    }

    /// <summary>A circle as path data (so it can be clipped, merged or outlined like any shape).</summary>
    public static string Circle(float cx, float cy, float r) =>
        "M" + N(cx - r) + " " + N(cy) + " a" + N(r) + " " + N(r) + " 0 1 0 " + N(2 * r) + " 0 a" + N(r) + " " + N(r) + " 0 1 0 " + N(-2 * r) + " 0 Z";

    /// <summary>An upright triangle of side <paramref name="size"/>, centred.</summary>
    public static string Triangle(float cx, float cy, float size)
    {
        float h = size * 0.866f;
        return "M" + N(cx) + " " + N(cy - (h * 0.6f)) + " L" + N(cx + (size / 2f)) + " " + N(cy + (h * 0.4f)) + " L" + N(cx - (size / 2f)) + " " + N(cy + (h * 0.4f)) + " Z";
    }

    public static string Square(float cx, float cy, float size) =>
        "M" + N(cx - (size / 2f)) + " " + N(cy - (size / 2f)) + " h" + N(size) + " v" + N(size) + " h" + N(-size) + " Z";

    public static string N(float v) => ItemArtKitExpander.Number(v);
}
