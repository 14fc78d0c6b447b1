/*
 * Runs three ad slots of the native plug-in: one full-screen ad and two collapsible sheets, the
 * second of which can follow the first. `Initialize` waits briefly, then `StartPlugin` finds or
 * creates the listener, subscribes to it, starts the plug-in and requests the first ads. From then
 * on the slots move by flags: a load marks its slot as requesting, a listener event marks it
 * loaded or failed, and a show uses up the loaded mark. Close events run the stored continuation
 * or the next sheet step, and load a replacement. Delayed steps are tweens targeted at this
 * component, so destroying it cancels them.
 */
using System.Globalization;
using StyleStage.Engine.Core;
using StyleStage.Engine.Tweening;
using StyleStage.Game.Data.Remote;
using StyleStage.Game.Frame;
using StyleStage.Game.Platform.AdNetwork;
using StyleStage.Game.Platform.Analytics;

namespace StyleStage.Game.Ads;

/// <summary>
/// The game's side of the native-ad plug-in: the full-screen native ad (start-up role, then interstitial
/// role) and the collapsible sheets at the bottom. It keeps each slot's loaded and pending state from the
/// listener's events, retries failed loads every 5 s, and hands paid events to the revenue reports.
/// With <see cref="isDebug"/> (no ads) it calls nothing and every show continues at once.
/// </summary>
public class NativeAdClient : Component, INativeFullScreenAds
{
    /// <summary>Seconds before the full-screen ad's close button appears in its start-up role.</summary>
    public const float StartCloseDelay = 3f;

    /// <summary>Seconds before the close button appears in its interstitial role.</summary>
    public const float InterCloseDelay = 5f;

    /// <summary>
    /// Fixed wait before a failed slot is requested again; it does not grow with the number of
    /// failures.
    /// </summary>
    public const float RetrySeconds = 5f;
    public const float StartDelay = 0.5f;
    public const string FirstGameKey = "first_game";
    public const string CollapseShownCountKey = "native_collapse_shown_count";
    public const string AoaPlacement = "aoa_loading";
    public const string CallToActionColor = "#FF0000";
    public const string FullScreenLoadFailEvent = "af_inters_load_fail ";

    public static NativeAdClient? Instance;

    public bool isDebug;

    /// <summary>False while the full-screen unit serves as the start-up ad; true once it is an interstitial.</summary>
    public bool isFullScreenInter;

    /// <summary>
    /// Records the delay of the current role. The plug-in is given the constants directly, so
    /// changing this field alone does not move the close button.
    /// </summary>
    public float fullScreenCloseDelay = StartCloseDelay;

    /// <summary>Full-screen loads asked for through <see cref="CallLoadAdsFullScreen"/>.</summary>
    public int fullScreenLoadRequests;

    /// <summary>
    /// Set by the plug-in's own event. The first loads are sent without waiting for it.
    /// </summary>
    public bool _isInitialized;
    /// <summary>
    /// This flag and the two below follow the listener: true after a successful load, false after a
    /// failed one or once the ad is shown.
    /// </summary>
    public bool _localCollapseLoaded;
    public bool _localCollapseSubLoaded;
    public bool _localFullScreenLoaded;
    /// <summary>
    /// Covers both collapsible sheets; `_isCollapseTier1` tells which of them was opened last.
    /// </summary>
    public bool _isCollapseShowing;
    public bool _isFullScreenShowing;
    /// <summary>
    /// This flag and its two siblings hold back a second request for the same slot until a success
    /// or failure event clears them.
    /// </summary>
    public bool _isCollapseRequesting;
    public bool _isCollapseSubRequesting;
    public bool _isFullScreenRequesting;
    /// <summary>
    /// Taken from the latest first-tier show; when true, closing that sheet schedules another
    /// showing.
    /// </summary>
    public bool _isCollapseRepeat;
    /// <summary>
    /// One-shot request to bring the MREC back; `ShowMrecIfFlagged` consumes it.
    /// </summary>
    public bool _showMrecAfterCloseCollapse;
    /// <summary>
    /// True while the open sheet is the first one. It lets the close handler continue to the second
    /// sheet and keeps the second from leading to a further one.
    /// </summary>
    public bool _isCollapseTier1;
    /// <summary>
    /// Pacing counter for this run, used to decide which sheets can be closed. It is separate from
    /// the saved total under `CollapseShownCountKey`.
    /// </summary>
    public int _collapseShown;
    /// <summary>
    /// The three retry counters feed the log line in `OnLoadFailed`; they do not change the retry
    /// delay.
    /// </summary>
    public int _retryAttempCollapse;
    public int _retryAttempCollapseSub;
    public int _retryAttempFullScreen;
    public string _keyCollapseUsing = "native-collapse";
    public string _keyCollapseSubUsing = "native-collapse-sub";
    public string _keyFullScreenUsing = "native-fullscreen";
    public string _keyAoaScreenUsing = "native-fullscreen-aoa";
    /// <summary>
    /// Placement of the latest full-screen request that was not turned away by an open ad; it is
    /// passed along with paid events.
    /// </summary>
    public string _placement = string.Empty;
    public bool _isUseTestVideoKey;

