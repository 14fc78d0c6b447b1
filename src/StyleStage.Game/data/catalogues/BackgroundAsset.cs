/*
 * Finds a home background by its Index field, not its list position; null when none matches.
 */
namespace StyleStage.Game.Data.Catalogues;

public sealed class BackgroundAsset : GameAsset
{
    public List<BackgroundDataItem> dataList = new();

    public BackgroundDataItem? GetData(int index) => dataList.Find(i => i.Index == index);

    public List<BackgroundDataItem> GetAllData() => dataList;
}
