/*
 * Gathers the art, animations and item skins that the rig tools draw from and builds the character
 * rigs out of them. Load is the only way to get an instance: it finds the content folder, collects
 * the art sources, loads the art library, merges the animations, and turns the catalogues into
 * skin parts for CharacterRigs.Build. The order matters, since placeholders are chosen against the
 * ids of the real sources, and ItemParts reads the ids of the library once it is loaded.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using StyleStage.Game.Content;
using StyleStage.Game.Data.Catalogues;
using StyleStage.Game.Data.Record;

namespace StyleStage.Bench;

/// <summary>
/// What the rig sheet draws from: the character art and any item parts under content/art, the
/// sheet's own placeholder items (content/placeholders/rig, for skins whose real
/// parts have not landed), item skins from the equipment catalogues, the animations, and the rigs.
/// </summary>
internal sealed class RigSheetContent
{
    /// <summary>Used when content/characters/animations.json has none, and always offered: "bend" tries every joint at ±30°.</summary>
    private const string OwnAnimations = """
        {
          "idle_sheet": {
            "bones": {
              "hip": {"translate": [{"time": 0, "y": 0, "curve": [0.4, 0, 0.6, 1]}, {"time": 1.2, "y": -2, "curve": [0.4, 0, 0.6, 1]}, {"time": 2.4, "y": 0}]},
              "chest": {"rotate": [{"time": 0, "angle": 0, "curve": [0.4, 0, 0.6, 1]}, {"time": 1.2, "angle": 2, "curve": [0.4, 0, 0.6, 1]}, {"time": 2.4, "angle": 0}]},
              "head": {"rotate": [{"time": 0, "angle": -2, "curve": [0.4, 0, 0.6, 1]}, {"time": 1.2, "angle": 3, "curve": [0.4, 0, 0.6, 1]}, {"time": 2.4, "angle": -2}]},
              "upper_arm_r": {"rotate": [{"time": 0, "angle": -8}, {"time": 1.2, "angle": -12}, {"time": 2.4, "angle": -8}]},
              "upper_arm_l": {"rotate": [{"time": 0, "angle": 8}, {"time": 1.2, "angle": 12}, {"time": 2.4, "angle": 8}]},
              "forearm_r": {"rotate": [{"time": 0, "angle": 10}, {"time": 1.2, "angle": 16}, {"time": 2.4, "angle": 10}]},
              "forearm_l": {"rotate": [{"time": 0, "angle": -10}, {"time": 1.2, "angle": -16}, {"time": 2.4, "angle": -10}]}
            }
          },
          "bend": {
            "bones": {
              "chest": {"rotate": [{"time": 0, "angle": 0}, {"time": 1, "angle": 12}, {"time": 2, "angle": 0}, {"time": 3, "angle": -12}, {"time": 4, "angle": 0}]},
              "neck": {"rotate": [{"time": 0, "angle": 0}, {"time": 1, "angle": 15}, {"time": 2, "angle": 0}, {"time": 3, "angle": -15}, {"time": 4, "angle": 0}]},
              "upper_arm_r": {"rotate": [{"time": 0, "angle": 0}, {"time": 1, "angle": -30}, {"time": 2, "angle": 0}, {"time": 3, "angle": 30}, {"time": 4, "angle": 0}]},
              "upper_arm_l": {"rotate": [{"time": 0, "angle": 0}, {"time": 1, "angle": 30}, {"time": 2, "angle": 0}, {"time": 3, "angle": -30}, {"time": 4, "angle": 0}]},
              "forearm_r": {"rotate": [{"time": 0, "angle": 0}, {"time": 1, "angle": 30}, {"time": 2, "angle": 0}, {"time": 3, "angle": -30}, {"time": 4, "angle": 0}]},
              "forearm_l": {"rotate": [{"time": 0, "angle": 0}, {"time": 1, "angle": -30}, {"time": 2, "angle": 0}, {"time": 3, "angle": 30}, {"time": 4, "angle": 0}]},
              "hand_r": {"rotate": [{"time": 0, "angle": 0}, {"time": 1, "angle": 30}, {"time": 2, "angle": 0}, {"time": 3, "angle": -30}, {"time": 4, "angle": 0}]},
              "hand_l": {"rotate": [{"time": 0, "angle": 0}, {"time": 1, "angle": -30}, {"time": 2, "angle": 0}, {"time": 3, "angle": 30}, {"time": 4, "angle": 0}]},
              "thigh_r": {"rotate": [{"time": 0, "angle": 0}, {"time": 1, "angle": -30}, {"time": 2, "angle": 0}, {"time": 3, "angle": 30}, {"time": 4, "angle": 0}]},
              "thigh_l": {"rotate": [{"time": 0, "angle": 0}, {"time": 1, "angle": 30}, {"time": 2, "angle": 0}, {"time": 3, "angle": -30}, {"time": 4, "angle": 0}]},
              "shin_r": {"rotate": [{"time": 0, "angle": 0}, {"time": 1, "angle": 30}, {"time": 2, "angle": 0}, {"time": 3, "angle": -30}, {"time": 4, "angle": 0}]},
              "shin_l": {"rotate": [{"time": 0, "angle": 0}, {"time": 1, "angle": -30}, {"time": 2, "angle": 0}, {"time": 3, "angle": 30}, {"time": 4, "angle": 0}]},
              "foot_r": {"rotate": [{"time": 0, "angle": 0}, {"time": 1, "angle": -30}, {"time": 2, "angle": 0}, {"time": 3, "angle": 30}, {"time": 4, "angle": 0}]},
              "foot_l": {"rotate": [{"time": 0, "angle": 0}, {"time": 1, "angle": 30}, {"time": 2, "angle": 0}, {"time": 3, "angle": -30}, {"time": 4, "angle": 0}]}
            }
          }
        }
        """;

    /// <summary>
    /// The kinds whose catalogues ItemParts reads, in this order. Each needs its own catalogue
    /// file, named after the enum member, such as HairAsset.json; a missing file makes Load throw.
    /// </summary>
    private static readonly EquipmentTypeEnum[] ItemKinds =
        [EquipmentTypeEnum.Hair, EquipmentTypeEnum.Face, EquipmentTypeEnum.Shirt, EquipmentTypeEnum.Skirt, EquipmentTypeEnum.Shoe, EquipmentTypeEnum.Accessory];

    private RigSheetContent(ArtLibrary art, CharacterRigs rigs, int placeholders, bool ownAnimationsOnly)
    {
        Art = art;
        Rigs = rigs;
        Placeholders = placeholders;
        OwnAnimationsOnly = ownAnimationsOnly;
    }

    public ArtLibrary Art { get; }

    public CharacterRigs Rigs { get; }

    /// <summary>
    /// Counts placeholder parts, not items: an item standing in with three drawings adds 3.
    /// </summary>
    public int Placeholders { get; }

    /// <summary>
    /// True when the shipped animation file yields no animations, so that only the built-in ones
    /// are on offer.
    /// </summary>
    public bool OwnAnimationsOnly { get; }

    /// <summary>
    /// Reads everything anew on each call. It throws DirectoryNotFoundException when no content
    /// folder is found, and InvalidOperationException when the art cannot be loaded.
    /// </summary>
    public static RigSheetContent Load()
    {
        // The working copy's content/ first, so a drawing changed there shows without a build.
        string content = FindContent(Environment.CurrentDirectory) ?? FindContent(AppContext.BaseDirectory)
            ?? throw new DirectoryNotFoundException("No content folder with characters above " + Environment.CurrentDirectory + " or " + AppContext.BaseDirectory + ".");
        CharacterDescriptions descriptions = CharacterDescriptions.Load(content);
        List<ArtSource> sources = CharacterArt.Sources(content, descriptions);
        var ids = new HashSet<string>(StringComparer.Ordinal);
        // Only ids under "items/" are taken from the art folder here; the character drawings are
        // already in the list from CharacterArt.Sources. Each item source is added as a copy with
        // its output set to an image.
        foreach (ArtSource s in ArtFolder.Read(Path.Combine(content, ArtLibrary.ArtFolderName)))
        {
            if (s.Id.StartsWith("items/", StringComparison.Ordinal))
            {
                sources.Add(s with { Output = ArtOutput.Image });
            }
        }

        // The set is filled before the placeholder loop and not changed by it. If placeholders
        // were added to it, the first part of an item would shut out that item's other parts.
        foreach (ArtSource s in sources)
        {
            ids.Add(s.Id);
        }

        // A placeholder item stands in only while the item has no real parts at all.
        int placeholders = 0;
        // May be null, in which case the sheet simply has no placeholders.
        string? own = FindPlaceholders();
        if (own is not null)
        {
            foreach (ArtSource s in ArtFolder.Read(own))
            {
                string id = "items/" + s.Id;
                // The item's prefix keeps its final slash: "items/hair/bob/front" gives
                // "items/hair/bob/", which does not match a part of "items/hair/bobby/". A single
                // real part is enough to rule out all of the item's placeholders, so the two kinds
                // are not mixed within one item.
                string item = id[..(id.LastIndexOf('/') + 1)];
                if (!ids.Any(i => i.StartsWith(item, StringComparison.Ordinal)))
                {
                    sources.Add(s with { Id = id, Output = ArtOutput.Image });
                    placeholders++;
                }
            }
        }

        string cache = Path.Combine(Path.GetTempPath(), "stylestage-rig-sheet");
        ArtLibrary art = new ArtLibrary(sources, cache, CharacterArt.LoadOptions).LoadNow();
        // A failed load is reported through Error, so it is turned into an exception here, with
        // the cause kept as the inner exception.
        if (art.Error is not null)
        {
            throw new InvalidOperationException("The art did not load: " + art.Error.Message, art.Error);
        }

        // The shipped file is loaded on its own as well, because the merged set is never empty and
        // could not tell whether the file had any animations.
        RigAnimations shipped = RigAnimations.Load(content);
        RigAnimations animations = RigAnimations.Read(WithOwnAnimations(RigAnimations.PathIn(content)));
        List<ItemSkinPart> items = ItemParts(content, art);
        return new RigSheetContent(art, CharacterRigs.Build(art, items, descriptions, animations), placeholders, shipped.Count == 0);
    }

    /// <summary>
    /// Returns the JSON text of one flat map from animation name to animation: the file's entries
    /// plus the built-in ones it lacks.
    /// </summary>
    private static string WithOwnAnimations(string path)
    {
        JsonObject own = JsonNode.Parse(OwnAnimations)!.AsObject();
        // A missing or blank file counts as having no animations, so the built-in ones are
        // returned alone. Text that is not valid JSON still throws below.
        if (!File.Exists(path) || string.IsNullOrWhiteSpace(File.ReadAllText(path)))
        {
            return own.ToJsonString();
        }

        JsonObject root = JsonNode.Parse(File.ReadAllText(path), documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true })!.AsObject();
        // The file may keep its animations in an "animations" object or directly at the root. Only
        // the map chosen here is returned, so with the first form anything beside "animations" is
        // dropped.
        JsonObject map = root.TryGetPropertyValue("animations", out JsonNode? inner) && inner is JsonObject o ? o : root;
        foreach ((string name, JsonNode? animation) in own.ToArray())
        {
            // The file wins: an "idle_sheet" or "bend" defined there replaces the built-in one.
            if (!map.ContainsKey(name))
            {
                // A JsonNode can have only one parent, so assigning the node itself while it still
                // belongs to the other object would throw; a clone has no parent.
                map[name] = animation!.DeepClone();
            }
        }

        return map.ToJsonString();
    }

    /// <summary>Every part "items/KIND/ART/SLOT" in the library, as the skin the catalogue gives ART ("hair_{Index}").</summary>
    private static List<ItemSkinPart> ItemParts(string content, ArtLibrary art)
    {
        // Maps "KIND/ART" to the slots that have a drawing, so each catalogue entry can be looked
        // up without searching all the ids again.
        var byArt = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        foreach (string id in art.Ids)
        {
            string[] p = id.Split('/');
            // Only ids of exactly four pieces are item parts: "items/hair/bob/front" adds slot
            // "front" under "hair/bob". Shorter or deeper ids are passed over.
            if (p.Length == 4 && p[0] == "items")
            {
                string key = p[1] + "/" + p[2];
                if (!byArt.TryGetValue(key, out List<string>? slots))
                {
                    byArt[key] = slots = new List<string>();
                }

                slots.Add(p[3]);
            }
        }

        var parts = new List<ItemSkinPart>();
        foreach (EquipmentTypeEnum kind in ItemKinds)
        {
            string file = Path.Combine(content, CatalogueLoader.FolderName, kind + "Asset.json");
            using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(file));
            // A name pattern shared by the whole catalogue: with "hair_{Index}", the entry whose
            // Index is 4 becomes skin "hair_4".
            string skin = doc.RootElement.GetProperty("skin").GetString()!;
            foreach (JsonProperty list in doc.RootElement.EnumerateObject())
            {
                // Each array at the root is read as a list of items, whatever its name, except
                // "wornBy". Another array added to a catalogue must therefore hold objects with
                // "Index" and "art", or be skipped here too.
                if (list.Value.ValueKind != JsonValueKind.Array || list.Name == "wornBy")
                {
                    continue;
                }

                foreach (JsonElement entry in list.Value.EnumerateArray())
                {
                    int index = entry.GetProperty("Index").GetInt32();
                    string artName = entry.GetProperty("art").GetString()!;
                    // An entry without any loaded drawing adds no parts. Two entries that name the
                    // same art each get a full set of parts, under their own skin names.
                    if (byArt.TryGetValue(ItemArt.Folder(kind) + "/" + artName, out List<string>? slots))
                    {
                        foreach (string slot in slots)
                        {
                            parts.Add(new ItemSkinPart(kind, skin.Replace("{Index}", index.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal), slot,
                                ItemArt.PartId(kind, artName, slot)));
                        }
                    }
                }
            }
        }

        return parts;
    }

    /// <summary>
    /// Walks from the start folder up to the root and returns the nearest match. The test is for
    /// the character description file, not just the folder, so an unrelated content folder on the
    /// way up is passed over.
    /// </summary>
    private static string? FindContent(string start)
    {
        for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, GamePaths.ContentFolderName);
            if (File.Exists(CharacterDescriptions.PathIn(candidate)))
            {
                return candidate;
            }
        }

        return null;
    }

    /// <summary>
    /// Searches upwards from the current directory only, without the fallback to the program's
    /// folder that Load uses for content. The folder merely has to exist, and the nearest one is
    /// taken.
    /// </summary>
    private static string? FindPlaceholders()
    {
        for (var dir = new DirectoryInfo(Environment.CurrentDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "content", "placeholders", "rig");
            if (Directory.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }
}
