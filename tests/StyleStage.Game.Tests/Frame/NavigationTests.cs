/*
 * Checks screen and popup navigation, event backgrounds, the popup animation and toasts. The
 * constructor prepares the home scene for each test, but only the launch test loads it. The
 * navigation tests instead call Navigator, which builds a bare UIManager over three probe screens
 * and two probe popups, two of the screens sharing the name Dup. All probes write to one
 * BackProbe, so its list gives the order in which the back key was offered. Timed tests run the
 * host to just before and just after the moment a change is due.
 */
using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Input;
using StyleStage.Engine.Logging;
using StyleStage.Engine.Rendering;
using StyleStage.Engine.UI;
using StyleStage.Game.Data.Catalogues;
using StyleStage.Game.Data.Record;
using StyleStage.Game.Data.Remote;
using StyleStage.Game.DressUp;
using StyleStage.Game.Frame;
using StyleStage.Game.Home;
using StyleStage.Game.Platform.Device;
using StyleStage.Game.Scenes;

namespace StyleStage.Game.Tests.Frame;

public class NavigationTests : GameTest
{
    public NavigationTests()
    {
        SetUpHome(new StubContent());
    }

    [Fact]
    public void First_launch_opens_the_dress_up_run_later_ones_the_start_screen_each_after_a_tenth_then_music()
    {
        Host.World.Scenes.LoadScene(HomeScene.Name);
        // Nothing shows at 0.08 s and the screen is up at 0.13 s, which brackets the delay of a
        // tenth.
        Host.RunFor(0.08f);
        Assert.False(UIManager.Instance.GetScreen<ScreenInGame>()!.isShowing);
        Host.RunFor(0.05f);
        Assert.True(UIManager.Instance.GetScreen<ScreenInGame>()!.isShowing);
        Assert.False(UIManager.Instance.GetScreen<ScreenStart>()!.isShowing);
        Assert.Equal(GameModeEnum.DressUp, DataManager.Instance.currentGameMode);
        Assert.Equal(1, DataManager.Instance.CurrentLRLevel);
        Assert.Equal(SpecialTypeEnum.girl, DataManager.Instance.currentSpecialType);
        Host.RunFor(0.08f);
        // The music start is seen through the error line for a missing clip: none by 0.21 s,
        // exactly one by 0.31 s. That puts it about a tenth after the screen opens.
        Assert.DoesNotContain(Host.Log.Lines(LogLevel.Error), l => l.StartsWith("Miss AudioType :", StringComparison.Ordinal));
        Host.RunFor(0.1f);
        Assert.Single(Host.Log.Lines(LogLevel.Error), l => l.StartsWith("Miss AudioType :", StringComparison.Ordinal));

        DataUser user = DataManager.Instance.GetData<DataUser>()!;
        // The tutorial flag must be cleared and saved as well, so that the next load reads a
        // player who is past the first makeover.
        user.DataSave.tutorial.IsFirstMakeoverPlay = false;
        user.SaveData();

        // The first-run marker is written 3 s after the first start; only then is a start a later launch.
        Host.RunFor(3.2f);
        Host.World.Scenes.LoadScene(HomeScene.Name);
        Host.RunFor(0.13f);
        Assert.True(UIManager.Instance.GetScreen<ScreenStart>()!.isShowing);
        Assert.False(UIManager.Instance.GetScreen<ScreenInGame>()!.isShowing);
    }

    [Fact]
    public void A_duplicate_screen_is_reported_left_unregistered_and_still_hidden()
    {
        UIManager ui = Navigator(out _, out BackProbeScreen[] screens, out _);
        Assert.Contains("Invalid screen name Dup of gameObject Dup", Host.Log.Lines(LogLevel.Error));
        // The first Dup, at index 1, keeps the name; the one at index 2 is refused but must be
        // hidden like the others.
        Assert.Same(screens[1], ui.dicScreens["Dup"]);
        Assert.All(screens, s => Assert.False(s.isShowing));
        Assert.All(screens, s => Assert.Equal(0f, s.cvGroup!.Alpha));
        Assert.Null(ui.ShowScreen<ScreenStart>());
    }

    /// <summary>
    /// The second Dup is offered the key although it is not registered, so the walk does not depend
    /// on the name table. In the last row it is the screen that answers, which ends the walk before
    /// the first Dup and S1.
    /// </summary>
    [Theory]
    [InlineData(false, false, "P2 P1 Dup Dup S1")]
    [InlineData(true, false, "P2")]
    [InlineData(false, true, "P2 P1 Dup")]
    public void Back_goes_to_the_showing_popups_last_first_then_the_showing_screens(bool lastPopupAnswers, bool dupScreenAnswers, string expected)
    {
        UIManager ui = Navigator(out BackProbe probe, out BackProbeScreen[] screens, out BackProbePopup[] popups);
        foreach (BackProbeScreen s in screens)
        {
            // Called on the screen itself, since showing by name could not reach the unregistered
            // Dup.
            s.OnShow();
        }

        popups[0].OnShow();
        popups[1].OnShow();
        popups[1].answer = lastPopupAnswers;
        screens[2].answer = dupScreenAnswers;
        Host.Step();
        Host.PressKey(Key.Escape);
        Assert.Equal(expected, string.Join(' ', probe.Offered));
        // The probe's OnBack only notes the call and does not close the popup, so P2 is still
        // visible whatever it answered.
        Assert.True(popups[1].IsVisible);
        Assert.Same(ui, UIManager.Instance);
    }

