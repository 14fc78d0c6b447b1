/*
 * Drives a per-second routine that counts three labels up and turns the result into saved
 * progress. ShowEffect loads the save, zeroes the counters and starts IETick; each tick takes the
 * pending gains, starts three counting tweens and resets the gains, which OnTapHandle can raise
 * until the next tick. The label texts are working state: the step handlers, HideEffect and
 * SaveProcess read the numbers back from them. HideEffect should come before SaveProcess, since it
 * brings coinCount up to what the label shows.
 */
using System.Collections;
using StyleStage.Engine.Core;
using StyleStage.Engine.Routines;
using StyleStage.Engine.Tweening;
using StyleStage.Engine.UI;
using StyleStage.Game.Data.Record;
using StyleStage.Game.Frame;
using StyleStage.Game.Profile;
using Text = StyleStage.Engine.UI.Text;

namespace StyleStage.Game.LiveShow;

/// <summary>
/// The live show's counters: views, hearts and coins rising every second, taps raising the next second,
/// and the career views filling a bar of reward steps. Gains grow 1.2× with every dress-up run played.
/// </summary>
public class LiveController : Component
{
    public const float TickSeconds = 1f;

    public Text? txtView;
    public Text? txtHeart;
    public Text? txtCoin;
    public Text? txtCountView;
    public Text? txtCountHeart;
    public Text? txtCountCoin;
    public Slider? sliderViewProcess;
    public Image? imgViewProcess;
    public Text? txtTotalView;
    public List<ViewRewardItem> viewRewardItemList = new();
    public long maxViewCount;
    /// <summary>
    /// Career views as they stood when ShowEffect ran; it stays put during the show, and the views
    /// of this show are added on top.
    /// </summary>
    public long currentViewCount;
    public long baseViewIncrease = 2000;
    public long baseBonusViewIncrease = 1000;
    public int baseCoinIncrease = 75;
    public int baseBonusCoinIncrease = 40;
    public float heartPercent = 0.65f;
    public int rewardPhase;
    public int levelPlayed;
    /// <summary>
    /// Totals of the seconds already completed; the part still being counted is only in the label
    /// texts.
    /// </summary>
    public int viewCount;
    public int heartCount;
    public int coinCount;
    /// <summary>
    /// Gains the coming tick will take. Taps add to them, and they fall back to the base values
    /// once taken.
    /// </summary>
    public int nextSecondView;
    public int nextSecondHeart;
    public int nextSecondCoin;
    /// <summary>
    /// Gains of the count now running, added to the totals when it completes.
    /// </summary>
    public int cachedBonusView;
    public int cachedBonusheart;
    public int cachedBonusCoin;
    /// <summary>
    /// Step indices that stay visible in reward phase 0; ShowEffect hides the others.
    /// </summary>
    public List<int> firstPhaseShowIndex = [0, 3];

    private Routine? ticking;
    private Tween viewTween;
    private Tween heartTween;
    private Tween coinTween;
    private double growth = 1d;

    // Made once, so a tick allocates no delegates.
    private Action? viewStep;
    private Action? viewDone;
    private Action? heartStep;
    private Action? heartDone;
    private Action? coinStep;
    private Action? coinDone;

    public bool IsRunning => ticking is { IsRunning: true };

    /// <summary>
    /// DataManager must be up and hold a DataUser before the show starts; there is no fallback
    /// here.
    /// </summary>
    private static DataSaveUser Save => DataManager.Instance.GetData<DataUser>()!.dataSave;

