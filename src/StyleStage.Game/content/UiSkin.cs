/*
 * Draws the interface's shared pictures with Skia on first use and hands them out as one set of
 * sprites. Reading Sprites triggers the lazy Build, which passes a size and a drawing method for
 * each picture to Plain or Sliced; both go through Render to SkiaTexture, which calls the drawing
 * method on a transparent canvas and converts the pixels to straight alpha. The drawing methods
 * paint back to front, so the order of their calls decides what covers what. Sliced pictures also
 * carry a border that has to enclose their rounded corners, so size, border and radii must change
 * together.
 */
using System.Numerics;
using SkiaSharp;
using static StyleStage.Game.Content.SkiaPaints;
using StyleStage.Engine.Rendering;
using EngineColor = StyleStage.Engine.Core.Color;

namespace StyleStage.Game.Content;

/// <summary>
/// The interface's shared look, drawn in code: glossy pill buttons, soft panels, pastel backdrops,
/// round knobs and a few icons. Textures are made once per process and shared, since they never change.
/// </summary>
public static class UiSkin
{
    /// <summary>
    /// One thread runs Build while others wait for its result. An exception from Build is kept as
    /// well and thrown again at every later read, so a failed build is not retried.
    /// </summary>
    private static readonly Lazy<UiSkinSprites> Shared = new(Build, LazyThreadSafetyMode.ExecutionAndPublication);

    public static UiSkinSprites Sprites => Shared.Value;


    /// <summary>
    /// The sliced borders reach at least to where the corner curves end: the pill's rim starts at 4
    /// with radius 44 and so turns straight at 48, exactly its border, and the panel's corner ends
    /// at 10 + 44 = 54, within its 56.
    /// </summary>
    private static UiSkinSprites Build() => new(
        Pill: Sliced("pill", 160, 96, 48, DrawPill),
        Panel: Sliced("panel", 160, 160, 56, DrawPanel),
        Field: Sliced("field", 120, 96, 40, DrawField),
        Track: Sliced("track", 96, 40, 20, DrawTrack),
        TrackFill: Sliced("track-fill", 96, 40, 20, DrawTrackFill),
        Knob: Plain("knob", 96, 96, DrawKnob),
        Disc: Plain("disc", 128, 128, DrawDisc),
        Ring: Plain("ring", 160, 160, DrawRing),
        Backdrop: Plain("backdrop", 270, 480, DrawBackdrop),
        Sparkle: Plain("sparkle", 64, 64, DrawSparkle),
        Star: Plain("star", 96, 96, DrawStar),
        Heart: Plain("heart", 96, 96, DrawHeart),
        Coin: Plain("coin", 96, 96, DrawCoin));

    private static Sprite Plain(string name, int w, int h, Action<SKCanvas, int, int> draw) =>
        new(name, Render(name, w, h, draw));

    /// <summary>
    /// One width serves all four sides. For the pill, 48 + 48 takes up all 96 rows and leaves 160 -
    /// 96 = 64 columns between the side borders.
    /// </summary>
    private static Sprite Sliced(string name, int w, int h, float border, Action<SKCanvas, int, int> draw) =>
        new(name, Render(name, w, h, draw), border: new Vector4(border, border, border, border));

    private static Texture Render(string name, int w, int h, Action<SKCanvas, int, int> draw) => SkiaTexture.Render(name, w, h, draw);

