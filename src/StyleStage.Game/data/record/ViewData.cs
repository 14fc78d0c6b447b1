namespace StyleStage.Game.Data.Record;

/// <summary>Live-show progress: views reached and the last reward phase reached.</summary>
public class ViewData
{
    public long latestViewCount;
    public int lastRewardPhase;
}
