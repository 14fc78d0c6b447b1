/*
 * Emulates a native-ad bridge that is driven by method names and answers with JSON events. Both
 * CallStatic forms go through Invoke, which checks the arguments and then acts on one of three
 * slots: full-screen, collapsible and second collapsible. A slot is loaded, then shown, and a show
 * uses up the loaded ad whether or not it succeeds. Events go through Send, which posts the text,
 * and Deliver, which finds the receiver by the names set with SetStatic. Those two names must be
 * in place before the first event is delivered, or it is dropped with a warning.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using StyleStage.Engine.Core;
using StyleStage.Game.Content;

namespace StyleStage.Game.Platform.AdNetwork;

/// <summary>
/// Stands in for the app's native-ad plug-in on the desktop. It accepts the plug-in's calls by name,
/// loads house ads through the simulated network (same fill rate and load time), draws the full-screen
/// and collapsible native views in the window, and reports every event as the plug-in's JSON text to
/// the receiver named in the bridge's fields: the component implementing
/// <see cref="INativeAdMessageReceiver"/> on the scene object of that name, on the main thread.
/// A call with the wrong arguments throws, as the real bridge would.
/// </summary>
public sealed class SimulatedNativeAdPlugin : INativeAdPlugin
{
    public const string ManagerClass = "com.tamberlo.nativeads.NativeManager";
    public const string BridgeClass = "com.tamberlo.nativeads.NativeGameBridge";
    public const string ReceiverObjectField = "gameListenerObject";
    public const string ReceiverMethodField = "onAdsEventReceived";
    public const string ReceiverMethod = "OnAdsEventReceived";
    public const string SourceName = "HouseAds";

    /// <summary>Extra seconds before a locked close button appears, so the player is never stuck.</summary>
    public const float LockedCloseExtraSeconds = 5f;

    /// <summary>
    /// Public fields are written as well as properties, and members that are null are left out of
    /// the text.
    /// </summary>
    private static readonly JsonSerializerOptions JsonOptions = new()
    {
        IncludeFields = true,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
    };

    private readonly SimulatedAdNetwork network;
    /// <summary>
    /// Each slot has its own ad unit id, load state, close setting and view, so loading or showing
    /// one does not hold up the others.
    /// </summary>
    private readonly NativePluginSlot fullScreen = new(NativeAdSlotEnum.FULLSCREEN);
    private readonly NativePluginSlot collapsible = new(NativeAdSlotEnum.COLLAPSIBLE);
    private readonly NativePluginSlot collapsibleSub = new(NativeAdSlotEnum.COLLAPSIBLE_SUB);
    private readonly List<string> calls = new();

    public SimulatedNativeAdPlugin(SimulatedAdNetwork network)
    {
        ArgumentNullException.ThrowIfNull(network);
        this.network = network;
    }

    public object? CurrentActivity { get; } = new SimulatedActivity();

    public string ReceiverObject { get; private set; } = string.Empty;

    public string ReceiverMethodName { get; private set; } = string.Empty;

    public bool IsInitialized { get; private set; }

    public Color CallToActionColor { get; private set; } = Palette.PinkDeep;

    public int FullScreenCloseDelaySeconds { get; private set; } = 3;

    public bool FullScreenLandscape { get; private set; }

    /// <summary>Names of the calls received, in order, for tests and the showcase.</summary>
    public IReadOnlyList<string> Calls => calls;

    public FullScreenAdView? FullScreenView => fullScreen.FullView;

    public NativeCollapsibleView? CollapsibleView => collapsible.CollapsibleView;

    public NativeCollapsibleView? CollapsibleSubView => collapsibleSub.CollapsibleView;

    public void RunOnUiThread(Action action) => network.Post(action);

    /// <summary>
    /// Both names start out empty and are read when an event is delivered, not when it is sent, so
    /// a change also affects events already waiting. A null value is stored as empty text, and an
    /// unknown field name throws.
    /// </summary>
    public void SetStatic(string field, string value)
    {
        switch (field)
        {
            case ReceiverObjectField:
                ReceiverObject = value ?? string.Empty;
                break;
            case ReceiverMethodField:
                ReceiverMethodName = value ?? string.Empty;
                break;
            default:
                throw new ArgumentException(BridgeClass + " has no static field '" + field + "'.", nameof(field));
        }
    }

    public void CallStatic(string method, params object?[] args) => Invoke(method, args);

    /// <summary>
    /// A null answer, which comes from a method without a result or an unknown name, becomes the
    /// default of T, so asking an unknown name for a bool gives false. Other answers are not
    /// converted: asking isNativeAdFullReady for an int throws.
    /// </summary>
    public T CallStatic<T>(string method, params object?[] args)
    {
        object? result = Invoke(method, args);
        if (result is null)
        {
            return default!;
        }

        return result is T typed
            ? typed
            : throw new ArgumentException(ManagerClass + "." + method + " answers " + result.GetType().Name + ", not " + typeof(T).Name + ".", nameof(method));
    }

    private object? Invoke(string method, object?[] args)
    {
        args ??= [];
        // Recorded before the arguments are checked, so Calls also lists calls that throw and
        // names that are not known.
        calls.Add(method);
        switch (method)
        {
            case "initMobileAds":
                Expect(method, args, typeof(object));
                Initialize();
                return null;
            case "setKey":
                SetKeys(method, args);
                return null;
            case "setCTAButtonColor":
                Expect(method, args, typeof(string));
                CallToActionColor = ParseColor((string)args[0]!);
                return null;
            case "loadFullscreen":
                Expect(method, args, typeof(object));
                StartLoad(fullScreen);
                return null;
            case "showNativeFull":
                Expect(method, args, typeof(object));
                ShowFullScreen();
                return null;
            case "isNativeAdFullReady":
                Expect(method, args);
                return fullScreen.Ready;
            case "isButtonCloseFullScreenEnable":
                Expect(method, args);
                return fullScreen.CloseEnabled;
            case "enableButtonCloseFullscreen":
                Expect(method, args, typeof(bool));
                // Read when the next full-screen ad is shown; a view that is already open keeps
                // the delay it was opened with.
                fullScreen.CloseEnabled = (bool)args[0]!;
                return null;
            case "setDelayEnableCloseFullScreen":
                Expect(method, args, typeof(int));
                // Negative delays are raised to zero, so -2 is stored as 0.
                FullScreenCloseDelaySeconds = Math.Max(0, (int)args[0]!);
                return null;
            case "setCurrentFullscreenLandscape":
                Expect(method, args, typeof(bool));
                FullScreenLandscape = (bool)args[0]!;
                return null;
            case "loadCollapsible":
                Expect(method, args, typeof(object));
                StartLoad(collapsible);
                return null;
            case "loadCollapsibleSub":
                Expect(method, args, typeof(object));
                StartLoad(collapsibleSub);
                return null;
            case "showNativeCollapse":
                Expect(method, args, typeof(object), typeof(int));
                ShowCollapsible(collapsible, (int)args[1]!);
                return null;
            case "showNativeCollapseSub":
                Expect(method, args, typeof(object), typeof(int));
                ShowCollapsible(collapsibleSub, (int)args[1]!);
                return null;
            case "hideNativeCollapse":
                Expect(method, args, typeof(bool));
                HideCollapsible(collapsible);
                return null;
            case "hideNativeCollapseSub":
                Expect(method, args, typeof(bool));
                HideCollapsible(collapsibleSub);
                return null;
            case "isLoadingNativeCollapsable":
                Expect(method, args);
                return collapsible.Loading;
            case "isNativeAdCollapseReady":
                Expect(method, args);
                return collapsible.Ready;
            case "isLoadingNativeCollapsableSub":
                Expect(method, args);
                return collapsibleSub.Loading;
            case "isNativeAdCollapseSubReady":
                Expect(method, args);
                return collapsibleSub.Ready;
            case "isShowingCollapsable":
                Expect(method, args);
                return collapsible.Showing;
            case "isShowingCollapsableSub":
                Expect(method, args);
                return collapsibleSub.Showing;
            case "enableButtonCloseCollapse":
                Expect(method, args, typeof(bool));
                EnableClose(collapsible, (bool)args[0]!);
                return null;
            case "enableButtonCloseCollapseSub":
                Expect(method, args, typeof(bool));
                EnableClose(collapsibleSub, (bool)args[0]!);
                return null;
            default:
                // An unknown name is only logged and answers null, whereas wrong arguments to a
                // known name throw.
                network.World.Log.Warning("Native ads: " + ManagerClass + " has no method '" + method + "'.");
                return null;
        }
    }

    /// <summary>
    /// Runs before a case acts, so a rejected call changes no slot or setting and the casts in
    /// Invoke cannot fail. The count must match exactly and numbers are not converted: a bottom
    /// spacing of 50 passes as an int, but 50L or 50f throws.
    /// </summary>
    private static void Expect(string method, object?[] args, params Type[] types)
    {
        if (args.Length != types.Length)
        {
            throw new ArgumentException(ManagerClass + "." + method + " takes " + types.Length + " arguments, got " + args.Length + ".", nameof(args));
        }

        for (int i = 0; i < types.Length; i++)
        {
            // The activity argument may be any handle; the others must have their exact type.
            if (types[i] == typeof(object) ? args[i] is null : args[i]?.GetType() != types[i])
            {
                throw new ArgumentException(ManagerClass + "." + method + ": argument " + (i + 1) + " must be " + (types[i] == typeof(object) ? "the activity" : types[i].Name) + ".", nameof(args));
            }
        }
    }

    private static Color ParseColor(string hex)
    {
        // The length and '#' tests leave exactly six characters for the parser, and the parsed
        // number itself is discarded. '#FF80C0' passes, '#FFF' fails on its length and '#GG0000'
        // on its digits.
        if (hex.Length != 7 || hex[0] != '#' || !int.TryParse(hex.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out _))
        {
            throw new ArgumentException("The button colour must be '#' and six hex digits, got '" + hex + "'.", nameof(hex));
        }

        return Color.FromHex(hex);
    }

    private void SetKeys(string method, object?[] args)
    {
        if (args.Length is not (2 or 4))
        {
            throw new ArgumentException(ManagerClass + "." + method + " takes 2 or 4 ad unit ids, got " + args.Length + ".", nameof(args));
        }

        // All ids are checked before the first is stored, so a call that throws leaves every slot
        // with the id it had.
        foreach (object? arg in args)
        {
            if (arg is not string)
            {
                throw new ArgumentException(ManagerClass + "." + method + ": every ad unit id must be text.", nameof(args));
            }
        }

        fullScreen.AdUnitId = (string)args[0]!;
        collapsible.AdUnitId = (string)args[1]!;
        // The second collapsible takes its id from the last of four; after a call with two ids it
        // keeps the one it had.
        if (args.Length == 4)
        {
            collapsibleSub.AdUnitId = (string)args[3]!;
        }
    }

    private void Initialize()
    {
        // The continuation runs on whichever thread completes the delay, so it touches no state
        // itself and only posts. Send posts once more, which means IsInitialized is already true
        // when the receiver gets INITIALIZED.
        network.World.Timers.Delay(300).ContinueWith(
            _ => network.Post(() =>
            {
                IsInitialized = true;
                Send(new AdPayload { Event = "INITIALIZED" });
            }),
            CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);
    }

    private void StartLoad(NativePluginSlot slot)
    {
        // A slot holds at most one ad, so a load request while one is pending or waiting is
        // ignored and sends no event.
        if (slot.Loading || slot.Ready)
        {
            return;
        }

        slot.Loading = true;
        // Copied now so that the result names the ad unit the load began with, even if setKey
        // changes the slot's id meanwhile.
        string unit = slot.AdUnitId;
        network.SimulateLoad(error =>
        {
            slot.Loading = false;
            if (error is null)
            {
                slot.Ready = true;
                Send(new AdPayload { Event = "LOAD_SUCCESS", Slot = slot.Name, AdUnitId = unit });
            }
            else
            {
                Send(new AdPayload { Event = "LOAD_FAILED", Slot = slot.Name, AdUnitId = unit, Code = error.Code, Message = error.Message });
            }
        });
    }

    private void ShowFullScreen()
    {
        // A second show while the view is open is ignored: it sends no event and leaves a newly
        // loaded ad ready for later.
        if (fullScreen.Showing)
        {
            return;
        }

        // A slot that is not ready fails at once without asking the network for an outcome. Ready
        // is cleared before the error is examined, so a failed show needs a new load too.
        AdError? error = fullScreen.Ready ? network.ShowOutcome() : AdError.NotReady;
        fullScreen.Ready = false;
        if (error is not null)
        {
            Send(new AdPayload { Event = "DISPLAY_FAILED", Slot = fullScreen.Name, AdUnitId = fullScreen.AdUnitId, Reason = error.Message });
            return;
        }

        // A locked close button lengthens the wait instead of removing the button: with the
        // default delay of 3 seconds it is 3 + 0 = 3 when enabled and 3 + 5 = 8 when locked.
        float delay = FullScreenCloseDelaySeconds + (fullScreen.CloseEnabled ? 0f : LockedCloseExtraSeconds);
        FullScreenAdView view = FullScreenAdView.Open(FullScreenAdKind.NativeFullScreen, network.PickCreative(), delay, 0f, CallToActionColor);
        fullScreen.FullView = view;
        // The callbacks capture this copy, so the click and close events carry the same ad unit id
        // as the displayed event, even after a later setKey.
        string unit = fullScreen.AdUnitId;
        view.Clicked = () => Send(new AdPayload { Event = "CLICKED", Slot = fullScreen.Name, AdUnitId = unit });
        view.Closed = () =>
        {
            // The slot lets go of the view before the event is sent, so the receiver can ask for
            // the next show as soon as it hears of the close.
            fullScreen.FullView = null;
            Send(new AdPayload { Event = "HIDDEN_FULLSCREEN", Slot = fullScreen.Name, AdUnitId = unit });
        };
        Displayed(fullScreen, unit);
    }

    /// <summary>
    /// Follows the same steps as ShowFullScreen, but serves both collapsible slots and passes the
    /// close setting to the view as a flag rather than as a longer delay.
    /// </summary>
    private void ShowCollapsible(NativePluginSlot slot, int bottomSpacing)
    {
        if (slot.Showing)
        {
            return;
        }

        AdError? error = slot.Ready ? network.ShowOutcome() : AdError.NotReady;
        slot.Ready = false;
        if (error is not null)
        {
            Send(new AdPayload { Event = "DISPLAY_FAILED", Slot = slot.Name, AdUnitId = slot.AdUnitId, Reason = error.Message });
            return;
        }

        // Tells the view which of the two collapsibles it is, since both slots share this method.
        bool sub = slot.Slot == NativeAdSlotEnum.COLLAPSIBLE_SUB;
        NativeCollapsibleView view = NativeCollapsibleView.Open(network.PickCreative(), sub, bottomSpacing, slot.CloseEnabled, CallToActionColor);
        slot.CollapsibleView = view;
        string unit = slot.AdUnitId;
        view.Clicked = () => Send(new AdPayload { Event = "CLICKED", Slot = slot.Name, AdUnitId = unit });
        view.Closed = () =>
        {
            slot.CollapsibleView = null;
            Send(new AdPayload { Event = "HIDDEN_COLLAPSE", Slot = slot.Name, AdUnitId = unit });
        };
        Displayed(slot, unit);
    }

    /// <summary>
    /// Closes from the app's side. The slot is cleared here without waiting for the Closed
    /// callback, and this method sends no event itself. With no view open it does nothing, and a
    /// loaded ad stays ready.
    /// </summary>
    private void HideCollapsible(NativePluginSlot slot)
    {
        slot.CollapsibleView?.CloseSilently();
        slot.CollapsibleView = null;
    }

    /// <summary>
    /// The setting is kept for the next view and also applied to one already open, so the app can
    /// unlock the close button during a show.
    /// </summary>
    private static void EnableClose(NativePluginSlot slot, bool enabled)
    {
        slot.CloseEnabled = enabled;
        if (slot.CollapsibleView is not null)
        {
            slot.CollapsibleView.CanClose = enabled;
        }
    }

    /// <summary>
    /// Sends DISPLAYED and then PAID for a view that has just opened, both with the id the show
    /// began with.
    /// </summary>
    private void Displayed(NativePluginSlot slot, string unit)
    {
        string format = slot.Slot == NativeAdSlotEnum.FULLSCREEN ? AdFormats.Interstitial : AdFormats.Banner;
        // A collapsible earns the revenue of a medium rectangle although its event reports the
        // banner format; a full-screen ad uses the interstitial format for both.
        long micros = network.RevenueMicros(slot.Slot == NativeAdSlotEnum.FULLSCREEN ? AdFormats.Interstitial : AdFormats.MediumRectangle);
        Send(new AdPayload { Event = "DISPLAYED", Slot = slot.Name, AdUnitId = unit });
        Send(new AdPayload
        {
            Event = "PAID",
            Slot = slot.Name,
            AdUnitId = unit,
            ValueMicros = micros,
            Value = micros,
            Currency = "USD",
            Precision = 1,
            AdSource = SourceName,
            AdFormat = format,
        });
    }

    /// <summary>Delivers an event's JSON to the receiver at the start of the next frame, on the main thread.</summary>
    private void Send(AdPayload payload)
    {
        // The text is built at once and only its delivery waits, so it describes the moment of the
        // event, not the state a frame later.
        string json = JsonSerializer.Serialize(payload, JsonOptions);
        network.Post(() => Deliver(json));
    }

    private void Deliver(string json)
    {
        World world = network.World;
        // The receiver is looked up again for each event, so its object may be created or replaced
        // between sending and delivery. If the object or its component is missing, the event is
        // logged and lost; it is not kept for another try.
        GameObject? target = ReceiverObject.Length == 0 ? null : world.Find(ReceiverObject);
        INativeAdMessageReceiver? receiver = target?.GetComponent<INativeAdMessageReceiver>();
        if (receiver is null)
        {
            world.Log.Warning("Native ads: no receiver object '" + ReceiverObject + "' for " + json);
            return;
        }

        // The receiver is called through its interface, so the configured name only acts as a
        // gate. The comparison is case-sensitive: 'OnAdsEventReceived' passes and
        // 'onAdsEventReceived' is refused.
        if (!string.Equals(ReceiverMethodName, ReceiverMethod, StringComparison.Ordinal))
        {
            world.Log.Warning("Native ads: the receiver has no method '" + ReceiverMethodName + "'.");
            return;
        }

        receiver.OnAdsEventReceived(json);
    }
}
