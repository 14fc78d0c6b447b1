/*
 * Takes one house ad from load to paid impression. Load posts StartLoad to the main thread, and
 * SimulateLoad reports the outcome there after a delay. Reveal then runs from whichever comes
 * last, Show or the successful load. The flags loading, wanted and destroyed carry the state
 * across that wait.
 */
using StyleStage.Game.Platform.HouseAds;

namespace StyleStage.Game.Platform.AdNetwork;

/// <summary>
/// A house banner strip at the bottom of the game area. It loads when created; a show before the
/// load has finished takes effect when it has. Each time it comes into view counts as a paid impression.
/// </summary>
public class SimulatedBannerAd : IBannerAd
{
    private bool loading;
    private bool destroyed;
    private bool wanted;
    private BannerAdView? view;

    internal SimulatedBannerAd(SimulatedAdNetwork network, string adUnitId, string format)
    {
        Network = network;
        AdUnitId = adUnitId;
        Format = format;
        // Only posts the start, so a creator on the main thread can subscribe before any event is
        // raised.
        Load();
    }

    public event Action<AdInfo>? Loaded;

    public event Action<AdError>? LoadFailed;

    public event Action<AdInfo>? Clicked;

    public event Action<AdInfo>? RevenuePaid;

    public string AdUnitId { get; }

    public string Format { get; }

    public bool IsLoaded { get; private set; }

    public bool IsShowing => view is not null && view.GameObject.ActiveSelf;

    /// <summary>The view once the ad has been shown; kept while hidden.</summary>
    public BannerAdView? View => view;

    protected SimulatedAdNetwork Network { get; }

    public void Load() => Network.Post(StartLoad);

    public void Show()
    {
        if (destroyed)
        {
            return;
        }

        wanted = true;
        if (IsLoaded)
        {
            Reveal();
        }
    }

    public void Hide()
    {
        wanted = false;
        view?.GameObject.SetActive(false);
    }

    public void Destroy()
    {
        destroyed = true;
        wanted = false;
        IsLoaded = false;
        view?.CloseSilently();
        view = null;
    }

    protected virtual BannerAdView CreateView(HouseAdCreative creative) =>
        BannerAdView.OpenBanner(creative, Network.Config.BannerHeight);

    private void StartLoad()
    {
        // Tested here, not in Load: of two calls posted in one frame, the second finds loading set
        // and stops.
        if (destroyed || loading || IsLoaded)
        {
            return;
        }

        loading = true;
        Network.SimulateLoad(error =>
        {
            loading = false;
            // Destroy does not cancel a pending load, so its result is dropped here without
            // events.
            if (destroyed)
            {
                return;
            }

            if (error is not null)
            {
                // A failure leaves wanted set, so a later successful Load still reveals the ad.
                LoadFailed?.Invoke(error);
                return;
            }

            IsLoaded = true;
            Loaded?.Invoke(Network.Info(AdUnitId, Format));
            if (wanted)
            {
                Reveal();
            }
        });
    }

    private void Reveal()
    {
        // Repeated shows of a visible ad must not pay again.
        if (IsShowing)
        {
            return;
        }

        if (view is null)
        {
            view = CreateView(Network.PickCreative());
            view.Clicked = () => Clicked?.Invoke(Network.Info(AdUnitId, Format));
        }
        else
        {
            view.GameObject.SetActive(true);
        }

        AdInfo paid = Network.Info(AdUnitId, Format) with { Revenue = Network.Revenue(Format) };
        // The amount is fixed now, but the event waits for the next frame, after Show has
        // returned.
        Network.Post(() => RevenuePaid?.Invoke(paid));
    }
}
