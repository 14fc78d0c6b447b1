using System.Runtime.InteropServices;
using Raylib_cs;
using StyleStage.Engine.Logging;
using StyleStage.Engine.Rendering;
using EngineTexture = StyleStage.Engine.Rendering.Texture;

namespace StyleStage.Desktop.Rendering;

/// <summary>
/// Draws the frame's draw list through rlgl: one run of triangles per batch, the batch's texture
/// bound, its clip as a scissor rectangle, straight-alpha blending. Textures are uploaded when first
/// drawn (or when <see cref="Upload"/> asks) and again when their version changes; after the upload a texture
/// that can reload its pixels drops its managed copy. On a window at most half the reference size, reducible
/// textures are held at half size (<see cref="TextureDetail"/>). A transient texture whose pixels are still being
/// read is left out of the frame rather than read here (the upload queue brings it a frame or two later). The frame is opened in <see cref="Submit"/> and shown
/// in <see cref="Present"/>, where a requested screenshot is read back before the buffers swap.
/// </summary>
public sealed unsafe class RaylibRenderBackend : IRenderBackend, IDisposable
{
    // rlgl's default buffer holds 8192 quads (32768 vertices); feeding it in slices well below that,
    // each checked first, flushes between slices instead of overrunning.
    private const int SliceVertices = 3 * 1024;

    private readonly List<RaylibTexture> uploaded = new();
    private readonly Logger log;
    private byte* half;
    private int halfBytes;
    private bool frameOpen;
    // The size read at the frame's start (the render system asks first), for the per-batch detail checks.
    private (int Width, int Height) surface = (1, 1);
    private string? capturePath;

    public RaylibRenderBackend(Logger log)
    {
        this.log = log;
    }

    /// <summary>The drawing surface in framebuffer pixels (what draw-list coordinates are in).</summary>
    public (int Width, int Height) SurfaceSize => surface = (Math.Max(1, Raylib.GetRenderWidth()), Math.Max(1, Raylib.GetRenderHeight()));

    public bool UploadsTextures => true;

    /// <summary>True from a screenshot request until the frame it captures has been read back.</summary>
    public bool CapturePending => capturePath is not null;

    /// <summary>Called with the path and whether it was written, after each screenshot.</summary>
    public event Action<string, bool>? Captured;

    /// <summary>Saves the next presented frame as a PNG (folders are created).</summary>
    public void RequestCapture(string path) => capturePath = path;

    public void Submit(DrawList frame)
    {
        Open();
        Raylib.ClearBackground(ToColor(Vertex.Pack(frame.ClearColor)));
        Rlgl.SetBlendMode(BlendMode.Alpha);
        // Draw lists do not promise a winding order, and rlgl culls clockwise triangles by default.
        Rlgl.DisableBackfaceCulling();

        ReadOnlySpan<Vertex> vertices = frame.Vertices;
        IReadOnlyList<DrawBatch> batches = frame.Batches;
        RectF? clip = null;
        bool clipEmpty = false;
        for (int i = 0; i < batches.Count; i++)
        {
            DrawBatch batch = batches[i];
            if (batch.Clip != clip)
            {
                if (clip.HasValue)
                {
                    Raylib.EndScissorMode();
                }

                clip = batch.Clip;
                clipEmpty = clip.HasValue && !BeginScissor(clip.Value);
            }

            if (clipEmpty || batch.VertexCount == 0)
            {
                continue;
            }

            EngineTexture texture = batch.Texture;
            if (texture.Transient && texture.PixelsReleased && !IsUploaded(texture))
            {
                continue;
            }

            uint textureId = Prepare(texture, anyDetail: true, default).Id;
            int end = batch.FirstVertex + batch.VertexCount;
            for (int start = batch.FirstVertex; start < end; start += SliceVertices)
            {
                DrawSlice(vertices.Slice(start, Math.Min(SliceVertices, end - start)), textureId);
            }
        }

        Rlgl.SetTexture(0);
        if (clip.HasValue)
        {
            Raylib.EndScissorMode();
        }
    }

