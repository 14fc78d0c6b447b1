using System.Text;
using System.Text.RegularExpressions;
using System.Xml;
using System.Xml.Linq;
using StyleStage.Engine.Rendering;

namespace StyleStage.Game.Content;

/// <summary>
/// An item family template (<c>NAME.svgt</c>): SVG with <c>{slot}</c> palette colours whose top-level
/// <c>&lt;g data-slot="SLOT"&gt;</c> groups are the parts it draws, all in the space of the bone named by
/// <c>data-space</c> on the root (default "head"). A template without slot groups is an ornament: its
/// whole drawing goes where a layer places it. Any element may carry <c>data-if="a b !c"</c> (kept when
/// option a or b is chosen and c is not) and <c>data-show="worn"</c> or <c>"preview"</c>.
/// The view box is the area the template draws in. Templates are not <c>.svg</c> files so the plain art
/// folder reader does not take them for finished pictures.
/// </summary>
public sealed partial class ItemArtKitTemplate
{
    public const string Extension = ".svgt";

    private const string DefaultSpace = "head";

    private readonly ArtTemplate colours;
    private readonly XElement root;
    private readonly HashSet<string> options;
    private readonly bool showsApart;
    private readonly Dictionary<string, ItemArtKitDrawing> drawn = new(StringComparer.Ordinal);

    private ItemArtKitTemplate(ArtTemplate colours, XElement root, string? space, HashSet<string> options, bool hasSlots, bool showsApart)
    {
        this.colours = colours;
        this.root = root;
        Space = space;
        this.options = options;
        HasSlots = hasSlots;
        this.showsApart = showsApart;
    }

    public string FileName => colours.FileName;

    /// <summary>The area the template draws in, in its own space.</summary>
    public RectF ViewBox => colours.ViewBox;

    /// <summary>The bone whose space the drawing is in; null for an ornament, drawn in the space it is placed into.</summary>
    public string? Space { get; }

    public bool HasSlots { get; }

    /// <summary>Every option some <c>data-if</c> tests.</summary>
    public IReadOnlyCollection<string> Options => options;

    public static ItemArtKitTemplate Parse(string fileName, string text)
    {
        ArtTemplate colours = ArtTemplate.Parse(fileName, text);
        XElement root = Load(fileName, text);
        var options = new HashSet<string>(StringComparer.Ordinal);
        bool showsApart = false;
        foreach (XElement e in root.DescendantsAndSelf())
        {
            foreach (string token in Tokens(e, "if"))
            {
                options.Add(token.TrimStart('!'));
            }

            string? show = Data(e, "show");
            if (show is not null and not "worn" and not "preview")
            {
                throw new ArtContentException(fileName, "data-show is \"worn\" or \"preview\", not \"" + show + "\"");
            }

            showsApart |= show is not null;
        }

        bool hasSlots = false;
        foreach (XElement child in root.Elements())
        {
            string? slot = Data(child, "slot");
            if (slot is null)
            {
                continue;
            }

            if (!ItemArtKitSetupPose.IsSlot(slot))
            {
                throw new ArtContentException(fileName, "the rig has no slot '" + slot + "'");
            }

            hasSlots = true;
        }

        string? space = Data(root, "space");
        if (space is not null && !ItemArtKitSetupPose.IsBone(space))
        {
            throw new ArtContentException(fileName, "the rig has no bone '" + space + "' (data-space)");
        }

        return new ItemArtKitTemplate(colours, root, hasSlots ? space ?? DefaultSpace : space, options, hasSlots, showsApart);
    }

