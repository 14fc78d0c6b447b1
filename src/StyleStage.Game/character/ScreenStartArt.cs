/*
 * Turns four SVG drawings held as string constants into sprites for the home screen. Reading a
 * property such as Hand triggers its Lazy field, which calls Draw; Draw rasterizes the text at
 * Scale, wraps the pixels in a texture and returns the sprite. Later reads return that same
 * instance, so callers share it and a change made to it shows wherever it is used. Each drawing's
 * viewBox is written twice, in the SVG and in the RectF passed to Draw, and the two have to agree.
 */
using System.Numerics;
using StyleStage.Engine.Rendering;
using StyleStage.Game.Content;

namespace StyleStage.Game;

/// <summary>
/// The home screen's own small pictures, drawn from vector once per process: the tutorial hand, the
/// soft floor glow under the model and the red notification dot.
/// </summary>
public static class ScreenStartArt
{
    /// <summary>Pixels per SVG unit; the pictures are shown at about that many reference pixels a unit.</summary>
    public const float Scale = 3f;

    /// <summary>The frame's corner, in texture pixels: its 19-unit radius and stroke at <see cref="Scale"/>.</summary>
    private const float FrameBorder = 84f;

    /// <summary>
    /// The hand's shapes appear twice: first with a thick dark stroke, then again without one on
    /// top. The second pass covers the strokes between overlapping shapes and leaves a single
    /// outline around the whole hand, so a shape moved in one group has to move in the other.
    /// </summary>
    private const string HandSvg = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="-60 -64 120 128">
        <defs>
        <linearGradient id="skin" x1="0" y1="0" x2="1" y2="1"><stop offset="0" stop-color="#FFFFFF"/><stop offset="1" stop-color="#FFE3EF"/></linearGradient>
        <linearGradient id="cuff" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#FF8FC0"/><stop offset="1" stop-color="#F0559A"/></linearGradient>
        </defs>
        <g stroke="#B8417F" stroke-width="7" stroke-linejoin="round" fill="#B8417F">
        <rect x="-12" y="-58" width="24" height="66" rx="12"/>
        <circle cx="13" cy="-4" r="11"/><circle cx="27" cy="0" r="10"/><circle cx="37" cy="7" r="9"/>
        <rect x="-24" y="-8" width="66" height="46" rx="20"/>
        <ellipse cx="-24" cy="16" rx="11" ry="17" transform="rotate(-28 -24 16)"/>
        <rect x="-18" y="34" width="56" height="20" rx="8"/>
        </g>
        <g fill="url(#skin)">
        <rect x="-12" y="-58" width="24" height="66" rx="12"/>
        <circle cx="13" cy="-4" r="11"/><circle cx="27" cy="0" r="10"/><circle cx="37" cy="7" r="9"/>
        <rect x="-24" y="-8" width="66" height="46" rx="20"/>
        <ellipse cx="-24" cy="16" rx="11" ry="17" transform="rotate(-28 -24 16)"/>
        </g>
        <rect x="-18" y="34" width="56" height="20" rx="8" fill="url(#cuff)"/>
        <path d="M4 6 Q6 12 4 16 M20 8 Q22 13 20 17" fill="none" stroke="#E79BBE" stroke-width="3" stroke-linecap="round"/>
        <path d="M-5 -48 L-5 -26" fill="none" stroke="#FFFFFF" stroke-width="5" stroke-linecap="round"/>
        <path d="M-10 40 L30 40" fill="none" stroke="#FFFFFF" stroke-opacity="0.6" stroke-width="4" stroke-linecap="round"/>
        </svg>
        """;

    /// <summary>
    /// The first gradient is a unit circle scaled to 210 by 52, the radii of the ellipse it fills,
    /// so its opacity reaches 0 exactly at the rim and no edge shows.
    /// </summary>
    private const string GlowSvg = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="-220 -60 440 120">
        <defs>
        <radialGradient id="g" cx="0" cy="0" r="1" gradientUnits="userSpaceOnUse" gradientTransform="translate(0 0) scale(210 52)">
        <stop offset="0" stop-color="#FFFFFF" stop-opacity="0.95"/><stop offset="0.45" stop-color="#FFE1F0" stop-opacity="0.7"/><stop offset="1" stop-color="#F3B6E0" stop-opacity="0"/></radialGradient>
        <radialGradient id="s" cx="0" cy="0" r="1" gradientUnits="userSpaceOnUse" gradientTransform="scale(120 24)">
        <stop offset="0" stop-color="#B07ACF" stop-opacity="0.35"/><stop offset="1" stop-color="#B07ACF" stop-opacity="0"/></radialGradient>
        </defs>
        <ellipse rx="210" ry="52" fill="url(#g)"/>
        <ellipse cy="4" rx="120" ry="24" fill="url(#s)"/>
        <ellipse rx="150" ry="34" fill="none" stroke="#FFFFFF" stroke-opacity="0.7" stroke-width="3"/>
        </svg>
        """;

