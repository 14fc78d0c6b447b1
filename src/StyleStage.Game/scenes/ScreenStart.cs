using StyleStage.Engine.Core;
using StyleStage.Engine.UI;
using Text = StyleStage.Engine.UI.Text;

namespace StyleStage.Game;

/// <summary>The home screen; for now its title and the buttons that lead on, until the showcase moves in.</summary>
public class ScreenStart : ScreenBase
{
    public Text? txtPlayerName;

    public Image? imgAvatar;

    /// <summary>The home model; none until the showcase moves in.</summary>
    public GameObject? character;

    public override void OnShow()
    {
        base.OnShow();
        LoadPlayerProfile();
    }

    /// <summary>Starts a dress-up run.</summary>
    public void OnBtnDressUpClick()
    {
        ButtonFeedback.Click();
        DataManager.Instance.SetGameMode(GameModeEnum.DressUp);
        OnHide();
        UIManager.Instance.ShowScreen<ScreenInGame>();
    }

    /// <summary>Opens the theme picker for a dress-up run on a chosen theme.</summary>
    public void OnBtnThemesClick()
    {
        ButtonFeedback.Click();
        DataManager.Instance.SetGameMode(GameModeEnum.DressUp);
        OnHide();
        UIManager.Instance.ShowScreen<ScreenHome>();
    }

    /// <summary>The battle when it is available (its run, until the opponent search moves in); otherwise the progress towards it.</summary>
    public void OnBtnPlaySoloClick()
    {
        ButtonFeedback.Click();
        DataManager data = DataManager.Instance;
        if (data.CanPlaySolo())
        {
            PopupAds.HideMrecs();
            data.SetGameMode(GameModeEnum.Solo);
            OnHide();
            UIManager.Instance.ShowScreen<ScreenInGame>();
            return;
        }

        PopupNotEnoughCondition? popup = UIManager.Instance.GetPopup<PopupNotEnoughCondition>();
        if (popup is null)
        {
            return;
        }

        popup.SetProgress(data.ModeBattleRequire);
        popup.OnShow();
        popup.SetShowAds();
    }

    public void OnBtnProfileClick()
    {
        ButtonFeedback.Click();
        PopupAds.ShowMrecBottom();
        HideCharacter();
        PopupAds.HideCollapsible();
        UIManager.Instance.ShowPopup<PopupPlayerProfile>();
        OnHide();
    }

    public void OnBtnSettingClick()
    {
        ButtonFeedback.Click();
        PopupAds.HideCollapsible();
        UIManager.Instance.GetPopup<PopupSetting>()?.ShowWithAction(null);
    }

    /// <summary>Shows the player's name and avatar picture.</summary>
    public void LoadPlayerProfile()
    {
        DataUser? user = DataManager.Instance.GetData<DataUser>();
        if (user is null)
        {
            return;
        }

        if (txtPlayerName is not null)
        {
            txtPlayerName.Content = user.DataSave.name;
        }

        AvatarPictures.Show(imgAvatar, AvatarPictures.ForIndex(user.DataSave.avatarIndex));
    }

    public void ShowCharacter() => SetCharacterActive(true);

    public void HideCharacter() => SetCharacterActive(false);

    private void SetCharacterActive(bool isActive)
    {
        if (EngineObject.IsAlive(character))
        {
            character.SetActive(isActive);
        }
    }
}
