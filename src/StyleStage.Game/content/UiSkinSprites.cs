using StyleStage.Engine.Rendering;

namespace StyleStage.Game.Content;

/// <summary>The interface sprites; white where they are meant to be tinted by the image colour.</summary>
public sealed record UiSkinSprites(
    Sprite Pill,
    Sprite Panel,
    Sprite Field,
    Sprite Track,
    Sprite TrackFill,
    Sprite Knob,
    Sprite Disc,
    Sprite Ring,
    Sprite Backdrop,
    Sprite Sparkle,
    Sprite Star,
    Sprite Heart,
    Sprite Coin);