    /// <summary>
    /// Continuation of the current full-screen request. There is room for one, which is why a
    /// request made while an ad is open runs its own callback instead of storing it.
    /// </summary>
    private Action? _closeFullScreenAction;
    private NativeAdListener? listener;
    private AdRevenueReporter? revenueReporter;
    /// <summary>
    /// Stays true after the first accepted `Initialize`, so repeated calls cannot start the plug-in
    /// twice.
    /// </summary>
    private bool starting;
    /// <summary>
    /// Pending repeat of the first sheet, kept so that a new show or a stop can cancel it.
    /// </summary>
    private Tween? repeatWait;

    public bool IsInitialized => _isInitialized;

    public bool IsCollapseShowing => _isCollapseShowing;

    public bool IsFullScreenShowing => _isFullScreenShowing;

    /// <summary>
    /// Needs both the plug-in's answer and the local flag. The local flag drops as soon as a show
    /// begins, so the same ad is not offered again even if the plug-in still reports it ready.
    /// Testing `isDebug` first keeps debug mode from calling the plug-in.
    /// </summary>
    public bool IsFullScreenAvailable => !isDebug && NativeAdBridge.IsReadyShowNativeFullScreen() && _localFullScreenLoaded;

    public bool IsCollapseAvailable => !isDebug && NativeAdBridge.IsReadyShowNativeCollapsible() && _localCollapseLoaded;

    public bool IsCollapseSubAvailable => !isDebug && NativeAdBridge.IsReadyShowNativeCollapsibleSub() && _localCollapseSubLoaded;

    public NativeAdListener? Listener => listener;

    /// <summary>
    /// Looked up at each use, so settings apply as soon as the config object exists. Until then the
    /// callers fall back to defaults: both ad kinds on and a force-open time of 5.
    /// </summary>
    private static RemoteConfigControl? Remote => EngineObject.IsAlive(RemoteConfigControl.instance) ? RemoteConfigControl.instance : null;

    private static bool CollapseOn => Remote?.collap_ad_on_off ?? true;

    private static bool FullScreenOn => Remote?.native_inter_on_off ?? true;

    private static int ForceOpenTime => Remote?.native_collapse_force_open_time ?? 5;

    private static AdsManager? Ads => EngineObject.IsAlive(AdsManager.instance) ? AdsManager.instance : null;

    /// <summary>Whether the next first-tier collapsible may be closed, from the shown counter and the force-open time.</summary>
    public static bool CollapseCanClose(int collapseShown, int forceOpenTime, bool canClose)
    {
        // A counter at or below zero has no place in the cycle yet, so the caller's wish stands.
        // `StartCollapseCounter` can produce such values, for example 2 - 2 = 0.
        if (collapseShown <= 0)
        {
            return canClose;
        }

        // With a force-open time of 5 and `canClose` true, counts 1 to 4 can be closed, 5 cannot,
        // and 6 can again. Zero turns the forcing off and also keeps the modulo from dividing by
        // zero; -1 locks each sheet once the counter is positive.
        return forceOpenTime switch
        {
            0 => canClose,
            -1 => false,
            _ => canClose && collapseShown % forceOpenTime != 0,
        };
    }

