/*
 * Exercises the audio manager against a simulated host: the music and sound switches, pausing,
 * start-up, missing clips, the pool of effect sources, the shared one-shot source and the random
 * background track. AudioScene usually builds a started manager with short known clips; a test
 * then calls play operations, advances time with Step or RunFor, and inspects the sources. Music
 * has one source of its own, PlaySound and loops draw from the pool, and one-shots overlap on a
 * shared source. Finished pool sources are taken back only when a later frame asks for one, which
 * is why many tests advance time before reusing.
 */
using StyleStage.Engine.Audio;
using StyleStage.Engine.Core;
using StyleStage.Engine.Logging;
using StyleStage.Game.Frame;

namespace StyleStage.Game.Tests.Frame;

/// <summary>
/// Each row of the switch table depends only on the switch for its own kind. Music that is switched
/// off still starts, muted, so it can be unmuted later. Effects differ by operation: PlaySound
/// starts muted, while PlaySoundLoop and PlayOnceShot by type do not start at all.
/// </summary>
public class AudioManagerTests : GameTest
{
    // operation, music on, sound on, something starts, what starts is audible
    public static TheoryData<string, bool, bool, bool, bool> SwitchTable => new()
    {
        { "PlayMusic", true, true, true, true },
        { "PlayMusic", false, true, true, false },
        { "PlayMusic", true, false, true, true },
        { "PlayMusic", false, false, true, false },
        { "PlaySound", true, true, true, true },
        { "PlaySound", false, true, true, true },
        { "PlaySound", true, false, true, false },
        { "PlaySound", false, false, true, false },
        { "PlaySoundLoop", true, true, true, true },
        { "PlaySoundLoop", false, true, true, true },
        { "PlaySoundLoop", true, false, false, false },
        { "PlaySoundLoop", false, false, false, false },
        { "PlayOnceShot", true, true, true, true },
        { "PlayOnceShot", false, true, true, true },
        { "PlayOnceShot", true, false, false, false },
        { "PlayOnceShot", false, false, false, false },
        { "PlayOnceShotCount", true, true, true, true },
        { "PlayOnceShotCount", false, false, false, false },
        { "PlayClipOnceShot", false, true, true, true },
        { "PlayClipOnceShot", true, false, false, false },
        { "PlayOnceShotClip", false, true, true, true },
        { "PlayOnceShotClip", true, false, true, false },
        { "StopAndPlayOnceShot", false, true, true, true },
        { "StopAndPlayOnceShot", true, false, true, false },
        { "PlayRandomBGM", false, true, true, false },
        { "PlayRandomBGM", true, false, true, true },
    };

    [Theory]
    [MemberData(nameof(SwitchTable))]
    public void Switches_decide_what_each_play_operation_starts_and_whether_it_is_heard(
        string operation, bool musicOn, bool soundOn, bool starts, bool audible)
    {
        // Both switches are set before the play call, because the table describes what a play
        // operation decides at its start, not what a later switch change does to a sounding
        // source.
        AudioManager manager = AudioScene.Create(Host);
        manager.SetMusic(musicOn);
        manager.SetSound(soundOn);
        bool isMusic = operation is "PlayMusic" or "PlayRandomBGM";
        AudioClip bounce = manager.GetClip(AudioType.Bounce)!;

        // Only PlaySoundLoop and PlayClipOnceShot hand back a source; Run gives null for the
        // others so that all arms share one type.
        AudioSource? returned = operation switch
        {
            "PlayMusic" => Run(() => manager.PlayMusic(AudioType.Fernvale, 0.8f, true)),
            "PlayRandomBGM" => Run(manager.PlayRandomBGM),
            "PlaySound" => Run(() => manager.PlaySound(AudioType.Bounce)),
            "PlaySoundLoop" => manager.PlaySoundLoop(AudioType.SoundClock),
            "PlayOnceShot" => Run(() => manager.PlayOnceShot(AudioType.Click)),
            "PlayOnceShotCount" => Run(() => manager.PlayOnceShot(AudioType.Mark_1, 3)),
            "PlayClipOnceShot" => manager.PlayClipOnceShot(bounce),
            "PlayOnceShotClip" => Run(() => manager.PlayOnceShot(bounce)),
            "StopAndPlayOnceShot" => Run(() => manager.StopAndPlayOnceShot(bounce)),
            _ => throw new ArgumentException(operation),
        };

        var sounding = AudioScene.Sources(manager).Where(AudioScene.Sounding).ToList();
        Assert.Equal(starts, sounding.Count > 0);
        // Music must sound on musicSource alone and effects anywhere but there, so an effect
        // landing on the music source fails here.
        Assert.All(sounding, s => Assert.Equal(isMusic, ReferenceEquals(s, manager.musicSource)));
        Assert.All(sounding, s => Assert.Equal(!audible, s.Mute));
        if (operation is "PlaySoundLoop" or "PlayClipOnceShot")
        {
            Assert.Equal(starts, returned is not null && AudioScene.Sounding(returned));
        }

        Assert.DoesNotContain(Host.Log.Entries, e => e.Level >= LogLevel.Warning);
    }

