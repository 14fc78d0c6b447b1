/*
 * Exercises the level recorder through its buttons, keys and tap pad on the simulated clock. Each
 * test first calls OpenWith, which builds a two-level catalogue, puts the given note times into
 * the first level and loads the recorder scene; the tests then read the tool's live state through
 * Tool and Notes. Recording begins after RecordingStartDelay and a play check starts its song
 * after KeySave.LeadIn, so tests run the clock past those waits before they expect notes or music.
 */
using StyleStage.Engine.Audio;
using StyleStage.Engine.Core;
using StyleStage.Engine.Input;
using StyleStage.Game.Data.Record;
using StyleStage.Game.MiniGame;
using StyleStage.Game.Scenes;

namespace StyleStage.Game.Tests.MiniGame;

public sealed class RecorderTests : MiniGameToolTest
{
    private static CheckMusic Tool => CheckMusic.Instance;

    /// <summary>
    /// Looked up afresh on every use, so after the level picker moves on this gives the notes of
    /// the newly selected level.
    /// </summary>
    private static List<InforClick> Notes => Tool._inforMusic!.ListTime;

    [Fact]
    public void A_tap_held_from_3_14159_s_to_3_30_s_is_stored_cut_to_the_millisecond_with_its_hold()
    {
        OpenWith();
        Host.TapText("Record");
        Host.RunFor(CheckMusic.RecordingStartDelay + 0.05f);
        Assert.True(Tool.isPlay);

        // The press is stamped with the clock as it stands before the next frame, 3.14159 s.
        // Cutting gives 3.141 where rounding would give 3.142. The two held frames add 0.08 +
        // 0.07841 = 0.15841 s, which ends the hold at 3.30 s and lies within 0.005 of 0.16.
        RunClockTo(3.14159f);
        Host.Input.SetKey(Key.Space, true);
        Host.World.Step(0.08f);
        Host.World.Step(0.07841f);
        Host.Input.SetKey(Key.Space, false);
        Host.World.Step(0.02f);

        InforClick note = Assert.Single(Notes);
        Assert.Equal(3.141f, note._idTime);
        Assert.Equal(0.16f, note._longTime, 0.005f);
    }

    [Fact]
    public void The_tap_pad_records_like_the_space_key_and_a_tap_before_the_song_starts_is_not_a_note()
    {
        OpenWith();
        Host.Click("Canvas/BottomBoard/TapPad");
        Host.TapText("Record");
        // This tap falls into the delay between pressing Record and the start of the song, so it
        // is ignored just like the one made before Record.
        Host.Click("Canvas/BottomBoard/TapPad");
        Assert.Empty(Notes);

        Host.RunFor(CheckMusic.RecordingStartDelay + 0.5f);
        Host.Click("Canvas/BottomBoard/TapPad");
        Assert.Single(Notes);
    }

    [Fact]
    public void Notes_stand_at_20_plus_20_t_with_the_finish_marker_5_above_the_last()
    {
        OpenWith(0f, 2f);

        Assert.Equal(["Note 0", "Note 1", "Finish"], Tool.ListNote.Select(m => m.Name));
        // Time 0 gives 20, time 2 gives 20 + 20 * 2 = 60, and the finish marker stands at 60 + 5 =
        // 65.
        Assert.Equal([20f, 60f, 65f], Tool.ListNote.Select(m => m.Transform.Position.Y));
        Assert.Equal(KeySave.LeadIn, Tool._inforMusic!.timeDelay);
        Assert.Equal("Note 1", Tool.ListNote[1].GetComponent<SetNameBreakCheck>()!.txtName!.Content);
    }

    [Fact]
    public void Smoothing_4_to_8_evens_out_the_notes_between_and_moves_their_markers()
    {
        OpenWith(8f, 8.5f, 9f, 9.5f, 10f, 10.2f, 11.3f, 11.4f, 12f);
        Tool.startID = 4;
        Tool.endId = 8;
        Host.TapText("Smooth");

        // The notes at both ends of the range keep their times, 10 and 12, and the three between
        // them are spread evenly: (12 - 10) / 4 = 0.5 s apart, so 10.2, 11.3 and 11.4 become 10.5,
        // 11 and 11.5.
        Assert.Equal([10f, 10.5f, 11f, 11.5f, 12f], Notes.Skip(4).Select(n => n._idTime));
        Assert.Equal([8f, 8.5f, 9f, 9.5f], Notes.Take(4).Select(n => n._idTime));
        Assert.Equal(KeySave.NoteHeight(11f), Tool.ListNote[6].Transform.Position.Y);
    }

