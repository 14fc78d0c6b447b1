using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Particles;
using StyleStage.Engine.Tweening;
using StyleStage.Engine.UI;
using StyleStage.Game.Data.Catalogues;
using StyleStage.Game.Data.Record;
using StyleStage.Game.Frame;
using Text = StyleStage.Engine.UI.Text;

namespace StyleStage.Game.DressUp;

/// <summary>A candidate of a dress-up step: the item's icon on its bubble, with a coin or video badge while locked.</summary>
public class SelectionUIItem : Component
{
    public const float PopSeconds = 0.5f;

    public Image? imgItem;
    public GameObject? goBtnAds;
    public GameObject? goAdsBG;
    public GameObject? goNormalBG;
    public GameObject? goBtnCoin;
    public Text? txtCoinPrice;
    public ParticleSystem? bubbleBreakEffect;
    public ButtonEffect? scaleButtonEffect;
    public Button? button;

    /// <summary>What a tap on the view does (the run's left or right handler).</summary>
    public Action<SelectionUIItem>? onClick;

    public bool canSelect = true;

    private EquipmentItem? cachedData;

    /// <summary>This player's view of the candidate: <see cref="EquipmentItem.IsLock"/> is the catalogue lock unless unlocked.</summary>
    public EquipmentItem? CachedData => cachedData;

    protected override void Awake() => button?.OnClick.AddListener(() => onClick?.Invoke(this));

    public void SetData(EquipmentItem item, bool unlocked)
    {
        cachedData = item.Copy();
        cachedData.IsLock = item.IsLock && !unlocked;
        PictureLookup.Show(imgItem, item.Icon);
        goBtnAds?.SetActive(false);
        goBtnCoin?.SetActive(false);
        goAdsBG?.SetActive(false);
        bool guided = IsGuidedRun();
        bool locked = cachedData.IsLock && !guided;
        if (locked && item.BuyType == BuyType.Coin)
        {
            goBtnCoin?.SetActive(true);
            if (txtCoinPrice is not null)
            {
                txtCoinPrice.Content = item.BuyPrice.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
        }
        else if (locked && item.BuyType == BuyType.Ads)
        {
            goBtnAds?.SetActive(true);
            goAdsBG?.SetActive(true);
        }

        goNormalBG?.SetActive(!locked);
    }

    public bool IsLocked() => cachedData?.IsLock ?? false;

    public void ShowSelectEffect(bool showing)
    {
        if (!showing)
        {
            return;
        }

        canSelect = false;
        if (scaleButtonEffect is not null)
        {
            scaleButtonEffect.Enabled = false;
        }

        imgItem?.GameObject.SetActive(false);
        goBtnAds?.SetActive(false);
        goBtnCoin?.SetActive(false);
        goAdsBG?.SetActive(false);
        goNormalBG?.SetActive(true);
        Tweens.Kill(Transform);
        Transform.TweenScale(0f, PopSeconds).SetRealTime();
        if (bubbleBreakEffect is not null)
        {
            bubbleBreakEffect.GameObject.SetActive(true);
            bubbleBreakEffect.Clear();
            bubbleBreakEffect.Play();
        }

        if (EngineObject.IsAlive(AudioManager.Instance))
        {
            AudioManager.Instance.PlaySound(AudioType.Bubble_Pop);
        }
    }

    public void ResetState()
    {
        Tweens.Kill(Transform);
        Transform.TweenScale(1f, PopSeconds).SetRealTime();
        imgItem?.GameObject.SetActive(true);
        bubbleBreakEffect?.Stop();
        canSelect = true;
        if (scaleButtonEffect is not null)
        {
            scaleButtonEffect.Enabled = true;
        }
    }

    private static bool IsGuidedRun()
    {
        DataUser? user = EngineObject.IsAlive(DataManager.Instance) ? DataManager.Instance.GetData<DataUser>() : null;
        return user?.dataSave.tutorial.IsFirstMakeoverPlay ?? false;
    }
}
