using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.RegularExpressions;
using System.Xml;
using StyleStage.Engine.Rendering;

namespace StyleStage.Game.Content;

/// <summary>
/// An SVG whose colours may be palette slots written <c>{slot}</c> (e.g. <c>fill="{main}"</c>,
/// <c>stop-color="{shade}"</c>). Also reads what the rasteriser needs from the root element: the
/// view box, the origin (the user-space point 0,0, or <c>data-origin="x y"</c>) that becomes
/// the sprite's pivot, and for pictures that need them their own pixels per unit
/// (<c>data-scale="3"</c>) and nine-slice border in units (<c>data-border="28"</c>).
/// </summary>
public sealed partial class ArtTemplate
{
    private ArtTemplate(string fileName, string text, RectF viewBox, Vector2 origin, string[] slots, float? scale, float border)
    {
        Scale = scale;
        Border = border;
        FileName = fileName;
        Text = text;
        ViewBox = viewBox;
        Origin = origin;
        Slots = slots;
    }

    public string FileName { get; }

    /// <summary>The SVG as written, slots unresolved.</summary>
    public string Text { get; }

    /// <summary>The view box in SVG units (x, y, width, height).</summary>
    public RectF ViewBox { get; }

    /// <summary>The pivot point in SVG units.</summary>
    public Vector2 Origin { get; }

    /// <summary>Pixels per SVG unit this picture is drawn at; null for the library's own.</summary>
    public float? Scale { get; }

    /// <summary>The nine-slice border on every side, in SVG units; 0 for a picture that is not sliced.</summary>
    public float Border { get; }

    /// <summary>Distinct slot names used, in order of first use.</summary>
    public IReadOnlyList<string> Slots { get; }

    public static ArtTemplate Parse(string fileName, string text)
    {
        RectF viewBox;
        Vector2 origin = Vector2.Zero;
        float? scale = null;
        float border = 0f;
        try
        {
            using var reader = XmlReader.Create(new StringReader(text), new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore, XmlResolver = null });
            reader.MoveToContent();
            if (reader.LocalName != "svg")
            {
                throw new ArtContentException(fileName, "the root element is <" + reader.LocalName + ">, not <svg>");
            }

            string? box = reader.GetAttribute("viewBox");
            if (box is not null)
            {
                float[] v = Numbers(fileName, "viewBox", box, 4);
                viewBox = new RectF(v[0], v[1], v[2], v[3]);
            }
            else
            {
                float[] w = Numbers(fileName, "width", reader.GetAttribute("width") ?? string.Empty, 1);
                float[] h = Numbers(fileName, "height", reader.GetAttribute("height") ?? string.Empty, 1);
                viewBox = new RectF(0, 0, w[0], h[0]);
            }

            string? declared = reader.GetAttribute("data-origin");
            if (declared is not null)
            {
                float[] o = Numbers(fileName, "data-origin", declared, 2);
                origin = new Vector2(o[0], o[1]);
            }

            string? ownScale = reader.GetAttribute("data-scale");
            if (ownScale is not null)
            {
                scale = Positive(fileName, "data-scale", ownScale, allowZero: false);
            }

            string? slice = reader.GetAttribute("data-border");
            if (slice is not null)
            {
                border = Positive(fileName, "data-border", slice, allowZero: true);
            }
        }
        catch (XmlException ex)
        {
            throw new ArtContentException(fileName, "not valid SVG (" + ex.Message + ")");
        }

        if (viewBox.Width <= 0 || viewBox.Height <= 0)
        {
            throw new ArtContentException(fileName, "the view box has no area");
        }

        var slots = new List<string>();
        foreach (Match m in SlotPattern().Matches(text))
        {
            string slot = m.Groups[1].Value;
            if (!slots.Contains(slot))
            {
                slots.Add(slot);
            }
        }

        return new ArtTemplate(fileName, text, viewBox, origin, slots.ToArray(), scale, border);
    }

    /// <summary>The SVG with every slot replaced by the palette's colour.</summary>
    /// <exception cref="ArtContentException">A slot the palette does not define.</exception>
    public string Apply(ArtPalette? palette)
    {
        if (Slots.Count == 0)
        {
            return Text;
        }

        foreach (string slot in Slots)
        {
            if (palette is null || !palette.Colors.ContainsKey(slot))
            {
                string which = palette is null ? "no palette is given" : "palette '" + palette.Name + "' does not define it";
                throw new ArtContentException(FileName, "unknown palette slot '" + slot + "' (" + which + ")");
            }
        }

        var result = new StringBuilder(Text.Length);
        int last = 0;
        foreach (Match m in SlotPattern().Matches(Text))
        {
            result.Append(Text, last, m.Index - last).Append(palette!.Colors[m.Groups[1].Value]);
            last = m.Index + m.Length;
        }

        return result.Append(Text, last, Text.Length - last).ToString();
    }

    private static float Positive(string fileName, string attribute, string text, bool allowZero)
    {
        float value = Numbers(fileName, attribute, text, 1)[0];
        if (!float.IsFinite(value) || value < 0f || (!allowZero && value == 0f))
        {
            throw new ArtContentException(fileName, attribute + " must be a " + (allowZero ? "number of at least 0" : "number above 0") + ", not '" + text + "'");
        }

        return value;
    }

    private static float[] Numbers(string fileName, string attribute, string text, int count)
    {
        string[] parts = text.Split([' ', ',', '\t', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries);
        var values = new float[count];
        bool ok = parts.Length == count;
        for (int i = 0; ok && i < count; i++)
        {
            // A trailing "px" is common in width and height; other units are not SVG units.
            string part = parts[i].EndsWith("px", StringComparison.Ordinal) ? parts[i][..^2] : parts[i];
            ok = float.TryParse(part, NumberStyles.Float, CultureInfo.InvariantCulture, out values[i]);
        }

        if (!ok)
        {
            throw new ArtContentException(fileName, attribute + " must be " + count + " number(s), not '" + text + "'");
        }

        return values;
    }

    // A slot is an identifier in braces; CSS blocks ("{ fill: red }") never match.
    [GeneratedRegex(@"\{([A-Za-z][A-Za-z0-9_-]*)\}")]
    private static partial Regex SlotPattern();
}
