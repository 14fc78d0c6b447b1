using StyleStage.Engine.Audio;
using StyleStage.Engine.Core;
using StyleStage.Engine.Platform;
using StyleStage.Game.Ads;
using StyleStage.Game.Data.Record;
using StyleStage.Game.Data.Remote;
using StyleStage.Game.DressUp;
using StyleStage.Game.Frame;
using StyleStage.Game.Home;
using StyleStage.Game.Tests.Frame;

namespace StyleStage.Game.Tests.Profile;

/// <summary>
/// The main scene as the game builds it, with the boot object (haptics), the ads manager in its
/// debug mode (every ad call goes on at once, every video counts as watched), recording vibration and
/// address opener, started and settled past its first-screen delay.
/// </summary>
public abstract class PopupTest : GameTest
{
    protected PopupTest()
    {
        Host.World.Services.Set<IVibration>(Vibration);
        Host.World.Services.Set<IAddressOpener>(Opener);
        SetUpHome(new PopupContent(), () =>
        {
            new GameObject("Master").AddComponent<Master>();
            Remote = new GameObject("RemoteConfigControl").AddComponent<RemoteConfigControl>();
            new GameObject("AdsManager").AddComponent<AdsManager>().isDebug = true;
        }).Load();
        Host.RunFor(0.3f);
    }

    protected RecordingVibration Vibration { get; } = new();

    protected RecordingOpener Opener { get; } = new();

    protected RemoteConfigControl Remote { get; private set; } = null!;

    protected static UIManager Ui => UIManager.Instance;

    protected static DataUser User => DataManager.Instance.GetData<DataUser>()!;

    protected static T Popup<T>()
        where T : PopupBase => Ui.GetPopup<T>()!;

    /// <summary>Clicks that can be heard: sources playing the click clip, not muted.</summary>
    protected static int AudibleClicks()
    {
        AudioClip click = AudioManager.Instance.GetClip(AudioType.Click)!;
        int count = 0;
        foreach (AudioSource source in AudioScene.Sources(AudioManager.Instance))
        {
            if (ReferenceEquals(source.Clip, click) && source.IsPlaying && !source.Mute)
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>Opens a popup and waits for its board to settle.</summary>
    protected void Open<T>()
        where T : PopupBase
    {
        Ui.ShowPopup<T>();
        Host.RunFor(0.35f);
    }

    /// <summary>Leaves the guided first run behind and shows the home screen, as a later launch would.</summary>
    protected void AtHome()
    {
        User.DataSave.tutorial.IsFirstMakeoverPlay = false;
        User.SaveData();

        // Past its one-time event introduction, which would cover the home.
        Host.World.Prefs.SetString(ScreenStart.IntroduceEventKey, ScreenStart.IntroduceEventShowed);
        Ui.HideScreen<ScreenInGame>();
        Ui.ShowScreen<ScreenStart>();
        Host.Step();
    }
}
