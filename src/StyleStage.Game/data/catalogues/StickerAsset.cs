/*
 * Looks stickers up by Index: the first match wins, and an unknown index gives null.
 */
namespace StyleStage.Game.Data.Catalogues;

public sealed class StickerAsset : GameAsset
{
    public List<StickerItem> dataList = new();

    public StickerItem? GetData(int index) => dataList.Find(i => i.Index == index);

    public List<StickerItem> GetAllData() => dataList;
}