    public void ShowEffect()
    {
        DataSaveUser save = Save;
        rewardPhase = save.viewData.lastRewardPhase;
        for (int i = 0; i < viewRewardItemList.Count; i++)
        {
            // The save may hold fewer claim flags than there are steps; a missing flag counts as
            // not claimed.
            viewRewardItemList[i].SetStep(rewardPhase, save.viewData.latestViewCount, i < save.ClaimProcess.Count && save.ClaimProcess[i]);
        }

        if (save.viewData.lastRewardPhase == 0)
        {
            for (int i = 0; i < viewRewardItemList.Count; i++)
            {
                if (!firstPhaseShowIndex.Contains(i))
                {
                    viewRewardItemList[i].ForceHideStep();
                }
            }
        }

        levelPlayed = save.dressUpGameCount;
        growth = LiveNumbers.Growth(levelPlayed);
        long lastBase = viewRewardItemList.Count > 0 ? viewRewardItemList[^1].viewCountBase : 0;
        // The bar's end is the last step's base times ten for each phase passed: a base of 50,000
        // gives 5,000,000 in phase 2. With no steps it is 0, which keeps the bar empty and the
        // phase unchanged.
        maxViewCount = (long)(Math.Pow(10, rewardPhase) * lastBase);
        currentViewCount = save.viewData.latestViewCount;

        viewCount = heartCount = coinCount = 0;
        WriteCounter(txtCountView, 0);
        WriteCounter(txtCountHeart, 0);
        WriteCounter(txtCountCoin, 0);
        // The gains must be ready before the routine starts, because its first tick takes them
        // straight away.
        ResetNextGains();
        StopRoutine(ticking);
        ticking = StartRoutine(IETick());
    }

    public void OnTapHandle()
    {
        // With growth at 1 and the default fields, one tap lifts the next second from 2000 to 3000
        // views and from 75 to 115 coins. Hearts are worked out again from the new view total,
        // about 1950, rather than added to.
        nextSecondView = LiveNumbers.Add(nextSecondView, LiveNumbers.Gain(growth * baseBonusViewIncrease));
        nextSecondHeart = LiveNumbers.Gain(heartPercent * (float)nextSecondView);
        nextSecondCoin = LiveNumbers.Add(nextSecondCoin, baseBonusCoinIncrease);
    }

    public void HideEffect()
    {
        StopRoutine(ticking);
        ticking = null;
        viewTween.Kill();
        heartTween.Kill();
        coinTween.Kill();
        // A killed count has not added its gain to coinCount, so the label decides: stopping
        // halfway from 75 to 150 leaves roughly the 112 coins on show. The clamp keeps the long
        // that was read within int.
        coinCount = (int)Math.Clamp(LiveNumbers.Read(txtCountCoin), 0, int.MaxValue);
    }

    /// <summary>
    /// Meant to run once per show: views are reckoned from the fixed currentViewCount, but
    /// coinCount is handed to AddCoin on every call.
    /// </summary>
    public void SaveProcess()
    {
        DataUser user = DataManager.Instance.GetData<DataUser>()!;
        DataSaveUser save = user.dataSave;
        long shown = LiveNumbers.Read(txtCountView);
        save.viewData.latestViewCount = currentViewCount + shown;

        // Whole numbers decide "full": a float fill of (max - 1) / max reads 1 once the bar's maximum passes 2^24.
        if (maxViewCount > 0 && save.viewData.latestViewCount >= maxViewCount)
        {
            // One save raises the phase by one at most, however far the views overshoot. The next
            // ShowEffect then gets a maximum ten times larger, and the claim flags are cleared so
            // that the steps can be earned again.
            save.viewData.lastRewardPhase += 1;
            for (int i = 0; i < save.ClaimProcess.Count; i++)
            {
                save.ClaimProcess[i] = false;
            }
        }

        user.AddCoin(coinCount);
        ScreenSaveArchives? archives = EngineObject.IsAlive(UIManager.Instance) ? UIManager.Instance.GetScreen<ScreenSaveArchives>() : null;
        archives?.SetCoinGain(coinCount);
        user.SaveData();
    }

    public int RewardCount()
    {
        int count = 0;
        foreach (ViewRewardItem step in viewRewardItemList)
        {
            if (step.CanClaim)
            {
                count++;
            }
        }

        return count;
    }

    public string GetTextValue(long numberValue) => LiveNumbers.GetTextValue(numberValue);

    protected override void OnDisable() => HideEffect();

    /// <summary>
    /// Puts the gains back to their untapped values, so a tap counts for a single second.
    /// </summary>
    private void ResetNextGains()
    {
        nextSecondView = LiveNumbers.Gain(growth * baseViewIncrease);
        nextSecondHeart = LiveNumbers.Gain(heartPercent * (float)nextSecondView);
        nextSecondCoin = baseCoinIncrease;
    }

