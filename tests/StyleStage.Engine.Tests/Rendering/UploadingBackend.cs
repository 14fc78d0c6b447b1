using StyleStage.Engine.Rendering;

namespace StyleStage.Engine.Tests.Rendering;

/// <summary>A backend that keeps what it was asked to upload and unload, and drops reloadable pixels after an upload as the window's does.</summary>
public sealed class UploadingBackend : IRenderBackend
{
    private readonly HashSet<Texture> onGpu = new();

    public (int Width, int Height) SurfaceSize => (1080, 1920);

    public bool UploadsTextures { get; set; } = true;

    public List<string> Journal { get; } = new();

    public void Submit(DrawList frame)
    {
    }

    public void Upload(Texture texture)
    {
        _ = texture.Pixels;
        onGpu.Add(texture);
        texture.BackendData = this;
        texture.ReleasePixels();
        Journal.Add("up " + texture.Name);
    }

    public void Upload(Texture texture, ReadOnlySpan<byte> pixels)
    {
        Assert.Equal(texture.Width * texture.Height * 4, pixels.Length);
        onGpu.Add(texture);
        texture.BackendData = this;
        Journal.Add("up " + texture.Name + " from a read of " + pixels.Length + " B, first " + pixels[0]);
    }

    public void Unload(Texture texture)
    {
        onGpu.Remove(texture);
        Journal.Add("down " + texture.Name);
    }

    public bool IsUploaded(Texture texture) => onGpu.Contains(texture);

    /// <summary>Keeps the GPU copy but no longer counts it as current, as a window resized across the detail threshold does.</summary>
    public void MakeStale(Texture texture) => onGpu.Remove(texture);
}
