/*
 * Animates battle totals that are worked out elsewhere and handed in as start and end values.
 * ShowScoreAnim picks one side's tokens and label and runs IEScoreAnim as a routine, which uses
 * Place, Rise and LabelWorldPosition for its steps. After each wait the routine looks at the owner
 * screen again and gives up once that no longer shows. Each side has its own routine, so both can
 * run at once, while the appear effect and the cached camera are shared. The owner must be set
 * before an animation is asked for, or nothing plays.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Particles;
using StyleStage.Engine.Rendering;
using StyleStage.Engine.Routines;
using StyleStage.Engine.Tweening;
using StyleStage.Engine.UI;
using StyleStage.Game.Frame;
using Text = StyleStage.Engine.UI.Text;

namespace StyleStage.Game.Battle;

/// <summary>
/// The battle's score display: the dark score background, the board with both totals, and one pass of a
/// side's score animation: three tokens pop up on the dancer's outfit half a second apart, rise together
/// at 2 s, fly into the side's label and the label counts up to the new total (3 s to 4 s).
/// </summary>
public class ScoringController : Component
{
    public const float BgAlpha = 0.9f;
    public const float BgShowSeconds = 0.5f;
    public const float BgHideSeconds = 0.1f;
    public const float TokenGap = 0.5f;
    /// <summary>
    /// Counted from the first token, not from the last one.
    /// </summary>
    public const float RiseAt = 2f;
    public const float RiseDistance = 0.7f;
    public const float RiseSeconds = 0.5f;
    public const float FlySeconds = 0.5f;
    public const float LabelScale = 1.2f;
    public const float LabelScaleSeconds = 0.5f;
    public const float CountSeconds = 1f;
    public const int MarkShots = 3;

    /// <summary>The opponent's three score tokens (world objects).</summary>
    public List<Transform> type1EffectList = new();

    /// <summary>The player's three score tokens (world objects).</summary>
    public List<Transform> type2EffectList = new();

    public Image? imgBG;
    public GameObject? goScoreBoard;
    public Text? txtPlayerScore;
    public Text? txtOpponentScore;
    public ParticleSystem? fxAppear;

    /// <summary>The battle screen; the animation runs only while it is showing.</summary>
    public ScreenBase? owner;

    /// <summary>
    /// One handle a side, so a new pass replaces only that side's running one.
    /// </summary>
    private Routine? playerRoutine;
    private Routine? opponentRoutine;
    private Camera? camera;

    /// <summary>
    /// A missing owner counts as not showing.
    /// </summary>
    private bool OwnerShowing => owner is { isShowing: true };

    public void ShowScoreBg(bool isShowing)
    {
        if (imgBG is null)
        {
            return;
        }

        // The fade before this one may still be running, and two fades on one image would fight
        // over its alpha.
        Tweens.Kill(imgBG);
        imgBG.TweenFade(isShowing ? BgAlpha : 0f, isShowing ? BgShowSeconds : BgHideSeconds);
    }

    public void ShowScoreBoard(bool isShowing)
    {
        goScoreBoard?.SetActive(isShowing);
        // Both totals go back to 0 on hiding as well as on showing, so the board never opens with
        // the last battle's figures.
        Write(txtPlayerScore, 0);
        Write(txtOpponentScore, 0);
    }

    /// <summary>One side's animation of one pass, from its total before the pass to the total after it.</summary>
    public void ShowScoreAnim(int startScore, int endScore, Transform? tfPos1, Transform? tfPos2, Transform? tfPos3, bool isPlayer)
    {
        if (!OwnerShowing)
        {
            return;
        }

        List<Transform> tokens = isPlayer ? type2EffectList : type1EffectList;
        Text? label = isPlayer ? txtPlayerScore : txtOpponentScore;
        // The old total is written at once, because the label does not move again until the tokens
        // reach it.
        Write(label, startScore);
        IEnumerator steps = IEScoreAnim(tokens, label, startScore, endScore, tfPos1, tfPos2, tfPos3);
        if (isPlayer)
        {
            StopRoutine(playerRoutine);
            playerRoutine = StartRoutine(steps);
        }
        else
        {
            StopRoutine(opponentRoutine);
            opponentRoutine = StartRoutine(steps);
        }
    }

    protected override void Awake() => HideTokens();

    // Deactivating the scoring object (the battle's hide) ends the passes: the routines stop with it, the tokens go.
    protected override void OnDisable() => HideTokens();

    private IEnumerator IEScoreAnim(List<Transform> tokens, Text? label, int startScore, int endScore, Transform? tfPos1, Transform? tfPos2, Transform? tfPos3)
    {
        var gap = new WaitForSeconds(TokenGap);
        Place(tokens, 0, tfPos1);
        yield return gap;
        // A screen hidden during the wait ends the pass here; tokens already out stay until
        // HideTokens or a later pass deals with them.
        if (!OwnerShowing)
        {
            yield break;
        }

        Place(tokens, 1, tfPos2);
        yield return gap;
        if (!OwnerShowing)
        {
            yield break;
        }

        Place(tokens, 2, tfPos3);
        // Two gaps of 0.5 s have gone by, so 2 - 2 * 0.5 leaves 1 s and the rise starts at 2 s.
        yield return new WaitForSeconds(RiseAt - (2 * TokenGap));
        if (!OwnerShowing)
        {
            yield break;
        }

        for (int i = 0; i < tokens.Count; i++)
        {
            Rise(tokens[i]);
        }

        yield return new WaitForSeconds(RiseSeconds);
        if (!OwnerShowing)
        {
            yield break;
        }

        // Read once after the rise, so the three tokens share one target; a label that moves later
        // is not followed.
        Vector3 target = LabelWorldPosition(label);
        for (int i = 0; i < tokens.Count; i++)
        {
            // The rise lasts just as long as the wait before this step, so its tween may still be
            // alive and would pull against the flight.
            Tweens.Kill(tokens[i]);
            tokens[i].TweenMove(target, FlySeconds).SetEase(Ease.Linear);
        }

        yield return new WaitForSeconds(FlySeconds);
        if (!OwnerShowing)
        {
            yield break;
        }

        for (int i = 0; i < tokens.Count; i++)
        {
            Tweens.Kill(tokens[i]);
            tokens[i].GameObject.SetActive(false);
        }

        if (label is null)
        {
            yield break;
        }

        // The scale tween belongs to the transform and the counter to the label itself, so each
        // needs its own kill.
        Tweens.Kill(label.Transform);
        label.Transform.TweenScale(LabelScale, LabelScaleSeconds);
        Tweens.Kill(label);
        label.TweenCounter(startScore, endScore, CountSeconds, separators: true, CultureInfo.InvariantCulture);
        // The label is held large until the count is over, then shrinks back to 1.
        yield return new WaitForSeconds(CountSeconds);
        if (OwnerShowing)
        {
            label.Transform.TweenScale(1f, LabelScaleSeconds);
        }
    }

    /// <summary>
    /// Skips a token that has no list entry or no anchor, without sound or effect; the other tokens
    /// go on.
    /// </summary>
    private void Place(List<Transform> tokens, int index, Transform? anchor)
    {
        if (index >= tokens.Count || anchor is null)
        {
            return;
        }

        Transform token = tokens[index];
        Tweens.Kill(token);
        token.Position = anchor.Position;
        token.GameObject.SetActive(true);
        // One effect serves the tokens of both sides, so it is moved to the newest token and
        // started again there.
        if (fxAppear is not null)
        {
            fxAppear.Transform.Position = anchor.Position;
            fxAppear.GameObject.SetActive(true);
            fxAppear.Play();
        }

        PlayMark(AudioType.Mark_1);
    }

    // Tokens are never rotated, so their own up is the world's.
    private void Rise(Transform token)
    {
        // A token that Place skipped is normally still inactive, and so makes no rise sound.
        if (!token.GameObject.ActiveSelf)
        {
            return;
        }

        Tweens.Kill(token);
        token.TweenMove(token.Position + new Vector3(0f, RiseDistance, 0f), RiseSeconds).SetEase(Ease.InBack);
        PlayMark(AudioType.Mark_2);
    }

    /// <summary>
    /// Gives the world point under the label's centre, since tokens live in the world and the label
    /// in the interface. With no label the result is the world origin; with no camera the reference
    /// coordinates are used unconverted, at depth 0.
    /// </summary>
    private Vector3 LabelWorldPosition(Text? label)
    {
        if (label?.Transform is not RectTransform rect)
        {
            return Vector3.Zero;
        }

        // The camera is looked up on first use and again once the cached one has been destroyed.
        if (camera is null || camera.IsDestroyed)
        {
            camera = Camera.Main;
        }

        Vector2 centre = rect.GetReferenceRect().Center;
        return camera?.ReferenceToWorld(centre) ?? new Vector3(centre, 0f);
    }

    private void HideTokens()
    {
        HideAll(type1EffectList);
        HideAll(type2EffectList);
        fxAppear?.GameObject.SetActive(false);
    }

    private static void HideAll(List<Transform> tokens)
    {
        for (int i = 0; i < tokens.Count; i++)
        {
            // Tokens are objects of their own and may be destroyed before this component is
            // disabled.
            if (EngineObject.IsAlive(tokens[i]))
            {
                Tweens.Kill(tokens[i]);
                tokens[i].GameObject.SetActive(false);
            }
        }
    }

    private static void PlayMark(AudioType type)
    {
        AudioManager audio = AudioManager.Instance;
        if (EngineObject.IsAlive(audio))
        {
            audio.PlayOnceShot(type, MarkShots);
        }
    }

    private static void Write(Text? label, int value)
    {
        if (label is not null)
        {
            // Groups thousands the same way in every locale, as the counter does: 1234 gives
            // "1,234" and 0 gives "0".
            label.Content = value.ToString("#,0", CultureInfo.InvariantCulture);
        }
    }
}
