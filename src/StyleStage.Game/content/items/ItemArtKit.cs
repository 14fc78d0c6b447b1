/*
 * Turns one kind's JSON item list and its family template files into ItemArt records, one per
 * entry. Load reads the description, parses the families it names and hands each entry to Build.
 * Build expands the parts whose conditions hold, gathers them by slot, puts them in the rig's slot
 * order and makes one source per piece plus a composed preview. Both sorts of drawing go through
 * Svg for the markup and Source for the template parsing and palette. Bad content stops the load
 * with an ArtContentException.
 */
using System.Numerics;
using System.Text;
using StyleStage.Engine.Rendering;
using StyleStage.Game.Data.Catalogues;

namespace StyleStage.Game.Content;

/// <summary>
/// Expands a kind's item description into item art: every item is built from its families' parts
/// (content/art/items/KIND/FAMILY.svgt), each part one rig slot drawn in its bone space ("_r" parts
/// also make their mirrored "_l" twins), and the parts composed as worn make the item's preview.
/// </summary>
public static class ItemArtKit
{
    /// <summary>
    /// Blank space on each side of the preview, in drawing units, so both width and height grow by
    /// 6.
    /// </summary>
    private const float PreviewMargin = 3f;

    public static List<ItemArt> Load(string contentFolder, EquipmentTypeEnum kind, IReadOnlyList<string> pieceKeys)
    {
        string folder = ItemArt.Folder(kind);
        string items = Path.Combine(contentFolder, ArtLibrary.ArtFolderName, "items");
        string descriptionName = "items/" + folder + ".json";
        string descriptionPath = Path.Combine(items, folder + ".json");
        if (!File.Exists(descriptionPath))
        {
            throw new ArtContentException(descriptionName, "not found");
        }

        List<ItemArtKitEntry> entries = ItemArtKitDescription.Read(descriptionName, File.ReadAllText(descriptionPath), pieceKeys);
        var families = new Dictionary<string, ItemArtKitFamily>(StringComparer.Ordinal);
        // Parses a family on its first use and shares it between the entries of this Load call;
        // art serves only to name the item in the error.
        ItemArtKitFamily Family(string name, string art)
        {
            if (!families.TryGetValue(name, out ItemArtKitFamily? family))
            {
                string fileName = "items/" + folder + "/" + name + ItemArtKitFamily.Extension;
                string path = Path.Combine(items, folder, name + ItemArtKitFamily.Extension);
                if (!File.Exists(path))
                {
                    throw new ArtContentException(descriptionName, "'" + art + "': no family file " + fileName);
                }

                family = ItemArtKitFamily.Parse(name, fileName, File.ReadAllText(path));
                families[name] = family;
            }

            return family;
        }

        var made = new List<ItemArt>(entries.Count);
        foreach (ItemArtKitEntry entry in entries)
        {
            var used = new List<ItemArtKitFamily>();
            foreach (string name in entry.Families)
            {
                used.Add(Family(name, entry.Art));
            }

            made.Add(Build(kind, entry, used, descriptionName));
        }

        return made;
    }

    /// <summary>One item from its families, in the order the description lists them.</summary>
    public static ItemArt Build(EquipmentTypeEnum kind, ItemArtKitEntry entry, IReadOnlyList<ItemArtKitFamily> families, string descriptionName)
    {
        IReadOnlyList<string> slots = ItemArtKitRig.Slots(kind);
        IReadOnlySet<string> words = ItemArtKitExpander.WordsOf(entry);
        var pieces = new Dictionary<string, ItemArtKitPiece>(StringComparer.Ordinal);
        foreach (ItemArtKitFamily family in families)
        {
            // The slots this family draws itself for this item. They are collected before
            // expanding, because an explicit "_l" part may be listed after the mirrored "_r" part
            // whose twin it replaces.
            var own = new HashSet<string>(StringComparer.Ordinal);
            foreach (ItemArtKitFamilyPart part in family.Parts)
            {
                if (ItemArtKitExpander.Holds(part.Condition, words))
                {
                    own.Add(part.Slot);
                }
            }

            foreach (ItemArtKitFamilyPart part in family.Parts)
            {
                if (!ItemArtKitExpander.Holds(part.Condition, words))
                {
                    continue;
                }

                if (!slots.Contains(part.Slot))
                {
                    throw new ArtContentException(family.FileName, "'" + part.Slot + "' is not a slot of " + ItemArt.Folder(kind) + " items");
                }

                Add(pieces, ItemArtKitExpander.Expand(family, part, entry, part.Slot, false), entry.Art);
                // A mirrored "shoe_r" also fills "shoe_l", unless this family has its own "shoe_l"
                // part whose condition holds. The check covers one family only: a twin meeting
                // another family's part in the same slot makes Add throw.
                if (part.Mirrored && ItemArtKitRig.Mirror(part.Slot) is { } twin && !own.Contains(twin))
                {
                    Add(pieces, ItemArtKitExpander.Expand(family, part, entry, twin, true), entry.Art);
                }
            }
        }

        // Reached when no part's condition holds. Stopping here also keeps Preview from composing
        // an empty list, which would leave its bounds at their starting extremes.
        if (pieces.Count == 0)
        {
            throw new ArtContentException(descriptionName, "'" + entry.Art + "' draws no part");
        }

        // Slot order replaces family order here, and it decides both the order of the parts and
        // what paints over what in the preview.
        var ordered = new List<ItemArtKitPiece>(pieces.Count);
        foreach (string slot in slots)
        {
            if (pieces.TryGetValue(slot, out ItemArtKitPiece? piece))
            {
                ordered.Add(piece);
            }
        }

        var parts = new List<ItemArtPart>(ordered.Count);
        foreach (ItemArtKitPiece piece in ordered)
        {
            // Each part is a document of its own, so one fixed prefix will do; defs and body must
            // get the same one or references between them break.
            string svg = Svg(piece.Box, ItemArtKitExpander.Prefix(piece.Defs, "a-"), ItemArtKitExpander.Prefix(piece.Body, "a-"));
            parts.Add(new ItemArtPart(piece.Slot, Source(ItemArt.PartId(kind, entry.Art, piece.Slot), piece.FileName, svg, entry.Palette, ArtOutput.Image)));
        }

        return new ItemArt(kind, entry.Art, parts, Source(ItemArt.PreviewId(kind, entry.Art), descriptionName, Preview(ordered), entry.Palette, ArtOutput.Icon));
    }

