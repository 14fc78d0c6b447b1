using StyleStage.Game.Frame;

namespace StyleStage.Game.Ads;

/// <summary>The popup shown while an ad is on its way; it has nothing of its own beyond the common show.</summary>
public class PopupLoadAds : PopupBase
{
}
