/*
 * Draws character rigs side by side into one PNG. Run separates options from positional arguments,
 * loads RigSheetContent, turns the request into a list of rig and time pairs, and gives each pair
 * one column of the bitmap. Pose builds a fresh skeleton for each column, so nothing carries over
 * from one frame to the next. The exit code is 2 for missing arguments, 1 for an unknown type or
 * animation, and 0 once the file is written.
 */
using System.Globalization;
using System.Numerics;
using SkiaSharp;
using StyleStage.Engine.Skeleton;
using StyleStage.Game.Content;
using StyleStage.Game.Data.Catalogues;
using SkeletonPose = StyleStage.Engine.Skeleton.Skeleton;

namespace StyleStage.Bench;

/// <summary>
/// A contact sheet of a character: <c>rig-sheet TYPE|all OUT.png [ANIMATION|setup] [SKIN...]</c>. Builds
/// the rigs from content/ (art cached in the temp folder), poses the type's preview data in six
/// frames of the animation (or the setup pose) and draws every visible attachment's sprite through
/// its world matrix, frames side by side; "all" draws every type, one frame each. Without skins it
/// wears what a fresh template shows. "bend" (the sheet's own) turns every joint to ±30°.
/// <c>--scale=N</c> anywhere sets the pixels per skeleton unit (2); <c>--box=LEFT,BOTTOM,RIGHT,TOP</c> the
/// skeleton area each frame shows (-90,-30,90,390), to look closely at a joint.
/// </summary>
public static class RigSheetCommand
{

    public static int Run(string[] args)
    {
        float scale = 2f;
        float[] box = [-90f, -30f, 90f, 390f];
        // Options are taken out wherever they stand, so what is left can be read by position:
        // type, output path, animation, skins. If an option is repeated, the last one wins.
        var rest = new List<string>();
        foreach (string a in args)
        {
            if (a.StartsWith("--scale=", StringComparison.Ordinal))
            {
                scale = float.Parse(a["--scale=".Length..], CultureInfo.InvariantCulture);
            }
            else if (a.StartsWith("--box=", StringComparison.Ordinal))
            {
                // Four numbers are needed, as the code below reads them by index: left, bottom,
                // right, top. The default box is 180 by 420 units, which at scale 2 makes a frame
                // of 360 by 840 pixels.
                box = [.. a["--box=".Length..].Split(',').Select(v => float.Parse(v, CultureInfo.InvariantCulture))];
            }
            else
            {
                rest.Add(a);
            }
        }

        args = [.. rest];
        if (args.Length < 2)
        {
            Console.Error.WriteLine("usage: rig-sheet TYPE|all OUT.png [ANIMATION|setup] [SKIN...]");
            return 2;
        }

        RigSheetContent content = RigSheetContent.Load();
        Console.WriteLine("art: " + content.Art.Ids.Count + " sprites" + (content.Art.FromCache ? " (cached)" : " drawn in " + content.Art.LoadTime.TotalMilliseconds.ToString("0", CultureInfo.InvariantCulture) + " ms")
            + ", " + content.Placeholders + " placeholder item parts" + (content.OwnAnimationsOnly ? ", the sheet's own animations only" : string.Empty));
        // Caps the listing: with 15 problems, 12 are printed, followed by a line saying 3 more.
        foreach (string problem in content.Rigs.Problems.Take(12))
        {
            Console.WriteLine("  " + problem);
        }

        if (content.Rigs.Problems.Count > 12)
        {
            Console.WriteLine("  … and " + (content.Rigs.Problems.Count - 12) + " more");
        }

        string animation = args.Length > 2 ? args[2] : "setup";
        string[] skins = args.Length > 3 ? args[3..] : [];
        var frames = new List<(CharacterRig Rig, float Time)>();
        bool all = args[0] == "all";
        if (all)
        {
            foreach (CharacterRig rig in content.Rigs.All)
            {
                frames.Add((rig, 0f));
            }
        }
        else if (Enum.TryParse(args[0], out CharacterEnum type) && content.Rigs.TryGet(type, out CharacterRig rig))
        {
            // Three outcomes share one number: 0 for the setup pose, the real length for a known
            // animation, and -1 for an unknown one, which the next test turns into an error
            // listing the valid names.
            float duration = animation == "setup" ? 0f : rig.Preview.FindAnimation(animation)?.Duration ?? -1f;
            if (duration < 0f)
            {
                Console.Error.WriteLine("no animation '" + animation + "'; there are: " + string.Join(", ", rig.Preview.Animations.ToArray().Select(a => a.Name)));
                return 1;
            }

            // The setup pose and zero-length animations need a single frame. Otherwise the times
            // are spaced evenly and stop short of the end, where a loop would show its first pose
            // again: 2.4 s gives 0, 0.4, 0.8, 1.2, 1.6 and 2.0.
            int count = duration > 0f ? 6 : 1;
            for (int i = 0; i < count; i++)
            {
                frames.Add((rig, duration * i / count));
            }
        }
        else
        {
            Console.Error.WriteLine("no character type '" + args[0] + "'");
            return 1;
        }

        float frameWidth = box[2] - box[0];
        // Six frames at the default box and scale make 2160 by 840 pixels; fractions of a pixel
        // are cut off.
        using var bitmap = new SKBitmap((int)(frames.Count * frameWidth * scale), (int)((box[3] - box[1]) * scale));
        using (var canvas = new SKCanvas(bitmap))
        using (var painter = new RigSheetPainter())
        {
            Background(canvas, bitmap.Width, bitmap.Height);
            for (int i = 0; i < frames.Count; i++)
            {
                (CharacterRig rig, float time) = frames[i];
                SkeletonPose pose = Pose(rig, animation, time, skins);
                // The pixel where the skeleton's (0, 0) lands. Skeleton y points up and canvas y
                // points down, so the box's top edge gives the distance from the top of the
                // bitmap. With the defaults, frame 1 has its origin at (540, 780).
                var origin = new Vector2(((i * frameWidth) - box[0]) * scale, box[3] * scale);
                canvas.Save();
                // Keeps a wide pose from spilling into its neighbour's column. Clips only ever
                // intersect, so without the Save and Restore around each frame the second column
                // would have nothing left to draw in.
                canvas.ClipRect(new SKRect(i * frameWidth * scale, 0, (i + 1) * frameWidth * scale, bitmap.Height));
                Shadow(canvas, origin, scale);
                // The ruff goes with the shirt: it is drawn only if the rig has one and the pose
                // shows an attachment in the "shirt" slot.
                bool ruff = rig.WoolRuff is not null && pose.FindSlot("shirt")?.Attachment is not null;
                painter.Draw(canvas, pose, rig.Atlas, origin, scale, ruff ? (rig.WoolRuff!, "chest") : null, RigLayout.WoolRuffOrder);
                Label(canvas, origin, scale, rig.Type + (animation == "setup" ? string.Empty : " " + animation + " " + time.ToString("0.00", CultureInfo.InvariantCulture) + " s"));
                canvas.Restore();
            }
        }

        // Encoded only after the canvas is disposed, when all drawing is done. An existing file is
        // replaced, but its folder must already exist.
        using (FileStream file = File.Create(args[1]))
        {
            bitmap.Encode(file, SKEncodedImageFormat.Png, 100);
        }

        Console.WriteLine(args[1] + ": " + bitmap.Width + " x " + bitmap.Height);
        return 0;
    }

