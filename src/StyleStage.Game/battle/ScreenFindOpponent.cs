/*
 * Runs the steps before a battle as two routines followed by a tween. OnShow resets what an
 * earlier visit left and starts IEFindOpponent, which draws the opponent, plays the flips and then
 * starts IEPickTheme. That routine stores the chosen level in DataManager and brings up the Start
 * button. OnBtnStartClick plays the versus animation, and its closing fade calls HandOver, which
 * opens the dress-up screen. The opponent and level reach later screens through DataManager, so
 * both must be written before the hand-over.
 */
using System.Collections;
using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Routines;
using StyleStage.Engine.Tweening;
using StyleStage.Engine.UI;
using StyleStage.Game.Ads;
using StyleStage.Game.Data.Catalogues;
using StyleStage.Game.Data.Record;
using StyleStage.Game.DressUp;
using StyleStage.Game.Frame;
using StyleStage.Game.Home;
using StyleStage.Game.Platform.AdNetwork;
using StyleStage.Game.Profile;
using Text = StyleStage.Engine.UI.Text;

namespace StyleStage.Game.Battle;

/// <summary>
/// Opens every battle: the opponent card flips through random avatars, the drawn opponent is revealed,
/// a theme is picked by itself a second later, and Start plays the versus animation and hands over to
/// the dress-up run on that theme. Nothing here is stored; the game mode was set by whoever opened it.
/// </summary>
public class ScreenFindOpponent : NativeAdScreen
{
    /// <summary>
    /// The upper limit is excluded, so there are 8 to 13 flips; at 0.2 s each the search takes 1.6
    /// to 2.6 s.
    /// </summary>
    public const int MinFlips = 8;
    public const int MaxFlipsExclusive = 14;
    public const float FlipSeconds = 0.2f;
    public const float ThemePickDelay = 1f;
    public const float ThemeShowDelay = 0.1f;
    public const float VersusMoveSeconds = 0.5f;
    /// <summary>
    /// Wait and fade add up: 2 s + 0.5 s, so the next screen opens 2.5 s after the click.
    /// </summary>
    public const float TransitionDelay = 2f;
    public const float TransitionSeconds = 0.5f;
    public const string SearchingName = "???";
    public const string SearchingStatus = "Finding an opponent...";
    public const string FoundStatus = "Opponent found!";
    public const string ReadyStatus = "Get ready to dance!";

    public PlayerAvatarUIItem? player;
    public PlayerAvatarUIItem? opponent;
    public ThemeUIItem? cellItem;
    public List<ThemeUIItem> themeUIItemList = new();
    public List<Transform> tfComingSoonList = new();
    public GameObject? goBtnStart;
    public GameObject? goBtnNext;
    public GameObject? goThemeSelect;
    public GameObject? goSmallVS;
    public GameObject? goBigVS;
    public Transform? tfAvatarHolder;
    public Transform? tfPlayerAvatar;
    public Transform? tfOpponentAvatar;
    public Transform? tfAvatarPlayerStartPos;
    public Transform? tfAvatarPlayerEndPos;
    public Transform? tfAvatarOpponentStartPos;
    public Transform? tfAvatarOpponentEndPos;
    public Transform? tfVS;
    public Image? imgTransition;
    public Image? imgBG;
    public NativeAdHolderWidget? nativeAdHolder;
    /// <summary>
    /// The opponent avatar's resting place, read once in OnInit before any slide has moved it;
    /// OnShow puts the avatar back there.
    /// </summary>
    public Vector3 cachedAvatarPos;
    /// <summary>
    /// The number of levels with a theme. The cell list may be longer, so random picks use this
    /// count and not the list's.
    /// </summary>
    public int themeCount;

    /// <summary>The line over the cards: searching, found, ready.</summary>
    public Text? txtStatus;

    /// <summary>The drawn theme as the player sees it: its picture and name.</summary>
    public GameObject? goThemeBanner;
    public Image? imgThemeIcon;
    public Text? txtThemeName;

