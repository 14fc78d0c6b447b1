using StyleStage.Engine.Core;
using StyleStage.Engine.UI;
using StyleStage.Game.Data.Catalogues;
using StyleStage.Game.Data.Record;
using StyleStage.Game.Frame;

namespace StyleStage.Game.Home;

/// <summary>A pose cell: the pose icon, an ad badge while locked, a selection mark.</summary>
public class PoseUIItem : Component
{
    public Image? imgIcon;
    public GameObject? goAdBadge;
    public GameObject? goSelected;
    public Button? button;

    /// <summary>What a tap on the cell does; copies of a template share it and pass themselves.</summary>
    public Action<PoseUIItem>? onClick;

    private PoseData? data;
    private bool isLock;

    /// <summary>Shows the cell for a pose (locked while the catalogue locks it and the player hasn't unlocked it), or hides it.</summary>
    protected override void Awake() => button?.OnClick.AddListener(() => onClick?.Invoke(this));

    public void SetData(PoseData? pose)
    {
        data = pose;
        if (pose is null)
        {
            GameObject.SetActive(false);
            return;
        }

        GameObject.SetActive(true);
        DataUser? user = EngineObject.IsAlive(DataManager.Instance) ? DataManager.Instance.GetData<DataUser>() : null;
        isLock = pose.IsLock && (user is null || !user.dataSave.UnlockedPose.Contains(pose.Index));
        PictureLookup.Show(imgIcon, pose.Icon);

        goAdBadge?.SetActive(isLock);
        goSelected?.SetActive(false);
    }

    /// <summary>Display only: the player's record is changed by whoever unlocked it.</summary>
    public void Unlock()
    {
        isLock = false;
        goAdBadge?.SetActive(false);
    }

    public int GetIndex() => data?.Index ?? -1;

    public void SetSelect(bool isSelected) => goSelected?.SetActive(isSelected);

    public string GetAnimName() => data?.AnimName ?? string.Empty;

    public bool IsLock() => isLock;
}
