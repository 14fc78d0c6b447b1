/*
 * Keeps a colour as an immutable value, with blending, tinting and conversion from and to hex
 * text. Channels are not clamped on creation, so arithmetic can leave 0–1; ToHex clamps only what
 * it writes.
 */
using System.Globalization;

namespace StyleStage.Engine.Core;

/// <summary>An RGBA colour with float channels in 0–1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static Color White => new(1f, 1f, 1f);

    public static Color Black => new(0f, 0f, 0f);

    public static Color Clear => new(0f, 0f, 0f, 0f);

    public static Color Red => new(1f, 0f, 0f);

    public static Color Yellow => new(1f, 0.92f, 0.016f);

    public Color WithAlpha(float a) => this with { A = a };

    public static Color Lerp(Color a, Color b, float t) => LerpUnclamped(a, b, Math.Clamp(t, 0f, 1f));

    /// <summary>
    /// A t outside 0–1 runs past the ends: from 0.2 to 0.6 at 1.5 gives 0.8.
    /// </summary>
    public static Color LerpUnclamped(Color a, Color b, float t) =>
        new(a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t), a.A + ((b.A - a.A) * t));

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA" (the '#' is optional).</summary>
    public static Color FromHex(string hex)
    {
        string s = hex.TrimStart('#');
        if (s.Length != 6 && s.Length != 8)
        {
            throw new FormatException("Colour '" + hex + "' is not #RRGGBB or #RRGGBBAA.");
        }

        // Channel 1 of "FF8000" is "80", so 128; a letter such as G makes byte.Parse throw
        // FormatException too.
        byte Channel(int i) => byte.Parse(s.AsSpan(i * 2, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return FromBytes(Channel(0), Channel(1), Channel(2), s.Length == 8 ? Channel(3) : (byte)255);
    }

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public string ToHex()
    {
        // Clamping keeps each channel at two digits; 0.5 becomes 127.5, rounded to 128 and written
        // 80.
        static int Byte(float v) => (int)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
        return string.Create(CultureInfo.InvariantCulture, $"#{Byte(R):X2}{Byte(G):X2}{Byte(B):X2}{Byte(A):X2}");
    }
}
