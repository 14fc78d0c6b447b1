/*
 * Builds small item descriptions and SVG templates in a scratch folder, loads them through
 * HairArt, AccessoryArt or FaceArt, and probes single points of the rasterised result. The
 * constructor writes the shared templates; a test then writes its kind's JSON with WriteHair or
 * WriteKind, and this must happen before Load. Points are given in SVG units with y growing
 * downwards, so places above the origin are negative. InkAt and ColourAt both read through
 * PixelAt, and shapes are probed well inside their edges, where coverage is full. Two theories
 * call ItemArtKitComposer directly, with no files of their own.
 */
using StyleStage.Engine.Rendering;
using StyleStage.Game.Content;

namespace StyleStage.Game.Tests.Content;

/// <summary>The item art kit on tiny descriptions and templates written to a scratch content folder.</summary>
public sealed class HeadItemArtKitTests : IDisposable
{
    /// <summary>
    /// Only the opening tag: whoever uses it must append the content and the closing tag. The view
    /// box spans x -40 to 40 and y -90 to 10.
    /// </summary>
    private const string Svg = "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"-40 -90 80 100\">";

    // A head-space family: a square behind (hair_back) at y -60, a dot in front (hair) at y -50, and
    // elements kept by option or by worn/preview at x 20 and 30.
    private const string Family = Svg
        + "<g data-slot=\"hair_back\"><rect x=\"-2\" y=\"-62\" width=\"4\" height=\"4\" fill=\"{main}\"/></g>"
        + "<g data-slot=\"hair\"><circle cx=\"0\" cy=\"-50\" r=\"2\" fill=\"{main}\"/>"
        + "<circle data-if=\"a\" cx=\"20\" cy=\"-50\" r=\"2\" fill=\"{main}\"/><circle data-if=\"!a\" cx=\"20\" cy=\"-40\" r=\"2\" fill=\"{main}\"/>"
        + "<circle data-show=\"worn\" cx=\"30\" cy=\"-50\" r=\"2\" fill=\"{main}\"/><circle data-show=\"preview\" cx=\"30\" cy=\"-40\" r=\"2\" fill=\"{main}\"/></g></svg>";

    /// <summary>
    /// Centred on the origin, so an ornament's "at" is the point where the middle of the dot lands.
    /// </summary>
    private const string Dot = "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"-3 -3 6 6\"><circle r=\"2\" fill=\"{main}\"/></svg>";

    /// <summary>
    /// One JSON member without outer braces, meant to be spliced into a larger object. A template's
    /// {main} is filled from the palette the item names.
    /// </summary>
    private const string Palettes = "\"palettes\": {\"red\": {\"main\": \"#FF0000\"}, \"grey\": {\"main\": \"#808080\"}}";

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every case starts with its
    /// own files and Dispose releases them.
    /// </summary>
    private readonly ArtTestFiles files = new();

    public HeadItemArtKitTests()
    {
        // The ornament lives under accessory, yet hair items use it too, as the first test does.
        Write("hair/fam.svgt", Family);
        Write("accessory/ornaments/dot.svgt", Dot);
    }

    private string ContentFolder => files.Folder;

    [Fact]
    public void PartsLieInTheirBonesSpaceAndThePreviewInTheHeads()
    {
        WriteHair("\"one\": {\"palette\": \"red\", \"family\": \"fam\", \"add\": [{\"ornament\": \"dot\", \"slot\": \"hair\", \"at\": [-10, 0]}]}");

        ItemArt art = Assert.Single(HairArt.Load(ContentFolder));

        // The hair bone is 36 above the head's origin, the back hair's 40; an ornament is placed in its slot's bone space.
        Assert.Equal(255, InkAt(Part(art, "hair_back"), 0, -20));
        // Worn parts are shifted from head space into bone space: the back square's centre goes
        // from -60 to -60 + 40 = -20, and the front dot's from -50 to -50 + 36 = -14.
        Assert.Equal(255, InkAt(Part(art, "hair"), 0, -14));
        Assert.Equal(255, InkAt(Part(art, "hair"), -10, 0));
        Assert.Equal(255, InkAt(art.Preview, 0, -60));
        Assert.Equal(255, InkAt(art.Preview, 0, -50));
        // The shift runs the other way for the ornament: placed at y 0 in the hair bone's space,
        // it shows at 0 - 36 = -36 in the preview.
        Assert.Equal(255, InkAt(art.Preview, -10, -36));
        Assert.Equal(("items/hair/one", "items/hair/one/hair"), (art.Preview.Id, Part(art, "hair").Id));
    }

