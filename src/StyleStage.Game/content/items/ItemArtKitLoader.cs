using System.Globalization;
using System.Numerics;
using System.Text.Json;
using StyleStage.Game.Data.Catalogues;

namespace StyleStage.Game.Content;

/// <summary>
/// Expands a kind's compact description, content/art/items/KIND.json, into the art of its items
/// (format: docs/item-art-head.md). Each item is layers of templates: its family, its features and
/// the ornaments added on top. Template names are paths under content/art/items without the
/// extension; a bare name is in the kind's own folder. Palettes come from the description, then from
/// the shared ornament colourways (accessory/ornaments/palettes.json).
/// </summary>
public sealed class ItemArtKitLoader
{
    /// <summary>
    /// Relative to the items folder: Read joins it to the disk path and puts "items/" before it for
    /// messages.
    /// </summary>
    public const string SharedPalettesFile = "accessory/ornaments/palettes.json";
    /// <summary>
    /// The closing slash does two jobs: it joins the folder to an ornament's name, and it makes
    /// Template treat the result as a path instead of a bare name in the kind's folder.
    /// </summary>
    public const string OrnamentFolder = "accessory/ornaments/";

    /// <summary>
    /// A key that Layers starts to read must be added here too, or CheckKeys rejects the item
    /// first.
    /// </summary>
    private static readonly HashSet<string> ItemKeys = new(StringComparer.Ordinal) { "palette", "family", "options", "features", "add" };
    /// <summary>
    /// Covers both the entries of "add" and the preview's "under", since Layer reads both.
    /// </summary>
    private static readonly HashSet<string> LayerKeys = new(StringComparer.Ordinal) { "template", "ornament", "palette", "options", "slot", "at", "scale", "rotate", "mirror" };

    private readonly string itemsFolder;
    private readonly string kindFolder;
    private readonly string file;
    /// <summary>
    /// Keyed by relative path with extension, so a bare name and the full path of the same file in
    /// the kind's folder share one entry.
    /// </summary>
    private readonly Dictionary<string, ItemArtKitTemplate> templates = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ArtPalette> palettes = new(StringComparer.Ordinal);

    private ItemArtKitLoader(string itemsFolder, string kindFolder)
    {
        this.itemsFolder = itemsFolder;
        this.kindFolder = kindFolder;
        // Names the description in messages; Read builds the disk path separately.
        file = "items/" + kindFolder + ".json";
    }

    /// <summary>The art of every item in content/art/items/KIND.json, in the description's order.</summary>
    /// <param name="contentFolder">The game's content folder.</param>
    /// <param name="kind">The equipment kind.</param>
    /// <param name="space">The bone whose space items are composed in (their preview's space).</param>
    /// <param name="slots">The kind's slots in draw order.</param>
    public static List<ItemArt> Load(string contentFolder, EquipmentTypeEnum kind, string space, IReadOnlyList<string> slots)
    {
        string itemsFolder = Path.Combine(contentFolder, ArtLibrary.ArtFolderName, "items");
        var loader = new ItemArtKitLoader(itemsFolder, ItemArt.Folder(kind));
        return loader.Read(kind, space, slots);
    }

    /// <summary>
    /// The shared palettes may be absent, but the kind's own description must exist: its read has
    /// no existence check, so File.ReadAllText throws if it is missing.
    /// </summary>
    private List<ItemArt> Read(EquipmentTypeEnum kind, string space, IReadOnlyList<string> slots)
    {
        string shared = Path.Combine(itemsFolder, SharedPalettesFile);
        if (File.Exists(shared))
        {
            AddPalettes("items/" + SharedPalettesFile, File.ReadAllText(shared));
        }

        string path = Path.Combine(itemsFolder, kindFolder + ".json");
        using JsonDocument document = Parse(File.ReadAllText(path));
        // Elements are views into the document, which is disposed when Read returns, so layers
        // take strings and numbers out of them and keep no element.
        JsonElement root = document.RootElement;
        if (root.TryGetProperty("palettes", out JsonElement own))
        {
            // The description's own colourways win over shared ones of the same name.
            AddPalettes(file, own.GetRawText());
        }

        // Comes after both palette sets, because the layer under the preview names a palette.
        ItemArtKitPreview preview = root.TryGetProperty("preview", out JsonElement p) ? ReadPreview(p) : ItemArtKitPreview.Plain;
        // An empty object passes and yields an empty list; a missing "items" or an array is
        // refused.
        if (!root.TryGetProperty("items", out JsonElement items) || items.ValueKind != JsonValueKind.Object)
        {
            throw new ArtContentException(file, "\"items\" must be an object of art name → item");
        }

        var made = new List<ItemArt>();
        foreach (JsonProperty item in items.EnumerateObject())
        {
            made.Add(ItemArtKitComposer.Compose(kind, item.Name, space, slots, Layers(item.Name, item.Value), preview));
        }

        return made;
    }

