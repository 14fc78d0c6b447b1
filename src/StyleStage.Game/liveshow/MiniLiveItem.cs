/*
 * Counts made-up views and hearts upward on a badge, one random gain a second. ShowEffect zeroes
 * the counts, draws the first gains and starts the IETick routine; HideEffect stops the routine
 * and kills both tweens. On each tick LiveNumbers.CountUp runs the gains into raw counter texts,
 * whose step callbacks copy the number in short form to the display texts. The done callbacks add
 * the gains to viewCount and heartCount, from which the next tick counts on.
 */
using System.Collections;
using StyleStage.Engine.Core;
using StyleStage.Engine.Routines;
using StyleStage.Engine.Tweening;
using Text = StyleStage.Engine.UI.Text;

namespace StyleStage.Game.LiveShow;

/// <summary>
/// A dancer's small live badge in a battle: views and hearts rising every second by a random share of the
/// base rate, without taps, totals or reward steps.
/// </summary>
public class MiniLiveItem : Component
{
    public const float TickSeconds = 1f;
    public const float Spread = 0.1f;

    public Text? txtView;
    public Text? txtHeart;
    public Text? txtCountView;
    public Text? txtCountHeart;
    public long baseViewIncrease = 2000;
    public float heartPercent = 0.65f;
    public int viewCount;
    public int heartCount;
    public int nextSecondView;
    public int nextSecondHeart;
    /// <summary>
    /// The gain the running tween is counting, kept apart because DrawGains has already replaced
    /// nextSecondView when OnViewDone adds it.
    /// </summary>
    public int cachedBonusView;
    public int cachedBonusheart;

    private Routine? ticking;
    private bool shown;
    private Tween viewTween;
    private Tween heartTween;
    private Action? viewStep;
    private Action? heartStep;
    private Action? viewDone;
    private Action? heartDone;

    public bool IsRunning => ticking is { IsRunning: true };

    public void ShowEffect()
    {
        // Set before SetActive, which can run Awake; were this still false, Awake would hide the
        // badge again.
        shown = true;
        GameObject.SetActive(true);
        viewCount = heartCount = 0;
        Write(txtCountView, 0);
        Write(txtCountHeart, 0);
        DrawGains();
        StopRoutine(ticking);
        ticking = StartRoutine(IETick());
    }

    public void HideEffect()
    {
        GameObject.SetActive(false);
        StopRoutine(ticking);
        ticking = null;
        viewTween.Kill();
        heartTween.Kill();
    }

    public string GetTextValue(long numberValue) => LiveNumbers.GetTextValue(numberValue);

    // A badge first woken by its own ShowEffect stays up.
    protected override void Awake()
    {
        if (!shown)
        {
            GameObject.SetActive(false);
        }
    }

    /// <summary>
    /// Hearts are a share of the views just drawn, so views come first. With the defaults both
    /// shares lie around 0.55 to 0.75: about 1100 to 1500 views and, for 1200 views, 660 to 900
    /// hearts.
    /// </summary>
    private void DrawGains()
    {
        float r1 = World.Random.Range(heartPercent - Spread, heartPercent + Spread);
        nextSecondView = LiveNumbers.Gain(r1 * (float)baseViewIncrease);
        float r2 = World.Random.Range(heartPercent - Spread, heartPercent + Spread);
        nextSecondHeart = LiveNumbers.Gain(r2 * (float)nextSecondView);
    }

    private IEnumerator IETick()
    {
        var wait = new WaitForSeconds(TickSeconds);
        while (true)
        {
            // A count still finishing this frame is settled first, so the next one starts where it ended.
            viewTween.Complete();
            heartTween.Complete();

            // Replaced only after Complete, because settling the old tween adds the old gain
            // through OnViewDone.
            cachedBonusView = nextSecondView;
            viewTween = LiveNumbers.CountUp(txtCountView, viewCount, cachedBonusView, TickSeconds, viewStep ??= OnViewStep, viewDone ??= OnViewDone);
            cachedBonusheart = nextSecondHeart;
            heartTween = LiveNumbers.CountUp(txtCountHeart, heartCount, cachedBonusheart, TickSeconds, heartStep ??= OnHeartStep, heartDone ??= OnHeartDone);
            DrawGains();
            yield return wait;
        }
    }

    private void OnViewDone() => viewCount = LiveNumbers.Add(viewCount, cachedBonusView);

    private void OnHeartDone() => heartCount = LiveNumbers.Add(heartCount, cachedBonusheart);

    /// <summary>
    /// Reads the tweened number back from the raw counter: 12345 there shows as 12.345k here, with
    /// the culture's decimal separator.
    /// </summary>
    private void OnViewStep()
    {
        if (txtView is not null)
        {
            LiveNumbers.Show(txtView, LiveNumbers.Read(txtCountView));
        }
    }

    private void OnHeartStep()
    {
        if (txtHeart is not null)
        {
            LiveNumbers.Show(txtHeart, LiveNumbers.Read(txtCountHeart));
        }
    }

    /// <summary>
    /// Writes plain digits, because LiveNumbers.Read gives 0 for text with group separators.
    /// </summary>
    private static void Write(Text? counter, int value)
    {
        if (counter is not null)
        {
            counter.Content = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}
