/*
 * Packs many images onto a few pixel pages and records where each one went. Build splits the
 * images into those AtlasPacker places together and those that get a page alone, sizes the pages
 * from the combined placements, and then has Blit copy each image in with its border. Placements
 * and entries are indexed like the input list, so an entry's position matches its image even
 * though the packing works on a subset.
 */
namespace StyleStage.Game.Content;

/// <summary>Packed art: pages of pixels and where every image lies on them.</summary>
public sealed record ArtAtlas(IReadOnlyList<ArtAtlasPage> Pages, IReadOnlyList<ArtAtlasEntry> Entries)
{
    /// <summary>
    /// Packs the images onto pages, each surrounded by <paramref name="padding"/> pixels of its own extruded edge.
    /// Images <paramref name="ownPage"/> picks come after the packed pages, one a page, in the order given.
    /// </summary>
    public static ArtAtlas Build(IReadOnlyList<(string Id, ArtImage Image)> images, int pageSize, int padding, Func<ArtImage, bool>? ownPage = null)
    {
        // Both lists hold indices into images, not images, so results can be put back in input
        // order. Without ownPage all images are packed together.
        var packed = new List<int>(images.Count);
        var alone = new List<int>();
        for (int i = 0; i < images.Count; i++)
        {
            (ownPage is not null && ownPage(images[i].Image) ? alone : packed).Add(i);
        }

        var sizes = new (int, int)[packed.Count];
        for (int i = 0; i < packed.Count; i++)
        {
            sizes[i] = (images[packed[i]].Image.Width, images[packed[i]].Image.Height);
        }

        AtlasPlacement[] packedPlacements = AtlasPacker.Pack(sizes, pageSize, padding);
        int pageCount = 0;
        foreach (AtlasPlacement p in packedPlacements)
        {
            pageCount = Math.Max(pageCount, p.Page + 1);
        }

        var placements = new AtlasPlacement[images.Count];
        for (int i = 0; i < packed.Count; i++)
        {
            // The packer's results follow the order of packed; this maps them back, so with packed
            // = [0, 2] its second result goes to image 2.
            placements[packed[i]] = packedPlacements[i];
        }

        foreach (int i in alone)
        {
            // Checked here because these images bypass the packer; the border counts on both
            // sides, so with padding 2 a 1024 page takes at most 1020 pixels.
            if (images[i].Image.Width + (2 * padding) > pageSize || images[i].Image.Height + (2 * padding) > pageSize)
            {
                throw new ArgumentException("Image " + images[i].Id + " (" + images[i].Image.Width + " x " + images[i].Image.Height + ") does not fit a " + pageSize + " page.", nameof(images));
            }

            placements[i] = new AtlasPlacement(pageCount++, padding, padding);
        }

        // Pages are cropped to what they use (rounded up to 4 pixels).
        int[] widths = new int[pageCount];
        int[] heights = new int[pageCount];
        for (int i = 0; i < placements.Length; i++)
        {
            AtlasPlacement p = placements[i];
            widths[p.Page] = Math.Max(widths[p.Page], p.X + images[i].Image.Width + padding);
            heights[p.Page] = Math.Max(heights[p.Page], p.Y + images[i].Image.Height + padding);
        }

        var pages = new ArtAtlasPage[pageCount];
        for (int page = 0; page < pageCount; page++)
        {
            // Adding 3 and clearing the low two bits rounds up to a multiple of 4, so 101 becomes
            // 104 and 104 stays. The cap keeps the result within pageSize when that is no multiple
            // of 4 itself.
            int w = Math.Min(pageSize, (widths[page] + 3) & ~3);
            int h = Math.Min(pageSize, (heights[page] + 3) & ~3);
            pages[page] = new ArtAtlasPage(w, h, new byte[w * h * 4]);
        }

        var entries = new ArtAtlasEntry[images.Count];
        for (int i = 0; i < images.Count; i++)
        {
            (string id, ArtImage image) = images[i];
            AtlasPlacement p = placements[i];
            Blit(pages[p.Page], image, p.X, p.Y, padding);
            entries[i] = new ArtAtlasEntry(id, p.Page, p.X, p.Y, image.Width, image.Height, image.Pivot.X, image.Pivot.Y);
        }

        return new ArtAtlas(pages, entries);
    }

    /// <summary>Copies the image in and repeats its outer rows and columns into the border, so sampling at its edge never reaches a neighbour.</summary>
    private static void Blit(ArtAtlasPage page, ArtImage image, int x, int y, int padding)
    {
        // Both pixel arrays hold 4 bytes a pixel in rows without gaps. The placement must leave
        // padding pixels free on every side, or the border copies run into a neighbour or off the
        // page.
        int stride = page.Width * 4;
        int rowBytes = image.Width * 4;
        for (int row = 0; row < image.Height; row++)
        {
            int to = ((y + row) * stride) + (x * 4);
            Array.Copy(image.Pixels, row * rowBytes, page.Pixels, to, rowBytes);
            for (int k = 1; k <= padding; k++)
            {
                Array.Copy(page.Pixels, to, page.Pixels, to - (k * 4), 4);
                Array.Copy(page.Pixels, to + rowBytes - 4, page.Pixels, to + rowBytes - 4 + (k * 4), 4);
            }
        }

        // The span includes the side borders filled above, so the row copies also fill the
        // corners; this loop must therefore come second. A 10-wide image at x = 2 with padding 2
        // gives a span of 14 pixels from column 0.
        int spanStart = (x - padding) * 4;
        int spanBytes = (image.Width + (2 * padding)) * 4;
        for (int k = 1; k <= padding; k++)
        {
            Array.Copy(page.Pixels, (y * stride) + spanStart, page.Pixels, ((y - k) * stride) + spanStart, spanBytes);
            Array.Copy(page.Pixels, ((y + image.Height - 1) * stride) + spanStart, page.Pixels, ((y + image.Height - 1 + k) * stride) + spanStart, spanBytes);
        }
    }
}
