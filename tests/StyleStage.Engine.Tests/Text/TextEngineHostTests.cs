/*
 * Checks how a host provides its text engine: a fonts folder in the options gives each host an
 * engine of its own over a shared font library, and without a folder there is no engine.
 */
using StyleStage.Engine.Hosting;
using StyleStage.Engine.Tests.Support;
using StyleStage.Engine.Text;

namespace StyleStage.Engine.Tests.Text;

public class TextEngineHostTests
{
    [Fact]
    public void Hosts_given_one_fonts_folder_share_one_font_library()
    {
        var a = new GameHost(TestFonts.Options);
        var b = new GameHost(TestFonts.Options);
        var engineA = Assert.IsType<SkiaTextEngine>(a.World.Services.Get<ITextEngine>());
        var engineB = Assert.IsType<SkiaTextEngine>(b.World.Services.Get<ITextEngine>());
        Assert.Same(engineA.Library, engineB.Library);
        Assert.NotSame(engineA, engineB);
        // The library keeps the absolute form of the folder, so the expected path is normalised
        // first.
        Assert.Equal(Path.GetFullPath(TestFonts.Folder), engineA.Library.Folder);

        // Each weight has a face of its own.
        FontLibrary library = engineA.Library;
        // Checking the face names catches a weight that falls back to another weight's file.
        Assert.EndsWith("Regular", library.Face((int)FontWeight.Regular).Name);
        Assert.EndsWith("Medium", library.Face((int)FontWeight.Medium).Name);
        Assert.EndsWith("Bold", library.Face((int)FontWeight.Bold).Name);
    }

    [Fact]
    public void A_host_given_no_fonts_folder_runs_without_a_text_engine()
    {
        Assert.Null(new GameHost().World.Services.Get<ITextEngine>());
    }
}
