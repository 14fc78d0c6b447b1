using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.RegularExpressions;
using StyleStage.Engine.Rendering;
using StyleStage.Game.Data.Catalogues;

namespace StyleStage.Game.Content;

/// <summary>
/// Builds an item's art from its layers: one part per slot, moved from the item's space into the
/// slot's bone space (setup pose), and one preview of every slot together in the item's space.
/// </summary>
public static partial class ItemArtKitComposer
{
    /// <summary>The outline width the templates draw with.</summary>
    public const float Outline = 2.25f;

    // Outlines in an icon should stay about this many pixels wide: large items shrink a lot in their tile.
    private const float IconOutlinePixels = 2.6f;
    /// <summary>
    /// Upper limit of the thickening, reached once the icon shows the drawing at less than about
    /// 0.48 of its size.
    /// </summary>
    private const float MaxStrokeGrowth = 2.4f;

    // Room round every template's view box for the half of an outline, and soft glows, that lie outside it.
    private const float Margin = 3f;

    /// <summary>
    /// Palette without entries for cut templates, whose shapes serve only as a mask.
    /// </summary>
    private static readonly ArtPalette NoColours = new("none", new Dictionary<string, string>());

    /// <summary>
    /// The order of the slots sets the order of the parts and the stacking in the preview; the
    /// order of the layers sets the stacking inside one slot. At least one layer has to draw
    /// something, or the call throws.
    /// </summary>
    public static ItemArt Compose(
        EquipmentTypeEnum kind, string art, string space, IReadOnlyList<string> slots, IReadOnlyList<ItemArtKitLayer> layers, ItemArtKitPreview preview)
    {
        string file = layers.Count > 0 ? layers[0].Template.FileName : art;
        Dictionary<string, ItemArtKitPile> worn = Collect(layers, "l", slots, space, false, preview.Tints);
        var parts = new List<ItemArtPart>();
        foreach (string slot in slots)
        {
            if (!worn.TryGetValue(slot, out ItemArtKitPile? pile))
            {
                continue;
            }

            // Where the slot's bone sits in the item's space. Box and drawing both move by its
            // negative, so they stay aligned: with a bone at x 10, a box starting at x 4 starts at
            // -6 in the part.
            Vector2 bone = ItemArtKitSetupPose.Offset(ItemArtKitSetupPose.BoneOf(slot), space);
            RectF box = pile.Box!.Value;
            box = new RectF(box.X - bone.X, box.Y - bone.Y, box.Width, box.Height);
            string svg = Document(box, pile.Defs.Values, "translate(" + Number(-bone.X) + " " + Number(-bone.Y) + ")", pile.Body.ToString());
            parts.Add(new ItemArtPart(slot, new ArtSource(ItemArt.PartId(kind, art, slot), file, svg, box, Vector2.Zero) { Output = ArtOutput.Image }));
        }

        if (parts.Count == 0)
        {
            throw new ArtContentException(file, "item '" + art + "' draws no part");
        }

        // No slot list is passed, so these layers may go to any slot the rig knows. Their "u"
        // prefix keeps ids such as u0- apart from the item's own l0-.
        Dictionary<string, ItemArtKitPile> under = Collect(preview.Under, "u", null, space, true, preview.Tints);
        // The layers are drawn a second time because the preview flag and the tints can change
        // their SVG, so the worn piles cannot be reused.
        Dictionary<string, ItemArtKitPile> shown = Collect(layers, "l", slots, space, true, preview.Tints);
        var defs = new Dictionary<string, string>(StringComparer.Ordinal);
        RectF? frame = null;
        // The piles underneath come first and are therefore painted first. The list is walked
        // twice, once for the frame and once for the body.
        var piles = under.Concat(slots.Where(shown.ContainsKey).Select(s => KeyValuePair.Create(s, shown[s]))).ToList();
        foreach ((string slot, ItemArtKitPile pile) in piles)
        {
            foreach ((string key, string text) in pile.Defs)
            {
                // A layer that draws several slots puts the same key in several piles; its
                // definitions enter the document once.
                defs.TryAdd(key, text);
            }

            RectF b = pile.Box!.Value;
            // For a slot that is closed up, the box is computed after the slide: the left half
            // moves right by c and ends at c, the right half moves left and starts at -c. A box
            // from -30 to 30 with c = 8 becomes -22 to 22.
            frame = Union(frame, preview.Closer.TryGetValue(slot, out float c)
                ? RectF.FromMinMax(new Vector2(Math.Min(b.X + c, -c), b.Y), new Vector2(Math.Max(c, b.XMax - c), b.YMax))
                : b);
        }

        RectF previewBox = frame!.Value;
        var body = new StringBuilder();
        foreach ((string slot, ItemArtKitPile pile) in piles)
        {
            // Closing up takes precedence: a slot listed in both Closer and Cuts is not cut.
            if (preview.Closer.TryGetValue(slot, out float closer))
            {
                AppendCloser(body, defs, slot, pile, closer);
            }
            else if (preview.Cuts.TryGetValue(slot, out ItemArtKitTemplate? cut))
            {
                AppendCut(body, defs, slot, pile, cut);
            }
            else
            {
                body.Append(pile.Body);
            }
        }

        // Has to follow the loop, because AppendCloser and AppendCut add their own definitions.
        // Scaling the finished text thickens the strokes of the layers underneath as well.
        string previewSvg = ScaleStrokes(Document(previewBox, defs.Values, null, body.ToString()), StrokeGrowth(previewBox));
        var previewSource = new ArtSource(ItemArt.PreviewId(kind, art), file, previewSvg, previewBox, Vector2.Zero) { Output = ArtOutput.Icon };
        return new ItemArt(kind, art, parts, previewSource);
    }

