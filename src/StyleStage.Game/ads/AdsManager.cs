using System.Globalization;
using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Rendering;
using StyleStage.Engine.Tweening;
using StyleStage.Game.Data.Remote;
using StyleStage.Game.Frame;
using StyleStage.Game.Platform.AdNetwork;
using StyleStage.Game.Platform.Analytics;
using StyleStage.Game.Platform.Device;

namespace StyleStage.Game.Ads;

/// <summary>
/// The single entry for interstitials, rewarded videos, the banner and the medium rectangle. It decides
/// whether a full-screen ad may be shown at all ("done_ads", the critical-point switch, the interval),
/// which source is tried first (<c>adsFlow</c>), and keeps the interval between full-screen ads on the
/// unscaled game clock. Every interstitial request ends in its continuation exactly once; a rewarded
/// request pays only when the reward arrives. With <see cref="isDebug"/> (or no ad network installed)
/// no ad is requested.
/// </summary>
public class AdsManager : Component
{
    public const string DoneAdsKey = "done_ads";
    public const string RateKey = "Rate";
    public const string NoAdsKey = "Noads";

    public const string InterKind = "inter_ad";
    public const string RewardKind = "reward_ad";
    public const string BannerKind = "banner_ad";

    public const string AdsNotReadyMessage = "Ads not ready yet!";
    public const string NoInternetMessage = "No internet connection!";

    public const float ReloadDelay = 0.5f;
    public const float BreakPanelSeconds = 1.5f;
    public const float BannerCreateDelay = 0.5f;
    public const float MrecCreateDelay = 1f;
    public const float MrecResumeDelay = 2f;
    public const int MaxBackOffExponent = 6;

    /// <summary>Density-independent units across a phone the width of the reference canvas.</summary>
    public const float ReferenceWidthUnits = 360f;

    public static AdsManager? instance;

    /// <summary>Continuation of the open interstitial.</summary>
    public static Action? actionFullAds;

    /// <summary>Continuation of the open rewarded video: the reward.</summary>
    public static Action? actionRewarded;

    public static string forceAdsPosition = string.Empty;
    public static string rewardAdsPosition = string.Empty;

    /// <summary>No ad is requested and every request continues at once.</summary>
    public bool isDebug;

    /// <summary>True when the interval since the last full-screen ad has passed; true at start.</summary>
    public bool doneAdsInterval = true;

    /// <summary>Seconds of real time between the reward arriving and paying it.</summary>
    public float waitRewarded = 0.2f;

    public bool isBannerShowing;

    public bool isMRecShowing;

    /// <summary>A mediation full-screen ad is open.</summary>
    public bool isAdsShowing;

    public int interstitialRetryAttempt;
    public int bannerRetryAttempt;
    public int mrecsRetryAttempt;
    public int rewardedRetryAttempt;

    /// <summary>Whole seconds of game time when the last interstitial load started.</summary>
    public int tracking_timeLoadAds;

    /// <summary>Mediation interstitial attempts since the last image interstitial.</summary>
    public int interImageCount;

    /// <summary>Native full-screen ads shown so far through the pacing.</summary>
    public int interNativeCount;

    /// <summary>Mediation interstitials since the last native interstitial.</summary>
    public int _localInterCount;

    public float mrecBottomX;
    public float mrecBottomY;
    public float screenDensity;

    // Deployment settings; the key is never written to the log.
    public string sdkKey = "house-ads-sdk-key";
    public string interstitialAdUnitId = "house-interstitial";
    public string rewardedAdUnitId = "house-rewarded";
    public string bannerAdUnitId = "house-banner";
    public string mrecAdUnitId = "house-mrec";

    /// <summary>Shows a native interstitial before its continuation; none set means the scene's <see cref="NativeInterManager"/>, if any.</summary>
    public Action<Action?>? showNativeInterstitial;

    /// <summary>The native full-screen ad; none set means the native-ad client's.</summary>
    public INativeFullScreenAds? nativeFullScreen;

