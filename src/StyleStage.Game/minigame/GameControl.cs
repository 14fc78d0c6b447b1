/*
 * Drives one run of the rhythm game from scene start to result. Start resets the counters, loads
 * the level and starts IEAutoStart, which leads through OnBtnPlayClick and StartPlayDemo to
 * IEStartPlay, where the rise, the clock and then the song begin. From then on Update advances the
 * clock and places notes, while touches and misses arrive through OnHitNote, OneHit and OnFinish.
 * A lost last life or the finish leads to EndGame, which stores the result and shows the panel.
 * The flags started, isPlay, isEndGame, paused and leaving decide which of these calls still have
 * an effect.
 */
using System.Collections;
using System.Numerics;
using StyleStage.Engine.Audio;
using StyleStage.Engine.Core;
using StyleStage.Engine.Input;
using StyleStage.Engine.Platform;
using StyleStage.Engine.Routines;
using StyleStage.Engine.Tweening;
using StyleStage.Engine.UI;
using StyleStage.Game.Ads;
using StyleStage.Game.Data.Catalogues;
using StyleStage.Game.Data.Record;
using StyleStage.Game.Frame;

namespace StyleStage.Game.MiniGame;

/// <summary>
/// Runs a Vere Dizazar run: ready-go, the 3 s drag hint, the rise with the notes placed ahead of the ball
/// as the clock reaches their times, the song after the lead-in, hits, misses and lives, the finish, the
/// stored best, pause, and the ways out (replay, home, the level menu).
/// </summary>
public class GameControl : MonoSingleton<GameControl>
{
    /// <summary>
    /// The waits follow one another: 1.5 s of ready-go, 3 s of drag hint, then the level's lead-in.
    /// With a lead-in of 2 s the song starts about 6.5 s after the scene does.
    /// </summary>
    public const float StartDelay = 1.5f;
    public const float TutorialSeconds = 3f;
    public const float SongVolume = 0.65f;
    /// <summary>
    /// World units between the last note and the finish, so the last note can be reached before the
    /// run ends.
    /// </summary>
    public const float FinishAbove = 10f;
    public const int StartLives = 3;
    public const int MissVibrationMilliseconds = 400;
    public const string HomeSceneName = "Home";
    public const string SongMenuSceneName = "SongMenu";

    /// <summary>
    /// A level set before Start is kept as a fallback; LoadLevel then replaces it with the level
    /// really played.
    /// </summary>
    public InforClickMusic? _inforMusic;
    public InforClickMusic? demoInforMusic;
    public List<InforClick> ListInforClick = new();
    /// <summary>
    /// Seconds since the rise began, summed from the frame times while isPlay is true, so it
    /// includes the lead-in.
    /// </summary>
    public float _Time;
    /// <summary>
    /// True from the end of the drag hint until the last note is placed or the last life is lost.
    /// It gates the clock and the loss of lives, not the hits, because the last notes are still
    /// ahead of the ball when it turns false.
    /// </summary>
    public bool isPlay;
    public bool isEndGame;
    public bool isAutoPlay;
    public float timeAutoPlay = 4f;
    public float timeDelay;
    public AudioClip? MusicBGR;
    public BallControl? Ball;
    public TarGetPoint? tarGetPoint;
    public GameObject? TemplateWin;
    public GameObject? EFDie;
    public int Life = StartLives;
    public int Score;
    public int MaxScore;
    public int Gem;
    /// <summary>
    /// Index of the next note to place. It moves by one for each note and stays on the last one
    /// when the list is done.
    /// </summary>
    public int tempID;
    /// <summary>
    /// The clock value at which that note is due. It starts at 0, so the first note is placed in
    /// the first frame of play whatever its time.
    /// </summary>
    public float nextTime;

    public Text? tmpGem;
    public Text? tmpLife;
    public Text? tmpScore;
    public Text? tmpTimePlay;
    public Button? btPlay;
    public GameObject? goBtnPlay;
    public Button? btnPause;
    public GameObject? goPausePanel;
    public GameObject? goScorePanel;
    public GameObject? goLine;
    public GameObject? goLife;

    /// <summary>The result panel (the end panel's object).</summary>
    public GameObject? goResultPanel;

    /// <summary>The hearts of the life display, dimmed as lives go.</summary>
    public List<Image> lifeHearts = new();

