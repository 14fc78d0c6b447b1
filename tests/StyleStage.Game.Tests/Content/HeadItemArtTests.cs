/*
 * Checks the hair, accessory and face art against their catalogues, then rasterises the whole set
 * to prove that no part is empty or cut off. Kinds supplies each catalogue's file name and allowed
 * slots, and Load picks the art builder for the kind. The rasterising test works back from a
 * sprite's pixels and pivot to SVG units, so that it can compare the visible ink with the view box
 * the part declares.
 */
using StyleStage.Engine.Rendering;
using StyleStage.Game.Content;
using StyleStage.Game.Data.Catalogues;

namespace StyleStage.Game.Tests.Content;

/// <summary>The shipped art of the hair, accessory and face catalogues.</summary>
[Collection(nameof(HeadItemArtTests))]
public sealed class HeadItemArtTests
{
    /// <summary>
    /// The slots a face must fill. face_cheeks is allowed by Kinds but absent here, so a face
    /// without cheeks passes.
    /// </summary>
    private static readonly string[] FaceFeatures = ["face_eyes", "face_iris", "face_lashes", "face_brows", "face_mouth"];

    // The item slots docs/character-rig.md gives each kind.
    public static TheoryData<EquipmentTypeEnum, string, string[]> Kinds => new()
    {
        { EquipmentTypeEnum.Hair, "HairAsset", ["hair_back", "hair"] },
        { EquipmentTypeEnum.Accessory, "AccessoryAsset", ["acc_back", "acc_neck", "acc_wrist", "acc_hand", "acc_ears", "acc_face", "acc_head"] },
        { EquipmentTypeEnum.Face, "FaceAsset", ["face_cheeks", "face_eyes", "face_iris", "face_lashes", "face_brows", "face_mouth"] },
    };

    private static string ContentFolder => Path.GetDirectoryName(AudioTestContent.Folder)!;

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EveryCatalogueItemHasPartsInItsKindsSlotsAndAPreviewForItsIcon(EquipmentTypeEnum kind, string catalogue, string[] slots)
    {
        var asset = (EquipmentAsset)CatalogueLoader.LoadFile(Path.Combine(ContentFolder, CatalogueLoader.FolderName, catalogue + ".json"));
        IReadOnlyList<ItemArt> art = Load(kind);

        // The catalogue stores icon ids, so the preview ids go through IconId before comparing.
        // Both sides are sorted, so only missing, extra or repeated items fail.
        Assert.Equal(
            asset.AllItems.Select(i => i.Icon).Order(StringComparer.Ordinal),
            art.Select(a => ArtIconStyle.IconId(a.Preview.Id)).Order(StringComparer.Ordinal));
        // Ids use the enum name in lower case: Accessory gives items/accessory/.
        string folder = kind.ToString().ToLowerInvariant();
        Assert.All(art, a =>
        {
            Assert.Equal(kind, a.Kind);
            Assert.Equal("items/" + folder + "/" + a.Art, a.Preview.Id);
            Assert.Equal(ArtOutput.Icon, a.Preview.Output);
            Assert.NotEmpty(a.Parts);
            // An item may fill a slot only once; a second part in the same slot makes the distinct
            // count smaller.
            Assert.Equal(a.Parts.Count, a.Parts.Select(p => p.Slot).Distinct().Count());
            Assert.All(a.Parts, p =>
            {
                Assert.Contains(p.Slot, slots);
                Assert.Equal("items/" + folder + "/" + a.Art + "/" + p.Slot, p.Source.Id);
                Assert.Equal(ArtOutput.Image, p.Source.Output);
            });
        });
    }

    [Fact]
    public void EveryFaceDrawsEyesBrowsAndAMouth()
    {
        // A face item replaces every face slot, so one that leaves a feature out leaves the character without it.
        Assert.All(FaceArt.Load(ContentFolder), face => Assert.All(FaceFeatures, slot => Assert.Contains(slot, face.Parts.Select(p => p.Slot))));
    }

    [Fact]
    public void TheWholeSetRasterisesWithEveryPartInsideItsViewBox()
    {
        using var files = new ArtTestFiles();
        var sources = new List<ArtSource>();
        foreach (ItemArt item in HairArt.Load(ContentFolder).Concat(AccessoryArt.Load(ContentFolder)).Concat(FaceArt.Load(ContentFolder)))
        {
            sources.AddRange(item.Parts.Select(p => p.Source));
            sources.Add(item.Preview);
        }

        // Scale is pixels per SVG unit. The ink calculation below divides by the same value, so
        // changing it here keeps the two in step.
        var options = new ArtLoadOptions { Scale = 2f, Icons = new ArtIconStyle { Size = 32, Padding = 3 } };
        ArtLibrary library = new ArtLibrary(sources, files.CacheFolder, options).LoadNow();

        Assert.Null(library.Error);
        Assert.All(sources, source =>
        {
            // A preview is stored under its icon id, not its source id, and has no bone origin to
            // measure from. The return leaves only this lambda, so the remaining sources are still
            // checked.
            if (source.Output == ArtOutput.Icon)
            {
                Assert.True(library.TryGet(ArtIconStyle.IconId(source.Id), out _), source.Id + " has no icon");
                return;
            }

            Sprite sprite = library.Get(source.Id);
            Assert.True(sprite.Rect.Width > 2 && sprite.Rect.Height > 2, source.Id + " is empty");

            // The ink, in SVG units round the bone origin, must stop short of the view box: ink on its edge was cut off.
            float left = -sprite.Pivot.X * sprite.Rect.Width / options.Scale;
            // The pivot is a fraction of the sprite with Y counted from the bottom, while SVG's Y
            // runs downwards, hence 1 - Y. For example, an 80 x 40 pixel sprite at scale 2 with
            // pivot (0.5, 0.25) has left = -0.5 * 80 / 2 = -20 and top = -0.75 * 40 / 2 = -15, so
            // its ink spans -20 to 20 across and -15 to 5 down.
            float top = -(1f - sprite.Pivot.Y) * sprite.Rect.Height / options.Scale;
            var ink = new RectF(left, top, sprite.Rect.Width / options.Scale, sprite.Rect.Height / options.Scale);
            RectF box = source.ViewBox;
            // Each side needs more than 0.2 units of clearance, which is 0.4 pixels at scale 2.
            // With a box starting at x = -20, ink starting at -19.9 fails and ink starting at
            // -19.5 passes.
            Assert.True(
                ink.X > box.X + 0.2f && ink.Y > box.Y + 0.2f && ink.XMax < box.XMax - 0.2f && ink.YMax < box.YMax - 0.2f,
                source.Id + ": ink " + ink + " reaches the edge of " + box);
        });
    }

    /// <summary>
    /// Kinds other than hair and accessory fall through to the face art, so a new row in Kinds
    /// needs an arm here.
    /// </summary>
    private static IReadOnlyList<ItemArt> Load(EquipmentTypeEnum kind) => kind switch
    {
        EquipmentTypeEnum.Hair => HairArt.Load(ContentFolder),
        EquipmentTypeEnum.Accessory => AccessoryArt.Load(ContentFolder),
        _ => FaceArt.Load(ContentFolder),
    };
}
