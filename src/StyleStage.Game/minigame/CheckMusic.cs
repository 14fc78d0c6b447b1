using System.Collections;
using System.Globalization;
using System.Numerics;
using StyleStage.Engine.Audio;
using StyleStage.Engine.Core;
using StyleStage.Engine.Input;
using StyleStage.Engine.Rendering;
using StyleStage.Engine.Routines;
using StyleStage.Engine.UI;
using StyleStage.Game.Data.Record;
using StyleStage.Game.Frame;
using Text = StyleStage.Engine.UI.Text;

namespace StyleStage.Game.MiniGame;

/// <summary>
/// The level recording tool: taps along with a level's song become its note list (Space or the tap pad),
/// the notes show as markers at their heights, a range can be evened out, a check ball rises through the
/// markers to try the timing, and the list is saved as a level file that is never overwritten.
/// </summary>
public sealed class CheckMusic : MonoSingleton<CheckMusic>
{
    /// <summary>The finish marker stands this far above the last note marker.</summary>
    public const float WinGap = 5f;

    public const float RecordingStartDelay = 1f;

    public const float ReshowDelay = 0.5f;

    public InforClickMusic? _inforMusic;
    public int startID;
    public int endId;
    public GameObject? TemplatePoint;
    public GameObject? InforAddNote;
    public GameObject? TemplateWin;
    public BallCheckTest? Ball;
    public List<GameObject> ListNote = new();
    public AudioSource? Aud;
    public AudioClip? MusicBGR;
    public typeAction _typeAction;
    public float timeDelay = 1.5625f;
    public float _Time;
    public float _LongTime;
    public bool isPlay;
    public InforClick tempClick = new();
    public CreateText? _CreateTxt;
    public Button? btRecoding;
    public Button? btStop;
    public Button? btClearCache;
    public Button? btPlayDemo;
    public Button? btSmoot;
    public Button? btSave;
    public Text? txtTime;
    public List<InforClick> ListInforClick = new();

    /// <summary>What the tool says about the last action (saved, file exists, nothing to check).</summary>
    public Text? txtStatus;

    public Text? txtLevel;

    public Text? txtRange;

    /// <summary>The camera follows the check ball, this far above it.</summary>
    public Camera? view;

    public float viewAbove = 14f;

    /// <summary>The level being edited, by its place in <see cref="ListMusic"/>.</summary>
    public int levelIndex;

    // The clock reads in hundredths; each reading's text is made once, so a running clock allocates only the first time through.
    private readonly List<string?> clockTexts = new();
    private int shownHundredths = -1;
    private bool wired;
    private Routine? pending;
    private Engine.Tweening.Tween reshow;

    private List<InforClick> Notes => _inforMusic?.ListTime ?? ListInforClick;

    /// <summary>The levels to pick from: the surviving list.</summary>
    public static List<InforClickMusic> Levels => ListMusic.Instance?.ListInforMusic ?? new List<InforClickMusic>();

    /// <summary>A level's file name: its song name in lower case, words joined by "_" ("Sugar Step" → "sugar_step").</summary>
    public static string LevelName(InforClickMusic level)
    {
        var name = new System.Text.StringBuilder(level.nameSong.Length);
        foreach (char c in level.nameSong.ToLowerInvariant())
        {
            if (char.IsAsciiLetterOrDigit(c))
            {
                name.Append(c);
            }
            else if (name.Length > 0 && name[^1] != '_')
            {
                name.Append('_');
            }
        }

        return name.ToString().Trim('_') is { Length: > 0 } s ? s : "level";
    }

    /// <summary>A tap time cut to whole milliseconds, towards zero (3.14159 → 3.141).</summary>
    public static float ToMilliseconds(float time) => (float)(Math.Truncate((double)time * 1000.0) / 1000.0);

    /// <summary>The tool start: the song, the buttons, every note shown, and the lead-in set.</summary>
    public void StartTool()
    {
        MusicBGR = _inforMusic is null ? null : LevelSongs.FindOrLog(_inforMusic.AudioBGR, _inforMusic.nameSong);
        WireButtons();
        if (_inforMusic is not null)
        {
            _inforMusic.timeDelay = timeDelay;
        }

        ClearMarkers();
        AddAllNote();
        SetTimeDelay();
        ShowLevel();
        ShowTime();
    }

