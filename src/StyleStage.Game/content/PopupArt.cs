/*
 * Draws the popups' icons, ribbon, bar and card with Skia and hands them out as one shared set of
 * sprites. The first read of Sprites runs Build, which calls a draw method for each picture
 * through Render; square icons go through Plain, which scales the canvas so that they can be drawn
 * in 0 to 100 units, while the ribbon, bar and card work in texture pixels. Within a picture later
 * shapes cover earlier ones, so the order of the calls is part of the design: shadow, body with
 * outline, gloss, then small details, with a few deliberate exceptions.
 */
using System.Numerics;
using SkiaSharp;
using StyleStage.Engine.Rendering;
using static StyleStage.Game.Content.SkiaPaints;

namespace StyleStage.Game.Content;

/// <summary>
/// The popups' pictures, drawn in code in the interface skin's style: flat shapes with soft
/// gradients, a darker outline and a glossy highlight. Made once per process and shared, since they
/// never change. Icons are designed on a 100 × 100 grid and scaled to their texture.
/// </summary>
public static class PopupArt
{
    /// <summary>
    /// One thread runs Build while others that ask wait for it, and an exception from Build is kept
    /// and thrown again on later reads. Being lazy also matters for order: SoftShade is initialised
    /// after this field, so building right here would draw the icons with a default, fully
    /// transparent shade.
    /// </summary>
    private static readonly Lazy<PopupArtSprites> Shared = new(Build, LazyThreadSafetyMode.ExecutionAndPublication);

    // White icons sit on coloured discs and pills of every hue, so their outline is a translucent shade.
    private static readonly SKColor SoftShade = Sk(Palette.Lilac22, 80);

    /// <summary>
    /// The first read draws the whole set on the calling thread and can take a while; later reads
    /// return the same object. The sprites are shared, so no single user may dispose of their
    /// textures.
    /// </summary>
    public static PopupArtSprites Sprites => Shared.Value;

    /// <summary>
    /// The ribbon's 120 pixel borders take in its tail, its fold and the band's rounded corner,
    /// which ends at 54 + 26 = 80, and leave 160 plain pixels between them. The card's 48 takes in
    /// its corner, which ends at 2 + 34 = 36. A drawing whose corners grow past these numbers needs
    /// wider borders.
    /// </summary>
    private static PopupArtSprites Build() => new(
        Ribbon: new Sprite("popup-ribbon", Render("popup-ribbon", 400, 140, DrawRibbon), border: new Vector4(120, 0, 120, 0)),
        RoundButton: Plain("popup-round", 128, DrawRoundButton),
        MusicNote: Plain("popup-music", 128, DrawMusicNote),
        Speaker: Plain("popup-speaker", 128, DrawSpeaker),
        Vibrate: Plain("popup-vibrate", 128, DrawVibrate),
        Pencil: Plain("popup-pencil", 128, DrawPencil),
        Camera: Plain("popup-camera", 128, DrawCamera),
        Lock: Plain("popup-lock", 256, DrawLock),
        Trophy: Plain("popup-trophy", 256, DrawTrophy),
        Medal: Plain("popup-medal", 128, DrawMedal),
        Video: Plain("popup-video", 128, DrawVideo),
        House: Plain("popup-house", 256, DrawHouse),
        AvatarPlaceholder: Plain("popup-avatar", 256, DrawAvatarPlaceholder),
        AvatarRing: Plain("popup-avatar-ring", 256, DrawAvatarRing),
        SilverStar: Plain("popup-silver-star", 128, DrawSilverStar),
        Check: Plain("popup-check", 96, DrawCheck),
        BarFill: new Sprite("popup-bar", Render("popup-bar", 512, 48, DrawBarFill)),
        Glow: Plain("popup-glow", 256, DrawGlow),
        Card: new Sprite("popup-card", Render("popup-card", 160, 160, DrawCard), border: new Vector4(48, 48, 48, 48)));

    /// <summary>
    /// The one name goes to both the sprite and its texture, and the texture is square, so a single
    /// scale serves both axes.
    /// </summary>
    private static Sprite Plain(string name, int size, Action<SKCanvas> draw) =>
        new(name, Render(name, size, size, (c, w, h) =>
        {
            // Comes before the drawing so that it covers stroke widths as well as positions: a 2.5
            // unit outline is 3.2 pixels wide at size 128 and 6.4 at 256.
            c.Scale(w / 100f);
            draw(c);
        }));

