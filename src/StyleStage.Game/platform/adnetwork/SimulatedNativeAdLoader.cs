using StyleStage.Game.Content;
using StyleStage.Game.Platform.HouseAds;

namespace StyleStage.Game.Platform.AdNetwork;

/// <summary>
/// Loads house native ads. A click on a registered asset is reported, and since no page opens on
/// the desktop the closed event follows at the start of the next frame.
/// </summary>
public sealed class SimulatedNativeAdLoader : INativeAdLoader
{
    private readonly SimulatedAdNetwork network;
    private int pending;

    internal SimulatedNativeAdLoader(SimulatedAdNetwork network, string adUnitId)
    {
        this.network = network;
        AdUnitId = adUnitId;
    }

    public event Action<INativeAd>? Loaded;

    public event Action<AdError>? LoadFailed;

    public event Action<INativeAd>? Clicked;

    public event Action<INativeAd>? Closed;

    public string AdUnitId { get; }

    public void Load() => network.Post(StartLoad);

    internal void ReportClick(SimulatedNativeAd ad)
    {
        Clicked?.Invoke(ad);
        network.Post(() => Closed?.Invoke(ad));
    }

    private void StartLoad()
    {
        pending++;
        network.SimulateLoad(error =>
        {
            pending--;
            if (error is not null)
            {
                LoadFailed?.Invoke(error);
                return;
            }

            HouseAdCreative creative = network.PickCreative();
            var size = HouseAdArt.NativeImageSizes[network.World.Random.Range(0, HouseAdArt.NativeImageSizes.Length)];
            Loaded?.Invoke(new SimulatedNativeAd(this, creative, network.Info(AdUnitId, AdFormats.Native), size.Width, size.Height));
        });
    }
}
