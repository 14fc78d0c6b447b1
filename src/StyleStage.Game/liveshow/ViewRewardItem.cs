/*
 * Drives one reward marker: SetStep works out the threshold and resets the pictures, Claim swaps
 * to the claimed picture once per SetStep, and ForceHideStep turns both pictures off.
 */
using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Tweening;

namespace StyleStage.Game.LiveShow;

/// <summary>One reward step on the live show's progress bar: its threshold in the current phase and whether it was reached.</summary>
public class ViewRewardItem : Component
{
    public GameObject? goCanClaim;
    public GameObject? goClaimed;
    public int index;
    public long viewCountBase;
    public long viewCountCurrent;
    /// <summary>
    /// Set by Claim and cleared by SetStep, so true means Claim has already run for this step.
    /// </summary>
    public bool canClaim;
    public bool claimed;

    public int Index => index;

    public long ViewCountBase => viewCountBase;

    public long ViewCountCurrent => viewCountCurrent;

    public bool CanClaim => canClaim;

    public bool Claimed => claimed;

    public void SetStep(int step, long latestViewCount, bool claimed)
    {
        // Each step is ten times the last: a base of 50 gives 50 at step 0 and 5000 at step 2.
        viewCountCurrent = (long)(Math.Pow(10, step) * viewCountBase);
        goClaimed?.SetActive(false);
        canClaim = false;
        this.claimed = claimed;
        // Hidden only when the step is claimed and latestViewCount has reached the threshold;
        // either one alone leaves it showing.
        goCanClaim?.SetActive(!(claimed && latestViewCount >= viewCountCurrent));
    }

    public void Claim()
    {
        if (canClaim)
        {
            return;
        }

        canClaim = true;
        goCanClaim?.SetActive(false);
        if (goClaimed is not null)
        {
            goClaimed.SetActive(true);
            // Ends a pop still running, which would otherwise compete with the new one for the
            // scale.
            Tweens.Kill(goClaimed.Transform);
            goClaimed.Transform.LocalScale = new Vector3(0.5f, 0.5f, 0.5f);
            goClaimed.Transform.TweenScale(1f, 0.5f).SetEase(Ease.OutBack);
        }
    }

    /// <summary>Takes the step out of the phase.</summary>
    public void ForceHideStep()
    {
        goCanClaim?.SetActive(false);
        goClaimed?.SetActive(false);
        claimed = true;
    }
}
