/*
 * Plays complete levels without sending input and checks the score, the lives, the panels and the
 * progress stored for the user. A test fills Content.Levels, usually stores a user, calls Start
 * and moves the clock with RunUntil. To miss on purpose, it moves the ball to the side, away from
 * the notes. LevelProgress.Load then reads back what the run saved, one entry per level in
 * catalogue order.
 */
using StyleStage.Engine.Logging;
using StyleStage.Game.Data.Catalogues;
using StyleStage.Game.Data.Record;
using StyleStage.Game.Frame;
using StyleStage.Game.MiniGame;

namespace StyleStage.Game.Tests.MiniGame;

/// <summary>Whole runs: hits, misses and lives, the finish, the stored best, the tutorial level and the start.</summary>
public sealed class GamePlayRunTests : MiniGameTest
{
    /// <summary>
    /// Times from 1 s to 10.5 s in half-second steps; indexes such as Twenty[2] = 2 s serve below
    /// as moments to stop at.
    /// </summary>
    private static readonly float[] Twenty = MiniGameContent.Evenly(20, 1f, 0.5f);

    [Fact]
    public void Twenty_notes_all_hit_score_twenty_with_three_stars_and_are_stored_as_the_best()
    {
        Content.Levels.dataList.Add(MiniGameContent.Level("Twenty", Twenty));
        StoreUser();
        Start();

        RunUntil(SongAt + Twenty[^1] + 1f);

        Assert.True(Control.isEndGame);
        Assert.Equal(20, Control.Score);
        Assert.Equal(20, Control.Gem);
        Assert.Equal(3, Control.Life);
        Assert.True(Control.goResultPanel!.ActiveSelf);
        Assert.True(Control.endGameController!.goWinContent!.ActiveSelf);
        InforLevel stored = LevelProgress.Load(User, Content.Levels.dataList)[0];
        // Best and maximum are both 20, and the three stars match the three lives left.
        Assert.Equal((20, 20, 3), (stored.BestScore, stored.MaxScore, stored.Star));
        Assert.Contains("Win!!!!", Host.Log.Lines(LogLevel.Debug));
    }

    [Fact]
    public void Three_misses_end_the_run_at_once_with_no_stars_and_a_better_stored_star_stays()
    {
        Content.Levels.dataList.Add(MiniGameContent.Level("Twenty", Twenty));
        // The level list is itself JSON text inside a JSON string, hence the doubled escapes. It
        // seeds 2 stars and a best of 15, which the lost run must not lower.
        StoreUser("{\"tutorial\":{\"IsFirstBSPlay\":false},\"inforLevel\":\"{\\\"Items\\\":[{\\\"Pice\\\":0,\\\"Star\\\":2,\\\"BestScore\\\":15,\\\"MaxScore\\\":20}]}\"}");
        Start();
        RunUntil(RiseAt + 0.5f);
        // Moved only once play has begun; from the right-hand side the ball misses the notes.
        Control.Ball!.SetX(KeySave.BallXRight);

        // The third note reaches the ball at song time 2 s; it is past the ball within a few frames.
        RunUntil(SongAt + Twenty[2] - 0.1f);
        // At 1.9 s the notes at 1 and 1.5 s have gone by, so one of three lives is left; the note
        // at 2 s takes it.
        Assert.Equal((1, false), (Control.Life, Control.isEndGame));
        RunUntil(SongAt + Twenty[2] + 0.1f);

        Assert.Equal(0, Control.Life);
        Assert.True(Control.isEndGame);
        Assert.False(Control.Ball.GameObject.ActiveSelf);
        Assert.True(Control.endGameController!.goLoseContent!.ActiveSelf);
        // With the run over, the pause button must not respond either.
        Assert.False(Control.btnPause!.Interactable);
        InforLevel stored = LevelProgress.Load(User, Content.Levels.dataList)[0];
        Assert.Equal((15, 2), (stored.BestScore, stored.Star));
        Assert.Contains("Thua Roi !", Host.Log.Lines(LogLevel.Debug));
    }

    [Fact]
    public void Notes_missed_after_the_last_one_is_placed_cost_no_lives()
    {
        // All three are placed (the last at clock 1.2 s) before the ball reaches the first at 2.25 s.
        Content.Levels.dataList.Add(MiniGameContent.Level("Late", 1f, 1.1f, 1.2f));
        StoreUser();
        Start();
        RunUntil(RiseAt + 0.5f);
        Control.Ball!.SetX(KeySave.BallXRight);

        RunUntil(SongAt + 2f);

        Assert.True(Control.isEndGame);
        // No note was hit, yet all three lives remain, and the win content follows the lives
        // rather than the score.
        Assert.Equal((3, 0), (Control.Life, Control.Score));
        Assert.True(Control.endGameController!.goWinContent!.ActiveSelf);
    }

