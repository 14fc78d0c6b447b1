namespace StyleStage.Game.Data.Record;

/// <summary>What the record reader and writer treat as a list and as a nested record.</summary>
internal static class RecordTypes
{
    public const int MaxDepth = 64;

    /// <summary>Lists and arrays; their element type.</summary>
    public static bool TryGetElementType(Type type, out Type elementType)
    {
        if (type.IsArray && type.GetArrayRank() == 1)
        {
            elementType = type.GetElementType()!;
            return true;
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            elementType = type.GetGenericArguments()[0];
            return true;
        }

        elementType = typeof(void);
        return false;
    }

    /// <summary>Plain classes with a parameterless constructor: records that nest as objects.</summary>
    public static bool IsRecord(Type type) =>
        type.IsClass && !type.IsAbstract && type != typeof(string) && type.GetConstructor(Type.EmptyTypes) is not null
        && !typeof(System.Collections.IEnumerable).IsAssignableFrom(type) && !typeof(Delegate).IsAssignableFrom(type);

    /// <summary>A new record of zero values: lists empty, strings "", nested records zero too.</summary>
    public static object CreateZero(Type type, int depth = 0)
    {
        if (depth > MaxDepth)
        {
            throw new NotSupportedException("Record nesting is deeper than " + MaxDepth + " levels (a cycle?).");
        }

        object record = Activator.CreateInstance(type)!;
        FillNulls(record, depth);
        return record;
    }

    /// <summary>Replaces null strings, lists and nested records of one record with empty ones.</summary>
    public static void FillNulls(object record, int depth)
    {
        foreach (System.Reflection.FieldInfo field in RecordFields.For(record.GetType()))
        {
            Type t = field.FieldType;
            object? value = field.GetValue(record);
            if (t == typeof(string))
            {
                if (value is null)
                {
                    field.SetValue(record, string.Empty);
                }
            }
            else if (TryGetElementType(t, out Type element))
            {
                if (value is null)
                {
                    field.SetValue(record, t.IsArray ? Array.CreateInstance(element, 0) : Activator.CreateInstance(t));
                }
            }
            else if (IsRecord(t))
            {
                if (value is null)
                {
                    field.SetValue(record, CreateZero(t, depth + 1));
                }
            }
        }
    }
}
