using StyleStage.Engine.Core;

namespace StyleStage.Game;

/// <summary>
/// The game's side of the native-ad plug-in: full-screen and collapsible native ads. The plug-in and its
/// ad network arrive later: for now no native ad is ever available, so every show continues at once;
/// the full-screen unit still switches roles and counts the loads asked for, as the loading sequence
/// relies on.
/// </summary>
public class NativeAdClient : Component, INativeFullScreenAds
{
    /// <summary>Seconds before the full-screen ad's close button appears in its start-up role.</summary>
    public const float StartCloseDelay = 3f;

    /// <summary>Seconds before the close button appears in its interstitial role.</summary>
    public const float InterCloseDelay = 5f;

    public static NativeAdClient? Instance;

    /// <summary>False while the full-screen unit serves as the start-up ad; true once it is an interstitial.</summary>
    public bool isFullScreenInter;

    public float fullScreenCloseDelay = StartCloseDelay;

    /// <summary>Full-screen loads asked for.</summary>
    public int fullScreenLoadRequests;

    /// <summary>A full-screen native ad is loaded and may be shown; never, until the plug-in arrives.</summary>
    public bool IsFullScreenAvailable => false;

    /// <summary>Shows the full-screen native ad as an interstitial; <paramref name="onClosed"/> runs exactly once, here at once.</summary>
    public void ShowAdFullScreen(string position, Action? onClosed)
    {
        World.Log.Debug("=====[log] show native full screen at " + position);
        onClosed?.Invoke();
    }

    /// <summary>Shows the full-screen native ad in place of an app-open ad; <paramref name="adHiddenCallback"/> runs exactly once, here at once.</summary>
    public void ShowAdFullscreenAsAOA(Action? adHiddenCallback)
    {
        World.Log.Debug("=====[log] show native full screen call as app open ad");
        adHiddenCallback?.Invoke();
    }

    /// <summary>Switches the full-screen unit from its start-up role to its interstitial role.</summary>
    public void ChangeKeyFullScreenFromAoaToInter()
    {
        isFullScreenInter = true;
        fullScreenCloseDelay = InterCloseDelay;
    }

    /// <summary>Asks for the next full-screen ad.</summary>
    public void CallLoadAdsFullScreen() => fullScreenLoadRequests++;

    internal static void ResetStatic() => Instance = null;

    protected override void Awake() => LongLivedInstance.Claim(ref Instance, this);
}
