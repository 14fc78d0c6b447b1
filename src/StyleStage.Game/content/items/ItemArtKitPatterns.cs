/*
 * Builds SVG text for a named cloth print as two strings: definitions, and an overlay that points
 * at them through url(#id) references, so the two must end up in the same drawing. Make picks a
 * case by name; most cases assemble small shapes into one repeating tile and paint the whole box
 * with it, while sequins add a gradient and tie-dye, galaxy and holo build their own gradients
 * sized or placed for the piece. Colour slots such as {pattern} stay in the text as written, to be
 * filled in afterwards. The class keeps no changing state, so the same name and box give the same
 * text, ids included.
 */
using System.Text;
using StyleStage.Engine.Rendering;
using static StyleStage.Game.Content.ItemArtKitShapes;

namespace StyleStage.Game.Content;

/// <summary>
/// The overlays a cloth can carry: tiled prints (stripes, plaid, dots, sequins, stars, snowflakes,
/// leaves, the playground symbols …) and whole-piece effects (tie-dye, galaxy, holographic sheen).
/// Tiles sit in the part's bone space, so a print runs along a sleeve or a trouser leg. Colours are
/// palette slots: mostly {pattern} and its tones, with {accent} for a second ink.
/// </summary>
public static class ItemArtKitPatterns
{
    /// <summary>
    /// A literal colour rather than a slot, so highlights, stars and berry glints stay white
    /// whatever palette the item has.
    /// </summary>
    private const string White = "#FFFFFF";