    /// <summary>
    /// Half a second passes while the music is muted, and its time reads about 0.5 when it is
    /// switched on. It kept running in silence and was not restarted.
    /// </summary>
    [Fact]
    public void Music_started_while_switched_off_is_unmuted_where_it_has_got_to()
    {
        AudioManager manager = AudioScene.Create(Host);
        manager.SetMusic(false);
        manager.PlayMusic(AudioType.Fernvale, 0.5f, true);
        Host.RunFor(0.5f);

        manager.SetMusic(true);

        AudioSource music = manager.musicSource!;
        Assert.True(music.IsPlaying);
        Assert.False(music.Mute);
        Assert.True(music.Loop);
        Assert.Equal(0.5f, music.Volume);
        Assert.InRange(music.Time, 0.45f, 0.55f);

        // Lifting a pause that an ad put on never overrides the switch.
        manager.SetMusic(false);
        manager.PauseMusic();
        manager.UnPauseMusic();
        Assert.True(music.Mute);
    }

    /// <summary>
    /// Time stays near 0.5 through a whole second of pause, then reaches about 0.75 after another
    /// quarter second. Both ways of pausing have to behave alike.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Pausing_the_music_holds_it_and_resuming_carries_on_from_there(bool throughGameMusic)
    {
        AudioManager manager = AudioScene.Create(Host);
        Action<bool> pause = throughGameMusic ? manager.PauseGameMusic : manager.SetPauseMusic;
        manager.PlayMusic(AudioType.Fernvale, 1f, true);
        Host.RunFor(0.5f);

        pause(true);
        Host.RunFor(1f);
        Assert.False(manager.musicSource!.IsPlaying);
        Assert.InRange(manager.musicSource.Time, 0.45f, 0.55f);

        pause(false);
        Host.RunFor(0.25f);
        Assert.True(manager.musicSource.IsPlaying);
        Assert.InRange(manager.musicSource.Time, 0.7f, 0.8f);
    }

    /// <summary>
    /// A missing song stops the music already playing and logs an error; a missing effect is
    /// silent, returns null and leaves soundSource unset.
    /// </summary>
    [Fact]
    public void Missing_clip_stops_the_music_with_its_log_line_and_effects_do_nothing()
    {
        AudioManager manager = AudioScene.Create(Host);
        manager.PlayMusic(AudioType.Fernvale, 1f, true);
        // Counted before the failing calls, so that a source taken from the pool for a clip that
        // does not exist would show as a higher number afterwards.
        int sourcesBefore = AudioScene.Sources(manager).Count;

        manager.PlayMusic(AudioType.BGM_2, 1f, true);
        manager.PlaySound(AudioType.Achievement);
        AudioSource? loop = manager.PlaySoundLoop(AudioType.Finding);
        manager.PlayOnceShot(AudioType.EndGame);
        manager.PlayOnceShot(AudioType.EndGame, 2);
        manager.PlaySound((AudioClip?)null);

        Assert.False(manager.musicSource!.IsPlaying);
        Assert.Equal(["Miss AudioType :BGM_2"], Host.Log.Lines(LogLevel.Error));
        Assert.Null(loop);
        Assert.Null(manager.soundSource);
        Assert.Equal(sourcesBefore, AudioScene.Sources(manager).Count);
        Assert.DoesNotContain(AudioScene.Sources(manager), AudioScene.Sounding);
        Assert.Equal(["PlayAudio"], Host.Log.Lines(LogLevel.Debug));
    }

