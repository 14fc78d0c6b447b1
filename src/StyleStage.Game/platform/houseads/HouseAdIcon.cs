namespace StyleStage.Game.Platform.HouseAds;

/// <summary>The emblem a house ad carries, one of the interface's shared icons.</summary>
public enum HouseAdIcon
{
    Star,
    Heart,
    Coin,
    Sparkle,
    Bubble,
}
