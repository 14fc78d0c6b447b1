/*
 * Checks how SVG templates and palettes become finished pictures. ArtTemplate.Parse reads the
 * slots, view box, origin, scale and border from the SVG text, Apply fills the slots from an
 * ArtPalette, and ArtSource.From carries the result on. Bad input must surface as
 * ArtContentException holding the file name, so the error cases check File as well as the message.
 * The last test runs the same path over the folder of art fixtures instead of inline strings.
 */
using System.Numerics;
using StyleStage.Game.Content;

namespace StyleStage.Game.Tests.Content;

public sealed class ArtTemplateTests
{
    private static readonly ArtPalette Rose = new("rose", new Dictionary<string, string> { ["main"] = "#FF7FB5", ["shade"] = "#E0558F" });

    [Fact]
    public void SlotsAreReplacedByThePaletteColoursEverywhereTheyAppear()
    {
        // The style block is a decoy: its braces hold a CSS rule, not a slot name, so parsing must
        // leave "{ fill: red }" alone while it picks up "{main}".
        ArtTemplate template = ArtTemplate.Parse("skirt.svg", ArtTestFiles.Svg(
            "<style>.x { fill: red }</style><rect fill=\"{main}\" stroke=\"{shade}\"/><stop stop-color=\"{main}\"/>"));

        // "main" is used twice in the body but listed once.
        Assert.Equal(["main", "shade"], template.Slots);
        string svg = template.Apply(Rose);
        Assert.Equal(ArtTestFiles.Svg("<style>.x { fill: red }</style><rect fill=\"#FF7FB5\" stroke=\"#E0558F\"/><stop stop-color=\"#FF7FB5\"/>"), svg);
    }

    [Fact]
    public void AnUnknownSlotNamesTheFileThePaletteAndTheSlot()
    {
        ArtTemplate template = ArtTemplate.Parse("items/top.svg", ArtTestFiles.Svg("<rect fill=\"{main}\" stroke=\"{outline}\"/>"));

        var ex = Assert.Throws<ArtContentException>(() => template.Apply(Rose));
        Assert.Equal("items/top.svg", ex.File);
        Assert.Contains("'outline'", ex.Message, StringComparison.Ordinal);
        Assert.Contains("'rose'", ex.Message, StringComparison.Ordinal);
        Assert.StartsWith("items/top.svg: ", ex.Message, StringComparison.Ordinal);
        // Null stands for no palette. A template that still has slots must then throw rather than
        // return SVG with unfilled placeholders.
        Assert.Throws<ArtContentException>(() => template.Apply(null));
    }

    /// <summary>
    /// "#FF7FB" has five hex digits where six are needed. The array case fails one level higher,
    /// before slots matter, and the truncated text shows that a JSON syntax error is also turned
    /// into ArtContentException.
    /// </summary>
    [Theory]
    [InlineData("{ \"rose\": { \"main\": \"pink\" } }", "slot 'main' is not a #RRGGBB colour")]
    [InlineData("{ \"rose\": { \"main\": \"#FF7FB\" } }", "slot 'main' is not a #RRGGBB colour")]
    [InlineData("{ \"rose\": [] }", "palette 'rose' is not an object")]
    [InlineData("{ \"rose\": ", "not valid JSON")]
    public void BadPaletteFilesAreReportedAgainstTheirFile(string json, string problem)
    {
        var ex = Assert.Throws<ArtContentException>(() => ArtPalette.ReadAll("skirt.palettes.json", json));
        Assert.Equal("skirt.palettes.json", ex.File);
        Assert.Contains(problem, ex.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The first case has no data-origin, so the origin falls back to 0,0 and not to the view box
    /// corner at -4,-10. The second has no viewBox, so the box starts at 0,0 and takes its size
    /// from width and height, with a "px" suffix accepted.
    /// </summary>
    [Theory]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"-4 -10 20 10\"/>", -4, -10, 20, 10, 0, 0)]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"30px\" height=\"12\" data-origin=\"15 12\"/>", 0, 0, 30, 12, 15, 12)]
    public void TheViewBoxAndOriginComeFromTheRootElement(string svg, float x, float y, float w, float h, float ox, float oy)
    {
        ArtTemplate template = ArtTemplate.Parse("a.svg", svg);
        Assert.Equal(new Engine.Rendering.RectF(x, y, w, h), template.ViewBox);
        Assert.Equal(new Vector2(ox, oy), template.Origin);
    }

    /// <summary>
    /// A missing data-scale stays null, so callers can tell "not declared" from a declared number,
    /// whereas a missing data-border is simply 0.
    /// </summary>
    [Theory]
    [InlineData("data-scale=\"3\" data-border=\"28\"", 3f, 28f)]
    [InlineData("data-border=\"0\"", null, 0f)]
    [InlineData("", null, 0f)]
    public void APictureMayDeclareItsOwnScaleAndSliceBorder(string attributes, float? scale, float border)
    {
        ArtTemplate template = ArtTemplate.Parse("home/frame.svg", "<svg xmlns=\"http://www.w3.org/2000/svg\" " + attributes + " viewBox=\"0 0 64 64\"/>");

        Assert.Equal((scale, border), (template.Scale, template.Border));
        ArtSource source = ArtSource.From(template, "home/frame", null);
        Assert.Equal((scale, border), (source.Scale, source.Border));
    }

    /// <summary>
    /// Zero is refused for the scale but allowed for the border, hence the two wordings. Text that
    /// does not parse and a wrong count of numbers share the "must be 1 number(s)" message.
    /// </summary>
    [Theory]
    [InlineData("data-scale=\"0\"", "data-scale must be a number above 0, not '0'")]
    [InlineData("data-scale=\"-2\"", "data-scale must be a number above 0")]
    [InlineData("data-scale=\"big\"", "data-scale must be 1 number(s), not 'big'")]
    [InlineData("data-border=\"-1\"", "data-border must be a number of at least 0, not '-1'")]
    [InlineData("data-border=\"4 4\"", "data-border must be 1 number(s)")]
    public void ABadScaleOrBorderNamesTheFile(string attributes, string problem)
    {
        var ex = Assert.Throws<ArtContentException>(() => ArtTemplate.Parse("home/frame.svg", "<svg xmlns=\"http://www.w3.org/2000/svg\" " + attributes + " viewBox=\"0 0 64 64\"/>"));

        Assert.Equal("home/frame.svg", ex.File);
        Assert.Contains(problem, ex.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void TheShippedArtResolvesEveryPalette()
    {
        List<ArtSource> sources = ArtFolder.Read(ArtTestFiles.ContentArtFolder);

        Assert.Contains(sources, s => s.Id == "items/skirt-tulip/mint");
        Assert.True(sources.Count >= 12, sources.Count + " images");
        // An opening brace directly followed by a letter is read as a leftover slot. A CSS rule
        // passes only if it has a space after its brace, so fixtures must keep that spacing.
        Assert.All(sources, s => Assert.DoesNotMatch(@"\{[A-Za-z]", s.Svg));
    }
}
