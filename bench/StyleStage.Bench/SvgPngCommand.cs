/*
 * Renders one SVG picture to a PNG sized from the picture's own bounds, and returns 2 for missing
 * arguments, 1 when no picture could be loaded and 0 on success.
 */
using SkiaSharp;
using Svg.Skia;

namespace StyleStage.Bench;

/// <summary>
/// Draws an SVG file into a PNG to look at art while making it:
/// <c>svg-png IN.svg OUT.png [PIXELS_PER_UNIT]</c> (default 2), on a white background.
/// </summary>
public static class SvgPngCommand
{
    public static int Run(string[] args)
    {
        if (args.Length < 2)
        {
            Console.Error.WriteLine("usage: svg-png IN.svg OUT.png [PIXELS_PER_UNIT]");
            return 2;
        }

        float scale = args.Length > 2 ? float.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 2f;
        using var svg = new SKSvg();
        if (svg.Load(args[0]) is not SKPicture picture)
        {
            Console.Error.WriteLine("could not read " + args[0]);
            return 1;
        }

        SKRect box = picture.CullRect;
        // Rounding up keeps a partly covered last pixel: 24.3 units at scale 2 give 49 pixels. The
        // minimum of 1 covers an empty picture.
        using var bitmap = new SKBitmap(Math.Max(1, (int)Math.Ceiling(box.Width * scale)), Math.Max(1, (int)Math.Ceiling(box.Height * scale)));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.White);
            canvas.Scale(scale);
            // Applied to points before the scale above, so with Left = 10 the left edge lands on
            // pixel 0 at any scale.
            canvas.Translate(-box.Left, -box.Top);
            canvas.DrawPicture(picture);
        }

        using FileStream file = File.Create(args[1]);
        bitmap.Encode(file, SKEncodedImageFormat.Png, 100);
        Console.WriteLine(args[1] + ": " + bitmap.Width + " x " + bitmap.Height);
        return 0;
    }
}
