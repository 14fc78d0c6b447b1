using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Tweening;

namespace StyleStage.Game.MiniGame;

/// <summary>The ready-set-go sign before a song: each word for exactly 1 s, in that order, popping in as it shows.</summary>
public class ReadyGoController : Component
{
    public const float SignSeconds = 1f;
    public const float PopSeconds = 0.25f;

    public GameObject? goReady;
    public GameObject? goSet;
    public GameObject? goGo;

    private Action? showReady;
    private Action? showSet;
    private Action? showGo;
    private Action? hideAll;

    /// <summary>Ready at 0 s, set at 1 s, go at 2 s, nothing from 3 s.</summary>
    public void ShowAction()
    {
        Tweens.Kill(this);
        Tweens.Sequence()
            .AppendInterval(3f * SignSeconds)
            .InsertCallback(0f, showReady ??= () => Show(goReady))
            .InsertCallback(SignSeconds, showSet ??= () => Show(goSet))
            .InsertCallback(2f * SignSeconds, showGo ??= () => Show(goGo))
            .InsertCallback(3f * SignSeconds, hideAll ??= () => Show(null))
            .SetTarget(this);
    }

    private void Show(GameObject? sign)
    {
        Set(goReady, sign);
        Set(goSet, sign);
        Set(goGo, sign);
    }

    private static void Set(GameObject? go, GameObject? shown)
    {
        if (go is null)
        {
            return;
        }

        bool on = ReferenceEquals(go, shown);
        go.SetActive(on);
        if (on)
        {
            Tweens.Kill(go.Transform);
            go.Transform.LocalScale = new Vector3(0.4f, 0.4f, 1f);
            go.Transform.TweenScale(1f, PopSeconds).SetEase(Ease.OutBack);
        }
    }
}