    [Theory]
    [InlineData(3, 4)]
    [InlineData(4, 4)]
    [InlineData(8, 4)]
    [InlineData(4, 9)]
    [InlineData(-1, 2)]
    public void Smoothing_a_range_without_a_note_inside_it_changes_nothing(int start, int end)
    {
        // Nine notes give the valid indices 0 to 8. The cases cover neighbours with nothing
        // between them, a range of one note, a reversed range, an end past the last note and a
        // negative start.
        float[] times = [8f, 8.5f, 9f, 9.5f, 10f, 10.2f, 11.3f, 11.4f, 12f];
        OpenWith(times);
        Tool.startID = start;
        Tool.endId = end;
        Host.TapText("Smooth");
        Assert.Equal(times, Notes.Select(n => n._idTime));
    }

    [Fact]
    public void Saving_writes_the_level_file_once_and_never_overwrites_it()
    {
        OpenWith(1.25f, 2.5f);
        string path = Path.Combine(DataFolder, "ListInforMusic", "sugar_step.txt");
        Host.TapText("Save");
        Assert.Equal("{\"Items\":[{\"_idTime\":1.25,\"_longTime\":0.1},{\"_idTime\":2.5,\"_longTime\":0.1}]}", File.ReadAllText(path));

        // Emptying the notes makes the second save differ from the first, so an overwrite would
        // show up in the file. After DeleteFileText the same save goes through and writes the
        // empty list.
        Notes.Clear();
        Host.TapText("Save");
        Assert.Contains("_idTime\":2.5", File.ReadAllText(path));
        Assert.Contains("already exists", Tool.txtStatus!.Content);

        Tool._CreateTxt!.Level = "sugar_step";
        Assert.True(Tool._CreateTxt.DeleteFileText());
        Host.TapText("Save");
        Assert.Equal("{\"Items\":[]}", File.ReadAllText(path));
    }

    [Theory]
    [InlineData("../outside")]
    [InlineData("..")]
    [InlineData("a/b")]
    [InlineData("")]
    public void A_name_that_is_not_a_plain_file_name_writes_nothing(string name)
    {
        OpenWith();
        Assert.Equal(SaveResult.Refused, Tool._CreateTxt!.CreateTextFile(name, "{}"));
        // Levels are saved in the ListInforMusic subfolder, so "../outside" would land here,
        // directly in the data folder. The recursive search below covers the rest of that folder.
        Assert.False(File.Exists(Path.Combine(DataFolder, "outside.txt")));
        Assert.Empty(Directory.GetFiles(DataFolder, "*.txt", SearchOption.AllDirectories));
    }

    [Fact]
    public void The_play_check_ball_breaks_every_marker_on_its_beat_and_stops_at_the_finish()
    {
        OpenWith(0.5f, 1f);
        Host.TapText("Play check");
        // The ball touches a marker when their centres are half a unit apart, 0.025 s before the beat.
        Host.RunFor(KeySave.LeadIn + 0.5f - 0.05f);
        BreakCheck first = Tool.ListNote[0].GetComponent<BreakCheck>()!;
        Assert.Equal(0, first.StatusAnim);

        Host.RunFor(0.05f);
        Assert.Equal(1, first.StatusAnim);
        Assert.False(first.Collider!.Enabled);
        Assert.Equal(0, Tool.ListNote[1].GetComponent<BreakCheck>()!.StatusAnim);

        // The finish marker is 5 units, or 0.25 s, above the last note at 1 s. Running on from 0.5
        // s to 2.2 s carries the ball well past it, after which it is back at its resting height.
        Host.RunFor(1.7f);
        Assert.Equal(1, Tool.ListNote[1].GetComponent<BreakCheck>()!.StatusAnim);
        Assert.False(Tool.isPlay);
        Assert.False(Tool.Ball!.isPlay);
        Assert.Equal(KeySave.DefaultBallY, Tool.Ball.Transform.Position.Y);
    }

    [Fact]
    public void A_play_check_without_notes_does_nothing()
    {
        OpenWith();
        Host.TapText("Play check");
        Host.RunFor(0.5f);
        Assert.False(Tool.isPlay);
        Assert.Equal(KeySave.DefaultBallY, Tool.Ball!.Transform.Position.Y);
    }

