/*
 * Checks that a pending reward stays with the video that earned it when another video is requested
 * before payment.
 */
using StyleStage.Engine.Input;

namespace StyleStage.Game.Tests.Ads;

public class RewardWaitTests : AdsTest
{
    [Fact]
    public void A_reward_earned_just_before_the_next_request_goes_to_the_video_that_earned_it()
    {
        WaitForLoads();
        int first = 0;
        int second = 0;
        Ads.ShowRewardVideo(() => first++, "beatshoot");
        Host.RunFor(Config.RewardedVideoSeconds + 0.05f);

        // Closed and the next video asked for inside the 0.2 s before the reward is paid.
        Host.PressKey(Key.Escape);
        Assert.True(Ads.Rewarded!.IsReady);
        Ads.ShowRewardVideo(() => second++, string.Empty);
        Assert.True(Ads.Rewarded.IsShowing);
        Host.RunFor(1f);
        Assert.Equal((1, 0), (first, second));

        // With the 1 s above, the next video has now played to its end and its own wait is over.
        Host.RunFor(Config.RewardedVideoSeconds);
        Assert.Equal((1, 1), (first, second));
    }
}