    public EndGameController? endGameController;
    public MusicTimeController? musicTimeController;
    public ReadyGoController? readyGoController;
    public SwipeTutorialController? swipeTutorialController;
    public CameraControl? cameraControl;

    /// <summary>
    /// Not reset within a scene: a replay reloads the scene and so gets a new controller.
    /// </summary>
    private bool started;
    private bool autoSteer;
    /// <summary>
    /// Shared by all the ways out, so that a second press, or another exit button, does nothing
    /// while the scene change is pending.
    /// </summary>
    private bool leaving;
    private bool paused;
    /// <summary>
    /// No countdown shows -1, so the first value is always written.
    /// </summary>
    private int shownCountdown = -1;
    private GameObject? finish;

    /// <summary>The recorded controller of this scene, if any (none is made on demand).</summary>
#pragma warning disable IDE1006 // The lower-case names are the ones the widgets know.
    public static GameControl? instance => EngineObject.IsAlive(m_Instance) && ReferenceEquals(m_Instance.World, World.CurrentOrNull) ? m_Instance : null;

    /// <summary>The level being played.</summary>
    public InforClickMusic? inforMusic => _inforMusic;
#pragma warning restore IDE1006

    /// <summary>The same as <see cref="instance"/>.</summary>
    public static GameControl? Current => instance;

    /// <summary>Whether the song is playing and the pause button can be used.</summary>
    public bool CanPause => btnPause is not null && btnPause.Interactable && !isEndGame;

    public bool IsPaused => paused;

    /// <summary>The song's time by the play clock: the clock less the lead-in (the clock stops with the last note).</summary>
    public float SongTime => _Time - timeDelay;

    /// <summary>The song's time by the ball: how long it has risen, less the lead-in.</summary>
    public float BallSongTime => cameraControl is null ? 0f : (cameraControl.Transform.Position.Y / KeySave.SpeedBallY) - timeDelay;

    /// <summary>
    /// Null when there is no living audio manager, which is why the callers use a conditional call:
    /// the run then goes on without sound.
    /// </summary>
    private static AudioManager? Audio => EngineObject.IsAlive(AudioManager.Instance) ? AudioManager.Instance : null;

    private static DataManager Data => DataManager.Instance;

    /// <summary>Drag on the play area: the ball follows the pointer's x, unless the game is paused.</summary>
    public void OnDragPlayArea(Vector2 reference)
    {
        // The time scale serves as the pause test here, and a missing ball or main camera ends the
        // call as well.
        if (World.Clock.TimeScale == 0f || Ball is null || Engine.Rendering.Camera.Main is not Engine.Rendering.Camera camera)
        {
            return;
        }

        swipeTutorialController?.HideTutorial();
        // Only x is taken from the pointer; the height belongs to the rise and must not follow the
        // finger.
        Ball.SetX(camera.ReferenceToWorld(reference).X);
    }

    /// <summary>
    /// Reached from the button and from IEAutoStart alike.
    /// </summary>
    public void OnBtnPlayClick()
    {
        if (isPlay || isEndGame)
        {
            return;
        }

        StartPlayDemo();
        goBtnPlay?.SetActive(false);
    }

    /// <summary>Starts the run, once; a level without notes does not start.</summary>
    public void StartPlayDemo()
    {
        if (started)
        {
            return;
        }

        if (ListInforClick.Count == 0)
        {
            World.Log.Error("The level has no notes; the run does not start.");

            // Otherwise nothing on screen would lead anywhere: the pause panel offers the way out.
            SetPauseUsable(true);
            return;
        }

        // Set before the routine starts, so that the play button and the automatic countdown
        // cannot both start a run.
        started = true;
        StartRoutine(IEStartPlay());
    }

    public void OnBtnPauseClick()
    {
        // CanPause needs the button to be usable, and IEStartPlay enables it only once the song
        // has been started. A normal run therefore cannot be paused during the hint or the
        // lead-in.
        if (!CanPause || paused)
        {
            return;
        }

        paused = true;
        goPausePanel?.SetActive(true);
        Advertising.ShowMrecBottom();
        ButtonFeedback.Click();
        Audio?.PauseGameMusic(true);
        // The time scale holds the game clock while the music is paused by its own call. Both have
        // to stop and resume together, or the notes and the song drift apart.
        World.Clock.TimeScale = 0f;
    }

