namespace StyleStage.Game.Platform.AdNetwork;

/// <summary>A rewarded video: the reward is received only when the video is watched to its end.</summary>
public interface IRewardedAd : IFullScreenAd
{
    event Action<AdReward, AdInfo>? RewardReceived;
}
