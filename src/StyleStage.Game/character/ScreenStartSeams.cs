using StyleStage.Engine.Core;

namespace StyleStage.Game;

/// <summary>
/// The home screen's calls into parts that are not in this build yet, in one place: the native
/// interstitial, the collapsible native ads, the screen's native-ad holder widget, the meteor shower,
/// and the screens and popups the home opens. Each member says what it stands for; when that part
/// lands, its body becomes the direct call and the home screen itself stays as it is.
/// </summary>
public static class ScreenStartSeams
{
    /// <summary><c>NativeInterManager.ShowAd(continuation)</c>; until then the continuation runs at once, as it does when no native ad is ready.</summary>
    public static void ShowNativeInterstitial(Action continuation) => continuation();

    /// <summary><c>NativeCollapManager.HideAndStopCollap()</c>; nothing to hide until then.</summary>
    public static void HideCollapsibleNativeAds()
    {
    }

    /// <summary><c>NativeAdHolderWidget.Fetch()</c> on the holder; no widget, no ad until then.</summary>
    public static void FetchAd(GameObject? holder)
    {
    }

    /// <summary><c>NativeAdHolderWidget.IsLoaded</c>; false until then, so the home's native routine keeps waiting.</summary>
    public static bool AdLoaded(GameObject? holder) => false;

    /// <summary><c>NativeAdHolderWidget.Hide()</c>.</summary>
    public static void HideAd(GameObject? holder)
    {
    }

    /// <summary><c>NativeAdHolderWidget.Show()</c>.</summary>
    public static void UnHideAd(GameObject? holder)
    {
    }

    /// <summary><c>MeteorEffectController.StartSpawnMeteor()</c> on the effect's object.</summary>
    public static void StartSpawnMeteor(GameObject? meteors)
    {
    }

    /// <summary><c>MeteorEffectController.StopSpawnMeteor()</c>.</summary>
    public static void StopSpawnMeteor(GameObject? meteors)
    {
    }

    /// <summary>
    /// <c>PopupNotEnoughCondition</c>: <c>SetProgress(require)</c>, show, <c>SetShowAds()</c>. Shown by its
    /// class name until its type is in the build (progress and ad offer are the popup's own members).
    /// </summary>
    public static bool ShowNotEnoughCondition(int require) => ShowPopup("PopupNotEnoughCondition");

    /// <summary><c>PopupSetting.ShowWithAction(onClosed)</c>; shown by its class name until its type is in the build.</summary>
    public static bool ShowSetting(Action onClosed) => ShowPopup("PopupSetting");

    /// <summary>Shows the registered popup of that class name; false, logged, when the navigator has none.</summary>
    public static bool ShowPopup(string name)
    {
        UIManager ui = UIManager.Instance;
        if (ui.dicPopups.TryGetValue(name, out PopupBase? popup))
        {
            popup.OnShow();
            return true;
        }

        ui.World.Log.Debug(name + " is not in this build yet.");
        return false;
    }

    /// <summary>Shows the registered screen of that class name; false, logged, when the navigator has none.</summary>
    public static bool ShowScreen(string name)
    {
        UIManager ui = UIManager.Instance;
        if (ui.dicScreens.TryGetValue(name, out ScreenBase? screen))
        {
            screen.OnShow();
            return true;
        }

        ui.World.Log.Debug(name + " is not in this build yet.");
        return false;
    }

    /// <summary>Whether the navigator has a screen of that class name, so a button can stay put rather than leave to nothing.</summary>
    public static bool HasScreen(string name) => UIManager.Instance.dicScreens.ContainsKey(name);

    public static bool HasPopup(string name) => UIManager.Instance.dicPopups.ContainsKey(name);
}
