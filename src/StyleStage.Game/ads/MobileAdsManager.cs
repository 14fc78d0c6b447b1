using StyleStage.Engine.Core;
using StyleStage.Engine.Tweening;
using StyleStage.Game.Data.Remote;
using StyleStage.Game.Frame;
using StyleStage.Game.Platform.AdNetwork;

namespace StyleStage.Game.Ads;

/// <summary>
/// The second network's interstitial and image interstitial, used by the old flow. It keeps an interval
/// flag of its own, as long as the mediation one. Every show ends in its continuation exactly once.
/// </summary>
public class MobileAdsManager : Component
{
    /// <summary>Seconds after start-up before the native supplier loads its first ad.</summary>
    public const float NativeProduceDelay = 0.5f;

    public static MobileAdsManager? instance;

    /// <summary>Continuation of the open interstitial of this network.</summary>
    public static Action? actionFullAds;

    public bool isDebug;

    public bool doneAdsInterval = true;

    /// <summary>The image interstitial has been offered once in this run.</summary>
    public bool hasShowInterImage;

    /// <summary>Failed loads of either interstitial since the last success.</summary>
    public int interstitialRetryAttempt;

    // Deployment settings; one unit serves both by default.
    public string interstitialAdUnitId = "house-mobile-interstitial";
    public string imageInterstitialAdUnitId = "house-mobile-interstitial";

    private AdRevenueReporter? revenueReporter;
    private IFullScreenAd? interstitialAd;
    private IFullScreenAd? interstitialImageAd;
    private Tween? intervalWait;
    private bool breakPending;
    private Action? intervalPassed;
    private Action? loadPlain;
    private Action? loadImage;

    public IFullScreenAd? InterstitialAd => interstitialAd;

    public IFullScreenAd? InterstitialImageAd => interstitialImageAd;

    /// <summary>One of its interstitials is on its way or open.</summary>
    public bool IsShowing => breakPending || actionFullAds is not null || interstitialAd is { IsShowing: true } || interstitialImageAd is { IsShowing: true };

    /// <summary>Shows the plain interstitial after the break panel when allowed and loaded; otherwise <paramref name="action"/> runs at once.</summary>
    public void ShowAdInter(Action? action)
    {
        if (isDebug || !doneAdsInterval || interstitialAd is not { IsReady: true } || IsShowing)
        {
            if (!isDebug && interstitialAd is not { IsReady: true })
            {
                World.Log.Debug("Interstitial ad is not ready yet.");
            }

            action?.Invoke();
            return;
        }

        breakPending = true;
        ShowBreakPanel(true);
        Tweens.DelayedCall(
            AdsManager.BreakPanelSeconds,
            () =>
            {
                breakPending = false;
                ShowBreakPanel(false);
                AppOpenAdManager.ResumeFromAds = true;
                doneAdsInterval = false;
                actionFullAds = action;
                interstitialAd.Show(AdsManager.forceAdsPosition);
            },
            ignoreTimeScale: true).SetTarget(this);
    }

    /// <summary>Offers the image interstitial, once a run; <paramref name="action"/> runs once when it closes, fails or is not loaded.</summary>
    public void ShowInterImage(Action? action)
    {
        hasShowInterImage = true;
        if (isDebug || interstitialImageAd is not { IsReady: true } || IsShowing)
        {
            action?.Invoke();
            return;
        }

        AppOpenAdManager.ResumeFromAds = true;
        doneAdsInterval = false;
        actionFullAds = action;
        interstitialImageAd.Show(AdsManager.forceAdsPosition);
    }

    public void SetAdsInterval()
    {
        doneAdsInterval = false;
        intervalWait?.Kill();
        intervalPassed ??= () => doneAdsInterval = true;
        int seconds = EngineObject.IsAlive(RemoteConfigControl.instance) ? RemoteConfigControl.instance.ads_interval_android : 25;
        intervalWait = Tweens.DelayedCall(seconds, intervalPassed, ignoreTimeScale: true).SetTarget(this);
    }

    internal static void ResetStatic()
    {
        instance = null;
        actionFullAds = null;
    }

    protected override void Awake() => LongLivedInstance.Claim(ref instance, this);

    protected override void Start()
    {
        if (!ReferenceEquals(instance, this) || isDebug)
        {
            return;
        }

        AdPlatform? platform = World.Services.Get<AdPlatform>();
        if (platform is null)
        {
            return;
        }

        revenueReporter = new AdRevenueReporter(platform.Analytics, platform.Attribution, World.Log);
        interstitialAd = platform.Network.CreateInterstitial(interstitialAdUnitId);
        interstitialImageAd = platform.Network.CreateImageInterstitial(imageInterstitialAdUnitId);
        loadPlain = interstitialAd.Load;
        loadImage = interstitialImageAd.Load;
        Wire(interstitialAd, loadPlain, reloadAfterClose: true);
        Wire(interstitialImageAd, loadImage, reloadAfterClose: false);
        interstitialAd.RevenuePaid += OnInterstitialPaid;
        interstitialImageAd.RevenuePaid += OnImageInterstitialPaid;
        interstitialAd.Load();
        interstitialImageAd.Load();
        Tweens.DelayedCall(NativeProduceDelay, StartNativeProduce, ignoreTimeScale: true).SetTarget(this);
    }

    /// <summary>The paid value in micros, as the mobile ads SDK hands it over.</summary>
    internal static long ToMicros(double revenue) => (long)Math.Round(revenue * AdRevenueReporter.MicrosPerUnit);

    // The house network fills its own ads with no adapter in between, so its name stands for both the adapter and the ad source.
    private void OnInterstitialPaid(AdInfo info) =>
        revenueReporter?.ReportMobileInterstitial(info.NetworkName, info.NetworkName, interstitialAdUnitId, ToMicros(info.Revenue));

    private void OnImageInterstitialPaid(AdInfo info) =>
        revenueReporter?.ReportMobileImageInterstitial(info.NetworkName, info.NetworkName, imageInterstitialAdUnitId, ToMicros(info.Revenue));

    private void Wire(IFullScreenAd ad, Action load, bool reloadAfterClose)
    {
        ad.Loaded += _ => interstitialRetryAttempt = 0;
        ad.LoadFailed += _ =>
        {
            interstitialRetryAttempt++;
            Tweens.DelayedCall(AdsManager.RetryDelay(interstitialRetryAttempt), load, ignoreTimeScale: true).SetTarget(this);
        };
        ad.Hidden += _ => Finish(load, reloadAfterClose);
        ad.DisplayFailed += (_, _) => Finish(load, reloadAfterClose);
    }

    private void Finish(Action load, bool reload)
    {
        AppOpenAdManager.ResumeFromAds = false;
        Action? done = actionFullAds;
        actionFullAds = null;
        SetAdsInterval();
        if (reload)
        {
            Tweens.DelayedCall(AdsManager.ReloadDelay, load, ignoreTimeScale: true).SetTarget(this);
        }

        done?.Invoke();
    }

    private static void StartNativeProduce() => NativeProduce.Existing?.LoadAd();

    private void ShowBreakPanel(bool showing)
    {
        UIManager? ui = World.FindObjectOfType<UIManager>();
        if (EngineObject.IsAlive(ui))
        {
            ui.ShowPopupBreakAds(showing);
        }
    }
}
