using System.Buffers;
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace StyleStage.Game.Data.Record;

/// <summary>
/// Writes a record as compact JSON: one object whose members are the record's stored fields
/// (<see cref="RecordFields"/>) in order. Enumerations are written as their numbers, an unset string
/// as "", a missing list as [] and a missing nested record as a record of zero values; 3-component
/// vectors are {"x":…,"y":…,"z":…}. Floats are written in the shortest form that reads back to the
/// same value, in plain decimal notation where that is exact.
/// </summary>
public static class RecordJsonWriter
{
    private static readonly JsonWriterOptions writerOptions = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Indented = false,
    };

    public static byte[] ToUtf8(object record)
    {
        ArgumentNullException.ThrowIfNull(record);
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var writer = new Utf8JsonWriter(buffer, writerOptions))
        {
            WriteValue(writer, record.GetType(), record, 0);
        }

        return buffer.WrittenSpan.ToArray();
    }

    public static string ToJson(object record) => System.Text.Encoding.UTF8.GetString(ToUtf8(record));

    /// <summary>The text of a float that reads back to exactly the same value.</summary>
    public static string FormatFloat(float value)
    {
        string shortest = value.ToString("R", CultureInfo.InvariantCulture);
        string plain = Plain(shortest);
        return float.Parse(plain, NumberStyles.Float, CultureInfo.InvariantCulture).Equals(value) ? plain : shortest;
    }

    public static string FormatDouble(double value)
    {
        string shortest = value.ToString("R", CultureInfo.InvariantCulture);
        string plain = Plain(shortest);
        return double.Parse(plain, NumberStyles.Float, CultureInfo.InvariantCulture).Equals(value) ? plain : shortest;
    }

    private static string Plain(string shortest)
    {
        if (shortest.IndexOf('E', StringComparison.Ordinal) < 0)
        {
            return shortest;
        }

        // Exponent forms such as 1E-05 are valid JSON, but plain decimals read better in level files.
        return decimal.TryParse(shortest, NumberStyles.Float, CultureInfo.InvariantCulture, out decimal d) && d != 0m
            ? d.ToString(CultureInfo.InvariantCulture)
            : shortest;
    }

    private static void WriteValue(Utf8JsonWriter writer, Type type, object? value, int depth)
    {
        if (depth > RecordTypes.MaxDepth)
        {
            throw new NotSupportedException("Record nesting is deeper than " + RecordTypes.MaxDepth + " levels (a cycle?).");
        }

        if (type == typeof(string))
        {
            writer.WriteStringValue((string?)value ?? string.Empty);
        }
        else if (type == typeof(bool))
        {
            writer.WriteBooleanValue((bool)value!);
        }
        else if (type.IsEnum)
        {
            writer.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));
        }
        else if (type == typeof(float))
        {
            WriteFloat(writer, (float)value!);
        }
        else if (type == typeof(double))
        {
            WriteDouble(writer, (double)value!);
        }
        else if (type == typeof(int) || type == typeof(long) || type == typeof(short) || type == typeof(sbyte)
            || type == typeof(byte) || type == typeof(ushort) || type == typeof(uint))
        {
            writer.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));
        }
        else if (type == typeof(ulong))
        {
            writer.WriteNumberValue((ulong)value!);
        }
        else if (type == typeof(Vector3))
        {
            var v = (Vector3)value!;
            writer.WriteStartObject();
            writer.WritePropertyName("x");
            WriteFloat(writer, v.X);
            writer.WritePropertyName("y");
            WriteFloat(writer, v.Y);
            writer.WritePropertyName("z");
            WriteFloat(writer, v.Z);
            writer.WriteEndObject();
        }
        else if (RecordTypes.TryGetElementType(type, out Type elementType))
        {
            writer.WriteStartArray();
            if (value is IList list)
            {
                for (int i = 0; i < list.Count; i++)
                {
                    WriteValue(writer, elementType, list[i], depth + 1);
                }
            }

            writer.WriteEndArray();
        }
        else if (RecordTypes.IsRecord(type))
        {
            object record = value ?? RecordTypes.CreateZero(type, depth);
            writer.WriteStartObject();
            foreach (FieldInfo field in RecordFields.For(type))
            {
                writer.WritePropertyName(field.Name);
                WriteValue(writer, field.FieldType, field.GetValue(record), depth + 1);
            }

            writer.WriteEndObject();
        }
        else
        {
            throw new NotSupportedException("Records cannot store a field of type " + type.FullName + ".");
        }
    }

    private static void WriteFloat(Utf8JsonWriter writer, float f)
    {
        if (float.IsFinite(f))
        {
            writer.WriteRawValue(FormatFloat(f), skipInputValidation: true);
        }
        else
        {
            // JSON has no number for these; the reader accepts the same words back.
            writer.WriteStringValue(float.IsNaN(f) ? "NaN" : f > 0 ? "Infinity" : "-Infinity");
        }
    }

    private static void WriteDouble(Utf8JsonWriter writer, double d)
    {
        if (double.IsFinite(d))
        {
            writer.WriteRawValue(FormatDouble(d), skipInputValidation: true);
        }
        else
        {
            writer.WriteStringValue(double.IsNaN(d) ? "NaN" : d > 0 ? "Infinity" : "-Infinity");
        }
    }
}