    /// <summary>The pattern's definitions and the overlay to draw inside a cloth, or null for an unknown name.</summary>
    public static (string Defs, string Overlay)? Make(string name, RectF box)
    {
        // The id depends on the name alone, so two pieces with the same pattern produce equal ids,
        // and they must be made unique before they share a document. TieDye and Galaxy write their
        // ids out literally in the same "pt-" form.
        string id = "pt-" + name;
        // The overlay for the simple tiled cases: one rectangle over the box, painted with the
        // tile. The tie-dye, galaxy and holo cases leave it unused and return overlays of their
        // own.
        string fill = Rect(box, "url(#" + id + ")");
        switch (name)
        {
            // The tile is 8 high and the band only 3.4, and nothing fills the other 4.6, so the
            // cloth's own colour shows between the stripes. The other tiled prints leave their
            // gaps open in the same way.
            case "stripes":
                return (Tile(id, 8, 8, R(0, 0, 8, 3.4f, "{pattern}") + R(0, 0, 8, 0.7f, "{pattern_light}", 0.5f)), fill);
            case "breton":
                return (Tile(id, 11, 11, R(0, 3, 11, 4.6f, "{pattern}")), fill);
            case "pinstripe":
                return (Tile(id, 5, 5, R(2, 0, 0.7f, 5, "{pattern}", 0.8f)), fill);
            case "candy":
                return (Tile(id, 10, 10, R(0, 0, 10, 4.6f, "{pattern}") + R(0, 6.3f, 10, 1.3f, "{accent}"), "rotate(38)"), fill);
            // Bands are translucent so that crossings darken as in woven cloth: where two 0.55
            // bands overlap, the cover is 1 - 0.45 × 0.45, about 0.8. The thin accent and deep
            // lines come later in the string and so lie on top.
            case "plaid":
                return (Tile(id, 16, 16,
                    R(0, 0, 16, 6, "{pattern}", 0.55f) + R(0, 0, 6, 16, "{pattern}", 0.55f)
                    + R(0, 10, 16, 0.9f, "{accent}", 0.9f) + R(10, 0, 0.9f, 16, "{accent}", 0.9f)
                    + R(0, 2.6f, 16, 0.7f, "{pattern_deep}", 0.6f) + R(2.6f, 0, 0.7f, 16, "{pattern_deep}", 0.6f)), fill);
            // Same weave effect as plaid with one ink: 0.5 on single bands and 0.75 where they
            // cross, with a quarter of each tile left bare.
            case "check":
                return (Tile(id, 9, 9, R(0, 0, 9, 4.5f, "{pattern}", 0.5f) + R(0, 0, 4.5f, 9, "{pattern}", 0.5f)), fill);
            case "checkers":
                return (Tile(id, 8, 8, R(0, 0, 4, 4, "{pattern}") + R(4, 4, 4, 4, "{pattern}")), fill);
            // Dots sit at a quarter and three quarters of the tile, which gives evenly staggered
            // rows. With radius 1.6 around 2.25 the nearest edge is 0.65 away, so no dot is cut at
            // the tile border.
            case "dots":
                return (Tile(id, 9, 9, Dot(2.25f, 2.25f, 1.6f) + Dot(6.75f, 6.75f, 1.6f)), fill);
            case "hearts":
                return (Tile(id, 13, 13, P(Heart(3.25f, 3.25f, 4.2f), "{pattern}") + P(Heart(9.75f, 9.75f, 4.2f), "{pattern}")
                    + P(Heart(3.25f, 3.25f, 4.2f), "none", "stroke=\"{pattern_deep}\" stroke-width=\"0.5\"")
                    + P(Heart(9.75f, 9.75f, 4.2f), "none", "stroke=\"{pattern_deep}\" stroke-width=\"0.5\"")), fill);
            case "stars":
                return (Tile(id, 14, 14, P(Star(3.5f, 3.5f, 2.7f), "{pattern}") + P(Star(10.5f, 10.5f, 2f), "{pattern}") + Dot(10.5f, 3.5f, 0.6f, "{pattern_light}")
                    + Dot(3.5f, 10.5f, 0.6f, "{pattern_light}")), fill);
            case "starfield":
                return (Tile(id, 26, 26, Starfield()), fill);
            case "snowflakes":
                return (Tile(id, 16, 16,
                    P(Snowflake(4, 4, 3f), "none", "stroke=\"{pattern}\" stroke-width=\"0.75\" stroke-linecap=\"round\"")
                    + P(Snowflake(12, 12, 2.2f), "none", "stroke=\"{pattern}\" stroke-width=\"0.65\" stroke-linecap=\"round\"")
                    + Dot(12, 4, 0.7f) + Dot(4, 12, 0.7f)), fill);
            case "sequins":
                return (Sequins(id), fill);
            case "scales":
                return (Tile(id, 6, 6,
                    Scale(0, 0) + Scale(6, 0) + Scale(3, 3) + Scale(0, 6) + Scale(6, 6)), fill);
            case "leaves":
                return (Tile(id, 14, 14,
                    P(Leaf(1.5f, 5, 5.5f, -35), "{pattern}") + P(Leaf(8.5f, 12, 5f, -140), "{pattern_shade}")
                    + P("M1.5 5 L5.5 2.2 M8.5 12 L4.8 9.3", "none", "stroke=\"{pattern_deep}\" stroke-width=\"0.4\"")), fill);
            case "flowers":
                return (Tile(id, 16, 16,
                    P(Flower(4, 4, 2.9f), "{pattern}") + Dot(4, 4, 1f, "{accent}")
                    + P(Flower(12, 12, 2.4f), White) + Dot(12, 12, 0.85f, "{accent}")
                    + P(Leaf(12, 4.5f, 2.6f, 20), "{trim}") + P(Leaf(4, 12, 2.6f, 200), "{trim}")), fill);
            // The lower triangle is drawn twice, centred on x = 0 and on x = 24, because a tile
            // clips what leaves it. Each copy supplies one half, and the halves meet where tiles
            // touch; both must keep the same y and size or the seam shows.
            case "symbols":
                return (Tile(id, 24, 24,
                    P(Circle(6, 6, 3.3f), "none", "stroke=\"{pattern}\" stroke-width=\"1.3\"")
                    + P(Triangle(18, 6.6f, 7.2f), "none", "stroke=\"{pattern}\" stroke-width=\"1.3\" stroke-linejoin=\"round\"")
                    + P(Square(12, 18, 6f), "none", "stroke=\"{pattern}\" stroke-width=\"1.3\"")
                    + P(Triangle(0, 18.6f, 7.2f), "none", "stroke=\"{pattern}\" stroke-width=\"1.3\" stroke-linejoin=\"round\"")
                    + P(Triangle(24, 18.6f, 7.2f), "none", "stroke=\"{pattern}\" stroke-width=\"1.3\" stroke-linejoin=\"round\"")), fill);
            case "triangles":
                return (Tile(id, 12, 12,
                    P(Triangle(3, 3.4f, 4.6f), "{pattern}") + P(Triangle(9, 9.4f, 4.6f), "{accent}")
                    + P(Triangle(9, 3.4f, 2.6f), "none", "stroke=\"{pattern}\" stroke-width=\"0.7\"")
                    + P(Triangle(3, 9.4f, 2.6f), "none", "stroke=\"{accent}\" stroke-width=\"0.7\"")), fill);
            case "squares":
                return (Tile(id, 12, 12,
                    P(Square(3, 3, 3.6f), "none", "stroke=\"{pattern}\" stroke-width=\"1.1\"") + P(Square(9, 9, 3.6f), "{pattern}", "fill-opacity=\"0.7\"")), fill);
            // Each crisp 0.7 line runs along the middle of a faint 1.8 band: it starts at 0.55, so
            // its centre is 0.55 + 0.35 = 0.9, half the band's width. Changing one width means
            // moving the line's start.
            case "grid":
                return (Tile(id, 9, 9,
                    R(0, 0, 9, 1.8f, "{pattern}", 0.22f) + R(0, 0, 1.8f, 9, "{pattern}", 0.22f)
                    + R(0, 0.55f, 9, 0.7f, "{pattern}") + R(0.55f, 0, 0.7f, 9, "{pattern}")), fill);
            // The stitches use the tones of the main colour, {shade} and {light}, instead of
            // {pattern}, so the texture follows the garment. Rib, cord and denim do likewise with
            // {deep} and white.
            case "knit":
                return (Tile(id, 5, 4.4f,
                    P("M0.4 0.4 L2.5 3.6 L4.6 0.4", "none", "stroke=\"{shade}\" stroke-width=\"0.85\" stroke-opacity=\"0.75\" stroke-linejoin=\"round\" stroke-linecap=\"round\"")
                    + P("M0.8 0.2 L2.5 2.6 L4.2 0.2", "none", "stroke=\"{light}\" stroke-width=\"0.45\" stroke-opacity=\"0.6\"")), fill);
            case "rib":
                return (Tile(id, 2.6f, 4, R(0, 0, 0.9f, 4, "{deep}", 0.35f) + R(1.3f, 0, 0.5f, 4, White, 0.25f)), fill);
            case "cord":
                return (Tile(id, 3, 4, R(0, 0, 1.1f, 4, "{deep}", 0.3f) + R(1.6f, 0, 0.7f, 4, White, 0.22f)), fill);
            case "denim":
                return (Tile(id, 2.4f, 2.4f, R(0, 0, 2.4f, 0.55f, "{deep}", 0.28f) + R(0, 1.2f, 2.4f, 0.35f, White, 0.16f), "rotate(-35)"), fill);
            case "mesh":
                return (Tile(id, 4, 4, P("M0 0 L4 4 M4 0 L0 4", "none", "stroke=\"{pattern}\" stroke-width=\"0.55\"")), fill);
            // The line enters and leaves the tile at y = 2, so it runs unbroken from one tile to
            // the next. The 6 wide tile holds two peaks, and its height of 10 sets the space
            // between lines.
            case "zigzag":
                return (Tile(id, 6, 10, P("M0 2 L1.5 0.6 L3 2 L4.5 0.6 L6 2", "none", "stroke=\"{pattern}\" stroke-width=\"1.1\" stroke-linejoin=\"round\"")), fill);
            // The garlands start and end at equal heights to join across tiles. The first one sags
            // to y = 5 at x = 4.5, and the cap of the bauble there spans 4.4 to 5.5, so it appears
            // to hang from the string.
            case "ornaments":
                return (Tile(id, 18, 18,
                    P("M0 3 Q4.5 7 9 3 Q13.5 -1 18 3", "none", "stroke=\"{accent}\" stroke-width=\"0.8\"")
                    + Bauble(4.5f, 7.6f, 2.3f, "{pattern}") + Bauble(13.5f, 3.2f, 1.9f, "{trim}")
                    + P("M0 12 Q4.5 16 9 12 Q13.5 8 18 12", "none", "stroke=\"{accent}\" stroke-width=\"0.8\"")
                    + Bauble(13.5f, 16.5f, 2.3f, "{pattern}") + Bauble(4.5f, 12.2f, 1.9f, "{trim}")), fill);
            case "holly":
                return (Tile(id, 16, 16, Holly(4, 4) + Holly(12, 12)), fill);
            case "beads":
                return (Tile(id, 5, 5,
                    "<circle cx=\"2.5\" cy=\"2.5\" r=\"1.7\" fill=\"" + White + "\" fill-opacity=\"0.5\" stroke=\"{pattern}\" stroke-width=\"0.45\"/>"
                    + Dot(1.9f, 1.9f, 0.55f, White)), fill);
            case "mushrooms":
                return (Tile(id, 18, 18, Mushroom(4.5f, 5, 1f) + Mushroom(13.5f, 14, 0.8f)), fill);
            case "ferns":
                return (Tile(id, 14, 18, Fern(3.5f, 16, 12, -8) + Fern(10.5f, 7, 9, 12)), fill);
            case "moons":
                return (Tile(id, 16, 16,
                    P("M5.6 1.2 A3.4 3.4 0 1 0 5.6 8 A2.7 2.7 0 1 1 5.6 1.2 Z", "{pattern}")
                    + P(Star(12, 11.5f, 1.7f), "{pattern}") + Dot(12, 3.5f, 0.6f, "{pattern}") + Dot(3.5f, 13, 0.6f, "{pattern}")), fill);
            // Each corner dot shows only a quarter inside its tile, and four neighbouring tiles
            // complete it, so the four must stay alike. The small curves end at x = 2 and x = 5,
            // the edges of the ring (3.5 ± 1.5), and link the rings into a net.
            case "lace":
                return (Tile(id, 7, 7,
                    "<circle cx=\"3.5\" cy=\"3.5\" r=\"1.5\" fill=\"none\" stroke=\"{pattern}\" stroke-width=\"0.55\"/>"
                    + Dot(0, 0, 0.7f) + Dot(7, 0, 0.7f) + Dot(0, 7, 0.7f) + Dot(7, 7, 0.7f)
                    + P("M0 3.5 Q1 2.5 2 3.5 M5 3.5 Q6 4.5 7 3.5", "none", "stroke=\"{pattern}\" stroke-width=\"0.45\"")), fill);
            case "leaflace":
                return (Tile(id, 12, 12,
                    P(Leaf(1, 4, 5.2f, -30), "none", "stroke=\"{pattern}\" stroke-width=\"0.6\"") + P("M1 4 L5.2 1.6", "none", "stroke=\"{pattern}\" stroke-width=\"0.4\"")
                    + P(Leaf(7, 11, 5.2f, -30), "none", "stroke=\"{pattern}\" stroke-width=\"0.6\"") + P("M7 11 L11.2 8.6", "none", "stroke=\"{pattern}\" stroke-width=\"0.4\"")
                    + Dot(9.5f, 3, 0.6f) + Dot(3, 9.5f, 0.6f)), fill);
            case "bluebells":
                return (Tile(id, 14, 14, Bell(4, 3) + Bell(11, 10)), fill);
            case "acorns":
                return (Tile(id, 14, 14, Acorn(3.5f, 3.5f) + Acorn(10.5f, 10.5f)), fill);
            case "tiedye":
                return TieDye(box);
            case "galaxy":
                return Galaxy(box);
            // Two layers: a rainbow whose colours are fixed rather than taken from slots, and a
            // white sheen over it. The rainbow runs about 22.8 units along its diagonal, then
            // reflects, so colours run back the way they came without a hard edge. The rainbow is
            // laid at 0.7 so some cloth colour remains.
            case "holo":
                return ("<linearGradient id=\"" + id + "\" gradientUnits=\"userSpaceOnUse\" x1=\"0\" y1=\"0\" x2=\"18\" y2=\"14\" spreadMethod=\"reflect\">"
                    + Stop(0, "#FF9ADC") + Stop(0.35f, "#8CD8FF") + Stop(0.65f, "#A8FFD6") + Stop(1, "#C8A0FF") + "</linearGradient>" + Sheen(id + "-s", box),
                    Rect(box, "url(#" + id + ")", 0.7f) + Rect(box, "url(#" + id + "-s)"));
        }

        // Names are compared exactly, case included, so "Dots" ends here just as a misspelt name
        // does.
        return null;
    }

