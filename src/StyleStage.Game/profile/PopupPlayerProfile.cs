using System.Globalization;
using StyleStage.Engine.Text;
using StyleStage.Engine.Tweening;
using StyleStage.Engine.UI;
using StyleStage.Game.Ads;
using StyleStage.Game.Data.Record;
using StyleStage.Game.Frame;
using StyleStage.Game.Home;
using Text = StyleStage.Engine.UI.Text;

namespace StyleStage.Game.Profile;

/// <summary>
/// The player's profile: name, avatar and battle statistics. The name can be edited between a tap on
/// the edit button and the moment the field loses focus; a name left empty or blank becomes "You".
/// The field takes only characters the game's fonts can show; a refused one brings up a short hint
/// under the field, and a stored name that would show as nothing is shown as "You".
/// </summary>
public class PopupPlayerProfile : PopupBase
{
    public const string DefaultName = "You";

    /// <summary>Longest name the field takes; names are shown on small cards and the leaderboard.</summary>
    public const int NameMaxLength = 16;

    public const string RefusedHint = "That letter can't be shown";

    /// <summary>Seconds the hint stays up after the last refused character (unscaled).</summary>
    public const float HintSeconds = 2f;

    public Image? imgAvatar;

    public InputField? inputName;

    public Text? txtTotalGame;

    public Text? txtTotalWin;

    public Text? txtHighscore;

    /// <summary>The hint under the name field, shown for a while when a typed character is refused.</summary>
    public Text? txtNameHint;

    private static DataUser? User => PlayerRecord.Current;

    public void ReloadData()
    {
        DataUser? user = User;
        if (user is null)
        {
            return;
        }

        DataSaveUser save = user.DataSave;
        if (string.IsNullOrWhiteSpace(save.name))
        {
            user.SetName(DefaultName);
        }

        if (inputName is not null)
        {
            inputName.SetTextWithoutNotify(ShownName(save.name, World.Services.Get<ITextEngine>()));
            inputName.ReadOnly = true;
        }

        SetNumber(txtTotalGame, save.totalGame);
        SetNumber(txtTotalWin, save.totalWin);
        SetNumber(txtHighscore, save.highestScore);
        AvatarPictures.Show(imgAvatar, AvatarPictures.ForIndex(save.avatarIndex));
    }

    /// <summary>
    /// The name as the profile shows it: "You" in place of a name that would show as nothing (one
    /// stored before the field refused what the fonts lack, or written by other means).
    /// </summary>
    public static string ShownName(string? name, ITextEngine? engine) =>
        name is not null && ShowableText.ShowsAnything(name, engine) ? name : DefaultName;

    public override void OnShow()
    {
        HideHint();
        ReloadData();
        base.OnShow();
        BoardTiming.ToFront(this);
    }

    public void OnEditNameClick()
    {
        ButtonFeedback.Click();
        if (inputName is null)
        {
            return;
        }

        inputName.ReadOnly = false;
        inputName.ActivateInputField();
    }

    /// <summary>The field lost focus: what it holds becomes the name.</summary>
    public void OnInputUnfocus()
    {
        if (inputName is null)
        {
            return;
        }

        inputName.ReadOnly = true;
        User?.SetName(inputName.Text);
        ReloadData();
    }

    /// <summary>The field left out a typed character it cannot show: the hint comes up, or stays up longer.</summary>
    public void OnNameRefused()
    {
        if (txtNameHint is null)
        {
            return;
        }

        Tweens.Kill(txtNameHint);
        txtNameHint.Enabled = true;
        Tweens.DelayedCall(HintSeconds, HideHint, ignoreTimeScale: true).SetTarget(txtNameHint);
    }

    public void OnBtnChangeAvatarClick()
    {
        Advertising.HideMrecs();
        ButtonFeedback.Click();
        Advertising.HideCollapsible();
        UIManager.Instance.ShowPopup<PopupChooseAvatar>();
    }

    /// <summary>Closes after the interstitial; then the start screen shows again.</summary>
    public void OnBtnCloseClick()
    {
        ButtonFeedback.Click();
        Advertising.HideMrecs();
        Advertising.Interstitial(AdPlacements.None, CloseToStart);
    }

    /// <summary>Closes; once closed, the start screen shows the name and avatar as they are now.</summary>
    public override void OnHide()
    {
        bool wasVisible = IsVisible;
        base.OnHide();
        if (wasVisible)
        {
            BoardTiming.AfterClosing(this, RefreshStart);
        }
    }

    private void HideHint()
    {
        if (txtNameHint is not null)
        {
            Tweens.Kill(txtNameHint);
            txtNameHint.Enabled = false;
        }
    }

    private static void SetNumber(Text? text, int value)
    {
        if (text is not null)
        {
            text.Content = value.ToString(CultureInfo.InvariantCulture);
        }
    }

    private static void RefreshStart() => UIManager.Instance.GetScreen<ScreenStart>()?.LoadPlayerProfile();

    private static void ShowStart()
    {
        ScreenStart? start = UIManager.Instance.GetScreen<ScreenStart>();
        start?.OnShow();
        start?.LoadPlayerProfile();
    }

    private void CloseToStart()
    {
        OnHide();
        BoardTiming.AfterClosing(this, ShowStart);
    }
}
