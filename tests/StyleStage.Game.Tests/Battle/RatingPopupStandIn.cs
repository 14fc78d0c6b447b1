namespace StyleStage.Game.Tests.Battle;

/// <summary>Registered under the rating popup's name; counts how often it was opened.</summary>
public sealed class RatingPopupStandIn : PopupBase
{
    public int Opened { get; private set; }

    public override void OnShow()
    {
        base.OnShow();
        Opened++;
    }

    public override string GetName() => ScreenResult.RatingPopupName;
}