    public void Initialize()
    {
        World.Log.Debug("=====[log] native ad client initialise");
        if (isDebug || starting)
        {
            return;
        }

        starting = true;
        StartCollapseCounter();
        // Unscaled time lets the start go ahead while the game is paused, and the tween target
        // lets `OnDestroy` cancel it.
        Tweens.DelayedCall(StartDelay, StartPlugin, ignoreTimeScale: true).SetTarget(this);
    }

    /// <summary>
    /// Requests an ad unless one is ready or on its way, so close handlers, retries and outside
    /// callers can call it freely.
    /// </summary>
    public void LoadAdFullScreen()
    {
        if (isDebug)
        {
            return;
        }

        if (IsFullScreenAvailable)
        {
            World.Log.Debug("native fullscreen already available, but logic call load fullscreen again here, return and don't send load ad request");
            return;
        }

        if (_isFullScreenRequesting)
        {
            World.Log.Debug("native fullscreen requesting, no need to request more until fail request");
            return;
        }

        // Set before the plug-in call, so an event raised during that call clears the flag last.
        _isFullScreenRequesting = true;
        NativeAdBridge.LoadFullscreen();
    }

    /// <summary>Asks for the next full-screen ad.</summary>
    public void CallLoadAdsFullScreen()
    {
        fullScreenLoadRequests++;
        LoadAdFullScreen();
    }

    /// <summary>
    /// Follows the same guards as the full-screen load, plus the remote switch. Turning the switch
    /// off also ends a running retry chain, because the retry comes back through here and returns
    /// early.
    /// </summary>
    public void LoadAdCollapse()
    {
        if (isDebug || !CollapseOn)
        {
            return;
        }

        if (IsCollapseAvailable)
        {
            World.Log.Debug("native collapse already available, but logic call load collapse again here, return and don't send load ad request");
            return;
        }

        if (_isCollapseRequesting)
        {
            World.Log.Debug("native collapse requesting, no need to request more until fail request");
            return;
        }

        _isCollapseRequesting = true;
        NativeAdBridge.LoadCollapsible();
    }

    /// <summary>
    /// Loads the second sheet on its own flags, independent of the first, so that it can be ready
    /// when the first one closes.
    /// </summary>
    public void LoadAdCollapseSub()
    {
        if (isDebug || !CollapseOn)
        {
            return;
        }

        if (IsCollapseSubAvailable)
        {
            World.Log.Debug("native collapse already available, but logic call load collapse again here, return and don't send load ad request");
            return;
        }

        if (_isCollapseSubRequesting)
        {
            World.Log.Debug("native collapse requesting, no need to request more until fail request");
            return;
        }

        _isCollapseSubRequesting = true;
        NativeAdBridge.LoadCollapsibleSub();
    }

    /// <summary>Shows the full-screen native ad as an interstitial; <paramref name="onClosed"/> runs exactly once.</summary>
    public void ShowAdFullScreen(string position, Action? onClosed) => ShowAdFullScreen(position, onClosed, true);

    /// <summary>
    /// Opens the ad or lets the game go on at once; in both cases the callback runs once. With no
    /// ad ready or the remote switch off, it runs before this method returns. Otherwise it waits
    /// for the close or display-failure event.
    /// </summary>
    public void ShowAdFullScreen(string placement, Action? adHiddenCallback, bool canClose)
    {
        World.Log.Debug("=====[log] show native full screen call");
        if (_isFullScreenShowing)
        {
            // The open ad keeps its own continuation; this request goes on at once.
            adHiddenCallback?.Invoke();
            return;
        }

        _placement = placement ?? string.Empty;
        // Stored before the ad opens, so a close or failure event that arrives quickly finds it.
        _closeFullScreenAction = adHiddenCallback;
        if (IsFullScreenAvailable && FullScreenOn)
        {
            OpenFullScreen(canClose);
            return;
        }

        World.Log.Debug("fullscreen not available");
        RunCloseAction();
    }

