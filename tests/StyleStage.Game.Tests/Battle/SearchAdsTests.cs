using StyleStage.Engine.Logging;
using StyleStage.Game.Battle;
using StyleStage.Game.Data.Remote;
using StyleStage.Game.DressUp;

namespace StyleStage.Game.Tests.Battle;

/// <summary>
/// The ad calls of the search as the ad managers log them: the medium rectangle on every show; at Start
/// the rectangle again on the old flow, the plug-in's collapsible on the new one, which goes at the hand-over.
/// </summary>
public sealed class SearchAdsTests : SearchTest
{
    private const string MrecShown = "=====[log] show mrec bottom";
    private const string CollapseShown = "=====[log] show native collapse 1 call";
    private const string CollapseStopped = "=====[log] hide and stop collapse";

    [Theory]
    [InlineData(1, 1, 0, 0)]
    [InlineData(2, 0, 1, 1)]
    [InlineData(0, 0, 1, 1)]
    public void Start_asks_for_the_ad_of_the_flow_and_the_hand_over_removes_the_collapsible(int adsFlow, int mrecsAtStart, int collapses, int stops)
    {
        RemoteConfigControl.instance!.adsFlow = adsFlow;
        int mrecs = Count(MrecShown);
        int collapsesBefore = Count(CollapseShown);
        int stopsBefore = Count(CollapseStopped);
        Ui.ShowScreen<ScreenFindOpponent>();
        Assert.Equal(mrecs + 1, Count(MrecShown));
        SecondsUntil(() => StartShown);

        Search.OnBtnStartClick();
        Assert.Equal(mrecs + 1 + mrecsAtStart, Count(MrecShown));
        Assert.Equal(collapsesBefore + collapses, Count(CollapseShown));
        Assert.Equal(stopsBefore, Count(CollapseStopped));

        SecondsUntil(() => Ui.GetScreen<ScreenInGame>()!.isShowing);
        Assert.Equal(stopsBefore + stops, Count(CollapseStopped));
        Assert.Equal(collapsesBefore + collapses, Count(CollapseShown));
    }

    private int Count(string line) => Host.Log.Lines(LogLevel.Debug).Count(l => l == line);
}
