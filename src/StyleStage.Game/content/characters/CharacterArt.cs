using System.Globalization;
using System.Text.RegularExpressions;
using System.Xml.Linq;
using StyleStage.Game.Data.Catalogues;

namespace StyleStage.Game.Content;

/// <summary>
/// The body art of the character types (content/art/characters/). Parts every type shares are drawn
/// once in body/ in the reference palette of characters.json; a type's own file (TYPE/PART.svg)
/// replaces the shared one. Each type's sources have the reference colours swapped for its palette,
/// and the left side of a limb is the right side's drawing mirrored. Ids are "characters/TYPE/SLOT"
/// ("characters/camera_woman/legs_work/SLOT" for her trousers, the seat "leg_hip" drawn as legs_work/hip);
/// the parts are sprites only.
/// </summary>
public static partial class CharacterArt
{
    /// <summary>Pixels per skeleton unit (SVG unit) the character art is drawn at.</summary>
    public const float Scale = 3f;

    public const string Folder = "characters";

    public const string SharedFolder = "body";

    public const string WoolRuff = "wool_ruff";

    public const string HeadExtra = "head_extra";

    public const string LegsWork = "legs_work";

    /// <summary>Body slot → the drawing it shows, and whether that drawing is mirrored (the left side).</summary>
    public static IReadOnlyList<(string Slot, string Drawing, bool Mirrored)> BodyParts { get; } =
    [
        ("leg_r_thigh", "thigh", false), ("leg_r_shin", "shin", false), ("leg_r_foot", "foot", false),
        ("leg_l_thigh", "thigh", true), ("leg_l_shin", "shin", true), ("leg_l_foot", "foot", true),
        ("pelvis", "pelvis", false), ("torso", "torso", false), ("neck", "neck", false), ("head", "head", false),
        ("arm_r_upper", "upper_arm", false), ("arm_r_fore", "forearm", false), ("arm_r_hand", "hand", false),
        ("arm_l_upper", "upper_arm", true), ("arm_l_fore", "forearm", true), ("arm_l_hand", "hand", true),
        ("base_top", "base_top", false), ("base_bottom", "base_bottom", false),
    ];

    /// <summary>How the art library for characters is made: at the rig's scale, sprites only.</summary>
    public static ArtLoadOptions LoadOptions => new() { Scale = Scale, Icons = null };

    /// <summary>"characters/TYPE/SLOT".</summary>
    public static string PartId(CharacterEnum type, string slot) => Folder + "/" + type + "/" + slot;

    /// <summary>The art of every described type, read from &lt;content&gt;/art/characters/.</summary>
    public static List<ArtSource> Sources(string contentFolder) => Sources(contentFolder, CharacterDescriptions.Load(contentFolder));

    /// <summary>
    /// The art of every described type. A part with no drawing is left out (the rig builder lists it
    /// as missing); a drawing that is not valid SVG throws <see cref="ArtContentException"/>.
    /// </summary>
    public static List<ArtSource> Sources(string contentFolder, CharacterDescriptions descriptions)
    {
        string art = Path.Combine(contentFolder, ArtLibrary.ArtFolderName, Folder);
        var sources = new List<ArtSource>();
        var order = new List<CharacterDescription>(descriptions.All);
        order.Sort((a, b) => a.Type.CompareTo(b.Type));
        foreach (CharacterDescription d in order)
        {
            foreach ((string slot, string drawing, bool mirrored) in BodyParts)
            {
                Add(sources, art, d, descriptions.Reference, drawing, PartId(d.Type, slot), mirrored);
            }

            if (d.HasExtra(HeadExtra))
            {
                Add(sources, art, d, descriptions.Reference, HeadExtra, PartId(d.Type, HeadExtra), false);
            }

            if (d.HasExtra(WoolRuff))
            {
                Add(sources, art, d, descriptions.Reference, WoolRuff, PartId(d.Type, WoolRuff), false);
            }

            if (d.HasExtra(LegsWork))
            {
                foreach ((string slot, string drawing, bool mirrored) in BodyParts)
                {
                    if (RigLayout.IsLegSlot(slot))
                    {
                        Add(sources, art, d, descriptions.Reference, LegsWork + "/" + drawing, PartId(d.Type, LegsWork + "/" + slot), mirrored);
                    }
                }

                Add(sources, art, d, descriptions.Reference, LegsWork + "/hip", PartId(d.Type, LegsWork + "/leg_hip"), false);
            }
        }

        return sources;
    }

    /// <summary>Every reference colour in the text replaced by the palette's colour of the same role (case does not matter).</summary>
    public static string Recolor(string svg, IReadOnlyDictionary<string, string> reference, IReadOnlyDictionary<string, string> palette)
    {
        var swap = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach ((string role, string hex) in reference)
        {
            swap[hex] = palette[role];
        }

        return HexColor().Replace(svg, m => swap.TryGetValue(m.Value, out string? to) ? to : m.Value);
    }

    /// <summary>The drawing mirrored about its origin's vertical line: the view box and origin flip, the content is wrapped in a mirroring group.</summary>
    public static string Mirror(string fileName, string svg)
    {
        XDocument doc;
        try
        {
            doc = XDocument.Parse(svg);
        }
        catch (System.Xml.XmlException ex)
        {
            throw new ArtContentException(fileName, "not valid SVG (" + ex.Message + ")");
        }

        XElement root = doc.Root!;
        ArtTemplate template = ArtTemplate.Parse(fileName, svg);
        var box = template.ViewBox;
        root.SetAttributeValue("viewBox", string.Join(" ", Show(-(box.X + box.Width)), Show(box.Y), Show(box.Width), Show(box.Height)));
        if (root.Attribute("data-origin") is not null)
        {
            root.SetAttributeValue("data-origin", Show(-template.Origin.X) + " " + Show(template.Origin.Y));
        }

        var group = new XElement(root.Name.Namespace + "g", new XAttribute("transform", "scale(-1 1)"));
        group.Add(root.Nodes());
        root.RemoveNodes();
        root.Add(group);
        return doc.ToString(SaveOptions.DisableFormatting);
    }

    private static void Add(List<ArtSource> sources, string art, CharacterDescription d, IReadOnlyDictionary<string, string> reference,
        string drawing, string id, bool mirrored)
    {
        string own = Path.Combine(art, d.Type.ToString(), drawing + ".svg");
        string path = File.Exists(own) ? own : Path.Combine(art, SharedFolder, drawing + ".svg");
        if (!File.Exists(path))
        {
            return;
        }

        string fileName = Folder + "/" + Path.GetRelativePath(art, path).Replace('\\', '/');
        string svg = Recolor(File.ReadAllText(path), reference, d.Palette);
        if (mirrored)
        {
            svg = Mirror(fileName, svg);
        }

        ArtTemplate template = ArtTemplate.Parse(fileName, svg);
        sources.Add(new ArtSource(id, fileName, template.Apply(null), template.ViewBox, template.Origin) { Output = ArtOutput.Image });
    }

    private static string Show(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);

    [GeneratedRegex("#[0-9A-Fa-f]{6}(?![0-9A-Fa-f])")]
    private static partial Regex HexColor();
}
