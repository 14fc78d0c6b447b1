using System.Collections;
using StyleStage.Engine.Core;
using StyleStage.Engine.Platform;
using StyleStage.Engine.Rendering;
using StyleStage.Engine.Routines;
using StyleStage.Engine.UI;
using StyleStage.Game.Ads;
using StyleStage.Game.Data.Remote;
using StyleStage.Game.Frame;

namespace StyleStage.Game.Profile;

/// <summary>
/// Asks for a rating once per installation. Tapping a star fills the stars up to it one by one; the
/// fifth star then opens the game's store page, any other closes the popup. One rating is taken per
/// showing: once its step has begun, further taps wait for the next showing.
/// </summary>
public class PopupRating : PopupBase
{
    /// <summary>Stored (1) once the popup has been offered.</summary>
    public const string RatingKey = "Rating";

    public const float StarStepSeconds = 0.1f;

    public Button[] btnArray = [];

    public Image[] imgArray = [];

    public Sprite? goldStar;

    public Sprite? silverStar;

    /// <summary>The in-app review client; not used by the popup.</summary>
    public Component? reviewClient;

    public Button? btnClose;

    public Button? btnRate;

    /// <summary>The package identifier, read when the popup starts.</summary>
    public string androidId = string.Empty;

    /// <summary>Not used.</summary>
    public string iosId = string.Empty;

    public int rateCount;

    /// <summary>Run once after the popup closes itself.</summary>
    public Action? callback;

    private Routine? starRoutine;

    private bool isRating;

    private bool started;

    /// <summary>
    /// The results screen's offer: shows the popup when it has never been offered and the remote switch
    /// allows it, and remembers that it was. True when it was shown.
    /// </summary>
    public bool OfferOnce()
    {
        if (World.Prefs.HasKey(RatingKey))
        {
            return false;
        }

        RemoteConfigControl? remote = RemoteConfigControl.instance;
        if (!EngineObject.IsAlive(remote) || !remote.rate_on_off)
        {
            return false;
        }

        World.Prefs.SetInt(RatingKey, 1);
        World.Prefs.Save();
        Advertising.HideCollapsible();
        OnShow();
        return true;
    }

    public override void OnShow()
    {
        StartOnce();
        base.OnShow();
        BoardTiming.ToFront(this);
        StopRoutine(starRoutine);
        starRoutine = null;
        isRating = false;
        rateCount = 0;
        for (int i = 0; i < imgArray.Length; i++)
        {
            imgArray[i].Sprite = silverStar;
        }

        BoardTiming.AfterOpening(this, Advertising.ShowMrecBottom);
    }

    public override void OnHide()
    {
        Advertising.HideMrecs();
        base.OnHide();
    }

    public void OnSetup(Action? callback) => this.callback = callback;

    public void ShowRate() => GameObject.SetActive(true);

    public void OnChooseStar(int star)
    {
        if (isRating)
        {
            return;
        }

        rateCount = star;
        StopRoutine(starRoutine);
        starRoutine = StartRoutine(IEStarAnimation());
    }

    public void RateForUs(int rateCount)
    {
        if (isRating)
        {
            return;
        }

        StopRoutine(starRoutine);
        starRoutine = StartRoutine(IERate(rateCount));
    }

    protected override void Start() => StartOnce();

    // The store gets the fifth star only; any other rating is taken as a one.
    private static int MapRating(int rateCount) => rateCount < 4 ? 1 : 5;

    /// <summary>The first activation: bind the buttons and read the package identifier.</summary>
    private void StartOnce()
    {
        if (started)
        {
            return;
        }

        started = true;
        btnClose?.GameObject.SetActive(false);
        for (int i = 0; i < btnArray.Length; i++)
        {
            int star = i;
            btnArray[i].OnClick.AddListener(() =>
            {
                ButtonFeedback.Click();
                OnChooseStar(star);
            });
        }

        btnClose?.OnClick.AddListener(OnHide);
        btnRate?.OnClick.AddListener(() =>
        {
            ButtonFeedback.Click();
            RateForUs(rateCount);
        });
        androidId = StoreSettings.PackageIdentifier;
    }

    private IEnumerator IEStarAnimation()
    {
        for (int i = 0; i < imgArray.Length; i++)
        {
            imgArray[i].Sprite = i <= rateCount ? goldStar : silverStar;
            yield return new WaitForSecondsRealtime(StarStepSeconds);
        }

        yield return IERate(MapRating(rateCount));
    }

    private IEnumerator IERate(int rating)
    {
        isRating = true;
        if (rating > 3)
        {
            OpenStorePage();
        }

        yield return new WaitForSecondsRealtime((rating * 0.1f) + 0.5f);
        yield return new WaitForSecondsRealtime(0.15f);
        OnHide();
        Action? then = callback;
        callback = null;
        then?.Invoke();
    }

    private void OpenStorePage()
    {
        IAddressOpener? opener = World.Services.Get<IAddressOpener>();
        if (opener is null)
        {
            World.Log.Error("No address opener for the store page");
            return;
        }

        if (opener.Open(StoreSettings.StorePage(androidId)))
        {
            World.Prefs.SetInt(AdsManager.RateKey, 1);
            World.Prefs.Save();
        }
    }
}