    /// <summary>
    /// With userSpaceOnUse, w and h are drawing units, so a bigger box shows more repeats rather
    /// than larger ones. Content outside 0..w and 0..h is clipped, and motifs crossing an edge need
    /// a copy on the opposite side. The optional transform turns the whole grid of tiles, not each
    /// motif within its tile.
    /// </summary>
    private static string Tile(string id, float w, float h, string content, string? transform = null) =>
        "<pattern id=\"" + id + "\" patternUnits=\"userSpaceOnUse\" width=\"" + N(w) + "\" height=\"" + N(h) + "\""
        + (transform is null ? string.Empty : " patternTransform=\"" + transform + "\"") + ">" + content + "</pattern>";

    /// <summary>
    /// Covers a whole piece, whereas R takes loose coordinates inside a tile. The opacity attribute
    /// is written only below 1, as SVG already defaults to opaque.
    /// </summary>
    private static string Rect(RectF box, string fill, float opacity = 1f) =>
        "<rect x=\"" + N(box.X) + "\" y=\"" + N(box.Y) + "\" width=\"" + N(box.Width) + "\" height=\"" + N(box.Height) + "\" fill=\"" + fill + "\""
        + (opacity < 1f ? " fill-opacity=\"" + N(opacity) + "\"" : string.Empty) + "/>";