    public void SetTimeDelay()
    {
        timeDelay = KeySave.LeadIn;
        if (_inforMusic is not null)
        {
            _inforMusic.timeDelay = timeDelay;
        }
    }

    public void AddAllNote()
    {
        List<InforClick> notes = Notes;
        if (TemplatePoint is null)
        {
            World.Log.Error("CheckMusic.AddAllNote: no note marker template.");
            return;
        }

        GameObject? last = null;
        for (int i = 0; i < notes.Count; i++)
        {
            last = Instantiate(TemplatePoint);
            last.Name = "Note " + i;
            last.Transform.Position = new Vector3(0f, KeySave.NoteHeight(notes[i]._idTime), 0f);
            last.SetActive(true);
            ListNote.Add(last);
        }

        if (last is not null && TemplateWin is not null)
        {
            GameObject win = Instantiate(TemplateWin);
            win.Name = "Finish";
            win.Transform.Position = last.Transform.Position + new Vector3(0f, WinGap, 0f);
            win.SetActive(true);
            ListNote.Add(win);
        }
    }

    public void StartRecording()
    {
        ButtonFeedback.Click();
        if (isPlay || pending is not null)
        {
            Say("Already running: press Stop first.");
            return;
        }

        _typeAction = typeAction.SetValues;
        Say("Get ready... tap along with Space or the pad.");
        pending = StartRoutine(IEStartRecording());
    }

    public void StopRecording()
    {
        ButtonFeedback.Click();
        StopAll();
        Say(Notes.Count + " notes. Play check to try them, Save to keep them.");
    }

    public void ClearCache()
    {
        ButtonFeedback.Click();
        Notes.Clear();
        ClearMarkers();
        ShowRange();
        Say("Notes cleared.");
    }

    public void StartPlayDemo()
    {
        ButtonFeedback.Click();
        if (Notes.Count == 0)
        {
            Say("No notes to check yet: record some taps first.");
            return;
        }

        if (isPlay || pending is not null)
        {
            Say("Already running: press Stop first.");
            return;
        }

        // A check starts from the bottom with whole markers, even right after recording.
        StopAll(reshowNow: true);
        _Time = 0f;
        isPlay = true;
        _typeAction = typeAction.PlayCheck;
        pending = StartRoutine(IEPlaySong(timeDelay));
        Ball?.ResetBall();
        if (Ball is not null)
        {
            Ball.isPlay = true;
        }

        Say("Checking: the ball meets each marker on its beat.");
    }

    public void StartSmoot()
    {
        ButtonFeedback.Click();
        World.Log.Debug("Click Smoot");
        List<InforClick> notes = Notes;
        int n = notes.Count;
        if (startID < 0 || startID >= n || endId >= n || endId - startID <= 1)
        {
            Say("Smoothing needs two notes with at least one between them.");
            return;
        }

        World.Log.Debug("Start Smoot ID: " + startID + "," + endId + "...");
        float first = notes[startID]._idTime;
        float a = (notes[endId]._idTime - first) / (endId - startID);
        World.Log.Debug("average:" + Number(a));
        for (int id = startID + 1; id < endId; id++)
        {
            World.Log.Debug("Old Values Id:" + id + " : " + Number(notes[id]._idTime));
            notes[id]._idTime = first + (a * (id - startID));
            World.Log.Debug("New Values Id:" + id + " : " + Number(notes[id]._idTime));
            if (id < ListNote.Count)
            {
                ListNote[id].Transform.Position = new Vector3(0f, KeySave.NoteHeight(notes[id]._idTime), 0f);
            }
        }

        Say("Notes " + startID + " to " + endId + " evened out.");
    }

