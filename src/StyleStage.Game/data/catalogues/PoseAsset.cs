namespace StyleStage.Game.Data.Catalogues;

public sealed class PoseAsset : GameAsset
{
    public List<PoseData> dataList = new();

    /// <summary>The pose with that index, or null (the name is the callers').</summary>
    public PoseData? GetDanceData(int index) => dataList.Find(i => i.Index == index);

    public List<PoseData> GetAllData() => dataList;
}
