/*
 * Wraps a map and forwards reads to it, while the members that would change it throw the exception
 * built by ReadOnly. The wrapped map is held by reference, not copied, so changes made directly to
 * it show through this view.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace StyleStage.Game.Data.Record;

/// <summary>A read-only view of a map: reads pass through, every change fails.</summary>
public sealed class ReadOnlyDictionary<TKey, TValue> : IDictionary<TKey, TValue>
    where TKey : notnull
{
    private const string ReadOnlyMessage = "This dictionary is read-only";

    private readonly IDictionary<TKey, TValue> dictionary;

    public ReadOnlyDictionary(IDictionary<TKey, TValue> dictionary)
    {
        ArgumentNullException.ThrowIfNull(dictionary);
        this.dictionary = dictionary;
    }

    public ICollection<TKey> Keys => dictionary.Keys;

    public ICollection<TValue> Values => dictionary.Values;

    public int Count => dictionary.Count;

    /// <summary>
    /// Stays true even when the wrapped map itself can be changed, since it describes this view.
    /// </summary>
    public bool IsReadOnly => true;

    public TValue this[TKey key]
    {
        get => dictionary[key];
        // Fails for an existing key as well as for a new one.
        set => throw ReadOnly();
    }

    public bool ContainsKey(TKey key) => dictionary.ContainsKey(key);

    public bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TValue value) => dictionary.TryGetValue(key, out value);

    public bool Contains(KeyValuePair<TKey, TValue> item) => dictionary.Contains(item);

    public void CopyTo(KeyValuePair<TKey, TValue>[] array, int arrayIndex) => dictionary.CopyTo(array, arrayIndex);

    public IEnumerator<KeyValuePair<TKey, TValue>> GetEnumerator() => dictionary.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public void Add(TKey key, TValue value) => throw ReadOnly();

    public void Add(KeyValuePair<TKey, TValue> item) => throw ReadOnly();

    public bool Remove(TKey key) => throw ReadOnly();

    public bool Remove(KeyValuePair<TKey, TValue> item) => throw ReadOnly();

    public void Clear() => throw ReadOnly();

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write a throw expression as
    /// their whole body, including the Remove methods that must return a bool.
    /// </summary>
    private static NotSupportedException ReadOnly() => new(ReadOnlyMessage);
}