    public void OnBtnResumeClick()
    {
        if (!paused)
        {
            return;
        }

        paused = false;
        World.Clock.TimeScale = 1f;
        goPausePanel?.SetActive(false);
        Advertising.HideMrecs();
        ButtonFeedback.Click();
        Audio?.PauseGameMusic(false);
    }

    /// <summary>Home from the pause panel.</summary>
    public void OnBtnHomeClick()
    {
        if (leaving)
        {
            return;
        }

        leaving = true;
        ButtonFeedback.Sound();

        // The box shown with the pause panel would otherwise stay over the main scene.
        Advertising.HideMrecs();
        // The scene change is passed as a callback, so it happens when the ad call runs it and not
        // on this line.
        Advertising.Interstitial(AdPlacements.BackHomeBeat, GoHome);
    }

    /// <summary>Replay from the result panel.</summary>
    public void ClickAgain()
    {
        if (leaving)
        {
            return;
        }

        leaving = true;
        ButtonFeedback.Sound();
        Advertising.HideMrecs();
        Advertising.Interstitial(AdPlacements.Restart, () =>
        {
            ButtonFeedback.Haptic();
            // Reloading the scene is the whole reset; no counter or flag is set back by hand.
            World.Scenes.ReloadActiveScene();
        });
    }

    /// <summary>Home from the result panel.</summary>
    public void ClickBackHome()
    {
        if (leaving)
        {
            return;
        }

        leaving = true;
        ButtonFeedback.Sound();
        Advertising.HideMrecs();
        Advertising.Interstitial(AdPlacements.HomeClick, GoHome);
    }

    /// <summary>The level menu, from the pause and result panels; "Coming soon" while it is not in the build.</summary>
    public void OnBtnSongsClick()
    {
        ButtonFeedback.Click();
        // Checked before leaving is set, so that after "Coming soon" the other exits still work.
        if (!IsSceneInBuild(SongMenuSceneName))
        {
            ComingSoon.Show("The level menu");
            return;
        }

        if (leaving)
        {
            return;
        }

        leaving = true;
        Advertising.HideMrecs();
        Audio?.StopMusic();
        World.Scenes.LoadScene(SongMenuSceneName);
    }

    /// <summary>A note got past the ball: a life goes while the clock runs; the third ends the run.</summary>
    public void OneHit()
    {
        if (!isPlay)
        {
            return;
        }

        // A plain device vibration, whatever the vibration setting.
        World.Services.Get<IVibration>()?.Vibrate(MissVibrationMilliseconds);
        Life -= 1;
        ShowLife();
        if (Life > 0)
        {
            return;
        }

        // Stops the clock and the placing of notes first; further misses then return at the top of
        // this method.
        isPlay = false;
        ShowEndEffect();
        Ball?.GameObject.SetActive(false);
        World.Log.Debug("Thua Roi !");
        SetPauseUsable(false);
        goScorePanel?.SetActive(false);
        musicTimeController?.Hide();
        EndGame();
    }

    public void EndGame()
    {
        if (isEndGame)
        {
            return;
        }

        // Set before anything else, so that hits, misses or a finish arriving later cannot store
        // or show a second result.
        isEndGame = true;
        LogSongDrift();
        // The lives left are the stars: a finish with two lives gives two, a lost run gives 0. The
        // score of a lost run can still become the best.
        CheckHighScore(Score, Life);
        SetPauseUsable(false);
        goScorePanel?.SetActive(false);
        swipeTutorialController?.SetCanShow(false);
        goResultPanel?.SetActive(true);
        endGameController?.ShowEndGame(Life, Score);
    }

