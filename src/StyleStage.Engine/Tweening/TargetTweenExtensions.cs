using System.Globalization;
using System.Numerics;
using StyleStage.Engine.Core;

namespace StyleStage.Engine.Tweening;

/// <summary>
/// Tweens on the small value interfaces UI elements implement, run by the current world. The element is
/// the tween's target for kill-by-target.
/// </summary>
public static class TargetTweenExtensions
{
    public static Tween TweenFade(this IAlphaTarget target, float to, float seconds) =>
        World.Current.Tweens.TargetTween(TweenKind.Alpha, target, new Vector4(to, 0f, 0f, 0f), seconds);

    public static Tween TweenColor(this IColorTarget target, Color to, float seconds) =>
        World.Current.Tweens.TargetTween(TweenKind.ColorTarget, target, new Vector4(to.R, to.G, to.B, to.A), seconds);

    public static Tween TweenFill(this IFillTarget target, float to, float seconds) =>
        World.Current.Tweens.TargetTween(TweenKind.Fill, target, new Vector4(to, 0f, 0f, 0f), seconds);

    public static Tween TweenSlider(this ISliderTarget target, float to, float seconds) =>
        World.Current.Tweens.TargetTween(TweenKind.Slider, target, new Vector4(to, 0f, 0f, 0f), seconds);

    /// <summary>
    /// Counts a whole number from <paramref name="from"/> to <paramref name="to"/> into the text, written
    /// only when the shown number changes. With <paramref name="separators"/> thousands are grouped the way
    /// <paramref name="culture"/> groups them (the current culture when null), e.g. 12,345 or 12.345.
    /// </summary>
    public static Tween TweenCounter(
        this ITextTarget target,
        int from,
        int to,
        float seconds,
        bool separators = true,
        CultureInfo? culture = null) =>
        World.Current.Tweens.Counter(target, from, to, seconds, separators, culture);
}