    /// <summary>
    /// Width and height are texture pixels and reach the draw callback unscaled.
    /// </summary>
    private static Texture Render(string name, int w, int h, Action<SKCanvas, int, int> draw) => SkiaTexture.Render(name, w, h, draw);

    /// <summary>
    /// Skia returns null, not an exception, for path data it cannot parse, so a typing error in a
    /// string surfaces later, where the path is used. The caller owns the path and disposes of it.
    /// </summary>
    private static SKPath Svg(string data) => SKPath.ParseSvgPathData(data);

    /// <summary>
    /// Returns a path the caller must dispose of.
    /// </summary>
    private static SKPath Circle(float cx, float cy, float r)
    {
        // Detach takes the finished path out of the builder, so the builder can be disposed of
        // here while the path lives on.
        using var builder = new SKPathBuilder();
        builder.AddCircle(cx, cy, r);
        return builder.Detach();
    }

    /// <summary>
    /// A closed five-pointed star with one tip straight up. The inner radius sets how plump it is;
    /// the callers keep it near 0.45 of the outer one.
    /// </summary>
    private static SKPath StarPath(float cx, float cy, float outer, float inner)
    {
        using var builder = new SKPathBuilder();
        // Five tips and five notches, taken in turn around the centre.
        for (int i = 0; i < 10; i++)
        {
            // Starts at -90 degrees, which is up because Y grows downwards, and goes on by 36
            // degrees. For StarPath(50, 53, 45, 20), i = 0 gives the tip (50, 8) and i = 1 gives
            // the notch at about (61.8, 36.8).
            double a = (-Math.PI / 2) + (i * Math.PI / 5);
            float r = i % 2 == 0 ? outer : inner;
            float x = cx + (float)(Math.Cos(a) * r);
            float y = cy + (float)(Math.Sin(a) * r);
            // The first point must open the contour; the other nine are joined to it by lines.
            if (i == 0)
            {
                builder.MoveTo(x, y);
            }
            else
            {
                builder.LineTo(x, y);
            }
        }

        // Adds the edge from the last notch back to the first tip; without it a stroked outline
        // would be open there.
        builder.Close();
        return builder.Detach();
    }

    // A banner with folded tails behind it; white-free, in the game's pink.
    private static void DrawRibbon(SKCanvas c, int w, int h)
    {
        var tailDeep = Sk(Palette.Pink47b);
        var rim = Sk(Palette.Pink40);
        // The right tail is the left one mirrored about the middle of the width, with its own
        // paths on each pass.
        foreach (bool left in new[] { true, false })
        {
            // x0 is the outer end and x1 the inner one: 6 and 74 on the left, 394 and 326 on the
            // right for a width of 400.
            float x0 = left ? 6 : w - 6;
            float x1 = left ? 74 : w - 74;
            using var builder = new SKPathBuilder();
            builder.MoveTo(x0, 46);
            builder.LineTo(x1, 46);
            builder.LineTo(x1, 128);
            builder.LineTo(x0, 128);
            // The notch of the swallow tail: 22 pixels inwards from the outer end, at 87, halfway
            // between 46 and 128.
            builder.LineTo(x0 + (left ? 22 : -22), 87);
            builder.Close();
            using SKPath tail = builder.Detach();
            Shadow(c, tail, 4);
            using SKPaint tailBody = Gradient(46, 128, Sk(Palette.Pink63), tailDeep);
            Outlined(c, tail, tailBody, rim, 2.5f);

            // The fold where the band turns behind: a dark wedge under the band's end.
            using var foldBuilder = new SKPathBuilder();
            // The same x as the band's own edge. On the left the wedge is (54, 108), (74, 108),
            // (74, 128), so it hangs from the band's lower edge and ends at the tail's inner
            // corner; moving the band or a tail means moving this too.
            float bandEnd = left ? 54 : w - 54;
            foldBuilder.MoveTo(bandEnd, 108);
            foldBuilder.LineTo(x1, 108);
            foldBuilder.LineTo(x1, 128);
            foldBuilder.Close();
            using SKPath fold = foldBuilder.Detach();
            using SKPaint foldPaint = Fill(Sk(Palette.Pink35));
            c.DrawPath(fold, foldPaint);
        }

        using SKPath band = RoundRect(new SKRect(54, 14, w - 54, 108), 26);
        // The band follows both tails, so that it hides their inner ends and its shadow falls on
        // them.
        Shadow(c, band, 5);
        using SKPaint body = Gradient(14, 108, Sk(Palette.Pink79b), Sk(Palette.Pink61b));
        Outlined(c, band, body, rim, 2.5f);
        Gloss(c, band, new SKRect(66, 16, w - 66, 64), 150);
        using SKPaint stitch = Stroke(Sk(Palette.White, 110), 2f);
        // Dashes of 7 pixels with gaps of 6, starting at the beginning of the contour.
        stitch.PathEffect = SKPathEffect.CreateDash([7f, 6f], 0);
        // Runs 10 pixels inside the band's edges and comes after the gloss, so the shine does not
        // wash it out.
        c.DrawRoundRect(new SKRect(64, 24, w - 64, 98), 18, 18, stitch);
    }

