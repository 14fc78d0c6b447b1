using System.Globalization;
using StyleStage.Game.Ads;
using StyleStage.Game.Data.Record;
using StyleStage.Game.Frame;
using Text = StyleStage.Engine.UI.Text;

namespace StyleStage.Game.DressUp;

/// <summary>Opens when a purchase lacks coins and offers coins for a rewarded video.</summary>
public class PopupNotEnoughCoin : PopupBase
{
    public int rewardCoin = 10000;

    public Text? txtRewardCoin;

    public override void OnInit()
    {
        base.OnInit();
        if (txtRewardCoin is not null)
        {
            txtRewardCoin.Content = rewardCoin.ToString("#,0", CultureInfo.InvariantCulture);
        }
    }

    public override void OnShow()
    {
        base.OnShow();
        BoardTiming.ToFront(this);
    }

    /// <summary>A rewarded video; once watched, the coins are added and the popup closes. Unwatched, it stays.</summary>
    public void OnBtnGetCoinClick()
    {
        ButtonFeedback.Click();
        Advertising.Rewarded(AdPlacements.None, GiveReward);
    }

    /// <summary>Ignored while the board is animating.</summary>
    public void OnBtnCloseClick()
    {
        if (!IsBoardSettled)
        {
            return;
        }

        ButtonFeedback.Click();
        OnHide();
    }

    private void GiveReward()
    {
        DataUser? user = PlayerRecord.Current;
        user?.AddCoin(rewardCoin);
        OnHide();
    }
}