    /// <summary>Finishes and shows the frame (a frame nothing was submitted to is cleared to black).</summary>
    public void Present()
    {
        if (!frameOpen)
        {
            Open();
            Raylib.ClearBackground(Color.Black);
        }

        if (capturePath is not null)
        {
            string path = capturePath;
            capturePath = null;
            Rlgl.DrawRenderBatchActive();
            bool written = Capture(path);
            Captured?.Invoke(path, written);
        }

        // Raylib's own F12 screenshot fails on purpose (see WindowRun.OpenWindow); its warnings about that are not ours to show.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.EndDrawing();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        frameOpen = false;
    }

    public void Upload(EngineTexture texture) => Prepare(texture, anyDetail: false, default);

    public void Upload(EngineTexture texture, ReadOnlySpan<byte> pixels) => Prepare(texture, anyDetail: false, pixels);

    public void Unload(EngineTexture texture)
    {
        if (texture.BackendData is RaylibTexture gpu)
        {
            Rlgl.UnloadTexture(gpu.Id);
            uploaded.Remove(gpu);
            texture.BackendData = null;
        }
    }

    public bool IsUploaded(EngineTexture texture) =>
        texture.BackendData is RaylibTexture gpu && gpu.Width == texture.Width && gpu.Height == texture.Height && gpu.Version == texture.Version
        && gpu.Divisor == TextureDetail.Divisor(texture, surface.Width, surface.Height);

    public void Dispose()
    {
        for (int i = 0; i < uploaded.Count; i++)
        {
            Rlgl.UnloadTexture(uploaded[i].Id);
        }

        uploaded.Clear();
        NativeMemory.Free(half);
        half = null;
        halfBytes = 0;
    }

    private static void DrawSlice(ReadOnlySpan<Vertex> slice, uint textureId)
    {
        Rlgl.CheckRenderBatchLimit(slice.Length);
        // rlgl gives a draw call whose mode changes the default texture, and a draw call opened by a
        // texture change the quads mode; binding before and after Begin ends with triangles on this texture.
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(textureId);
        for (int k = 0; k < slice.Length; k++)
        {
            ref readonly Vertex v = ref slice[k];
            uint c = v.Color;
            Rlgl.Color4ub((byte)c, (byte)(c >> 8), (byte)(c >> 16), (byte)(c >> 24));
            Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
            Rlgl.Vertex2f(v.Position.X, v.Position.Y);
        }

        Rlgl.End();
    }

    /// <summary>Starts clipping to a rectangle in framebuffer pixels; false when nothing of it is on screen.</summary>
    private static bool BeginScissor(RectF clip)
    {
        // Scissor mode takes window coordinates; they differ from framebuffer pixels only on HiDPI screens.
        float sx = Raylib.GetScreenWidth() / (float)Math.Max(1, Raylib.GetRenderWidth());
        float sy = Raylib.GetScreenHeight() / (float)Math.Max(1, Raylib.GetRenderHeight());
        int x0 = (int)MathF.Floor(clip.X * sx);
        int y0 = (int)MathF.Floor(clip.Y * sy);
        int x1 = (int)MathF.Ceiling(clip.XMax * sx);
        int y1 = (int)MathF.Ceiling(clip.YMax * sy);
        Raylib.BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        return x1 > x0 && y1 > y0;
    }

    private static Color ToColor(uint packed) => new((byte)packed, (byte)(packed >> 8), (byte)(packed >> 16), (byte)(packed >> 24));

    private static void ApplyFilter(RaylibTexture gpu, bool smooth)
    {
        int filter = smooth ? Rlgl.TEXTURE_FILTER_LINEAR : Rlgl.TEXTURE_FILTER_NEAREST;
        Rlgl.TextureParameters(gpu.Id, Rlgl.TEXTURE_MIN_FILTER, filter);
        Rlgl.TextureParameters(gpu.Id, Rlgl.TEXTURE_MAG_FILTER, filter);
        gpu.Smooth = smooth;
    }

