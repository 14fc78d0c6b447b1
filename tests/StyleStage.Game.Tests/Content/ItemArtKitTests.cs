/*
 * Exercises the item art kit on families written inline as markup, without reading the shipped
 * art. Family parses a snippet under an invented path and Entry describes an item, then
 * ItemArtKit.Build joins them into finished art or throws an ArtContentException. The invented
 * path matters because the error tests look for it in the message. Conditions are tested apart
 * from Build, through the expander's word set.
 */
using StyleStage.Engine.Rendering;
using StyleStage.Game.Content;
using StyleStage.Game.Data.Catalogues;

namespace StyleStage.Game.Tests.Content;

/// <summary>The item art kit on tiny families: conditions, mirrored twins, and errors that name their file.</summary>
public sealed class ItemArtKitTests
{
    /// <summary>
    /// Only main is given, so markup here can use {main} plus whatever slots Expand derives from
    /// it; sparkle is expected to be unknown.
    /// </summary>
    private static readonly ArtPalette Palette = ItemArtKitPalette.Expand("p", new Dictionary<string, string> { ["main"] = "#FF8AB0" });

    /// <summary>
    /// The item has the option crop and the pattern stripes. A missing condition holds, ! negates,
    /// | needs one side and + needs both. So long+crop fails for want of long, while
    /// crop+!long|long holds because crop is set and long is not.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData("crop", true)]
    [InlineData("!crop", false)]
    [InlineData("long|crop", true)]
    [InlineData("long+crop", false)]
    [InlineData("crop+!long|long", true)]
    [InlineData("stripes", true)]
    [InlineData("heart", false)]
    public void AConditionHoldsOnTheItemsOptionsAndPattern(string? condition, bool holds)
    {
        IReadOnlySet<string> words = ItemArtKitExpander.WordsOf(Entry(["crop"], pattern: "stripes"));

        Assert.Equal(holds, ItemArtKitExpander.Holds(condition, words));
    }

    [Fact]
    public void ARightSidePartMakesItsMirroredLeftTwinUnlessTheFamilyDrawsItToo()
    {
        // sleeve_r_upper has no left counterpart and must be mirrored, whereas sleeve_l_fore is
        // drawn explicitly and must be kept as written.
        ItemArtKitFamily sleeves = Family("sleeves",
            "<part slot=\"sleeve_r_upper\" box=\"-12 -8 20 30\"><cloth d=\"M-10 0 L6 0 L6 20 L-10 20 Z\"/></part>"
            + "<part slot=\"sleeve_r_fore\" box=\"-6 -4 12 50\"><path d=\"M0 0 L2 40\" stroke=\"{main}\"/></part>"
            + "<part slot=\"sleeve_l_fore\" box=\"-6 -4 12 50\"><path d=\"M0 0 L-2 40\" stroke=\"{main}\"/></part>");

        ItemArt art = ItemArtKit.Build(EquipmentTypeEnum.Shirt, Entry([]), [sleeves], "items/shirt.json");

        Assert.Equal(["sleeve_r_upper", "sleeve_r_fore", "sleeve_l_upper", "sleeve_l_fore"], art.Parts.Select(p => p.Slot));
        ArtSource left = art.Parts.Single(p => p.Slot == "sleeve_l_upper").Source;
        // Mirroring about x = 0 turns the span -12 to 8 into -8 to 12, so the new x is -(-12 + 20)
        // = -8. Y, width and height stay as they were.
        Assert.Equal(new RectF(-8, -8, 20, 30), left.ViewBox);
        Assert.Contains("scale(-1 1)", left.Svg, StringComparison.Ordinal);
        Assert.DoesNotContain("scale(-1 1)", art.Parts.Single(p => p.Slot == "sleeve_l_fore").Source.Svg, StringComparison.Ordinal);
        // No brace may remain, which shows that every {main} placeholder was filled in for the
        // preview.
        Assert.DoesNotContain("{", art.Preview.Svg, StringComparison.Ordinal);
    }

    /// <summary>
    /// Each row breaks one rule: a slot of another kind, an unknown palette slot, an unknown motif,
    /// and a box with three numbers instead of four.
    /// </summary>
    [Theory]
    [InlineData("<part slot=\"shoe_r\" box=\"0 0 4 4\"><path d=\"M0 0 L1 1\"/></part>", "'shoe_r' is not a slot of shirt items")]
    [InlineData("<part slot=\"shirt\" box=\"0 0 4 4\"><path d=\"M0 0 L1 1\" fill=\"{sparkle}\"/></part>", "unknown palette slot 'sparkle'")]
    [InlineData("<part slot=\"shirt\" box=\"0 0 4 4\"><motif name=\"dragon\"/></part>", "no motif named 'dragon'")]
    [InlineData("<part slot=\"shirt\" box=\"0 0 4\"><path d=\"M0 0\"/></part>", "box must be x y width height")]
    public void AFaultyFamilyIsReportedAgainstItsFile(string parts, string message)
    {
        var ex = Assert.Throws<ArtContentException>(() => ItemArtKit.Build(EquipmentTypeEnum.Shirt, Entry([]), [Family("tee", parts)], "items/shirt.json"));

        Assert.Contains("items/shirt/tee.svgt", ex.Message, StringComparison.Ordinal);
        Assert.Contains(message, ex.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void TwoFamiliesDrawingOneSlotIsAnError()
    {
        ItemArtKitFamily a = Family("tee", "<part slot=\"shirt\" box=\"0 0 4 4\"><path d=\"M0 0 L1 1\"/></part>");
        ItemArtKitFamily b = Family("back-cape", "<part slot=\"shirt\" box=\"0 0 4 4\"><path d=\"M0 0 L1 1\"/></part>");

        // The families are taken in list order, so the clash appears at back-cape and the message
        // names tee as the one already drawing the slot.
        var ex = Assert.Throws<ArtContentException>(() => ItemArtKit.Build(EquipmentTypeEnum.Shirt, Entry([]), [a, b], "items/shirt.json"));

        Assert.Contains("slot 'shirt' is drawn by items/shirt/tee.svgt too", ex.Message, StringComparison.Ordinal);
    }

    private static ItemArtKitFamily Family(string name, string parts) =>
        ItemArtKitFamily.Parse(name, "items/shirt/" + name + ItemArtKitFamily.Extension, "<family>" + parts + "</family>");

    /// <summary>
    /// The family name is fixed at tee even where a test passes other families; the drawings come
    /// from the list handed to Build.
    /// </summary>
    private static ItemArtKitEntry Entry(string[] options, string? pattern = null) =>
        new("test_item", ["tee"], new HashSet<string>(options), pattern, null, "matte", Palette);
}