    // White, tinted by the image: a round glossy button with a rim and a soft drop shadow.
    private static void DrawRoundButton(SKCanvas c)
    {
        using SKPath disc = Circle(50, 48, 44);
        // The shadow takes the larger disc's shape, since that is the button's silhouette.
        Shadow(c, disc, 4, 70);
        using SKPaint rim = Fill(Sk(Palette.Grey77));
        c.DrawPath(disc, rim);
        using SKPath inner = Circle(50, 46, 40);
        using SKPaint body = Gradient(6, 86, Sk(Palette.White), Sk(Palette.Grey87));
        // The inner disc is smaller and sits 2 units higher. It spans 6 to 86 inside 4 to 92, so
        // the rim shows 2 units at the top and 6 at the bottom, which makes the button look
        // raised.
        c.DrawPath(inner, body);
        Gloss(c, inner, new SKRect(22, 9, 78, 48), 170);
    }

    private static void DrawMusicNote(SKCanvas c)
    {
        using SKPath note = Svg("M36 24 L80 14 L80 66 A13 11 0 1 1 72 56 L72 34 L44 40 L44 74 A13 11 0 1 1 36 64 Z");
        using SKPaint body = Gradient(12, 90, Sk(Palette.White), Sk(Palette.Lilac94b));
        // Stems, beam and both heads are a single contour, so the outline goes around the whole
        // note without seams where the parts meet.
        Outlined(c, note, body, SoftShade, 2.5f);
    }

    private static void DrawSpeaker(SKCanvas c)
    {
        using SKPath cone = Svg("M14 38 L32 38 L54 18 L54 82 L32 62 L14 62 Q10 62 10 58 L10 42 Q10 38 14 38 Z");
        using SKPaint body = Gradient(18, 82, Sk(Palette.White), Sk(Palette.Lilac94b));
        Outlined(c, cone, body, SoftShade, 2.5f);
        using SKPaint waveShade = Stroke(SoftShade, 11f);
        using SKPaint wave = Stroke(Sk(Palette.White), 7f);
        using SKPath near = Svg("M66 36 Q76 50 66 64");
        using SKPath far = Svg("M76 26 Q92 50 76 74");
        // The shade strokes go under the white ones and are 11 wide against 7, leaving an edge of
        // 2 units on each side; in the other order they would dull the white.
        c.DrawPath(near, waveShade);
        c.DrawPath(far, waveShade);
        c.DrawPath(near, wave);
        c.DrawPath(far, wave);
    }

