using StyleStage.Game.Ads;
using StyleStage.Game.Data.Record;
using StyleStage.Game.Frame;

namespace StyleStage.Game.Home;

/// <summary>Announces the solo battle once it is unlocked: try it now, or later.</summary>
public class PopupNewModeUnlocked : PopupBase
{
    public override void OnShow()
    {
        UIManager.Instance.GetScreen<ScreenStart>()?.HideCharacter();
        base.OnShow();
        BoardTiming.ToFront(this);
        Advertising.ShowMrecBottom();
    }

    public override void OnHide()
    {
        Advertising.HideMrecs();
        base.OnHide();
    }

    /// <summary>No click: the battle button that is pressed next gives its own feedback.</summary>
    public void OnBtnTryNowClick()
    {
        OnHide();
        UIManager.Instance.GetScreen<ScreenStart>()?.OnBtnPlaySoloClick();
        MarkAnswered();
    }

    public void OnBtnNoThankClick()
    {
        Advertising.HideMrecs();
        ButtonFeedback.Click();
        OnHide();
        BoardTiming.AfterClosing(this, ShowHomeModel);
        MarkAnswered();
    }

    private static void ShowHomeModel() => UIManager.Instance.GetScreen<ScreenStart>()?.ShowCharacter();

    private static void MarkAnswered()
    {
        DataUser? user = PlayerRecord.Current;
        if (user is not null && !user.DataSave.isShowedPopupNewMode)
        {
            user.DataSave.isShowedPopupNewMode = true;
            user.SaveData();
        }
    }
}