    /// <summary>
    /// The template in one palette with the chosen options, for the worn parts or for the preview.
    /// Every id gets <paramref name="idPrefix"/> so several drawings can share one picture.
    /// </summary>
    public ItemArtKitDrawing Draw(ArtPalette palette, IReadOnlyCollection<string> chosen, bool preview, string idPrefix)
    {
        foreach (string option in chosen)
        {
            if (!options.Contains(option))
            {
                throw new ArtContentException(FileName, "no option '" + option + "' (the template has: " + string.Join(", ", options) + ")");
            }
        }

        foreach (string slot in colours.Slots)
        {
            if (!palette.Colors.ContainsKey(slot))
            {
                throw new ArtContentException(FileName, "unknown palette slot '" + slot + "' (palette '" + palette.Name + "' does not define it)");
            }
        }

        // An item draws each layer for its parts and again for its preview, the same unless data-show tells them apart.
        string key = palette.Name + "|" + string.Join(" ", chosen) + "|" + (preview && showsApart) + "|" + idPrefix;
        if (drawn.TryGetValue(key, out ItemArtKitDrawing? known))
        {
            return known;
        }

        // The parsed template is copied, not parsed again: items draw the same few templates many times.
        var root = new XElement(this.root);
        Filter(root, chosen, preview);
        Rename(root, idPrefix);
        var defs = new StringBuilder();
        var groups = new Dictionary<string, StringBuilder>(StringComparer.Ordinal);
        foreach (XElement child in root.Elements())
        {
            if (child.Name.LocalName == "defs")
            {
                foreach (XElement def in child.Elements())
                {
                    defs.Append(def.ToString(SaveOptions.DisableFormatting));
                }

                continue;
            }

            string? slot = Data(child, "slot");
            if (HasSlots && slot is null)
            {
                throw new ArtContentException(FileName, "<" + child.Name.LocalName + "> lies outside every data-slot group");
            }

            string group = slot ?? string.Empty;
            if (!groups.TryGetValue(group, out StringBuilder? into))
            {
                groups[group] = into = new StringBuilder();
            }

            if (slot is null)
            {
                into.Append(child.ToString(SaveOptions.DisableFormatting));
                continue;
            }

            foreach (XNode node in child.Nodes())
            {
                into.Append(node.ToString(SaveOptions.DisableFormatting));
            }
        }

        var slots = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach ((string slot, StringBuilder text) in groups)
        {
            if (text.Length > 0)
            {
                slots[slot] = Colour(text.ToString(), palette);
            }
        }

        var drawing = new ItemArtKitDrawing(Colour(defs.ToString(), palette), slots);
        drawn[key] = drawing;
        return drawing;
    }

    private static XElement Load(string fileName, string text)
    {
        XElement root;
        try
        {
            root = XElement.Parse(text);
        }
        catch (XmlException ex)
        {
            throw new ArtContentException(fileName, "not valid SVG (" + ex.Message + ")");
        }

        // Parts are written out without namespaces under one root that declares SVG's.
        foreach (XElement e in root.DescendantsAndSelf())
        {
            e.Name = e.Name.LocalName;
            var kept = new List<XAttribute>();
            foreach (XAttribute a in e.Attributes())
            {
                if (!a.IsNamespaceDeclaration)
                {
                    kept.Add(new XAttribute(a.Name.LocalName, a.Value));
                }
            }

            e.ReplaceAttributes(kept);
        }

        foreach (XComment comment in root.DescendantNodes().OfType<XComment>().ToList())
        {
            comment.Remove();
        }

        return root;
    }

    private static void Filter(XElement root, IReadOnlyCollection<string> chosen, bool preview)
    {
        foreach (XElement e in root.Descendants().ToList())
        {
            if (e.Parent is null)
            {
                continue;
            }

            if (!Keeps(e, chosen, preview))
            {
                e.Remove();
                continue;
            }

            e.Attribute("data-if")?.Remove();
            e.Attribute("data-show")?.Remove();
        }

        foreach (XElement e in root.DescendantsAndSelf())
        {
            e.Attribute("data-space")?.Remove();
        }
    }

    private static bool Keeps(XElement e, IReadOnlyCollection<string> chosen, bool preview)
    {
        string? show = Data(e, "show");
        if ((show == "worn" && preview) || (show == "preview" && !preview))
        {
            return false;
        }

        bool anyPositive = false;
        bool positiveMet = false;
        foreach (string token in Tokens(e, "if"))
        {
            if (token.StartsWith('!'))
            {
                if (chosen.Contains(token[1..]))
                {
                    return false;
                }

                continue;
            }

            anyPositive = true;
            positiveMet |= chosen.Contains(token);
        }

        return !anyPositive || positiveMet;
    }

    private static void Rename(XElement root, string prefix)
    {
        foreach (XElement e in root.DescendantsAndSelf())
        {
            foreach (XAttribute a in e.Attributes())
            {
                if (a.Name.LocalName == "id")
                {
                    a.Value = prefix + a.Value;
                }
                else if (a.Name.LocalName == "href" && a.Value.StartsWith('#'))
                {
                    a.Value = "#" + prefix + a.Value[1..];
                }
                else if (a.Value.Contains("url(#", StringComparison.Ordinal))
                {
                    a.Value = UrlPattern().Replace(a.Value, "url(#" + prefix + "$1)");
                }
            }
        }
    }

    // The slots ArtTemplate resolves: an identifier in braces.
    private static string Colour(string svg, ArtPalette palette) =>
        svg.Contains('{') ? SlotPattern().Replace(svg, m => palette.Colors.TryGetValue(m.Groups[1].Value, out string? c) ? c : m.Value) : svg;

    private static string? Data(XElement e, string name) => e.Attribute("data-" + name)?.Value;

    private static string[] Tokens(XElement e, string name) =>
        Data(e, name)?.Split(' ', StringSplitOptions.RemoveEmptyEntries) ?? [];

    [GeneratedRegex(@"url\(#([^)]+)\)")]
    private static partial Regex UrlPattern();

    [GeneratedRegex(@"\{([A-Za-z][A-Za-z0-9_-]*)\}")]
    private static partial Regex SlotPattern();
}
