/*
 * Walks the XML of one family part and writes the SVG that one item needs from it. Expand creates
 * a fresh expander per part and lets Children and Element copy the tree, dropping elements whose
 * condition fails and sending cloth and motif elements to their own methods. Those write shapes to
 * the body and collect gradients, clips and patterns in a shared definitions buffer. Colours stay
 * as palette slots such as {main}, to be filled in later. Ids are unique only within one part, so
 * callers combining pieces must run Prefix over definitions and body first.
 */
using System.Globalization;
using System.Security;
using System.Text;
using System.Text.RegularExpressions;
using System.Xml.Linq;
using StyleStage.Engine.Rendering;

namespace StyleStage.Game.Content;

/// <summary>
/// Turns a family part into SVG for one item. Template elements beyond plain SVG:
/// <list type="bullet">
/// <item><c>if="a|b+!c"</c> on any element keeps it only when the item's words allow (| or, + and,
/// ! not); the words are the item's options, pattern, motif and finish.</item>
/// <item><c>&lt;cloth d="…" tone="main" finish="…" pattern="on|off|NAME" shade="on|off" outline="…"
/// opacity="…" lit="no" rule="evenodd"/&gt;</c>: a garment shape, drawn as a soft gradient of its tone, the pattern laid
/// over it and clipped to it, a rounded side shade, and the outline on top. <c>lit="no"</c> leaves out
/// the light at the top, for pieces that continue another below a joint (shins, forearms);
/// <c>rule="evenodd"</c> lets inner rings of the path cut holes (cut-out straps, lace).</item>
/// <item><c>&lt;motif at="x y" size="w" name="…" rotate="deg"/&gt;</c>: the item's motif (or the named
/// one) centred there, <c>size</c> units wide; nothing when the item has none.</item>
/// </list>
/// Everything else is copied as it stands, palette slots included.
/// </summary>
public sealed partial class ItemArtKitExpander
{
    private readonly ItemArtKitEntry entry;
    private readonly HashSet<string> words;
    private readonly RectF box;
    private readonly string fileName;
    private readonly string outline;
    /// <summary>
    /// Collects definitions for the whole part while the body is written elsewhere; Expand returns
    /// both as separate texts.
    /// </summary>
    private readonly StringBuilder defs = new();
    /// <summary>
    /// Ids of gradients and shades, and names of patterns, already written to the definitions, so
    /// several cloths in a part share them.
    /// </summary>
    private readonly HashSet<string> defined = new(StringComparer.Ordinal);
    /// <summary>
    /// Number of clip paths so far, which makes their ids clip0, clip1 and so on. Each patterned
    /// cloth needs its own, as it clips to its own outline.
    /// </summary>
    private int clips;

    private ItemArtKitExpander(ItemArtKitEntry entry, RectF box, string fileName, string outline)
    {
        this.entry = entry;
        this.box = box;
        this.fileName = fileName;
        this.outline = outline;
        // The finish is always a word. A pattern adds its name and the general word "pattern", so
        // a template can test for "dots" or for any pattern at all; motifs work the same way.
        words = new HashSet<string>(entry.Options, StringComparer.Ordinal) { entry.Finish };
        if (entry.Pattern is not null)
        {
            words.Add(entry.Pattern);
            words.Add("pattern");
        }

        if (entry.Motif is not null)
        {
            words.Add(entry.Motif);
            words.Add("motif");
        }
    }

