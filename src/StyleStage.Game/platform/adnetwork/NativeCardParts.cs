using StyleStage.Engine.UI;
using Text = StyleStage.Engine.UI.Text;

namespace StyleStage.Game.Platform.AdNetwork;

/// <summary>
/// The pieces of a native ad card laid out by <see cref="AdViewLayout.NativeCard"/>: what a loaded ad
/// is poured into. The main-image views exist only on cards tall enough for a picture.
/// </summary>
public sealed record NativeCardParts(
    RectTransform Root,
    Image Icon,
    Image AdChoices,
    Text Headline,
    Text Advertiser,
    Text CallToAction,
    Image? SquareImage,
    Image? VerticalImage,
    Image? HorizontalImage);
