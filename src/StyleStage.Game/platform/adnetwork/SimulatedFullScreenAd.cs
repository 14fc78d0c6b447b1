/*
 * Carries one full-screen ad through load, show and close, with the simulated network deciding
 * timing and outcome. Load posts StartLoad, which sets IsReady on success; Show uses up that
 * readiness, opens a view and hooks its callbacks; OnViewClosed clears the shown state and raises
 * Hidden. Each show therefore needs its own successful load before it, otherwise it ends in
 * DisplayFailed. A subclass overrides OpenView to supply another kind of view and keeps the rest
 * of the flow.
 */
using StyleStage.Game.Platform.HouseAds;

namespace StyleStage.Game.Platform.AdNetwork;

/// <summary>
/// A house interstitial, image interstitial or app-open ad. The view opens on <see cref="Show"/>;
/// the displayed and paid events follow at the start of the next frame, clicks and the close come
/// from the view.
/// </summary>
public class SimulatedFullScreenAd : IFullScreenAd
{
    private bool loading;
    private bool destroyed;
    private FullScreenAdView? view;
    private AdInfo? shownInfo;

    internal SimulatedFullScreenAd(SimulatedAdNetwork network, string adUnitId, string format)
    {
        Network = network;
        AdUnitId = adUnitId;
        Format = format;
    }

    public event Action<AdInfo>? Loaded;

    public event Action<AdError>? LoadFailed;

    public event Action<AdInfo>? Displayed;

    public event Action<AdError, AdInfo>? DisplayFailed;

    public event Action<AdInfo>? Clicked;

    public event Action<AdInfo>? Hidden;

    public event Action<AdInfo>? RevenuePaid;

    public string AdUnitId { get; }

    public string Format { get; }

    public bool IsReady { get; private set; }

    public bool IsShowing => view is not null;

    /// <summary>The open view, for tests and the showcase; null while nothing is shown.</summary>
    public FullScreenAdView? View => view;

    protected SimulatedAdNetwork Network { get; }

    /// <summary>The info of the ad being shown; null while nothing is shown.</summary>
    protected AdInfo? ShownInfo => shownInfo;

    public void Load() => Network.Post(StartLoad);

    public void Show(string placement)
    {
        AdInfo info = Network.Info(AdUnitId, Format, placement ?? string.Empty);
        if (destroyed || view is not null)
        {
            return;
        }

        // ShowOutcome is asked only when an ad is ready, and a null error lets the show go ahead.
        // IsReady is cleared on both paths, so a failed show also uses up the loaded ad.
        AdError? error = IsReady ? Network.ShowOutcome() : AdError.NotReady;
        if (error is not null)
        {
            IsReady = false;
            Network.Post(() => DisplayFailed?.Invoke(error, info));
            return;
        }

        IsReady = false;
        shownInfo = info;
        view = OpenView(Network.PickCreative());
        view.Clicked = OnViewClicked;
        view.Closed = OnViewClosed;
        AdInfo paid = info with { Revenue = Network.Revenue(Format) };
        Network.Post(() =>
        {
            Displayed?.Invoke(info);
            RevenuePaid?.Invoke(paid);
        });
    }

    public void Destroy()
    {
        // Nothing sets this back to false, so later Load and Show calls return without raising an
        // event.
        destroyed = true;
        IsReady = false;
        view?.CloseSilently();
        view = null;
    }

    protected virtual FullScreenAdView OpenView(HouseAdCreative creative) => FullScreenAdView.Open(
        Format == AdFormats.AppOpen ? FullScreenAdKind.AppOpen : FullScreenAdKind.Interstitial,
        creative,
        Format == AdFormats.AppOpen ? 0f : Network.Config.InterstitialCloseDelay);

    private void StartLoad()
    {
        // Tested when the posted call runs. While a load is pending or an ad is waiting, a further
        // Load does nothing and raises no event.
        if (destroyed || loading || IsReady)
        {
            return;
        }

        loading = true;
        Network.SimulateLoad(error =>
        {
            loading = false;
            // Destroy can run while the load is pending; the result is then dropped and IsReady
            // stays false.
            if (destroyed)
            {
                return;
            }

            if (error is null)
            {
                IsReady = true;
                Loaded?.Invoke(Network.Info(AdUnitId, Format));
            }
            else
            {
                LoadFailed?.Invoke(error);
            }
        });
    }

    private void OnViewClicked()
    {
        if (shownInfo is not null)
        {
            Clicked?.Invoke(shownInfo);
        }
    }

    private void OnViewClosed()
    {
        // The state is copied and cleared before Hidden is raised, so a handler already sees
        // IsShowing as false and can show again.
        FullScreenAdView? closing = view;
        AdInfo? info = shownInfo;
        view = null;
        shownInfo = null;
        if (closing is null || info is null)
        {
            return;
        }

        Hidden?.Invoke(info);
    }
}