    [Fact]
    public void Nothing_plays_before_OnInit_while_stopping_and_switching_work_at_any_time()
    {
        AudioManager manager = AudioScene.Create(Host, start: false);
        AudioClip bounce = manager.audioAsset!.audioDataSet[1].audioClip!;
        // OnInit has not run, so the music source is attached by hand; it lets the test see that
        // SetMusic mutes even at this stage.
        var music = manager.GameObject.AddComponent<AudioSource>();
        manager.musicSource = music;

        manager.PlayMusic(AudioType.Fernvale, 1f, true);
        manager.PlayMusicOnceShot(bounce, 1f);
        manager.PlaySound(AudioType.Bounce);
        manager.PlayRandomBGM();
        manager.StopAndPlayOnceShot(bounce);
        Assert.Null(manager.PlaySoundLoop(AudioType.SoundClock));
        Assert.Null(manager.PlayClipOnceShot(bounce));
        Assert.Null(manager.GetSource());
        manager.SetMusic(false);
        manager.StopMusic();
        manager.StopSound();
        manager.SetPauseMusic(true);

        Assert.False(manager.isInit);
        Assert.False(manager.isMusicOn);
        Assert.True(music.Mute);
        Assert.DoesNotContain(AudioScene.Sources(manager), AudioScene.Sounding);
        Assert.Empty(Host.Log.Entries);
    }

    /// <summary>
    /// OnInit is reached three times: by hand, by the manager's own start during the step, and by
    /// hand again. Pool and music source must stay the same objects, or sounds in progress would be
    /// orphaned.
    /// </summary>
    [Fact]
    public void OnInit_acts_only_the_first_time_and_the_first_pair_of_a_type_wins()
    {
        AudioAsset asset = AudioScene.Asset();
        AudioClip first = asset.audioDataSet[0].audioClip!;
        // Appends a second clip for Click. The table still has one entry per type and keeps the
        // earlier clip, also after InitDic runs again.
        asset.audioDataSet = [.. asset.audioDataSet, new AudioData(AudioType.Click, AudioScene.Clip("other", 1f))];
        AudioManager manager = AudioScene.Create(Host, asset, start: false);

        // The boot sequence reaches it before its own start does.
        Assert.Same(manager, AudioManager.Instance);
        Assert.False(manager.isInit);
        AudioManager.Instance.OnInit();
        AudioSourcePool pool = manager.audioSourcePool!;
        AudioSource music = manager.musicSource!;
        Host.Step();
        manager.OnInit();

        Assert.True(manager.isInit);
        Assert.Same(pool, manager.audioSourcePool);
        Assert.Same(music, manager.musicSource);
        var own = new List<AudioSource>();
        manager.GameObject.GetComponents(own);
        // The manager's object carries a single AudioSource, so repeated initialisation has not
        // added another.
        Assert.Single(own);
        Assert.Equal(AudioScene.Table.Length, asset.dicClips.Count);
        Assert.Same(first, manager.GetClip(AudioType.Click));
        Assert.Null(asset.GetClip(AudioType.BGM_1));

        asset.InitDic();
        Assert.Same(first, asset.GetClip(AudioType.Click));
    }

    /// <summary>
    /// No template or music source is supplied here, so the manager has to create them; the effect
    /// source is parented under it.
    /// </summary>
    [Fact]
    public void Manager_without_authored_sources_makes_its_own()
    {
        AudioManager manager = AudioManager.Instance;
        manager.audioAsset = AudioScene.Asset();
        manager.OnInit();

        manager.PlayMusic(AudioType.Fernvale, 1f, true);
        manager.PlaySound(AudioType.Bounce);

        Assert.True(manager.musicSource!.IsPlaying);
        Assert.True(manager.soundSource!.IsPlaying);
        Assert.True(manager.soundSource.Transform.IsChildOf(manager.Transform));
    }

