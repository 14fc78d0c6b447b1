using StyleStage.Engine.Core;

namespace StyleStage.Game.Data.Record;

/// <summary>The player record of the running scene, or null when the scene has no data manager with one.</summary>
public static class PlayerRecord
{
    public static DataUser? Current
    {
        get
        {
            DataManager data = DataManager.Instance;
            return EngineObject.IsAlive(data) ? data.GetData<DataUser>() : null;
        }
    }
}
