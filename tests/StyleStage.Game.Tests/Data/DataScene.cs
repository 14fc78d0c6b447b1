using StyleStage.Engine.Core;
using StyleStage.Engine.Hosting;
using StyleStage.Game.Data.Catalogues;
using StyleStage.Game.Data.Record;

namespace StyleStage.Game.Tests.Data;

/// <summary>A data manager with the player record, set up before it becomes active as a scene would author it.</summary>
public sealed record DataScene(DataManager Manager, DataUser User)
{
    public static DataScene Create(GameHost host, params GameAsset[] assets)
    {
        host.World.MakeCurrent();
        var go = new GameObject("DataManager");
        go.SetActive(false);
        DataManager manager = go.AddComponent<DataManager>();
        DataUser user = go.AddComponent<DataUser>();
        manager.gameDatasList.Add(user);
        manager.assetsList.AddRange(assets);
        go.SetActive(true);
        return new DataScene(manager, user);
    }
}
