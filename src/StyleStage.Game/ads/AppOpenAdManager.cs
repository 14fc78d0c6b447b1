using System.Globalization;
using StyleStage.Engine.Core;
using StyleStage.Game.Data.Remote;
using StyleStage.Game.Frame;
using StyleStage.Game.Platform.AdNetwork;

namespace StyleStage.Game.Ads;

/// <summary>
/// The app-open ad shown at start and when the window regains focus. It keeps one ad loaded, with up to
/// three attempts a trigger; <see cref="ShowAdIfAvailable"/> continues at once when none is held or app-open
/// ads are switched off.
/// </summary>
public class AppOpenAdManager : Component
{
    public const int MaxTiers = 3;

    public static AppOpenAdManager? instance;

    /// <summary>Coming back to the foreground may show an app-open ad.</summary>
    public static bool ConfigResumeApp = true;

    /// <summary>True while a full-screen ad of any kind is open or closing, so coming back does not show an app-open ad over it.</summary>
    public static bool ResumeFromAds;

    /// <summary>Continuation of the open app-open ad.</summary>
    public static Action? actionFullAds;

    /// <summary>Still in the start-up stretch; the loading sequence clears it.</summary>
    public bool isStart = true;

    /// <summary>The start-up ad has had its chance; set by the loading sequence.</summary>
    public bool isFirstOpen;

    public bool isDebug;

    public bool isShowingAd;

    /// <summary>Load attempt of the current trigger, 1 to 3.</summary>
    public int tierIndex = 1;

    /// <summary>Deployment setting.</summary>
    public string appOpenAdUnitId = "house-app-open";

    private IFullScreenAd? ad;
    private AdRevenueReporter? revenueReporter;

    /// <summary>The app-open ad object, once the network is set up.</summary>
    public IFullScreenAd? Ad => ad;

    /// <summary>Shows an app-open ad if one is loaded and allowed; <paramref name="actionDone"/> runs exactly once.</summary>
    public void ShowAdIfAvailable(Action? actionDone)
    {
        World.Log.Debug("=====[log] call show app open ads");
        if (isDebug)
        {
            actionDone?.Invoke();
            return;
        }

        RemoteConfigControl? remote = EngineObject.IsAlive(RemoteConfigControl.instance) ? RemoteConfigControl.instance : null;
        if ((remote?.appOpenAds ?? 0) == 0)
        {
            if (remote is not null)
            {
                remote.isStart = false;
            }

            actionDone?.Invoke();
            return;
        }

        if (ad is not { IsReady: true } || isShowingAd)
        {
            LoadAd();
            actionDone?.Invoke();
            return;
        }

        actionFullAds = actionDone;
        isShowingAd = true;
        ad.Show("app_open");
    }

    /// <summary>Loads an app-open ad unless one is held or loading.</summary>
    public void LoadAd()
    {
        if (isDebug || ad is null || ad.IsReady || ad.IsShowing)
        {
            return;
        }

        World.Log.Debug("------------------------App open ad is loading...");
        ad.Load();
    }

    internal static void ResetStatic()
    {
        instance = null;
        ResumeFromAds = false;
        ConfigResumeApp = true;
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
        ad = platform.Network.CreateAppOpen(appOpenAdUnitId);
        ad.RevenuePaid += OnPaid;
        ad.Loaded += _ => tierIndex = 1;
        ad.LoadFailed += OnLoadFailed;
        ad.Hidden += _ => OnClosed();
        ad.DisplayFailed += (_, _) => OnClosed();
        LoadAd();
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (focused && ConfigResumeApp && !ResumeFromAds && !isStart && ReferenceEquals(instance, this))
        {
            ShowAdIfAvailable(null);
        }
    }

    private void OnLoadFailed(AdError error)
    {
        World.Log.Debug(string.Format(CultureInfo.InvariantCulture, "======Failed to load the ad. (reason: {0})", error.Message));
        tierIndex++;
        if (tierIndex <= MaxTiers)
        {
            LoadAd();
        }
        else
        {
            tierIndex = 1;
        }
    }

    // The house network fills its own ads with no adapter in between, so its name stands for both the adapter and the ad source.
    private void OnPaid(AdInfo info) =>
        revenueReporter?.ReportAppOpen(info.NetworkName, info.NetworkName, appOpenAdUnitId, MobileAdsManager.ToMicros(info.Revenue), AdRevenueReporter.Currency);

    private void OnClosed()
    {
        isShowingAd = false;
        Action? done = actionFullAds;
        actionFullAds = null;
        done?.Invoke();
        LoadAd();
    }
}