    private AdPlatform? platform;
    private AdRevenueReporter? revenueReporter;
    private IFullScreenAd? interstitial;
    private IRewardedAd? rewarded;
    private IBannerAd? banner;
    private IMediumRectangleAd? mrec;
    private Tween? intervalWait;
    private double loadStartedAt;
    private bool sdkInitialized;
    private bool rewardEarned;
    private readonly Queue<Action?> rewardsToPay = new();

    // A full-screen ad that is not the mediation's is on its way or open (break panel, native ad).
    private bool otherFullScreenOpen;

    private Action? loadInterstitial;
    private Action? loadRewarded;
    private Action? loadBanner;
    private Action? loadMrec;
    private Action? intervalPassed;
    private Action? payReward;

    /// <summary>The mediation interstitial, once the network is set up.</summary>
    public IFullScreenAd? Interstitial => interstitial;

    public IRewardedAd? Rewarded => rewarded;

    public IBannerAd? Banner => banner;

    public IMediumRectangleAd? MediumRectangle => mrec;

    private static RemoteConfigControl? Remote => EngineObject.IsAlive(RemoteConfigControl.instance) ? RemoteConfigControl.instance : null;

    private INativeFullScreenAds? Native => nativeFullScreen ?? (EngineObject.IsAlive(NativeAdClient.Instance) ? NativeAdClient.Instance : null);

    private bool FullScreenBusy => isAdsShowing || otherFullScreenOpen || (EngineObject.IsAlive(MobileAdsManager.instance) && MobileAdsManager.instance.IsShowing);

    /// <summary>Seconds before load attempt number <paramref name="attempts"/> is retried: 2, 4, 8 … 64, then 64.</summary>
    public static float RetryDelay(int attempts) => MathF.Pow(2f, Math.Min(MaxBackOffExponent, Math.Max(0, attempts)));

    /// <summary>
    /// The medium rectangle's top-left in density-independent units for a screen of w × h pixels at
    /// density d: centred, its lower edge at 87 % of the height.
    /// </summary>
    public static Vector2 MrecBottomPosition(float width, float height, float density) =>
        new((width / (2f * density)) - 150f, (0.87f * height / density) - 250f);

    /// <summary>
    /// Where the box's top-left goes in reference pixels for a position in units: the box is 300 × 250
    /// reference pixels, not units, so it is centred across and stands on the rectangle's lower edge.
    /// Scaling the corner alone would push a box that small off to the left and up.
    /// </summary>
    public static Vector2 MrecTopLeftPixels(Vector2 units, float density) =>
        new(((units.X + 150f) * density) - (AdViewLayout.BoxWidth / 2f), ((units.Y + 250f) * density) - AdViewLayout.BoxHeight);

    /// <summary>Asks for an interstitial at a placement; <paramref name="actionDone"/> runs exactly once when the game may go on.</summary>
    public void ShowAdUnit(Action? actionDone, string position, bool canShowInter = false, Action? hasAd = null, bool ignore_ads_interval = false)
    {
        World.Log.Debug("=====[log] call show inter by ads manager");
        if (isDebug || !canShowInter)
        {
            actionDone?.Invoke();
            return;
        }

        forceAdsPosition = position ?? string.Empty;
        if (!IsDone())
        {
            World.Log.Debug("check_noads_" + World.Prefs.GetInt(NoAdsKey).ToString(CultureInfo.InvariantCulture));
            actionDone?.Invoke();
            return;
        }

        if (!doneAdsInterval && !ignore_ads_interval)
        {
            World.Log.Debug("miss time");
            actionDone?.Invoke();
            return;
        }

        // A second request while one ad is open would take over the first one's continuation.
        if (FullScreenBusy)
        {
            World.Log.Debug("a full-screen ad is already open");
            actionDone?.Invoke();
            return;
        }

        RemoteConfigControl? remote = Remote;
        if ((remote?.adsFlow ?? 2) == 1)
        {
            World.Log.Debug("=====[log] handle show inter by old flow");
            ShowOldFlow(actionDone, hasAd);
        }
        else
        {
            World.Log.Debug("=====[log] handle show inter by new flow");
            ShowNewFlow(actionDone, hasAd, remote?.native_before_max_inter ?? 3);
        }
    }