    /// <summary>Keeps the best score (with the level's note count) and the best stars of the chosen level.</summary>
    public void CheckHighScore(int score, int stars)
    {
        DataManager data = Data;
        DataUser? user = data.GetData<DataUser>();
        // Without a catalogue the list is empty and not null, so Load can still be called.
        List<InforClickMusic> levels = data.GetAsset<MusicLevelAsset>()?.GetAllData() ?? [];
        if (user is null)
        {
            World.Log.Error("No player record; the mini-game result is not stored.");
            return;
        }

        List<InforLevel> records;
        try
        {
            records = LevelProgress.Load(user, levels);
        }
        catch (FormatException ex)
        {
            // Returning here also skips Save, so progress that could not be read is not
            // overwritten.
            World.Log.Error("The stored level progress could not be read; the result is not stored: " + ex.Message);
            return;
        }

        // The result belongs to the level chosen in the player's data, and the index has to fit
        // the loaded records.
        int index = data.CurrentBSLevel;
        if (index < 0 || index >= records.Count)
        {
            World.Log.Error("No level progress at index " + index + "; the result is not stored.");
            return;
        }

        InforLevel record = records[index];
        // Score and stars are compared separately, so one run can improve just one of them. With
        // 40 hits and 1 star stored, a run of 35 hits and 3 stars keeps the 40 and raises the
        // stars to 3. An equal score changes nothing.
        if (record.BestScore < score)
        {
            record.BestScore = score;
            record.MaxScore = MaxScore;
        }

        if (record.Star < stars)
        {
            record.Star = stars;
        }

        LevelProgress.Save(user, records);
    }

    /// <summary>Places a note target at the wandering marker's x and the height of time <paramref name="idTime"/>.</summary>
    public void AddPoint(float idTime)
    {
        PoolControl? pools = PoolControl.Instance;
        if (!EngineObject.IsAlive(pools))
        {
            return;
        }

        GameObject note = pools.Spawn(PoolType.Break);
        // The marker's x is read at the moment of placing, so a note's column depends on when it
        // is placed and is not part of the level. Without a marker the note goes to the middle.
        float x = tarGetPoint is not null ? tarGetPoint.Transform.Position.X : 0f;
        note.Transform.Position = new Vector3(x, KeySave.NoteHeight(idTime), 0f);
    }

