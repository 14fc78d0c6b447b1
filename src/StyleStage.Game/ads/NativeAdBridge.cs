/*
 * Turns the game's native-ad requests into static calls on the plug-in, picked by method name. The
 * public members are thin: they choose a private helper by what the plug-in method takes (plain
 * arguments or the activity) and by where it runs (the calling thread or the plug-in's UI thread).
 * The helpers share `EnsureJava` as their gate and keep nothing between calls. `NativeAdClient`
 * loads, queries and shows through here, while load and close results reach it as listener events,
 * not as return values.
 */
using StyleStage.Engine.Core;
using StyleStage.Game.Platform.AdNetwork;

namespace StyleStage.Game.Ads;

/// <summary>
/// The static calls into the app's native-ad plug-in, by the plug-in's method names and argument
/// order. The plug-in and its activity are looked up in the current world's ad platform at each call,
/// so every world (and every test host) talks to its own plug-in. Without a plug-in or an activity a
/// call does nothing and a query answers false.
/// </summary>
public static class NativeAdBridge
{
    public const string ReceiverObjectField = "gameListenerObject";
    public const string ReceiverMethodField = "onAdsEventReceived";
    public const string DefaultReceiverMethod = "OnAdsEventReceived";

    /// <summary>
    /// Writes the receiver into two static fields of the plug-in, with a separate fallback for
    /// each: `SetGameReceiver("", "OnX")` stores the listener's own name together with "OnX".
    /// </summary>
    public static void SetGameReceiver(string? objectName, string? methodName)
    {
        if (!EnsureJava(out INativeAdPlugin? plugin, out _))
        {
            return;
        }

        plugin.SetStatic(ReceiverObjectField, string.IsNullOrEmpty(objectName) ? NativeAdListener.ListenerName : objectName);
        plugin.SetStatic(ReceiverMethodField, string.IsNullOrEmpty(methodName) ? DefaultReceiverMethod : methodName);
    }

    /// <summary>Registers the receiver and starts the plug-in's SDK on its UI thread.</summary>
    public static void Initialize(string? objectName, string? methodName)
    {
        // The receiver goes in first, so events raised during SDK start-up already have a target;
        // the start itself is handed to the UI thread and may run after this method returns.
        SetGameReceiver(objectName, methodName);
        OnUiThread("initMobileAds");
    }

    /// <summary>
    /// A null id is sent as an empty string. This overload and the shorter one reach the same
    /// plug-in method and differ in how many arguments they pass.
    /// </summary>
    public static void SetAdUnitIds(string fullScreenId, string collapseId, string collapseSubId) =>
        Call("setKey", fullScreenId ?? string.Empty, collapseId ?? string.Empty, string.Empty, collapseSubId ?? string.Empty);

    public static void SetAdUnitIds(string fullScreenId, string collapseId) =>
        Call("setKey", fullScreenId ?? string.Empty, collapseId ?? string.Empty);

    public static void SetCTAButtonColor(string hexColor) => Call("setCTAButtonColor", hexColor);

    /// <summary>
    /// Passes the activity but stays on the calling thread, unlike the show calls. It returns no
    /// outcome; the client waits for the load event of the slot.
    /// </summary>
    public static void LoadFullscreen() => CallWithActivity("loadFullscreen");

    public static void ShowFullscreen() => OnUiThread("showNativeFull");

    public static bool IsReadyShowNativeFullScreen() => Ask("isNativeAdFullReady");

    public static bool IsButtonCloseFullScreenEnable() => Ask("isButtonCloseFullScreenEnable");

    public static void EnableButtonCloseFullscreen(bool enable) => Call("enableButtonCloseFullscreen", enable);

    public static void SetDelayEnableCloseFullScreen(int seconds) => Call("setDelayEnableCloseFullScreen", seconds);

    public static void SetCurrentFullscreenLandscape(bool landscape) => Call("setCurrentFullscreenLandscape", landscape);

    public static void LoadCollapsible() => CallWithActivity("loadCollapsible");

    public static void LoadCollapsibleSub() => CallWithActivity("loadCollapsibleSub");

