using StyleStage.Engine.Core;
using StyleStage.Engine.Tweening;
using StyleStage.Engine.UI;
using StyleStage.Game.Data.Remote;
using StyleStage.Game.Frame;

namespace StyleStage.Game.Ads;

/// <summary>
/// The old flow's "collapsible" placement: the medium rectangle shown in a frame with a close button for
/// 6 to 8 seconds of game time, or until the close button or a screen hides it.
/// </summary>
public class NativeCollapManager : MonoSingleton<NativeCollapManager>
{
    public const float MinShowSeconds = 6f;
    public const float MaxShowSeconds = 8f;

    /// <summary>The frame around the medium rectangle.</summary>
    public GameObject? _mrecView;

    public Button? _btnClose;

    public NativeCollapItem? _nativeCollap;

    private Tween hideRoutine;
    private Action? hideAndStop;

    private static AdsManager? Ads => EngineObject.IsAlive(AdsManager.instance) ? AdsManager.instance : null;

    /// <summary>Whether the frame is up.</summary>
    /// <summary>The scene's manager, without making one (screens of scenes without native ads just skip it).</summary>
    internal static NativeCollapManager? Existing =>
        EngineObject.IsAlive(m_Instance) && ReferenceEquals(m_Instance.World, World.CurrentOrNull) ? m_Instance : null;

    public bool IsShowing => _mrecView is { ActiveSelf: true };

    public void ShowCollap()
    {
        AdsManager? ads = Ads;
        if (ads is { isDebug: true })
        {
            return;
        }

        RemoteConfigControl? remote = EngineObject.IsAlive(RemoteConfigControl.instance) ? RemoteConfigControl.instance : null;
        if (!(remote?.collap_ad_on_off ?? true) || (remote?.adsFlow ?? 2) != 1)
        {
            return;
        }

        ads?.ShowMRECsBottom();
        _mrecView?.SetActive(true);
        hideRoutine.Kill();
        hideRoutine = Tweens.DelayedCall(World.Random.Range(MinShowSeconds, MaxShowSeconds), hideAndStop ??= HideAndStopCollap).SetTarget(this);
    }

    public void HideAndStopCollap()
    {
        Ads?.HideMRECs();
        _mrecView?.SetActive(false);
        _nativeCollap?.HideAd();
        hideRoutine.Kill();
    }

    protected override void Start() => _btnClose?.OnClick.AddListener(hideAndStop ??= HideAndStopCollap);

    protected override void OnDestroy()
    {
        hideRoutine.Kill();
        if (EngineObject.IsAlive(_mrecView))
        {
            _mrecView.SetActive(false);
        }

        if (EngineObject.IsAlive(_nativeCollap))
        {
            _nativeCollap.HideAd();
        }
    }
}
