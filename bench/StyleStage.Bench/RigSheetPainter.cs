using System.Numerics;
using SkiaSharp;
using StyleStage.Engine.Rendering;
using StyleStage.Engine.Skeleton;
using StyleStage.Game.Content;
using SkeletonPose = StyleStage.Engine.Skeleton.Skeleton;
using EngineColor = StyleStage.Engine.Core.Color;

namespace StyleStage.Bench;

/// <summary>Draws posed skeletons into a Skia canvas: every visible attachment's sprite through its world matrix.</summary>
internal sealed class RigSheetPainter : IDisposable
{
    private readonly Dictionary<Texture, SKImage> pages = new();

    public void Dispose()
    {
        foreach (SKImage image in pages.Values)
        {
            image.Dispose();
        }
    }

    /// <summary>
    /// Draws a posed skeleton, skeleton (0, 0) at <paramref name="origin"/>, <paramref name="scale"/>
    /// pixels a unit, y up. <paramref name="between"/> (a sprite on a bone) is drawn before the first
    /// slot whose sorting order passes <paramref name="betweenOrder"/>.
    /// </summary>
    public void Draw(SKCanvas canvas, SkeletonPose pose, ISkeletonAtlas atlas, Vector2 origin, float scale,
        (Sprite Sprite, string Bone)? between = null, int betweenOrder = int.MaxValue)
    {
        Dictionary<string, int> orders = SlotOrders();
        bool betweenDone = between is null;
        foreach (Slot slot in pose.Slots)
        {
            if (!betweenDone && orders.TryGetValue(slot.Data.Name, out int order) && order > betweenOrder)
            {
                DrawSprite(canvas, between!.Value.Sprite, pose.FindBone(between.Value.Bone)!.WorldMatrix, origin, scale, EngineColor.White);
                betweenDone = true;
            }

            if (slot.Attachment is not RegionAttachment a || atlas.FindRegion(a.RegionId) is not Sprite sprite)
            {
                continue;
            }

            EngineColor color = slot.Color * (a.Tint ?? EngineColor.White);
            Matrix3x2 m = slot.Bone.WorldMatrix;
            ReadOnlySpan<Vector2> c = a.Corners;
            Quad(canvas, sprite, Vector2.Transform(c[1], m), Vector2.Transform(c[2], m), Vector2.Transform(c[0], m), origin, scale, color);
        }

        if (!betweenDone)
        {
            DrawSprite(canvas, between!.Value.Sprite, pose.FindBone(between.Value.Bone)!.WorldMatrix, origin, scale, EngineColor.White);
        }
    }

    /// <summary>Each slot's sorting order: its own, else its layer's (camera_woman's legs take the skirt's).</summary>
    private static Dictionary<string, int> SlotOrders()
    {
        var orders = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (RigLayer layer in RigLayout.Layers)
        {
            foreach (RigSlot s in layer.Slots)
            {
                orders[s.Name] = s.Order ?? layer.Order;
            }
        }

        return orders;
    }

    /// <summary>A sprite whose pixels per unit are the rig's (skeleton units × 100) placed with its pivot on a bone.</summary>
    private void DrawSprite(SKCanvas canvas, Sprite sprite, Matrix3x2 bone, Vector2 origin, float scale, EngineColor color)
    {
        float k = CharacterRigs.SkeletonPixelsPerUnit / sprite.PixelsPerUnit;
        float w = sprite.Rect.Width * k;
        float h = sprite.Rect.Height * k;
        float left = -sprite.Pivot.X * w;
        float bottom = -sprite.Pivot.Y * h;
        Quad(canvas, sprite, Vector2.Transform(new Vector2(left, bottom + h), bone), Vector2.Transform(new Vector2(left + w, bottom + h), bone),
            Vector2.Transform(new Vector2(left, bottom), bone), origin, scale, color);
    }

    /// <summary>The sprite's rectangle mapped onto a parallelogram given by its top-left, top-right and bottom-left corners (skeleton space).</summary>
    private void Quad(SKCanvas canvas, Sprite sprite, Vector2 tl, Vector2 tr, Vector2 bl, Vector2 origin, float scale, EngineColor color)
    {
        Vector2 P(Vector2 p) => new(origin.X + (p.X * scale), origin.Y - (p.Y * scale));
        Vector2 a = P(tl);
        Vector2 b = P(tr);
        Vector2 d = P(bl);
        RectF r = sprite.Rect;
        float sx = (b.X - a.X) / r.Width;
        float kx = (d.X - a.X) / r.Height;
        float ky = (b.Y - a.Y) / r.Width;
        float sy = (d.Y - a.Y) / r.Height;
        var matrix = new SKMatrix(sx, kx, a.X - (sx * r.X) - (kx * r.Y), ky, sy, a.Y - (ky * r.X) - (sy * r.Y), 0, 0, 1);
        canvas.Save();
        canvas.Concat(in matrix);
        using var paint = new SKPaint();
        if (color != EngineColor.White)
        {
            paint.ColorFilter = SKColorFilter.CreateBlendMode(new SKColor(Byte(color.R), Byte(color.G), Byte(color.B), Byte(color.A)), SKBlendMode.Modulate);
        }

        var area = new SKRect(r.X, r.Y, r.XMax, r.YMax);
        canvas.DrawImage(Page(sprite.Texture), area, area, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None), paint);
        canvas.Restore();
    }

    private SKImage Page(Texture texture)
    {
        if (!pages.TryGetValue(texture, out SKImage? image))
        {
            var info = new SKImageInfo(texture.Width, texture.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            using SKData data = SKData.CreateCopy(texture.Pixels);
            pages[texture] = image = SKImage.FromPixels(info, data, texture.Width * 4);
        }

        return image;
    }

    private static byte Byte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0, 255);
}