    /// <summary>
    /// The second value is the song that must be played and the third its note count. Without a
    /// tutorial level, the first catalogue entry takes its place.
    /// </summary>
    [Theory]
    [InlineData(true, "Tutorial", 4)]
    [InlineData(false, "First", 2)]
    public void The_first_ever_run_plays_the_tutorial_level_and_stores_under_the_chosen_index(bool hasTutorial, string played, int notes)
    {
        Content.Levels.dataList.Add(MiniGameContent.Level("First", 1f, 1.5f));
        Content.Levels.dataList.Add(MiniGameContent.Level("Chosen", MiniGameContent.Evenly(6, 1f, 0.5f)));
        if (hasTutorial)
        {
            Content.Levels.demoInforMusic = MiniGameContent.Level("Tutorial", MiniGameContent.Evenly(4, 1f, 0.5f));
        }

        Start(level: 1);
        Assert.Equal(played, Control.inforMusic!.nameSong);
        // The flag is cleared as the run starts, not when it ends, so even an abandoned first run
        // counts.
        Assert.False(User.dataSave.tutorial.IsFirstBSPlay);

        RunUntil(SongAt + 5f);

        Assert.Equal(notes, Control.Score);
        List<InforLevel> stored = LevelProgress.Load(User, Content.Levels.dataList);
        Assert.Equal((0, 0), (stored[0].BestScore, stored[0].Star));
        // The result lands on index 1, the level asked for, although another was played. With the
        // tutorial that gives 4 of 4, while the chosen level has 6 notes of its own.
        Assert.Equal((notes, notes, 3), (stored[1].BestScore, stored[1].MaxScore, stored[1].Star));

        // The next run is the chosen level's own.
        Control.ClickAgain();
        Host.Step(2);
        Assert.Equal("Chosen", Control.inforMusic!.nameSong);
    }

    [Fact]
    public void A_read_catalogue_without_a_tutorial_level_has_the_first_run_play_level_0()
    {
        // The JSON names no demoInforMusic, so the run meets whatever the reader leaves in that
        // member. The note text is serialised once more because txtInfor holds it as a string.
        string json = "{\"dataList\":[{\"nameSong\":\"First\",\"AudioBGR\":\"music/test_song\",\"timeDelay\":1.25,\"txtInfor\":"
            + System.Text.Json.JsonSerializer.Serialize(MiniGameContent.LevelFile([1f, 1.5f])) + "}]}";
        MusicLevelAsset read = RecordJsonReader.Read<MusicLevelAsset>(json, RecordJsonOptions.Content);
        Content.Levels.dataList.AddRange(read.dataList);
        Content.Levels.demoInforMusic = read.demoInforMusic;

        Start();
        RunUntil(SongAt + 3f);

        Assert.Equal("First", Control.inforMusic!.nameSong);
        Assert.Equal(2, Control.Score);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_run_starts_one_and_a_half_seconds_after_the_scene_and_only_once(bool autoPlay)
    {
        Content.Levels.dataList.Add(MiniGameContent.Level("Twenty", Twenty));
        StoreUser();
        // The steps are taken singly here so that isAutoPlay is set before the clock moves on.
        Load();
        StartTime = Host.World.Clock.Time;
        Control.isAutoPlay = autoPlay;
        NotesInTheMiddle();

        // Each moment is tested 0.05 s before and after, which pins both that the step happens and
        // when.
        RunUntil(GameControl.StartDelay - 0.05f);
        Assert.False(Control.swipeTutorialController!.canShow);
        RunUntil(GameControl.StartDelay + 0.05f);
        Assert.True(Control.swipeTutorialController.canShow);
        Assert.True(Control.swipeTutorialController.goTutorial!.ActiveSelf);

        RunUntil(RiseAt - 0.05f);
        Assert.False(Control.isPlay);
        RunUntil(RiseAt + 0.05f);
        Assert.True(Control.isPlay);

        // A second start would play the song again from its beginning.
        RunUntil(SongAt + 10f);
        Assert.Single(Host.Log.Lines(LogLevel.Debug), l => l.StartsWith("TimeDelay ...", StringComparison.Ordinal));
        // Ten seconds after the song's start its position must be about 10 s; a restart on the way
        // would leave it lower.
        Assert.InRange(AudioManager.Instance.musicSource!.Time, 9.9f, 10.1f);
    }

    [Fact]
    public void A_level_without_notes_does_not_start_and_leaves_the_pause_panel_as_the_way_out()
    {
        Content.Levels.dataList.Add(MiniGameContent.Level("Empty"));
        StoreUser();
        Start();

        RunUntil(SongAt + 1f);

        // With nothing to play the run never begins and the ball stays hidden, but pausing must
        // still work or the player would be stuck.
        Assert.False(Control.isPlay);
        Assert.False(Control.Ball!.GameObject.ActiveSelf);
        Assert.True(Control.CanPause);
    }
}
