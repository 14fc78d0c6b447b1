/*
 * Checks the preference rules on MemoryPreferenceStore: a key holds one value of one kind, reading
 * it as another kind gives the default, and setting it again replaces both value and kind.
 * SetSample writes a fixed value for a kind, and AssertHoldsOnly reads the key back through all
 * three getters, so the two helpers must agree on the sample constants. Further tests cover
 * missing keys, deletion and the count of Save calls.
 */
using StyleStage.Engine.Prefs;

namespace StyleStage.Engine.Tests.Prefs;

public sealed class MemoryPreferenceStoreTests
{
    /// <summary>
    /// The samples must differ from the defaults in AssertHoldsOnly (7, 7f and "dflt"), or a getter
    /// that wrongly returned its default would go unnoticed.
    /// </summary>
    private const int SampleInt = -42;
    private const float SampleFloat = 0.75f;
    private const string SampleString = "ruby heels";

    /// <summary>
    /// Yields ordered pairs of unlike kinds, so Int then Float and Float then Int are separate
    /// cases. Reading the kinds from the enum brings in a new one by itself, though SetSample would
    /// then treat it as a string.
    /// </summary>
    public static TheoryData<PreferenceKind, PreferenceKind> DifferentKinds()
    {
        var data = new TheoryData<PreferenceKind, PreferenceKind>();
        foreach (PreferenceKind first in Enum.GetValues<PreferenceKind>())
        {
            foreach (PreferenceKind second in Enum.GetValues<PreferenceKind>())
            {
                if (first != second)
                {
                    data.Add(first, second);
                }
            }
        }

        return data;
    }

    [Theory]
    [InlineData(PreferenceKind.Int)]
    [InlineData(PreferenceKind.Float)]
    [InlineData(PreferenceKind.String)]
    public void Set_ValueReadsBackOnlyThroughItsOwnType(PreferenceKind kind)
    {
        var store = new MemoryPreferenceStore();

        SetSample(store, kind, "k");

        AssertHoldsOnly(store, kind, "k");
    }

    [Theory]
    [MemberData(nameof(DifferentKinds))]
    public void Set_WithAnotherType_ReplacesTheOldValue(PreferenceKind first, PreferenceKind second)
    {
        var store = new MemoryPreferenceStore();

        SetSample(store, first, "k");
        SetSample(store, second, "k");

        Assert.Equal(new[] { "k" }, store.Keys);
        AssertHoldsOnly(store, second, "k");
    }

    [Fact]
    public void MissingKey_ReturnsDefaults()
    {
        var store = new MemoryPreferenceStore();
        // Another key is present, so the defaults below come from a failed lookup and not merely
        // from an empty store.
        store.SetInt("other", 1);

        Assert.False(store.HasKey("k"));
        Assert.Null(store.GetEntry("k"));
        Assert.Equal(9, store.GetInt("k", 9));
        Assert.Equal(0, store.GetInt("k"));
        Assert.Equal(2.5f, store.GetFloat("k", 2.5f));
        Assert.Equal("none", store.GetString("k", "none"));
        Assert.Equal(string.Empty, store.GetString("k"));
    }

    [Fact]
    public void SetFloat_NegativeZeroOverZero_IsKept()
    {
        var store = new MemoryPreferenceStore();

        store.SetFloat("k", 0f);
        // 0f == -0f is true, so a store that skipped writes of equal values would keep the
        // positive zero. The sign check tells them apart.
        store.SetFloat("k", -0f);

        Assert.True(float.IsNegative(store.GetFloat("k", 1f)));
    }

    [Fact]
    public void DeleteKeyAndDeleteAll_RemoveEntries()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("a", 1);
        store.SetFloat("b", 2f);
        store.SetString("c", "3");

        store.DeleteKey("b");
        // Deleting a key that was never set must pass quietly.
        store.DeleteKey("never-set");

        Assert.Equal(new[] { "a", "c" }, store.Keys.Order(StringComparer.Ordinal));
        Assert.False(store.HasKey("b"));

        // Keys is a snapshot, so deleting while walking it must not throw.
        foreach (string key in store.Keys)
        {
            store.DeleteKey(key);
        }

        store.SetInt("d", 4);
        store.DeleteAll();

        Assert.Empty(store.Keys);
        Assert.False(store.HasKey("d"));
    }

    [Fact]
    public void Save_CountsEveryCall()
    {
        var store = new MemoryPreferenceStore();

        // Counted although nothing has been set yet; the third call counts too, with no change
        // since the second. The counter tracks calls, not changes.
        store.Save();
        store.SetInt("a", 1);
        store.Save();
        store.Save();

        Assert.Equal(3, store.SaveCount);
        Assert.Equal(1, store.GetInt("a"));
    }

    private static void SetSample(MemoryPreferenceStore store, PreferenceKind kind, string key)
    {
        switch (kind)
        {
            case PreferenceKind.Int:
                store.SetInt(key, SampleInt);
                break;
            case PreferenceKind.Float:
                store.SetFloat(key, SampleFloat);
                break;
            default:
                store.SetString(key, SampleString);
                break;
        }
    }

    /// <summary>
    /// Reads the key through each getter with a default unlike the samples. For a Float entry,
    /// GetInt must give 7, GetFloat 0.75 and GetString "dflt".
    /// </summary>
    private static void AssertHoldsOnly(MemoryPreferenceStore store, PreferenceKind kind, string key)
    {
        Assert.True(store.HasKey(key));
        Assert.Equal(kind, store.GetEntry(key)?.Kind);
        Assert.Equal(kind == PreferenceKind.Int ? SampleInt : 7, store.GetInt(key, 7));
        Assert.Equal(kind == PreferenceKind.Float ? SampleFloat : 7f, store.GetFloat(key, 7f));
        Assert.Equal(kind == PreferenceKind.String ? SampleString : "dflt", store.GetString(key, "dflt"));
    }
}