    [Theory]
    [InlineData("a", -50, -40)]
    [InlineData("", -40, -50)]
    public void OptionsAndWornOrPreviewPickTheirElements(string options, float kept, float dropped)
    {
        WriteHair("\"one\": {\"palette\": \"red\", \"family\": \"fam\", \"options\": \"" + options + "\"}");

        ItemArt art = Assert.Single(HairArt.Load(ContentFolder));
        ArtSource worn = Part(art, "hair");

        // With option a, the dot at y -50 stays and the "!a" dot at -40 goes; with no options they
        // swap. Adding 36 turns the template's y into the hair bone's space.
        Assert.Equal((255, 0), (InkAt(worn, 20, kept + 36), InkAt(worn, 20, dropped + 36)));
        Assert.Equal((255, 0), (InkAt(worn, 30, -50 + 36), InkAt(worn, 30, -40 + 36)));
        // The preview is probed at the template's own y, with no offset, and must show the
        // opposite choice from the worn part.
        Assert.Equal((0, 255), (InkAt(art.Preview, 30, -50), InkAt(art.Preview, 30, -40)));
    }

    [Fact]
    public void AMirroredLayerGetsACopyOnTheOtherSide()
    {
        WriteKind("accessory", "\"pair\": {\"palette\": \"red\", \"add\": [{\"ornament\": \"dot\", \"slot\": \"acc_ears\", \"at\": [29, -20], \"mirror\": true}]}");

        ArtSource ears = Part(Assert.Single(AccessoryArt.Load(ContentFolder)), "acc_ears");

        // The copy has its x negated, 29 to -29, at the same height. The empty point at x 0 shows
        // that nothing was drawn between the two.
        Assert.Equal((255, 255, 0), (InkAt(ears, 29, -20), InkAt(ears, -29, -20), InkAt(ears, 0, -20)));
    }

    [Fact]
    public void ThePreviewCutsItsShapeOutOfOneSlotOnly()
    {
        // The cut covers y -65 to -55 and so the whole back square, which spans -62 to -58. The
        // worn hair_back must still have its ink, because the cut belongs to the preview.
        Write("hair/cut.svgt", "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"-6 -66 12 12\"><rect x=\"-5\" y=\"-65\" width=\"10\" height=\"10\"/></svg>");
        Write("hair.json", "{\"preview\": {\"cut\": {\"hair_back\": \"cut\"}}, " + Palettes + ", \"items\": {\"one\": {\"palette\": \"red\", \"family\": \"fam\"}}}");

        ItemArt art = Assert.Single(HairArt.Load(ContentFolder));

        Assert.Equal((0, 255), (InkAt(art.Preview, 0, -60), InkAt(art.Preview, 0, -50)));
        Assert.Equal(255, InkAt(Part(art, "hair_back"), 0, -20));
    }

    [Fact]
    public void ThePreviewBringsAPairCloserWhileTheWornPartKeepsItsPlace()
    {
        WriteKind("accessory", "\"pair\": {\"palette\": \"red\", \"add\": [{\"ornament\": \"dot\", \"slot\": \"acc_ears\", \"at\": [29, -20], \"mirror\": true}]}",
            "\"preview\": {\"closer\": {\"acc_ears\": 20}}");

        ItemArt art = Assert.Single(AccessoryArt.Load(ContentFolder));

        // Each dot moves 20 units towards the middle: 29 becomes 9 and -29 becomes -9, leaving the
        // old place empty.
        Assert.Equal((255, 255, 0), (InkAt(art.Preview, 9, -20), InkAt(art.Preview, -9, -20), InkAt(art.Preview, 29, -20)));
        Assert.Equal(255, InkAt(Part(art, "acc_ears"), 29, -20));
    }

    [Fact]
    public void TheTintedSlotTakesItsSampleColourInThePreviewOnlyOverTheLayerUnderIt()
    {
        Write("face/eyes.svgt", Svg + "<g data-slot=\"face_iris\"><circle cx=\"12\" cy=\"-30\" r=\"3\" fill=\"{main}\"/></g>"
            + "<g data-slot=\"face_eyes\"><circle cx=\"-12\" cy=\"-30\" r=\"3\" fill=\"{main}\"/></g></svg>");
        Write("face/head.svgt", Svg + "<g data-slot=\"head\"><rect x=\"-30\" y=\"-70\" width=\"60\" height=\"70\" fill=\"{main}\"/></g></svg>");
        // The "under" layer is drawn in the preview only, which is why the part list below holds
        // just the two face slots and no head.
        WriteKind("face", "\"look\": {\"palette\": \"grey\", \"features\": {\"eyes\": \"\"}}",
            "\"preview\": {\"under\": {\"template\": \"face/head\", \"palette\": \"red\"}, \"tint\": {\"face_iris\": \"#00FF00\"}}");

        ItemArt face = Assert.Single(FaceArt.Load(ContentFolder));

        Assert.Equal(["face_eyes", "face_iris"], face.Parts.Select(p => p.Slot).Order());
        Assert.Equal("#808080", ColourAt(Part(face, "face_iris"), 12, -30));
        // Grey times the green tint, channel by channel: 80 × 00 = 00, 80 × FF = 80, 80 × 00 = 00.
        // The other eye is untinted and stays grey, and (20, -10) misses both circles and shows
        // the red underneath.
        Assert.Equal("#008000", ColourAt(face.Preview, 12, -30));
        Assert.Equal("#808080", ColourAt(face.Preview, -12, -30));
        Assert.Equal("#FF0000", ColourAt(face.Preview, 20, -10));
    }