    private static string R(float x, float y, float w, float h, string fill, float opacity = 1f) =>
        "<rect x=\"" + N(x) + "\" y=\"" + N(y) + "\" width=\"" + N(w) + "\" height=\"" + N(h) + "\" fill=\"" + fill + "\""
        + (opacity < 1f ? " fill-opacity=\"" + N(opacity) + "\"" : string.Empty) + "/>";

    /// <summary>
    /// Extra is pasted in as raw attributes, so it must already be well-formed, quotes included.
    /// Line work passes "none" as fill and puts its stroke there; without the "none", SVG would
    /// fill open paths too.
    /// </summary>
    private static string P(string d, string fill, string extra = "") => "<path d=\"" + d + "\" fill=\"" + fill + "\" " + extra + "/>";

    private static string Dot(float cx, float cy, float r, string fill = "{pattern}") =>
        "<circle cx=\"" + N(cx) + "\" cy=\"" + N(cy) + "\" r=\"" + N(r) + "\" fill=\"" + fill + "\"/>";

    /// <summary>
    /// Stops must be added in rising order of their 0..1 offset. A fade to nothing repeats the
    /// colour with opacity 0, so only the transparency changes along the way.
    /// </summary>
    private static string Stop(float at, string color, float opacity = 1f) =>
        "<stop offset=\"" + N(at) + "\" stop-color=\"" + color + "\"" + (opacity < 1f ? " stop-opacity=\"" + N(opacity) + "\"" : string.Empty) + "/>";

