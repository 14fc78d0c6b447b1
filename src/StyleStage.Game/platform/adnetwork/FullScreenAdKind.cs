namespace StyleStage.Game.Platform.AdNetwork;

/// <summary>Which full-screen house ad a view shows.</summary>
public enum FullScreenAdKind
{
    Interstitial,
    RewardedVideo,
    AppOpen,
    NativeFullScreen,
}
