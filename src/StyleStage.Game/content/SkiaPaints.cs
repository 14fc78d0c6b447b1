using SkiaSharp;

namespace StyleStage.Game.Content;

/// <summary>The paints and shapes the procedurally drawn interface pictures share.</summary>
public static class SkiaPaints
{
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
}
