/*
 * Exercises AudioSource through a GameHost: a test plays a clip, usually the one-second one from
 * the constructor, steps the host and checks IsPlaying, Time and the mixer's voice count. With no
 * device attached, a step moves the voices on by the frame's unscaled time; tests that need
 * samples call Mix on the host's mixer themselves, which also moves the voices on. Many runs stop
 * one FixedDelta short of the end and then take a single step, to pin the exact frame on which a
 * sound stops.
 */
using StyleStage.Engine.Audio;
using StyleStage.Engine.Core;
using StyleStage.Engine.Hosting;
using StyleStage.Engine.Logging;
using StyleStage.Engine.Tests.Core;
using StyleStage.Engine.Tests.Support;

namespace StyleStage.Engine.Tests.Audio;

public class AudioSourceTests
{
    private readonly GameHost host = new();
    private readonly AudioSource source;

    public AudioSourceTests()
    {
        // The host field is initialised before this body runs, so there is already a world for the
        // object to join; GameObject is not told which one.
        source = new GameObject("speaker").AddComponent<AudioSource>();
        source.Clip = Clips.Constant(0.1f, 1f);
    }

    [Theory]
    [InlineData(1f, 44100, 60, 1f, 1f)]
    [InlineData(0.5f, 22050, 60, 1f, 1f)]
    [InlineData(0.25f, 48000, 60, 1f, 0f)]
    [InlineData(1f, 44100, 50, 1f, 1f)]
    [InlineData(1f, 32000, 30, 1f, 3f)]
    [InlineData(1f, 44100, 60, 2f, 1f)]
    public void Silent_source_plays_until_exactly_its_length_has_passed_on_unscaled_time(
        float seconds, int rate, int fps, float pitch, float timeScale)
    {
        // Created after the fixture's host and before the speaker, so that the speaker belongs to
        // this one, whose steps and mixer the assertions rely on.
        var timed = new GameHost(new GameHostOptions { FixedDelta = 1f / fps });
        var speaker = new GameObject("speaker").AddComponent<AudioSource>();
        speaker.Clip = Clips.Constant(0.1f, seconds, rate);
        speaker.Pitch = pitch;
        timed.World.Clock.TimeScale = timeScale;
        // Pitch shortens the run and time scale does not enter into it: one second at 60 fps and
        // pitch 2 takes 30 frames, and the rows with scale 0 and 3 still end on seconds × fps.
        int frames = (int)Math.Round(seconds * fps / pitch);

        speaker.Play();
        timed.Step(frames - 1);

        Assert.True(speaker.IsPlaying);
        Assert.Equal((frames - 1) * pitch / fps, speaker.Time, 3);
        timed.Step();
        Assert.False(speaker.IsPlaying);
        Assert.Equal(0f, speaker.Time);
        Assert.Equal(0, timed.Audio.Mixer.VoiceCount);
    }

