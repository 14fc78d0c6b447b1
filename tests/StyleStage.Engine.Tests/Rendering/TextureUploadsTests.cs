/*
 * Drives TextureUploads frame by frame against a recording backend, covering requested pages,
 * transient textures that load when drawn, failed reads and changes of detail. Each test queues or
 * draws textures, calls Frame, and then compares the backend's journal, the log and the read
 * count. A texture takes at least two frames to arrive, since the frame that starts its read does
 * not upload it. xUnit builds a new instance for each test, so counters and queues start empty.
 */
using StyleStage.Engine.Logging;
using StyleStage.Engine.Rendering;

namespace StyleStage.Engine.Tests.Rendering;

public sealed class TextureUploadsTests
{
    private readonly UploadingBackend backend = new();
    private readonly Logger log = new();
    private readonly LogCapture lines = new();
    private readonly DrawList frame = new();
    /// <summary>
    /// Reads run inline, which makes the frame of every upload predictable without threads. A zero
    /// budget is spent at once, yet one upload a frame still goes through, so the queue cannot
    /// stall.
    /// </summary>
    private readonly TextureUploads uploads = new() { StartRead = static read => read(), FrameBudget = TimeSpan.Zero };
    private int reads;
    private int frameNumber;

    public TextureUploadsTests() => log.AddSink(lines);

    [Fact]
    public void Requested_pages_are_read_and_uploaded_one_a_frame_within_a_spent_budget_and_let_go_of_their_pixels()
    {
        Texture[] pages = [Page("art-0"), Page("art-1"), Page("art-2")];
        foreach (Texture page in pages)
        {
            uploads.Request(page);
        }

        var seen = new List<int>();
        // The first frame only starts reads, the next three upload one page each, and the fifth
        // finds nothing left.
        for (int i = 0; i < 5; i++)
        {
            Frame();
            seen.Add(backend.Journal.Count);
        }

        Assert.Equal([0, 1, 2, 3, 3], seen);
        Assert.Equal(["up art-0", "up art-1", "up art-2"], backend.Journal);
        Assert.Equal(3, reads);
        Assert.All(pages, p => Assert.True(p.PixelsReleased));
        Assert.Equal(0, uploads.Pending);
    }

    [Fact]
    public void Reads_in_flight_stay_within_the_limit()
    {
        uploads.MaxReads = 1;
        var parked = new List<Action>();
        // Reads are parked instead of run, so the first stays in flight until the test calls it;
        // only then may a frame start the second.
        uploads.StartRead = parked.Add;
        uploads.Request(Page("art-0"));
        uploads.Request(Page("art-1"));

        Frame();
        Frame();

        Assert.Single(parked);
        parked[0]();
        Frame();
        Assert.Equal(2, parked.Count);
    }

    [Fact]
    public void A_transient_texture_is_uploaded_once_drawn_and_unloaded_once_frames_go_by_without_it()
    {
        uploads.ReleaseAfterFrames = 3;
        Texture backdrop = Page("backgrounds/mint_garden", transient: true);

        Frame(backdrop);
        Assert.Empty(backend.Journal);
        Frame(backdrop);
        Assert.Equal(["up backgrounds/mint_garden"], backend.Journal);

        // The backdrop was last drawn in frame 1. Frames 2 to 4 are within the limit of 3 and keep
        // it; frame 5 is the fourth without it and unloads it.
        for (int i = 0; i < 3; i++)
        {
            Frame();
        }

        Assert.True(backend.IsUploaded(backdrop));
        Frame();
        Assert.False(backend.IsUploaded(backdrop));
        Assert.True(backdrop.PixelsReleased);
        Assert.Equal(0, uploads.TransientResident);

        Frame(backdrop);
        Frame(backdrop);
        Assert.Equal(["up backgrounds/mint_garden", "down backgrounds/mint_garden", "up backgrounds/mint_garden"], backend.Journal);
        // One read for each upload: the pixels were let go after the first, so coming back costs a
        // second read.
        Assert.Equal(2, reads);
    }

    [Fact]
    public void A_transient_texture_is_not_a_request_and_one_drawn_every_frame_stays()
    {
        uploads.ReleaseAfterFrames = 2;
        Texture backdrop = Page("events/stage_space", transient: true);
        // Request leaves a transient texture alone; only drawing it starts a read.
        uploads.Request(backdrop);
        Frame();
        Assert.Empty(backend.Journal);

        for (int i = 0; i < 10; i++)
        {
            Frame(backdrop);
        }

        Assert.Equal(["up events/stage_space"], backend.Journal);
        Assert.Equal(1, reads);
    }

