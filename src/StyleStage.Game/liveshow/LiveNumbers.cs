using System.Globalization;
using StyleStage.Engine.Tweening;
using Text = StyleStage.Engine.UI.Text;

namespace StyleStage.Game.LiveShow;

/// <summary>
/// The arithmetic of live counters: the growth with runs played, gains kept inside 32 bits, and the short
/// number format of view counters.
/// </summary>
public static class LiveNumbers
{
    /// <summary>1.2 as a single-precision number, the base the growth is raised from.</summary>
    public const double GrowthBase = 1.2f;

    /// <summary>1.2^levelPlayed in double precision on the single-precision base.</summary>
    public static double Growth(int levelPlayed) => Math.Pow(GrowthBase, levelPlayed);

    /// <summary>
    /// A gain truncated toward zero into 32 bits, saturating at <see cref="int.MaxValue"/>: from about 64 runs on
    /// a show's gains outgrow 32 bits, and wrapping would show and save negative views.
    /// </summary>
    public static int Gain(double value) =>
        double.IsNaN(value) ? 0 : value >= int.MaxValue ? int.MaxValue : value <= int.MinValue ? int.MinValue : (int)value;

    /// <summary>a + b, held at <see cref="int.MaxValue"/> instead of wrapping.</summary>
    public static int Add(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);

    /// <summary>k, M, B and T with at most three decimals from 10,000 up; "#,0" below; the player's culture's separators.</summary>
    public static string GetTextValue(long n) => GetTextValue(n, CultureInfo.CurrentCulture);

    public static string GetTextValue(long n, CultureInfo culture)
    {
        if (n >= 1_000_000_000_000L)
        {
            return (n / 1e12).ToString("0.###", culture) + "T";
        }

        if (n >= 1_000_000_000L)
        {
            return (n / 1e9).ToString("0.###", culture) + "B";
        }

        if (n >= 1_000_000L)
        {
            return (n / 1e6).ToString("0.###", culture) + "M";
        }

        if (n >= 10_000L)
        {
            return (n / 1e3).ToString("0.###", culture) + "k";
        }

        return n.ToString("#,0", culture);
    }

    /// <summary>
    /// Counts a counter text up by <paramref name="gain"/> over <paramref name="seconds"/>, linearly and without
    /// separators, calling <paramref name="step"/> as it goes and <paramref name="done"/> at the end (at once without a text).
    /// </summary>
    public static Tween CountUp(Text? counter, int from, int gain, float seconds, Action step, Action done)
    {
        if (counter is null)
        {
            done();
            return default;
        }

        return counter.TweenCounter(from, Add(from, gain), seconds, separators: false)
            .SetEase(Ease.Linear).OnUpdate(step).OnComplete(done);
    }

    /// <summary>A counter text read back as a number (0 when it isn't one).</summary>
    public static long Read(string? text) =>
        long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long v) ? v : 0L;
}
