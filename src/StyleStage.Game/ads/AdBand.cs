using StyleStage.Engine.Rendering;

namespace StyleStage.Game.Ads;

/// <summary>
/// The strip along the bottom of the game area that belongs to ads: the banner, and the collapsible native
/// ad while it is collapsed, both take exactly this band. Every layout keeps its controls above it, so an ad
/// there never covers what a screen is waiting for.
/// </summary>
public static class AdBand
{
    /// <summary>Height in reference pixels: a 50-unit phone banner on the 1080-wide canvas (density 3).</summary>
    public const float Height = 150f;

    /// <summary>Gap kept between the band and the lowest control, so a control does not sit flush on the ad.</summary>
    public const float Margin = 20f;

    /// <summary>The lowest a control's bottom edge may lie, in reference pixels from the bottom.</summary>
    public const float ControlsFloor = Height + Margin;

    /// <summary>The band in reference pixels (origin bottom-left, y up).</summary>
    public static RectF ReferenceRect => new(0f, 0f, ScreenLayout.ReferenceWidth, Height);

    /// <summary>The band in window pixels for a window layout.</summary>
    public static RectF WindowRect(ScreenLayout layout) => layout.ReferenceToWindow(ReferenceRect);

    /// <summary>Whether a rectangle given in reference pixels reaches into the band.</summary>
    public static bool Covers(RectF reference) => reference.Width > 0f && reference.Height > 0f && reference.Y < Height;

    /// <summary>
    /// The centre height of a control <paramref name="height"/> tall whose bottom edge stands on the floor
    /// above the band, plus <paramref name="above"/>.
    /// </summary>
    public static float CentreAbove(float height, float above = 0f) => ControlsFloor + above + (height / 2f);
}
