/*
 * Checks how a catalogue entry's file reference is replaced by the text of that file during
 * loading, and what happens when the reference is unusable. Catalogue writes a small JSON
 * catalogue into a temporary content folder, and the tests load it either directly through
 * LoadFile or through LoadAll with a log capture. Level references are relative to the content
 * folder, not to the catalogue's own subfolder.
 */
using StyleStage.Engine.Logging;
using StyleStage.Game.Data.Catalogues;
using StyleStage.Game.Data.Record;

namespace StyleStage.Game.Tests.MiniGame;

/// <summary>The music level catalogue takes each level's file text as its <c>txtInfor</c> while loading.</summary>
public sealed class MusicLevelCatalogueTests
{
    private const string Notes = """{"Items":[{"_idTime":0.5,"_longTime":0.1}]}""";

    [Fact]
    public void Loading_PutsEachLevelFilesTextIntoItsLevel_AndTheTutorialLevels()
    {
        using var content = new TempDirectory();
        string path = Catalogue(content.Path, "levels/a.txt", "levels/demo.txt");
        Directory.CreateDirectory(content.File("levels"));
        content.Write("levels/a.txt", Notes);
        content.Write("levels/demo.txt", "{\"Items\":[]}");

        var asset = (MusicLevelAsset)CatalogueLoader.LoadFile(path);

        Assert.Equal(Notes, asset.dataList[0].txtInfor);
        Assert.Equal("{\"Items\":[]}", asset.demoInforMusic.txtInfor);
        Assert.Equal("Demo", asset.demoInforMusic.nameSong);
        // Loading copies the text without parsing it: the file holds one note, yet the note list
        // is still empty.
        Assert.Empty(asset.dataList[0].ListTime);
    }

    [Theory]
    [InlineData("levels/missing.txt", "dataList[0] (\"A\"): level file levels/missing.txt cannot be read")]
    [InlineData("../outside.txt", "dataList[0] (\"A\"): \"txtInfor\" must name a level file inside the content folder, not \"../outside.txt\".")]
    [InlineData("/etc/hostname", "dataList[0] (\"A\"): \"txtInfor\" must name a level file inside the content folder, not \"/etc/hostname\".")]
    [InlineData("", "dataList[0] (\"A\"): \"txtInfor\" must name a level file inside the content folder, not \"\".")]
    public void ALevelFileThatCannotBeRead_LeavesTheCatalogueOut_WithTheLevelNamed(string reference, string error)
    {
        using var folder = new TempDirectory();
        // This file really exists, next to the content folder, and holds valid notes. The
        // "../outside.txt" case therefore fails because of where the path leads and not because
        // nothing is there.
        folder.Write("outside.txt", Notes);
        string content = folder.File("content");
        Catalogue(content, reference, null);
        var log = new Logger();
        var capture = new LogCapture();
        log.AddSink(capture);

        List<GameAsset> assets = CatalogueLoader.LoadAll(Path.Combine(content, CatalogueLoader.FolderName), log);

        // One bad level drops the whole asset, but LoadAll still returns, with an empty list and a
        // single error line.
        Assert.Empty(assets);
        string line = Assert.Single(capture.Lines(LogLevel.Error));
        Assert.Contains("MusicLevelAsset.json was not loaded: " + error, line, StringComparison.Ordinal);
    }

    /// <summary>Writes content/catalogues/MusicLevelAsset.json under <paramref name="content"/> and gives its path.</summary>
    private static string Catalogue(string content, string level, string? demo)
    {
        string folder = Path.Combine(content, CatalogueLoader.FolderName);
        Directory.CreateDirectory(folder);
        string demoEntry = demo is null ? "" : ", \"demoInforMusic\": {\"nameSong\": \"Demo\", \"txtInfor\": \"" + demo + "\"}";
        string path = Path.Combine(folder, nameof(MusicLevelAsset) + ".json");
        // The reference goes into the JSON unescaped, so a test value must not contain quotes or
        // backslashes.
        File.WriteAllText(path, "{\"dataList\": [{\"nameSong\": \"A\", \"typeLevelPlay\": \"Hard\", \"txtInfor\": \"" + level + "\"}]" + demoEntry + "}");
        return path;
    }
}