    [Fact]
    public void Random_backgrounds_keep_fixed_entries_draw_from_the_pool_and_stay_off_with_events_off()
    {
        UIManager ui = Navigator(out _, out _, out _);
        var config = new GameObject("Config").AddComponent<RemoteConfigControl>();
        Sprite[] sprites = Enumerable.Range(0, 5).Select(i => new Sprite("bg" + i, new Texture("bg" + i, 1, 1, new byte[4]))).ToArray();
        ui.ListBGRandom.AddRange(sprites);
        Image image = new GameObject("Bg").AddComponent<Image>();
        ui.SetBackgroundEventRandom(image, 0);
        Assert.Same(sprites[0], image.Sprite);
        ui.SetBackgroundEventRandom(image, 1);
        Assert.Same(sprites[1], image.Sprite);
        var drawn = new HashSet<Sprite>();
        // Asks for indices 2, 3 and 4 in turn. The sorted set must equal bg2 to bg4, so every pool
        // entry has to turn up and the fixed bg0 and bg1 must not.
        for (int i = 0; i < 200; i++)
        {
            ui.SetBackgroundEventRandom(image, 2 + (i % 3));
            drawn.Add(image.Sprite!);
        }

        Assert.Equal(sprites[2..], drawn.OrderBy(s => s.Name));
        config.event_on_off = 0;
        // Index 0 gave the first sprite while events were on; with them off the image must show
        // the last one in the list instead.
        ui.SetBackgroundEventRandom(image, 0);
        Assert.Same(sprites[4], image.Sprite);
    }

    [Fact]
    public void Popup_board_pops_in_over_three_tenths_and_out_the_reverse_way_before_hiding()
    {
        Navigator(out _, out _, out BackProbePopup[] popups);
        BackProbePopup popup = popups[0];
        Assert.False(popup.IsVisible);
        Assert.Equal(Vector3.Zero, popup.board!.LocalScale);

        popup.OnShow();
        Assert.True(popup.canvasGroup!.BlocksRaycasts);
        Host.RunFor(0.2f);
        // The board overshoots to 1.1 at 0.2 s and settles by 0.3 s. Hiding runs the same curve
        // backwards, so 1.1 comes back 0.1 s after OnHide.
        Assert.Equal(1.1f, popup.board.LocalScale.X, 3);
        Assert.False(popup.IsBoardSettled);
        Host.RunFor(0.1f);
        Assert.True(popup.IsBoardSettled);

        popup.OnHide();
        Host.RunFor(0.1f);
        Assert.Equal(1.1f, popup.board.LocalScale.X, 3);
        // At 0.25 s into hiding the popup is still visible and still blocks input; both end only
        // when the animation is over, checked at 0.32 s.
        Host.RunFor(0.15f);
        Assert.True(popup.IsVisible);
        Assert.True(popup.canvasGroup.BlocksRaycasts);
        Host.RunFor(0.07f);
        Assert.False(popup.IsVisible);
        Assert.Equal(0f, popup.canvasGroup.Alpha);
        Assert.False(popup.canvasGroup.BlocksRaycasts);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Toasts_show_three_times_over_six_seconds_and_go_only_with_localization_on(bool localization)
    {
        var config = new GameObject("Config").AddComponent<RemoteConfigControl>();
        config.localization = localization;
        var toast = new GameObject("Toasts").AddComponent<ToastController>();
        Host.Step();
        toast.ShowToast();
        const string text = "Thanks for watching! Your support keeps StyleStage free.";
        Assert.Contains(text, Host.Log.Lines(LogLevel.Info));
        var seen = new List<string?>();
        // The waits add up to samples at 0.5, 2.5, 4.5 and 6.7 s: one in each of the three
        // two-second showings and one after the last. With localization off the text is still
        // logged, but no toast may appear.
        foreach (float at in new[] { 0.5f, 2.0f, 2.0f, 2.2f })
        {
            Host.RunFor(at);
            seen.Add(localization ? ToastPlugin.GetInstance().Showing : Host.Find("Toast")?.Name);
        }

        Assert.Equal(localization ? [text, text, text, null] : [null, null, null, null], seen);
    }

    private UIManager Navigator(out BackProbe probe, out BackProbeScreen[] screens, out BackProbePopup[] popups)
    {
        Host.World.MakeCurrent();
        probe = new BackProbe();
        screens = [Screen("S1", probe), Screen("Dup", probe), Screen("Dup", probe)];
        popups = [Popup("P1", probe), Popup("P2", probe)];
        // The object stays inactive until both arrays are filled, because activation runs the
        // manager's setup, which registers and hides what it finds in them.
        var go = new GameObject("UIManager");
        go.SetActive(false);
        UIManager ui = go.AddComponent<UIManager>();
        ui.arrScreens = [.. screens];
        ui.arrPopups = [.. popups];
        go.SetActive(true);
        return ui;
    }

    private static BackProbeScreen Screen(string name, BackProbe probe)
    {
        var go = new GameObject(name);
        var screen = go.AddComponent<BackProbeScreen>();
        screen.cvGroup = go.AddComponent<CanvasGroup>();
        screen.probe = probe;
        return screen;
    }

    private static BackProbePopup Popup(string name, BackProbe probe)
    {
        var go = new GameObject(name);
        var popup = go.AddComponent<BackProbePopup>();
        popup.canvasGroup = go.AddComponent<CanvasGroup>();
        // The board is a child object, so the pop animation scales it without scaling the popup's
        // own object.
        popup.board = new GameObject("board", go.Transform).Transform;
        popup.probe = probe;
        return popup;
    }
}