    [Theory]
    [InlineData("\"one\": {\"palette\": \"red\", \"family\": \"fam\", \"options\": \"b\"}", "items/hair/fam.svgt", "no option 'b'")]
    [InlineData("\"one\": {\"palette\": \"blue\", \"family\": \"fam\"}", "items/hair.json", "no palette 'blue'")]
    [InlineData("\"one\": {\"palette\": \"red\", \"family\": \"fam\", \"colour\": 1}", "items/hair.json", "unknown key \"colour\"")]
    [InlineData("\"one\": {\"palette\": \"red\", \"family\": \"none\"}", "items/hair.json", "no template items/hair/none.svgt")]
    [InlineData("\"one\": {\"palette\": \"red\", \"add\": [{\"ornament\": \"dot\"}]}", "items/accessory/ornaments/dot.svgt", "needs a \"slot\"")]
    [InlineData("\"one\": {\"palette\": \"red\", \"add\": [{\"ornament\": \"dot\", \"slot\": \"face_eyes\"}]}", "items/accessory/ornaments/dot.svgt", "not one of this kind's")]
    [InlineData("\"one\": {\"palette\": \"red\", \"add\": [{\"ornament\": \"dot\", \"slot\": \"tail\"}]}", "items/accessory/ornaments/dot.svgt", "the rig has no slot 'tail'")]
    public void MistakesNameTheFileAtFault(string item, string file, string problem)
    {
        WriteHair(item);

        var ex = Assert.Throws<ArtContentException>(() => HairArt.Load(ContentFolder));

        // The file reported depends on the mistake: a bad palette or key points to the
        // description, an undeclared option to the family template, and a bad slot to the
        // ornament's template.
        Assert.Equal(file, ex.File);
        Assert.Contains(problem, ex.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("#FFFFFF", "#8A5CD0", "#8A5CD0")]
    [InlineData("#808080", "#FF0000", "#800000")]
    [InlineData("#203040", "#FFFFFF", "#203040")]
    public void ATintMultipliesEveryColour(string colour, string tint, string expected)
    {
        // Channels multiply as fractions of 255, so white takes on the tint, a white tint changes
        // nothing, and #808080 under #FF0000 keeps only its red 80.
        Assert.Equal("<a fill=\"" + expected + "\"/>", ItemArtKitComposer.Tint("<a fill=\"" + colour + "\"/>", tint));
    }

    [Theory]
    [InlineData(60, 1f, 1f)]
    [InlineData(180, 1.6f, 2.2f)]
    [InlineData(600, 2.4f, 2.4f)]
    public void LargePreviewsDrawThickerStrokesSoTheirIconsKeepTheirOutlines(float size, float least, float most)
    {
        // The box is half as wide as it is high, so size is its longer side. Rows with equal
        // bounds, 60 and 600, pin the growth to one value.
        Assert.InRange(ItemArtKitComposer.StrokeGrowth(new RectF(0, 0, size / 2, size)), least, most);
    }

    public void Dispose() => files.Dispose();

    /// <summary>
    /// Single throws if the slot is missing or filled twice, so a lookup also checks that there is
    /// exactly one such part.
    /// </summary>
    private static ArtSource Part(ItemArt art, string slot) => art.Parts.Single(p => p.Slot == slot).Source;

    private static byte[] PixelAt(ArtSource source, float x, float y)
    {
        const float scale = 4f;
        ArtImage image = ArtRasterizer.Rasterize(source, scale);
        // Origin is the pixel where SVG (0, 0) falls, and each unit covers 4 pixels: y -14 lies 56
        // pixels above it.
        int px = (int)(image.Origin.X + (x * scale));
        int py = (int)(image.Origin.Y + (y * scale));
        // A point outside the image reads as four zero bytes, so "nothing drawn here" gives ink 0
        // even when the image does not reach that far.
        return px < 0 || py < 0 || px >= image.Width || py >= image.Height ? new byte[4] : ArtTestFiles.Pixel(image, px, py);
    }

    /// <summary>
    /// The fourth byte is alpha: 255 is fully covered, 0 is empty.
    /// </summary>
    private static int InkAt(ArtSource source, float x, float y) => PixelAt(source, x, y)[3];

    private static string ColourAt(ArtSource source, float x, float y)
    {
        byte[] p = PixelAt(source, x, y);
        return "#" + p[0].ToString("X2") + p[1].ToString("X2") + p[2].ToString("X2");
    }

    private void WriteHair(string items) => WriteKind("hair", items);

    /// <summary>
    /// Here preview is a complete JSON member without a trailing comma, and items is what goes
    /// between the braces of "items".
    /// </summary>
    private void WriteKind(string kind, string items, string? preview = null) =>
        Write(kind + ".json", "{" + (preview is null ? string.Empty : preview + ", ") + Palettes + ", \"items\": {" + items + "}}");

    private void Write(string relative, string text)
    {
        // Paths are relative to the items folder. Missing folders are created, and a file already
        // there is overwritten.
        string path = Path.Combine(ContentFolder, ArtLibrary.ArtFolderName, "items", relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }
}