    /// <summary>Asks for a rewarded video; <paramref name="actionDone"/> is the reward and runs only when the video was watched to its reward.</summary>
    public void ShowRewardVideo(Action? actionDone, string position)
    {
        World.Log.Debug("=====[log] call show rewarded");
        if (isDebug)
        {
            actionDone?.Invoke();
            return;
        }

        rewardAdsPosition = position ?? string.Empty;
        SendAttribution("af_rewarded_logicgame");
        if (rewarded is { IsReady: true } && !FullScreenBusy)
        {
            AppOpenAdManager.ResumeFromAds = true;
            SendAttribution("af_rewarded_successfullyloaded");
            actionRewarded = actionDone;
            rewardEarned = false;
            isAdsShowing = true;
            rewarded.Show(rewardAdsPosition);
            return;
        }

        ShowMessage(AdsNotReadyMessage);
        bool online = platform?.NetworkStatus.IsAvailable ?? false;
        LogAdEvent(RewardKind, online ? "RewardedVideoAdNotReady_InternetReady" : "RewardedVideoAdNotReady_InternetNotReady");
        if (!online)
        {
            // A newer toast replaces the one showing, so the second waits for the first to go.
            ShowMessage(NoInternetMessage, (2f * ToastPlugin.FadeSeconds) + ToastPlugin.HoldSeconds);
        }
    }

    public void ShowBanner()
    {
        if (isBannerShowing)
        {
            return;
        }

        isBannerShowing = true;
        banner?.Show();
    }

    public void HideBanner()
    {
        World.Log.Debug("=====[log] hide banner");
        if (!isBannerShowing)
        {
            return;
        }

        isBannerShowing = false;
        banner?.Hide();
    }

    public void ShowMRECsBottom()
    {
        World.Log.Debug("=====[log] show mrec bottom");
        RemoteConfigControl? remote = Remote;
        if (remote is not null && !remote.show_mrec)
        {
            HideMRECs();
            return;
        }

        if (isDebug)
        {
            return;
        }

        isMRecShowing = true;
        AppOpenAdManager.ResumeFromAds = true;
        if (mrec is not null)
        {
            PlaceMrec(mrec);
            mrec.Show();
        }
    }

    public void HideMRECs()
    {
        if (!isMRecShowing)
        {
            return;
        }

        isMRecShowing = false;
        mrec?.Hide();
        Tweens.DelayedCall(MrecResumeDelay, LowerResumeAfterMrec, ignoreTimeScale: true).SetTarget(this);
    }

    /// <summary>Allows interstitials from now on; stored once.</summary>
    public void SetDone()
    {
        if (IsDone())
        {
            return;
        }

        World.Prefs.SetInt(DoneAdsKey, 1);
        World.Prefs.Save();
    }

    public bool IsDone() => World.Prefs.HasKey(DoneAdsKey);

    /// <summary>Closes the interval and opens it again after <c>ads_interval_android</c> seconds of unscaled game time.</summary>
    public void SetAdsInterval()
    {
        doneAdsInterval = false;
        intervalWait?.Kill();
        intervalPassed ??= () => doneAdsInterval = true;
        intervalWait = Tweens.DelayedCall(Remote?.ads_interval_android ?? 25, intervalPassed, ignoreTimeScale: true).SetTarget(this);
    }

    public void CheckResetAdsInterval()
    {
        if (!isAdsShowing)
        {
            return;
        }

        World.Log.Debug("Reset AdsShowing");
        isAdsShowing = false;
        SetAdsInterval();
    }

    /// <summary>Loads whatever full-screen ad is missing.</summary>
    public void TryInitAndRequestAd()
    {
        if (isDebug || platform is null)
        {
            return;
        }

        if (!sdkInitialized)
        {
            OnSdkInitialized();
            return;
        }

        LoadInterstitial();
        LoadRewarded();
    }

    /// <summary>A short toast.</summary>
    public void ShowMessage(string msg) => ShowMessage(msg, 0f);