    /// <summary>
    /// Each member is optional and leaves its collection empty when absent. "under" is one layer
    /// object, not an array, though the preview takes a list.
    /// </summary>
    private ItemArtKitPreview ReadPreview(JsonElement p)
    {
        var under = new List<ItemArtKitLayer>();
        if (p.TryGetProperty("under", out JsonElement u))
        {
            // There is no item palette to fall back on here, so the null makes Layer insist on a
            // "palette" of its own.
            under.Add(Layer("preview", u, null));
        }

        var tints = new Dictionary<string, string>(StringComparer.Ordinal);
        if (p.TryGetProperty("tint", out JsonElement t))
        {
            foreach (JsonProperty tint in t.EnumerateObject())
            {
                tints[tint.Name] = Colour(tint.Value.GetString());
            }
        }

        var cuts = new Dictionary<string, ItemArtKitTemplate>(StringComparer.Ordinal);
        if (p.TryGetProperty("cut", out JsonElement c))
        {
            foreach (JsonProperty cut in c.EnumerateObject())
            {
                cuts[cut.Name] = Template("preview", cut.Value.GetString());
            }
        }

        var closer = new Dictionary<string, float>(StringComparer.Ordinal);
        if (p.TryGetProperty("closer", out JsonElement near))
        {
            foreach (JsonProperty pair in near.EnumerateObject())
            {
                closer[pair.Name] = pair.Value.GetSingle();
            }
        }

        return new ItemArtKitPreview(under, tints, cuts, closer);
    }

    /// <summary>
    /// Layers are listed as family, then features in the order written, then "add", whatever order
    /// the keys have in the JSON. The item must name a palette even if every added layer brings its
    /// own.
    /// </summary>
    private List<ItemArtKitLayer> Layers(string art, JsonElement item)
    {
        CheckKeys(art, item, ItemKeys);
        ArtPalette palette = Palette(art, "palette", Text(art, item, "palette"));
        var layers = new List<ItemArtKitLayer>();
        if (item.TryGetProperty("family", out JsonElement family))
        {
            layers.Add(new ItemArtKitLayer(Template(art, family.GetString()), palette, Options(item)));
        }
        else if (item.TryGetProperty("options", out _))
        {
            // Without a family there is no layer to give the options to, so they are refused
            // instead of being dropped silently.
            throw new ArtContentException(file, "item '" + art + "': \"options\" belong to a \"family\"");
        }

        if (item.TryGetProperty("features", out JsonElement features))
        {
            foreach (JsonProperty feature in features.EnumerateObject())
            {
                // The property's name is the template and its value is that template's options, so
                // "x": "a b" adds template x with options a and b in the item's palette.
                layers.Add(new ItemArtKitLayer(Template(art, feature.Name), palette, Split(feature.Value.GetString())));
            }
        }

        if (item.TryGetProperty("add", out JsonElement add))
        {
            foreach (JsonElement layer in add.EnumerateArray())
            {
                layers.Add(Layer(art, layer, palette));
            }
        }

        if (layers.Count == 0)
        {
            throw new ArtContentException(file, "item '" + art + "' has no family, features or added templates");
        }

        return layers;
    }

    private ItemArtKitLayer Layer(string art, JsonElement layer, ArtPalette? fallback)
    {
        CheckKeys(art, layer, LayerKeys);
        // "ornament" wins when both keys are present, and "template" is required only without it.
        // Ornament "x" becomes "accessory/ornaments/x".
        string name = layer.TryGetProperty("ornament", out JsonElement ornament) ? OrnamentFolder + ornament.GetString()
            : Text(art, layer, "template");
        ArtPalette palette = layer.TryGetProperty("palette", out JsonElement p) ? Palette(art, "palette", p.GetString())
            : fallback ?? throw new ArtContentException(file, art + ": a \"palette\" is needed here");
        Vector2 at = Vector2.Zero;
        if (layer.TryGetProperty("at", out JsonElement a))
        {
            // The length is checked before indexing, so [3] and [3, 4, 5] both get this message.
            if (a.ValueKind != JsonValueKind.Array || a.GetArrayLength() != 2)
            {
                throw new ArtContentException(file, "item '" + art + "': \"at\" is [x, y]");
            }

            at = new Vector2(a[0].GetSingle(), a[1].GetSingle());
        }

        return new ItemArtKitLayer(Template(art, name), palette, Options(layer))
        {
            Slot = layer.TryGetProperty("slot", out JsonElement s) ? s.GetString() : null,
            At = at,
            Scale = layer.TryGetProperty("scale", out JsonElement sc) ? sc.GetSingle() : 1f,
            Rotate = layer.TryGetProperty("rotate", out JsonElement r) ? r.GetSingle() : 0f,
            Mirror = layer.TryGetProperty("mirror", out JsonElement m) && m.GetBoolean(),
        };
    }

