namespace StyleStage.Game.Content;

/// <summary>
/// Packs images onto square pages in shelves, tallest first. Each image gets a border of
/// <c>padding</c> pixels all round (filled by extrusion later), so no two images' cells overlap.
/// </summary>
public static class AtlasPacker
{
    /// <summary>Placements in the order of <paramref name="sizes"/>.</summary>
    /// <exception cref="ArgumentException">An image (with its border) larger than a page.</exception>
    public static AtlasPlacement[] Pack(IReadOnlyList<(int Width, int Height)> sizes, int pageSize, int padding)
    {
        int[] order = new int[sizes.Count];
        for (int i = 0; i < order.Length; i++)
        {
            order[i] = i;
            if (sizes[i].Width + (2 * padding) > pageSize || sizes[i].Height + (2 * padding) > pageSize)
            {
                throw new ArgumentException("Image " + i + " (" + sizes[i].Width + " x " + sizes[i].Height + ") does not fit a " + pageSize + " page.", nameof(sizes));
            }
        }

        // Tallest first keeps shelves even; the index breaks ties so packing is deterministic.
        Array.Sort(order, (a, b) =>
        {
            int c = sizes[b].Height.CompareTo(sizes[a].Height);
            return c != 0 ? c : (c = sizes[b].Width.CompareTo(sizes[a].Width)) != 0 ? c : a.CompareTo(b);
        });

        var placements = new AtlasPlacement[sizes.Count];
        int page = 0;
        int x = 0;
        int shelfY = 0;
        int shelfHeight = 0;
        foreach (int i in order)
        {
            int cellW = sizes[i].Width + (2 * padding);
            int cellH = sizes[i].Height + (2 * padding);
            if (x + cellW > pageSize)
            {
                x = 0;
                shelfY += shelfHeight;
                shelfHeight = 0;
            }

            if (shelfY + cellH > pageSize)
            {
                page++;
                x = 0;
                shelfY = 0;
                shelfHeight = 0;
            }

            placements[i] = new AtlasPlacement(page, x + padding, shelfY + padding);
            x += cellW;
            shelfHeight = Math.Max(shelfHeight, cellH);
        }

        return placements;
    }
}
