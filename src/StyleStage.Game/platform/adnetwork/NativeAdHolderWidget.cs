using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Rendering;
using StyleStage.Engine.UI;
using StyleStage.Game.Content;
using StyleStage.Game.Frame;
using StyleStage.Game.LiveShow;

namespace StyleStage.Game.Platform.AdNetwork;

/// <summary>
/// A native-ad holder widget a screen places in a rectangle: <see cref="Fetch"/> loads one ad into it,
/// <see cref="Hide"/> takes the ad off the screen and <see cref="Show"/> puts it back, and
/// <see cref="IsLoaded"/> tells that an ad has arrived. On the desktop it loads house ads through the
/// installed ad network and draws them as a native card of its size.
/// </summary>
public sealed class NativeAdHolderWidget : Component, INativeAdHolder
{
    public const string DefaultAdUnitId = "house-native-holder";

    /// <summary>Deployment setting.</summary>
    public string adUnitId = DefaultAdUnitId;

    private INativeAdLoader? loader;
    private NativeCardParts? card;
    private Vector2 size;
    private bool loading;
    private bool wanted;

    /// <summary>An ad has arrived since the first fetch.</summary>
    public bool IsLoaded { get; private set; }

    public bool HasFetched { get; private set; }

    /// <summary>The ad is on the screen (its widget active too).</summary>
    public bool IsShowing => card is not null && card.Root.GameObject.ActiveSelf && GameObject.ActiveInHierarchy;

    /// <summary>The ad now in the widget, if any.</summary>
    public INativeAd? Ad { get; private set; }

    /// <summary>The card the ad is drawn on, once one has arrived.</summary>
    public NativeCardParts? Card => card;

    /// <summary>Places a widget in a rectangle of its parent: anchor point, centre offset and size in reference pixels.</summary>
    public static NativeAdHolderWidget Place(Component parent, Vector2 anchor, Vector2 position, Vector2 size, string adUnitId = DefaultAdUnitId)
    {
        RectTransform rect = UiKit.Rect("NativeAdHolder", parent, anchor, position, size);
        NativeAdHolderWidget widget = rect.GameObject.AddComponent<NativeAdHolderWidget>();
        widget.adUnitId = adUnitId;
        widget.size = size;
        return widget;
    }

    /// <summary>Asks for an ad; it stays hidden until <see cref="Show"/>. Ignored while a fetch is on its way.</summary>
    bool INativeAdHolder.IsAdLoaded => IsLoaded;

    void INativeAdHolder.FetchAd() => Fetch();

    void INativeAdHolder.HideAd() => Hide();

    void INativeAdHolder.ShowAd() => Show();

    public void Fetch()
    {
        HasFetched = true;
        if (loading)
        {
            return;
        }

        if (loader is null)
        {
            loader = AdPlatform.NativeLoader(World, adUnitId, "the native ad holder stays empty");
            if (loader is null)
            {
                return;
            }

            loader.Loaded += OnLoaded;
            loader.LoadFailed += OnLoadFailed;
        }

        loading = true;
        loader.Load();
    }

    /// <summary>Shows the fetched ad; one still on its way shows when it arrives.</summary>
    public void Show()
    {
        wanted = true;
        card?.Root.GameObject.SetActive(true);
    }

    public void Hide()
    {
        wanted = false;
        card?.Root.GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (loader is not null)
        {
            loader.Loaded -= OnLoaded;
            loader.LoadFailed -= OnLoadFailed;
        }
    }

    private void OnLoaded(INativeAd ad)
    {
        loading = false;
        if (IsDestroyed)
        {
            return;
        }

        if (card is null)
        {
            Vector2 cardSize = size == Vector2.Zero && Transform is RectTransform rt ? new Vector2(rt.Rect.Width, rt.Rect.Height) : size;
            card = AdViewLayout.NativeCard(this, UiKit.Center, Vector2.Zero, cardSize, Palette.PinkDeep);
        }

        Ad = ad;
        card.SquareImage?.GameObject.SetActive(false);
        card.VerticalImage?.GameObject.SetActive(false);
        card.HorizontalImage?.GameObject.SetActive(false);
        NativeAdBinding.Bind(ad, card.Icon, card.AdChoices, card.Headline, card.Advertiser, card.CallToAction);
        Texture? image = ad.ImageTextures.Count > 0 ? ad.ImageTextures[0] : null;
        Image? view = image is null ? null : card.HorizontalImage;
        if (image is not null && card.SquareImage is not null && image.Height == image.Width)
        {
            view = card.SquareImage;
        }
        else if (image is not null && card.VerticalImage is not null && image.Height > image.Width)
        {
            view = card.VerticalImage;
        }

        if (view is not null && image is not null)
        {
            NativeAdBinding.BindImage(ad, view, image);
        }

        IsLoaded = true;
        card.Root.GameObject.SetActive(wanted);
    }

    private void OnLoadFailed(AdError error)
    {
        loading = false;
        if (!IsDestroyed)
        {
            World.Log.Debug("native ad holder: load failed, " + error.Message);
        }
    }
}