    /// <summary>The part of the opponent card that turns on each flip.</summary>
    public Transform? tfOpponentFlip;

    /// <summary>The light that flares behind the opponent at the reveal.</summary>
    public Image? imgRevealGlow;

    /// <summary>
    /// The waits are made once and reused by every visit, so the flip loop creates none.
    /// </summary>
    private readonly WaitForSeconds flipWait = new(FlipSeconds);
    private readonly WaitForSeconds themePickWait = new(ThemePickDelay);
    private readonly WaitForSeconds themeShowWait = new(ThemeShowDelay);
    private Routine? searchRoutine;
    private Routine? themeRoutine;
    /// <summary>
    /// These two hold delegates made at the first Start click and reused afterwards.
    /// </summary>
    private Action? playStartSound;
    private Action? handOver;

    private static DataUser? User => PlayerRecord.Current;

    private static OpponentAsset? Opponents => DataManager.Instance.GetAsset<OpponentAsset>();

    public override void OnInit()
    {
        base.OnInit();
        if (tfOpponentAvatar is not null)
        {
            cachedAvatarPos = tfOpponentAvatar.Position;
        }

        BuildThemeStrip();
        // The theme cells were only just added, so the coming-soon entries are moved to the end to
        // follow them.
        for (int i = 0; i < tfComingSoonList.Count; i++)
        {
            tfComingSoonList[i].SetAsLastSibling();
        }
    }

    public override void OnShow()
    {
        base.OnShow();
        nativeAdHolder?.GameObject.SetActive(true);
        StartShowNative();
        Advertising.ShowMrecBottom();

        if (imgTransition is not null)
        {
            // An earlier hand-over leaves this image fully opaque, and it would cover the new
            // visit.
            Tweens.Kill(imgTransition);
            imgTransition.Alpha = 0f;
        }

        SetCardsShown(true);
        player?.ShowBefore();
        opponent?.ShowBefore();
        goBtnStart?.SetActive(false);
        goBtnNext?.SetActive(false);
        goThemeSelect?.SetActive(false);
        goThemeBanner?.SetActive(false);
        goSmallVS?.SetActive(true);
        goBigVS?.SetActive(false);
        SetStatus(SearchingStatus);
        if (imgRevealGlow is not null)
        {
            // The glow's fade runs on the image and its growth on the transform, so both are
            // stopped before it is made invisible.
            Tweens.Kill(imgRevealGlow);
            Tweens.Kill(imgRevealGlow.Transform);
            imgRevealGlow.Alpha = 0f;
        }

        if (tfOpponentAvatar is not null)
        {
            Tweens.Kill(tfOpponentAvatar);
            tfOpponentAvatar.Position = cachedAvatarPos;
        }

        LoadPlayerCard();
        // A show that comes without a hide in between must not leave two searches running side by
        // side.
        StopRoutine(searchRoutine);
        StopRoutine(themeRoutine);
        searchRoutine = StartRoutine(IEFindOpponent());
    }

    /// <summary>Leaving stops the search and the theme pick, so nothing of this visit runs behind the next screen.</summary>
    public override void OnHide()
    {
        base.OnHide();
        StopRoutine(searchRoutine);
        StopRoutine(themeRoutine);
        searchRoutine = null;
        themeRoutine = null;
    }

    /// <summary>
    /// Clears the cards away and picks a theme; OnBtnStartClick brings the cards back for the
    /// versus animation.
    /// </summary>
    public void OnBtnNextClick()
    {
        ButtonFeedback.Click();
        goBtnNext?.SetActive(false);
        SetCardsShown(false);
        goSmallVS?.SetActive(false);
        StartThemePick();
    }