    [Fact]
    public void Two_sounds_in_one_frame_take_two_sources_and_a_later_frame_reuses_a_finished_one()
    {
        AudioManager manager = AudioScene.Create(Host);
        manager.PlaySound(AudioType.Bounce);
        // Each PlaySound replaces soundSource, so the first source is saved before the second
        // call.
        AudioSource first = manager.soundSource!;
        manager.PlaySound(AudioType.Bounce);
        AudioSource second = manager.soundSource!;
        Assert.NotSame(first, second);

        Host.RunFor(AudioScene.EffectSeconds + 0.05f);
        Assert.False(first.IsPlaying);
        int sources = AudioScene.Sources(manager).Count;

        // Two sources have finished, so the first two calls reuse them and the third adds one: the
        // total grows by one, with three in use and none free. The oldest source is reused first
        // and so heads the in-use list.
        manager.PlaySound(AudioType.Mark_1);
        manager.PlaySound(AudioType.Mark_1);
        manager.PlaySound(AudioType.Mark_1);

        Assert.Equal(sources + 1, AudioScene.Sources(manager).Count);
        Assert.Equal(3, manager.audioSourcePool!.InUseCount);
        Assert.Equal(0, manager.audioSourcePool.FreeCount);
        Assert.All(AudioScene.Sources(manager).Where(s => !ReferenceEquals(s, manager.musicSource)), s => Assert.True(s.IsPlaying));
        Assert.Same(first, manager.audioSourcePool.inuse.First!.Value);
    }

    /// <summary>
    /// The first Get has nothing to check. After a step, getting b checks a, which still plays: one
    /// check. Getting c and d in that same frame checks nothing, though a has stopped, so both are
    /// new sources.
    /// </summary>
    [Fact]
    public void Recycling_runs_once_per_frame_so_a_source_finished_mid_frame_waits_for_the_next()
    {
        AudioManager manager = AudioScene.Create(Host);
        AudioClip bounce = manager.GetClip(AudioType.Bounce)!;
        var pool = new CountingPool(manager.audioTemplate!);
        AudioSource a = pool.Get();
        a.Clip = bounce;
        a.Play();

        Host.Step();
        AudioSource b = pool.Get();
        Assert.Equal(1, pool.Checks);
        a.Stop();
        AudioSource c = pool.Get();
        AudioSource d = pool.Get();

        Assert.Equal(1, pool.Checks);
        Assert.Equal(4, new[] { a, b, c, d }.Distinct().Count());

        Host.Step();
        AudioSource e = pool.Get();
        // The new frame checks all four sources in use, making five in total. None is playing, so
        // all are taken back; a is handed out again and three stay free, parked as inactive
        // objects.
        Assert.Equal(1 + 4, pool.Checks);
        Assert.Same(a, e);
        Assert.Equal(3, pool.FreeCount);
        Assert.False(b.GameObject.ActiveSelf);
        Assert.True(a.GameObject.ActiveSelf);
    }

    [Fact]
    public void Steady_effect_playback_allocates_nothing()
    {
        AudioManager manager = AudioScene.Create(Host);
        AudioClip bounce = manager.GetClip(AudioType.Bounce)!;
        // Counts frames across all runs, so effects start on every second frame while time
        // advances on each.
        int frame = 0;
        void Work()
        {
            // Each effect outlives a few frames, so the pool keeps handing back the ones that finished.
            if (frame++ % 2 == 0)
            {
                manager.PlaySound(bounce);
                manager.PlayOnceShot(AudioType.Click);
            }

            Host.Step();
        }

        long bytes = Allocations.PerWindow(Work, 120);
        int sources = AudioScene.Sources(manager).Count;
        // This second run is made for its side effects, and its byte count is dropped. If sources
        // were leaking, the count taken before it would no longer match the one after.
        Allocations.PerWindow(Work, 120);

        Assert.Equal(0, bytes);
        Assert.Equal(sources, AudioScene.Sources(manager).Count);
    }

