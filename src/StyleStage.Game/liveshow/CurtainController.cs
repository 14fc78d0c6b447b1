using StyleStage.Engine.Core;
using StyleStage.Engine.Skeleton;

namespace StyleStage.Game.LiveShow;

/// <summary>The stage curtain: a skeleton with an "open" and a "close" animation; <see cref="isOpen"/> says which its main action plays.</summary>
public class CurtainController : Component
{
    public const string OPEN = "open";
    public const string CLOSE = "close";

    public SkeletonGraphic? animation;

    public bool isOpen;

    public void DoCurtainAction() => Play(isOpen ? OPEN : CLOSE);

    public void DoReverseCurtainAction() => Play(isOpen ? CLOSE : OPEN);

    public void ResetCurtain() => GameObject.SetActive(false);

    private void Play(string name)
    {
        GameObject.SetActive(true);
        if (animation is { IsInitialized: true })
        {
            animation.State.SetAnimation(0, name, false);
        }
    }
}
