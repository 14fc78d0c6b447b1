/*
 * Draws ad pictures with Skia and keeps each one for the life of the process. A public call builds
 * a text key, and on a miss Render runs one of the Draw methods to make the texture; sprites have
 * a cache of their own that wraps those textures. Keys carry the creative's brand but not its
 * colours or icon, so creatives of the same brand share pictures. Callers share the results too
 * and must not dispose them.
 */
using System.Collections.Concurrent;
using SkiaSharp;
using StyleStage.Engine.Rendering;
using StyleStage.Game.Platform.HouseAds;
using static StyleStage.Game.Content.SkiaPaints;
using EngineColor = StyleStage.Engine.Core.Color;

namespace StyleStage.Game.Content;

/// <summary>
/// Pictures of the house ads, drawn in code in the interface's style: soft two-colour gradients with
/// bubbles and sparkles, a round emblem. Made once per creative and size, then shared.
/// </summary>
public static class HouseAdArt
{
    /// <summary>Main-image shapes of native ads: square, tall and wide.</summary>
    public static readonly (int Width, int Height)[] NativeImageSizes = [(512, 512), (288, 512), (1200, 627)];

    /// <summary>
    /// Several threads may ask at once. GetOrAdd can then run the drawing twice for one key, but
    /// all callers get the one texture that was stored.
    /// </summary>
    private static readonly ConcurrentDictionary<string, Texture> Cache = new(StringComparer.Ordinal);
    /// <summary>
    /// Kept apart from the textures, so one key, such as "icon:" and a brand, can name a texture
    /// there and its sprite here.
    /// </summary>
    private static readonly ConcurrentDictionary<string, Sprite> Sprites = new(StringComparer.Ordinal);

    public static Texture AdChoicesLogo => Cache.GetOrAdd("adchoices", _ => Render("adchoices", 48, 48, DrawAdChoices));

    /// <summary>A tall gradient backdrop for full-screen views, stretched over the screen.</summary>
    public static Sprite Backdrop(HouseAdCreative creative) =>
        Sprites.GetOrAdd("backdrop:" + creative.Brand, _ => new Sprite("ad-backdrop", Poster(creative, 270, 480)));

    /// <summary>The creative's round emblem, white art on its colours.</summary>
    public static Texture Icon(HouseAdCreative creative) =>
        Cache.GetOrAdd("icon:" + creative.Brand, _ => Render("ad-icon", 192, 192, (c, w, h) => DrawIcon(c, w, h, creative)));

    /// <summary>
    /// Wraps the texture that Icon caches, so both forms share one 192 by 192 picture.
    /// </summary>
    public static Sprite IconSprite(HouseAdCreative creative) =>
        Sprites.GetOrAdd("icon:" + creative.Brand, _ => new Sprite("ad-icon", Icon(creative)));

    /// <summary>A poster of the creative in any size: gradient and bubbles, with its emblem in the middle if asked.</summary>
    public static Texture Poster(HouseAdCreative creative, int width, int height, bool emblem = false) =>
        Cache.GetOrAdd("poster:" + creative.Brand + ":" + width + "x" + height + (emblem ? ":emblem" : string.Empty),
            _ => Render("ad-poster", width, height, (c, w, h) => DrawPoster(c, w, h, creative, emblem)));

    /// <summary>
    /// Keyed by the texture's id, so the same poster gives back the same sprite.
    /// </summary>
    public static Sprite PosterSprite(Texture poster) => Sprites.GetOrAdd("sprite:" + poster.Id, _ => new Sprite("ad-poster", poster));

    private static Texture Render(string name, int w, int h, Action<SKCanvas, int, int> draw) => SkiaTexture.Render(name, w, h, draw);

