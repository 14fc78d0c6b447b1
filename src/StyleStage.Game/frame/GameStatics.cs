/*
 * Clears static state class by class, through one registry call for the singleton managers and a
 * direct reset or assignment for statics kept elsewhere.
 */
using StyleStage.Game.Ads;
using StyleStage.Game.Character;
using StyleStage.Game.Data.Record;
using StyleStage.Game.Data.Remote;
using StyleStage.Game.Home;
using StyleStage.Game.Platform.Device;

namespace StyleStage.Game.Frame;

/// <summary>Everything static the game keeps between scenes, cleared at once so each test starts clean.</summary>
internal static class GameStatics
{
    public static void Reset()
    {
        // Each MonoSingleton type registers a callback here when it first records an instance, and
        // that callback nulls its m_Instance.
        SingletonRegistry.ClearAll();
        RemoteConfigControl.ResetStatic();
        RemoteServiceManager.ResetStatic();
        GamePaths.DataFolder = null;
        PoolControl.ResetStatic();
        AdsManager.ResetStatic();
        AppOpenAdManager.ResetStatic();
        MobileAdsManager.ResetStatic();
        NativeAdClient.ResetStatic();
        NativeAdListener.ResetStatic();
        // Master hides the inherited Instance with its own static field, which the registry
        // callback does not touch.
        Master.ResetStatic();
        FPSDisplay.ResetStatic();
        ToastController.ResetStatic();
        ToastPlugin.ResetStatic();
        SaveFailureNotice.ResetStatic();
        GameContent.Current = null;
        CharacterTemplates.Current = null;
        DanceUIItemPreviews.Current = null;
        // LoadingControl raises this before the native ad and lowers it only on continuing, so a
        // run ended in between leaves it true.
        AppOpenAdManager.ResumeFromAds = false;
        TesterMode.On = false;
        Events.EventUser.ResetStatic();
        Events.EventController.ResetStatic();
    }
}