    public void ChangeGem()
    {
        Gem += 1;
        Score += 1;
        if (tmpGem is not null)
        {
            tmpGem.Content = Gem.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        if (tmpScore is not null)
        {
            tmpScore.Content = Score.ToString(System.Globalization.CultureInfo.InvariantCulture);
            Transform t = tmpScore.Transform;
            // A quick second hit would otherwise start from a half-grown text; ending the old
            // tween and resetting the scale makes each pop run from 1 to 1.5 and back in half a
            // second.
            Tweens.Kill(t);
            t.LocalScale = Vector3.One;
            Tweens.Sequence().Append(t.TweenScale(1.5f, 0.1f)).Append(t.TweenScale(1f, 0.4f)).SetTarget(t);
        }

        Data.GetData<DataUser>()?.SetGem(Gem);
    }

    /// <summary>The ball touched a note.</summary>
    public void OnHitNote(PoinControl? note)
    {
        // Tests isEndGame and not isPlay, since the clock has already stopped when the ball
        // reaches the last note.
        if (note is null || isEndGame)
        {
            return;
        }

        World.Log.Debug("...............................");
        note.Break();
        PoolControl? pools = PoolControl.Instance;
        // The effect is optional: without a pool for it the hit still counts.
        if (EngineObject.IsAlive(pools) && pools.getPool(PoolType.EFMusic) is not null)
        {
            pools.Spawn(PoolType.EFMusic).Transform.Position = note.Transform.Position;
        }

        ChangeGem();
        Audio?.PlayOnceShot(AudioType.BS_Shoot);
        ButtonFeedback.Haptic();
        Ball?.Pulse();
    }

    /// <summary>The ball reached the finish behind the last note.</summary>
    public void OnFinish()
    {
        // Ignores the finish once a lost run has ended.
        if (isEndGame)
        {
            return;
        }

        ShowEndEffect();
        EndGame();
        Ball?.GameObject.SetActive(false);
        World.Log.Debug("Win!!!!");
    }

    /// <summary>
    /// The order matters in places: the fallback levels are set before LoadLevel uses them, and the
    /// lives are set before ShowLife draws them. The ball, the lane line and the lives stay hidden
    /// until IEStartPlay shows them.
    /// </summary>
    protected override void Start()
    {
        DataManager data = Data;
        MusicLevelAsset? catalogue = data.GetAsset<MusicLevelAsset>();
        _inforMusic ??= catalogue?.GetData(0);
        demoInforMusic ??= TutorialLevel(catalogue);
        ApplySoundSwitches(data);

        Ball?.GameObject.SetActive(false);
        musicTimeController?.Hide();
        Life = StartLives;
        Score = 0;
        Gem = 0;
        ShowLife();
        if (tmpGem is not null)
        {
            tmpGem.Content = "0";
        }

        if (tmpScore is not null)
        {
            tmpScore.Content = "0";
        }

        goResultPanel?.SetActive(false);
        goPausePanel?.SetActive(false);
        goBtnPlay?.SetActive(!isAutoPlay);
        tmpTimePlay?.GameObject.SetActive(isAutoPlay);

        LoadLevel(data);

        AudioManager? audio = Audio;
        audio?.StopSound();
        audio?.StopMusic();
        SetPauseUsable(false);
        goScorePanel?.SetActive(false);
        swipeTutorialController?.SetCanShow(false);
        if (cameraControl is not null)
        {
            // Holds the camera until the hint is over. The ball's song time is worked out from its
            // height, so an early rise would put that ahead of the clock.
            cameraControl.allowMove = false;
        }

        isEndGame = false;
        goBtnPlay?.SetActive(false);
        goLine?.SetActive(false);
        goLife?.SetActive(false);
        readyGoController?.ShowAction();
        StartRoutine(IEAutoStart());
    }

    protected override void Update()
    {
        // Read before the play check, because Escape must also work while paused and on the result
        // panel.
        ReadKeys();
        if (isPlay)
        {
            _Time += World.Clock.DeltaTime;
            PlaceDueNote();
        }

        if (isAutoPlay)
        {
            // A second way to start: the countdown turns itself off at zero and calls
            // StartPlayDemo, which does nothing if the run has already started.
            timeAutoPlay -= World.Clock.DeltaTime;
            ShowCountdown();
            if (timeAutoPlay <= 0f)
            {
                if (tmpTimePlay is not null)
                {
                    tmpTimePlay.Content = string.Empty;
                }

                isAutoPlay = false;
                StartPlayDemo();
            }
        }
    }

    /// <summary>
    /// Leaving from the pause panel happens at time scale 0; without this the next scene would
    /// begin frozen.
    /// </summary>
    protected override void OnDisable() => World.Clock.TimeScale = 1f;

    private static bool IsSceneInBuild(string name)
    {
        IReadOnlyList<Engine.Scenes.SceneDefinition> list = World.Current.Scenes.BuildList;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].Name == name)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The catalogue's tutorial level; while it has none (a read catalogue gives an empty one), level 0.</summary>
    private static InforClickMusic? TutorialLevel(MusicLevelAsset? catalogue) =>
        catalogue?.demoInforMusic is { txtInfor.Length: > 0 } demo ? demo : catalogue?.GetData(0);

    private static void ApplySoundSwitches(DataManager data)
    {
        // The main scene's settings popup applies them there; this scene has no such popup.
        DataUser? user = data.GetData<DataUser>();
        AudioManager? audio = Audio;
        if (user is not null && audio is not null)
        {
            audio.SetMusic(user.HasMusic());
            audio.SetSound(user.HasSound());
        }
    }

    /// <summary>The chosen level, or the tutorial level on the player's first run; its notes, count, song and lead-in.</summary>
    private void LoadLevel(DataManager data)
    {
        // If the catalogue has no level at the chosen index, the one prepared in Start is used.
        InforClickMusic? level = data.GetAsset<MusicLevelAsset>()?.GetData(data.CurrentBSLevel) ?? _inforMusic;
        DataUser? user = data.GetData<DataUser>();
        if (user is not null && user.dataSave.tutorial.IsFirstBSPlay)
        {
            // The flag is cleared and saved before the run, so the tutorial level is chosen once
            // even if the player leaves halfway.
            user.dataSave.tutorial.IsFirstBSPlay = false;
            user.SaveData();
            level = demoInforMusic ?? level;
        }

        _inforMusic = level;
        ListInforClick.Clear();
        // The note list is already empty here, so StartPlayDemo will refuse to start and enable
        // the pause button as the way out.
        if (level is null)
        {
            World.Log.Error("No music level to play.");
            return;
        }

        string text = LevelNotes.Text(level.txtInfor);
        LevelNotes.Read(text, ListInforClick);
        World.Log.Debug("Values:" + text);
        // The note count is also the highest possible score, as each hit adds one.
        MaxScore = ListInforClick.Count;
        MusicBGR = LevelSongs.FindOrLog(Audio?.audioAsset, level.AudioBGR, level.nameSong);

        // The level's own lead-in: its notes were recorded against it.
        timeDelay = level.timeDelay;
    }

