using StyleStage.Engine.Core;

namespace StyleStage.Game;

/// <summary>
/// The app-open ad shown at start and when the game comes back. The ad networks arrive later: for now
/// no app-open ad is ever held, so <see cref="ShowAdIfAvailable"/> continues at once.
/// </summary>
public class AppOpenAdManager : Component
{
    public static AppOpenAdManager? instance;

    /// <summary>True while a full-screen ad of any kind is open or closing, so coming back does not show an app-open ad over it.</summary>
    public static bool ResumeFromAds;

    /// <summary>Still in the start-up stretch; the loading sequence clears it.</summary>
    public bool isStart = true;

    /// <summary>The start-up ad has had its chance; set by the loading sequence.</summary>
    public bool isFirstOpen;

    public bool isDebug = true;

    /// <summary>Shows an app-open ad if one is loaded and allowed; <paramref name="actionDone"/> runs exactly once, here at once.</summary>
    public void ShowAdIfAvailable(Action? actionDone)
    {
        World.Log.Debug("=====[log] call show app open ads");
        actionDone?.Invoke();
    }

    internal static void ResetStatic()
    {
        instance = null;
        ResumeFromAds = false;
    }

    protected override void Awake() => LongLivedInstance.Claim(ref instance, this);
}