    [Fact]
    public void A_backend_that_uploads_nothing_has_nothing_read()
    {
        backend.UploadsTextures = false;
        uploads.Request(Page("art-0"));

        // Neither route may read here, the request or the drawn transient, because the pixels
        // would have nowhere to go.
        Frame(Page("backgrounds/candy_street", transient: true));
        Frame();

        Assert.Equal(0, reads);
        Assert.Empty(backend.Journal);
        Assert.Equal(0, uploads.Pending);
    }

    [Fact]
    public void A_page_that_cannot_be_read_is_named_once_and_not_asked_for_again()
    {
        var broken = new Texture("art-7", 1, 1, () => throw new IOException("art-7.png is gone"));
        uploads.Request(broken);

        Frame();
        Frame();
        Frame();

        // Three frames but one line: a failed page leaves the queue instead of being retried every
        // frame.
        Assert.Equal(["Texture art-7 could not be read for upload: art-7.png is gone"], lines.Lines(LogLevel.Error));
        Assert.Equal(0, uploads.Pending);
        Assert.Empty(backend.Journal);
    }

    [Fact]
    public void A_page_that_reads_into_a_buffer_is_uploaded_from_that_read_and_never_takes_the_pixels()
    {
        var page = new Texture("art-0", 1, 1, () => throw new InvalidOperationException("not this way"))
        {
            ReadInto = into =>
            {
                reads++;
                into.Fill(9);
            },
        };
        uploads.Request(page);

        Frame();
        Frame();

        // 4 B is one texel of four bytes, and the 9 shows that the bytes filled by ReadInto
        // reached the backend.
        Assert.Equal(["up art-0 from a read of 4 B, first 9"], backend.Journal);
        Assert.Equal(1, reads);
        Assert.True(page.PixelsReleased);
        Assert.Equal(0, uploads.Pending);
    }

    [Fact]
    public void A_read_into_a_buffer_that_fails_is_logged_and_not_uploaded()
    {
        // The loader would succeed, so an empty journal shows that a failed ReadInto does not fall
        // back to it.
        var page = new Texture("art-3", 1, 1, () => [1, 2, 3, 4]) { ReadInto = _ => throw new IOException("the file is gone") };
        uploads.Request(page);

        Frame();
        Frame();

        Assert.Empty(backend.Journal);
        Assert.Equal(0, uploads.Pending);
        Assert.Equal(["Texture art-3 could not be read for upload: the file is gone"], lines.Lines(LogLevel.Error));
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 1)]
    public void A_drawn_texture_whose_copy_is_at_the_other_detail_is_uploaded_again_only_when_reducible(bool reducible, int uploadsSeen)
    {
        var page = new Texture("art-5", 1, 1, () => [1, 2, 3, 4]) { Reducible = reducible };
        uploads.Request(page);
        Frame();
        Frame();
        Assert.Single(backend.Journal);
        // The page now counts as not uploaded. If reducible, the next frame reads it and the one
        // after uploads it, making 2; otherwise the count stays at 1.
        backend.MakeStale(page);

        Frame(page);
        Frame(page);

        Assert.Equal(uploadsSeen, backend.Journal.Count);
    }

    /// <summary>
    /// Builds a 1 × 1 page whose loader counts its runs in reads, so tests can tell a new read from
    /// reused pixels.
    /// </summary>
    private Texture Page(string name, bool transient = false) => new(name, 1, 1, () =>
    {
        reads++;
        return [1, 2, 3, 4];
    })
    { Transient = transient };

    /// <summary>
    /// Runs one frame in which exactly the given textures are drawn, one quad each. The number
    /// rises by one per call, starting at 0, and the release of undrawn transients is measured in
    /// these calls.
    /// </summary>
    private void Frame(params Texture[] drawn)
    {
        frame.Clear();
        foreach (Texture t in drawn)
        {
            frame.AddRect(t, null, new RectF(0, 0, 1, 1), default, default, 0xFFFFFFFF);
        }

        uploads.RunFrame(backend, frame, frameNumber++, log);
    }
}
