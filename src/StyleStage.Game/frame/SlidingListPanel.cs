using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Tweening;

namespace StyleStage.Game.Frame;

/// <summary>
/// A list of cells on a panel that slides between a shown and a hidden position: the shared half of the
/// pose list and the background board. Cells are clones of a template, made as the catalogue needs them
/// and never destroyed; surplus cells are hidden.
/// </summary>
public abstract class SlidingListPanel<TCell> : Component
    where TCell : Component
{
    public const float SlideSeconds = 1f;

    /// <summary>The panel that slides.</summary>
    public Transform? panel;

    /// <summary>The template cell, hidden at creation.</summary>
    public TCell? cellItem;

    public List<TCell> cells = new();

    public Vector3 shownPosition;
    public Vector3 hiddenPosition;

    private bool isShown = true;

    public bool IsShown => isShown;

    protected override void Awake() => cellItem?.GameObject.SetActive(false);

    /// <summary>Clones the template until there is a cell per entry; each cell then gets its entry or none.</summary>
    protected void FillCells<TEntry>(IReadOnlyList<TEntry> entries, Action<TCell, TEntry?> setData)
        where TEntry : class
    {
        if (cellItem is null)
        {
            return;
        }

        while (cells.Count < entries.Count)
        {
            cells.Add(Instantiate(cellItem, cellItem.Transform.Parent));
        }

        for (int i = 0; i < cells.Count; i++)
        {
            setData(cells[i], i < entries.Count ? entries[i] : null);
        }
    }

    public void ForceHide()
    {
        if (panel is null)
        {
            return;
        }

        Tweens.Kill(panel);
        panel.LocalPosition = hiddenPosition;
        isShown = false;
    }

    protected void Slide(bool show)
    {
        if (panel is null || isShown == show)
        {
            return;
        }

        isShown = show;
        Tweens.Kill(panel);
        panel.TweenLocalMove(show ? shownPosition : hiddenPosition, SlideSeconds).SetEase(Ease.OutBack);
    }

    /// <summary>Clears every mark, then marks the active cell <paramref name="isEntry"/> picks.</summary>
    protected void Mark(Func<TCell, bool> isEntry, Action<TCell, bool> setSelect)
    {
        foreach (TCell cell in cells)
        {
            setSelect(cell, false);
        }

        foreach (TCell cell in cells)
        {
            if (cell.GameObject.ActiveSelf && isEntry(cell))
            {
                setSelect(cell, true);
                return;
            }
        }
    }
}