    public void SaveInfor()
    {
        ButtonFeedback.Click();
        if (_inforMusic is null || _CreateTxt is null)
        {
            Say("No level to save.");
            return;
        }

        string name = LevelName(_inforMusic);
        string text = JsonHelper.ToJson(Notes);
        World.Log.Debug("Json:" + text);
        SaveResult result = _CreateTxt.CreateTextFile(name, text);
        string shown = CreateText.ShownPath(name);
        Say(result switch
        {
            SaveResult.Written => "Saved " + Notes.Count + " notes to " + shown + ".",
            SaveResult.Exists => shown + " already exists: it is kept. Delete it to save again.",
            _ => "Could not save " + shown + ": see the log.",
        });
    }

    /// <summary>Fills the working list from the level's text and starts the tool again.</summary>
    public void ReloadListTime()
    {
        ListInforClick = new List<InforClick>();
        if (_inforMusic is not null && !LevelProgress.IsEmpty(_inforMusic.txtInfor))
        {
            try
            {
                ListInforClick.AddRange(JsonHelper.FromJson<InforClick>(_inforMusic.txtInfor));
            }
            catch (FormatException)
            {
                // Before the level files arrive, the text may still be only the file's name.
                World.Log.Debug("CheckMusic.ReloadListTime: the level text of " + _inforMusic.nameSong + " holds no notes.");
            }
        }

        SaveNewListTime();
        StartTool();
    }

    public void SaveNewListTime()
    {
        if (_inforMusic is not null)
        {
            _inforMusic.ListTime = ListInforClick;
            ListInforClick = new List<InforClick>();
        }
    }

    /// <summary>Finger down: the pending tap starts at the song clock.</summary>
    public void Touch()
    {
        World.Log.Debug("Touch:" + Number(_Time));
        if (isPlay && _typeAction == typeAction.SetValues)
        {
            _LongTime = 0f;
            tempClick = new InforClick { _idTime = _Time };
        }
    }

    /// <summary>Finger up: the pending tap becomes a note, its time cut to whole milliseconds.</summary>
    public void AddTouch()
    {
        if (!isPlay || _typeAction != typeAction.SetValues)
        {
            return;
        }

        World.Log.Debug("Add:" + Number(_Time) + " ... " + Number(_LongTime));
        Notes.Add(new InforClick { _idTime = ToMilliseconds(tempClick._idTime), _longTime = _LongTime });
        if (InforAddNote is not null)
        {
            GameObject mark = Instantiate(InforAddNote);
            mark.Transform.Position = Vector3.Zero;
            mark.SetActive(true);
        }

        ShowRange();
        Say(Notes.Count + " notes");
    }

    /// <summary>The check ball reached the finish marker.</summary>
    public void FinishCheck()
    {
        isPlay = false;
        Say("Check done: " + Notes.Count + " notes.");
    }

    /// <summary>Picks another level of the list (by step), keeping its notes of this session.</summary>
    public void StepLevel(int step)
    {
        ButtonFeedback.Click();
        List<InforClickMusic> levels = Levels;
        if (levels.Count == 0)
        {
            Say("No levels in the catalogue.");
            return;
        }

        StopAll(reshowNow: false);
        ChooseLevel(((levelIndex + step) % levels.Count + levels.Count) % levels.Count);
    }

    public void ChooseLevel(int index)
    {
        List<InforClickMusic> levels = Levels;
        if (index < 0 || index >= levels.Count)
        {
            World.Log.Error("CheckMusic.ChooseLevel: no level " + index + ".");
            return;
        }

        levelIndex = index;
        _inforMusic = levels[index];
        if (_inforMusic.ListTime.Count == 0)
        {
            ReloadListTime();
        }
        else
        {
            StartTool();
        }

        ShowRange();
        Say(Notes.Count + " notes" + (MusicBGR is null ? " (this level's song is not in yet)" : "") + ".");
    }

    /// <summary>Moves the smoothing range's start (which 0) or end (which 1) by a step.</summary>
    public void StepRange(int which, int step)
    {
        ButtonFeedback.Click();
        int last = Math.Max(0, Notes.Count - 1);
        if (which == 0)
        {
            startID = Math.Clamp(startID + step, 0, last);
        }
        else
        {
            endId = Math.Clamp(endId + step, 0, last);
        }

        ShowRange();
    }

