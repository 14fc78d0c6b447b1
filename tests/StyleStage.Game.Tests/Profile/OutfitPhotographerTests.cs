/*
 * Runs the photo writer against a real temporary folder and checks what is left on disk
 * afterwards. WriteAsync puts a photo at an exact path and replaces a file already there;
 * WriteNewAsync takes a folder and a name and moves on to a numbered name when that one is taken.
 * Both return the path they wrote, which the tests compare with the folder's content. xUnit builds
 * a new instance for each test case, so no case sees another's files, and Dispose hands the folder
 * back.
 */
using SkiaSharp;
using StyleStage.Game.Profile;
using StyleStage.Tests.Shared;

namespace StyleStage.Game.Tests.Profile;

/// <summary>Writing photos to the photos folder: whole files only, however writes and readers overlap.</summary>
public sealed class OutfitPhotographerTests : IDisposable
{
    /// <summary>
    /// Limits each awaited write, so one that hangs fails its test with a TimeoutException instead
    /// of stalling the run.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly TempDirectory temp = new();

    /// <summary>
    /// Nothing creates the photos folder here: tests that need something in it beforehand create
    /// it, the others leave that to the writer.
    /// </summary>
    private string PhotoPath => Path.Combine(temp.Path, "photos", "outfit_2025-03-14_7.png");

    public void Dispose() => temp.Dispose();

    [Fact]
    public async Task A_photo_replaces_the_one_a_reader_holds_open_and_the_reader_keeps_the_old_file_whole()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(PhotoPath)!);
        byte[] old = [1, 2, 3, 4, 5, 6, 7, 8];
        File.WriteAllBytes(PhotoPath, old);
        using FileStream reader = File.OpenRead(PhotoPath);

        Assert.Equal(PhotoPath, await OutfitPhotographer.WriteAsync(Shot(), PhotoPath).WaitAsync(Patience));

        AssertWholePhoto();
        // The reader has read nothing yet, so the copy starts at its first byte and gives the
        // content of the file it opened, not of the new one now under that name.
        var kept = new MemoryStream();
        reader.CopyTo(kept);
        Assert.Equal(old, kept.ToArray());
    }

    [Fact]
    public async Task Photos_of_one_path_written_at_once_all_succeed_and_leave_one_whole_file()
    {
        var writes = new List<Task<string>>();
        // All twelve writes are started before the first is awaited, so they can overlap.
        for (int i = 0; i < 12; i++)
        {
            writes.Add(OutfitPhotographer.WriteAsync(Shot(), PhotoPath));
        }

        string[] written = await Task.WhenAll(writes).WaitAsync(Patience);

        Assert.All(written, p => Assert.Equal(PhotoPath, p));
        AssertWholePhoto();
    }

    [Fact]
    public async Task A_photo_that_cannot_take_its_name_faults_and_leaves_no_temporary_file()
    {
        // A folder already holds the photo's name, so the finished file cannot be moved there.
        Directory.CreateDirectory(PhotoPath);

        await Assert.ThrowsAnyAsync<Exception>(() => OutfitPhotographer.WriteAsync(Shot(), PhotoPath).WaitAsync(Patience));

        // The listing includes folders, so the blocking folder must be the only entry; a temporary
        // file left beside it would be a second.
        Assert.Equal([PhotoPath], Directory.GetFileSystemEntries(Path.GetDirectoryName(PhotoPath)!));
    }

    [Fact]
    public async Task A_new_photo_never_replaces_a_file_and_takes_the_next_free_numbered_name()
    {
        string folder = Path.GetDirectoryName(PhotoPath)!;
        Directory.CreateDirectory(folder);
        byte[] old = [1, 2, 3, 4, 5, 6, 7, 8];
        File.WriteAllBytes(PhotoPath, old);

        string written = await OutfitPhotographer.WriteNewAsync(Shot(), folder, Path.GetFileName(PhotoPath)).WaitAsync(Patience);

        // The plain name is taken, so the second try puts _2 before the extension.
        Assert.Equal(Path.Combine(folder, "outfit_2025-03-14_7_2.png"), written);
        Assert.Equal(old, File.ReadAllBytes(PhotoPath));
        using SKBitmap? bitmap = SKBitmap.Decode(written);
        Assert.NotNull(bitmap);
    }

    [Fact]
    public async Task New_photos_of_one_name_written_at_once_each_get_a_whole_file_of_their_own()
    {
        string folder = Path.GetDirectoryName(PhotoPath)!;
        var writes = new List<Task<string>>();
        for (int i = 0; i < 8; i++)
        {
            writes.Add(OutfitPhotographer.WriteNewAsync(Shot(), folder, Path.GetFileName(PhotoPath)));
        }

        string[] written = await Task.WhenAll(writes).WaitAsync(Patience);

        Assert.Equal(8, written.Distinct().Count());
        // Listing order is not guaranteed, so both sides are sorted. Equality also rules out
        // leftover temporary files.
        Assert.Equal(written.Order(), Directory.GetFileSystemEntries(folder).Order());
        Assert.All(written, p => Assert.NotNull(SKBitmap.Decode(p)));
    }

    [Theory]
    [InlineData(1, "outfit_2025-03-14_7.png")]
    [InlineData(2, "outfit_2025-03-14_7_2.png")]
    [InlineData(11, "outfit_2025-03-14_7_11.png")]
    public void Numbered_names_keep_the_first_try_plain(int attempt, string expected) =>
        Assert.Equal(expected, OutfitPhotographer.NumberedName("outfit_2025-03-14_7.png", attempt));

    private static PhotoShot Shot() => new(OutfitPhotographer.PhotoWidth, OutfitPhotographer.PhotoHeight, null);

    /// <summary>The photo decodes at full size and is the only file in its folder.</summary>
    private void AssertWholePhoto()
    {
        Assert.Equal([PhotoPath], Directory.GetFileSystemEntries(Path.GetDirectoryName(PhotoPath)!));
        using SKBitmap? bitmap = SKBitmap.Decode(PhotoPath);
        Assert.NotNull(bitmap);
        Assert.Equal((OutfitPhotographer.PhotoWidth, OutfitPhotographer.PhotoHeight), (bitmap.Width, bitmap.Height));
    }
}
