using StyleStage.Engine.Core;

namespace StyleStage.Game.MiniGame;

/// <summary>
/// The drag hint. Every drag hides it; while it may show, it comes back 2 s (game time) after the last drag.
/// </summary>
public class SwipeTutorialController : Component
{
    public const float ReshowDelay = 2f;

    public GameObject? goTutorial;
    public bool canShow;

    // The pending re-show as a due time rather than a started sequence, so a drag allocates nothing.
    private double reshowAt = double.PositiveInfinity;

    public void SetCanShow(bool b)
    {
        canShow = b;
        if (!b)
        {
            reshowAt = double.PositiveInfinity;
            goTutorial?.SetActive(false);
        }
    }

    public void ShowTutorial()
    {
        if (canShow)
        {
            goTutorial?.SetActive(true);
        }
    }

    public void HideTutorial()
    {
        goTutorial?.SetActive(false);
        if (canShow)
        {
            reshowAt = World.Clock.TimeAsDouble + ReshowDelay;
        }
    }

    protected override void Update()
    {
        if (World.Clock.TimeAsDouble < reshowAt - World.TimeEpsilon)
        {
            return;
        }

        reshowAt = double.PositiveInfinity;
        ShowTutorial();
    }
}
