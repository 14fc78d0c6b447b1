using StyleStage.Engine.Rendering;

namespace StyleStage.Game.Content;

/// <summary>
/// The pictures of the popups: the title ribbon, round buttons, icons and illustrations. Pictures
/// called "white" are meant to be tinted by the image colour; the rest carry their own colours.
/// </summary>
public sealed record PopupArtSprites(
    Sprite Ribbon,
    Sprite RoundButton,
    Sprite MusicNote,
    Sprite Speaker,
    Sprite Vibrate,
    Sprite Pencil,
    Sprite Camera,
    Sprite Lock,
    Sprite Trophy,
    Sprite Medal,
    Sprite Video,
    Sprite House,
    Sprite AvatarPlaceholder,
    Sprite AvatarRing,
    Sprite SilverStar,
    Sprite Check,
    Sprite BarFill,
    Sprite Glow,
    Sprite Card);
