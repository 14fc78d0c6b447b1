/*
 * Builds small SVG drawings as plain strings, looked up by name. Svg picks the drawing; simple
 * outlines come as path data from ItemArtKitShapes and are wrapped by P, while the rest are
 * written out as literal elements. Names in braces, such as {outline} and {accent}, are left in
 * the returned text, so they must be replaced with colours before the result is valid to draw.
 * Nothing is stored between calls, and the same name gives the same text each time.
 */
using static StyleStage.Game.Content.ItemArtKitShapes;

namespace StyleStage.Game.Content;

/// <summary>
/// Emblems a template places with <c>&lt;motif&gt;</c>: each drawn centred on 0,0 in a box
/// <see cref="Size"/> units wide, outlined and lit like the garments, coloured from the palette
/// ({accent} mostly) where the colour belongs to the item and fixed where it belongs to the symbol.
/// </summary>
public static class ItemArtKitMotifs
{
    /// <summary>
    /// A width of 20 centred on zero means coordinates from about -10 to 10, and the drawings'
    /// numbers are written by hand for that range. Changing this value does not rescale them.
    /// Strokes come on top: the "symbols" plate runs from x = -10 to 10, and its 1.4 wide line adds
    /// another 0.7 on each side.
    /// </summary>
    public const float Size = 20f;

    /// <summary>
    /// Holds stroke attributes only, so each element using it must state its own fill, or SVG would
    /// fill it black. The string is not interpolated, so {outline} stays in the text as written.
    /// </summary>
    private const string Line = "stroke=\"{outline}\" stroke-width=\"1.4\" stroke-linejoin=\"round\" stroke-linecap=\"round\"";
    /// <summary>
    /// Brings its own fill, unlike the line attributes above. An element that uses it must not set
    /// fill again, because a repeated attribute makes the XML malformed.
    /// </summary>
    private const string Gloss = "fill=\"#FFFFFF\" fill-opacity=\"0.6\"";

