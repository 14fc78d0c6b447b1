namespace StyleStage.Game.Data.Record;

/// <summary>Tutorial progress of the player record.</summary>
public class TutorialData
{
    public bool IsFirstBSPlay;
    public bool IsFirstMakeoverPlay;
    public bool IsDoneSelectBattleTutorial;
    public bool IsDoneSelectTutorial;
    public bool IsDoneRefreshTutorial;
}
