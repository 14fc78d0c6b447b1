namespace StyleStage.Game.Data.Catalogues;

/// <summary>The dances of one character type; <see cref="skeletonData"/> is the id of the dancing skeleton.</summary>
public class DanceDataItem
{
    public string skeletonData = "";
    public CharacterEnum characterType;

    /// <summary>Skin shown in the dance picker.</summary>
    public string demoSkin = "";
    public List<DanceAnimData> danceList = new();
}
