namespace StyleStage.Engine.Text;

/// <summary>
/// Packs rectangles into rows ("shelves") of a fixed-width area: a rectangle goes on the first shelf
/// tall enough with room left, else on a new shelf below the last. The area can be made taller.
/// </summary>
internal sealed class ShelfPacker
{
    private readonly List<Shelf> shelves = new();
    private int nextY;

    public ShelfPacker(int width, int height)
    {
        Width = width;
        Height = height;
    }

    public int Width { get; }

    public int Height { get; private set; }

    public bool TryPack(int width, int height, out int x, out int y)
    {
        x = 0;
        y = 0;
        if (width > Width || height > Height)
        {
            return false;
        }

        // A shelf much taller than the rectangle wastes its height; prefer a close fit, then any.
        int best = -1;
        for (int pass = 0; pass < 2 && best < 0; pass++)
        {
            for (int i = 0; i < shelves.Count; i++)
            {
                Shelf s = shelves[i];
                bool fits = s.Height >= height && Width - s.Used >= width;
                bool close = pass == 1 || s.Height <= height + Math.Max(2, height / 4);
                if (fits && close)
                {
                    best = i;
                    break;
                }
            }
        }

        if (best < 0)
        {
            if (nextY + height > Height)
            {
                return false;
            }

            shelves.Add(new Shelf(nextY, height, 0));
            nextY += height;
            best = shelves.Count - 1;
        }

        Shelf shelf = shelves[best];
        x = shelf.Used;
        y = shelf.Y;
        shelves[best] = shelf with { Used = shelf.Used + width };
        return true;
    }

    public void Grow(int height) => Height = Math.Max(Height, height);

    private readonly record struct Shelf(int Y, int Height, int Used);
}
