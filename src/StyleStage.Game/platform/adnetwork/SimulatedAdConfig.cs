namespace StyleStage.Game.Platform.AdNetwork;

/// <summary>How the simulated network behaves. Change it at any time; each load reads it when it starts.</summary>
public sealed class SimulatedAdConfig
{
    /// <summary>Share of loads that succeed, 0 to 1.</summary>
    public float FillRate { get; set; } = 1f;

    /// <summary>Shortest load time, seconds of unscaled game time.</summary>
    public float MinLoadSeconds { get; set; } = 0.5f;

    /// <summary>Longest load time; each load waits a uniform time between the two.</summary>
    public float MaxLoadSeconds { get; set; } = 2f;

    /// <summary>Every load and every show fails (tests of the game's failure paths).</summary>
    public bool FailEverything { get; set; }

    /// <summary>Seconds before an interstitial may be closed.</summary>
    public float InterstitialCloseDelay { get; set; } = 3f;

    /// <summary>Length of a rewarded video in seconds.</summary>
    public float RewardedVideoSeconds { get; set; } = 5f;

    /// <summary>Banner height in reference pixels: the game's ad band (50 units of a 360-unit-wide phone on the 1080 canvas).</summary>
    public float BannerHeight { get; set; } = Ads.AdBand.Height;

    /// <summary>What the rewarded video grants.</summary>
    public AdReward Reward { get; set; } = new("coins", 1);
}
