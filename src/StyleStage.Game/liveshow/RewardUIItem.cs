using StyleStage.Engine.Core;
using StyleStage.Engine.UI;
using StyleStage.Game.Data.Catalogues;
using StyleStage.Game.Frame;

namespace StyleStage.Game.LiveShow;

/// <summary>One icon slot of the reward popup.</summary>
public class RewardUIItem : Component
{
    public Image? imgIcon;

    /// <summary>The card the slot stands on, if it has one: shown and hidden with the slot, so no empty card shows.</summary>
    public GameObject? goCard;

    /// <summary>Shows the item's icon, or hides the slot when there is no item.</summary>
    public void SetData(EquipmentItem? item)
    {
        if (item is null)
        {
            GameObject.SetActive(false);
            goCard?.SetActive(false);
            return;
        }

        goCard?.SetActive(true);
        GameObject.SetActive(true);
        PictureLookup.Show(imgIcon, item.Icon);
    }
}