    private IEnumerator IETick()
    {
        var wait = new WaitForSeconds(TickSeconds);
        while (true)
        {
            // A count still finishing this frame is settled first, so the next one starts where it ended.
            viewTween.Complete();
            heartTween.Complete();
            coinTween.Complete();

            // The completion handlers are made once and read these cached fields when they run, so
            // the old counts have to be completed before the fields are overwritten; otherwise the
            // previous second would be credited with this one's gain.
            cachedBonusView = nextSecondView;
            viewTween = LiveNumbers.CountUp(txtCountView, viewCount, cachedBonusView, TickSeconds, viewStep ??= OnViewStep, viewDone ??= () => viewCount = LiveNumbers.Add(viewCount, cachedBonusView));
            cachedBonusheart = nextSecondHeart;
            heartTween = LiveNumbers.CountUp(txtCountHeart, heartCount, cachedBonusheart, TickSeconds, heartStep ??= OnHeartStep, heartDone ??= () => heartCount = LiveNumbers.Add(heartCount, cachedBonusheart));
            cachedBonusCoin = nextSecondCoin;
            coinTween = LiveNumbers.CountUp(txtCountCoin, coinCount, cachedBonusCoin, TickSeconds, coinStep ??= OnCoinStep, coinDone ??= () => coinCount = LiveNumbers.Add(coinCount, cachedBonusCoin));
            // Only after all three gains are taken; from here on taps build up the following
            // second.
            ResetNextGains();
            yield return wait;
        }
    }

    /// <summary>
    /// Runs on each step of the view count and derives the rest from the label: with 48,000 career
    /// views before the show, 2,000 on the label and a maximum of 100,000, the fill is 0.5. The
    /// slider value is clamped to 0–1, while the image gets the raw ratio.
    /// </summary>
    private void OnViewStep()
    {
        long v = LiveNumbers.Read(txtCountView);
        long career = v + currentViewCount;
        if (txtView is not null)
        {
            LiveNumbers.Show(txtView, v);
        }

        if (txtTotalView is not null)
        {
            LiveNumbers.Show(txtTotalView, career);
        }

        float fill = maxViewCount > 0 ? (float)((double)career / maxViewCount) : 0f;
        if (imgViewProcess is not null)
        {
            imgViewProcess.FillAmount = fill;
        }

        if (sliderViewProcess is not null)
        {
            sliderViewProcess.Value = Math.Clamp(fill, 0f, 1f);
        }

        CheckSteps(career);
    }

    private void OnHeartStep()
    {
        if (txtHeart is not null)
        {
            LiveNumbers.Show(txtHeart, LiveNumbers.Read(txtCountHeart));
        }
    }

    private void OnCoinStep()
    {
        if (txtCoin is not null)
        {
            LiveNumbers.Show(txtCoin, LiveNumbers.Read(txtCountCoin));
        }
    }

    private void CheckSteps(long career)
    {
        DataUser? user = null;
        for (int i = 0; i < viewRewardItemList.Count; i++)
        {
            ViewRewardItem step = viewRewardItemList[i];
            // Steps already handled are skipped, so Claim runs once as the count passes a
            // threshold; reaching it exactly is enough.
            if (step.Claimed || step.CanClaim || step.ViewCountCurrent > career)
            {
                continue;
            }

            step.Claim();
            // Fetched only when a step is reached, as this method runs on every counting step.
            user ??= DataManager.Instance.GetData<DataUser>()!;
            // Pads the flags up to this index: with one flag stored and step 3 reached, three are
            // added before the last is set.
            while (user.dataSave.ClaimProcess.Count <= i)
            {
                user.dataSave.ClaimProcess.Add(false);
            }

            user.dataSave.ClaimProcess[i] = true;
            // Saved at once, so the step is kept even if the show ends without SaveProcess.
            user.SaveData();
        }
    }

    private static void WriteCounter(Text? counter, int value)
    {
        if (counter is not null)
        {
            // Plain invariant digits, since the number is read back from this text later.
            counter.Content = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}