    /// <summary>
    /// The positions are a fixed list rather than random ones, so the output is repeatable. They
    /// are laid out for a 26 by 26 tile, the size used by both the starfield case and Galaxy; a
    /// smaller tile would cut stars off.
    /// </summary>
    private static string Starfield()
    {
        var s = new StringBuilder();
        (float X, float Y, float R)[] dots =
        [
            (2, 3, 0.5f), (9, 1.5f, 0.35f), (15, 5, 0.6f), (22, 2, 0.4f), (5, 10, 0.35f), (12, 12, 0.55f), (19, 9, 0.35f),
            (24, 14, 0.5f), (3, 18, 0.6f), (10, 21, 0.35f), (16, 17, 0.4f), (21, 23, 0.55f), (7, 25, 0.35f),
        ];
        foreach ((float x, float y, float r) in dots)
        {
            s.Append(Dot(x, y, r, White));
        }

        // Sparkles follow the dots so that they lie over them, in two inks to give the field some
        // depth.
        s.Append(P(Sparkle(17, 12.5f, 2.4f), "{pattern_light}")).Append(P(Sparkle(5.5f, 5, 1.8f), White));
        return s.Append(P(Sparkle(12, 22, 1.5f), "{pattern_light}")).ToString();
    }

    private static string Sequins(string id)
    {
        // Rows of overlapping discs, each lit from above with a glint, so the whole piece shimmers.
        var s = new StringBuilder();
        // One gradient serves all the discs, because without gradientUnits its numbers are
        // fractions of the shape being painted. For the disc at (0, 0) with radius 1.9, the bright
        // point falls at (-0.38, -0.76), up and to the left of its centre.
        s.Append("<radialGradient id=\"").Append(id).Append("-d\" cx=\"0.4\" cy=\"0.3\" r=\"0.75\">")
            .Append(Stop(0, "{pattern_light}")).Append(Stop(0.55f, "{pattern}")).Append(Stop(1, "{pattern_deep}")).Append("</radialGradient>");
        var tile = new StringBuilder();
        (float X, float Y, bool Glint)[] discs = [(0, 0, true), (4, 0, false), (2, 1.8f, false), (0, 3.6f, false), (4, 3.6f, true)];
        // Order matters, as later discs cover earlier ones. Listed from top to bottom, each row
        // overlaps the one above it, and the corner discs continue into the neighbouring tiles so
        // the overlap carries on across the seams.
        foreach ((float x, float y, bool glint) in discs)
        {
            tile.Append("<circle cx=\"").Append(N(x)).Append("\" cy=\"").Append(N(y)).Append("\" r=\"1.9\" fill=\"url(#").Append(id)
                .Append("-d)\" stroke=\"{pattern_deep}\" stroke-width=\"0.3\" stroke-opacity=\"0.6\"/>");
            // The glint is offset up and left to match the gradient's bright point: the disc at
            // (4, 3.6) gets it at (3.4, 2.9), wholly inside the tile.
            if (glint)
            {
                tile.Append(Dot(x - 0.6f, y - 0.7f, 0.45f, White));
            }
        }

        // The tile must be as wide and high as the distance between the corner discs, 4 by 3.6, or
        // their parts would not meet.
        s.Append(Tile(id, 4, 3.6f, tile.ToString()));
        return s.ToString();
    }

