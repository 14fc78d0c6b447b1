namespace StyleStage.Engine.Tweening;

/// <summary>The easing curves: progress 0–1 in, eased progress out (0 and 1 map exactly onto themselves).</summary>
public static class Easing
{
    /// <summary>How far the back eases pull past their ends (about 10% of the distance).</summary>
    public const float BackOvershoot = 1.70158f;

    /// <summary>The in-out back ease scales the overshoot so each half pulls back by the same amount.</summary>
    private const float InOutBackScale = 1.525f;

    public static float Evaluate(Ease ease, float t) => Evaluate(ease, t, BackOvershoot);

    public static float Evaluate(Ease ease, float t, float overshoot)
    {
        // Exact endpoints keep finished tweens on their start and end values despite float rounding.
        if (t <= 0f)
        {
            return 0f;
        }

        if (t >= 1f)
        {
            return 1f;
        }

        switch (ease)
        {
            case Ease.Linear:
                return t;
            case Ease.InQuad:
                return t * t;
            case Ease.OutQuad:
                return t * (2f - t);
            case Ease.InOutQuad:
                return t < 0.5f ? 2f * t * t : 1f - (Square((-2f * t) + 2f) / 2f);
            case Ease.InCubic:
                return t * t * t;
            case Ease.OutCubic:
                return 1f - Cube(1f - t);
            case Ease.InOutCubic:
                return t < 0.5f ? 4f * t * t * t : 1f - (Cube((-2f * t) + 2f) / 2f);
            case Ease.InSine:
                return 1f - MathF.Cos(t * MathF.PI / 2f);
            case Ease.OutSine:
                return MathF.Sin(t * MathF.PI / 2f);
            case Ease.InOutSine:
                return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case Ease.InBack:
                return ((overshoot + 1f) * t * t * t) - (overshoot * t * t);
            case Ease.OutBack:
                {
                    float u = t - 1f;
                    return 1f + ((overshoot + 1f) * u * u * u) + (overshoot * u * u);
                }

            case Ease.InOutBack:
                {
                    float s = overshoot * InOutBackScale;
                    if (t < 0.5f)
                    {
                        float u = 2f * t;
                        return u * u * (((s + 1f) * u) - s) / 2f;
                    }

                    float v = (2f * t) - 2f;
                    return ((v * v * (((s + 1f) * v) + s)) + 2f) / 2f;
                }

            default:
                return t;
        }
    }

    private static float Square(float x) => x * x;

    private static float Cube(float x) => x * x * x;
}
