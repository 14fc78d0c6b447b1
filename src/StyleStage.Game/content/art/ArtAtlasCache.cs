using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using SkiaSharp;

namespace StyleStage.Game.Content;

/// <summary>
/// Packed atlases on disk in a folder the caller owns (e.g. &lt;data&gt;/cache/art/): PNG pages
/// (straight alpha) named <c>art-KEY-N.png</c> and an index <c>art-KEY.json</c>, written last, so a
/// half-written cache is never taken for a whole one. The key hashes every resolved SVG, the load
/// options and <see cref="PipelineVersion"/>; anything else in the folder named art-* is an older
/// atlas and is removed when a new one is written.
/// </summary>
public sealed class ArtAtlasCache
{
    /// <summary>Raise when rasterising or packing changes what the same input makes.</summary>
    public const int PipelineVersion = 1;

    public ArtAtlasCache(string folder)
    {
        Folder = folder;
    }

    public string Folder { get; }

    public static string KeyFor(IReadOnlyList<ArtSource> sources, ArtLoadOptions options)
    {
        var ordered = new List<ArtSource>(sources);
        ordered.Sort((a, b) => string.CompareOrdinal(a.Id, b.Id));
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        hash.AppendData(Encoding.UTF8.GetBytes("art " + PipelineVersion + "\n" + options.KeyText() + "\n"));
        foreach (ArtSource source in ordered)
        {
            hash.AppendData(Encoding.UTF8.GetBytes(source.Id + "\0" + (int)source.Output + "\0" + source.Svg + "\0"));
        }

        return Convert.ToHexString(hash.GetHashAndReset())[..32].ToLowerInvariant();
    }

    public string IndexPath(string key) => Path.Combine(Folder, "art-" + key + ".json");

    public string PagePath(string key, int page) => Path.Combine(Folder, "art-" + key + "-" + page + ".png");

    /// <summary>True when the folder has the index and every page of <paramref name="key"/> (the pages are not decoded).</summary>
    public bool Holds(string key)
    {
        try
        {
            string indexPath = IndexPath(key);
            if (!File.Exists(indexPath) || JsonSerializer.Deserialize<ArtAtlasIndex>(File.ReadAllText(indexPath)) is not { } index || index.Key != key)
            {
                return false;
            }

            for (int i = 0; i < index.Pages.Length; i++)
            {
                if (!File.Exists(PagePath(key, i)))
                {
                    return false;
                }
            }

            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException)
        {
            return false;
        }
    }

    /// <summary>
    /// The index stored for <paramref name="key"/> when every page it names is there at its size (only the
    /// files' headers are read), or null when absent, stale or unreadable.
    /// </summary>
    public ArtAtlasIndex? TryReadIndex(string key, Action? pageChecked = null)
    {
        try
        {
            string indexPath = IndexPath(key);
            if (!File.Exists(indexPath))
            {
                return null;
            }

            ArtAtlasIndex? index = JsonSerializer.Deserialize<ArtAtlasIndex>(File.ReadAllText(indexPath));
            if (index is null || index.Key != key)
            {
                return null;
            }

            for (int i = 0; i < index.Pages.Length; i++)
            {
                string path = PagePath(key, i);
                if (!File.Exists(path))
                {
                    return null;
                }

                using SKCodec? codec = SKCodec.Create(path);
                if (codec is null || codec.Info.Width != index.Pages[i][0] || codec.Info.Height != index.Pages[i][1])
                {
                    return null;
                }

                pageChecked?.Invoke();
            }

            return index;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException or IndexOutOfRangeException)
        {
            return null;
        }
    }

    /// <summary>Stores the atlas under <paramref name="key"/>. A cache that cannot be written is skipped: the art is still loaded.</summary>
    public bool Write(string key, ArtAtlas atlas)
    {
        try
        {
            Directory.CreateDirectory(Folder);
            foreach (string old in Directory.GetFiles(Folder, "art-*"))
            {
                File.Delete(old);
            }

            var sizes = new int[atlas.Pages.Count][];
            for (int i = 0; i < atlas.Pages.Count; i++)
            {
                WritePng(PagePath(key, i), atlas.Pages[i]);
                sizes[i] = [atlas.Pages[i].Width, atlas.Pages[i].Height];
            }

            string temp = IndexPath(key) + ".tmp";
            File.WriteAllText(temp, JsonSerializer.Serialize(new ArtAtlasIndex(key, sizes, [.. atlas.Entries])));
            File.Move(temp, IndexPath(key), true);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>The pixels of one cached page, or null when the file is gone or unreadable.</summary>
    public byte[]? ReadPage(string key, int page) => ReadPng(PagePath(key, page))?.Pixels;

    /// <summary>Reads a page straight into <paramref name="into"/>, which must hold its pixels exactly; throws when it cannot.</summary>
    public unsafe void ReadPageInto(string key, int page, Span<byte> into)
    {
        string path = PagePath(key, page);
        using SKCodec codec = SKCodec.Create(path) ?? throw new IOException("The page " + path + " cannot be read.");
        int width = codec.Info.Width;
        int height = codec.Info.Height;
        if (into.Length != width * height * 4)
        {
            throw new IOException("The page " + path + " is " + width + " x " + height + ", not the size its index gives.");
        }

        fixed (byte* at = into)
        {
            if (codec.GetPixels(InfoFor(width, height), (IntPtr)at) != SKCodecResult.Success)
            {
                throw new IOException("The page " + path + " cannot be decoded.");
            }
        }
    }

    private static SKImageInfo InfoFor(int width, int height) => new(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);

    private static void WritePng(string path, ArtAtlasPage page)
    {
        GCHandle pin = GCHandle.Alloc(page.Pixels, GCHandleType.Pinned);
        try
        {
            using var pixmap = new SKPixmap(InfoFor(page.Width, page.Height), pin.AddrOfPinnedObject(), page.Width * 4);
            // A light compression level: these files are read back often and rewritten rarely.
            using SKData data = pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, 3))
                ?? throw new IOException("Could not encode " + path + ".");
            using FileStream file = File.Create(path);
            data.SaveTo(file);
        }
        finally
        {
            pin.Free();
        }
    }

    private static ArtAtlasPage? ReadPng(string path)
    {
        if (!File.Exists(path))
        {
            return null;
        }

        using SKCodec? codec = SKCodec.Create(path);
        if (codec is null)
        {
            return null;
        }

        int width = codec.Info.Width;
        int height = codec.Info.Height;
        var pixels = new byte[width * height * 4];
        GCHandle pin = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            return codec.GetPixels(InfoFor(width, height), pin.AddrOfPinnedObject()) == SKCodecResult.Success
                ? new ArtAtlasPage(width, height, pixels)
                : null;
        }
        finally
        {
            pin.Free();
        }
    }
}
