/*
 * Checks the path from the descriptions in characters.json and the body drawings to one list of
 * art sources for the character types. The first two tests work on the scratch content of
 * RigTestContent: one spoils the description text and reads the error, the other looks at ids,
 * colours and view boxes. The last test runs the shipped content through the same steps and on
 * into the art library and the rigs, so it fails when a drawing or a description there is missing.
 */
using StyleStage.Game.Content;
using StyleStage.Game.Data.Catalogues;
using StyleStage.Game.Tests.Content;

namespace StyleStage.Game.Tests.Characters;

public sealed class CharacterArtTests : IClassFixture<RigTestContent>
{
    /// <summary>
    /// xUnit makes one fixture for the whole class and hands it to each test, so tests must read
    /// from it and leave its files and art unchanged.
    /// </summary>
    private readonly RigTestContent content;

    public CharacterArtTests(RigTestContent content)
    {
        this.content = content;
    }

    /// <summary>
    /// A row holds a piece of the valid JSON, the text put in its place and the message expected
    /// after the file name. For example, cutting the reference skin from "#F6CFB4" to "#F6CFB"
    /// leaves five digits and must be refused as not "#RRGGBB".
    /// </summary>
    [Theory]
    [InlineData("\"sophia\": {", "\"princess\": {", "type 'princess': not a character type")]
    [InlineData("\"palette\": {\"skin\": \"#FFD9C2\", \"outline\": \"#B5765C\"}", "\"palette\": {\"skin\": \"#FFD9C2\"}", "type 'sophia', palette: no colour for the role 'outline'")]
    [InlineData("\"eyeColor\": \"#6FB8F0\"", "\"eyeColor\": \"blue\"", "type 'sophia': eyeColor must be \"#RRGGBB\"")]
    [InlineData("\"extras\": [\"wool_ruff\", \"head_extra\"]", "\"extras\": [\"tail\"]", "type 'sheep': unknown extra 'tail'")]
    [InlineData("\"demo\": [\"face_0_head_3\"]", "\"demo\": [\"face_0_head_3\"], \"wings\": 2", "type 'camera_woman': unknown member \"wings\"")]
    [InlineData("\"reference\": {\"skin\": \"#F6CFB4\"", "\"reference\": {\"skin\": \"#F6CFB\"", "reference: 'skin' must be \"#RRGGBB\"")]
    public void ADescriptionFaultIsNamed(string find, string replace, string message)
    {
        // Replace returns the text unchanged when nothing matches, so a row that has fallen behind
        // the JSON fails here rather than as a puzzling missing exception.
        Assert.Contains(find, RigTestContent.Descriptions, StringComparison.Ordinal);
        FormatException e = Assert.Throws<FormatException>(() => CharacterDescriptions.Read(RigTestContent.Descriptions.Replace(find, replace, StringComparison.Ordinal)));
        Assert.StartsWith("characters.json, " + message, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void EachTypeGetsEveryBodyPartInItsPaletteAndOnlyItsOwnExtras()
    {
        List<ArtSource> sources = CharacterArt.Sources(content.Folder);
        // The second part of an id is the type, as "sophia" in "characters/sophia/head". A lookup
        // keeps its groups in order of first appearance, so the next check covers the order of the
        // types too.
        ILookup<string, ArtSource> byType = sources.ToLookup(s => s.Id.Split('/')[1]);

        Assert.Equal(["wednesday", "sophia", "sheep", "camera_woman"], byType.Select(g => g.Key));
        foreach (IGrouping<string, ArtSource> type in byType)
        {
            Assert.All(CharacterArt.BodyParts, p => Assert.Contains(type, s => s.Id == "characters/" + type.Key + "/" + p.Slot));
            Assert.All(type, s => Assert.Equal(ArtOutput.Image, s.Output));
        }

        // The sheep's head_extra comes before wool_ruff although her description lists them the
        // other way round, so the order does not follow the JSON.
        Assert.Equal(
            ["characters/sheep/head_extra", "characters/sheep/wool_ruff", "characters/camera_woman/head_extra", .. RigLayout.LegSkeleton.Select(s => "characters/camera_woman/legs_work/" + s.Name)],
            sources.Select(s => s.Id).Where(id => id.EndsWith("extra", StringComparison.Ordinal) || id.Contains("ruff", StringComparison.Ordinal) || id.Contains("legs_work", StringComparison.Ordinal)));

        // The reference colours become the type's; the shared drawing stays as it is on disk.
        ArtSource head = sources.Single(s => s.Id == "characters/sophia/head");
        Assert.Contains("#FFD9C2", head.Svg, StringComparison.Ordinal);
        Assert.DoesNotContain(RigTestContent.Skin, head.Svg, StringComparison.OrdinalIgnoreCase);
        Assert.Equal("characters/body/head.svg", head.FileName);
        Assert.Equal("characters/sheep/head_extra.svg", sources.Single(s => s.Id == "characters/sheep/head_extra").FileName);

        // The left hand is the right one mirrored about its origin.
        ArtSource right = sources.Single(s => s.Id == "characters/sophia/arm_r_hand");
        ArtSource left = sources.Single(s => s.Id == "characters/sophia/arm_l_hand");
        // The hand's drawing spans x from -2 to 6. Mirrored about zero it spans -6 to 2, so the
        // left edge moves while the width stays 8.
        Assert.Equal((-2f, 8f), (right.ViewBox.X, right.ViewBox.Width));
        Assert.Equal((-6f, 8f), (left.ViewBox.X, left.ViewBox.Width));
        Assert.Contains("scale(-1 1)", left.Svg, StringComparison.Ordinal);
    }

    [Fact]
    public void TheShippedArtDrawsEveryPartOfEverySevenTypesAndTheirRigsMissNothing()
    {
        string folder = Path.GetDirectoryName(AudioTestContent.Folder)!;
        CharacterDescriptions descriptions = CharacterDescriptions.Load(folder);
        CharacterEnum[] types = [.. Enum.GetValues<CharacterEnum>().Where(t => t != CharacterEnum.none)];
        // Both sides are sorted, so a missing type, a stray one or one described twice breaks the
        // equality.
        Assert.Equal(types, descriptions.All.Select(d => d.Type).Order());
        Assert.Equal(types.Length, descriptions.All.Select(d => d.EyeColor).Distinct().Count());

        List<ArtSource> sources = CharacterArt.Sources(folder, descriptions);
        var ids = sources.Select(s => s.Id).ToHashSet();
        foreach (CharacterDescription d in descriptions.All)
        {
            Assert.All(CharacterArt.BodyParts, p => Assert.Contains(CharacterArt.PartId(d.Type, p.Slot), ids));
            // Comparing the two booleans checks both directions: a listed extra must have a source
            // and an unlisted one must not.
            Assert.Equal(d.HasExtra("head_extra"), ids.Contains(CharacterArt.PartId(d.Type, "head_extra")));
            Assert.Equal(d.HasExtra("wool_ruff"), ids.Contains(CharacterArt.PartId(d.Type, "wool_ruff")));
        }

        using var files = new ArtTestFiles();
        ArtLibrary art = new ArtLibrary(sources, files.CacheFolder, CharacterArt.LoadOptions).LoadNow();
        Assert.Null(art.Error);
        CharacterRigs rigs = CharacterRigs.Build(art, [], descriptions, RigAnimations.Empty);
        // The rigs are built with no item parts, so problems about demo outfits are let through;
        // any other problem fails the test.
        Assert.DoesNotContain(rigs.Problems, p => !p.StartsWith("demo outfit", StringComparison.Ordinal));

        // Standing in the setup pose the body is about 351 units tall, feet on the ground.
        foreach (CharacterRig rig in rigs.All)
        {
            var pose = new Engine.Skeleton.Skeleton(rig.Preview);
            pose.SetSkin(rig.Preview.FindSkin("basic"));
            Engine.Rendering.RectF bounds = pose.GetBounds();
            Assert.InRange(bounds.Y, -2f, 1f);
            // The top may pass the head's 351 because a head_extra can rise above it, as the
            // sheep's does in the scratch content, up to 363.
            Assert.InRange(bounds.YMax, 350f, 380f);
        }
    }
}
