/*
 * Turns note text into MIDI numbers and MIDI numbers into hertz. TryParse has TryPitchClass read
 * the letter and accidental, then reads the octave from where that stopped; bad text gives false,
 * not an exception.
 */
namespace StyleStage.Game.Content;

/// <summary>Note names such as C4, F#3 or Bb5 (C4 is MIDI note 60).</summary>
internal static class NoteName
{
    public static bool TryParse(string text, out int midi)
    {
        midi = 0;
        if (text.Length < 2 || !TryPitchClass(text, out int pitchClass, out int used))
        {
            return false;
        }

        if (!int.TryParse(text.AsSpan(used), System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out int octave)
            || octave < 0 || octave > 8)
        {
            return false;
        }

        // C4 gives (4 + 1) · 12 + 0 = 60; Bb3 gives 48 + 10 = 58.
        midi = ((octave + 1) * 12) + pitchClass;
        return true;
    }

    /// <summary>Reads a letter and an optional sharp or flat; <paramref name="used"/> is the characters read.</summary>
    public static bool TryPitchClass(string text, out int pitchClass, out int used)
    {
        pitchClass = 0;
        used = 0;
        if (text.Length == 0)
        {
            return false;
        }

        int letter = text[0] switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => -1,
        };
        if (letter < 0)
        {
            return false;
        }

        used = 1;
        if (text.Length > 1 && (text[1] == '#' || text[1] == 'b'))
        {
            letter += text[1] == '#' ? 1 : -1;
            used = 2;
        }

        // Keeps the result in 0 … 11: Cb is -1 and becomes 11, B# is 12 and becomes 0.
        pitchClass = (letter + 12) % 12;
        return true;
    }

    /// <summary>
    /// Note 69 is 440 Hz and 81 is 880 Hz; fractional notes work too.
    /// </summary>
    public static double Frequency(double midi) => 440.0 * Math.Pow(2.0, (midi - 69.0) / 12.0);
}
