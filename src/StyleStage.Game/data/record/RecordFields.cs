using System.Collections.Concurrent;
using System.Reflection;

namespace StyleStage.Game.Data.Record;

/// <summary>
/// The stored members of a record type: its public instance fields, base class first, each class's
/// fields in declaration order. Reflection does not promise declaration order, but the metadata
/// tokens of a class's fields follow their order in the source, so they are sorted by token.
/// Date-and-time fields and fields marked non-serialized are not stored.
/// </summary>
internal static class RecordFields
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> cache = new();

    public static FieldInfo[] For(Type type) => cache.GetOrAdd(type, Collect);

    private static FieldInfo[] Collect(Type type)
    {
        var chain = new List<Type>();
        for (Type? t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            chain.Add(t);
        }

        chain.Reverse();
        var fields = new List<FieldInfo>();
        foreach (Type t in chain)
        {
            FieldInfo[] own = t.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly);
            Array.Sort(own, static (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
            foreach (FieldInfo f in own)
            {
                if (f.IsDefined(typeof(NonSerializedAttribute), false) || f.FieldType == typeof(DateTime))
                {
                    continue;
                }

                fields.Add(f);
            }
        }

        return fields.ToArray();
    }
}
