using StyleStage.Engine.Core;

namespace StyleStage.Game.Data.Catalogues;

/// <summary>The models (by level index) and the deliverers of the dress-up runs.</summary>
public sealed class CharacterAsset : GameAsset
{
    public List<CharacterAssetItem> dataList = new();

    /// <summary>Indices are exactly 0 to count − 1, so a drawn number names one deliverer.</summary>
    public List<CharacterAssetItem> deliverDataList = new();

    public CharacterAssetItem? GetData(int index) => dataList.Find(i => i.Index == index);

    public List<CharacterAssetItem> GetAllData() => dataList;

    public List<CharacterAssetItem> GetAllDeliverData() => deliverDataList;

    /// <summary>
    /// A random deliverer of the given special type other than <paramref name="excludeIndex"/>: draws a
    /// number in [0, count) until it names such a deliverer. Returns null, logged, when the catalogue
    /// has none, where drawing again would never end.
    /// </summary>
    public CharacterAssetItem? GetDeliverData(int excludeIndex, SpecialTypeEnum specialType)
    {
        World world = World.Current;
        int count = deliverDataList.Count;
        bool any = false;
        foreach (CharacterAssetItem item in deliverDataList)
        {
            if (item.Index != excludeIndex && item.SpecialType == specialType && item.Index >= 0 && item.Index < count)
            {
                any = true;
                break;
            }
        }

        if (!any)
        {
            world.Log.Error("No deliverer of type " + specialType + " other than " + excludeIndex + ".");
            return null;
        }

        while (true)
        {
            int r = world.Random.Range(0, count);
            CharacterAssetItem? item = deliverDataList.Find(i => i.Index == r);
            if (item is not null && r != excludeIndex && item.SpecialType == specialType)
            {
                return item;
            }
        }
    }
}
