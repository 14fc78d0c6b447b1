using System.Collections.Concurrent;
using System.Diagnostics;
using StyleStage.Engine.Logging;

namespace StyleStage.Engine.Rendering;

/// <summary>
/// Textures put on the GPU ahead of their first draw, a few a frame, and the transient ones kept there only
/// while drawn. Pixels a texture does not hold are read on workers (<see cref="MaxReads"/> at a time, so only
/// that many pages are in memory at once), into a buffer outside the collected heap where the texture can
/// read that way (<see cref="Texture.ReadInto"/>), freed once uploaded; each frame uploads what has been read until <see cref="FrameBudget"/>
/// is spent (at least one). A transient texture that a frame draws is read and uploaded the same way (the
/// backend skips it until then) and unloaded once <see cref="ReleaseAfterFrames"/> frames went by without it.
/// The render system runs this each frame; with a backend that uploads nothing it does nothing.
/// Steady frames allocate nothing here.
/// </summary>
public sealed class TextureUploads
{
    private readonly Queue<Texture> wanted = new();
    private readonly Queue<(Texture Texture, NativePixels? Read)> ready = new();
    private readonly ConcurrentQueue<(Texture Texture, byte[]? Pixels, NativePixels? Read, Exception? Error)> read = new();
    private readonly HashSet<Texture> queued = new();
    private readonly List<Texture> transient = new();
    private int reading;
    private int batchUploads;
    private int batchFrames;
    private double batchMilliseconds;
    private double longestFrameMilliseconds;

    /// <summary>Pixel reads running on workers at most.</summary>
    public int MaxReads { get; set; } = 2;

    /// <summary>Upload time a frame may spend, beyond the first upload.</summary>
    public TimeSpan FrameBudget { get; set; } = TimeSpan.FromMilliseconds(6);

    /// <summary>Runs a pixel read off the main thread; the thread pool by default (tests run it inline).</summary>
    public Action<Action> StartRead { get; set; } = static read => Task.Run(read);

    /// <summary>Frames a transient texture stays on the GPU after its last draw.</summary>
    public int ReleaseAfterFrames { get; set; } = 30;

    /// <summary>Textures asked for (or drawn transient ones) not uploaded yet.</summary>
    public int Pending => queued.Count;

    /// <summary>Transient textures read or on the GPU now.</summary>
    public int TransientResident => transient.Count;

    /// <summary>Uploads done through this queue so far.</summary>
    public int Uploaded { get; private set; }

    /// <summary>Asks for the texture to be uploaded in a coming frame (read first, on a worker, if its pixels are not held).</summary>
    public void Request(Texture texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (!texture.Transient && queued.Add(texture))
        {
            wanted.Enqueue(texture);
        }
    }

    /// <summary>One frame's work, after its draw list is made and before the backend draws it.</summary>
    public void RunFrame(IRenderBackend backend, DrawList frame, int frameNumber, Logger log)
    {
        if (!backend.UploadsTextures)
        {
            wanted.Clear();
            queued.Clear();
            return;
        }

        NoticeDrawn(backend, frame, frameNumber);
        TakeReads(log);
        StartReads(backend);
        UploadReady(backend, log);
        ReleaseUndrawn(backend, frameNumber);
    }

    private void NoticeDrawn(IRenderBackend backend, DrawList frame, int frameNumber)
    {
        IReadOnlyList<DrawBatch> batches = frame.Batches;
        for (int i = 0; i < batches.Count; i++)
        {
            Texture t = batches[i].Texture;
            if (!t.Transient)
            {
                // A copy at the other detail (the window was resized) is drawn until this brings the right one.
                if (t.Reducible && t.BackendData is not null && !queued.Contains(t) && !backend.IsUploaded(t))
                {
                    Request(t);
                }

                continue;
            }

            if (t.LastDrawnFrame == frameNumber)
            {
                continue;
            }

            if (t.LastDrawnFrame < 0 || !transient.Contains(t))
            {
                transient.Add(t);
            }

            t.LastDrawnFrame = frameNumber;
            if (!backend.IsUploaded(t) && queued.Add(t))
            {
                wanted.Enqueue(t);
            }
        }
    }