    public void LoadInterstitial()
    {
        World.Log.Debug("Load Full Ads");
        if (interstitial is null)
        {
            interstitialRetryAttempt++;
            Retry(loadInterstitial ??= LoadInterstitial, interstitialRetryAttempt);
            return;
        }

        if (interstitial.IsReady)
        {
            World.Log.Debug("Interstitial already loaded");
            return;
        }

        loadStartedAt = World.Clock.UnscaledTimeAsDouble;
        tracking_timeLoadAds = (int)loadStartedAt;
        interstitial.Load();
    }

    internal static void ResetStatic()
    {
        instance = null;
        actionFullAds = null;
        actionRewarded = null;
        forceAdsPosition = string.Empty;
        rewardAdsPosition = string.Empty;
    }

    protected override void Awake() => LongLivedInstance.Claim(ref instance, this);

    protected override void Start()
    {
        if (!ReferenceEquals(instance, this) || isDebug)
        {
            return;
        }

        if (World.Prefs.HasKey(RateKey))
        {
            SetDone();
        }

        platform = World.Services.Get<AdPlatform>();
        if (platform is null)
        {
            World.Log.Warning("No ad network installed; ad requests continue without ads");
            return;
        }

        // The simulated network needs no key, consent or start-up call; it is ready at once.
        OnSdkInitialized();
    }

    private void OnSdkInitialized()
    {
        if (platform is null || sdkInitialized)
        {
            return;
        }

        sdkInitialized = true;
        World.Log.Debug("Ad network initialised: " + platform.Network.Name);
        IAdNetwork network = platform.Network;
        revenueReporter = new AdRevenueReporter(platform.Analytics, platform.Attribution, World.Log);
        if (EngineObject.IsAlive(NativeAdClient.Instance) && ReferenceEquals(NativeAdClient.Instance.World, World))
        {
            NativeAdClient.Instance.Initialize();
        }

        interstitial = network.CreateInterstitial(interstitialAdUnitId);
        interstitial.Loaded += OnInterLoaded;
        interstitial.LoadFailed += OnInterLoadFailed;
        interstitial.Displayed += OnInterDisplayed;
        interstitial.DisplayFailed += OnInterDisplayFailed;
        interstitial.Clicked += OnInterClicked;
        interstitial.Hidden += OnInterHidden;
        interstitial.RevenuePaid += OnInterRevenuePaid;
        LoadInterstitial();

        rewarded = network.CreateRewarded(rewardedAdUnitId);
        rewarded.Loaded += OnRewardedLoaded;
        rewarded.LoadFailed += OnRewardedLoadFailed;
        rewarded.Displayed += OnRewardedDisplayed;
        rewarded.DisplayFailed += OnRewardedDisplayFailed;
        rewarded.Hidden += OnRewardedHidden;
        rewarded.RewardReceived += OnRewardReceived;
        rewarded.RevenuePaid += OnRevenuePaid;
        LoadRewarded();

        Tweens.DelayedCall(BannerCreateDelay, CreateBanner, ignoreTimeScale: true).SetTarget(this);
        Tweens.DelayedCall(MrecCreateDelay, CreateMrec, ignoreTimeScale: true).SetTarget(this);
    }

    private void ShowNewFlow(Action? actionDone, Action? hasAd, int nativeBeforeMaxInter)
    {
        INativeFullScreenAds? native = Native;
        bool nativeReady = native is { IsFullScreenAvailable: true };
        if (interNativeCount <= nativeBeforeMaxInter)
        {
            if (nativeReady)
            {
                ShowNativeFullScreen(native!, actionDone, countIt: true);
            }
            else if (interstitial is { IsReady: true })
            {
                ShowMediationInterstitial(actionDone, hasAd);
            }
            else
            {
                actionDone?.Invoke();
            }

            return;
        }

        interNativeCount++;
        if (interstitial is { IsReady: true })
        {
            ShowMediationInterstitial(actionDone, hasAd);
        }
        else if (nativeReady)
        {
            ShowNativeFullScreen(native!, actionDone, countIt: false);
        }
        else
        {
            actionDone?.Invoke();
        }
    }