    /// <summary>
    /// Elements paint in the order they are joined, so outlines come first and highlights last. The
    /// planet shows why: its whole ring is drawn, the disc covers the middle, then the lower arc is
    /// drawn again so the ring seems to pass in front. The snowflake has no area to outline, so a
    /// 3.4 stroke lies under a 1.8 one, leaving a rim of 0.8 on each side. Names match exactly,
    /// including case, and an unknown one gives null. Many results are several sibling elements
    /// without a root, so they need a wrapper before being parsed as XML.
    /// </summary>
    public static string? Svg(string name) => name switch
    {
        "heart" => P(Heart(0, 0.5f, 18), "{accent}", Line) + "<ellipse cx=\"-4.2\" cy=\"-3.6\" rx=\"2.6\" ry=\"1.6\" transform=\"rotate(-35 -4.2 -3.6)\" " + Gloss + "/>",
        "star" => P(Star(0, 0.8f, 10.5f), "{accent}", Line) + P(Star(0, 0.8f, 5f), "{accent_light}", "fill-opacity=\"0.7\"")
            + "<ellipse cx=\"-2.4\" cy=\"-2.6\" rx=\"1.6\" ry=\"1\" " + Gloss + "/>",
        "sparkle" => P(Sparkle(0, 0, 10), "{accent}", Line) + P(Sparkle(0, 0, 4.5f), "#FFFFFF", "fill-opacity=\"0.75\""),
        "snowflake" => P(Snowflake(0, 0, 9), "none", "stroke=\"{outline}\" stroke-width=\"3.4\" stroke-linecap=\"round\"")
            + P(Snowflake(0, 0, 9), "none", "stroke=\"#FFFFFF\" stroke-width=\"1.8\" stroke-linecap=\"round\""),
        "circle" => Ring(Circle(0, 0, 7.5f)),
        "triangle" => Ring(Triangle(0, 1, 16)),
        "square" => Ring(Square(0, 0, 14)),
        "symbols" => "<rect x=\"-10\" y=\"-5.5\" width=\"20\" height=\"11\" rx=\"3\" fill=\"{accent}\" " + Line + "/>"
            + P(Circle(-6, 0, 2.4f), "none", "stroke=\"{main}\" stroke-width=\"1.3\"") + P(Triangle(0, 0.4f, 5.4f), "none", "stroke=\"{main}\" stroke-width=\"1.3\" stroke-linejoin=\"round\"")
            + P(Square(6, 0, 4.4f), "none", "stroke=\"{main}\" stroke-width=\"1.3\""),
        "reindeer" => Reindeer,
        "gingerbread" => Gingerbread,
        "ornament" => "<path d=\"M-2.6 -9.5 h5.2 v3 h-5.2 Z\" fill=\"#F6C945\" " + Line + "/>" + P(Circle(0, 1.5f, 8.2f), "{accent}", Line)
            + "<path d=\"M-7.8 -0.5 Q0 3 7.8 -0.5 M-7.2 4.6 Q0 8 7.2 4.6\" fill=\"none\" stroke=\"#F6C945\" stroke-width=\"1.3\"/>"
            + "<ellipse cx=\"-3.6\" cy=\"-2.6\" rx=\"2.2\" ry=\"1.4\" transform=\"rotate(-30 -3.6 -2.6)\" " + Gloss + "/>",
        "mushroom" => "<path d=\"M-3.2 0 L-3.8 8 Q0 9.6 3.8 8 L3.2 0 Z\" fill=\"#FFF4E0\" " + Line + "/>"
            + "<path d=\"M-9.6 1.2 Q-9.4 -9 0 -9.2 Q9.4 -9 9.6 1.2 Q0 3.6 -9.6 1.2 Z\" fill=\"{accent}\" " + Line + "/>"
            + "<circle cx=\"-4.5\" cy=\"-3.6\" r=\"1.6\" fill=\"#FFFFFF\"/><circle cx=\"2\" cy=\"-6\" r=\"1.3\" fill=\"#FFFFFF\"/><circle cx=\"5.4\" cy=\"-1.6\" r=\"1.5\" fill=\"#FFFFFF\"/>"
            + "<circle cx=\"-0.4\" cy=\"-1.2\" r=\"1\" fill=\"#FFFFFF\"/>",
        "flower" => P(Flower(0, 0, 9.5f), "{accent}", Line) + P(Circle(0, 0, 3.2f), "#FFD65C", "stroke=\"{outline}\" stroke-width=\"1\"")
            + "<circle cx=\"-1\" cy=\"-1\" r=\"1\" fill=\"#FFFFFF\" fill-opacity=\"0.7\"/>",
        "leaf" => P(Leaf(-8, 6, 17, -40), "{accent}", Line) + "<path d=\"M-8 6 L4 -4\" fill=\"none\" stroke=\"{outline}\" stroke-width=\"1\"/>",
        "bow" => "<path d=\"M0 0 Q-6 -8 -9.5 -4 Q-10.5 0 -9.5 4 Q-6 8 0 0 Z M0 0 Q6 -8 9.5 -4 Q10.5 0 9.5 4 Q6 8 0 0 Z\" fill=\"{accent}\" " + Line + "/>"
            + "<path d=\"M-1.5 1 L-4 8.5 L-1.2 7.4 L0 9.4 L1.2 7.4 L4 8.5 L1.5 1 Z\" fill=\"{accent}\" " + Line + "/>"
            + "<circle cx=\"0\" cy=\"0\" r=\"2.4\" fill=\"{accent_shade}\" " + Line + "/><ellipse cx=\"-6.5\" cy=\"-2.6\" rx=\"1.8\" ry=\"1\" " + Gloss + "/>",
        "moon" => P("M2.5 -9.5 A9.5 9.5 0 1 0 2.5 9.5 A7.5 7.5 0 1 1 2.5 -9.5 Z", "{accent}", Line) + P(Star(6, -2, 2.6f), "{accent}", "stroke=\"{outline}\" stroke-width=\"0.8\""),
        "planet" => "<ellipse cx=\"0\" cy=\"0\" rx=\"10\" ry=\"3.4\" transform=\"rotate(-18)\" fill=\"none\" stroke=\"{outline}\" stroke-width=\"3.2\"/>"
            + "<ellipse cx=\"0\" cy=\"0\" rx=\"10\" ry=\"3.4\" transform=\"rotate(-18)\" fill=\"none\" stroke=\"{accent_light}\" stroke-width=\"1.6\"/>"
            + P(Circle(0, 0, 6.2f), "{accent}", Line)
            + "<path d=\"M-9.5 1.4 A10 3.4 -18 0 0 9.5 -1.4\" transform=\"rotate(-18)\" fill=\"none\" stroke=\"{accent_light}\" stroke-width=\"1.6\"/>"
            + "<ellipse cx=\"-2.2\" cy=\"-2.4\" rx=\"1.8\" ry=\"1.1\" " + Gloss + "/>",
        "shell" => "<path d=\"M0 8 L-9 -1 Q-6 -9 0 -9 Q6 -9 9 -1 Z\" fill=\"{accent}\" " + Line + "/>"
            + "<path d=\"M0 8 L-5.5 -7.2 M0 8 L-1.8 -8.8 M0 8 L1.8 -8.8 M0 8 L5.5 -7.2\" fill=\"none\" stroke=\"{outline}\" stroke-width=\"0.9\"/>"
            + "<path d=\"M-2.6 8.4 h5.2 l-1 2 h-3.2 Z\" fill=\"{accent}\" " + Line + "/>",
        "pumpkin" => "<path d=\"M0 -6 Q-10 -8 -9.5 1 Q-8.5 9 0 8 Q8.5 9 9.5 1 Q10 -8 0 -6 Z\" fill=\"#FF9E3D\" " + Line + "/>"
            + "<path d=\"M0 -6 Q-3.6 1 0 8 M0 -6 Q3.6 1 0 8 M-5 -6 Q-8 1 -4 8 M5 -6 Q8 1 4 8\" fill=\"none\" stroke=\"#C9621A\" stroke-width=\"1\"/>"
            + "<path d=\"M0 -6 Q0.5 -9 2.5 -9.8\" fill=\"none\" stroke=\"#4E8A3A\" stroke-width=\"2\" stroke-linecap=\"round\"/>",
        "crown" => "<path d=\"M-9 5 L-9.5 -5 L-4.5 -0.5 L0 -8 L4.5 -0.5 L9.5 -5 L9 5 Z\" fill=\"#F6C945\" " + Line + "/>"
            + "<circle cx=\"0\" cy=\"1.5\" r=\"1.8\" fill=\"{accent}\"/><circle cx=\"-5\" cy=\"2.4\" r=\"1.2\" fill=\"{accent}\"/><circle cx=\"5\" cy=\"2.4\" r=\"1.2\" fill=\"{accent}\"/>",
        "holly" => "<path d=\"" + HollyLeaf + "\" transform=\"rotate(-155)\" fill=\"#2E9E5A\" " + Line + "/>"
            + "<path d=\"" + HollyLeaf + "\" transform=\"rotate(-25)\" fill=\"#2E9E5A\" " + Line + "/>"
            + "<circle cx=\"-2.2\" cy=\"1.8\" r=\"2.4\" fill=\"#E8303F\" stroke=\"{outline}\" stroke-width=\"1\"/><circle cx=\"2.2\" cy=\"1.8\" r=\"2.4\" fill=\"#E8303F\" stroke=\"{outline}\" stroke-width=\"1\"/>"
            + "<circle cx=\"0\" cy=\"-1.6\" r=\"2.4\" fill=\"#E8303F\" stroke=\"{outline}\" stroke-width=\"1\"/><circle cx=\"-0.7\" cy=\"-2.3\" r=\"0.7\" fill=\"#FFFFFF\"/>",
        "acorn" => "<path d=\"M-6 -0.6 Q-6.4 7 0 9.6 Q6.4 7 6 -0.6 Z\" fill=\"#C98A4A\" " + Line + "/>"
            + "<path d=\"M-7.4 0.4 Q-7.6 -6.4 0 -6.8 Q7.6 -6.4 7.4 0.4 Z\" fill=\"#7A4E2A\" " + Line + "/>"
            + "<path d=\"M0 -6.8 Q0.6 -9.4 2.6 -9.8\" fill=\"none\" stroke=\"{outline}\" stroke-width=\"1.6\" stroke-linecap=\"round\"/>"
            + "<path d=\"M-5 -2.6 L5 -2.6 M-4 -4.6 L4 -4.6\" fill=\"none\" stroke=\"#5A3618\" stroke-width=\"0.8\"/><ellipse cx=\"-2.4\" cy=\"3.6\" rx=\"1.2\" ry=\"2\" " + Gloss + "/>",
        "gem" => "<path d=\"M-8 -3 L-4 -8 L4 -8 L8 -3 L0 9 Z\" fill=\"{accent}\" " + Line + "/>"
            + "<path d=\"M-8 -3 H8 M-4 -8 L-2 -3 L0 9 L2 -3 L4 -8\" fill=\"none\" stroke=\"{outline}\" stroke-width=\"0.8\"/>"
            + "<path d=\"M-4 -7 L-2.4 -3.6 L-6.4 -3.6 Z\" " + Gloss + "/>",
        _ => null,
    };

