using StyleStage.Engine.Core;

namespace StyleStage.Game.Data.Catalogues;

public sealed class PetAsset : GameAsset
{
    public List<PetItem> dataList = new();

    public PetItem? GetData(int index) => dataList.Find(i => i.index == index);

    /// <summary>A uniformly random pet, or null when there are none.</summary>
    public PetItem? GetRandomData() => RandomPicks.One(dataList, World.Current.Random);

    public List<PetItem> GetAllData() => dataList;
}
