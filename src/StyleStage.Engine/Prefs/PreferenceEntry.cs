using System.Globalization;

namespace StyleStage.Engine.Prefs;

/// <summary>
/// One stored value with its type. Floats are held as their raw bits so equality and copies are
/// exact (0 and -0 differ, NaN payloads survive).
/// </summary>
public readonly record struct PreferenceEntry
{
    private readonly int number;
    private readonly string? text;

    private PreferenceEntry(PreferenceKind kind, int number, string? text)
    {
        Kind = kind;
        this.number = number;
        this.text = text;
    }

    public PreferenceKind Kind { get; }

    /// <summary>The value when <see cref="Kind"/> is Int, otherwise 0.</summary>
    public int IntValue => Kind == PreferenceKind.Int ? number : 0;

    /// <summary>The value when <see cref="Kind"/> is Float, otherwise 0.</summary>
    public float FloatValue => Kind == PreferenceKind.Float ? BitConverter.Int32BitsToSingle(number) : 0f;

    /// <summary>The value when <see cref="Kind"/> is String, otherwise empty.</summary>
    public string StringValue => Kind == PreferenceKind.String ? text ?? string.Empty : string.Empty;

    public static PreferenceEntry FromInt(int value) => new(PreferenceKind.Int, value, null);

    public static PreferenceEntry FromFloat(float value) => new(PreferenceKind.Float, BitConverter.SingleToInt32Bits(value), null);

    public static PreferenceEntry FromString(string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        return new PreferenceEntry(PreferenceKind.String, 0, value);
    }

    public override string ToString() => Kind switch
    {
        PreferenceKind.Int => "Int " + IntValue.ToString(CultureInfo.InvariantCulture),
        PreferenceKind.Float => "Float " + FloatValue.ToString("R", CultureInfo.InvariantCulture),
        _ => "String \"" + StringValue + "\"",
    };
}
