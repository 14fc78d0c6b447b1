namespace StyleStage.Engine.Skeleton;

/// <summary>
/// The curve of each key of a timeline, from that key to the next: linear, stepped, or a cubic
/// Bézier from (0, 0) to (1, 1) with two control points, where x is the time between the keys and
/// y the progress of the value. Control x values are clamped to 0–1, so x grows with the curve
/// parameter and has one solution.
/// </summary>
public sealed class KeyCurves
{
    private const int SolveSteps = 24;

    private readonly CurveKind[] kinds;
    private readonly float[] points;

    public KeyCurves(int keyCount)
    {
        kinds = new CurveKind[keyCount];
        points = new float[keyCount * 4];
    }

    public int Count => kinds.Length;

    public CurveKind KindOf(int key) => kinds[key];

    public void SetLinear(int key) => kinds[key] = CurveKind.Linear;

    public void SetStepped(int key) => kinds[key] = CurveKind.Stepped;

    public void SetBezier(int key, float cx1, float cy1, float cx2, float cy2)
    {
        kinds[key] = CurveKind.Bezier;
        int p = key * 4;
        points[p] = Math.Clamp(cx1, 0f, 1f);
        points[p + 1] = cy1;
        points[p + 2] = Math.Clamp(cx2, 0f, 1f);
        points[p + 3] = cy2;
    }

    /// <summary>Progress of the value at a fraction (0–1) of the time from a key to the next.</summary>
    public float Progress(int key, float fraction)
    {
        switch (kinds[key])
        {
            case CurveKind.Stepped:
                return 0f;
            case CurveKind.Linear:
                return fraction;
        }

        int p = key * 4;
        return SolveBezier(fraction, points[p], points[p + 1], points[p + 2], points[p + 3]);
    }

    /// <summary>y of the Bézier at the parameter whose x is <paramref name="x"/>.</summary>
    public static float SolveBezier(float x, float cx1, float cy1, float cx2, float cy2)
    {
        if (x <= 0f)
        {
            return 0f;
        }

        if (x >= 1f)
        {
            return 1f;
        }

        // Newton from the linear guess, falling back to halving when a step leaves the bracket.
        float lo = 0f;
        float hi = 1f;
        float s = x;
        for (int i = 0; i < SolveSteps; i++)
        {
            float fx = Cubic(s, cx1, cx2) - x;
            if (MathF.Abs(fx) < 1e-6f)
            {
                break;
            }

            if (fx > 0f)
            {
                hi = s;
            }
            else
            {
                lo = s;
            }

            float slope = Slope(s, cx1, cx2);
            float next = slope > 1e-6f ? s - (fx / slope) : -1f;
            s = next > lo && next < hi ? next : (lo + hi) * 0.5f;
        }

        return Cubic(s, cy1, cy2);
    }

    private static float Cubic(float s, float c1, float c2)
    {
        float u = 1f - s;
        return (3f * u * u * s * c1) + (3f * u * s * s * c2) + (s * s * s);
    }

    private static float Slope(float s, float c1, float c2)
    {
        float u = 1f - s;
        return (3f * u * u * c1) + (6f * u * s * (c2 - c1)) + (3f * s * s * (1f - c2));
    }
}