    private IEnumerator IEAutoStart()
    {
        yield return new WaitForSeconds(StartDelay);
        OnBtnPlayClick();
    }

    /// <summary>
    /// Runs in two steps: after the hint the rise and the clock start, and after the lead-in the
    /// song does. Everything between the two waits happens in one go, so the camera and _Time start
    /// in the same frame.
    /// </summary>
    private IEnumerator IEStartPlay()
    {
        swipeTutorialController?.SetCanShow(true);
        swipeTutorialController?.ShowTutorial();
        yield return new WaitForSeconds(TutorialSeconds);

        goScorePanel?.SetActive(true);
        if (cameraControl is not null)
        {
            cameraControl.allowMove = true;
        }

        isPlay = true;
        if (Ball is not null)
        {
            Ball.GameObject.SetActive(true);
            Ball.isPlay = true;
        }

        goLine?.SetActive(true);
        goLife?.SetActive(true);
        yield return new WaitForSeconds(timeDelay);

        World.Log.Debug("TimeDelay ... " + timeDelay);
        // The run can end during the lead-in; the song and the pause button must not come on
        // behind the result panel.
        if (isEndGame)
        {
            yield break;
        }

        Audio?.PlayMusicOnceShot(MusicBGR, SongVolume);
        if (musicTimeController is not null)
        {
            // A level whose song was not found still runs, with a length of 0 here.
            musicTimeController.SetData(MusicBGR?.Length ?? 0f);
            musicTimeController.Show();
        }

        SetPauseUsable(true);
    }

    /// <summary>
    /// Places at most one note a frame. With notes at 1.0, 1.5 and 2.0 the first comes in the first
    /// playing frame, the second when the clock reaches 1.5, and the third at 2.0 together with the
    /// finish. If several are overdue they follow in successive frames.
    /// </summary>
    private void PlaceDueNote()
    {
        if (_Time < nextTime || tempID < 0 || tempID >= ListInforClick.Count)
        {
            return;
        }

        float t = ListInforClick[tempID]._idTime;
        AddPoint(t);
        if (tempID == ListInforClick.Count - 1)
        {
            MakeFinish(KeySave.NoteHeight(t) + FinishAbove);
            // Nothing is left to place, so the clock stops; the run itself goes on until the ball
            // reaches the finish.
            isPlay = false;
            return;
        }

        tempID += 1;
        nextTime = ListInforClick[tempID]._idTime;
    }

    private void MakeFinish(float y)
    {
        if (TemplateWin is null)
        {
            return;
        }

        finish = World.Instantiate(TemplateWin);
        finish.Name = "BreakWin";
        finish.Transform.Position = new Vector3(0f, y, 0f);
        // The copy is switched on explicitly, whatever state the template was in.
        finish.SetActive(true);
    }

    /// <summary>
    /// Used for a win and a loss alike, at the ball's current position; without an effect or a ball
    /// it does nothing.
    /// </summary>
    private void ShowEndEffect()
    {
        if (EFDie is null || Ball is null)
        {
            return;
        }

        GameObject effect = World.Instantiate(EFDie);
        effect.Transform.Position = Ball.Transform.Position;
        effect.SetActive(true);
    }