    /// <summary>Shows the full-screen native ad in place of an app-open ad; <paramref name="adHiddenCallback"/> runs exactly once.</summary>
    public void ShowAdFullscreenAsAOA(Action? adHiddenCallback)
    {
        World.Log.Debug("=====[log] show native full screen call as app open ad");
        if (_isFullScreenShowing)
        {
            adHiddenCallback?.Invoke();
            return;
        }

        _placement = AoaPlacement;
        _closeFullScreenAction = adHiddenCallback;
        // A ready native ad settles the request here: it is shown, or the game goes on if either
        // remote switch is off. The regular app-open ad is tried just when no native ad is
        // available.
        if (IsFullScreenAvailable)
        {
            // With no config the value counts as 1, so app-open ads are on; 0 switches them off.
            bool appOpenOn = (Remote?.appOpenAds ?? 1) != 0;
            if (FullScreenOn && appOpenOn)
            {
                OpenFullScreen(true);
            }
            else
            {
                RunCloseAction();
            }

            return;
        }

        AppOpenAdManager? appOpen = AppOpenAdManager.instance;
        if (!isDebug && EngineObject.IsAlive(appOpen))
        {
            // `RunCloseAction` is passed rather than the callback itself, so the stored
            // continuation is cleared as it runs.
            appOpen.ShowAdIfAvailable(RunCloseAction);
        }
        else
        {
            RunCloseAction();
        }
    }

    /// <summary>Switches the full-screen unit from its start-up role to its interstitial role.</summary>
    public void ChangeKeyFullScreenFromAoaToInter()
    {
        // The role is recorded even without a listener or in debug mode; the plug-in settings
        // below need the listener.
        isFullScreenInter = true;
        fullScreenCloseDelay = InterCloseDelay;
        if (isDebug || listener is null)
        {
            return;
        }

        // Puts the interstitial key where `StartPlugin` had put the start-up key, and repeats the
        // sheet keys unchanged.
        listener.SetKeys(_keyFullScreenUsing, _keyCollapseUsing, _keyCollapseSubUsing);
        listener.SetDelayEnableCloseFullScreen((int)InterCloseDelay);
    }

    /// <summary>
    /// Shows the first sheet and records what should happen when it closes. If it cannot be shown,
    /// no close event will come, so the MREC wish is carried out immediately.
    /// </summary>
    public void ShowAdCollapse(bool canClose, bool isRepeat, bool showMrecAfterClose)
    {
        World.Log.Debug("=====[log] show native collapse 1 call");
        if (CollapseOn && IsCollapseAvailable)
        {
            // The MREC and banner make way for the sheet. `OnHiddenCollapse`, or the second
            // sheet's fallback, brings the banner back later.
            Ads?.HideMRECs();
            Ads?.HideBanner();
            // Decided on the count before it is raised: starting from 1 with a force-open time of
            // 5, the fifth sheet is the locked one.
            bool closable = CollapseCanClose(_collapseShown, ForceOpenTime, canClose);
            _collapseShown++;
            NativeAdBridge.EnableButtonCloseCollapsible(closable);
            // Drops a pending repeat, which could otherwise try to open another sheet on top of
            // this showing's own schedule.
            StopRepeat();
            // The state is complete before the plug-in is told to show, because the close handler
            // reads these flags.
            _localCollapseLoaded = false;
            _isCollapseShowing = true;
            _isCollapseRepeat = isRepeat;
            _showMrecAfterCloseCollapse = showMrecAfterClose;
            _isCollapseTier1 = true;
            // Total across runs, saved at once; `OnHiddenCollapse` compares it with the threshold
            // for a second sheet.
            World.Prefs.SetInt(CollapseShownCountKey, World.Prefs.GetInt(CollapseShownCountKey) + 1);
            World.Prefs.Save();
            NativeAdBridge.ShowCollapsible(0);
            return;
        }

        World.Log.Debug("collapse not available");
        _showMrecAfterCloseCollapse = showMrecAfterClose;
        ShowMrecIfFlagged();
    }

