using System.Globalization;
using System.Xml;
using System.Xml.Linq;
using StyleStage.Engine.Rendering;

namespace StyleStage.Game.Content;

/// <summary>
/// One silhouette family of item art, read from a <c>NAME.svgt</c> file: a <c>&lt;family&gt;</c> of
/// <c>&lt;part slot="…" box="x y w h"&gt;</c> elements, each SVG drawn in its slot's bone space with
/// palette slots, conditions on the item's options (<c>if="…"</c>), <c>&lt;cloth&gt;</c> shapes and
/// <c>&lt;motif&gt;</c> places (see <see cref="ItemArtKitExpander"/>). Not <c>.svg</c>: the art folder
/// reads every <c>.svg</c> as a finished picture.
/// </summary>
public sealed class ItemArtKitFamily
{
    public const string Extension = ".svgt";

    private ItemArtKitFamily(string name, string fileName, string outline, IReadOnlyList<ItemArtKitFamilyPart> parts)
    {
        Name = name;
        FileName = fileName;
        Outline = outline;
        Parts = parts;
    }

    public string Name { get; }

    /// <summary>The file relative to the art folder, for messages.</summary>
    public string FileName { get; }

    /// <summary>
    /// The outline width of its cloths unless they say otherwise (<c>&lt;family outline="…"&gt;</c>, 2.2 by
    /// default): small pieces such as shoes take a finer line so straps stay straps.
    /// </summary>
    public string Outline { get; }

    public IReadOnlyList<ItemArtKitFamilyPart> Parts { get; }

    public static ItemArtKitFamily Parse(string name, string fileName, string text)
    {
        XElement root;
        try
        {
            root = XElement.Parse(text);
        }
        catch (XmlException ex)
        {
            throw new ArtContentException(fileName, "not valid XML (" + ex.Message + ")");
        }

        if (root.Name.LocalName != "family")
        {
            throw new ArtContentException(fileName, "the root element is <" + root.Name.LocalName + ">, not <family>");
        }

        var parts = new List<ItemArtKitFamilyPart>();
        foreach (XElement part in root.Elements())
        {
            if (part.Name.LocalName != "part")
            {
                throw new ArtContentException(fileName, "<" + part.Name.LocalName + "> in a family; only <part> elements belong there");
            }

            string slot = part.Attribute("slot")?.Value ?? throw new ArtContentException(fileName, "a <part> without a slot");
            string box = part.Attribute("box")?.Value ?? throw new ArtContentException(fileName, "part '" + slot + "' has no box");
            parts.Add(new ItemArtKitFamilyPart(slot, Box(fileName, slot, box), part.Attribute("if")?.Value, part.Attribute("mirror")?.Value != "no", part));
        }

        return new ItemArtKitFamily(name, fileName, root.Attribute("outline")?.Value ?? "2.2", parts);
    }

    private static RectF Box(string fileName, string slot, string text)
    {
        string[] words = text.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);
        var v = new float[4];
        bool ok = words.Length == 4;
        for (int i = 0; ok && i < 4; i++)
        {
            ok = float.TryParse(words[i], NumberStyles.Float, CultureInfo.InvariantCulture, out v[i]);
        }

        if (!ok || v[2] <= 0 || v[3] <= 0)
        {
            throw new ArtContentException(fileName, "part '" + slot + "': box must be x y width height, not '" + text + "'");
        }

        return new RectF(v[0], v[1], v[2], v[3]);
    }
}
