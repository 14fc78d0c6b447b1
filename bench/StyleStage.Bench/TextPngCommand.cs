/*
 * Renders a fixed set of labels into one image so that text output can be judged by eye. Sample is
 * called once per column and only queues glyph quads in a shared DrawList; no pixels are touched
 * until Run has drawn the background and passes the list to DrawListPainter. The bitmap is then
 * encoded and written, and a line with the quad and batch counts is printed.
 */
using SkiaSharp;
using StyleStage.Engine.Core;
using StyleStage.Engine.Rendering;
using StyleStage.Engine.Text;
using StyleStage.Game.Data.Record;

namespace StyleStage.Bench;

/// <summary>Draws sample labels through the text engine at two window scales and saves the picture as a PNG.</summary>
public static class TextPngCommand
{
    /// <summary>
    /// The first argument is the output path, and without one the picture goes to the temp folder.
    /// An existing file is overwritten.
    /// </summary>
    public static int Run(ReadOnlySpan<string> args)
    {
        string file = args.Length > 0 ? args[0] : Path.Combine(Path.GetTempPath(), "stylestage-text.png");
        var engine = new SkiaTextEngine(GamePaths.FontsFolder);
        var list = new DrawList();

        // Left: a 1080-wide reference area at scale 0.5 (the default 540 × 960 window); right: scale 1.
        const int width = 540 + 1080;
        // Must hold the taller, right column: the label heights in Sample add up to 880, plus the
        // 20 top margin makes 900 pixels at scale 1 and 450 at scale 0.5. Raise it when adding
        // labels beyond that.
        const int height = 1100;
        Sample(engine, list, new RectF(0, 0, 540, height), 0.5f);
        Sample(engine, list, new RectF(540, 0, 1080, height), 1f);

        using var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using (var canvas = new SKCanvas(bitmap))
        {
            using var paint = new SKPaint
            {
                Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, height),
                    [new SKColor(0xFF, 0xD6, 0xE8), new SKColor(0xD9, 0xC8, 0xF5)], SKShaderTileMode.Clamp),
            };
            canvas.DrawRect(0, 0, width, height, paint);
            using var line = new SKPaint { Color = new SKColor(0, 0, 0, 60), StrokeWidth = 1 };
            canvas.DrawLine(540, 0, 540, height, line);
        }

        // Has to follow the background, which would otherwise cover the text.
        DrawListPainter.Paint(list, bitmap);
        using SKData png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(file, png.ToArray());
        // A quad is two triangles, six vertices, so 600 vertices count as 100 quads.
        Console.WriteLine(file + ": " + (list.VertexCount / 6) + " glyph quads in " + list.Batches.Count + " batches");
        return 0;
    }

    private static void Sample(SkiaTextEngine engine, DrawList list, RectF area, float scale)
    {
        uint ink = Vertex.Pack(new Color(0.33f, 0.16f, 0.4f));
        uint white = Vertex.Pack(Color.White);
        uint plum = Vertex.Pack(new Color(0.45f, 0.12f, 0.42f));
        uint shadow = Vertex.Pack(new Color(0.2f, 0.05f, 0.25f, 0.45f));
        // The cursor shared by the calls to Line below; each call moves it down, so the order of
        // calls is the order on the picture.
        float y = area.Y + (20 * scale);

        void Line(string text, TextStyle style, TextEffects effects, uint color, float refHeight)
        {
            // The rectangle is in pixels, while style and effects stay in reference units and go
            // with the scale. With 48 units of margin on each side, the left column's label starts
            // at x 24 and is 492 wide.
            var rect = new RectF(area.X + (48 * scale), y, area.Width - (96 * scale), refHeight * scale);
            engine.Draw(list, null, text, style, effects, rect, scale, color);
            // Advances by the height given, not by the measured text, so a label that wraps to
            // more lines needs a larger refHeight to keep clear of the next.
            y += refHeight * scale;
        }

        Line("StyleStage", new TextStyle(120, FontWeight.Bold, TextAlign.MiddleCenter), new TextEffects(5, plum, 0, -6, shadow), white, 170);
        Line("Regular 24: The quick brown fox jumps over the lazy dog.", new TextStyle(24), default, ink, 40);
        Line("Medium 32: Dress up, strike a pose, AVATAR To Ty.", new TextStyle(32, FontWeight.Medium), default, ink, 50);
        Line("Bold 48: 1,234,567 coins", new TextStyle(48, FontWeight.Bold), default, ink, 70);
        Line("Outline 3 + shadow", new TextStyle(64, FontWeight.Bold, TextAlign.MiddleCenter), new TextEffects(3, plum, 3, -4, shadow), white, 100);
        // Mixes accented Latin, Cyrillic, a Chinese character and a symbol in one label, so a
        // character the fonts cannot draw shows up in the picture.
        Line("Café naïve façade — ŐŰ Жук 中 ✿", new TextStyle(36, FontWeight.Medium), default, ink, 60);
        Line("A long paragraph wraps at spaces within the label's width, and the centre alignment places each line in the middle; an overlongwordthatcannotpossiblyfitonasinglelineofthislabelsoitbreaksbetweencharacters.",
            new TextStyle(30, FontWeight.Regular, TextAlign.UpperCenter, true, 1.1f), default, ink, 230);
        Line("Right aligned\nwith an explicit\nline break", new TextStyle(28, FontWeight.Medium, TextAlign.UpperRight), default, ink, 130);
        Line("Tiny 14 px label text for fine print", new TextStyle(14), default, ink, 30);
    }
}