    /// <summary>
    /// Shows the second sheet, normally from the close of the first. The MREC wish left by the
    /// first sheet stays in place until this one closes.
    /// </summary>
    public void ShowAdCollapseSub(bool canClose)
    {
        World.Log.Debug("=====[log] show native collapse sub call");
        if (!CollapseOn)
        {
            ShowMrecIfFlagged();
            return;
        }

        if (IsCollapseSubAvailable)
        {
            NativeAdBridge.EnableButtonCloseCollapsibleSub(canClose);
            StopRepeat();
            _localCollapseSubLoaded = false;
            _isCollapseShowing = true;
            // Marks the end of the chain: closing this sheet goes straight to restoring the banner
            // and MREC.
            _isCollapseTier1 = false;
            NativeAdBridge.ShowCollapsibleSub(0);
            return;
        }

        World.Log.Debug("collapse sub not available");
        // Nothing opened, so no close event will restore the screen; it is done here instead.
        ShowMrecIfFlagged();
        Ads?.ShowBanner();
    }

    /// <summary>
    /// Closes the sheet but leaves the repeat and tier flags alone, so a close event that follows
    /// can still schedule a repeat or open the second sheet. `HideAndStopAdCollapse` breaks that
    /// chain.
    /// </summary>
    public void HideAdCollapse(bool alsoHideCollapseBackup)
    {
        World.Log.Debug("=====[log] hide collapse");
        if (_isCollapseShowing)
        {
            NativeAdBridge.HideCollapsible();
            _isCollapseShowing = false;
        }
    }

    public void HideAndStopAdCollapse(bool alsoHideCollapseBackup, bool alsoHideMREC)
    {
        World.Log.Debug("=====[log] hide and stop collapse");
        // Done even when no sheet is open, since a repeat may be waiting between two showings.
        _isCollapseRepeat = false;
        StopRepeat();
        if (_isCollapseShowing)
        {
            // Cleared before the hide calls, so the resulting close event does not open the second
            // sheet.
            _isCollapseTier1 = false;
            if (alsoHideMREC)
            {
                _showMrecAfterCloseCollapse = false;
            }

            // Both sheets are hidden because the showing flag does not say which one is open.
            NativeAdBridge.HideCollapsible();
            NativeAdBridge.HideCollapsibleSub();
            _isCollapseShowing = false;
        }
    }

    public void SetCTAButtonColor(string hexColor)
    {
        if (!isDebug)
        {
            NativeAdBridge.SetCTAButtonColor(hexColor);
        }
    }

    internal static void ResetStatic() => Instance = null;

    protected override void Awake() => LongLivedInstance.Claim(ref Instance, this);

    /// <summary>
    /// The listener sits on its own object and may outlive this component. Unsubscribing keeps its
    /// events from reaching a destroyed client, and killing the tweens stops pending starts,
    /// retries and repeats.
    /// </summary>
    protected override void OnDestroy()
    {
        Unsubscribe();
        Tweens.Kill(this);
    }

    /// <summary>
    /// Chooses where the lock cycle begins. With a force-open time of 5, the first game starts at 1
    /// and locks its fifth sheet, while later runs start at 3 and lock their third. The saved key
    /// marks that the first game has happened.
    /// </summary>
    private void StartCollapseCounter()
    {
        if (!World.Prefs.HasKey(FirstGameKey))
        {
            _collapseShown = ForceOpenTime - 4;
            World.Prefs.SetInt(FirstGameKey, 1);
            World.Prefs.Save();
        }
        else
        {
            _collapseShown = ForceOpenTime - 2;
        }
    }

    private void StartPlugin()
    {
        if (_isInitialized || listener is not null)
        {
            return;
        }

        // Without a platform there are no revenue reports, but the listener is still set up.
        AdPlatform? platform = World.Services.Get<AdPlatform>();
        if (platform is not null)
        {
            revenueReporter = new AdRevenueReporter(platform.Analytics, platform.Attribution, World.Log);
        }

        // An existing listener is reused if it is alive and belongs to this world; one from
        // another world would serve the wrong game.
        listener = EngineObject.IsAlive(NativeAdListener.Instance) && ReferenceEquals(NativeAdListener.Instance.World, World)
            ? NativeAdListener.Instance
            : new GameObject(NativeAdListener.ListenerName).AddComponent<NativeAdListener>();
        // The full-screen position gets the start-up key first;
        // `ChangeKeyFullScreenFromAoaToInter` replaces it later. Keys are set before `Initialize`
        // and the loads, which depend on them.
        listener.SetKeys(_keyAoaScreenUsing, _keyCollapseUsing, _keyCollapseSubUsing);
        listener.SetCTAButtonColor(CallToActionColor);
        // Handlers are attached before `Initialize`, so events raised while the plug-in starts are
        // not missed.
        listener.OnInitialized += OnInitialized;
        listener.OnLoadSuccess += OnLoadSuccess;
        listener.OnLoadFailed += OnLoadFailed;
        listener.OnDisplayFailed += OnDisplayFailed;
        listener.OnHiddenCollapse += OnHiddenCollapse;
        listener.OnHiddenFullscreen += OnHiddenFullscreen;
        listener.OnAdPaid += OnAdPaid;
        listener.Initialize();
        listener.SetDelayEnableCloseFullScreen((int)StartCloseDelay);
        LoadAdCollapse();
        LoadAdCollapseSub();
        LoadAdFullScreen();
    }

