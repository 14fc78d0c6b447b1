using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Particles;
using StyleStage.Engine.Tweening;
using StyleStage.Engine.UI;
using StyleStage.Game.Frame;

namespace StyleStage.Game.MiniGame;

/// <summary>
/// The end panel: win or lose decoration, the song's name, the score counting up from 1 s to 4 s, a star
/// popping per life left at 1 s, 2 s and 3 s, and the buttons once the count ends. Its timings ignore the
/// time scale.
/// </summary>
public class EndGameController : Component
{
    public const float CountDelay = 1f;
    public const float CountSeconds = 3f;
    public const float StarTurnSeconds = 0.5f;
    public const float StarGrowSeconds = 0.4f;
    public const float StarSettleSeconds = 0.2f;

    public GameObject? goWinContent;
    public GameObject? goLoseContent;
    public GameObject? goBtnHome;
    public GameObject? goBtnContinue;
    public GameObject? goBtnCancel;
    public List<GameObject> starList = new();
    public Text? txtScore;
    public Text? txtSongName;

    /// <summary>Not played by the panel.</summary>
    public ParticleSystem? winFx;

    private int stars;
    private int score;
    private Action? count;
    private Action? showButtons;

    /// <summary>Shows the panel for a run that ended with <paramref name="life"/> lives (the stars) and <paramref name="score"/> hits.</summary>
    public void ShowEndGame(int life, int score)
    {
        bool won = life > 0;
        goLoseContent?.SetActive(!won);
        goWinContent?.SetActive(won);
        Master? master = Master.Instance;
        if (EngineObject.IsAlive(master))
        {
            if (won)
            {
                master.HapticMedium();
            }
            else
            {
                master.HapticHard();
            }
        }

        stars = Math.Max(0, life);
        this.score = score;
        foreach (GameObject star in starList)
        {
            Tweens.Kill(star.Transform);
            star.SetActive(false);
        }

        if (txtScore is not null)
        {
            Tweens.Kill(txtScore);
            txtScore.Content = "0";
        }

        if (txtSongName is not null)
        {
            txtSongName.Content = GameControl.Current?.inforMusic?.nameSong ?? string.Empty;
        }

        SetButtons(false);
        Tweens.Kill(this);
        Tweens.DelayedCall(CountDelay, count ??= StartCount, ignoreTimeScale: true).SetTarget(this);
    }

    private void StartCount()
    {
        if (txtScore is not null)
        {
            txtScore.TweenCounter(0, score, CountSeconds).SetEase(Ease.Linear).SetRealTime().OnComplete(showButtons ??= () => SetButtons(true));
        }
        else
        {
            Tweens.DelayedCall(CountSeconds, showButtons ??= () => SetButtons(true), ignoreTimeScale: true).SetTarget(this);
        }

        for (int i = 0; i < starList.Count && i < stars; i++)
        {
            Transform star = starList[i].Transform;
            star.LocalScale = Vector3.Zero;
            star.LocalRotation = 0f;
            starList[i].SetActive(true);
            Tweens.Sequence()
                .AppendInterval(i)
                .Append(star.TweenRotate(360f, StarTurnSeconds).SetEase(Ease.Linear))
                .Insert(i, star.TweenScale(1.1f, StarGrowSeconds))
                .Insert(i + StarGrowSeconds, star.TweenScale(1f, StarSettleSeconds))
                .SetRealTime()
                .SetTarget(star);
        }
    }

    private void SetButtons(bool shown)
    {
        goBtnHome?.SetActive(shown);
        goBtnContinue?.SetActive(shown);
        goBtnCancel?.SetActive(shown);
    }
}