    private void ShowNativeFullScreen(INativeFullScreenAds native, Action? actionDone, bool countIt)
    {
        AppOpenAdManager.ResumeFromAds = true;
        otherFullScreenOpen = true;
        bool closed = false;
        native.ShowAdFullScreen(forceAdsPosition, () =>
        {
            if (closed)
            {
                return;
            }

            closed = true;
            otherFullScreenOpen = false;
            if (countIt)
            {
                interNativeCount++;
            }

            AppOpenAdManager.ResumeFromAds = false;

            // A native full-screen ad counts for the interval like any other full-screen ad.
            SetAdsInterval();
            actionDone?.Invoke();
        });
    }

    private void ShowMediationInterstitial(Action? actionDone, Action? hasAd)
    {
        AppOpenAdManager.ResumeFromAds = true;
        World.Log.Debug("ad ready, show ad");
        SendAttribution("af_inters_successfullyloaded");
        doneAdsInterval = false;
        actionFullAds = actionDone;
        isAdsShowing = true;
        hasAd?.Invoke();
        if (interstitial is null)
        {
            OnInterDisplayFailed(AdError.NotReady, new AdInfo(interstitialAdUnitId, AdFormats.Interstitial, string.Empty, forceAdsPosition, 0));
            return;
        }

        interstitial.Show(forceAdsPosition);
    }

    private void ShowOldFlow(Action? actionDone, Action? hasAd)
    {
        MobileAdsManager? mobile = EngineObject.IsAlive(MobileAdsManager.instance) ? MobileAdsManager.instance : null;
        if (mobile is not null && !mobile.hasShowInterImage)
        {
            // Not loaded: the game goes on at once and no interval starts, as no ad was seen.
            if (mobile.InterstitialImageAd is not { IsReady: true })
            {
                mobile.hasShowInterImage = true;
                actionDone?.Invoke();
                return;
            }

            mobile.ShowInterImage(() =>
            {
                interImageCount = 0;
                SetAdsInterval();
                actionDone?.Invoke();
            });
            return;
        }

        interImageCount++;
        SendAttribution("af_inters_logicgame");
        if (interstitial is { IsReady: true })
        {
            otherFullScreenOpen = true;
            ShowBreakPanel(true);
            Tweens.DelayedCall(
                BreakPanelSeconds,
                () =>
                {
                    otherFullScreenOpen = false;
                    ShowMediationInterstitial(() => ShowNativeAfterInter(actionDone), hasAd);
                },
                ignoreTimeScale: true).SetTarget(this);
        }
        else if (mobile is not null)
        {
            mobile.ShowAdInter(actionDone);
        }
        else
        {
            actionDone?.Invoke();
        }
    }

    private void ShowNativeAfterInter(Action? action)
    {
        RemoteConfigControl? remote = Remote;
        if (remote?.native_inter_on_off ?? true)
        {
            _localInterCount++;
            if (_localInterCount >= (remote?.native_show_count ?? 3))
            {
                _localInterCount = 0;
                World.Log.Debug("=====dev log show native full screen after max inter");
                if (showNativeInterstitial is not null)
                {
                    showNativeInterstitial(action);
                    return;
                }

                // The interstitial that just closed started the interval; this native interstitial
                // belongs to the same request, so the interval does not hold it back.
                NativeInterManager? nativeInter = NativeInterManager.Existing;
                if (nativeInter is not null)
                {
                    nativeInter.ShowAd(action, ignore_ads_interval: true);
                    return;
                }
            }
        }

        action?.Invoke();
    }

    private void OnInterLoaded(AdInfo info)
    {
        interstitialRetryAttempt = 0;
        LogAdEvent(InterKind, "InterstitialAdLoadedEvent");
        // From the exact start: two truncated times would call a 0.3 s load across a second boundary one second.
        int seconds = (int)Math.Round(World.Clock.UnscaledTimeAsDouble - loadStartedAt);
        LogAdEvent(InterKind, string.Format(CultureInfo.InvariantCulture, "InterstitialAdLoadedEvent_TimeLoad_{0}", seconds));
    }

    private void OnInterLoadFailed(AdError error)
    {
        interstitialRetryAttempt++;
        LogAdEvent(InterKind, "InterstitialAdLoadFailedEvent");
        Retry(loadInterstitial ??= LoadInterstitial, interstitialRetryAttempt);
    }

    private void OnInterDisplayed(AdInfo info)
    {
        ShowBreakPanel(false);
        SendAttribution("af_inters_displayed");
    }

