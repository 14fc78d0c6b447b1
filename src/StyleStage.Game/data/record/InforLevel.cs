namespace StyleStage.Game.Data.Record;

/// <summary>A mini-game level's progress: coins still to pay, best stars, best score and the level's note count.</summary>
public class InforLevel
{
    public int Pice;
    public int Star;
    public int BestScore;
    public int MaxScore;
}