    private static void DrawVibrate(SKCanvas c)
    {
        using SKPath phone = RoundRect(new SKRect(32, 12, 68, 88), 9);
        using SKPaint body = Gradient(12, 88, Sk(Palette.White), Sk(Palette.Lilac94b));
        Outlined(c, phone, body, SoftShade, 2.5f);
        using SKPaint screen = Fill(Sk(Palette.Lilac22, 45));
        // A translucent fill, so the phone's gradient still shows through the screen.
        c.DrawRoundRect(new SKRect(38, 20, 62, 72), 4, 4, screen);
        using SKPaint buzzShade = Stroke(SoftShade, 10f);
        using SKPaint buzz = Stroke(Sk(Palette.White), 6f);
        using SKPath left = Svg("M22 34 L14 42 L22 50 L14 58 L22 66");
        using SKPath right = Svg("M78 34 L86 42 L78 50 L86 58 L78 66");
        // The same two-stroke edge as the speaker's waves: (10 - 6) / 2 = 2 units of shade on each
        // side. The right zigzag mirrors the left, x becoming 100 - x.
        c.DrawPath(left, buzzShade);
        c.DrawPath(right, buzzShade);
        c.DrawPath(left, buzz);
        c.DrawPath(right, buzz);
    }

    private static void DrawPencil(SKCanvas c)
    {
        // The pencil is drawn upright with its point down and turned as a whole, which keeps the
        // coordinates simple; the gradient and outlines turn with it.
        c.Save();
        // Positive angles turn clockwise on the canvas, so the point at (50, 92) lands near (20,
        // 80), at the lower left.
        c.RotateDegrees(45, 50, 50);
        using SKPath shaft = RoundRect(new SKRect(40, 8, 60, 70), 4);
        using SKPaint body = Gradient(8, 70, Sk(Palette.White), Sk(Palette.Lilac94b));
        Outlined(c, shaft, body, SoftShade, 2.5f);
        using SKPath tip = Svg("M40 70 L60 70 L50 92 Z");
        using SKPaint tipPaint = Fill(Sk(Palette.Amber88));
        Outlined(c, tip, tipPaint, SoftShade, 2.5f);
        using SKPaint lead = Fill(Sk(Palette.Lilac33));
        using SKPath point = Svg("M46.5 84 L53.5 84 L50 92 Z");
        // The lead ends at the tip's own point. At y = 84 the wood is about 7.3 units wide and the
        // lead 7, so it stays inside the slanted sides.
        c.DrawPath(point, lead);
        using SKPaint band = Fill(Sk(Palette.Lilac22, 50));
        c.DrawRect(40, 18, 20, 5, band);
        // Pairs with the Save above and takes the turn off the canvas again.
        c.Restore();
    }

    private static void DrawCamera(SKCanvas c)
    {
        using SKPath body = Svg("M14 34 Q14 28 20 28 L34 28 L40 18 L60 18 L66 28 L80 28 Q86 28 86 34 L86 76 Q86 82 80 82 L20 82 Q14 82 14 76 Z");
        using SKPaint white = Gradient(18, 82, Sk(Palette.White), Sk(Palette.Lilac94b));
        Outlined(c, body, white, SoftShade, 2.5f);
        using SKPaint lensRim = Fill(Sk(Palette.Lilac22, 70));
        // Three circles on one centre with radii 18, 13 and 7: the largest must come first, as
        // each later one covers the middle of the one before and leaves a ring.
        c.DrawCircle(50, 54, 18, lensRim);
        using SKPaint lens = Fill(Sk(Palette.White));
        c.DrawCircle(50, 54, 13, lens);
        using SKPaint glint = Fill(Sk(Palette.Lilac22, 60));
        c.DrawCircle(50, 54, 7, glint);
    }

    private static void DrawLock(SKCanvas c)
    {
        using SKPath shackle = Svg("M30 46 L30 32 A20 20 0 0 1 70 32 L70 46");
        using SKPaint shackleRim = Stroke(Sk(Palette.Grey49), 15f);
        // Flat ends stop at y = 46, four units below the top of the body at 42, so the body drawn
        // afterwards hides them.
        shackleRim.StrokeCap = SKStrokeCap.Butt;
        c.DrawPath(shackle, shackleRim);
        using SKPaint shackleBody = Stroke(Sk(Palette.Lilac85b), 9f);
        shackleBody.StrokeCap = SKStrokeCap.Butt;
        // 9 over 15 leaves a grey edge of 3 units on each side of the metal.
        c.DrawPath(shackle, shackleBody);
        using SKPath body = RoundRect(new SKRect(18, 42, 82, 92), 12);
        // Cast after the shackle is drawn, so the body looks as if it stands in front of it.
        Shadow(c, body, 3);
        using SKPaint gold = Gradient(42, 92, Sk(Palette.Gold72a), Sk(Palette.Amber56));
        Outlined(c, body, gold, Sk(Palette.Amber44), 2.5f);
        Gloss(c, body, new SKRect(22, 42, 78, 66), 160);
        using SKPath hole = Svg("M50 56 A7 7 0 0 1 54 69 L56 80 L44 80 L46 69 A7 7 0 0 1 50 56 Z");
        using SKPaint holePaint = Fill(Sk(Palette.Amber33));
        // Comes last, so the gloss does not lie over the keyhole.
        c.DrawPath(hole, holePaint);
    }