    [Fact]
    public void Stop_clears_the_markers_and_shows_the_notes_again_half_a_second_later()
    {
        OpenWith(0.5f);
        Host.TapText("Record");
        Host.RunFor(2f);
        Host.Click("Canvas/BottomBoard/TapPad");
        Host.TapText("Stop");
        Assert.Equal((false, 0f), (Tool.isPlay, Tool._Time));
        Assert.Empty(Tool.ListNote);

        Host.RunFor(0.5f);
        // Two notes come back, the one loaded with the level and the one tapped while recording,
        // so Stop clears the markers but keeps the notes.
        Assert.Equal(["Note 0", "Note 1", "Finish"], Tool.ListNote.Select(m => m.Name));
    }

    [Fact]
    public void Stop_during_the_second_before_recording_cancels_it()
    {
        OpenWith();
        Host.TapText("Record");
        Host.TapText("Stop");
        // Runs beyond the moment at which recording would have begun; a start that was still
        // pending would set isPlay and move the clock.
        Host.RunFor(1.5f);
        Assert.False(Tool.isPlay);
        Assert.Equal(0f, Tool._Time);
    }

    [Fact]
    public void Record_pressed_again_while_recording_leaves_the_song_and_the_clock_together()
    {
        OpenWith(withSong: true, times: []);
        Host.TapText("Record");
        Host.RunFor(2f);
        Host.TapText("Record");
        Host.RunFor(1.2f);
        Assert.True(Tool.Aud!.IsPlaying);
        // If the second press restarted the song or the clock alone, the two would be about two
        // seconds apart here.
        Assert.Equal(Tool._Time, Tool.Aud.Time, 0.05f);
    }

    [Fact]
    public void The_play_check_starts_the_song_after_the_lead_in()
    {
        OpenWith(withSong: true, times: [0.5f]);
        Host.TapText("Play check");
        Host.RunFor(KeySave.LeadIn - 0.1f);
        Assert.False(Tool.Aud!.IsPlaying);
        Host.RunFor(0.2f);
        Assert.True(Tool.Aud.IsPlaying);
    }

    [Fact]
    public void Clear_empties_the_notes_and_their_markers()
    {
        OpenWith(0.5f, 1f);
        Host.TapText("Clear");
        Assert.Empty(Notes);
        Assert.Empty(Tool.ListNote);
        // Gives the destroyed marker objects time to leave the world before it is searched for
        // leftovers.
        Host.RunFor(0.2f);
        Assert.Empty(Host.World.FindObjectsOfType<BreakCheck>());
    }

    [Fact]
    public void Reloading_the_level_text_twice_keeps_one_copy_of_each_note()
    {
        OpenWith(0.5f, 1f);
        Tool.ReloadListTime();
        Tool.ReloadListTime();
        Assert.Equal([0.5f, 1f], Notes.Select(n => n._idTime));
        Host.Step(2);
        // Two notes and the finish marker.
        Assert.Equal(3, Tool.ListNote.Count);
    }

    [Fact]
    public void The_level_picker_steps_through_the_levels_and_keeps_each_ones_session_notes()
    {
        GameObject.Destroy(new GameObject("unused"));
        OpenWith(0.5f);
        Notes.Add(new InforClick { _idTime = 0.9f });
        Host.PressKey(Key.Right);
        Assert.Equal("Second Song", Tool.txtLevel!.Content);
        Assert.Empty(Notes);
        Host.PressKey(Key.Left);
        // The loaded note and the one added at 0.9 s are both back, so returning to a level does
        // not read its notes anew from the level text.
        Assert.Equal(2, Notes.Count);
    }

    private void OpenWith(params float[] times) => OpenWith(false, times);

    private void OpenWith(bool withSong, float[] times)
    {
        var content = new LevelContent(
            LevelContent.Level("Sugar Step", 0, notes: times.Length == 0 ? "" : LevelContent.Notes(times)),
            LevelContent.Level("Second Song", 0));
        if (withSong)
        {
            // Found by the last part of the level's song id, "music/sugar step".
            content.Audio.dicClips[StyleStage.Game.Frame.AudioType.BGM_1] = AudioClip.Silent("sugar step", 2, 44100, 44100 * 60);
        }

        Open(RecorderScene.Name, content);
    }

    // Brings the song clock to a time in small frames (a frame is capped at a third of a second).
    private void RunClockTo(float time)
    {
        // The tool must be recording and the target must not lie behind the clock. While the tool
        // is stopped _Time stands still and this loop would not end. The final step covers the
        // remainder, at most 0.05 s, so the clock lands on the requested time.
        while (time - Tool._Time > 0.05f)
        {
            Host.World.Step(0.05f);
        }

        Host.World.Step(time - Tool._Time);
    }
}