    // White art, tinted by the image colour: a body, a darker rim and a glossy highlight on the upper half.
    private static void DrawPill(SKCanvas c, int w, int h)
    {
        // For the 96-high pill this is 44, half the rim's height of 88, which makes its ends full
        // half circles.
        float r = (h - 8) / 2f;
        using var shadow = Fill(Sk(Palette.Black, 60));
        shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3);
        c.DrawRoundRect(new SKRect(4, 8, w - 4, h - 1), r, r, shadow);
        using var rim = Fill(Sk(Palette.Grey78));
        c.DrawRoundRect(new SKRect(4, 2, w - 4, h - 6), r, r, rim);
        using var body = Gradient(6, h - 10, Sk(Palette.White), Sk(Palette.Grey89));
        // Inset 4 from the rim at the sides and bottom and 3 at the top; the radius shrinks by the
        // same 4 so the visible rim keeps a nearly even width round the ends.
        c.DrawRoundRect(new SKRect(8, 5, w - 8, h - 10), r - 4, r - 4, body);
        using var gloss = Gradient(8, h / 2f, Sk(Palette.White, 150), Sk(Palette.White, 0));
        // The radius of 34 is more than half of this 37-high strip, so Skia scales it down to 18.5
        // and the ends stay round.
        c.DrawRoundRect(new SKRect(16, 9, w - 16, (h / 2f) - 2), r - 10, r - 10, gloss);
    }

    private static void DrawPanel(SKCanvas c, int w, int h)
    {
        using var shadow = Fill(Sk(Palette.Lilac29, 50));
        shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6);
        // The same size as the body but 8 lower. The empty margin round the body, 10 at the sides
        // and 14 below, is there for the blur to spread into.
        c.DrawRoundRect(new SKRect(10, 16, w - 10, h - 6), 44, 44, shadow);
        using var body = Fill(Sk(Palette.White));
        c.DrawRoundRect(new SKRect(10, 8, w - 10, h - 14), 44, 44, body);
    }

    private static void DrawField(SKCanvas c, int w, int h)
    {
        using var rim = Fill(Sk(Palette.Lilac84));
        c.DrawRoundRect(new SKRect(2, 2, w - 2, h - 2), 30, 30, rim);
        using var body = Gradient(6, h - 6, Sk(Palette.Grey96c), Sk(Palette.White));
        // Inset 4 from the rim with a radius 4 smaller, which keeps the rim evenly wide through
        // the corners.
        c.DrawRoundRect(new SKRect(6, 6, w - 6, h - 6), 26, 26, body);
    }

    private static void DrawTrack(SKCanvas c, int w, int h)
    {
        using var body = Fill(Sk(Palette.Lilac91b));
        c.DrawRoundRect(new SKRect(2, 4, w - 2, h - 4), 16, 16, body);
        using var inner = Fill(Sk(Palette.Lilac82b));
        // A band along the top 8 rows of the groove, drawn over the body; Skia reduces its radius
        // from 8 to 4, half its height.
        c.DrawRoundRect(new SKRect(2, 4, w - 2, 12), 8, 8, inner);
    }

    private static void DrawTrackFill(SKCanvas c, int w, int h)
    {
        using var body = Gradient(4, h - 4, Sk(Palette.White), Sk(Palette.Grey89));
        c.DrawRoundRect(new SKRect(2, 4, w - 2, h - 4), 16, 16, body);
        using var gloss = Fill(Sk(Palette.White, 120));
        c.DrawRoundRect(new SKRect(10, 7, w - 10, 16), 5, 5, gloss);
    }

    private static void DrawKnob(SKCanvas c, int w, int h)
    {
        using var shadow = Fill(Sk(Palette.Black, 70));
        shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4);
        // Only the part below the body stays visible, because the body has the same radius of 38
        // and is centred 4 higher.
        c.DrawCircle(w / 2f, (h / 2f) + 4, (w / 2f) - 10, shadow);
        using var body = Gradient(8, h - 8, Sk(Palette.White), Sk(Palette.Grey93));
        c.DrawCircle(w / 2f, h / 2f, (w / 2f) - 10, body);
    }

    private static void DrawDisc(SKCanvas c, int w, int h)
    {
        using var body = Fill(Sk(Palette.White));
        c.DrawCircle(w / 2f, h / 2f, (w / 2f) - 2, body);
    }

    private static void DrawRing(SKCanvas c, int w, int h)
    {
        using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 18, Color = Sk(Palette.White) };
        // The stroke straddles the radius of 68, so the ring covers 59 to 77 and stays 3 pixels
        // inside the 80-pixel half width.
        c.DrawCircle(w / 2f, h / 2f, (w / 2f) - 12, ring);
    }

    private static void DrawBackdrop(SKCanvas c, int w, int h)
    {
        // The gradient line ends 30% of the width to the right, so the colour bands lie slightly
        // aslant; the middle colour sits at 55% of the way.
        using var sky = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(w * 0.3f, h),
                [Sk(Palette.Pink92), Sk(Palette.Lilac91a), Sk(Palette.Sky90)],
                [0f, 0.55f, 1f], SKShaderTileMode.Clamp),
        };
        c.DrawRect(0, 0, w, h, sky);
        // The fixed seed repeats the same scatter at each run. Dots and bubbles draw from this one
        // sequence, three numbers a circle, so changing the number of dots also moves the bubbles.
        var rng = new Random(7);
        using var dot = Fill(Sk(Palette.White, 120));
        for (int i = 0; i < 60; i++)
        {
            c.DrawCircle(rng.Next(w), rng.Next(h), 0.6f + ((float)rng.NextDouble() * 1.6f), dot);
        }

        using var bubble = Fill(Sk(Palette.White, 36));
        for (int i = 0; i < 9; i++)
        {
            c.DrawCircle(rng.Next(w), rng.Next(h), 14 + rng.Next(30), bubble);
        }
    }

    private static void DrawSparkle(SKCanvas c, int w, int h)
    {
        using var glow = Fill(Sk(Palette.White, 90));
        glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6);
        c.DrawCircle(w / 2f, h / 2f, 12, glow);
        using var star = Fill(Sk(Palette.White));
        using var builder = new SKPathBuilder();
        float cx = w / 2f;
        float cy = h / 2f;
        builder.MoveTo(cx, 4);
        // The control points lie only 4 pixels from the centre on each axis and pull the sides
        // inward, leaving four thin points. This first side runs from (32, 4) to (60, 32) and
        // passes (41, 23) halfway.
        builder.QuadTo(cx + 4, cy - 4, w - 4, cy);
        builder.QuadTo(cx + 4, cy + 4, cx, h - 4);
        builder.QuadTo(cx - 4, cy + 4, 4, cy);
        builder.QuadTo(cx - 4, cy - 4, cx, 4);
        using SKPath path = builder.Detach();
        c.DrawPath(path, star);
    }

    private static void DrawStar(SKCanvas c, int w, int h)
    {
        using var builder = new SKPathBuilder();
        for (int i = 0; i < 10; i++)
        {
            // Ten corners 36 degrees apart, starting straight up because y grows downward. Even
            // ones lie on the outer radius of 42, odd ones on the inner radius of 21.6.
            double a = (-Math.PI / 2) + (i * Math.PI / 5);
            float r = i % 2 == 0 ? (w / 2f) - 6 : (w / 2f) * 0.45f;
            float x = (w / 2f) + (float)(Math.Cos(a) * r);
            // The centre is 4 lower because the two bottom points reach only 34 below it while the
            // top one reaches 42 above: the star then spans rows 10 to 86, with equal margins.
            float y = (h / 2f) + 4 + (float)(Math.Sin(a) * r);
            if (i == 0)
            {
                builder.MoveTo(x, y);
            }
            else
            {
                builder.LineTo(x, y);
            }
        }

        // Without this the rim's stroke would lack the edge from the last corner back to the top.
        builder.Close();
        using SKPath path = builder.Detach();
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, StrokeJoin = SKStrokeJoin.Round, Color = Sk(Palette.Gold46) };
        // Drawn before the body, which then covers the stroke's inner half and leaves 3 of its 6
        // pixels showing outside.
        c.DrawPath(path, rim);
        using var body = Gradient(6, h - 6, Sk(Palette.Gold74), Sk(Palette.Gold58b));
        c.DrawPath(path, body);
    }

    private static void DrawHeart(SKCanvas c, int w, int h)
    {
        using var builder = new SKPathBuilder();
        builder.MoveTo(w / 2f, h - 10);
        // The left half, from the bottom tip up to the notch; the next curve mirrors it. The
        // control point at -6 lies off the canvas, but the curve itself only comes to about x =
        // 14.
        builder.CubicTo(-6, h * 0.55f, w * 0.12f, 2, w / 2f, h * 0.28f);
        builder.CubicTo(w * 0.88f, 2, w + 6, h * 0.55f, w / 2f, h - 10);
        builder.Close();
        using SKPath path = builder.Detach();
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, Color = Sk(Palette.Pink47c) };
        c.DrawPath(path, rim);
        using var body = Gradient(6, h - 8, Sk(Palette.Pink74b), Sk(Palette.Pink58d));
        c.DrawPath(path, body);
        using var gloss = Fill(Sk(Palette.White, 150));
        c.DrawOval(new SKRect(w * 0.2f, h * 0.22f, w * 0.42f, h * 0.4f), gloss);
    }

    private static void DrawCoin(SKCanvas c, int w, int h)
    {
        using var rim = Fill(Sk(Palette.Amber46));
        c.DrawCircle(w / 2f, h / 2f, (w / 2f) - 4, rim);
        using var body = Gradient(10, h - 10, Sk(Palette.Gold72b), Sk(Palette.Gold58a));
        // 6 smaller than the disc beneath, whose uncovered edge forms the coin's rim.
        c.DrawCircle(w / 2f, h / 2f, (w / 2f) - 10, body);
        using var mark = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 7, Color = Sk(Palette.Amber49) };
        c.DrawCircle(w / 2f, h / 2f, (w / 2f) - 24, mark);
        using var gloss = Fill(Sk(Palette.White, 130));
        c.DrawOval(new SKRect(w * 0.28f, h * 0.18f, w * 0.5f, h * 0.34f), gloss);
    }
}