    private void Unsubscribe()
    {
        // Still null if the component is destroyed before the delayed start has run.
        if (listener is null)
        {
            return;
        }

        listener.OnInitialized -= OnInitialized;
        listener.OnLoadSuccess -= OnLoadSuccess;
        listener.OnLoadFailed -= OnLoadFailed;
        listener.OnDisplayFailed -= OnDisplayFailed;
        listener.OnHiddenCollapse -= OnHiddenCollapse;
        listener.OnHiddenFullscreen -= OnHiddenFullscreen;
        listener.OnAdPaid -= OnAdPaid;
    }

    private void OpenFullScreen(bool canClose)
    {
        // The close button is configured and the flags are set before the show call, so an
        // immediate failure event can reset them without being overwritten.
        NativeAdBridge.EnableButtonCloseFullscreen(canClose);
        _isFullScreenShowing = true;
        _localFullScreenLoaded = false;
        NativeAdBridge.ShowFullscreen();
    }

    /// <summary>Runs the open full-screen request's continuation once and forgets it.</summary>
    private void RunCloseAction()
    {
        // Emptied before the call, because the continuation may request another full-screen ad;
        // clearing afterwards would erase that new request's callback.
        Action? action = _closeFullScreenAction;
        _closeFullScreenAction = null;
        action?.Invoke();
    }

    private void OnInitialized() => _isInitialized = true;

    /// <summary>
    /// Slots arrive as text and are matched against the enum names; a slot outside these three
    /// changes nothing.
    /// </summary>
    private void OnLoadSuccess(string slot, string unit)
    {
        switch (slot)
        {
            case nameof(NativeAdSlotEnum.COLLAPSIBLE):
                _retryAttempCollapse = 0;
                _localCollapseLoaded = true;
                _isCollapseRequesting = false;
                break;
            case nameof(NativeAdSlotEnum.COLLAPSIBLE_SUB):
                _retryAttempCollapseSub = 0;
                _localCollapseSubLoaded = true;
                _isCollapseSubRequesting = false;
                break;
            case nameof(NativeAdSlotEnum.FULLSCREEN):
                _retryAttempFullScreen = 0;
                _localFullScreenLoaded = true;
                _isFullScreenRequesting = false;
                break;
        }
    }

    /// <summary>
    /// Resets the failed slot, then picks the load method to retry. The requesting flag must be
    /// cleared here, or the retry would be refused as already running.
    /// </summary>
    private void OnLoadFailed(string slot, string unit, int code, string message)
    {
        int attempts;
        Action reload;
        switch (slot)
        {
            case nameof(NativeAdSlotEnum.COLLAPSIBLE):
                _localCollapseLoaded = false;
                _isCollapseRequesting = false;
                attempts = ++_retryAttempCollapse;
                reload = LoadAdCollapse;
                break;
            case nameof(NativeAdSlotEnum.COLLAPSIBLE_SUB):
                _localCollapseSubLoaded = false;
                _isCollapseSubRequesting = false;
                attempts = ++_retryAttempCollapseSub;
                reload = LoadAdCollapseSub;
                break;
            case nameof(NativeAdSlotEnum.FULLSCREEN):
                _localFullScreenLoaded = false;
                _isFullScreenRequesting = false;
                attempts = ++_retryAttempFullScreen;
                reload = LoadAdFullScreen;
                World.Services.Get<AdPlatform>()?.Analytics.LogEvent(FullScreenLoadFailEvent, new AnalyticsParameter("error", message ?? string.Empty));
                break;
            default:
                return;
        }

        World.Log.Debug(string.Format(CultureInfo.InvariantCulture, "ad type {0}, with id: {1} load failed {2} times, try to request again", slot, unit, attempts));
        // The retry goes through the normal load method, so it does nothing if the slot has been
        // filled or requested in the meantime.
        Tweens.DelayedCall(RetrySeconds, reload, ignoreTimeScale: true).SetTarget(this);
    }