    /// <summary>
    /// Later shapes cover earlier ones. The red disc reaches 18 + 1.25 = 19.25 units with its
    /// stroke, leaving a white ring of 2.75 units from the 22-unit circle below.
    /// </summary>
    private const string BadgeSvg = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="-26 -26 52 52">
        <defs><linearGradient id="r" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#FF6B8B"/><stop offset="1" stop-color="#E8245A"/></linearGradient></defs>
        <circle r="22" fill="#FFFFFF"/>
        <circle r="18" fill="url(#r)" stroke="#B3163F" stroke-width="2.5"/>
        <rect x="-3.5" y="-11" width="7" height="14" rx="3.5" fill="#FFFFFF"/>
        <circle cy="9" r="3.8" fill="#FFFFFF"/>
        <path d="M-11 -6 Q-8 -12 -2 -14" fill="none" stroke="#FFFFFF" stroke-opacity="0.7" stroke-width="3" stroke-linecap="round"/>
        </svg>
        """;

    /// <summary>
    /// The rectangle is inset by 3.5, half its stroke width of 7, so the outline touches the edge
    /// of the viewBox without being cut off.
    /// </summary>
    private const string FrameSvg = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 64 64">
        <rect x="3.5" y="3.5" width="57" height="57" rx="19" fill="none" stroke="#E9458F" stroke-width="7"/>
        <rect x="3.5" y="3.5" width="57" height="57" rx="19" fill="none" stroke="#FFFFFF" stroke-opacity="0.55" stroke-width="2"/>
        </svg>
        """;

    /// <summary>
    /// Nothing is rasterized until the first read of Value. If Draw throws, Lazy keeps the
    /// exception and throws it again on later reads instead of retrying.
    /// </summary>
    private static readonly Lazy<Sprite> SharedHand = new(() => Draw("home/hand", HandSvg, new RectF(-60, -64, 120, 128)));
    private static readonly Lazy<Sprite> SharedGlow = new(() => Draw("home/floor_glow", GlowSvg, new RectF(-220, -60, 440, 120)));
    private static readonly Lazy<Sprite> SharedBadge = new(() => Draw("home/badge", BadgeSvg, new RectF(-26, -26, 52, 52)));

    /// <summary>
    /// At Scale 3 the picture is 64 × 3 = 192 pixels wide, so borders of 84 leave 192 − 168 = 24
    /// pixels to stretch. The corner arc ends at 3.5 + 19 = 22.5 units, or 67.5 pixels, inside the
    /// border. FrameBorder is a fixed number and has to be adjusted whenever Scale changes.
    /// </summary>
    private static readonly Lazy<Sprite> SharedFrame = new(() => Draw("home/frame", FrameSvg, new RectF(0, 0, 64, 64), FrameBorder));

    /// <summary>A pointing hand, finger up.</summary>
    public static Sprite Hand => SharedHand.Value;

    public static Sprite FloorGlow => SharedGlow.Value;

    /// <summary>A red dot with a white exclamation mark.</summary>
    public static Sprite Badge => SharedBadge.Value;

    /// <summary>A pink rounded-square outline, nine-sliced: the selection mark of a list cell.</summary>
    public static Sprite Frame => SharedFrame.Value;

    /// <summary>
    /// The id names the source, the texture and the sprite alike. One border value is applied to
    /// all four sides, and the default of 0 leaves the sprite without nine-slice margins.
    /// </summary>
    private static Sprite Draw(string id, string svg, RectF viewBox, float border = 0f)
    {
        ArtImage image = ArtRasterizer.Rasterize(new ArtSource(id, id + ".svg", svg, viewBox, Vector2.Zero), Scale);
        var texture = new Texture(id, image.Width, image.Height, image.Pixels);
        return new Sprite(id, texture, pivot: image.Pivot, border: new Vector4(border));
    }
}