    /// <summary>The pieces as worn in the preview pose, each in its own id space.</summary>
    public static string Preview(IReadOnlyList<ItemArtKitPiece> pieces)
    {
        var defs = new StringBuilder();
        var body = new StringBuilder();
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (int i = 0; i < pieces.Count; i++)
        {
            ItemArtKitPiece piece = pieces[i];
            Matrix3x2 m = ItemArtKitRig.PreviewTransform(piece.Slot);
            // The pieces share one document here, so ids are kept apart by position: "p0-", "p1-"
            // and so on.
            string prefix = "p" + i + "-";
            defs.Append(ItemArtKitExpander.Prefix(piece.Defs, prefix));
            // SVG's matrix(a b c d e f) takes its values in the order M11, M12, M21, M22, M31,
            // M32, so they are written without transposing.
            body.Append("<g transform=\"matrix(").Append(ItemArtKitExpander.Number(m.M11)).Append(' ').Append(ItemArtKitExpander.Number(m.M12)).Append(' ')
                .Append(ItemArtKitExpander.Number(m.M21)).Append(' ').Append(ItemArtKitExpander.Number(m.M22)).Append(' ')
                .Append(ItemArtKitExpander.Number(m.M31)).Append(' ').Append(ItemArtKitExpander.Number(m.M32)).Append(")\">")
                .Append(ItemArtKitExpander.Prefix(piece.Body, prefix)).Append("</g>");
            RectF b = piece.Box;
            // All four corners are needed because a turned box can reach its extremes at any of
            // them. A 10 by 20 box at (0, 0) under a quarter turn mapping (x, y) to (-y, x) spans
            // x -20 to 0 and y 0 to 10, giving a view box of -23 -3 26 16 with the margin.
            foreach (Vector2 corner in new[] { b.Min, new Vector2(b.X + b.Width, b.Y), new Vector2(b.X, b.Y + b.Height), b.Min + new Vector2(b.Width, b.Height) })
            {
                Vector2 p = Vector2.Transform(corner, m);
                minX = Math.Min(minX, p.X);
                minY = Math.Min(minY, p.Y);
                maxX = Math.Max(maxX, p.X);
                maxY = Math.Max(maxY, p.Y);
            }
        }

        var bounds = new RectF(minX - PreviewMargin, minY - PreviewMargin, maxX - minX + (2 * PreviewMargin), maxY - minY + (2 * PreviewMargin));
        return Svg(bounds, defs.ToString(), body.ToString());
    }

    private static void Add(Dictionary<string, ItemArtKitPiece> pieces, ItemArtKitPiece piece, string art)
    {
        // A slot holds one piece per item, so a second is an error naming both files, not a silent
        // replacement.
        if (!pieces.TryAdd(piece.Slot, piece))
        {
            throw new ArtContentException(piece.FileName, "'" + art + "': slot '" + piece.Slot + "' is drawn by " + pieces[piece.Slot].FileName + " too");
        }
    }

    private static string Svg(RectF box, string defs, string body) =>
        "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"" + ItemArtKitExpander.Number(box.X) + " " + ItemArtKitExpander.Number(box.Y) + " "
        + ItemArtKitExpander.Number(box.Width) + " " + ItemArtKitExpander.Number(box.Height) + "\">"
        + (defs.Length > 0 ? "<defs>" + defs + "</defs>" : string.Empty) + body + "</svg>";

    private static ArtSource Source(string id, string fileName, string svg, ArtPalette palette, ArtOutput output)
    {
        // The palette is applied after composing, and the view box and origin come from the parsed
        // markup.
        ArtTemplate template = ArtTemplate.Parse(fileName, svg);
        return new ArtSource(id, fileName, template.Apply(palette), template.ViewBox, template.Origin) { Output = output };
    }
}
