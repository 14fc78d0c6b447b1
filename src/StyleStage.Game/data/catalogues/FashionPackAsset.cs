using StyleStage.Engine.Core;

namespace StyleStage.Game.Data.Catalogues;

/// <summary>Whole outfits offered as packs; the newest are at the end.</summary>
public sealed class FashionPackAsset : GameAsset
{
    public List<FashionPackItem> dataList = new();

    /// <summary>The pack at a position, or null outside [0, count).</summary>
    public FashionPackItem? GetData(int index, SpecialTypeEnum specialType) =>
        index >= 0 && index < dataList.Count ? dataList[index] : null;

    /// <summary>One of the last two packs, each with probability ½.</summary>
    public FashionPackItem? GetSpecificData()
    {
        int offset = World.Current.Random.Range(0, 2);
        return GetData(dataList.Count - 2 + offset, SpecialTypeEnum.none);
    }

    /// <summary>A uniformly random pack (the argument is not used).</summary>
    public FashionPackItem? GetRandomData(int index) => RandomPicks.One(dataList, World.Current.Random);

    public int GetCount(SpecialTypeEnum specialType) => dataList.Count;

    public List<FashionPackItem> GetAllData() => dataList;
}