    /// <summary>Whether a condition holds for an item's words.</summary>
    public static bool Holds(string? condition, IReadOnlySet<string> words)
    {
        if (string.IsNullOrWhiteSpace(condition))
        {
            return true;
        }

        // The bar splits before the plus, so plus binds tighter. For "a|b+!c" with only the word
        // b, the first choice fails and the second holds; with b and c both fail.
        foreach (string any in condition.Split('|'))
        {
            bool all = true;
            foreach (string factor in any.Split('+'))
            {
                string word = factor.Trim();
                bool not = word.StartsWith('!');
                // Comparing with the negation flips the lookup: a plain word must be present, a
                // negated one absent.
                all &= words.Contains(not ? word[1..] : word) != not;
            }

            if (all)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The words an item's conditions are tested against.</summary>
    public static IReadOnlySet<string> WordsOf(ItemArtKitEntry entry) => new ItemArtKitExpander(entry, default, string.Empty, string.Empty).words;

    /// <summary>Expands a part for an item; <paramref name="mirror"/> draws the "_r" part as its "_l" twin.</summary>
    public static ItemArtKitPiece Expand(ItemArtKitFamily family, ItemArtKitFamilyPart part, ItemArtKitEntry entry, string slot, bool mirror)
    {
        var expander = new ItemArtKitExpander(entry, part.Box, family.FileName, family.Outline);
        var body = new StringBuilder();
        expander.Children(part.Body, body);
        RectF box = part.Box;
        string drawing = body.ToString();
        if (mirror)
        {
            // The definitions are not mirrored: they are resolved inside the flipped group and so
            // turn with it.
            drawing = "<g transform=\"scale(-1 1)\">" + drawing + "</g>";
            // The old right edge becomes the new left one: a box from x 4, 10 wide, turns into one
            // from -14 to -4.
            box = new RectF(-(box.X + box.Width), box.Y, box.Width, box.Height);
        }

        return new ItemArtKitPiece(slot, box, expander.defs.ToString(), drawing, family.FileName);
    }

    /// <summary>Makes every id of a piece's SVG (and every reference to one) start with <paramref name="prefix"/>.</summary>
    public static string Prefix(string svg, string prefix)
    {
        // The three patterns must cover every form in which ids are written and used. With the
        // prefix "a-", clip0 becomes a-clip0 both where it is defined and where it is referenced.
        svg = IdPattern().Replace(svg, m => "id=\"" + prefix + m.Groups[1].Value + "\"");
        svg = UrlPattern().Replace(svg, m => "url(#" + prefix + m.Groups[1].Value + ")");
        return HrefPattern().Replace(svg, m => "href=\"#" + prefix + m.Groups[1].Value + "\"");
    }

    public static string Number(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);

    /// <summary>
    /// Copies child elements and text in document order. Comments and processing instructions are
    /// dropped.
    /// </summary>
    private void Children(XElement parent, StringBuilder into)
    {
        foreach (XNode node in parent.Nodes())
        {
            if (node is XElement element)
            {
                Element(element, into);
            }
            else if (node is XText text)
            {
                // The parser has already decoded entities, so the text must be escaped again to
                // remain valid XML.
                into.Append(SecurityElement.Escape(text.Value));
            }
        }
    }

    private void Element(XElement element, StringBuilder into)
    {
        // A failing condition removes the element with everything inside it.
        if (!Holds(element.Attribute("if")?.Value, words))
        {
            return;
        }

        switch (element.Name.LocalName)
        {
            case "cloth":
                Cloth(element, into);
                return;
            case "motif":
                Motif(element, into);
                return;
            case "defs":
                // Template definitions join the part's own, so references work however parts are combined.
                var inner = new StringBuilder();
                // Gathered in a separate buffer first, because a cloth in here writes its own
                // gradients to the shared definitions; writing there directly would place them in
                // the middle of an open element.
                Children(element, inner);
                defs.Append(inner);
                return;
        }

        into.Append('<').Append(element.Name.LocalName);
        foreach (XAttribute attribute in element.Attributes())
        {
            if (attribute.Name.LocalName != "if")
            {
                // Names are written without their namespace prefix, and values are escaped again
                // after parsing.
                into.Append(' ').Append(attribute.Name.LocalName).Append("=\"").Append(SecurityElement.Escape(attribute.Value)).Append('"');
            }
        }

        if (!element.Nodes().Any())
        {
            into.Append("/>");
            return;
        }

        into.Append('>');
        Children(element, into);
        into.Append("</").Append(element.Name.LocalName).Append('>');
    }

    private void Cloth(XElement cloth, StringBuilder into)
    {
        string d = cloth.Attribute("d")?.Value ?? throw new ArtContentException(fileName, "a <cloth> without d");
        string tone = cloth.Attribute("tone")?.Value ?? "main";
        // Only the main tone takes the item's finish and pattern by default. Trim, lining and
        // other tones are matte and plain unless the element says otherwise.
        string finish = cloth.Attribute("finish")?.Value ?? (tone == "main" ? entry.Finish : "matte");
        // "on" follows the item and yields nothing when it has no pattern; a name other than "on"
        // or "off" is used even if the item has none.
        string patternChoice = cloth.Attribute("pattern")?.Value ?? (tone == "main" ? "on" : "off");
        string? pattern = patternChoice switch
        {
            "on" => entry.Pattern,
            "off" => null,
            _ => patternChoice,
        };
        string width = cloth.Attribute("outline")?.Value ?? outline;
        string stroke = cloth.Attribute("stroke")?.Value ?? "{outline}";
        // Applies to the base fill alone, so on a sheer cloth the pattern, side shade and outline
        // keep their own strength.
        string? opacity = cloth.Attribute("opacity")?.Value ?? (finish == "sheer" ? "0.6" : null);
        string? transform = cloth.Attribute("transform")?.Value;
        string path = SecurityElement.Escape(d);
        // Starts by closing the path's d attribute and ends with an open quote, because it is
        // inserted between the path data and the quote that follows.
        string rule = cloth.Attribute("rule")?.Value == "evenodd" ? "\" fill-rule=\"evenodd" : string.Empty;

        into.Append(transform is null ? "<g>" : "<g transform=\"" + SecurityElement.Escape(transform) + "\">");
        // An explicit fill skips Gradient altogether, so no unused definition is written.
        string fill = cloth.Attribute("fill")?.Value ?? "url(#" + Gradient(tone, finish, cloth.Attribute("lit")?.Value == "no") + ")";
        into.Append("<path d=\"").Append(path).Append(rule).Append("\" fill=\"").Append(fill).Append('"');
        if (opacity is not null)
        {
            into.Append(" fill-opacity=\"").Append(opacity).Append('"');
        }

        into.Append("/>");
        if (pattern is not null)
        {
            string clip = "clip" + clips++;
            // Shapes in a clip path obey clip-rule instead of fill-rule. Without the replacement
            // the pattern would show through the holes of an even-odd cloth.
            defs.Append("<clipPath id=\"").Append(clip).Append("\"><path d=\"").Append(path).Append(rule.Replace("fill-rule", "clip-rule", StringComparison.Ordinal)).Append("\"/></clipPath>");
            into.Append("<g clip-path=\"url(#").Append(clip).Append(")\">").Append(Overlay(pattern)).Append("</g>");
        }

        // Laid over the pattern, so that the pattern darkens towards the sides together with the
        // cloth.
        if (cloth.Attribute("shade")?.Value != "off")
        {
            into.Append("<path d=\"").Append(path).Append(rule).Append("\" fill=\"url(#").Append(SideShade(tone)).Append(")\"/>");
        }

        if (width != "0")
        {
            into.Append("<path d=\"").Append(path).Append("\" fill=\"none\" stroke=\"").Append(stroke).Append("\" stroke-width=\"").Append(width)
                .Append("\" stroke-linejoin=\"round\" stroke-linecap=\"round\"/>");
        }

        into.Append("</g>");
    }

    private void Motif(XElement motif, StringBuilder into)
    {
        // A name on the element wins over the item's motif, so a named motif is drawn even for an
        // item without one. An unknown name is an error, while having no name draws nothing.
        string? name = motif.Attribute("name")?.Value ?? entry.Motif;
        if (name is null)
        {
            return;
        }

        string art = ItemArtKitMotifs.Svg(name) ?? throw new ArtContentException(fileName, "'" + entry.Art + "': no motif named '" + name + "'");
        string at = motif.Attribute("at")?.Value ?? "0 0";
        float size = float.Parse(motif.Attribute("size")?.Value ?? "20", CultureInfo.InvariantCulture);
        string rotate = motif.Attribute("rotate")?.Value ?? "0";
        // The scale turns the motif's own size into the wanted width. It applies first, then the
        // rotation, then the move, so position and size do not affect each other.
        into.Append("<g transform=\"translate(").Append(at).Append(") rotate(").Append(rotate).Append(") scale(").Append(Number(size / ItemArtKitMotifs.Size)).Append(")\">")
            .Append(art).Append("</g>");
    }

    /// <summary>
    /// Returns the overlay on every call but writes the pattern's definitions only once per part.
    /// The pattern is made for the part's whole box, and the caller clips it to the cloth.
    /// </summary>
    private string Overlay(string pattern)
    {
        (string patternDefs, string overlay) = ItemArtKitPatterns.Make(pattern, box)
            ?? throw new ArtContentException(fileName, "'" + entry.Art + "': no pattern named '" + pattern + "'");
        if (defined.Add("pattern:" + pattern))
        {
            defs.Append(patternDefs);
        }

        return overlay;
    }

    /// <summary>
    /// Returns the id of the gradient for a tone and finish, defining it on first use. The id holds
    /// everything that varies the result, for example g-main-satin-even, so another input that
    /// changes the stops must go into it as well.
    /// </summary>
    private string Gradient(string tone, string finish, bool even)
    {
        string id = "g-" + tone + "-" + finish + (even ? "-even" : string.Empty);
        if (!defined.Add(id))
        {
            return id;
        }

        (string light, string mid, string dark, string deep) = Tones(tone);
        if (even && finish is not "chrome" and not "holo")
        {
            // The tone a piece above ends in, so the join shows no band of light.
            light = mid;
        }

        // Offsets run along the gradient from 0 to 1. An unlisted finish, such as matte or sheer,
        // gets the last case; with the light removed its three stops are equal and the cloth is
        // flat. Holo ignores the tone's colours and mixes palette slots instead.
        string stops = finish switch
        {
            "satin" => Stops((0f, mid), (0.3f, light), (0.46f, mid), (0.8f, dark), (1f, mid)),
            "glossy" => Stops((0f, light), (0.3f, mid), (0.85f, dark), (1f, deep)),
            "chrome" => Stops((0f, light), (0.28f, mid), (0.47f, deep), (0.56f, mid), (0.72f, light), (1f, mid)),
            "velvet" => Stops((0f, light), (0.5f, mid), (1f, deep)),
            "holo" => Stops((0f, "{light}"), (0.25f, "{accent_light}"), (0.5f, "{trim_light}"), (0.75f, "{light}"), (1f, "{accent_light}")),
            _ => Stops((0f, light), (0.45f, mid), (1f, mid)),
        };
        // Satin and holo run diagonally, other linear finishes from top to bottom. The numbers are
        // fractions of the shape's own bounds, so one gradient fits cloths of different sizes.
        string direction = finish is "satin" or "holo" ? "x1=\"0\" y1=\"0\" x2=\"1\" y2=\"1\"" : "x1=\"0\" y1=\"0\" x2=\"0\" y2=\"1\"";
        defs.Append(finish == "velvet"
            ? "<radialGradient id=\"" + id + "\" cx=\"0.38\" cy=\"0.3\" r=\"0.85\">" + stops + "</radialGradient>"
            : "<linearGradient id=\"" + id + "\" " + direction + ">" + stops + "</linearGradient>");
        return id;
    }

    /// <summary>
    /// Darkens both sides of a cloth with the tone's deepest colour. On a shape 100 wide it fades
    /// out by 22, stays clear until 74 and is strongest at the right edge.
    /// </summary>
    private string SideShade(string tone)
    {
        string id = "sd-" + tone;
        if (defined.Add(id))
        {
            string deep = Tones(tone).Deep;
            defs.Append("<linearGradient id=\"").Append(id).Append("\" x1=\"0\" y1=\"0\" x2=\"1\" y2=\"0\">")
                .Append("<stop offset=\"0\" stop-color=\"").Append(deep).Append("\" stop-opacity=\"0.4\"/>")
                .Append("<stop offset=\"0.22\" stop-color=\"").Append(deep).Append("\" stop-opacity=\"0\"/>")
                .Append("<stop offset=\"0.74\" stop-color=\"").Append(deep).Append("\" stop-opacity=\"0\"/>")
                .Append("<stop offset=\"1\" stop-color=\"").Append(deep).Append("\" stop-opacity=\"0.5\"/></linearGradient>");
        }

        return id;
    }

    /// <summary>
    /// Gives four colours from light to deep. Linings sit one step darker than their tone, so the
    /// lining's light is {main}. White, gold and silver are fixed and ignore the item's palette;
    /// the rest are palette slots.
    /// </summary>
    private (string Light, string Mid, string Dark, string Deep) Tones(string tone) => tone switch
    {
        "main" => ("{light}", "{main}", "{shade}", "{deep}"),
        "lining" => ("{main}", "{shade}", "{deep}", "{deep}"),
        "trim" or "accent" or "pattern" => ("{" + tone + "_light}", "{" + tone + "}", "{" + tone + "_shade}", "{" + tone + "_deep}"),
        "trimlining" => ("{trim}", "{trim_shade}", "{trim_deep}", "{trim_deep}"),
        "white" => ("#FFFFFF", "#FBF8FF", "#E4DCEE", "#C9BCD9"),
        "gold" => ("#FFF3B8", "#F6C945", "#D9971F", "#A66A10"),
        "silver" => ("#FFFFFF", "#E3E8F0", "#B4BDCC", "#838DA3"),
        _ => throw new ArtContentException(fileName, "'" + entry.Art + "': no cloth tone '" + tone + "'"),
    };

    /// <summary>
    /// Stops are written in the order given, so callers must list offsets in rising order.
    /// </summary>
    private static string Stops(params (float At, string Color)[] stops)
    {
        var text = new StringBuilder();
        foreach ((float at, string color) in stops)
        {
            text.Append("<stop offset=\"").Append(Number(at)).Append("\" stop-color=\"").Append(color).Append("\"/>");
        }

        return text.ToString();
    }

    /// <summary>
    /// The word boundary keeps attributes that merely end in these letters, such as "grid", from
    /// matching.
    /// </summary>
    [GeneratedRegex("\\bid=\"([^\"]+)\"")]
    private static partial Regex IdPattern();

    /// <summary>
    /// Matches unquoted references only, which is the form this class writes.
    /// </summary>
    [GeneratedRegex("url\\(#([^)]+)\\)")]
    private static partial Regex UrlPattern();

    /// <summary>
    /// Only links to an id in the same document begin with a hash; others are left alone.
    /// </summary>
    [GeneratedRegex("href=\"#([^\"]+)\"")]
    private static partial Regex HrefPattern();
}
