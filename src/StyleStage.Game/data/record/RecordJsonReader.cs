/*
 * Turns JSON text into typed objects by walking the parsed tree and the target type side by side.
 * Read parses the text, ReadRoot insists on an object, and ReadValue picks a reader by the type of
 * the field. ReadRecord and ReadList call ReadValue again for their contents, passing on the
 * options, a path for error messages and the nesting depth. The field list comes from
 * RecordFields, so only members it returns can be set. No state is kept between calls.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text.Json;

namespace StyleStage.Game.Data.Record;

/// <summary>
/// Reads the JSON of <see cref="RecordJsonWriter"/> back into a new record. Members absent from the
/// text leave their fields at zero, false or empty, and an absent nested record reads as a record of
/// zero values. Text that is not JSON, or a member whose value does not fit its field, fails with a
/// <see cref="FormatException"/>: a record is read whole or not at all.
/// </summary>
public static class RecordJsonReader
{
    public static T Read<T>(string json, RecordJsonOptions? options = null)
        where T : class => (T)Read(typeof(T), json, options);

    public static object Read(Type type, string json, RecordJsonOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(json);
        JsonDocument document;
        try
        {
            // Parse errors are turned into FormatException, so callers handle malformed text and
            // misfitting values through one exception type. Null text is different and gives
            // ArgumentNullException.
            document = JsonDocument.Parse(json);
        }
        catch (JsonException ex)
        {
            throw new FormatException("Not valid JSON: " + ex.Message, ex);
        }

        // The document's elements cannot be used after disposal, so the whole record is built
        // inside this block and holds plain values, not elements.
        using (document)
        {
            return ReadRoot(type, document.RootElement, options);
        }
    }

    /// <summary>Reads an already parsed element (content files parse first to look at their shape).</summary>
    public static object ReadRoot(Type type, JsonElement element, RecordJsonOptions? options = null)
    {
        // A null at the root is refused here, although a null for a nested record is accepted and
        // reads as zero values.
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException("Expected a JSON object for " + type.Name + ", found " + element.ValueKind + ".");
        }

        return ReadValue(element, type, options ?? RecordJsonOptions.Records, type.Name, 0)!;
    }

    /// <summary>
    /// The path starts with the type name and grows with each step, for instance
    /// "DataSaveUser.savedCharacterList[2].PoseIndex", so an error points at the exact value.
    /// </summary>
    private static object? ReadValue(JsonElement el, Type type, RecordJsonOptions options, string path, int depth)
    {
        // The root has depth 0, and each field or list element adds one. A record in a list
        // therefore costs two levels: the list is at 1, its element at 2 and that element's fields
        // at 3. A depth equal to MaxDepth is still read.
        if (depth > RecordTypes.MaxDepth)
        {
            throw new FormatException(path + ": nesting is too deep.");
        }

        if (type == typeof(string))
        {
            return el.ValueKind switch
            {
                JsonValueKind.String => el.GetString(),
                JsonValueKind.Null => string.Empty,
                _ => throw Mismatch(path, "a string", el),
            };
        }

        if (type == typeof(bool))
        {
            return el.ValueKind switch
            {
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                _ => throw Mismatch(path, "true or false", el),
            };
        }

        if (type.IsEnum)
        {
            return ReadEnum(el, type, options, path);
        }

        if (type == typeof(float))
        {
            return ReadFloat(el, path);
        }

        if (type == typeof(double))
        {
            return ReadDouble(el, path);
        }

        if (IsInteger(type))
        {
            return ReadInteger(el, type, path);
        }

        if (type == typeof(Vector3))
        {
            return ReadVector3(el, options, path);
        }

        if (RecordTypes.TryGetElementType(type, out Type elementType))
        {
            return ReadList(el, type, elementType, options, path, depth);
        }

        if (RecordTypes.IsRecord(type))
        {
            return ReadRecord(el, type, options, path, depth);
        }

        throw new FormatException(path + ": records cannot hold a field of type " + type.FullName + ".");
    }

    private static object ReadRecord(JsonElement el, Type type, RecordJsonOptions options, string path, int depth)
    {
        if (el.ValueKind == JsonValueKind.Null)
        {
            return RecordTypes.CreateZero(type, depth);
        }

        if (el.ValueKind != JsonValueKind.Object)
        {
            throw Mismatch(path, "an object", el);
        }

        object record = Activator.CreateInstance(type)!;
        FieldInfo[] fields = RecordFields.For(type);
        foreach (JsonProperty member in el.EnumerateObject())
        {
            // Names must match exactly, including case. Fields that RecordFields leaves out, such
            // as dates, count as unknown members: skipped for stored records, an error when
            // RejectUnknownMembers is set. If a member appears twice, the later value wins.
            FieldInfo? field = Array.Find(fields, f => f.Name == member.Name);
            if (field is null)
            {
                if (options.RejectUnknownMembers)
                {
                    throw new FormatException(path + ": unknown member \"" + member.Name + "\".");
                }

                continue;
            }

            field.SetValue(record, ReadValue(member.Value, field.FieldType, options, path + "." + field.Name, depth + 1));
        }

        // Runs after the loop because only then is it known which fields the text did not supply.
        RecordTypes.FillNulls(record, depth);
        return record;
    }

    private static object ReadList(JsonElement el, Type listType, Type elementType, RecordJsonOptions options, string path, int depth)
    {
        if (el.ValueKind == JsonValueKind.Null)
        {
            return listType.IsArray ? Array.CreateInstance(elementType, 0) : Activator.CreateInstance(listType)!;
        }

        if (el.ValueKind != JsonValueKind.Array)
        {
            throw Mismatch(path, "an array", el);
        }

        int count = el.GetArrayLength();
        // An array needs its full length at creation and is then filled by index, while a list
        // starts empty and grows through Add.
        IList items = listType.IsArray ? Array.CreateInstance(elementType, count) : (IList)Activator.CreateInstance(listType)!;
        int i = 0;
        foreach (JsonElement item in el.EnumerateArray())
        {
            object? value = ReadValue(item, elementType, options, path + "[" + i + "]", depth + 1);
            if (listType.IsArray)
            {
                items[i] = value;
            }
            else
            {
                items.Add(value);
            }

            i++;
        }

        return items;
    }

    private static object ReadEnum(JsonElement el, Type type, RecordJsonOptions options, string path)
    {
        // Numbers are accepted under either options setting and are not compared with the defined
        // values, so an undefined number still becomes an enum value. Callers that need a known
        // one must check it themselves. A fraction such as 1.5 fails TryGetInt64 and ends as a
        // mismatch.
        if (el.ValueKind == JsonValueKind.Number && el.TryGetInt64(out long number))
        {
            return Enum.ToObject(type, number);
        }

        if (options.AllowEnumNames && el.ValueKind == JsonValueKind.String)
        {
            string name = el.GetString()!;
            // The name is looked up before parsing because Enum.Parse would also accept digits in
            // quotes and comma-separated lists of names.
            if (Enum.GetNames(type).Contains(name, StringComparer.Ordinal))
            {
                return Enum.Parse(type, name, ignoreCase: false);
            }

            throw new FormatException(path + ": \"" + name + "\" is not a value of " + type.Name + ".");
        }

        throw Mismatch(path, "an integer value of " + type.Name, el);
    }

    private static float ReadFloat(JsonElement el, string path)
    {
        if (el.ValueKind == JsonValueKind.Number)
        {
            // Parsed from the text itself so the shortest form written for a float reads back to that float.
            float f = float.Parse(el.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture);
            // A number too large for the type, such as 1e39, parses to infinity instead of
            // throwing, so this test is what rejects it.
            return float.IsFinite(f) ? f : throw Mismatch(path, "a number in the float range", el);
        }

        return el.ValueKind == JsonValueKind.String ? (float)ReadNonFinite(el, path) : throw Mismatch(path, "a number", el);
    }

    private static double ReadDouble(JsonElement el, string path)
    {
        if (el.ValueKind == JsonValueKind.Number && el.TryGetDouble(out double d))
        {
            return d;
        }

        return el.ValueKind == JsonValueKind.String ? ReadNonFinite(el, path) : throw Mismatch(path, "a number", el);
    }

    /// <summary>
    /// JSON has no number form for these three values, so they travel as strings with exactly this
    /// spelling. Any other string is refused, even one holding digits such as "1.5".
    /// </summary>
    private static double ReadNonFinite(JsonElement el, string path) => el.GetString() switch
    {
        "NaN" => double.NaN,
        "Infinity" => double.PositiveInfinity,
        "-Infinity" => double.NegativeInfinity,
        _ => throw Mismatch(path, "a number", el),
    };

    private static bool IsInteger(Type type) =>
        type == typeof(int) || type == typeof(long) || type == typeof(short) || type == typeof(sbyte)
        || type == typeof(byte) || type == typeof(ushort) || type == typeof(uint) || type == typeof(ulong);

    private static object ReadInteger(JsonElement el, Type type, string path)
    {
        if (el.ValueKind == JsonValueKind.Number)
        {
            // Values of ulong can exceed the range of long, so they are read separately. A
            // negative number for a ulong field fails here and falls through to the mismatch
            // below.
            if (type == typeof(ulong) && el.TryGetUInt64(out ulong u))
            {
                return u;
            }

            if (type != typeof(ulong) && el.TryGetInt64(out long n))
            {
                try
                {
                    // The remaining integer types all fit in long, so the value is read wide and
                    // then narrowed with a range check. For a byte field, 200 passes, while 300
                    // overflows and is reported as not fitting.
                    return Convert.ChangeType(n, type, CultureInfo.InvariantCulture);
                }
                catch (OverflowException)
                {
                    throw new FormatException(path + ": " + n + " does not fit in " + type.Name + ".");
                }
            }
        }

        throw Mismatch(path, "an integer", el);
    }

    private static Vector3 ReadVector3(JsonElement el, RecordJsonOptions options, string path)
    {
        if (el.ValueKind == JsonValueKind.Null)
        {
            return Vector3.Zero;
        }

        if (el.ValueKind != JsonValueKind.Object)
        {
            throw Mismatch(path, "an object with x, y and z", el);
        }

        // Components missing from the text stay zero, so {"y":2} reads as (0, 2, 0).
        Vector3 v = Vector3.Zero;
        foreach (JsonProperty member in el.EnumerateObject())
        {
            switch (member.Name)
            {
                case "x":
                    v.X = ReadFloat(member.Value, path + ".x");
                    break;
                case "y":
                    v.Y = ReadFloat(member.Value, path + ".y");
                    break;
                case "z":
                    v.Z = ReadFloat(member.Value, path + ".z");
                    break;
                default:
                    if (options.RejectUnknownMembers)
                    {
                        throw new FormatException(path + ": unknown member \"" + member.Name + "\".");
                    }

                    break;
            }
        }

        return v;
    }

    /// <summary>
    /// Returns the exception for the caller to throw, which lets it be used in switch arms and
    /// conditional expressions. A quoted 5 in an int field gives: expected an integer, found the
    /// string "5".
    /// </summary>
    private static FormatException Mismatch(string path, string expected, JsonElement found) =>
        new(path + ": expected " + expected + ", found " + Describe(found) + ".");

    private static string Describe(JsonElement el) => el.ValueKind switch
    {
        JsonValueKind.String => "the string \"" + el.GetString() + "\"",
        JsonValueKind.Number => "the number " + el.GetRawText(),
        _ => el.ValueKind.ToString().ToLowerInvariant(),
    };
}
