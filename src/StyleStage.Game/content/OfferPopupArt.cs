/*
 * Renders a fixed set of popup sprites together and hands them out as one shared object. The first
 * read of Sprites runs Build, which draws each texture through its own Draw method and wraps it in
 * a sprite, with borders on those that can be stretched. The Draw methods paint back to front, so
 * the order of their calls decides what covers what. Many coordinates are plain pixel numbers that
 * fit the sizes given in Build, so a size and its drawing must change together.
 */
using System.Numerics;
using SkiaSharp;
using StyleStage.Engine.Rendering;
using static StyleStage.Game.Content.SkiaPaints;

namespace StyleStage.Game.Content;

/// <summary>
/// The pictures of the popups that show a character on a little stage, drawn in code in the interface
/// skin's style: soft gradients, a darker outline, a glossy highlight. Made once per process and shared.
/// </summary>
public static class OfferPopupArt
{
    /// <summary>
    /// In this mode one thread builds while other readers wait, so the set is drawn once. If Build
    /// throws, the same exception comes back at every later read.
    /// </summary>
    private static readonly Lazy<OfferPopupArtSprites> Shared = new(Build, LazyThreadSafetyMode.ExecutionAndPublication);

    public static OfferPopupArtSprites Sprites => Shared.Value;

    /// <summary>
    /// Borders must hold the parts that may not stretch. The stage's corners end at 6 + 56 = 62
    /// pixels, inside its 64, and the tile's at 8 + 34 = 42, inside its 48. The ribbon keeps 120
    /// pixels at either end for tails and folds, which leaves 160 of its 400 to stretch.
    /// </summary>
    private static OfferPopupArtSprites Build() => new(
        Ribbon: new Sprite("offer-ribbon", Render("offer-ribbon", 400, 140, DrawRibbon), border: new Vector4(120, 0, 120, 0)),
        StageBack: new Sprite("offer-stage", Render("offer-stage", 200, 200, DrawStageBack), border: new Vector4(64, 64, 64, 64)),
        Spotlight: new Sprite("offer-spotlight", Render("offer-spotlight", 256, 512, DrawSpotlight)),
        Floor: new Sprite("offer-floor", Render("offer-floor", 512, 176, DrawFloor)),
        Glow: new Sprite("offer-glow", Render("offer-glow", 256, 256, DrawGlow)),
        Meteor: new Sprite("offer-meteor", Render("offer-meteor", 64, 192, DrawMeteor)),
        ItemTile: new Sprite("offer-tile", Render("offer-tile", 160, 160, DrawItemTile), border: new Vector4(48, 48, 48, 48)),
        Trash: new Sprite("offer-trash", Render("offer-trash", 128, 128, DrawTrash)));

    private static Texture Render(string name, int w, int h, Action<SKCanvas, int, int> draw) => SkiaTexture.Render(name, w, h, draw);

    // A lilac banner with forked tails folding behind it and a gold star at each end.
    private static void DrawRibbon(SKCanvas c, int w, int h)
    {
        var rim = Sk(Palette.Lilac49);
        foreach (bool left in new[] { true, false })
        {
            // The right tail mirrors the left one by counting from w: the left spans 6 to 78, the
            // right 394 to 322.
            float outer = left ? 6 : w - 6;
            float inner = left ? 78 : w - 78;
            using var builder = new SKPathBuilder();
            builder.MoveTo(outer, 44);
            builder.LineTo(inner, 44);
            builder.LineTo(inner, 126);
            builder.LineTo(outer, 126);
            // Cuts the fork 24 pixels into the tail at 85, halfway between 44 and 126. The sign
            // turns with the side so that both notches point inwards.
            builder.LineTo(outer + (left ? 24 : -24), 85);
            builder.Close();
            using SKPath tail = builder.Detach();
            Shadow(c, tail, 4, 60);
            using SKPaint tailBody = Gradient(44, 126, Sk(Palette.Lilac76a), Sk(Palette.Lilac60));
            Outlined(c, tail, tailBody, rim, 2.5f);
            using var foldBuilder = new SKPathBuilder();
            float bandEnd = left ? 56 : w - 56;
            // A dark triangle from the band's lower edge at 106 down to the tail's inner corner at
            // 126, which makes the tail seem to fold behind the band.
            foldBuilder.MoveTo(bandEnd, 106);
            foldBuilder.LineTo(inner, 106);
            foldBuilder.LineTo(inner, 126);
            foldBuilder.Close();
            using SKPath fold = foldBuilder.Detach();
            using SKPaint foldPaint = Fill(Sk(Palette.Lilac42));
            c.DrawPath(fold, foldPaint);
        }

        using SKPath band = RoundRect(new SKRect(56, 12, w - 56, 106), 28);
        // The band comes after both tails, since it has to cover their inner ends between 56 and
        // 78.
        Shadow(c, band, 5, 60);
        using SKPaint body = Gradient(12, 106, Sk(Palette.Pink79a), Sk(Palette.Pink61a));
        Outlined(c, band, body, Sk(Palette.Pink42), 2.5f);
        Gloss(c, band, new SKRect(70, 14, w - 70, 62), 150);
        using SKPaint stitch = Stroke(Sk(Palette.White, 120), 2f);
        stitch.PathEffect = SKPathEffect.CreateDash([7f, 6f], 0);
        c.DrawRoundRect(new SKRect(66, 22, w - 66, 96), 20, 20, stitch);
    }

