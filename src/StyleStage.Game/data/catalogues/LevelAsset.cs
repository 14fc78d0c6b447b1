/*
 * Finds levels by their Index, not list position; DataUser archives no outfit when the lookup
 * gives null.
 */
namespace StyleStage.Game.Data.Catalogues;

/// <summary>The dress-up levels (themes).</summary>
public sealed class LevelAsset : GameAsset
{
    public List<LevelItem> dataList = new();

    public LevelItem? GetData(int index) => dataList.Find(i => i.Index == index);

    public List<LevelItem> GetAllData() => dataList;
}