    private void Open()
    {
        if (!frameOpen)
        {
            Raylib.BeginDrawing();
            frameOpen = true;
        }
    }

    /// <summary>The texture's GPU copy, made or brought up to date from <paramref name="given"/> or else its own pixels.</summary>
    private RaylibTexture Prepare(EngineTexture texture, bool anyDetail, ReadOnlySpan<byte> given)
    {
        int divisor = TextureDetail.Divisor(texture, surface.Width, surface.Height);
        if (texture.BackendData is RaylibTexture gpu && gpu.Width == texture.Width && gpu.Height == texture.Height
            && (gpu.Divisor == divisor || (anyDetail && gpu.Version == texture.Version)))
        {
            // A copy at the other detail (the window crossed half the reference size) is drawn until the upload queue replaces it.
            if (gpu.Version != texture.Version)
            {
                Send(texture, gpu.Divisor, gpu.Id, given);
                gpu.Version = texture.Version;
            }

            if (gpu.Smooth != texture.Smooth)
            {
                ApplyFilter(gpu, texture.Smooth);
            }

            return gpu;
        }

        if (texture.BackendData is RaylibTexture stale)
        {
            Rlgl.UnloadTexture(stale.Id);
            uploaded.Remove(stale);
        }

        uint id = Send(texture, divisor, 0, given);
        if (id == 0)
        {
            log.Error("Texture " + texture.Name + " (" + (texture.Width / divisor) + " x " + (texture.Height / divisor) + ") could not be uploaded.");
        }

        var created = new RaylibTexture(id, texture.Width, texture.Height, divisor) { Version = texture.Version };
        // Clamped so bilinear sampling at a region's edge does not bleed in the opposite edge.
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_WRAP_S, Rlgl.TEXTURE_WRAP_CLAMP);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_WRAP_T, Rlgl.TEXTURE_WRAP_CLAMP);
        ApplyFilter(created, texture.Smooth);
        texture.BackendData = created;
        uploaded.Add(created);

        // On the GPU now: a texture that can be read again from its file needs no managed copy.
        texture.ReleasePixels();
        return created;
    }

    /// <summary>
    /// Puts the texels (<paramref name="given"/>, or the texture's own when empty) on the GPU: into the texture <paramref name="into"/> when it is not 0, else into a new one
    /// (its id returned). At divisor 2 the half-size copy is made in a buffer kept for the next upload.
    /// </summary>
    private uint Send(EngineTexture texture, int divisor, uint into, ReadOnlySpan<byte> given)
    {
        ReadOnlySpan<byte> pixels = given.IsEmpty ? texture.Pixels : given;
        int width = texture.Width / divisor;
        int height = texture.Height / divisor;
        if (divisor == 1)
        {
            fixed (byte* at = pixels)
            {
                return Send(at, width, height, into);
            }
        }

        int bytes = width * height * 4;
        if (halfBytes < bytes)
        {
            NativeMemory.Free(half);
            half = (byte*)NativeMemory.Alloc((nuint)bytes);
            halfBytes = bytes;
        }

        TextureDetail.Halve(pixels, texture.Width, texture.Height, new Span<byte>(half, bytes));
        return Send(half, width, height, into);
    }

    private static uint Send(byte* texels, int width, int height, uint into)
    {
        if (into == 0)
        {
            return Rlgl.LoadTexture(texels, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        }

        Rlgl.UpdateTexture(into, 0, 0, width, height, PixelFormat.UncompressedR8G8B8A8, texels);
        return into;
    }

    private bool Capture(string path)
    {
        int width = Math.Max(1, Raylib.GetRenderWidth());
        int height = Math.Max(1, Raylib.GetRenderHeight());
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Error("Screenshot " + path + " could not be written: " + ex.Message);
            return false;
        }

        // Read back rows top first with alpha forced opaque; the image frees the buffer.
        byte* pixels = Rlgl.ReadScreenPixels(width, height);
        var image = new Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        bool written = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (!written)
        {
            log.Error("Screenshot " + path + " could not be written.");
        }

        return written;
    }
}