    protected override void Start()
    {
        Aud ??= GameObject.GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
        if (_inforMusic is null && Levels.Count > 0)
        {
            ChooseLevel(Math.Clamp(levelIndex, 0, Levels.Count - 1));
        }
        else
        {
            StartTool();
        }
    }

    protected override void Update()
    {
        if (GameInput.GetKeyDown(Key.Space))
        {
            Touch();
        }
        else if (GameInput.State.GetKeyUp(Key.Space))
        {
            AddTouch();
        }

        if (isPlay)
        {
            float dt = World.Clock.DeltaTime;
            _Time += dt;
            if (_typeAction == typeAction.SetValues)
            {
                _LongTime += dt;
            }

            ShowTime();
        }
    }

    protected override void LateUpdate()
    {
        if (view is not null && Ball is not null)
        {
            Vector3 at = view.Transform.Position;
            view.Transform.Position = new Vector3(at.X, Ball.Transform.Position.Y + viewAbove, at.Z);
        }
    }

    private static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);

    private IEnumerator IEStartRecording()
    {
        yield return new WaitForSeconds(RecordingStartDelay);
        pending = null;
        isPlay = true;
        PlaySong();
        Say("Recording: tap along with Space or the pad.");
    }

    private IEnumerator IEPlaySong(float delay)
    {
        yield return new WaitForSeconds(delay);
        pending = null;
        PlaySong();
    }

    private void PlaySong()
    {
        if (Aud is not null && MusicBGR is not null)
        {
            Aud.Clip = MusicBGR;
            Aud.Play();
        }
    }

    // Stop: clock back to 0, ball down, song off, markers gone and shown again (at once, or 0.5 s later if none came back).
    private void StopAll(bool reshowNow = false)
    {
        if (pending is not null)
        {
            StopRoutine(pending);
            pending = null;
        }

        isPlay = false;
        Ball?.ResetBall();
        Aud?.Stop();
        _Time = 0f;
        ShowTime();
        ClearMarkers();
        reshow.Kill();
        if (reshowNow)
        {
            AddAllNote();
            return;
        }

        reshow = Engine.Tweening.Tweens.DelayedCall(ReshowDelay, () =>
        {
            if (IsAlive(this) && ListNote.Count == 0)
            {
                AddAllNote();
            }
        }, ignoreTimeScale: true).SetTarget(this);
    }

    private void ClearMarkers()
    {
        foreach (GameObject marker in ListNote)
        {
            Destroy(marker);
        }

        ListNote.Clear();
    }

    private void WireButtons()
    {
        // The tool start runs again on every reload; the buttons are wired once.
        if (wired)
        {
            return;
        }

        wired = true;
        btRecoding?.OnClick.AddListener(StartRecording);
        btStop?.OnClick.AddListener(StopRecording);
        btClearCache?.OnClick.AddListener(ClearCache);
        btPlayDemo?.OnClick.AddListener(StartPlayDemo);
        btSmoot?.OnClick.AddListener(StartSmoot);
        btSave?.OnClick.AddListener(SaveInfor);
    }

    private void ShowTime()
    {
        if (txtTime is null)
        {
            return;
        }

        int hundredths = (int)(Math.Max(0f, _Time) * 100f);
        if (hundredths == shownHundredths)
        {
            return;
        }

        shownHundredths = hundredths;
        while (clockTexts.Count <= hundredths)
        {
            clockTexts.Add(null);
        }

        txtTime.Content = clockTexts[hundredths] ??= (hundredths / 100f).ToString("0.00", CultureInfo.InvariantCulture) + " s";
    }

    private void ShowLevel()
    {
        if (txtLevel is not null)
        {
            txtLevel.Content = _inforMusic?.nameSong ?? "No level";
        }
    }

    private void ShowRange()
    {
        if (txtRange is not null)
        {
            txtRange.Content = "Notes " + startID + " to " + endId;
        }
    }

    private void Say(string message)
    {
        if (txtStatus is not null)
        {
            txtStatus.Content = message;
        }
    }
}
