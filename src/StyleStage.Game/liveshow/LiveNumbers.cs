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

    /// <summary>Room for any value <see cref="Format"/> writes, in any culture.</summary>
    public const int TextCapacity = 64;

    /// <summary>k, M, B and T with at most three decimals from 10,000 up; "#,0" below; the player's culture's separators.</summary>
    public static string GetTextValue(long n) => GetTextValue(n, CultureInfo.CurrentCulture);

    public static string GetTextValue(long n, CultureInfo culture)
    {
        Span<char> text = stackalloc char[TextCapacity];
        return new string(text[..Format(n, text, culture)]);
    }

    /// <summary>Writes what <see cref="GetTextValue(long, CultureInfo)"/> returns into <paramref name="destination"/> (at least <see cref="TextCapacity"/> long) without making a string; returns its length.</summary>
    public static int Format(long n, Span<char> destination, CultureInfo culture)
    {
        (double value, char suffix) = n >= 1_000_000_000_000L ? (n / 1e12, 'T')
            : n >= 1_000_000_000L ? (n / 1e9, 'B')
            : n >= 1_000_000L ? (n / 1e6, 'M')
            : n >= 10_000L ? (n / 1e3, 'k')
            : (0d, '\0');
        int written;
        bool fits = suffix == '\0'
            ? n.TryFormat(destination, out written, "#,0", culture)
            : value.TryFormat(destination, out written, "0.###", culture) && written < destination.Length;
        if (!fits)
        {
            throw new ArgumentException("Room for " + TextCapacity + " characters is needed to write " + n + ".", nameof(destination));
        }

        if (suffix != '\0')
        {
            destination[written++] = suffix;
        }

        return written;
    }

    /// <summary>Shows <paramref name="n"/> in the short format in a text, making no string.</summary>
    public static void Show(Text text, long n)
    {
        Span<char> chars = stackalloc char[TextCapacity];
        text.SetText(chars[..Format(n, chars, CultureInfo.CurrentCulture)]);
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
    public static long Read(string? text) => Read(text.AsSpan());

    public static long Read(ReadOnlySpan<char> text) =>
        long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long v) ? v : 0L;

    /// <summary>A counter text's number, read without making a string (0 without a text).</summary>
    public static long Read(Text? text) => text is null ? 0L : Read(text.Chars);
}
