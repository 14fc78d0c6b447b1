/*
 * Accepts finished frames without a GPU, keeping only their counts; texture uploads and unloads do
 * nothing.
 */
namespace StyleStage.Engine.Rendering;

/// <summary>Headless backend: keeps the last frame's figures so tests can see what would be drawn.</summary>
public sealed class NullRenderBackend : IRenderBackend
{
    /// <summary>
    /// The defaults equal the reference resolution, so ScreenLayout computes scale 1 and no bars.
    /// </summary>
    public NullRenderBackend(int width = 1080, int height = 1920)
    {
        SurfaceSize = (width, height);
    }

    public (int Width, int Height) SurfaceSize { get; set; }

    public bool UploadsTextures => false;

    public int FramesSubmitted { get; private set; }

    public int LastBatchCount { get; private set; }

    public int LastVertexCount { get; private set; }

    public void Submit(DrawList frame)
    {
        FramesSubmitted++;
        // Counts are copied out because RenderSystem clears and refills the same DrawList every
        // frame.
        LastBatchCount = frame.Batches.Count;
        LastVertexCount = frame.VertexCount;
    }

    public void Upload(Texture texture)
    {
    }

    public void Upload(Texture texture, ReadOnlySpan<byte> pixels)
    {
    }

    public void Unload(Texture texture)
    {
    }

    /// <summary>
    /// Stays false even after Upload, which records nothing.
    /// </summary>
    public bool IsUploaded(Texture texture) => false;
}
