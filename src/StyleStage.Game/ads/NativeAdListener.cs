/*
 * Sits between the native-ad plug-in and the game: ad unit ids and commands go out through the
 * static bridge, and events come back as JSON text to OnAdsEventReceived. Awake claims the shared
 * instance and registers this object's name as the receiver, then Initialize sends the ids and
 * starts the bridge. The ids live in public fields, and the getters swap in the test id when test
 * mode is on. An incoming event is parsed, given to OnEvent in a general form, then routed by name
 * to one specific event, all through Raise.
 */
using System.Text.Json;
using StyleStage.Engine.Core;
using StyleStage.Game.Frame;
using StyleStage.Game.Platform.AdNetwork;

namespace StyleStage.Game.Ads;

/// <summary>
/// The scene object that receives the native-ad plug-in's events: it reads each JSON text, tells
/// <see cref="OnEvent"/> and then the notification of the event's upper-cased name. Every subscriber is
/// called on its own, so one that throws is logged and the others still hear the event. It also
/// forwards the game's calls to <see cref="NativeAdBridge"/> under its own names.
/// </summary>
public class NativeAdListener : Component, INativeAdMessageReceiver
{
    public const string ListenerName = nameof(NativeAdListener);

    /// <summary>The SDK's public native test ad unit.</summary>
    public const string TestNativeId = "ca-app-pub-3940256099942544/2247696110";

    /// <summary>
    /// System.Text.Json skips public fields unless IncludeFields is set. Property names are still
    /// matched case-sensitively, so "slot" would not fill a member that expects "Slot".
    /// </summary>
    private static readonly JsonSerializerOptions JsonOptions = new() { IncludeFields = true };

    /// <summary>
    /// Filled by Awake through the ref argument of Claim, so it is null until a listener has woken
    /// and again after ResetStatic.
    /// </summary>
    public static NativeAdListener? Instance;

    public bool isTestMode;
    public string nativeFullScreenId = string.Empty;
    public string nativeCollapseId = string.Empty;
    public string nativeCollapseIdSub = string.Empty;
    public bool dontDestroyOnLoad = true;

    /// <summary>
    /// Raised before the specific event, and also for names the switch does not know.
    /// </summary>
    public event Action<AdEventBase>? OnEvent;

    public event Action? OnInitialized;

    public event Action<string, string>? OnLoadSuccess;

    /// <summary>
    /// Arguments are slot, ad unit id, error code and message; a missing message arrives as an
    /// empty string.
    /// </summary>
    public event Action<string, string, int, string>? OnLoadFailed;

    public event Action<string, string>? OnDisplayed;

    /// <summary>
    /// Arguments are slot, ad unit id and reason; a missing reason arrives as an empty string.
    /// </summary>
    public event Action<string, string, string>? OnDisplayFailed;

    public event Action<string, string>? OnClicked;

    /// <summary>
    /// Carries the slot alone, unlike the fullscreen counterpart, which adds the ad unit id.
    /// </summary>
    public event Action<string>? OnHiddenCollapse;

    public event Action<string, string>? OnHiddenFullscreen;

    public event Action<string, string, AdPayload>? OnAdPaid;

    /// <summary>
    /// The ids are pushed before the bridge is initialized, so it already holds them when it
    /// starts. The object's name is read at this moment; a later rename is not passed on.
    /// </summary>
    public void Initialize()
    {
        ApplyDefaultKeys();
        NativeAdBridge.Initialize(GameObject.Name, NativeAdBridge.DefaultReceiverMethod);
    }

    /// <summary>
    /// Replaces all three ids together, turning null into an empty string, and pushes the result at
    /// once. In test mode the new ids are stored, but the bridge still receives the test id.
    /// </summary>
    public void SetKeys(string fullScreenId, string collapseId, string collapseSubId)
    {
        nativeFullScreenId = fullScreenId ?? string.Empty;
        nativeCollapseId = collapseId ?? string.Empty;
        nativeCollapseIdSub = collapseSubId ?? string.Empty;
        ApplyDefaultKeys();
    }

    /// <summary>
    /// The stored ids are never overwritten by the test id, so switching test mode off sends the
    /// real ones again.
    /// </summary>
    public void EnableTestMode(bool enabled)
    {
        isTestMode = enabled;
        ApplyDefaultKeys();
    }

    public string GetKeyFullScreen() => isTestMode ? TestNativeId : nativeFullScreenId;

    public string GetKeyCollapse() => isTestMode ? TestNativeId : nativeCollapseId;

    public string GetKeyCollapseSub() => isTestMode ? TestNativeId : nativeCollapseIdSub;

    /// <summary>
    /// Writing the id fields or isTestMode directly does not reach the bridge until this runs.
    /// </summary>
    public void ApplyDefaultKeys() => NativeAdBridge.SetAdUnitIds(GetKeyFullScreen(), GetKeyCollapse(), GetKeyCollapseSub());

    public void SetCTAButtonColor(string hexColor) => NativeAdBridge.SetCTAButtonColor(hexColor);

    public void LoadAdFullScreen() => NativeAdBridge.LoadFullscreen();

    public void ShowAdFullScreen() => NativeAdBridge.ShowFullscreen();

    public bool IsReadyFullScreen() => NativeAdBridge.IsReadyShowNativeFullScreen();

    public void EnableButtonCloseFullscreen(bool enable) => NativeAdBridge.EnableButtonCloseFullscreen(enable);

    public void SetDelayEnableCloseFullScreen(int seconds) => NativeAdBridge.SetDelayEnableCloseFullScreen(seconds);