    /// <summary>
    /// A half disc of radius 3 hanging down from y. The path is left open on purpose of the stroke:
    /// the fill closes along the straight top, while the light outline follows only the curve. Rows
    /// lie 3 apart and are shifted by 3 to interlock.
    /// </summary>
    private static string Scale(float x, float y) =>
        "<path d=\"M" + N(x - 3) + " " + N(y) + " A3 3 0 0 0 " + N(x + 3) + " " + N(y) + "\" fill=\"{pattern}\" fill-opacity=\"0.35\" stroke=\"{pattern_light}\" stroke-width=\"0.6\"/>";

    /// <summary>
    /// The cap is drawn after the ball and reaches 0.2 below its top edge, so no gap opens between
    /// them. Its width and the glint scale with r, but its height stays 1.1 for every size.
    /// </summary>
    private static string Bauble(float x, float y, float r, string color) =>
        "<circle cx=\"" + N(x) + "\" cy=\"" + N(y) + "\" r=\"" + N(r) + "\" fill=\"" + color + "\" stroke=\"{outline}\" stroke-width=\"0.4\"/>"
        + R(x - (r * 0.35f), y - r - 0.9f, r * 0.7f, 1.1f, "{accent}") + Dot(x - (r * 0.35f), y - (r * 0.35f), r * 0.3f, White);

    /// <summary>
    /// One leaf outline, with its stem at the origin and its tip towards positive x, is turned by
    /// -150 and -30 degrees to point up left and up right. The berries come last so they hide the
    /// point where the stems meet.
    /// </summary>
    private static string Holly(float x, float y)
    {
        string leaf = "M0 0 Q1 -1.6 2.2 -1.1 Q2.6 -2.2 3.8 -1.9 Q4.2 -0.9 5.4 -0.7 Q4.8 0.4 5.2 1.4 Q3.9 1.3 3.5 2.2 Q2.5 1.5 1.6 2 Q1.3 0.8 0 0 Z";
        return "<g transform=\"translate(" + N(x) + " " + N(y) + ")\">"
            + P(leaf, "{pattern}", "transform=\"rotate(-150)\" stroke=\"{pattern_deep}\" stroke-width=\"0.35\"")
            + P(leaf, "{pattern_shade}", "transform=\"rotate(-30)\" stroke=\"{pattern_deep}\" stroke-width=\"0.35\"")
            + Dot(-0.9f, 0.9f, 0.9f, "{accent}") + Dot(0.9f, 0.9f, 0.9f, "{accent}") + Dot(0, -0.4f, 0.9f, "{accent}") + Dot(-0.2f, -0.7f, 0.3f, White) + "</g>";
    }

