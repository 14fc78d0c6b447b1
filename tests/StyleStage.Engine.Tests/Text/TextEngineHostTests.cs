/*
 * Checks that separate hosts get separate text engines over one shared font library, and that its
 * fonts come from below the binaries' folder.
 */
using StyleStage.Engine.Hosting;
using StyleStage.Engine.Text;

namespace StyleStage.Engine.Tests.Text;

public class TextEngineHostTests
{
    [Fact]
    public void Hosts_share_one_font_library_and_find_the_fonts_next_to_the_binaries()
    {
        var a = new GameHost();
        var b = new GameHost();
        var engineA = Assert.IsType<SkiaTextEngine>(a.World.Services.Get<ITextEngine>());
        var engineB = Assert.IsType<SkiaTextEngine>(b.World.Services.Get<ITextEngine>());
        Assert.Same(engineA.Library, engineB.Library);
        Assert.NotSame(engineA, engineB);

        string folder = FontFolder.Find();
        // Both paths are made absolute first, since the comparison is plain text.
        Assert.StartsWith(Path.GetFullPath(AppContext.BaseDirectory), Path.GetFullPath(folder));

        // Each weight has a face of its own.
        FontLibrary library = engineA.Library;
        // A weight that fell back to another face would show that face's name here.
        Assert.EndsWith("Regular", library.Face((int)FontWeight.Regular).Name);
        Assert.EndsWith("Medium", library.Face((int)FontWeight.Medium).Name);
        Assert.EndsWith("Bold", library.Face((int)FontWeight.Bold).Name);
    }
}