    /// <summary>
    /// The shared source sits on the manager's own object and not in the pool, so taking pooled
    /// sources back cannot deactivate it while one-shots sound.
    /// </summary>
    [Fact]
    public void One_shots_overlap_on_the_shared_source_even_after_a_pooled_effect_was_taken_back()
    {
        AudioManager manager = AudioScene.Create(Host);
        manager.PlaySound(AudioType.Bounce);
        manager.PlaySound(AudioType.Bounce);
        AudioSource pooled = manager.soundSource!;
        Host.RunFor(AudioScene.EffectSeconds + 0.05f);

        // Another request takes the finished sources back; the last effect source is now parked.
        Assert.NotSame(pooled, manager.GetSource());
        Assert.False(pooled.GameObject.ActiveSelf);

        manager.PlayOnceShot(AudioType.Mark_1, 3);
        manager.PlayOnceShot(AudioType.Click);
        AudioSource shared = manager.OneShotSource!;

        Assert.Same(manager.GameObject, shared.GameObject);
        // Three copies of Mark_1 plus one Click make four. Half an effect length later all four
        // still sound, so another Click makes five, and 0.3 seconds after that all have ended.
        Assert.Equal(4, shared.PlayingOneShots);
        Assert.Same(pooled, manager.soundSource);
        Host.RunFor(AudioScene.EffectSeconds / 2);
        manager.PlayOnceShot(AudioType.Click);
        Assert.Equal(5, shared.PlayingOneShots);
        Host.RunFor(0.3f);
        Assert.Equal(0, shared.PlayingOneShots);
        Assert.DoesNotContain(Host.Log.Entries, e => e.Level >= LogLevel.Warning);
    }

    /// <summary>
    /// The shared source fills the empty soundSource, which gives MuteSound something to act on
    /// when no pooled effect has played yet.
    /// </summary>
    [Fact]
    public void First_one_shot_with_no_effect_source_yet_makes_the_shared_source_the_sound_source()
    {
        AudioManager manager = AudioScene.Create(Host);
        Assert.Null(manager.soundSource);

        manager.PlayOnceShot(AudioType.Click);
        manager.MuteSound();

        Assert.Same(manager.OneShotSource, manager.soundSource);
        Assert.True(manager.soundSource!.Mute);
    }

    /// <summary>
    /// The second preview leaves one playing one-shot, not two, because StopAndPlayOnceShot ends
    /// the earlier one. The first preview also stops the running loop but leaves soundSource
    /// pointing at it.
    /// </summary>
    [Fact]
    public void Song_preview_replaces_the_one_before_and_stop_sound_silences_it()
    {
        AudioManager manager = AudioScene.Create(Host);
        AudioClip song = manager.GetClip(AudioType.Fernvale)!;
        AudioSource loop = manager.PlaySoundLoop(AudioType.SoundClock)!;

        manager.StopAndPlayOnceShot(song);
        Host.RunFor(0.2f);
        manager.StopAndPlayOnceShot(song);
        Host.Step();

        Assert.False(loop.IsPlaying);
        Assert.Same(loop, manager.soundSource);
        Assert.Equal(1, manager.OneShotSource!.PlayingOneShots);

        // soundSource still refers to the loop, so it is pointed at the shared source to check
        // that StopSound ends one-shots there too.
        manager.soundSource = manager.OneShotSource;
        manager.StopSound();
        Assert.Equal(0, manager.OneShotSource.PlayingOneShots);
    }

    /// <summary>
    /// Running half a second past the clip's length shows that it loops.
    /// </summary>
    [Fact]
    public void Looping_effect_is_returned_held_while_paused_and_freed_once_stopped()
    {
        AudioManager manager = AudioScene.Create(Host);
        AudioSource clock = manager.PlaySoundLoop(AudioType.SoundClock)!;
        Host.RunFor(AudioScene.LongSeconds + 0.5f);
        Assert.True(clock.IsPlaying);

        // A paused source is not playing, yet the pool must not take it for a finished one, or the
        // clock could not resume. So the next request receives a different source.
        manager.PauseSound();
        Host.Step();
        AudioSource other = manager.GetSource()!;
        Assert.NotSame(clock, other);
        manager.UnPauseSound();
        Assert.True(clock.IsPlaying);

        manager.StopSound();
        // Sources are taken back at most once per frame, so the stopped clock can be handed out
        // only after a step. It comes before the other idle source because it was taken earlier.
        Host.Step();
        Assert.Same(clock, manager.GetSource());
    }