    /// <summary>
    /// The origin is the top of the stem, and the cap follows it to cover that end. Scale shrinks
    /// the outlines too: at 0.8 the cap's 0.4 stroke becomes 0.32. The stem has a fixed cream
    /// colour, so only the cap follows {accent}.
    /// </summary>
    private static string Mushroom(float x, float y, float s) =>
        "<g transform=\"translate(" + N(x) + " " + N(y) + ") scale(" + N(s) + ")\">"
        + P("M-1.1 0 L-1.3 2.8 Q0 3.4 1.3 2.8 L1.1 0 Z", "#FFF4E0", "stroke=\"{outline}\" stroke-width=\"0.35\"")
        + P("M-3.4 0.4 Q-3.2 -3.2 0 -3.3 Q3.2 -3.2 3.4 0.4 Q0 1.2 -3.4 0.4 Z", "{accent}", "stroke=\"{outline}\" stroke-width=\"0.4\"")
        + Dot(-1.5f, -1.2f, 0.55f, White) + Dot(0.8f, -2.2f, 0.45f, White) + Dot(1.8f, -0.5f, 0.5f, White) + "</g>";

    /// <summary>
    /// The stem grows upwards from (x, y), hence the negative lengths, and a positive lean tips it
    /// clockwise.
    /// </summary>
    private static string Fern(float x, float y, float length, float lean)
    {
        var s = new StringBuilder("<g transform=\"translate(" + N(x) + " " + N(y) + ") rotate(" + N(lean) + ")\">");
        s.Append(P("M0 0 Q0.6 " + N(-length / 2f) + " 0 " + N(-length), "none", "stroke=\"{pattern_deep}\" stroke-width=\"0.45\""));
        for (int i = 1; i <= 5; i++)
        {
            // Five pairs split the stem into sixths: for a length of 12 they sit at -2, -4 and so
            // on to -10, leaving the end free for the single tip leaf. Leaf size falls from 2.3 to
            // 1.1 and does not depend on the stem's length, so a short fern looks denser.
            float at = -length * i / 6f;
            float leaf = 2.6f - (i * 0.3f);
            s.Append(P(Leaf(0.2f, at, leaf, -30), "{pattern}")).Append(P(Leaf(0.2f, at, leaf, -150), "{pattern_shade}"));
        }

        return s.Append(P(Leaf(0, -length, 1.4f, -90), "{pattern}")).Append("</g>").ToString();
    }

    /// <summary>
    /// The bell is drawn over the lower end of its stalk and shifted down by 0.2; the zigzag hem
    /// follows so it stays visible on the rim.
    /// </summary>
    private static string Bell(float x, float y) =>
        "<g transform=\"translate(" + N(x) + " " + N(y) + ")\">"
        + P("M0 -2 Q1.5 -2.4 2 0", "none", "stroke=\"{trim}\" stroke-width=\"0.45\"")
        + P("M0.5 0 Q0.6 2.6 2 2.4 Q3.4 2.6 3.5 0 Q2 -1.2 0.5 0 Z", "{pattern}", "transform=\"translate(0 0.2)\" stroke=\"{pattern_deep}\" stroke-width=\"0.35\"")
        + P("M0.6 2.6 L1.2 3.2 L2 2.7 L2.8 3.2 L3.4 2.6", "none", "stroke=\"{pattern_deep}\" stroke-width=\"0.35\"") + "</g>";

    /// <summary>
    /// The cup comes after the nut and overlaps its upper edge, which hides the nut's straight top.
    /// </summary>
    private static string Acorn(float x, float y) =>
        "<g transform=\"translate(" + N(x) + " " + N(y) + ")\">"
        + P("M-1.6 -0.2 Q-1.7 2.4 0 3 Q1.7 2.4 1.6 -0.2 Z", "{pattern}", "stroke=\"{pattern_deep}\" stroke-width=\"0.35\"")
        + P("M-2 0.1 Q-2 -1.8 0 -1.9 Q2 -1.8 2 0.1 Z", "{pattern_deep}") + P("M0 -1.9 L0.4 -2.7", "none", "stroke=\"{pattern_deep}\" stroke-width=\"0.45\"")
        + Dot(-0.6f, 1f, 0.35f, White) + "</g>";

