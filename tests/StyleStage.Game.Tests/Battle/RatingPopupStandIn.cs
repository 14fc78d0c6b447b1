using StyleStage.Game.Profile;

namespace StyleStage.Game.Tests.Battle;

/// <summary>The rating popup, counting how often it was opened; registered in place of the scene's.</summary>
public sealed class RatingPopupStandIn : PopupRating
{
    public int Opened { get; private set; }

    public override void OnShow()
    {
        base.OnShow();
        Opened++;
    }

    public override string GetName() => "PopupRating";
}
