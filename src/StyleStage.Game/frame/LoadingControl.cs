using System.Collections;
using System.Globalization;
using StyleStage.Engine.Core;
using StyleStage.Engine.Particles;
using StyleStage.Engine.Routines;
using StyleStage.Engine.Scenes;
using StyleStage.Engine.Tweening;
using StyleStage.Engine.UI;
using StyleStage.Game.Ads;
using StyleStage.Game.Data.Remote;
using Text = StyleStage.Engine.UI.Text;

namespace StyleStage.Game.Frame;

/// <summary>
/// The loading scene's controller: loads the main scene in the background with activation held back,
/// fills the bar once the scene and the game's content are both ready, shows the start-up ad chosen by
/// <c>adsFlow</c>, and lets the main scene in only when that ad is done.
/// </summary>
public class LoadingControl : Component
{
    public const string LoadingFormat = "Loading {0}%";

    public const float StartDelay = 0.25f;

    /// <summary>The progress a held-back load reports once only activation is left.</summary>
    public const float ReadyProgress = 0.9f;

    /// <summary>Share of the bar the content fills while it loads, before the closing fill.</summary>
    public const float ContentShare = 0.6f;

    // Every label the bar can show, made once, so filling it writes no new strings.
    private static readonly string[] labels = Enumerable.Range(0, 101)
        .Select(i => string.Format(CultureInfo.InvariantCulture, LoadingFormat, i)).ToArray();

    public Text? tmpLoading;

    /// <summary>Seconds the visible bar takes to fill.</summary>
    public float time = 1.5f;

    /// <summary>The visible bar; its fill amount is what fills.</summary>
    public Image? slider;

    /// <summary>Drives the percentage text.</summary>
    public Slider? hiddenSlider;

    public ParticleSystem? fx;

    public SceneLoadOperation? async;

    /// <summary>Content that must be loaded before the bar may finish; none means nothing to wait for.</summary>
    public IGameContent? content;

    private int shownPercent = -1;
    private bool continued;

    /// <summary>True once a continuation has let the main scene activate.</summary>
    public bool HasContinued => continued;

    /// <summary>Runs the loading sequence for the scene with build index <paramref name="id"/>.</summary>
    public void LoadScene(int id)
    {
        continued = false;
        StartRoutine(IELoadScene(id));
    }

    /// <summary>The label for a bar value: the whole percent, never above 100.</summary>
    public static string Label(float value) => labels[Percent(value)];

    public static int Percent(float value) => Math.Clamp((int)((value * 100f) + 1e-4f), 0, 100);

    protected override void Start()
    {
        content?.Begin(World);
        LoadScene(1);
    }

    private IEnumerator IELoadScene(int id)
    {
        yield return new WaitForSeconds(StartDelay);
        async = World.Scenes.LoadSceneAsync(id);
        if (async is null)
        {
            yield break;
        }

        async.AllowSceneActivation = false;
        while (async.Progress < ReadyProgress || (content is not null && !content.IsReady))
        {
            ShowContentProgress();
            yield return null;
        }

        fx?.Play();
        slider?.TweenFill(1f, time).SetEase(Ease.Linear);
        hiddenSlider?.TweenSlider(1f, time).SetEase(Ease.Linear).OnUpdate(ShowPercent);
        yield return new WaitForSeconds(time + 0.5f);

        int adsFlow = RemoteConfigControl.instance is { } config && IsAlive(config) ? config.adsFlow : 2;
        if (adsFlow == 1)
        {
            AppOpenAdManager? appOpen = AppOpenAdManager.instance;
            if (IsAlive(appOpen))
            {
                appOpen.ShowAdIfAvailable(ContinueAfterAppOpen);
            }
            else
            {
                ContinueAfterAppOpen();
            }
        }
        else
        {
            AppOpenAdManager.ResumeFromAds = true;
            NativeAdClient? native = NativeAdClient.Instance;
            if (IsAlive(native))
            {
                native.ShowAdFullscreenAsAOA(ContinueAfterNative);
            }
            else
            {
                ContinueAfterNative();
            }
        }
    }

    private void ShowContentProgress()
    {
        if (content is null || hiddenSlider is null || slider is null)
        {
            return;
        }

        // The bar only grows: the content's share creeps up while it loads, and the closing fill takes it from there.
        float value = Math.Max(hiddenSlider.Value, content.Progress * ContentShare);
        slider.FillAmount = value;
        hiddenSlider.Value = value;
        ShowPercent();
    }

    private void ShowPercent()
    {
        if (hiddenSlider is null || tmpLoading is null)
        {
            return;
        }

        int percent = Percent(hiddenSlider.Value);
        if (percent != shownPercent)
        {
            shownPercent = percent;
            tmpLoading.Content = labels[percent];
        }
    }

    /// <summary>Continuation A; false when a continuation has already run (an ad that reports closing twice).</summary>
    private bool ContinueCore()
    {
        if (continued)
        {
            return false;
        }

        continued = true;
        World.Log.Debug("Main scene let in after " + World.Clock.UnscaledTime.ToString("0.00", CultureInfo.InvariantCulture) + " s");
        AppOpenAdManager? appOpen = AppOpenAdManager.instance;
        if (IsAlive(appOpen))
        {
            appOpen.isStart = false;
            appOpen.isFirstOpen = true;
        }

        if (async is not null)
        {
            async.AllowSceneActivation = true;
        }

        if (slider is not null)
        {
            slider.FillAmount = 1f;
        }

        if (hiddenSlider is not null)
        {
            hiddenSlider.Value = 1f;
            ShowPercent();
        }

        AdsManager? ads = AdsManager.instance;
        if (IsAlive(ads))
        {
            ads.ShowBanner();
        }

        return true;
    }

    private void ContinueAfterAppOpen() => ContinueCore();

    private void ContinueAfterNative()
    {
        if (!ContinueCore())
        {
            return;
        }

        AppOpenAdManager.ResumeFromAds = false;

        // A delayed call, not a routine: this object goes with the loading scene before the second is up.
        Tweens.DelayedCall(1f, SwitchNativeToInter, ignoreTimeScale: true);
    }

    private static void SwitchNativeToInter()
    {
        NativeAdClient? native = NativeAdClient.Instance;
        if (!IsAlive(native))
        {
            return;
        }

        native.ChangeKeyFullScreenFromAoaToInter();
        native.CallLoadAdsFullScreen();
    }
}
