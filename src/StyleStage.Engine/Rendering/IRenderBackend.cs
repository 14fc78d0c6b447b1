namespace StyleStage.Engine.Rendering;

/// <summary>Draws a finished frame. The desktop draws through the graphics card; headless runs draw nothing.</summary>
public interface IRenderBackend
{
    /// <summary>Size of the drawing surface in pixels.</summary>
    (int Width, int Height) SurfaceSize { get; }

    void Submit(DrawList frame);
}
