/*
 * Runs the popup that stands between the player and a locked solo battle, and carries out the way
 * chosen out of it. OnShow resets the video button, after which SetProgress and SetShowAds fill in
 * the details. The dress-up and close buttons pass their next step to an interstitial call as a
 * callback, and the unlock button does the same with a rewarded video. All three callbacks hide
 * the popup through OnHide, which also takes the banner down.
 */
using System.Globalization;
using StyleStage.Engine.Core;
using StyleStage.Engine.UI;
using StyleStage.Game.Ads;
using StyleStage.Game.Data.Catalogues;
using StyleStage.Game.Data.Record;
using StyleStage.Game.DressUp;
using StyleStage.Game.Frame;
using Text = StyleStage.Engine.UI.Text;

namespace StyleStage.Game.Home;

/// <summary>
/// Opens while the solo battle is still locked: the dress-up progress towards it, a way to dress up,
/// and an unlock by rewarded video.
/// </summary>
public class PopupNotEnoughCondition : PopupBase
{
    public const string ProgressFormat = "{0}/{1}";
    public const string MessageFormat = "You need to dress up {0} outfits to unlock";

    public Image? imgProgress;

    public Text? txtMess;

    public Text? txtProgress;

    /// <summary>The unlock-by-video button.</summary>
    public GameObject? goBtnAds;

    private static DataUser? User => PlayerRecord.Current;

    public override void OnShow()
    {
        base.OnShow();
        BoardTiming.ToFront(this);
        // The video offer starts hidden at each opening, so SetShowAds has to be called after
        // OnShow to have an effect.
        goBtnAds?.SetActive(false);
        Advertising.ShowMrecBottom();
    }

    public override void OnHide()
    {
        Advertising.HideMrecs();
        base.OnHide();
    }

    /// <summary>Shows the dress-up runs done out of <paramref name="maxProgress"/>.</summary>
    public void SetProgress(int maxProgress)
    {
        // Without a player record the count is shown as zero.
        int count = User?.DataSave.dressUpGameCount ?? 0;
        if (imgProgress is not null)
        {
            // The cast keeps the fraction: 3 runs out of 5 fill 0.6 of the bar, where integer
            // division would give 0.
            imgProgress.FillAmount = count / (float)maxProgress;
        }

        if (txtProgress is not null)
        {
            txtProgress.Content = string.Format(CultureInfo.InvariantCulture, ProgressFormat, count, maxProgress);
        }

        if (txtMess is not null)
        {
            txtMess.Content = string.Format(CultureInfo.InvariantCulture, MessageFormat, maxProgress);
        }
    }

    public void SetShowAds() => goBtnAds?.SetActive(true);

    public void OnBtnDressUpClick()
    {
        ButtonFeedback.Click();
        Advertising.Interstitial(AdPlacements.Dress, StartDressUp);
    }

    public void OnBtnCloseClick()
    {
        ButtonFeedback.Click();
        Advertising.Interstitial(AdPlacements.Close, CloseToStart);
    }

    /// <summary>No click before the video; once watched the battle is unlocked for good and the battle button pressed.</summary>
    public void OnBtnUnlockByAdsClick() => Advertising.Rewarded(AdPlacements.RewardBeatShoot, UnlockBattle);

    /// <summary>
    /// Leads to one of two places: a player whose first makeover is still ahead goes straight into
    /// the game on level 0, and others go to ScreenHome with the dress-up mode set.
    /// </summary>
    private void StartDressUp()
    {
        OnHide();
        DataManager data = DataManager.Instance;
        UIManager ui = UIManager.Instance;
        DataUser? user = User;
        if (user is not null && user.DataSave.tutorial.IsFirstMakeoverPlay)
        {
            LevelItem? level = data.GetAsset<LevelAsset>()?.GetData(0);
            if (level is null)
            {
                World.Log.Error("No dress-up level 0 for the guided run");
                return;
            }

            // The level and its special type are set before ScreenInGame is shown, so the screen
            // can read them as it opens.
            data.SetCurrentLRLevel(0);
            data.SetSpecialType(level.SpecialType);
            ui.HideScreen<ScreenStart>();
            ui.ShowScreen<ScreenInGame>();
            data.SetGameMode(GameModeEnum.DressUp);
            return;
        }

        data.SetGameMode(GameModeEnum.DressUp);
        ui.HideScreen<ScreenStart>();
        ui.ShowScreen<ScreenHome>();
    }

    private void CloseToStart()
    {
        OnHide();
        UIManager.Instance.ShowScreen<ScreenStart>();
    }

    private void UnlockBattle()
    {
        DataUser? user = User;
        if (user is not null)
        {
            // The flag is saved before the battle button's handler runs below, so that handler
            // finds the unlock already in the record.
            user.DataSave.isUnlockBattleByAds = true;
            user.SaveData();
        }

        ButtonFeedback.Click();
        OnHide();
        UIManager.Instance.GetScreen<ScreenStart>()?.OnBtnPlaySoloClick();
    }
}