    private void OnInterDisplayFailed(AdError error, AdInfo info)
    {
        World.Log.Debug("Interstitial failed to display with error code: " + error.Code.ToString(CultureInfo.InvariantCulture));
        LogAdEvent(InterKind, "InterstitialAdShowFailedEvent");
        ShowBreakPanel(false);
        isAdsShowing = false;
        AppOpenAdManager.ResumeFromAds = false;
        FinishFullAds();
        Tweens.DelayedCall(ReloadDelay, loadInterstitial ??= LoadInterstitial, ignoreTimeScale: true).SetTarget(this);
    }

    private void OnInterClicked(AdInfo info)
    {
        LogAdEvent(InterKind, "InterstitialAdClickEvent");
        LogAdEvent(InterKind, "InterstitialAdClickEvent_" + forceAdsPosition);
    }

    private void OnInterHidden(AdInfo info)
    {
        LogAdEvent(InterKind, "InterstitialAdClosedEvent");
        LogAdEvent(InterKind, "InterstitialAdClosedEvent_" + forceAdsPosition);
        isAdsShowing = false;
        World.Log.Debug("Show AdInter Success:");
        AppOpenAdManager.ResumeFromAds = false;
        FinishFullAds();
        Tweens.DelayedCall(ReloadDelay, loadInterstitial ??= LoadInterstitial, ignoreTimeScale: true).SetTarget(this);
        World.Log.Debug("Show Audio Delay");
        AudioAdManager.Instance?.ShowAdIconDelay();
    }

    // The interstitial's continuation runs once and the interval starts; a pending reward is never paid from here.
    private void FinishFullAds()
    {
        Action? done = actionFullAds;
        actionFullAds = null;
        SetAdsInterval();
        done?.Invoke();
    }

    private void OnInterRevenuePaid(AdInfo info)
    {
        if (EngineObject.IsAlive(ToastController.instance))
        {
            ToastController.instance.ShowToast();
        }

        OnRevenuePaid(info);
    }

    private void OnRevenuePaid(AdInfo info) => revenueReporter?.ReportMediation(info);

    private void LoadRewarded()
    {
        if (rewarded is null)
        {
            rewardedRetryAttempt++;
            Retry(loadRewarded ??= LoadRewarded, rewardedRetryAttempt);
            return;
        }

        rewarded.Load();
    }

    private void OnRewardedLoaded(AdInfo info)
    {
        rewardedRetryAttempt = 0;
        LogAdEvent(RewardKind, "RewardedVideoAdLoadSuccessEvent");
    }

    private void OnRewardedLoadFailed(AdError error)
    {
        rewardedRetryAttempt++;
        LogAdEvent(RewardKind, "RewardedVideoAdLoadFailedEvent");
        Retry(loadRewarded ??= LoadRewarded, rewardedRetryAttempt);
    }

    private void OnRewardedDisplayed(AdInfo info)
    {
        LogAdEvent(RewardKind, "RewardedVideoAdDisplayedEvent");
        SendAttribution("af_rewarded_displayed");

        // The next video loads while this one plays.
        Tweens.DelayedCall(ReloadDelay, loadRewarded ??= LoadRewarded, ignoreTimeScale: true).SetTarget(this);
    }

    private void OnRewardedDisplayFailed(AdError error, AdInfo info)
    {
        LogAdEvent(RewardKind, "RewardedVideoAdShowFailedEvent");
        isAdsShowing = false;
        AppOpenAdManager.ResumeFromAds = false;
        actionRewarded = null;
        Tweens.DelayedCall(ReloadDelay, loadRewarded ??= LoadRewarded, ignoreTimeScale: true).SetTarget(this);
    }

    private void OnRewardedHidden(AdInfo info)
    {
        LogAdEvent(RewardKind, "RewardedVideoAdDismissedEvent");
        isAdsShowing = false;
        AppOpenAdManager.ResumeFromAds = false;

        // Closed before the end: no reward. A reward already earned was taken over by its own wait.
        actionRewarded = null;

        Tweens.DelayedCall(ReloadDelay, loadRewarded ??= LoadRewarded, ignoreTimeScale: true).SetTarget(this);
    }

