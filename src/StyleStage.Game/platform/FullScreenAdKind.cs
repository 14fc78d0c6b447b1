namespace StyleStage.Game.Platform;

/// <summary>Which full-screen house ad a view shows.</summary>
public enum FullScreenAdKind
{
    Interstitial,
    RewardedVideo,
    AppOpen,
    NativeFullScreen,
}