    /// <summary>
    /// One effect plays with sound on and one with sound off, and both finish before the switch
    /// returns. The recycled source and the shared one must then be unmuted, or later effects would
    /// run unheard.
    /// </summary>
    [Fact]
    public void Turning_sound_back_on_is_heard_on_recycled_sources_and_the_shared_one()
    {
        AudioManager manager = AudioScene.Create(Host);
        manager.PlayOnceShot(AudioType.Click);
        manager.PlaySound(AudioType.Bounce);
        AudioSource first = manager.soundSource!;
        manager.SetSound(false);
        manager.PlaySound(AudioType.Bounce);
        Host.RunFor(AudioScene.EffectSeconds + 0.05f);

        manager.SetSound(true);
        manager.PlayOnceShot(AudioType.Click);
        AudioSource again = manager.PlaySoundLoop(AudioType.SoundClock)!;

        Assert.Same(first, again);
        Assert.False(again.Mute);
        Assert.False(manager.OneShotSource!.Mute);
        // The first Click has ended by now, so the single one-shot is the one started after the
        // switch.
        Assert.Equal(1, manager.OneShotSource.PlayingOneShots);
    }

    /// <summary>
    /// Clips can still be looked up after the manager is destroyed, but adding a source throws.
    /// Each of the two calls catches that and writes its own error line, so the caller sees null
    /// and no exception.
    /// </summary>
    [Fact]
    public void Effect_failure_is_logged_and_the_operation_returns_nothing()
    {
        AudioManager manager = AudioScene.Create(Host);
        EngineObject.Destroy(manager.GameObject);
        Host.Step();

        manager.PlayOnceShot(AudioType.Click);
        AudioSource? returned = manager.PlayClipOnceShot(manager.GetClip(AudioType.Click));

        Assert.Null(returned);
        Assert.Equal(
            ["[Exception]Cannot add a component to destroyed object 'AudioManager'.", "[Exception]Cannot add a component to destroyed object 'AudioManager'."],
            Host.Log.Lines(LogLevel.Error));
    }

    /// <summary>
    /// Six entries yield five distinct tracks, since Fernvale is listed twice. Over 6000 draws it
    /// is expected 2000 times and each other track 1000 times; the ranges leave room for chance.
    /// </summary>
    [Fact]
    public void Random_background_track_is_drawn_from_the_six_entry_list_at_its_volume()
    {
        AudioManager manager = AudioScene.Create(Host);
        var counts = new Dictionary<AudioType, int>();
        const int draws = 6000;
        for (int i = 0; i < draws; i++)
        {
            // Alternates the two operations, so both have to draw from the same list for the
            // totals to fit.
            if (i % 2 == 0)
            {
                manager.PlayRandomBGM();
            }
            else
            {
                manager.PlayRandomCompleteBGM();
            }

            // Works because the test clips are named after their identifiers; any other name would
            // make Enum.Parse throw.
            AudioType played = Enum.Parse<AudioType>(manager.musicSource!.Clip!.Name);
            counts[played] = counts.GetValueOrDefault(played) + 1;
        }

        Assert.Equal(AudioManager.BgmVolume, manager.musicSource!.Volume);
        Assert.True(manager.musicSource.Loop);
        Assert.Equal(
            [AudioType.Dance_Lumi_1, AudioType.Dance_Lumi_3, AudioType.Dance_Lumi_4, AudioType.Dance_Lumi_6, AudioType.Fernvale],
            counts.Keys.Order());
        Assert.InRange(counts[AudioType.Fernvale], 1800, 2200);
        Assert.InRange(counts[AudioType.Dance_Lumi_3], 850, 1150);
    }

    /// <summary>
    /// The player record outlives the manager, so the manager has to stop listening when destroyed.
    /// The last SetMusic(false) must not reach it, and isMusicOn keeps the true set before.
    /// </summary>
    [Fact]
    public void Player_record_music_switch_reaches_the_manager_until_it_goes()
    {
        Data.DataScene data = Data.DataScene.Create(Host);
        AudioManager manager = AudioScene.Create(Host);
        manager.PlayMusic(AudioType.Fernvale, 1f, true);

        data.User.SetMusic(false);
        Assert.False(manager.isMusicOn);
        Assert.True(manager.musicSource!.Mute);
        data.User.SetMusic(true);
        Assert.False(manager.musicSource.Mute);

        EngineObject.Destroy(manager.GameObject);
        Host.Step();
        Assert.Null(AudioManager.Existing);
        data.User.SetMusic(false);
        Assert.True(manager.isMusicOn);
    }

    /// <summary>
    /// Lets operations that return nothing fit the switch expression, where the other arms yield a
    /// source.
    /// </summary>
    private static AudioSource? Run(Action action)
    {
        action();
        return null;
    }
}