    [Fact]
    public void Source_started_from_game_code_in_a_frame_counts_that_frame()
    {
        var starter = new GameObject("starter").AddComponent<Recorder>();
        starter.OnUpdate = _ =>
        {
            if (host.World.Clock.FrameCount == 1)
            {
                source.Play();
            }
        };

        // Play is called inside the first step and that step's 1/60 s counts, so 59 steps leave
        // one frame to go and the 60th ends the clip.
        host.Step(59);
        Assert.True(source.IsPlaying);
        host.Step();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Looping_source_keeps_playing_wraps_time_and_ends_its_pass_when_loop_is_cleared()
    {
        source.Loop = true;
        source.Play();
        host.RunFor(2.5f);

        Assert.True(source.IsPlaying);
        // 2.5 passes of a one-second clip leave Time at 0.5; clearing Loop then lets the current
        // pass finish its other half second.
        Assert.Equal(0.5f, source.Time, 3);

        source.Loop = false;
        host.RunFor(0.5f - host.FixedDelta);
        Assert.True(source.IsPlaying);
        host.Step();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Pause_holds_the_position_and_unpause_plays_the_rest()
    {
        source.Play();
        host.RunFor(0.25f);
        source.Pause();
        host.RunFor(3f);

        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);
        Assert.Equal(0.25f, source.Time, 4);

        source.UnPause();
        // The three seconds spent paused do not count, so 0.75 s of the clip remain.
        host.RunFor(0.75f - host.FixedDelta);
        Assert.True(source.IsPlaying);
        host.Step();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Stop_rewinds_play_restarts_and_a_time_set_while_stopped_is_where_play_begins()
    {
        source.Play();
        host.RunFor(0.5f);
        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        host.Step();
        Assert.Equal(0f, source.Time);

        // Only 0.25 s remain from here, so the half-second run goes past the end.
        source.Time = 0.75f;
        source.Play();
        Assert.Equal(0.75f, source.Time, 4);
        host.RunFor(0.5f);
        Assert.False(source.IsPlaying);

        source.Play();
        host.RunFor(0.5f);
        // Play on a source that is already playing starts it over, and setting Time then moves the
        // live voice: from 0.9, another 0.1 s is enough to end it.
        source.Play();
        Assert.Equal(0f, source.Time);
        source.Time = 0.9f;
        host.RunFor(0.1f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Muted_source_is_silent_but_keeps_its_place()
    {
        source.Mute = true;
        source.Play();
        // 4410 frames are 0.1 s; the two mixes use 0.2 s of the clip, which leaves the 0.8 s run
        // at the end.
        float[] buffer = new float[2 * 4410];

        host.Audio.Mixer.Mix(buffer);

        Assert.All(buffer, s => Assert.Equal(0f, s));
        Assert.Equal(0.1f, source.Time, 5);
        source.Mute = false;
        host.Audio.Mixer.Mix(buffer);
        Assert.All(buffer, s => Assert.Equal(0.1f, s, 6));

        source.Mute = true;
        host.RunFor(0.8f - host.FixedDelta);
        Assert.True(source.IsPlaying);
        host.Step();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Overlapping_one_shots_end_on_their_own_and_leave_the_main_clip_alone()
    {
        AudioClip main = Clips.Constant(0.1f, 2f);
        source.Clip = main;
        source.Play();
        // This one-shot ends at 0.5 s, the next, begun at 0.25 s, at 0.75 s, and the 22050 Hz one
        // at 1.25 s, so the count goes 3, 2, 1, 0 while the two-second main clip plays on.
        source.PlayOneShot(Clips.Constant(0.1f, 0.5f), 0.5f);
        host.RunFor(0.25f);
        source.PlayOneShot(Clips.Constant(0.1f, 0.5f), 0.5f);
        source.PlayOneShot(Clips.Constant(0.1f, 1f, 22050));
        Assert.Equal(3, source.PlayingOneShots);

        host.RunFor(0.25f);
        Assert.Equal(2, source.PlayingOneShots);
        host.RunFor(0.25f);
        Assert.Equal(1, source.PlayingOneShots);
        host.RunFor(0.5f);
        Assert.Equal(0, source.PlayingOneShots);

        Assert.Same(main, source.Clip);
        Assert.True(source.IsPlaying);
        Assert.Equal(1.25f, source.Time, 3);
        Assert.Equal(1, host.Audio.Mixer.VoiceCount);
    }

    [Fact]
    public void One_shots_follow_the_source_volume_and_mute()
    {
        source.Volume = 0.5f;
        source.PlayOneShot(Clips.Constant(0.2f, 1f), 0.5f);
        float[] buffer = new float[8];

        host.Audio.Mixer.Mix(buffer);
        // Clip 0.2 × source volume 0.5 × one-shot volume 0.5 = 0.05.
        Assert.All(buffer, s => Assert.Equal(0.05f, s, 6));

        source.Mute = true;
        host.Audio.Mixer.Mix(buffer);
        Assert.All(buffer, s => Assert.Equal(0f, s));
        // IsPlaying speaks for the main clip only, so a one-shot in progress leaves it false.
        Assert.False(source.IsPlaying);
    }

    [Theory]
    [InlineData("disable source")]
    [InlineData("deactivate object")]
    [InlineData("deactivate parent")]
    [InlineData("destroy object")]
    public void Source_that_stops_being_active_silences_everything_it_plays(string how)
    {
        var parent = new GameObject("parent");
        source.Transform.SetParent(parent.Transform, false);
        source.Loop = true;
        source.Play();
        source.PlayOneShot(Clips.Constant(0.1f, 5f));
        host.Step();

        switch (how)
        {
            case "disable source":
                source.Enabled = false;
                break;
            case "deactivate object":
                source.GameObject.SetActive(false);
                break;
            case "deactivate parent":
                parent.SetActive(false);
                break;
            default:
                EngineObject.Destroy(source.GameObject);
                break;
        }

        // The checks come after a step, so each way of switching off has until the end of the next
        // frame to take effect.
        host.Step();
        Assert.False(source.IsPlaying);
        Assert.Equal(0, source.PlayingOneShots);
        Assert.Equal(0, host.Audio.Mixer.VoiceCount);

        source.Play();
        Assert.False(source.IsPlaying);
        // The name is matched by its two ends because the speaker now sits under a parent, and
        // whatever the message puts before its name is left open.
        Assert.Contains(host.Log.Lines(LogLevel.Warning), l => l.StartsWith("AudioSource '", StringComparison.Ordinal) && l.Contains("speaker' cannot play", StringComparison.Ordinal));
    }

    [Fact]
    public void Play_on_awake_plays_on_each_enable_and_a_copy_plays_its_own_voice()
    {
        source.Loop = true;
        source.PlayOnAwake = true;
        // PlayOnAwake was set after the component was added, so this first Play is by hand; the
        // copy is made with the flag already on and starts by itself at 0.
        source.Play();
        host.RunFor(0.5f);

        AudioSource copy = EngineObject.Instantiate(source);
        Assert.True(copy.IsPlaying);
        Assert.Equal(0f, copy.Time);
        copy.Stop();
        Assert.True(source.IsPlaying);
        Assert.Equal(0.5f, source.Time, 3);

        source.Enabled = false;
        source.Enabled = true;
        Assert.True(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        Assert.False(copy.IsPlaying);
    }

    [Fact]
    public void Changing_the_clip_stops_the_old_one()
    {
        source.Play();
        host.RunFor(0.5f);
        source.Clip = Clips.Constant(0.1f, 3f);

        // Checked without a step in between: assigning a clip has to drop the old voice at once.
        Assert.False(source.IsPlaying);
        Assert.Equal(0, host.Audio.Mixer.VoiceCount);
    }

    [Fact]
    public void Steady_playback_with_one_shots_allocates_nothing()
    {
        AudioClip blip = Clips.Constant(0.1f, 0.05f);
        source.Loop = true;
        source.Play();
        float[] buffer = new float[2 * 735];
        // Sixty frames with one blip each come first, so that start-up allocations fall outside
        // the measurement; a 0.05 s blip lasts three frames, so the number alive levels off.
        for (int i = 0; i < 60; i++)
        {
            source.PlayOneShot(blip);
            host.Step();
        }

        int frame = 0;
        long allocated = Allocations.PerWindow(
            () =>
            {
                source.PlayOneShot(blip, 0.5f);
                source.Volume = 0.5f + ((frame++ % 10) * 0.05f);
                host.Audio.RunFrame(host.World);
                host.Audio.Mixer.Mix(buffer);
                _ = source.IsPlaying && source.PlayingOneShots > 0 && source.Time >= 0f;
            },
            200);

        Assert.Equal(0, allocated);
        Assert.True(source.IsPlaying);
        Assert.InRange(source.PlayingOneShots, 1, 4);
    }
}
