namespace StyleStage.Game.Data.Catalogues;

/// <summary>How a locked item or background is unlocked.</summary>
public enum BuyType
{
    None = 0,

    /// <summary>By watching a rewarded advertisement.</summary>
    Ads = 1,

    /// <summary>With coins.</summary>
    Coin = 2,
}