    /// <summary>
    /// Returns a skeleton ready to draw: skin first, then the animation, if there is one, and world
    /// transforms last.
    /// </summary>
    private static SkeletonPose Pose(CharacterRig rig, string animation, float time, string[] skins)
    {
        var pose = new SkeletonPose(rig.Preview);
        var names = new List<string>(skins);
        // The default outfit is the initial skin of each layer plus the legs' skin, if any. Naming
        // even one skin on the command line replaces the whole outfit instead of adding to it.
        if (names.Count == 0)
        {
            foreach (EquipmentTypeEnum kind in rig.Layers.Keys)
            {
                names.Add(rig.InitialSkin(kind));
            }

            if (rig.LegsInitialSkin is string legs)
            {
                names.Add(legs);
            }
        }

        var found = new List<Skin?>();
        foreach (string name in names)
        {
            Skin? skin = rig.Preview.FindSkin(name);
            if (skin is null)
            {
                Console.WriteLine("  " + rig.Type + ": no skin '" + name + "'");
            }

            found.Add(skin);
        }

        pose.SetSkin(Skin.Combine("sheet", [.. found]));
        if (animation != "setup")
        {
            // The state is new for each call and starts at time zero, so one Update by the
            // absolute time reaches the wanted frame.
            var state = new AnimationState(rig.Preview);
            state.SetAnimation(0, animation, true);
            state.Update(time);
            state.Apply(pose);
        }

        // World matrices are worked out from the bones' local values, so this must follow Apply or
        // the sheet would show the pose from before the animation.
        pose.UpdateWorldTransforms();
        return pose;
    }

    private static void Background(SKCanvas canvas, int width, int height)
    {
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, height),
            [new SKColor(0xFF, 0xEE, 0xF6), new SKColor(0xEC, 0xE4, 0xFF)], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        canvas.DrawRect(0, 0, width, height, paint);
    }

    private static void Shadow(SKCanvas canvas, Vector2 origin, float scale)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = new SKColor(0x9C, 0x7A, 0xB8, 0x40) };
        // The radii are in skeleton units, so the shadow grows with the figure: 60 by 10 pixels at
        // scale 2. Run draws it before the character so that it lies behind the feet.
        canvas.DrawOval(origin.X, origin.Y, 30 * scale, 5 * scale, paint);
    }

    private static void Label(SKCanvas canvas, Vector2 origin, float scale, string text)
    {
        using var font = new SKFont(SKTypeface.Default, 9 * scale);
        using var paint = new SKPaint { IsAntialias = true, Color = new SKColor(0x6E, 0x55, 0x8A) };
        // The baseline is 18 units below the origin. The default box reaches down to -30 and shows
        // it; a box whose bottom is above -18 clips it away.
        canvas.DrawText(text, origin.X, origin.Y + (18 * scale), SKTextAlign.Center, font, paint);
    }
}