    /// <summary>
    /// How much wider every stroke is drawn in the preview so that outlines keep their weight once the
    /// item is fitted into its icon tile (never thinner than worn).
    /// </summary>
    public static float StrokeGrowth(RectF previewBox)
    {
        var icon = new ArtIconStyle();
        // Scale at which the longer side fills the tile inside its padding. The inner Max keeps a
        // box smaller than one unit from dividing by almost nothing.
        float fit = (icon.Size - (2f * icon.Padding)) / Math.Max(1f, Math.Max(previewBox.Width, previewBox.Height));
        // At a fit of 0.5 an outline of 2.25 would shrink to 1.125 pixels, so strokes grow by
        // about 2.31. At 0.4 the result 2.89 is capped at 2.4, and at 1.2 the result 0.96 is
        // raised to 1.
        return Math.Clamp(IconOutlinePixels / (Outline * fit), 1f, MaxStrokeGrowth);
    }

    /// <summary>Multiplies every #RRGGBB colour in <paramref name="svg"/> by <paramref name="tint"/>, as a tinted sprite is drawn.</summary>
    public static string Tint(string svg, string tint)
    {
        // The tint must be written as #RRGGBB, since the channels are read from fixed positions.
        int tr = Convert.ToInt32(tint.Substring(1, 2), 16);
        int tg = Convert.ToInt32(tint.Substring(3, 2), 16);
        int tb = Convert.ToInt32(tint.Substring(5, 2), 16);
        return ColourPattern().Replace(svg, m =>
        {
            int c = Convert.ToInt32(m.Groups[1].Value, 16);
            // Each channel is multiplied and rounded down: #FF8040 under the tint #80FFFF becomes
            // #808040. A white tint changes no value, and black stays black.
            int r = ((c >> 16) & 255) * tr / 255;
            int g = ((c >> 8) & 255) * tg / 255;
            int b = (c & 255) * tb / 255;
            return "#" + ((r << 16) | (g << 8) | b).ToString("X6", CultureInfo.InvariantCulture);
        });
    }

    /// <summary>Both halves of a slot, clipped at x = 0, each slid <paramref name="closer"/> towards the middle.</summary>
    private static void AppendCloser(StringBuilder body, Dictionary<string, string> defs, string slot, ItemArtKitPile pile, float closer)
    {
        string half = "half-" + slot;
        RectF b = pile.Box!.Value;
        // Each rectangle covers one side of x = 0. When the drawing lies wholly on the other side,
        // the rectangle shrinks to zero width and that half shows nothing.
        defs.TryAdd(half, "<clipPath id=\"" + half + "-l\"><rect " + Box(RectF.FromMinMax(b.Min, new Vector2(Math.Max(b.X, 0), b.YMax)))
            + "/></clipPath><clipPath id=\"" + half + "-r\"><rect " + Box(RectF.FromMinMax(new Vector2(Math.Min(b.XMax, 0), b.Y), b.Max)) + "/></clipPath>");
        // The whole drawing is written twice, once per clip. Sliding by 8 makes the halves overlap
        // from -8 to 8, where the right half, written last, lies on top.
        foreach ((string side, float by) in new[] { ("-l", closer), ("-r", -closer) })
        {
            body.Append("<g transform=\"translate(").Append(Number(by)).Append(" 0)\"><g clip-path=\"url(#").Append(half).Append(side).Append(")\">")
                .Append(pile.Body).Append("</g></g>");
        }
    }