    private void OnRewardReceived(AdReward reward, AdInfo info)
    {
        LogAdEvent(RewardKind, "RewardedVideoAdRewardedEvent");
        LogAdEvent(RewardKind, "RewardedVideoAdRewardedEvent_" + rewardAdsPosition);
        if (rewardEarned)
        {
            return;
        }

        rewardEarned = true;

        // The wait pays this video's reward: a request made while it runs brings its own.
        rewardsToPay.Enqueue(actionRewarded);
        actionRewarded = null;
        Tweens.DelayedCall(waitRewarded, payReward ??= PayReward, ignoreTimeScale: true).SetTarget(this);
    }

    private void PayReward()
    {
        Action? reward = rewardsToPay.Count > 0 ? rewardsToPay.Dequeue() : null;
        SetAdsInterval();
        reward?.Invoke();
    }

    private void CreateBanner()
    {
        if (platform is null || banner is not null)
        {
            return;
        }

        banner = platform.Network.CreateBanner(bannerAdUnitId);
        banner.Loaded += _ =>
        {
            bannerRetryAttempt = 0;
            LogAdEvent(BannerKind, "banner_loaded");
        };
        banner.LoadFailed += _ =>
        {
            bannerRetryAttempt++;
            LogAdEvent(BannerKind, "banner_load_fail");
            Retry(loadBanner ??= () => banner?.Load(), bannerRetryAttempt);
        };
        banner.RevenuePaid += OnRevenuePaid;
        if (isBannerShowing)
        {
            banner.Show();
        }
    }

    private void CreateMrec()
    {
        if (platform is null || mrec is not null)
        {
            return;
        }

        // The desktop canvas stands for a phone 360 units wide.
        screenDensity = ScreenLayout.ReferenceWidth / ReferenceWidthUnits;
        Vector2 position = MrecBottomPosition(ScreenLayout.ReferenceWidth, ScreenLayout.ReferenceHeight, screenDensity);
        mrecBottomX = position.X;
        mrecBottomY = position.Y;
        mrec = platform.Network.CreateMediumRectangle(mrecAdUnitId);
        mrec.Loaded += _ => mrecsRetryAttempt = 0;
        mrec.LoadFailed += _ =>
        {
            mrecsRetryAttempt++;
            Retry(loadMrec ??= () => mrec?.Load(), mrecsRetryAttempt);
        };
        mrec.RevenuePaid += OnRevenuePaid;
        PlaceMrec(mrec);
        if (isMRecShowing)
        {
            mrec.Show();
        }
    }

    private void PlaceMrec(IMediumRectangleAd box) => box.SetPosition(MrecTopLeftPixels(new Vector2(mrecBottomX, mrecBottomY), screenDensity));

    private void LowerResumeAfterMrec()
    {
        // A full-screen ad opened meanwhile keeps the flag up until it closes.
        if (!isMRecShowing && !FullScreenBusy)
        {
            AppOpenAdManager.ResumeFromAds = false;
        }
    }

    private void Retry(Action load, int attempts) =>
        Tweens.DelayedCall(RetryDelay(attempts), load, ignoreTimeScale: true).SetTarget(this);

    private void ShowBreakPanel(bool showing)
    {
        UIManager? ui = World.FindObjectOfType<UIManager>();
        if (EngineObject.IsAlive(ui))
        {
            ui.ShowPopupBreakAds(showing);
        }
    }

    private void ShowMessage(string msg, float delay)
    {
        World.Log.Debug("toast: " + msg);
        ToastPlugin plugin = ToastPlugin.GetInstance();
        if (delay > 0f)
        {
            plugin.Call(ToastPlugin.ToastMessageDelay, null, msg, delay);
        }
        else
        {
            plugin.Call(ToastPlugin.ToastMessage, null, msg);
        }
    }

    private void LogAdEvent(string kind, string step) =>
        platform?.Analytics.LogEvent(kind, new AnalyticsParameter("placement", step), new AnalyticsParameter("error", string.Empty));

    private void SendAttribution(string name) => platform?.Attribution.SendEvent(name);
}