    // The stage's back wall: a rounded window from dusk lilac to pink, a white inner rim and a darker edge.
    private static void DrawStageBack(SKCanvas c, int w, int h)
    {
        using SKPath wall = RoundRect(new SKRect(6, 6, w - 6, h - 6), 56);
        // The other walls and bodies here blend two colours through Gradient; this one has a third
        // at 55 % of the height, so it builds its own shader.
        using var body = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 6), new SKPoint(0, h - 6),
                [Sk(Palette.Lilac68), Sk(Palette.Lilac76b), Sk(Palette.Pink86)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp),
        };
        Outlined(c, wall, body, Sk(Palette.Lilac47), 2.5f);
        using SKPaint innerRim = Stroke(Sk(Palette.White, 150), 4f);
        // Inset 10 pixels from the wall with a radius 10 smaller, 46 against 56, so the two curves
        // run parallel.
        c.DrawRoundRect(new SKRect(16, 16, w - 16, h - 16), 46, 46, innerRim);
    }

    // A soft cone of light, narrow at the top; white, tinted by the image.
    private static void DrawSpotlight(SKCanvas c, int w, int h)
    {
        using var builder = new SKPathBuilder();
        // The cone is 44 pixels wide at the top and all but 8 pixels of the width at the bottom.
        builder.MoveTo((w / 2f) - 22, 0);
        builder.LineTo((w / 2f) + 22, 0);
        builder.LineTo(w - 4, h);
        builder.LineTo(4, h);
        builder.Close();
        using SKPath cone = builder.Detach();
        using SKPaint light = Gradient(0, h, Sk(Palette.White, 150), Sk(Palette.White, 0));
        // Softens the slanted edges. The blur is wider than the 4 pixels left at the lower
        // corners, but the light has faded to almost nothing there.
        light.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 10f);
        c.DrawPath(cone, light);
    }

    // A round stage seen from the front: a pink rim band, a pearly top with a gold trim and a gloss arc.
    private static void DrawFloor(SKCanvas c, int w, int h)
    {
        // At 176 pixels high this oval spans 8 to 132 and the lower one 44 to 168. They are the
        // same size, 36 pixels apart, so the part of the lower one left showing reads as the
        // stage's thickness.
        var top = new SKRect(8, 8, w - 8, h - 44);
        using var bandBuilder = new SKPathBuilder();
        bandBuilder.AddOval(new SKRect(8, top.Top + 36, w - 8, h - 8));
        using SKPath lower = bandBuilder.Detach();
        Shadow(c, lower, 4, 50);
        using SKPaint bandBody = Gradient(top.MidY, h - 8, Sk(Palette.Pink68), Sk(Palette.Pink49a));
        Outlined(c, lower, bandBody, Sk(Palette.Pink36), 2.5f);
        using var topBuilder = new SKPathBuilder();
        topBuilder.AddOval(top);
        using SKPath face = topBuilder.Detach();
        using SKPaint faceBody = Gradient(top.Top, top.Bottom, Sk(Palette.Grey99), Sk(Palette.Pink89));
        // Drawn over the band, so only the band's lower crescent stays visible.
        Outlined(c, face, faceBody, Sk(Palette.Amber50), 2.5f);
        using SKPaint trim = Stroke(Sk(Palette.Gold69), 4f);
        // Inset 14 pixels at the sides but 8 above and below, in keeping with the flattened view.
        c.DrawOval(new SKRect(top.Left + 14, top.Top + 8, top.Right - 14, top.Bottom - 8), trim);
        Gloss(c, face, new SKRect(top.Left + 60, top.Top + 6, top.Right - 60, top.MidY), 170);
    }

    /// <summary>
    /// White light that fades from the centre to nothing at the edge of the circle. The corners lie
    /// beyond the last stop, where Clamp keeps them fully clear, so the filled square shows no
    /// outline.
    /// </summary>
    private static void DrawGlow(SKCanvas c, int w, int h)
    {
        using var glow = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(w / 2f, h / 2f), w / 2f,
                [Sk(Palette.White, 200), Sk(Palette.White, 70), Sk(Palette.White, 0)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp),
        };
        c.DrawRect(0, 0, w, h, glow);
    }

    // A falling star: a bright four-point head at the top and a tail that thins and fades downwards; white, tinted.
    private static void DrawMeteor(SKCanvas c, int w, int h)
    {
        float cx = w / 2f;
        // Leaves 3 pixels above the head, whose upper arm is 27 long.
        float cy = 30f;
        using var builder = new SKPathBuilder();
        builder.MoveTo(cx - 13, cy);
        // The control point lies only 2 pixels off the axis at 65 % of the height, so the tail
        // narrows early and runs out in a thin point.
        builder.QuadTo(cx - 2, h * 0.65f, cx, h - 4);
        builder.QuadTo(cx + 2, h * 0.65f, cx + 13, cy);
        builder.Close();
        using SKPath tail = builder.Detach();
        using SKPaint tailPaint = Gradient(cy, h, Sk(Palette.White, 235), Sk(Palette.White, 0));
        c.DrawPath(tail, tailPaint);
        using SKPaint halo = Fill(Sk(Palette.White, 120));
        // The blurred halo goes over the tail but under the head, which stays sharp.
        halo.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 7f);
        c.DrawCircle(cx, cy, 22, halo);
        using var star = new SKPathBuilder();
        star.MoveTo(cx, cy - 27);
        // Control points 5 pixels off the centre both ways bend the sides inwards and leave four
        // slender arms.
        star.QuadTo(cx + 5, cy - 5, cx + 27, cy);
        star.QuadTo(cx + 5, cy + 5, cx, cy + 27);
        star.QuadTo(cx - 5, cy + 5, cx - 27, cy);
        star.QuadTo(cx - 5, cy - 5, cx, cy - 27);
        using SKPath head = star.Detach();
        using SKPaint headPaint = Fill(Sk(Palette.White));
        c.DrawPath(head, headPaint);
        c.DrawCircle(cx, cy, 9, headPaint);
    }

    // An item card: white with a soft lilac inside, a lilac rim and a drop shadow.
    private static void DrawItemTile(SKCanvas c, int w, int h)
    {
        using SKPath card = RoundRect(new SKRect(8, 6, w - 8, h - 12), 34);
        // The card leaves 12 pixels below it against 6 above, which gives the shadow room.
        Shadow(c, card, 5, 55);
        using SKPaint body = Gradient(6, h - 12, Sk(Palette.White), Sk(Palette.Lilac95));
        Outlined(c, card, body, Sk(Palette.Lilac80), 2.5f);
        Gloss(c, card, new SKRect(20, 8, w - 20, 56), 200);
    }

    // A pink bin with a lid and grooves, outlined in a darker pink.
    private static void DrawTrash(SKCanvas c, int w, int h)
    {
        // From here on a unit is a hundredth of the width: at 128 pixels it is 1.28, so a groove 4
        // wide comes out at about 5 pixels. Height uses the same scale, so the drawing fits a
        // square canvas.
        c.Scale(w / 100f);
        var rim = Sk(Palette.Pink39);
        using var canBuilder = new SKPathBuilder();
        canBuilder.MoveTo(26, 34);
        canBuilder.LineTo(74, 34);
        canBuilder.LineTo(69, 86);
        // Rounds the bottom corner. The sides lean in by 5 units on the way down, from 74 to 69
        // here and from 26 to 31 on the left.
        canBuilder.QuadTo(68, 90, 64, 90);
        canBuilder.LineTo(36, 90);
        canBuilder.QuadTo(32, 90, 31, 86);
        canBuilder.Close();
        using SKPath can = canBuilder.Detach();
        using SKPaint canBody = Gradient(34, 90, Sk(Palette.Pink77b), Sk(Palette.Pink58c));
        Outlined(c, can, canBody, rim, 2.5f);
        using SKPaint groove = Stroke(Sk(Palette.White, 170), 4f);
        // The outer grooves lean in by one unit to follow the tapering sides, while the middle one
        // stays upright.
        c.DrawLine(41, 44, 42, 80, groove);
        c.DrawLine(50, 44, 50, 80, groove);
        c.DrawLine(59, 44, 58, 80, groove);
        using SKPath lid = RoundRect(new SKRect(18, 22, 82, 33), 5);
        using SKPaint lidBody = Gradient(22, 33, Sk(Palette.Pink83a), Sk(Palette.Pink65));
        Outlined(c, lid, lidBody, rim, 2.5f);
        using SKPath knob = RoundRect(new SKRect(40, 13, 60, 23), 4);
        // The knob reaches down to 23, one unit past the lid's top at 22, so they join without a
        // gap.
        Outlined(c, knob, lidBody, rim, 2.5f);
        // The shine lies on the left of the can and comes last, over the grooves there.
        Gloss(c, can, new SKRect(28, 34, 48, 70), 120);
    }
}
