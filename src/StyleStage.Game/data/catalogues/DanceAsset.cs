/*
 * Looks up dances by character type; the first matching entry wins, and a type without one gives
 * null.
 */
namespace StyleStage.Game.Data.Catalogues;

/// <summary>The dances of each character type.</summary>
public sealed class DanceAsset : GameAsset
{
    public List<DanceDataItem> dataList = new();

    public DanceDataItem? GetDanceData(CharacterEnum characterType) => dataList.Find(i => i.characterType == characterType);

    public List<DanceDataItem> GetAllData() => dataList;
}
