using StyleStage.Engine.Core;
using StyleStage.Engine.Rendering;
using StyleStage.Game.Ads;
using StyleStage.Game.Battle;
using StyleStage.Game.Data.Record;
using StyleStage.Game.Data.Remote;
using StyleStage.Game.DressUp;
using StyleStage.Game.Frame;
using StyleStage.Game.Profile;

namespace StyleStage.Game.Tests.Battle;

/// <summary>
/// The main scene with the search content, the boot object, the remote configuration and the ads in
/// their debug mode, past the guided first run, with the player on avatar 0; no screen showing.
/// </summary>
public abstract class SearchTest : GameTest
{
    protected SearchTest(int avatars = 4)
    {
        Content = new SearchContent(avatars);
        SetUpHome(Content, () =>
        {
            new GameObject("Master").AddComponent<Master>();
            new GameObject("RemoteConfigControl").AddComponent<RemoteConfigControl>();
            new GameObject("AdsManager").AddComponent<AdsManager>().isDebug = true;
            new GameObject("NativeAdClient").AddComponent<NativeAdClient>().isDebug = true;
        }).Load();
        Host.RunFor(0.3f);
        User.DataSave.tutorial.IsFirstMakeoverPlay = false;
        User.DataSave.avatarIndex = PlayerAvatar;
        User.SaveData();
        Ui.HideScreen<ScreenInGame>();
        Host.Step();
    }

    protected const int PlayerAvatar = 0;

    protected SearchContent Content { get; }

    protected static UIManager Ui => UIManager.Instance;

    protected static DataUser User => DataManager.Instance.GetData<DataUser>()!;

    protected static ScreenFindOpponent Search => Ui.GetScreen<ScreenFindOpponent>()!;

    protected static bool Revealed => Search.opponent!.txtBeforeName!.Content != ScreenFindOpponent.SearchingName;

    protected static bool StartShown => Search.goBtnStart!.ActiveSelf;

    /// <summary>The avatar index whose picture the card shows, or -1.</summary>
    protected int ShownAvatar(PlayerAvatarUIItem card)
    {
        Sprite? shown = card.imgAvatar!.Sprite;
        for (int i = 0; i < Content.Opponents.AvatarList.Count; i++)
        {
            if (AvatarPictures.ForIndex(i) is Sprite picture && ReferenceEquals(RoundPicture.Of(picture), shown))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Seconds of simulated time until the condition holds, stepping frame by frame; fails after the limit.</summary>
    protected float SecondsUntil(Func<bool> condition, float limit = 10f)
    {
        int frames = 0;
        while (!condition())
        {
            Assert.True(frames * Host.FixedDelta < limit, "still waiting after " + limit + " s");
            Host.Step();
            frames++;
        }

        return frames * Host.FixedDelta;
    }
}
