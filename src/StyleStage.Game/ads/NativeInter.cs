using System.Globalization;
using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Physics;
using StyleStage.Engine.Platform;
using StyleStage.Engine.Rendering;
using StyleStage.Engine.Tweening;
using StyleStage.Engine.UI;
using StyleStage.Game.Data.Remote;
using StyleStage.Game.Platform.AdNetwork;
using Text = StyleStage.Engine.UI.Text;

namespace StyleStage.Game.Ads;

/// <summary>
/// The native interstitial: a full-screen view of the game's own native ad. Game time stops while it is
/// open; a 4 s countdown on unscaled time comes before the close button. Every so many showings (the
/// stored "native_show_count" against the remote value) a full-screen mask is armed whose tap closes the
/// view a moment later. Each showing's continuation runs exactly once, however the view is closed.
/// </summary>
public class NativeInter : Component
{
    public const string ShowCountKey = "native_show_count";
    public const float CountdownFrom = 3f;
    public const float CountdownSeconds = 4f;
    public const float MaskCloseDelay = 0.25f;

    /// <summary>Height of the tall and square main images; other heights are wide.</summary>
    public const int TallImageHeight = 512;

    public Button _btnClose = null!;

    /// <summary>The countdown badge.</summary>
    public GameObject _objTime = null!;

    public Text _tmpTime = null!;
    public NativeAds _nativeAd = null!;
    public Image _bigTextureSquare = null!;
    public Image _bigTextureVertical = null!;
    public Image _bigTextureHorizontal = null!;
    public GameObject _nativeFullMask = null!;
    public List<BoxCollider2D> _boxColliders = new();

    /// <summary>Continuation of the current showing.</summary>
    public Action? actionShow;

    /// <summary>The holder and image have been filled; they are filled once per view.</summary>
    public bool _hadAd;

    private Tween countdown;
    private Tween maskClose;
    private float countValue;
    private int shownNumber = -1;
    private bool showing;
    private Action? onCloseClick;
    private Action? onCountUpdate;
    private Action? onCountDone;
    private Action? onMaskClosed;
    private Func<float>? getCount;
    private Action<float>? setCount;

    /// <summary>From a showing until its continuation has run.</summary>
    public bool IsShowing => showing;

    private static AdsManager? Ads => EngineObject.IsAlive(AdsManager.instance) ? AdsManager.instance : null;

    /// <summary>Opens the view on an ad; <paramref name="action"/> runs once when it is closed, or at once while another showing is open.</summary>
    public void ShowAd(INativeAd nativeAd, Action? action)
    {
        if (showing)
        {
            // The open showing keeps its own continuation.
            World.Log.Debug("a native interstitial is already open");
            action?.Invoke();
            return;
        }

        World.Clock.TimeScale = 0f;
        actionShow = action;
        showing = true;
        maskClose.Kill();

        _btnClose.GameObject.SetActive(false);
        _btnClose.OnClick.RemoveAllListeners();
        _btnClose.OnClick.AddListener(onCloseClick ??= OnCloseClick);

        _objTime.SetActive(true);
        countdown.Kill();
        countValue = CountdownFrom;
        ShowNumber();
        countdown = Tweens.To(getCount ??= () => countValue, setCount ??= value => countValue = value, 0f, CountdownSeconds)
            .SetEase(Ease.Linear)
            .SetRealTime()
            .OnUpdate(onCountUpdate ??= ShowNumber)
            .OnComplete(onCountDone ??= OnCountdownDone)
            .SetTarget(this);

        SetAd(nativeAd);
    }

    /// <summary>Activates the view, runs the mask step and fills the view from the ad the first time.</summary>
    public void SetAd(INativeAd nativeAd)
    {
        GameObject.SetActive(true);

        int count = World.Prefs.GetInt(ShowCountKey);
        if (count >= (EngineObject.IsAlive(RemoteConfigControl.instance) ? RemoteConfigControl.instance.native_show_count : 3))
        {
            ScreenInfo? screen = World.Services.Get<ScreenInfo>();
            SetColliderSizes(screen is null ? new Vector2(ScreenLayout.ReferenceWidth, ScreenLayout.ReferenceHeight) : new Vector2(screen.Width, screen.Height));
            _nativeFullMask.SetActive(true);
            count = 0;
            World.Prefs.SetInt(ShowCountKey, 0);
        }

        World.Prefs.SetInt(ShowCountKey, count + 1);
        World.Prefs.Save();
        if (_hadAd || nativeAd is null)
        {
            return;
        }

        _nativeAd.Fill(nativeAd);
        Texture? image = nativeAd.ImageTextures.Count > 0 ? nativeAd.ImageTextures[0] : null;
        if (image is not null)
        {
            World.Log.Debug("===== HEIGHT " + image.Height.ToString(CultureInfo.InvariantCulture));
            NativeAdBinding.BindImage(nativeAd, ImageViewFor(image.Width, image.Height), image);
        }

        _hadAd = true;
    }

    /// <summary>The mask was tapped: the view closes a quarter second later and the banner comes back.</summary>
    public void OnMaskClick()
    {
        World.Log.Debug("===== MASK CLICK");
        if (!showing || maskClose.IsActive)
        {
            return;
        }

        maskClose = Tweens.DelayedCall(MaskCloseDelay, onMaskClosed ??= OnMaskClosed, ignoreTimeScale: true).SetTarget(this);
    }

    /// <summary>The view for a main image: 512 high and square, 512 high otherwise, or any other height.</summary>
    public Image ImageViewFor(int width, int height)
    {
        if (height != TallImageHeight)
        {
            return _bigTextureHorizontal;
        }

        return width == height ? _bigTextureSquare : _bigTextureVertical;
    }

    private void ShowNumber()
    {
        int number = (int)countValue;
        if (number != shownNumber)
        {
            shownNumber = number;

            // Small numbers come from the runtime's string cache, so the countdown allocates nothing.
            _tmpTime.Content = number.ToString(CultureInfo.InvariantCulture);
        }
    }

    private void OnCountdownDone()
    {
        _btnClose.GameObject.SetActive(true);
        _objTime.SetActive(false);
        AdsManager? ads = Ads;
        if (ads is not null)
        {
            ads.doneAdsInterval = false;
            ads.SetAdsInterval();
        }
    }

    private void OnCloseClick()
    {
        World.Log.Debug("=====[log] hide native inter basic");
        Close(showBanner: false);
    }

    private void OnMaskClosed()
    {
        _nativeFullMask.SetActive(false);
        SetColliderSizes(Vector2.Zero);
        Close(showBanner: true);
    }

    // The view is put away before the continuation runs, so a continuation that opens the view
    // again is not closed by the end of this one.
    private void Close(bool showBanner)
    {
        if (!showing)
        {
            return;
        }

        maskClose.Kill();
        Action? action = actionShow;
        actionShow = null;
        showing = false;
        GameObject.SetActive(false);
        World.Clock.TimeScale = 1f;
        if (showBanner)
        {
            Ads?.ShowBanner();
        }

        action?.Invoke();
    }

    private void SetColliderSizes(Vector2 size)
    {
        for (int i = 0; i < _boxColliders.Count; i++)
        {
            _boxColliders[i].Size = size;
        }
    }
}