    private static void DrawTrophy(SKCanvas c)
    {
        var rim = Sk(Palette.Amber44);
        using SKPaint handleRim = Stroke(rim, 11f);
        using SKPaint handle = Stroke(Sk(Palette.Gold64), 6f);
        using SKPath handles = Svg("M26 24 Q8 24 10 38 Q12 52 30 54 M74 24 Q92 24 90 38 Q88 52 70 54");
        // Both handles are in one path, mirrored about x = 50, and are drawn before the cup so
        // that it covers their inner ends.
        c.DrawPath(handles, handleRim);
        c.DrawPath(handles, handle);
        using SKPath baseBlock = RoundRect(new SKRect(26, 80, 74, 94), 4);
        using SKPaint pink = Gradient(80, 94, Sk(Palette.Pink77a), Sk(Palette.Pink58a));
        Outlined(c, baseBlock, pink, Sk(Palette.Pink40), 2f);
        using SKPath stem = Svg("M44 60 L56 60 L58 80 L42 80 Z");
        using SKPaint stemPaint = Gradient(60, 80, Sk(Palette.Gold68), Sk(Palette.Amber53));
        // The stem starts at 60, above the cup's lowest point at 64, so the cup covers the joint;
        // its foot meets the base block at 80.
        Outlined(c, stem, stemPaint, rim, 2f);
        using SKPath cup = Svg("M22 12 L78 12 L76 32 Q72 62 50 64 Q28 62 24 32 Z");
        Shadow(c, cup, 3);
        using SKPaint gold = Gradient(12, 64, Sk(Palette.Gold74), Sk(Palette.Amber55));
        Outlined(c, cup, gold, rim, 2.5f);
        // The shine's box stops at x = 50, which puts the light on the left half of the cup.
        Gloss(c, cup, new SKRect(26, 12, 50, 50), 170);
        using SKPath star = StarPath(52, 34, 12, 5.4f);
        using SKPaint starPaint = Fill(Sk(Palette.White, 230));
        c.DrawPath(star, starPaint);
    }

    private static void DrawMedal(SKCanvas c)
    {
        using SKPath ribbonLeft = Svg("M30 6 L48 6 L46 50 L22 42 Z");
        using SKPath ribbonRight = Svg("M52 6 L70 6 L78 42 L54 50 Z");
        using SKPaint pink = Fill(Sk(Palette.Pink74a));
        using SKPaint lilac = Fill(Sk(Palette.Lilac77));
        // The ribbons reach down to y = 50 and the disc starts at 32, so the disc drawn later
        // hides their lower ends.
        Outlined(c, ribbonLeft, pink, Sk(Palette.Pink47a), 2f);
        Outlined(c, ribbonRight, lilac, Sk(Palette.Lilac55), 2f);
        using SKPath disc = Circle(50, 62, 30);
        Shadow(c, disc, 3);
        using SKPaint gold = Gradient(32, 92, Sk(Palette.Gold72b), Sk(Palette.Amber55));
        Outlined(c, disc, gold, Sk(Palette.Amber44), 2.5f);
        using SKPaint ring = Stroke(Sk(Palette.Amber49), 3f);
        c.DrawCircle(50, 62, 22, ring);
        using SKPath star = StarPath(50, 63, 14, 6.3f);
        using SKPaint starPaint = Fill(Sk(Palette.White, 235));
        c.DrawPath(star, starPaint);
        // Here the gloss follows the star, so the shine lies over the star as well; on the trophy
        // the star comes after the gloss and stays plain.
        Gloss(c, disc, new SKRect(30, 34, 62, 58), 150);
    }

