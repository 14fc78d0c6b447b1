using StyleStage.Engine.Core;
using StyleStage.Game.Data.Record;

namespace StyleStage.Game.Data.Catalogues;

/// <summary>The mini-game levels; a level's number is its position here.</summary>
public sealed class MusicLevelAsset : GameAsset
{
    public List<InforClickMusic> dataList = new();

    /// <summary>The tutorial level of the player's first mini-game run; not one of the listed levels (empty when the catalogue has none).</summary>
    public InforClickMusic demoInforMusic = new();

    public InforClickMusic? GetData(int index)
    {
        if (index < 0 || index >= dataList.Count)
        {
            World.Current.Log.Error("Music level asset out of range!");
            return null;
        }

        return dataList[index];
    }

    public List<InforClickMusic> GetAllData() => dataList;
}
