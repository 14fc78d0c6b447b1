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
    private readonly PhotoPainter painter = new();

    public void Dispose() => painter.Dispose();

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

            painter.DrawSlot(canvas, slot, atlas, new Matrix3x2(scale, 0f, 0f, -scale, origin.X, origin.Y), EngineColor.White);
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
        PhotoPainter.SpriteCorners(sprite, bone, CharacterRigs.SkeletonPixelsPerUnit / sprite.PixelsPerUnit, out Vector2 tl, out Vector2 tr, out Vector2 bl);
        painter.Quad(canvas, sprite, ToPixels(tl, origin, scale), ToPixels(tr, origin, scale), ToPixels(bl, origin, scale), color);
    }

    private static Vector2 ToPixels(Vector2 p, Vector2 origin, float scale) => new(origin.X + (p.X * scale), origin.Y - (p.Y * scale));
}