    private static void DrawVideo(SKCanvas c)
    {
        using SKPath body = RoundRect(new SKRect(10, 24, 70, 76), 12);
        using SKPaint white = Gradient(24, 76, Sk(Palette.White), Sk(Palette.Lilac94b));
        Outlined(c, body, white, SoftShade, 2.5f);
        using SKPath lens = Svg("M70 42 L90 30 L90 70 L70 58 Z");
        // Uses the body's paint again: its gradient is fixed to the canvas from 24 to 76, not to
        // the shape, so the lens has the same shade as the body at the same height.
        Outlined(c, lens, white, SoftShade, 2.5f);
        using SKPath play = Svg("M32 38 L54 50 L32 62 Z");
        using SKPaint pink = Fill(Sk(Palette.Pink61b));
        c.DrawPath(play, pink);
    }

    private static void DrawHouse(SKCanvas c)
    {
        using SKPath chimney = RoundRect(new SKRect(66, 14, 78, 38), 2);
        using SKPaint brick = Fill(Sk(Palette.Pink83b));
        // The chimney goes first, so that the roof overlaps it.
        Outlined(c, chimney, brick, Sk(Palette.Pink49b), 2f);
        using SKPath walls = RoundRect(new SKRect(20, 44, 80, 90), 6);
        Shadow(c, walls, 3);
        using SKPaint cream = Gradient(44, 90, Sk(Palette.Grey99), Sk(Palette.Pink93));
        Outlined(c, walls, cream, Sk(Palette.Lilac65), 2.5f);
        using SKPath door = Svg("M42 90 L42 68 A8 8 0 0 1 58 68 L58 90 Z");
        using SKPaint mint = Gradient(60, 90, Sk(Palette.Mint66), Sk(Palette.Mint43));
        // The gradient starts at 60 because the door's arch does: 68 less its radius of 8.
        Outlined(c, door, mint, Sk(Palette.Mint32), 2f);
        using SKPath roof = Svg("M10 50 L50 14 L90 50 Q92 54 88 56 L12 56 Q8 54 10 50 Z");
        using SKPaint pink = Gradient(14, 56, Sk(Palette.Pink77a), Sk(Palette.Pink58b));
        // The roof reaches down to 56 and the walls begin at 44, so drawing it after them hides
        // their upper edge and rounded corners.
        Outlined(c, roof, pink, Sk(Palette.Pink40), 2.5f);
        Gloss(c, roof, new SKRect(26, 14, 74, 44), 150);
        using SKPaint heart = Fill(Sk(Palette.White, 235));
        using SKPath heartPath = Svg("M50 48 C40 42 42 32 50 37 C58 32 60 42 50 48 Z");
        c.DrawPath(heartPath, heart);
    }

    // A neutral face-less bust in a lilac disc, until the avatar's own picture is there.
    private static void DrawAvatarPlaceholder(SKCanvas c)
    {
        using SKPath disc = Circle(50, 50, 49);
        using SKPaint lilac = Gradient(0, 100, Sk(Palette.Lilac94a), Sk(Palette.Lilac85a));
        c.DrawPath(disc, lilac);
        c.Save();
        // The shoulders below reach y = 112, past the disc and the grid; the clip cuts them along
        // the disc's edge, with antialiasing so the cut is not jagged.
        c.ClipPath(disc, SKClipOperation.Intersect, true);
        using SKPaint bust = Fill(Sk(Palette.White, 235));
        c.DrawCircle(50, 40, 17, bust);
        // The top of this oval is at 62 and the head ends at 57, which leaves a gap of 5 units for
        // the neck.
        c.DrawOval(new SKRect(18, 62, 82, 112), bust);
        c.Restore();
    }