    /// <summary>A slot under a mask: what its white rectangle covers stays, the cut template's drawing (in black) goes.</summary>
    private static void AppendCut(StringBuilder body, Dictionary<string, string> defs, string slot, ItemArtKitPile pile, ItemArtKitTemplate cut)
    {
        string id = "cut-" + slot;
        // The cut is used without any offset, so its template has to be drawn in the item's space,
        // where the pile's body already is.
        ItemArtKitDrawing shape = cut.Draw(NoColours, [], true, id + "-");
        // White in a mask keeps what it covers and black removes it. The fill on the group is only
        // inherited, so a shape in the cut template that sets its own fill does not turn black.
        // The mask area equals the pile's box, and nothing outside it is shown.
        defs.TryAdd(id, shape.Defs + "<mask id=\"" + id + "\" maskUnits=\"userSpaceOnUse\" " + Box(pile.Box!.Value) + "><rect " + Box(pile.Box!.Value)
            + " fill=\"#FFFFFF\"/><g fill=\"#000000\" stroke=\"none\">" + string.Concat(shape.Slots.Values) + "</g></mask>");
        body.Append("<g mask=\"url(#").Append(id).Append(")\">").Append(pile.Body).Append("</g>");
    }

    /// <summary>
    /// Sorts the drawings of all layers into piles by slot, in the coordinates of the given space.
    /// A null slot list allows any rig slot; tints apply only when drawing for the preview. Every
    /// pile returned has a box, because Place runs at least once for it, and callers rely on that.
    /// </summary>
    private static Dictionary<string, ItemArtKitPile> Collect(
        IReadOnlyList<ItemArtKitLayer> layers, string prefix, IReadOnlyList<string>? slots, string space, bool preview, IReadOnlyDictionary<string, string> tints)
    {
        var piles = new Dictionary<string, ItemArtKitPile>(StringComparer.Ordinal);
        for (int i = 0; i < layers.Count; i++)
        {
            ItemArtKitLayer layer = layers[i];
            ItemArtKitTemplate template = layer.Template;
            // Every layer gets its own id prefix, such as l0- or l1-, so one template used twice
            // does not produce the same id twice.
            string key = prefix + i.ToString(CultureInfo.InvariantCulture) + "-";
            ItemArtKitDrawing drawing = template.Draw(layer.Palette, layer.Options, preview, key);
            foreach ((string drawn, string svg) in drawing.Slots)
            {
                // An empty name marks an ornament, which has no slot of its own and goes where the
                // layer sends it.
                string slot = drawn.Length > 0 ? drawn
                    : layer.Slot ?? throw new ArtContentException(template.FileName, "an ornament needs a \"slot\" to go to");

                if (!ItemArtKitSetupPose.IsSlot(slot))
                {
                    throw new ArtContentException(template.FileName, "the rig has no slot '" + slot + "'");
                }

                if (slots is not null && !slots.Contains(slot))
                {
                    throw new ArtContentException(template.FileName, "slot '" + slot + "' is not one of this kind's (" + string.Join(", ", slots) + ")");
                }

                // A template is placed in its own bone's space; an ornament in the space of the slot it goes to.
                Vector2 offset = ItemArtKitSetupPose.Offset(template.Space ?? ItemArtKitSetupPose.BoneOf(slot), space);
                string defs = drawing.Defs;
                string body = svg;
                string defsKey = key;
                if (preview && tints.TryGetValue(slot, out string? tint))
                {
                    // A tinted copy under its own ids, so the layer's other slots keep their colours.
                    string tintedKey = key + "t" + slot + "-";
                    // Drawn again rather than recoloured in place: the new ids make the tinted
                    // gradients separate from the untinted ones that other slots of this layer
                    // refer to.
                    ItemArtKitDrawing tinted = template.Draw(layer.Palette, layer.Options, preview, tintedKey);
                    defs = Tint(tinted.Defs, tint);
                    body = Tint(tinted.Slots[drawn], tint);
                    defsKey = tintedKey;
                }

                if (!piles.TryGetValue(slot, out ItemArtKitPile? pile))
                {
                    piles[slot] = pile = new ItemArtKitPile();
                }

                pile.Defs.TryAdd(defsKey, defs);
                Place(pile, layer, offset, false, body, template.ViewBox);
                if (layer.Mirror)
                {
                    Place(pile, layer, offset, true, body, template.ViewBox);
                }
            }
        }

        return piles;
    }