    private void OnDisplayFailed(string slot, string unit, string reason)
    {
        if (slot == nameof(NativeAdSlotEnum.FULLSCREEN))
        {
            // The ad never opened, so no close event follows: the game goes on now and the next ad loads.
            _isFullScreenShowing = false;
            RunCloseAction();
            LoadAdFullScreen();
        }
    }

    private void OnHiddenFullscreen(string slot, string unit)
    {
        // Cleared before the continuation runs, so a full-screen request made from inside it is
        // not rejected as overlapping. The replacement is loaded after that.
        _isFullScreenShowing = false;
        RunCloseAction();
        LoadAdFullScreen();
    }

    private void OnHiddenCollapse(string slot)
    {
        // Read on entry, before the steps below touch the sheet state.
        bool wasTier1 = _isCollapseTier1;
        if (slot == nameof(NativeAdSlotEnum.COLLAPSIBLE))
        {
            _isCollapseShowing = false;
            StopRepeat();
            if (_isCollapseRepeat)
            {
                // The wait starts when the sheet closes, not when it opened, and lasts 30 seconds
                // if there is no config.
                repeatWait = Tweens.DelayedCall(Remote?.native_collapse_reload_time ?? 30, RepeatCollapse, ignoreTimeScale: true).SetTarget(this);
            }

            _retryAttempCollapse = 0;
            LoadAdCollapse();
        }
        else if (slot == nameof(NativeAdSlotEnum.COLLAPSIBLE_SUB))
        {
            _isCollapseShowing = false;
            _retryAttempCollapseSub = 0;
            LoadAdCollapseSub();
        }
        else
        {
            return;
        }

        if (wasTier1)
        {
            _isCollapseTier1 = false;
            World.Log.Debug("=====[log] show native collapse 1 done, show native collapse 2");
            // The comparison is strict: with the default of 5, a saved total of 5 does not bring
            // the second sheet, while 6 does. The sheet just closed is already counted.
            if (World.Prefs.GetInt(CollapseShownCountKey) > (Remote?.collapse_count_to_double ?? 5))
            {
                ShowAdCollapseSub(true);
                // The banner and MREC are left to the second sheet's own close or to its fallback.
                return;
            }
        }

        Ads?.ShowBanner();
        ShowMrecIfFlagged();
    }

    /// <summary>
    /// Skips its turn if another sheet or a full-screen ad is open. The sheet it shows is marked as
    /// not repeating, so one request leads to at most one repeat.
    /// </summary>
    private void RepeatCollapse()
    {
        repeatWait = null;
        if (!_isCollapseShowing && !_isFullScreenShowing)
        {
            ShowAdCollapse(true, false, false);
        }
    }

    private void StopRepeat()
    {
        repeatWait?.Kill();
        repeatWait = null;
    }

    private void ShowMrecIfFlagged()
    {
        if (_showMrecAfterCloseCollapse)
        {
            Ads?.ShowMRECsBottom();
        }

        // Cleared whether or not the MREC was shown, so one request cannot bring it back after a
        // later sheet.
        _showMrecAfterCloseCollapse = false;
    }

    private void OnAdPaid(string slot, string unit, AdPayload payload)
    {
        World.Log.Debug(string.Format(
            CultureInfo.InvariantCulture,
            "native paid: reason {0}, code {1}, message {2}, value_micros {3}, value {4}, currency {5}, precision {6}, adsource {7}, ad_format {8}",
            payload.Reason, payload.Code, payload.Message, payload.ValueMicros, payload.Value, payload.Currency, payload.Precision, payload.AdSource, payload.AdFormat));
        // The report is skipped when no platform was found at start-up; the log line above is
        // written regardless.
        revenueReporter?.ReportNative(slot, unit, payload, _placement);
    }
}
