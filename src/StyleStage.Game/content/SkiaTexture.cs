using SkiaSharp;
using StyleStage.Engine.Rendering;

namespace StyleStage.Game.Content;

/// <summary>Art drawn in code with Skia, turned into an engine texture.</summary>
public static class SkiaTexture
{
    /// <summary>Draws into a transparent canvas of the given size and returns it as a straight-alpha texture.</summary>
    public static Texture Render(string name, int w, int h, Action<SKCanvas, int, int> draw)
    {
        var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            draw(canvas, w, h);
        }

        // Textures hold straight alpha; Skia draws premultiplied.
        byte[] pixels = bitmap.Bytes;
        for (int i = 0; i < pixels.Length; i += 4)
        {
            int a = pixels[i + 3];
            if (a is > 0 and < 255)
            {
                pixels[i] = (byte)Math.Min(255, pixels[i] * 255 / a);
                pixels[i + 1] = (byte)Math.Min(255, pixels[i + 1] * 255 / a);
                pixels[i + 2] = (byte)Math.Min(255, pixels[i + 2] * 255 / a);
            }
        }

        return new Texture(name, w, h, pixels);
    }
}
