using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Tweening;
using StyleStage.Game.Data.Catalogues;
using StyleStage.Game.Data.Record;
using StyleStage.Game.Frame;

namespace StyleStage.Game.Home;

/// <summary>
/// The battle's dance picker: a panel that slides in with one cell per dance of the current level's
/// character. Picking a cell makes it the dance to battle with; locks are unlocked on the spot.
/// </summary>
public class SelectDanceUIController : Component
{
    public const float SlideSeconds = 0.5f;

    /// <summary>The panel that slides; its position at creation is the hidden one.</summary>
    public Transform? panel;

    /// <summary>Where the shown panel sits.</summary>
    public Transform? tfShowPos;

    /// <summary>Covers the screen while the panel moves, so no cell is picked mid-slide.</summary>
    public GameObject? goCover;

    public GameObject? goBtnDance;

    /// <summary>The template cell, hidden at creation.</summary>
    public DanceUIItem? cellItem;

    public List<DanceUIItem> danceUIItemList = new();

    private Vector3 hiddenPosition;
    private bool hiddenKnown;
    private Action? uncover;

    protected override void Awake()
    {
        cellItem?.GameObject.SetActive(false);
        RememberHiddenPosition();
    }

    public void ShowPanel()
    {
        if (panel is null || tfShowPos is null)
        {
            return;
        }

        RememberHiddenPosition();
        goCover?.SetActive(true);
        Tweens.Kill(panel);
        panel.Position = hiddenPosition;
        panel.TweenMove(tfShowPos.Position, SlideSeconds).OnComplete(uncover ??= Uncover);
    }

    public void HidePanel()
    {
        if (panel is null)
        {
            return;
        }

        RememberHiddenPosition();
        goCover?.SetActive(true);
        Tweens.Kill(panel);
        panel.TweenMove(hiddenPosition, SlideSeconds).OnComplete(uncover ??= Uncover);
    }

    /// <summary>One cell per dance of the current level's character; surplus cells are hidden.</summary>
    public void LoadDanceList()
    {
        DataManager data = DataManager.Instance;
        LevelItem? level = data.GetAsset<LevelAsset>()?.GetData(data.CurrentLRLevel);
        if (level is null || cellItem is null)
        {
            World.Log.Error("No level " + data.CurrentLRLevel + " to list the dances of.");
            return;
        }

        DanceDataItem? dance = data.GetAsset<DanceAsset>()?.GetDanceData(level.Type);
        if (dance is null)
        {
            World.Log.Error("No dances of " + level.Type + ".");
            return;
        }

        List<DanceAnimData> dances = dance.danceList;
        while (danceUIItemList.Count < dances.Count)
        {
            danceUIItemList.Add(Instantiate(cellItem, cellItem.Transform.Parent));
        }

        for (int i = 0; i < danceUIItemList.Count; i++)
        {
            DanceUIItem cell = danceUIItemList[i];
            if (i < dances.Count)
            {
                cell.SetData(dance, dances[i].index);
            }
            else
            {
                cell.GameObject.SetActive(false);
            }
        }
    }

    public void ShowBtnDance(bool isShowing) => goBtnDance?.SetActive(isShowing);

    public void OnDanceItemClick(DanceUIItem item)
    {
        ButtonFeedback.Click();
        if (item.IsLock())
        {
            item.Unlock();
        }

        ShowBtnDance(true);
        if (item.GetDanceData() is { } anim)
        {
            DataManager.Instance.SetSelectedAnim(anim);
        }

        foreach (DanceUIItem cell in danceUIItemList)
        {
            cell.SetSelect(false);
        }

        item.SetSelect(true);
    }

    /// <summary>
    /// Picks a random shown cell's dance, locks aside. With no cell shown there is nothing to draw
    /// from: the choice stays as it was (logged) rather than drawing for ever.
    /// </summary>
    public void GetRandomDance()
    {
        bool any = false;
        foreach (DanceUIItem cell in danceUIItemList)
        {
            if (cell.GameObject.ActiveSelf && cell.GetDanceData() is not null)
            {
                any = true;
                break;
            }
        }

        if (!any)
        {
            World.Log.Error("No dance cell to draw a dance from; the dance stays " + (DataManager.Instance.selectedAnim?.animName ?? "unset") + ".");
            return;
        }

        while (true)
        {
            DanceUIItem cell = danceUIItemList[World.Random.Range(0, danceUIItemList.Count)];
            if (cell.GameObject.ActiveSelf && cell.GetDanceData() is { } anim)
            {
                DataManager.Instance.SetSelectedAnim(anim);
                return;
            }
        }
    }

    public void HideContent()
    {
        foreach (DanceUIItem cell in danceUIItemList)
        {
            cell.GameObject.SetActive(false);
        }
    }

    private void Uncover() => goCover?.SetActive(false);

    /// <summary>Once: the panel's place at creation (or, when it was given later, before its first move).</summary>
    private void RememberHiddenPosition()
    {
        if (!hiddenKnown && panel is not null)
        {
            hiddenPosition = panel.Position;
            hiddenKnown = true;
        }
    }
}