    /// <summary>The versus animation; 2.5 s later the dress-up run on the drawn theme, whatever happens meanwhile.</summary>
    public void OnBtnStartClick()
    {
        ButtonFeedback.Click();
        SetShowNative(false);
        nativeAdHolder?.GameObject.SetActive(false);
        // Flow 1 keeps the bottom ad and the other flows use the collapsing one; HandOver makes
        // the same distinction when it clears them.
        if (Advertising.AdsFlow == 1)
        {
            Advertising.ShowMrecBottom();
        }
        else
        {
            Advertising.ShowNativeCollapse();
        }

        // Goes away at the first click, since a second would restart the slides and the countdown.
        goBtnStart?.SetActive(false);
        SetCardsShown(true);
        goSmallVS?.SetActive(false);
        goBigVS?.SetActive(true);
        goThemeSelect?.SetActive(false);
        SetStatus(ReadyStatus);

        // Both cards take the same time to arrive, so only the player's slide carries the sound
        // and it plays once.
        Slide(tfPlayerAvatar, tfAvatarPlayerStartPos, tfAvatarPlayerEndPos, playStartSound ??= PlayStartSound);
        Slide(tfOpponentAvatar, tfAvatarOpponentStartPos, tfAvatarOpponentEndPos, null);
        if (tfVS is not null)
        {
            Tweens.Kill(tfVS);
            tfVS.LocalScale = Vector3.Zero;
            // Grows over the same 0.5 s as the slides, so the sign is full size when the cards
            // arrive.
            tfVS.TweenScale(1f, VersusMoveSeconds).SetEase(Ease.OutBack);
        }

        if (imgTransition is not null)
        {
            Tweens.Kill(imgTransition);
            // Real time keeps the hand-over going when the game's time scale is 0, and it comes
            // only once the image is opaque.
            imgTransition.TweenFade(1f, TransitionSeconds).SetDelay(TransitionDelay).SetRealTime().OnComplete(handOver ??= HandOver);
        }
        else
        {
            // Without a transition image the same 2.5 s pass before the hand-over, just with
            // nothing to see.
            Tweens.DelayedCall(TransitionDelay + TransitionSeconds, handOver ??= HandOver, ignoreTimeScale: true).SetTarget(this);
        }
    }

    /// <summary>
    /// The opponent is settled before the first flip; the flips are only show and do not affect the
    /// result.
    /// </summary>
    private IEnumerator IEFindOpponent()
    {
        DataManager data = DataManager.Instance;
        OpponentAsset? opponents = Opponents;
        // Without a catalogue the routine ends here: no theme is picked and Start stays hidden.
        if (opponents is null)
        {
            World.Log.Error("No opponent catalogue to draw a battle opponent from.");
            yield break;
        }

        // With no player record, -1 is passed as the avatar to avoid.
        int playerAvatar = User?.dataSave.avatarIndex ?? -1;
        OpponentItemData found = OpponentDraw.Draw(opponents, playerAvatar);
        // Stored before the flips, so the battle's opponent is known even while the card still
        // shows other faces.
        data.opponentItemData = found;

        int flips = World.Random.Range(MinFlips, MaxFlipsExclusive);
        opponent?.SetBeforeName(SearchingName);
        for (int i = 0; i < flips; i++)
        {
            // These faces are drawn without the check against the player's avatar, so that avatar
            // may flash by; only the opponent drawn above is checked.
            Flip(opponents.GetRandomOpponent().AvatarIndex);
            yield return flipWait;
        }

        Reveal(found);
        // Leaves the revealed opponent on view for a second; IEPickTheme then adds its own 0.1 s.
        yield return themePickWait;
        goBtnNext?.SetActive(false);
        StartThemePick();
    }

    /// <summary>
    /// Swaps the picture and makes the card look turned by squeezing its width to 0.15 and letting
    /// it spring back.
    /// </summary>
    private void Flip(int avatarIndex)
    {
        opponent?.SetAvatar(AvatarPictures.ForIndex(avatarIndex));
        PlaySound(AudioType.Finding);
        if (tfOpponentFlip is not null)
        {
            Tweens.Kill(tfOpponentFlip);
            tfOpponentFlip.LocalScale = new Vector3(0.15f, 1f, 1f);
            // Takes 0.2 * 0.75 = 0.15 s, so the card is at rest for 0.05 s before the next flip.
            tfOpponentFlip.TweenScaleX(1f, FlipSeconds * 0.75f).SetEase(Ease.OutBack);
        }
    }

