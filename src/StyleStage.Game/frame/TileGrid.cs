using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.UI;

namespace StyleStage.Game.Frame;

/// <summary>
/// Places tiles in rows from the top-left of its own rectangle and grows that rectangle downwards to
/// hold them, so a list made at run time fits the scroll view it sits in.
/// </summary>
public class TileGrid : Component
{
    public int columns = 4;

    public Vector2 cellSize = new(200, 200);

    public Vector2 spacing = new(20, 20);

    public float padding = 10;

    /// <summary>Puts tile number <paramref name="index"/> in its cell and makes room for <paramref name="count"/> tiles.</summary>
    public void Place(RectTransform tile, int index, int count)
    {
        int cols = Math.Max(1, columns);
        int col = index % cols;
        int row = index / cols;
        float rowWidth = (cols * cellSize.X) + ((cols - 1) * spacing.X);
        tile.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        tile.Pivot = new Vector2(0.5f, 0.5f);
        tile.SizeDelta = cellSize;
        tile.AnchoredPosition = new Vector2(
            (-rowWidth / 2f) + (cellSize.X / 2f) + (col * (cellSize.X + spacing.X)),
            -padding - (cellSize.Y / 2f) - (row * (cellSize.Y + spacing.Y)));

        int rows = (Math.Max(count, 1) + cols - 1) / cols;
        if (Transform is RectTransform self)
        {
            float height = (2 * padding) + (rows * cellSize.Y) + ((rows - 1) * spacing.Y);
            self.SizeDelta = new Vector2(self.SizeDelta.X, height);
        }
    }
}