    public void LoadAdCollapse() => NativeAdBridge.LoadCollapsible();

    public void LoadAdCollapseSub() => NativeAdBridge.LoadCollapsibleSub();

    public void ShowAdCollapse(int bottomSpacing) => NativeAdBridge.ShowCollapsible(bottomSpacing);

    public void ShowAdCollapseSub(int bottomSpacing) => NativeAdBridge.ShowCollapsibleSub(bottomSpacing);

    public void HideCollapse() => NativeAdBridge.HideCollapsible();

    public void HideCollapseSub() => NativeAdBridge.HideCollapsibleSub();

    public bool IsReadyCollapse() => NativeAdBridge.IsReadyShowNativeCollapsible();

    public bool IsReadyCollapseSub() => NativeAdBridge.IsReadyShowNativeCollapsibleSub();

    public void EnableButtonCloseCollapse(bool enable) => NativeAdBridge.EnableButtonCloseCollapsible(enable);

    public void EnableButtonCloseCollapseSub(bool enable) => NativeAdBridge.EnableButtonCloseCollapsibleSub(enable);

    /// <summary>
    /// Entry point for the plug-in's messages. Empty text is dropped silently, while text that
    /// cannot be parsed is logged and dropped, so neither reaches a subscriber.
    /// </summary>
    public void OnAdsEventReceived(string json)
    {
        if (string.IsNullOrEmpty(json))
        {
            return;
        }

        AdPayload? payload;
        try
        {
            payload = JsonSerializer.Deserialize<AdPayload>(json, JsonOptions);
        }
        catch (JsonException ex)
        {
            World.Log.Error("Native ads: unreadable event '" + json + "': " + ex.Message);
            return;
        }

        // The JSON text "null" parses without an exception but yields no object, so it needs its
        // own check.
        if (payload is null)
        {
            World.Log.Error("Native ads: unreadable event '" + json + "': no object");
            return;
        }

        // Invariant upper-casing keeps the match independent of the device's language: "paid"
        // becomes "PAID" even where the local rules would give a dotted capital I. A missing name
        // becomes an empty string and ends in the default branch.
        string name = (payload.Event ?? string.Empty).ToUpperInvariant();
        string slot = payload.Slot ?? string.Empty;
        string unit = payload.AdUnitId ?? string.Empty;
        // Only these three events carry details beyond the common fields, so OnEvent subscribers
        // can cast to AdPayload for them alone. The payload goes out as parsed, possibly with a
        // null slot or unit, whereas the slim copy has those replaced by empty strings. Event
        // keeps its received casing in both.
        AdEventBase plain = name is "DISPLAY_FAILED" or "PAID" or "LOAD_FAILED"
            ? payload
            : new AdEventBase { Event = payload.Event, Slot = slot, AdUnitId = unit };
        Raise(OnEvent, h => h(plain));
        World.Log.Debug("Native ads: received event " + name);
        switch (name)
        {
            case "INITIALIZED":
                Raise(OnInitialized, h => h());
                break;
            case "LOAD_SUCCESS":
                Raise(OnLoadSuccess, h => h(slot, unit));
                break;
            case "LOAD_FAILED":
                Raise(OnLoadFailed, h => h(slot, unit, payload.Code, payload.Message ?? string.Empty));
                break;
            case "DISPLAYED":
                Raise(OnDisplayed, h => h(slot, unit));
                break;
            case "DISPLAY_FAILED":
                Raise(OnDisplayFailed, h => h(slot, unit, payload.Reason ?? string.Empty));
                break;
            case "CLICKED":
                Raise(OnClicked, h => h(slot, unit));
                break;
            case "HIDDEN_COLLAPSE":
                Raise(OnHiddenCollapse, h => h(slot));
                break;
            case "HIDDEN_FULLSCREEN":
                Raise(OnHiddenFullscreen, h => h(slot, unit));
                break;
            case "PAID":
                Raise(OnAdPaid, h => h(slot, unit, payload));
                break;
            // OnEvent has already been raised for this name, so an unknown event is still visible
            // to general subscribers.
            default:
                World.Log.Debug("Native ads: unknown event " + name);
                break;
        }
    }

    internal static void ResetStatic() => Instance = null;

    protected override void Awake()
    {
        // A listener that fails the claim stops here, so it does not replace the receiver
        // registered by the one that holds Instance.
        if (!LongLivedInstance.Claim(ref Instance, this))
        {
            return;
        }

        // A different name only causes a warning, because the registration below uses the object's
        // actual name.
        if (!string.Equals(GameObject.Name, ListenerName, StringComparison.Ordinal))
        {
            World.Log.Warning("Native ads: the listener's object is named '" + GameObject.Name + "', not '" + ListenerName + "'");
        }

        NativeAdBridge.SetGameReceiver(GameObject.Name, NativeAdBridge.DefaultReceiverMethod);
    }

    /// <summary>Calls each subscriber on its own, so one that throws does not keep the event from the others.</summary>
    private void Raise<T>(T? handlers, Action<T> call)
        where T : Delegate
    {
        // A C# event without subscribers is null.
        if (handlers is null)
        {
            return;
        }

        // The invocation list is a snapshot, so a subscriber that adds or removes handlers during
        // the call changes only later raises.
        foreach (Delegate handler in handlers.GetInvocationList())
        {
            try
            {
                call((T)handler);
            }
            catch (Exception ex)
            {
                World.Log.Exception(ex);
            }
        }
    }
}