    private void Reveal(OpponentItemData found)
    {
        if (opponent is not null)
        {
            // The name goes into both faces of the card, so it stays the same when ShowAfter
            // changes from one to the other.
            opponent.SetBeforeName(found.Name);
            opponent.SetAvatar(AvatarPictures.ForIndex(found.AvatarIndex));
            opponent.SetAfterName(found.Name);
            opponent.ShowAfter();
        }

        if (tfOpponentFlip is not null)
        {
            // Ends the last flip at full width, so the revealed card cannot be left narrow.
            Tweens.Kill(tfOpponentFlip);
            tfOpponentFlip.LocalScale = Vector3.One;
        }

        PlaySound(AudioType.Finding);
        ButtonFeedback.Haptic();
        SetStatus(FoundStatus);
        FlareRevealGlow();
    }

    /// <summary>
    /// Starts at full light and half size, grows to 1.15 in 0.45 s, and from 0.3 s on dims to 0.35,
    /// which it reaches at 1.2 s. It does not go out; OnShow clears it for the next visit.
    /// </summary>
    private void FlareRevealGlow()
    {
        if (imgRevealGlow is null)
        {
            return;
        }

        Transform glow = imgRevealGlow.Transform;
        Tweens.Kill(imgRevealGlow);
        Tweens.Kill(glow);
        imgRevealGlow.Alpha = 1f;
        glow.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        glow.TweenScale(1.15f, 0.45f).SetEase(Ease.OutBack);
        imgRevealGlow.TweenFade(0.35f, 0.9f).SetDelay(0.3f);
    }

    /// <summary>
    /// Stops a pick still under way, so two calls close together lead to one theme.
    /// </summary>
    private void StartThemePick()
    {
        StopRoutine(themeRoutine);
        themeRoutine = StartRoutine(IEPickTheme());
    }

    private IEnumerator IEPickTheme()
    {
        yield return themeShowWait;
        // No levels, or no cell to copy, means nothing to choose from; Start stays hidden.
        if (themeCount == 0)
        {
            World.Log.Error("No level to pick a battle theme from.");
            yield break;
        }

        // The upper limit is excluded: 5 themes give 0 to 4, which never reaches a surplus cell
        // without a level.
        int k = World.Random.Range(0, themeCount);
        // Clears every cell, surplus ones included, so a choice from an earlier visit does not
        // stay marked.
        for (int i = 0; i < themeUIItemList.Count; i++)
        {
            themeUIItemList[i].SetSelect(false);
        }

        ThemeUIItem chosen = themeUIItemList[k];
        chosen.SetSelect(true);
        // The level is stored below without a yield in between, so no click can be handled before
        // it is set.
        goBtnStart?.SetActive(true);
        if (chosen.LevelItem is LevelItem level)
        {
            DataManager data = DataManager.Instance;
            // ScreenEndgameBattle later reads the current level from DataManager to find its
            // character.
            data.SetCurrentLRLevel(level.Index);
            data.SetSpecialType(level.SpecialType);
            ShowThemeBanner(level);
        }
    }

    /// <summary>
    /// Fills in name and picture before the banner turns on, so the last visit's theme is not seen,
    /// then pops it up from 0.6 to full size.
    /// </summary>
    private void ShowThemeBanner(LevelItem level)
    {
        if (txtThemeName is not null)
        {
            txtThemeName.Content = level.Name;
        }

        PictureLookup.Show(imgThemeIcon, level.Icon);
        if (goThemeBanner is not null)
        {
            goThemeBanner.SetActive(true);
            Transform banner = goThemeBanner.Transform;
            Tweens.Kill(banner);
            banner.LocalScale = new Vector3(0.6f, 0.6f, 1f);
            banner.TweenScale(1f, 0.35f).SetEase(Ease.OutBack);
        }
    }