    /// <summary>
    /// The activity comes before the spacing, so `ShowCollapsible(0)` sends `[activity, 0]`.
    /// </summary>
    public static void ShowCollapsible(int bottomSpacing) => OnUiThread("showNativeCollapse", bottomSpacing);

    public static void ShowCollapsibleSub(int bottomSpacing) => OnUiThread("showNativeCollapseSub", bottomSpacing);

    /// <summary>
    /// Sends just the value `true`, without the activity, though `EnsureJava` still requires that
    /// one exists.
    /// </summary>
    public static void HideCollapsible() => OnUiThreadNoActivity("hideNativeCollapse", true);

    public static void HideCollapsibleSub() => OnUiThreadNoActivity("hideNativeCollapseSub", true);

    public static bool IsLoadingNativeCollapsible() => Ask("isLoadingNativeCollapsable");

    public static bool IsReadyShowNativeCollapsible() => Ask("isNativeAdCollapseReady");

    public static bool IsLoadingNativeCollapsibleSub() => Ask("isLoadingNativeCollapsableSub");

    public static bool IsReadyShowNativeCollapsibleSub() => Ask("isNativeAdCollapseSubReady");

    public static bool IsShowingNativeCollapsible() => Ask("isShowingCollapsable");

    public static bool IsShowingNativeCollapsibleSub() => Ask("isShowingCollapsableSub");

    public static void EnableButtonCloseCollapsible(bool enable) => Call("enableButtonCloseCollapse", enable);

    public static void EnableButtonCloseCollapsibleSub(bool enable) => Call("enableButtonCloseCollapseSub", enable);

    /// <summary>The plug-in and the activity of the current world; false (with a warning) while either is missing.</summary>
    public static bool EnsureJava([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out INativeAdPlugin? plugin, out object? activity)
    {
        World? world = World.CurrentOrNull;
        plugin = world?.Services.Get<AdPlatform>()?.NativePlugin;
        activity = plugin?.CurrentActivity;
        if (plugin is null || activity is null)
        {
            world?.Log.Warning("Native ads: the plug-in or its activity is not ready, call skipped");
            // Cleared so that a false result leaves both out values null, even when the plug-in
            // was found and just its activity was missing.
            plugin = null;
            return false;
        }

        return true;
    }

    private static void Call(string method, params object?[] args)
    {
        if (EnsureJava(out INativeAdPlugin? plugin, out _))
        {
            plugin.CallStatic(method, args);
        }
    }

    private static void CallWithActivity(string method)
    {
        if (EnsureJava(out INativeAdPlugin? plugin, out object? activity))
        {
            plugin.CallStatic(method, activity);
        }
    }

    /// <summary>
    /// The short circuit makes a missing plug-in look like a plain "no", so a false answer does not
    /// prove that the plug-in was asked.
    /// </summary>
    private static bool Ask(string method) => EnsureJava(out INativeAdPlugin? plugin, out _) && plugin.CallStatic<bool>(method);

    private static void OnUiThread(string method) => RunOnUiThread(method, static activity => [activity]);

    private static void OnUiThread(string method, int spacing) => RunOnUiThread(method, activity => [activity, spacing]);

    private static void OnUiThreadNoActivity(string method, bool value) => RunOnUiThread(method, _ => [value]);

    /// <summary>
    /// Checks the plug-in on the calling thread, then queues the call. The argument array is built
    /// inside the queued action from the activity captured here.
    /// </summary>
    private static void RunOnUiThread(string method, Func<object, object?[]> arguments)
    {
        if (!EnsureJava(out INativeAdPlugin? plugin, out object? activity))
        {
            return;
        }

        // Captured before the thread change, so a failure is logged to the world that made the
        // call even if another one is current by then.
        World world = World.Current;
        plugin.RunOnUiThread(() =>
        {
            try
            {
                plugin.CallStatic(method, arguments(activity!));
            }
            catch (Exception ex)
            {
                // A failure on the plug-in's thread must not take the game down; it is only logged.
                world.Log.Exception(ex);
            }
        });
    }
}
