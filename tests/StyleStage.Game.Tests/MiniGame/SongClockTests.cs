using StyleStage.Engine.Logging;
using StyleStage.Game.Frame;
using StyleStage.Game.MiniGame;

namespace StyleStage.Game.Tests.MiniGame;

/// <summary>
/// The ball and the notes move by frame time while the song plays on its own clock. A long frame must not
/// carry the ball past a note unjudged, and the two clocks must still agree at the end of a song.
/// </summary>
public sealed class SongClockTests : MiniGameTest
{
    private static readonly float[] Notes = MiniGameContent.Evenly(10, 1f, 0.5f);

    [Theory]
    [InlineData(0f, 10)]
    [InlineData(KeySave.BallXRight, 9)]
    public void A_note_reached_during_a_200_ms_frame_is_judged_at_its_song_time(float ballXDuringHitch, int hits)
    {
        Content.Levels.dataList.Add(MiniGameContent.Level("Ten", Notes));
        StoreUser();
        Start();
        RunUntil(SongAt + Notes[4] - 0.1f);
        Assert.Equal(4, Control.Score);

        // The ball rises 4 units in this one frame, right across the fifth note.
        Control.Ball!.SetX(ballXDuringHitch);
        Host.World.Step(0.2f);
        Assert.Equal(ballXDuringHitch == 0f ? 5 : 4, Control.Score);
        Control.Ball.SetX(0f);

        RunUntil(SongAt + Notes[^1] + 1f);
        Assert.Equal(hits, Control.Score);
        Assert.Equal(3 - (10 - hits), Control.Life);
    }

    [Theory]
    [InlineData(0.2f, 0f)]
    [InlineData(0.5f, 0.5f - (1f / 3f))]
    public void The_song_and_the_ball_agree_at_the_end_of_a_song_unless_a_frame_outlasts_the_longest_step(float hitch, float drift)
    {
        Content.Levels.dataList.Add(MiniGameContent.Level("Ten", Notes));
        StoreUser();
        Start();
        RunUntil(SongAt + 2f);
        Host.World.Step(hitch);
        RunUntil(SongAt + Notes[^1] + 1f);

        Assert.True(Control.isEndGame);
        // The mixer has already counted the block it mixed for the coming frame: one frame ahead.
        float song = AudioManager.Instance.musicSource!.Time;
        Assert.InRange(song - Control.BallSongTime - Host.FixedDelta, drift - 0.002f, drift + 0.002f);
        Assert.Contains(Host.Log.Lines(LogLevel.Info), l => l.StartsWith("Song at ", StringComparison.Ordinal));
    }
}