    private void HandOver()
    {
        // Called before the next screen opens, so the search and theme routines have stopped by
        // then.
        OnHide();
        Advertising.HideMrecs();
        if (Advertising.AdsFlow != 1)
        {
            Advertising.HideNativeCollapse();
        }

        UIManager.Instance.ShowScreen<ScreenInGame>();
    }

    /// <summary>
    /// Puts the card on its start point and moves it to its end point. If the card or either point
    /// is missing nothing moves, and the arrival action is not called either.
    /// </summary>
    private void Slide(Transform? card, Transform? from, Transform? to, Action? arrived)
    {
        if (card is null || from is null || to is null)
        {
            return;
        }

        Tweens.Kill(card);
        card.Position = from.Position;
        Tween move = card.TweenMove(to.Position, VersusMoveSeconds).SetEase(Ease.OutBack);
        if (arrived is not null)
        {
            move.OnComplete(arrived);
        }
    }

    private void PlayStartSound() => PlaySound(AudioType.Loading_Start_Game);

    private static void PlaySound(AudioType type)
    {
        AudioManager audio = AudioManager.Instance;
        if (EngineObject.IsAlive(audio))
        {
            audio.PlayOnceShot(type);
        }
    }

    /// <summary>
    /// Leaves the card as it stands when there is no player record. Both faces get the same name,
    /// as on the opponent's card.
    /// </summary>
    private void LoadPlayerCard()
    {
        DataUser? user = User;
        if (player is null || user is null)
        {
            return;
        }

        player.SetAvatar(AvatarPictures.ForIndex(user.dataSave.avatarIndex));
        string shown = PopupPlayerProfile.ShownName(user.dataSave.name, World.Services.Get<Engine.Text.ITextEngine>());
        player.SetBeforeName(shown);
        player.SetAfterName(shown);
    }

    /// <summary>
    /// Copies the template cell until each level has one, then gives every cell its level. Cells
    /// are added but not removed: with 3 levels and 5 cells, the last two are given null.
    /// </summary>
    private void BuildThemeStrip()
    {
        if (cellItem is null)
        {
            return;
        }

        // The template is only copied from and must not show up as a theme of its own.
        if (cellItem.GameObject.ActiveSelf)
        {
            cellItem.GameObject.SetActive(false);
        }

        // A missing level catalogue counts as an empty one, which leaves themeCount at 0 for
        // IEPickTheme to report.
        List<LevelItem> levels = DataManager.Instance.GetAsset<LevelAsset>()?.dataList ?? [];
        themeCount = levels.Count;
        while (themeUIItemList.Count < themeCount)
        {
            ThemeUIItem copy = EngineObject.Instantiate(cellItem, cellItem.Transform.Parent);
            themeUIItemList.Add(copy);
        }

        for (int i = 0; i < themeUIItemList.Count; i++)
        {
            themeUIItemList[i].SetData(i < themeCount ? levels[i] : null);
        }
    }

    private void SetCardsShown(bool shown)
    {
        player?.GameObject.SetActive(shown);
        opponent?.GameObject.SetActive(shown);
    }

    private void SetStatus(string status)
    {
        if (txtStatus is not null)
        {
            txtStatus.Content = status;
        }
    }

    protected override void HideNative() => nativeAdHolder?.Hide();

    protected override IEnumerator IEShowNative()
    {
        // Debug mode hides the block and waits a frame, then carries on with the usual fetch or
        // show.
        if (Advertising.IsDebug)
        {
            nativeAdHolder?.GameObject.SetActive(false);
            yield return null;
        }

        bool fetch = TakeFetch();
        yield return NativeAdSingle.FetchOrShow(nativeAdHolder, fetch);
    }
}