    private void TakeReads(Logger log)
    {
        while (read.TryDequeue(out (Texture Texture, byte[]? Pixels, NativePixels? Read, Exception? Error) done))
        {
            reading--;
            if (done.Read is not null)
            {
                ready.Enqueue((done.Texture, done.Read));
                continue;
            }

            if (done.Pixels is null)
            {
                queued.Remove(done.Texture);
                log.Error("Texture " + done.Texture.Name + " could not be read for upload: " + (done.Error?.Message ?? "no pixels"));
                continue;
            }

            done.Texture.TakePixels(done.Pixels);
            ready.Enqueue((done.Texture, null));
        }
    }

    private void StartReads(IRenderBackend backend)
    {
        while (wanted.Count > 0)
        {
            Texture t = wanted.Peek();
            if (backend.IsUploaded(t))
            {
                // Drawn meanwhile: the backend uploaded it on its own.
                wanted.Dequeue();
                queued.Remove(t);
                continue;
            }

            if (!t.PixelsReleased)
            {
                ready.Enqueue((wanted.Dequeue(), null));
                continue;
            }

            if (reading >= MaxReads)
            {
                return;
            }

            wanted.Dequeue();
            reading++;
            PixelReader? into = t.ReadInto;
            Func<byte[]> reload = t.Reload!;
            int length = t.Width * t.Height * 4;
            StartRead(() =>
            {
                NativePixels? buffer = null;
                try
                {
                    if (into is not null)
                    {
                        buffer = new NativePixels(length);
                        into(buffer.Span);
                        read.Enqueue((t, null, buffer, null));
                    }
                    else
                    {
                        read.Enqueue((t, reload(), null, null));
                    }
                }
                catch (Exception ex)
                {
                    buffer?.Dispose();
                    read.Enqueue((t, null, null, ex));
                }
            });
        }
    }

    private void UploadReady(IRenderBackend backend, Logger log)
    {
        if (ready.Count == 0)
        {
            return;
        }

        long start = Stopwatch.GetTimestamp();
        bool first = true;
        while (ready.Count > 0 && (first || Stopwatch.GetElapsedTime(start) < FrameBudget))
        {
            (Texture t, NativePixels? pixels) = ready.Dequeue();
            queued.Remove(t);
            if (t.Transient && !transient.Contains(t))
            {
                // Released while it was being read: nothing draws it any more.
                t.ReleasePixels();
                pixels?.Dispose();
                continue;
            }

            if (!backend.IsUploaded(t))
            {
                if (pixels is not null)
                {
                    backend.Upload(t, pixels.Span);
                }
                else
                {
                    backend.Upload(t);
                }

                Uploaded++;
                batchUploads++;
                first = false;
            }

            pixels?.Dispose();
        }

        // One line per run of uploads (the loading screen's pages; a backdrop), to see what they cost a frame.
        double spent = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        batchFrames++;
        batchMilliseconds += spent;
        longestFrameMilliseconds = Math.Max(longestFrameMilliseconds, spent);
        if (queued.Count == 0 && batchUploads > 0)
        {
            log.Debug(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"Textures uploaded: {batchUploads} in {batchMilliseconds:0.0} ms over {batchFrames} frames, at most {longestFrameMilliseconds:0.0} ms a frame"));
            batchUploads = 0;
            batchFrames = 0;
            batchMilliseconds = 0;
            longestFrameMilliseconds = 0;
        }
    }

    private void ReleaseUndrawn(IRenderBackend backend, int frameNumber)
    {
        for (int i = transient.Count - 1; i >= 0; i--)
        {
            Texture t = transient[i];
            if (frameNumber - t.LastDrawnFrame <= ReleaseAfterFrames)
            {
                continue;
            }

            transient.RemoveAt(i);
            backend.Unload(t);
            t.ReleasePixels();
        }
    }
}