    /// <summary>
    /// Adds one drawing to the pile twice over: as a transform string for the SVG and as a matrix
    /// for the bounds. Both must describe the same movement, so a change to one needs the same
    /// change in the other.
    /// </summary>
    private static void Place(ItemArtKitPile pile, ItemArtKitLayer layer, Vector2 offset, bool mirrored, string body, RectF viewBox)
    {
        Vector2 at = offset + layer.At;
        // Matrix products apply from left to right and SVG transform lists from right to left.
        // Both therefore scale first, then rotate, then move.
        Matrix3x2 m = Matrix3x2.CreateScale(layer.Scale) * Matrix3x2.CreateRotation(layer.Rotate * MathF.PI / 180f) * Matrix3x2.CreateTranslation(at);
        string transform = "translate(" + Number(at.X) + " " + Number(at.Y) + ")";
        if (layer.Rotate != 0)
        {
            transform += " rotate(" + Number(layer.Rotate) + ")";
        }

        if (layer.Scale != 1)
        {
            transform += " scale(" + Number(layer.Scale) + ")";
        }

        if (mirrored)
        {
            // The flip comes after the placement and so reflects across the middle of the item's
            // space, not of the layer: a layer placed at x 20 gets its twin at x -20.
            m *= Matrix3x2.CreateScale(-1, 1);
            transform = "scale(-1 1) " + transform;
        }

        pile.Body.Append("<g transform=\"").Append(transform).Append("\">").Append(body).Append("</g>");
        // The margin is added before the transform and so scales with the layer. All corners are
        // then transformed, since a rotated box can reach furthest with any of them.
        var room = new RectF(viewBox.X - Margin, viewBox.Y - Margin, viewBox.Width + (2 * Margin), viewBox.Height + (2 * Margin));
        Vector2 a = Vector2.Transform(room.Min, m);
        Vector2 b = Vector2.Transform(room.Max, m);
        Vector2 c = Vector2.Transform(new Vector2(room.X, room.YMax), m);
        Vector2 d = Vector2.Transform(new Vector2(room.XMax, room.Y), m);
        RectF placed = RectF.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
        pile.Box = Union(pile.Box, placed);
    }

    private static string Box(RectF box) =>
        "x=\"" + Number(box.X) + "\" y=\"" + Number(box.Y) + "\" width=\"" + Number(box.Width) + "\" height=\"" + Number(box.Height) + "\"";

    /// <summary>
    /// A missing first box means nothing has been measured yet, and the second is taken as it is.
    /// </summary>
    private static RectF Union(RectF? a, RectF b) =>
        a is not { } r ? b : RectF.FromMinMax(Vector2.Min(r.Min, b.Min), Vector2.Max(r.Max, b.Max));

    /// <summary>
    /// Definitions stay outside the moved group. Clip paths, masks and gradients are resolved in
    /// the coordinates of the element that refers to them, so they follow the shift anyway.
    /// </summary>
    private static string Document(RectF box, IEnumerable<string> defs, string? transform, string body)
    {
        var svg = new StringBuilder("<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"");
        svg.Append(Number(box.X)).Append(' ').Append(Number(box.Y)).Append(' ').Append(Number(box.Width)).Append(' ').Append(Number(box.Height)).Append("\"><defs>");
        foreach (string d in defs)
        {
            svg.Append(d);
        }

        svg.Append("</defs>");
        if (transform is null)
        {
            svg.Append(body);
        }
        else
        {
            svg.Append("<g transform=\"").Append(transform).Append("\">").Append(body).Append("</g>");
        }

        return svg.Append("</svg>").ToString();
    }

    /// <summary>
    /// Changes only stroke-width attributes that hold a plain number; a width with a unit or inside
    /// a style attribute keeps its value.
    /// </summary>
    private static string ScaleStrokes(string svg, float growth) =>
        growth == 1f ? svg : StrokePattern().Replace(svg, m =>
            "stroke-width=\"" + Number(float.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) * growth) + "\"");

    /// <summary>
    /// The invariant culture guarantees a decimal point, since a comma would separate two numbers
    /// in SVG. At most three decimals are kept.
    /// </summary>
    private static string Number(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);

    /// <summary>
    /// Exactly six hex digits: the lookahead rejects longer runs, so colours with an alpha pair
    /// stay untouched.
    /// </summary>
    [GeneratedRegex("#([0-9A-Fa-f]{6})(?![0-9A-Fa-f])")]
    private static partial Regex ColourPattern();

    [GeneratedRegex("stroke-width=\"([0-9.]+)\"")]
    private static partial Regex StrokePattern();
}
