using StyleStage.Engine.Core;
using StyleStage.Engine.Tweening;
using StyleStage.Engine.UI;
using StyleStage.Game.Frame;
using StyleStage.Game.Platform.AdNetwork;

namespace StyleStage.Game.Ads;

/// <summary>
/// A screen's native ad block, filled once: it loads an ad when the screen starts (retrying after 4 s,
/// then every 8 s of game time) and pours it into its <see cref="ItemNativeAds"/> the first time the
/// screen is fully shown while the block still shows its placeholder.
/// </summary>
public class NativeAdsLoadOnce : Component
{
    public const int MaxRetryExponent = 3;

    public ItemNativeAds? itemNativeAds;

    /// <summary>The screen's canvas group; the ad is applied only while its alpha is exactly 1.</summary>
    public CanvasGroup? canvasGroup;

    public INativeAd? adNative;

    /// <summary>An ad is waiting to be applied.</summary>
    public bool nativeLoaded;

    /// <summary>Native ad unit id, a deployment setting; the public test id in a development build.</summary>
    public string idNative = "house-native-screen";

    /// <summary>Retry exponent.</summary>
    public int temp = 1;

    internal bool developmentBuild = BuildSettings.IsDevelopmentBuild;

    private INativeAdLoader? loader;
    private Action? requestAd;
    private Action? postRequest;
    private Action? handleFailure;
    private Action? handleClosed;

    /// <summary>Seconds of game time before the retry that follows failure number <paramref name="temp"/> of the count.</summary>
    public static float RetryDelay(int temp) => MathF.Pow(2f, Math.Min(MaxRetryExponent, temp));

    protected override void Start()
    {
        if (developmentBuild)
        {
            idNative = NativeAdListener.TestNativeId;
        }

        RequestAd();
    }

    protected override void Update()
    {
        if (!nativeLoaded || canvasGroup is not { Alpha: 1f })
        {
            return;
        }

        nativeLoaded = false;
        try
        {
            if (adNative is not null && itemNativeAds is not null && itemNativeAds.load is { ActiveSelf: true })
            {
                itemNativeAds.Fill(adNative);
                itemNativeAds.SetActive(true);
                return;
            }
        }
        catch (Exception ex)
        {
            World.Log.Exception(ex);
        }

        adNative = null;
    }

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

    // Every request waits for the main thread's next turn.
    private void RequestAd() => World.MainThread.Post(postRequest ??= SendRequest);

    private void SendRequest()
    {
        if (IsDestroyed)
        {
            return;
        }

        if (loader is null)
        {
            loader = AdPlatform.NativeLoader(World, idNative, "the native ad block stays empty");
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
        adNative = ad;
        nativeLoaded = true;
        temp = 0;
    }

    private void OnLoadFailed(AdError error) => World.MainThread.Post(handleFailure ??= RetryAfterFailure);

    private void RetryAfterFailure()
    {
        if (IsDestroyed)
        {
            return;
        }

        temp++;
        Tweens.DelayedCall(RetryDelay(temp), requestAd ??= RequestAd).SetTarget(this);
    }

    private void OnClicked(INativeAd ad) => AppOpenAdManager.ResumeFromAds = true;

    private void OnClosed(INativeAd ad) => World.MainThread.Post(handleClosed ??= () => AppOpenAdManager.ResumeFromAds = false);
}
