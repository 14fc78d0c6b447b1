namespace StyleStage.Engine.Skeleton;

/// <summary>
/// A named set of attachments by slot and name. Skins of one skeleton can be combined at run time
/// (hair from one, skirt from another): later entries replace earlier ones under the same key.
/// </summary>
public sealed class Skin
{
    private readonly Dictionary<SkinKey, RegionAttachment> attachments = new();

    public Skin(string name)
    {
        Name = name;
    }

    public string Name { get; }

    public int Count => attachments.Count;

    /// <summary>True for skins of a <see cref="SkeletonData"/>: shared setup, so they refuse changes (combine them into a new skin instead).</summary>
    public bool IsReadOnly { get; private set; }

    public IReadOnlyDictionary<SkinKey, RegionAttachment> Attachments => attachments;

    /// <summary>A new skin holding the attachments of the given skins in turn; null parts (skins not found) are skipped.</summary>
    public static Skin Combine(string name, params Skin?[] skins)
    {
        var combined = new Skin(name);
        for (int i = 0; i < skins.Length; i++)
        {
            if (skins[i] is Skin s)
            {
                combined.AddSkin(s);
            }
        }

        return combined;
    }

    public void SetAttachment(int slotIndex, string name, RegionAttachment attachment)
    {
        ThrowIfReadOnly();
        attachments[new SkinKey(slotIndex, name)] = attachment;
    }

    public RegionAttachment? GetAttachment(int slotIndex, string name) =>
        attachments.TryGetValue(new SkinKey(slotIndex, name), out RegionAttachment? a) ? a : null;

    public bool RemoveAttachment(int slotIndex, string name)
    {
        ThrowIfReadOnly();
        return attachments.Remove(new SkinKey(slotIndex, name));
    }

    /// <summary>Copies every attachment of another skin into this one, replacing any under the same key.</summary>
    public void AddSkin(Skin other)
    {
        ThrowIfReadOnly();
        foreach (KeyValuePair<SkinKey, RegionAttachment> pair in other.attachments)
        {
            attachments[pair.Key] = pair.Value;
        }
    }

    internal void MakeReadOnly() => IsReadOnly = true;

    private void ThrowIfReadOnly()
    {
        if (IsReadOnly)
        {
            throw new InvalidOperationException("Skin '" + Name + "' belongs to skeleton data and cannot change; combine it into a new skin.");
        }
    }
}
