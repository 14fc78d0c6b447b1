/*
 * Checks what Escape and Enter do on the screens, popups and home panels. The table test starts at
 * home, opens the named thing, presses the key and compares what then shows. The other tests press
 * Escape more than once in a run, to see that a popup or an ad above the screen takes the key for
 * itself. Time is run after each opening and each key press, so that a key meets something fully
 * open and its effect is complete when checked.
 */
using StyleStage.Engine.Core;
using StyleStage.Engine.Input;
using StyleStage.Game.DressUp;
using StyleStage.Game.Frame;
using StyleStage.Game.Home;
using StyleStage.Game.Platform.AdNetwork;
using StyleStage.Game.Profile;

namespace StyleStage.Game.Tests.Profile;

/// <summary>
/// Walks the key table of docs/ui.md: each row opens a screen or popup at home, presses its key and
/// checks where the player ends up.
/// </summary>
public sealed class KeyBindingsTests : PopupTest
{
    /// <summary>Row: what is open, the key, and the popup or screen that must then show (null: the popup closed).</summary>
    public static TheoryData<string, Key, string?> Table() => new()
    {
        { nameof(PopupBackToHome), Key.Escape, null },
        { nameof(PopupBackToHome), Key.Enter, null },
        { nameof(PopupChooseAvatar), Key.Enter, null },
        { nameof(PopupNotEnoughCondition), Key.Enter, nameof(ScreenHome) },
        { nameof(ScreenInGame), Key.Escape, nameof(PopupBackToHome) },
        { nameof(ScreenHome), Key.Escape, nameof(ScreenStart) },
        { nameof(ScreenArchives), Key.Escape, nameof(ScreenStart) },
        { nameof(ScreenStart), Key.Escape, nameof(ScreenStart) },
        { "PoseList", Key.Escape, nameof(ScreenStart) },
        { "BackdropBoard", Key.Escape, nameof(ScreenStart) },
        { "PoseButton", Key.Escape, nameof(ScreenStart) },
        { "BackdropButton", Key.Escape, nameof(ScreenStart) },
        { "ScreenEventMode", Key.Escape, nameof(ScreenStart) },
        { "ScreenEventMode", Key.Enter, "ScreenLeaderboard" },
        { "ScreenLeaderboard", Key.Escape, "ScreenEventMode" },
        { "ScreenLeaderboard", Key.Enter, "ScreenFindOpponent" },
    };

    /// <summary>
    /// A row with a null result only asks that the popup closes; the other rows also name what must
    /// show afterwards.
    /// </summary>
    [Theory]
    [MemberData(nameof(Table))]
    public void The_key_does_what_the_table_says(string open, Key key, string? expected)
    {
        AtHome();
        ScreenStart start = Ui.GetScreen<ScreenStart>()!;
        // The name is looked up among popups and then screens. A row such as PoseList matches
        // neither, leaves both null and is handled by name further down.
        PopupBase? popup = Ui.arrPopups.SingleOrDefault(p => p.GetName() == open);
        ScreenBase? screen = Ui.arrScreens.SingleOrDefault(s => s.GetName() == open);
        // ScreenStart matches none of these branches, as the key is meant to be pressed on the
        // home screen just as AtHome leaves it.
        if (popup is not null)
        {
            popup.OnShow();
        }
        else if (screen is not null && screen != start)
        {
            // Home is hidden first, so that it cannot answer the key in place of the screen under
            // test.
            start.OnHide();
            screen.OnShow();
        }
        else if (open == "PoseList")
        {
            // The PoseList and BackdropBoard rows open their panels through the controllers, while
            // the two button rows below click the buttons a player would use.
            start.selectPoseController!.ShowPoseList();
        }
        else if (open == "BackdropBoard")
        {
            start.selectBGController!.ShowBoard();
        }
        else if (open == "PoseButton")
        {
            Host.Click("Canvas/ScreenStart/Front/BtnPose");
        }
        else if (open == "BackdropButton")
        {
            Host.Click("Canvas/ScreenStart/Front/BtnBG");
        }

        Host.RunFor(0.6f);
        Host.PressKey(key);
        Host.RunFor(1f);

        if (popup is not null)
        {
            Assert.False(popup.IsVisible);
        }

        if (expected is not null)
        {
            Assert.True(
                Ui.arrScreens.Any(s => s.isShowing && s.GetName() == expected) || Ui.arrPopups.Any(p => p.IsVisible && p.GetName() == expected),
                $"{expected} should show after {key} on {open}");
        }

        if (popup is null)
        {
            // For rows without a popup, home must show exactly when it is the expected result.
            // Enter on ScreenEventMode, for example, leads to the leaderboard, so home must stay
            // hidden.
            Assert.Equal(expected == nameof(ScreenStart), start.isShowing);
        }

        // Checked for every row: no pose list, backdrop board or click catcher may be left open,
        // whichever way the row began.
        Assert.False(start.selectPoseController!.IsShown);
        Assert.False(start.selectBGController!.IsShown);
        Assert.False(start.homePanels!.goCatcher!.ActiveSelf);
    }

    [Fact]
    public void Escape_on_the_leave_question_stays_in_the_run_without_asking_again()
    {
        AtHome();
        Ui.HideScreen<ScreenStart>();
        Ui.ShowScreen<ScreenInGame>();
        Host.RunFor(0.6f);
        Host.PressKey(Key.Escape);
        Host.RunFor(1f);
        Assert.True(Popup<PopupBackToHome>().IsVisible);

        // The second Escape answers the question with staying. If the same press also reached the
        // run's screen, the popup would be open again after this wait.
        Host.PressKey(Key.Escape);
        Host.RunFor(1f);

        Assert.False(Popup<PopupBackToHome>().IsVisible);
        Assert.True(Ui.GetScreen<ScreenInGame>()!.isShowing);
    }

    [Fact]
    public void Escape_that_closes_an_ad_does_not_reach_the_screen_under_it()
    {
        AtHome();
        Ui.HideScreen<ScreenStart>();
        Ui.ShowScreen<ScreenInGame>();
        Host.RunFor(0.6f);
        // The ad view is put up on a bare object, without loading an ad, because its presence is
        // enough to test who gets the key.
        var ad = new GameObject("AdOverTheRun");
        ad.AddComponent<FullScreenAdView>();

        Host.PressKey(Key.Escape);
        Host.RunFor(1f);
        Assert.False(Popup<PopupBackToHome>().IsVisible);

        // With the ad gone the same key must open the question. This shows that the first press
        // was held back by the ad and that Escape does work on this screen.
        Host.World.Destroy(ad);
        Host.RunFor(0.1f);
        Host.PressKey(Key.Escape);
        Host.RunFor(1f);
        Assert.True(Popup<PopupBackToHome>().IsVisible);
    }
}
