namespace StyleStage.Engine.Rendering;

/// <summary>Draws a finished frame. The desktop draws through the graphics card; headless runs draw nothing.</summary>
public interface IRenderBackend
{
    /// <summary>Size of the drawing surface in pixels.</summary>
    (int Width, int Height) SurfaceSize { get; }

    /// <summary>False for a backend that never puts textures anywhere (headless): nothing is read or uploaded for it.</summary>
    bool UploadsTextures { get; }

    void Submit(DrawList frame);

    /// <summary>Puts the texture on the GPU now, ahead of its first draw (its pixels must be at hand); drawn textures upload anyway.</summary>
    void Upload(Texture texture);

    /// <summary>Puts the texture on the GPU now from pixels read for this upload alone (the texture neither takes nor keeps them).</summary>
    void Upload(Texture texture, ReadOnlySpan<byte> pixels);

    /// <summary>Frees the texture's GPU copy; a later draw or upload makes it again.</summary>
    void Unload(Texture texture);

    /// <summary>True while the texture's current pixels are on the GPU.</summary>
    bool IsUploaded(Texture texture);
}
