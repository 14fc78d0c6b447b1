using StyleStage.Engine.Core;
using StyleStage.Engine.Tweening;
using StyleStage.Game.Data.Remote;
using StyleStage.Game.Frame;
using StyleStage.Game.Platform.AdNetwork;

namespace StyleStage.Game.Ads;

/// <summary>
/// The old flow's native interstitial: it loads one native ad shortly after start (retrying every 3 s of
/// real time until one arrives, then keeping it for the whole run) and shows it in its
/// <see cref="NativeInter"/> view when allowed. Every request's continuation runs exactly once.
/// </summary>
public class NativeInterManager : MonoSingleton<NativeInterManager>
{
    public const float StartDelay = 0.5f;
    public const float RetrySeconds = 3f;

    /// <summary>Native ad unit id, a deployment setting; the public test id in a development build.</summary>
    public string ID = "house-native-inter";

    public NativeInter? _nativeInter;

    public INativeAd? _nativeAd;

    public bool _nativeLoaded;

    internal bool developmentBuild = BuildSettings.IsDevelopmentBuild;

    private INativeAdLoader? loader;
    private Action? requestAd;

    /// <summary>The recorded manager of the current world, without making one.</summary>
    internal static NativeInterManager? Existing =>
        EngineObject.IsAlive(m_Instance) && ReferenceEquals(m_Instance.World, World.CurrentOrNull) ? m_Instance : null;

    /// <summary>Shows the native interstitial before <paramref name="action"/> when allowed; otherwise <paramref name="action"/> runs at once.</summary>
    public void ShowAd(Action? action) => ShowAd(action, false);

    /// <param name="action">Runs exactly once: when the view closes, or at once when nothing is shown.</param>
    /// <param name="ignore_ads_interval">
    /// Lets the request pass while the interval runs: the native interstitial that follows a mediation
    /// interstitial comes right after that ad started the interval.
    /// </param>
    public void ShowAd(Action? action, bool ignore_ads_interval)
    {
        World.Log.Debug("=====[log] show native inter basic");
        RemoteConfigControl? remote = EngineObject.IsAlive(RemoteConfigControl.instance) ? RemoteConfigControl.instance : null;
        AdsManager? ads = EngineObject.IsAlive(AdsManager.instance) ? AdsManager.instance : null;
        bool allowed = _nativeLoaded
            && _nativeAd is not null
            && EngineObject.IsAlive(_nativeInter)
            && (remote?.native_inter_on_off ?? true)
            && ads is not null
            && !ads.isDebug
            && (ads.doneAdsInterval || ignore_ads_interval)
            && (remote?.adsFlow ?? 2) == 1;
        if (!allowed)
        {
            action?.Invoke();
            return;
        }

        ads!.HideMRECs();
        _nativeInter!.ShowAd(_nativeAd!, action);
    }

    protected override void Start() =>
        Tweens.DelayedCall(StartDelay, StartLoading, ignoreTimeScale: true).SetTarget(this);

    protected override void OnDestroy()
    {
        Tweens.Kill(this);
        if (loader is not null)
        {
            loader.Loaded -= OnLoaded;
            loader.LoadFailed -= OnLoadFailed;
            loader.Clicked -= OnClicked;
            loader.Closed -= OnClosed;
        }
    }

    private void StartLoading()
    {
        if (developmentBuild)
        {
            ID = NativeAdListener.TestNativeId;
        }

        RequestAd();
    }

    private void RequestAd()
    {
        if (loader is null)
        {
            loader = AdPlatform.NativeLoader(World, ID, "no native interstitial");
            if (loader is null)
            {
                return;
            }

            loader.Loaded += OnLoaded;
            loader.LoadFailed += OnLoadFailed;
            loader.Clicked += OnClicked;
            loader.Closed += OnClosed;
        }

        loader.Load();
    }

    private void OnLoaded(INativeAd ad)
    {
        World.Log.Debug("=====Native Ad loaded. HandleNativeAdLoaded");
        _nativeAd = ad;
        _nativeLoaded = true;
    }

    private void OnLoadFailed(AdError error)
    {
        World.Log.Debug("===== Native failed with message: " + error.Message);
        _nativeLoaded = false;
        Tweens.DelayedCall(RetrySeconds, requestAd ??= RequestAd, ignoreTimeScale: true).SetTarget(this);
    }

    private void OnClicked(INativeAd ad) => World.Log.Debug("===== Ad Loader HandleNativeAdClicked");

    private void OnClosed(INativeAd ad)
    {
        World.Log.Debug("===== Native Ads HandleNativeAdClosed");
        if (EngineObject.IsAlive(AdsManager.instance))
        {
            AdsManager.instance.ShowBanner();
        }
    }
}
