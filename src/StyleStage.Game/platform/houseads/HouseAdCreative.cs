using StyleStage.Engine.Core;

namespace StyleStage.Game.Platform.HouseAds;

/// <summary>One house ad: a brand (made up, or the game itself), its lines, its colours and its emblem.</summary>
public sealed record HouseAdCreative(
    string Brand,
    string Tagline,
    string Body,
    string CallToAction,
    Color Primary,
    Color Secondary,
    HouseAdIcon Icon,
    bool PromotesGame);
