namespace StyleStage.Game.Data.Catalogues;

/// <summary>A pose of the home showcase.</summary>
public class PoseData
{
    public int Index;
    public string AnimName = "";
    public string Icon = "";
    public bool IsLock;
}
