using StyleStage.Engine.Core;

namespace StyleStage.Game.Data.Catalogues;

/// <summary>
/// An equipment catalogue: the regular items, then one list per event theme. Lookups run over all
/// lists in that order (<see cref="AllItems"/>). The special type arguments are part of the callers'
/// vocabulary; no catalogue varies by them.
/// </summary>
public abstract class EquipmentAsset : GameAsset
{
    public List<EquipmentItem> dataList = new();
    public List<EquipmentItem> chirstmasList = new();
    public List<EquipmentItem> fairyList = new();
    public List<EquipmentItem> squidList = new();
    public List<EquipmentItem> vastroLumiList = new();
    public List<EquipmentItem> fernvaleList = new();

    /// <summary>The equipment kind this catalogue holds.</summary>
    public abstract EquipmentTypeEnum Kind { get; }

    /// <summary>A new list: the regular items, then the winter, fairy-tale, playground, space and woodland items.</summary>
    public List<EquipmentItem> AllItems
    {
        get
        {
            var all = new List<EquipmentItem>(DataCount(SpecialTypeEnum.none));
            all.AddRange(dataList);
            all.AddRange(chirstmasList);
            all.AddRange(fairyList);
            all.AddRange(squidList);
            all.AddRange(vastroLumiList);
            all.AddRange(fernvaleList);
            return all;
        }
    }

    public List<EquipmentItem> GetAllData() => AllItems;

    /// <summary>The first item whose <see cref="EquipmentItem.Index"/> is <paramref name="index"/>, or null.</summary>
    public EquipmentItem? GetData(int index, SpecialTypeEnum specialType)
    {
        return Find(dataList, index) ?? Find(chirstmasList, index) ?? Find(fairyList, index)
            ?? Find(squidList, index) ?? Find(vastroLumiList, index) ?? Find(fernvaleList, index);
    }

    /// <summary>The item at a position of <see cref="AllItems"/>, or null outside [0, count).</summary>
    public EquipmentItem? GetDataByIndex(int index, SpecialTypeEnum specialType)
    {
        if (index < 0)
        {
            return null;
        }

        foreach (List<EquipmentItem> list in Lists())
        {
            if (index < list.Count)
            {
                return list[index];
            }

            index -= list.Count;
        }

        return null;
    }

    public int DataCount(SpecialTypeEnum specialType) =>
        dataList.Count + chirstmasList.Count + fairyList.Count + squidList.Count + vastroLumiList.Count + fernvaleList.Count;

    /// <summary>
    /// The two candidates of a dress-up step: first an item that is neither excluded, locked nor a
    /// reward-ad item, whose index is then added to <paramref name="excludeIndex"/>; then any other
    /// non-excluded item that is not a reward-ad item (it may be locked). Fewer when none qualify.
    /// </summary>
    public List<EquipmentItem> GetDataExclude(List<int> excludeIndex, SpecialTypeEnum specialType)
    {
        World world = World.Current;
        List<EquipmentItem> pool = AllItems;
        var result = new List<EquipmentItem>(2);

        List<EquipmentItem> first = pool.FindAll(i => !excludeIndex.Contains(i.Index) && !i.IsLock && !i.IsRewardAdItem);
        if (first.Count == 0)
        {
            world.Log.Error(" No valid candidates for first item.");
            return result;
        }

        EquipmentItem firstPick = first[world.Random.Range(0, first.Count)];
        excludeIndex.Add(firstPick.Index);
        result.Add(firstPick);

        List<EquipmentItem> second = pool.FindAll(i => !excludeIndex.Contains(i.Index) && !i.IsRewardAdItem);
        if (second.Count == 0)
        {
            world.Log.Error("No valid candidates for second item.");
            return result;
        }

        result.Add(second[world.Random.Range(0, second.Count)]);
        return result;
    }

    /// <summary>Two distinct random woodland items, for the guided first run (the arguments are not used).</summary>
    public List<EquipmentItem> GetTwoFernvaleItem(int oldOne1, int oldOne2) => RandomPicks.TakeTwo(fernvaleList, World.Current.Random);

    /// <summary>Two distinct random items of the live event's theme list (all items while no event runs).</summary>
    public List<EquipmentItem> GetEventItem() => GetEventItem(Events.EventUser.Data?.CurrentEvent ?? EventType.None);

    /// <summary>Two distinct random items of an event theme's list; all items for no theme.</summary>
    public List<EquipmentItem> GetEventItem(EventType theme) => RandomPicks.TakeTwo(GetThemeList(theme), World.Current.Random);

    /// <summary>The list of an event theme; <see cref="AllItems"/> for any other value.</summary>
    public List<EquipmentItem> GetThemeList(EventType theme) => theme switch
    {
        EventType.MerryChristmas => chirstmasList,
        EventType.FairyTale => fairyList,
        EventType.Squidgame => squidList,
        EventType.VastroLumiward => vastroLumiList,
        EventType.Fernvale => fernvaleList,
        _ => AllItems,
    };

    /// <summary>The six lists in lookup order.</summary>
    public IEnumerable<List<EquipmentItem>> Lists()
    {
        yield return dataList;
        yield return chirstmasList;
        yield return fairyList;
        yield return squidList;
        yield return vastroLumiList;
        yield return fernvaleList;
    }

    private static EquipmentItem? Find(List<EquipmentItem> list, int index)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].Index == index)
            {
                return list[i];
            }
        }

        return null;
    }
}
