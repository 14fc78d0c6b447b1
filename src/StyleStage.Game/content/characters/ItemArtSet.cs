using StyleStage.Game.Data.Catalogues;

namespace StyleStage.Game.Content;

/// <summary>Every equipment item's art, from the generators of each kind.</summary>
public static class ItemArtSet
{
    /// <summary>The item art of every kind whose generator is present.</summary>
    public static List<ItemArt> Load(string contentFolder)
    {
        var all = new List<ItemArt>();
        foreach (Func<string, IReadOnlyList<ItemArt>> kind in Kinds)
        {
            all.AddRange(kind(contentFolder));
        }

        return all;
    }

    /// <summary>The skin parts the rig builder dresses characters with: every part of every catalogue item, under each skin name the item has.</summary>
    public static List<ItemSkinPart> SkinParts(IEnumerable<GameAsset> catalogues, IReadOnlyList<ItemArt> art)
    {
        var byPreview = new Dictionary<string, ItemArt>(StringComparer.Ordinal);
        foreach (ItemArt item in art)
        {
            byPreview[item.Preview.Id] = item;
        }

        var parts = new List<ItemSkinPart>();
        var seen = new HashSet<(EquipmentTypeEnum, string, string)>();
        foreach (GameAsset asset in catalogues)
        {
            if (asset is not EquipmentAsset equipment)
            {
                continue;
            }

            foreach (EquipmentItem item in equipment.AllItems)
            {
                string preview = item.Icon.EndsWith(ArtIconStyle.IconId(string.Empty), StringComparison.Ordinal)
                    ? item.Icon[..^ArtIconStyle.IconId(string.Empty).Length]
                    : item.Icon;
                if (!byPreview.TryGetValue(preview, out ItemArt? itemArt))
                {
                    continue;
                }

                foreach (SkinNameItem skin in item.SkinName)
                {
                    foreach (ItemArtPart part in itemArt.Parts)
                    {
                        if (seen.Add((equipment.Kind, skin.SkinName, part.Slot)))
                        {
                            parts.Add(new ItemSkinPart(equipment.Kind, skin.SkinName, part.Slot, part.Source.Id));
                        }
                    }
                }
            }
        }

        foreach ((string skin, string hairArt) in BasicHairs)
        {
            if (byPreview.TryGetValue(ItemArt.PreviewId(EquipmentTypeEnum.Hair, hairArt), out ItemArt? hair))
            {
                foreach (ItemArtPart part in hair.Parts)
                {
                    parts.Add(new ItemSkinPart(EquipmentTypeEnum.Hair, skin, part.Slot, part.Source.Id));
                }
            }
        }

        return parts;
    }

    /// <summary>The two plain hairs a dress-up model starts with (skins the rig knows by name), drawn like catalogue hairs.</summary>
    public static readonly (string Skin, string Art)[] BasicHairs = [("hair_basic_1", "soft_bob_rose"), ("hair_basic_2", "long_waves_honey")];

    /// <summary>Every part (sprite only) and preview (icon only) as sources for the character library.</summary>
    public static IEnumerable<ArtSource> Sources(IReadOnlyList<ItemArt> art)
    {
        foreach (ItemArt item in art)
        {
            foreach (ItemArtPart part in item.Parts)
            {
                yield return part.Source with { Output = ArtOutput.Image };
            }

            yield return item.Preview with { Output = ArtOutput.Icon };
        }
    }

    private static readonly Func<string, IReadOnlyList<ItemArt>>[] Kinds = [HairArt.Load, ShirtArt.Load, SkirtArt.Load, AccessoryArt.Load, ShoeArt.Load, FaceArt.Load];
}
