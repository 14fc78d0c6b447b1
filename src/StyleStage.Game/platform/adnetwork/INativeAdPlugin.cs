namespace StyleStage.Game.Platform.AdNetwork;

/// <summary>
/// The app's native-ad plug-in as the game reaches it: static calls by method name with their
/// arguments in order, two static text fields that name the receiver of its events, the current
/// activity that several calls take as their first argument, and the runner of the plug-in's UI thread.
/// Events come back as JSON text (<see cref="AdPayload"/>) sent to the named receiver object.
/// </summary>
public interface INativeAdPlugin
{
    /// <summary>The activity handle to pass to calls that take one; null while the app has none.</summary>
    object? CurrentActivity { get; }

    /// <summary>Runs an action on the plug-in's UI thread (asynchronously).</summary>
    void RunOnUiThread(Action action);

    /// <summary>Calls a static operation of the plug-in's manager class that returns nothing.</summary>
    void CallStatic(string method, params object?[] args);

    /// <summary>Calls a static operation that answers; unknown operations answer the default.</summary>
    T CallStatic<T>(string method, params object?[] args);

    /// <summary>Sets one of the bridge class's static text fields ("gameListenerObject", "onAdsEventReceived").</summary>
    void SetStatic(string field, string value);
}
