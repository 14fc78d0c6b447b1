using StyleStage.Engine.UI;
using StyleStage.Game.Ads;
using StyleStage.Game.Frame;

namespace StyleStage.Game.Profile;

/// <summary>
/// Asks whether to leave a dress-up run or a battle for the home screen. Confirming runs the caller's
/// leave action; cancelling closes the popup and runs the caller's resume action.
/// </summary>
public class PopupBackToHome : PopupBase
{
    public Button? btnConfirm;

    /// <summary>Run when the player cancels: the caller resumes.</summary>
    public Action? closeAction;

    /// <summary>Keeps the resume action, makes the confirm button run the leave action and closes, and shows the popup.</summary>
    public void ShowWithAction(Action? action, Action? closeAction)
    {
        this.closeAction = closeAction;
        if (btnConfirm is not null)
        {
            btnConfirm.OnClick.RemoveAllListeners();
            if (action is not null)
            {
                btnConfirm.OnClick.AddListener(action);
            }

            btnConfirm.OnClick.AddListener(OnBtnClick);
        }

        OnShow();
    }

    public override void OnShow()
    {
        base.OnShow();
        BoardTiming.ToFront(this);
        Advertising.ShowMrecBottom();
        BoardTiming.AfterOpening(this, Advertising.ShowMrecBottom);
    }

    /// <summary>Confirm: the caller's leave action has already run from the same button.</summary>
    public void OnBtnClick()
    {
        ButtonFeedback.Click();
        Advertising.HideMrecs();
        OnHide();
    }

    /// <summary>Cancel: close, then let the caller resume.</summary>
    public void OnCloseClick()
    {
        ButtonFeedback.Click();
        OnHide();
        Advertising.HideMrecs();
        closeAction?.Invoke();
    }

    public override void OnHide()
    {
        Advertising.HideMrecs();
        base.OnHide();
    }
}