    private void ShowLife()
    {
        if (tmpLife is not null)
        {
            tmpLife.Content = Math.Max(0, Life).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        for (int i = 0; i < lifeHearts.Count; i++)
        {
            // With 2 lives left the hearts at index 0 and 1 stay full and the one at index 2 drops
            // to a quarter.
            lifeHearts[i].Alpha = i < Life ? 1f : 0.25f;
        }
    }

    private void ShowCountdown()
    {
        // The cast cuts the fraction off, so 3.4 shows 3 and the last second shows 0; a value
        // below zero is held at 0. The text is rewritten only when the whole number changes.
        int whole = Math.Max(0, (int)timeAutoPlay);
        if (tmpTimePlay is not null && whole != shownCountdown)
        {
            shownCountdown = whole;
            tmpTimePlay.Content = whole.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// The button's state is also what CanPause reads, so this decides whether Escape can pause
    /// too.
    /// </summary>
    private void SetPauseUsable(bool usable)
    {
        if (btnPause is not null)
        {
            btnPause.Interactable = usable;
        }
    }

    /// <summary>Escape pauses and resumes (on the result panel it goes home); Left/Right and A/D steer.</summary>
    private void ReadKeys()
    {
        if (GameInput.BackPressed)
        {
            // The ended run is tested first, so Escape on the result panel goes home and does not
            // try to pause.
            if (isEndGame)
            {
                ClickBackHome();
            }
            else if (paused)
            {
                OnBtnResumeClick();
            }
            else
            {
                OnBtnPauseClick();
            }
        }

        // For testers only (--tester): T lets the ball steer itself to the next note, for scripted runs.
        if (TesterMode.On && GameInput.GetKeyDown(Key.T))
        {
            autoSteer = !autoSteer;
        }

        // Comes after the Escape handling, so a paused game can be resumed but not steered.
        if (Ball is null || paused)
        {
            return;
        }

        if (autoSteer)
        {
            SteerToNextNote(Ball);
            return;
        }

        bool left = GameInput.GetKey(Key.Left) || GameInput.GetKey(Key.A);
        bool right = GameInput.GetKey(Key.Right) || GameInput.GetKey(Key.D);
        // Holding both directions cancels out and the ball stays where it is.
        if (left && !right)
        {
            Ball.MoveLeft();
        }
        else if (right && !left)
        {
            Ball.MoveRight();
        }
    }

    /// <summary>Where the song is against where the ball says it should be, for checking the two keep together.</summary>
    private void LogSongDrift()
    {
        AudioManager? audio = Audio;
        // There is nothing to compare unless the song is playing, for example when the run ends
        // within the lead-in.
        if (audio?.musicSource is not { IsPlaying: true } music)
        {
            return;
        }

        float song = music.Time;
        // Positive drift means the song is ahead: song 10.020 s and ball 10.000 s log 20.0 ms.
        float ball = BallSongTime;
        World.Log.Info("Song at " + song.ToString("0.000", System.Globalization.CultureInfo.InvariantCulture) + " s, ball at "
            + ball.ToString("0.000", System.Globalization.CultureInfo.InvariantCulture) + " s: drift "
            + ((song - ball) * 1000f).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + " ms");
    }

    /// <summary>
    /// Finds the lowest active, unbroken note that is not yet behind the ball and moves towards its
    /// x. The goal starts as the ball's own x, so without such a note the ball does not move.
    /// </summary>
    private static void SteerToNextNote(BallControl ball)
    {
        MPool? notes = EngineObject.IsAlive(PoolControl.Instance) ? PoolControl.Instance.getPool(PoolType.Break) : null;
        if (notes is null)
        {
            return;
        }

        float ballY = ball.Transform.Position.Y;
        float bestY = float.PositiveInfinity;
        float goal = ball.Transform.Position.X;
        for (int i = 0; i < notes.sceneObjects.Count; i++)
        {
            GameObject note = notes.sceneObjects[i];
            Vector3 p = note.Transform.Position;
            // Notes up to 0.5 below the ball still count. With the ball at 20 and notes at 19.2,
            // 19.8 and 26, the first is past, the second is chosen and the third waits.
            if (note.ActiveInHierarchy && p.Y > ballY - 0.5f && p.Y < bestY && note.GetComponent<PoinControl>() is { StatusAnim: 0 })
            {
                bestY = p.Y;
                goal = p.X;
            }
        }

        float x = ball.Transform.Position.X;
        if (Math.Abs(goal - x) > 0.1f)
        {
            // The step is limited to the speed for this frame and to the distance left, so the
            // ball does not overshoot; within 0.1 it rests and does not jitter.
            ball.SetX(x + (Math.Sign(goal - x) * Math.Min(Math.Abs(goal - x), KeySave.SpeedBallX * ball.World.Clock.DeltaTime)));
        }
    }

    /// <summary>
    /// Runs as the ad callback of both home buttons, so the music stops only when the scene is
    /// really about to change.
    /// </summary>
    private void GoHome()
    {
        ButtonFeedback.Haptic();
        Audio?.StopMusic();
        World.Scenes.LoadScene(HomeSceneName);
    }
}
