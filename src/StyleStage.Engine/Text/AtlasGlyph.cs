namespace StyleStage.Engine.Text;

/// <summary>
/// Where a rasterised glyph sits in its atlas page (pixels from the page's top-left) and where its
/// image goes relative to the pen on the baseline (pixels, y down). A zero width means no ink.
/// </summary>
internal readonly record struct AtlasGlyph(int Page, int X, int Y, int Width, int Height, int OffsetX, int OffsetY)
{
    public bool IsEmpty => Width == 0 || Height == 0;
}
