/*
 * Shows one card per level and sends the player into the tapped one. Each OnShow refills a reused
 * pool of cells, cloned from cellItem, with the LevelAsset catalogue, then starts a routine that
 * pulses the cells in turn until OnHide stops it. A tap passes through an interstitial, whose
 * callback stores the level in DataManager before ScreenInGame opens. cellItem has to be assigned
 * before OnInit, which hides it as a mere template.
 */
using System.Collections;
using StyleStage.Engine.Core;
using StyleStage.Engine.Rendering;
using StyleStage.Engine.Routines;
using StyleStage.Engine.Tweening;
using StyleStage.Game.Ads;
using StyleStage.Game.Data.Catalogues;
using StyleStage.Game.Data.Record;
using StyleStage.Game.DressUp;
using StyleStage.Game.Frame;

namespace StyleStage.Game.Home;

/// <summary>The theme picker of the dress-up mode: a grid of the levels, each starting a run for its character.</summary>
public class ScreenHome : ScreenBase
{
    public const float PulseScale = 1.05f;
    /// <summary>
    /// Growing and shrinking take this long each, so a pulse lasts 0.6 s and ends within the
    /// one-second wait before the next.
    /// </summary>
    public const float PulseHalfSeconds = 0.3f;

    public LevelUIItem? cellItem;
    public List<LevelUIItem> levelUIItemList = new();

    /// <summary>Card backgrounds, cycled every four cells.</summary>
    public List<Sprite?> Bgs = new();

    /// <summary>Card decorations, cycled every four cells.</summary>
    public List<Sprite?> Decors = new();

    public int currentEffectIndex;

    private Routine? pulse;

    public override void OnInit()
    {
        base.OnInit();
        cellItem?.GameObject.SetActive(false);
    }

    public override void OnShow()
    {
        base.OnShow();
        LoadData();
        // Needs the final cell count, hence after LoadData. Starting on the last cell makes the
        // first step wrap to the first: with 6 cells, (5 + 1) % 6 = 0.
        currentEffectIndex = levelUIItemList.Count - 1;
        // Without this, a second OnShow with no OnHide between would leave two loops pulsing at
        // once.
        StopRoutine(pulse);
        pulse = StartRoutine(IEPulse());
    }

    public override void OnHide()
    {
        base.OnHide();
        StopRoutine(pulse);
        pulse = null;
    }

    public void LoadData()
    {
        List<LevelItem> levels = DataManager.Instance.GetAsset<LevelAsset>()?.GetAllData() ?? [];
        if (cellItem is null)
        {
            return;
        }

        // The pool only grows; cells beyond the level count are kept and given null data below.
        while (levelUIItemList.Count < levels.Count)
        {
            LevelUIItem cell = Instantiate(cellItem, cellItem.Transform.Parent);
            levelUIItemList.Add(cell);
        }

        for (int i = 0; i < levelUIItemList.Count; i++)
        {
            LevelUIItem cell = levelUIItemList[i];
            if (i < levels.Count)
            {
                cell.SetData(levels[i], Pick(Bgs, i), Pick(Decors, i));
                // A reused cell may still carry the scale of an earlier pulse.
                cell.Transform.LocalScale = System.Numerics.Vector3.One;
            }
            else
            {
                cell.SetData(null, null, null);
            }
        }
    }

    public void OnItemClick(LevelUIItem item)
    {
        ButtonFeedback.Sound();
        Advertising.Interstitial(AdPlacements.LevelSelect, () =>
        {
            ButtonFeedback.Haptic();
            LevelItem? level = item.LevelItem;
            if (level is not null)
            {
                // Stored ahead of ShowScreen, so the choice is already in place when ScreenInGame
                // opens.
                DataManager.Instance.SetCurrentLRLevel(level.Index);
                DataManager.Instance.SetSpecialType(level.SpecialType);
            }

            OnHide();
            UIManager.Instance.ShowScreen<ScreenInGame>();
        });
    }

    /// <summary>The back key is the Home button, while no popup covers it.</summary>
    public override bool OnBack()
    {
        if (UIManager.Instance.IsPopupShowing())
        {
            return false;
        }

        OnBtnHomeClick();
        return true;
    }

    public void OnBtnHomeClick()
    {
        ButtonFeedback.Click();
        Advertising.Interstitial(AdPlacements.Home, () =>
        {
            OnHide();
            UIManager.Instance.ShowScreen<ScreenStart>();
        });
    }

    public void OnBtnSettingClick() => ButtonFeedback.Click();

    /// <summary>
    /// Uses at most the first four sprites: with 6 in the list, cell 5 gets 5 % 4 = 1; with 3, it
    /// gets 5 % 3 = 2. An empty list gives null, which also avoids a modulo by zero.
    /// </summary>
    private static Sprite? Pick(List<Sprite?> sprites, int i) => sprites.Count == 0 ? null : sprites[i % Math.Min(4, sprites.Count)];

    private IEnumerator IEPulse()
    {
        var second = new WaitForSeconds(1f);
        while (isShowing)
        {
            yield return second;
            if (levelUIItemList.Count == 0)
            {
                continue;
            }

            currentEffectIndex = (currentEffectIndex + 1) % levelUIItemList.Count;
            Transform target = levelUIItemList[currentEffectIndex].Transform;
            // Ends a tween still running on this cell, so two never drive its scale together.
            Tweens.Kill(target);
            Sequence pulseOnce = Tweens.Sequence();
            pulseOnce.Append(target.TweenScale(PulseScale, PulseHalfSeconds).SetEase(Ease.Linear));
            pulseOnce.Append(target.TweenScale(1f, PulseHalfSeconds).SetEase(Ease.Linear));
        }
    }
}
