namespace StyleStage.Game.Platform.AdNetwork;

/// <summary>The native-ad plug-in's slots; sent and compared by name.</summary>
public enum NativeAdSlotEnum
{
    COLLAPSIBLE = 0,
    FULLSCREEN = 1,
    COLLAPSIBLE_SUB = 2,
}
