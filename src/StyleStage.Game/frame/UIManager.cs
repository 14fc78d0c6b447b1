using System.Collections;
using StyleStage.Engine.Core;
using StyleStage.Engine.Input;
using StyleStage.Engine.Rendering;
using StyleStage.Engine.Routines;
using StyleStage.Engine.UI;
using StyleStage.Game.Ads;
using StyleStage.Game.Data.Catalogues;
using StyleStage.Game.Data.Record;
using StyleStage.Game.Data.Remote;
using StyleStage.Game.DressUp;
using StyleStage.Game.Home;
using StyleStage.Game.Platform.AdNetwork;

namespace StyleStage.Game.Frame;

/// <summary>
/// The main scene's navigator: registers its screens and popups by class name, shows and hides them on
/// request, shows the first screen, offers the back key (Escape) to what is showing, and holds the
/// shared interface services: the ad-break overlay, the themed random background, the hide switch.
/// </summary>
public class UIManager : MonoSingleton<UIManager>
{
    public const float FirstScreenDelay = 0.1f;
    public const float MusicDelay = 0.15f;

    public ScreenBase[] arrScreens = [];

    public Dictionary<string, ScreenBase> dicScreens = new();

    public PopupBase[] arrPopups = [];

    public Dictionary<string, PopupBase> dicPopups = new();

    /// <summary>The interface's scaler; not used by the navigator.</summary>
    public Canvas? canvasScaler;

    /// <summary>The overlay shown during a break for an advertisement.</summary>
    public GameObject? popupBreaKAds;

    /// <summary>Interface parts hidden and shown together by <see cref="OnHideClick"/>.</summary>
    public List<GameObject> UIHide = new();

    /// <summary>Background pictures: 0 and 1 are fixed choices, 2 on the random pool.</summary>
    public List<Sprite> ListBGRandom = new();

    public bool isHide;

    /// <summary>True while a scene built over several frames still has screens or popups to register; the first screen waits for them.</summary>
    public bool screensPending;

    public override void Initiate()
    {
        base.Initiate();
        OnInit();
    }

    /// <summary>Registers every screen and popup and starts each hidden.</summary>
    public void OnInit()
    {
        dicScreens.Clear();
        dicPopups.Clear();
        for (int i = 0; i < arrScreens.Length; i++)
        {
            ScreenBase screen = arrScreens[i];
            string screenName = screen.GetName();
            if (dicScreens.ContainsKey(screenName))
            {
                World.Log.Error("Invalid screen name " + screenName + " of gameObject " + screen.GameObject.Name);
                continue;
            }

            dicScreens.Add(screenName, screen);
        }

        for (int i = 0; i < arrScreens.Length; i++)
        {
            arrScreens[i].OnInit();
        }

        for (int i = 0; i < arrPopups.Length; i++)
        {
            dicPopups.TryAdd(arrPopups[i].GetName(), arrPopups[i]);
        }

        for (int i = 0; i < arrPopups.Length; i++)
        {
            arrPopups[i].OnInit();
        }
    }

    /// <summary>Registers screens and popups built after the navigator woke (a scene built in slices) and starts each hidden.</summary>
    public void Register(ScreenBase[] screens, PopupBase[] popups)
    {
        arrScreens = [.. arrScreens, .. screens];
        arrPopups = [.. arrPopups, .. popups];
        foreach (ScreenBase screen in screens)
        {
            if (!dicScreens.TryAdd(screen.GetName(), screen))
            {
                World.Log.Error("Invalid screen name " + screen.GetName() + " of gameObject " + screen.GameObject.Name);
            }
        }

        foreach (ScreenBase screen in screens)
        {
            screen.OnInit();
        }

        foreach (PopupBase popup in popups)
        {
            dicPopups.TryAdd(popup.GetName(), popup);
        }

        foreach (PopupBase popup in popups)
        {
            popup.OnInit();
        }
    }

    public void OnRelease()
    {
        for (int i = 0; i < arrScreens.Length; i++)
        {
            arrScreens[i].OnRelease();
        }
    }

    public T? ShowScreen<T>()
        where T : ScreenBase
    {
        T? screen = GetScreen<T>();
        screen?.OnShow();
        return screen;
    }

    public T? HideScreen<T>()
        where T : ScreenBase
    {
        T? screen = GetScreen<T>();
        screen?.OnHide();
        return screen;
    }

    public T? GetScreen<T>()
        where T : ScreenBase => dicScreens.TryGetValue(typeof(T).Name, out ScreenBase? screen) ? screen as T : null;