    /// <summary>
    /// Resolves a name to a parsed template. The same instance is handed out for each later
    /// request, so a change to one would show in the other layers using it.
    /// </summary>
    private ItemArtKitTemplate Template(string art, string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            throw new ArtContentException(file, "item '" + art + "': a template name is empty");
        }

        // In kind folder K, "x" becomes "K/x" plus the extension, while "a/x" stays under folder
        // a.
        string relative = (name.Contains('/') ? name : kindFolder + "/" + name) + ItemArtKitTemplate.Extension;
        if (templates.TryGetValue(relative, out ItemArtKitTemplate? known))
        {
            return known;
        }

        string path = Path.Combine(itemsFolder, relative);
        if (!File.Exists(path))
        {
            throw new ArtContentException(file, "item '" + art + "': no template items/" + relative);
        }

        ItemArtKitTemplate template = ItemArtKitTemplate.Parse("items/" + relative, File.ReadAllText(path));
        // Stored only after a successful parse, so a template that fails never enters the cache.
        templates[relative] = template;
        return template;
    }

    private ArtPalette Palette(string art, string key, string? name) =>
        name is not null && palettes.TryGetValue(name, out ArtPalette? palette) ? palette
            : throw new ArtContentException(file, "item '" + art + "': no " + key + " '" + name + "'");

    /// <summary>
    /// Returns the text unchanged once it passes. "#12AB3F" has 7 characters and parses as hex;
    /// "#FFF" fails on length, and "#GGGGGG" on its digits.
    /// </summary>
    private string Colour(string? value) =>
        value is { Length: 7 } && value[0] == '#' && int.TryParse(value.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out _) ? value
            : throw new ArtContentException(file, "a preview tint is a #RRGGBB colour, not '" + value + "'");

    private void AddPalettes(string fileName, string json)
    {
        // Assigning through the indexer lets a later palette replace an earlier one of the same
        // name, which is what makes the order of calls in Read decide the winner.
        foreach (ArtPalette palette in ArtPalette.ReadAll(fileName, json))
        {
            palettes[palette.Name] = palette;
        }
    }

    /// <summary>
    /// Must run before the element's keys are looked up, since TryGetProperty throws on anything
    /// but an object. Names are compared exactly, so "Palette" is an unknown key.
    /// </summary>
    private void CheckKeys(string art, JsonElement element, HashSet<string> known)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw new ArtContentException(file, "item '" + art + "' must be an object");
        }

        foreach (JsonProperty property in element.EnumerateObject())
        {
            if (!known.Contains(property.Name))
            {
                throw new ArtContentException(file, "item '" + art + "': unknown key \"" + property.Name + "\"");
            }
        }
    }

    private string Text(string art, JsonElement element, string key) =>
        element.TryGetProperty(key, out JsonElement value) && value.ValueKind == JsonValueKind.String ? value.GetString()!
            : throw new ArtContentException(file, "item '" + art + "' needs \"" + key + "\"");

    private static List<string> Options(JsonElement element) =>
        element.TryGetProperty("options", out JsonElement options) ? Split(options.GetString()) : [];

    /// <summary>
    /// Null and blank text give an empty list, and repeated spaces add no empty options: "a  b"
    /// gives a and b.
    /// </summary>
    private static List<string> Split(string? text) => [.. (text ?? string.Empty).Split(' ', StringSplitOptions.RemoveEmptyEntries)];

    /// <summary>
    /// The caller owns the returned document and must dispose it.
    /// </summary>
    private JsonDocument Parse(string json)
    {
        try
        {
            return JsonDocument.Parse(json);
        }
        catch (JsonException ex)
        {
            throw new ArtContentException(file, "not valid JSON (" + ex.Message + ")");
        }
    }
}
