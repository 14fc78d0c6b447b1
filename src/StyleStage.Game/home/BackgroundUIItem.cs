/*
 * Fills one cell of a backdrop list from a catalogue entry and the player's saved unlocks. SetData
 * works out the lock state and the badge to show, and the getters then answer from the entry it
 * stored, with a fallback when there is none. A tap goes to onClick with the cell itself as
 * argument. Unlock and SetSelect change the cell alone, so recording a purchase in the save data
 * is up to the caller.
 */
using StyleStage.Engine.Core;
using StyleStage.Engine.Rendering;
using StyleStage.Engine.UI;
using StyleStage.Game.Data.Catalogues;
using StyleStage.Game.Data.Record;
using StyleStage.Game.Frame;
using Text = StyleStage.Engine.UI.Text;

namespace StyleStage.Game.Home;

/// <summary>A background cell: the backdrop's icon, a coin badge with the price or an ad badge while locked, a selection mark.</summary>
public class BackgroundUIItem : Component
{
    public Image? imgIcon;
    public GameObject? goCoinBadge;
    public Text? txtPrice;
    public GameObject? goAdBadge;
    public GameObject? goSelected;
    public Button? button;

    /// <summary>What a tap on the cell does; copies of a template share it and pass themselves.</summary>
    public Action<BackgroundUIItem>? onClick;

    private BackgroundDataItem? data;
    private bool isLock;

    /// <summary>
    /// The lambda reads onClick at the moment of the tap, so the handler may be assigned or
    /// replaced after Awake.
    /// </summary>
    protected override void Awake() => button?.OnClick.AddListener(() => onClick?.Invoke(this));

    public void SetData(BackgroundDataItem? background)
    {
        data = background;
        if (background is null)
        {
            GameObject.SetActive(false);
            return;
        }

        GameObject.SetActive(true);
        goCoinBadge?.SetActive(false);
        goAdBadge?.SetActive(false);
        DataUser? user = EngineObject.IsAlive(DataManager.Instance) ? DataManager.Instance.GetData<DataUser>() : null;
        // A catalogue lock is lifted once the saved list holds the entry's index; with no player
        // record the entry stays locked. A locked entry with Index 7 opens when UnlockedBackground
        // contains 7.
        isLock = background.IsLock && (user is null || !user.dataSave.UnlockedBackground.Contains(background.Index));
        if (isLock && background.BuyType == BuyType.Coin)
        {
            goCoinBadge?.SetActive(true);
            if (txtPrice is not null)
            {
                txtPrice.Content = background.BuyPrice.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
        }
        else if (isLock && background.BuyType == BuyType.Ads)
        {
            goAdBadge?.SetActive(true);
        }

        PictureLookup.Show(imgIcon, background.Icon);

        // Refilling a cell drops its selection mark, so call SetSelect after SetData.
        goSelected?.SetActive(false);
    }

    public void Unlock()
    {
        isLock = false;
        goCoinBadge?.SetActive(false);
        goAdBadge?.SetActive(false);
    }

    public int GetIndex() => data?.Index ?? -1;

    public int GetBuyPrice() => data?.BuyPrice ?? 0;

    public BuyType GetBuyType() => data?.BuyType ?? BuyType.None;

    public Sprite? GetBGSprite() => data is null ? null : PictureLookup.Get(data.BGSprite);

    public void SetSelect(bool isSelected) => goSelected?.SetActive(isSelected);

    public bool IsLock() => isLock;
}
