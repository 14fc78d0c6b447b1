namespace StyleStage.Game.Events;

/// <summary>
/// A reward tier: ids 1 to 3 are the top rewards (an outfit each), higher ids give coins. Only the worst
/// position of the range decides whether the tier can be claimed; the best one is shown.
/// </summary>
public sealed class EventRewardConfig
{
    public int RewardId;
    public RankPair RankRange;
    public int Value;
    public bool RewardIsCoin = true;
}
