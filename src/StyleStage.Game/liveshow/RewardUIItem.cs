using StyleStage.Engine.Core;
using StyleStage.Engine.UI;
using StyleStage.Game.Data.Catalogues;
using StyleStage.Game.Frame;

namespace StyleStage.Game.LiveShow;

/// <summary>One icon slot of the reward popup.</summary>
public class RewardUIItem : Component
{
    public Image? imgIcon;

    /// <summary>Shows the item's icon, or hides the slot when there is no item.</summary>
    public void SetData(EquipmentItem? item)
    {
        if (item is null)
        {
            GameObject.SetActive(false);
            return;
        }

        GameObject.SetActive(true);
        PictureLookup.Show(imgIcon, item.Icon);
    }
}
