/*
 * Runs the solo battle as a chain of routines and tweens. OnShow resets what the last battle left
 * and starts IECountdown, which brings on the opponent and starts IEScoring; that adds up both
 * scores and ends in ShowResult, which records the outcome and presents the win or loss panels.
 * IEDanceOff is a detour that replaces a running scoring and starts it afresh at its end. The
 * routine handles, the two scores, the dance sound and the two character holders are shared by
 * these steps, so a step stops or kills the earlier user before it takes over. Steps that run late
 * test isShowing, since the player may have left meanwhile.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using StyleStage.Engine.Audio;
using StyleStage.Engine.Core;
using StyleStage.Engine.Particles;
using StyleStage.Engine.Rendering;
using StyleStage.Engine.Routines;
using StyleStage.Engine.Tweening;
using StyleStage.Engine.UI;
using StyleStage.Game.Ads;
using StyleStage.Game.Character;
using StyleStage.Game.Data.Catalogues;
using StyleStage.Game.Data.Record;
using StyleStage.Game.Frame;
using StyleStage.Game.Home;
using StyleStage.Game.LiveShow;
using StyleStage.Game.Profile;
using Text = StyleStage.Engine.UI.Text;

namespace StyleStage.Game.Battle;

/// <summary>
/// The solo dance battle, a fixed timed show: curtain and countdown (0 s to 4 s), the opponent's entrance
/// (4 s), the shared dance with emoji rain and live badges and two scoring passes (5 s to 15 s), the result
/// (16 s) and its panels (16.5 s). A solo win goes on to the winner screen by itself; the other outcomes
/// wait for a button.
/// </summary>
public class ScreenInGameSolo : ScreenBase
{
    /// <summary>
    /// The opening curtain is reset after this time, while the countdown is already running.
    /// </summary>
    public const float CurtainSeconds = 1f;
    public const int CountdownFrom = 3;
    public const float CharacterRefreshDelay = 0.05f;
    public const float StageMoveSeconds = 0.5f;
    public const float LoserRise = 0.5f;
    public const float PopSeconds = 0.5f;
    /// <summary>
    /// Also the wait before the button panel after a win in event mode, not only after a loss.
    /// </summary>
    public const float LosePanelDelay = 2f;
    public const float WinPauseSeconds = 1f;
    /// <summary>
    /// Counted from the end of the win pause; the winner screen's effect and the flash are both
    /// timed with it.
    /// </summary>
    public const float HandOverDelay = 2f;
    public const float FlashSeconds = 0.3f;
    public const float ContinueSeconds = 1f;
    /// <summary>
    /// Time per dancer. With the moves and pauses between, a whole dance-off takes about 24
    /// seconds: 0.5 + 10.5 + 0.5 for each dancer, then 1 to settle.
    /// </summary>
    public const float DanceOffSeconds = 10.5f;
    /// <summary>
    /// Distance between the centres of neighbouring buttons, not the gap between their edges.
    /// </summary>
    public const float ButtonSpacing = 420f;

    /// <summary>
    /// The loser shrinks and the winner grows by these shares of the holders' own scale. The holders here
    /// are scaled 2 to 3, so a fixed step of the size of the scale itself would mirror the loser.
    /// </summary>
    public const float LoserScale = 0.85f;
    /// <summary>
    /// With a holder scale of 2 the winner grows to 2.3 and the loser shrinks to 1.7.
    /// </summary>
    public const float WinnerScale = 1.15f;

    public PlayerAvatarUIItem? player;
    public PlayerAvatarUIItem? opponent;
    public SelectDanceUIController? selectDanceUIController;
    public SpawnEmojiController? spawnEmojiController;
    public ScoringController? scoringController;
    public CurtainController? openCurtain;
    public CurtainController? closeCurtain;
    public Transform? playerCharacterHolder;
    public Transform? opponentCharacterHolder;
    public Transform? middleCharacterPos;
    public CharacterController? opponentCharacter;
    public CharacterController? playerCharacter;
    public Text? txtTime;
    public GameObject? goTimeRemain;
    public GameObject? goWinner;
    public GameObject? goWinContent;
    public GameObject? goLoseContent;
    public GameObject? buttonReplay;
    public GameObject? buttonHome;
    public GameObject? buttonJoinEvent;
    public Sprite? _srBG;
    public Image? imgBG;
    public Image? imgStage;
    public Image? imgFlashEffect;
    public ParticleSystem? fxAppear;
    public ParticleSystem? fxDance;
    public ParticleSystem? fxWin;

    /// <summary>The running event, in event mode; set by the events part of the game.</summary>
    public IBattleEventLink? eventData;

    public MiniLiveItem? _playerLive;
    public MiniLiveItem? _opponentLive;
    /// <summary>
    /// The settled total. It is raised only after a pass's animation time has gone by, so during a
    /// pass it still holds the value the count started from.
    /// </summary>
    public int playerScore;
    public int opponentScore;
    /// <summary>
    /// Taken from the player's holder and used for both holders, so both are expected to rest at
    /// the same scale. It stays 1 if there is no player holder.
    /// </summary>
    public float cachedCharacterScale = 1f;
    public Vector3 cachedPlayerPos;
    public Vector3 cachedOpponentPos;
    /// <summary>
    /// Turns true in Celebrate, when the panels are presented, about half a second after the scores
    /// are final. Until then Home asks for confirmation.
    /// </summary>
    public bool isDone;
    public AudioSource? clockSound;
    /// <summary>
    /// The dance track of the scoring or the dance-off, whichever runs. It is null when StartLoop
    /// had nothing to play, so it is used through null checks.
    /// </summary>
    public AudioSource? soundSource;
    public bool canFetch = true;

    /// <summary>The result line of the button panel: what the panel says above its buttons.</summary>
    public Text? txtResultCaption;

    private CharacterTemplates? templates;
    /// <summary>
    /// Holds the countdown, which ends by bringing on the opponent.
    /// </summary>
    private Routine? opponentRoutine;
    private Routine? danceOffRoutine;
    private Routine? scoringRoutine;
    private Tween curtainCall;
    /// <summary>
    /// The pending step of the Continue button, kept apart from resultTweens because Continue kills
    /// those just before it sets this one.
    /// </summary>
    private Tween continueCall;
    private readonly List<Tween> resultTweens = new();

    /// <summary>The templates characters are made from; those of the run unless set.</summary>
    public CharacterTemplates? Templates
    {
        get => templates ?? CharacterTemplates.Current;
        set => templates = value;
    }

    public CharacterController? OpponentCharacter => opponentCharacter;

    public CharacterController? PlayerCharacter => playerCharacter;

    private static DataManager Data => DataManager.Instance;

    /// <summary>
    /// Null when there is no live DataManager, so callers can skip the user's part. Data above
    /// makes no such check.
    /// </summary>
    private static DataUser? User
    {
        get
        {
            DataManager data = DataManager.Instance;
            return EngineObject.IsAlive(data) ? data.GetData<DataUser>() : null;
        }
    }

    private static bool IsEventMode => Data.currentGameMode == GameModeEnum.Event;

    /// <summary>
    /// Records the holders' resting scale and positions. This must happen before the first battle
    /// moves them, because every later reset and return goes back to these values.
    /// </summary>
    public override void OnInit()
    {
        base.OnInit();
        openCurtain?.ResetCurtain();
        closeCurtain?.ResetCurtain();
        if (playerCharacterHolder is not null)
        {
            cachedCharacterScale = playerCharacterHolder.LocalScale.X;
            cachedPlayerPos = playerCharacterHolder.Position;
        }

        if (opponentCharacterHolder is not null)
        {
            cachedOpponentPos = opponentCharacterHolder.Position;
        }
    }

    /// <summary>
    /// The order matters: old tweens are killed and holders and panels put back before the new
    /// character is loaded and the countdown starts, so nothing from the last battle moves the new
    /// one.
    /// </summary>
    public override void OnShow()
    {
        base.OnShow();
        StartShowNative();

        // Continue leaves this curtain closed, so it has to be opened again before the next battle
        // can be seen.
        closeCurtain?.ResetCurtain();
        if (openCurtain is not null)
        {
            openCurtain.DoCurtainAction();
            CurtainController curtain = openCurtain;
            // A show soon after the last one would otherwise have the older call reset the curtain
            // in the middle of its new run.
            curtainCall.Kill();
            curtainCall = Tweens.DelayedCall(CurtainSeconds, curtain.ResetCurtain, ignoreTimeScale: true);
        }

        playerScore = opponentScore = 0;
        isDone = false;
        KillResultTweens();
        continueCall.Kill();

        if (selectDanceUIController is not null)
        {
            selectDanceUIController.LoadDanceList();
            selectDanceUIController.ShowBtnDance(false);
        }

        if (scoringController is not null)
        {
            scoringController.GameObject.SetActive(true);
            if (scoringController.imgBG is not null)
            {
                // A fade still running would overwrite the alpha set on the next line.
                Tweens.Kill(scoringController.imgBG);
                scoringController.imgBG.Alpha = 0f;
            }

            scoringController.goScoreBoard?.SetActive(false);
        }

        fxAppear?.GameObject.SetActive(false);
        fxWin?.GameObject.SetActive(false);
        if (imgFlashEffect is not null)
        {
            Tweens.Kill(imgFlashEffect);
            imgFlashEffect.Alpha = 0f;
        }

        ResetHolder(playerCharacterHolder, cachedPlayerPos);
        ResetHolder(opponentCharacterHolder, cachedOpponentPos);
        ResetPanels();
        SetCards();
        LoadPlayerCharacter();
        // The opponent of the last battle is only hidden here; LoadOpponentCharacter replaces it
        // when the countdown ends.
        if (EngineObject.IsAlive(opponentCharacter))
        {
            opponentCharacter.GameObject.SetActive(false);
        }

        StopRoutine(opponentRoutine);
        opponentRoutine = StartRoutine(IECountdown());
        SetBackgroundByMode();
    }

    /// <summary>
    /// Stops the routines and sounds and hides the effects. Result tweens are not killed here: the
    /// hand-over steps test isShowing themselves, and the next OnShow kills what is left.
    /// </summary>
    public override void OnHide()
    {
        base.OnHide();
        fxDance?.GameObject.SetActive(false);
        if (EngineObject.IsAlive(playerCharacter))
        {
            playerCharacter.GameObject.SetActive(false);
        }

        if (EngineObject.IsAlive(opponentCharacter))
        {
            opponentCharacter.GameObject.SetActive(false);
        }

        StopRoutine(opponentRoutine);
        StopRoutine(danceOffRoutine);
        StopRoutine(scoringRoutine);
        // Cleared so that IECountdown's test for a running dance-off and the next show start
        // without old handles.
        opponentRoutine = danceOffRoutine = scoringRoutine = null;
        if (soundSource is { IsPlaying: true })
        {
            soundSource.Stop();
        }

        clockSound?.Stop();
        soundSource = clockSound = null;
        scoringController?.GameObject.SetActive(false);
        goTimeRemain?.SetActive(false);
        // The panels shrink over half a second after the hide has begun; ResetPanels cuts this
        // short if the screen is shown again before that.
        Shrink(goWinner);
        Shrink(goWinContent);
        Shrink(goLoseContent);
        selectDanceUIController?.HidePanel();
        fxWin?.GameObject.SetActive(false);
        spawnEmojiController?.HideEffect();

        // Leaving mid-dance would otherwise keep the badges counting behind the next screen.
        _playerLive?.HideEffect();
        _opponentLive?.HideEffect();
    }

    /// <summary>The back key is the Home button.</summary>
    public override bool OnBack()
    {
        OnBtnHomeClick();
        return true;
    }

    /// <summary>A battle track: Fernvale two times in six, Dance_Lumi_2 and Dance_Lumi_5 never.</summary>
    public AudioType RandomLumiwardAudio() => AudioManager.LumiTracks[World.Random.Range(0, AudioManager.LumiTracks.Count)];

    public void OnBtnReplayClick()
    {
        ButtonFeedback.Click();
        // The move to the search screen is passed as the callback, so when it happens is up to the
        // ad call. The next screen is shown before this one is hidden.
        Advertising.NativeInterstitial(() =>
        {
            AudioManager.Existing?.PlayRandomBGM();
            UIManager.Instance.ShowScreen<ScreenFindOpponent>()?.StartShowNative();
            OnHide();
        });
    }

    /// <summary>Before the result Home asks first (the battle is still on); after it Home leaves at once.</summary>
    public void OnBtnHomeClick()
    {
        ButtonFeedback.Sound();
        if (isDone)
        {
            Advertising.NativeInterstitial(LeaveForHome);
            return;
        }

        Advertising.HideCollapsible();
        Advertising.HideNativeCollapse();
        PopupBackToHome? popup = UIManager.Instance.GetPopup<PopupBackToHome>();
        if (popup is null)
        {
            World.Log.Error("No PopupBackToHome to confirm leaving the battle.");
            return;
        }

        // Only the confirming action is given; the second argument, null, means that declining
        // adds nothing here and the battle's routines are left running.
        popup.ShowWithAction(() => Advertising.NativeInterstitial(() =>
        {
            LeaveForHome();
            AudioManager.Existing?.PlayRandomBGM();
        }), null);
    }

    /// <summary>
    /// With a running event the leaderboard is opened by eventData. Without one a notice is shown
    /// and the player lands on the start screen, so the button never leads nowhere.
    /// </summary>
    public void OnButtonJoinEventClick()
    {
        ButtonFeedback.Click();
        Advertising.NativeInterstitial(() =>
        {
            OnHide();
            if (eventData is not null)
            {
                eventData.ShowLeaderboard();
            }
            else
            {
                ComingSoon.Show("ScreenLeaderboard");
                UIManager.Instance.ShowScreen<ScreenStart>();
            }
        });
    }

    /// <summary>Closes the win panel and the curtain, then the results' live show follows.</summary>
    public void OnBtnContinueClick()
    {
        ButtonFeedback.Click();
        // The automatic hand-over to the winner screen may be waiting; unless it is ended here, it
        // would run as well as the move below.
        KillResultTweens();
        Shrink(goWinContent);
        closeCurtain?.DoCurtainAction();
        continueCall.Kill();
        continueCall = Tweens.DelayedCall(ContinueSeconds, () =>
        {
            // The player can leave by Home during this second, and must not be pulled to the
            // results then.
            if (isShowing)
            {
                OnHide();
                UIManager.Instance.ShowScreen<ScreenResult>()?.StartShowNative();
            }
        }, ignoreTimeScale: true);
    }

    public void OnBtnSettingClick() => ButtonFeedback.Click();

    /// <summary>The dance-off: each dancer in turn at centre stage with a dance of its own, then the scoring.</summary>
    public void OnBtnDanceClick()
    {
        ButtonFeedback.Click();
        selectDanceUIController?.ShowBtnDance(false);
        selectDanceUIController?.HidePanel();

        // The dance-off ends by starting the scoring: a scoring already under way would score the battle twice.
        StopRoutine(scoringRoutine);
        StopRoutine(danceOffRoutine);
        danceOffRoutine = StartRoutine(IEDanceOff());
    }

    /// <summary>This screen has no native-ad block; the ad flow's calls have nothing to show or hide.</summary>
    public void SetShowNative(bool isShow)
    {
    }

    /// <summary>This screen has no native-ad block; see <see cref="SetShowNative"/>.</summary>
    public void StartShowNative()
    {
    }

    private void LeaveForHome()
    {
        ButtonFeedback.Haptic();
        OnHide();
        UIManager.Instance.ShowScreen<ScreenStart>();
    }

    /// <summary>
    /// Before and after names are set alike, so a card reads the same whichever side it shows.
    /// Without a rival the opponent's card is cleared, so the last battle's name does not stay on
    /// it.
    /// </summary>
    private void SetCards()
    {
        DataUser? user = User;
        if (player is not null && user is not null)
        {
            player.SetAvatar(AvatarPictures.ForIndex(user.dataSave.avatarIndex));
            player.SetBeforeName(user.dataSave.name);
            player.SetAfterName(user.dataSave.name);
            player.ShowBefore();
        }

        OpponentItemData? rival = Data.opponentItemData;
        if (opponent is not null)
        {
            opponent.SetAvatar(rival is null ? null : AvatarPictures.ForIndex(rival.AvatarIndex));
            opponent.SetBeforeName(rival?.Name ?? string.Empty);
            opponent.SetAfterName(rival?.Name ?? string.Empty);
            opponent.ShowBefore();
        }
    }

    /// <summary>
    /// Goes from the current level to its level entry, and by that entry's index to the character.
    /// If any link is missing it logs and returns, leaving playerCharacter as it was.
    /// </summary>
    private void LoadPlayerCharacter()
    {
        DataManager data = Data;
        LevelItem? level = data.GetAsset<LevelAsset>()?.GetData(data.CurrentLRLevel);
        CharacterAssetItem? entry = level is null ? null : data.GetAsset<CharacterAsset>()?.GetData(level.Index);
        if (entry is null || playerCharacterHolder is null || Templates is not CharacterTemplates source)
        {
            World.Log.Error("No battle character for level " + data.CurrentLRLevel + ".");
            return;
        }

        CharacterController? made = source.Replace(playerCharacter, entry.Character, playerCharacterHolder);
        // Stored before the null test, so the field does not keep pointing at the character that
        // was handed over for replacement.
        playerCharacter = made;
        if (made is null)
        {
            return;
        }

        made.SetUserEquipmentData();
        Prepare(made);
    }

    /// <summary>
    /// Draws from the whole character catalogue, so the rival may be of the same kind as the
    /// player's character. Without a catalogue the entry is null, the error is logged and the
    /// countdown goes on without a new opponent.
    /// </summary>
    private void LoadOpponentCharacter()
    {
        CharacterAsset? characters = Data.GetAsset<CharacterAsset>();
        int count = characters?.GetAllData().Count ?? 0;
        CharacterAssetItem? entry = characters?.GetData(World.Random.Range(0, count));
        if (entry is null || opponentCharacterHolder is null || Templates is not CharacterTemplates source)
        {
            World.Log.Error("No opponent character to bring on.");
            return;
        }

        CharacterController? made = source.Replace(opponentCharacter, entry.Character, opponentCharacterHolder);
        opponentCharacter = made;
        if (made is null)
        {
            return;
        }

        // The rival gets a random outfit for its type, where the player's character wears the
        // user's own equipment.
        made.SetRandomData(entry.Type, entry.SpecialType);
        Prepare(made);
    }

    private void Prepare(CharacterController character)
    {
        character.HideBaseCharacter();
        character.SetSortingLayerNameToUI();
        character.SetSortingLayer(1);
        character.GameObject.SetActive(true);
        // Skeleton and idle pose are set a moment after activation and in real time. The character
        // may have been replaced or destroyed by then, hence the test in the callback.
        Tweens.DelayedCall(CharacterRefreshDelay, () =>
        {
            if (EngineObject.IsAlive(character))
            {
                character.RefreshSkeleton();
                character.DoIdleBattle();
            }
        }, ignoreTimeScale: true);
    }

    /// <summary>
    /// Shows 3, 2, 1 and 0 for one second apiece. The loop therefore waits four times, and the
    /// opponent appears at 4 seconds, not 3.
    /// </summary>
    private IEnumerator IECountdown()
    {
        int timeLeft = CountdownFrom;
        goTimeRemain?.SetActive(true);
        WriteTime(timeLeft);
        clockSound = StartLoop(AudioType.SoundClock);
        var second = new WaitForSeconds(1f);
        while (timeLeft >= 0)
        {
            yield return second;
            timeLeft--;
            // The last round brings timeLeft to -1, which only ends the loop and must not be
            // written.
            if (timeLeft >= 0)
            {
                WriteTime(timeLeft);
            }
        }

        goTimeRemain?.SetActive(false);
        clockSound?.Stop();
        clockSound = null;
        AudioManager.Existing?.PlayOnceShot(AudioType.Opponent_Appear);
        Play(fxAppear);
        LoadOpponentCharacter();
        // Called before the scoring starts, as IEScoring reads the selected dance when its first
        // second is over.
        selectDanceUIController?.GetRandomDance();

        // A dance-off already under way starts the scoring when it ends.
        if (danceOffRoutine is not { IsRunning: true })
        {
            StopRoutine(scoringRoutine);
            scoringRoutine = StartRoutine(IEScoring());
        }
    }

    /// <summary>
    /// Two passes of 4.5 seconds over different clothes. ScoreAnim only shows a count, and the
    /// totals are raised after the wait. Counted from its start: dance at 1, score board at 1.5,
    /// first pass at 2, second at 6.5, dance over at 11, result at 12.
    /// </summary>
    private IEnumerator IEScoring()
    {
        yield return new WaitForSeconds(1f);
        SetBackgroundByMode();
        // Paused for the dance track and resumed near the end of the routine, before the result.
        AudioManager.Existing?.SetPauseMusic(true);
        Play(fxDance);
        spawnEmojiController?.SpawnEmoji();
        _playerLive?.ShowEffect();
        _opponentLive?.ShowEffect();
        // One dance for both; with none selected they do the default one.
        string dance = Data.selectedAnim?.animName ?? CharacterController.DANCE1;
        playerCharacter?.DoDance(dance);
        opponentCharacter?.DoDance(dance);
        soundSource = StartLoop(RandomLumiwardAudio());
        scoringController?.ShowScoreBg(true);

        yield return new WaitForSeconds(0.5f);
        scoringController?.ShowScoreBoard(true);

        yield return new WaitForSeconds(0.5f);
        int scoreAdd = BattleScoring.DrawGain(World.Random);
        ScoreAnim(playerScore, scoreAdd, playerCharacter, EquipmentTypeEnum.Shirt, EquipmentTypeEnum.Skirt, EquipmentTypeEnum.Shoe, true);
        int scoreAddOpponent = BattleScoring.DrawGain(World.Random);
        ScoreAnim(opponentScore, scoreAddOpponent, opponentCharacter, EquipmentTypeEnum.Shirt, EquipmentTypeEnum.Skirt, EquipmentTypeEnum.Shoe, false);

        yield return new WaitForSeconds(4.5f);
        // The first gains must be added before the same locals are drawn again below, or they
        // would be lost from the totals.
        playerScore += scoreAdd;
        opponentScore += scoreAddOpponent;
        scoreAdd = BattleScoring.DrawGain(World.Random);
        ScoreAnim(playerScore, scoreAdd, playerCharacter, EquipmentTypeEnum.Hair, EquipmentTypeEnum.Face, EquipmentTypeEnum.Accessory, true);
        // The opponent's last gain is settled against both totals after the player's gain is
        // known. The player's gain must therefore be drawn first, and the animation must show the
        // value returned here.
        scoreAddOpponent = BattleScoring.BreakTie(playerScore, scoreAdd, opponentScore, BattleScoring.DrawGain(World.Random));
        ScoreAnim(opponentScore, scoreAddOpponent, opponentCharacter, EquipmentTypeEnum.Hair, EquipmentTypeEnum.Face, EquipmentTypeEnum.Accessory, false);

        yield return new WaitForSeconds(4.5f);
        playerScore += scoreAdd;
        opponentScore += scoreAddOpponent;
        if (fxDance is not null)
        {
            fxDance.Stop();
            fxDance.GameObject.SetActive(false);
        }

        spawnEmojiController?.HideEffect();
        playerCharacter?.DoIdleBattle();
        opponentCharacter?.DoIdleBattle();
        soundSource?.Stop();
        soundSource = null;

        yield return new WaitForSeconds(1f);
        AudioManager.Existing?.SetPauseMusic(false);
        _playerLive?.HideEffect();
        _opponentLive?.HideEffect();
        scoringController?.ShowScoreBg(false);
        scoringController?.goScoreBoard?.SetActive(false);
        ShowResult();
    }

    /// <summary>
    /// Shows a count from start to start + gain, for example 100 to 150 for a gain of 50, and
    /// changes no score. The three equipment kinds give the places on the dancer where effects
    /// appear; without a live dancer they are null and the count still runs.
    /// </summary>
    private void ScoreAnim(int start, int gain, CharacterController? dancer, EquipmentTypeEnum a, EquipmentTypeEnum b, EquipmentTypeEnum c, bool isPlayer)
    {
        if (scoringController is null)
        {
            return;
        }

        bool alive = EngineObject.IsAlive(dancer);
        scoringController.ShowScoreAnim(start, start + gain, alive ? dancer!.GetFxPos(a) : null, alive ? dancer!.GetFxPos(b) : null, alive ? dancer!.GetFxPos(c) : null, isPlayer);
    }

    /// <summary>
    /// Moves the loser back and the winner to the centre, records the outcome, and presents it when
    /// the winner's move is complete.
    /// </summary>
    private void ShowResult()
    {
        if (Advertising.AdsFlow == 1)
        {
            Advertising.ShowCollapsible();
        }

        bool isWin = BattleScoring.PlayerWins(playerScore, opponentScore);
        Transform? winner = isWin ? playerCharacterHolder : opponentCharacterHolder;
        Transform? loser = isWin ? opponentCharacterHolder : playerCharacterHolder;
        CharacterController? winnerCharacter = isWin ? playerCharacter : opponentCharacter;
        if (loser is not null)
        {
            Tweens.Kill(loser);
            loser.TweenScale(new Vector3(cachedCharacterScale * LoserScale, cachedCharacterScale * LoserScale, 1f), StageMoveSeconds);
            loser.TweenMove(loser.Position + new Vector3(0f, LoserRise, 0f), StageMoveSeconds);
        }

        if (EngineObject.IsAlive(winnerCharacter))
        {
            winnerCharacter.SetSortingLayer(2);
        }

        RecordOutcome(isWin);
        // Presenting hangs on the end of the winner's move. With no holder to move there is no
        // such end, so it is done at once.
        if (winner is null)
        {
            Present(isWin);
            return;
        }

        Tweens.Kill(winner);
        winner.TweenScale(new Vector3(cachedCharacterScale * WinnerScale, cachedCharacterScale * WinnerScale, 1f), StageMoveSeconds);
        // Without a centre mark the winner moves to where it already stands, which keeps the half
        // second and the callback.
        winner.TweenMove(middleCharacterPos?.Position ?? winner.Position, StageMoveSeconds).OnComplete(() =>
        {
            if (isShowing)
            {
                Present(isWin);
            }
        });
    }

    // Once per battle, before the panels, so a player who leaves at once is counted all the same.
    private void RecordOutcome(bool isWin)
    {
        DataUser? user = User;
        user?.DoneBattle(isWin);
        user?.UpdateHighScore(playerScore);
        if (IsEventMode)
        {
            if (eventData is not null)
            {
                eventData.AddScrore(playerScore);
            }
            else
            {
                World.Log.Error("No running event to add the battle score " + playerScore + " to.");
            }
        }
    }

    private void Present(bool isWin)
    {
        if (isWin)
        {
            PresentWin();
        }
        else
        {
            PresentLoss();
        }
    }

    /// <summary>
    /// Two buttons are shown: Replay with Home, or Replay with Join in event mode. They must be
    /// switched before ArrangeButtons, which counts the active ones.
    /// </summary>
    private void PresentLoss()
    {
        buttonReplay?.SetActive(true);
        buttonHome?.SetActive(!IsEventMode);
        buttonJoinEvent?.SetActive(IsEventMode);
        ArrangeButtons();
        SetCaption("So close! Try again?");
        Pop(goWinner);
        SetShowNative(false);
        Track(Tweens.DelayedCall(LosePanelDelay, () => Pop(goLoseContent), ignoreTimeScale: true));
        Celebrate();
    }

    /// <summary>
    /// Unlike the loss, a win goes on by the end of the panel's tween, so it is written out here
    /// instead of using Pop. From this call: panel open at 0.5 seconds, pause over at 1.5, flash at
    /// 3.5, winner screen at 3.8.
    /// </summary>
    private void PresentWin()
    {
        Celebrate();
        Pop(goWinner);
        SetShowNative(false);
        if (goWinContent is null)
        {
            return;
        }

        Tweens.Kill(goWinContent.Transform);
        goWinContent.SetActive(true);
        Track(goWinContent.Transform.TweenScale(1f, PopSeconds).SetEase(Ease.OutBack).OnComplete(AfterWinPanel));
    }

    /// <summary>
    /// In event mode the win stops at the button panel, with Join as its only button. Otherwise the
    /// timed hand-over starts.
    /// </summary>
    private void AfterWinPanel()
    {
        if (IsEventMode)
        {
            buttonReplay?.SetActive(false);
            buttonHome?.SetActive(false);
            buttonJoinEvent?.SetActive(true);
            ArrangeButtons();
            SetCaption("Your score joins the event!");
            Track(Tweens.DelayedCall(LosePanelDelay, () => Pop(goLoseContent), ignoreTimeScale: true));
            return;
        }

        // The panel is already at full size: this is a one-second pause before the hand-over starts.
        Track(goWinContent!.Transform.TweenScale(1f, WinPauseSeconds).OnComplete(() =>
        {
            // Both calls have the same delay: one starts the winner screen's effect, the other the
            // flash that covers the change. Both are tracked, so Continue can end them.
            Track(Tweens.DelayedCall(HandOverDelay, () =>
            {
                if (isShowing)
                {
                    UIManager.Instance.GetScreen<ScreenEndgameBattle>()?.ShowFx();
                }
            }, ignoreTimeScale: true));
            Track(Tweens.DelayedCall(HandOverDelay, FlashToWinner, ignoreTimeScale: true));
        }));
    }

    private void FlashToWinner()
    {
        if (!isShowing)
        {
            return;
        }

        // The panel shrinks in the time the flash needs to reach full strength, so it is gone when
        // the screens change.
        Shrink(goWinContent, FlashSeconds);
        if (imgFlashEffect is null)
        {
            HandToWinner();
            return;
        }

        Tweens.Kill(imgFlashEffect);
        Track(imgFlashEffect.TweenFade(1f, FlashSeconds).SetRealTime().OnComplete(HandToWinner));
    }

    /// <summary>
    /// Tests isShowing again, since the flash took another 0.3 seconds in which the player may have
    /// left.
    /// </summary>
    private void HandToWinner()
    {
        if (!isShowing)
        {
            return;
        }

        OnHide();
        UIManager.Instance.GetScreen<ScreenResult>()?.RemoteSaveClick();
    }

    private void Celebrate()
    {
        AudioManager.Existing?.PlayOnceShot(AudioType.EndGame);
        Master? master = Master.Instance;
        if (EngineObject.IsAlive(master))
        {
            master.HapticMedium();
        }

        Play(fxWin);
        // From here on Home leaves without asking, because the battle is decided and recorded.
        isDone = true;
    }

    /// <summary>
    /// Each dancer takes a turn: one moves to the centre and grows while the other steps back and
    /// shrinks. Both then return home before the scoring starts, which dances in the resting
    /// positions.
    /// </summary>
    private IEnumerator IEDanceOff()
    {
        SetBackgroundByMode();
        AudioManager.Existing?.SetPauseMusic(true);
        string playerDance = Data.selectedAnim?.animName ?? CharacterController.DANCE1;
        string opponentDance = DrawOpponentDance(playerDance);
        Play(fxDance);

        bool centred = false;
        StepBack(opponentCharacterHolder, cachedOpponentPos);
        SetLayer(playerCharacter, 2);
        // The move sets the flag when it completes, and the routine waits on the flag, so the
        // dance starts only once the dancer has arrived.
        ToCentre(playerCharacterHolder)?.OnComplete(() => centred = true);
        yield return new WaitUntil(() => centred);
        if (isShowing)
        {
            playerCharacter?.DoDance(playerDance);
            soundSource = StartLoop(RandomLumiwardAudio());
        }

        yield return new WaitForSeconds(DanceOffSeconds);
        playerCharacter?.DoIdleBattle();
        soundSource?.Stop();
        yield return new WaitForSeconds(0.5f);

        // Must be lowered before the second move begins; still true from the first, it would let
        // the wait below pass at once.
        centred = false;
        SetLayer(opponentCharacter, 2);
        SetLayer(playerCharacter, 1);
        ToCentre(opponentCharacterHolder);
        // This time the wait follows the dancer stepping back. Both moves last StageMoveSeconds,
        // so the other one arrives at the centre together with it.
        StepBack(playerCharacterHolder, cachedPlayerPos)?.OnComplete(() => centred = true);
        yield return new WaitUntil(() => centred);
        if (isShowing)
        {
            opponentCharacter?.DoDance(opponentDance);
            soundSource = StartLoop(RandomLumiwardAudio());
        }

        yield return new WaitForSeconds(DanceOffSeconds);
        opponentCharacter?.DoIdleBattle();
        soundSource?.Stop();
        yield return new WaitForSeconds(0.5f);

        fxDance?.GameObject.SetActive(false);
        Settle(playerCharacterHolder, cachedPlayerPos);
        Settle(opponentCharacterHolder, cachedOpponentPos);
        SetLayer(playerCharacter, 1);
        SetLayer(opponentCharacter, 1);
        // Longer than the half second Settle needs, so both holders are home when the scoring
        // begins.
        yield return new WaitForSeconds(1f);
        AudioManager.Existing?.SetPauseMusic(false);
        StopRoutine(scoringRoutine);
        scoringRoutine = StartRoutine(IEScoring());
    }

    // Redrawn while equal to the player's; a list with no other dance keeps the player's rather than drawing for ever.
    private string DrawOpponentDance(string playerDance)
    {
        // During the countdown the opponent may not be there yet; the dances of the player's
        // current character type are used then.
        CharacterEnum type = EngineObject.IsAlive(opponentCharacter) ? opponentCharacter.danceType : Data.GetCurrentCharacterType();
        List<DanceAnimData> dances = Data.GetAsset<DanceAsset>()?.GetDanceData(type)?.danceList ?? [];
        if (!dances.Exists(d => d.animName != playerDance))
        {
            World.Log.Error("No dance of " + type + " other than " + playerDance + ".");
            return playerDance;
        }

        // Ends because the test above found at least one other dance. With four dances, one of
        // them the player's, a draw succeeds three times in four.
        while (true)
        {
            string drawn = dances[World.Random.Range(0, dances.Count)].animName;
            if (drawn != playerDance)
            {
                return drawn;
            }
        }
    }

    /// <summary>
    /// Returns the move, not the scaling, so a caller can wait for the arrival. Null without a
    /// holder.
    /// </summary>
    private Tween? ToCentre(Transform? holder)
    {
        if (holder is null)
        {
            return null;
        }

        // Move and scale tweens of the last step may still be running on this holder and would
        // pull against the new ones.
        Tweens.Kill(holder);
        holder.TweenScale(new Vector3(cachedCharacterScale * WinnerScale, cachedCharacterScale * WinnerScale, 1f), StageMoveSeconds);
        return holder.TweenMove(middleCharacterPos?.Position ?? holder.Position, StageMoveSeconds);
    }

    private Tween? StepBack(Transform? holder, Vector3 home)
    {
        if (holder is null)
        {
            return null;
        }

        Tweens.Kill(holder);
        holder.TweenScale(new Vector3(cachedCharacterScale * LoserScale, cachedCharacterScale * LoserScale, 1f), StageMoveSeconds);
        // The rise is counted from the resting place, not from the current one, because the dancer
        // may be coming from the centre. Repeated calls thus do not lift it higher each time.
        return holder.TweenMove(home + new Vector3(0f, LoserRise, 0f), StageMoveSeconds);
    }

    private void Settle(Transform? holder, Vector3 home)
    {
        if (holder is null)
        {
            return;
        }

        Tweens.Kill(holder);
        holder.TweenScale(new Vector3(cachedCharacterScale, cachedCharacterScale, 1f), StageMoveSeconds);
        holder.TweenMove(home, StageMoveSeconds);
    }

    private static void SetLayer(CharacterController? character, int layer)
    {
        if (EngineObject.IsAlive(character))
        {
            character.SetSortingLayer(layer);
        }
    }

    /// <summary>
    /// In event mode the stage and score backdrop are switched off so that the event's picture
    /// stands alone; the screen's own background is used if the event has none. The other branch
    /// must switch both on again, as the screen is reused between modes.
    /// </summary>
    private void SetBackgroundByMode()
    {
        Image? scoreBg = scoringController?.imgBG;
        if (IsEventMode)
        {
            scoreBg?.GameObject.SetActive(false);
            imgStage?.GameObject.SetActive(false);
            Sprite? eventBg = eventData?.GetGameBackground();
            if (imgBG is not null)
            {
                imgBG.Sprite = eventBg ?? _srBG;
            }

            return;
        }

        if (imgBG is not null)
        {
            imgBG.Sprite = _srBG;
        }

        scoreBg?.GameObject.SetActive(true);
        imgStage?.GameObject.SetActive(true);
    }

    private void ResetHolder(Transform? holder, Vector3 position)
    {
        if (holder is null)
        {
            return;
        }

        // Killed first, or a tween left from the last result would move the holder away again
        // after the reset.
        Tweens.Kill(holder);
        holder.Position = position;
        holder.LocalScale = new Vector3(cachedCharacterScale, cachedCharacterScale, 1f);
    }

    private void ResetPanels()
    {
        SetZero(goWinner);
        SetZero(goWinContent);
        SetZero(goLoseContent);
        buttonReplay?.SetActive(false);
        buttonHome?.SetActive(false);
        buttonJoinEvent?.SetActive(false);
    }

    // The shown buttons of the result panel side by side, centred as a group.
    private void ArrangeButtons()
    {
        GameObject?[] buttons = [buttonReplay, buttonHome, buttonJoinEvent];
        int shown = 0;
        foreach (GameObject? button in buttons)
        {
            // Reads each button's own switch, so the row can be laid out while the panel around it
            // is still off.
            shown += button is { ActiveSelf: true } ? 1 : 0;
        }

        // Two buttons give -210 and 210, three give -420, 0 and 420, and a single one stands at 0.
        // Only x is changed; each button keeps its height.
        float x = -(shown - 1) * ButtonSpacing / 2f;
        foreach (GameObject? button in buttons)
        {
            if (button is { ActiveSelf: true } && button.Transform is RectTransform rect)
            {
                rect.AnchoredPosition = new Vector2(x, rect.AnchoredPosition.Y);
                x += ButtonSpacing;
            }
        }
    }

    private void SetCaption(string caption)
    {
        if (txtResultCaption is not null)
        {
            txtResultCaption.Content = caption;
        }
    }

    /// <summary>
    /// The zero before the digit is fixed text, so 3 reads 0:03. The format holds for 0 to 9, which
    /// limits CountdownFrom.
    /// </summary>
    private void WriteTime(int timeLeft)
    {
        if (txtTime is not null)
        {
            txtTime.Content = string.Format(CultureInfo.InvariantCulture, "0:0{0}", timeLeft);
        }
    }

    /// <summary>
    /// Grows from the present scale, which is zero after ResetPanels. The panel is switched on
    /// first, and the tween is tracked so that a new show or Continue can end it.
    /// </summary>
    private void Pop(GameObject? panel)
    {
        if (panel is null)
        {
            return;
        }

        Tweens.Kill(panel.Transform);
        panel.SetActive(true);
        Track(panel.Transform.TweenScale(1f, PopSeconds).SetEase(Ease.OutBack));
    }

    private void Track(Tween tween) => resultTweens.Add(tween);

    // The result's delayed steps belong to one battle: a new show or Continue ends those still waiting.
    private void KillResultTweens()
    {
        for (int i = 0; i < resultTweens.Count; i++)
        {
            resultTweens[i].Kill();
        }

        resultTweens.Clear();
    }

    // Labels are drawn at the window's scale, so a panel scaled to nothing is also switched off once there.
    private static void Shrink(GameObject? panel, float seconds = PopSeconds)
    {
        // A panel that is already off is left alone, so OnHide can call this for panels that never
        // opened.
        if (panel is not null && panel.ActiveSelf)
        {
            Tweens.Kill(panel.Transform);
            panel.Transform.TweenScale(0f, seconds).OnComplete(() => panel.SetActive(false));
        }
    }

    /// <summary>
    /// The instant form of Shrink for a new show. Killing first also ends a shrink still running
    /// from the last hide.
    /// </summary>
    private static void SetZero(GameObject? panel)
    {
        if (panel is not null)
        {
            Tweens.Kill(panel.Transform);
            panel.Transform.LocalScale = Vector3.Zero;
            panel.SetActive(false);
        }
    }

    private static void Play(ParticleSystem? fx)
    {
        if (fx is not null)
        {
            // Switched on before playing, because OnShow, OnHide and the end of a dance leave
            // these effects switched off.
            fx.GameObject.SetActive(true);
            fx.Play();
        }
    }

    /// <summary>
    /// A looping sound the battle may stop later. With the sound off (or no clip) the audio manager hands
    /// back its shared source, which may be playing another screen's sound: the battle keeps no source then.
    /// </summary>
    private static AudioSource? StartLoop(AudioType type)
    {
        AudioManager? audio = AudioManager.Existing;
        // Tested before anything is started, so a source returned from here belongs to the battle
        // and callers may stop it.
        if (audio is null || !audio.isSoundOn || audio.GetClip(type) is null)
        {
            return null;
        }

        return audio.PlaySoundLoop(type);
    }
}
