using StyleStage.Engine.Skeleton;

namespace StyleStage.Game.Content;

/// <summary>
/// Skins while a rig is being built: skin name → slot name → attachment, in the order first added,
/// before the slots have their numbers in a data.
/// </summary>
internal sealed class RigSkins
{
    private readonly List<string> names = new();
    private readonly Dictionary<string, List<(string Slot, RegionAttachment Attachment)>> skins = new(StringComparer.Ordinal);

    public IReadOnlyList<string> Names => names;

    public bool Contains(string skin) => skins.ContainsKey(skin);

    public IReadOnlyList<(string Slot, RegionAttachment Attachment)> Parts(string skin) =>
        skins.TryGetValue(skin, out List<(string, RegionAttachment)>? parts) ? parts : [];

    /// <summary>Makes the skin if it is new (an empty skin is a skin too: "empty").</summary>
    public void Touch(string skin)
    {
        if (!skins.ContainsKey(skin))
        {
            skins[skin] = new List<(string, RegionAttachment)>();
            names.Add(skin);
        }
    }

    /// <summary>Puts a part on a slot of a skin; a later part on the same slot replaces the earlier one.</summary>
    public void Add(string skin, string slot, RegionAttachment attachment)
    {
        Touch(skin);
        List<(string Slot, RegionAttachment Attachment)> parts = skins[skin];
        int i = parts.FindIndex(p => p.Slot == slot);
        if (i >= 0)
        {
            parts[i] = (slot, attachment);
        }
        else
        {
            parts.Add((slot, attachment));
        }
    }

    /// <summary>Adds every part of a skin of another set to a skin of this one.</summary>
    public void AddAll(string skin, RigSkins from, string fromSkin)
    {
        Touch(skin);
        foreach ((string slot, RegionAttachment a) in from.Parts(fromSkin))
        {
            Add(skin, slot, a);
        }
    }

    /// <summary>The skins as a data's skins, parts on slots the data lacks left out.</summary>
    public List<Skin> ToSkins(IReadOnlyList<SlotData> slots)
    {
        var index = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (SlotData s in slots)
        {
            index[s.Name] = s.Index;
        }

        var made = new List<Skin>(names.Count);
        foreach (string name in names)
        {
            var skin = new Skin(name);
            foreach ((string slot, RegionAttachment a) in skins[name])
            {
                if (index.TryGetValue(slot, out int i))
                {
                    skin.SetAttachment(i, slot, a);
                }
            }

            made.Add(skin);
        }

        return made;
    }
}
