namespace StyleStage.Game.Data.Record;

/// <summary>One note of a mini-game level: its time from the start of the song and how long the tap lasted.</summary>
public class InforClick
{
    public float _idTime;
    public float _longTime;
}
