/*
 * Holds the format texts as compile-time constants, usable in switch cases. Image interstitials
 * have their own text, so comparing with Interstitial alone misses them.
 */
namespace StyleStage.Game.Platform.AdNetwork;

/// <summary>The format texts the networks put in <see cref="AdInfo.AdFormat"/>.</summary>
public static class AdFormats
{
    public const string Interstitial = "INTER";
    public const string ImageInterstitial = "INTER_IMAGE";
    public const string Rewarded = "REWARDED";
    public const string Banner = "BANNER";
    public const string MediumRectangle = "MREC";
    public const string AppOpen = "AOA";
    public const string Native = "NATIVE";
}
