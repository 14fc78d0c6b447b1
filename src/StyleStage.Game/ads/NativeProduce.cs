using System.Globalization;
using StyleStage.Engine.Core;
using StyleStage.Engine.Tweening;
using StyleStage.Game.Frame;
using StyleStage.Game.Platform.AdNetwork;

namespace StyleStage.Game.Ads;

/// <summary>
/// A supplier that keeps one native ad ready: <see cref="GetNativeAd"/> hands it out and starts loading
/// the next. Failed loads are retried after 2, 4, 6 … seconds of game time.
/// </summary>
public class NativeProduce : MonoSingleton<NativeProduce>
{
    public const int RetryDelayStep = 2;

    public bool nativeReady;

    public INativeAd? nativeAd;

    public int retryAttempt;

    /// <summary>Native ad unit id, a deployment setting; the public test id in a development build.</summary>
    public string adKey = "house-native-produce";

    internal bool developmentBuild = BuildSettings.IsDevelopmentBuild;

    private Tween retryRoutine;
    private INativeAdLoader? loader;
    private Action? loadAd;

    /// <summary>The recorded supplier of the current world, without making one.</summary>
    internal static NativeProduce? Existing =>
        EngineObject.IsAlive(m_Instance) && ReferenceEquals(m_Instance.World, World.CurrentOrNull) ? m_Instance : null;

    public void LoadAd()
    {
        if (EngineObject.IsAlive(AdsManager.instance) && AdsManager.instance.isDebug)
        {
            return;
        }

        retryRoutine.Kill();
        nativeReady = false;
        loader = AdPlatform.NativeLoader(World, adKey, "no native ad to supply");
        if (loader is null)
        {
            return;
        }

        loader.LoadFailed += OnLoadFailed;
        loader.Loaded += OnLoaded;
        loader.Clicked += OnClicked;
        loader.Load();
    }

    /// <summary>The ready ad, or null; handing one out starts loading the next.</summary>
    public INativeAd? GetNativeAd()
    {
        if (!nativeReady)
        {
            return null;
        }

        INativeAd? ad = nativeAd;
        LoadAd();
        return ad;
    }

    protected override void Start()
    {
        if (developmentBuild)
        {
            adKey = NativeAdListener.TestNativeId;
        }
    }

    protected override void OnDestroy() => retryRoutine.Kill();

    private void OnLoaded(INativeAd ad)
    {
        World.Log.Debug("[NativeAd] Loaded successfully");
        nativeAd = ad;
        nativeReady = true;
        retryAttempt = 0;
        if (loader is not null)
        {
            loader.LoadFailed -= OnLoadFailed;
            loader.Loaded -= OnLoaded;
            loader.Clicked -= OnClicked;
        }
    }

    private void OnLoadFailed(AdError error)
    {
        World.Log.Debug("[NativeAd] Load Failed: " + error.Message);
        nativeReady = false;
        nativeAd = null;
        retryAttempt++;
        int delay = RetryDelayStep * retryAttempt;
        World.Log.Debug(string.Format(CultureInfo.InvariantCulture, "[NativeAd] Retry attempt {0} - delay {1}s", retryAttempt, delay));
        retryRoutine.Kill();
        retryRoutine = Tweens.DelayedCall(delay, loadAd ??= LoadAd).SetTarget(this);
    }

    private void OnClicked(INativeAd ad) => World.Log.Debug("[NativeAd] Clicked");
}