    public T? ShowPopup<T>()
        where T : PopupBase
    {
        T? popup = GetPopup<T>();
        popup?.OnShow();
        return popup;
    }

    public T? HidePopup<T>()
        where T : PopupBase
    {
        T? popup = GetPopup<T>();
        popup?.OnHide();
        return popup;
    }

    public T? GetPopup<T>()
        where T : PopupBase => dicPopups.TryGetValue(typeof(T).Name, out PopupBase? popup) ? popup as T : null;

    public void ShowPopupBreakAds(bool isShowing)
    {
        if (popupBreaKAds is not null && EngineObject.IsAlive(popupBreaKAds))
        {
            popupBreaKAds.SetActive(isShowing);
        }
    }

    /// <summary>
    /// With events on, shows a background: index 0 or 1 that fixed picture, 2 or more a random one of
    /// the pool. With events off the image keeps what its caller put in it.
    /// </summary>
    public void SetBackgroundEventRandom(Image image, int index)
    {
        RemoteConfigControl? config = RemoteConfigControl.instance;
        int eventOnOff = EngineObject.IsAlive(config) ? config.event_on_off : 1;
        if (eventOnOff != 1)
        {
            return;
        }

        if (index > 1)
        {
            if (ListBGRandom.Count <= 2)
            {
                World.Log.Error("No random backgrounds to draw from: " + ListBGRandom.Count + " pictures");
                return;
            }

            index = World.Random.Range(2, ListBGRandom.Count);
        }

        if (index < 0 || index >= ListBGRandom.Count)
        {
            World.Log.Error("No background " + index + " of " + ListBGRandom.Count);
            return;
        }

        image.Sprite = ListBGRandom[index];
    }

    /// <summary>The hide switch: the first call hides every <see cref="UIHide"/> part, the next shows them again.</summary>
    public void OnHideClick()
    {
        for (int i = 0; i < UIHide.Count; i++)
        {
            UIHide[i].SetActive(isHide);
        }

        isHide = !isHide;
    }

    protected override void Start() => StartRoutine(IEFirstScreen());

    protected override void Update()
    {
        // An open ad takes the back key for its own Close; the game under it must not act on the same press.
        if (GameInput.BackPressed && !AdTakesBack())
        {
            OfferBack();
        }
    }

    /// <summary>A full-screen ad, a shown native interstitial or a closable collapsible ad is up.</summary>
    private bool AdTakesBack() =>
        World.FindObjectOfType<FullScreenAdView>() is not null
        || World.FindObjectOfType<NativeInter>() is { IsShowing: true }
        || World.FindObjectOfType<NativeCollapsibleView>() is { CanClose: true };

    /// <summary>
    /// Whether a popup shows, closing included. A popup's close button takes the back key for itself
    /// before the screens are offered it, so a screen checks this to not act on the same press.
    /// </summary>
    public bool IsPopupShowing()
    {
        for (int i = 0; i < arrPopups.Length; i++)
        {
            if (arrPopups[i].IsVisible)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Offers the back key to the showing popups, last to first, then to the showing screens; the first
    /// that uses it ends the search. Hidden ones are passed over, so a closed popup cannot swallow it.
    /// </summary>
    private void OfferBack()
    {
        for (int i = arrPopups.Length - 1; i >= 0; i--)
        {
            if (arrPopups[i].IsVisible && arrPopups[i].OnBack())
            {
                return;
            }
        }

        for (int i = arrScreens.Length - 1; i >= 0; i--)
        {
            if (arrScreens[i].isShowing && arrScreens[i].OnBack())
            {
                return;
            }
        }
    }

    private IEnumerator IEFirstScreen()
    {
        yield return new WaitForSecondsRealtime(FirstScreenDelay);
        while (screensPending)
        {
            yield return null;
        }

        DataManager data = DataManager.Instance;
        DataUser? user = EngineObject.IsAlive(data) ? data.GetData<DataUser>() : null;
        if (user is not null && user.DataSave.tutorial.IsFirstMakeoverPlay)
        {
            data.SetCurrentLRLevel(1);
            data.SetSpecialType(SpecialTypeEnum.girl);
            data.SetGameMode(GameModeEnum.DressUp);
            ShowScreen<ScreenInGame>();
        }
        else
        {
            ShowScreen<ScreenStart>();
        }

        yield return new WaitForSecondsRealtime(MusicDelay);
        AudioManager.Instance.PlayRandomBGM();
    }
}