    /// <summary>
    /// Paints back to front: gradient, bubbles, dots, then the emblem, which must come last to stay
    /// uncovered. Circles and emblem scale with the shorter side, so a 1200 by 627 poster sizes
    /// them by 627.
    /// </summary>
    private static void DrawPoster(SKCanvas c, int w, int h, HouseAdCreative creative, bool emblem)
    {
        // The axis leans from the top left corner to 35 % of the width at the bottom, which tilts
        // the bands. Clamp fills what lies beyond its ends with the end colours.
        using var sky = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(w * 0.35f, h),
                [Sk(creative.Primary), Sk(EngineColor.Lerp(creative.Primary, creative.Secondary, 0.5f)), Sk(creative.Secondary)],
                [0f, 0.5f, 1f], SKShaderTileMode.Clamp),
        };
        c.DrawRect(0, 0, w, h, sky);
        // The seed comes from the brand's length, so a brand gets the same pattern each time: 6
        // characters give 6 × 31 = 186, and brands of equal length share it. Both loops draw from
        // this one generator in turn, so an added or removed draw moves all circles after it.
        var rng = new Random(creative.Brand.Length * 31);
        float unit = Math.Min(w, h);
        using var bubble = new SKPaint { IsAntialias = true, Color = Sk(Palette.White, 46) };
        for (int i = 0; i < 12; i++)
        {
            // The radius is 5 to 17 % of the shorter side, about 26 to 87 pixels at 512. Centres
            // may fall close to an edge, where the canvas cuts the bubble off.
            c.DrawCircle(rng.Next(w), rng.Next(h), unit * (0.05f + ((float)rng.NextDouble() * 0.12f)), bubble);
        }

        using var dot = new SKPaint { IsAntialias = true, Color = Sk(Palette.White, 150) };
        for (int i = 0; i < 40; i++)
        {
            // Next(3) gives 0, 1 or 2, so the dots come in three sizes, about 2, 4 and 6 pixels in
            // radius at 512.
            c.DrawCircle(rng.Next(w), rng.Next(h), unit * 0.004f * (1 + rng.Next(3)), dot);
        }

        if (emblem)
        {
            DrawEmblem(c, w / 2f, h / 2f, unit * 0.28f, creative.Icon, Sk(Palette.White, 235));
        }
    }

    private static void DrawIcon(SKCanvas c, int w, int h, HouseAdCreative creative)
    {
        using var body = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h), [Sk(creative.Primary), Sk(creative.Secondary)], SKShaderTileMode.Clamp),
        };
        c.DrawCircle(w / 2f, h / 2f, (w / 2f) - 4, body);
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 8, Color = Sk(Palette.White, 220) };
        // At 192 pixels the stroke is centred on radius 88 and is 8 wide, so it covers 84 to 92
        // and ends just where the disc does.
        c.DrawCircle(w / 2f, h / 2f, (w / 2f) - 8, rim);
        DrawEmblem(c, w / 2f, h / 2f, w * 0.28f, creative.Icon, Sk(Palette.White));
    }

    /// <summary>
    /// Draws the glyph around the centre, with r as its rough reach: the straw of the default case
    /// goes up to 1.1 r. An icon without a case of its own becomes the tea cup.
    /// </summary>
    private static void DrawEmblem(SKCanvas c, float cx, float cy, float r, HouseAdIcon icon, SKColor color)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = color };
        using var builder = new SKPathBuilder();
        switch (icon)
        {
            case HouseAdIcon.Star:
                for (int i = 0; i < 10; i++)
                {
                    // Ten points 36 degrees apart, the first straight up because y grows
                    // downwards. Even ones lie at r and odd ones at 0.45 r, which gives five tips.
                    double a = (-Math.PI / 2) + (i * Math.PI / 5);
                    float rr = i % 2 == 0 ? r : r * 0.45f;
                    float x = cx + (float)(Math.Cos(a) * rr);
                    float y = cy + (float)(Math.Sin(a) * rr);
                    if (i == 0)
                    {
                        builder.MoveTo(x, y);
                    }
                    else
                    {
                        builder.LineTo(x, y);
                    }
                }

                builder.Close();
                DrawBuilt(c, builder, paint);
                break;
            case HouseAdIcon.Heart:
                builder.MoveTo(cx, cy + (r * 0.9f));
                // The left half, from the bottom tip up to the dip between the lobes. The next
                // curve is its mirror image run backwards, so the numbers of both must change
                // together.
                builder.CubicTo(cx - (r * 1.6f), cy - (r * 0.1f), cx - (r * 0.6f), cy - (r * 1.2f), cx, cy - (r * 0.45f));
                builder.CubicTo(cx + (r * 0.6f), cy - (r * 1.2f), cx + (r * 1.6f), cy - (r * 0.1f), cx, cy + (r * 0.9f));
                builder.Close();
                DrawBuilt(c, builder, paint);
                break;
            case HouseAdIcon.Sparkle:
                builder.MoveTo(cx, cy - r);
                // Control points only 0.15 r from the centre pull each side inwards and leave four
                // thin tips. The last curve ends at the starting point, so the outline is already
                // closed.
                builder.QuadTo(cx + (r * 0.15f), cy - (r * 0.15f), cx + r, cy);
                builder.QuadTo(cx + (r * 0.15f), cy + (r * 0.15f), cx, cy + r);
                builder.QuadTo(cx - (r * 0.15f), cy + (r * 0.15f), cx - r, cy);
                builder.QuadTo(cx - (r * 0.15f), cy - (r * 0.15f), cx, cy - r);
                DrawBuilt(c, builder, paint);
                break;
            case HouseAdIcon.Coin:
                c.DrawCircle(cx, cy, r * 0.85f, paint);
                // The ring needs a paint of its own, as it would vanish in the disc's colour. It
                // covers 0.48 r to 0.62 r, well inside the disc's 0.85 r.
                using (var mark = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = r * 0.14f, Color = Sk(Palette.Gold62) })
                {
                    c.DrawCircle(cx, cy, r * 0.55f, mark);
                }

                break;
            default:
                // A cup of bubble tea: a tapered cup, a straw and pearls.
                builder.MoveTo(cx - (r * 0.6f), cy - (r * 0.55f));
                builder.LineTo(cx + (r * 0.6f), cy - (r * 0.55f));
                builder.LineTo(cx + (r * 0.45f), cy + r);
                builder.LineTo(cx - (r * 0.45f), cy + r);
                builder.Close();
                DrawBuilt(c, builder, paint);
                // The straw ends 0.5 r above the centre, a little below the cup's edge at 0.55 r,
                // so no gap shows between them.
                c.DrawRect(cx + (r * 0.05f), cy - (r * 1.1f), r * 0.16f, r * 0.6f, paint);
                using (var pearl = new SKPaint { IsAntialias = true, Color = Sk(Palette.Pink37, 220) })
                {
                    for (int i = 0; i < 5; i++)
                    {
                        // Steps of 0.16 r from −0.32 r to 0.32 r keep the row centred, and odd
                        // pearls sit 0.14 r higher for a zigzag.
                        c.DrawCircle(cx - (r * 0.32f) + (i * r * 0.16f), cy + (r * 0.72f) - ((i % 2) * r * 0.14f), r * 0.1f, pearl);
                    }
                }

                break;
        }
    }

    private static void DrawAdChoices(SKCanvas c, int w, int h)
    {
        using var body = new SKPaint { IsAntialias = true, Color = Sk(Palette.White, 230) };
        c.DrawRoundRect(new SKRect(2, 2, w - 2, h - 2), 10, 10, body);
        using var mark = new SKPaint { IsAntialias = true, Color = Sk(Palette.Ink) };
        using var builder = new SKPathBuilder();
        // A triangle pointing right, its tip at mid height.
        builder.MoveTo(w * 0.3f, h * 0.22f);
        builder.LineTo(w * 0.78f, h * 0.5f);
        builder.LineTo(w * 0.3f, h * 0.78f);
        builder.Close();
        DrawBuilt(c, builder, mark);
    }

    /// <summary>
    /// Detach empties the builder, so a shape can be drawn only once from it. The path is disposed
    /// here; builder and paint stay with the caller.
    /// </summary>
    private static void DrawBuilt(SKCanvas c, SKPathBuilder builder, SKPaint paint)
    {
        using SKPath path = builder.Detach();
        c.DrawPath(path, paint);
    }
}
