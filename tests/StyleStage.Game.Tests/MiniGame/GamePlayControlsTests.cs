/*
 * Drives a running mini-game through the host's simulated keys and pointer, then reads the outcome
 * from Control, the host's log and the active scene. StartedRun comes first in each test: it adds
 * a twelve-note level, stores a user and runs until play has begun. Times given to RunUntil are
 * built from SongAt and RiseAt, while RunFor counts on from the present moment.
 */
using System.Numerics;
using StyleStage.Engine.Input;
using StyleStage.Game.Frame;
using StyleStage.Game.MiniGame;

namespace StyleStage.Game.Tests.MiniGame;

/// <summary>Steering by keys and by dragging, pause by time scale 0 with the song held, and the panels' keys.</summary>
public sealed class GamePlayControlsTests : MiniGameTest
{
    /// <summary>
    /// Twelve times from 1 s to 6.5 s (1 + 11 × 0.5), so waits for the end of the run count from
    /// Notes[^1] = 6.5.
    /// </summary>
    private static readonly float[] Notes = MiniGameContent.Evenly(12, 1f, 0.5f);

    [Theory]
    [InlineData(Key.Left, -1f)]
    [InlineData(Key.A, -1f)]
    [InlineData(Key.Right, 1f)]
    [InlineData(Key.D, 1f)]
    public void Held_keys_step_the_ball_towards_its_side_at_fifty_units_a_second(Key key, float side)
    {
        // The distance is measured from the origin, so the ball has to start at x = 0, z = 0.
        StartedRun();
        Host.Input.SetKey(key, true);
        Host.Step(3);

        // Each step heads for the side's goal, which lies at z = -1.
        Vector3 at = Control.Ball!.Transform.Position;
        Assert.Equal(KeySave.SpeedBallX * 3 * Host.FixedDelta, new Vector2(at.X, at.Z + 0f).Length(), 3);
        Assert.Equal(side, MathF.Sign(at.X));
        // Ten more steps with the key still down carry the ball to its limit, where it must stop
        // instead of running past.
        Host.Step(10);
        Assert.Equal(side * KeySave.BallXRight, Control.Ball.Transform.Position.X, 3);
        Host.Input.SetKey(key, false);
    }

    [Fact]
    public void Dragging_on_the_play_area_puts_the_ball_under_the_pointer_and_hides_the_hint_for_two_seconds()
    {
        StartedRun();
        // The pointer ends 300 pixels right of its start, and the ball is expected at x = 3.
        Host.Drag(new Vector2(540, 700), new Vector2(840, 700), 0.2f);

        Assert.Equal(3f, Control.Ball!.Transform.Position.X, 1);
        Assert.False(Control.swipeTutorialController!.goTutorial!.ActiveSelf);
        // The two waits bracket the delay: still hidden 0.1 s before it ends, back 0.1 s after.
        Host.RunFor(SwipeTutorialController.ReshowDelay - 0.1f);
        Assert.False(Control.swipeTutorialController.goTutorial.ActiveSelf);
        Host.RunFor(0.2f);
        Assert.True(Control.swipeTutorialController.goTutorial.ActiveSelf);
    }

    [Fact]
    public void Escape_pauses_the_game_and_the_song_and_resumes_them()
    {
        StartedRun();
        RunUntil(SongAt + 1f);
        Host.PressKey(Key.Escape);
        // Camera height and song time are read after the pause, so any movement in the next two
        // seconds shows up as a difference.
        float cameraY = Control.cameraControl!.Transform.Position.Y;
        float song = AudioManager.Instance.musicSource!.Time;
        Host.RunFor(2f);
        Assert.True(Control.goPausePanel!.ActiveSelf);
        Assert.Equal(0f, Host.World.Clock.TimeScale);
        Assert.Equal(cameraY, Control.cameraControl.Transform.Position.Y, 3);
        Assert.Equal(song, AudioManager.Instance.musicSource.Time, 1);

        Host.PressKey(Key.Escape);
        Assert.False(Control.goPausePanel.ActiveSelf);
        Assert.Equal(1f, Host.World.Clock.TimeScale);
        Assert.True(AudioManager.Instance.musicSource.IsPlaying);
    }

    [Fact]
    public void The_songs_button_says_coming_soon_while_the_level_menu_is_not_in_the_build()
    {
        StartedRun();
        Control.OnBtnSongsClick();
        Host.Step();
        Assert.Equal(GamePlayScene_Name, Host.World.Scenes.ActiveScene.Name);
        Assert.Contains(Host.Log.Lines(Engine.Logging.LogLevel.Debug), l => l.Contains("The level menu is not in this build yet", StringComparison.Ordinal));

        // An empty scene under the menu's name is enough: the same click that only logged before
        // now loads it.
        Host.World.Scenes.Register(3, GameControl.SongMenuSceneName, static (_, _) => { });
        Control.OnBtnSongsClick();
        Host.Step();
        Assert.Equal(GameControl.SongMenuSceneName, Host.World.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void On_the_result_panel_enter_replays_and_escape_goes_home()
    {
        Host.World.Scenes.Register(1, GameControl.HomeSceneName, static (_, _) => { });
        StartedRun();
        RunUntil(SongAt + Notes[^1] + 1f);
        Assert.True(Control.isEndGame);
        // The wait also covers the score's count-up, so Enter arrives when the panel has finished
        // it.
        RunUntil(SongAt + Notes[^1] + 1f + EndGameController.CountDelay + EndGameController.CountSeconds + 0.1f);

        // Replaying loads the scene anew with another GameControl, so the old one is kept only to
        // show that Control now gives a different object.
        GameControl before = Control;
        Host.PressKey(Key.Enter);
        Host.Step();
        Assert.NotSame(before, Control);
        Assert.Equal(GamePlayScene_Name, Host.World.Scenes.ActiveScene.Name);
        Assert.False(Control.isEndGame);

        // The replayed run has only just begun, so its end is set by hand; otherwise Escape would
        // pause the game instead of going home.
        Control.isEndGame = true;
        Host.PressKey(Key.Escape);
        Assert.Equal(GameControl.HomeSceneName, Host.World.Scenes.ActiveScene.Name);
    }

    private const string GamePlayScene_Name = MiniGameEntry.SceneName;

    private void StartedRun()
    {
        // Level and user must be in place before Start. Without a stored user the run would count
        // as the first ever, which picks its level differently.
        Content.Levels.dataList.Add(MiniGameContent.Level("Twelve", Notes));
        StoreUser();
        Start();
        RunUntil(RiseAt + 0.1f);
    }
}