    private static (string, string) TieDye(RectF box)
    {
        // Rainbow rings round a point a third of the way down the piece, with a few soft white swirls.
        float cx = box.X + (box.Width * 0.45f);
        // The centre lies at 45% of the width and 42% of the height: a box at (-30, -70) measuring
        // 60 by 80 puts it at (-3, -36.4).
        float cy = box.Y + (box.Height * 0.42f);
        // The rings repeat every 26 units whatever the box size. The first and last stops share
        // one colour, because with a repeating gradient any difference would show as a hard ring.
        string defs = "<radialGradient id=\"pt-tiedye\" gradientUnits=\"userSpaceOnUse\" cx=\"" + N(cx) + "\" cy=\"" + N(cy) + "\" r=\"26\" spreadMethod=\"repeat\">"
            + Stop(0, "#FF8FC8") + Stop(0.2f, "#FFB36B") + Stop(0.4f, "#FFE66B") + Stop(0.6f, "#7FE3B8") + Stop(0.8f, "#8CC8FF") + Stop(1, "#FF8FC8") + "</radialGradient>";
        // The swirls start at the centre and use fixed relative steps, reaching up to 26 units
        // sideways or down. They are not fitted to the box and can run past it on a small piece.
        string swirls = "<g fill=\"none\" stroke=\"" + White + "\" stroke-opacity=\"0.35\" stroke-width=\"2.2\" stroke-linecap=\"round\">"
            + "<path d=\"M" + N(cx) + " " + N(cy) + " q8 -6 14 2 t12 10\"/><path d=\"M" + N(cx) + " " + N(cy) + " q-8 6 -14 -2 t-12 -10\"/>"
            + "<path d=\"M" + N(cx) + " " + N(cy) + " q6 8 -2 14 t-10 12\"/><path d=\"M" + N(cx) + " " + N(cy) + " q-6 -8 2 -14 t10 -12\"/></g>";
        return (defs, Rect(box, "url(#pt-tiedye)", 0.9f) + swirls);
    }

    /// <summary>
    /// Three soft clouds under a layer of stars, with no background of its own, so the cloth colour
    /// acts as the sky.
    /// </summary>
    private static (string, string) Galaxy(RectF box)
    {
        float w = box.Width;
        float h = box.Height;
        // Position is given as fractions of the box, but the radius in units. All three radii
        // derive from the width, so clouds stay round on a long piece: a width of 60 gives 27, 30
        // and 21. Past the radius the last, fully transparent stop continues, so each full-box
        // rectangle tints only its own cloud.
        string Blob(string id, float fx, float fy, float r, string color) =>
            "<radialGradient id=\"" + id + "\" gradientUnits=\"userSpaceOnUse\" cx=\"" + N(box.X + (w * fx)) + "\" cy=\"" + N(box.Y + (h * fy)) + "\" r=\"" + N(r) + "\">"
            + Stop(0, color, 0.85f) + Stop(1, color, 0f) + "</radialGradient>";
        string defs = Blob("pt-galaxy-a", 0.3f, 0.3f, w * 0.45f, "{pattern}") + Blob("pt-galaxy-b", 0.72f, 0.62f, w * 0.5f, "{accent}")
            + Blob("pt-galaxy-c", 0.45f, 0.85f, w * 0.35f, "{pattern_light}") + Tile("pt-galaxy-s", 26, 26, Starfield());
        return (defs, Rect(box, "url(#pt-galaxy-a)") + Rect(box, "url(#pt-galaxy-b)") + Rect(box, "url(#pt-galaxy-c)") + Rect(box, "url(#pt-galaxy-s)"));
    }

    /// <summary>
    /// A diagonal gleam from the box's top left to its bottom right. White builds up slowly to 0.7
    /// at 45% and drops to nothing by 55%, which gives the gleam one soft and one sharp side; the
    /// rest stays clear.
    /// </summary>
    private static string Sheen(string id, RectF box) =>
        "<linearGradient id=\"" + id + "\" gradientUnits=\"userSpaceOnUse\" x1=\"" + N(box.X) + "\" y1=\"" + N(box.Y) + "\" x2=\"" + N(box.X + box.Width) + "\" y2=\""
        + N(box.Y + box.Height) + "\">" + Stop(0, White, 0f) + Stop(0.45f, White, 0.7f) + Stop(0.55f, White, 0f) + Stop(1, White, 0f) + "</linearGradient>";
}
