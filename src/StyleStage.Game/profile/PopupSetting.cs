using System.Collections;
using StyleStage.Engine.Core;
using StyleStage.Engine.Routines;
using StyleStage.Engine.UI;
using StyleStage.Game.Ads;
using StyleStage.Game.Data.Record;
using StyleStage.Game.Frame;

namespace StyleStage.Game.Profile;

/// <summary>
/// The music, sound and vibration switches. Each switch flips the player record's setting, saves it
/// and applies it at once; the exit button works only once the board has finished opening.
/// </summary>
public class PopupSetting : PopupBase
{
    /// <summary>The switches show the record a moment after the scene starts, once it has loaded.</summary>
    public const float LoadDelay = 0.1f;

    public Button? btnExit;

    public Button? btnMusic;

    public Button? btnSound;

    public Button? btnVibration;

    public ToggleController? musicToggle;

    public ToggleController? soundToggle;

    public ToggleController? vibrateToggle;

    /// <summary>Run when the player leaves through the exit button.</summary>
    public Action? action;

    private static DataUser? User => PlayerRecord.Current;

    public override void OnInit()
    {
        base.OnInit();
        StartRoutine(IELoadSetting());
        Bind(btnExit, OnBtnExitClick);
        Bind(btnMusic, OnBtnMusicClick);
        Bind(btnSound, OnBtnSoundClick);
        Bind(btnVibration, OnBtnVibrationClick);
    }

    public void ShowWithAction(Action? action)
    {
        this.action = action;
        OnShow();
    }

    public override void OnShow()
    {
        base.OnShow();
        BoardTiming.ToFront(this);
        Advertising.ShowMrecBottom();
    }

    public void OnBtnMusicClick()
    {
        ButtonFeedback.Click();
        DataUser? user = User;
        if (user is null)
        {
            return;
        }

        bool isOn = !user.HasMusic();
        user.SetMusic(isOn);
        musicToggle?.ChangeState(isOn);
        Audio?.SetMusic(isOn);
    }

    /// <summary>The click comes after the switch, so switching sound on clicks and switching it off is silent.</summary>
    public void OnBtnSoundClick()
    {
        Haptic();
        DataUser? user = User;
        if (user is null)
        {
            return;
        }

        bool isOn = !user.HasSound();
        user.SetSound(isOn);
        soundToggle?.ChangeState(isOn);
        AudioManager? audio = Audio;
        audio?.SetSound(isOn);
        audio?.PlaySound(AudioType.Click);
    }

    /// <summary>The tap is given before the switch, so it follows the setting as it was.</summary>
    public void OnBtnVibrationClick()
    {
        ButtonFeedback.Click();
        DataUser? user = User;
        if (user is null)
        {
            return;
        }

        bool isOn = !user.HasVibration();
        user.SetVibration(isOn);
        vibrateToggle?.ChangeState(isOn);
    }

    /// <summary>Ignored while the board is still opening.</summary>
    public void OnBtnExitClick()
    {
        if (!IsBoardSettled)
        {
            return;
        }

        AudioManager? audio = Audio;
        audio?.PlaySound(AudioType.Click);
        Advertising.HideMrecs();
        Haptic();
        action?.Invoke();
        OnHide();
    }

    private static AudioManager? Audio
    {
        get
        {
            AudioManager audio = AudioManager.Instance;
            return EngineObject.IsAlive(audio) ? audio : null;
        }
    }

    private static void Haptic()
    {
        Master? master = Master.Instance;
        if (EngineObject.IsAlive(master))
        {
            master.HapticLight();
        }
    }

    private static void Bind(Button? button, Action handler)
    {
        if (button is null)
        {
            return;
        }

        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(handler);
    }

    private IEnumerator IELoadSetting()
    {
        yield return new WaitForSecondsRealtime(LoadDelay);
        DataUser? user = User;
        if (user is null)
        {
            yield break;
        }

        DataSaveUser save = user.DataSave;
        musicToggle?.ChangeState(save.isMusicOn);
        soundToggle?.ChangeState(save.isSoundOn);
        vibrateToggle?.ChangeState(save.isVibrationOn);
        AudioManager? audio = Audio;
        audio?.SetMusic(save.isMusicOn);
        audio?.SetSound(save.isSoundOn);
    }
}