    // A holly leaf from its stem at 0,0 along +x, its edge in points.
    private const string HollyLeaf = "M0 0 Q2.4 -3.6 4.6 -2.4 Q5.6 -4.8 8 -4 Q8.6 -2 11 -1.4 Q9.8 0.8 10.6 3 Q8 2.8 7.2 4.8 Q5.2 3.2 3.4 4.2 Q2.8 1.8 0 0 Z";

    /// <summary>
    /// Only {outline} comes from the palette; the other colours are fixed, so the animal looks the
    /// same on each item. The antlers are one path drawn twice, 3 wide in the outline colour and
    /// then 1.5 in tan, which leaves a rim of 0.75 on each side; both copies must be edited
    /// together. The ears come before the head so that it hides their inner ends, and the nose
    /// comes after the muzzle it sits on.
    /// </summary>
    private static string Reindeer =>
        "<path d=\"M-4 -5 Q-6 -9 -9 -10 M-6.2 -8.2 Q-9 -7.6 -10 -5.6 M4 -5 Q6 -9 9 -10 M6.2 -8.2 Q9 -7.6 10 -5.6\" fill=\"none\" stroke=\"{outline}\" stroke-width=\"3\" stroke-linecap=\"round\"/>"
        + "<path d=\"M-4 -5 Q-6 -9 -9 -10 M-6.2 -8.2 Q-9 -7.6 -10 -5.6 M4 -5 Q6 -9 9 -10 M6.2 -8.2 Q9 -7.6 10 -5.6\" fill=\"none\" stroke=\"#E9C58F\" stroke-width=\"1.5\" stroke-linecap=\"round\"/>"
        + "<ellipse cx=\"-6.6\" cy=\"-3\" rx=\"2.6\" ry=\"1.4\" transform=\"rotate(-25 -6.6 -3)\" fill=\"#A8683A\" " + Line + "/>"
        + "<ellipse cx=\"6.6\" cy=\"-3\" rx=\"2.6\" ry=\"1.4\" transform=\"rotate(25 6.6 -3)\" fill=\"#A8683A\" " + Line + "/>"
        + "<path d=\"M0 -6 Q5.5 -6 5.2 0 Q5 6 2.8 8.5 Q0 10 -2.8 8.5 Q-5 6 -5.2 0 Q-5.5 -6 0 -6 Z\" fill=\"#B97A45\" " + Line + "/>"
        + "<path d=\"M-3 4 Q0 2.6 3 4 Q3 8.8 0 9 Q-3 8.8 -3 4 Z\" fill=\"#E9C58F\"/>"
        + "<circle cx=\"-2.2\" cy=\"-1\" r=\"0.9\" fill=\"#3A2620\"/><circle cx=\"2.2\" cy=\"-1\" r=\"0.9\" fill=\"#3A2620\"/>"
        + "<circle cx=\"0\" cy=\"4.6\" r=\"2.1\" fill=\"#E8303F\" stroke=\"{outline}\" stroke-width=\"0.8\"/><circle cx=\"-0.6\" cy=\"4\" r=\"0.6\" fill=\"#FFFFFF\"/>";

