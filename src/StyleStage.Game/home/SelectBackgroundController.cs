/*
 * Feeds the background catalogue to the cells of its sliding base class, which also does the
 * moving and marking; the cells fill at Start and again whenever LoadBG is called.
 */
using StyleStage.Engine.Core;
using StyleStage.Game.Data.Catalogues;
using StyleStage.Game.Data.Record;
using StyleStage.Game.Frame;

namespace StyleStage.Game.Home;

/// <summary>The background board: one cell per backdrop of the background catalogue.</summary>
public class SelectBackgroundController : SlidingListPanel<BackgroundUIItem>
{
    protected override void Start() => LoadBG();

    public void LoadBG()
    {
        List<BackgroundDataItem>? backgrounds = EngineObject.IsAlive(DataManager.Instance) ? DataManager.Instance.GetAsset<BackgroundAsset>()?.GetAllData() : null;
        FillCells(backgrounds ?? [], static (cell, bg) => cell.SetData(bg));
    }

    public void ShowBoard() => Slide(true);

    public void HideBoard() => Slide(false);

    public void HandleShowHide() => Slide(!IsShown);

    /// <summary>
    /// Matches the index each cell reports, not its place in the list.
    /// </summary>
    public void SelectItem(int index) => Mark(cell => cell.GetIndex() == index, static (cell, on) => cell.SetSelect(on));
}
