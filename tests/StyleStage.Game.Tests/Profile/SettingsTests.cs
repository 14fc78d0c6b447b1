/*
 * Drives the settings popup through simulated clicks and checks what each switch does to the user
 * record, the saved copy, the toggle graphics, audio and vibration. The host's clock moves only
 * when a test steps or runs it, so the waits between clicks decide which stage of the popup's
 * animation is tested. The switch tests start from settings that are on, so a first click turns
 * one off and a second turns it back on.
 */
using StyleStage.Game.Data.Record;
using StyleStage.Game.Frame;
using StyleStage.Game.Profile;
using StyleStage.Game.Scenes;

namespace StyleStage.Game.Tests.Profile;

public class SettingsTests : PopupTest
{
    private const string Row = "Popups/PopupSetting/Board/";

    [Fact]
    public void Exit_does_nothing_while_the_board_opens_and_afterwards_runs_the_action_once_and_closes()
    {
        int ran = 0;
        PopupSetting popup = Popup<PopupSetting>();
        popup.ShowWithAction(() => ran++);

        // Late in the opening, while the board settles from its overshoot, the button is under the pointer.
        Host.RunFor(0.22f);
        Host.Click(Row + "BtnClose");
        // A scale other than 1 proves the click landed while the board was still animating;
        // without this check the test could pass by clicking too late or too early.
        Assert.NotEqual(1f, popup.board!.LocalScale.X);
        Assert.Equal(0, ran);
        Assert.True(popup.IsVisible);

        // About 0.52 seconds have now passed since the popup was shown, so the same click is
        // accepted and the action's count goes from 0 to 1.
        Host.RunFor(0.3f);
        Host.Click(Row + "BtnClose");
        Assert.Equal(1, ran);
        Host.RunFor(0.35f);
        Assert.False(popup.IsVisible);
    }

    [Theory]
    [InlineData("BtnMusic")]
    [InlineData("BtnSound")]
    [InlineData("BtnVibration")]
    public void Each_switch_flips_its_setting_saves_it_shows_it_and_applies_it(string button)
    {
        Open<PopupSetting>();
        PopupSetting popup = Popup<PopupSetting>();
        for (int pass = 0; pass < 2; pass++)
        {
            Host.Click(Row + button);
            // Pass 0 switches the setting off and pass 1 switches it on again, so both directions
            // are covered.
            bool expected = pass == 1;
            // Loaded separately from User.DataSave, so a switch that changed the record without
            // saving it would fail.
            DataSaveUser stored = DataManager.Instance.LoadData<DataSaveUser>(User.GetName())!;
            AudioManager audio = AudioManager.Instance;
            (bool record, bool saved, ToggleController toggle, bool applied) = button switch
            {
                "BtnMusic" => (User.DataSave.isMusicOn, stored.isMusicOn, popup.musicToggle!, audio.isMusicOn && !audio.musicSource!.Mute),
                "BtnSound" => (User.DataSave.isSoundOn, stored.isSoundOn, popup.soundToggle!, audio.isSoundOn),
                _ => (User.DataSave.isVibrationOn, stored.isVibrationOn, popup.vibrateToggle!, VibratesOnAButton()),
            };

            Assert.Equal(expected, record);
            Assert.Equal(expected, saved);
            Assert.Equal(expected, toggle.goOn!.ActiveSelf);
            Assert.Equal(!expected, toggle.goOff!.ActiveSelf);
            Assert.Equal(expected, applied);
        }
    }

    [Fact]
    public void Switching_sound_off_is_silent_and_switching_it_on_clicks()
    {
        Open<PopupSetting>();
        Host.Click(Row + "BtnSound");
        // The click sound follows the new setting: switching off gives 0 audible clicks, switching
        // on gives 1.
        Assert.Equal(0, AudibleClicks());
        Host.RunFor(0.2f);
        Host.Click(Row + "BtnSound");
        Assert.Equal(1, AudibleClicks());
    }

    [Fact]
    public void The_vibration_switch_taps_with_the_setting_it_had_before()
    {
        Open<PopupSetting>();
        int before = Vibration.Count;
        Host.Click(Row + "BtnVibration");
        // The tap follows the old setting, the reverse of sound: on to off taps once, and off to
        // on adds nothing, so the count stays at before + 1.
        Assert.Equal(before + 1, Vibration.Count);
        Host.Click(Row + "BtnVibration");
        Assert.Equal(before + 1, Vibration.Count);
    }

    [Fact]
    public void The_switches_show_and_apply_the_stored_settings_once_the_scene_has_started()
    {
        // Vibration stays on while the other two go off, so toggles that all showed the same state
        // would fail.
        User.DataSave.isMusicOn = false;
        User.DataSave.isSoundOn = false;
        User.SaveData();

        // Past the first-run marker, so the next start reads the record instead of making a new one.
        Host.RunFor(3.1f);
        Host.World.Scenes.LoadScene(HomeScene.Name);
        Host.Step(2);
        PopupSetting popup = Popup<PopupSetting>();
        Host.RunFor(0.12f);
        Assert.True(popup.musicToggle!.goOff!.ActiveSelf);
        Assert.True(popup.soundToggle!.goOff!.ActiveSelf);
        Assert.True(popup.vibrateToggle!.goOn!.ActiveSelf);
        Assert.False(AudioManager.Instance.isMusicOn);
        Assert.False(AudioManager.Instance.isSoundOn);
    }

    // A button's haptic tap reaches the device only while vibration is on.
    private bool VibratesOnAButton()
    {
        int before = Vibration.Count;
        ButtonFeedback.Click();
        return Vibration.Count > before;
    }
}
