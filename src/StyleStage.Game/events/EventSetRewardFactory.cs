using StyleStage.Engine.Rendering;
using StyleStage.Game.Data.Catalogues;
using StyleStage.Game.Data.Record;
using StyleStage.Game.Frame;

namespace StyleStage.Game.Events;

/// <summary>The outfit of a top reward: item i of the live theme's list in each of the six kinds.</summary>
public static class EventSetRewardFactory
{
    private static readonly EquipmentTypeEnum[] Kinds =
    [
        EquipmentTypeEnum.Hair, EquipmentTypeEnum.Shirt, EquipmentTypeEnum.Skirt,
        EquipmentTypeEnum.Accessory, EquipmentTypeEnum.Shoe, EquipmentTypeEnum.Face,
    ];

    /// <summary>
    /// The items and icons of top reward <paramref name="assetIndex"/> (1 to 3) in the live event. Themes
    /// outside the three of the cycle have no reward lists, so their outfit is empty.
    /// </summary>
    public static (List<AttachmentDataItem> Items, List<Sprite?> Icons) BuildRewardConfigureByCurrentEvent(int assetIndex)
    {
        var items = new List<AttachmentDataItem>();
        var icons = new List<Sprite?>();
        int i = assetIndex - 1;
        EventType theme = EventUser.Data?.CurrentEvent ?? EventType.None;
        DataManager data = DataManager.Instance;
        foreach (EquipmentTypeEnum kind in Kinds)
        {
            List<EquipmentItem> list = ListOf(data.GetEquipmentAsset(kind), theme);
            if (i < 0 || i >= list.Count)
            {
                continue;
            }

            EquipmentItem item = list[i];
            items.Add(new AttachmentDataItem(kind, item.Index));
            icons.Add(PictureLookup.Get(item.Icon));
        }

        return (items, icons);
    }

    private static List<EquipmentItem> ListOf(EquipmentAsset? asset, EventType theme)
    {
        if (asset is null)
        {
            return [];
        }

        return theme switch
        {
            EventType.MerryChristmas => asset.chirstmasList,
            EventType.FairyTale => asset.fairyList,
            EventType.Squidgame => asset.squidList,
            _ => [],
        };
    }
}
