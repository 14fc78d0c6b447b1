/*
 * Checks the shirt, skirt and shoe art in three ways: names, ids and slots against the catalogue
 * JSON, rasterisation of the whole set, and which skirts carry the petticoat option. Load picks
 * the art builder for a kind, while CatalogueArt reads the matching catalogue as raw JSON to give
 * the expected names. Both start from ContentFolder, so the two sides of a comparison come from
 * the same content tree.
 */
using System.Text.Json;
using StyleStage.Engine.Rendering;
using StyleStage.Game.Content;
using StyleStage.Game.Data.Catalogues;

namespace StyleStage.Game.Tests.Content;

/// <summary>The shipped shirt, skirt and shoe art against the catalogues and the rig contract.</summary>
[Collection(nameof(BodyItemArtTests))]
public sealed class BodyItemArtTests
{
    // The item slots docs/character-rig.md gives each layer.
    private static readonly Dictionary<EquipmentTypeEnum, string[]> RigSlots = new()
    {
        [EquipmentTypeEnum.Shirt] = ["shirt_back", "shirt", "sleeve_r_upper", "sleeve_r_fore", "sleeve_l_upper", "sleeve_l_fore"],
        [EquipmentTypeEnum.Skirt] = ["skirt_back", "skirt_thigh_r", "skirt_shin_r", "skirt_thigh_l", "skirt_shin_l", "skirt"],
        [EquipmentTypeEnum.Shoe] = ["shoe_shaft_r", "shoe_r", "shoe_shaft_l", "shoe_l"],
    };

    /// <summary>
    /// The parent of content/audio, which holds the art and catalogues folders as well.
    /// </summary>
    private static string ContentFolder => Path.GetDirectoryName(AudioTestContent.Folder)!;

    [Theory]
    [InlineData(EquipmentTypeEnum.Shirt)]
    [InlineData(EquipmentTypeEnum.Skirt)]
    [InlineData(EquipmentTypeEnum.Shoe)]
    public void EveryCatalogueItemHasPartsInItsKindsSlotsAndAPreview(EquipmentTypeEnum kind)
    {
        Dictionary<int, string> catalogue = CatalogueArt(kind);
        IReadOnlyList<ItemArt> made = Load(kind);

        // Sorting both sides makes order irrelevant while repeats still count: a catalogue item
        // without art, art without a catalogue item, or a name made twice all fail.
        Assert.Equal(catalogue.Values.Order(StringComparer.Ordinal), made.Select(a => a.Art).Order(StringComparer.Ordinal));
        string folder = ItemArt.Folder(kind);
        foreach (ItemArt art in made)
        {
            Assert.Equal(kind, art.Kind);
            Assert.NotEmpty(art.Parts);
            Assert.Equal(("items/" + folder + "/" + art.Art, ArtOutput.Icon), (art.Preview.Id, art.Preview.Output));
            foreach (ItemArtPart part in art.Parts)
            {
                Assert.Contains(part.Slot, RigSlots[kind]);
                // The id is the preview's id plus the slot, as in items/<folder>/<art>/shirt_back.
                // Parts must come out as images and the preview as an icon.
                Assert.Equal(("items/" + folder + "/" + art.Art + "/" + part.Slot, ArtOutput.Image), (part.Source.Id, part.Source.Output));
            }

            // Slots must be unique within an item: parts in shirt, shirt and shirt_back count
            // three against two distinct slots, and fail.
            Assert.Equal(art.Parts.Count, art.Parts.Select(p => p.Slot).Distinct().Count());
        }
    }

