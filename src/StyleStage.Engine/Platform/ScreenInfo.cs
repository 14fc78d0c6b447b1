using StyleStage.Engine.Rendering;

namespace StyleStage.Engine.Platform;

/// <summary>The screen as the game sees it: the drawing surface's size in pixels and its density.</summary>
public sealed class ScreenInfo
{
    private readonly ScreenLayout layout;

    public ScreenInfo(ScreenLayout layout, float dpi = 96f)
    {
        this.layout = layout;
        Dpi = dpi;
    }

    public int Width => layout.WindowWidth;

    public int Height => layout.WindowHeight;

    /// <summary>Dots per inch of the display; 96 when the system does not say.</summary>
    public float Dpi { get; set; }
}
