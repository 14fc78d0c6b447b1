using System.Globalization;

namespace StyleStage.Game.Events;

/// <summary>
/// The date texts of the event record and the leaderboard: written in the general date-and-time form of
/// the current culture, and read back with the current culture first, then with the forms an earlier run
/// under another language or region may have written (invariant, round-trip, and the forms of the most
/// used regions). A reading is only a candidate: callers keep the first one that makes sense for what it
/// dates. The list is short on purpose: building every culture the system knows takes seconds.
/// </summary>
public static class EventDates
{
    private static readonly string[] OtherForms =
    [
        "en-US", "en-GB", "de-DE", "fr-FR", "es-ES", "it-IT", "pt-BR", "nl-NL", "pl-PL", "ru-RU", "tr-TR", "sv-SE",
        "ja-JP", "zh-CN", "zh-TW", "ko-KR", "vi-VN", "th-TH", "id-ID", "hi-IN", "ar-SA", "he-IL", "fa-IR", "en-IN",
    ];

    public static string Write(DateTime time) => time.ToString("G", CultureInfo.CurrentCulture);

    /// <summary>The distinct readings of a stored date text, most likely first; none when nothing reads it.</summary>
    public static IEnumerable<DateTime> Readings(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            yield break;
        }

        var seen = new HashSet<DateTime>();
        foreach (CultureInfo culture in CulturesToTry())
        {
            if (DateTime.TryParse(text, culture, DateTimeStyles.AllowWhiteSpaces, out DateTime reading) && seen.Add(reading))
            {
                yield return reading;
            }
        }

        if (DateTime.TryParseExact(text.Trim(), "o", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out DateTime roundTrip) && seen.Add(roundTrip))
        {
            yield return roundTrip;
        }
    }

    /// <summary>The first reading inside [<paramref name="low"/>, <paramref name="high"/>], else the first reading, else null.</summary>
    public static DateTime? ReadNear(string? text, DateTime low, DateTime high)
    {
        DateTime? first = null;
        foreach (DateTime reading in Readings(text))
        {
            if (reading >= low && reading <= high)
            {
                return reading;
            }

            first ??= reading;
        }

        return first;
    }

    private static IEnumerable<CultureInfo> CulturesToTry()
    {
        yield return CultureInfo.CurrentCulture;
        yield return CultureInfo.InvariantCulture;
        foreach (string name in OtherForms)
        {
            yield return CultureInfo.GetCultureInfo(name);
        }
    }
}
