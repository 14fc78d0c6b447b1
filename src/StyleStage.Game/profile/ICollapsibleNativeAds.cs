namespace StyleStage.Game;

/// <summary>
/// The collapsible native ads as the popups see them: something that hides them and stops their
/// timer before a popup covers the screen. The collapsible-ad manager registers itself as this
/// world service (<c>World.Services.Set&lt;ICollapsibleNativeAds&gt;(this)</c>); with none registered
/// there is nothing to hide.
/// </summary>
public interface ICollapsibleNativeAds
{
    void HideAndStopCollap();
}
