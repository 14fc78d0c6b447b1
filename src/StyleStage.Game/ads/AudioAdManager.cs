using System.Collections;
using StyleStage.Engine.Core;
using StyleStage.Engine.Rendering;
using StyleStage.Engine.Routines;
using StyleStage.Engine.UI;
using StyleStage.Game.Data.Remote;
using StyleStage.Game.Frame;

namespace StyleStage.Game.Ads;

/// <summary>
/// Audio ads: an ad icon that plays an audio advertisement. The game calls it at fixed points (after an
/// interstitial closes, when a result screen opens); this version has no audio-ad network, so it shows
/// nothing and only keeps its capping flag and reload timer.
/// </summary>
public class AudioAdManager : MonoSingleton<AudioAdManager>
{
    public const string IsShowAdsKey = "isShowAds";

    public const float DefaultReloadTime = 30f;

    /// <summary>Deployment settings of the audio-ad network.</summary>
    public const string AppKey = "house-audio-app-key";
    public const string IconPlacementId = "house-audio-icon";

    public bool _isShowCustom;

    /// <summary>Screen rectangle of a custom icon position.</summary>
    public RectF _cacheRect;

    public bool _isInitializationInProgress;

    public bool _cappingShow;

    public float _reloadTime = DefaultReloadTime;

    public int _xOffset = 120;

    public int _yOffset = 10;

    public int _size = 70;

    private Routine? reloadRoutine;

    /// <summary>True while a reload wait is pending.</summary>
    public bool IsReloadPending => reloadRoutine is not null;

    public override void Initiate() => Initialize();

    public void Initialize() => World.Prefs.SetInt(IsShowAdsKey, 0);

    public void ShowAdIconDelay() => World.Log.Debug("===== SHOW AUDIO ADS");

    public void ShowAdIcon(bool forceShow)
    {
        // No audio ad in this version.
    }

    public void ShowAdIcon() => ShowAdIcon(false);

    public void ShowAdIconWithCutstomRectTransform(RectTransform? rectTransform, bool forceShow)
    {
        // No audio ad in this version.
    }

    public void RemoveAdIcon()
    {
        // No icon is ever shown in this version.
    }

    public void SetDoneInterCapping(bool isDone) => _cappingShow = isDone;

    /// <summary>Starts the reload wait again from the beginning: half the ad interval, in whole seconds of game time.</summary>
    public void SetReloadShow()
    {
        World.Log.Debug("==========CALL RELOAD");
        StopReload();
        reloadRoutine = StartRoutine(IEReload());
    }

    public void StopReload()
    {
        StopRoutine(reloadRoutine);
        reloadRoutine = null;
    }

    public void AdOnShow() => World.Log.Debug("==========Ad Show");

    private IEnumerator IEReload()
    {
        int interval = EngineObject.IsAlive(RemoteConfigControl.instance) ? RemoteConfigControl.instance.ads_interval_android : 25;
        _reloadTime = interval / 2;
        yield return new WaitForSeconds(_reloadTime);
        reloadRoutine = null;
        World.Log.Debug("========== RELOAD");
    }
}