    // White, tinted by the image: a thick ring with a slightly darker rim and a shine, framing an avatar.
    private static void DrawAvatarRing(SKCanvas c)
    {
        using var builder = new SKPathBuilder();
        builder.AddCircle(50, 50, 49);
        builder.AddCircle(50, 50, 42, SKPathDirection.CounterClockwise);
        using SKPath ring = builder.Detach();
        // A point in the middle lies inside both circles, an even count, so it stays unfilled and
        // the ring keeps its hole.
        ring.FillType = SKPathFillType.EvenOdd;
        using SKPaint rim = Fill(Sk(Palette.Grey81));
        c.DrawPath(ring, rim);
        using var innerBuilder = new SKPathBuilder();
        innerBuilder.AddCircle(50, 50, 47.5f);
        innerBuilder.AddCircle(50, 50, 43.5f, SKPathDirection.CounterClockwise);
        using SKPath inner = innerBuilder.Detach();
        inner.FillType = SKPathFillType.EvenOdd;
        using SKPaint body = Gradient(0, 100, Sk(Palette.White), Sk(Palette.Grey90));
        // The lighter ring spans radii 43.5 to 47.5 within 42 to 49, so 1.5 units of the darker
        // rim show on both its inner and outer side.
        c.DrawPath(inner, body);
        Gloss(c, ring, new SKRect(14, 0, 86, 30), 200);
    }

    private static void DrawSilverStar(SKCanvas c)
    {
        using SKPath star = StarPath(50, 53, 45, 20);
        using SKPaint body = Gradient(8, 96, Sk(Palette.Grey96b), Sk(Palette.Lilac82a));
        // The centre is at 53 rather than 50 because a star reaches further up than down: the top
        // tip is at 8 and the lowest tips at about 89.
        Outlined(c, star, body, Sk(Palette.Lilac66), 3f);
        Gloss(c, star, new SKRect(30, 10, 70, 46), 170);
    }

    private static void DrawCheck(SKCanvas c)
    {
        using SKPath disc = Circle(50, 50, 42);
        using SKPaint mint = Gradient(8, 92, Sk(Palette.Mint67), Sk(Palette.MintDeep));
        Outlined(c, disc, mint, Sk(Palette.White), 5f);
        using SKPaint mark = Stroke(Sk(Palette.White), 11f);
        using SKPath tick = Svg("M30 51 L44 64 L70 36");
        // An open path that is stroked and not filled; a fill would close it into a triangle.
        c.DrawPath(tick, mark);
    }

    // White, tinted by the image: the filled part of a progress bar, rounded at both ends, glossy on top.
    private static void DrawBarFill(SKCanvas c, int w, int h)
    {
        using SKPath bar = RoundRect(new SKRect(2, 4, w - 2, h - 4), (h - 8) / 2f);
        using SKPaint body = Gradient(4, h - 4, Sk(Palette.White), Sk(Palette.Grey87));
        // The radius is half the bar's height, which makes the ends half circles: for h = 48 the
        // bar runs from 4 to 44 and the radius is 20.
        c.DrawPath(bar, body);
        using SKPaint gloss = Fill(Sk(Palette.White, 140));
        // For h = 48 the shine ends at 48 * 0.42, about 20, so it stays in the upper half of the
        // bar.
        c.DrawRoundRect(new SKRect(14, 8, w - 14, h * 0.42f), 6, 6, gloss);
    }

    // White, tinted by the image: a soft round light behind an illustration.
    private static void DrawGlow(SKCanvas c)
    {
        // Alpha falls from 200 in the centre to 90 at half the radius and 0 at the edge, for
        // example 145 at a quarter. Reaching 0 exactly at radius 50 keeps the circle's edge from
        // showing. The colours and positions are matched by index, so both lists need the same
        // length.
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(50, 50), 50,
                [Sk(Palette.White, 200), Sk(Palette.White, 90), Sk(Palette.White, 0)],
                [0f, 0.5f, 1f], SKShaderTileMode.Clamp),
        };
        c.DrawCircle(50, 50, 50, paint);
    }

    // White, tinted by the image: a soft card with a light rim, for grouped content inside a panel.
    private static void DrawCard(SKCanvas c, int w, int h)
    {
        using SKPaint rim = Fill(Sk(Palette.Grey89));
        c.DrawRoundRect(new SKRect(2, 2, w - 2, h - 2), 34, 34, rim);
        using SKPaint body = Gradient(6, h - 6, Sk(Palette.White), Sk(Palette.Grey96a));
        // Inset by 3 pixels with a radius smaller by 3 (34 to 31), so both corners share a centre
        // and the rim keeps an even width around them; change the two together.
        c.DrawRoundRect(new SKRect(5, 5, w - 5, h - 5), 31, 31, body);
    }
}
