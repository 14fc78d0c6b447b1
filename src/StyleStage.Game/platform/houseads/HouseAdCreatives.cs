/*
 * Holds a fixed table of ads, built once when the class is first used and read through a single
 * property. Each entry is an immutable record whose text, two colours and emblem are set here, so
 * adding or changing an ad means editing this table alone.
 */
using StyleStage.Engine.Core;

namespace StyleStage.Game.Platform.HouseAds;

/// <summary>The house ads the simulated network serves: the game's own modes and a few invented brands.</summary>
public static class HouseAdCreatives
{
    /// <summary>
    /// Arguments are positional: brand, tagline, body, button text, primary colour, secondary
    /// colour, emblem, then the flag that is true for the game's own ads. The four strings share
    /// one type, so swapping two still compiles.
    /// </summary>
    public static IReadOnlyList<HouseAdCreative> All { get; } =
    [
        new("Bobalina Tea Bar", "Pearls in every pastel", "Brown-sugar boba, taro clouds and strawberry foam, shaken to order.", "Find a shop",
            Color.FromHex("#FF8FC1"), Color.FromHex("#FFD27A"), HouseAdIcon.Bubble, false),
        new("Sprintlace", "Sneakers that dance with you", "Bouncy soles and glitter laces for every stage.", "Shop the drop",
            Color.FromHex("#4FD6B5"), Color.FromHex("#9C8BFF"), HouseAdIcon.Star, false),
        new("Tunebloom", "Music that grows with your mood", "Fresh pop playlists every morning. Skip ads, keep the beat.", "Listen free",
            Color.FromHex("#B79BFF"), Color.FromHex("#FF6FAE"), HouseAdIcon.Heart, false),
        new("Petal & Pixel", "Nail art, pixel perfect", "Glossy gel sets with tiny pixel hearts. Book in two taps.", "Book a set",
            Color.FromHex("#FF9BB5"), Color.FromHex("#B7E3FF"), HouseAdIcon.Sparkle, false),
        new("Neon Space Glamour", "New looks in StyleStage", "Star-bright jackets, comet skirts and moon boots are waiting in the wardrobe.", "Dress up now",
            Color.FromHex("#7E6BFF"), Color.FromHex("#4FD6B5"), HouseAdIcon.Star, true),
        new("Solo Dance Battle", "Beat a rival on stage", "Dress up, dance off and win the crowd's coins.", "Battle now",
            Color.FromHex("#FF6FAE"), Color.FromHex("#FFC93C"), HouseAdIcon.Coin, true),
    ];
}
