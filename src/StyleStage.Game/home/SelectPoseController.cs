/*
 * Fills the base class's sliding cells from the pose catalogue at Start and again on the data
 * manager's OnPoseUnlocked event. The subscription lasts from Awake to OnDestroy. Index lookups
 * search the cells, not the catalogue, so they depend on a load having run.
 */
using StyleStage.Engine.Core;
using StyleStage.Game.Data.Catalogues;
using StyleStage.Game.Data.Record;
using StyleStage.Game.Frame;

namespace StyleStage.Game.Home;

/// <summary>The pose list: one cell per pose of the pose catalogue, reloaded whenever a pose is unlocked.</summary>
public class SelectPoseController : SlidingListPanel<PoseUIItem>
{
    public const string FallbackAnim = "idle_battle";

    /// <summary>
    /// The manager actually subscribed to, kept so that the handler comes off that same object even
    /// if DataManager.Instance has changed since.
    /// </summary>
    private DataManager? subscribed;

    protected override void Awake()
    {
        base.Awake();
        // Drops any earlier subscription first, so waking twice does not reload the list twice per
        // unlock.
        Unsubscribe();
        if (EngineObject.IsAlive(DataManager.Instance))
        {
            subscribed = DataManager.Instance;
            subscribed.OnPoseUnlocked += LoadPose;
        }
    }

    protected override void Start() => LoadPose();

    protected override void OnDestroy() => Unsubscribe();

    public void LoadPose()
    {
        // Without a live manager or a pose catalogue, the fill gets an empty list.
        List<PoseData>? poses = EngineObject.IsAlive(DataManager.Instance) ? DataManager.Instance.GetAsset<PoseAsset>()?.GetAllData() : null;
        FillCells(poses ?? [], static (cell, pose) => cell.SetData(pose));
    }

    public void ShowPoseList() => Slide(true);

    public void HidePoseList() => Slide(false);

    public void HandleShowHide() => Slide(!IsShown);

    public void SelectItem(int index) => Mark(cell => cell.GetIndex() == index, static (cell, on) => cell.SetSelect(on));

    /// <summary>The animation of the pose cell with that index, or "idle_battle" when there is none.</summary>
    public string GetItemAnimName(int index)
    {
        foreach (PoseUIItem cell in cells)
        {
            if (cell.GetIndex() == index)
            {
                return cell.GetAnimName();
            }
        }

        return FallbackAnim;
    }

    private void Unsubscribe()
    {
        if (subscribed is not null)
        {
            subscribed.OnPoseUnlocked -= LoadPose;
            subscribed = null;
        }
    }
}
