using SkiaSharp;
using EngineColor = StyleStage.Engine.Core.Color;

namespace StyleStage.Game.Content;

/// <summary>The paints and shapes the procedurally drawn interface pictures share.</summary>
public static class SkiaPaints
{
    /// <summary>A palette colour for Skia, each channel rounded to its byte.</summary>
    public static SKColor Sk(EngineColor color) => new(Byte(color.R), Byte(color.G), Byte(color.B), Byte(color.A));

    /// <summary>A palette colour at an opacity of 0–255.</summary>
    public static SKColor Sk(EngineColor color, byte alpha) => Sk(color).WithAlpha(alpha);

    public static SKPaint Fill(SKColor color) => new() { Color = color, IsAntialias = true, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(SKColor color, float width) => new()
    {
        Color = color,
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeJoin = SKStrokeJoin.Round,
        StrokeCap = SKStrokeCap.Round,
    };

    /// <summary>A top-to-bottom gradient between two rows.</summary>
    public static SKPaint Gradient(float top, float bottom, SKColor a, SKColor b) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, bottom), [a, b], SKShaderTileMode.Clamp),
    };

    public static SKPath RoundRect(SKRect rect, float r)
    {
        using var builder = new SKPathBuilder();
        builder.AddRoundRect(rect, r, r);
        return builder.Detach();
    }

    /// <summary>A soft blurred shadow of a shape, <paramref name="dy"/> lower.</summary>
    public static void Shadow(SKCanvas c, SKPath shape, float dy, byte alpha = 60)
    {
        c.Save();
        c.Translate(0, dy);
        using SKPaint paint = Fill(Sk(Palette.Lilac21, alpha));
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.75f);
        c.DrawPath(shape, paint);
        c.Restore();
    }

    /// <summary>The outline first, then the body over its inner half, so the rim shows outside the shape.</summary>
    public static void Outlined(SKCanvas c, SKPath path, SKPaint body, SKColor rim, float width)
    {
        using SKPaint outline = Stroke(rim, width * 2f);
        c.DrawPath(path, outline);
        c.DrawPath(path, body);
    }

    /// <summary>A soft white shine over the upper part of a shape, kept inside it.</summary>
    public static void Gloss(SKCanvas c, SKPath shape, SKRect shine, byte alpha = 120)
    {
        c.Save();
        c.ClipPath(shape, SKClipOperation.Intersect, true);
        using SKPaint paint = Gradient(shine.Top, shine.Bottom, Sk(Palette.White, alpha), Sk(Palette.White, 0));
        c.DrawOval(shine, paint);
        c.Restore();
    }

    private static byte Byte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0, 255);
}
