/*
 * Builds each widget by hand, fills in the objects its fields need, starts it and steps the
 * headless host to see what is shown when. Timer and Panel put together the two larger widgets;
 * the sign is made inside its own test. The host comes fresh from GameTest for each case, so its
 * clock begins again, and the end panel's waits rely on that.
 */
using StyleStage.Engine.Core;
using StyleStage.Engine.UI;
using StyleStage.Game.MiniGame;

namespace StyleStage.Game.Tests.MiniGame;

/// <summary>The ready-go sign, the song timer and the end panel, each on a bare object of its own.</summary>
public sealed class HudWidgetTests : GameTest
{
    [Fact]
    public void Ready_set_and_go_each_show_for_exactly_one_second_in_that_order()
    {
        var ready = new GameObject("ReadyGo").AddComponent<ReadyGoController>();
        ready.goReady = new GameObject("Ready");
        ready.goSet = new GameObject("Set");
        ready.goGo = new GameObject("Go");
        ready.ShowAction();

        // Joins the names of all visible signs, so two showing at once would give a text like
        // "ReadySet" and fail the comparison.
        string Shown() => string.Concat(new[] { ready.goReady, ready.goSet, ready.goGo }.Where(g => g.ActiveSelf).Select(g => g.Name));
        var seen = new List<(int Frame, string Sign)>();
        // At 1/60 s a frame, 200 frames last about 3.3 s, enough to see the last sign go at frame
        // 180.
        for (int frame = 1; frame <= 200; frame++)
        {
            Host.Step();
            string now = Shown();
            // Only changes are recorded, so the list holds the first frame of each state.
            if (seen.Count == 0 || seen[^1].Sign != now)
            {
                seen.Add((frame, now));
            }
        }

        // Made before frame 1, whose update is 1/60 s into the sequence: the changes fall on seconds 1, 2 and 3.
        Assert.Equal([(1, "Ready"), (60, "Set"), (120, "Go"), (180, "")], seen);
    }

    [Theory]
    [InlineData(59.9f, "00:59")]
    [InlineData(60.5f, "01:00")]
    [InlineData(75.4f, "01:15")]
    public void The_timer_reads_minutes_and_seconds_left(float left, string shown)
    {
        MusicTimeController timer = Timer();
        // One step is added because the Step below uses it up: with 59.9 the timer then has 59.9 s
        // left and shows 00:59, cut down rather than rounded to 01:00.
        timer.SetData(left + Host.FixedDelta);
        timer.Show();
        Host.Step();

        Assert.Equal(shown, timer.txtTime!.Content);
        // After a single step the bar must still be almost full.
        Assert.InRange(timer.imgProcess!.FillAmount, 0.99f, 1f);
    }

    [Fact]
    public void The_timer_hides_itself_when_the_song_is_over()
    {
        MusicTimeController timer = Timer();
        timer.SetData(2f);
        timer.Show();
        // The two waits stop at 1.9 s and 2.1 s, either side of the two-second song.
        Host.RunFor(1.9f);
        Assert.True(timer.isShow);
        Host.RunFor(0.2f);
        Assert.False(timer.isShow);
        Assert.False(timer.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(1)]
    [InlineData(0)]
    public void The_end_panel_pops_a_star_per_life_at_one_two_and_three_seconds_and_the_buttons_at_four(int life)
    {
        EndGameController panel = Panel();
        panel.ShowEndGame(life, 1234);
        Assert.Equal(life > 0, panel.goWinContent!.ActiveSelf);
        Assert.Equal(life <= 0, panel.goLoseContent!.ActiveSelf);

        for (int i = 0; i < 3; i++)
        {
            // Subtracting the clock's time turns a moment into a wait, so errors do not add up
            // from star to star. The checks fall at 0.95, 1.95 and 2.95 s, then at 1.3, 2.3 and
            // 3.3 s.
            Host.RunFor(1f + i - 0.05f - Host.World.Clock.Time);
            // Before its moment a star may be either inactive or active but shrunk to nothing;
            // both look the same to the player.
            Assert.True(panel.starList[i].Transform.LocalScale.X < 1e-3f || !panel.starList[i].ActiveSelf);
            Host.RunFor(1f + i + 0.3f - Host.World.Clock.Time);
            // A star counts as shown once past half its size, so the pop may still be running.
            // With one life only star 0 gets there.
            Assert.Equal(i < life, panel.starList[i].ActiveSelf && panel.starList[i].Transform.LocalScale.X > 0.5f);
        }

        Host.RunFor(4f - 0.05f - Host.World.Clock.Time);
        Assert.False(panel.goBtnContinue!.ActiveSelf);
        // At 3.95 s the score must still be short of its final text; it is complete together with
        // the buttons.
        Assert.NotEqual("1,234", panel.txtScore!.Content);
        Host.RunFor(0.1f);
        Assert.True(panel.goBtnContinue.ActiveSelf && panel.goBtnHome!.ActiveSelf && panel.goBtnCancel!.ActiveSelf);
        Assert.Equal("1,234", panel.txtScore.Content);
        Assert.Equal(Math.Max(0, life), panel.starList.Count(s => s.ActiveSelf));
    }

    private static MusicTimeController Timer()
    {
        var go = GameObject.Create<RectTransform>("Timer");
        MusicTimeController timer = go.AddComponent<MusicTimeController>();
        timer.imgProcess = GameObject.Create<RectTransform>("Fill", go.Transform).AddComponent<Image>();
        timer.txtTime = GameObject.Create<RectTransform>("Time", go.Transform).AddComponent<Text>();
        return timer;
    }

    private static EndGameController Panel()
    {
        var go = GameObject.Create<RectTransform>("Panel");
        EndGameController panel = go.AddComponent<EndGameController>();
        GameObject Child(string name) => GameObject.Create<RectTransform>(name, go.Transform);
        panel.goWinContent = Child("Win");
        panel.goLoseContent = Child("Lose");
        panel.goBtnHome = Child("Home");
        panel.goBtnContinue = Child("Replay");
        panel.goBtnCancel = Child("Songs");
        for (int i = 0; i < 3; i++)
        {
            // The order matters: the star at index i is expected at second i + 1.
            panel.starList.Add(Child("Star" + i));
        }

        panel.txtScore = Child("Score").AddComponent<Text>();
        panel.txtSongName = Child("Song").AddComponent<Text>();
        return panel;
    }
}