    /// <summary>
    /// The body is a single closed path that runs down the right side from the top of the head and
    /// back up the left with the x values negated, so a change on one side needs its counterpart on
    /// the other. The icing at hands and feet uses relative steps: from -8,-1.4 it goes to -7,-0.6
    /// and then -6,-1.4, a small V. Only the two buttons take {accent}, besides the palette's
    /// outline.
    /// </summary>
    private static string Gingerbread =>
        "<path d=\"M0 -9.6 Q3.4 -9.6 3.4 -6.2 Q3.4 -4.2 2 -3.4 L7.6 -2.6 Q9.6 -2 9 -0.2 Q8.4 1.2 6.6 0.8 L3 0.2 L4.6 7.4 Q5 9.6 3 9.6 Q1.6 9.6 1 8.2 L0 5.2 L-1 8.2 Q-1.6 9.6 -3 9.6 Q-5 9.6 -4.6 7.4 L-3 0.2 L-6.6 0.8 Q-8.4 1.2 -9 -0.2 Q-9.6 -2 -7.6 -2.6 L-2 -3.4 Q-3.4 -4.2 -3.4 -6.2 Q-3.4 -9.6 0 -9.6 Z\" fill=\"#C27A3E\" " + Line + "/>"
        + "<circle cx=\"-1.2\" cy=\"-6.6\" r=\"0.6\" fill=\"#3A2620\"/><circle cx=\"1.2\" cy=\"-6.6\" r=\"0.6\" fill=\"#3A2620\"/>"
        + "<path d=\"M-1.3 -5 Q0 -4 1.3 -5\" fill=\"none\" stroke=\"#FFFFFF\" stroke-width=\"0.7\" stroke-linecap=\"round\"/>"
        + "<path d=\"M-8 -1.4 l1 0.8 l1 -0.8 M8 -1.4 l-1 0.8 l-1 -0.8 M-3.6 7.6 l0.9 0.8 l0.9 -0.8 M3.6 7.6 l-0.9 0.8 l-0.9 -0.8\" fill=\"none\" stroke=\"#FFFFFF\" stroke-width=\"0.7\" stroke-linecap=\"round\"/>"
        + "<circle cx=\"0\" cy=\"-1.2\" r=\"0.9\" fill=\"{accent}\"/><circle cx=\"0\" cy=\"1.8\" r=\"0.9\" fill=\"{accent}\"/>";

    /// <summary>
    /// Draws one path twice to make a coloured band with an outline along both its inner and outer
    /// edge: 4.6 minus 2.6 leaves 2, or 1 on each side. The wide stroke must come first, or it
    /// would cover the coloured one. With no fill the middle stays open. Half the wide stroke, 2.3,
    /// falls outside the path, so a circle of radius 7.5 reaches 9.8 and stays within the box.
    /// </summary>
    private static string Ring(string d) =>
        P(d, "none", "stroke=\"{outline}\" stroke-width=\"4.6\" stroke-linejoin=\"round\"") + P(d, "none", "stroke=\"{accent}\" stroke-width=\"2.6\" stroke-linejoin=\"round\"");

    /// <summary>
    /// Joins the pieces without escaping, so the arguments must already be fit for use inside
    /// quoted attributes. The fill is written every time, so line drawings pass "none" explicitly,
    /// and the extra attributes must not contain another fill. Placeholders such as {accent} pass
    /// through untouched in either argument.
    /// </summary>
    private static string P(string d, string fill, string extra) => "<path d=\"" + d + "\" fill=\"" + fill + "\" " + extra + "/>";
}
