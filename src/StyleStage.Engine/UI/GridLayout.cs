using System.Numerics;
using StyleStage.Engine.Core;

namespace StyleStage.Engine.UI;

/// <summary>
/// Lays the active children of its rect out in rows of <see cref="Columns"/> cells from the top,
/// centred across, and grows the rect's height to fit them (so a scroll view's content scrolls over
/// exactly the rows there are). Inactive children take no place. Runs in the late update, only when
/// the arrangement changed.
/// </summary>
public sealed class GridLayout : Component
{
    private int lastActive = -1;
    private int lastChildren = -1;

    public Vector2 CellSize { get; set; } = new(100, 100);

    public Vector2 Spacing { get; set; }

    /// <summary>Space above the first row and below the last.</summary>
    public float PaddingY { get; set; }

    public int Columns { get; set; } = 1;

    /// <summary>Lays the cells out now (also done by itself when children appear or change their active state).</summary>
    public void Arrange()
    {
        if (Transform is not RectTransform rect)
        {
            return;
        }

        int columns = Math.Max(1, Columns);
        float rowWidth = (columns * CellSize.X) + ((columns - 1) * Spacing.X);
        int placed = 0;
        for (int i = 0; i < rect.ChildCount; i++)
        {
            if (rect.GetChild(i) is not RectTransform child || !child.GameObject.ActiveSelf)
            {
                continue;
            }

            int row = placed / columns;
            int column = placed % columns;
            float x = (-rowWidth / 2f) + (CellSize.X / 2f) + (column * (CellSize.X + Spacing.X));
            float y = -PaddingY - (CellSize.Y / 2f) - (row * (CellSize.Y + Spacing.Y));
            child.Place(new Vector2(0.5f, 1f), new Vector2(x, y), CellSize, new Vector2(0.5f, 0.5f));
            placed++;
        }

        int rows = (placed + columns - 1) / columns;
        float height = (2 * PaddingY) + (rows * CellSize.Y) + (Math.Max(0, rows - 1) * Spacing.Y);
        rect.SizeDelta = new Vector2(rect.SizeDelta.X, height);
        lastActive = placed;
        lastChildren = rect.ChildCount;
    }

    protected internal override void LateUpdate()
    {
        int active = 0;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            if (Transform.GetChild(i).GameObject.ActiveSelf)
            {
                active++;
            }
        }

        if (active != lastActive || Transform.ChildCount != lastChildren)
        {
            Arrange();
        }
    }
}
