using StyleStage.Game.Platform.HouseAds;

namespace StyleStage.Game.Platform.AdNetwork;

/// <summary>
/// A house rewarded video: a short animated clip. The reward is received the moment the clip has
/// played to its end; closing it earlier reports only the close.
/// </summary>
public sealed class SimulatedRewardedAd : SimulatedFullScreenAd, IRewardedAd
{
    internal SimulatedRewardedAd(SimulatedAdNetwork network, string adUnitId)
        : base(network, adUnitId, AdFormats.Rewarded)
    {
    }

    public event Action<AdReward, AdInfo>? RewardReceived;

    protected override FullScreenAdView OpenView(HouseAdCreative creative)
    {
        FullScreenAdView view = FullScreenAdView.Open(FullScreenAdKind.RewardedVideo, creative, 0f, Network.Config.RewardedVideoSeconds);
        view.Completed = OnCompleted;
        return view;
    }

    private void OnCompleted()
    {
        if (ShownInfo is AdInfo info)
        {
            RewardReceived?.Invoke(Network.Config.Reward, info);
        }
    }
}