    [Fact]
    public void TheWholeSetRasterisesWithoutErrorAndNoPictureIsEmpty()
    {
        using var files = new ArtTestFiles();
        var all = new List<ItemArt>();
        foreach (EquipmentTypeEnum kind in RigSlots.Keys)
        {
            all.AddRange(Load(kind));
        }

        // Parts and previews go into one library, so a single load covers every picture and a
        // clash between kinds would meet here too.
        var sources = all.SelectMany(a => a.Parts.Select(p => p.Source).Append(a.Preview)).ToList();
        var options = new ArtLoadOptions { Scale = 1, Icons = new ArtIconStyle { Size = 24, Padding = 2 } };

        ArtLibrary library = new ArtLibrary(sources, files.CacheFolder, options).LoadNow();

        // Checked before any lookup, so a failed load shows up as its own error and not as a
        // missing sprite.
        Assert.Null(library.Error);
        foreach (ItemArt art in all)
        {
            foreach (ItemArtPart part in art.Parts)
            {
                // An image with nothing visible comes out as one transparent pixel.
                Sprite sprite = library.Get(part.Source.Id);
                // Requiring more than two pixels each way rejects the one-pixel result of an empty
                // drawing.
                Assert.True(sprite.Rect.Width > 2 && sprite.Rect.Height > 2, part.Source.Id + " is empty");
            }

            Assert.True(library.TryGet(ArtIconStyle.IconId(art.Preview.Id), out _), art.Preview.Id + " has no icon");
            // Finding an icon entry does not show that anything was drawn, so the preview is
            // rasterised again on its own and the width of its bounds is tested.
            Assert.True(ArtRasterizer.Rasterize(art.Preview, 0.25f).Bounds.Width > 4, art.Preview.Id + " draws nothing");
        }
    }

    [Fact]
    public void OnlyTheSkinsWhoseBackPieceTheRigRaisesGetAnUnderskirtMadeForTheFrontOfTheLegs()
    {
        // The rig draws skirt_back of skins skirt_6 and skirt_9 over the legs instead of behind them.
        Dictionary<int, string> catalogue = CatalogueArt(EquipmentTypeEnum.Skirt);
        string path = Path.Combine(ContentFolder, "art", "items", "skirt.json");
        List<ItemArtKitEntry> entries = ItemArtKitDescription.Read("items/skirt.json", File.ReadAllText(path), SkirtArt.PieceKeys);

        // The expected order is sorted the same way, so the assertion is about the exact set: a
        // third skirt with this option fails as surely as a missing one.
        var raised = entries.Where(e => e.Options.Contains("petticoat")).Select(e => e.Art).Order(StringComparer.Ordinal);

        // The numbers 6 and 9 are the catalogue's Index values, used as dictionary keys, not
        // positions in a list.
        Assert.Equal(new[] { catalogue[6], catalogue[9] }.Order(StringComparer.Ordinal), raised);
        // The option is only a word in the description, so this builds the art and confirms that
        // both skirts really have a skirt_back part.
        Assert.All(new[] { catalogue[6], catalogue[9] }, art => Assert.Contains(Load(EquipmentTypeEnum.Skirt).Single(a => a.Art == art).Parts, p => p.Slot == "skirt_back"));
    }

    /// <summary>
    /// The last arm takes every remaining kind, so a kind added to the theory needs its own arm or
    /// it is tested against shoe art.
    /// </summary>
    private static IReadOnlyList<ItemArt> Load(EquipmentTypeEnum kind) => kind switch
    {
        EquipmentTypeEnum.Shirt => ShirtArt.Load(ContentFolder),
        EquipmentTypeEnum.Skirt => SkirtArt.Load(ContentFolder),
        _ => ShoeArt.Load(ContentFolder),
    };

    /// <summary>Catalogue Index → art name over every list of the kind's catalogue.</summary>
    private static Dictionary<int, string> CatalogueArt(EquipmentTypeEnum kind)
    {
        string path = Path.Combine(ContentFolder, "catalogues", kind + "Asset.json");
        using JsonDocument document = JsonDocument.Parse(File.ReadAllText(path));
        var items = new Dictionary<int, string>();
        foreach (JsonProperty list in document.RootElement.EnumerateObject())
        {
            // Root properties that are not lists carry no items and are passed over.
            if (list.Value.ValueKind != JsonValueKind.Array)
            {
                continue;
            }

            foreach (JsonElement item in list.Value.EnumerateArray())
            {
                // Entries without an art name are left out of the expected set, so no art is
                // demanded for them.
                if (item.ValueKind == JsonValueKind.Object && item.TryGetProperty("art", out JsonElement art))
                {
                    // Add throws on a repeated key, so an Index must be unique across all lists of
                    // the file, not just within one. An entry with art but no Index throws as
                    // well.
                    items.Add(item.GetProperty("Index").GetInt32(), art.GetString()!);
                }
            }
        }

        return items;
    }
}
