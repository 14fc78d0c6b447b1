using StyleStage.Engine.Rendering;

namespace StyleStage.Game.Content;

/// <summary>The pictures of the fashion pack and inspection popups; "white" ones are tinted by the image colour.</summary>
public sealed record OfferPopupArtSprites(
    Sprite Ribbon,
    Sprite StageBack,
    Sprite Spotlight,
    Sprite Floor,
    Sprite Glow,
    Sprite Meteor,
    Sprite ItemTile,
    Sprite Trash);
